/*
 * Plays the wall panels level with LevelPilots.WallPanels and checks that the finished wall is
 * switched on.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class WallPanelsPlaythrough : ContentTestBase
{
    /// <summary>
    /// Found by its Build method, so the level can move within the table.
    /// </summary>
    private static int Level => Array.FindIndex(LevelTable.Rows, r => r.Build == Level11WallPanels.Build);

    [Fact]
    public void Three_panels_lifted_off_the_lorry_into_the_bay_win_the_level()
    {
        var parts = LoadLevel(Level);
        LevelPilots.WallPanels(new Pilot(parts));
        Assert.All(GameObject.Find("First Floor Wall")!.GetComponent<ActivatePlatformObjects>()!.objects, o => Assert.True(o!.activeSelf));
        Assert.Empty(Log.Errors);
    }
}
