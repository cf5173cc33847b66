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

    // Sinks a square of side × side vertices with its corner at (x, z) of a 10 × 10 grid.
    private static void DigSquare(Mesh mesh, int x, int z, int side, float to)
    {
        Vector3[] vertices = mesh.vertices;
        for (int dz = 0; dz < side; dz++)
            for (int dx = 0; dx < side; dx++)
                vertices[(z + dz) * 10 + x + dx].y = to;
        mesh.vertices = vertices;
    }

    // A fifth of the 8 × 8 inner points is 13: a patch that big counts wherever it lies, a smaller one nowhere.
    [Theory]
    [InlineData(1, 1, 4, true)]     // a corner of the inside
    [InlineData(4, 3, 4, true)]     // the middle
    [InlineData(5, 5, 3, false)]    // a tooth mark
    [InlineData(0, 0, 3, false)]    // mostly on the rim, which the neighbours share
    public void Reports_once_when_a_patch_of_the_piece_is_dug_below_zero(int x, int z, int side, bool reports)
    {
        var (_, mesh, smooth) = Piece(10);
        DigSquare(mesh, x, z, side, -0.1f);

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
    public void A_piece_that_asks_for_a_depth_counts_only_once_a_patch_reaches_it(float dugTo, float depth, bool reports)
    {
        var (_, mesh, smooth) = Piece(10);
        smooth.depth = depth;
        DigSquare(mesh, 2, 2, 4, dugTo);
        // One deep hole beside it does not make the patch deeper.
        Vector3[] vertices = mesh.vertices;
        vertices[77].y = dugTo - 2f;
        mesh.vertices = vertices;

        AdvanceFrames(60);

        Assert.Equal(reports, smooth.isSmooth);
        Assert.Equal(reports ? 1 : 0, actions.Count);
        Assert.Equal(-dugTo, smooth.DugDepth, 3);
    }

    [Fact]
    public void A_mesh_too_small_to_have_inner_points_warns_once_and_never_reports()
    {
        var (_, mesh, _) = Piece(2);
        Vector3[] vertices = mesh.vertices;
        for (int i = 0; i < vertices.Length; i++) vertices[i].y = -1f;
        mesh.vertices = vertices;

        AdvanceFrames(200);

        Assert.Empty(actions);
        Assert.Single(Log.Warnings, w => w.Message.Contains("needs a mesh of at least 9 vertices", StringComparison.Ordinal));
    }
}
