/*
 * These tests put a KostilBody guard on a Rigidbody, disturb the body between fixed steps and read
 * back what the guard leaves of the disturbance. Drifter supplies a body free of gravity and drag,
 * so a change in its motion comes from the test or the guard. The last test builds a full
 * collision instead and runs it with and without the guard.
 */
namespace Groundwork.Game.Tests.Ground;

public sealed class KostilBodyTests : GameTestBase
{
    private static readonly Vector3 Cruise = new(1f, 0f, 0f);

    /// <summary>A free body in empty space, drifting at <see cref="Cruise"/>, with the guard on it.</summary>
    private static KostilBody Drifter()
    {
        var go = new GameObject("Drifter");
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.drag = 0f;
        body.angularDrag = 0f;
        body.velocity = Cruise;
        var guard = go.AddComponent<KostilBody>();
        guard.SelfRigidbody = body;
        return guard;
    }

    [Theory]
    [InlineData(0.3f, 1.3f)]
    [InlineData(0.7f, 0.9f)]
    [InlineData(1.2f, 0.81f)]
    public void A_velocity_leap_between_two_steps_is_put_back_near_the_old_velocity(float leap, float expected)
    {
        // A leap of 0.3 is let through (1 + 0.3 = 1.3), while leaps of 0.7 and 1.2 must end
        // slightly below the old speed of 1, at 0.9 and 0.81.
        KostilBody guard = Drifter();
        Rigidbody body = guard.SelfRigidbody!;
        // The guard needs one step at the cruise velocity first, or it would have no earlier
        // sample to measure the leap against.
        Step();
        // The guard samples this step and compares it with the last, then corrects.
        body.velocity = Cruise + new Vector3(leap, 0f, 0f);
        AdvanceFrames(2);

        Assert.Equal(expected, body.velocity.x, 3);
        // Nothing else leaps afterwards: the corrected velocity stays.
        AdvanceFrames(6);
        Assert.Equal(expected, body.velocity.x, 3);
    }

    [Theory]
    [InlineData(0.3f, 0.1f)]
    [InlineData(-0.3f, -0.1f)]
    [InlineData(0.05f, 0.05f)]
    public void Spin_about_the_vertical_is_capped_and_other_spin_kept(float spinY, float expected)
    {
        // The cap works on the size and keeps the sign: 0.3 becomes 0.1, -0.3 becomes -0.1, and
        // 0.05 passes. The x spin of 0.2 is above that cap yet must survive, which shows that only
        // the vertical axis is limited.
        KostilBody guard = Drifter();
        Rigidbody body = guard.SelfRigidbody!;
        body.angularVelocity = new Vector3(0.2f, spinY, 0f);
        AdvanceFrames(3);

        Assert.Equal(expected, body.angularVelocity.y, 3);
        Assert.Equal(0.2f, body.angularVelocity.x, 3);
    }

    [Fact]
    public void A_disabled_guard_lets_the_body_be()
    {
        KostilBody guard = Drifter();
        Rigidbody body = guard.SelfRigidbody!;
        // The guard runs once before it is switched off, so a sample it already holds must not be
        // acted on later. Both values set below are far beyond what the tests above show being
        // corrected.
        Step();
        guard.enabled = false;
        body.velocity = new Vector3(5f, 0f, 0f);
        body.angularVelocity = new Vector3(0f, 2f, 0f);
        AdvanceFrames(4);

        Assert.Equal(5f, body.velocity.x, 3);
        Assert.Equal(2f, body.angularVelocity.y, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crate_struck_hard_by_a_heavy_ram_does_not_fly_off_with_the_guard(bool guarded)
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(80f, 1f, 80f);
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(0f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        body.mass = 10f;
        if (guarded) crate.AddComponent<KostilBody>().SelfRigidbody = body;
        // The crate settles on the ground before the ram appears, so its landing is not mixed up
        // with the blow.
        AdvanceFrames(10);

        var ram = new GameObject("Ram");
        // The unit boxes start with a gap of 1 m, which the ram covers in 0.05 s at 20 m/s. Its
        // underside is at y = 0.1, just clear of the ground.
        ram.transform.position = new Vector3(-2f, 0.6f, 0f);
        ram.AddComponent<BoxCollider>();
        var ramBody = ram.AddComponent<Rigidbody>();
        ramBody.mass = 5000f;
        ramBody.useGravity = false;
        ramBody.velocity = new Vector3(20f, 0f, 0f);
        Step();
        // The ram is taken away once it has struck, so only the blow counts.
        AdvanceFrames(3);
        Object.Destroy(ram);

        // The peak over 50 steps is kept, because friction could slow the crate again before the
        // last one.
        float fastest = 0f;
        for (int i = 0; i < 50; i++)
        {
            Step();
            fastest = Mathf.Max(fastest, body.velocity.magnitude);
        }

        // The unguarded run is the control: unless it passes 10 m/s, the guarded result under 2
        // m/s would prove nothing.
        if (guarded) Assert.True(fastest < 2f, "the guarded crate still flew at " + fastest + " m/s");
        else Assert.True(fastest > 10f, "the blow was too soft to show anything: " + fastest + " m/s");
    }
}
