namespace Groundwork.Game;

/// <summary>
/// Works the tower crane: slews the jib, runs the trolley along it and pays the hoist rope out or
/// in by scaling it, with the hook hung at the rope's end. The hoist moves in the physics step only,
/// at the fixed step's rate, so the rope runs at the same speed whatever the frame rate.
/// </summary>
public class CraneTowerController : MonoBehaviour
{
    public GameObject? tower;
    public GameObject? hookModel;
    public GameObject? tross;
    public GameObject? trossAnchor;

    /// <summary>The trolley: its lever, the jib axis it runs along, its travel.</summary>
    public ArmInput hookBase = new();

    /// <summary>The hoist: its lever, the rope's end point (arm) and the rope length limits.</summary>
    public ArmInput hook = new();

    public float speedTower = 10f;

    /// <summary>The last measured trolley travel or rope length.</summary>
    public float testLength;

    public AudioSource? hydraulicSound;
    public bool playHydraulicSound;
    public bool currentHydraulicStatus;

    // Set by the physics steps since the last frame: the rope moved, and how fast.
    private bool hoistMoved;
    private float hoistRate;

    private readonly PadHydraulics pad = new(VehicleType.CraneTower);

    protected override void Start() => currentHydraulicStatus = false;

    protected override void Update()
    {
        if (!MachineRegime.IsOperating)
        {
            if (currentHydraulicStatus && hydraulicSound != null) hydraulicSound.Stop();
            currentHydraulicStatus = false;
            playHydraulicSound = false;
            hoistMoved = false;
            return;
        }

        float dt = Time.deltaTime;
        pad.BeginFrame(dt);
        float input = pad.Slew(VirtualInput.GetAxis(MachineAxes.CraneTowerHorizontal));
        if (input != 0f && tower != null)
        {
            Vector3 angles = tower.transform.eulerAngles;
            angles.y += input * speedTower * dt;
            tower.transform.eulerAngles = angles;
            playHydraulicSound = true;
            pad.Moved(input);
        }
        MoveTrolley(dt);
        if (hoistMoved)
        {
            playHydraulicSound = true;
            pad.Moved(hoistRate);
        }
        hoistMoved = false;
        hoistRate = 0f;
        pad.Voice(hydraulicSound);

        if (playHydraulicSound != currentHydraulicStatus)
        {
            HydraulicSound(playHydraulicSound);
            currentHydraulicStatus = playHydraulicSound;
        }
        playHydraulicSound = false;
    }

    protected override void FixedUpdate()
    {
        if (Hoist(Time.fixedDeltaTime)) hoistMoved = true;
        if (hookModel != null && hook.arm != null) hookModel.transform.position = hook.arm.transform.position;
    }

    /// <summary>The trolley runs out (lever 1) or in (lever 0) between its limits; it makes no noise of its own.</summary>
    private void MoveTrolley(float dt)
    {
        if (hookBase.arm == null || hookBase.input == null) return;
        float rate = pad.Lever(hookBase.input, HydraulicFunction.Trolley);
        if (rate == 0f && hookBase.input.value == ManipulatorScrollbar.RestValue) return;
        Transform trolley = hookBase.arm.transform;
        Vector3 local = trolley.localPosition;
        float length = local.magnitude;
        testLength = length;
        if (local.z < 0f) length = -length;
        Vector3 step = hookBase.MoveDirection * hookBase.speed * rate * dt;
        if ((rate > 0f && length < hookBase.maxLength) || (rate < 0f && length > hookBase.minLength)) trolley.localPosition = local + step;
    }

    /// <summary>Lever 0 pays the rope out, lever 1 winds it in, within the rope's limits. True if it moved.</summary>
    private bool Hoist(float dt)
    {
        if (hook.arm == null || hook.input == null || tross == null || trossAnchor == null) return false;
        float rate = pad.Lever(hook.input, HydraulicFunction.Hoist);
        if (rate == 0f && hook.input.value == ManipulatorScrollbar.RestValue) return false;
        float d = Vector3.Distance(hook.arm.transform.position, trossAnchor.transform.position);
        if (hookModel != null && hookModel.transform.position.y > trossAnchor.transform.position.y) d = -d;
        testLength = d;
        Vector3 scale = tross.transform.localScale;
        if ((rate < 0f && d < hook.maxLength) || (rate > 0f && d > hook.minLength)) scale.y -= hook.speed * rate * dt;
        else return false;
        tross.transform.localScale = scale;
        hoistRate = Math.Max(hoistRate, MathF.Abs(rate));
        return true;
    }

    /// <summary>Winds the rope in to <paramref name="ropeLength"/> (never below its limit, never paying out) with the hook at its end.</summary>
    public void LiftHookClear(float ropeLength)
    {
        if (tross == null) return;
        Vector3 scale = tross.transform.localScale;
        // The rope's length is its Y scale: the rope end sits one unit down the scaled rope.
        float target = Mathf.Max(ropeLength, hook.minLength);
        if (scale.y <= target) return;
        scale.y = target;
        tross.transform.localScale = scale;
        if (hookModel == null || hook.arm == null) return;
        hookModel.transform.position = hook.arm.transform.position;
        Rigidbody? body = hookModel.GetComponent<Rigidbody>();
        if (body != null) body.position = hookModel.transform.position;
    }

    public void HydraulicSound(bool enable)
    {
        if (hydraulicSound == null) return;
        if (enable) hydraulicSound.Play();
        else hydraulicSound.Stop();
    }
}
