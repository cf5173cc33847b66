/*
 * Works the excavator's boom, stick and bucket by levers and its tower by an axis, and checks how
 * the machine changes between working and driving. The PlayerState regime decides which half is
 * live: working turns the joints and makes a slow body kinematic, driving frees the body and
 * scrolls the tracks. Most tests take a machine from the Excavator helper, set inputs, advance
 * frames and read angles, body state and sound. One builds its own, because the joint must be
 * posed before the first step.
 */
using static Groundwork.Game.PlayerManager;

namespace Groundwork.Game.Tests.Machines;

public class ExcavatorControllerTests : GameTestBase
{
    /// <summary>
    /// The regime is set before the machine exists, so its first step already runs under it; that
    /// step is also where the controller takes the joints' rest rotations.
    /// </summary>
    private static TrackedExcavator Excavator(PlayerState regime = PlayerState.NonDrive)
    {
        MachineScene.Regime(regime);
        var excavator = new TrackedExcavator(Vector3.zero, Quaternion.identity);
        Step();
        return excavator;
    }

    /// <summary>
    /// Boom and stick turn 10 degrees a second and the bucket 50, so ten frames of 0.02 s give 2
    /// and 10 degrees. The rows with 0.999 and 0.001 show that close to an end does not count as
    /// being at it.
    /// </summary>
    [Theory]
    [InlineData("boom", 1f, PlayerState.NonDrive, 2f)]
    [InlineData("stick", 0f, PlayerState.NonDrive, -2f)]
    [InlineData("bucket", 1f, PlayerState.NonDrive, 10f)]
    [InlineData("bucket", 0f, PlayerState.NonDrive, -10f)]
    [InlineData("boom", 0.5f, PlayerState.NonDrive, 0f)]
    [InlineData("stick", 0.999f, PlayerState.NonDrive, 0f)]
    [InlineData("bucket", 0.001f, PlayerState.NonDrive, 0f)]
    [InlineData("boom", 1f, PlayerState.Drive, 0f)]
    [InlineData("bucket", 0f, PlayerState.Drive, 0f)]
    public void A_joint_turns_only_while_its_lever_is_at_an_end_and_the_equipment_is_worked(string joint, float lever, PlayerState regime, float expectedDegrees)
    {
        var excavator = Excavator(regime);
        excavator.LeverOf(joint).value = lever;

        AdvanceFrames(10);

        Assert.Equal(expectedDegrees, TrackedExcavator.JointAngle(excavator.Joint(joint)), 2);
        // The joints whose levers were left alone must not be dragged along.
        foreach (var other in new[] { "boom", "stick", "bucket" })
        {
            if (other != joint) Assert.Equal(0f, TrackedExcavator.JointAngle(excavator.Joint(other)), 3);
        }
        Assert.Equal(expectedDegrees != 0f, excavator.Hydraulics.isPlaying);
        Assert.Equal(expectedDegrees != 0f, excavator.Controller.playHydraulicSound);
    }

    /// <summary>
    /// The last value is one frame's turn, 0.2 degrees for boom and stick and 1 for the bucket, and
    /// it bounds the overshoot.
    /// </summary>
    [Theory]
    [InlineData("boom", 29f, 1f, 30f, 0.2f)]
    [InlineData("stick", -29f, 0f, -30f, 0.2f)]
    [InlineData("bucket", 25f, 1f, 30f, 1f)]
    [InlineData("bucket", -25f, 0f, -30f, 1f)]
    public void A_joint_stops_at_the_first_frame_past_its_limit(string joint, float startAngle, float lever, float limit, float step)
    {
        MachineScene.Regime(PlayerState.NonDrive);
        var excavator = new TrackedExcavator(Vector3.zero, Quaternion.identity);
        GameObject moving = excavator.Joint(joint);
        // Must come before the first Step, which records the rest rotation; posed later, the joint
        // would have an offset of zero, as in the next test.
        moving.transform.localEulerAngles = new Vector3(0f, 0f, startAngle);
        Step();
        // The joint's rest rotation shifts its limits by its quaternion's z, as degrees.
        float offset = moving.transform.rotation.z;
        // Makes sure the shift is really there, or the limit check below would not exercise it.
        Assert.NotEqual(0f, offset);
        Assert.Equal(offset, joint switch
        {
            "boom" => excavator.Controller.initialHoleArmAngle,
            "stick" => excavator.Controller.initialSmallArmAngle,
            _ => excavator.Controller.initialScoopAngle,
        });

        excavator.LeverOf(joint).value = lever;
        AdvanceFrames(100);

        float reached = TrackedExcavator.JointAngle(moving);
        // Multiplying by the limit's sign makes outward positive for both directions, so one range
        // serves the upper and the lower limit.
        float beyond = (reached - (limit + offset)) * MathF.Sign(limit);
        Assert.InRange(beyond, -0.001f, step + 0.001f);
        Assert.False(excavator.Hydraulics.isPlaying);
        Assert.False(excavator.Controller.playHydraulicSound);
    }

    [Theory]
    [InlineData("boom", 35f, 1f)]
    [InlineData("stick", -35f, 0f)]
    [InlineData("bucket", 31f, 1f)]
    public void A_joint_beyond_its_limit_is_not_pushed_back_nor_further(string joint, float startAngle, float lever)
    {
        var excavator = Excavator();
        GameObject moving = excavator.Joint(joint);
        // Posed after the helper's first step, so the recorded rest rotation is still zero and the
        // plain limits of 30 and -30 apply. All three start angles lie outside them.
        moving.transform.localEulerAngles = new Vector3(0f, 0f, startAngle);
        excavator.LeverOf(joint).value = lever;

        AdvanceFrames(5);

        Assert.Equal(startAngle, TrackedExcavator.JointAngle(moving), 3);
        Assert.False(excavator.Controller.playHydraulicSound);
        Assert.False(excavator.Hydraulics.isPlaying);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(-1f, -2f)]
    [InlineData(0f, 0f)]
    public void The_tower_slews_with_the_joystick_and_stands_level_on_a_slope(float axis, float expectedYaw)
    {
        MachineScene.Regime(PlayerState.NonDrive);
        var excavator = new TrackedExcavator(Vector3.zero, Quaternion.Euler(10f, 0f, 5f));
        Step();
        Vector3 before = excavator.Tower.transform.eulerAngles;
        VirtualInput.SetAxis(MachineAxes.ExcavatorHorizontal, axis);

        AdvanceFrames(10);

        Vector3 after = excavator.Tower.transform.eulerAngles;
        // DeltaAngle takes the short way round, so a turn from 0 to -2 degrees, read back as 358,
        // still counts as -2.
        Assert.Equal(expectedYaw, Mathf.DeltaAngle(before.y, after.y), 2);
        if (axis != 0f)
        {
            // The root is tilted by 10 and 5 degrees, yet a slewing tower has no pitch or roll in
            // world space. Without input its rotation is not written, so in the other branch it
            // keeps the slope.
            Assert.Equal(0f, MachineScene.Signed(after.x), 3);
            Assert.Equal(0f, MachineScene.Signed(after.z), 3);
        }
        else
        {
            Assert.Equal(before, after);
        }
        Assert.Equal(axis != 0f, excavator.Hydraulics.isPlaying);
    }

    [Fact]
    public void While_driving_the_equipment_holds_the_body_is_free_and_the_tracks_scroll_along_v()
    {
        var excavator = Excavator(PlayerState.Drive);
        excavator.BoomLever.value = 1f;
        excavator.BucketLever.value = 0f;
        VirtualInput.SetAxis(MachineAxes.ExcavatorHorizontal, 1f);
        VirtualInput.SetAxis(MachineAxes.ExcavatorMovingVertical, 1f);
        // Given after the helper's step under Drive, when the body is no longer kinematic and can
        // hold a velocity.
        excavator.Body.velocity = new Vector3(0f, 0f, 2f);

        Step();

        Assert.False(excavator.Body.isKinematic);
        Assert.Equal(0f, TrackedExcavator.JointAngle(excavator.Boom), 3);
        Assert.Equal(0f, TrackedExcavator.JointAngle(excavator.Bucket), 3);
        Assert.Equal(0f, excavator.Tower.transform.localEulerAngles.y, 3);
        Assert.False(excavator.Hydraulics.isPlaying);
        // The offset runs against the travel: 2 units a second for one 0.02 s frame gives -0.04.
        Assert.Equal(-2f * FrameTime, excavator.LeftTrack.mainTextureOffset.y, 4);
        Assert.Equal(-2f * FrameTime, excavator.RightTrack.mainTextureOffset.y, 4);
        Assert.Equal(0f, excavator.LeftTrack.mainTextureOffset.x);
    }

    [Fact]
    public void Working_parks_a_slow_machine_and_driving_frees_it()
    {
        var excavator = Excavator(PlayerState.NonDrive);
        Assert.True(excavator.Body.isKinematic);

        MachineScene.Regime(PlayerState.Drive);
        Step();
        Assert.False(excavator.Body.isKinematic);

        // Still rolling when the operator takes over: the arm waits for it to slow down.
        excavator.Body.velocity = new Vector3(0f, 0f, 1f);
        MachineScene.Regime(PlayerState.NonDrive);
        Step();
        Assert.False(excavator.Body.isKinematic);
    }

    [Fact]
    public void The_hydraulic_whine_follows_movement_and_remembers_it_across_a_drive()
    {
        var excavator = Excavator();
        excavator.BoomLever.value = 1f;
        Step();
        Assert.True(excavator.Hydraulics.isPlaying);

        MachineScene.Regime(PlayerState.Drive);
        Step();
        Assert.False(excavator.Hydraulics.isPlaying);
        // Driving stops the source but leaves this flag set. The whine starts only when movement
        // begins while the flag is clear, so the next working frame does not restart it.
        Assert.True(excavator.Controller.currentHydraulicStatus);

        // Back to work and moving at once: the controller thinks the whine still plays.
        MachineScene.Regime(PlayerState.NonDrive);
        Step();
        Assert.False(excavator.Hydraulics.isPlaying);

        // One frame without movement clears the flag, and after that the next movement counts as a
        // new start.
        excavator.BoomLever.value = 0.5f;
        Step();
        Assert.False(excavator.Controller.currentHydraulicStatus);
        excavator.BoomLever.value = 1f;
        Step();
        Assert.True(excavator.Hydraulics.isPlaying);
    }
}
