/*
 * Checks that LoadScene waits for the end of the frame, then removes the old scene's objects and
 * runs the new scene's builder. The constructor registers two scenes whose builders count their
 * runs in builds and add a labelled MomentRecorder. Tests request a load, call Step to let it
 * happen, and then look at the objects, the active scene and the recorded calls.
 */
namespace Groundwork.Engine.Tests.Scenes;

public class SceneManagerTests : EngineTestBase
{
    private static int builds;

    public SceneManagerTests()
    {
        // Both this counter and Calls are static, so they are reset for each test.
        builds = 0;
        MomentRecorder.Calls.Clear();
        SceneManager.RegisterScene("Menu", () =>
        {
            builds++;
            new GameObject("menu root").AddComponent<MomentRecorder>().label = "menu";
        });
        SceneManager.RegisterScene("Game", () =>
        {
            builds++;
            new GameObject("game root").AddComponent<MomentRecorder>().label = "game";
        });
    }

    [Fact]
    public void Load_at_end_of_frame_replaces_the_scene_and_survivors_stay()
    {
        var loaded = new List<string>();
        SceneManager.sceneLoaded += (scene, _) => loaded.Add(scene.name);
        SceneManager.LoadScene("Menu");
        // Neither registering nor requesting a scene runs its builder.
        Assert.Equal(0, builds);
        Step();
        var survivor = new GameObject("ads");
        Object.DontDestroyOnLoad(survivor);
        var survivorChild = new GameObject("ads child");
        // Parented after DontDestroyOnLoad was called on the parent, and still expected to survive
        // with it.
        survivorChild.transform.SetParent(survivor.transform);
        var menuRoot = GameObject.Find("menu root");
        // Runs the menu object's Start, so that the list cleared next receives just the calls of
        // the switching frame.
        Step();
        MomentRecorder.Calls.Clear();

        SceneManager.LoadScene("Game");
        Assert.NotNull(GameObject.Find("menu root"));
        Step();

        Assert.True(menuRoot == null);
        Assert.False(survivor == null);
        Assert.False(survivorChild == null);
        Assert.NotNull(GameObject.Find("game root"));
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(new[] { "Menu", "Game" }, loaded);
        // The old scene finishes its frame and is torn down before the new one wakes. "game:Start"
        // is absent because it belongs to the next frame.
        Assert.Equal(new[]
        {
            "menu:Update", "menu:LateUpdate", "menu:OnDisable", "menu:OnDestroy", "game:Awake", "game:OnEnable",
        }, MomentRecorder.Calls.FindAll(c => !c.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void Reloading_the_same_scene_rebuilds_it()
    {
        SceneManager.LoadScene("Game");
        Step();
        var first = GameObject.Find("game root");
        SceneManager.LoadScene("Game");
        Step();

        Assert.Equal(2, builds);
        Assert.True(first == null);
        // New objects are tagged "Untagged", so this counts what is active in the scene: the
        // rebuilt root and no leftover.
        Assert.Single(GameObject.FindGameObjectsWithTag("Untagged"));
    }

    [Fact]
    public void Unknown_scene_logs_its_name_and_changes_nothing()
    {
        SceneManager.LoadScene("Menu");
        Step();
        var root = GameObject.Find("menu root");

        // The failed request must leave the menu object alive and the active scene unchanged, and
        // run no builder.
        SceneManager.LoadScene("Nowhere");
        AdvanceFrames(2);

        var error = Assert.Single(Log.Errors);
        Assert.Contains("Nowhere", error.Message);
        Assert.False(root == null);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Equal(1, builds);
    }
}
