/*
 * Checks mesh colliders as diggable ground: replacing the mesh, resting, landing and sliding on
 * it, rays, unusable meshes and convex hulls. Grid makes the flat 10 m ground, which tests reshape
 * by writing new vertices and then giving the collider the mesh again, since the write alone does
 * not change the ground. Ground heights are read by rays limited to one layer, so that bodies or a
 * second ground do not get in the way. One test switches a static setting of GroundMeshShape and
 * has to put it back.
 */
namespace Groundwork.Engine.Tests.PhysicsTests;

public class MeshColliderTests : EngineTestBase
{
    private const int Cells = 10;

    /// <summary>A flat grid of 10 × 10 cells of 1 m around the origin, faces up.</summary>
    private static Mesh Grid(float height)
    {
        // Ten cells need eleven vertices per side, 121 in all, stored row by row along X.
        var vertices = new Vector3[(Cells + 1) * (Cells + 1)];
        for (int z = 0; z <= Cells; z++)
        for (int x = 0; x <= Cells; x++)
            vertices[z * (Cells + 1) + x] = new Vector3(x - Cells / 2f, height, z - Cells / 2f);
        var triangles = new List<int>();
        for (int z = 0; z < Cells; z++)
        for (int x = 0; x < Cells; x++)
        {
            // The corners of one cell: for x = 0, z = 0 they are 0, 1, 11 and 12. Both triangles
            // share the diagonal b-c, and their order a, c, b and b, c, d makes the faces point
            // up.
            int a = z * (Cells + 1) + x, b = a + 1, c = a + Cells + 1, d = c + 1;
            triangles.AddRange(new[] { a, c, b, b, c, d });
        }
        return new Mesh { name = "Grid", vertices = vertices, triangles = triangles.ToArray() };
    }

    /// <summary>
    /// Looks only at layer 8, so a ball lying on the ground does not stop the ray. A miss gives
    /// NaN, which no height check accepts.
    /// </summary>
    private static float GroundHeightAt(float x, float z) =>
        Physics.Raycast(new Vector3(x, 50f, z), Vector3.down, out RaycastHit hit, 100f, 1 << 8) ? hit.point.y : float.NaN;

    [Fact]
    public void Setting_the_mesh_again_after_moving_its_vertices_rebuilds_the_ground()
    {
        var ground = new GameObject("Dig site") { layer = 8 };
        Mesh mesh = Grid(0f);
        var collider = ground.AddComponent<MeshCollider>();
        collider.sharedMesh = mesh;
        var ball = PhysicsScene.Ball("Ball", new Vector3(0.3f, 1f, 0.3f));
        AdvanceSeconds(1.5f);
        Assert.Equal(0f, GroundHeightAt(0.3f, 0.3f), 3);
        Assert.InRange(ball.transform.position.y, 0.45f, 0.55f);
        // The ball must be asleep here, or its later fall would not show that new ground wakes a
        // sleeping body.
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping(), "the ball settles");

        var dug = mesh.vertices;
        for (int i = 0; i < dug.Length; i++) dug[i].y = -1f;
        mesh.vertices = dug;
        Assert.Equal(0f, GroundHeightAt(0.3f, 0.3f), 3); // not until the collider is given the mesh again

        collider.sharedMesh = null;
        collider.sharedMesh = mesh;
        // No step runs between the assignment and this ray, so the new ground has to be visible to
        // queries at once.
        Assert.Equal(-1f, GroundHeightAt(0.3f, 0.3f), 3);
        AdvanceSeconds(1.5f);
        // The ground went down by 1 m, so the ball's centre comes to rest at -1 + 0.5 = -0.5.
        Assert.InRange(ball.transform.position.y, -0.55f, -0.45f);
    }

    [Fact]
    public void Digging_a_little_each_frame_under_a_resting_body_keeps_one_contact()
    {
        var ground = new GameObject("Dig site") { layer = 8 };
        Mesh mesh = Grid(0f);
        var collider = ground.AddComponent<MeshCollider>();
        collider.sharedMesh = mesh;
        var crate = PhysicsScene.Box("Crate", new Vector3(0.3f, 0.6f, 0.3f), Vector3.one, body: true);
        var log = crate.AddComponent<PhysicsRecorder>();
        AdvanceSeconds(1f);

        var vertices = mesh.vertices;
        for (int frame = 0; frame < 50; frame++)
        {
            // Fifty frames of 5 mm lower the ground by 0.25 m, and the crate's centre from 0.5 to
            // 0.25.
            for (int i = 0; i < vertices.Length; i++) vertices[i].y -= 0.005f;
            mesh.vertices = vertices;
            collider.sharedMesh = null;
            collider.sharedMesh = mesh;
            Step();
        }
        AdvanceFrames(5);

        // The name is left out, so an Enter from any object counts. Fifty new grounds must still
        // look like one unbroken contact.
        Assert.Equal(1, log.Count("CollisionEnter"));
        Assert.Equal(0, log.Count("CollisionExit"));
        Assert.InRange(crate.transform.position.y, 0.5f - 0.25f - 0.03f, 0.5f - 0.25f + 0.03f);
    }

    /// <summary>
    /// Turns grid coordinates from -5 to 5 into a vertex index: (0, 0) gives 5 * 11 + 0 + 5 = 60,
    /// and (0, 1) gives 71.
    /// </summary>
    private static int VertexAt(int x, int z) => (z + Cells / 2) * (Cells + 1) + x + Cells / 2;

    /// <summary>
    /// The vertices go into the mesh first, because the collider takes them over only when it is
    /// given the mesh.
    /// </summary>
    private static void Refill(MeshCollider collider, Mesh mesh, Vector3[] vertices)
    {
        mesh.vertices = vertices;
        collider.sharedMesh = null;
        collider.sharedMesh = mesh;
    }

    /// <summary>
    /// Takes the layer as an argument so that two grounds in the same place can be measured apart.
    /// </summary>
    private static float HeightAt(float x, float z, int layer) =>
        Physics.Raycast(new Vector3(x, 50f, z), Vector3.down, out RaycastHit hit, 100f, 1 << layer) ? hit.point.y : float.NaN;

    // Refills with the same triangles redo only what moved; the ground must match one built afresh.
    [Theory]
    [InlineData("all moved sideways")]
    [InlineData("one corner raised")]
    [InlineData("one vertex pushed sideways inside the piece")]
    [InlineData("collapsed triangle opens")]
    [InlineData("triangle collapses")]
    public void A_refill_with_the_same_triangles_matches_a_ground_built_afresh(string edit)
    {
        Mesh mesh = Grid(0f);
        var vertices = mesh.vertices;
        int corner = VertexAt(0, 0);
        if (edit == "collapsed triangle opens")
        {
            vertices[corner] = vertices[VertexAt(1, 0)]; // one triangle of the cell has no area and is left out
            mesh.vertices = vertices;
        }
        var collider = new GameObject("Dig site") { layer = 8 }.AddComponent<MeshCollider>();
        collider.sharedMesh = mesh;

        switch (edit)
        {
            case "all moved sideways":
                // The ground moves from x = -5..5 to 15..25, which is why the scans below run on
                // to x = 26.
                for (int i = 0; i < vertices.Length; i++) vertices[i].x += 20f;
                break;
            case "one vertex pushed sideways inside the piece":
                vertices[corner] = new Vector3(-3f, 1f, 0.5f);
                break;
            case "triangle collapses":
                // The neighbour is raised before it is copied. The other way round the two
                // vertices would differ in height and the triangle would not collapse.
                vertices[VertexAt(1, 0)].y = 1f;
                vertices[corner] = vertices[VertexAt(1, 0)];
                break;
            default:
                // Serves two cases: it raises a corner that is in its place, or pulls the
                // collapsed one back from (1, 0, 0) and so opens its triangle.
                vertices[corner] = new Vector3(0f, 1f, 0f);
                break;
        }
        // Heights of the old ground, read before the collider gets the edited mesh. The small
        // offsets keep the rays off the edges and diagonals of the unmoved grid.
        var before = new List<float>();
        for (float x = -6f; x <= 26f; x += 0.25f)
        for (float z = -6f; z <= 6f; z += 0.25f)
            before.Add(HeightAt(x + 0.01f, z + 0.02f, 8));
        mesh.vertices = vertices;
        collider.sharedMesh = null;
        collider.sharedMesh = mesh;
        // Lies in the same place as the refilled ground; only the layer keeps their rays apart.
        new GameObject("Built afresh") { layer = 9 }.AddComponent<MeshCollider>().sharedMesh = mesh;

        int probe = 0, changed = 0;
        for (float x = -6f; x <= 26f; x += 0.25f)
        for (float z = -6f; z <= 6f; z += 0.25f)
        {
            float refilled = HeightAt(x + 0.01f, z + 0.02f, 8);
            // Compared without a tolerance. Where both rays miss, NaN counts as equal to NaN here.
            Assert.Equal(HeightAt(x + 0.01f, z + 0.02f, 9), refilled);
            // Equals is needed because != would count each miss, NaN against NaN, as a change. The
            // loops run in the same order as above, so the probe index meets the same point.
            if (!refilled.Equals(before[probe++])) changed++;
        }
        // Guards against an edit that does nothing, for which the comparison above would prove
        // little.
        Assert.True(changed > 0, "the edit moved the ground");
    }

    [Fact]
    public void Digging_one_vertex_wakes_a_body_resting_on_the_far_side_of_a_triangle_it_belongs_to()
    {
        var ground = new GameObject("Dig site") { layer = 8 };
        Mesh mesh = Grid(0f);
        var collider = ground.AddComponent<MeshCollider>();
        collider.sharedMesh = mesh;
        var ball = PhysicsScene.Ball("Ball", new Vector3(0.3f, 1f, 0.3f));
        AdvanceSeconds(1.5f);
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping(), "the ball settles");

        var vertices = mesh.vertices;
        vertices[VertexAt(0, 1)].y = -1f; // 0.76 m from the ball, beyond its reach, a corner of its triangle
        Refill(collider, mesh, vertices);
        AdvanceSeconds(1f);

        // The ball's triangle keeps two corners at 0 and has the third, at z = 1, at -1, so the
        // ground under the ball at z = 0.3 is now at -0.3.
        Assert.True(ball.transform.position.y < 0.4f, "the ball follows the tilted triangle instead of sleeping in the air");
    }

    [Theory]
    [InlineData(0f, 0f)]     // on a vertex shared by six triangles
    [InlineData(0.5f, 0.5f)] // on the diagonal edge
    [InlineData(0.3f, 0.7f)] // inside a face
    public void A_ball_rests_on_the_surface_wherever_it_lands(float x, float z)
    {
        new GameObject("Ground").AddComponent<MeshCollider>().sharedMesh = Grid(0f);
        var ball = PhysicsScene.Ball("Ball", new Vector3(x, 1f, z));
        AdvanceSeconds(2f);
        Assert.InRange(ball.transform.position.y, 0.49f, 0.51f);
        Assert.InRange(ball.transform.position.x, x - 0.05f, x + 0.05f);
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(100f)] // 44 m/s: nearly a crate's size per step
    public void A_crate_dropped_from_high_up_lands_on_the_ground_instead_of_falling_through(float height)
    {
        new GameObject("Ground").AddComponent<MeshCollider>().sharedMesh = Grid(0f);
        var crate = PhysicsScene.Box("Crate", new Vector3(0.3f, height, 0.2f), Vector3.one, body: true);
        // The root is the time of free fall, about 1.7 s from 15 m and 4.5 s from 100 m; the rest
        // is for settling.
        AdvanceSeconds(MathF.Sqrt(2f * height / 9.81f) + 1.5f);
        Assert.InRange(crate.transform.position.y, 0.3f, 1.0f);
    }

    [Fact]
    public void Turning_away_triangles_clearly_apart_from_a_body_never_changes_a_step()
    {
        // Builds and runs the same scene with culling on or off. Nothing in it is random, so a
        // difference between two runs comes from the setting.
        List<Vector3> Settle(bool cull)
        {
            // Clears the engine so that the second run does not start with the objects of the
            // first.
            EngineHost.Reset();
            GroundMeshShape.CullApartTriangles = cull;
            try
            {
                Mesh mesh = Grid(0f);
                var vertices = mesh.vertices;
                // Bumps of up to 0.3 m give the triangles many different slopes.
                for (int i = 0; i < vertices.Length; i++) vertices[i].y = 0.3f * MathF.Sin(vertices[i].x * 1.3f) * MathF.Cos(vertices[i].z * 0.9f);
                mesh.vertices = vertices;
                var ground = new GameObject("Ground");
                // Moved and tilted, so that the mesh's own space and world space differ.
                ground.transform.SetPositionAndRotation(new Vector3(30f, 1f, -20f), Quaternion.Euler(8f, 50f, 12f));
                ground.AddComponent<MeshCollider>().sharedMesh = mesh;
                var bodies = new List<Transform>();
                for (int i = 0; i < 12; i++)
                {
                    var go = new GameObject("Load " + i);
                    // Spreads the loads over four columns and three rows: number 5 is in column 1,
                    // row 1, at (-1.1, 2.3, 0).
                    Vector3 local = new((i % 4 - 1.5f) * 2.2f, 1.5f + i % 3 * 0.4f, (i / 4 - 1f) * 2.5f);
                    go.transform.SetPositionAndRotation(ground.transform.TransformPoint(local), Quaternion.Euler(i * 23f, i * 41f, i * 7f));
                    if (i % 4 == 3) go.AddComponent<CapsuleCollider>();
                    else
                    {
                        var box = go.AddComponent<BoxCollider>();
                        box.size = new Vector3(1f + i % 3 * 0.5f, 0.4f + i % 2 * 0.3f, 0.8f);
                        box.center = new Vector3(0.3f * (i % 2), 0f, -0.2f * (i % 3));
                    }
                    if (i == 5)
                    {
                        // Two boxes on one body: each sits off the body's centre of mass.
                        var arm = new GameObject("Arm");
                        arm.transform.SetParent(go.transform, false);
                        arm.transform.localPosition = new Vector3(1.2f, 0f, 0f);
                        arm.AddComponent<BoxCollider>();
                    }
                    go.AddComponent<Rigidbody>();
                    bodies.Add(go.transform);
                }
                AdvanceSeconds(2f);
                // Position and angles alternate, so even indices hold positions; the last check
                // relies on that.
                var poses = new List<Vector3>();
                foreach (Transform t in bodies)
                {
                    poses.Add(t.position);
                    poses.Add(t.rotation.eulerAngles);
                }
                return poses;
            }
            finally
            {
                // The setting is static and would carry over into later tests if a run failed
                // halfway.
                GroundMeshShape.CullApartTriangles = true;
            }
        }

        List<Vector3> culled = Settle(cull: true);
        Assert.Equal(Settle(cull: false), culled);
        Assert.All(culled.Where((_, i) => i % 2 == 0), p => Assert.InRange(p.y, -1f, 3f)); // all landed, none fell through
    }

    [Fact]
    public void A_box_slides_across_the_inner_edges_without_catching()
    {
        new GameObject("Ground").AddComponent<MeshCollider>().sharedMesh = Grid(0f);
        var crate = PhysicsScene.Box("Crate", new Vector3(-4f, 0.5f, 0.2f), Vector3.one, body: true);
        var rb = crate.GetComponent<Rigidbody>()!;
        AdvanceFrames(5);
        rb.velocity = new Vector3(6f, 0f, 0f);
        // At 6 m/s the crate covers at most 1.8 m in this time, so passing x = -3 means its centre
        // crossed a cell line.
        AdvanceSeconds(0.3f);
        // Friction alone slows it: no jump, no tumble at the cell edges it crossed.
        Assert.True(crate.transform.position.x > -3f);
        Assert.InRange(crate.transform.position.y, 0.45f, 0.55f);
        Assert.True(Quaternion.Angle(Quaternion.identity, crate.transform.rotation) < 5f);
    }

    [Fact]
    public void Ground_rays_hit_the_top_face_only()
    {
        new GameObject("Ground").AddComponent<MeshCollider>().sharedMesh = Grid(0f);
        Assert.True(Physics.Raycast(new Vector3(1f, 5f, 1f), Vector3.down, out RaycastHit hit));
        Assert.Equal(Vector3.up, hit.normal);
        Assert.Equal(5f, hit.distance, 3);
        // The faces point up, so a ray from below passes through.
        Assert.False(Physics.Raycast(new Vector3(1f, -5f, 1f), Vector3.up));
        // Exactly through a shared vertex still hits.
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.down));
    }

    /// <summary>
    /// Three ways to have no area: no vertices at all, three points on one line, and corners that
    /// repeat a position or an index.
    /// </summary>
    public static TheoryData<string, Vector3[], int[]> BadMeshes => new()
    {
        { "empty", new Vector3[0], new int[0] },
        { "flat", new[] { Vector3.zero, Vector3.right, Vector3.right * 2f }, new[] { 0, 1, 2 } },
        { "repeated", new[] { Vector3.one, Vector3.one, Vector3.zero }, new[] { 0, 1, 2, 1, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(BadMeshes))]
    public void A_mesh_without_usable_triangles_is_skipped_with_a_warning_naming_the_object(string kind, Vector3[] vertices, int[] triangles)
    {
        var go = new GameObject("Broken " + kind);
        go.AddComponent<MeshCollider>().sharedMesh = new Mesh { name = kind, vertices = vertices, triangles = triangles };
        var hull = new GameObject("Broken hull " + kind);
        hull.AddComponent<MeshCollider>().convex = true;
        // The same mesh goes through the convex path, which must warn under its own object's name.
        hull.GetComponent<MeshCollider>()!.sharedMesh = new Mesh { name = kind, vertices = vertices, triangles = triangles };
        var ball = PhysicsScene.Ball("Ball", new Vector3(0.5f, 3f, 0.2f));

        AdvanceSeconds(1f);

        Assert.Contains(Log.Warnings, w => w.Message.Contains("'Broken " + kind + "'", StringComparison.Ordinal));
        Assert.Contains(Log.Warnings, w => w.Message.Contains("'Broken hull " + kind + "'", StringComparison.Ordinal));
        Assert.Empty(Log.Errors);
        Assert.True(ball.transform.position.y < 0f, "the step goes on; the ball falls through where the mesh would be");
    }

    [Fact]
    public void A_convex_mesh_collider_on_a_body_rests_on_the_ground()
    {
        PhysicsScene.Ground();
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(0f, 2f, 0f);
        // The collider is never given a mesh here; it has to use the one from the filter, which is
        // added first.
        crate.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Cube();
        crate.AddComponent<MeshCollider>().convex = true;
        crate.AddComponent<Rigidbody>();
        AdvanceSeconds(1.5f);
        Assert.InRange(crate.transform.position.y, 0.45f, 0.55f);
    }
}
