/*
 * Checks how the game starts in a window: the picture drawn, the size the window gets, and the
 * refusal to run without a display. Both drawing tests hand their run to AssertTestSceneDrawn,
 * which counts coloured pixels in the screenshot and compares no stored image. It therefore
 * tolerates small rendering differences but notices a blank, mirrored or unlit scene. The pixel
 * checks assume a 1280x720 window.
 */
namespace Groundwork.Smoke.Tests;

/// <summary>The real window under a virtual screen: it opens, draws the test scene the right way round, and exits.</summary>
public class WindowSmokeTests
{
    [Fact]
    public void Test_scene_draws_lit_shapes_with_plus_x_on_the_right()
    {
        GameRun run = GameProcess.RunWindowed(new[] { "--scene", "RenderTest", "--frames", "120", "--screenshot", "shot.png" });
        AssertTestSceneDrawn(run);
    }

    // A smaller or smoothed scene goes through a framebuffer of its own and is stretched over the window.
    [Theory]
    [InlineData(50, 0, "renderer: scene drawn at 640x360 and stretched over 1280x720")]
    [InlineData(100, 4, "renderer: scene drawn at 1280x720 with 4x MSAA and stretched over 1280x720")]
    [InlineData(70, 2, "renderer: scene drawn at 896x504 with 2x MSAA and stretched over 1280x720")]
    public void The_scene_drawn_smaller_or_smoothed_still_fills_the_window_the_right_way_round(int resolutionScale, int msaa, string logged)
    {
        // The settings must exist before the game starts, so the work directory is made here and
        // passed to the run.
        string work = GameProcess.NewWorkDirectory();
        Directory.CreateDirectory(Path.Combine(work, "config", "groundwork"));
        File.WriteAllText(Path.Combine(work, "config", "groundwork", "settings.json"),
            "{\"resolutionScale\": " + resolutionScale + ", \"msaa\": " + msaa + "}");
        GameRun run = GameProcess.RunWindowed(new[] { "--scene", "RenderTest", "--frames", "120", "--screenshot", "shot.png" }, workDirectory: work);
        // The pixel checks would also pass for a scene drawn straight to the window; this line
        // proves that the setting took effect. For example, 70% of 1280x720 is 896x504.
        Assert.Contains(logged, run.Output);
        AssertTestSceneDrawn(run);
    }

    private static void AssertTestSceneDrawn(GameRun run)
    {
        // Checked first, with the whole run as the message, because a crashed game would otherwise
        // show up only as a missing screenshot.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("window: ready 1280x720 scene RenderTest", run.Output);
        string shot = Path.Combine(run.WorkDirectory, "shot.png");
        Assert.True(File.Exists(shot), "no screenshot\n" + run);
        PngImage image = PngImage.Load(shot);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);

        var colours = new HashSet<int>();
        int redLeft = 0, redRight = 0, blueLeft = 0, blueRight = 0, shadedRed = 0;
        // Samples every second pixel both ways, 640 × 360 = 230,400 points, so the thresholds
        // below count samples, about a quarter of the real pixels.
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image.Pixel(x, y);
                // Packs the colour into one number for the set: (255, 128, 0) becomes 0xFF8000.
                colours.Add(r << 16 | g << 8 | b);
                bool right = x >= image.Width / 2;
                if (r > 150 && g < 70 && b < 70) { if (right) redRight++; else redLeft++; }
                // Doesn't overlap the bright red above: that needs r over 150, this needs 61 to
                // 149.
                if (r > 60 && r < 150 && g < 40 && b < 40) shadedRed++;
                if (b > 150 && r < 90 && g < 120) { if (right) blueRight++; else blueLeft++; }
            }

        Assert.True(colours.Count > 200, $"the picture looks blank ({colours.Count} colours)");
        // The camera looks down +Z: the red cube at +X must be on the right, the blue sphere at −X on the left.
        Assert.True(redRight > 2000 && redLeft < redRight / 20, $"red cube: {redRight} px right, {redLeft} px left");
        // The wrong half may hold less than a twentieth, by integer division: 2400 samples on the
        // left allow at most 119 on the right. A mirrored picture already fails the first
        // condition.
        Assert.True(blueLeft > 2000 && blueRight < blueLeft / 20, $"blue sphere: {blueLeft} px left, {blueRight} px right");
        // Lit, not flat: the cube's side away from the sun is a darker red.
        Assert.True(shadedRed > 200, $"no shaded side on the red cube ({shadedRed} px)");
    }

    /// <summary>
    /// The cases are no display at all, an X display name alone and a Wayland name alone: a name
    /// being set must not count as a usable display.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(":97", null)]
    [InlineData(null, "wayland-0")]
    public void Without_a_usable_display_the_window_run_says_so_and_exits_with_code_3(string? display, string? wayland)
    {
        GameRun run = GameProcess.RunWithDisplay(display, new[] { "--scene", "RenderTest", "--frames", "5" }, wayland);

        Assert.Equal(3, run.ExitCode);
        Assert.Contains("no display: run with --headless or under a virtual screen", run.Errors);
    }

    [Fact]
    public void A_window_larger_than_the_display_is_clamped_to_it()
    {
        // An oversized request is no failure: the run succeeds at the display's size, and the
        // requested size appears only in the message on the error stream.
        GameRun run = GameProcess.RunWindowed(new[] { "--scene", "RenderTest", "--frames", "10", "--width", "4000", "--height", "3000" });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("window: ready 1280x720 scene RenderTest", run.Output);
        Assert.Contains("4000x3000 is larger than the display", run.Errors);
    }
}
