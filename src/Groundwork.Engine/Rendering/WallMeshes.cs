namespace Groundwork.Engine;

/// <summary>
/// The four side walls of an upright box, only over the given height spans and with no top or
/// bottom: a facade and its window bands become two meshes that meet edge to edge instead of
/// bands drawn over a wall (every pixel drawn once), and a roof or the ground covers the rest.
/// </summary>
public static class WallMeshes
{
    /// <summary>
    /// Walls of a <paramref name="width"/> × <paramref name="depth"/> footprint centred on the
    /// origin, one ring per span of (bottom, top) in local Y.
    /// </summary>
    public static Mesh Rings(string name, float width, float depth, IReadOnlyList<Vector2> spans)
    {
        ArgumentNullException.ThrowIfNull(spans);
        var b = new MeshBuilder();
        float hx = width * 0.5f, hz = depth * 0.5f;
        for (int i = 0; i < spans.Count; i++)
        {
            float y0 = spans[i].x, y1 = spans[i].y;
            if (!(y1 > y0)) continue;
            Side(b, new Vector3(-hx, 0f, -hz), new Vector3(hx, 0f, -hz), y0, y1, Vector3.back);
            Side(b, new Vector3(hx, 0f, -hz), new Vector3(hx, 0f, hz), y0, y1, Vector3.right);
            Side(b, new Vector3(hx, 0f, hz), new Vector3(-hx, 0f, hz), y0, y1, Vector3.forward);
            Side(b, new Vector3(-hx, 0f, hz), new Vector3(-hx, 0f, -hz), y0, y1, Vector3.left);
        }
        return b.Build(name);
    }

    private static void Side(MeshBuilder b, Vector3 from, Vector3 to, float y0, float y1, Vector3 normal)
    {
        float length = (to - from).magnitude;
        int a = b.Add(new Vector3(from.x, y0, from.z), normal, new Vector2(0f, y0));
        int c = b.Add(new Vector3(from.x, y1, from.z), normal, new Vector2(0f, y1));
        int d = b.Add(new Vector3(to.x, y1, to.z), normal, new Vector2(length, y1));
        int e = b.Add(new Vector3(to.x, y0, to.z), normal, new Vector2(length, y0));
        b.Quad(a, c, d, e, normal);
    }
}
