namespace Groundwork.Game;

/// <summary>
/// Places the menu camera at one of two viewpoints when switched on: the second once the player
/// has reached the level that opens the menu's second location. The game cameras on the main
/// camera are switched off and some interface objects hidden while it holds the view.
/// </summary>
public class ChangeCameraPosition : MonoBehaviour
{
    /// <summary>Viewpoint 0 (before the second location opens) and 1 (after).</summary>
    public Transform?[] TargetCameraPositions = Array.Empty<Transform?>();

    public GameObject?[] OtherUI = Array.Empty<GameObject?>();

    /// <summary>The level at which viewpoint 1 takes over; kept for the whole run.</summary>
    public static int levelToMoveNextPosition;

    private MenuManager? menuManager;
    private DataManager? Data;

    protected override void Awake()
    {
        menuManager = FindObjectOfType<MenuManager>();
        Data = FindObjectOfType<DataManager>();
    }

    protected override void OnEnable()
    {
        if (menuManager != null && menuManager.locationButtons.Length > 1 && menuManager.locationButtons[1] != null)
            levelToMoveNextPosition = menuManager.locationButtons[1].enableOnLevel;

        var main = Camera.main;
        if (main != null)
        {
            Disable(main.GetComponent<VehicleChaseCamera>());
            Disable(main.GetComponent<RokkCameraOrbit>());
            Disable(main.GetComponent<RokkCamManager>());
            Disable(main.GetComponent<CameraController>());
        }

        foreach (var ui in OtherUI)
            if (ui != null) ui.SetActive(false);

        int index = Data != null && Data.currentLevel >= levelToMoveNextPosition ? 1 : 0;
        if (main == null || index >= TargetCameraPositions.Length || TargetCameraPositions[index] == null)
        {
            Debug.LogWarning("ChangeCameraPosition: no main camera or no viewpoint " + index + "; the camera stays where it is.", this);
            return;
        }
        var target = TargetCameraPositions[index]!;
        main.transform.SetPositionAndRotation(target.position, target.rotation);
    }

    private static void Disable(Behaviour? behaviour)
    {
        if (behaviour != null) behaviour.enabled = false;
    }
}
