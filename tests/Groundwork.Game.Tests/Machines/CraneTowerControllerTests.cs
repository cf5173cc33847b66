/*
 * Works a tower crane: a trolley running along the jib, a hoist that stretches a rope, and slewing
 * by an axis. The constructor nests trolley, rope top, rope and rope end, so scaling the rope
 * moves its end, while the hook model stands outside that chain and has to be carried along by the
 * controller. Tests set a lever or the axis, advance frames, then check travel limits, speed and
 * when the hydraulic whine plays.
 */
using static Groundwork.Game.PlayerManager;

namespace Groundwork.Game.Tests.Machines;

public class CraneTowerControllerTests : GameTestBase
{
    private readonly Canvas canvas = TestUi.Canvas();
    private readonly CraneTowerController crane;
    private readonly GameObject jib, trolley, rope, hookModel;
    private readonly Slider trolleyLever, hoistLever;

    public CraneTowerControllerTests()
    {
        var root = new GameObject("Tower Crane");
        jib = MachineScene.Child(root, "Jib", new Vector3(0f, 30f, 0f));
        trolley = MachineScene.Child(jib, "Trolley", new Vector3(0f, 0f, 10f));
        var anchor = MachineScene.Child(trolley, "Rope Top", Vector3.zero);
        rope = MachineScene.Child(anchor, "Rope", Vector3.zero);
        // The rope end sits at local y -1, so the y scale is the rope's length: 5 units to begin
        // with.
        rope.transform.localScale = new Vector3(1f, 5f, 1f);
        var end = MachineScene.Child(rope, "Rope End", new Vector3(0f, -1f, 0f));
        hookModel = new GameObject("Hook");
        trolleyLever = MachineScene.Lever(canvas, "Trolley");
        hoistLever = MachineScene.Lever(canvas, "Hoist");

        crane = root.AddComponent<CraneTowerController>();
        crane.tower = jib;
        crane.hookModel = hookModel;
        crane.tross = rope;
        crane.trossAnchor = anchor;
        crane.speedTower = 10f;
        // The trolley starts at z 10, between its limits of 4 and 20.
        crane.hookBase = new ArmInput { arm = trolley, input = trolleyLever, zMoveAxis = true, minLength = 4f, maxLength = 20f, speed = 2f };
        crane.hook = new ArmInput { arm = end, input = hoistLever, yMoveAxis = true, minLength = 1f, maxLength = 12f, speed = 2f };
        crane.hydraulicSound = MachineScene.LoopingSound(root);
        MachineScene.Regime(PlayerState.NonDrive);
        Step();
    }

    [Fact]
    public void The_trolley_runs_out_and_in_within_its_travel_without_a_sound()
    {
        trolleyLever.value = 1f;
        // 400 frames at 2 units a second cover 16 units, more than the 10 to the outer limit; the
        // 600 below cover 24, more than the 16 back to the inner one.
        AdvanceFrames(400);
        // Movement ends on the first frame past the limit, hence up to one step of 2 x FrameTime
        // beyond it.
        Assert.InRange(trolley.transform.localPosition.z, 20f, 20f + 2f * FrameTime + 0.001f);
        Assert.False(crane.hydraulicSound!.isPlaying);
        trolleyLever.value = 0f;
        AdvanceFrames(600);
        Assert.InRange(trolley.transform.localPosition.z, 4f - 2f * FrameTime - 0.001f, 4f);
        Assert.False(crane.hydraulicSound.isPlaying);
    }

    [Fact]
    public void Slewing_and_the_hoist_start_the_whine_and_it_stops_when_they_stop()
    {
        VirtualInput.SetAxis(MachineAxes.CraneTowerHorizontal, 1f);
        AdvanceFrames(10);
        Assert.True(crane.hydraulicSound!.isPlaying);
        // Ten degrees a second over ten frames of 0.02 s make 2 degrees.
        Assert.Equal(10f * FrameTime * 10f, MachineScene.Signed(jib.transform.eulerAngles.y), 2);
        VirtualInput.SetAxis(MachineAxes.CraneTowerHorizontal, 0f);
        AdvanceFrames(2);
        Assert.False(crane.hydraulicSound.isPlaying);

        hoistLever.value = 0f;
        AdvanceFrames(5);
        Assert.True(crane.hydraulicSound.isPlaying);
        hoistLever.value = 0.5f;
        AdvanceFrames(2);
        Assert.False(crane.hydraulicSound.isPlaying);
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    public void The_hoist_pays_out_at_the_same_speed_at_any_frame_rate_and_the_hook_follows_the_rope_end(float frameTime)
    {
        hoistLever.value = 0f;
        float start = rope.transform.localScale.y;
        // Frames for two seconds, such as 40 at 0.05 s. Rounding comes first because the cast
        // truncates, and a quotient just below a whole number would lose a frame. The rope grows
        // from 5 to about 9, short of its limit of 12.
        AdvanceFrames((int)MathF.Round(2f / frameTime), frameTime);
        // Two seconds at 2 units per second, give or take the physics step left over.
        Assert.InRange(rope.transform.localScale.y - start, 3.9f, 4.1f);
        // The hook model has no parent, so matching the rope end shows that the controller moves
        // it there.
        Assert.True((hookModel.transform.position - crane.hook.arm!.transform.position).magnitude < 0.001f);
    }

    [Fact]
    public void The_hoist_stops_at_its_longest_and_shortest_rope()
    {
        hoistLever.value = 0f;
        // 600 frames would pay out 24 units where only 7 are left, and the 800 below wind in 32
        // where about 11 are left, so both runs end at a limit.
        AdvanceFrames(600);
        Assert.InRange(crane.testLength, 12f, 12f + 2f * FrameTime + 0.01f);
        hoistLever.value = 1f;
        AdvanceFrames(800);
        Assert.InRange(crane.testLength, 1f - 2f * FrameTime - 0.01f, 1f);
    }

    [Fact]
    public void While_not_operating_the_whine_is_stopped_and_the_jib_stays()
    {
        VirtualInput.SetAxis(MachineAxes.CraneTowerHorizontal, 1f);
        AdvanceFrames(3);
        Assert.True(crane.hydraulicSound!.isPlaying);
        // The axis stays at 1 from here on, so the regime alone must stop both the jib and the
        // whine.
        MachineScene.Regime(PlayerState.Drive);
        float yaw = jib.transform.eulerAngles.y;
        AdvanceFrames(10);
        Assert.False(crane.hydraulicSound.isPlaying);
        Assert.False(crane.currentHydraulicStatus);
        Assert.Equal(yaw, jib.transform.eulerAngles.y);
    }
}
