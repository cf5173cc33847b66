namespace Groundwork.Game;

/// <summary>
/// Marks the completed levels on the level board: a level is done once it was won, which its best
/// medal records (an open level is not a won one: a record edited by hand, or a development build,
/// opens levels never played). Refreshed whenever the record changes.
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

    /// <summary>Whether level <paramref name="index"/> was ever won.</summary>
    public static bool IsCompleted(int index) => MedalRecord.BestMedal(index) != Medal.None;

    protected override void LateUpdate()
    {
        DataManager? data = MenuManager.Data;
        int max = data is not null ? data.maxLevel : 0;
        if (max == shownMaxLevel) return;
        shownMaxLevel = max;
        for (int i = 0; i < doneMarks.Length; i++)
        {
            GameObject? mark = doneMarks[i];
            if (mark is not null) mark.SetActive(IsCompleted(i));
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
