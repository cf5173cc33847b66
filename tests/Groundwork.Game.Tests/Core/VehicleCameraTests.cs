/*
 * Activating a machine through the player must make it the orbit camera's target and pass on its
 * framing by the end of the next frame. The crane brings its own settings and the truck the
 * defaults, so the second half also shows that the crane's distance and upper limit are replaced.
 */
namespace Groundwork.Game.Tests.Core;

public class VehicleCameraTests : GameTestBase
{
    [Fact]
    public void A_machine_frames_the_orbit_camera_on_its_first_frame_as_the_players()
    {
        var scene = HubScene.Build();
        var orbit = scene.MainCamera.gameObject.AddComponent<RokkCameraOrbit>();
        orbit.enabled = false;   // only its settings matter here
        var crane = scene.AddMachine("Crane", VehicleType.CraneAuto);
        crane.cameraSettings = new VehicleCameraSettings { distance = 14f, height = 8.7f, minDistance = 12f, maxDistance = 40f };
        var truck = scene.AddMachine("Truck", VehicleType.Truck);
        scene.Start();

        scene.Player.Activate(VehicleType.CraneAuto);
        Step();

        Assert.Same(crane.transform, orbit.target);
        Assert.Equal(14f, orbit.distance);
        // The height setting of 8.7 arrives as a quarter of itself: 8.7 / 4 = 2.175.
        Assert.Equal(2.175f, orbit.heightKoef, 5);
        Assert.Equal(12f, orbit.minDist);
        Assert.Equal(40f, orbit.maxDist);

        // The truck's first frame frames the truck with its own defaults.
        scene.Player.Activate(VehicleType.Truck);
        Step();
        Assert.Same(truck.transform, orbit.target);
        Assert.Equal(10f, orbit.distance);
        Assert.Equal(50f, orbit.maxDist);
    }
}
