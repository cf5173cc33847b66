/*
 * Walks the menu's panels and dialogs by mouse and by gamepad, checking which one is showing after
 * each step. The constructor already loads the menu over an empty scratch folder and runs one
 * frame, so each test starts with the menu open and nothing stored. Click and Pad feed input and
 * step the engine, and the tests then read the active flags of the screens. Engine and game
 * statics are shared, so they are reset both before and after each test.
 */
using Groundwork.Game;

namespace Groundwork.Content.Tests.Menu;

/// <summary>The menu's way into the full settings and the controls, and the question before quitting.</summary>
public sealed class MenuSettingsScreensTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "groundwork-menu-settings-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The resets come first, and store, settings, keys and sounds are in place before the scene
    /// loads, since the menu is built and takes its first frame right here.
    /// </summary>
    public MenuSettingsScreensTests()
    {
        EngineHost.Reset();
        GameStatics.Reset();
        Directory.CreateDirectory(folder);
        PlayerPrefs.SetStorePath(Path.Combine(folder, "prefs.json"));
        GameSettings.UseActive(new GameSettings(), Path.Combine(folder, GameSettings.FileName));
        GameBindings.Install();
        GameSounds.Register();
        Screen.ReportSize(1280, 720);
        SceneManager.RegisterScene(MenuScene.Name, MenuScene.Build);
        SceneManager.LoadSceneImmediate(MenuScene.Name);
        EngineHost.Step(Frame);
    }

    public void Dispose()
    {
        EngineHost.Reset();
        GameStatics.Reset();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Finds the object by name only after a frame has run, so a screen opened by the previous
    /// click is laid out. Pointer move, press and release then take a frame each.
    /// </summary>
    private static void Click(string name)
    {
        EngineHost.Step(Frame);
        var target = GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException("no shown object named " + name);
        var corners = new Vector3[4];
        ((RectTransform)target.transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        InputFeed.SetMousePosition(centre.x, centre.y);
        EngineHost.Step(Frame);
        InputFeed.MouseButtonDown(0);
        EngineHost.Step(Frame);
        InputFeed.MouseButtonUp(0);
        EngineHost.Step(Frame);
    }

    [Fact]
    public void The_settings_panel_opens_all_settings_and_the_controls_and_closing_returns_to_it()
    {
        var panel = GameObject.Find("Canvas")!.transform.Find("SettingsPanel")!.gameObject;
        // Both screens start hidden, so the search has to include inactive objects.
        var screen = Object.FindObjectOfType<SettingsScreen>(true)!;
        var controls = Object.FindObjectOfType<ControlsScreen>(true)!;

        Click("SettingsButton");
        Click("AllSettingsButton");
        Assert.True(screen.gameObject.activeSelf);
        Assert.False(panel.activeSelf);
        // The volume row is on the sound tab, which must be showing before its button can be
        // clicked.
        Click("SOUND Tab");
        Click("MasterVolume Prev");
        // Loaded from the file and not taken from the active settings, which proves that the
        // change was saved at once.
        Assert.Equal(0.9f, GameSettings.Load(Path.Combine(folder, GameSettings.FileName)).masterVolume, 3);

        Click("ControlsButton");
        Assert.True(controls.gameObject.activeSelf);
        Assert.False(screen.gameObject.activeSelf);
        Click("CloseControlsButton");
        Assert.True(screen.gameObject.activeSelf, "closing the controls did not come back to the settings");
        // The small panel has a button of this name too. It is inactive while the full settings
        // are up, so the lookup finds the one on the screen being closed.
        Click("CloseButton");
        Assert.False(screen.gameObject.activeSelf);
        Assert.True(panel.activeSelf, "closing the settings did not come back to the menu's panel");
        var small = panel.GetComponentInChildren<MenuSettings>(true)!;
        // The small panel must pick up the volume changed elsewhere, in its slider as well as its
        // label.
        Assert.Equal(0.9f, small.volumeSlider!.value, 3);
        Assert.Equal("90%", small.volumeLabel!.text);
    }

    [Fact]
    public void Quit_asks_first_and_only_yes_quits()
    {
        var dialog = Object.FindObjectOfType<ConfirmDialog>(true)!;
        Click("QuitButton");
        Assert.True(dialog.gameObject.activeSelf);
        // Quitting only raises this flag, so the test can go on and look at it.
        Assert.False(EngineHost.quitRequested);
        Click("NoButton");
        Assert.False(dialog.gameObject.activeSelf);
        Assert.False(EngineHost.quitRequested);

        Click("QuitButton");
        Click("YesButton");
        Assert.True(EngineHost.quitRequested);
    }

    /// <summary>
    /// Press and release are fed as two pad frames with an engine step after each. Without the
    /// release, a second press of the same button would look like one long hold.
    /// </summary>
    private static void Pad(PadButton button)
    {
        InputFeed.BeginPadFrame(true);
        InputFeed.SetPadButton(button, true);
        EngineHost.Step(Frame);
        InputFeed.BeginPadFrame(true);
        InputFeed.SetPadButton(button, false);
        EngineHost.Step(Frame);
    }

    [Fact]
    public void The_gamepad_walks_the_menu_a_presses_and_b_goes_back()
    {
        var navigator = Object.FindObjectOfType<PadMenuNavigator>()!;
        var panel = GameObject.Find("Canvas")!.transform.Find("SettingsPanel")!.gameObject;
        // One pad frame without any button comes first, so that the A below arrives as a fresh
        // press.
        InputFeed.BeginPadFrame(true);
        EngineHost.Step(Frame);

        Pad(PadButton.A);   // the first press frames the top-left button
        Assert.Equal("MapButton", navigator.focused!.name);
        Pad(PadButton.DPadRight);
        Assert.Equal("GarageButton", navigator.focused!.name);
        Pad(PadButton.DPadRight);
        Assert.Equal("SettingsButton", navigator.focused!.name);
        Pad(PadButton.DPadRight);
        Assert.Equal("QuitButton", navigator.focused!.name);
        // Back from QUIT to SETTINGS, which is the button A is to press.
        Pad(PadButton.DPadLeft);
        Pad(PadButton.A);
        Assert.True(panel.activeSelf, "A did not press SETTINGS");

        // The menu behind the panel's shade cannot be reached; the panel's own buttons can.
        Pad(PadButton.DPadDown);
        Assert.NotNull(navigator.focused);
        // Being focused is not enough: the button must belong to the panel, or the pad could work
        // the menu underneath it.
        Assert.True(navigator.focused!.transform.IsChildOf(panel.transform), navigator.focused.name + " is not on the panel");
        Pad(PadButton.B);
        Assert.False(panel.activeSelf, "B did not close the panel");
    }
}
