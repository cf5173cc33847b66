/*
 * Checks how bodies answer forces, drag, explosions, constraints, kinematic movement and numbers
 * that are not finite. Most tests take a body from FloatingCrate, whose gravity is off, so that
 * its velocity comes from the test's own push. Forces are queued first and read back only after
 * Step or AdvanceFrames has run the simulation. The expected values assume a step of 0.02 seconds,
 * fifty to the second.
 */
namespace Groundwork.Engine.Tests.PhysicsTests;

public class RigidbodyTests : EngineTestBase
{
    /// <summary>Adds a force every physics step, as a script does.</summary>
    private sealed class Pusher : MonoBehaviour
    {
        public Vector3 Force;
        public ForceMode Mode;
        public bool Once;
        /// <summary>
        /// Set after the first push when Once is true; otherwise it stays false and the push
        /// repeats each step.
        /// </summary>
        private bool done;

        protected override void FixedUpdate()
        {
            if (done) return;
            GetComponent<Rigidbody>()!.AddForce(Force, Mode);
            done = Once;
        }
    }

    /// <summary>
    /// A unit crate centred at (0, 5, 0) with nothing beneath it; tests that work out positions
    /// rely on that height.
    /// </summary>
    private static Rigidbody FloatingCrate(float mass)
    {
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 5f, 0f), Vector3.one, body: true);
        var rb = crate.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.mass = mass;
        return rb;
    }

    /// <summary>
    /// The push is 2 along x. Force and Impulse are divided by mass, so mass 4 gives 2 / 4 = 0.5,
    /// while Acceleration and VelocityChange give 2 whatever the mass. The continuous modes build
    /// up over the second; the other two act in a single step, hence once is true.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Acceleration, 0.5f, false, 2f)]
    [InlineData(ForceMode.Acceleration, 1f, false, 2f)]
    [InlineData(ForceMode.Acceleration, 250f, false, 2f)]
    [InlineData(ForceMode.Force, 1f, false, 2f)]
    [InlineData(ForceMode.Force, 4f, false, 0.5f)]
    [InlineData(ForceMode.Impulse, 4f, true, 0.5f)]
    [InlineData(ForceMode.VelocityChange, 4f, true, 2f)]
    [InlineData(ForceMode.VelocityChange, 250f, true, 2f)]
    public void Force_modes_give_the_expected_speed_after_one_second(ForceMode mode, float mass, bool once, float expectedSpeed)
    {
        var rb = FloatingCrate(mass);
        var pusher = rb.gameObject.AddComponent<Pusher>();
        pusher.Force = new Vector3(2f, 0f, 0f);
        pusher.Mode = mode;
        pusher.Once = once;
        // 50 steps: a continuous force acts for exactly one second.
        AdvanceFrames(50);
        Assert.Equal(expectedSpeed, rb.velocity.x, 2);
        Assert.Equal(0f, rb.velocity.y, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void Drag_slows_a_body_by_one_over_one_plus_drag_dt_each_step(float drag)
    {
        var rb = FloatingCrate(3f);
        rb.drag = drag;
        rb.velocity = new Vector3(10f, 0f, 0f);
        AdvanceFrames(50);
        // Each step multiplies the speed by 1 / (1 + drag * 0.02). With drag 5 that is 1 / 1.1,
        // which leaves about 0.085 of the first 10 after 50 steps; with drag 0 the speed stays 10.
        // The check allows 3 percent either way.
        float expected = 10f * MathF.Pow(1f / (1f + drag * 0.02f), 50);
        Assert.InRange(rb.velocity.x, expected * 0.97f, expected * 1.03f);
    }

    [Fact]
    public void A_force_at_an_offset_point_also_turns_the_body()
    {
        var rb = FloatingCrate(1f);
        // The arm is +X and the push +Z, so their cross product points along -Y, which is why the
        // turn below must be negative.
        rb.AddForceAtPosition(new Vector3(0f, 0f, 1f), rb.position + Vector3.right, ForceMode.Impulse);
        Step();
        Assert.Equal(1f, rb.velocity.z, 2);
        Assert.True(rb.angularVelocity.y < -0.5f, "a push forward at the right side turns the box to the left");
        // Velocity at a point is the body's velocity plus spin cross arm. For an arm of 1 along x,
        // the z part comes to velocity.z - angularVelocity.y.
        Assert.Equal(rb.velocity.z - rb.angularVelocity.y * 1f, rb.GetPointVelocity(rb.worldCenterOfMass + Vector3.right).z, 2);
    }

    [Fact]
    public void An_explosion_pushes_away_from_its_centre_and_fades_with_distance()
    {
        var near = FloatingCrate(1f);
        var far = PhysicsScene.Box("Far", new Vector3(8f, 5f, 0f), Vector3.one, body: true).GetComponent<Rigidbody>()!;
        far.useGravity = false;
        var outside = PhysicsScene.Box("Outside", new Vector3(-20f, 5f, 0f), Vector3.one, body: true).GetComponent<Rigidbody>()!;
        outside.useGravity = false;
        // The blast is at x -2 with radius 12. "Crate" is 2 away, "Far" is 10 away, and "Outside"
        // is 18 away, beyond the radius.
        foreach (var rb in new[] { near, far, outside }) rb.AddExplosionForce(10f, new Vector3(-2f, 5f, 0f), 12f, 0f, ForceMode.Impulse);
        Step();
        Assert.True(near.velocity.x > far.velocity.x && far.velocity.x > 0f);
        // The fade is linear and measured to the body's centre: 10 * (1 - 2 / 12) = 8.33. Measured
        // to the box face, 1.5 away, it would be 8.75 and fail.
        Assert.Equal(10f * (1f - 2f / 12f), near.velocity.x, 2);
        Assert.Equal(Vector3.zero, outside.velocity);
    }

    [Fact]
    public void A_moved_centre_of_mass_is_where_forces_act_without_turning()
    {
        var rb = FloatingCrate(2f);
        rb.centerOfMass = new Vector3(0f, -0.4f, 0f);
        // The body stands at y 5, so an offset of -0.4 puts the centre at 4.6.
        Assert.Equal(new Vector3(0f, 4.6f, 0f), rb.worldCenterOfMass);

        rb.AddForceAtPosition(new Vector3(3f, 0f, 0f), rb.worldCenterOfMass, ForceMode.Impulse);
        Step();
        // Impulse over mass: 3 / 2 = 1.5.
        Assert.Equal(1.5f, rb.velocity.x, 2);
        Assert.Equal(0f, rb.angularVelocity.magnitude, 3);

        // The same push at the box's middle now turns it.
        rb.AddForceAtPosition(new Vector3(3f, 0f, 0f), rb.position, ForceMode.Impulse);
        Step();
        Assert.True(rb.angularVelocity.magnitude > 0.1f);
        // The centre of mass is kept in the body's own space, so moving and turning must leave it
        // unchanged.
        Assert.Equal(new Vector3(0f, -0.4f, 0f), rb.centerOfMass);
    }

    [Fact]
    public void A_body_made_kinematic_stops_and_ignores_forces()
    {
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 20f, 0f));
        var rb = ball.GetComponent<Rigidbody>()!;
        AdvanceSeconds(0.5f);
        // Shows the ball is really falling before the switch; otherwise the zero velocity below
        // would prove nothing.
        Assert.True(rb.velocity.y < -3f);

        rb.isKinematic = true;
        float y = ball.transform.position.y;
        for (int i = 0; i < 10; i++)
        {
            // Pushed anew before each step, so that a force kept and applied later would show as
            // well.
            rb.AddForce(Vector3.up * 1000f, ForceMode.Impulse);
            Step();
        }
        Assert.Equal(Vector3.zero, rb.velocity);
        Assert.Equal(y, ball.transform.position.y, 4);
    }

    [Fact]
    public void Frozen_axes_hold_while_free_ones_move()
    {
        var rb = FloatingCrate(1f);
        rb.useGravity = true;
        // Gravity is on to test the frozen height, and the torque acts on x and y together, so one
        // step sequence shows a held axis beside a free one.
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationY;
        rb.AddTorque(new Vector3(1f, 1f, 0f), ForceMode.VelocityChange);
        AdvanceFrames(10);
        Assert.Equal(5f, rb.position.y, 3);
        Assert.Equal(0f, rb.angularVelocity.y, 3);
        Assert.True(rb.angularVelocity.x > 0.5f);
    }

    [Fact]
    public void A_kinematic_platform_moved_by_MovePosition_carries_a_crate()
    {
        var platform = PhysicsScene.Box("Platform", Vector3.zero, new Vector3(6f, 0.5f, 6f), body: true, kinematic: true);
        // The platform's top is at y 0.25 and the crate's underside at 0.26, so the half second
        // below lets it settle before the platform moves.
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.76f, 0f), Vector3.one, body: true);
        var rb = platform.GetComponent<Rigidbody>()!;
        AdvanceSeconds(0.5f);
        for (int i = 0; i < 50; i++)
        {
            // Each target is built from the position reached so far, so a step must follow each
            // call. Fifty moves of 0.02 add up to 1.
            rb.MovePosition(rb.position + new Vector3(0.02f, 0f, 0f));
            Step();
        }
        Assert.Equal(1f, platform.transform.position.x, 2);
        // Friction does the carrying, so the crate may lag a little behind the platform.
        Assert.InRange(crate.transform.position.x, 0.8f, 1.1f);
    }

    [Theory]
    [InlineData("position")]
    [InlineData("velocity")]
    [InlineData("transform")]
    public void A_position_or_velocity_that_is_not_a_number_is_refused_and_named(string what)
    {
        var ball = PhysicsScene.Ball("Bad ball", new Vector3(0f, 5f, 0f));
        var rb = ball.GetComponent<Rigidbody>()!;
        var other = PhysicsScene.Ball("Other ball", new Vector3(5f, 5f, 0f));
        Step();
        switch (what)
        {
            case "position": rb.position = new Vector3(float.NaN, 0f, 0f); break;
            case "velocity": rb.velocity = new Vector3(0f, float.NaN, 0f); break;
            // Infinity rather than NaN, so a check for NaN alone would not pass this case.
            default: ball.transform.position = new Vector3(0f, float.PositiveInfinity, 0f); break;
        }
        AdvanceFrames(5);

        Assert.Contains(Log.Errors, e => e.Message.Contains("Bad ball", StringComparison.Ordinal));
        Assert.True(JitterFinite(rb.position) && JitterFinite(rb.velocity));
        // The ball starts at y 5 and falls only a few centimetres in six steps. Below 3 would mean
        // that it had taken the y of 0 that comes with the bad position, or been sent to the
        // origin.
        Assert.InRange(rb.position.y, 3f, 5f);
        Assert.True(other.transform.position.y < 5f, "the rest of the world goes on");
    }

    /// <summary>
    /// True only when no component is NaN or infinite.
    /// </summary>
    private static bool JitterFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);
}
