namespace Groundwork.Content.Tests.Playthroughs;

public class QuarryShovelPlaythrough : ContentTestBase
{
    [Fact]
    public void Three_buckets_dropped_through_the_door_win_the_quarry_level()
    {
        var pilot = new Pilot(LoadLevel(5));

        LevelPilots.QuarryShovel(pilot);

        Assert.Equal(Level06QuarryShovel.Buckets, Managers.Missions!.currentProgress);
        Assert.Empty(Log.Errors);
    }
}
