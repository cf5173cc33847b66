namespace Groundwork.Game;

/// <summary>
/// Works the quarry excavator's equipment: slews the tower, slides the stick along its height and
/// turns the bucket, both by short tweens restarted every frame. Its levers work the other way
/// round from the tracked excavator's: pushed to 1 they lower the stick and close the bucket angle.
/// </summary>
public class ExcavatorQuarryController : MonoBehaviour
{
    private const float TweenTime = 0.1f;

    public GameObject? smallArm;
    public GameObject? scoop;
    public Slider? smallArmControls;
    public Slider? scoopControls;
    public GameObject? tower;

    public float speedOfExcavator = 10f;
    public float speedOfArm = 10f;
    public float speedOfScoop = 50f;
    public float smallArmMaxDist = 5f;
    public float smallArmMinDist = -5f;
    public float scoopMaxAngle = 30f;
    public float scoopMinAngle = -30f;

    public AudioSource? hydraulicSound;
    public bool playHydraulicSound;
    public bool currentHydraulicStatus;

    public VehicleType typeOfVehicle;

    /// <summary>The bucket's commanded local angles.</summary>
    public Vector3 curRotation;

    private Rigidbody? body;
    private VehicleController? drive;
    private readonly PadHydraulics pad = new(VehicleType.ExcavatorQuarry);

    protected override void Awake()
    {
        Vehicle? vehicle = GetComponent<Vehicle>();
        typeOfVehicle = vehicle != null ? vehicle.typeOfVehicle : VehicleType.None;
        // The quarry bucket's model hangs at this pose when it is at rest.
        curRotation = typeOfVehicle == VehicleType.ExcavatorQuarry ? new Vector3(270f, 270f, 0f) : Vector3.zero;
    }

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        drive = GetComponent<VehicleController>();
        currentHydraulicStatus = false;
    }

    protected override void Update()
    {
        if (!MachineRegime.IsOperating)
        {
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
            float yaw = tower.transform.localEulerAngles.y + h * speedOfExcavator * Time.deltaTime;
            tower.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
            playHydraulicSound = true;
            pad.Moved(h);
        }

        ApplyMoveTween(smallArmControls, smallArm, smallArmMinDist, smallArmMaxDist, speedOfArm);
        ApplyRotationTween(scoopControls, scoop, scoopMinAngle, scoopMaxAngle, speedOfScoop);
        pad.Voice(hydraulicSound);

        if (playHydraulicSound != currentHydraulicStatus)
        {
            HydraulicSound(playHydraulicSound);
            currentHydraulicStatus = playHydraulicSound;
        }
    }

    /// <summary>Slides the stick along its local height: lever at 1 lowers it, at 0 raises it (the pad's stick in between, at its speed).</summary>
    private void ApplyMoveTween(Slider? control, GameObject? mover, float minDist, float maxDist, float speed)
    {
        if (control == null || mover == null) return;
        float y = mover.transform.localPosition.y;
        float rate = pad.Lever(control, HydraulicFunction.Stick);
        float d = 0f;
        if (rate > 0f && y > minDist) d = -rate;
        else if (rate < 0f && y < maxDist) d = -rate;
        if (d != 0f)
        {
            playHydraulicSound = true;
            pad.Moved(d);
        }
        mover.transform.LocalMoveY(y + d * speed * Time.deltaTime, TweenTime);
    }

    /// <summary>Turns the bucket about its local X axis: lever at 1 decreases the angle, at 0 increases it.</summary>
    private void ApplyRotationTween(Slider? control, GameObject? rotator, float minAngle, float maxAngle, float speed)
    {
        if (control == null || rotator == null) return;
        float rate = pad.Lever(control, HydraulicFunction.Bucket);
        float d = 0f;
        if (rate > 0f && curRotation.x > minAngle) d = -rate;
        else if (rate < 0f && curRotation.x < maxAngle) d = -rate;
        if (d != 0f)
        {
            playHydraulicSound = true;
            pad.Moved(d);
        }
        curRotation.x += d * speed * Time.deltaTime;
        rotator.transform.LocalRotateTo(curRotation, TweenTime);
    }

    private void HydraulicSound(bool enable)
    {
        if (hydraulicSound == null) return;
        if (enable) hydraulicSound.Play();
        else hydraulicSound.Stop();
    }
}
