namespace Groundwork.Game;

/// <summary>
/// Works the tracked excavator's equipment: slews the tower on the joystick and moves boom, stick
/// and bucket on their levers, each only while its lever is held at an end. While driving it only
/// scrolls the tracks. The hydraulic whine runs while anything moves.
/// </summary>
public class ExcavatorController : MonoBehaviour
{
    public GameObject? holeArm;
    public GameObject? smallArm;
    public GameObject? scoop;
    public Slider? holeArmControls;
    public Slider? smallArmControls;
    public Slider? scoopControls;
    public GameObject? tower;
    public Material? leftTrack;
    public Material? rightTrack;

    public float speedOfExcavator = 10f;
    public float speedOfArm = 10f;
    public float speedOfScoop = 50f;
    public float holeArmMaxAngle = 30f;
    public float holeArmMinAngle = -30f;
    public float smallArmMaxAngle = 30f;
    public float smallArmMinAngle = -30f;
    public float scoopMaxAngle = 30f;
    public float scoopMinAngle = -30f;

    public AudioSource? hydraulicSound;

    public float initialHoleArmAngle;
    public float initialSmallArmAngle;
    public float initialScoopAngle;

    public bool playHydraulicSound;
    public bool currentHydraulicStatus;

    private Rigidbody? body;
    private VehicleController? drive;
    private readonly PadHydraulics pad = new(VehicleType.Excavator);

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        drive = GetComponent<VehicleController>();
        // The joints' world rotations at rest shift their limits a little.
        initialHoleArmAngle = InitialOffset(holeArm);
        initialSmallArmAngle = InitialOffset(smallArm);
        initialScoopAngle = InitialOffset(scoop);
        currentHydraulicStatus = false;
    }

    protected override void Update()
    {
        if (!MachineRegime.IsOperating)
        {
            ApllyTrackOffset();
            if (body != null) body.isKinematic = false;
            if (hydraulicSound != null) hydraulicSound.Stop();
            return;
        }

        WorkingStance.Hold(body, drive);

        playHydraulicSound = false;
        pad.BeginFrame(Time.deltaTime);

        float h = pad.Slew(VirtualInput.GetAxis(MachineAxes.ExcavatorHorizontal));
        if (h != 0f && tower != null)
        {
            float yaw = tower.transform.eulerAngles.y + h * speedOfExcavator * Time.deltaTime;
            tower.transform.eulerAngles = new Vector3(0f, yaw, 0f);
            playHydraulicSound = true;
            pad.Moved(h);
        }

        ApllyRotationTransform(holeArmControls, HydraulicFunction.Boom, holeArm, initialHoleArmAngle + holeArmMinAngle, initialHoleArmAngle + holeArmMaxAngle, speedOfArm);
        ApllyRotationTransform(smallArmControls, HydraulicFunction.Stick, smallArm, initialSmallArmAngle + smallArmMinAngle, initialSmallArmAngle + smallArmMaxAngle, speedOfArm);
        ApllyRotationTransform(scoopControls, HydraulicFunction.Bucket, scoop, initialScoopAngle + scoopMinAngle, initialScoopAngle + scoopMaxAngle, speedOfScoop);
        pad.Voice(hydraulicSound);

        if (playHydraulicSound != currentHydraulicStatus)
        {
            HydraulicSound(playHydraulicSound);
            currentHydraulicStatus = playHydraulicSound;
        }
    }

    /// <summary>
    /// Turns one joint about its local Z axis while its lever is held at an end (or its pad stick is
    /// deflected, at that speed) and the limit is not yet reached.
    /// </summary>
    private void ApllyRotationTransform(Slider? control, HydraulicFunction function, GameObject? rotator, float minAngle, float maxAngle, float speed)
    {
        if (control == null || rotator == null) return;
        Transform joint = rotator.transform;
        Vector3 angles = joint.localEulerAngles;
        float a = angles.z > 180f ? angles.z - 360f : angles.z;
        float rate = pad.Lever(control, function);
        if ((rate > 0f && maxAngle > a) || (rate < 0f && minAngle < a))
        {
            angles.z += Time.deltaTime * speed * rate;
            joint.localEulerAngles = angles;
            playHydraulicSound = true;
            pad.Moved(rate);
        }
    }

    private void ApllyTrackOffset()
    {
        float speed = body != null ? body.velocity.magnitude : 0f;
        TrackOffset.Scroll(leftTrack, rightTrack, false,
            VirtualInput.GetAxis(MachineAxes.ExcavatorMovingVertical),
            VirtualInput.GetAxis(MachineAxes.ExcavatorMovingHorizontal),
            speed, Time.deltaTime);
    }

    private void HydraulicSound(bool enable)
    {
        if (hydraulicSound == null) return;
        if (enable) hydraulicSound.Play();
        else hydraulicSound.Stop();
    }

    private static float InitialOffset(GameObject? joint) => joint != null ? joint.transform.rotation.z : 0f;
}
