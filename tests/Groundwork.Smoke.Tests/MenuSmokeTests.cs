namespace Groundwork.Smoke.Tests;

/// <summary>The main menu in the real window: a click on the first level's button leaves the menu for the game.</summary>
public class MenuSmokeTests
{
    // The first level's button on a 1280×720 window (pixels from the top-left).
    private const int LevelOneX = 265, LevelOneY = 426;

    // A plain spot of that button's white face, beside its label.
    private const int FaceX = 170, FaceY = 372;

    [Fact]
    public void A_click_on_level_one_leaves_the_menu_for_the_game_scene()
    {
        string input = $"""
            xdotool mousemove {LevelOneX} {LevelOneY}; sleep 0.3
            xdotool mousedown 1; sleep 0.2; xdotool mouseup 1
            wait_for 'window: scene Game'; sleep 0.3
            """;

        GameRun run = GameProcess.RunWindowed(new[] { "--scene", "Menu", "--frames", "240", "--screenshot", "after.png" }, input);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("window: ready 1280x720 scene Menu", run.Output);
        Assert.DoesNotContain("couldn't be loaded", run.Output + run.Errors);
        // The button's white face is gone: the loading screen or the game is drawn there now.
        PngImage image = PngImage.Load(Path.Combine(run.WorkDirectory, "after.png"));
        var (r, g, b) = image.Pixel(FaceX, FaceY);
        Assert.False(r > 235 && g > 235 && b > 235, $"the menu is still shown ({r},{g},{b})\n{run}");
    }
}
