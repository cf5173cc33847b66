/*
 * Plays the post-footings level to its loss: Start brings up the truck and trailer, and the test
 * reverses on full lock until the job is lost, then checks that the trench is the reason given.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class PostFootingsPlaythrough : ContentTestBase
{
    private static readonly int Level = MenuMissions.Id(LevelPostFootings.Build);

    private static Pilot Start()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.TruckAndTrailer, Managers.Player!.currentType);
        pilot.CloseBriefing();
        return pilot;
    }

    [Fact]
    public void Backing_off_the_row_into_the_open_trench_loses_the_level()
    {
        var pilot = Start();
        // Reverse on full lock towards the trench on the north side of the row.
        pilot.Hold(KeyCode.A, true);
        Assert.True(pilot.Until(() =>
        {
            // S is held only below 6 km/h, so the machine keeps backing at a crawl.
            pilot.Hold(KeyCode.S, pilot.SpeedKmh < 6f);
            return pilot.Lost;
        }, 2000), "the trench never stopped the job; mixer at " + pilot.Machine.position);
        Assert.Equal(LevelPostFootings.TrenchReason, LoseLine.Of(pilot));
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }
}
