namespace Groundwork.Game;

/// <summary>
/// Works the pile driver: slews the tower (never while the drill is in the ground), runs the
/// spinning drill down and up the mast (digging only inside the correct zone), slides the casing
/// above it, and pays the hoist rope out or in with the hook at its end. While driving it only
/// scrolls the tracks. Piles hang themselves on the hook when they touch it. Its work line tells
/// what hangs on the hook and the next step: hook a pile, drive the drill onto a seat, drill, let it down.
/// </summary>
public class PileDriverController : MonoBehaviour, IWorkReadout
{
    public const string HookPileHint = "Lower the rope onto the pile";
    public const string SeatHint = "Move the drill onto a yellow seat";
    public const string DrillHint = "Drill down on the seat";
    public const string RaiseHint = "Raise the drill";

    private const float ShortestRope = 7f;

    public GameObject? tower;
    public GameObject? drill;
    public GameObject? tube;
    public GameObject? hook;
    public GameObject? trossAnchor;

    /// <summary>The hoist rope: its local height scale is the rope length; its first child is the rope's end.</summary>
    public GameObject? tross;

    public Material? leftTrack;
    public Material? rightTrack;

    public float speedTower = 10f;
    public float speedDrill = 1f;
    public float speedMovTubing = 1f;
    public float speedHook = 1f;
    public float speedRotDrill = 180f;
    public float minDrillPosition;
    public float maxDrillPosition = 10f;
    public float minTubePosition;
    public float maxTubePosition = 10f;
    public float maxTrosLength = 14f;

    /// <summary>The drill's local height below which it is in the ground (fixed by the machine's model).</summary>
    public float terrainLine;

    public Slider? drillControls;
    public Slider? tubeControls;
    public Slider? hookCraneControl;

    public string keyInCorrectZone = string.Empty;
    public Deformer? deformer;
    public bool inCorrectZone;
    public float drillTubeOffset;
    public bool drillUnderTerrain;
    public bool currentDrillTerrainStatus;

    public AudioSource? hydraulicSound;
    public bool playHydraulicSound;
    public bool currentHydraulicStatus;

    private Rigidbody? body;
    private VehicleController? drive;
    private Action<string>? zoneListener;
    private Action<Transform, Transform>? attachListener;

    // The pile on the hook, and whether the drill has been down in the seat it stands over.
    private Transform? held;
    private string heldName = string.Empty;
    private bool drilledHere;
    private int shownStep = -1;

    /// <summary>The HUD's line: "Hook free - …", "Hooked: pile 1 - Drill down on the seat".</summary>
    public string workText { get; private set; } = string.Empty;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        drive = GetComponent<VehicleController>();
        InitializeSettings();
        FindDeformer();
        Subscribing();
    }

    protected override void OnDestroy()
    {
        if (zoneListener is not null) Messenger<string>.RemoveListener(GameEvents.IN_CORRECT_ZONE, zoneListener);
        if (attachListener is not null) Messenger<Transform, Transform>.RemoveListener(GameEvents.ATTACH_TRY, attachListener);
    }

    private void InitializeSettings()
    {
        drillUnderTerrain = false;
        currentDrillTerrainStatus = false;
        inCorrectZone = false;
        currentHydraulicStatus = false;
        if (drill != null && tube != null)
            drillTubeOffset = tube.transform.localPosition.y - drill.transform.localPosition.y;
    }

    private void FindDeformer() => deformer = GetComponentInChildren<Deformer>(true);

    private void Subscribing()
    {
        zoneListener ??= CorrectZoneHandler;
        attachListener ??= OnAttachTry;
        Messenger<string>.AddListener(GameEvents.IN_CORRECT_ZONE, zoneListener);
        Messenger<Transform, Transform>.AddListener(GameEvents.ATTACH_TRY, attachListener);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        UpdateWorkText();
        if (!MachineRegime.IsOperating)
        {
            TrackOffset.Scroll(leftTrack, rightTrack, false,
                VirtualInput.GetAxis(MachineAxes.PileDriverMovingVertical),
                VirtualInput.GetAxis(MachineAxes.PileDriverMovingHorizontal),
                body != null ? body.velocity.magnitude : 0f, dt);
            if (body != null) body.isKinematic = false;
            if (hydraulicSound != null) hydraulicSound.Stop();
            return;
        }

        WorkingStance.Hold(body, drive);
        playHydraulicSound = false;

        float h = drillUnderTerrain ? 0f : VirtualInput.GetAxis(MachineAxes.PileDriverHorizontal);
        if (h != 0f && tower != null)
        {
            Vector3 angles = tower.transform.eulerAngles;
            angles.y += h * speedTower * dt;
            tower.transform.eulerAngles = angles;
            playHydraulicSound = true;
        }

        ApllyDrilling(dt);
        ApllyHooking(dt);
        ApllyTubing(dt);

        if (playHydraulicSound != currentHydraulicStatus)
        {
            HydraulicSound(playHydraulicSound);
            currentHydraulicStatus = playHydraulicSound;
        }
        if (drillUnderTerrain != currentDrillTerrainStatus)
        {
            currentDrillTerrainStatus = drillUnderTerrain;
            Messenger<bool>.Broadcast(GameEvents.DRILL_UNDER_TERRAIN, drillUnderTerrain, MessengerMode.DONT_REQUIRE_LISTENER);
        }
    }

    private void ApllyDrilling(float dt)
    {
        if (drill == null) return;
        float upper = MathF.Min(tube != null ? tube.transform.localPosition.y - drillTubeOffset : maxDrillPosition, maxDrillPosition);
        ApllyYTransform(drillControls, drill, minDrillPosition, upper, speedDrill, true, dt);
        ApplyYRotation(drillControls, drill, speedRotDrill, dt);
        drillUnderTerrain = drill.transform.localPosition.y < terrainLine;
        if (drillUnderTerrain && inCorrectZone) drilledHere = true;
    }

    private void ApllyHooking(float dt)
    {
        if (hook == null || trossAnchor == null || tross == null) return;
        Vector3 hookAt = hook.transform.position;
        Vector3 anchorAt = trossAnchor.transform.position;
        float d = Vector3.Distance(hookAt, anchorAt);
        if (hookAt.y > anchorAt.y) d = -d;
        if (hookCraneControl != null)
        {
            Vector3 scale = tross.transform.localScale;
            if (hookCraneControl.value == 0f && d < maxTrosLength) scale.y += speedHook * dt;
            else if (hookCraneControl.value == 1f && d > ShortestRope) scale.y -= speedHook * dt;
            if (scale.y != tross.transform.localScale.y)
            {
                tross.transform.localScale = scale;
                playHydraulicSound = true;
            }
        }
        // The hook rides the rope's end every working frame, lever or not.
        if (tross.transform.childCount > 0) hook.transform.position = tross.transform.GetChild(0).position;
    }

    private void ApllyTubing(float dt)
    {
        if (tube == null) return;
        float lower = MathF.Max(minTubePosition, drill != null ? drill.transform.localPosition.y + drillTubeOffset : minTubePosition);
        ApllyYTransform(tubeControls, tube, lower, maxTubePosition, speedMovTubing, false, dt);
    }

    private void ApllyYTransform(Slider? control, GameObject obj, float minPos, float maxPos, float speedMovement, bool deformator, float dt)
    {
        float value = control != null ? control.value : ManipulatorScrollbar.RestValue;
        Transform t = obj.transform;
        float y = t.localPosition.y;
        if (maxPos > y && value == 1f)
        {
            t.localPosition += new Vector3(0f, dt * speedMovement, 0f);
            playHydraulicSound = true;
        }
        else if (minPos < y && value == 0f)
        {
            t.localPosition -= new Vector3(0f, dt * speedMovement, 0f);
            playHydraulicSound = true;
            if (deformator && deformer != null) deformer.canDeform = inCorrectZone;
        }
        else if (deformator && deformer != null)
        {
            deformer.canDeform = false;
        }
    }

    /// <summary>The drill spins while its lever is at either end, even at a travel limit.</summary>
    private void ApplyYRotation(Slider? control, GameObject obj, float speedRotation, float dt)
    {
        if (control == null) return;
        float value = control.value;
        if (value != 1f && value != 0f) return;
        Vector3 angles = obj.transform.localEulerAngles;
        angles.y += (value == 1f ? 1f : -1f) * dt * speedRotation;
        obj.transform.localEulerAngles = angles;
        playHydraulicSound = true;
    }

    public void CorrectZoneHandler(string message)
    {
        inCorrectZone = message == keyInCorrectZone;
        if (!inCorrectZone) drilledHere = false;
    }

    public void OnAttachTry(Transform obj, Transform newParent)
    {
        obj.SetParent(newParent, true);
        if (hook != null && newParent.IsChildOf(hook.transform) && !ReferenceEquals(obj, held))
        {
            held = obj;
            heldName = obj.name.ToLowerInvariant();
            shownStep = -1;
        }
    }

    /// <summary>The next step for the pile driver's state: 0 hook a pile, 1 to a seat, 2 drill, 3 raise the drill, 4 let it down.</summary>
    public static int StepOf(bool holding, bool inZone, bool drilled, bool drillDown) =>
        !holding ? 0 : !inZone ? 1 : drillDown ? 3 : !drilled ? 2 : 4;

    public static string Describe(string? pile, int step)
    {
        string holds = string.IsNullOrEmpty(pile) ? "Hook free" : "Hooked: " + pile;
        string next = step switch
        {
            0 => HookPileHint,
            1 => SeatHint,
            2 => DrillHint,
            3 => RaiseHint,
            _ => WorkStatusLabel.LowerHint,
        };
        return holds + " - " + next;
    }

    // Rebuilt only when the step or the pile changes.
    private void UpdateWorkText()
    {
        if (held != null && (hook == null || !held.IsChildOf(hook.transform)))
        {
            // Let go in its hole: the seat is used.
            held = null;
            drilledHere = false;
            shownStep = -1;
        }
        int step = StepOf(held != null, inCorrectZone, drilledHere, drillUnderTerrain);
        if (step == shownStep) return;
        shownStep = step;
        workText = Describe(held != null ? heldName : null, step);
    }

    public void HydraulicSound(bool enable)
    {
        if (hydraulicSound == null) return;
        if (enable) hydraulicSound.Play();
        else hydraulicSound.Stop();
    }
}
