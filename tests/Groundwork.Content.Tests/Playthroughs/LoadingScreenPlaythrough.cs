/*
 * Loads the game scene through its staged builder and samples the loading bar frame by frame until
 * it hides. The samples must climb to 1, after which the level has to be up with its briefing
 * shown.
 */
namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>The game scene loaded as the menu loads it: a stage a frame behind a bar that only moves forward, then the level.</summary>
public class LoadingScreenPlaythrough : ContentTestBase
{
    [Fact]
    public void The_bar_climbs_with_each_stage_and_gives_way_to_the_started_level()
    {
        // The staged builder must be registered and the level stored before LoadScene, which
        // starts the work.
        SceneManager.RegisterStagedScene(GameScene.Name, GameScene.BuildInStages);
        StoreLevel(0);
        SceneManager.LoadScene(GameScene.Name);

        var shown = new List<float>();
        LoadingBar? bar = null;
        // Runs until a bar that was found goes inactive; the 300-frame cap stops a stuck load from
        // hanging the test.
        for (int frame = 0; frame < 300 && (bar == null || bar.gameObject.activeSelf); frame++)
        {
            Step();
            bar ??= Object.FindObjectOfType<LoadingBar>();
            if (bar != null && bar.gameObject.activeSelf) shown.Add(bar.shown);
        }

        Assert.NotNull(bar);
        Assert.True(shown.Count >= 4, "the bar was seen for " + shown.Count + " frames");
        // Equal to its own sorted copy means the bar never moved back; repeated values such as
        // 0.2, 0.2, 0.5 still pass.
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.Equal(1f, shown[^1]);
        Assert.False(bar!.gameObject.activeSelf);
        Assert.False(SceneManager.isLoading);
        Assert.NotNull(Managers.Player);
        Assert.True(GameScene.Last!.Hud.MissionText.activeSelf, "the level's briefing is not up");
        Assert.Empty(Log.Errors);
    }
}
