/*
 * Exercises scene loads that are split into stages: an iterator builds objects, yields a progress
 * figure and is resumed on a later frame. The constructor registers a plain and a staged scene and
 * notes each sceneLoaded name, while MomentRecorder adds "label:Moment" strings to a static list.
 * A test asks SceneManager for a load, drives frames with Step, then checks that list, the
 * progress and the objects found. The list outlives a test instance, so it is cleared before
 * anything is built.
 */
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
        // The label is assigned after AddComponent returns, so "loading:Awake" can be recorded
        // only if Awake is held back until this statement has finished.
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
        // One frame removes the menu, runs the first stage and wakes its object. The iterator is
        // then paused at its first yield, hence a progress of 0.1.
        Step();

        Assert.Null(GameObject.Find("menu root"));
        Assert.True(SceneManager.isLoading);
        Assert.Equal(0.1f, SceneManager.loadingProgress);
        Assert.True(Woke("loading"), "the loading stage did not wake at once");
        Assert.DoesNotContain("Game", loaded);

        Step();
        Assert.Equal(0.6f, SceneManager.loadingProgress);
        Assert.NotNull(GameObject.Find("city"));
        // The city can already be found by name, so an object may exist for several frames before
        // its Awake.
        Assert.False(Woke("city"), "a later stage woke before the scene was complete");

        // Two frames cover the last stage and the shared wake-up; the test does not pin which of
        // them does what.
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

        // One frame into this second load the iterator is still part way through, so the menu
        // request has a half-built scene to remove.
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

    /// <summary>A component whose Awake and Start each take a few milliseconds, as a machine's set-up does.</summary>
    private sealed class SlowWaker : MomentRecorder
    {
        private static void Busy()
        {
            // Spinning holds the thread for at least 3 ms a call: 24 wakers need 24 × 3 = 72 ms
            // for Awake and as much again for Start.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (clock.Elapsed.TotalMilliseconds < 3) { }
        }

        protected override void Awake()
        {
            Busy();
            base.Awake();
        }

        protected override void Start()
        {
            Busy();
            base.Start();
        }
    }

    private static IEnumerable<float> SlowStages()
    {
        new GameObject("loading").AddComponent<MomentRecorder>().label = "loading";
        yield return 0.1f;
        for (int i = 0; i < 24; i++) new GameObject("slow " + i).AddComponent<SlowWaker>().label = "slow" + i;
        new GameObject("crate").AddComponent<Rigidbody>();
        yield return 1f;
    }

    [Fact]
    public void More_to_wake_than_a_frame_holds_it_takes_is_woken_and_started_over_frames_before_anything_updates()
    {
        SceneManager.RegisterStagedScene("Slow", SlowStages);
        SceneManager.LoadSceneImmediate("Menu");
        Step();
        SceneManager.LoadScene("Slow");
        int heldFrames = 0;
        // The cap of 200 frames turns a scene that never finishes into a failed check below
        // instead of an endless loop.
        for (int frame = 0; frame < 200 && (SceneManager.isLoading || !MomentRecorder.Calls.Contains("slow23:Start")); frame++)
        {
            // Read before Step, so the frame that first wakes slow0 is not counted and heldFrames
            // holds only frames that began with waking under way.
            bool wakingAlready = MomentRecorder.Calls.Contains("slow0:Awake");
            Step();
            if (!wakingAlready) continue;
            heldFrames++;
            // The frame in which slow23 starts is exempt, because physics may step once the last
            // Start has run.
            if (!MomentRecorder.Calls.Contains("slow23:Start")) Assert.True(EngineHost.fixedStepsLastFrame == 0, "physics stepped before the scene had started");
        }
        // One more frame gives each waker the chance to record the Update checked below.
        Step();

        // 24 Awakes and 24 Starts of 3 ms each cannot fit one frame's slice: the work was spread.
        Assert.True(heldFrames >= 3, "woken and started in " + heldFrames + " frames");
        List<string> calls = MomentRecorder.Calls;
        // A search without a match gives -1, which fails the order checks: with no Start,
        // lastAwake < -1 is false, and with no Update, -1 > lastStart is false.
        int firstUpdate = calls.FindIndex(c => c.StartsWith("slow", StringComparison.Ordinal) && (c.EndsWith(":Update", StringComparison.Ordinal) || c.EndsWith(":FixedUpdate", StringComparison.Ordinal)));
        int lastAwake = calls.FindLastIndex(c => c.StartsWith("slow", StringComparison.Ordinal) && c.EndsWith(":Awake", StringComparison.Ordinal));
        int lastStart = calls.FindLastIndex(c => c.StartsWith("slow", StringComparison.Ordinal) && c.EndsWith(":Start", StringComparison.Ordinal));
        int firstStart = calls.FindIndex(c => c.StartsWith("slow", StringComparison.Ordinal) && c.EndsWith(":Start", StringComparison.Ordinal));
        Assert.True(lastAwake < firstStart, "a Start ran before every Awake");
        Assert.True(firstUpdate > lastStart, "an Update ran before every Start");
        for (int i = 0; i < 24; i++) Assert.Contains("slow" + i + ":Update", calls);
        Assert.Single(loaded, n => n == "Slow");
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_new_load_while_a_scene_is_still_waking_wakes_what_was_built_and_replaces_it()
    {
        SceneManager.RegisterStagedScene("Slow", SlowStages);
        SceneManager.LoadScene("Slow");
        // Stops at the first frame that has woken slow0, so the menu load arrives between the
        // first Awake and the end of the load.
        for (int frame = 0; frame < 50 && !MomentRecorder.Calls.Contains("slow0:Awake"); frame++) Step();
        Assert.True(SceneManager.isLoading, "the scene woke within one frame; the test needs it to take longer");

        SceneManager.LoadScene("Menu");
        Step();
        Step();

        Assert.False(SceneManager.isLoading);
        Assert.NotNull(GameObject.Find("menu root"));
        Assert.Null(GameObject.Find("slow 23"));
        // slow23 is built last and may still be waiting when the menu is asked for, yet its
        // OnDestroy must be recorded like that of a woken object.
        Assert.Contains("slow23:OnDestroy", MomentRecorder.Calls);
        Assert.Contains("menu:Update", MomentRecorder.Calls);
        Assert.Empty(Log.Errors);
    }
}
