namespace Groundwork.Game;

/// <summary>
/// The HUD's progress label, the same for every mission manager: it counts the current stage's
/// actions against what that stage needs ("Progress: 0 /3", then "Progress: 1/3"); the job label
/// counts the stages. A stage of one action hides it: "0 /1" beside "Job 1 of 3" reads as a second,
/// disagreeing count, and the job line already says what is done.
/// </summary>
internal static class StageProgress
{
    /// <summary>A stage needing more than this counts moments of work, not actions: it reads in per cent.</summary>
    public const int MostCountedActions = 100;

    // Built once: a stage counted in moments shows a new figure up to fifty times a second.
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => "Progress: " + p + " %").ToArray();

    public static void Start(Text? label, int target) => Show(label, target > MostCountedActions ? Percents[0] : "Progress: 0 /" + target, target);

    /// <summary>The label's text after <paramref name="done"/> of <paramref name="target"/>.</summary>
    public static string Describe(int done, int target) =>
        target > MostCountedActions ? Percents[Math.Clamp(done * 100 / target, 0, 100)] : "Progress: " + done + "/" + target;

    /// <summary>Shows the count after an action; true when it is exactly the stage's target.</summary>
    public static bool Count(Text? label, int done, int target, int stage, int stages)
    {
        if (Debug.isDebugBuild)
            Debug.LogDev("Current Mission: " + (stage + 1) + "/" + stages + "\nProgress: " + done + "/" + target);
        Show(label, Describe(done, target), target);
        if (done > target)
            Debug.LogWarning("Progress " + done + " went past the target " + target + " of this stage; it counts exact steps of 1.");
        return done == target;
    }

    public static int Stages(MultiMission? level) => level is null || level.multiMission is null ? 0 : level.multiMission.Length;

    /// <summary>Moves to the level's next stage; false after the last one, when the level is won.</summary>
    public static bool Advance(MultiMission? level, ref int index, ref Mission? stage)
    {
        if (level is null || index + 1 >= Stages(level)) return false;
        index += 1;
        stage = level.multiMission[index];
        return true;
    }

    /// <summary>Whether the label counts anything the job line does not.</summary>
    public static bool Worth(int target) => target > 1;

    private static void Show(Text? label, string value, int target)
    {
        if (label is null) return;
        label.text = value;
        label.gameObject.SetActive(Worth(target));
    }
}
