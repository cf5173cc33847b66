/*
 * Works a mobile crane through its levers and slew axis and checks the limits of boom, telescope,
 * slewing and rope. The constructor wires a crane whose rope is a chain of hinged bones and whose
 * hook is a separate object, so a test can place the hook freely and read the rope from the bone
 * anchors. Tests set a lever, advance frames and compare the pose with a limit plus at most one
 * frame's movement. The operating regime is set before the first step, and one test switches it to
 * driving to see everything stop.
 */
using static Groundwork.Game.PlayerManager;

namespace Groundwork.Game.Tests.Machines;

public class CraneControllerTests : GameTestBase
{
    private readonly Canvas canvas = TestUi.Canvas();
    private readonly CraneController crane;
    private readonly GameObject boom, tower, slewStick;
    private readonly GameObject[] sections = new GameObject[3];
    private readonly Slider boomLever, telescopeLever, ropeLever;
    private readonly HingeJoint[] bones = new HingeJoint[4];

    public CraneControllerTests()
    {
        var root = new GameObject("Crane");
        tower = MachineScene.Child(root, "Tower", new Vector3(0f, 2f, 0f));
        boom = MachineScene.Child(tower, "Boom", new Vector3(0f, 1f, 0f));
        // The sections are siblings under the boom, not nested, so each one's local x can be held
        // directly against its own entry in maxTelescopicLength.
        for (int i = 0; i < sections.Length; i++) sections[i] = MachineScene.Child(boom, "Section " + i, new Vector3(0.5f, 0f, 0f));
        // Hung on the last section, so the top of the rope travels with the telescope and the
        // boom.
        var tip = MachineScene.Child(sections[2], "Tip", new Vector3(8f, 0f, 0f));

        // A short rope of floating bones, so the anchors shift without anything falling.
        var rope = new GameObject("Rope");
        Rigidbody above = MachineScene.FloatingBody(rope);
        // The kinematic body is the fixed top of the chain; each bone then hinges to the body
        // created before it.
        above.isKinematic = true;
        var boneObjects = new GameObject?[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = new GameObject("Bone " + i);
            boneObjects[i] = bone;
            var body = MachineScene.FloatingBody(bone);
            bones[i] = bone.AddComponent<HingeJoint>();
            // With automatic configuration on, Unity works out the connected anchor itself, and
            // the start value of -0.5 that the rope tests count from would not be kept.
            bones[i].autoConfigureConnectedAnchor = false;
            bones[i].connectedAnchor = new Vector3(-0.5f, 0f, 0f);
            bones[i].connectedBody = above;
            above = body;
        }
        var hook = new GameObject("Hook");
        // Joined to no bone, so paying out rope does not lower it and the rope goes slack instead.
        hook.transform.position = new Vector3(0f, -2f, 0f);

        boomLever = MachineScene.Lever(canvas, "Boom");
        telescopeLever = MachineScene.Lever(canvas, "Telescope");
        ropeLever = MachineScene.Lever(canvas, "Rope");
        slewStick = new GameObject("Slew Stick");

        crane = root.AddComponent<CraneController>();
        crane.holeCrane = boom;
        crane.tower = tower;
        crane.telescopicArms = sections;
        crane.maxTelescopicLength = new[] { 1.5f, 2.5f, 3.5f };
        crane.hook = hook;
        crane.trossAnchor = tip;
        crane.TrossBones = boneObjects;
        crane.holeCraneControl = boomLever;
        crane.smallCraneControl = telescopeLever;
        crane.hookCraneControl = ropeLever;
        crane.towerControl = slewStick;
        crane.hydraulicSound = MachineScene.LoopingSound(root);
        MachineScene.Regime(PlayerState.NonDrive);
        Step();
    }

    /// <summary>
    /// Unity reads Euler angles back between 0 and 360, so an angle just below zero would appear
    /// near 360 without the signed form.
    /// </summary>
    private float BoomAngle => MachineScene.Signed(boom.transform.localEulerAngles.z);

    [Fact]
    public void The_boom_rises_to_its_upper_limit_and_falls_to_its_lower_one_overshooting_by_at_most_a_step()
    {
        boomLever.value = 1f;
        // A thousand frames are 20 seconds, meant to outlast the whole travel so that the boom is
        // at rest when it is read.
        AdvanceFrames(1000);
        // The boom halts on the first frame past its limit, so it may lie beyond it by up to one
        // frame's turn.
        float step = crane.speedOfLifting * FrameTime;
        Assert.InRange(BoomAngle, crane.maxLiftingLength, crane.maxLiftingLength + step + 0.01f);
        Assert.True(crane.hydraulicSound!.isPlaying == false, "the whine plays on at the limit");

        boomLever.value = 0f;
        AdvanceFrames(1000);
        Assert.InRange(BoomAngle, crane.minLiftingLength - step - 0.01f, crane.minLiftingLength);
    }

    [Fact]
    public void Telescopic_sections_with_different_limits_stop_one_by_one_and_return_to_where_they_started()
    {
        telescopeLever.value = 1f;
        // Holds the frame at which a section first stood still. Frames count from 1, which leaves
        // 0 free to mean still moving.
        var stoppedAt = new int[sections.Length];
        for (int frame = 1; frame <= 400; frame++)
        {
            float[] before = sections.Select(s => s.transform.localPosition.x).ToArray();
            Step();
            for (int i = 0; i < sections.Length; i++)
                if (stoppedAt[i] == 0 && sections[i].transform.localPosition.x == before[i]) stoppedAt[i] = frame;
        }
        // From 0.5 the sections have 1, 2 and 3 units to go at one common speed, so they must stop
        // in that order.
        Assert.True(stoppedAt[0] < stoppedAt[1] && stoppedAt[1] < stoppedAt[2], "sections stopped at frames " + string.Join(", ", stoppedAt));
        for (int i = 0; i < sections.Length; i++)
            Assert.InRange(sections[i].transform.localPosition.x, crane.maxTelescopicLength[i], crane.maxTelescopicLength[i] + crane.speedOfTelecsopic * FrameTime + 0.001f);

        telescopeLever.value = 0f;
        AdvanceFrames(400);
        Assert.All(sections, s => Assert.InRange(s.transform.localPosition.x, 0.5f - crane.speedOfTelecsopic * FrameTime - 0.001f, 0.5f));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_slew_axis_turns_the_tower_only_while_the_slew_stick_is_shown(bool shown, float expectedTurnSign)
    {
        // Hiding the stick is enough to disable slewing, although the axis below reads 1 in both
        // cases.
        slewStick.SetActive(shown);
        VirtualInput.SetAxis(MachineAxes.CraneHorizontal, 1f);
        AdvanceFrames(50);
        VirtualInput.SetAxis(MachineAxes.CraneHorizontal, 0f);
        float turned = MachineScene.Signed(tower.transform.eulerAngles.y);
        Assert.Equal(expectedTurnSign * crane.speedOfVehicle * FrameTime * 50f, turned, 2);
    }

    [Fact]
    public void The_rope_lever_shifts_every_bone_anchor_out_faster_than_in_and_not_past_the_longest_rope()
    {
        // The hook here never follows the rope, as one resting on something: a short pay-out first.
        ropeLever.value = 0f;
        AdvanceFrames(10);
        // Paying out moves the anchors at 0.15 a second: ten frames of 0.02 s give 0.03, from -0.5
        // to -0.53.
        Assert.All(bones, b => Assert.Equal(-0.5f - 0.15f * FrameTime * 10f, b.connectedAnchor.x, 3));
        Assert.True(crane.hydraulicSound!.isPlaying);

        ropeLever.value = 1f;
        AdvanceFrames(10);
        // Winding in runs at 0.10 a second, so ten frames take back 0.02 of the 0.03 and leave
        // -0.51, written here as the net 0.05 a second.
        Assert.All(bones, b => Assert.Equal(-0.5f - 0.05f * FrameTime * 10f, b.connectedAnchor.x, 3));

        // Held on, the rope pays out only as much slack as the resting hook allows, then stops.
        ropeLever.value = 0f;
        AdvanceFrames(200);
        // Slack adds up the shifts of all four bones, so the last frame can carry it past
        // MostSlack by 0.15 x FrameTime x 4, about 0.012.
        Assert.InRange(crane.slack, CraneController.MostSlack, CraneController.MostSlack + 0.15f * FrameTime * bones.Length);
        float stopped = bones[0].connectedAnchor.x;
        AdvanceFrames(10);
        Assert.Equal(stopped, bones[0].connectedAnchor.x);

        // A hook already at the longest rope pays out no further.
        crane.hook!.transform.position = crane.trossAnchor!.transform.position - new Vector3(0f, crane.maxTrosLength + 0.1f, 0f);
        float held = bones[0].connectedAnchor.x;
        ropeLever.value = 0f;
        AdvanceFrames(10);
        Assert.Equal(held, bones[0].connectedAnchor.x);
        Assert.True(crane.trossDist > crane.maxTrosLength);
    }

    [Fact]
    public void A_hook_above_the_rope_top_reads_as_a_negative_distance_and_is_not_wound_in()
    {
        // The distance is signed, measured downwards from the rope top, so a hook one unit above
        // it reads below zero and winding in is refused.
        crane.hook!.transform.position = crane.trossAnchor!.transform.position + new Vector3(0f, 1f, 0f);
        float held = bones[0].connectedAnchor.x;
        ropeLever.value = 1f;
        AdvanceFrames(10);
        Assert.True(crane.trossDist < 0f);
        Assert.Equal(held, bones[0].connectedAnchor.x);
    }

    [Fact]
    public void While_driving_no_lever_moves_anything_and_the_whine_stops()
    {
        boomLever.value = 1f;
        AdvanceFrames(5);
        // Confirms the whine was on, since its silence after the switch would otherwise prove
        // nothing.
        Assert.True(crane.hydraulicSound!.isPlaying);
        MachineScene.Regime(PlayerState.Drive);
        float angle = BoomAngle;
        // The boom lever is still at 1 during these frames, so only the regime can be what holds
        // the boom.
        AdvanceFrames(20);
        Assert.Equal(angle, BoomAngle);
        Assert.False(crane.hydraulicSound.isPlaying);
    }
}
