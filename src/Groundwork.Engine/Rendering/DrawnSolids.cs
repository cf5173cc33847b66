namespace Groundwork.Engine;

/// <summary>
/// The opaque drawn boxes of the scene as obstacles for cameras: a thin post, a rail or a parked
/// lorry's cab often has no collider for the casts to meet, yet a camera inside it shows only its
/// inside. Each mesh is taken as its own box, turned and scaled with its object (round parts by the
/// box around them). Meshes that carry a mesh collider (the ground) and see-through ones are left
/// out. A query first gathers the renderers near its pivot, once per frame and pivot, into a list
/// kept from frame to frame: nothing is allocated in steady state.
/// </summary>
public static class DrawnSolids
{
    /// <summary>Meshes more see-through than this are glass, marks or zones: a camera may pass them.</summary>
    public const float OpaqueAlpha = 0.95f;

    /// <summary>Meshes thinner than this on some axis are decals and flat marks, nothing to be inside of.</summary>
    public const float MinThickness = 0.05f;

    private static readonly List<MeshRenderer> near = new();
    private static Vector3 nearCentre;
    private static float nearReach = -1f;
    private static int nearFrame = -1;
    private static int nearVersion = -1;

    /// <summary>
    /// How far a sphere of <paramref name="radius"/> moves from <paramref name="from"/> along
    /// <paramref name="direction"/> (unit length) before it meets a drawn solid, at most
    /// <paramref name="length"/>. Parts of <paramref name="ignore"/> do not count, nor a box the
    /// start already lies in (nothing the sphere could do would leave it).
    /// </summary>
    public static float Clear(Vector3 from, Vector3 direction, float length, float radius, Transform? ignore, int layerMask = Physics.AllLayers)
    {
        if (length <= 0f) return 0f;
        Gather(from, length + radius);
        float clear = length;
        for (int i = 0; i < near.Count; i++)
        {
            MeshRenderer r = near[i];
            if (!Counts(r, ignore, layerMask)) continue;
            float t = EntryAlong(r, from, direction * clear, radius);
            if (t < 1f) clear *= t;
        }
        return clear;
    }

    /// <summary>Whether a sphere of <paramref name="radius"/> at <paramref name="at"/> touches a drawn solid (parts of <paramref name="ignore"/> aside).</summary>
    public static bool Overlaps(Vector3 at, float radius, Transform? ignore, int layerMask = Physics.AllLayers)
    {
        Gather(at, radius);
        for (int i = 0; i < near.Count; i++)
        {
            MeshRenderer r = near[i];
            if (!Counts(r, ignore, layerMask)) continue;
            Mesh mesh = r.Filter!.sharedMesh!;
            Transform t = r.transform;
            if (Padded(mesh.bounds, t, radius).Contains(t.InverseTransformPoint(at))) return true;
        }
        return false;
    }

    // The renderers whose boxes come within reach of the centre: one pass over the drawn world, kept for the frame.
    private static void Gather(Vector3 centre, float reach)
    {
        int frame = Time.frameCount;
        var renderers = RenderWorld.Renderers;
        // Only while the same renderers live: a scene loaded anew counts its frames from the start again.
        if (frame == nearFrame && renderers.Version == nearVersion && (centre - nearCentre).magnitude + reach <= nearReach) return;
        // A little spare reach lets the next queries of the frame from about here share the pass.
        nearCentre = centre;
        nearReach = reach + 2f;
        nearFrame = frame;
        nearVersion = renderers.Version;
        near.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r || !r.enabled) continue;
            Mesh? mesh = r.Filter?.sharedMesh;
            if (mesh is null) continue;
            Bounds world = r.WorldBounds(mesh);
            if (world.SqrDistance(centre) > nearReach * nearReach) continue;
            Vector3 size = world.size;
            if (MathF.Min(size.x, MathF.Min(size.y, size.z)) < MinThickness) continue;
            Material? material = r.sharedMaterial;
            if (material is not null && material.color.a < OpaqueAlpha) continue;
            if (r.GetComponent<MeshCollider>() is not null) continue;
            near.Add(r);
        }
    }

    private static bool Counts(MeshRenderer r, Transform? ignore, int layerMask)
    {
        if (r is null || !r || !r.enabled || !r.gameObject.activeInHierarchy) return false;
        if ((layerMask & (1 << r.gameObject.layer)) == 0) return false;
        if (r.Filter?.sharedMesh is null) return false;
        Transform t = r.transform;
        return ignore is null || (t != ignore && !t.IsChildOf(ignore));
    }

    // Share (0..1, 1 when never) of the move from `from` by `move` after which the sphere meets the renderer's box.
    private static float EntryAlong(MeshRenderer r, Vector3 from, Vector3 move, float radius)
    {
        Mesh mesh = r.Filter!.sharedMesh!;
        Transform t = r.transform;
        Vector3 start = t.InverseTransformPoint(from);
        Vector3 step = t.InverseTransformVector(move);
        Bounds box = mesh.bounds;
        if (box.Contains(start)) return 1f;
        // Already within the sphere's reach of the box: only the bare box stops it.
        Bounds padded = Padded(box, t, radius);
        if (padded.Contains(start)) padded = box;
        float enter = 0f, exit = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float s = start[axis], d = step[axis], lo = padded.min[axis], hi = padded.max[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (s < lo || s > hi) return 1f;
                continue;
            }
            float a = (lo - s) / d, b = (hi - s) / d;
            if (a > b) (a, b) = (b, a);
            enter = MathF.Max(enter, a);
            exit = MathF.Min(exit, b);
            if (enter > exit) return 1f;
        }
        return enter;
    }

    // The mesh's box grown by the radius, in the object's own (scaled) space.
    private static Bounds Padded(Bounds box, Transform t, float radius)
    {
        if (radius <= 0f) return box;
        Vector3 scale = t.lossyScale;
        var grow = new Vector3(
            radius / MathF.Max(MathF.Abs(scale.x), 1e-4f),
            radius / MathF.Max(MathF.Abs(scale.y), 1e-4f),
            radius / MathF.Max(MathF.Abs(scale.z), 1e-4f));
        box.Expand(grow * 2f);
        return box;
    }
}
