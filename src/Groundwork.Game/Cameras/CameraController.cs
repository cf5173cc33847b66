namespace Groundwork.Game;

/// <summary>
/// On the main camera: hands the HUD's camera requests to the camera manager. Showing the drive
/// controls brings the default view back, so leaving a working view needs no extra presses.
/// </summary>
public class CameraController : MonoBehaviour
{
    private Action? changeView;
    private Action? defaultCamera;

    protected override void Start()
    {
        changeView ??= ChangeView;
        defaultCamera ??= DefaultCamera;
        Messenger.AddListener(UIEvents.CAMERA_CLICKED, changeView);
        Messenger.AddListener(GameEvents.ACTIVATE_DEFAULT_CAMERA, defaultCamera);
    }

    protected override void OnDestroy()
    {
        if (changeView != null)
            Messenger.RemoveListener(UIEvents.CAMERA_CLICKED, changeView);
        if (defaultCamera != null)
            Messenger.RemoveListener(GameEvents.ACTIVATE_DEFAULT_CAMERA, defaultCamera);
    }

    public void ChangeView()
    {
        var manager = FindObjectOfType<RokkCamManager>();
        if (manager != null)
            manager.ChangeCamera();
    }

    public void NonDriveCamera()
    {
        var manager = FindObjectOfType<RokkCamManager>();
        if (manager != null)
            manager.NonDriveCamera();
    }

    public void DefaultCamera()
    {
        var manager = FindObjectOfType<RokkCamManager>();
        if (manager != null)
            manager.DefaultCamera();
    }
}
