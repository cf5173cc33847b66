/*
 * Runs the helpers that prepare level geometry: one turns the drawn parts under a root into
 * breakable bricks, one lists heavy convex colliders, and one takes a collider away when play
 * begins. The first two are called directly and act at once, so their tests step no frames, while
 * the last needs a frame to do its work. In the brick test, the names of objects and meshes decide
 * which replacement mesh a part receives.
 */
namespace Groundwork.Game.Tests.Ground;

public sealed class BreakableAuthoringTests : GameTestBase
{
    private const int DestroyerLayer = LayerMask.FirstUserLayer + 6;

    private static GameObject Part(Transform parent, string name, Mesh mesh)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>();
        return go;
    }

    private static Mesh Named(string name)
    {
        Mesh mesh = PrimitiveMeshes.Cube();
        mesh.name = name;
        return mesh;
    }

    [Fact]
    public void Change_mesh_makes_every_drawn_part_a_breakable_brick_with_its_named_mesh()
    {
        // The layer is looked up by name, so it must be named before ChangeMesh runs; otherwise
        // the parts keep the layer they have.
        LayerMask.SetLayerName(DestroyerLayer, AddScripts.DestroyerLayerName);
        var wall = new GameObject("Wall");
        Mesh plain = Named("plain");
        GameObject brick = Part(wall.transform, "Wall_Brick_01", plain);
        GameObject other = Part(wall.transform, "Window frame", plain);
        // This object has a mesh filter but no renderer, which is what makes it undrawn and leaves
        // it out of the change.
        var undrawn = new GameObject("Marker");
        undrawn.transform.SetParent(wall.transform, false);
        undrawn.AddComponent<MeshFilter>().sharedMesh = plain;
        Mesh chipped = Named("Brick_01 chipped");
        var scripts = wall.AddComponent<AddScripts>();
        // "Wall_Brick_01" contains "Brick_01", the first mesh's name up to its space, and so gets
        // that mesh. The second name has nothing before its space, and empty text is found in any
        // string, so that entry must not count as a match for the window frame. The null entry
        // must be passed over.
        scripts.newMeshes = new[] { chipped, Named(" leading space"), Named("x y"), null };

        scripts.ChangeMesh();

        Assert.Same(chipped, brick.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Same(chipped, brick.GetComponent<MeshCollider>()!.sharedMesh);
        Assert.Same(plain, other.GetComponent<MeshFilter>()!.sharedMesh);
        foreach (GameObject part in new[] { brick, other })
        {
            Assert.True(part.GetComponent<MeshCollider>()!.convex);
            Assert.Equal(DestroyerLayer, part.layer);
            Assert.Equal("Player", part.GetComponent<gDestroyObj>()!.breakObjTag);
            Rigidbody body = part.GetComponent<Rigidbody>()!;
            // A kinematic body is not moved by forces or gravity, so the prepared wall stands as
            // built.
            Assert.Equal((500f, 2f, true), (body.mass, body.drag, body.isKinematic));
            MeshImpactDeformer deformer = part.GetComponent<MeshImpactDeformer>()!;
            Assert.False(deformer.enabled);
            Assert.True(deformer.cacheDataOnLoad);
            Assert.Equal((ImpactShape.Flat, ImpactType.Fracture, 0.1f), (deformer.impactShape, deformer.impactType, deformer.forceResistance));
        }
        Assert.Null(undrawn.GetComponent<gDestroyObj>());
        Assert.Null(undrawn.GetComponent<MeshCollider>());
    }

    [Fact]
    public void Change_mesh_twice_adds_nothing_twice()
    {
        var wall = new GameObject("Wall");
        GameObject brick = Part(wall.transform, "Brick", Named("plain"));
        var scripts = wall.AddComponent<AddScripts>();
        scripts.ChangeMesh();
        // The second run meets the components added by the first and must reuse them, since
        // Assert.Single fails on a second copy.
        scripts.ChangeMesh();

        Assert.Single(brick.GetComponents<MeshCollider>());
        Assert.Single(brick.GetComponents<gDestroyObj>());
        Assert.Single(brick.GetComponents<Rigidbody>());
        Assert.Single(brick.GetComponents<MeshImpactDeformer>());
        // With no "Destroyer" layer named, parts keep theirs and the designer is told.
        Assert.Equal(0, brick.layer);
        Assert.True(Log.Contains("no \"Destroyer\" layer"));
    }

    [Fact]
    public void Find_mesh_collider_lists_only_convex_colliders_over_two_hundred_vertices()
    {
        var root = new GameObject("Building");
        Mesh heavy = PrimitiveMeshes.Sphere(16, 16);
        // Checks the sample itself, so a sphere with too few vertices fails here and not in the
        // final comparison.
        Assert.True(heavy.vertexCount > 200);
        Mesh light = PrimitiveMeshes.Cube();
        GameObject[] parts = new GameObject[3];
        (Mesh mesh, bool convex)[] cases = { (heavy, true), (heavy, false), (light, true) };
        // The second and third parts each miss one condition, being heavy but not convex and
        // convex but light, so only parts[0] qualifies.
        for (int i = 0; i < cases.Length; i++)
        {
            parts[i] = new GameObject("Part " + i);
            parts[i].transform.SetParent(root.transform, false);
            var collider = parts[i].AddComponent<MeshCollider>();
            collider.sharedMesh = cases[i].mesh;
            collider.convex = cases[i].convex;
        }
        var finder = root.AddComponent<FindConvexMeshCollider>();

        finder.FindMeshCollider();
        // The repeated call would list parts[0] twice if results were added to the old list
        // without a check.
        finder.FindMeshCollider();

        Assert.Equal(new[] { parts[0] }, finder.objects);
    }

    [Fact]
    public void Remove_collider_at_start_takes_the_collider_away_on_the_first_frame()
    {
        var go = new GameObject("Authoring helper");
        go.AddComponent<BoxCollider>();
        go.AddComponent<RemoveColliderAtStart>();
        // The collider is still there before the step, so its absence afterwards is the work of
        // that frame.
        Assert.NotNull(go.GetComponent<Collider>());

        Step();

        Assert.Null(go.GetComponent<Collider>());
        // The ray starts 5 above the origin and reaches 5 below it, straight through where the box
        // was, so a miss shows that the collider has left the physics world too.
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.down, 10f));
    }
}
