/*
 * Checks the GameBindings table against the names the game's components read, and checks the text
 * ControlsOverlay makes from it. The first test compares the table with constants found by
 * reflection, so a new constant or row is covered without editing the test. The others install the
 * table and look at the resulting bindings or at the lines of the overlay. Where a test uses its
 * own GameSettings, they are made active before Install, so the table is set up with them in
 * force.
 */
using System.Reflection;

namespace Groundwork.Game.Tests.Input;

public sealed class GameBindingsTests : GameTestBase
{
    /// <summary>The classes whose names the game's components read from the virtual input.</summary>
    private static readonly Type[] Readers = [typeof(GameButtons), typeof(MachineAxes), typeof(RokkCameraOrbit), typeof(VehicleController)];

    /// <summary>
    /// IsLiteral keeps constants only; a static readonly string would be skipped, and
    /// GetRawConstantValue works only on constants. Names are compared by exact case.
    /// </summary>
    private static HashSet<string> NamesDeclaredBy(params Type[] types) => types
        .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToHashSet(StringComparer.Ordinal);

    [Fact]
    public void Every_action_drives_a_name_the_game_reads_and_no_two_fight_over_one()
    {
        var read = NamesDeclaredBy(Readers);
        var targets = new HashSet<string>(StringComparer.Ordinal);
        foreach (var action in GameBindings.Actions)
        {
            // A misspelt target would raise no error in play, the control would just do nothing,
            // so the message names the row.
            Assert.True(read.Contains(action.target), action.name + " drives '" + action.target + "', which nothing reads");
            // Add returns false for a name already in the set, which is how a second action on the
            // same target is caught.
            Assert.True(targets.Add(action.target), "two actions drive '" + action.target + "'");
            // Defaults are a comma-separated list, parsed one by one so that a failure names the
            // bad part and its problem.
            foreach (var part in action.defaults.Split(','))
                Assert.True(InputBinding.TryParse(part, out _, out var problem), action.name + ": " + part + ": " + problem);
        }
        // The other way round: every button a component waits for is pressed by some row.
        foreach (var button in NamesDeclaredBy(typeof(GameButtons)))
            Assert.Contains(button, targets);
    }

    [Fact]
    public void Installing_the_table_binds_each_key_the_game_reacts_to_and_loads_clean()
    {
        GameBindings.Install();

        Assert.Same(GameBindings.Actions, InputBindings.Actions);
        Assert.Empty(Log.Warnings);
        // Pause is listed twice because both keys must work. The check asks only that each key is
        // among the action's bindings, so further keys or pad buttons do not disturb it.
        var keys = new (string action, KeyCode key)[]
        {
            (GameBindings.BucketDoor, KeyCode.O), (GameBindings.DiggingWheel, KeyCode.B), (GameBindings.NextSlide, KeyCode.Return),
            (GameBindings.ControlsList, KeyCode.F1), (GameBindings.Pause, KeyCode.Escape), (GameBindings.Pause, KeyCode.P),
            (GameBindings.CameraSwitch, KeyCode.C), (GameBindings.Regime, KeyCode.Tab),
        };
        foreach (var (action, key) in keys)
            Assert.Contains(InputBinding.Key(key), InputBindings.BindingsOf(action));
    }

    [Theory]
    [InlineData("ISO", "Boom up / down: 2 / 1" + ControlsOverlay.OnTheSticks, "Slew the house: E / Q" + ControlsOverlay.OnTheSticks)]
    [InlineData("Classic", "Boom up / down: 2 / 1 (pad Right Stick Y)", "Slew the house: E / Q (pad Right Stick X)")]
    public void The_controls_list_says_the_sticks_work_the_equipment_under_a_pattern(string pattern, string boom, string slew)
    {
        GameSettings.UseActive(new GameSettings { padControls = pattern }, null);
        GameBindings.Install();
        // The overlay must use the words given here for the machine, not the labels of the table.
        var excavator = new MachineControls(VehicleType.Excavator, "Excavator",
            new NamedControl(GameBindings.Lever1, "Boom up / down"), new NamedControl(GameBindings.Slew, "Slew the house"),
            new NamedControl(GameBindings.BucketDoor, "Bucket door"));

        var lines = ControlsOverlay.Describe(excavator, new[] { excavator }).Split('\n');

        // Under ISO the pad part of a stick function is replaced by the OnTheSticks note, while
        // Classic names the pad axis itself. The keyboard part is the same in both.
        Assert.Contains(boom, lines);
        Assert.Contains(slew, lines);
        Assert.Contains("Bucket door: O", lines);   // not a stick function
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_launch_key_is_listed_only_where_there_is_a_rocket(bool rocketHere)
    {
        GameBindings.Install();
        // The truck names only its handbrake, so a launch line can come only from the rocketHere
        // argument.
        var truck = new MachineControls(VehicleType.Truck, "Dump truck", new NamedControl(GameBindings.Handbrake, "Handbrake"));

        var lines = ControlsOverlay.Describe(truck, new[] { truck }, rocketHere).Split('\n');

        Assert.Equal(rocketHere, lines.Any(l => l.StartsWith("Launch the rocket", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_controls_list_shows_the_keys_in_force_and_marks_the_players_own()
    {
        var settings = new GameSettings();
        // The override replaces the action's whole list: the default key O must be gone from the
        // line, leaving G and pad B.
        settings.bindingOverrides[GameBindings.BucketDoor] = "Key:G, Pad:B";
        GameSettings.UseActive(settings, null);
        GameBindings.Install();

        var lines = ControlsOverlay.Describe().Split('\n');

        // Actions in words, keys as printed on them, an axis's two ends split by " / ", the pad in brackets.
        Assert.Contains("Bucket door open / close: G (pad B)" + ControlsOverlay.ChangedMark, lines);
        // Whole lines are compared, so this also proves that an action the player left alone
        // carries no changed mark.
        Assert.Contains("Next camera view: C (pad Back)", lines);
        // The lever's label grows with every machine that uses it; its keys are what this checks.
        string lever = GameBindings.Actions.First(a => a.name == GameBindings.Lever1).label;
        Assert.Contains(lever + ": 2 / 1 (pad Right Stick Y)", lines);
        Assert.Contains("Drive forward / back: W, Up / S, Down (pad Left Stick Y, Right Trigger, Left Trigger back)", lines);
        Assert.Contains("Recover a stuck or overturned machine, or free a jammed crane hook: R (pad X)", lines);
        // Names from the code or the settings format, such as Alpha for the digit keys, must not
        // reach the player.
        Assert.DoesNotContain(lines, l => l.Contains("Alpha") || l.Contains("Machine.") || l.Contains("Key:"));
        // Without a machine the list covers the whole table, one line per action; blank lines are
        // not counted.
        Assert.Equal(GameBindings.Actions.Count, lines.Count(l => l.Length > 0));
    }
}
