namespace Groundwork.Game;

/// <summary>
/// A level's medal bars. Any win is bronze; silver asks for the job done within
/// <see cref="silverSeconds"/> with at most <see cref="silverDamage"/> knocks, gold within
/// <see cref="goldSeconds"/> with nothing damaged at all.
/// </summary>
public sealed class MedalBars
{
    public int silverSeconds;
    public int goldSeconds;
    public int silverDamage = 2;

    public MedalBars()
    {
    }

    public MedalBars(int silverSeconds, int goldSeconds, int silverDamage = 2)
    {
        this.silverSeconds = silverSeconds;
        this.goldSeconds = goldSeconds;
        this.silverDamage = silverDamage;
    }

    /// <summary>Bars a player can tell apart: gold quicker than silver, both above nothing.</summary>
    public bool IsValid => goldSeconds > 0 && silverSeconds > goldSeconds && silverDamage >= 0;

    public Medal Award(float seconds, int damage)
    {
        if (damage == 0 && seconds <= goldSeconds) return Medal.Gold;
        if (damage <= silverDamage && seconds <= silverSeconds) return Medal.Silver;
        return Medal.Bronze;
    }

    /// <summary>"Silver: 3:00, 2 knocks · Gold: 2:00, no damage", for the win panel and the map card.</summary>
    public string Describe() =>
        "Silver: " + Clock(silverSeconds) + ", " + silverDamage + " knocks at most  Gold: " + Clock(goldSeconds) + ", no damage";

    public static string Clock(float seconds)
    {
        int s = Math.Max(0, (int)MathF.Ceiling(seconds));
        return s / 60 + ":" + (s % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
