namespace Groundwork.Game;

/// <summary>A machine's kind and how the orbit camera frames it.</summary>
public class Vehicle : MonoBehaviour
{
    // The orbit camera's height is a quarter of the authored camera height.
    private const float HeightToOrbitFactor = 0.25f;

    public VehicleType typeOfVehicle;
    public VehicleCameraSettings cameraSettings = new();

    /// <summary>The machine's hook, for a crane: the HUD shows its state and a recovery frees it.</summary>
    public HookController? hook;

    public VehicleType GetVehicleType => typeOfVehicle;

    // A machine's first frame comes when it first becomes the player's, so this frames the new machine.
    protected override void Start() => ApplyCameraSettings();

    public void ApplyCameraSettings()
    {
        var mainCamera = GameManager.MainCamera;
        var orbit = mainCamera != null ? mainCamera.GetComponent<RokkCameraOrbit>() : null;
        if (orbit == null)
            return;
        var players = Managers.Player;
        var player = players != null ? players.player : null;
        orbit.target = player != null ? player.transform : null;
        orbit.distance = cameraSettings.distance;
        orbit.heightKoef = cameraSettings.height * HeightToOrbitFactor;
        orbit.minDist = cameraSettings.minDistance;
        orbit.maxDist = cameraSettings.maxDistance;
    }
}
