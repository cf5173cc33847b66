namespace Groundwork.Engine.Tests.Scenes;

/// <summary>A scene built a stage a frame: the loading stage wakes at once, the rest together at the end, with the progress in between.</summary>
public class StagedSceneTests : EngineTestBase
{
    private readonly List<string> loaded = new();

    public StagedSceneTests()
    {
        MomentRecorder.Calls.Clear();
        SceneManager.RegisterScene("Menu", () => new GameObject("menu root").AddComponent<MomentRecorder>().label = "menu");
        SceneManager.RegisterStagedScene("Game", Stages);
        SceneManager.sceneLoaded += (scene, _) => loaded.Add(scene.name);
    }

    private static IEnumerable<float> Stages()
    {
        new GameObject("loading").AddComponent<MomentRecorder>().label = "loading";
        yield return 0.1f;
        new GameObject("city").AddComponent<MomentRecorder>().label = "city";
        yield return 0.6f;
        new GameObject("hub").AddComponent<MomentRecorder>().label = "hub";
        yield return 1f;
    }

    private static bool Woke(string label) => MomentRecorder.Calls.Contains(label + ":Awake");

    [Fact]
    public void A_loaded_staged_scene_builds_a_stage_a_frame_and_wakes_the_rest_together_after_the_last()
    {
        SceneManager.LoadSceneImmediate("Menu");
        Step();
        SceneManager.LoadScene("Game");
        Step();

        Assert.Null(GameObject.Find("menu root"));
        Assert.True(SceneManager.isLoading);
        Assert.Equal(0.1f, SceneManager.loadingProgress);
        Assert.True(Woke("loading"), "the loading stage did not wake at once");
        Assert.DoesNotContain("Game", loaded);

        Step();
        Assert.Equal(0.6f, SceneManager.loadingProgress);
        Assert.NotNull(GameObject.Find("city"));
        Assert.False(Woke("city"), "a later stage woke before the scene was complete");

        Step();
        Step();
        Assert.False(SceneManager.isLoading);
        Assert.Equal(1f, SceneManager.loadingProgress);
        Assert.True(Woke("city") && Woke("hub"));
        Assert.Single(loaded, n => n == "Game");
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Loading_at_once_runs_every_stage_and_a_new_load_while_building_replaces_it()
    {
        SceneManager.LoadSceneImmediate("Game");
        Assert.False(SceneManager.isLoading);
        Assert.True(Woke("loading") && Woke("city") && Woke("hub"));

        SceneManager.LoadScene("Game");
        Step();
        Assert.True(SceneManager.isLoading);
        SceneManager.LoadScene("Menu");
        Step();
        Assert.False(SceneManager.isLoading);
        Assert.Null(GameObject.Find("loading"));
        Assert.NotNull(GameObject.Find("menu root"));
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Empty(Log.Errors);
    }
}
