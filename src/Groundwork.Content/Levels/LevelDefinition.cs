namespace Groundwork.Content;

/// <summary>One built level: its sub-missions, its briefing slides and its bonus rule.</summary>
public sealed class LevelDefinition
{
    public MultiMission Level = null!;
    public TextList Briefing = new();
    public MenuMission.BonusTaskType Bonus = MenuMission.BonusTaskType.None;

    /// <summary>Minutes for a time rule.</summary>
    public int BonusContent;

    /// <summary>Most police cars out at once while this level is played; 0 keeps the police off.</summary>
    public int PoliceCars;

    /// <summary>
    /// Shown when this level is the one played, before its first sub-mission starts: the task
    /// marker gathers a route's checkpoints before the sub-mission's own objects are switched on.
    /// </summary>
    public GameObject[] ShownFromStart = Array.Empty<GameObject>();
}
