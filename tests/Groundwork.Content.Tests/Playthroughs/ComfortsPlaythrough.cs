/*
 * Runs whole levels to check input, camera, pause and settings as the player meets them. Start
 * gives a pilot with the briefing closed; input then goes through the pilot's keys or through
 * mouse events aimed at a control's screen centre. Click and Named serve the pause panel tests,
 * which walk from one panel to the next. Settings the camera needs are set before Start, while the
 * throttle is rebound in the running level.
 */
namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>The PC comforts in a real level: the horn, the mouse orbit with the player's settings, a rebound key, focus loss, the settings from the pause panel.</summary>
public class ComfortsPlaythrough : ContentTestBase
{
    private static Pilot Start(int level)
    {
        var pilot = new Pilot(LoadLevel(level));
        pilot.Step();
        pilot.CloseBriefing();
        return pilot;
    }

    /// <summary>
    /// Clicks the middle of a UI object, with the press and the release in separate frames.
    /// </summary>
    private static void Click(GameObject target)
    {
        // Steps first, so a panel opened by the previous action is in place before its corners are
        // measured.
        Step();
        var corners = new Vector3[4];
        ((RectTransform)target.transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre.
        var centre = (corners[0] + corners[2]) * 0.5f;
        InputFeed.SetMousePosition(centre.x, centre.y);
        Step();
        InputFeed.MouseButtonDown(0);
        Step();
        InputFeed.MouseButtonUp(0);
        Step();
    }

    /// <summary>
    /// Searches inactive children too and takes the first match; a missing name throws with that
    /// name instead of failing later on null.
    /// </summary>
    private static GameObject Named(Component under, string name) =>
        under.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.name == name)?.gameObject
        ?? throw new Xunit.Sdk.XunitException("no object named " + name);

    [Theory]
    [InlineData(0)]   // the truck, with its HORN button
    [InlineData(1)]   // the excavator: the key still sounds it
    public void H_sounds_the_horn_while_held_and_the_trucks_horn_button_sounds_it_too(int level)
    {
        var pilot = Start(level);
        var horn = pilot.Parts.Hud.Horn;
        Assert.False(horn.hornSound!.isPlaying);

        pilot.Hold(KeyCode.H, true);
        pilot.Step();
        pilot.Step();
        Assert.True(horn.sounding && horn.hornSound.isPlaying, "H did not sound the horn");
        pilot.Hold(KeyCode.H, false);
        pilot.Step();
        pilot.Step();
        Assert.False(horn.hornSound.isPlaying, "the horn went on after H was let go");

        // Passing false leaves out inactive buttons, so this finds just what the player could
        // press at this level.
        var button = pilot.Parts.Hud.Canvas.GetComponentsInChildren<HornButton>(false);
        if (level != 0)
        {
            Assert.Empty(button);
            return;
        }
        var hornButton = Assert.Single(button);
        var corners = new Vector3[4];
        ((RectTransform)hornButton.transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        // Click would let go too soon to hear the horn, so the press is held here over two steps
        // and released by hand.
        InputFeed.SetMousePosition(centre.x, centre.y);
        pilot.Step();
        InputFeed.MouseButtonDown(0);
        pilot.Step();
        pilot.Step();
        Assert.True(horn.hornSound.isPlaying, "holding the HORN button did not sound the horn");
        InputFeed.MouseButtonUp(0);
        pilot.Step();
        pilot.Step();
        Assert.False(horn.hornSound.isPlaying);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 2f)]
    public void Dragging_the_mouse_orbits_the_camera_as_the_settings_say(bool invert, float sensitivity)
    {
        // Set before the level loads, so the camera starts out with these values.
        GameSettings.active.invertOrbit = invert;
        GameSettings.active.mouseSensitivity = sensitivity;
        var pilot = Start(0);
        var manager = pilot.Parts.Camera.GetComponent<RokkCamManager>()!;
        // Taps C until the orbit view comes up, at most once per mode; if it never does, the next
        // assertion fails instead of the loop running on.
        for (int i = 0; i < RokkCamManager.ModeCount && manager.currentMode != RokkCamManager.OrbitMode; i++) pilot.Tap(KeyCode.C);
        Assert.Equal(RokkCamManager.OrbitMode, manager.currentMode);
        var orbit = pilot.Parts.Camera.GetComponent<RokkCameraOrbit>()!;
        float heading = orbit.heading, tilt = orbit.tilt;

        // Right and up across the open view above the HUD's controls.
        var at = new Vector2(640f, 430f);
        // The pointer is placed and stepped before the press, so the jump to the start point is
        // not taken as part of the drag.
        InputFeed.SetMousePosition(at.x, at.y);
        pilot.Step();
        InputFeed.MouseButtonDown(0);
        for (int i = 1; i <= 8; i++)
        {
            InputFeed.SetMousePosition(at.x + 6f * i, at.y + 3f * i);
            pilot.Step();
        }
        InputFeed.MouseButtonUp(0);
        pilot.Step();

        // DeltaAngle takes the short way round, so a heading going from 355° to 5° counts as 10°
        // and not -350°.
        float turned = Mathf.DeltaAngle(heading, orbit.heading);
        float tilted = orbit.tilt - tilt;
        Assert.True(turned > 0f, "a drag to the right did not turn the view (" + turned + "°)");
        // Dragging up lowers the tilt value normally and raises it when inverted.
        Assert.True(invert ? tilted > 0f : tilted < 0f, "a drag up tilted the view by " + tilted + "°, invert " + invert);
        // 8 steps of 6 px, the first of which only arms the drag; 20 px a full axis, 250 × 0.02° per axis.
        Assert.Equal(7 * 6f / 20f * 250f * 0.02f * sensitivity, turned, 1);
    }

    [Fact]
    public void A_throttle_rebound_to_T_drives_the_truck_and_W_no_longer_does()
    {
        var pilot = Start(0);
        var controls = pilot.Parts.Hud.Canvas.GetComponentInChildren<ControlsScreen>(true)!;
        // The controls screen addresses an action by its index in GameBindings.Actions, so the row
        // is looked up by name.
        int row = GameBindings.Actions.ToList().FindIndex(a => a.name == GameBindings.Throttle);
        // Binding the Key slot replaces W there, which is why the first run below must leave the
        // truck standing.
        controls.Bind(row, BindingSlot.Key, InputBinding.Key(KeyCode.T));
        Vector3 start = pilot.Machine.position;

        pilot.Hold(KeyCode.W, true);
        for (int i = 0; i < 100; i++) pilot.Step();
        pilot.Hold(KeyCode.W, false);
        // Checks speed and distance both, since a truck that moved and stopped again would pass on
        // speed alone.
        Assert.True(pilot.SpeedKmh < 1f && Vector3.Distance(start, pilot.Machine.position) < 0.5f, "W still drives: " + pilot.SpeedKmh + " km/h");

        pilot.Hold(KeyCode.T, true);
        for (int i = 0; i < 100; i++) pilot.Step();
        Assert.True(pilot.SpeedKmh > 5f, "T does not drive: " + pilot.SpeedKmh + " km/h");
        pilot.Hold(KeyCode.T, false);
    }

    [Fact]
    public void Losing_the_focus_pauses_the_level_and_mutes_it_and_coming_back_keeps_it_paused_with_sound()
    {
        var pilot = Start(0);
        Assert.Equal(1f, Time.timeScale);

        // Stands in for the window losing focus; the step after it lets the game react.
        Application.ReportFocus(false);
        pilot.Step();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(pilot.Parts.Hud.PausePanel.activeSelf);
        Assert.True(AudioListener.pause);

        Application.ReportFocus(true);
        pilot.Step();
        Assert.False(AudioListener.pause);
        // Sound returns with the focus, but time stays stopped until the player resumes.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(pilot.Parts.Hud.PausePanel.activeSelf);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_pause_panel_opens_the_settings_and_esc_brings_the_pause_panel_back_still_paused()
    {
        var pilot = Start(0);
        pilot.Tap(KeyCode.Escape);
        var pause = pilot.Parts.Hud.PausePanel;
        Assert.True(pause.activeSelf);

        Click(Named(pause.transform, "Settings Button"));
        var settings = pilot.Parts.Hud.Canvas.GetComponentInChildren<SettingsScreen>(true)!;
        Assert.True(settings.gameObject.activeSelf);
        Assert.False(pause.activeSelf);
        // The field of view arrow sits on the GRAPHICS tab, so that tab is opened first.
        Click(Named(settings.transform, "GRAPHICS Tab"));
        Click(Named(settings.transform, "FieldOfView Next"));
        Assert.Equal(60, GameSettings.active.cameraFov);
        // The setting changes with the click, and the camera must follow within a step even though
        // game time is stopped.
        pilot.Step();
        Assert.Equal(60f, pilot.Parts.Camera.fieldOfView);

        // This Esc closes only the settings; the level must not resume with it.
        pilot.Tap(KeyCode.Escape);
        Assert.False(settings.gameObject.activeSelf);
        Assert.True(pause.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_pause_panels_menu_button_asks_first_no_returns_to_the_pause_panel_and_yes_leaves_the_level()
    {
        var pilot = Start(0);
        pilot.Tap(KeyCode.Escape);
        var pause = pilot.Parts.Hud.PausePanel;
        // Fetched with inactive objects included, because the dialog is hidden until the menu
        // button asks.
        var dialog = pilot.Parts.Hud.Canvas.GetComponentInChildren<ConfirmDialog>(true)!;

        Click(Named(pause.transform, "Menu Button"));
        Assert.True(dialog.gameObject.activeSelf);
        Assert.Equal(MenuButton.Question, dialog.question!.text);
        Assert.False(pause.activeSelf);
        Click(Named(dialog.transform, "NoButton"));
        Assert.False(dialog.gameObject.activeSelf);
        Assert.True(pause.activeSelf);
        Assert.False(pilot.Parts.Hud.LoadingPanel.activeSelf);

        // Asks a second time after NO, which also shows that the dialog can be reopened.
        Click(Named(pause.transform, "Menu Button"));
        Click(Named(dialog.transform, "YesButton"));
        // The loading panel is taken as the sign of leaving; the test does not wait for the menu
        // scene.
        Assert.True(pilot.Parts.Hud.LoadingPanel.activeSelf, "YES did not leave for the menu");
    }
}
