namespace Groundwork.Engine;

/// <summary>
/// Keeps a clear line from a camera's pivot (on the vehicle) to the camera: a sphere swept from
/// the pivot towards the wanted position stops at the first solid collider, and the camera sits
/// just in front of it. A blocked view snaps in at once (never a frame through a wall); a view
/// that clears again eases back out. Trigger volumes never block.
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
        return Physics.SphereCast(pivot, radius, offset / full, out RaycastHit hit, full, layerMask, QueryTriggerInteraction.Ignore) ? hit.distance : full;
    }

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
        if (!Physics.Raycast(pivot, direction, out RaycastHit hit, full + radius, layerMask, QueryTriggerInteraction.Ignore)) return camera;
        float keep = Mathf.Max(hit.distance - radius, 0f);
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
        blocker = null;
        if (Physics.SphereCast(pivot, radius, direction, out RaycastHit hit, full, layerMask, QueryTriggerInteraction.Ignore))
        {
            clear = Mathf.Max(hit.distance, Mathf.Min(minDistance, full));
            blocker = hit.collider;
        }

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
