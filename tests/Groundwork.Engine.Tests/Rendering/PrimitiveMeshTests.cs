/*
 * Checks the built-in meshes as geometry, not against stored vertex lists, so the tessellation may
 * change as long as normals, winding and bounds hold. Meshes come from PrimitiveMeshes in two
 * ways: Create supplies the ones inspected for shape, and Get supplies the shared instance that
 * mesh filters and GameObject.CreatePrimitive point to. Because that instance is shared, the later
 * tests compare references as well as values.
 */
namespace Groundwork.Engine.Tests.Rendering;

public class PrimitiveMeshTests : EngineTestBase
{
    /// <summary>
    /// Expected bounding box of each tested shape: the flat ones have a thickness of 0 on one axis,
    /// and the cylinder and capsule are 2 high but 1 wide.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3> Sizes => new()
    {
        { PrimitiveType.Cube, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Sphere, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Cylinder, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Capsule, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Plane, new Vector3(10f, 0f, 10f) },
        { PrimitiveType.Quad, new Vector3(1f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Primitive_has_unit_normals_consistent_winding_and_its_familiar_size(PrimitiveType type, Vector3 size)
    {
        Mesh mesh = PrimitiveMeshes.Create(type);
        Vector3[] v = mesh.vertices, n = mesh.normals;
        int[] t = mesh.triangles;

        Assert.Equal(v.Length, n.Length);
        Assert.Equal(v.Length, mesh.uv.Length);
        Assert.True(t.Length > 0 && t.Length % 3 == 0);
        foreach (Vector3 normal in n) Assert.InRange(normal.magnitude, 0.999f, 1.001f);

        // Plane and Quad are left out of the outward check below: their triangles lie in a plane
        // through the centre, so that dot product would be 0.
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // The cross product is zero for a triangle without area, so the strict comparisons
            // below also reject degenerate triangles.
            Vector3 face = Vector3.Cross(b - a, c - a);
            Vector3 vertexNormals = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            // Clockwise seen from the front: the face normal agrees with the vertex normals...
            Assert.True(Vector3.Dot(face, vertexNormals) > 0f, $"{type} triangle {i / 3} is wound against its normals");
            // ...and on the closed shapes it points away from the centre.
            if (type is PrimitiveType.Cube or PrimitiveType.Sphere or PrimitiveType.Cylinder or PrimitiveType.Capsule)
                Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{type} triangle {i / 3} faces inward");
        }

        Bounds bounds = mesh.bounds;
        Assert.True((bounds.size - size).magnitude < 1e-3f, $"{type} size {bounds.size}");
        Assert.True(bounds.center.magnitude < 1e-3f);
    }

    [Fact]
    public void Plane_faces_up_and_quad_faces_a_camera_looking_down_positive_z()
    {
        Assert.All(PrimitiveMeshes.Create(PrimitiveType.Plane).normals, n => Assert.Equal(Vector3.up, n));
        Assert.All(PrimitiveMeshes.Create(PrimitiveType.Quad).normals, n => Assert.Equal(Vector3.back, n));
    }

    [Fact]
    public void Ground_patch_is_a_grid_of_the_requested_segments()
    {
        Mesh patch = PrimitiveMeshes.GroundPatch(20f, 10f, 10, 5);

        // Ten by five cells need 11 * 6 = 66 shared corner vertices, and two triangles per cell
        // give 10 * 5 * 6 = 300 indices.
        Assert.Equal(11 * 6, patch.vertexCount);
        Assert.Equal(10 * 5 * 6, patch.triangles.Length);
        Assert.Equal(new Vector3(20f, 0f, 10f), patch.bounds.size);
        Assert.Throws<ArgumentOutOfRangeException>(() => PrimitiveMeshes.GroundPatch(1f, 1f, 0, 3));
    }

    [Fact]
    public void Shared_primitive_is_copied_before_a_filter_edits_it()
    {
        var go = new GameObject("box");
        var filter = go.AddComponent<MeshFilter>();
        filter.sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);

        Mesh own = filter.mesh!;
        // Collapses the copy to the origin; had filter.mesh handed out the shared cube, its width
        // would drop from 1 to 0 below.
        own.vertices = new Vector3[own.vertexCount];

        Assert.NotSame(PrimitiveMeshes.Get(PrimitiveType.Cube), own);
        Assert.Equal(1f, PrimitiveMeshes.Get(PrimitiveType.Cube).bounds.size.x, 3);
        Assert.Same(own, filter.sharedMesh);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, typeof(BoxCollider))]
    [InlineData(PrimitiveType.Sphere, typeof(SphereCollider))]
    [InlineData(PrimitiveType.Cylinder, typeof(CapsuleCollider))]
    [InlineData(PrimitiveType.Plane, typeof(MeshCollider))]
    public void Created_primitive_draws_its_shape_and_carries_the_matching_collider(PrimitiveType type, Type collider)
    {
        GameObject go = GameObject.CreatePrimitive(type);

        Assert.Equal(type.ToString(), go.name);
        // The filter must hold the shared instance itself, so creating a primitive builds no mesh
        // of its own.
        Assert.Same(PrimitiveMeshes.Get(type), go.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Same(GameObject.defaultMaterial, go.GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.NotNull(go.GetComponent(collider));
    }
}
