namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>The keys every level shares: Esc pauses and resumes, C changes the view, F1 lists the controls, Tab swaps the control sets.</summary>
public class HudKeysPlaythrough : ContentTestBase
{
    [Fact]
    public void Escape_pauses_the_game_and_a_second_escape_resumes_it()
    {
        var parts = LoadLevel(1);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();

        pilot.Tap(KeyCode.Escape);
        Assert.True(parts.Hud.PausePanel.activeSelf, "Esc did not open the pause panel");
        Assert.Equal(0f, Time.timeScale);
        // Nothing of the HUD under the panel stays drawn, the buttons' captions included.
        var shown = new List<string>();
        foreach (var root in new[] { parts.Hud.StaticInterface, parts.Hud.AllDriveControllers })
            foreach (var graphic in root.GetComponentsInChildren<Graphic>())
                if (graphic.enabled) shown.Add(graphic.name);
        Assert.Empty(shown);

        pilot.Tap(KeyCode.Escape);
        Assert.False(parts.Hud.PausePanel.activeSelf, "a second Esc did not close the pause panel");
        Assert.Equal(1f, Time.timeScale);
        Assert.True(parts.Hud.Progress.enabled && parts.Hud.Minimap.GetComponent<Image>()!.enabled, "the HUD did not come back");
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void C_moves_the_camera_to_the_next_view_and_F1_shows_and_hides_the_controls()
    {
        var parts = LoadLevel(0);
        var pilot = new Pilot(parts);
        pilot.Step();
        var manager = parts.Camera.GetComponent<RokkCamManager>()!;
        int mode = manager.currentMode;
        pilot.Tap(KeyCode.C);
        Assert.NotEqual(mode, manager.currentMode);

        var overlay = parts.Hud.Canvas.GetComponentInChildren<ControlsOverlay>(true)!;
        Assert.False(overlay.panel!.activeSelf);
        Assert.True(parts.Hud.MissionText.activeSelf, "the briefing is not open at the start");
        pilot.Tap(KeyCode.F1);
        Assert.True(overlay.panel.activeSelf);
        // The list never draws over the briefing: the briefing steps aside and comes back after.
        Assert.False(parts.Hud.MissionText.activeSelf);
        Assert.Equal("CONTROLS (F1 to close)", overlay.title!.text);
        string lever = GameBindings.Actions.First(a => a.name == GameBindings.Lever1).label;
        Assert.Contains(lever + ": 2 / 1", overlay.list!.text);
        Assert.Contains("Bucket door", overlay.list.text);
        pilot.Tap(KeyCode.F1);
        Assert.False(overlay.panel.activeSelf);
        Assert.True(parts.Hud.MissionText.activeSelf, "the briefing did not come back");
    }

    [Theory]
    [InlineData(1, "Boom Lever")]
    [InlineData(2, "Container Lever")]
    [InlineData(5, "Bucket Lever")]
    public void Tab_swaps_the_drive_controls_for_the_working_set_and_back(int level, string lever)
    {
        var parts = LoadLevel(level);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        var ui = parts.Hud.Interfaces[Managers.Player!.currentType];
        var drive = ui.driveInterfaces[0].driveParts[0]!;
        var working = ui.transform.Find(lever)!.gameObject;
        Assert.True(drive.activeInHierarchy);
        Assert.False(working.activeInHierarchy);

        pilot.Tap(KeyCode.Tab);
        Assert.False(drive.activeInHierarchy);
        Assert.True(working.activeInHierarchy);

        pilot.Tap(KeyCode.Tab);
        Assert.True(drive.activeInHierarchy);
        Assert.False(working.activeInHierarchy);
    }

    [Fact]
    public void A_key_from_the_settings_file_opens_the_controls_list_and_the_list_shows_it()
    {
        var settings = new GameSettings();
        settings.bindingOverrides[GameBindings.ControlsList] = "Key:F2";
        GameSettings.UseActive(settings, null);
        var parts = LoadLevel(0);
        var pilot = new Pilot(parts);
        pilot.Step();
        var overlay = parts.Hud.Canvas.GetComponentInChildren<ControlsOverlay>(true)!;

        pilot.Tap(KeyCode.F1);
        Assert.False(overlay.panel!.activeSelf, "F1 still opens the list after the player moved it to F2");
        pilot.Tap(KeyCode.F2);
        Assert.True(overlay.panel.activeSelf);
        Assert.Contains("Show / hide this list: F2" + ControlsOverlay.ChangedMark, overlay.list!.text);
        Assert.Equal("CONTROLS (F2 to close)", overlay.title!.text);
        Assert.Equal("F2: controls", parts.Hud.HelpHint.text);
    }

    [Fact]
    public void Every_key_the_hud_answers_to_is_a_row_of_the_bindings_table()
    {
        var parts = LoadLevel(0);
        var hud = parts.Hud.Canvas;
        var targets = GameBindings.Actions.Select(a => a.target).ToHashSet();

        var shortcuts = hud.GetComponentsInChildren<KeyShortcut>(true);
        Assert.Equal(7, shortcuts.Length);   // briefing, bucket doors of both excavators, wheel switch, rocket launch, the pump's hose and spray
        foreach (var shortcut in shortcuts)
            Assert.True(InputBindings.TargetOf(shortcut.action) is not null, shortcut.name + ": no action '" + shortcut.action + "'");
        foreach (var press in hud.GetComponentsInChildren<VirtualButtonPress>(true))
            Assert.True(targets.Contains(press.buttonName), press.name + ": nothing presses '" + press.buttonName + "'");
        foreach (var lever in hud.GetComponentsInChildren<VirtualAxisLever>(true))
            Assert.True(targets.Contains(lever.axisName), lever.name + ": nothing drives '" + lever.axisName + "'");
        Assert.Empty(Log.Warnings);
    }
}
