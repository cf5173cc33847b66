namespace Groundwork.Game;

/// <summary>
/// What every mission manager does with a won level beyond the win itself: the medal earned
/// against the level's bars, kept in the record when it beats the best, shown on the win panel,
/// and, after the last level, that the career is complete and which levels are not yet gold.
/// </summary>
internal static class LevelResults
{
    // The win panel's medal line lists this many levels; the rest are counted.
    private const int ListedLevels = 8;

    public static void Won()
    {
        DataManager? data = Managers.Data;
        MissionManager? missions = Managers.Missions;
        if (data is null || missions is null) return;
        int level = data.currentLevel;
        MedalBars? bars = missions.levelSetup ? missions.levelSetup!.MedalsOf(level) : null;
        if (bars is null || !bars.IsValid) return;
        LevelResultText? result = Object.FindObjectOfType<LevelResultText>();
        float seconds = result is not null ? result.Freeze() : Time.time;
        BonusMissionController? bonus = missions.GetComponent<BonusMissionController>();
        int damage = bonus is not null ? bonus.damageCount : 0;

        Medal medal = bars.Award(seconds, damage);
        MedalRecord.Record(level, medal, seconds);
        string text = Describe(medal, seconds, MedalRecord.BestMedal(level), MedalRecord.BestTime(level));
        if (level + 1 >= missions.missions.Length) text += "\n" + CareerComplete(missions.missions.Length);
        GUIController? gui = StageCalls.Hud;
        if (gui is not null) gui.ShowMedal(text);
    }

    public static string Describe(Medal medal, float seconds, Medal best, float bestSeconds) =>
        medal.ToString().ToUpperInvariant() + " MEDAL in " + MedalBars.Clock(seconds) + "   best: " + best.ToString().ToUpperInvariant() + ", " + MedalBars.Clock(bestSeconds);

    /// <summary>"CAREER COMPLETE" and what is left: the levels not yet gold.</summary>
    public static string CareerComplete(int levelCount)
    {
        List<int> left = MedalRecord.NotGold(levelCount);
        if (left.Count == 0) return "CAREER COMPLETE: every level gold!";
        string listed = string.Join(", ", left.Take(ListedLevels));
        if (left.Count > ListedLevels) listed += " and " + (left.Count - ListedLevels) + " more";
        return "CAREER COMPLETE! Not yet gold: level " + listed;
    }

    /// <summary>
    /// NEXT LEVEL after the last level: the first level not yet gold (level 1 when all are), said in
    /// the log, instead of a silent wrap. False for any other level, which the usual rule advances.
    /// </summary>
    public static bool MoveOnAfterLastLevel(int playedLevel)
    {
        DataManager? data = Managers.Data;
        MissionManager? missions = Managers.Missions;
        if (data is null || missions is null || missions.missions.Length == 0 || playedLevel + 1 < missions.missions.Length) return false;
        int next = MedalRecord.FirstNotGold(missions.missions.Length);
        data.currentLevel = Math.Max(0, next);
        data.Save();
        Debug.Log(next < 0
            ? "Career complete with every level gold: starting again from level 1."
            : "Career complete: on to level " + (next + 1) + ", not yet gold.");
        return true;
    }
}
