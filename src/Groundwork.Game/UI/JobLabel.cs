namespace Groundwork.Game;

/// <summary>
/// Names the job in hand on the HUD: "Job 2 of 3: " and the sub-mission's short task text; in a
/// location level the task in hand ("Job 2 of 6: Load crate 2"). The text is rebuilt only when
/// the job changes, so it costs nothing between jobs.
/// </summary>
public class JobLabel : MonoBehaviour
{
    public Text? label;

    private object? shown;
    private int shownIndex = -1;
    private string shownNote = string.Empty;

    // Task names are kept lower case as keys ("load crate 2"); the line reads as a sentence.
    public static string Describe(int index, int count, string task) =>
        "Job " + (index + 1) + " of " + Math.Max(count, 1) + ": " + (task.Length > 0 ? char.ToUpperInvariant(task[0]) + task[1..] : task);

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        MissionManager? missions = Managers.Missions;
        if (missions is not null && missions.runsLocationLevel)
        {
            RefreshLocation(MultiMissionManager.instance);
            return;
        }
        Mission? mission = missions is not null ? missions.thisMission : null;
        int index = missions is not null ? missions.missionIndex : -1;
        string note = mission is not null ? mission.progressNote : string.Empty;
        if (ReferenceEquals(mission, shown) && index == shownIndex && ReferenceEquals(note, shownNote)) return;
        shown = mission;
        shownIndex = index;
        shownNote = note;
        if (label is null) return;
        MultiMission? level = missions is not null ? missions.thisMultiMission : null;
        int count = level is not null && level.multiMission is not null ? level.multiMission.Length : 0;
        string task = mission is null ? string.Empty : note.Length > 0 ? mission.description + ", " + note : mission.description;
        label.text = mission is null ? string.Empty : Describe(index, count, task);
    }

    // A location task is named by its action ("load crate 2"): its long text is the briefing's.
    private void RefreshLocation(MultiMissionManager? locations)
    {
        SMission? task = locations is not null ? locations.thisSpecialMission : null;
        NMultiMission.NMission? mission = locations is not null ? locations.thisMission : null;
        int index = locations is not null ? locations.missionIndex : -1;
        object? now = task ?? (object?)mission;
        if (ReferenceEquals(now, shown) && index == shownIndex) return;
        shown = now;
        shownIndex = index;
        if (label is null) return;
        SpecialMission? special = mission?.specialMission?.mission;
        int count = special ? special!.tasks.Length : 0;
        // A mission without tasks is one job of its own.
        label.text = task is not null ? Describe(index, count, task.key) : mission is not null ? Describe(0, 1, mission.description) : string.Empty;
    }
}
