/*
 * Digs a flat grid with machine tools over stepped frames, then reads the result from the dug
 * mesh, from rays cast at its colliders and from the machine's controller. Each test builds the
 * piece and tunes it before any frame runs, then adds a machine and makes it the player's through
 * the player manager. Moving a tool or swapping the player between runs of frames changes who digs
 * and who is slowed.
 */
namespace Groundwork.Game.Tests.Ground;

/// <summary>What digging does to the machines: the surface they rest on and their slow-down.</summary>
public class DeformableMachineTests : GameTestBase
{
    private const int Side = 7;
    /// <summary>
    /// Vertices run row by row along z, so row 3, column 3 gives index 24, the vertex at local x =
    /// 0, z = 0.
    /// </summary>
    private const int Centre = 3 * Side + 3;
    private const float Height = 0.5f;
    private const float Depth = 0.4f;

    private static Deformable Piece(int meshColliders = 2)
    {
        Deformable piece = GroundScene.Piece(Vector3.zero, GroundScene.Grid(Side, 1f, Height), meshColliders);
        piece._deformMagnifier = Depth;
        return piece;
    }

    /// <summary>
    /// The ray runs from y = 10 down to y = -10; null means it met no collider, which keeps a miss
    /// distinct from a hit at height 0.
    /// </summary>
    private static float? GroundHeightAt(float x, float z) =>
        Physics.Raycast(new Vector3(x, 10f, z), Vector3.down, out RaycastHit hit, 20f) ? hit.point.y : null;

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    [InlineData(0)]
    public void The_mesh_colliders_follow_the_dug_surface(int meshColliders)
    {
        Deformable piece = Piece(meshColliders);
        Deformer tool = GroundScene.Machine("Excavator", new Vector3(0f, Height, 0f), Vector3.zero)[0];
        AdvanceFrames(2);
        // Two frames with a tool in place but no player manager must leave the surface at full
        // height.
        if (meshColliders > 0) Assert.Equal(Height, GroundHeightAt(0f, 0f)!.Value, 3);
        GroundScene.Player(GroundScene.Root(tool));

        AdvanceFrames(60);

        Assert.Equal(Height - Depth, piece.DugMesh!.vertices[Centre].y, 4);
        foreach (var collider in piece.GetComponents<MeshCollider>()) Assert.Same(piece.DugMesh, collider.sharedMesh);
        if (meshColliders == 0)
        {
            Assert.Null(GroundHeightAt(0f, 0f));
            return;
        }
        Assert.Equal(Height - Depth, GroundHeightAt(0f, 0f)!.Value, 3);
        // The grid ends at 3, so this ray still lands on it, in a cell too far from the tool to
        // sink.
        Assert.Equal(Height, GroundHeightAt(2.5f, 2.5f)!.Value, 3);
    }

    [Fact]
    public void Digging_slows_the_player_machine_and_a_tool_that_changes_nothing_does_not()
    {
        Piece();
        // Near the piece's origin but out of reach of every vertex.
        Deformer tool = GroundScene.Machine("Excavator", new Vector3(0f, 6f, 0f), Vector3.zero)[0];
        GroundScene.Player(GroundScene.Root(tool));
        VehicleController controller = GroundScene.Controller(tool);
        AdvanceFrames(10);
        Assert.False(controller.isSlowedByDig);
        Assert.Equal(9000f, controller.engineTorque);

        // Moves the tool alone, down to the surface. The controller on the root must then fall
        // from the torque of 9000 and top speed of 60 set by GroundScene.Machine.
        tool.transform.position = new Vector3(0f, Height, 0f);
        AdvanceFrames(3);

        Assert.True(controller.isSlowedByDig);
        Assert.Equal(5000f, controller.engineTorque);
        Assert.Equal(10f, controller.maxspeed);
    }

    [Fact]
    public void After_a_machine_change_the_new_tools_dig_the_same_hole_and_the_new_machine_is_slowed()
    {
        Deformable piece = Piece();
        Deformer first = GroundScene.Machine("Excavator", new Vector3(0f, Height, 0f), Vector3.zero)[0];
        PlayerManager player = GroundScene.Player(GroundScene.Root(first));
        AdvanceFrames(60);
        Assert.Equal(Height - Depth, piece.DugMesh!.vertices[Centre].y, 4);

        Deformer second = GroundScene.Machine("Quarry excavator", new Vector3(0f, Height, 0f), Vector3.zero)[0];
        // Both stand over the hole; only the player's machine digs and is slowed.
        AdvanceFrames(150);
        Assert.False(GroundScene.Controller(first).isSlowedByDig);
        player.player = GroundScene.Root(second);
        AdvanceFrames(30);

        // The hole is as deep as before: the base stays the untouched ground.
        Assert.Equal(Height - Depth, piece.DugMesh.vertices[Centre].y, 4);
        // Moved aside, the new machine's tool digs a fresh spot, and the new machine is the one slowed.
        second.transform.position = new Vector3(2f, Height, 2f);
        AdvanceFrames(10);
        // Index 40 lies at x = 5 - 3 = 2, z = 2, right under the moved tool.
        Assert.True(piece.DugMesh.vertices[5 * Side + 5].y < Height);
        Assert.True(GroundScene.Controller(second).isSlowedByDig);
        Assert.False(GroundScene.Controller(first).isSlowedByDig);
    }
}
