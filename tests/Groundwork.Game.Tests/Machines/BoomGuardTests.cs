/*
 * Raises a pump section by its lever into a slab overhead and checks how the contact gates further
 * turning through canMoveUp and canMoveDown. The constructor builds the scene, and xUnit runs it
 * anew for each test case, so a test starts from a level section and both directions free. A test
 * then sets the lever or moves an object, advances frames and reads the two flags and the angle
 * between tower and section.
 */
using static Groundwork.Game.PlayerManager;

namespace Groundwork.Game.Tests.Machines;

/// <summary>A boom section raised into a ceiling: its guard volume stops it there and keeps it from going on.</summary>
public class BoomGuardTests : GameTestBase
{
    private readonly Canvas canvas = TestUi.Canvas();
    private readonly PumpController pump;
    private readonly GameObject tower, section, ceiling;
    private readonly Slider lever;

    public BoomGuardTests()
    {
        var root = new GameObject("Pump");
        MachineScene.FloatingBody(root);
        tower = MachineScene.Child(root, "Tower", new Vector3(0f, 3f, 0f));
        section = MachineScene.Child(tower, "Section 1", Vector3.zero);
        var guard = MachineScene.Child(section, "Guard", new Vector3(0f, 0f, -3f));
        var box = guard.AddComponent<BoxCollider>();
        // A trigger reports overlap without pushing back, so it is the flags that must stop the
        // section, not the physics.
        box.isTrigger = true;
        // Six long and centred 3 behind the pin, the box spans local z from 0 to -6 and rises 0.3
        // above the section's axis.
        box.size = new Vector3(0.6f, 0.6f, 6f);
        guard.AddComponent<DetectCollision>().arm = section;
        lever = MachineScene.Lever(canvas, "Section Lever");

        pump = root.AddComponent<PumpController>();
        pump.tower = tower;
        pump.armsInputs = new[] { new ArmInput { arm = section, parent = tower, input = lever, speed = 20f, minAngle = -1f, maxAngle = 90f } };

        // A slab 2.5 m over the pin and above the section's far half.
        ceiling = new GameObject("Ceiling");
        ceiling.transform.position = new Vector3(0f, 3f + 2.8f, -4.5f);
        // The underside lies at 5.8 - 0.25 = 5.55, which is 2.55 over the pin at height 3. The
        // guard's far top edge gets there when 6 sin a + 0.3 cos a = 2.55, at roughly 22 degrees,
        // inside the 15 to 45 asserted below.
        ceiling.AddComponent<BoxCollider>().size = new Vector3(4f, 0.5f, 3f);
        MachineScene.Regime(PlayerState.NonDrive);
        Step();
    }

    private ArmInput Arm => pump.armsInputs[0];

    private float Angle => PumpController.DirectionAngle(tower.transform, section.transform);

    [Fact]
    public void A_section_stops_at_the_ceiling_and_stays_blocked_that_way_until_it_backs_out()
    {
        lever.value = 1f;
        // At 20 degrees a second and 0.02 s a frame the section turns 0.4 degrees a frame, so 300
        // frames leave ample room to reach the slab.
        Assert.True(Until(() => !Arm.canMoveUp, 300), "the section never touched the ceiling; angle " + Angle);
        Assert.True(Arm.canMoveDown);
        float stopped = Angle;
        Assert.InRange(stopped, 15f, 45f);
        AdvanceFrames(30);
        Assert.Equal(stopped, Angle, 3);

        // Letting go and pushing again: still blocked, as long as it touches.
        lever.value = 0.5f;
        AdvanceFrames(20);
        Assert.False(Arm.canMoveUp);
        lever.value = 1f;
        AdvanceFrames(30);
        Assert.Equal(stopped, Angle, 3);

        // Lowering is free; once clear of the ceiling both ways are free again.
        lever.value = 0f;
        Assert.True(Until(() => Arm.canMoveUp, 100), "the contact never ended");
        Assert.True(Angle < stopped);
        lever.value = 1f;
        Assert.True(Until(() => !Arm.canMoveUp, 300), "the section never touched the ceiling again");
        // Contact is found frame by frame, so the second stop may differ from the first by a few
        // steps of 0.4 degrees.
        Assert.InRange(Angle, stopped - 2f, stopped + 2f);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_contact_that_begins_while_the_lever_rests_blocks_nothing()
    {
        section.transform.localRotation = Quaternion.Euler(30f, 0f, 0f);
        AdvanceFrames(5);
        // At 30 degrees the guard's far end is about 3.3 above the pin and so already inside the
        // slab; with the lever at rest neither direction gets blocked.
        Assert.True(Arm.canMoveUp && Arm.canMoveDown);
        // The ceiling comes down onto the resting section.
        ceiling.transform.position = new Vector3(0f, 3f + 2.2f, -4.5f);
        AdvanceFrames(5);
        Assert.True(Arm.canMoveUp && Arm.canMoveDown);
    }

    [Fact]
    public void Mission_zones_and_the_pump_s_own_parts_are_no_obstacles()
    {
        ceiling.GetComponent<BoxCollider>()!.isTrigger = true;
        var own = new GameObject("Own Part") { tag = DetectCollision.PumpTag };
        // Placed in the sweep of the section, so the guard has to pass through it on the way up.
        own.transform.position = new Vector3(0f, 4.5f, -3f);
        own.AddComponent<BoxCollider>().size = new Vector3(2f, 0.5f, 2f);
        lever.value = 1f;
        AdvanceFrames(300);
        Assert.True(Arm.canMoveUp);
        // The section may halt up to one step of 20 x FrameTime short of 90 degrees; the 0.01 is
        // for rounding.
        Assert.InRange(Angle, 90f - 20f * FrameTime - 0.01f, 90.01f);
    }

    /// <summary>
    /// Checks the condition before each step, so one that already holds costs no frame, and
    /// evaluates it once more at the end so that a change in the last step still counts.
    /// </summary>
    private static bool Until(Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames && !condition(); i++) Step();
        return condition();
    }
}
