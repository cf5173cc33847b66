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

    public int layerMask = Physics.AllLayers;

    private const float SurfaceSkim = 0.2f;

    // Squeezed between the body and a floor, the camera may come closer to the floor than the clearance sphere would.
    private const float LiftRadius = 0.1f;

    private readonly List<MeshRenderer> parts = new();
    private readonly RaycastHit[] hits = new RaycastHit[16];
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
        Vector3 outside = Outside(target, camera);
        if (!lifted || !Inside(outside, out _)) lastOutside = outside - target.position;
        return outside;
    }

    private Vector3 Outside(Transform target, Vector3 camera)
    {
        if (!Inside(camera, out float top)) return camera;
        lifted = true;
        // Only as high as the way up is clear: a floor overhead keeps the view under it.
        float rise = top + margin - camera.y;
        if (rise <= 0f) return camera;
        if (Physics.SphereCast(camera, LiftRadius, Vector3.up, out RaycastHit hit, rise, layerMask, QueryTriggerInteraction.Ignore) && !IsPart(hit.collider, target))
            rise = hit.distance;
        Vector3 over = camera + Vector3.up * rise;
        // A cast that starts against something (a load resting on the body) does not see it: the lifted point is checked too.
        if (!Inside(over, out _) && !InScenery(over, target)) return over;
        // No room overhead (a floor, a load on the bed): out through the nearest face of the part instead.
        if (NearestFaceExit(camera, out Vector3 exit)) return exit;
        // Boxed in on every side: where the view last was outside, if it still is.
        Vector3 last = target.position + lastOutside;
        return !Inside(last, out _) && !BlockedBetween(camera, last) ? last : over;
    }

    private Vector3 lastOutside;

    private const float FaceMargin = 0.15f;

    // A collider's face is left by more than the skim distance, or the point out still counts as on the body.
    private const float SolidFaceMargin = SurfaceSkim + 0.05f;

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
            if (ExitThroughNearestFace(t, Vector3.zero, box, local, FaceMargin, out exit)) return true;
        }
        for (int i = 0; i < solids.Count; i++)
        {
            if (solids[i] is not BoxCollider box || !box || !box.enabled || box.isTrigger || !box.gameObject.activeInHierarchy) continue;
            Transform t = box.transform;
            Vector3 local = t.InverseTransformPoint(point) - box.center;
            Vector3 half = box.size * 0.5f;
            if (MathF.Abs(local.x) > half.x || MathF.Abs(local.y) > half.y || MathF.Abs(local.z) > half.z) continue;
            if (ExitThroughNearestFace(t, box.center, new Bounds(Vector3.zero, box.size), local, SolidFaceMargin, out exit)) return true;
        }
        exit = point;
        return false;
    }

    // Out of a box (in its object's space, centred at <paramref name="centre"/>) through its nearest face whose point outside is free.
    private bool ExitThroughNearestFace(Transform t, Vector3 centre, Bounds box, Vector3 local, float margin, out Vector3 exit)
    {
        Vector3 from = t.TransformPoint(local + centre);
        Vector3 scale = t.lossyScale;
        // The six faces by their distance (in world units), nearest first; a face tried once is passed over.
        int tried = 0;
        for (int round = 0; round < 6; round++)
        {
            float best = float.MaxValue;
            int chosenFace = -1;
            for (int face = 0; face < 6; face++)
            {
                if ((tried & (1 << face)) != 0) continue;
                float gap = FaceGap(box, local, scale, face);
                if (gap < best)
                {
                    best = gap;
                    chosenFace = face;
                }
            }
            tried |= 1 << chosenFace;
            int axis = chosenFace >> 1;
            float s = MathF.Max(MathF.Abs(scale[axis]), 1e-4f);
            Vector3 chosen = local;
            chosen[axis] = (chosenFace & 1) == 0 ? box.max[axis] + margin / s : box.min[axis] - margin / s;
            exit = t.TransformPoint(chosen + centre);
            // Never out through a face that pokes into scenery (an arm raised through a floor).
            if (!Inside(exit, out _) && !InScenery(exit, gatheredFor!) && !BlockedBetween(from, exit)) return true;
        }
        exit = from;
        return false;
    }

    // Distance in world units from a point inside the box to one of its faces (even: the far side of an axis, odd: the near one).
    private static float FaceGap(Bounds box, Vector3 local, Vector3 scale, int face)
    {
        int axis = face >> 1;
        float s = MathF.Max(MathF.Abs(scale[axis]), 1e-4f);
        return ((face & 1) == 0 ? box.max[axis] - local[axis] : local[axis] - box.min[axis]) * s;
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

    private bool BlockedBetween(Vector3 a, Vector3 b)
    {
        Vector3 line = b - a;
        float length = line.magnitude;
        if (length < 1e-4f) return false;
        // A bare line: the way out may run just under a floor the camera's sphere would graze.
        Vector3 direction = line / length;
        if (DrawnSolids.Clear(a, direction, length, 0f, gatheredFor, layerMask) < length) return true;
        int count = Physics.RaycastNonAlloc(a, direction, hits, length, layerMask, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < count; i++)
        {
            if (!IsPart(hits[i].collider, gatheredFor!)) return true;
        }
        return false;
    }

    private readonly Collider[] overlaps = new Collider[16];

    // In something solid that is not the target's own.
    private bool InScenery(Vector3 point, Transform target)
    {
        int count = Physics.OverlapSphereNonAlloc(point, LiftRadius, overlaps, layerMask, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < count; i++)
        {
            if (!IsPart(overlaps[i], target)) return true;
        }
        return false;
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
