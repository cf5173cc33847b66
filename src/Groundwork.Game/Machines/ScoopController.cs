using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// The excavator bucket's load: it fills when the bucket is in the ground of a dig zone, and
/// empties when its door opens or, on the tracked excavator, when it is tilted open. Each load
/// dumped is reported to the missions on the bus.
/// </summary>
public class ScoopController : MonoBehaviour, IWorkReadout
{
    public enum ScoopCargo
    {
        None = 0,
        Ground = 1,
    }

    // Tilt past the threshold by this much before the load slides out.
    private const float OpenMargin = 20f;
    private const float DigSeconds = 2f;
    private const float DoorSeconds = 0.2f;
    private static readonly Vector3 DoorOpenAngles = new(60f, 0f, 0f);

    public string keyEmptyScoop = string.Empty;
    public string keyOverTruckGround = string.Empty;

    public GameObject? scoop;
    public GameObject? excavator;
    public GameObject? ground;
    public ParticleSystem? groundEffect;
    public GameObject? scoopDoor;
    public bool isScoopClose = true;
    public Deformer? deformer;
    public float maxAngleToEmptyScoop;

    public bool correctZone;
    public bool underGround;
    public bool inGarbage;
    public bool scoopOverTruck;
    public bool scoopOpen;

    public Transform? scoopTransform;
    public GameObject? inScoop;

    private float angleFromNormal;
    private Vehicle? vehicle;
    private bool warnedNoDeformer;

    protected override void Start()
    {
        correctZone = false;
        underGround = false;
        inGarbage = false;
        inScoop = null;
        scoopTransform = scoop != null ? scoop.transform : null;
        deformer = scoop != null ? scoop.GetComponentInParent<Deformer>() : null;
        vehicle = excavator != null ? excavator.GetComponent<Vehicle>() : null;
    }

    protected override void Update()
    {
        angleFromNormal = MeasureTilt();
        Dig(angleFromNormal);
        EmptyScoop(angleFromNormal);
        // Read by the next frame's dump check.
        scoopOpen = angleFromNormal <= maxAngleToEmptyScoop + OpenMargin;
    }

    public float GetAngleFromNormal() => angleFromNormal;

    /// <summary>The HUD's fill meter for the bucket.</summary>
    public string workText => inScoop != null ? "Bucket: full" : "Bucket: empty";

    /// <summary>Opens the bucket's bottom door, or closes it again.</summary>
    public void OnOpenScoopDoorButton()
    {
        bool wasClosed = isScoopClose;
        isScoopClose = !isScoopClose;
        if (scoopDoor == null) return;
        scoopDoor.transform.LocalRotateTo(wasClosed ? DoorOpenAngles : Vector3.zero, DoorSeconds);
    }

    /// <summary>Angle between world up and the bucket's right axis, negative when that axis points back towards the machine.</summary>
    private float MeasureTilt()
    {
        if (scoopTransform == null) return angleFromNormal;
        Vector3 right = scoopTransform.right;
        float angle = Vector3.Angle(Vector3.up, right);
        if (excavator != null)
        {
            Vector3 toMachine = excavator.transform.position - scoopTransform.position;
            toMachine.y = 0f;
            if (Vector3.Dot(toMachine, right) > 0f) angle = -angle;
        }
        return angle;
    }

    /// <summary>The bucket would let a load straight out: its door is open, or the tracked bucket is tipped open.</summary>
    private bool LetsLoadOut => !isScoopClose || (scoopOpen && vehicle != null && vehicle.typeOfVehicle == VehicleType.Excavator);

    /// <summary>Still in the ground of the dig zone: a load let out here falls back into the face.</summary>
    private bool InDigGround => correctZone && underGround;

    private void Dig(float angle)
    {
        // An open bucket holds nothing: digging with it would fill and spill every frame.
        if (!InDigGround || inScoop != null || LetsLoadOut) return;
        StartCoroutine(cr_Dig());
    }

    private IEnumerator cr_Dig()
    {
        inScoop = ground;
        if (ground != null) ground.SetActive(true);
        if (deformer != null)
        {
            deformer.ScoopDeform();
        }
        else if (!warnedNoDeformer)
        {
            warnedNoDeformer = true;
            Debug.LogWarning("The bucket '" + (scoop != null ? scoop.name : name) + "' has no Deformer; the ground under it does not sink.", this);
        }
        yield return new WaitForSeconds(DigSeconds);
    }

    private void EmptyScoop(float angle)
    {
        if (inScoop == null || !LetsLoadOut) return;
        if (InDigGround)
        {
            // Dropped back into the face: nothing was taken out, so nothing counts.
            inScoop.SetActive(false);
            inScoop = null;
            return;
        }

        if (inScoop == ground)
        {
            if (groundEffect != null)
            {
                if (groundEffect.isPlaying) groundEffect.Stop();
                groundEffect.Play();
            }
            if (scoopOverTruck)
            {
                Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, keyOverTruckGround, 1, MessengerMode.DONT_REQUIRE_LISTENER);
            }
        }
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, keyEmptyScoop, 1, MessengerMode.DONT_REQUIRE_LISTENER);
        Messenger<ScoopCargo>.Broadcast(GameEvents.IN_SCOOP, ScoopCargo.Ground, MessengerMode.DONT_REQUIRE_LISTENER);
        inScoop.SetActive(false);
        inScoop = null;
    }
}
