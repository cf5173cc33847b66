namespace Groundwork.Game;

/// <summary>
/// Where a camera mount on a machine really puts the camera: at the mount, or pulled in along the
/// sight line from the machine so that it stands in front of whatever scenery would come between
/// (a wall, a van, a site hut, a lamp post or a rail that is only drawn), never inside it. The
/// machine's own parts do not count: a cockpit mount sits inside its cab on purpose, and the side
/// views look past the machine's arm.
/// </summary>
public static class MountClearance
{
    public const float Radius = 0.35f;

    /// <summary>Height above the machine's origin that the sight line starts from.</summary>
    public const float PivotHeight = 1.5f;

    /// <summary>A view pulled in to less than this share of the way out shows only the machine: the cycle moves on.</summary>
    public const float UsefulShare = 0.4f;

    private const float StepBack = 0.4f;
    private const int MaxStepsBack = 12;
    private static readonly Collider[] overlaps = new Collider[16];
    private static readonly RaycastHit[] hits = new RaycastHit[16];

    public static Vector3 Pivot(Transform machine) => machine.position + Vector3.up * PivotHeight;

    /// <summary>Where a mount's sight line starts: a tool view's anchor, else the machine's pivot.</summary>
    public static Vector3 SightFrom(Transform mount, Transform machine)
    {
        if (mount.TryGetComponent(out ToolViewMount? tool) && tool.sightFrom is { } from) return from;
        return Pivot(machine);
    }

    /// <summary>Whether the mount's view is no use here: scenery leaves less than <see cref="UsefulShare"/> of the way to it clear.</summary>
    public static bool IsBlocked(Transform mount, Transform machine)
    {
        Resolve(SightFrom(mount, machine), mount.position, machine, out float share);
        return share < UsefulShare;
    }

    /// <summary>
    /// The camera position for a view that wants to be at <paramref name="wanted"/>: the wanted
    /// point when the line from the machine to it is clear, else the last point before scenery,
    /// a <see cref="Radius"/> clear of it. <paramref name="share"/> is how much of the way is left (0..1).
    /// </summary>
    public static Vector3 Resolve(Vector3 wanted, Transform machine, out float share) =>
        Resolve(Pivot(machine), wanted, machine, out share);

    /// <summary>The same, with the sight line starting from <paramref name="pivot"/> (a tool view's from its tool).</summary>
    public static Vector3 Resolve(Vector3 pivot, Vector3 wanted, Transform machine, out float share)
    {
        Vector3 line = wanted - pivot;
        float length = line.magnitude;
        share = 1f;
        if (length < 1e-3f) return wanted;
        Vector3 direction = line / length;
        float allowed = length;
        int count = Physics.RaycastNonAlloc(pivot, direction, hits, length + Radius, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < count; i++)
        {
            if (IsPartOf(hits[i].collider, machine)) continue;
            allowed = Mathf.Min(allowed, hits[i].distance - Radius);
        }
        allowed = DrawnSolids.Clear(pivot, direction, Mathf.Max(allowed, 0f), Radius, machine);

        // The bare line can slip past an edge the camera's sphere would still touch: step in until clear.
        for (int step = 0; step < MaxStepsBack && allowed > 0f && Crowded(pivot + direction * allowed, machine); step++)
            allowed = Mathf.Max(allowed - StepBack, 0f);

        share = allowed / length;
        Vector3 at = pivot + direction * allowed;
        // Pulled in so far that it ends inside the machine's own body (a view beside a wheel squeezed by a
        // wall): nothing is left to see from there. A cab mount inside its own cab on purpose is not that.
        if (allowed < length && InsideOwnBody(at, machine) && !InsideOwnBody(wanted, machine)) share = 0f;
        return at;
    }

    private static readonly List<MeshRenderer> ownParts = new();

    // Inside one of the machine's colliders, or one of its drawn parts (an outrigger beam has no collider).
    private static bool InsideOwnBody(Vector3 at, Transform machine)
    {
        int count = Physics.OverlapSphereNonAlloc(at, 0.01f, overlaps, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < count; i++)
            if (overlaps[i] is { } c && IsPartOf(c, machine)) return true;
        machine.GetComponentsInChildren(false, ownParts);
        bool inside = false;
        foreach (var part in ownParts)
        {
            if (!part.enabled || !part.bounds.Contains(at)) continue;
            Mesh? mesh = part.GetComponent<MeshFilter>()?.sharedMesh;
            if (mesh is not null && mesh.bounds.Contains(part.transform.InverseTransformPoint(at)))
            {
                inside = true;
                break;
            }
        }
        ownParts.Clear();
        return inside;
    }

    private static bool Crowded(Vector3 at, Transform machine)
    {
        if (DrawnSolids.Overlaps(at, Radius, machine)) return true;
        int count = Physics.OverlapSphereNonAlloc(at, Radius, overlaps, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < count; i++)
        {
            if (!IsPartOf(overlaps[i], machine)) return true;
        }
        return false;
    }

    private static bool IsPartOf(Collider? collider, Transform machine) =>
        collider is null || collider.transform == machine || collider.transform.IsChildOf(machine);
}
