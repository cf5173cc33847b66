namespace Groundwork.Game;

// Location levels: the hub registers this manager only, so every trigger and button reaches it;
// when the stored level is one the location manager runs, it starts the front and passes on.
public partial class MissionManager
{
    /// <summary>The front of the location manager, for scenes whose level table holds location levels.</summary>
    public NewMissionManager? locationFront;

    /// <summary>True while the level being played is a location level, run by the front.</summary>
    public bool runsLocationLevel { get; private set; }

    /// <summary>Starts the front when the stored level is one of its levels; false leaves the level to this manager.</summary>
    private bool StartLocationLevel()
    {
        runsLocationLevel = false;
        DataManager? data = Managers.Data;
        MultiMissionManager? locations = MultiMissionManager.instance;
        if (data is null || !locationFront || locations is null) return false;
        if (levelSetup) levelSetup!.CheckStoredLevel(data, missions?.Length ?? 0);
        int level = data.currentLevel;
        if (!locations.Runs(level)) return false;
        currentMission = level;
        runsLocationLevel = true;
        locationFront!.useNewMissionManager = true;
        if (levelSetup) levelSetup!.Prepare(level);
        // The bonus rule and its informer as for any level, before the briefing starts.
        BonusMissionController? bonus = GetComponent<BonusMissionController>();
        if (bonus is not null)
        {
            if (levelSetup) levelSetup!.ArmBonusRule(level, bonus);
            else bonus.ActiveBonusMission();
        }
        locationFront.Initialize();
        return true;
    }
}
