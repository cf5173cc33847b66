/*
 * Checks the countdown of a timed level by stepping game time and reading the clock, its label and
 * the result panels. Build makes a scene with a timed and an untimed level and leaves the briefing
 * open, so a test has to call CloseBriefing before time counts. Seconds then moves the game on,
 * and Act reports the "deliver" that wins the level. Pausing, winning and having no limit are each
 * tried as a reason for the clock to stand still.
 */
using static Groundwork.Game.Tests.Missions.MissionScene;
using MissionType = Groundwork.Game.MissionManager.MissionType;

namespace Groundwork.Game.Tests.Missions;

/// <summary>A level's hard time limit: counted in game time from the briefing's close, it loses the level when it runs out.</summary>
public sealed class LevelClockTests : GameTestBase
{
    /// <summary>
    /// In seconds. The label texts and time spans in the tests are worked out from 40, so changing
    /// it means changing the expected labels too.
    /// </summary>
    private const int Limit = 40;

    /// <summary>
    /// Bundles what a test reads after Build, with the label kept apart because the clock's own
    /// field is nullable.
    /// </summary>
    private sealed record Built(MissionScene Scene, LevelClock Clock, Text Label);

    /// <summary>Level 0 has a forty-second limit, level 1 none; each is won by one "deliver".</summary>
    private static Built Build(int stored)
    {
        var scene = new MissionScene(stored, 2, Level("Timed", Sub(MissionType.Truck, "deliver")), Level("Untimed", Sub(MissionType.Truck, "deliver")));
        var setup = scene.Hub.AddComponent<LevelSetup>();
        // The second level leaves timeLimitSeconds at its default, and that is what makes it
        // untimed. The array is in the order of the scene's levels.
        setup.levels = new[] { new LevelSetup.Level { timeLimitSeconds = Limit }, new LevelSetup.Level() };
        scene.Missions.levelSetup = setup;
        // One slide each: the clock waits while it is read.
        var text = scene.Hub.AddComponent<TextManager>();
        // One text entry per level, in level order, so either stored level has a briefing to
        // close.
        text.missionText = new TextList?[] { new() { textPart = ["Beat the clock."] }, new() { textPart = ["Take your time."] } };
        Managers.Text = text;
        var clock = scene.Hub.AddComponent<LevelClock>();
        clock.panel = new GameObject("Time Limit");
        clock.label = clock.panel.AddComponent<Text>();
        // Start comes last because the level set-up, the texts and the clock's panel and label
        // must be in place when the scene starts up.
        return new Built(scene.Start(), clock, clock.label);
    }

    // The briefing's next control, past its one slide: the briefing closes.
    private static void CloseBriefing() => Managers.Game!.guiController!.ShowNextSlide();

    /// <summary>
    /// Rounds to whole frames instead of cutting off, since a float division can land just under
    /// the whole number: 39.5 s at 0.02 s a frame must be 1975 frames, not 1974.
    /// </summary>
    private static void Seconds(float seconds) => AdvanceFrames((int)MathF.Round(seconds / FrameTime));

    [Fact]
    public void The_clock_waits_for_the_briefing_then_counts_down_and_loses_the_level_at_its_limit_saying_time_is_up()
    {
        var built = Build(0);
        Assert.True(built.Clock.panel!.activeSelf);
        Assert.Equal("Time left: 0:40", built.Label.text);
        // Longer than the whole limit, so a clock that ran behind the briefing would already have
        // lost the level.
        Seconds(60f);
        Assert.False(built.Scene.LosePanel.activeSelf, "the clock ran while the briefing was open");

        CloseBriefing();
        Seconds(Limit - 0.5f);
        Assert.False(built.Scene.LosePanel.activeSelf);
        // With 0.5 s left the label reads 0:01, so part seconds are rounded up and 0:00 appears
        // only when time is really out. The colour tag is part of the text near the end.
        Assert.Equal("<color=#FF5040FF>Time left: 0:01</color>", built.Label.text);
        Seconds(1f);

        Assert.True(built.Scene.LosePanel.activeSelf, "the clock ran out and the level goes on");
        // The first check ties the shown reason to the clock's constant; the next pins the wording
        // the player reads.
        Assert.Equal(LevelClock.TimeUpReason, built.Scene.LoseReason.text);
        Assert.Equal("Time is up", built.Scene.LoseReason.text);
        Assert.True(built.Clock.expired);
        Assert.True(built.Scene.Missions.levelOver);
        Assert.Equal("<color=#FF5040FF>Time left: 0:00</color>", built.Label.text);
        // Closing the briefing again never restarts it.
        CloseBriefing();
        Assert.False(built.Clock.running);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Pausing_stands_the_clock_still_and_playing_on_runs_it_out()
    {
        var built = Build(0);
        CloseBriefing();
        Seconds(2f);
        built.Scene.Pause.Pause();
        // Twice the limit passes while paused, yet about 38 of the 40 seconds must remain.
        Seconds(Limit * 2);
        Assert.False(built.Scene.LosePanel.activeSelf, "the clock ran out while the game was paused");
        Assert.InRange(built.Clock.remaining, Limit - 2.1f, Limit - 1.9f);
        Assert.Equal("Time left: 0:38", built.Label.text);

        built.Scene.Pause.Play();
        // 38.2 s is a little more than the 38 s left, so the level is lost only if the clock goes
        // on from where it stood.
        Seconds(Limit - 1.8f);
        Assert.True(built.Scene.LosePanel.activeSelf);
        Assert.Equal(LevelClock.TimeUpReason, built.Scene.LoseReason.text);
    }

    [Fact]
    public void A_won_level_stops_its_clock_even_when_play_runs_on()
    {
        var built = Build(0);
        CloseBriefing();
        Seconds(1f);
        Act("deliver");
        Assert.True(built.Scene.WinPanel.activeSelf);
        // Kept to compare exactly later: a single further tick of the clock would change it.
        float left = built.Clock.remaining;

        // Time running on after the win (the result panel's own routines) must not lose the won level.
        built.Scene.Pause.Play();
        // Three times the limit, far beyond the 39 s or so that were left at the win.
        Seconds(Limit * 3);
        Assert.False(built.Scene.LosePanel.activeSelf, "the clock lost a won level");
        Assert.False(built.Clock.running);
        Assert.Equal(left, built.Clock.remaining);
    }

    [Fact]
    public void A_level_without_a_limit_hides_the_clock_and_never_loses_on_time()
    {
        var built = Build(1);
        Assert.False(built.Clock.panel!.activeSelf);
        CloseBriefing();
        Seconds(120f);
        Assert.False(built.Scene.LosePanel.activeSelf);
        Assert.False(built.Clock.running);
        // Playing on for two minutes must not have ended the level either; the job can still win
        // it.
        Act("deliver");
        Assert.True(built.Scene.WinPanel.activeSelf);
    }

    [Fact]
    public void Counting_down_allocates_nothing_even_as_the_label_changes_every_second()
    {
        var built = Build(0);
        CloseBriefing();
        // Two seconds of warm-up put first-use allocations, such as those of compiling the code on
        // its first run, outside the measured span.
        Seconds(2f);
        // The counter covers this thread alone, so the measurement holds only while the frames are
        // stepped on the test's own thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Seconds(5f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shows that the label really went from 0:38 to 0:33 in the measured span; a stopped clock
        // would also allocate nothing.
        Assert.Equal("Time left: 0:33", built.Label.text);
        Assert.Equal(0, allocated);
    }
}
