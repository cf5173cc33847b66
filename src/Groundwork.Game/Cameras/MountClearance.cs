namespace Groundwork.Game;

/// <summary>
/// Whether a camera mount on a machine would look out of a wall: the mount sits inside scenery
/// (a building, a tree, the quarry face), or scenery stands between the machine and the mount.
/// The machine's own parts do not count: a cockpit mount sits inside its cab on purpose.
/// </summary>
public static class MountClearance
{
    public const float Radius = 0.3f;

    private const float PivotHeight = 1.5f;
    private static readonly Collider[] overlaps = new Collider[16];
    private static readonly RaycastHit[] hits = new RaycastHit[16];

    public static bool IsBlocked(Transform mount, Transform machine)
    {
        Vector3 at = mount.position;
        int count = Physics.OverlapSphereNonAlloc(at, Radius, overlaps, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < count; i++)
        {
            if (!IsPartOf(overlaps[i], machine)) return true;
        }

        Vector3 pivot = machine.position + Vector3.up * PivotHeight;
        Vector3 line = at - pivot;
        float length = line.magnitude;
        if (length < 1e-3f) return false;
        count = Physics.RaycastNonAlloc(pivot, line / length, hits, length, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < count; i++)
        {
            if (!IsPartOf(hits[i].collider, machine)) return true;
        }
        return false;
    }

    private static bool IsPartOf(Collider? collider, Transform machine) =>
        collider is null || collider.transform == machine || collider.transform.IsChildOf(machine);
}
