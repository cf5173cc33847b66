namespace Groundwork.Engine;

/// <summary>
/// Frame and physics clocks. <see cref="EngineHost"/> advances them; game code only reads them,
/// except <see cref="timeScale"/>, <see cref="fixedDeltaTime"/> and <see cref="maximumDeltaTime"/>.
/// </summary>
public static class Time
{
    private const float DefaultFixedDeltaTime = 0.02f;
    private const float DefaultMaximumDeltaTime = 1f / 3f;

    private static float frameDeltaTime;
    private static double frameTime;
    private static double fixedClock;
    private static double fixedUnscaledClock;
    private static double unscaledClock;
    private static float fixedStep = DefaultFixedDeltaTime;
    private static float scale = 1f;
    private static float maxDelta = DefaultMaximumDeltaTime;

    /// <summary>Scaled seconds of this frame; during FixedUpdate it is <see cref="fixedDeltaTime"/>.</summary>
    public static float deltaTime => inFixedTimeStep ? fixedStep : frameDeltaTime;

    /// <summary>A smoothed <see cref="deltaTime"/> for readouts such as a frames-per-second counter.</summary>
    public static float smoothDeltaTime { get; private set; }

    /// <summary>Seconds of this frame, ignoring the time scale (after the maximumDeltaTime clamp).</summary>
    public static float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds per physics step (default 0.02).</summary>
    public static float fixedDeltaTime
    {
        get => fixedStep;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Debug.LogError("Time.fixedDeltaTime must be a positive number, got " + value);
                return;
            }
            fixedStep = value;
        }
    }

    /// <summary>Real seconds a physics step stands for at the current time scale.</summary>
    public static float fixedUnscaledDeltaTime => scale > 0f ? fixedStep / scale : fixedStep;

    /// <summary>Game seconds since start; during FixedUpdate it is <see cref="fixedTime"/>.</summary>
    public static float time => (float)timeAsDouble;

    /// <summary><see cref="time"/> at full precision; the routine and invoke clocks use it.</summary>
    public static double timeAsDouble => inFixedTimeStep ? fixedClock : frameTime;

    /// <summary>Seconds since start, ignoring the time scale.</summary>
    public static float unscaledTime => (float)unscaledClock;

    public static double unscaledTimeAsDouble => unscaledClock;

    /// <summary>Game time of the latest physics step.</summary>
    public static float fixedTime => (float)fixedClock;

    public static double fixedTimeAsDouble => fixedClock;

    /// <summary>Unscaled time of the latest physics step.</summary>
    public static float fixedUnscaledTime => (float)fixedUnscaledClock;

    /// <summary>Global speed of game time; 0 pauses FixedUpdate and game-time waits. Survives scene loads.</summary>
    public static float timeScale
    {
        get => scale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                Debug.LogError("Time.timeScale must be zero or positive, got " + value);
                return;
            }
            scale = value;
        }
    }

    /// <summary>Frames begun since start (1 during the first frame).</summary>
    public static int frameCount { get; private set; }

    /// <summary>Host clock in seconds: the sum of the unclamped frame times the host was given.</summary>
    public static float realtimeSinceStartup => (float)realtime;

    public static double realtimeSinceStartupAsDouble => realtime;

    /// <summary>Largest frame time the engine accepts; longer frames are clamped (default 1/3 s).</summary>
    public static float maximumDeltaTime
    {
        get => maxDelta;
        set
        {
            if (!(value > 0f))
            {
                Debug.LogError("Time.maximumDeltaTime must be positive, got " + value);
                return;
            }
            maxDelta = value;
        }
    }

    /// <summary>True while FixedUpdate and the physics step run.</summary>
    public static bool inFixedTimeStep { get; private set; }

    private static double realtime;

    internal static void BeginFrame(float rawSeconds, float clampedSeconds)
    {
        frameCount++;
        realtime += rawSeconds;
        unscaledDeltaTime = clampedSeconds;
        unscaledClock += clampedSeconds;
        frameDeltaTime = clampedSeconds * scale;
        frameTime += frameDeltaTime;
        smoothDeltaTime = frameCount == 1 ? frameDeltaTime : smoothDeltaTime + (frameDeltaTime - smoothDeltaTime) * 0.2f;
    }

    internal static void BeginFixedStep()
    {
        fixedClock += fixedStep;
        fixedUnscaledClock += fixedUnscaledDeltaTime;
        inFixedTimeStep = true;
    }

    internal static void EndFixedStep() => inFixedTimeStep = false;

    internal static void Reset()
    {
        frameDeltaTime = 0f;
        smoothDeltaTime = 0f;
        frameTime = 0d;
        fixedClock = 0d;
        fixedUnscaledClock = 0d;
        unscaledClock = 0d;
        fixedStep = DefaultFixedDeltaTime;
        scale = 1f;
        maxDelta = DefaultMaximumDeltaTime;
        unscaledDeltaTime = 0f;
        frameCount = 0;
        realtime = 0d;
        inFixedTimeStep = false;
    }
}
