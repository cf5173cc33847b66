namespace Groundwork.Engine;

/// <summary>
/// The drawn shell of a camera's target: its mesh renderers, gathered once per target. A camera
/// that a wall pushed in so far that it would sit inside the target's own body (its cab, its boom,
/// its bed) is lifted straight up over the body instead, where the view looks down on it.
/// </summary>
[Serializable]
public sealed class TargetShell
{
    /// <summary>Clearance kept over the body's top.</summary>
    public float margin = 0.6f;

    /// <summary>Radius kept clear of scenery while lifting (the clearance sphere's).</summary>
    public float radius = 0.35f;

    public int layerMask = Physics.AllLayers;

    private const float SurfaceSkim = 0.2f;

    private readonly List<MeshRenderer> parts = new();
    private readonly List<Collider> solids = new();
    private Transform? gatheredFor;

    /// <summary>Whether the last <see cref="KeepOutside"/> had to lift the camera.</summary>
    public bool lifted { get; private set; }

    public void Reset() => gatheredFor = null;

    /// <summary><paramref name="camera"/>, or the point over the body above it when it lies inside the body.</summary>
    public Vector3 KeepOutside(Transform target, Vector3 camera)
    {
        lifted = false;
        if (!ReferenceEquals(gatheredFor, target)) Gather(target);
        if (!Inside(camera, out float top)) return camera;
        lifted = true;
        // Only as high as the way up is clear: a floor overhead keeps the view under it.
        float rise = top + margin - camera.y;
        if (rise <= 0f) return camera;
        if (Physics.SphereCast(camera, radius, Vector3.up, out RaycastHit hit, rise, layerMask, QueryTriggerInteraction.Ignore) && !IsPart(hit.collider, target))
            rise = hit.distance;
        Vector3 over = camera + Vector3.up * rise;
        if (!Inside(over, out _)) return over;
        // No room overhead (a floor, a load on the bed): out through the nearest face of the part instead.
        return NearestFaceExit(camera, out Vector3 exit) ? exit : over;
    }

    private const float FaceMargin = 0.15f;

    private bool NearestFaceExit(Vector3 point, out Vector3 exit)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            MeshRenderer part = parts[i];
            if (part is null || !part || !part.enabled || !part.gameObject.activeInHierarchy) continue;
            Mesh? mesh = part.Filter?.sharedMesh;
            if (mesh is null || !part.WorldBounds(mesh).Contains(point)) continue;
            Transform t = part.transform;
            Vector3 local = t.InverseTransformPoint(point);
            Bounds box = mesh.bounds;
            if (!box.Contains(local)) continue;
            Vector3 scale = t.lossyScale;
            float best = float.MaxValue;
            Vector3 chosen = local;
            for (int axis = 0; axis < 3; axis++)
            {
                float s = MathF.Max(MathF.Abs(scale[axis]), 1e-4f);
                float toMax = (box.max[axis] - local[axis]) * s, toMin = (local[axis] - box.min[axis]) * s;
                if (MathF.Min(toMax, toMin) >= best) continue;
                best = MathF.Min(toMax, toMin);
                chosen = local;
                chosen[axis] = toMax < toMin ? box.max[axis] + FaceMargin / s : box.min[axis] - FaceMargin / s;
            }
            exit = t.TransformPoint(chosen);
            if (!Inside(exit, out _)) return true;
        }
        exit = point;
        return false;
    }

    // Allocates once per new target (the component list), never per frame.
    private void Gather(Transform target)
    {
        gatheredFor = target;
        parts.Clear();
        target.GetComponentsInChildren(true, parts);
        solids.Clear();
        target.GetComponentsInChildren(true, solids);
    }

    private static bool IsPart(Collider? collider, Transform target) =>
        collider is null || collider.transform == target || collider.transform.IsChildOf(target);

    private bool Inside(Vector3 point, out float top)
    {
        top = float.MinValue;
        bool inside = false;
        for (int i = 0; i < parts.Count; i++)
        {
            MeshRenderer part = parts[i];
            if (part is null || !part || !part.enabled || !part.gameObject.activeInHierarchy) continue;
            Mesh? mesh = part.Filter?.sharedMesh;
            if (mesh is null) continue;
            Bounds world = part.WorldBounds(mesh);
            if (world.max.y > top && world.min.x <= point.x && world.max.x >= point.x && world.min.z <= point.z && world.max.z >= point.z)
                top = world.max.y;
            if (inside || !world.Contains(point)) continue;
            inside = mesh.bounds.Contains(part.transform.InverseTransformPoint(point));
        }
        for (int i = 0; i < solids.Count; i++)
        {
            Collider solid = solids[i];
            if (solid is null || !solid || !solid.enabled || solid.isTrigger || !solid.gameObject.activeInHierarchy) continue;
            Bounds world = solid.bounds;
            if (world.max.y > top && world.min.x <= point.x && world.max.x >= point.x && world.min.z <= point.z && world.max.z >= point.z)
                top = world.max.y;
            // Skimming the body's surface counts too: the drawn pose and the physics pose differ by a step.
            if (!inside && (solid.ClosestPoint(point) - point).sqrMagnitude < SurfaceSkim * SurfaceSkim) inside = true;
        }
        return inside;
    }
}
