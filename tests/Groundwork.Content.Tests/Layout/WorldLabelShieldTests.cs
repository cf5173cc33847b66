namespace Groundwork.Content.Tests.Layout;

public class WorldLabelShieldTests : ContentTestBase
{
    // A floating label's box, in screen pixels from the bottom-left of the 1280 x 720 window.
    private static bool Hidden(float x, float yFromTop) => WorldLabelShield.Covers(x - 60f, 720f - yFromTop - 12f, x + 60f, 720f - yFromTop + 12f);

    [Fact]
    public void World_labels_are_kept_out_of_the_job_line_the_map_and_the_open_briefing_only()
    {
        int level = Array.FindIndex(LevelTable.Rows, r => r.Build.Method.DeclaringType!.Name == nameof(LevelPourFoundation));
        var parts = LoadLevel(level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.True(parts.Hud.MissionText.activeInHierarchy, "the briefing is not open");
        // The briefing box stands in the middle of the screen.
        Assert.True(Hidden(640f, 250f), "a label shows over the open briefing");

        pilot.CloseBriefing();
        pilot.Step();
        Assert.False(Hidden(640f, 250f), "a label is hidden by the closed briefing");
        Assert.True(Hidden(300f, 102f), "a label shows over the job line");
        Assert.True(Hidden(1164f, 180f), "a label shows over the map");
        // Open scene, below the top strip and above the controls.
        Assert.False(Hidden(640f, 420f), "a label is hidden in the open scene");
        Assert.Empty(Log.Errors);
    }
}
