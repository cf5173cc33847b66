/*
 * Checks the chase camera's snap to its target, its choice of target, its swing behind a turning
 * one and its smoothness when the frame rate differs from the physics rate. Scene supplies a
 * camera already pointed at a free-floating body, and the tests call Init themselves before they
 * let time pass.
 */
namespace Groundwork.Engine.Tests.Vehicles;

public class VehicleChaseCameraTests : EngineTestBase
{
    private static (VehicleChaseCamera camera, Rigidbody target) Scene(Vector3 velocity)
    {
        var target = new GameObject("Target");
        target.AddComponent<BoxCollider>();
        var body = target.AddComponent<Rigidbody>();
        // With gravity and drag off, nothing slows or drops the body, so the velocity given below
        // stays constant for the whole test.
        body.useGravity = false;
        body.drag = 0f;
        var camera = new GameObject("Main Camera").AddComponent<VehicleChaseCamera>();
        camera.playerCar = target.transform;
        camera.distance = 8f;
        camera.height = 4f;
        camera.heightOffset = 1f;
        Step();
        // Set after the step, so the body is still at the origin when the test takes over.
        body.velocity = velocity;
        return (camera, body);
    }

    [Fact]
    public void Init_snaps_behind_the_target_and_looks_at_it()
    {
        var (camera, body) = Scene(Vector3.zero);
        body.transform.SetPositionAndRotation(new Vector3(5f, 0f, 5f), Quaternion.Euler(0f, 90f, 0f));
        camera.Init();
        Vector3 p = camera.transform.position;
        // Yaw 90 faces the target along +x, so 8 behind it is 5 - 8 = -3, and the height is 0 + 4.
        // The look point is the target raised by heightOffset, hence y = 1 below.
        Assert.Equal(-3f, p.x, 3);
        Assert.Equal(4f, p.y, 3);
        Assert.Equal(5f, p.z, 3);
        Vector3 toLook = (new Vector3(5f, 1f, 5f) - p).normalized;
        Assert.True(Vector3.Dot(camera.transform.forward, toLook) > 0.9999f);
    }

    [Fact]
    public void Init_takes_the_active_player_machine_over_an_inactive_one()
    {
        var (camera, _) = Scene(Vector3.zero);
        // Three objects carry the tag: an inactive machine, an active machine and an active object
        // with no VehicleController. Just the second qualifies, and it must replace the target
        // that Scene had already assigned.
        var parked = new GameObject("Parked") { tag = "Player" };
        parked.AddComponent<VehicleController>();
        parked.SetActive(false);
        var driven = new GameObject("Driven") { tag = "Player" };
        driven.AddComponent<VehicleController>();
        new GameObject("Marker") { tag = "Player" };

        camera.Init();

        Assert.Same(driven.transform, camera.playerCar);
    }

    [Fact]
    public void Init_keeps_its_target_when_no_machine_is_tagged_player()
    {
        var (camera, body) = Scene(Vector3.zero);
        camera.Init();
        Assert.Same(body.transform, camera.playerCar);
    }

    [Fact]
    public void Swings_round_behind_a_target_that_turned()
    {
        var (camera, body) = Scene(Vector3.zero);
        camera.Init();
        // The body turns on the spot, so the camera has to travel a quarter circle from behind on
        // z to behind on x within the three seconds.
        body.rotation = Quaternion.Euler(0f, 90f, 0f);
        AdvanceSeconds(3f);
        Vector3 offset = camera.transform.position - body.transform.position;
        Assert.Equal(-8f, offset.x, 1);
        Assert.Equal(0f, offset.z, 1);
    }

    /// <summary>
    /// At 144 frames a second many frames contain no physics step, and at 30 a frame holds one or
    /// two. A camera that copied the raw body position would then stand still in some frames and
    /// jump 15 × 0.02 = 0.3 m in others.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, RigidbodyInterpolation.None)]
    [InlineData(1f / 144f, RigidbodyInterpolation.None)]
    [InlineData(1f / 30f, RigidbodyInterpolation.None)]
    [InlineData(1f / 60f, RigidbodyInterpolation.Interpolate)]
    [InlineData(1f / 144f, RigidbodyInterpolation.Interpolate)]
    public void Follows_a_50_hz_body_smoothly_at_other_frame_rates(float frame, RigidbodyInterpolation interpolation)
    {
        var (camera, body) = Scene(new Vector3(0f, 0f, 15f));
        body.interpolation = interpolation;
        camera.Init();
        // Two seconds let the follow distance settle, so the measurement below sees steady travel
        // and not the catching up.
        AdvanceSeconds(2f, frame);
        // At a steady speed the camera should move the same distance every frame.
        float min = float.MaxValue, max = 0f;
        Vector3 last = camera.transform.position;
        for (int i = 0; i < 60; i++)
        {
            Step(frame);
            Vector3 now = camera.transform.position;
            float moved = (now - last).magnitude;
            min = MathF.Min(min, moved);
            max = MathF.Max(max, moved);
            last = now;
        }
        // At 60 frames a second this is 0.25 m, so both the shortest and the longest move must lie
        // between 0.2425 and 0.2575.
        float expected = 15f * frame;
        Assert.InRange(min, expected * 0.97f, expected * 1.03f);
        Assert.InRange(max, expected * 0.97f, expected * 1.03f);
    }
}
