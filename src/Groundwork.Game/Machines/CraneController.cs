namespace Groundwork.Game;

/// <summary>
/// Works the truck crane: raises the boom, runs the telescopic sections out and in (each stops
/// at its own limit), pays the rope out or winds it in by shifting every rope bone's hinge
/// anchor, and slews the superstructure while its slew stick is on screen. Operating only.
/// </summary>
public class CraneController : MonoBehaviour
{
    // Per bone and second, along the bone's own X: the rope pays out faster than it winds in.
    private const float PayOutRate = 0.15f;
    private const float WindInRate = 0.1f;
    private const float ShortestRope = 0.5f;

    // Rope paid out past what the hook has come down, once the hook rests on something; no more
    // goes out, so winding in lifts the hook again at once.
    public const float MostSlack = 0.3f;

    public Slider? holeCraneControl;
    public Slider? smallCraneControl;
    public Slider? hookCraneControl;

    /// <summary>The on-screen slew stick: the slew axis counts only while it is shown.</summary>
    public GameObject? towerControl;

    public GameObject? holeCrane;
    public GameObject?[] telescopicArms = Array.Empty<GameObject?>();
    public GameObject? hook;
    public GameObject? trossAnchor;
    public GameObject? tower;

    public float speedOfVehicle = 10f;
    public float speedOfTelecsopic = 10f;
    public float speedOfLifting = 10f;
    public float[] minTelescopicLength = Array.Empty<float>();
    public float[] maxTelescopicLength = Array.Empty<float>();
    public float minLiftingLength;
    public float maxLiftingLength = 70f;
    public float maxTrosLength = 15f;

    /// <summary>Hook-to-anchor distance, negative while the hook is above the anchor.</summary>
    public float trossDist;

    /// <summary>Rope paid out that the hook has not followed: it rests on something.</summary>
    public float slack;

    private float straightReach = float.NegativeInfinity;
    private HookController? hookLoad;

    public GameObject?[] TrossBones = Array.Empty<GameObject?>();
    public HingeJoint?[] TrossBoneJoints = Array.Empty<HingeJoint?>();

    public AudioSource? hydraulicSound;
    public bool playHydraulicSound;
    public bool currentHydraulicStatus;

    private readonly PadHydraulics pad = new(VehicleType.CraneAuto);

    protected override void Start()
    {
        FindBoneJoints();
        minTelescopicLength = new float[telescopicArms.Length];
        for (int i = 0; i < telescopicArms.Length; i++)
            minTelescopicLength[i] = telescopicArms[i] != null ? telescopicArms[i]!.transform.localPosition.x : 0f;
    }

    protected override void Update()
    {
        if (!MachineRegime.IsOperating)
        {
            if (hydraulicSound != null) hydraulicSound.Stop();
            return;
        }

        playHydraulicSound = false;
        float dt = Time.deltaTime;
        pad.BeginFrame(dt);
        ApllyLifting(dt);
        ApllyTelescopic(dt);
        ApllyHooking(dt);
        ApllySlew(dt);
        pad.Voice(hydraulicSound);

        if (playHydraulicSound != currentHydraulicStatus)
        {
            HydraulicSound(playHydraulicSound);
            currentHydraulicStatus = playHydraulicSound;
        }
    }

    private void ApllyLifting(float dt)
    {
        if (holeCrane == null || holeCraneControl == null) return;
        Transform boom = holeCrane.transform;
        float a = boom.localEulerAngles.z;
        if (a > 180f) a -= 360f;
        float rate = pad.Lever(holeCraneControl, HydraulicFunction.Boom);
        if ((rate > 0f && a < maxLiftingLength) || (rate < 0f && a > minLiftingLength))
        {
            boom.Rotate(0f, 0f, speedOfLifting * rate * dt, Space.Self);
            playHydraulicSound = true;
            pad.Moved(rate);
        }
    }

    private void ApllyTelescopic(float dt)
    {
        if (smallCraneControl == null) return;
        float rate = pad.Lever(smallCraneControl, HydraulicFunction.Telescope);
        if (rate == 0f) return;
        for (int i = 0; i < telescopicArms.Length; i++)
        {
            GameObject? section = telescopicArms[i];
            if (section == null || i >= maxTelescopicLength.Length || i >= minTelescopicLength.Length) continue;
            Vector3 p = section.transform.localPosition;
            if ((rate > 0f && p.x < maxTelescopicLength[i]) || (rate < 0f && p.x > minTelescopicLength[i])) p.x += speedOfTelecsopic * rate * dt;
            else continue;
            section.transform.localPosition = p;
            playHydraulicSound = true;
            pad.Moved(rate);
        }
    }

    private void ApllyHooking(float dt)
    {
        if (hook == null || trossAnchor == null) return;
        Vector3 hookAt = hook.transform.position;
        Vector3 anchorAt = trossAnchor.transform.position;
        float d = Vector3.Distance(hookAt, anchorAt);
        if (hookAt.y > anchorAt.y) d = -d;
        trossDist = d;
        // The rope's end can be no further from the anchor than the rope laid straight: the most
        // it has been seen to reach is the straight rope, and what it falls short of that is slack.
        float paidOut = RopePaidOut();
        straightReach = Math.Max(straightReach, d - paidOut);
        slack = Math.Max(0f, paidOut + straightReach - d);
        if (hookCraneControl == null) return;
        float rate = pad.Lever(hookCraneControl, HydraulicFunction.Hoist);
        if (hookLoad == null || hookLoad.gameObject != hook) hookLoad = hook.GetComponent<HookController>();
        // Only an empty hook is held back: a load's swing stretches the rope, which would read as slack.
        bool heldBack = slack >= MostSlack && (hookLoad == null || hookLoad.objectAttached == null);
        if (rate < 0f && d < maxTrosLength && !heldBack) ShiftAnchors(PayOutRate * rate * dt, rate);
        else if (rate > 0f && d > ShortestRope) ShiftAnchors(WindInRate * rate * dt, rate);
    }

    /// <summary>The rope's length between its bones' hinges, as the anchors set it.</summary>
    private float RopePaidOut()
    {
        float length = 0f;
        for (int i = 0; i < TrossBoneJoints.Length; i++)
        {
            HingeJoint? joint = TrossBoneJoints[i];
            if (joint != null) length -= joint.connectedAnchor.x;
        }
        return length;
    }

    /// <summary>Winds the rope in to <paramref name="ropeLength"/> (never pays it out) and hangs it straight under the boom tip, at rest.</summary>
    public void LiftHookClear(float ropeLength)
    {
        if (TrossBoneJoints.Length != TrossBones.Length) FindBoneJoints();
        float link = -ropeLength / Math.Max(1, TrossBoneJoints.Length);
        for (int i = 0; i < TrossBoneJoints.Length; i++)
        {
            HingeJoint? joint = TrossBoneJoints[i];
            if (joint == null || joint.connectedAnchor.x >= link) continue;
            joint.connectedAnchor = new Vector3(link, joint.connectedAnchor.y, joint.connectedAnchor.z);
        }
        RopeRig? rig = hook != null ? hook.GetComponentInParent<RopeRig>() : null;
        if (rig != null) rig.Lay();
    }

    private void FindBoneJoints()
    {
        TrossBoneJoints = new HingeJoint?[TrossBones.Length];
        for (int i = 0; i < TrossBones.Length; i++)
            TrossBoneJoints[i] = TrossBones[i] != null ? TrossBones[i]!.GetComponent<HingeJoint>() : null;
    }

    private void ShiftAnchors(float by, float rate)
    {
        pad.Moved(rate);
        var shift = new Vector3(by, 0f, 0f);
        for (int i = 0; i < TrossBoneJoints.Length; i++)
        {
            HingeJoint? joint = TrossBoneJoints[i];
            if (joint != null) joint.connectedAnchor += shift;
        }
        playHydraulicSound = true;
    }

    private void ApllySlew(float dt)
    {
        if (tower == null || towerControl == null || !towerControl.activeInHierarchy) return;
        float h = pad.Slew(VirtualInput.GetAxis(MachineAxes.CraneHorizontal));
        if (h == 0f) return;
        float yaw = tower.transform.eulerAngles.y + h * speedOfVehicle * dt;
        tower.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        playHydraulicSound = true;
        pad.Moved(h);
    }

    public void HydraulicSound(bool enable)
    {
        if (hydraulicSound == null) return;
        if (enable) hydraulicSound.Play();
        else hydraulicSound.Stop();
    }
}
