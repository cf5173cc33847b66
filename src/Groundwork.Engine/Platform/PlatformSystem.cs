namespace Groundwork.Engine;

/// <summary>Application-wide services: keeps preference changes when the game quits, and clears state between tests.</summary>
internal sealed class PlatformSystem : IEngineSystem
{
    public static readonly PlatformSystem Instance = new();

    public EnginePhase Phases => EnginePhase.None;

    public void Run(EnginePhase phase)
    {
    }

    public void OnQuit() => PlayerPrefs.SaveOnQuit();

    // A reset is for tests: from then on the preferences live in memory so no test can touch the player's file.
    public void OnReset()
    {
        PlayerPrefs.UseInMemoryStore();
        Application.Reset();
        Screen.Reset();
        QualitySettings.Reset();
        Cursor.Reset();
        GameSettings.ResetActive();
    }
}
