namespace Groundwork.Content;

/// <summary>
/// One built level: its sub-missions (or, for a location level, its location and mission), its
/// briefing slides and its bonus rule.
/// </summary>
public sealed class LevelDefinition
{
    /// <summary>The sub-missions the classic manager plays; none for a location level.</summary>
    public MultiMission? Level;

    /// <summary>The location whose mission this level is; the location manager runs such a level.</summary>
    public NMultiMission? Location;

    /// <summary>The index of this level's mission in its location.</summary>
    public int LocationMission;
    public TextList Briefing = new();
    public MenuMission.BonusTaskType Bonus = MenuMission.BonusTaskType.None;

    /// <summary>Minutes for a time rule.</summary>
    public int BonusContent;

    /// <summary>Most police cars out at once while this level is played; 0 keeps the police off.</summary>
    public int PoliceCars;

    /// <summary>Time and damage for silver and gold; the level table sets them.</summary>
    public MedalBars Medals = new();

    /// <summary>Seconds of play before the level is lost on time, 0 for no limit; the level table sets it.</summary>
    public int TimeLimit;

    /// <summary>The machine the level starts in when its first job's type names none.</summary>
    public VehicleType StartMachine = VehicleType.None;

    /// <summary>
    /// Shown when this level is the one played, before its first sub-mission starts: the task
    /// marker gathers a route's checkpoints before the sub-mission's own objects are switched on.
    /// </summary>
    public GameObject[] ShownFromStart = Array.Empty<GameObject>();
}
