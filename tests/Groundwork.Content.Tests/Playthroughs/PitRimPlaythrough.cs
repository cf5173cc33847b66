namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>
/// A pit dug right up to its edge stays joined to the ground round it: the rim keeps level, so no
/// gap opens between the dug earth and the yard through which nothing would be drawn.
/// </summary>
public class PitRimPlaythrough : ContentTestBase
{
    [Fact]
    public void The_trench_dug_to_the_edge_of_the_pit_leaves_its_rim_level_with_the_yard()
    {
        int level = Array.FindIndex(LevelTable.Rows, r => r.Build == Level04Trench.Build);
        var parts = LoadLevel(level);
        LevelPilots.Play(level, new Pilot(parts));

        var area = parts.Site.Dig;
        float half = area.Pieces.GetLength(0) * CityLayout.PieceSize * 0.5f;
        Vector3 centre = area.Root.transform.position;
        float rimLowest = 0f, deepest = 0f;
        foreach (var piece in area.Pieces)
        {
            foreach (var v in piece.DugMesh!.vertices)
            {
                Vector3 local = piece.transform.TransformPoint(v) - centre;
                bool rim = MathF.Abs(MathF.Abs(local.x) - half) < 0.01f || MathF.Abs(MathF.Abs(local.z) - half) < 0.01f;
                if (rim) rimLowest = MathF.Min(rimLowest, local.y);
                deepest = MathF.Min(deepest, local.y);
            }
        }
        Assert.True(deepest < -1f, "the trench was not dug: deepest " + deepest);
        Assert.True(rimLowest > -0.01f, "the pit's rim sank to " + rimLowest + " m, opening a gap to the yard");
    }
}
