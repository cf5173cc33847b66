namespace Groundwork.Game;

/// <summary>
/// Works the concrete pump truck: slews its tower, folds and unfolds the boom section by section
/// (each stopping at its angle limits and against whatever its guard touches), swings the hose down
/// or up, and while the hose hangs and the spray is on pours into the form under the boom's tip.
/// The truck stands still (kinematic) while the pump works and drives again when the player does.
/// Its work line says what the pour still waits for.
/// </summary>
public class PumpController : MonoBehaviour, IWorkReadout
{
    public const string PourMessage = "Pour";
    public const float PourReach = 50f;

    // A tip this far past a form's edge still pours into it: the hose swings and the stream spreads.
    public const float CatchRadius = 0.8f;

    // The pour is looked for from this far above the tip, and never from lower than this far above
    // the truck, so a tip dipped into a form or pushed into the ground beside it still finds it.
    private const float LookAbove = 1.5f;
    private const float LookAboveTruck = 6f;

    public const string HoseUpText = "Hose up - lower the hose over the form";
    public const string HoseDownFirstText = "Hose down first";
    public const string TipOverFormText = "Tip over the form";
    public const string StartConcreteText = "Over the form - start the concrete";
    public const string PouringText = "Pouring";
    public const string FormFullText = "Form full";

    // Below this speed a working truck is pinned where it stands.
    private const float StandingSpeed = 0.3f;

    // The world rotation a lowered hose swings towards: hanging straight down.
    private static readonly Quaternion HoseDown = Quaternion.Euler(0f, -1f, 0f);

    public GameObject? tower;
    public float speedTower;
    public ArmInput[] armsInputs = Array.Empty<ArmInput>();
    public GameObject? concreteHose;
    public GameObject? hoseEnd;
    public float speedHose;
    public GameObject? concreteSpray;
    public LayerMask objectOnConcreteLayer;

    public Quaternion defaultHoseRotation;
    public bool hoseLiftDown;
    public bool concreteHoseStatus;
    public bool concreteStatus;
    public bool concreteClicked;

    public AudioSource? hydraulicSound;
    public bool playHydraulicSound;
    public bool currentHydraulicStatus;

    /// <summary>The form under the tip, found each physics step while the hose hangs; null when none.</summary>
    public Concrete? formUnder;

    public string workText { get; private set; } = string.Empty;

    private Rigidbody? body;
    private Action? onHose;
    private Action? onConcrete;
    private Action<GameObject>? onDetected;
    private Action<GameObject>? onFinished;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        Subscribing();
        InitializeSettings();
    }

    protected override void OnDestroy() => Unsubscribing();

    private void Subscribing()
    {
        onHose ??= OnHoseButtonClicked;
        onConcrete ??= OnConcreteButtonClicked;
        onDetected ??= OnCollisionDetected;
        onFinished ??= OnCollisionFinished;
        Messenger.AddListener(UIEvents.HOSE_BUTTON_CLICKED, onHose);
        Messenger.AddListener(UIEvents.CONCRETE_BUTTON_CLICKED, onConcrete);
        Messenger<GameObject>.AddListener(GameEvents.COLLISION_DETECTED, onDetected);
        Messenger<GameObject>.AddListener(GameEvents.COLLISION_FINISHED, onFinished);
    }

    private void Unsubscribing()
    {
        if (onHose == null) return;
        Messenger.RemoveListener(UIEvents.HOSE_BUTTON_CLICKED, onHose);
        Messenger.RemoveListener(UIEvents.CONCRETE_BUTTON_CLICKED, onConcrete!);
        Messenger<GameObject>.RemoveListener(GameEvents.COLLISION_DETECTED, onDetected!);
        Messenger<GameObject>.RemoveListener(GameEvents.COLLISION_FINISHED, onFinished!);
    }

    public void InitializeSettings()
    {
        concreteHoseStatus = false;
        concreteClicked = false;
        concreteStatus = false;
        if (concreteHose != null) defaultHoseRotation = concreteHose.transform.localRotation;
        foreach (ArmInput section in armsInputs)
        {
            section.canMoveUp = true;
            section.canMoveDown = true;
        }
        currentHydraulicStatus = false;
    }

    protected override void FixedUpdate()
    {
        playHydraulicSound = false;
        if (!MachineRegime.IsOperating)
        {
            if (body != null) body.isKinematic = false;
            HydraulicSound(false);
            workText = string.Empty;
            return;
        }
        if (body != null && body.velocity.magnitude < StandingSpeed) body.isKinematic = true;

        float dt = Time.fixedDeltaTime;
        float input = VirtualInput.GetAxis(MachineAxes.ConcretePumpHorizontal);
        if (input != 0f && tower != null)
        {
            Vector3 angles = tower.transform.eulerAngles;
            angles.y += input * speedTower * dt;
            tower.transform.eulerAngles = angles;
            playHydraulicSound = true;
        }
        foreach (ArmInput section in armsInputs) ApllyCurving(section, dt);
        Hose(dt);
        workText = Describe(hoseLiftDown, concreteClicked, formUnder);
    }

    /// <summary>What the pour waits for, or that it runs.</summary>
    public static string Describe(bool hoseDown, bool sprayOn, Concrete? form)
    {
        if (!hoseDown) return sprayOn ? HoseDownFirstText : HoseUpText;
        if (form == null) return TipOverFormText;
        if (form.percent >= 100) return FormFullText;
        return sprayOn ? PouringText : StartConcreteText;
    }

    protected override void Update()
    {
        if (MachineRegime.IsOperating)
        {
            HydraulicSound(playHydraulicSound);
            return;
        }
        if (body != null) body.isKinematic = false;
        HydraulicSound(false);
    }

    /// <summary>Turns one section about its own X axis by its lever; a turn past either limit is undone and hushes the pump.</summary>
    private void ApllyCurving(ArmInput section, float dt)
    {
        if (section.arm == null || section.input == null) return;
        float v = section.input.value;
        float s;
        if (v == 1f)
        {
            playHydraulicSound = true;
            s = section.canMoveUp ? section.speed : 0f;
        }
        else if (v == 0f)
        {
            playHydraulicSound = true;
            s = section.canMoveDown ? -section.speed : 0f;
        }
        else s = 0f;

        Transform arm = section.arm.transform;
        arm.Rotate(s * dt, 0f, 0f);
        Transform reference = section.parent != null ? section.parent.transform : arm.parent ?? arm;
        float a = DirectionAngle(reference, arm);
        if (a < section.minAngle || a > section.maxAngle)
        {
            playHydraulicSound = false;
            arm.Rotate(-s * dt, 0f, 0f);
        }
    }

    /// <summary>Degrees between the parent's up and the section's up, negative when the section leans against the parent's forward.</summary>
    public static float DirectionAngle(Transform parent, Transform section)
    {
        Vector3 parentUp = parent.up;
        Vector3 sectionUp = section.up;
        float angle = Vector3.Angle(parentUp, sectionUp);
        Vector3 across = Vector3.Cross(parent.right, parentUp);
        return Vector3.Dot(sectionUp, across) < 0f ? -angle : angle;
    }

    private void Hose(float dt)
    {
        if (concreteHose == null) return;
        Transform hose = concreteHose.transform;
        if (hoseLiftDown)
        {
            hose.rotation = Quaternion.Slerp(hose.rotation, HoseDown, speedHose * dt);
            formUnder = FormUnder(hose.position);
            if (concreteClicked && formUnder != null) formUnder.gameObject.SendMessage(PourMessage, SendMessageOptions.DontRequireReceiver);
            return;
        }
        formUnder = null;
        hose.localRotation = Quaternion.Lerp(hose.localRotation, defaultHoseRotation, speedHose * dt);
    }

    /// <summary>
    /// The form under the tip the hose hangs from. Looked for from the tip, not the hose's mouth: a
    /// tip held low puts the mouth, or the tip itself, inside the form or under the ground, where no
    /// ray finds it. A tip just past a form's edge still counts; the pump's own hopper never does.
    /// </summary>
    private Concrete? FormUnder(Vector3 tip)
    {
        Vector3 from = tip;
        from.y = Mathf.Max(tip.y + LookAbove, transform.position.y + LookAboveTruck);
        if (!Physics.Raycast(from, Vector3.down, out RaycastHit hit, PourReach, objectOnConcreteLayer, QueryTriggerInteraction.Collide)
            && !Physics.SphereCast(from, CatchRadius, Vector3.down, out hit, PourReach, objectOnConcreteLayer, QueryTriggerInteraction.Collide))
            return null;
        Transform hitOn = hit.collider.transform;
        if (hitOn.IsChildOf(transform)) return null;
        return hit.collider.GetComponentInParent<Concrete>();
    }

    public void OnHoseButtonClicked()
    {
        concreteHoseStatus = !concreteHoseStatus;
        hoseLiftDown = concreteHoseStatus;
    }

    public void OnConcreteButtonClicked()
    {
        concreteStatus = !concreteStatus;
        if (concreteSpray != null) concreteSpray.SetActive(concreteStatus);
        concreteClicked = concreteStatus;
    }

    /// <summary>A section that touched something while its lever was at an end may not go on that way.</summary>
    public void OnCollisionDetected(GameObject section)
    {
        ArmInput? arm = FindArm(section);
        if (arm?.input == null) return;
        float v = arm.input.value;
        if (v == 1f) arm.canMoveUp = false;
        else if (v == 0f) arm.canMoveDown = false;
    }

    public void OnCollisionFinished(GameObject section)
    {
        ArmInput? arm = FindArm(section);
        if (arm == null) return;
        arm.canMoveUp = true;
        arm.canMoveDown = true;
    }

    public ArmInput? FindArm(GameObject section)
    {
        foreach (ArmInput arm in armsInputs)
            if (arm.arm == section) return arm;
        return null;
    }

    /// <summary>Plays or stops the whine when the wanted state changes.</summary>
    public void HydraulicSound(bool enable)
    {
        if (enable == currentHydraulicStatus) return;
        if (hydraulicSound != null)
        {
            if (enable) hydraulicSound.Play();
            else hydraulicSound.Stop();
        }
        currentHydraulicStatus = enable;
    }
}
