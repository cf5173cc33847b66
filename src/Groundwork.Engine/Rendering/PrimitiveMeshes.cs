/*
 * Generates the vertices, normals, texture coordinates and faces of the basic shapes. Get hands
 * out cached meshes and falls back on Create, which picks the generator for a shape. Flat faces go
 * through Face, cylinder ends through Cap, and sphere and capsule share Rings. Each generator
 * fills a fresh MeshBuilder, adding vertices first and then joining them by index, and passes an
 * outward direction with every face.
 */
namespace Groundwork.Engine;

/// <summary>
/// The built-in shapes with the familiar sizes: unit cube, sphere of diameter 1, cylinder and
/// capsule 2 high and 1 wide, a 10×10 plane facing up and a 1×1 quad facing −Z.
/// </summary>
public static class PrimitiveMeshes
{
    private const int Segments = 24;
    private const int SphereRings = 16;
    private static readonly Dictionary<PrimitiveType, Mesh> Shared = new();

    /// <summary>One shared mesh per shape; <see cref="MeshFilter.mesh"/> copies it before edits.</summary>
    public static Mesh Get(PrimitiveType type)
    {
        // A cached mesh that tests false as an engine object is rebuilt and replaced.
        if (Shared.TryGetValue(type, out Mesh? mesh) && mesh) return mesh;
        mesh = Create(type);
        Shared[type] = mesh;
        return mesh;
    }

    /// <summary>
    /// Builds a new mesh on every call and does not cache it, so editing the result leaves the one
    /// from Get alone.
    /// </summary>
    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Plane => GroundPatch(10f, 10f, 10, 10, "Plane"),
        PrimitiveType.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive"),
    };

    public static Mesh Cube()
    {
        var b = new MeshBuilder();
        // In each call the cross product of right and up points against the normal; breaking that
        // pattern would mirror the face's texture.
        Face(b, Vector3.back, Vector3.right, Vector3.up);
        Face(b, Vector3.forward, Vector3.left, Vector3.up);
        Face(b, Vector3.right, Vector3.forward, Vector3.up);
        Face(b, Vector3.left, Vector3.back, Vector3.up);
        Face(b, Vector3.up, Vector3.right, Vector3.forward);
        Face(b, Vector3.down, Vector3.right, Vector3.back);
        return b.Build("Cube");
    }

    public static Mesh Quad()
    {
        var b = new MeshBuilder();
        // Offset 0 puts the quad in the plane of its origin, where cube faces sit half a unit out.
        Face(b, Vector3.back, Vector3.right, Vector3.up, 0f);
        return b.Build("Quad");
    }

    public static Mesh Sphere() => Sphere(Segments, SphereRings);

    /// <summary>A sphere of diameter 1 with the given detail (lower for far or numerous things).</summary>
    public static Mesh Sphere(int segments, int rings)
    {
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(segments), "A sphere needs at least 3 segments and 2 rings.");
        var b = new MeshBuilder();
        Rings(b, segments, rings, 0f, 0f);
        return b.Build("Sphere");
    }

    public static Mesh Capsule()
    {
        var b = new MeshBuilder();
        // Moving the halves apart by 0.5 each way puts the poles at y = 1 and y = -1, giving the
        // height of 2.
        Rings(b, Segments, SphereRings, 0.5f, -0.5f);
        return b.Build("Capsule");
    }

    public static Mesh Cylinder() => Cylinder(Segments);

    /// <summary>A cylinder 2 high and 1 across with the given number of sides.</summary>
    public static Mesh Cylinder(int segments)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "A cylinder needs at least 3 sides.");
        var b = new MeshBuilder();
        const float r = 0.5f;
        int[] bottom = new int[segments + 1], top = new int[segments + 1];
        // The last column repeats the first position with u = 1; without it the final side would
        // run its texture backwards to u = 0. 24 sides therefore need 25 columns.
        for (int i = 0; i <= segments; i++)
        {
            float a = i * (2f * Mathf.PI / segments);
            var n = new Vector3(Mathf.Cos(a), 0f, Mathf.Sin(a));
            bottom[i] = b.Add(new Vector3(n.x * r, -1f, n.z * r), n, new Vector2(i / (float)segments, 0f));
            top[i] = b.Add(new Vector3(n.x * r, 1f, n.z * r), n, new Vector2(i / (float)segments, 1f));
        }
        for (int i = 0; i < segments; i++)
        {
            // The sum of two neighbouring edge normals points out through the middle of the side
            // between them.
            Vector3 outward = b.Normal(bottom[i]) + b.Normal(bottom[i + 1]);
            b.Quad(bottom[i], top[i], top[i + 1], bottom[i + 1], outward);
        }
        Cap(b, 1f, r, segments);
        Cap(b, -1f, r, segments);
        return b.Build("Cylinder");
    }

    /// <summary>A flat, subdivided patch on XZ centred on the origin, facing up (the diggable ground).</summary>
    public static Mesh GroundPatch(float width, float depth, int xSegments, int zSegments, string name = "Ground")
    {
        if (xSegments < 1 || zSegments < 1) throw new ArgumentOutOfRangeException(nameof(xSegments), "A patch needs at least one segment each way.");
        // 254 × 254 segments pass with 65,025 vertices, while 255 × 255 fail with 65,536.
        if ((xSegments + 1) * (zSegments + 1) > 65535) throw new ArgumentOutOfRangeException(nameof(xSegments), "A patch holds at most 65,535 vertices.");
        var b = new MeshBuilder();
        for (int z = 0; z <= zSegments; z++)
        {
            for (int x = 0; x <= xSegments; x++)
            {
                float u = x / (float)xSegments, v = z / (float)zSegments;
                b.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.up, new Vector2(u, v));
            }
        }
        int row = xSegments + 1;
        for (int z = 0; z < zSegments; z++)
        {
            for (int x = 0; x < xSegments; x++)
            {
                // Vertices were added row by row, so the index follows from the position: with 10
                // segments a row holds 11, and x = 2, z = 1 gives corners 13, 24, 25 and 14.
                int a = z * row + x;
                b.Quad(a, a + row, a + row + 1, a + 1, Vector3.up);
            }
        }
        return b.Build(name);
    }

    /// <summary>
    /// Adds four vertices of its own for a 1×1 face, so adjoining faces share no normals and edges
    /// stay sharp.
    /// </summary>
    private static void Face(MeshBuilder b, Vector3 normal, Vector3 right, Vector3 up, float offset = 0.5f)
    {
        Vector3 c = normal * offset;
        Vector3 hr = right * 0.5f, hu = up * 0.5f;
        int a = b.Add(c - hr - hu, normal, new Vector2(0f, 0f));
        int bl = b.Add(c - hr + hu, normal, new Vector2(0f, 1f));
        int cc = b.Add(c + hr + hu, normal, new Vector2(1f, 1f));
        int d = b.Add(c + hr - hu, normal, new Vector2(1f, 0f));
        b.Quad(a, bl, cc, d, normal);
    }

    /// <summary>
    /// Adds a fan of triangles around a centre vertex. The rim gets its own vertices because its
    /// normals point up or down, while those of the side point outwards.
    /// </summary>
    private static void Cap(MeshBuilder b, float y, float r, int segments)
    {
        Vector3 n = new(0f, Mathf.Sign(y), 0f);
        int centre = b.Add(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f));
        // Taken after the centre and before the rim, so first + i is the index of rim vertex i.
        int first = b.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * (2f * Mathf.PI / segments);
            float cx = Mathf.Cos(a), cz = Mathf.Sin(a);
            b.Add(new Vector3(cx * r, y, cz * r), n, new Vector2(0.5f + cx * 0.5f, 0.5f + cz * 0.5f));
        }
        for (int i = 0; i < segments; i++) b.Triangle(centre, first + i, first + i + 1, n);
    }

    /// <summary>Latitude rings of radius 0.5; the upper half is shifted by <paramref name="upperShift"/>
    /// and the lower by <paramref name="lowerShift"/> (a capsule when they differ).</summary>
    private static void Rings(MeshBuilder b, int segments, int rings, float upperShift, float lowerShift)
    {
        const float r = 0.5f;
        bool capsule = upperShift != lowerShift;
        // A capsule repeats the equator so each half can move on its own.
        int ringCount = capsule ? rings + 2 : rings + 1;
        var rows = new int[ringCount][];
        // Falls on the equator only for an even ring count; the capsule passes 16, so its equator
        // is ring 8.
        int half = rings / 2;
        for (int k = 0; k < ringCount; k++)
        {
            // For the capsule's 16 rings, k = 8 and k = 9 both give latitude index 8. The first is
            // shifted down and the second up, and the band between them becomes the straight wall.
            int latIndex = capsule && k > half ? k - 1 : k;
            // Runs from the south pole to the north pole. Each pole ring is a full row of vertices
            // at practically one point, which lets every column keep its own u.
            float lat = -Mathf.PI / 2f + latIndex * (Mathf.PI / rings);
            bool upper = capsule ? k > half : latIndex >= half;
            float shift = upper ? upperShift : lowerShift;
            rows[k] = new int[segments + 1];
            for (int i = 0; i <= segments; i++)
            {
                float lon = i * (2f * Mathf.PI / segments);
                var n = new Vector3(Mathf.Cos(lat) * Mathf.Cos(lon), Mathf.Sin(lat), Mathf.Cos(lat) * Mathf.Sin(lon));
                // The capsule maps its height from -1 to 1 onto 0 to 1, so the equator rows land
                // at 0.25 and 0.75 and the wall takes the middle half of the texture.
                float v = capsule ? (n.y * r + shift + 1f) / 2f : (n.y + 1f) / 2f;
                rows[k][i] = b.Add(n * r + new Vector3(0f, shift, 0f), n, new Vector2(i / (float)segments, v));
            }
        }
        for (int k = 0; k + 1 < ringCount; k++)
        {
            for (int i = 0; i < segments; i++)
            {
                int a = rows[k][i], bb = rows[k + 1][i], c = rows[k + 1][i + 1], d = rows[k][i + 1];
                Vector3 outward = b.Normal(a) + b.Normal(bb) + b.Normal(c) + b.Normal(d);
                // If the four normals nearly cancel, the direction comes from two opposite corners
                // instead, measured from the midpoint between the two shifted centres.
                if (outward.sqrMagnitude < 1e-8f) outward = b.Position(a) + b.Position(c) - new Vector3(0f, upperShift + lowerShift, 0f);
                b.Quad(a, bb, c, d, outward);
            }
        }
    }
}
