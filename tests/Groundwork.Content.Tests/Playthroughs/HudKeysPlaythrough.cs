/*
 * Presses keys as a player would and checks what the HUD's panels, labels and controls then show.
 * The tests that press keys load a level and step the pilot once before the first tap; several
 * then read the text of ControlsOverlay. Two of them change the settings first, because the level
 * has to be loaded with those in force. The last test presses nothing and compares the HUD's
 * controls with the table in GameBindings.
 */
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
        // Without the true argument the search skips inactive objects, so a graphic is listed only
        // if it is both active and enabled.
        foreach (var root in new[] { parts.Hud.StaticInterface, parts.Hud.AllDriveControllers })
            foreach (var graphic in root.GetComponentsInChildren<Graphic>())
                if (graphic.enabled) shown.Add(graphic.name);
        Assert.Empty(shown);

        pilot.Tap(KeyCode.Escape);
        Assert.False(parts.Hud.PausePanel.activeSelf, "a second Esc did not close the pause panel");
        Assert.Equal(1f, Time.timeScale);
        // Judged by the enabled flags, as the paused HUD was above, since an active object can
        // still have its drawing switched off.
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
        // Only a change is asked for, so the test does not depend on which view comes next or how
        // many there are.
        Assert.NotEqual(mode, manager.currentMode);

        // The true argument includes inactive objects, so the overlay is found even if it sits
        // under something hidden.
        var overlay = parts.Hud.Canvas.GetComponentInChildren<ControlsOverlay>(true)!;
        Assert.False(overlay.panel!.activeSelf);
        Assert.True(parts.Hud.MissionText.activeSelf, "the briefing is not open at the start");
        pilot.Tap(KeyCode.F1);
        Assert.True(overlay.panel.activeSelf);
        // The list never draws over the briefing: the briefing steps aside and comes back after.
        Assert.False(parts.Hud.MissionText.activeSelf);
        Assert.Equal("CONTROLS (F1 to close)", overlay.title!.text);
        // The truck's own controls, then what every machine shares; no other machine's levers.
        Assert.StartsWith("TRUCK\nDrive forward / back: W, Up / S, Down", overlay.list!.text);
        // The line breaks on both sides make the heading match as a line of its own, not as part
        // of a row.
        Assert.Contains("\n" + ControlsOverlay.CommonHeading + "\n", overlay.list.text);
        Assert.DoesNotContain("Bucket door", overlay.list.text);
        Assert.DoesNotContain("Lever 1", overlay.list.text);
        pilot.Tap(KeyCode.F1);
        Assert.False(overlay.panel.activeSelf);
        Assert.True(parts.Hud.MissionText.activeSelf, "the briefing did not come back");
    }

    /// <summary>
    /// Each entry holds a machine and the exact opening lines of its list, title first. They are
    /// compared in order, so a reworded control, a changed default key or a moved row has to be
    /// changed here too.
    /// </summary>
    public static TheoryData<VehicleType, string[]> MachineLists => new()
    {
        // The crane family keeps the reach on lever 2 (4/3) and the hook on lever 3 (6/5).
        { VehicleType.CraneTower, ["TOWER CRANE", "Slew the jib: E / Q (pad Right Stick X)", "Trolley out / in: 4 / 3 (pad DPad Up, DPad Down back)", "Hoist: hook up / down: 6 / 5 (pad Y, A back)"] },
        { VehicleType.CraneAuto, ["TRUCK CRANE", "Drive forward / back: W, Up / S, Down (pad Left Stick Y, Right Trigger, Left Trigger back)", "Steer: D, Right / A, Left (pad Left Stick X)", "Slew the crane: E / Q (pad Right Stick X)", "Boom up / down: 2 / 1 (pad Right Stick Y)", "Telescope out / in: 4 / 3 (pad DPad Up, DPad Down back)", "Hook up / down: 6 / 5 (pad Y, A back)"] },
    };

    [Theory]
    [MemberData(nameof(MachineLists))]
    public void F1_lists_the_machine_in_hand_first_under_its_own_names_then_the_common_controls(VehicleType machine, string[] first)
    {
        // The pad's classic layout, whose inputs the list names one by one (under ISO or SAE it points at the sticks' picture).
        GameSettings.active.padControls = "Classic";
        // The level table and the test use different enums, so they are matched by name. The first
        // level that starts in this machine is taken; with no such level FindIndex gives -1, which
        // is no valid row.
        var parts = LoadLevel(Array.FindIndex(LevelTable.Rows, r => r.FirstMachine.ToString() == machine.ToString()));
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(machine, Managers.Player!.currentType);
        var overlay = parts.Hud.Canvas.GetComponentInChildren<ControlsOverlay>(true)!;

        pilot.Tap(KeyCode.F1);

        var lines = overlay.list!.text.Split('\n');
        Assert.Equal(first, lines.Take(first.Length));
        Assert.Equal(string.Empty, lines[first.Length]);
        Assert.Equal(ControlsOverlay.CommonHeading, lines[first.Length + 1]);
        var common = lines.Skip(first.Length + 2).Where(l => l.Length > 0).ToList();
        Assert.Contains("Next camera view: C (pad Back)", common);
        Assert.Contains("Pause / continue: Esc, P (pad Start)", common);
        // Rows for levers, menus or slewing must not turn up among the shared controls, where they
        // would not apply to every machine.
        Assert.DoesNotContain(common, l => l.StartsWith("Lever", StringComparison.Ordinal) || l.StartsWith("Menu", StringComparison.Ordinal) || l.StartsWith("Slew", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case pairs a level with the name of one lever in the working set of the machine that
    /// level starts in.
    /// </summary>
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
        // One drive part and one lever stand for their whole sets; activeInHierarchy is read
        // because a set may be hidden through a parent.
        var drive = ui.driveInterfaces[0].driveParts[0]!;
        // Transform.Find also sees inactive children, which matters here because the lever is
        // still hidden at this point.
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
        // Made active before the level loads, so that the HUD's hint and the list are built with
        // F2 in place.
        GameSettings.UseActive(settings, null);
        var parts = LoadLevel(0);
        var pilot = new Pilot(parts);
        pilot.Step();
        var overlay = parts.Hud.Canvas.GetComponentInChildren<ControlsOverlay>(true)!;

        pilot.Tap(KeyCode.F1);
        // An override replaces the default key instead of adding a second one, so F1 must now do
        // nothing.
        Assert.False(overlay.panel!.activeSelf, "F1 still opens the list after the player moved it to F2");
        pilot.Tap(KeyCode.F2);
        Assert.True(overlay.panel.activeSelf);
        // The row names the new key and carries the mark for a changed binding; the title and the
        // hint on the HUD must follow the same key.
        Assert.Contains("Show / hide this list: F2" + ControlsOverlay.ChangedMark, overlay.list!.text);
        Assert.Equal("CONTROLS (F2 to close)", overlay.title!.text);
        Assert.Equal("F2: controls", parts.Hud.HelpHint.text);
    }

    [Fact]
    public void Every_key_the_hud_answers_to_is_a_row_of_the_bindings_table()
    {
        var parts = LoadLevel(0);
        var hud = parts.Hud.Canvas;
        // Buttons and levers name an action's target and are checked against this set, while
        // shortcuts name the action itself and are resolved through InputBindings.TargetOf.
        var targets = GameBindings.Actions.Select(a => a.target).ToHashSet();

        // Inactive objects are included here and below, so the controls of machines not in hand
        // are checked as well.
        var shortcuts = hud.GetComponentsInChildren<KeyShortcut>(true);
        // The exact count makes a shortcut added to or dropped from the HUD show up here; change
        // the number and the list beside it together.
        Assert.Equal(6, shortcuts.Length);   // briefing, the shovel's bucket door (the backhoe has none), wheel switch, rocket launch, the pump's hose and spray
        foreach (var shortcut in shortcuts)
            Assert.True(InputBindings.TargetOf(shortcut.action) is not null, shortcut.name + ": no action '" + shortcut.action + "'");
        foreach (var press in hud.GetComponentsInChildren<VirtualButtonPress>(true))
            Assert.True(targets.Contains(press.buttonName), press.name + ": nothing presses '" + press.buttonName + "'");
        foreach (var lever in hud.GetComponentsInChildren<VirtualAxisLever>(true))
            Assert.True(targets.Contains(lever.axisName), lever.name + ": nothing drives '" + lever.axisName + "'");
        // Loading the level and looking up the actions must not have logged a warning either.
        Assert.Empty(Log.Warnings);
    }
}
