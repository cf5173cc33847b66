/*
 * Builds a bare settings screen in the test host, steps its rows, and checks the outcome in up to
 * four places: the row's text, GameSettings.active, the engine's live values and the file on disk.
 * Tests that depend on starting values set the active settings before calling Screen(), because
 * the rows are already filled when it returns. GameSettings.Load then reads the file into a
 * separate object, so a value that changed only in memory fails the check. The tab test stands
 * apart: it gives the screen its pages and turns them with simulated pad input.
 */
namespace Groundwork.Game.Tests.UI.Settings;

/// <summary>The settings screen: each row's arrows change a setting at once and write the file; a restart reads the same values.</summary>
public sealed class SettingsScreenTests : GameTestBase
{
    private string SettingsPath => Path.Combine(Path.GetDirectoryName(PrefsPath)!, GameSettings.FileName);

    /// <summary>
    /// Makes the screen by hand with one label for each SettingsItem and runs a frame, after which
    /// the labels can be read. The pages stay unset here; a test that needs tabs assigns them
    /// itself.
    /// </summary>
    private static SettingsScreen Screen()
    {
        var go = new GameObject("SettingsScreen", typeof(RectTransform));
        var screen = go.AddComponent<SettingsScreen>();
        var items = Enum.GetValues<SettingsItem>();
        // Filled by position but read by enum value in Shown, so the two agree only while
        // SettingsItem counts up from 0 without gaps.
        screen.values = new Text?[items.Length];
        for (int i = 0; i < items.Length; i++)
            screen.values[i] = new GameObject(items[i] + " Value", typeof(RectTransform)).AddComponent<Text>();
        Step();
        return screen;
    }

    private static string Shown(SettingsScreen screen, SettingsItem item) => screen.values[(int)item]!.text;

    [Fact]
    public void Every_row_changes_its_setting_at_once_and_a_restart_reads_the_same_values()
    {
        // The display must be larger than the starting size, or the resolution row has no 1280 x
        // 800 to step up to.
        Engine.Screen.ReportDisplay(1920, 1080);
        GameSettings.LoadActive(SettingsPath);
        new GameObject("Data").AddComponent<DataManager>();
        // A touch screen, so the steering row has a wheel to step to.
        InputFeed.TouchDown(9, Vector2.zero);
        InputFeed.TouchUp(9, Vector2.zero);
        var screen = Screen();
        var before = new Dictionary<SettingsItem, string>();
        foreach (var item in Enum.GetValues<SettingsItem>()) before[item] = Shown(screen, item);
        // Pins the two starts that the later results rest on: one step up from 1280 x 720 is 1280
        // x 800, and one step on from ARROWS is the wheel.
        Assert.Equal("1280 x 720", before[SettingsItem.Resolution]);
        Assert.Equal("ARROWS", before[SettingsItem.Steering]);

        // Each row needs a direction in which it can move, as the next loop demands a changed
        // text. Master volume, for one, starts at 100% and would stay there on a step up; a step
        // down gives 90%.
        foreach (var item in Enum.GetValues<SettingsItem>())
            screen.Step(item, item is SettingsItem.MasterVolume or SettingsItem.EffectsVolume or SettingsItem.FrameCap
                or SettingsItem.DrawDistance or SettingsItem.ResolutionScale ? -1 : 1);

        foreach (var item in Enum.GetValues<SettingsItem>())
            Assert.True(before[item] != Shown(screen, item), item + " still shows " + before[item]);
        var s = GameSettings.active;
        Assert.Equal((1280, 800), (s.resolutionWidth, s.resolutionHeight));
        Assert.Equal("1280 x 800", Shown(screen, SettingsItem.Resolution));
        Assert.Equal((1280, 800), (Engine.Screen.width, Engine.Screen.height));
        Assert.Equal("30 FPS", Shown(screen, SettingsItem.FrameCap));
        Assert.Equal(30, Application.targetFrameRate);
        Assert.Equal(0, QualitySettings.vSyncCount);
        Assert.Equal(0.25f, Gamepad.deadZone, 3);
        // The steering choice is looked up in the player prefs under DataManager's key, so it is
        // missing from the checks on the reloaded settings below.
        Assert.Equal(SteeringTypes.Wheel, PlayerPrefs.GetString(DataManager.SteeringTypeKey));
        // High, then every part by hand: the preset reads Custom and the renderer has the parts.
        Assert.Equal("CUSTOM", Shown(screen, SettingsItem.GraphicsQuality));
        Assert.Equal(ShadowQuality.Disable, QualitySettings.shadows);
        Assert.Equal(350f, QualitySettings.drawDistance);
        // Settings hold whole percents and the engine gets fractions: resolutionScale 90 arrives
        // as 0.9 here, and uiScale 125 as 1.25 below.
        Assert.Equal(0.9f, QualitySettings.renderScale, 3);
        Assert.Equal(8, QualitySettings.antiAliasing);
        Assert.Equal(1.25f, CanvasScaler.userScaleFactor, 3);

        // A restart: the file read afresh gives what the screen showed.
        var reloaded = GameSettings.Load(SettingsPath);
        Assert.Equal((1280, 800), (reloaded.resolutionWidth, reloaded.resolutionHeight));
        Assert.True(reloaded.fullscreen);
        Assert.False(reloaded.vsync);
        Assert.Equal(30, reloaded.fpsCap);
        Assert.Equal(0.9f, reloaded.masterVolume, 3);
        Assert.Equal(0.9f, reloaded.musicVolume, 3);
        Assert.Equal(0.9f, reloaded.effectsVolume, 3);
        Assert.Equal(60, reloaded.cameraFov);
        Assert.True(reloaded.invertOrbit);
        Assert.Equal(1.25f, reloaded.mouseSensitivity, 3);
        Assert.Equal(0.25f, reloaded.padDeadZone, 3);
        Assert.True(reloaded.showFps);
        Assert.Equal((false, 350, 90, 8, 125), (reloaded.shadows, reloaded.drawDistance, reloaded.resolutionScale, reloaded.msaa, reloaded.uiScale));
        // An error logged along the way fails the test even when all the values match.
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// Each case starts from default settings and takes one step. Resolutions are ordered by width,
    /// then height, so 1280 x 720 has 1152 x 648 below it and 1280 x 800 above.
    /// </summary>
    [Theory]
    [InlineData(SettingsItem.MasterVolume, 1, "100%")]     // already at the top: stays
    [InlineData(SettingsItem.FieldOfView, -1, "50°")]
    [InlineData(SettingsItem.FrameCap, 1, "75 FPS")]
    [InlineData(SettingsItem.Resolution, 1, "1280 x 800")]
    [InlineData(SettingsItem.Resolution, -1, "1152 x 648")]
    public void Steps_stay_inside_the_ranges_and_walk_the_offered_choices(SettingsItem item, int direction, string shown)
    {
        Engine.Screen.ReportDisplay(1920, 1080);
        GameSettings.UseActive(new GameSettings(), SettingsPath);
        var screen = Screen();
        screen.Step(item, direction);
        Assert.Equal(shown, Shown(screen, item));
    }

    [Fact]
    public void The_tabs_show_one_page_at_a_time_and_the_pad_bumpers_turn_them_stopping_at_the_ends()
    {
        var screen = Screen();
        screen.pages = new GameObject?[SettingsChoices.Pages.Count];
        for (int i = 0; i < screen.pages.Length; i++) screen.pages[i] = new GameObject(SettingsChoices.Pages[i]);
        screen.ShowPage(0);

        // Presses in one frame and releases in the next. Without the release the button would
        // still be held at the next call, and there would be no new press to turn the page.
        void Bumper(PadButton button)
        {
            InputFeed.BeginPadFrame(true);
            InputFeed.SetPadButton(button, true);
            Step();
            InputFeed.BeginPadFrame(true);
            InputFeed.SetPadButton(button, false);
            Step();
        }
        var shown = new List<int>();
        for (int i = 0; i < SettingsChoices.Pages.Count; i++)
        {
            Bumper(PadButton.RightBumper);
            shown.Add(screen.page);
        }
        // As many presses as there are pages, starting from page 0: three reach the last page, 3,
        // and the fourth stays there instead of wrapping to 0.
        Assert.Equal([1, 2, 3, 3], shown);
        Assert.Equal([false, false, false, true], screen.pages.Select(p => p!.activeSelf));
        Bumper(PadButton.LeftBumper);
        Assert.Equal(2, screen.page);
        Assert.True(screen.pages[2]!.activeSelf && !screen.pages[3]!.activeSelf);
    }

    [Fact]
    public void Defaults_restore_every_setting_and_keep_the_players_keys()
    {
        GameSettings.UseActive(new GameSettings(), SettingsPath);
        var screen = Screen();
        screen.Step(SettingsItem.MasterVolume, -1);
        screen.Step(SettingsItem.ShowFrameRate, 1);
        screen.Step(SettingsItem.Resolution, 1);
        // Set in memory after the last step, so this binding can reach the file only through the
        // write that RestoreDefaults makes.
        GameSettings.active.bindingOverrides[GameBindings.Horn] = "Key:J";

        screen.RestoreDefaults();

        var reloaded = GameSettings.Load(SettingsPath);
        Assert.Equal(GameSettings.MasterVolume.Default, reloaded.masterVolume);
        Assert.False(reloaded.showFps);
        Assert.Equal(1280, reloaded.resolutionWidth);
        Assert.Equal(1280, Engine.Screen.width);
        Assert.Equal("Key:J", reloaded.bindingOverrides[GameBindings.Horn]);
        // No frame runs after RestoreDefaults, so the call itself has to refresh the rows.
        Assert.Equal("100%", Shown(screen, SettingsItem.MasterVolume));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_the_screen_shows_the_defaults_and_a_change_writes_a_fresh_file()
    {
        // The JSON breaks off after a complete value. That 0.3 must not be salvaged: the row below
        // shows the default 100%, not 30%.
        File.WriteAllText(SettingsPath, "{\"masterVolume\": 0.3, ");
        GameSettings.LoadActive(SettingsPath);
        var screen = Screen();
        Assert.Equal("100%", Shown(screen, SettingsItem.MasterVolume));
        // Fails on no copy as well as on two; the end of the name varies, hence the pattern.
        string aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SettingsPath)!, "settings.json.corrupt-*"));

        screen.Step(SettingsItem.MasterVolume, -1);

        // Read after the step, to show that writing the new file left the copy as it was. The new
        // file holds 0.9, one step below the default 1.0.
        Assert.Equal("{\"masterVolume\": 0.3, ", File.ReadAllText(aside));
        Assert.Equal(0.9f, GameSettings.Load(SettingsPath).masterVolume, 3);
    }
}
