namespace Groundwork.Game;

/// <summary>
/// Every piece of static state the game keeps, cleared in one place: a fresh process, a new test,
/// a bench run and a scene load all start from here. A new static belongs in <see cref="Reset"/>.
/// </summary>
public static class GameStatics
{
    /// <summary>Hooks the reset into the engine's scene loads and resets; safe to call again.</summary>
    public static void Install() => GameStaticsSystem.EnsureRegistered();

    /// <summary>Everything, as a fresh process has it: what a scene load forgets and the values kept for a whole run.</summary>
    public static void Reset()
    {
        GameIdentity.HandToEngine();
        ForgetScene();
        ChangeCameraPosition.levelToMoveNextPosition = 0;
        CrossPromoData.isCrossShowed = false;
        Quillmoor.Utilites.QMSocialButtons.instance = null;
        LinkSettings.Forget();
    }

    /// <summary>
    /// The registry, the event bus, the singletons and the other statics of the last scene. The ad
    /// manager lives for the whole run, so it is kept while it is still alive; so are the menu
    /// viewpoint's level and whether a once-only banner was shown.
    /// </summary>
    public static void ForgetScene()
    {
        Install();
        MessengerInternal.Clear();
        Managers.Clear();
        PlayerManager.instance = null;
        MissionManager.ForgetInstance();
        MultiMissionManager.instance = null;
        StageCalls.ForgetAdvert();
        NMultiMission.currentMission = null;
        MonoPull.Instance = null;
        MenuManager.Data = null;
        if (!QMAdsManager.Instance) QMAdsManager.Instance = null;
    }
}
