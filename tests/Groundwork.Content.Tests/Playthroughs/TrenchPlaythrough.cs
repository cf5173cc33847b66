/*
 * Plays level 3 with LevelPilots.Trench, then checks each piece in TrenchPieces, so that a strip
 * left undug fails by its own coordinates.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class TrenchPlaythrough : ContentTestBase
{
    [Fact]
    public void Digging_through_both_strips_wins_the_trench_level()
    {
        var parts = LoadLevel(3);
        var pilot = new Pilot(parts);

        LevelPilots.Trench(pilot);

        foreach (var (x, z) in Level04Trench.TrenchPieces)
            Assert.True(parts.Site.Dig[x, z].GetComponent<GroundSmooth>()!.isSmooth, "strip " + x + "," + z + " is not dug through");
        Assert.Empty(Log.Errors);
    }
}
