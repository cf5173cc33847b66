namespace Groundwork.Game.Tests.Ground;

/// <summary>When a piece digs at all, and how the dig state moves once it does.</summary>
public class DeformableGateTests : GameTestBase
{
    private const int Side = 5;
    private const int Centre = 2 * Side + 2;

    /// <summary>A 5×5 piece at the origin, a one-tool machine, the player on it.</summary>
    private static (Deformable piece, Deformer tool) Scene(Vector3 toolAt, float height = 0.5f)
    {
        Deformable piece = GroundScene.Piece(Vector3.zero, GroundScene.Grid(Side, 1f, height));
        piece._deformMagnifier = 0.4f;
        Deformer tool = GroundScene.Machine("Excavator", Vector3.zero, toolAt)[0];
        GroundScene.Player(GroundScene.Root(tool));
        return (piece, tool);
    }

    [Theory]
    [InlineData(13f, false, true)]
    [InlineData(13.5f, false, false)]
    [InlineData(13.5f, true, true)]
    public void Only_pieces_within_13_units_of_tool_0_dig_unless_always_active(float toolDistance, bool always, bool digs)
    {
        // A big tool radius reaches the piece from afar: only the distance gate decides.
        var (piece, tool) = Scene(new Vector3(toolDistance, 0f, 0f));
        tool.Spacing = 20f;
        piece.isNeedActiveAlways = always;

        AdvanceFrames(5);

        Assert.Equal(digs, piece.DigStateOf(Centre) < 1f);
    }

    [Fact]
    public void A_dig_window_lasts_one_second_from_the_first_call_even_when_called_again_inside_it()
    {
        var (piece, tool) = Scene(new Vector3(0f, 0.5f, 0f));
        piece.isToDig = true;
        AdvanceFrames(10);
        Assert.Equal(1f, piece.DigStateOf(Centre));

        tool.ScoopDeform();
        AdvanceFrames(25);
        tool.ScoopDeform();
        AdvanceFrames(24);
        Assert.True(tool.canDeform);
        float nearEnd = piece.DigStateOf(Centre);
        Assert.True(nearEnd < 1f);

        AdvanceFrames(2);
        Assert.False(tool.canDeform);
        float closed = piece.DigStateOf(Centre);
        AdvanceFrames(10);
        Assert.Equal(closed, piece.DigStateOf(Centre));

        // The second call's own close.
        AdvanceFrames(15);
        Assert.False(tool.canDeform);
    }

    [Fact]
    public void A_disabled_tool_never_counts_and_a_tool_that_waits_for_movement_counts_only_while_moving()
    {
        var (piece, tool) = Scene(new Vector3(0f, 0.5f, 0f));
        tool.enabled = false;
        AdvanceFrames(10);
        Assert.Equal(1f, piece.DigStateOf(Centre));

        tool.enabled = true;
        tool._ignoreTransformed = false;
        AdvanceFrames(10);
        Assert.Equal(1f, piece.DigStateOf(Centre));

        for (int i = 0; i < 5; i++)
        {
            tool.transform.position += new Vector3(0f, 0f, 0.001f);
            Step();
        }
        float moving = piece.DigStateOf(Centre);
        Assert.True(moving < 1f);
        AdvanceFrames(10);
        Assert.Equal(moving, piece.DigStateOf(Centre));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_the_tool_away_keeps_the_hole_or_fills_it_back_at_the_stated_rate(bool restore)
    {
        var (piece, tool) = Scene(new Vector3(0f, 0.5f, 0f));
        piece._restore = restore;
        // A shallow hole, so the vertex stays 1.5 from the tool while it climbs.
        piece._deformMagnifier = 0.001f;
        AdvanceFrames(40);
        Assert.Equal(0f, piece.DigStateOf(Centre));

        // 1.5 from the centre vertex: it recovers at (1.5 − 1) × 2 = 1 per second when allowed.
        tool.transform.position = new Vector3(0f, 0.5f + 1.5f, 0f);
        AdvanceFrames(10);

        Assert.Equal(restore ? 10 * FrameTime : 0f, piece.DigStateOf(Centre), 3);
        Assert.Equal(0.5f - 0.001f * (1f - piece.DigStateOf(Centre)), piece.DugMesh!.vertices[Centre].y, 6);
    }

    [Theory]
    // start height, tool height, full depth, follows a deep tool, where the vertex ends: a piece that
    // follows a deep tool sinks to its bottom (radius 0 here) plus a 0.2 bite, never past the full
    // depth; otherwise a vertex at the zero plane is frozen after its first step
    [InlineData(0f, 0f, 1.4f, true, -0.2f)]
    [InlineData(0f, -0.6f, 1.4f, true, -0.8f)]
    [InlineData(0f, -0.6f, 0.5f, true, -0.5f)]
    [InlineData(0f, 0f, 0.8f, false, -0.032f)]
    [InlineData(0.5f, 0.5f, 0.4f, true, 0.3f)]
    public void In_the_mesh_normal_mode_a_hole_deepens_and_dug_ground_never_climbs_back(float height, float toolAt, float depth, bool follow, float endsAt)
    {
        var (piece, tool) = Scene(new Vector3(0f, toolAt, 0f), height);
        piece._deformMagnifier = depth;
        piece.followTool = follow;
        tool.digsDeep = true;
        // Fully restoring, so dug ground that climbed back would show.
        piece._restore = true;

        AdvanceFrames(60);
        Assert.Equal(endsAt, piece.DugMesh!.vertices[Centre].y, 3);

        // Away from the tool: below the zero plane it stays, above it fills back.
        tool.transform.position = new Vector3(0f, 6f, 0f);
        AdvanceFrames(60);
        float after = piece.DugMesh!.vertices[Centre].y;
        if (endsAt < 0f) Assert.Equal(endsAt, after, 3);
        else Assert.True(after > endsAt);
    }
}
