/*
 * Checks how bindings written as text, such as "Key:W", drive the named axes and buttons of
 * VirtualInput, and how overrides replace an action's defaults. The constructor installs the
 * action table of TestBindings. A test then feeds key or pad state, steps the engine and reads
 * VirtualInput, or loads overrides and inspects InputBindings and the logged warnings. Bindings
 * are static and shared between tests, which is why Dispose calls Load again before the base class
 * cleans up.
 */
namespace Groundwork.Engine.Tests.UI;

public class InputBindingsTests : EngineTestBase
{
    public InputBindingsTests() => TestBindings.Install();

    public override void Dispose()
    {
        InputBindings.Load(null);
        base.Dispose();
    }

    /// <summary>
    /// Sets the key and runs one frame with it. Tests that need several inputs in the same frame
    /// set the earlier ones through InputFeed first.
    /// </summary>
    private static void Hold(KeyCode key, bool held = true)
    {
        InputFeed.SetKey(key, held);
        EngineHost.Step(0.02f);
    }

    [Fact]
    public void Every_default_binding_parses()
    {
        foreach (var action in TestBindings.Actions)
        {
            // Parts are parsed one at a time, so a failure can name the action, the part and the
            // problem.
            foreach (var part in action.defaults.Split(','))
                Assert.True(InputBinding.TryParse(part, out _, out var problem), action.name + ": " + part + ": " + problem);
        }
    }

    /// <summary>
    /// A key may drive several axes at once: W appears with both Vertical and TracksVertical, and
    /// each row checks one of them.
    /// </summary>
    public static TheoryData<KeyCode, string, float> KeysToAxes => new()
    {
        { KeyCode.W, "Vertical", 1f },
        { KeyCode.DownArrow, "Vertical", -1f },
        { KeyCode.A, "Horizontal", -1f },
        { KeyCode.W, "TracksVertical", 1f },
        { KeyCode.Q, "ArmSlew", -1f },
        { KeyCode.E, "ArmSlew", 1f },
        { KeyCode.D, "TracksHorizontal", 1f },
        { KeyCode.J, "OrbitX", -1f },
        { KeyCode.Alpha2, "Lever1", 1f },
        { KeyCode.Alpha7, "Lever2", -1f },
    };

    [Theory]
    [MemberData(nameof(KeysToAxes))]
    public void A_held_key_drives_its_axes_and_letting_go_returns_them_to_rest(KeyCode key, string axis, float expected)
    {
        Hold(key);
        Step();
        Assert.Equal(expected, VirtualInput.GetAxis(axis));

        Hold(key, false);
        Step();
        Assert.Equal(0f, VirtualInput.GetAxis(axis));
    }

    [Fact]
    public void Opposite_keys_cancel_and_an_on_screen_joystick_is_not_overridden_by_idle_keys()
    {
        // No frame runs between the two keys, so W and S go down together and their 1 and −1 add
        // up to 0.
        InputFeed.SetKey(KeyCode.W, true);
        Hold(KeyCode.S);
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));
        InputFeed.SetKey(KeyCode.W, false);
        Hold(KeyCode.S, false);

        // No key or pad input is active for this axis, and the bindings must then leave the value
        // alone instead of writing 0 over it.
        VirtualInput.SetAxis("ArmSlew", 0.6f, this);
        Step();
        Assert.Equal(0.6f, VirtualInput.GetAxis("ArmSlew"), 4);
    }

    [Fact]
    public void Gamepad_sticks_pass_the_dead_zone_and_triggers_add_to_the_throttle()
    {
        Gamepad.BeginFeed(true);
        Gamepad.SetAxis(PadAxis.LeftStickX, 0.15f);   // inside the 0.2 dead zone
        Gamepad.SetAxis(PadAxis.RightTrigger, 1f);
        Step();
        Step();

        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal"));
        // No key is held, so the full throttle comes from the trigger alone.
        Assert.Equal(1f, VirtualInput.GetAxis("Vertical"));

        Gamepad.SetAxis(PadAxis.LeftStickX, -1f);
        Gamepad.SetAxis(PadAxis.RightTrigger, 0f);
        Step();
        // Full deflection still gives a full −1 after the dead zone, and one stick feeds both the
        // driving and the tracks axis.
        Assert.Equal(-1f, VirtualInput.GetAxis("Horizontal"));
        Assert.Equal(-1f, VirtualInput.GetAxis("TracksHorizontal"));
    }

    [Fact]
    public void A_bound_key_presses_the_virtual_button_for_one_frame_of_down()
    {
        // Down in the very frame the key went down, as the key itself is.
        Hold(KeyCode.Escape);
        Assert.True(VirtualInput.GetButtonDown("Pause"));
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Escape));
        Step();
        // The key is still held here: the down state ends after its first frame while the held
        // state goes on.
        Assert.False(VirtualInput.GetButtonDown("Pause"));
        Assert.True(VirtualInput.GetButton("Pause"));

        Hold(KeyCode.Escape, false);
        Step();
        Assert.False(VirtualInput.GetButton("Pause"));
    }

    [Fact]
    public void An_override_from_the_settings_replaces_the_defaults_of_its_action_only()
    {
        // W is a default of two actions, and only Drive.Throttle is overridden. So W stops moving
        // Vertical but still moves TracksVertical.
        InputBindings.Load(new Dictionary<string, string> { ["Drive.Throttle"] = "Key:I, Pad:A" });

        Hold(KeyCode.W);
        Step();
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));
        Assert.Equal(1f, VirtualInput.GetAxis("TracksVertical"));
        Hold(KeyCode.W, false);

        Hold(KeyCode.I);
        Step();
        Assert.Equal(1f, VirtualInput.GetAxis("Vertical"));
        Assert.True(InputBindings.IsOverridden("Drive.Throttle"));
    }

    [Fact]
    public void Unknown_binding_names_and_actions_are_reported_and_skipped()
    {
        InputBindings.Load(new Dictionary<string, string>
        {
            ["Drive.Steer"] = "Key:D, Key:Banana, Pad:Nope, Mouse:Left, W",
            ["Drive.Fly"] = "Key:F",
        });

        // One part of five survives. Banana and Nope are unknown names, Mouse is not an accepted
        // device, and W has no device prefix; each is warned about without discarding the good
        // part.
        Assert.Equal(new[] { InputBinding.Key(KeyCode.D) }, InputBindings.BindingsOf("Drive.Steer"));
        Assert.Contains(Log.Warnings, w => w.Message.Contains("'Key:Banana'") && w.Message.Contains("Drive.Steer"));
        Assert.Contains(Log.Warnings, w => w.Message.Contains("'Pad:Nope'"));
        Assert.Contains(Log.Warnings, w => w.Message.Contains("'Mouse:Left'"));
        Assert.Contains(Log.Warnings, w => w.Message.Contains("'W'"));
        Assert.Contains(Log.Warnings, w => w.Message.Contains("'Drive.Fly'"));

        Hold(KeyCode.D);
        Step();
        Assert.Equal(1f, VirtualInput.GetAxis("Horizontal"));
    }

    [Theory]
    [InlineData("Key:Banana, Pad:Nope")]
    [InlineData(" , ")]
    [InlineData("")]
    public void An_override_with_no_usable_binding_keeps_the_defaults(string text)
    {
        // With no part that parses, the override is dropped as a whole, since applying it would
        // leave the action without any binding.
        InputBindings.Load(new Dictionary<string, string> { ["Pause"] = text });

        Assert.False(InputBindings.IsOverridden("Pause"));
        Assert.Contains(Log.Warnings, w => w.Message.Contains("no usable binding for action 'Pause'"));
        Hold(KeyCode.Escape);
        Step();
        Assert.True(VirtualInput.GetButton("Pause"));
        Hold(KeyCode.Escape, false);

        // SetOverride follows the same rule as Load, but reports the refusal by returning false
        // and writes nothing to the settings.
        Assert.False(InputBindings.SetOverride("Pause", "Key:Nothing"));
        Assert.False(GameSettings.active.bindingOverrides.ContainsKey("Pause"));
        Assert.Equal(InputBinding.Key(KeyCode.Escape), InputBindings.BindingsOf("Pause")[0]);
    }

    [Fact]
    public void Setting_an_override_stores_it_in_the_settings_in_the_file_format()
    {
        // Case and surrounding blanks are ignored on input, and the stored text is written out
        // anew from the parsed bindings.
        Assert.True(InputBindings.SetOverride("Horn", " key:g , pad:y "));

        Assert.Equal("Key:G, Pad:Y", GameSettings.active.bindingOverrides["Horn"]);
        // Clearing removes the stored entry and brings the default binding back at once.
        InputBindings.ClearOverride("Horn");
        Assert.False(GameSettings.active.bindingOverrides.ContainsKey("Horn"));
        Assert.Equal("Key:H", InputBindings.BindingsOf("Horn")[0].ToString());
    }

    [Fact]
    public void Settings_made_active_later_bring_their_overrides_with_them()
    {
        var settings = new GameSettings();
        settings.bindingOverrides["Horn"] = "Key:B";
        // No call to Load follows: making the settings active is enough for their overrides to
        // take effect.
        GameSettings.UseActive(settings, null);

        Assert.Equal(new[] { InputBinding.Key(KeyCode.B) }, InputBindings.BindingsOf("Horn"));
    }

    [Fact]
    public void A_table_naming_one_action_twice_is_refused_and_the_installed_table_stays()
    {
        var twice = new[]
        {
            new InputActionDefinition("Pause", InputActionKind.Button, "Pause", "Key:Escape"),
            new InputActionDefinition("Pause", InputActionKind.Button, "Pause", "Key:P"),
        };

        // The duplicate is rejected before the new table takes effect, so the former table is
        // still the same instance and its lookups work.
        Assert.Throws<ArgumentException>(() => InputBindings.Install(twice));
        Assert.Same(TestBindings.Actions, InputBindings.Actions);
        Assert.Equal("TracksVertical", InputBindings.TargetOf("Tracks.Move"));
        // An action missing from the table gives null rather than an exception.
        Assert.Null(InputBindings.TargetOf("Drive.Fly"));
    }

    [Fact]
    public void A_reset_keeps_the_installed_table_and_drops_the_overrides()
    {
        InputBindings.Load(new Dictionary<string, string> { ["Pause"] = "Key:Q" });
        // Nothing is installed again after the reset, so the table checked below is the one from
        // the constructor.
        EngineHost.Reset();

        Assert.Same(TestBindings.Actions, InputBindings.Actions);
        Assert.False(InputBindings.IsOverridden("Pause"));
        Assert.Equal("Key:Escape", InputBindings.BindingsOf("Pause")[0].ToString());
    }
}
