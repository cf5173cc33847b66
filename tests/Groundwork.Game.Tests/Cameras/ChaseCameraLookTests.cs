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

    private static float Drag(CameraRig rig)
    {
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
        return turned;
    }

    // Drives the machine straight along +Z at the given speed; the view's yaw is read relative to it.
    private static void Drive(Transform machine, float metresPerSecond, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            machine.position += Vector3.forward * metresPerSecond * FrameTime;
            Step();
        }
    }

    private static float YawAbout(Transform camera, Transform machine)
    {
        Vector3 offset = camera.position - machine.position;
        return MathF.Atan2(offset.x, -offset.z) * Mathf.Rad2Deg;
    }

    [Fact]
    public void A_dragged_view_stays_put_while_the_machine_stands_or_creeps_and_returns_behind_only_after_a_good_while_of_driving()
    {
        var (rig, look) = Rig();
        Transform machine = rig.Chase.playerCar!;
        Assert.Equal(0f, Yaw(rig.CameraTransform), 1);
        float turned = Drag(rig);

        // Standing (working the levers) long past any delay, then shunting at walking pace: it stays.
        AdvanceFrames(1000);
        Assert.Equal(turned, YawAbout(rig.CameraTransform, machine), 1);
        Drive(machine, 1f, 600);
        Assert.Equal(turned, YawAbout(rig.CameraTransform, machine), 1);

        // Driving off: still where the player put it for most of the delay, then back behind.
        Drive(machine, 6f, (int)(look.returnDelay / FrameTime) - 20);
        Assert.Equal(turned, YawAbout(rig.CameraTransform, machine), 1);
        Drive(machine, 6f, 300);
        Assert.Equal(0f, YawAbout(rig.CameraTransform, machine), 1);
    }

    [Fact]
    public void Leaving_the_chase_view_with_the_view_key_and_coming_back_puts_it_behind_the_machine()
    {
        var (rig, _) = Rig();
        Drag(rig);

        rig.Chase.enabled = false;
        Step();
        rig.Chase.enabled = true;
        // It hands over from where the camera was and swings round behind.
        AdvanceFrames(150);

        Assert.Equal(0f, rig.Chase.orbitYaw);
        Assert.Equal(0f, Yaw(rig.CameraTransform), 1);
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
