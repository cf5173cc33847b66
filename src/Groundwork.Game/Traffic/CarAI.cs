namespace Groundwork.Game;

/// <summary>
/// One traffic car. It drives itself along the waypoint graph: turns towards its current node,
/// moves along its heading, picks a random link on arrival, stands for the player and for cars
/// ahead, pauses at action nodes and waits at red lights. Movement is kinematic.
/// </summary>
public partial class CarAI : MonoBehaviour
{
    public const string PlayerTag = "Player";
    public const string TrafficCarTag = "TrafficCar";

    private const float ReachDistance = 3f;
    private const float SensorAhead = 1f;
    private const float SensorAngle = 20f;
    private const float SensorLength = 10f;
    private const float ColliderDelay = 1f;
    private const float RestoreDelay = 2f;
    private const float SpeedAfterPause = 2f;
    private const int NodeDraws = 10;
    private const int MinPause = 3;
    private const int MaxPause = 11;

    public new event System.Action<CarAI>? OnDestroy;

    public event System.Action<CarAI>? OnDetached;

    public event System.Action<CarAI>? OnAttached;

    public string Action = "idle";

    public string Walk = "walk";

    public string Run = "run";

    public float speed = 0.04f;

    public float citySpeed = 8f;

    public float highWaySpeed = 14f;

    public float damping = 6f;

    public GameObject? ragdoll;

    public bool inCity = true;

    public GameObject?[] possibleNodes = Array.Empty<GameObject?>();

    public GameObject? curNode;

    public GameObject? preNode;

    public bool doesActions;

    public bool dontBackTrack;

    public bool doesAnimations = true;

    public bool dontDestroy;

    public bool playerCloseToCar;

    /// <summary>
    /// Height of the sensing line above the car's origin. The origin sits on the road, where a
    /// level line would pass under the bodies it is meant to meet.
    /// </summary>
    public float sensorHeight = 0.8f;

    internal GameObject? newNode;

    internal float defSpeed;

    internal bool waitForMove;

    internal CarAI? trafficCar;

    internal BoxCollider? carCollider;

    internal Rigidbody? rb;

    internal Transform? _transform;

    // The red light this car stopped at; it stands until the light turns green.
    internal Waypoint? redLightNode;

    private readonly RaycastHit[] sensorHits = new RaycastHit[16];

    private float restoreAt;

    private readonly float[] pauseEnds = new float[4];

    private int pauses;

    // Blockers met in the volume during the current physics step.
    private int blockersThisStep;

    protected override void Awake()
    {
        _transform = transform;
        rb = GetComponent<Rigidbody>();
    }

    public void Init()
    {
        _transform ??= transform;
        curNode = FindStartNode();
        inCity = true;
        defSpeed = speed = citySpeed;
        // A car switched off while a routine waited comes back ready to drive.
        waitForMove = false;
        pauses = 0;
        redLightNode = null;
        newNode = null;
        // Whatever stood in front on its last drive is no longer there; the volume says so again next step.
        ClearHold();
        carCollider = SolidBox();
        if (carCollider != null)
        {
            carCollider.enabled = false;
            CancelInvoke(nameof(SetBox));
            Invoke(nameof(SetBox), ColliderDelay);
        }
    }

    /// <summary>For parts that wreck a car: the traffic manager takes it back.</summary>
    public void ReportDestroyed() => OnDestroy?.Invoke(this);

    /// <summary>For parts that knock a car loose: the traffic manager passes it on as a death.</summary>
    public void ReportDetached() => OnDetached?.Invoke(this);

    /// <summary>For parts that pick a car up: the traffic manager takes it back and says so.</summary>
    public void ReportAttached() => OnAttached?.Invoke(this);

    public void UpdateSpeeds(bool inCityNow)
    {
        inCity = inCityNow;
        speed = defSpeed = inCityNow ? citySpeed : highWaySpeed;
    }

    public void SetBox()
    {
        if (carCollider != null) carCollider.enabled = true;
    }

    /// <summary>The first solid box on the car or its children (the trigger volume is not the body).</summary>
    private BoxCollider? SolidBox()
    {
        BoxCollider? own = GetComponent<BoxCollider>();
        if (own != null && !own.isTrigger) return own;
        BoxCollider[] boxes = GetComponentsInChildren<BoxCollider>(true);
        for (int i = 0; i < boxes.Length; i++)
            if (!boxes[i].isTrigger) return boxes[i];
        return null;
    }

    /// <summary>The waypoint nearest the car; ties keep the earlier one.</summary>
    public GameObject? FindStartNode()
    {
        BotController? bots = Managers.Bots;
        if (bots == null) return null;
        GameObject[] all = bots.nodes;
        Vector3 position = (_transform ?? transform).position;
        GameObject? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i] == null) continue;
            float d = Vector3.Distance(all[i].transform.position, position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = all[i];
            }
        }
        return best;
    }

    /// <summary>A random link of the node just reached; none when ten draws find nothing usable.</summary>
    public GameObject? FindNewNode()
    {
        GameObject? reached = curNode;
        Waypoint? waypoint = reached != null ? reached.GetComponent<Waypoint>() : null;
        possibleNodes = waypoint != null ? waypoint.possibleNodes : Array.Empty<GameObject?>();
        if (dontBackTrack && possibleNodes.Length == 0)
        {
            gameObject.SetActive(false);
            return preNode;
        }
        for (int draw = 0; draw < NodeDraws && newNode == null && possibleNodes.Length > 0; draw++)
        {
            newNode = possibleNodes[Random.Range(0, possibleNodes.Length)];
            if (dontBackTrack && newNode != null && ReferenceEquals(newNode, preNode)) newNode = null;
        }
        preNode = reached;
        return newNode;
    }

    /// <summary>True when one of the hits is the player or another traffic car; the car then stands this frame.</summary>
    public bool FindObstacle(RaycastHit[] hits, int count, bool obstacle)
    {
        for (int i = 0; i < count; i++)
        {
            Collider hitCollider = hits[i].collider;
            if (hitCollider == null || hitCollider.isTrigger || IsOwn(hitCollider)) continue;
            if (!IsBlocker(hitCollider)) continue;
            speed = 0f;
            obstacle = true;
        }
        return obstacle;
    }

    private bool IsOwn(Collider collider) => collider.transform.IsChildOf(_transform ?? transform);

    /// <summary>The player's machine or a traffic car, tagged on the collider or on its body.</summary>
    private static bool IsBlocker(Collider collider)
    {
        if (collider.CompareTag(PlayerTag) || collider.CompareTag(TrafficCarTag)) return true;
        Rigidbody? body = collider.attachedRigidbody;
        return body != null && (body.CompareTag(PlayerTag) || body.CompareTag(TrafficCarTag));
    }

    // The hold is rebuilt from each step's overlaps rather than kept from enter to exit: an exit
    // that never reaches the car (it was switched off while something stood in front) cannot
    // leave it standing for good.
    protected override void FixedUpdate() => ClearHold();

    protected override void OnDisable() => ClearHold();

    protected override void OnTriggerEnter(Collider other) => SeeInVolume(other);

    protected override void OnTriggerStay(Collider other) => SeeInVolume(other);

    protected override void OnTriggerExit(Collider other)
    {
        // Another blocker still in the volume this step keeps the car standing.
        if (blockersThisStep == 0 && IsBlockerInVolume(other)) playerCloseToCar = false;
    }

    private void SeeInVolume(Collider other)
    {
        if (!IsBlockerInVolume(other)) return;
        blockersThisStep++;
        playerCloseToCar = true;
    }

    private bool IsBlockerInVolume(Collider other) => !other.isTrigger && !IsOwn(other) && IsBlocker(other);

    private void ClearHold()
    {
        blockersThisStep = 0;
        playerCloseToCar = false;
    }

    // The speed restoration and the pauses are timers read each frame rather than routines:
    // cars stop and start all the time, and a timer costs no allocation.

    /// <summary>Speed restoration: 2 s from now the speed returns to the cruising speed.</summary>
    private void MoveCar() => restoreAt = Time.time + RestoreDelay;

    /// <summary>A pause: stand now, and after 3 to 11 whole seconds drive on at speed 2. Pauses may overlap.</summary>
    private void DoAction()
    {
        speed = 0f;
        float end = Time.time + Random.Range(MinPause, MaxPause + 1);
        if (pauses < pauseEnds.Length) pauseEnds[pauses++] = end;
        else pauseEnds[^1] = MathF.Max(pauseEnds[^1], end);
    }

    private void RunTimers()
    {
        float now = Time.time;
        if (waitForMove && now >= restoreAt)
        {
            speed = defSpeed;
            waitForMove = false;
        }
        for (int i = pauses - 1; i >= 0; i--)
        {
            if (now < pauseEnds[i]) continue;
            speed = SpeedAfterPause;
            pauseEnds[i] = pauseEnds[--pauses];
        }
    }
}
