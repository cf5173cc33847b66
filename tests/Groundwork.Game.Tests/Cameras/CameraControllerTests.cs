/*
 * Checks that requests from the messenger, the HUD button and direct calls reach the camera
 * manager through the camera controller. Each test puts the rig in a known mode, sends one request
 * and reads the manager's current mode. The rig has no mounts, so the cycle holds just chase and
 * orbit, and one press swaps them.
 */
namespace Groundwork.Game.Tests.Cameras;

public sealed class CameraControllerTests : GameTestBase
{
    /// <summary>
    /// The Step after Start lets the components run their first frame before a test broadcasts to
    /// them.
    /// </summary>
    private static CameraRig StartedRig()
    {
        var rig = new CameraRig();
        rig.Manager.useOrbitCamera = true;
        rig.Start(CameraRig.Machine("Truck", Vector3.zero));
        Step();
        return rig;
    }

    [Fact]
    public void The_camera_button_event_switches_the_mode_until_the_controller_is_gone()
    {
        var rig = StartedRig();

        Messenger.Broadcast(UIEvents.CAMERA_CLICKED);
        Assert.Equal(RokkCamManager.OrbitMode, rig.Manager.currentMode);

        Object.Destroy(rig.Controller);
        // Destroy takes effect at the end of the frame, so the controller is still listening until
        // this Step has run.
        Step();
        Messenger.Broadcast(UIEvents.CAMERA_CLICKED, MessengerMode.DONT_REQUIRE_LISTENER);
        Assert.Equal(RokkCamManager.OrbitMode, rig.Manager.currentMode);
    }

    [Fact]
    public void Clicking_the_hud_camera_button_switches_the_view_without_turning_the_orbit()
    {
        var rig = StartedRig();
        var canvas = TestUi.Canvas();
        TestUi.Button(canvas, "Camera").gameObject.AddComponent<CameraButton>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        rig.Camera.gameObject.AddComponent<TouchAreaDrag>();
        // The orbit must be the active view here, or a press leaking through the button to the
        // drag area would have no heading to turn.
        rig.Manager.ChangeCamera();
        Step();

        // Pressed and dragged while the orbit drives the view: the press belongs to the button.
        TestUi.PressAt(TestUi.ScreenCentre);
        TestUi.MoveTo(TestUi.ScreenCentre + new Vector2(20f, 0f));
        TestUi.ReleaseAt(TestUi.ScreenCentre + new Vector2(20f, 0f));
        Step();

        Assert.Equal(RokkCamManager.ChaseMode, rig.Manager.currentMode);
        Assert.Equal(0f, rig.Orbit!.heading);
    }

    [Fact]
    public void Showing_the_drive_controls_brings_the_default_view_back()
    {
        var rig = StartedRig();
        rig.Controller.NonDriveCamera();
        Assert.Equal(RokkCamManager.OrbitMode, rig.Manager.currentMode);

        Messenger.Broadcast(GameEvents.ACTIVATE_DEFAULT_CAMERA);

        Assert.Equal(RokkCamManager.ChaseMode, rig.Manager.currentMode);
    }

    [Fact]
    public void Without_a_camera_manager_the_requests_do_nothing()
    {
        var controller = new GameObject("Camera").AddComponent<CameraController>();
        Step();

        controller.ChangeView();
        controller.NonDriveCamera();
        controller.DefaultCamera();
        Messenger.Broadcast(UIEvents.CAMERA_CLICKED);

        // Calls and event must all pass quietly: a controller with no manager beside it may not
        // log an error.
        Assert.Empty(Log.Errors);
    }
}
