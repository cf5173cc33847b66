namespace Groundwork.Content;

/// <summary>
/// The solid ground under the whole district: static boxes whose tops lie at height 0, leaving
/// open the rectangles where diggable pieces take over (their own mesh colliders carry machines).
/// </summary>
public static class GroundBuilder
{
    private const float Thickness = 2f;

    /// <summary>Holes are centre and half side on XZ; they must not share a column of X.</summary>
    public static GameObject Build(Transform parent, float halfExtent, IReadOnlyList<(Vector3 centre, float half)> holes)
    {
        var ground = Shapes.Node("Ground Colliders", parent, Vector3.zero);
        var edges = new List<float> { -halfExtent, halfExtent };
        foreach (var (c, h) in holes)
        {
            edges.Add(c.x - h);
            edges.Add(c.x + h);
        }
        edges.Sort();
        for (int i = 0; i + 1 < edges.Count; i++)
        {
            float x0 = edges[i], x1 = edges[i + 1];
            if (x1 - x0 < 0.01f) continue;
            float mid = (x0 + x1) * 0.5f;
            float z = -halfExtent;
            foreach (var (c, h) in holes)
            {
                if (mid <= c.x - h || mid >= c.x + h) continue;
                Slab(ground.transform, x0, x1, z, c.z - h);
                z = c.z + h;
            }
            Slab(ground.transform, x0, x1, z, halfExtent);
        }
        return ground;
    }

    private static void Slab(Transform parent, float x0, float x1, float z0, float z1)
    {
        if (z1 - z0 < 0.01f) return;
        var slab = Shapes.Node("Ground Slab", parent, new Vector3((x0 + x1) * 0.5f, -Thickness * 0.5f, (z0 + z1) * 0.5f));
        slab.tag = ScoopTrigger.TerrainTag;
        slab.AddComponent<BoxCollider>().size = new Vector3(x1 - x0, Thickness, z1 - z0);
    }
}
