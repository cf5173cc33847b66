/*
 * Checks how the drawn transform of a body relates to its physics pose when 60 FPS frames meet
 * physics steps of 0.02 s. Glider makes a weightless, undamped box moving at 6 m/s along X with
 * the chosen interpolation, and the tests run frames on it. FrameMoves reduces one second of
 * motion to the smallest and largest move per frame; the other tests compare the two poses
 * directly.
 */
namespace Groundwork.Engine.Tests.PhysicsTests;

public class InterpolationTests : EngineTestBase
{
    private const float Frame = 1f / 60f;
    private const float Speed = 6f;

    private static Rigidbody Glider(RigidbodyInterpolation interpolation, float height = 5f)
    {
        var rb = PhysicsScene.Box("Glider", new Vector3(0f, height, 0f), Vector3.one, body: true).GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.drag = 0f;
        rb.interpolation = interpolation;
        // With gravity off the box stays put during this step; it gets its speed only afterwards.
        EngineHost.Step(0.02f);
        rb.velocity = new Vector3(Speed, 0f, 0f);
        return rb;
    }

    /// <summary>Per-frame moves of the transform at 60 FPS over one second.</summary>
    private static (float min, float max) FrameMoves(Rigidbody rb)
    {
        // These 0.2 s go unmeasured, so the start of the motion does not count.
        for (int i = 0; i < 12; i++) EngineHost.Step(Frame);
        float min = float.MaxValue, max = 0f;
        float last = rb.transform.position.x;
        for (int i = 0; i < 60; i++)
        {
            EngineHost.Step(Frame);
            float now = rb.transform.position.x;
            min = MathF.Min(min, now - last);
            max = MathF.Max(max, now - last);
            last = now;
        }
        return (min, max);
    }

    [Theory]
    [InlineData(RigidbodyInterpolation.Interpolate)]
    [InlineData(RigidbodyInterpolation.Extrapolate)]
    public void An_interpolated_body_moves_the_same_distance_every_frame(RigidbodyInterpolation interpolation)
    {
        var (min, max) = FrameMoves(Glider(interpolation));
        float expected = Speed * Frame;
        Assert.InRange(min, expected * 0.98f, expected * 1.02f);
        Assert.InRange(max, expected * 0.98f, expected * 1.02f);
    }

    [Fact]
    public void Without_interpolation_the_transform_jumps_by_whole_steps()
    {
        var (min, max) = FrameMoves(Glider(RigidbodyInterpolation.None));
        // One second holds 60 frames but only 50 steps, so some frames move nothing and the others
        // a whole step of 6 * 0.02 = 0.12 m.
        Assert.Equal(0f, min, 4);
        Assert.Equal(Speed * 0.02f, max, 3);
    }

    [Fact]
    public void The_body_keeps_its_physics_pose_and_is_not_dragged_back_by_the_drawn_one()
    {
        var interpolated = Glider(RigidbodyInterpolation.Interpolate);
        var plain = Glider(RigidbodyInterpolation.None, height: -5f);
        // Building the second glider advanced the engine by 0.02 s, in which this one already
        // moved 0.12 m. Putting it back lets both start from x = 0.
        interpolated.position = new Vector3(0f, 5f, 0f);
        for (int i = 0; i < 37; i++)
        {
            EngineHost.Step(Frame);
            Vector3 drawn = interpolated.transform.position;
            Vector3 physics = interpolated.position;
            // Drawn between the two latest steps: behind the body, by less than a step.
            Assert.InRange(physics.x - drawn.x, -1e-4f, Speed * 0.02f + 1e-4f);
            Assert.Equal(plain.position.x, physics.x, 4);
        }
        Assert.Equal(plain.velocity.x, interpolated.velocity.x, 4);
    }

    [Fact]
    public void A_script_moving_the_transform_still_teleports_the_body()
    {
        var rb = Glider(RigidbodyInterpolation.Interpolate);
        for (int i = 0; i < 10; i++) EngineHost.Step(Frame);
        rb.transform.position = new Vector3(50f, 5f, 0f);
        Assert.Equal(50f, rb.transform.position.x, 4);
        // Two frames last 0.033 s, so at least one physics step runs after the teleport.
        EngineHost.Step(Frame);
        EngineHost.Step(Frame);
        Assert.InRange(rb.position.x, 50f, 50f + Speed * 0.06f);
        // No smear back from the old place: the drawn pose starts at the new one.
        Assert.InRange(rb.transform.position.x, 50f - 1e-3f, rb.position.x + 1e-4f);
    }

    [Fact]
    public void FixedUpdate_reads_the_physics_pose_not_the_drawn_one()
    {
        var rb = Glider(RigidbodyInterpolation.Interpolate);
        var probe = rb.gameObject.AddComponent<PoseProbe>();
        for (int i = 0; i < 20; i++) EngineHost.Step(Frame);
        // About 16 steps fit into 20 frames. Without this check a probe that never ran would pass
        // with its gap of 0.
        Assert.True(probe.Checks > 10);
        Assert.Equal(0f, probe.WorstGap, 4);
    }

    private sealed class PoseProbe : MonoBehaviour
    {
        public int Checks;
        public float WorstGap;

        protected override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // Keeps the largest gap, so a single bad step is not hidden by later good ones.
            WorstGap = MathF.Max(WorstGap, (transform.position - rb.position).magnitude);
            Checks++;
        }
    }
}
