/*
 * Compares each vertex of a dug grid with a position worked out from the tool positions and from
 * DigStateOf, where 1 is untouched and 0 is dug to full depth. Mesh normal mode is checked for
 * vertical sinking within a reach, dynamic mode for a push along a set direction or away from the
 * nearer tool. The last two tests check that digging works on a copy of the mesh and leaves the
 * source alone. Piece settings go in before the first frame, and the dug mesh is read after frames
 * have run.
 */
namespace Groundwork.Game.Tests.Ground;

/// <summary>Which vertices move, how far and which way, in both modes.</summary>
public class DeformableWindowTests : GameTestBase
{
    private const int Side = 9;
    private const float Height = 0.5f;
    private const float Depth = 0.4f;

    // Off the grid points, so no vertex sits exactly on the edge of a window.
    private static readonly Vector3 ToolA = new(0.3f, Height, 0.2f);
    private static readonly Vector3 ToolB = new(-3.2f, Height, -3.1f);

    /// <summary>
    /// Distance to the nearer tool less the tool radius, negative for a vertex inside that radius.
    /// The vertex at x = 0, z = 0 is about 0.36 from ToolA, so a spacing of 1.5 gives about -1.14.
    /// </summary>
    private static float NearestReach(Vector3 vertex, float spacing) =>
        MathF.Min(Vector3.Distance(vertex, ToolA), Vector3.Distance(vertex, ToolB)) - spacing;

    /// <summary>
    /// A vertex should sink when its distance to the nearer tool is below spacing + range * view,
    /// so the rows reach 1, 2.5, 2 and 2.5 units. Each row after the first widens one factor alone.
    /// </summary>
    [Theory]
    // tool radius, effect range, view distance
    [InlineData(0f, 1f, 1f)]
    [InlineData(1.5f, 1f, 1f)]
    [InlineData(0f, 2f, 1f)]
    [InlineData(0f, 1f, 2.5f)]
    public void Mesh_normal_mode_sinks_only_the_vertices_within_reach_of_the_nearest_tool(float spacing, float range, float view)
    {
        Mesh source = GroundScene.Grid(Side, 1f, Height);
        Vector3[] baseVertices = source.vertices;
        Deformable piece = GroundScene.Piece(Vector3.zero, source);
        piece._deformMagnifier = Depth;
        piece._effectRange = range;
        piece.viewDistance = view;
        // With the root at the origin the offsets are world positions too, so NearestReach can use
        // them directly.
        Deformer[] tools = GroundScene.Machine("Excavator", Vector3.zero, ToolA, ToolB);
        foreach (var tool in tools) tool.Spacing = spacing;
        GroundScene.Player(GroundScene.Root(tools[0]));

        AdvanceFrames(60);

        Vector3[] dug = piece.DugMesh!.vertices;
        int sunk = 0;
        for (int i = 0; i < dug.Length; i++)
        {
            bool inside = NearestReach(baseVertices[i], spacing) < range * view;
            float state = piece.DigStateOf(i);
            Assert.InRange(state, 0f, 1f);
            Assert.Equal(baseVertices[i].x, dug[i].x);
            Assert.Equal(baseVertices[i].z, dug[i].z);
            // A state of 0.25 would put the vertex at 0.5 - 0.75 * 0.4 = 0.2. The grid's normals
            // point straight up, which is why x and z must not change at all.
            Assert.Equal(baseVertices[i].y - (1f - state) * Depth, dug[i].y, 5);
            if (inside)
            {
                Assert.True(dug[i].y < Height, "vertex " + i + " should sink");
                sunk++;
            }
            else
            {
                Assert.Equal(1f, state);
            }
        }
        // Keeps the test from passing when the reach covers no vertices.
        Assert.True(sunk >= 2);
        // The vertex under tool A is dug right through to the full depth.
        Assert.Equal(Height - Depth, dug[4 * Side + 4].y, 4);
    }

    /// <summary>
    /// The first row pushes away from the nearer tool. The second pushes along world up, so
    /// vertices rise instead of sinking. The third pushes along world +X on a piece turned 90
    /// degrees, where that direction is local +Z.
    /// </summary>
    [Theory]
    // no normals on the mesh (so the piece falls back to this mode), world push direction, piece yaw
    [InlineData(true, 0f, 0f, 0f, 0f)]
    [InlineData(false, 0f, 1f, 0f, 0f)]
    [InlineData(false, 1f, 0f, 0f, 90f)]
    public void Dynamic_mode_pushes_vertices_within_the_tool_distance_along_the_normal_or_away_from_the_tool(
        bool withoutNormals, float nx, float ny, float nz, float yaw)
    {
        Mesh source = GroundScene.Grid(Side, 1f, Height, normals: !withoutNormals);
        Vector3[] baseVertices = source.vertices;
        Deformable piece = GroundScene.Piece(Vector3.zero, source);
        piece.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        // Left off for the mesh without normals: the piece has to switch the flag on itself, which
        // the assertions after the frames confirm together with the warning.
        piece._useDynamicNormal = !withoutNormals;
        piece._dynamicNormal = new Vector3(nx, ny, nz);
        piece._deformMagnifier = Depth;
        piece._deformerMinDistance = 2f;
        // Every vertex the tools reach sinks, so the tool distance alone draws the edge.
        piece.viewDistance = 3f;
        Deformer[] tools = GroundScene.Machine("Excavator", Vector3.zero, ToolA, ToolB);
        GroundScene.Player(GroundScene.Root(tools[0]));

        AdvanceFrames(10);

        Assert.True(piece._useDynamicNormal);
        Assert.Equal(withoutNormals, Log.Contains("Missing vertex normals, dynamic normal will be used."));
        // Mesh vertices are in the piece's own space, so the tools and the push direction are
        // brought there too. At yaw 90, ToolA at (0.3, 0.5, 0.2) becomes (-0.2, 0.5, 0.3).
        Vector3 localA = piece.transform.InverseTransformPoint(ToolA);
        Vector3 localB = piece.transform.InverseTransformPoint(ToolB);
        Vector3 pushed = piece.transform.InverseTransformDirection(new Vector3(nx, ny, nz));
        Vector3[] dug = piece.DugMesh!.vertices;
        int moved = 0;
        for (int i = 0; i < dug.Length; i++)
        {
            float toA = Vector3.Distance(baseVertices[i], localA), toB = Vector3.Distance(baseVertices[i], localB);
            if (MathF.Min(toA, toB) > 2f)
            {
                Assert.Equal(baseVertices[i], dug[i]);
                continue;
            }
            // Tools and vertices share one height, so "away" is horizontal here. A tie goes to
            // tool A.
            Vector3 away = withoutNormals ? (baseVertices[i] - (toA <= toB ? localA : localB)).normalized : pushed;
            Vector3 expected = baseVertices[i] + away * ((1f - piece.DigStateOf(i)) * Depth);
            Assert.True((expected - dug[i]).magnitude < 1e-4f, "vertex " + i + ": " + dug[i] + " instead of " + expected);
            Assert.True(piece.DigStateOf(i) < 1f);
            moved++;
        }
        Assert.True(moved >= 2);
    }

    [Fact]
    public void A_coloured_mesh_shared_by_two_pieces_is_dug_as_two_copies_and_the_source_stays_whole()
    {
        Mesh shared = GroundScene.Grid(Side, 1f, Height, colour: new Color(0.5f, 0.4f, 0.3f, 1f));
        Deformable dugPiece = GroundScene.Piece(Vector3.zero, shared, name: "Dug piece");
        // Stands 30 units off, out of the tool's reach, so a change here could come only through
        // the shared mesh.
        Deformable otherPiece = GroundScene.Piece(new Vector3(30f, 0f, 0f), shared, name: "Far piece");
        dugPiece._deformMagnifier = Depth;
        Deformer[] tools = GroundScene.Machine("Excavator", Vector3.zero, ToolA);
        GroundScene.Player(GroundScene.Root(tools[0]));

        AdvanceFrames(60);

        const int under = 4 * Side + 4;
        Assert.Equal(Height - Depth, dugPiece.DugMesh!.vertices[under].y, 4);
        Assert.NotSame(dugPiece.DugMesh, otherPiece.DugMesh);
        Assert.Equal(Height, otherPiece.DugMesh!.vertices[under].y);
        Assert.Equal(Height, shared.vertices[under].y);
        Assert.Equal(new Color(0.5f, 0.4f, 0.3f, 1f), shared.colors[under]);
        // The mesh's own colour, darker where dug, never see-through.
        Color dugColour = dugPiece.DugMesh.colors[under];
        Assert.True(dugColour.r < 0.5f && dugColour.r > 0f);
        Assert.Equal(1f, dugColour.a);
        // This mesh brings its own colours, so the warning expected in the next test must not
        // appear.
        Assert.False(Log.Contains("Missing vertex colors"));
    }

    [Fact]
    public void A_mesh_without_colours_is_copied_with_a_warning_and_the_copy_is_what_the_filter_shows()
    {
        Mesh source = GroundScene.Grid(Side, 1f, Height);
        Deformable piece = GroundScene.Piece(Vector3.zero, source);
        // One frame is enough for the piece to make its copy and hand it to the filter.
        Step();

        Assert.Single(Log.Warnings, w => w.Message.StartsWith("Missing vertex colors, original mesh will be duplicated and reassigned to the mesh filter.", StringComparison.Ordinal));
        Assert.NotSame(source, piece.DugMesh);
        Assert.Same(piece.DugMesh, piece.GetComponent<MeshFilter>()!.sharedMesh);
        // The source has no colours, yet the copy must carry one per vertex.
        Assert.Equal(source.vertexCount, piece.DugMesh!.colors.Length);
    }
}
