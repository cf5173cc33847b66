namespace Groundwork.Game;

/// <summary>
/// The big dump truck's tipping container. Tipped past its dump angle it pours out its load once:
/// dust, the load hidden a little later, and the mission decided by where the truck stands.
/// </summary>
public class TruckBigContainerController : MonoBehaviour, IWorkReadout
{
    public const string EmptyContainerKey = "empty container";

    // Below this read-back angle the load slides out.
    private const float DumpAngle = 325f;
    private const float TweenTime = 0.1f;
    private const float HideLoadDelay = 1.2f;

    public Slider? ContainerControls;
    public GameObject? Container_t;
    public GameObject? Cylinder_t;
    public GameObject? Container_door_t;
    public float speedRotation = 10f;
    public float minAngle = 45f;
    public float maxAngle = 90f;
    public GameObject? AnchorOnContainer;
    public GameObject? AnchorOnCar;
    public LineRenderer? line;

    public Vector3 curRotation = new(90f, 0f, 0f);
    public Vector3 curRotationDoor = Vector3.zero;
    public float rotateModificator;
    public ParticleSystem? groundParticle;
    public bool isConteinerFull;
    public GameObject? Contains;
    public bool isUnderPlaceToDrop;

    /// <summary>Where the load slides to (in the container's terms) while it pours out over the tail.</summary>
    public Vector3 loadSlide = new(0f, -0.8f, -4.5f);

    /// <summary>What the lose panel says when the load is tipped anywhere but the dump.</summary>
    public string loseReason = "The truck tipped outside the dump";

    /// <summary>What it says when the load is tipped at the dump before the job asks for it.</summary>
    public string earlyTipReason = "The load was tipped before the job asked for it";

    private Rigidbody? truckBody;

    /// <summary>The HUD's line for the container.</summary>
    public string workText => isConteinerFull ? "Bed: loaded - tip it at the dump" : "Bed: empty";

    protected override void Start()
    {
        if (Contains != null)
        {
            Transform loads = Contains.transform;
            for (int i = 0; i < loads.childCount; i++)
            {
                Transform load = loads.GetChild(i);
                if (!load.gameObject.activeInHierarchy) continue;
                isConteinerFull = true;
                groundParticle = load.GetComponentInChildren<ParticleSystem>();
                break;
            }
        }
        truckBody = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (Container_t != null) curRotation.x = Container_t.transform.localEulerAngles.x;
        if (Container_door_t != null) curRotationDoor.x = Container_door_t.transform.localEulerAngles.x;

        float lever = ContainerControls != null ? ContainerControls.value : ManipulatorScrollbar.RestValue;
        float d = 0f;
        if (lever == 1f && curRotation.x < maxAngle) d = 1f;
        else if (lever == 0f && curRotation.x > minAngle) d = -1f;
        rotateModificator = d;

        curRotation.x += d * speedRotation * Time.deltaTime;
        if (Container_t != null) Container_t.transform.LocalRotateTo(curRotation, TweenTime);
        curRotationDoor.x += d * speedRotation * Time.deltaTime;
        if (Container_door_t != null) Container_door_t.transform.LocalRotateTo(curRotationDoor, TweenTime);

        if (line != null && AnchorOnCar != null && AnchorOnContainer != null)
        {
            if (line.positionCount < 2) line.positionCount = 2;
            line.SetPosition(0, AnchorOnCar.transform.position);
            line.SetPosition(1, AnchorOnContainer.transform.position);
        }

        if (curRotation.x < DumpAngle) EmptyContainer();
        CheckTime();
    }

    private void EmptyContainer()
    {
        if (!isConteinerFull) return;
        if (groundParticle != null)
        {
            if (groundParticle.isPlaying) groundParticle.Stop();
            groundParticle.Play();
        }
        // The load slides out over the tail before it is gone, so the tip reads as a tip.
        if (Contains != null) Contains.transform.LocalMoveTo(Contains.transform.localPosition + loadSlide, HideLoadDelay);
        Invoke(nameof(DeactiveGround), HideLoadDelay);
        isConteinerFull = false;
    }

    private void DeactiveGround()
    {
        if (Contains != null) Contains.SetActive(false);
        MissionManager? missions = MissionManager.Instance;
        if (missions == null)
        {
            Debug.LogWarning("The container of '" + name + "' was emptied with no mission manager in the scene.", this);
            return;
        }
        Mission? mission = missions.thisMission;
        if (isUnderPlaceToDrop && mission != null && mission.key != null && mission.key.Contains(EmptyContainerKey, StringComparison.Ordinal))
            missions.CompliteCurrentMission();
        else
            missions.LoseMission(isUnderPlaceToDrop ? earlyTipReason : loseReason);
    }

    /// <summary>A paused game freezes the truck where it stands; play releases it.</summary>
    private void CheckTime()
    {
        if (truckBody == null) return;
        if (Time.timeScale == 0f) truckBody.isKinematic = true;
        else if (Time.timeScale > 0f && truckBody.isKinematic) truckBody.isKinematic = false;
    }
}
