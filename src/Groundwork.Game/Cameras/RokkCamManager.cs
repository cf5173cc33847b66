namespace Groundwork.Game;

/// <summary>
/// Decides what drives the main camera: the chase camera, the orbit camera, the roadside fixed
/// camera, or one of the machine's camera mounts. The camera button and the key C step through the
/// modes that are available for the current machine; the operating regime may switch on its own.
/// </summary>
public partial class RokkCamManager : MonoBehaviour
{
    public const int ModeCount = 10;
    public const int ChaseMode = 0;
    public const int OrbitMode = 1;
    public const int CockpitMode = 2;
    public const int WheelMode = 3;
    public const int FixedMode = 4;
    public const int LeftMode = 5;
    public const int RightMode = 6;
    public const int UnderCockpitMode = 7;
    public const int LoggerHandMode = 8;
    public const int TopMode = 9;

    public const float MountFieldOfView = 60f;

    private VehicleChaseCamera? carCamera;
    private RokkCameraOrbit? orbitScript;
    private RokkCockpitCamera? cockpitCamera;
    private RokkWheelCamera? wheelCamera;
    public bool useOrbitCamera;
    public bool useFixedCamera;
    public Transform? camLeft;
    public Transform? camRight;
    public Transform? camUnderCockpit;
    public Transform? camLoggerHand;
    public Transform? camFromTop;
    public bool[] enabledCams = Array.Empty<bool>();
    private float dist = 10f;
    private float height = 5f;
    private int cameraChangeCount;
    private Transform? target;
    [SerializeField] private int startCameraChange;

    /// <summary>The mode the cycle wraps to and starts from; scene data.</summary>
    public int StartCameraChange
    {
        get => startCameraChange;
        set => startCameraChange = value;
    }

    /// <summary>The mode in use (0 chase, 1 orbit, 2 cockpit, 3 wheel, 4 fixed, 5–9 the side, under-cockpit, loader-hand and top mounts).</summary>
    public int currentMode => cameraChangeCount;

    /// <summary>Chase distance and height taken from the current machine's camera settings.</summary>
    public float chaseDistance => dist;

    public float chaseHeight => height;

    public void Init()
    {
        cameraChangeCount = startCameraChange - 1;
        carCamera = GetComponent<VehicleChaseCamera>();
        target = carCamera != null ? carCamera.playerCar : null;
        orbitScript = GetComponent<RokkCameraOrbit>();
        if (orbitScript == null)
            orbitScript = gameObject.AddComponent<RokkCameraOrbit>();
        ChangeCamera();
    }

    /// <summary>On to the next available mode of the cycle.</summary>
    public void ChangeCamera()
    {
        // Each failed try moves one index on, so every index has had its turn after this many.
        for (int attempt = 0; attempt <= ModeCount; attempt++)
        {
            target = carCamera != null ? carCamera.playerCar : null;
            // Nothing to look at yet: the switch does nothing.
            if (target == null || TryNextMode(target))
                return;
        }
        Debug.LogError("RokkCamManager: no camera mode is available for '" + (target != null ? target.name : "nothing") + "'", this);
    }

    /// <summary>
    /// The working view: the machine's own tool view (its loader-hand mount) when it has one, so
    /// the bucket, the hook or the pile stays in the picture; else the first available mode after
    /// the default one.
    /// </summary>
    public void NonDriveCamera()
    {
        Transform? machine = carCamera != null ? carCamera.playerCar : null;
        if (machine != null && machine.GetComponentInChildren<CameraLogger>() != null)
        {
            cameraChangeCount = LoggerHandMode - 1;
            ChangeCamera();
            if (cameraChangeCount == LoggerHandMode) return;
        }
        cameraChangeCount = startCameraChange;
        ChangeCamera();
    }

    /// <summary>Back to the default mode (or the first available one after it).</summary>
    public void DefaultCamera()
    {
        cameraChangeCount = startCameraChange - 1;
        ChangeCamera();
    }

    protected override void Update()
    {
        if (VirtualInput.GetButtonDown(GameButtons.CameraSwitch))
            ChangeCamera();
    }

    protected override void LateUpdate() => HoldMountClear();

    /// <summary>Seconds a mount view may stay pulled in to uselessness before the view moves on.</summary>
    public const float MountCheckInterval = 0.25f;

    private float mountCheckIn;
    private readonly CabInterior cabInterior = new();

    /// <summary>The machine parts the cab view leaves undrawn.</summary>
    public CabInterior cab => cabInterior;

    /// <summary>Whether the camera now sits on one of the machine's mounts (modes 2, 3 and 5–9).</summary>
    public bool onMount => MountMode(cameraChangeCount) && transform.parent != null && target != null;

    // A machine that drove up to a wall or a van takes its side view with it: the view comes in
    // front of what is in the way, every frame, and moves on once only the machine would be left in it.
    private void HoldMountClear()
    {
        if (!onMount) return;
        Transform mount = transform.parent!;
        if (mount.TryGetComponent(out ToolViewMount? tool))
        {
            tool.Zoom(Input.mouseScrollDelta.y);
            tool.Place();
        }
        transform.SetLocalPositionAndRotation(Vector3.zero, Quaternion.identity);
        transform.position = MountClearance.Resolve(MountClearance.SightFrom(mount, target!), mount.position, target!, out float share);
        mountCheckIn -= Time.deltaTime;
        if (share >= MountClearance.UsefulShare || mountCheckIn > 0f) return;
        mountCheckIn = MountCheckInterval;
        ChangeCamera();
    }

    private static bool MountMode(int mode) => mode is not (ChaseMode or OrbitMode or FixedMode);
}
