using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// Scene flow of the game scene: the machines it can activate, their steering, loading the
/// scenes, and the interstitial shown after a mission ends.
/// </summary>
public class GameManager : MonoBehaviour, IManager
{
    public const string GameScene = "Game";
    public const string MenuScene = "Menu";

    // Real seconds between the result panel and the interstitial.
    private const float AdDelay = 2f;

    public Vehicle?[] vehicles = Array.Empty<Vehicle?>();
    public Camera? mainCamera;
    public GUIController? guiController;
    public GameObject? WayPoint;
    public GameObject? FPSCounter;

    /// <summary>The hub's camera, or the scene's main camera when there is no hub.</summary>
    internal static Camera? MainCamera
    {
        get
        {
            var game = Managers.Game;
            return game != null && game.mainCamera != null ? game.mainCamera : Camera.main;
        }
    }

    public void Initialize()
    {
        var data = Managers.Data;
        if (data != null)
            SetSteeringType(data.steeringType);
    }

    protected override void Start()
    {
        if (FPSCounter != null)
            FPSCounter.SetActive(Debug.isDebugBuild);
    }

    private bool steeringSeenTouch;

    protected override void Update()
    {
        // A wheel choice steers by the arrows until the screen is first touched: then the wheel takes over.
        if (steeringSeenTouch || !Input.touchSeen) return;
        steeringSeenTouch = true;
        var data = Managers.Data;
        if (data != null) SetSteeringType(data.steeringType);
    }

    /// <summary>Three independent tests; any other value keeps the steering the scene authored.</summary>
    public void SetSteeringType(string param)
    {
        param = SteeringTypes.Effective(param)!;
        if (param == SteeringTypes.Accelerometer)
            UseAccelerometer(true);
        if (param == SteeringTypes.Arrows)
        {
            UseAccelerometer(false);
            UseSteeringWheel(false);
        }
        if (param == SteeringTypes.Wheel)
        {
            UseAccelerometer(false);
            UseSteeringWheel(true);
        }
    }

    public void UseAccelerometer(bool enable)
    {
        foreach (var vehicle in vehicles)
        {
            var controller = vehicle != null ? vehicle.GetComponent<VehicleController>() : null;
            if (controller != null)
                controller.UseAccelerometer = enable;
        }
    }

    public void UseSteeringWheel(bool enable)
    {
        foreach (var vehicle in vehicles)
        {
            var controller = vehicle != null ? vehicle.GetComponent<VehicleController>() : null;
            if (controller != null)
                controller.UseSteeringWheel = enable;
        }
    }

    /// <summary>The first machine of exactly this type (plain equality, not a flag test), or null.</summary>
    public GameObject? FindVehicle(VehicleType vehicleType)
    {
        foreach (var vehicle in vehicles)
        {
            if (vehicle != null && vehicle.GetVehicleType == vehicleType)
                return vehicle.gameObject;
        }
        return null;
    }

    public void Restart() => SceneManager.LoadScene(GameScene);

    public void Menu() => SceneManager.LoadScene(MenuScene);

    public void MoveNextLevel()
    {
        var missions = Managers.Missions;
        if (missions != null)
            missions.MoveNextLevel();
        SceneManager.LoadScene(GameScene);
    }

    public void ShowAdvertisement() => StartCoroutine(ShowAd());

    /// <summary>Real seconds with no button or finger down before an advert may cover the panel.</summary>
    public const float ClickCalmSeconds = 0.3f;

    private static bool PointerBusy(Vector3 lastPointer) =>
        Input.GetMouseButton(0) || Input.GetMouseButtonUp(0) || Input.touchCount > 0 || Input.GetKey(KeyCode.Return)
        || Input.mousePosition != lastPointer || PointerOnButton();

    // A pointer moving, or resting on RESTART or NEXT LEVEL, is on its way to a click: an advert
    // opening then would take the click meant for the panel.
    private static bool PointerOnButton()
    {
        var events = EventSystem.current;
        if (events is null) return false;
        var top = events.RaycastTop(new Vector2(Input.mousePosition.x, Input.mousePosition.y));
        return top is not null && top.GetComponentInParent<Button>() is { interactable: true };
    }

    /// <summary>Counts real time, so it also runs while a won or lost level holds the time scale at 0.</summary>
    public IEnumerator ShowAd()
    {
        // Never open over a click in progress: a press on "NEXT LEVEL" must land on the button,
        // so the advert also waits until the pointer has been still, off the buttons, for a moment.
        var waited = 0f;
        var calm = ClickCalmSeconds;
        Vector3 pointer = Input.mousePosition;
        do
        {
            waited += Time.unscaledDeltaTime;
            calm = PointerBusy(pointer) ? 0f : calm + Time.unscaledDeltaTime;
            pointer = Input.mousePosition;
            yield return null;
        }
        while (waited < AdDelay || calm < ClickCalmSeconds);

        var ads = QMAdsManager.Instance;
        if (ads != null)
            ads.ShowInterstitial(null, null);
    }
}
