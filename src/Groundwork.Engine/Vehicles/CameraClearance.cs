namespace Groundwork.Engine;

/// <summary>
/// Keeps a clear line from a camera's pivot (on the vehicle) to the camera: a sphere swept from
/// the pivot towards the wanted position stops at the first solid collider, and the camera sits
/// just in front of it. A blocked view snaps in at once (never a frame through a wall); a view
/// that clears again eases back out. Trigger volumes never block; opaque drawn parts without a
/// collider of their own (<see cref="DrawnSolids"/>) block as colliders do.
/// </summary>
[Serializable]
public sealed class CameraClearance
{
    /// <summary>Radius of the swept sphere: roughly the near plane's half-size, so walls do not clip.</summary>
    public float radius = 0.35f;

    /// <summary>How fast a pulled-in camera moves back out once the line is clear (per second).</summary>
    public float easeOutRate = 2.5f;

    /// <summary>Closest the camera comes to the pivot, so it never ends inside the vehicle's centre.</summary>
    public float minDistance = 1f;

    public int layerMask = Physics.DefaultRaycastLayers;

    public bool enabled = true;

    /// <summary>The followed object: its own drawn parts never block (the camera's shell keeps out of them).</summary>
    public Transform? owner;

    private float allowed = float.PositiveInfinity;

    /// <summary>Distance from the pivot the camera was allowed last frame (infinite when nothing blocks).</summary>
    public float allowedDistance => allowed;

    /// <summary>The collider in the way at the last resolve, or null.</summary>
    public Collider? blocker { get; private set; }

    /// <summary>Whether the last resolve pulled the camera in.</summary>
    public bool pulledIn { get; private set; }

    /// <summary>Forgets the easing, as when the camera jumps to a new vehicle.</summary>
    public void Reset() => allowed = float.PositiveInfinity;

    /// <summary>How far from <paramref name="pivot"/> towards <paramref name="wanted"/> the view is clear (no easing, no state).</summary>
    public float ClearDistance(Vector3 pivot, Vector3 wanted)
    {
        Vector3 offset = wanted - pivot;
        float full = offset.magnitude;
        if (!enabled || full < 1e-4f) return full;
        return Sweep(pivot, offset / full, full, out _);
    }

    // Distance the sphere travels from the pivot before it meets a collider or a drawn solid.
    private float Sweep(Vector3 pivot, Vector3 direction, float full, out Collider? hitCollider)
    {
        hitCollider = null;
        float clear = full;
        if (Physics.SphereCast(pivot, radius, direction, out RaycastHit hit, full, layerMask, QueryTriggerInteraction.Ignore))
        {
            clear = hit.distance;
            hitCollider = hit.collider;
        }
        return DrawnSolids.Clear(pivot, direction, clear, radius, owner, layerMask);
    }

    /// <summary>
    /// The pivot <paramref name="height"/> over <paramref name="foot"/>, or lower where a solid floor
    /// or roof overhead comes first (the owner's own parts aside): every cast then starts on the
    /// owner's side of it, never from inside the slab. A part only drawn (a sign board the owner
    /// drives through) is no roof.
    /// </summary>
    public Vector3 PivotUnderCover(Vector3 foot, float height)
    {
        if (!enabled || height <= 0f) return foot + Vector3.up * height;
        float reach = height + radius;
        int count = Physics.RaycastNonAlloc(foot, Vector3.up, overhead, reach, layerMask, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < count; i++)
        {
            Collider? c = overhead[i].collider;
            if (c is null || (owner is not null && (c.transform == owner || c.transform.IsChildOf(owner)))) continue;
            // A shape the foot stands in (a column the owner passes through) is no roof.
            if ((c.ClosestPoint(foot) - foot).sqrMagnitude < 1e-6f) continue;
            reach = MathF.Min(reach, overhead[i].distance);
        }
        // A drawn part with no collider overhead (a lamp head over a post the owner stands at) covers it too.
        reach = MathF.Min(reach, DrawnSolids.Clear(foot, Vector3.up, reach, radius, owner, layerMask));
        // Something lower than that is what the owner passes through or under (a column's foot, a beam), no roof to keep under.
        float under = reach - radius;
        return foot + Vector3.up * (under >= MinPivotHeight ? MathF.Min(under, height) : height);
    }

    // Lowest a pivot comes under a floor: still over the owner's base.
    private const float MinPivotHeight = 0.5f;

    private static readonly RaycastHit[] overhead = new RaycastHit[16];

    /// <summary>
    /// A last check of the line from <paramref name="pivot"/> to where the camera ends up: a thin ray
    /// that meets something (a slab edge the sweep slid past) brings the camera in front of it.
    /// </summary>
    public Vector3 KeepSight(Vector3 pivot, Vector3 camera, out bool moved)
    {
        moved = false;
        Vector3 offset = camera - pivot;
        float full = offset.magnitude;
        if (!enabled || full < 1e-4f) return camera;
        Vector3 direction = offset / full;
        float reach = full + radius;
        if (Physics.Raycast(pivot, direction, out RaycastHit hit, reach, layerMask, QueryTriggerInteraction.Ignore)) reach = hit.distance;
        reach = DrawnSolids.Clear(pivot, direction, reach, 0f, owner, layerMask);
        if (reach >= full + radius) return camera;
        float keep = Mathf.Max(reach - radius, 0f);
        if (keep >= full) return camera;
        moved = true;
        return pivot + direction * keep;
    }

    /// <summary>The position to use this frame for a camera that wants to be at <paramref name="wanted"/>.</summary>
    public Vector3 Resolve(Vector3 pivot, Vector3 wanted, float dt)
    {
        Vector3 offset = wanted - pivot;
        float full = offset.magnitude;
        if (!enabled || full < 1e-4f)
        {
            pulledIn = false;
            blocker = null;
            allowed = float.PositiveInfinity;
            return wanted;
        }
        Vector3 direction = offset / full;
        float clear = full;
        float swept = Sweep(pivot, direction, full, out Collider? hitCollider);
        blocker = hitCollider;
        if (swept < full) clear = Mathf.Max(swept, Mathf.Min(minDistance, full));

        if (clear < allowed)
            allowed = clear;
        else if (float.IsFinite(allowed))
        {
            float share = easeOutRate > 0f ? 1f - MathF.Exp(-easeOutRate * dt) : 1f;
            allowed += (clear - allowed) * share;
            if (clear - allowed < 0.01f) allowed = clear >= full ? float.PositiveInfinity : clear;
        }

        if (allowed >= full)
        {
            pulledIn = false;
            if (clear >= full) allowed = float.PositiveInfinity;
            return wanted;
        }
        pulledIn = true;
        return pivot + direction * allowed;
    }
}
