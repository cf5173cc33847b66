namespace Groundwork.Game.Tests;

/// <summary>
/// Base of the game's tests: a fresh engine world, an empty event bus, cleared registries, a
/// preference store in a temporary file, log capture, and helpers that step the host.
/// </summary>
public abstract class GameTestBase : IDisposable
{
    /// <summary>Frame time used by the stepping helpers (one physics step per frame).</summary>
    protected const float FrameTime = 0.02f;

    private readonly string prefsFolder;

    protected GameTestBase()
    {
        EngineHost.Reset();
        // Every test draws the same random numbers, so a failure repeats.
        Random.InitState(12345);
        GameStatics.Reset();
        prefsFolder = Path.Combine(Path.GetTempPath(), "groundwork-game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(prefsFolder);
        PlayerPrefs.SetStorePath(PrefsPath);
        Log = Debug.Capture();
    }

    /// <summary>Every line logged since the test began.</summary>
    protected LogCapture Log { get; }

    /// <summary>The file behind the preference store of this test.</summary>
    protected string PrefsPath => Path.Combine(prefsFolder, "prefs.json");

    protected static void Step(float deltaTime = FrameTime) => EngineHost.Step(deltaTime);

    protected static void AdvanceFrames(int frames, float deltaTime = FrameTime)
    {
        for (var i = 0; i < frames; i++) EngineHost.Step(deltaTime);
    }


    public virtual void Dispose()
    {
        Log.Dispose();
        EngineHost.Reset();
        GameStatics.Reset();
        try
        {
            Directory.Delete(prefsFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder harms nothing.
        }
        GC.SuppressFinalize(this);
    }
}
