namespace Groundwork.Game.Tests.Effects;

/// <summary>The shot's folder and name (the picture itself needs the window: see the smoke tests).</summary>
public sealed class ScreenshoterTests : GameTestBase
{
    private readonly string dataHome = Path.Combine(Path.GetTempPath(), "groundwork-shots-" + Guid.NewGuid().ToString("N"));
    private readonly string? savedDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly bool savedDebug = Debug.isDebugBuild;

    public ScreenshoterTests() => Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);

    private string Shots => Path.Combine(Application.persistentDataPath, "Screenshots");

    [Theory]
    [InlineData("/Screenshots/")]
    [InlineData("Screenshots")]
    [InlineData("/../../../../tmp/")]
    public void A_development_shot_goes_to_a_timestamped_png_in_the_data_folder(string path)
    {
        Debug.isDebugBuild = true;
        var shooter = new GameObject("Shooter").AddComponent<Screenshoter>();
        shooter.Path = path;

        shooter.Screenshot();
        string first = shooter.lastFile!;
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
        shooter.NameScreenshotFile = "site/view";

        shooter.Screenshot();

        Assert.EndsWith(".png", shooter.lastFile);
        Assert.StartsWith("site_view_", Path.GetFileName(shooter.lastFile));
        Assert.Contains(Log.Warnings, w => w.Message.Contains("jpeg"));
    }

    [Fact]
    public void A_player_build_takes_no_shot()
    {
        Debug.isDebugBuild = false;
        var shooter = new GameObject("Shooter").AddComponent<Screenshoter>();
        shooter.Screenshot();
        Step();

        Assert.Null(shooter.lastFile);
        Assert.False(Directory.Exists(dataHome));
    }

    public override void Dispose()
    {
        Debug.isDebugBuild = savedDebug;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedDataHome);
        if (Directory.Exists(dataHome)) Directory.Delete(dataHome, recursive: true);
        base.Dispose();
    }
}
