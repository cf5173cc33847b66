/*
 * Plays level 4 with LevelPilots.ThreeJobs and checks that the player ends it in the truck with no
 * errors logged.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class ThreeJobsPlaythrough : ContentTestBase
{
    [Fact]
    public void Two_buckets_then_the_truck_to_the_building_and_back_win_the_level()
    {
        var pilot = new Pilot(LoadLevel(4));

        LevelPilots.ThreeJobs(pilot);

        Assert.Equal(VehicleType.Truck, Managers.Player!.currentType);
        Assert.Empty(Log.Errors);
    }
}
