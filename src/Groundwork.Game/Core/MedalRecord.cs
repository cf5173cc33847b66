using System.Globalization;

namespace Groundwork.Game;

/// <summary>
/// The best medal and best time of each level, kept in the preference store under keys of their
/// own ("BestMedal" and "BestTime" with the level index), so a record saved before medals existed
/// loads with none and its other keys are never touched.
/// </summary>
public static class MedalRecord
{
    public const string BestMedalKeyPrefix = "BestMedal";
    public const string BestTimeKeyPrefix = "BestTime";

    public static string BestMedalKey(int level) => BestMedalKeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    public static string BestTimeKey(int level) => BestTimeKeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    public static Medal BestMedal(int level)
    {
        int stored = PlayerPrefs.GetInt(BestMedalKey(level));
        // Anything out of range (a hand-edited file) reads as no medal rather than a medal that does not exist.
        return stored is >= (int)Medal.None and <= (int)Medal.Gold ? (Medal)stored : Medal.None;
    }

    /// <summary>Seconds of the best win; 0 when the level was never won.</summary>
    public static float BestTime(int level)
    {
        float stored = PlayerPrefs.GetFloat(BestTimeKey(level));
        return stored > 0f && float.IsFinite(stored) ? stored : 0f;
    }

    /// <summary>Keeps the better medal and the quicker time of a win; true when either improved. Commits the store.</summary>
    public static bool Record(int level, Medal medal, float seconds)
    {
        bool better = false;
        if (medal > BestMedal(level))
        {
            PlayerPrefs.SetInt(BestMedalKey(level), (int)medal);
            better = true;
        }
        float best = BestTime(level);
        if (seconds > 0f && (best == 0f || seconds < best))
        {
            PlayerPrefs.SetFloat(BestTimeKey(level), seconds);
            better = true;
        }
        if (better) PlayerPrefs.Save();
        return better;
    }

    /// <summary>The first level below gold, or -1 when every one of <paramref name="levelCount"/> is gold.</summary>
    public static int FirstNotGold(int levelCount)
    {
        for (int i = 0; i < levelCount; i++)
            if (BestMedal(i) != Medal.Gold) return i;
        return -1;
    }

    /// <summary>The level numbers (from 1) not yet gold.</summary>
    public static List<int> NotGold(int levelCount)
    {
        var left = new List<int>();
        for (int i = 0; i < levelCount; i++)
            if (BestMedal(i) != Medal.Gold) left.Add(i + 1);
        return left;
    }
}
