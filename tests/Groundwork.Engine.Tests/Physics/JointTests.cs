/*
 * Checks hinge and fixed joints by what hangs on them: a rope, a load and a door. The tests put a
 * joint on a box with a body, connect it to another body or leave the connection empty, let time
 * pass and read where things ended up. Where a hook has to move, its transform is shifted a little
 * and the engine stepped after each shift, so the load is carried along.
 */
namespace Groundwork.Engine.Tests.PhysicsTests;

public class JointTests : EngineTestBase
{
    private const int Segments = 5;

    /// <summary>A rope of hinged bones hanging from a kinematic anchor at y = 10; bone k spans y = 10 - k .. 9 - k.</summary>
    private static (GameObject Anchor, List<HingeJoint> Hinges, GameObject Last) Rope()
    {
        var anchor = PhysicsScene.Box("Anchor", new Vector3(0f, 10f, 0f), new Vector3(0.2f, 0.2f, 0.2f), body: true, kinematic: true);
        Rigidbody previous = anchor.GetComponent<Rigidbody>()!;
        var hinges = new List<HingeJoint>();
        GameObject bone = anchor;
        for (int k = 0; k < Segments; k++)
        {
            bone = PhysicsScene.Box("Bone" + k, new Vector3(0f, 9.5f - k, 0f), new Vector3(0.1f, 1f, 0.1f), body: true);
            var hinge = bone.AddComponent<HingeJoint>();
            // The size is set on the collider and the transform is not scaled, so 0.5 is the top
            // end of the 1 m bone. For bone k that is y = 10 - k, the bottom of the bone above.
            hinge.anchor = new Vector3(0f, 0.5f, 0f);
            hinge.axis = Vector3.forward;
            hinge.connectedBody = previous;
            hinges.Add(hinge);
            previous = bone.GetComponent<Rigidbody>()!;
        }
        return (anchor, hinges, bone);
    }

    private static float BottomOf(GameObject bone) => bone.transform.TransformPoint(new Vector3(0f, -0.5f, 0f)).y;

    [Fact]
    public void A_hinged_rope_hangs_and_lengthens_when_its_connected_anchors_move()
    {
        var (_, hinges, last) = Rope();
        AdvanceSeconds(1f);
        Assert.Equal(10f - Segments, BottomOf(last), 1);

        // Each bone hangs 0.2 lower from the one above: the rope grows by Segments * 0.2.
        foreach (var hinge in hinges)
        {
            // Switched off first so that the offset written next is kept. The += starts from the
            // anchor worked out so far.
            hinge.autoConfigureConnectedAnchor = false;
            hinge.connectedAnchor += new Vector3(0f, -0.2f, 0f);
        }
        AdvanceSeconds(2f);
        // Five bones at 1.2 m each put the bottom at 10 - 6 = 4.
        Assert.Equal(10f - Segments * 1.2f, BottomOf(last), 1);
        // The hinges turn about Z, so the bones can swing only in the XY plane.
        Assert.Equal(0f, last.transform.position.z, 2);
    }

    [Fact]
    public void Jointed_bones_do_not_push_each_other_apart()
    {
        var (_, _, last) = Rope();
        AdvanceSeconds(2f);
        // Neighbouring bones overlap at the hinge; were they colliding the rope would kick sideways.
        Assert.InRange(last.transform.position.x, -0.05f, 0.05f);
    }

    [Fact]
    public void A_fixed_joint_carries_a_load_under_a_moving_hook()
    {
        var hook = PhysicsScene.Box("Hook", new Vector3(0f, 5f, 0f), new Vector3(0.5f, 0.5f, 0.5f), body: true, kinematic: true);
        var load = PhysicsScene.Box("Load", new Vector3(0f, 4f, 0f), Vector3.one, body: true);
        load.GetComponent<Rigidbody>()!.mass = 50f;
        load.AddComponent<FixedJoint>().connectedBody = hook.GetComponent<Rigidbody>();

        AdvanceSeconds(0.5f);
        Assert.Equal(4f, load.transform.position.y, 1);
        // A hundred shifts take the hook 2 m sideways and 1 m up, to (2, 6); the load hangs 1 m
        // below it, at (2, 5).
        for (int i = 0; i < 100; i++)
        {
            hook.transform.position += new Vector3(0.02f, 0.01f, 0f);
            Step();
        }
        Assert.Equal(new Vector3(2f, 5f, 0f).x, load.transform.position.x, 1);
        Assert.Equal(5f, load.transform.position.y, 1);
        Assert.True(Quaternion.Angle(Quaternion.identity, load.transform.rotation) < 3f);
    }

    [Fact]
    public void Hooking_a_load_that_rests_on_the_ground_keeps_its_ground_contact()
    {
        PhysicsScene.Ground();
        var hook = PhysicsScene.Box("Hook", new Vector3(0f, 1.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f), body: true, kinematic: true);
        var load = PhysicsScene.Box("Load", new Vector3(0f, 0.5f, 0f), Vector3.one, body: true);
        var log = load.AddComponent<PhysicsRecorder>();
        // The load lands and reports its contact before it is hooked. A second Enter or an Exit
        // afterwards would mean that adding the joint broke the contact.
        AdvanceSeconds(0.5f);
        load.AddComponent<FixedJoint>().connectedBody = hook.GetComponent<Rigidbody>();
        AdvanceSeconds(0.5f);
        Assert.Equal(1, log.Count("CollisionEnter:Ground"));
        Assert.Equal(0, log.Count("CollisionExit:Ground"));

        // Lifts the hook by 50 * 0.04 = 2 m, which takes the load's centre from 0.5 to about 2.5
        // and ends the contact once.
        for (int i = 0; i < 50; i++)
        {
            hook.transform.position += new Vector3(0f, 0.04f, 0f);
            Step();
        }
        Assert.Equal(1, log.Count("CollisionExit:Ground"));
        Assert.InRange(load.transform.position.y, 2.3f, 2.7f);
    }

    [Fact]
    public void A_fixed_joint_without_a_connected_body_holds_the_load_in_the_world()
    {
        var load = PhysicsScene.Box("Load", new Vector3(0f, 4f, 0f), Vector3.one, body: true);
        var joint = load.AddComponent<FixedJoint>();
        AdvanceSeconds(1f);
        Assert.Equal(4f, load.transform.position.y, 2);

        Object.Destroy(joint);
        AdvanceSeconds(0.5f);
        // Half a second of free fall takes the load to about 2.8, so 3.5 separates falling from
        // hanging.
        Assert.True(load.transform.position.y < 3.5f);
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(5000f, false)]
    public void A_fixed_joint_breaks_when_the_load_pulls_harder_than_its_break_force(float breakForce, bool breaks)
    {
        var load = PhysicsScene.Box("Load", new Vector3(0f, 4f, 0f), Vector3.one, body: true);
        load.GetComponent<Rigidbody>()!.mass = 50f; // hangs with about 490 N
        var joint = load.AddComponent<FixedJoint>();
        joint.breakForce = breakForce;
        AdvanceSeconds(1f);
        // The variable is never reassigned: a joint that broke is destroyed, and a destroyed
        // component compares equal to null.
        Assert.Equal(breaks, joint == null);
        Assert.Equal(breaks, load.transform.position.y < 3.5f);
    }

    [Fact]
    public void A_hinge_with_limits_stops_the_swing_at_the_limit()
    {
        var door = PhysicsScene.Box("Door", new Vector3(0f, 5f, 0.5f), new Vector3(0.1f, 0.1f, 1f), body: true);
        var hinge = door.AddComponent<HingeJoint>();
        // The hinge sits at the near end of the 1 m door, at world z = 0, so the free end swings
        // in the YZ plane.
        hinge.anchor = new Vector3(0f, 0f, -0.5f);
        hinge.axis = Vector3.right;
        hinge.useLimits = true;
        hinge.limits = new JointLimits { min = -30f, max = 30f };
        AdvanceSeconds(2f);
        // Gravity pulls the free end down; the limit holds it about 30° below the horizontal.
        float drop = 5f - door.transform.TransformPoint(new Vector3(0f, 0f, 0.5f)).y;
        // The free end is 1 m from the hinge, so at 30° it has dropped sin 30° = 0.5 m.
        Assert.InRange(drop, 0.4f, 0.6f);
        Assert.InRange(MathF.Abs(hinge.angle), 25f, 35f);
    }
}
