namespace Groundwork.Game;

/// <summary>
/// What a level needs before its first sub-mission starts, beyond its sub-missions: objects shown
/// from the start, the police, and its own bonus rule. The mission manager calls it once progress
/// is loaded; a scene without one plays its levels as they are.
/// </summary>
public class LevelSetup : MonoBehaviour
{
    /// <summary>The set-up of one level, by level index.</summary>
    public sealed class Level
    {
        /// <summary>Shown before the first sub-mission: the task marker gathers a route's checkpoints when it starts.</summary>
        public GameObject?[] shownFromStart = Array.Empty<GameObject?>();

        /// <summary>0 keeps the police asleep rather than asking every tick for a car it may not have.</summary>
        public int policeCars;

        public MenuMission.BonusTaskType bonus = MenuMission.BonusTaskType.None;

        /// <summary>Minutes for a time rule.</summary>
        public int bonusContent;

        /// <summary>Time and damage for silver and gold.</summary>
        public MedalBars medals = new();

        /// <summary>Seconds of play before the level is lost on time; 0 for no limit.</summary>
        public int timeLimitSeconds;

        /// <summary>The machine the level starts in when its first job's type names none.</summary>
        public VehicleType startMachine = VehicleType.None;
    }

    public Level[] levels = Array.Empty<Level>();

    /// <summary>The police of the scene, switched on only for levels with police cars.</summary>
    public GameObject? police;

    /// <summary>A stored level this scene does not have opens the first level, saying so, and stores that.</summary>
    public void CheckStoredLevel(DataManager data, int levelCount)
    {
        int stored = data.currentLevel;
        if (levelCount <= 0 || (stored >= 0 && stored < levelCount)) return;
        Debug.LogWarning("The saved level " + stored + " is not one of the " + levelCount + " levels of this scene; opening level 1.");
        data.currentLevel = 0;
        data.Save();
    }

    /// <summary>Shows the level's objects and wakes or leaves asleep the police, before its first sub-mission.</summary>
    public void Prepare(int level)
    {
        Level? setup = At(level);
        if (setup is null) return;
        if (police) police!.SetActive(setup.policeCars > 0);
        LevelClock? clock = GetComponent<LevelClock>();
        if (clock is not null) clock.Arm(setup.timeLimitSeconds);
        foreach (var shown in setup.shownFromStart)
            if (shown) shown!.SetActive(true);
    }

    /// <summary>
    /// Arms the bonus rule: the menu's when it picked one (a map mission brings its own), else the
    /// level's. The level's is armed for this run only: the stored rule stays "none", so it never
    /// follows into other levels.
    /// </summary>
    public void ArmBonusRule(int level, BonusMissionController bonus)
    {
        DataManager? data = Managers.Data;
        Level? setup = At(level);
        if (data is null || setup is null || setup.bonus == MenuMission.BonusTaskType.None || data.bonusTaskType != MenuMission.BonusTaskType.None)
        {
            bonus.ActiveBonusMission();
            return;
        }
        data.bonusTaskType = setup.bonus;
        data.bonusTaskContent = setup.bonusContent;
        bonus.ActiveBonusMission();
        data.bonusTaskType = MenuMission.BonusTaskType.None;
    }

    /// <summary>The machine a level starts in when its first job names none; None when the level gives none.</summary>
    public VehicleType StartMachineOf(int level) => At(level)?.startMachine ?? VehicleType.None;

    /// <summary>The medal bars of a level; none for a level this scene does not have.</summary>
    public MedalBars? MedalsOf(int level) => At(level)?.medals;

    private Level? At(int level) => level >= 0 && level < levels.Length ? levels[level] : null;
}
