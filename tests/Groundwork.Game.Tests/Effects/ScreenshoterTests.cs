/*
 * Takes shots through the component and checks which folder they go to, what they are called and
 * when none is taken. The constructor points XDG_DATA_HOME at a temporary folder of the test's
 * own, so the expected folder under Application.persistentDataPath lies there. That variable and
 * the debug flag are shared by the whole process, so Dispose puts both back.
 */
namespace Groundwork.Game.Tests.Effects;

/// <summary>The shot's folder and name (the picture itself needs the window: see the smoke tests).</summary>
public sealed class ScreenshoterTests : GameTestBase
{
    private readonly string dataHome = Path.Combine(Path.GetTempPath(), "groundwork-shots-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// C# runs field initialisers before any constructor body, the base's included, so this holds
    /// the value from before the test.
    /// </summary>
    private readonly string? savedDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly bool savedDebug = Debug.isDebugBuild;

    public ScreenshoterTests() => Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);

    private string Shots => Path.Combine(Application.persistentDataPath, ScreenshotKey.Folder);

    [Theory]
    [InlineData("/screenshots/")]
    [InlineData("screenshots")]
    [InlineData("/../../../../tmp/")]
    public void A_development_shot_goes_to_a_timestamped_png_in_the_data_folder(string path)
    {
        Debug.isDebugBuild = true;
        var shooter = new GameObject("Shooter").AddComponent<Screenshoter>();
        // Whatever path is set, even one that climbs with "..", the file must land directly in the
        // Shots folder.
        shooter.Path = path;

        shooter.Screenshot();
        string first = shooter.lastFile!;
        // The name ends in milliseconds, so a short pause is enough to give the second shot a
        // different name.
        Thread.Sleep(5);
        shooter.Screenshot();

        Assert.True(Directory.Exists(Shots));
        Assert.Equal(Shots, Path.GetDirectoryName(first));
        Assert.Matches(@"^Screenshot_\d{8}-\d{6}-\d{3}\.png$", Path.GetFileName(first));
        Assert.NotEqual(first, shooter.lastFile);
        Assert.True(Log.Contains(Application.persistentDataPath));
    }

    [Fact]
    public void Another_format_is_saved_as_png_with_a_warning()
    {
        Debug.isDebugBuild = true;
        var shooter = new GameObject("Shooter").AddComponent<Screenshoter>();
        shooter.Format = Screenshoter.FormatImage.jpeg;
        // The slash must become an underscore, or the name would point into a subfolder "site".
        shooter.NameScreenshotFile = "site/view";

        shooter.Screenshot();

        Assert.EndsWith(".png", shooter.lastFile);
        Assert.StartsWith("site_view_", Path.GetFileName(shooter.lastFile));
        Assert.Contains(Log.Warnings, w => w.Message.Contains("jpeg"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_screenshot_key_takes_one_shot_per_press_in_a_development_build_only(bool dev)
    {
        Debug.isDebugBuild = dev;
        GameBindings.Install();
        var shooter = new GameObject("Shooter").AddComponent<Screenshoter>();
        shooter.Path = ScreenshotKey.Folder;

        InputFeed.KeyDown(KeyCode.F9);
        AdvanceFrames(3);
        string? first = shooter.lastFile;
        InputFeed.KeyUp(KeyCode.F9);
        Step();
        // The direct call goes round the key, so it shows that a build without the debug flag
        // refuses the shot itself.
        shooter.Screenshot();

        Assert.Equal(dev, first is not null);
        Assert.Equal(dev, Directory.Exists(Shots));
        if (!dev) Assert.Null(shooter.lastFile);
        // Held for three frames, the key took one shot; the direct call took the second.
        Assert.Equal(dev ? 2 : 0, Log.Lines.Count(l => l.Message == Application.persistentDataPath));
    }

    public override void Dispose()
    {
        Debug.isDebugBuild = savedDebug;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedDataHome);
        // Directory.Delete throws on a missing folder, and a test that took no shot may have left
        // none.
        if (Directory.Exists(dataHome)) Directory.Delete(dataHome, recursive: true);
        base.Dispose();
    }
}
