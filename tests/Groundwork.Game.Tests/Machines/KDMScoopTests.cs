/*
 * Exercises a bucket wheel whose digging tool comes on only when the wheel runs while in the
 * ground. WheelMachine builds the machine: the control on the root, the solid collider on the
 * wheel, and the trigger sphere and tool on a cutter below it. ActivateScope toggles the wheel and
 * MoveTo carries it into or out of the ground, after which the tests read the angle, the collider
 * and the underGround and tool flags.
 */
namespace Groundwork.Game.Tests.Machines;

public class KDMScoopTests : GameTestBase
{
    /// <summary>The bucket-wheel machine: a wheel with its solid collider and, on a child, its trigger and digging tool.</summary>
    private sealed class WheelMachine
    {
        public WheelMachine()
        {
            Root = new GameObject("Bucket Wheel Machine");
            MachineScene.FloatingBody(Root).isKinematic = true;
            Wheel = MachineScene.Child(Root, "Wheel", new Vector3(0f, 3f, 8f));
            Solid = Wheel.AddComponent<SphereCollider>();
            var cutter = MachineScene.Child(Wheel, "Cutter", Vector3.zero);
            var trigger = cutter.AddComponent<SphereCollider>();
            trigger.isTrigger = true;
            trigger.radius = 1.5f;
            Tool = cutter.AddComponent<Deformer>();
            // Off from the start, so a tool found enabled later was switched on by the machine.
            Tool.enabled = false;
            Control = Root.AddComponent<KDMScoopControl>();
            Control.Scoop = Wheel;
            Control.ScoopeCollider = Solid;
            Control.speed = 50f;
            // AddComponent wakes a component at once, so this one goes on last, when the control,
            // wheel and tool already exist.
            cutter.AddComponent<KDMScoopTrigger>();
        }

        public GameObject Root { get; }
        public GameObject Wheel { get; }
        public SphereCollider Solid { get; }
        public Deformer Tool { get; }
        public KDMScoopControl Control { get; }

        public void MoveTo(Vector3 position)
        {
            Root.GetComponent<Rigidbody>()!.MovePosition(position);
            // MovePosition acts in the physics step, and the trigger contacts follow from there,
            // so the move needs frames to show.
            AdvanceFrames(3);
        }
    }

    [Fact]
    public void The_button_starts_the_wheel_turning_down_about_its_x_axis_with_its_solid_collider_off()
    {
        var machine = new WheelMachine();
        machine.Wheel.transform.localEulerAngles = new Vector3(10f, 0f, 0f);
        AdvanceFrames(5);
        Assert.Equal(10f, machine.Wheel.transform.localEulerAngles.x, 3);

        machine.Control.ActivateScope();
        Assert.True(machine.Control.isScoopActive);
        Assert.False(machine.Solid.enabled);
        AdvanceFrames(10);
        // Ten frames of 0.02 s at 50 degrees per second turn the wheel by 10 degrees, from 10 down
        // to 0.
        Assert.Equal(0f, MachineScene.Signed(machine.Wheel.transform.localEulerAngles.x), 2);

        machine.Control.ActivateScope();
        Assert.False(machine.Control.isScoopActive);
        Assert.True(machine.Solid.enabled);
        AdvanceFrames(10);
        Assert.Equal(0f, MachineScene.Signed(machine.Wheel.transform.localEulerAngles.x), 2);
    }

    [Fact]
    public void Only_a_running_wheel_digs_in_the_ground_and_stopping_it_there_leaves_the_tool_on_until_it_leaves()
    {
        var machine = new WheelMachine();
        var ground = new GameObject("Ground") { tag = "Ground" };
        ground.transform.position = new Vector3(0f, 3f, 58f);
        ground.AddComponent<BoxCollider>().size = new Vector3(6f, 6f, 6f);
        AdvanceFrames(2);

        // With the wheel 8 ahead of the root, this puts it at z 58, the centre of the ground box.
        machine.MoveTo(new Vector3(0f, 0f, 50f));
        Assert.False(machine.Control.underGround);
        Assert.False(machine.Tool.enabled);

        // The wheel is already inside the ground, so the contact has to be noticed while it lasts
        // and not just on entry.
        machine.Control.ActivateScope();
        AdvanceFrames(2);
        Assert.True(machine.Control.underGround);
        Assert.True(machine.Tool.enabled);

        machine.Control.ActivateScope();
        AdvanceFrames(3);
        Assert.True(machine.Tool.enabled);

        machine.MoveTo(Vector3.zero);
        Assert.False(machine.Control.underGround);
        Assert.False(machine.Tool.enabled);
    }
}
