namespace Groundwork.Game;

/// <summary>
/// Every piece of static state the game keeps, cleared in one place: a fresh process, a new test,
/// a bench run and a scene load all start from here. A new static belongs in <see cref="Reset"/>.
/// </summary>
public static class GameStatics
{
    /// <summary>Hooks the reset into the engine's scene loads and resets; safe to call again.</summary>
    public static void Install() => GameStaticsSystem.EnsureRegistered();

    /// <summary>
    /// The registry, the event bus, the singletons and the other statics, as a fresh process has
    /// them. The ad manager lives for the whole run, so it is kept while it is still alive.
    /// </summary>
    public static void Reset()
    {
        Install();
        MessengerInternal.Clear();
        Managers.Clear();
        PlayerManager.instance = null;
        MissionManager.ForgetInstance();
        MultiMissionManager.instance = null;
        NMultiMission.currentMission = null;
        MonoPull.Instance = null;
        MenuManager.Data = null;
        if (!QMAdsManager.Instance) QMAdsManager.Instance = null;
    }
}
