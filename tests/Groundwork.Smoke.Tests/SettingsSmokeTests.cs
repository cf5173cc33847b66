using System.Text.Json;

namespace Groundwork.Smoke.Tests;

/// <summary>
/// The settings screen and the screenshot key through the real window: clicks change the volume
/// and the resolution, a second start comes up with them, and F12 writes a picture that can be read.
/// </summary>
public class SettingsSmokeTests
{
    // On a 1280×720 window, pixels from the top-left: the menu's SETTINGS, the panel's ALL SETTINGS,
    // the screen's DISPLAY and SOUND tabs, then the first row's left arrow on either page.
    private const string SettingsButton = "1035 95", AllSettings = "415 537";
    private const string DisplayTab = "377 150", SoundTab = "727 150", FirstRowDown = "750 210";

    // Points are taken in the game's window, wherever it sits on the virtual screen (a smaller window opens centred).
    private const string Click = """
        win=$(xdotool search --name Groundwork | head -1)
        click() { press "$1" $2 $3 --window "$win"; }
        # The log folds a repeated line, so a second click on one button is told by nothing: held long instead.
        again() { xdotool mousemove --window "$win" $1 $2; sleep 0.3; xdotool mousedown 1; sleep 0.4; xdotool mouseup 1; sleep 0.6; }
        """;

    [Fact]
    public void Volume_and_resolution_changed_by_clicks_are_kept_for_the_next_start()
    {
        // Volume first: the resolution click shrinks the window and moves everything after it.
        // Seven clicks of about a second each: the run lasts long enough for all of them.
        string input = $"""
            {Click}
            click SettingsButton {SettingsButton}; click AllSettingsButton {AllSettings}; sleep 1
            click 'SOUND Tab' {SoundTab}; click 'MasterVolume Prev' {FirstRowDown}; again {FirstRowDown}
            click 'DISPLAY Tab' {DisplayTab}; click 'Resolution Prev' {FirstRowDown}
            sleep 1
            """;
        GameRun first = GameProcess.RunWindowed(new[] { "--scene", "Menu", "--frames", "900" }, input);

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Contains("ui: clicked AllSettingsButton", first.Output);
        string file = Path.Combine(first.WorkDirectory, "config", "groundwork", "settings.json");
        using (var json = JsonDocument.Parse(File.ReadAllText(file)))
        {
            var root = json.RootElement;
            Assert.Equal(0.8, root.GetProperty("masterVolume").GetDouble(), 3);
            Assert.Equal(1152, root.GetProperty("resolutionWidth").GetInt32());
            Assert.Equal(648, root.GetProperty("resolutionHeight").GetInt32());
        }

        // The second start opens at the kept size; the screen shows the kept values.
        string reopen = $"""
            {Click}
            click SettingsButton {Scaled(1035, 95)}; click AllSettingsButton {Scaled(415, 537)}
            sleep 1
            """;
        GameRun second = GameProcess.RunWindowed(new[] { "--scene", "Menu", "--frames", "300", "--screenshot", "kept.png" }, reopen, first.WorkDirectory);

        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Contains("window: ready 1152x648 scene Menu", second.Output);
        Assert.Contains("ui: clicked AllSettingsButton", second.Output);
        PngImage image = PngImage.Load(Path.Combine(second.WorkDirectory, "kept.png"));
        Assert.Equal(1152, image.Width);
    }

    [Fact]
    public void F12_writes_a_dated_picture_to_the_screenshots_folder_that_reads_back_and_is_not_blank()
    {
        string input = """
            sleep 1; xdotool keydown F12; sleep 0.15; xdotool keyup F12; sleep 1
            """;
        GameRun run = GameProcess.RunWindowed(new[] { "--scene", "Menu", "--frames", "200" }, input);

        Assert.True(run.ExitCode == 0, run.ToString());
        string folder = Path.Combine(run.WorkDirectory, "data", "groundwork", "screenshots");
        string shot = Assert.Single(Directory.GetFiles(folder));
        Assert.Matches(@"^groundwork-\d{8}-\d{6}\.png$", Path.GetFileName(shot));
        PngImage image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The menu's yellow title is in it, so it is the game's picture and not an empty frame.
        var (r, g, b) = image.Pixel(120, 70);
        Assert.True(r > 200 && g > 140 && b < 90, $"no title at (120,70): ({r},{g},{b})\n{run}");
        // The window library's own F12 picture never lands in the folder the game was started from.
        Assert.Empty(Directory.GetFiles(run.WorkDirectory, "screenshot*.png"));
    }

    // Where a point of the 1280×720 layout lands in the 1152×648 window (the canvas scales by 0.9).
    private static string Scaled(int x, int y) => $"{x * 9 / 10} {y * 9 / 10}";
}
