/*
 * Holds the per-machine control sets against the HUD that is built, the bindings table and the
 * text of the controls screen. The first test needs a loaded level, because it starts from the
 * interfaces the HUD really has; the other two read only the static sets and bindings. A set ties
 * an action to a caption and a label, and the tests follow that action from one machine to the
 * next.
 */
namespace Groundwork.Content.Tests.Machines;

/// <summary>Each machine's HUD set names its controls; the names hold together across the machines.</summary>
public class ControlNamesTests : ContentTestBase
{
    private static IReadOnlyList<MachineControls> Sets => HudBuilder.MachineControlSets;

    [Fact]
    public void Every_machine_with_controls_on_the_hud_names_them_with_actions_of_the_table()
    {
        var parts = LoadLevel(0);
        foreach (var type in parts.Hud.Interfaces.Keys)
            Assert.True(MachineControls.Of(Sets, type) is not null, type + " has controls on the HUD but no names for them");
        foreach (var set in Sets)
            foreach (var control in set.controls)
            {
                Assert.True(GameBindings.Find(control.action) is not null, set.name + ": " + control.action + " is not in the bindings table");
                Assert.False(GameBindings.IsMenuAction(control.action), set.name + " names a menu action");
            }
    }

    /// <summary>A lever that does the same on two machines sits on the same keys: BOOM, STICK, BUCKET, the hook.</summary>
    [Fact]
    public void The_same_work_is_on_the_same_action_on_every_machine()
    {
        // The first set that names a piece of work fixes its action, and later sets are compared
        // with that entry. The machine is kept only for the failure message.
        var byName = new Dictionary<string, (string action, string machine)>();
        foreach (var set in Sets)
            foreach (var control in set.controls)
            {
                // A label with "hook" in it, in any letter case, overrides the caption, so hook
                // levers captioned differently still fall under one name. Other controls without a
                // caption are skipped.
                string work = control.label.Contains("hook", StringComparison.OrdinalIgnoreCase) ? "hook" : control.caption;
                if (work.Length == 0) continue;
                if (byName.TryGetValue(work, out var first))
                    Assert.True(first.action == control.action, work + " is " + first.action + " on the " + first.machine + " but " + control.action + " on the " + set.name);
                else byName[work] = (control.action, set.name);
            }
        // The lookup throws when no label mentions a hook, so the test cannot pass with the hook
        // left out.
        Assert.Equal(GameBindings.Lever3, byName["hook"].action);
    }

    [Fact]
    public void The_controls_screen_says_what_a_shared_lever_does_on_each_machine()
    {
        var lever3 = GameBindings.Find(GameBindings.Lever3)!;

        string row = MachineControls.RowLabel(lever3, Sets);

        Assert.StartsWith("Lever 3 up / down: ", row);
        Assert.Contains("Hook (truck crane)", row);
        Assert.Contains("Hoist (tower crane)", row);
        // Machines that use the same word for the lever share one pair of brackets.
        Assert.Contains("Bucket (excavator, quarry shovel)", row);
        Assert.Equal("Next camera view", MachineControls.RowLabel(GameBindings.Find(GameBindings.CameraSwitch)!, Sets));
        Assert.Equal("Slew the truck crane", MachineControls.RowLabel(GameBindings.Find(GameBindings.CraneSlew)!, Sets));
        Assert.Equal("Bucket door open / close", MachineControls.RowLabel(GameBindings.Find(GameBindings.BucketDoor)!, Sets));
    }
}
