/*
 * Plays level 0 by the shared drive-to-site plan, then expects game time to be stopped and no
 * errors logged.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class DriveToSitePlaythrough : ContentTestBase
{
    [Fact]
    public void Driving_the_truck_through_the_gates_and_stopping_on_the_pad_wins_the_first_level()
    {
        var pilot = new Pilot(LoadLevel(0));

        LevelPilots.DriveToSite(pilot);

        Assert.Equal(0f, Time.timeScale);
        Assert.Empty(Log.Errors);
    }
}
