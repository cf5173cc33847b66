namespace Groundwork.Game;

/// <summary>
/// The crane's hook: hangs a copy of a cargo template under itself, on the hooked-cargo layer,
/// welded to the hook's body so it swings with it, posed by the cargo's kind. One load at a time.
/// </summary>
public class HookController : MonoBehaviour
{
    /// <summary>Loads on the hook live on this layer.</summary>
    public const int HookedCargoLayer = 25;

    private static readonly Vector3 BelowHook = new(0f, 0.9f, 0f);

    /// <summary>The load hanging on the hook, or null.</summary>
    public GameObject? objectAttached;

    /// <summary>What the HUD calls the load on the hook ("wall panel 2"); empty when the hook is free.</summary>
    public string loadName { get; private set; } = string.Empty;

    /// <summary>The attach point the load on the hook was taken from: a recovery puts the load back there.</summary>
    public AttachCargo? loadSource { get; private set; }

    public GameObject? hook;
    public Material? materialWhenGrabb;

    public void Grabb(GameObject? objectToGrabb) => Grabb(objectToGrabb, null);

    /// <summary>Hangs a copy of <paramref name="objectToGrabb"/>, remembering the attach point it waited at.</summary>
    public void Grabb(GameObject? objectToGrabb, AttachCargo? source)
    {
        if (objectToGrabb == null)
        {
            Debug.LogWarning("No cargo to lift");
            return;
        }
        if (objectAttached != null) return;
        GameObject hookObject = hook != null ? hook : gameObject;
        CargoSettings? settings = objectToGrabb.GetComponent<CargoSettings>();
        if (settings == null)
        {
            // Without its kind the load cannot be posed: better nothing on the hook than a load hung anyhow.
            Debug.LogWarning("Cargo template '" + objectToGrabb.name + "' has no CargoSettings; nothing is hung on the hook.", objectToGrabb);
            return;
        }

        GameObject copy = Instantiate(objectToGrabb, hookObject.transform.position - BelowHook, Quaternion.identity);
        objectAttached = copy;
        loadSource = source;
        loadName = NameOf(objectToGrabb, source);
        if (!copy.activeSelf) copy.SetActive(true);
        copy.layer = HookedCargoLayer;
        foreach (Collider collider in copy.GetComponentsInChildren<Collider>(true)) collider.isTrigger = false;
        Rigidbody body = copy.GetComponent<Rigidbody>() ?? copy.AddComponent<Rigidbody>();
        body.useGravity = true;
        body.isKinematic = false;

        copy.transform.SetParent(hookObject.transform, true);
        Debug.Log("Hooked " + objectToGrabb.name + " (" + settings.cargoType + ")");

        Pose(copy, objectToGrabb, settings.cargoType);

        CargoCrash? crash = copy.GetComponent<CargoCrash>();
        if (crash != null) crash.Hooked(source);

        copy.AddComponent<FollowTarget>().target = hookObject;
        var weld = copy.AddComponent<FixedJoint>();
        weld.connectedBody = hookObject.GetComponent<Rigidbody>();
    }

    /// <summary>
    /// Takes the load off the hook and puts it back, waiting where it started (its attach point
    /// shows it again); a load from nowhere is dropped. False when the hook was free.
    /// </summary>
    public bool ReturnLoad()
    {
        GameObject? load = objectAttached;
        if (load == null) return false;
        objectAttached = null;
        loadName = string.Empty;
        AttachCargo? source = loadSource;
        loadSource = null;
        // Off the hook's layer and out of the physics at once: the destroy itself waits for the frame's end.
        load.SetActive(false);
        Destroy(load);
        if (source != null) source.gameObject.SetActive(true);
        return true;
    }

    /// <summary>"Wall Panel" taken from "Panel 2" reads "wall panel 2".</summary>
    public static string NameOf(GameObject template, AttachCargo? source)
    {
        string name = CargoCrash.PlainName(template.name);
        if (source == null) return name;
        string from = source.name;
        int digits = from.Length;
        while (digits > 0 && char.IsDigit(from[digits - 1])) digits--;
        return digits < from.Length ? name + " " + from[digits..] : name;
    }

    /// <summary>The HUD's line for this hook: "Hook free" or "Hooked: wall panel 2".</summary>
    public string StateText() => objectAttached == null ? "Hook free" : "Hooked: " + loadName;

    private void Pose(GameObject copy, GameObject template, CargoSettings.CargoType kind)
    {
        Transform t = copy.transform;
        if (UsesGrabMaterial(kind) && materialWhenGrabb != null)
            foreach (MeshRenderer renderer in copy.GetComponentsInChildren<MeshRenderer>(true)) renderer.sharedMaterial = materialWhenGrabb;
        if (KeepsTemplateRotation(kind)) t.rotation = template.transform.rotation;
        else t.Rotate(Rotation(kind), Space.Self);
        t.Translate(Move(kind), Space.Self);
    }

    public static bool UsesGrabMaterial(CargoSettings.CargoType kind) =>
        kind is CargoSettings.CargoType.Pile or CargoSettings.CargoType.PanelVertical;

    /// <summary>Wall panels hang as they stood on the truck.</summary>
    public static bool KeepsTemplateRotation(CargoSettings.CargoType kind) =>
        kind is CargoSettings.CargoType.Panel or CargoSettings.CargoType.PanelVertical;

    /// <summary>The turn a load of this kind gets about its own axes once hung, in degrees.</summary>
    public static Vector3 Rotation(CargoSettings.CargoType kind) => kind switch
    {
        CargoSettings.CargoType.Pile => new Vector3(90f, 0f, 0f),
        CargoSettings.CargoType.Floor => new Vector3(270f, 90f, 0f),
        CargoSettings.CargoType.RoadPerpendicular or CargoSettings.CargoType.BeamPerpendicular => new Vector3(270f, 90f, 0f),
        CargoSettings.CargoType.Tube or CargoSettings.CargoType.TubeSmall or CargoSettings.CargoType.Beam or CargoSettings.CargoType.Road => new Vector3(270f, 0f, 0f),
        _ => Vector3.zero,
    };

    /// <summary>The shift along its own axes after the turn.</summary>
    public static Vector3 Move(CargoSettings.CargoType kind) => kind switch
    {
        CargoSettings.CargoType.Pile => new Vector3(2f, 0f, -0.18f),
        CargoSettings.CargoType.Floor => new Vector3(1.7f, -2f, 0f),
        CargoSettings.CargoType.PanelVertical => new Vector3(0f, 0.3f, -2f),
        CargoSettings.CargoType.Tube => new Vector3(0f, 0f, -1.5f),
        CargoSettings.CargoType.Beam or CargoSettings.CargoType.BeamPerpendicular => new Vector3(0f, 0f, -1.6f),
        CargoSettings.CargoType.Road or CargoSettings.CargoType.RoadPerpendicular => new Vector3(0f, 0f, -0.3f),
        _ => Vector3.zero,
    };
}
