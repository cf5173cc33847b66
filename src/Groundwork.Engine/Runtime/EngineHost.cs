namespace Groundwork.Engine;

/// <summary>
/// Steps the one world. <see cref="Step"/> runs a frame in this order:
/// BeforeFrame systems; Start of behaviours that went live since the last frame; physics steps
/// from a clamped accumulator (each: FixedUpdate, FixedStep systems, WaitForFixedUpdate routines);
/// AfterFixedSteps systems (interpolated poses); Update; Invoke calls; routines (next frame, time waits, WaitUntil…); AfterUpdate systems;
/// LateUpdate; AfterLateUpdate systems; WaitForEndOfFrame routines; deferred destroys; a pending
/// scene load; EndOfFrame systems. Tests and the window backend drive it the same way.
/// </summary>
public static partial class EngineHost
{
    private static double fixedAccumulator;

    /// <summary>Upper bound of physics steps in one frame; the time beyond it is dropped (no spiral of death).</summary>
    public static int maximumFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Physics steps run by the latest frame.</summary>
    public static int fixedStepsLastFrame { get; private set; }

    /// <summary>
    /// Where the frame lies between the latest physics step and the next, 0..1 (the leftover
    /// accumulator over the step length): interpolated bodies are drawn that far along.
    /// </summary>
    public static float fixedStepAlpha { get; private set; }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public static bool isInFrame { get; private set; }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds (clamped by Time.maximumDeltaTime).</summary>
    public static void Step(float deltaTime)
    {
        if (isInFrame)
        {
            Debug.LogError("EngineHost.Step was called from inside a frame; ignored.");
            return;
        }
        if (hasQuit) return;

        var raw = float.IsFinite(deltaTime) && deltaTime > 0f ? deltaTime : 0f;
        var clamped = MathF.Min(raw, Time.maximumDeltaTime);
        Time.BeginFrame(raw, clamped);
        isInFrame = true;
        try
        {
            RunSystems(EnginePhase.BeforeFrame);
            if (SceneManager.holdsBehaviours && !SceneManager.RunHeldStarts())
            {
                // A staged scene still waking or starting: nothing moves, time does not pile up.
                fixedAccumulator = 0d;
                fixedStepsLastFrame = 0;
            }
            else
            {
                BehaviourDispatch.RunStarts();
                RunFixedSteps();
                RunSystems(EnginePhase.AfterFixedSteps);
                BehaviourDispatch.RunUpdate();
                InvokeScheduler.Run();
                RoutineScheduler.RunFramePass();
                RunSystems(EnginePhase.AfterUpdate);
                BehaviourDispatch.RunLateUpdate();
                RunSystems(EnginePhase.AfterLateUpdate);
                RoutineScheduler.RunEndOfFramePass();
            }
            DestroyQueue.Flush();
            SceneManager.ApplyPendingLoad();
            RunSystems(EnginePhase.EndOfFrame);
        }
        finally
        {
            isInFrame = false;
        }
        if (quitRequested) PerformQuit();
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="deltaTime"/> each.</summary>
    public static void Run(int frames, float deltaTime)
    {
        for (var i = 0; i < frames && !hasQuit; i++) Step(deltaTime);
    }

    private static void RunFixedSteps()
    {
        fixedAccumulator += Time.deltaTime;
        var step = Time.fixedDeltaTime;
        var steps = 0;
        // A hair of tolerance so a frame of exactly one step is not lost to rounding.
        while (fixedAccumulator + 1e-9 >= step)
        {
            if (steps >= maximumFixedStepsPerFrame)
            {
                fixedAccumulator = 0d;
                break;
            }
            Time.BeginFixedStep();
            try
            {
                BehaviourDispatch.RunFixedUpdate();
                RunSystems(EnginePhase.FixedStep);
                RoutineScheduler.RunFixedPass();
            }
            finally
            {
                Time.EndFixedStep();
            }
            fixedAccumulator -= step;
            steps++;
        }
        if (fixedAccumulator < 0d) fixedAccumulator = 0d;
        fixedStepsLastFrame = steps;
        fixedStepAlpha = step > 0f ? (float)System.Math.Clamp(fixedAccumulator / step, 0d, 1d) : 1f;
    }

    /// <summary>
    /// For tests: destroys every object (OnDisable/OnDestroy run), clears scenes, routines,
    /// invokes and queues, resets the clocks and time scale, and tells every system to drop its state.
    /// </summary>
    public static void Reset()
    {
        isInFrame = false;
        DestroyAllObjects();
        DestroyQueue.Clear();
        RoutineScheduler.Clear();
        InvokeScheduler.Clear();
        BehaviourDispatch.Clear();
        ComponentLifecycle.Reset();
        SceneGraph.Roots.Clear();
        SceneManager.Reset();
        Time.Reset();
        fixedAccumulator = 0d;
        fixedStepsLastFrame = 0;
        fixedStepAlpha = 0f;
        maximumFixedStepsPerFrame = 8;
        quitRequested = false;
        hasQuit = false;
        Quitting = null;
        Debug.isDebugBuild = false;
        Debug.ClearLines();
        Debug.ResetFolding();
        NotifySystems(static s => s.OnReset());
    }

    /// <summary>Destroys every root now, survivors included.</summary>
    internal static void DestroyAllObjects()
    {
        var roots = SceneGraph.RentList();
        foreach (var t in SceneGraph.Roots) roots.Add(t.gameObject);
        foreach (var go in roots)
        {
            try
            {
                go.DestroyNow();
            }
            catch (Exception e)
            {
                Debug.LogException(e, go);
            }
        }
        SceneGraph.ReturnList(roots);
    }
}
