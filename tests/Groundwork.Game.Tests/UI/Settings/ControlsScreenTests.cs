/*
 * Exercises the controls screen from a captured key press through to the axis value, the cell
 * texts and the saved settings file. Build installs default bindings over fresh settings and
 * creates a screen with one text per action in each column. Tests then either capture a key
 * through BeginCapture and simulated input, or set a binding at once with Bind. The bindings and
 * active settings are static, so Build has to run first in each test.
 */
namespace Groundwork.Game.Tests.UI.Settings;

/// <summary>Rebinding on the controls screen: a pressed key takes the cell, the old key stops working, clashes are named, defaults come back.</summary>
public sealed class ControlsScreenTests : GameTestBase
{
    private string SettingsPath => Path.Combine(Path.GetDirectoryName(PrefsPath)!, GameSettings.FileName);

    private ControlsScreen screen = null!;

    /// <summary>
    /// The object is inactive while the component is added and its arrays are filled, so the screen
    /// is enabled only when its cells exist. Settings are made active before Install, which builds
    /// the bindings from them, and the final Step lets the screen draw its first texts.
    /// </summary>
    private ControlsScreen Build()
    {
        GameSettings.UseActive(new GameSettings(), SettingsPath);
        GameBindings.Install();
        var go = new GameObject("ControlsScreen", typeof(RectTransform));
        go.SetActive(false);
        screen = go.AddComponent<ControlsScreen>();
        // Each column has as many texts as there are actions, so the index of an action is also
        // its row.
        int n = GameBindings.Actions.Count;
        screen.keyTexts = Texts(n, "Key");
        screen.keyBackTexts = Texts(n, "Back");
        screen.padTexts = Texts(n, "Pad");
        screen.rowLabels = Texts(n, "Label");
        screen.conflictText = new GameObject("Conflicts", typeof(RectTransform)).AddComponent<Text>();
        go.SetActive(true);
        Step();
        return screen;
    }

    private static Text?[] Texts(int n, string name)
    {
        var texts = new Text?[n];
        for (int i = 0; i < n; i++) texts[i] = new GameObject(name + i, typeof(RectTransform)).AddComponent<Text>();
        return texts;
    }

    /// <summary>
    /// Finds the row by action name, so the tests don't depend on the table's order. An unknown
    /// name throws rather than returning an index that would point at the wrong cell.
    /// </summary>
    private static int Row(string action)
    {
        for (int i = 0; i < GameBindings.Actions.Count; i++)
            if (GameBindings.Actions[i].name == action) return i;
        throw new ArgumentException(action);
    }

    /// <summary>
    /// Down and up fall in different frames, so the screen can see the whole press. The last Step
    /// lets the release take effect before the caller asserts.
    /// </summary>
    private static void Press(KeyCode key)
    {
        InputFeed.KeyDown(key);
        Step();
        Step();
        InputFeed.KeyUp(key);
        Step();
    }

    private static float Throttle => VirtualInput.GetAxis(VehicleController.VerticalAxis);

    /// <summary>
    /// Reads the throttle while the key is down, then releases it and steps, so the next reading
    /// starts from an idle axis. A key with no effect gives 0.
    /// </summary>
    private static float Held(KeyCode key)
    {
        InputFeed.KeyDown(key);
        Step();
        float value = Throttle;
        InputFeed.KeyUp(key);
        Step();
        return value;
    }

    [Fact]
    public void The_default_table_has_no_clash_and_every_cell_shows_a_key()
    {
        Build();
        Assert.Equal(0, screen.conflictCount);
        Assert.Equal(string.Empty, screen.conflictText!.text);
        Assert.Equal("W", screen.keyTexts[Row(GameBindings.Throttle)]!.text);
        Assert.Equal("S", screen.keyBackTexts[Row(GameBindings.Throttle)]!.text);
        Assert.Equal("pad LeftStickY", screen.padTexts[Row(GameBindings.Throttle)]!.text);
        Assert.Equal("H", screen.keyTexts[Row(GameBindings.Horn)]!.text);
        Assert.Equal(string.Empty, screen.keyBackTexts[Row(GameBindings.Horn)]!.text);
    }

    [Theory]
    [InlineData(BindingSlot.Key, KeyCode.T, KeyCode.W, 1f)]
    [InlineData(BindingSlot.KeyBack, KeyCode.G, KeyCode.S, -1f)]
    public void A_pressed_key_takes_the_cell_drives_the_axis_and_the_old_key_no_longer_does(BindingSlot slot, KeyCode key, KeyCode old, float pushed)
    {
        Build();
        // Checks the old key first, so that the 0 expected from it later shows a real change.
        Assert.Equal(pushed, Held(old));
        screen.BeginCapture(Row(GameBindings.Throttle), slot);
        Assert.True(screen.capturing);
        Assert.Equal(ControlsScreen.WaitingText, (slot == BindingSlot.Key ? screen.keyTexts : screen.keyBackTexts)[Row(GameBindings.Throttle)]!.text);

        Press(key);

        Assert.False(screen.capturing);
        Assert.Equal(pushed, Held(key));
        Assert.Equal(0f, Held(old));
        // The arrows beside the rebound key still work.
        Assert.Equal(1f, Held(KeyCode.UpArrow));
        // Loading from disk shows that the new binding was saved, not just applied in memory. For
        // the first case the text must contain "Key:T" and not "Key:W". These are substring
        // checks, so "Key:S" would also match a key whose name merely starts with S.
        var saved = GameSettings.Load(SettingsPath).bindingOverrides[GameBindings.Throttle];
        Assert.Contains("Key:" + key, saved);
        Assert.DoesNotContain("Key:" + old, saved);
    }

    [Fact]
    public void A_key_already_in_use_is_reported_as_a_clash_naming_both_actions_and_defaults_clear_it()
    {
        Build();
        // Space already belongs to the handbrake, so giving it to the horn makes one clash between
        // two rows. Both row labels must take the clash colour, not only the one just changed.
        screen.Bind(Row(GameBindings.Horn), BindingSlot.Key, InputBinding.Key(KeyCode.Space));

        Assert.Equal(1, screen.conflictCount);
        Assert.Contains("Space", screen.conflictText!.text);
        Assert.Contains("Handbrake", screen.conflictText.text);
        Assert.Contains("Horn", screen.conflictText.text);
        Assert.Equal(ControlsScreen.Clash, screen.rowLabels[Row(GameBindings.Horn)]!.color);
        Assert.Equal(ControlsScreen.Clash, screen.rowLabels[Row(GameBindings.Handbrake)]!.color);

        screen.ResetAll();

        Assert.Equal(0, screen.conflictCount);
        Assert.False(InputBindings.IsOverridden(GameBindings.Horn));
        Assert.Equal("H", screen.keyTexts[Row(GameBindings.Horn)]!.text);
        // The reset must reach the file too, or the old overrides would return at the next load.
        Assert.Empty(GameSettings.Load(SettingsPath).bindingOverrides);
    }

    [Fact]
    public void Escape_cancels_the_wait_and_a_pad_cell_waits_for_a_pad_button()
    {
        Build();
        int horn = Row(GameBindings.Horn);
        // Escape ends the wait and changes nothing: the cell goes back from the waiting text to
        // "H", and the same press must not also close the screen.
        screen.BeginCapture(horn, BindingSlot.Key);
        Press(KeyCode.Escape);
        Assert.False(screen.capturing);
        Assert.Equal("H", screen.keyTexts[horn]!.text);
        Assert.True(screen.gameObject.activeSelf, "the Esc that cancelled also closed the screen");

        // B on the pad backs out of a key cell too.
        screen.BeginCapture(horn, BindingSlot.Key);
        Step();
        // Pad input is fed frame by frame. B is down in one frame and up in the next, so it isn't
        // still held when the later pad capture begins.
        InputFeed.BeginPadFrame(true);
        InputFeed.SetPadButton(PadButton.B, true);
        Step();
        InputFeed.BeginPadFrame(true);
        InputFeed.SetPadButton(PadButton.B, false);
        Step();
        Assert.False(screen.capturing);
        Assert.Equal("H", screen.keyTexts[horn]!.text);

        screen.BeginCapture(horn, BindingSlot.Pad);
        // A keyboard key must neither fill a pad cell nor end its wait, so the capture is still
        // open afterwards.
        Press(KeyCode.K);
        Assert.True(screen.capturing, "a key filled the gamepad cell");
        screen.Bind(horn, BindingSlot.Pad, InputBinding.Pad(PadButton.X));
        Assert.Equal("pad X", screen.padTexts[horn]!.text);
        // An override stores the action's whole binding list. Changing only the pad slot therefore
        // writes the untouched H key as well.
        Assert.Equal("Key:H, Pad:X", GameSettings.active.bindingOverrides[GameBindings.Horn]);
    }
}
