namespace Groundwork.Content;

/// <summary>
/// Where the district ends: a fence round the lawn past the outer streets with a solid boundary
/// behind it that turns a machine back, an earth embankment outside it, and fields with trees out
/// to the fog, so no view of the city ends in empty space and nothing can drive off the world.
/// </summary>
public static class CityOutskirts
{
    /// <summary>Distance from the centre to the fence line on each side.</summary>
    // Just past the harbour lane's end on the quay, inside the ground's edge.
    public const float FenceLine = CityLayout.HalfExtent + 28f;

    public const float BoundaryHeight = 6f;
    private const float FieldExtent = 420f;
    private const float PostSpacing = 8f;

    public static GameObject Build(Transform parent, Palette paint)
    {
        var edge = Shapes.Node("Outskirts", parent, Vector3.zero);
        Transform t = edge.transform;

        // Fields out to the fog: a frame round the district, reaching a metre under its outer lawn so
        // no seam shows, and nothing under the city, where a plate would only be drawn over.
        const float inner = CityLayout.HalfExtent + CityDistrict.OuterLawnWidth - 1f;
        const float width = FieldExtent - inner;
        for (int side = 0; side < 4; side++)
        {
            float sign = side % 2 == 0 ? 1f : -1f;
            float middle = sign * (inner + width * 0.5f);
            bool alongX = side < 2;
            Vector3 centre = alongX ? new Vector3(0f, -0.08f, middle) : new Vector3(middle, -0.08f, 0f);
            Vector3 size = alongX ? new Vector3(FieldExtent * 2f, 0.1f, width) : new Vector3(width, 0.1f, inner * 2f);
            Shapes.Box("Fields", t, centre, size, paint["Grass"]);
        }

        for (int side = 0; side < 4; side++)
        {
            // Side 0 north (+Z), 1 east, 2 south, 3 west; "along" runs the length of the side.
            Vector3 outward = side switch { 0 => Vector3.forward, 1 => Vector3.right, 2 => Vector3.back, _ => Vector3.left };
            Vector3 along = new(outward.z, 0f, -outward.x);
            float yaw = MathF.Atan2(outward.x, outward.z) * Mathf.Rad2Deg;
            Fence(t, paint, outward, along, yaw);
            Boundary(t, outward, yaw);
            Embankment(t, paint, outward, yaw);
            FieldTrees(t, paint, outward, along, side);
        }
        return edge;
    }

    private static void Fence(Transform t, Palette paint, Vector3 outward, Vector3 along, float yaw)
    {
        float half = FenceLine;
        for (float s = -half; s <= half + 0.01f; s += PostSpacing)
        {
            var post = Shapes.WithMesh("Fence Post", Shapes.PostMesh, t, outward * FenceLine + along * s + new Vector3(0f, 0.8f, 0f), new Vector3(0.14f, 0.8f, 0.14f), paint["Bark"]);
            post.layer = CityLayout.PropsLayer;
        }
        for (int rail = 0; rail < 2; rail++)
        {
            Shapes.Box("Fence Rail", t, outward * FenceLine + new Vector3(0f, 0.6f + 0.6f * rail, 0f), new Vector3(half * 2f, 0.1f, 0.06f), paint["Bark"], new Vector3(0f, yaw, 0f))
                .layer = CityLayout.PropsLayer;
        }
    }

    // The wall a machine meets just behind the fence: solid, invisible, and tall enough to stop a tipped load too.
    private static void Boundary(Transform t, Vector3 outward, float yaw)
    {
        var wall = Shapes.Node("Boundary", t, outward * (FenceLine + 1f) + new Vector3(0f, BoundaryHeight * 0.5f - 1f, 0f), new Vector3(0f, yaw, 0f));
        wall.AddComponent<BoxCollider>().size = new Vector3(FenceLine * 2f + 4f, BoundaryHeight, 1f);
    }

    private static void Embankment(Transform t, Palette paint, Vector3 outward, float yaw)
    {
        // A long bank leaning away from the city, its crest well above a driver's eye.
        Shapes.Box("Embankment", t, outward * (FenceLine + 9f) + new Vector3(0f, 0.6f, 0f), new Vector3(FenceLine * 2f + 40f, 4f, 12f), paint["Earth"], new Vector3(-18f, yaw, 0f));
        Shapes.Box("Embankment Grass", t, outward * (FenceLine + 9.4f) + new Vector3(0f, 0.75f, 0f), new Vector3(FenceLine * 2f + 40f, 4f, 11.6f), paint["Grass"], new Vector3(-18f, yaw, 0f));
    }

    private static void FieldTrees(Transform t, Palette paint, Vector3 outward, Vector3 along, int side)
    {
        var random = new System.Random(101 + side);
        for (int i = 0; i < 28; i++)
        {
            float s = (float)(random.NextDouble() * 2.0 - 1.0) * (FenceLine + 40f);
            float d = FenceLine + 24f + (float)random.NextDouble() * 90f;
            float scale = 0.9f + (float)random.NextDouble() * 0.8f;
            CityDistrict.Tree(t, paint, outward * d + along * s, scale);
        }
    }
}
