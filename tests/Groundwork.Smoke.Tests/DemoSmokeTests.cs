namespace Groundwork.Smoke.Tests;

/// <summary>The attract mode in the real window: it drives on its own, and a key press hands the game back in the menu.</summary>
public class DemoSmokeTests
{
    // Two plain spots of the menu's settings button, white, at either end of its caption (1280×720,
    // from the top-left); the level cards below move as levels are added, the header does not.
    private static readonly (int X, int Y)[] WhiteInTheMenu = [(962, 80), (1108, 114)];

    [Fact]
    public void A_key_press_during_the_demo_returns_to_the_menu()
    {
        const string input = "sleep 2; xdotool key space; wait_for 'Demo: 0 levels played'; sleep 0.5";

        GameRun run = GameProcess.RunWindowed(new[] { "--demo", "--frames", "360", "--screenshot", "after.png" }, input);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("window: ready 1280x720 scene demo", run.Output);
        Assert.Contains("Demo: 0 levels played", run.Output);
        PngImage image = PngImage.Load(Path.Combine(run.WorkDirectory, "after.png"));
        foreach (var (x, y) in WhiteInTheMenu)
        {
            var (r, g, b) = image.Pixel(x, y);
            Assert.True(r > 235 && g > 235 && b > 235, $"the menu is not shown at {x},{y} ({r},{g},{b})\n{run}");
        }
    }
}
