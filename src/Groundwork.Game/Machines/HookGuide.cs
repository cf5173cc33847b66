namespace Groundwork.Game;

/// <summary>
/// Shows where the hook's load will land: a plumb line from the hook down to what lies under it
/// and a ring there. When the load hangs over a delivery zone that takes it, the zone lights up
/// and the HUD can tell the player to lower it. Two sling legs run from the hook to the ends of the
/// load's top, so it reads as slung at both ends rather than hung by its eye.
/// </summary>
public class HookGuide : MonoBehaviour
{
    private const float Probe = 80f;
    private const float RingLift = 0.05f;
    private static readonly RaycastHit[] Hits = new RaycastHit[24];

    public HookController? hook;

    /// <summary>The rig the hook hangs in (its rope, block and load): never what the line lands on.</summary>
    public Transform? ownParts;

    public LineRenderer? plumbLine;
    public Transform? ring;

    /// <summary>The two sling legs, shown while a load hangs on the hook.</summary>
    public LineRenderer? slingA;
    public LineRenderer? slingB;

    /// <summary>The delivery zone the load hangs over and that will take it, or null.</summary>
    public CargoDelivered? overDelivery { get; private set; }

    private DeliveryLight? lit;

    protected override void OnDisable() => Light(null);

    protected override void LateUpdate()
    {
        if (hook == null) return;
        Transform from = hook.hook != null ? hook.hook.transform : hook.transform;
        Vector3 top = from.position;
        GameObject? load = hook.objectAttached;
        CargoSettings? cargo = load != null ? load.GetComponent<CargoSettings>() : null;

        int n = Physics.RaycastNonAlloc(top, Vector3.down, Hits, Probe, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide);
        float nearest = Probe;
        CargoDelivered? zone = null;
        for (int i = 0; i < n; i++)
        {
            RaycastHit hit = Hits[i];
            Transform? t = hit.transform;
            if (t is null || IsOwn(t)) continue;
            Collider? collider = hit.collider;
            if (collider is not null && collider.isTrigger)
            {
                if (cargo is not null && zone is null)
                {
                    CargoDelivered? delivery = collider.GetComponent<CargoDelivered>();
                    if (delivery is not null && Takes(delivery, cargo)) zone = delivery;
                }
                continue;
            }
            if (hit.distance < nearest) nearest = hit.distance;
        }
        overDelivery = zone;
        Light(zone is not null ? zone.GetComponent<DeliveryLight>() : null);

        Sling(top, load);

        Vector3 ground = top + Vector3.down * nearest;
        if (plumbLine != null)
        {
            plumbLine.SetPosition(0, top);
            plumbLine.SetPosition(1, ground);
        }
        if (ring != null) ring.SetPositionAndRotation(ground + Vector3.up * RingLift, Quaternion.identity);
    }

    // From the hook to both ends of the load's top face, along its longer side.
    private void Sling(Vector3 hookAt, GameObject? load)
    {
        BoxCollider? box = load != null ? load.GetComponent<BoxCollider>() : null;
        bool show = box != null;
        if (slingA != null) slingA.enabled = show;
        if (slingB != null) slingB.enabled = show;
        if (!show || slingA == null || slingB == null) return;
        Transform t = box!.transform;
        Vector3 c = box.center, half = box.size * 0.5f;
        // The local axis that points most nearly up is the load's height; the longer of the other two its length.
        Vector3 up = t.InverseTransformDirection(Vector3.up);
        int upAxis = MathF.Abs(up.x) > MathF.Abs(up.y) ? (MathF.Abs(up.x) > MathF.Abs(up.z) ? 0 : 2) : (MathF.Abs(up.y) > MathF.Abs(up.z) ? 1 : 2);
        int a = (upAxis + 1) % 3, b = (upAxis + 2) % 3;
        int along = half[a] * t.lossyScale[a] >= half[b] * t.lossyScale[b] ? a : b;
        Vector3 topFace = c;
        topFace[upAxis] += half[upAxis] * MathF.Sign(up[upAxis]);
        Vector3 end = Vector3.zero;
        end[along] = half[along] * 0.8f;
        slingA.SetPosition(0, hookAt);
        slingA.SetPosition(1, t.TransformPoint(topFace + end));
        slingB.SetPosition(0, hookAt);
        slingB.SetPosition(1, t.TransformPoint(topFace - end));
    }

    /// <summary>Whether the zone takes this load in (a zone with no key of its own takes any).</summary>
    public static bool Takes(CargoDelivered zone, CargoSettings cargo) =>
        string.IsNullOrEmpty(zone.keyToDestroy) || zone.keyToDestroy == cargo.key;

    private bool IsOwn(Transform t)
    {
        if (ownParts != null && (t == ownParts || t.IsChildOf(ownParts))) return true;
        GameObject? load = hook != null ? hook.objectAttached : null;
        return load != null && (t == load.transform || t.IsChildOf(load.transform));
    }

    private void Light(DeliveryLight? zone)
    {
        if (ReferenceEquals(zone, lit)) return;
        if (lit != null) lit.SetLit(false);
        lit = zone;
        if (lit != null) lit.SetLit(true);
    }
}
