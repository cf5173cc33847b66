namespace Groundwork.Game.Tests.Ground;

public class GroundSmoothTests : GameTestBase
{
    private readonly List<string> actions = new();

    public GroundSmoothTests() =>
        Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, (key, amount) => actions.Add(key + ":" + amount));

    private static (GameObject piece, Mesh mesh, GroundSmooth smooth) Piece(int side)
    {
        Mesh mesh = GroundScene.Grid(side, 1f, 0.2f);
        var piece = new GameObject("Ground piece");
        piece.AddComponent<MeshFilter>().sharedMesh = mesh;
        var smooth = piece.AddComponent<GroundSmooth>();
        smooth.key = "ground dug";
        return (piece, mesh, smooth);
    }

    [Theory]
    [InlineData(new[] { 45, 60, 85 }, true)]
    [InlineData(new[] { 45, 60 }, false)]
    [InlineData(new[] { 60, 85 }, false)]
    [InlineData(new[] { 44, 46, 59, 61, 84, 86 }, false)]
    public void Reports_once_when_the_three_sample_vertices_are_below_zero(int[] dugVertices, bool reports)
    {
        var (_, mesh, smooth) = Piece(10);
        Vector3[] vertices = mesh.vertices;
        foreach (int v in dugVertices) vertices[v].y = -0.1f;
        mesh.vertices = vertices;

        AdvanceFrames(24);
        Assert.Empty(actions);
        AdvanceFrames(2);
        Assert.Equal(reports, smooth.isSmooth);
        AdvanceFrames(100);

        Assert.Equal(reports ? new[] { "ground dug:1" } : Array.Empty<string>(), actions);
    }

    [Fact]
    public void A_piece_dug_through_its_zero_plane_by_a_machine_reports_once()
    {
        var (piece, _, _) = Piece(10);
        Deformable ground = piece.AddComponent<Deformable>();
        ground._deformMagnifier = 0.5f;
        Deformer tool = GroundScene.Machine("Excavator", new Vector3(0f, 0.2f, 0f), Vector3.zero)[0];
        tool.Spacing = 8f;
        GroundScene.Player(GroundScene.Root(tool));

        AdvanceFrames(200);

        Assert.Equal(new[] { "ground dug:1" }, actions);
    }

    [Theory]
    // dug to, asked depth, counts: a scratch below the zero plane is not a strip dug to depth
    [InlineData(-0.1f, 1f, false)]
    [InlineData(-0.9f, 1f, false)]
    [InlineData(-1.05f, 1f, true)]
    public void A_piece_that_asks_for_a_depth_counts_only_once_all_three_points_reach_it(float dugTo, float depth, bool reports)
    {
        var (_, mesh, smooth) = Piece(10);
        smooth.depth = depth;
        Vector3[] vertices = mesh.vertices;
        vertices[45].y = dugTo;
        vertices[60].y = dugTo - 0.3f;
        vertices[85].y = dugTo - 0.2f;
        mesh.vertices = vertices;

        AdvanceFrames(60);

        Assert.Equal(reports, smooth.isSmooth);
        Assert.Equal(reports ? 1 : 0, actions.Count);
        // The read-out is the shallowest of the three points.
        Assert.Equal(-dugTo, smooth.DugDepth, 3);
    }

    [Fact]
    public void A_mesh_too_small_for_the_sample_vertices_warns_once_and_never_reports()
    {
        var (_, mesh, _) = Piece(9);
        Vector3[] vertices = mesh.vertices;
        for (int i = 0; i < vertices.Length; i++) vertices[i].y = -1f;
        mesh.vertices = vertices;

        AdvanceFrames(200);

        Assert.Empty(actions);
        Assert.Single(Log.Warnings, w => w.Message.Contains("needs a mesh of at least 86 vertices", StringComparison.Ordinal));
    }
}
