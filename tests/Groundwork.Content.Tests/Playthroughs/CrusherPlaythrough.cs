/*
 * Covers both outcomes of tipping the load at the crusher: from the platform it wins, and from the
 * starting place it loses.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class CrusherPlaythrough : ContentTestBase
{
    private static int Level => MenuMissions.Id(LevelFeedTheCrusher.Build);

    [Fact]
    public void Backing_up_the_ramp_and_tipping_on_the_platform_feeds_the_crusher_and_wins()
    {
        var pilot = new Pilot(LoadLevel(Level));

        LevelPilots.FeedTheCrusher(pilot);

        // Half the platform's height is enough to tell the top from the ground without depending
        // on the exact resting height.
        Assert.True(pilot.Machine.position.y > QuarryCrusher.PlatformHeight * 0.5f, "the truck won without being on the platform");
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Tipping_at_the_foot_of_the_ramp_wastes_the_load_and_loses()
    {
        var pilot = new Pilot(LoadLevel(Level));
        pilot.Step();
        pilot.CloseBriefing();

        LevelPilots.TipContainer(pilot);

        // The loss may come some steps after tipping, so up to 200 are allowed.
        Assert.True(pilot.Until(() => pilot.Lost, 200), "tipping off the platform did not lose");
        Assert.False(pilot.Won);
    }
}
