namespace Groundwork.Content.Tests.Playthroughs;

public class DigAndLoadPlaythrough : ContentTestBase
{
    [Fact]
    public void Three_buckets_of_earth_tipped_over_the_parked_truck_win_the_level()
    {
        var pilot = new Pilot(LoadLevel(1));

        LevelPilots.DigAndLoad(pilot);

        Assert.True(pilot.Won);
        Assert.Equal(Level02DigAndLoad.Loads, Managers.Missions!.currentProgress);
        Assert.Empty(Log.Errors);
    }
}
