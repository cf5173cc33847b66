namespace Groundwork.Engine;

/// <summary>
/// How much of a camera's view a mesh or a box covers, in screens (1 = every pixel once): the
/// estimate of the fragments a software rasteriser shades. A mesh counts its triangles that face
/// the camera, clipped to the view; a box counts its faces, which cover its outline twice (front and back).
/// </summary>
public readonly struct ScreenCoverage
{
    private readonly Vector3 _position;
    private readonly Quaternion _toView;
    private readonly float _scaleX, _scaleY, _near;
    private readonly bool _orthographic;

    private ScreenCoverage(Vector3 position, Quaternion rotation, float scaleX, float scaleY, float near, bool orthographic)
    {
        _position = position;
        _toView = Quaternion.Inverse(rotation);
        _scaleX = scaleX;
        _scaleY = scaleY;
        _near = near;
        _orthographic = orthographic;
    }

    /// <summary>The view of <paramref name="camera"/> as it stands now.</summary>
    public static ScreenCoverage For(Camera camera)
    {
        Transform t = camera.transform;
        float aspect = camera.aspect;
        if (camera.orthographic)
        {
            float half = Math.Max(1e-4f, camera.orthographicSize);
            return new ScreenCoverage(t.position, t.rotation, 1f / (half * aspect), 1f / half, camera.nearClipPlane, true);
        }
        float tan = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        return new ScreenCoverage(t.position, t.rotation, 1f / (tan * aspect), 1f / tan, Math.Max(1e-3f, camera.nearClipPlane), false);
    }

    [ThreadStatic] private static Vector3[]? t_view;

    /// <summary>Screens covered by the triangles of <paramref name="mesh"/> that face the camera, placed by the renderer's transform.</summary>
    public float OfMesh(Renderer renderer, Mesh mesh)
    {
        ref readonly Affine m = ref renderer.transform.LocalToWorld;
        ReadOnlySpan<Vector3> vertices = mesh.VertexSpan;
        if (t_view is null || t_view.Length < vertices.Length) t_view = new Vector3[Math.Max(vertices.Length, 256)];
        Span<Vector3> view = t_view.AsSpan(0, vertices.Length);
        for (int i = 0; i < vertices.Length; i++) view[i] = _toView * (m.MultiplyPoint(vertices[i]) - _position);
        float det = m.m00 * (m.m11 * m.m22 - m.m12 * m.m21) - m.m01 * (m.m10 * m.m22 - m.m12 * m.m20) + m.m02 * (m.m10 * m.m21 - m.m11 * m.m20);
        // Clockwise seen from the front; a mirroring transform turns that round.
        float facing = det < 0f ? -1f : 1f;
        ReadOnlySpan<int> tris = mesh.TriangleSpan;
        Span<Vector3> triangle = stackalloc Vector3[3];
        float sum = 0f;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            Vector3 a = view[tris[i]], b = view[tris[i + 1]], c = view[tris[i + 2]];
            Vector3 toEye = _orthographic ? Vector3.forward : a;
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), toEye) * facing >= 0f) continue;
            triangle[0] = a;
            triangle[1] = b;
            triangle[2] = c;
            sum += PolygonArea(triangle);
        }
        return sum / 4f;
    }

    /// <summary>Screens covered by <paramref name="local"/> placed by the renderer's transform.</summary>
    public float OfRenderer(Renderer renderer, in Bounds local)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        Corners(renderer, local, corners);
        return OfCorners(corners);
    }

    /// <summary>
    /// Screens covered by the renderer's box laid flat on the ground at <paramref name="ground"/>
    /// along the sun (a projected shadow): x and z move by <paramref name="kx"/>, <paramref name="kz"/> per metre of height.
    /// </summary>
    public float OfShadow(Renderer renderer, in Bounds local, float ground, float kx, float kz)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        Corners(renderer, local, corners);
        for (int i = 0; i < 8; i++)
        {
            Vector3 p = corners[i];
            corners[i] = new Vector3(p.x + kx * (p.y - ground), ground, p.z + kz * (p.y - ground));
        }
        return OfCorners(corners);
    }

    private static void Corners(Renderer renderer, in Bounds local, Span<Vector3> corners)
    {
        ref readonly Affine m = ref renderer.transform.LocalToWorld;
        Vector3 c = local.center, e = local.extents;
        for (int i = 0; i < 8; i++)
            corners[i] = m.MultiplyPoint(new Vector3(
                c.x + ((i & 1) != 0 ? e.x : -e.x), c.y + ((i & 2) != 0 ? e.y : -e.y), c.z + ((i & 4) != 0 ? e.z : -e.z)));
    }

    /// <summary>Screens covered by a world box.</summary>
    public float OfBounds(in Bounds world)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        Vector3 min = world.min, max = world.max;
        for (int i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) != 0 ? max.x : min.x, (i & 2) != 0 ? max.y : min.y, (i & 4) != 0 ? max.z : min.z);
        return OfCorners(corners);
    }

    // Corner i has bit 0 for +x, bit 1 for +y, bit 2 for +z (in the box's own axes).
    private static readonly int[] Faces = { 0, 2, 6, 4, 1, 3, 7, 5, 0, 1, 5, 4, 2, 3, 7, 6, 0, 1, 3, 2, 4, 5, 7, 6 };

    /// <summary>Screens covered by the box with these eight corners (world space, in the order above).</summary>
    public float OfCorners(ReadOnlySpan<Vector3> corners)
    {
        Span<Vector3> view = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++) view[i] = _toView * (corners[i] - _position);
        Span<Vector3> face = stackalloc Vector3[4];
        float sum = 0f;
        for (int f = 0; f < 6; f++)
        {
            for (int k = 0; k < 4; k++) face[k] = view[Faces[f * 4 + k]];
            sum += PolygonArea(face);
        }
        // Clip space spans 2 × 2: a screen is 4.
        return sum * 0.5f / 4f;
    }

    // A convex polygon in view space (3 or 4 corners): its clip-space area on the screen square.
    private float PolygonArea(ReadOnlySpan<Vector3> polygon)
    {
        // Near plane first (in view space, +z forward), then onto the screen square.
        Span<Vector3> clipped = stackalloc Vector3[8];
        int n = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector3 p = polygon[i], q = polygon[(i + 1) % polygon.Length];
            bool pIn = p.z >= _near, qIn = q.z >= _near;
            if (pIn) clipped[n++] = p;
            if (pIn != qIn) clipped[n++] = Vector3.Lerp(p, q, (_near - p.z) / (q.z - p.z));
        }
        if (n < 3) return 0f;
        Span<Vector2> a = stackalloc Vector2[16];
        Span<Vector2> b = stackalloc Vector2[16];
        for (int i = 0; i < n; i++)
        {
            Vector3 p = clipped[i];
            float w = _orthographic ? 1f : p.z;
            a[i] = new Vector2(p.x * _scaleX / w, p.y * _scaleY / w);
        }
        n = ClipAxis(a, n, b, 0, -1f);
        n = ClipAxis(b, n, a, 0, 1f);
        n = ClipAxis(a, n, b, 1, -1f);
        n = ClipAxis(b, n, a, 1, 1f);
        if (n < 3) return 0f;
        float twice = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = a[i], q = a[(i + 1) % n];
            twice += p.x * q.y - q.x * p.y;
        }
        return MathF.Abs(twice) * 0.5f;
    }

    // Keeps the side of the line (axis = limit) that holds the screen's centre.
    private static int ClipAxis(ReadOnlySpan<Vector2> from, int n, Span<Vector2> to, int axis, float limit)
    {
        int m = 0;
        for (int i = 0; i < n && m < to.Length - 1; i++)
        {
            Vector2 p = from[i], q = from[(i + 1) % n];
            float dp = (limit - (axis == 0 ? p.x : p.y)) * limit, dq = (limit - (axis == 0 ? q.x : q.y)) * limit;
            if (dp >= 0f) to[m++] = p;
            if ((dp >= 0f) != (dq >= 0f)) to[m++] = Vector2.Lerp(p, q, dp / (dp - dq));
        }
        return m;
    }
}
