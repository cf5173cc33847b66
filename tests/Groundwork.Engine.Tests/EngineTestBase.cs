namespace Groundwork.Engine.Tests;

/// <summary>
/// Base of engine tests: a fresh world per test, log capture, and helpers that step the host.
/// </summary>
public abstract class EngineTestBase : IDisposable
{
    /// <summary>Frame time used by the stepping helpers (one physics step per frame).</summary>
    protected const float FrameTime = 0.02f;

    protected EngineTestBase()
    {
        EngineHost.Reset();
        // Every test draws the same random numbers, so a failure repeats.
        Random.InitState(12345);
        Log = Debug.Capture();
    }

    /// <summary>Every line logged since the test began.</summary>
    protected LogCapture Log { get; }

    protected static void Step(float deltaTime = FrameTime) => EngineHost.Step(deltaTime);

    protected static void AdvanceFrames(int frames, float deltaTime = FrameTime)
    {
        for (var i = 0; i < frames; i++) EngineHost.Step(deltaTime);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of host time passed.</summary>
    protected static void AdvanceSeconds(float seconds, float deltaTime = FrameTime) =>
        AdvanceFrames((int)MathF.Round(seconds / deltaTime), deltaTime);

    public virtual void Dispose()
    {
        Log.Dispose();
        EngineHost.Reset();
        GC.SuppressFinalize(this);
    }
}
