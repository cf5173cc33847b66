namespace Groundwork.Content;

/// <summary>
/// Covers a rectangle with boxes, leaving holes open (diggable ground shows through, dug holes are
/// not hidden under a slab, and paving laid on top is not drawn over a slab). Holes that share a
/// column of X must come in order of Z.
/// </summary>
public static class HoledSlab
{
    public static List<(float x0, float x1, float z0, float z1)> Split(float x0, float x1, float z0, float z1, IReadOnlyList<(Vector3 centre, float half)> holes)
        => Split(x0, x1, z0, z1, Rectangles(holes));

    /// <summary>Rectangular holes: a centre and the half sizes along X and Z.</summary>
    public static List<(float x0, float x1, float z0, float z1)> Split(float x0, float x1, float z0, float z1, IReadOnlyList<(Vector3 centre, float halfX, float halfZ)> holes)
    {
        var edges = new List<float> { x0, x1 };
        foreach (var (c, hx, hz) in holes)
        {
            if (c.x + hx <= x0 || c.x - hx >= x1 || c.z + hz <= z0 || c.z - hz >= z1) continue;
            edges.Add(Math.Clamp(c.x - hx, x0, x1));
            edges.Add(Math.Clamp(c.x + hx, x0, x1));
        }
        edges.Sort();
        var rects = new List<(float, float, float, float)>();
        for (int i = 0; i + 1 < edges.Count; i++)
        {
            float a = edges[i], b = edges[i + 1];
            if (b - a < 0.01f) continue;
            float mid = (a + b) * 0.5f;
            float z = z0;
            foreach (var (c, hx, hz) in holes)
            {
                if (mid <= c.x - hx || mid >= c.x + hx || c.z + hz <= z0 || c.z - hz >= z1) continue;
                if (c.z - hz - z > 0.01f) rects.Add((a, b, z, c.z - hz));
                z = Math.Max(z, c.z + hz);
            }
            if (z1 - z > 0.01f) rects.Add((a, b, z, z1));
        }
        return rects;
    }

    /// <summary>Drawn slabs (world coordinates) with their tops at <paramref name="top"/>.</summary>
    public static void Build(Transform parent, string name, Vector3 centre, float half, float top, float thickness, Material material, IReadOnlyList<(Vector3 centre, float half)> holes)
        => Build(parent, name, centre, half, top, thickness, material, Rectangles(holes));

    /// <summary>Drawn slabs with rectangular holes.</summary>
    public static void Build(Transform parent, string name, Vector3 centre, float half, float top, float thickness, Material material, IReadOnlyList<(Vector3 centre, float halfX, float halfZ)> holes)
    {
        foreach (var (x0, x1, z0, z1) in Split(centre.x - half, centre.x + half, centre.z - half, centre.z + half, holes))
        {
            var slab = Shapes.Box(name, null, new Vector3((x0 + x1) * 0.5f, top - thickness * 0.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, thickness, z1 - z0), material);
            slab.transform.SetParent(parent, true);
        }
    }

    public static List<(Vector3 centre, float halfX, float halfZ)> Rectangles(IReadOnlyList<(Vector3 centre, float half)> squares)
        => squares.Select(h => (h.centre, h.half, h.half)).ToList();
}
