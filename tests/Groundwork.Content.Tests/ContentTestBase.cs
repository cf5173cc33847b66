namespace Groundwork.Content.Tests;

/// <summary>
/// Base of the content tests: a fresh engine world and game statics, a preference store in a
/// temporary file, log capture, the default key bindings, and the real game scene built at a level.
/// </summary>
public abstract class ContentTestBase : IDisposable
{
    protected const float FrameTime = 0.02f;

    private readonly string prefsFolder;

    protected ContentTestBase()
    {
        EngineHost.Reset();
        // Every test draws the same random numbers, so a failure repeats.
        Random.InitState(12345);
        GameStatics.Reset();
        prefsFolder = Path.Combine(Path.GetTempPath(), "groundwork-content-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(prefsFolder);
        PlayerPrefs.SetStorePath(Path.Combine(prefsFolder, "prefs.json"));
        Screen.ReportSize(1280, 720);
        GameBindings.Install();
        GameSounds.Register();
        Log = Debug.Capture();
    }

    protected LogCapture Log { get; }

    /// <summary>Number of levels of the game scene, as its level table lists them.</summary>
    public static int LevelCount => LevelTable.Count;

    public static IEnumerable<object[]> AllLevels()
    {
        for (int i = 0; i < LevelCount; i++) yield return new object[] { i };
    }

    /// <summary>The levels the classic manager plays (the table's rows without a location).</summary>
    public static IEnumerable<object[]> ClassicLevels() => RowsWhere(location: false);

    /// <summary>The levels the location manager plays.</summary>
    public static IEnumerable<object[]> LocationLevels() => RowsWhere(location: true);

    private static IEnumerable<object[]> RowsWhere(bool location)
    {
        for (int i = 0; i < LevelCount; i++)
            if (IsLocationRow(i) == location) yield return new object[] { i };
    }

    /// <summary>Location rows are filed under a location of their own in the menu, not the city's or the quarry's.</summary>
    public static bool IsLocationRow(int level) =>
        LevelTable.Rows[level].Location is not (MenuLevels.City or MenuLevels.Quarry);

    /// <summary>Stores progress that opens <paramref name="level"/>, then builds the game scene as the loader would.</summary>
    protected static GameSceneParts LoadLevel(int level)
    {
        StoreLevel(level);
        return GameScene.Create();
    }

    protected static void StoreLevel(int level)
    {
        PlayerPrefs.SetInt(DataManager.FirstRunKey, 1);
        PlayerPrefs.SetInt(DataManager.CurrentLevelKey, level);
        PlayerPrefs.SetInt(DataManager.MaxLevelKey, LevelCount);
        PlayerPrefs.SetString(DataManager.SteeringTypeKey, "Arrow");
        PlayerPrefs.Save();
    }

    protected static void Step() => EngineHost.Step(FrameTime);

    protected static void AdvanceFrames(int frames)
    {
        for (int i = 0; i < frames; i++) EngineHost.Step(FrameTime);
    }


    public virtual void Dispose()
    {
        InputFeed.ReleaseAll();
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
