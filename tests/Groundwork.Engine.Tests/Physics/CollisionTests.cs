/*
 * Runs small physics scenes through simulated time and checks which contacts are reported, what
 * data they carry, and how ignored pairs and layers behave. Each test builds its objects, attaches
 * a recorder or counter where callbacks matter, advances the engine, then reads the log or the
 * resting positions. Listeners must be attached before time advances, or they miss the first
 * contact. Position checks allow a margin because bodies settle approximately.
 */
namespace Groundwork.Engine.Tests.PhysicsTests;

public class CollisionTests : EngineTestBase
{
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(6f)]
    public void A_landing_reports_the_impact_speed_and_where_it_touched(float height)
    {
        var ground = PhysicsScene.Ground();
        var groundLog = ground.AddComponent<PhysicsRecorder>();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, height + 0.5f, 0f));
        var ballLog = ball.AddComponent<PhysicsRecorder>();

        // A fall from rest takes sqrt(2h / g), about 0.45 s for 1 m; the extra 0.3 s leaves room
        // for the landing to be reported.
        AdvanceSeconds(MathF.Sqrt(2f * height / 9.81f) + 0.3f);

        Assert.Equal(1, ballLog.Count("CollisionEnter:Ground"));
        Assert.Equal(1, groundLog.Count("CollisionEnter:Ball"));
        // Speed after falling h is sqrt(2gh), about 4.43 m/s for 1 m. One step adds 9.81 * 0.02 =
        // 0.196 m/s, which fits within the 0.25 margin.
        float expected = MathF.Sqrt(2f * 9.81f * height);
        // One 0.02 s step of gravity is the resolution of the measurement.
        Assert.InRange(ballLog.EnterVelocities[0].magnitude, expected - 0.25f, expected + 0.25f);
        // Seen from the ball the ground comes up at it; from the ground, the ball comes down.
        Assert.True(ballLog.EnterVelocities[0].y > 0f);
        Assert.True(groundLog.EnterVelocities[0].y < 0f);
        // GetRange picks the first recorded contact and throws if there is none.
        ContactPoint contact = Assert.Single(ballLog.EnterContacts.GetRange(0, 1));
        Assert.InRange(contact.point.y, -0.1f, 0.1f);
        Assert.True(contact.normal.y > 0.9f, "normal points from the ground to the ball");
        // The contact is described from the receiver's side, so thisCollider is the ball's own.
        Assert.Same(ball.GetComponent<SphereCollider>(), contact.thisCollider);
    }

    [Fact]
    public void An_ignored_pair_stops_contacts_and_is_forgotten_when_a_collider_goes()
    {
        var ground = PhysicsScene.Ground();
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 2f, 0f));
        var keep = PhysicsScene.Box("Keep", new Vector3(5f, 0.5f, 0f), Vector3.one);
        var groundCollider = ground.GetComponent<Collider>()!;
        var ballCollider = ball.GetComponent<SphereCollider>()!;
        Physics.IgnoreCollision(ballCollider, groundCollider);
        // A second pair shares the ground, to show that removing the ball drops only the ball's
        // pair.
        Physics.IgnoreCollision(groundCollider, keep.GetComponent<Collider>()!);

        AdvanceSeconds(1f);
        // Free fall for 1 s covers about 4.9 m, taking the ball from 2 to roughly -2.9; a ball
        // held by the ground could not get below -1.
        Assert.True(ball.transform.position.y < -1f, "the ball fell through the ground it ignores");

        Object.Destroy(ball);
        // The filter is inspected after a step, so that the destruction has been processed.
        Step();

        Assert.Single(PhysicsWorld.Filter.IgnoredColliders);
        Assert.True(Physics.GetIgnoreCollision(groundCollider, keep.GetComponent<Collider>()!));
    }

    /// <summary>Takes stays and nothing else.</summary>
    private sealed class StayCounter : MonoBehaviour
    {
        /// <summary>
        /// Points adds up the contacts over all stays, so it can be compared with the number of
        /// stays.
        /// </summary>
        public int Stays, Points;

        protected override void OnCollisionStay(Collision collision)
        {
            Stays++;
            Points += collision.contactCount;
        }
    }

    // Contact points are gathered only for pairs someone listens to: a script that takes only
    // stays, on the collider's own object or on its body's, must still get them, points and all.
    [Theory]
    [InlineData("collider's object")]
    [InlineData("body's object")]
    [InlineData("ground")]
    public void Stays_with_their_points_reach_a_script_that_takes_only_stays(string where)
    {
        var ground = PhysicsScene.Ground();
        var machine = new GameObject("Machine");
        machine.transform.position = new Vector3(0f, 1.5f, 0f);
        // The body sits on the parent and the collider on the child, so the object owning the
        // collider and the one owning the body are different.
        machine.AddComponent<Rigidbody>();
        var blade = new GameObject("Blade");
        blade.transform.SetParent(machine.transform, false);
        // Local offset: the blade's centre starts at 1.5 - 0.8 = 0.7 in world height.
        blade.transform.localPosition = new Vector3(0f, -0.8f, 0f);
        blade.AddComponent<BoxCollider>();
        GameObject listener = where switch
        {
            "collider's object" => blade,
            "body's object" => machine,
            _ => ground,
        };
        var counter = listener.AddComponent<StayCounter>();

        AdvanceSeconds(0.6f);

        Assert.True(counter.Stays > 3, "stays arrive while the machine settles");
        // A total below the number of stays would mean that at least one arrived without points.
        Assert.True(counter.Points >= counter.Stays, "each stay carries its contact points");
    }

    [Fact]
    public void A_body_resting_on_the_ground_stays_in_contact_then_lifting_it_exits()
    {
        PhysicsScene.Ground();
        // The unit box starts with its underside 0.1 above the ground, a drop of about 0.14 s, so
        // most of the half second is spent resting.
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.6f, 0f), Vector3.one, body: true);
        var log = crate.AddComponent<PhysicsRecorder>();
        AdvanceSeconds(0.5f);
        Assert.Equal(1, log.Count("CollisionEnter:Ground"));
        Assert.True(log.Count("CollisionStay:Ground") > 3);
        Assert.InRange(crate.transform.position.y, 0.45f, 0.55f);

        // Made kinematic before it is moved, so gravity does not pull the crate back down while
        // the exit is awaited.
        crate.GetComponent<Rigidbody>()!.isKinematic = true;
        crate.transform.position = new Vector3(0f, 3f, 0f);
        // The exit is found by the simulation, not by the move itself, so some frames must run
        // first.
        AdvanceFrames(3);
        Assert.Equal(1, log.Count("CollisionExit:Ground"));
    }

    [Fact]
    public void A_heavy_box_stacked_on_a_light_one_does_not_crush_it()
    {
        PhysicsScene.Ground();
        var light = PhysicsScene.Box("Light", new Vector3(0f, 0.5f, 0f), Vector3.one, body: true);
        var heavy = PhysicsScene.Box("Heavy", new Vector3(0f, 1.5f, 0f), Vector3.one, body: true);
        heavy.GetComponent<Rigidbody>()!.mass = 100f;
        // Three seconds give slow sinking time to show. Ideal centres are 0.5 and 1.5, so the
        // ranges allow only a few hundredths of overlap.
        AdvanceSeconds(3f);
        Assert.InRange(light.transform.position.y, 0.45f, 0.55f);
        Assert.InRange(heavy.transform.position.y, 1.42f, 1.55f);
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        var ground = PhysicsScene.Ground();
        ground.layer = 8;
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 2f, 0f));
        ball.layer = 9;
        Physics.IgnoreLayerCollision(8, 9);
        // Set as (8, 9) and read as (9, 8), because the order of the layers must not matter.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));

        AdvanceSeconds(1f);
        Assert.True(ball.transform.position.y < -1f);
    }
}
