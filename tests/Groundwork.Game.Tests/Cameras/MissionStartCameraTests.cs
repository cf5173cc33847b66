/*
 * Runs the start sequence by hand on a machine that is turned and away from the origin, then
 * checks the view it leaves and the first switch to the orbit. The turned machine matters: a
 * camera that ignored the machine's heading would end up on the wrong side.
 */
namespace Groundwork.Game.Tests.Cameras;

/// <summary>A mission start initialises the chase camera, the orbit and the manager, in that order.</summary>
public sealed class MissionStartCameraTests : GameTestBase
{
    [Fact]
    public void The_start_shows_the_chase_view_saves_it_as_the_start_view_and_the_orbit_begins_behind_the_machine()
    {
        var machine = CameraRig.Machine("Crane", new Vector3(10f, 0f, 0f));
        // A yaw of 90 degrees turns the machine's forward from +z to +x, so "behind" means a
        // smaller x.
        machine.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        var players = new GameObject("Players").AddComponent<PlayerManager>();
        players.player = machine;
        Managers.Player = players;
        var rig = new CameraRig();
        rig.Manager.useOrbitCamera = true;
        var orbit = rig.Orbit!;

        rig.Chase.playerCar = machine.transform;
        rig.Chase.Init();
        orbit.Init();
        rig.Manager.Init();
        AdvanceFrames(55);

        Assert.Equal(RokkCamManager.ChaseMode, rig.Manager.currentMode);
        Assert.True(rig.Chase.enabled);
        Assert.False(orbit.enabled);
        // The chase camera sits behind a machine that faces +x.
        Assert.True(rig.CameraTransform.position.x < machine.transform.position.x);
        var marker = orbit.startMarker!;
        // After 55 frames the camera must still be within a millimetre of the saved start marker,
        // so the marker holds the settled chase view.
        Assert.True(Vector3.Distance(rig.CameraTransform.position, marker.position) < 1e-3f);

        rig.Manager.ChangeCamera();
        Step();

        Assert.True(orbit.enabled);
        // The yaw of 90 is the machine's own heading, which puts the orbit behind it; 16 is the
        // downward pitch the orbit begins with.
        Assert.True(Quaternion.Angle(Quaternion.Euler(16f, 90f, 0f), rig.CameraTransform.rotation) < 0.01f);
    }
}
