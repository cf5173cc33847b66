/*
 * Wins both levels through their LevelPilots plans and loses them by hand. After a plan has run,
 * the tests look at what it left behind: the low-loader's deck, the clock and the poured forms.
 * The losing runs close the briefing themselves, then either wait without touching a key or hold
 * the throttle, and check the reason on the lose panel.
 */
namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>
/// The two levels whose jobs name no machine, the loaded low-loader's run back to the site and the
/// pump's lab footings: each starts in the machine it hands over, is won by its plan, and is lost
/// the way a careless or slow player loses it.
/// </summary>
public class HandedOverMachinePlaythrough : ContentTestBase
{
    private static int BackToSite => MenuMissions.Id(LevelExcavatorBackToSite.Build);

    private static int LabFootings => MenuMissions.Id(LevelLabFootings.Build);

    /// <summary>
    /// Looked up at each use through Managers, so a level has to be loaded before it is read.
    /// </summary>
    private static LevelClock Clock => Managers.Missions!.GetComponent<LevelClock>()!;

    [Fact]
    public void The_low_loader_brings_the_excavator_back_through_the_avenue_unchains_it_on_the_site_pad_and_the_clock_stops()
    {
        var parts = LoadLevel(BackToSite);
        var pilot = new Pilot(parts);

        LevelPilots.ExcavatorBackToSite(pilot);

        Assert.False(parts.Machines.LowLoader.DeckLoad.activeSelf, "the deck still shows the excavator after unloading");
        // GameObject.Find returns active objects only, so this also proves that the unloaded
        // machine is shown.
        Assert.NotNull(GameObject.Find("Unloaded Excavator"));
        Assert.False(Clock.running);
        // The clock must have run for at least a second and have at least one left: with a limit
        // of 300 s, between 1 and 299.
        Assert.InRange(Clock.remaining, 1f, LevelTable.Rows[BackToSite].TimeLimit - 1f);
        Assert.False(pilot.Lost);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_low_loader_left_standing_loses_the_level_when_the_clock_runs_out()
    {
        var parts = LoadLevel(BackToSite);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.True(parts.Hud.ClockPanel.activeInHierarchy, "the level's clock is not on the HUD");
        Assert.Equal(LevelTable.Rows[BackToSite].TimeLimit, Clock.limitSeconds);
        pilot.CloseBriefing();

        // Turns the limit into frames: at 0.02 s a frame, 120 s would be 6000. The 100 frames
        // added below leave room for a slightly late loss.
        int frames = (int)(Clock.limitSeconds / Pilot.FrameTime);
        Assert.True(pilot.Until(() => pilot.Lost, frames + 100), "still not lost with " + Clock.remaining + " s left");
        // The wait above would also accept a clock that ran out far too early, so the time played
        // is held to between 1 s under and 3 s over the limit.
        Assert.InRange(pilot.Frames * Pilot.FrameTime, Clock.limitSeconds - 1f, Clock.limitSeconds + 3f);
        Assert.Equal("Time is up", LoseLine.Of(pilot));
        // The mission index is still that of the first job, so running out of time did not count
        // as finishing it.
        Assert.Equal(0, Managers.Missions!.missionIndex);
    }

    [Fact]
    public void The_pump_set_up_in_its_stand_pours_both_lab_footings_and_wins()
    {
        var parts = LoadLevel(LabFootings);
        var pilot = new Pilot(parts);

        LevelPilots.LabFootings(pilot);

        // The footings are found by name and numbered from 1, hence the loop starts at 1 and
        // includes the last number.
        for (int i = 1; i <= LevelLabFootings.Footings; i++)
        {
            var form = GameObject.Find("Lab Footing " + i)!.GetComponent<Concrete>()!;
            // A form counts as full when its concrete is shown and has grown to a height scale of
            // 1 or more.
            Assert.True(form.concrete!.activeSelf && form.concrete.transform.localScale.y >= 1f, "footing " + i + " is not full");
        }
        Assert.False(parts.Hud.ClockPanel.activeInHierarchy, "the pump's level shows a clock it does not have");
        Assert.False(pilot.Lost);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_pump_that_overruns_its_stand_ends_in_the_cable_trench_and_loses_the_level()
    {
        var parts = LoadLevel(LabFootings);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();

        // Full ahead past the stand, as a player who never lifts off the throttle.
        pilot.Hold(KeyCode.W, true);
        // The condition is checked as the frames run, so the wait ends at the loss; 1500 frames is
        // only the upper bound for reaching the trench.
        Assert.True(pilot.Until(() => pilot.Lost, 1500), "the pump never reached the trench; at " + pilot.Machine.position);
        pilot.ReleaseAll();
        Assert.Equal("The pump drove into the open cable trench.", LoseLine.Of(pilot));
        Assert.False(pilot.Won);
    }
}
