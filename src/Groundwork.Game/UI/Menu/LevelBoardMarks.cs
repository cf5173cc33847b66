namespace Groundwork.Game;

/// <summary>
/// Marks the completed levels on the level board: a level is done once the level after it is open
/// (winning the highest open level is what opens the next). Refreshed whenever the record changes.
/// </summary>
public class LevelBoardMarks : MonoBehaviour
{
    /// <summary>The "done" mark of each level button, by level index.</summary>
    public GameObject?[] doneMarks = Array.Empty<GameObject?>();

    /// <summary>The medal badge of each level button, by level index: the best medal and time, hidden before a win.</summary>
    public Text?[] medalBadges = Array.Empty<Text?>();

    public static readonly Color GoldColour = new(0.95f, 0.76f, 0.15f, 1f);
    public static readonly Color SilverColour = new(0.78f, 0.80f, 0.84f, 1f);
    public static readonly Color BronzeColour = new(0.80f, 0.50f, 0.25f, 1f);

    private int shownMaxLevel = -1;

    /// <summary>Whether level <paramref name="index"/> counts as completed with <paramref name="maxLevel"/> levels open.</summary>
    public static bool IsCompleted(int index, int maxLevel) => index < maxLevel - 1;

    protected override void LateUpdate()
    {
        DataManager? data = MenuManager.Data;
        int max = data is not null ? data.maxLevel : 0;
        if (max == shownMaxLevel) return;
        shownMaxLevel = max;
        for (int i = 0; i < doneMarks.Length; i++)
        {
            GameObject? mark = doneMarks[i];
            if (mark is not null) mark.SetActive(IsCompleted(i, max));
        }
        for (int i = 0; i < medalBadges.Length; i++) ShowMedal(medalBadges[i], i);
    }

    private static void ShowMedal(Text? badge, int level)
    {
        if (badge is null) return;
        Medal medal = MedalRecord.BestMedal(level);
        // The badge's band goes with it: no empty band on a level never won.
        Transform band = badge.transform.parent ?? badge.transform;
        band.gameObject.SetActive(medal != Medal.None);
        if (medal == Medal.None) return;
        badge.text = medal.ToString().ToUpperInvariant() + " " + MedalBars.Clock(MedalRecord.BestTime(level));
        badge.color = medal switch
        {
            Medal.Gold => GoldColour,
            Medal.Silver => SilverColour,
            _ => BronzeColour,
        };
    }
}
