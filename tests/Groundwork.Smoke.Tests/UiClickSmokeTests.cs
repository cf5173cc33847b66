namespace Groundwork.Smoke.Tests;

/// <summary>
/// The UI through the real window: a mouse press and release injected with xdotool reaches the
/// "UiTest" scene's button (which logs "ui: clicked TestButton"), and a drag moves its lever.
/// </summary>
public class UiClickSmokeTests
{
    // Where the test scene puts things on a 1280×720 window (pixels from the top-left).
    private const string Button = "640 360";
    private const int LeverY = 500, LeverLeft = 440, LeverRight = 840;

    [Fact]
    public void A_click_reaches_the_button_and_a_drag_pushes_the_lever_to_its_end()
    {
        RequireXdotool();
        // A plain "xdotool click" presses and releases within one frame: hold the button a little.
        string input = $"""
            press TestButton {Button}
            xdotool mousemove 640 {LeverY}; sleep 0.2; xdotool mousedown 1; sleep 0.1
            for x in 680 720 760 800 860 920; do xdotool mousemove $x {LeverY}; sleep 0.05; done
            sleep 0.2
            """;

        GameRun run = GameProcess.RunWindowed(new[] { "--scene", "UiTest", "--frames", "300", "--screenshot", "ui.png" }, input);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("ui: clicked TestButton", run.Output);
        // No sound card here: one line says so, and the game carries on.
        Assert.Single(run.Errors.Split('\n'), line => line.Contains("no audio device"));

        PngImage image = PngImage.Load(Path.Combine(run.WorkDirectory, "ui.png"));
        Assert.True(IsWhite(image.Pixel(LeverRight, LeverY)), "the lever knob is not at the right end\n" + run);
        Assert.False(IsWhite(image.Pixel((LeverLeft + LeverRight) / 2, LeverY)), "the lever knob stayed in the middle\n" + run);
    }

    private static bool IsWhite((int r, int g, int b) p) => p.r > 220 && p.g > 220 && p.b > 220;

    private static void RequireXdotool()
    {
        string path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (string dir in path.Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, "xdotool"))) return;
        Assert.Fail("xdotool is not installed: run tools/install-window-deps.sh as root (./test.sh does).");
    }
}
