/*
 * Checks the settings panel of the menu: the steering choice, the volume slider, the fullscreen
 * switch and quitting. Each test calls OpenPanel, which stores the player's record, loads the
 * settings, wakes a menu and wires a panel to bare controls. The test then moves a control or
 * calls the panel, and reads the result back from PlayerPrefs, from the settings file or from the
 * controls. Steering lives in PlayerPrefs, while volume and fullscreen live in the settings file,
 * so the two are checked in different places.
 */
namespace Groundwork.Game.Tests.Menu;

public class MenuSettingsTests : GameTestBase
{
    /// <summary>
    /// Sits beside the preferences file of the test. LoadActive and the later Load calls must use
    /// this same path, or a test would read a file the panel never wrote.
    /// </summary>
    private string SettingsPath => Path.Combine(Path.GetDirectoryName(PrefsPath)!, "settings.json");

    private sealed record Panel(MenuSettings Settings, Slider Volume, Text VolumeLabel, Toggle Fullscreen);

    // A device with a touch screen and a tilt sensor, which every steering choice needs.
    private Panel OpenPanel(string? storedSteering, bool touchAndTilt = true)
    {
        if (touchAndTilt)
        {
            // The finger goes down and up again, so the device has shown a touch but none is held
            // while the panel is used.
            InputFeed.TouchDown(9, Vector2.zero);
            InputFeed.TouchUp(9, Vector2.zero);
            InputFeed.SetAcceleration(Engine.Input.RestingAcceleration);
        }
        // The record and the settings are stored before any menu component is added, so whatever a
        // component reads on waking is already there.
        PlayerPrefs.SetInt("FirstRun", 0);
        PlayerPrefs.SetInt("MaxLevel", 1);
        // With null the key is left out altogether, which is the case of a player who never chose.
        if (storedSteering != null) PlayerPrefs.SetString("SteeringType", storedSteering);
        GameSettings.LoadActive(SettingsPath);

        var container = new GameObject("DataContainer");
        container.AddComponent<DataManager>();
        var menuObject = new GameObject("MenuManager");
        // Kept inactive while the component is added, so that dataContainer is set before the menu
        // wakes.
        menuObject.SetActive(false);
        menuObject.AddComponent<MenuManager>().dataContainer = container;
        menuObject.SetActive(true);

        var canvas = TestUi.Canvas();
        var panelObject = new GameObject("Settings", typeof(RectTransform));
        panelObject.transform.SetParent(canvas.transform, false);
        var settings = panelObject.AddComponent<MenuSettings>();
        settings.arrowsMark = new GameObject("Arrows").AddComponent<Image>();
        settings.wheelMark = new GameObject("Wheel").AddComponent<Image>();
        settings.accelerometerMark = new GameObject("Accelerometer").AddComponent<Image>();
        var volume = TestUi.Lever(canvas);
        settings.volumeSlider = volume;
        settings.volumeLabel = new GameObject("VolumeValue").AddComponent<Text>();
        var fullscreen = new GameObject("Fullscreen").AddComponent<Toggle>();
        settings.fullscreenToggle = fullscreen;
        // The panel's object is already active, so its fields must all be wired before this first
        // frame runs.
        Step();
        return new Panel(settings, volume, settings.volumeLabel, fullscreen);
    }

    /// <summary>
    /// Compares the exact colour, so a mark counts as selected only with the panel's own
    /// selectedColor.
    /// </summary>
    private static bool Selected(MenuSettings settings, Image? mark) => mark!.color == settings.selectedColor;

    [Theory]
    [InlineData(null, "Arrows", "Arrows")]
    [InlineData("Arrow", "Wheel", "Wheel")]          // the first run's value
    [InlineData("Wheel", "Accelerometer", "Accelerometer")]
    [InlineData("Accelerometer", "Arrows", "Arrows")]
    public void A_steering_choice_is_stored_for_the_game_scene_and_shown_as_the_only_one(string? stored, string chosen, string shown)
    {
        var panel = OpenPanel(stored);

        panel.Settings.SetSteeringType(chosen);

        // Reopening first makes the next line read what was stored, not a value merely held in
        // memory.
        PlayerPrefs.Reopen();
        Assert.Equal(chosen, PlayerPrefs.GetString("SteeringType"));
        var s = panel.Settings;
        // In each row just one of the three comparisons expects true, so a second highlighted mark
        // fails the test too.
        Assert.Equal(shown == "Arrows", Selected(s, s.arrowsMark));
        Assert.Equal(shown == "Wheel", Selected(s, s.wheelMark));
        Assert.Equal(shown == "Accelerometer", Selected(s, s.accelerometerMark));
    }

    [Theory]
    [InlineData(null, "Arrows")]
    [InlineData("Arrow", "Arrows")]   // the first run's value keeps the machines on the arrows
    [InlineData("Wheel", "Wheel")]
    [InlineData("Accelerometer", "Accelerometer")]
    public void The_stored_steering_type_is_shown_when_the_panel_opens(string? stored, string shown)
    {
        var s = OpenPanel(stored).Settings;

        Assert.Equal(shown == "Arrows", Selected(s, s.arrowsMark));
        Assert.Equal(shown == "Wheel", Selected(s, s.wheelMark));
        Assert.Equal(shown == "Accelerometer", Selected(s, s.accelerometerMark));
    }

    [Fact]
    public void Without_a_touch_screen_or_tilt_sensor_only_the_arrows_are_offered_and_a_stored_tilt_shows_as_arrows()
    {
        // The stored tilt choice cannot be used on this device, so the panel has to fall back to
        // the arrows.
        var s = OpenPanel(SteeringTypes.Accelerometer, touchAndTilt: false).Settings;

        Assert.False(s.wheelMark!.gameObject.activeSelf);
        Assert.False(s.accelerometerMark!.gameObject.activeSelf);
        Assert.True(Selected(s, s.arrowsMark));
    }

    [Fact]
    public void The_volume_is_heard_at_once_and_written_once_when_the_panel_closes()
    {
        var panel = OpenPanel(null);
        // No volume is negative, so -1 would show that the event never came.
        float heard = -1f;
        GameSettings.activeChanged += s => heard = s.masterVolume;
        // No settings file exists yet, so this is the default volume of 1 shown as a percentage.
        Assert.Equal("100%", panel.VolumeLabel.text);

        panel.Volume.value = 0.25f;
        panel.Volume.value = 0.4f;

        Assert.Equal(0.4f, heard);
        Assert.Equal("40%", panel.VolumeLabel.text);
        // Two changes have been heard, yet nothing is on disk until the panel is deactivated on
        // the next line.
        Assert.False(File.Exists(SettingsPath));
        panel.Settings.gameObject.SetActive(false);
        Assert.Equal(0.4f, GameSettings.Load(SettingsPath).masterVolume);
    }

    [Fact]
    public void Fullscreen_switches_the_screen_and_is_saved_at_once()
    {
        var panel = OpenPanel(null);
        Assert.False(panel.Fullscreen.isOn);

        panel.Fullscreen.isOn = true;

        Assert.True(Screen.fullScreen);
        // The panel is still open here, so unlike the volume this value does not wait for closing.
        Assert.True(GameSettings.Load(SettingsPath).fullscreen);

        panel.Fullscreen.isOn = false;
        Assert.False(Screen.fullScreen);
        // Leaving fullscreen must also bring back the window size, not just clear the flag.
        Assert.Equal((1280, 720), (Screen.width, Screen.height));
    }

    [Fact]
    public void Quit_saves_a_volume_change_and_shuts_the_game_down()
    {
        var panel = OpenPanel(null);
        panel.Volume.value = 0.5f;

        // The test does not close the panel first, so the pending volume has to be written in the
        // course of Quit.
        panel.Settings.Quit();

        Assert.True(EngineHost.hasQuit);
        Assert.Equal(0.5f, GameSettings.Load(SettingsPath).masterVolume);
    }
}
