namespace Groundwork.Game;

/// <summary>
/// Names the job in hand on the HUD: "Job 2 of 3: " and the sub-mission's short task text. The
/// text is rebuilt only when the job changes, so it costs nothing between jobs.
/// </summary>
public class JobLabel : MonoBehaviour
{
    public Text? label;

    private Mission? shown;
    private int shownIndex = -1;

    public static string Describe(int index, int count, string task) =>
        "Job " + (index + 1) + " of " + Math.Max(count, 1) + ": " + task;

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        MissionManager? missions = Managers.Missions;
        Mission? mission = missions is not null ? missions.thisMission : null;
        int index = missions is not null ? missions.missionIndex : -1;
        if (ReferenceEquals(mission, shown) && index == shownIndex) return;
        shown = mission;
        shownIndex = index;
        if (label is null) return;
        MultiMission? level = missions is not null ? missions.thisMultiMission : null;
        int count = level is not null && level.multiMission is not null ? level.multiMission.Length : 0;
        label.text = mission is null ? string.Empty : Describe(index, count, mission.description);
    }
}
