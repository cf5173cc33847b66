namespace Groundwork.Engine;

/// <summary>
/// Drives a vehicle on ray-cast wheels: suspension, tyre grip, engine with an automatic gearbox,
/// brakes, handbrake and boost, steered by arrows, tilt or an on-screen wheel. Needs a
/// <see cref="Rigidbody"/> on the same object and <see cref="VehicleWheel"/>s on its children.
/// Forces go in through the body's force modes, which the physics layer applies as impulses just
/// before its step, so the suspension does not lag a step behind and oscillate.
/// <para>
/// A vehicle with a mode of its own (tracked vehicles turning on the spot) replaces the input step
/// without subclassing: a component implementing <see cref="IVehicleInputStage"/> on the same object
/// (found on the first frame) or assigned to <see cref="inputStage"/>. Its fields live on that
/// component; the controller only offers the inputs, <see cref="changingGear"/> and the body.
/// </para>
/// </summary>
public partial class VehicleController : MonoBehaviour
{
    private const float KmhPerMs = 3.6f;

    /// <summary>When false the vehicle takes no input and brakes gently.</summary>
    public bool canControl = true;

    /// <summary>Steer by tilting the device (Input.acceleration.x).</summary>
    public bool UseAccelerometer;

    /// <summary>Steer with the on-screen steering wheel (virtual axis "SteeringWheel").</summary>
    public bool UseSteeringWheel;

    /// <summary>Peak drive torque in newton-metres, at the wheels in first gear, shared by the driven wheels.</summary>
    public float engineTorque = 2500f;

    /// <summary>Top speed in km/h.</summary>
    public float maxspeed = 120f;

    /// <summary>Top speed backwards in km/h (never above <see cref="maxspeed"/>).</summary>
    public float maxReverseSpeed = 30f;

    /// <summary>Brake torque of each wheel in newton-metres.</summary>
    public float brakeTorque = 2500f;

    /// <summary>Brake pressure (0..1) the engine gives with the throttle let go: how soon a rolling vehicle slows.</summary>
    public float coastBrake = 0.02f;

    /// <summary>Handbrake torque of each unsteered wheel in newton-metres.</summary>
    public float handbrakeTorque = 5000f;

    /// <summary>Steering lock in degrees at a standstill.</summary>
    public float maxSteerAngle = 35f;

    /// <summary>Part of the steering lock left at top speed.</summary>
    public float highSpeedSteerFactor = 0.4f;

    /// <summary>
    /// Part of the top speed up to which the full lock stays: a vehicle turning in at a gate or a
    /// yard has all its lock; above it the lock fades to <see cref="highSpeedSteerFactor"/>.
    /// </summary>
    public float fullLockSpeedFactor = 0.3f;

    /// <summary>Degrees per second the steered wheels turn towards the wanted angle.</summary>
    public float steerSpeed = 150f;

    /// <summary>Tilt that gives full lock (Input.acceleration.x of a device held at this slant).</summary>
    public float tiltForFullLock = 0.5f;

    /// <summary>Torque factor while boost is held on the vehicle's own controls.</summary>
    public float boostPower = 1.5f;

    /// <summary>Brake pressure (0..1) applied while <see cref="canControl"/> is off.</summary>
    public float idleBrake = 0.25f;

    /// <summary>Newtons per metre of difference in compression across an axle, against body roll.</summary>
    public float antiRoll = 8000f;

    /// <summary>Layers the wheels stand on; the vehicle's own colliders are skipped whatever the mask.</summary>
    public LayerMask wheelLayers = Physics.DefaultRaycastLayers;

    /// <summary>Replaces the own input step when set (see <see cref="IVehicleInputStage"/>).</summary>
    public IVehicleInputStage? inputStage;

    // Inputs, written by the input stage each physics step.
    public float gasInput;
    public float brakeInput;
    public float steerInput;
    public float handbrakeInput;

    /// <summary>Drive torque factor: values up to 1 mean no boost; above 1 multiplies the torque (capped at 2.5).</summary>
    public float boostInput;

    /// <summary>The automatic gearbox and its tuning.</summary>
    public VehicleGearbox gearbox = new();

    private Rigidbody? body;
    private VehicleWheel[] wheels = [];
    private int[] axlePartner = [];
    private int poweredCount;
    private bool warnedNoBody;
    private bool stageLookedUp;
    private float steerAngle;

    /// <summary>Speed in km/h.</summary>
    public float speed { get; private set; }

    /// <summary>Speed along the vehicle's forward axis in km/h (negative backwards).</summary>
    public float forwardSpeed { get; private set; }

    public int currentGear => gearbox.currentGear;

    public bool changingGear => gearbox.changingGear;

    /// <summary>+1 driving forwards, −1 in reverse.</summary>
    public int direction { get; private set; } = 1;

    /// <summary>Engine revolutions per minute (idle to the limit).</summary>
    public float engineRpm { get; private set; }

    public float minEngineRpm = 900f;
    public float maxEngineRpm = 6000f;

    /// <summary>The vehicle's body (null until the first frame, or when missing).</summary>
    public Rigidbody? attachedRigidbody => body;

    /// <summary>The wheels found under the vehicle.</summary>
    public IReadOnlyList<VehicleWheel> allWheels => wheels;

    protected override void Awake()
    {
        CreateSounds();
    }

    protected override void Start()
    {
        SaveDefaults();
        body = GetComponent<Rigidbody>();
        RefreshWheels();
        if (inputStage is null && !stageLookedUp) inputStage = GetComponent<IVehicleInputStage>();
        stageLookedUp = true;
    }

    /// <summary>Finds the wheels again (after wheels were added or removed).</summary>
    public void RefreshWheels()
    {
        wheels = GetComponentsInChildren<VehicleWheel>();
        poweredCount = 0;
        for (int i = 0; i < wheels.Length; i++)
        {
            wheels[i].ResetState();
            if (wheels[i].power) poweredCount++;
        }
        axlePartner = PairAxles(wheels, transform);
    }

    /// <summary>
    /// Sets every wheel's spring so the vehicle rests with <paramref name="restCompression"/> of the
    /// travel used, and its damper to <paramref name="dampingRatio"/> of critical: one call tunes a
    /// 20 t tracked vehicle as well as a car.
    /// </summary>
    public void FitSuspensionToMass(float restCompression = 0.4f, float dampingRatio = 0.5f)
    {
        Rigidbody? rb = body ?? GetComponent<Rigidbody>();
        VehicleWheel[] found = wheels.Length > 0 ? wheels : GetComponentsInChildren<VehicleWheel>();
        if (rb is null || found.Length == 0) return;
        float massPerWheel = rb.mass / found.Length;
        float weight = massPerWheel * MathF.Abs(Physics.gravity.y);
        for (int i = 0; i < found.Length; i++)
        {
            VehicleWheel wheel = found[i];
            float sag = Mathf.Clamp(restCompression, 0.05f, 0.95f) * wheel.suspensionDistance + 1e-3f;
            wheel.spring = weight / sag;
            wheel.damper = 2f * MathF.Max(0f, dampingRatio) * MathF.Sqrt(wheel.spring * massPerWheel);
        }
    }

    /// <summary>Pairs each wheel with the one across the same axle (same length offset, other side), or −1.</summary>
    private static int[] PairAxles(VehicleWheel[] wheels, Transform car)
    {
        var partner = new int[wheels.Length];
        Array.Fill(partner, -1);
        for (int i = 0; i < wheels.Length; i++)
        {
            if (partner[i] >= 0) continue;
            Vector3 a = car.InverseTransformPoint(wheels[i].transform.position);
            float bestGap = float.MaxValue;
            int best = -1;
            for (int j = i + 1; j < wheels.Length; j++)
            {
                if (partner[j] >= 0) continue;
                Vector3 b = car.InverseTransformPoint(wheels[j].transform.position);
                if (MathF.Sign(a.x) == MathF.Sign(b.x)) continue;
                float gap = MathF.Abs(a.z - b.z);
                if (gap < bestGap && gap < 0.5f)
                {
                    bestGap = gap;
                    best = j;
                }
            }
            if (best < 0) continue;
            partner[i] = best;
            partner[best] = i;
        }
        return partner;
    }

    protected override void FixedUpdate()
    {
        if (!HasBody()) return;
        Rigidbody rb = body!;
        float dt = Time.fixedDeltaTime;
        if (!(dt > 0f)) return;

        if (canControl) ReadInputs();
        else ClearInputs();

        Vector3 velocity = rb.velocity;
        speed = velocity.magnitude * KmhPerMs;
        forwardSpeed = Vector3.Dot(velocity, transform.forward) * KmhPerMs;

        UpdateDirection();
        Drive(rb, dt);
    }

    protected override void Update()
    {
        UpdateDigSlowDown();
        for (int i = 0; i < wheels.Length; i++) wheels[i].PoseModel(transform);
        UpdateSounds();
    }

    private bool HasBody()
    {
        if (body is not null && body) return true;
        body = GetComponent<Rigidbody>();
        if (body is not null) return true;
        if (!warnedNoBody) Debug.LogError("VehicleController on '" + name + "' needs a Rigidbody on the same object; it does nothing.", this);
        warnedNoBody = true;
        return false;
    }
}
