namespace Groundwork.Game.Tests.Cameras;

public sealed class ChaseCameraLookTests : GameTestBase
{
    private static (CameraRig rig, ChaseCameraLook look) Rig()
    {
        var rig = new CameraRig();
        rig.Chase.distance = 10f;
        rig.Chase.height = 4f;
        var look = rig.Camera.gameObject.AddComponent<ChaseCameraLook>();
        rig.Start(CameraRig.Machine("Truck", Vector3.zero));
        Step();
        return (rig, look);
    }

    private static float Yaw(Transform camera)
    {
        Vector3 offset = camera.position;
        return MathF.Atan2(offset.x, -offset.z) * Mathf.Rad2Deg;
    }

    [Fact]
    public void Dragging_turns_the_chase_view_about_the_machine_and_it_returns_behind_it_when_left_alone()
    {
        var (rig, look) = Rig();
        Assert.Equal(0f, Yaw(rig.CameraTransform), 1);

        var source = new object();
        for (int i = 0; i < 15; i++)
        {
            VirtualInput.SetAxis(RokkCameraOrbit.HorizontalAxis, 1f, source);
            Step();
        }
        VirtualInput.SetAxis(RokkCameraOrbit.HorizontalAxis, 0f, source);
        Step();
        float turned = Yaw(rig.CameraTransform);
        Assert.True(MathF.Abs(turned) > 30f, "drag did not turn the view: " + turned);

        // Held still for less than the delay: the view stays where the player put it.
        AdvanceFrames((int)(look.returnDelay / FrameTime) - 10);
        Assert.Equal(turned, Yaw(rig.CameraTransform), 1);

        AdvanceFrames(300);
        Assert.Equal(0f, Yaw(rig.CameraTransform), 1);
        Assert.Equal(10f, MathF.Abs(rig.CameraTransform.position.z), 1);
    }

    [Fact]
    public void The_wheel_zooms_the_chase_view_in_and_out_and_the_zoom_stays()
    {
        var (rig, look) = Rig();
        float before = rig.CameraTransform.position.magnitude;
        InputFeed.Scroll(0f, 3f);
        Step();
        InputFeed.Scroll(0f, 0f);
        Step();
        float nearer = rig.CameraTransform.position.magnitude;
        Assert.True(nearer < before * 0.8f, "wheel up did not bring the camera nearer: " + before + " -> " + nearer);
        InputFeed.Scroll(0f, -10f);
        Step();
        InputFeed.Scroll(0f, 0f);
        Step();
        Assert.True(rig.CameraTransform.position.magnitude > before * 1.2f);
        float chosen = rig.Chase.zoom;

        // Left alone (as while working the levers), the view keeps the zoom the player chose.
        AdvanceFrames((int)(look.returnDelay / FrameTime) + 300);
        Assert.Equal(chosen, rig.Chase.zoom);
    }
}
