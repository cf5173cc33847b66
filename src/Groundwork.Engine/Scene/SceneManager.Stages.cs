namespace Groundwork.Engine;

// Scenes built over several frames, so a loading screen can show real progress.
public static partial class SceneManager
{
    private static readonly Dictionary<string, Func<IEnumerable<float>>> stagedScenes = new(StringComparer.Ordinal);
    private static IEnumerator<float>? stages;
    private static Scene stagedScene;
    private static LoadSceneMode stagedMode;

    /// <summary>Share of a staged load built so far (0..1); 1 when nothing is loading.</summary>
    public static float loadingProgress { get; private set; } = 1f;

    /// <summary>True while a staged scene is still being built or woken.</summary>
    public static bool isLoading => stages != null || waking;

    // The batch of a staged scene not yet all awake.
    private static bool waking => ComponentLifecycle.isWaking;

    // Each frame of a staged load spends about this much on waking and starting what was built,
    // so the loading screen keeps drawing and no frame of the switch stalls.
    private static readonly long SliceTicks = System.Diagnostics.Stopwatch.Frequency * 16 / 1000;

    private static bool startsHeld;

    /// <summary>
    /// True while a staged scene is woken or its Starts run a slice a frame: the frame then runs no
    /// physics step, Update or routine, so nothing moves before every Awake and Start has run.
    /// </summary>
    internal static bool holdsBehaviours => waking || startsHeld;

    /// <summary>In a held frame: the next slice of the staged scene's Starts; true once they are all done.</summary>
    internal static bool RunHeldStarts()
    {
        if (waking) return false;
        if (!BehaviourDispatch.RunStartsWithin(SliceTicks)) return false;
        startsHeld = false;
        return true;
    }

    /// <summary>
    /// A scene built in stages: the builder yields the share done after each stage. Loaded with
    /// LoadScene (a menu button) it builds one stage a frame. Its first stage wakes at once
    /// (put the loading screen there); the objects of the later stages wake together after the
    /// last, as a scene built at once does. LoadSceneImmediate (tests, the first scene) runs all stages at once.
    /// </summary>
    public static void RegisterStagedScene(string name, Func<IEnumerable<float>> stagedBuilder)
    {
        ArgumentNullException.ThrowIfNull(stagedBuilder);
        RegisterScene(name, () =>
        {
            foreach (float _ in stagedBuilder()) { }
        });
        stagedScenes[name] = stagedBuilder;
    }

    private static void StartStages(Scene scene, LoadSceneMode mode, Func<IEnumerable<float>> builder)
    {
        stagedScene = scene;
        stagedMode = mode;
        loadingProgress = 0f;
        try
        {
            stages = builder().GetEnumerator();
            // The first stage on its own, awake at once.
            ComponentLifecycle.BeginBatch();
            try
            {
                if (!Advance()) return;
            }
            finally
            {
                ComponentLifecycle.EndBatch();
            }
            ComponentLifecycle.BeginBatch();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            AbandonStages();
        }
    }

    private static void ContinueStages()
    {
        if (waking)
        {
            ContinueWaking();
            return;
        }
        if (stages == null) return;
        try
        {
            if (Advance()) return;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        Finish();
    }

    // One stage; false once the builder is done (the scene is then finished).
    private static bool Advance()
    {
        if (stages!.MoveNext())
        {
            loadingProgress = Math.Clamp(stages.Current, loadingProgress, 1f);
            return true;
        }
        Finish();
        return false;
    }

    private static void Finish()
    {
        if (stages == null) return;
        stages.Dispose();
        stages = null;
        loadingProgress = 1f;
        // What the later stages built wakes in slices, in the order a closing batch wakes it.
        ComponentLifecycle.EndBatchInSlices();
        ContinueWaking();
    }

    private static void ContinueWaking()
    {
        bool done = false;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            // Small pieces, each followed by its colliders joining the physics world, until the slice is spent.
            while (!done && System.Diagnostics.Stopwatch.GetTimestamp() - start < SliceTicks)
            {
                done = ComponentLifecycle.WakeSlice(SliceTicks / 8);
                PhysicsWorld.Flush();
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            ComponentLifecycle.FinishSlices();
            done = true;
        }
        if (!done) return;
        startsHeld = true;
        AnnounceLoaded(stagedScene, stagedMode);
    }

    // A new load while one is being built: what was built wakes (and is then unloaded with the rest).
    private static void AbandonStages()
    {
        startsHeld = false;
        // What was built wakes at once (and is then unloaded with the rest).
        ComponentLifecycle.FinishSlices();
        if (stages == null) return;
        stages.Dispose();
        stages = null;
        loadingProgress = 1f;
        ComponentLifecycle.EndBatch();
    }

    private static void ResetStages()
    {
        stages?.Dispose();
        stages = null;
        startsHeld = false;
        loadingProgress = 1f;
        stagedScenes.Clear();
    }
}
