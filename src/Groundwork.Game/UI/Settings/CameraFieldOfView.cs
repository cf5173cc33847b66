namespace Groundwork.Game;

/// <summary>
/// Gives the level's main camera the player's field of view while it chases or orbits the machine;
/// a camera mounted on the machine (cockpit, wheel) keeps the mount's own angle.
/// </summary>
public class CameraFieldOfView : MonoBehaviour
{
    protected override void LateUpdate()
    {
        if (Managers.Game == null) return;
        var camera = Camera.main;
        if (camera == null || camera.transform.parent != null) return;
        float fov = GameSettings.active.cameraFov;
        if (camera.fieldOfView != fov) camera.fieldOfView = fov;
    }
}
