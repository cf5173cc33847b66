namespace Groundwork.Smoke.Tests;

/// <summary>The development screenshot key in the real window: a readable picture lands in the data folder's screenshots.</summary>
public class ScreenshoterSmokeTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_screenshot_key_in_a_development_build_saves_a_timestamped_png_under_the_data_folder(bool dev, int shots)
    {
        const string input = """
            sleep 1.5
            xdotool keydown F9; sleep 0.2; xdotool keyup F9; sleep 1
            """;
        var arguments = new List<string> { "--scene", "Game", "--frames", "400" };
        if (dev) arguments.Add("--dev");

        GameRun run = GameProcess.RunWindowed(arguments, input);

        Assert.True(run.ExitCode == 0, run.ToString());
        string folder = Path.Combine(run.WorkDirectory, "data", "groundwork", "screenshots");
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder) : Array.Empty<string>();
        Assert.True(files.Length == shots, files.Length + " shots in " + folder + "\n" + run);
        if (shots == 0) return;
        Assert.Matches(@"Screenshot_\d{8}-\d{6}-\d{3}\.png$", files[0]);
        PngImage image = PngImage.Load(files[0]);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Nothing was written beside the program or in the working folder.
        Assert.Empty(Directory.GetFiles(run.WorkDirectory, "*.png", SearchOption.TopDirectoryOnly));
    }
}
