using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// The bonus rule of a mission picked on the map: a time limit or "damage nothing". Breaking the
/// rule only lowers the stored reward by a quarter; the level goes on.
/// </summary>
public class BonusMissionController : MonoBehaviour
{
    private const string TimeOutText = "<color=#FF0000FF>You haven't finished in time</color>";
    private const string DamageText = "<color=#FF0000FF>You have damaged surrounding objects</color>";

    /// <summary>Said beside a broken rule: the job goes on, only the bonus is gone.</summary>
    public const string BonusLostText = "Bonus lost: finish the job";

    public GameObject? Informer;

    /// <summary>A line in the informer under the red text, shown once the rule is broken.</summary>
    public GameObject? LostNote;
    public DataManager? Data;
    public Text? bonusText;
    public bool isTimerActive;
    public bool isCautionActive;
    public bool isRewardAreDown;

    /// <summary>Something was damaged under the caution rule (the rule is broken).</summary>
    public bool isDamaged;

    /// <summary>Knocks and breakages in this level, under any rule: the medal counts them.</summary>
    public int damageCount;

    /// <summary>Reads the level's rule and prepares the informer; once per level, before the briefing closes.</summary>
    public void ActiveBonusMission()
    {
        if (Informer)
        {
            Informer!.SetActive(false);
            bonusText = Informer.GetComponentInChildren<Text>(true);
        }
        if (LostNote) LostNote!.SetActive(false);
        Data = FindObjectOfType<DataManager>();
        if (Data is null) return;

        if (Data.bonusTaskType == MenuMission.BonusTaskType.Caution)
        {
            // The informer stays hidden until the first damage.
            isCautionActive = true;
        }
        else if (Data.bonusTaskType == MenuMission.BonusTaskType.Time)
        {
            if (Informer) Informer!.SetActive(true);
            SetText("Time: " + Data.bonusTaskContent + ":00");
            isTimerActive = true;
        }
    }

    /// <summary>When the briefing closed and play began, in game time; negative before that.</summary>
    public float playStartedAt { get; private set; } = -1f;

    /// <summary>Seconds the level's clock has counted down.</summary>
    public int clockSeconds { get; private set; }

    /// <summary>
    /// Seconds of play the level took, as its clock shows them: the clock's own count on a timed
    /// level, the game time since the briefing closed otherwise; negative before play began.
    /// </summary>
    public int secondsPlayed =>
        playStartedAt < 0f ? -1 : isTimerActive ? clockSeconds : Math.Max(0, (int)(Time.time - playStartedAt));

    /// <summary>The HUD calls this when the briefing closes.</summary>
    public void StartTimer()
    {
        if (playStartedAt >= 0f) return;
        playStartedAt = Time.time;
        if (isTimerActive) StartCoroutine(Timer());
    }

    public void CautionFall()
    {
        damageCount++;
        if (!isCautionActive) return;
        isDamaged = true;
        if (Informer) Informer!.SetActive(true);
        SetText(DamageText);
        ShowLostNote();
        LowerReward();
    }

    public void DeactivateInformer()
    {
        if (Informer) Informer!.SetActive(false);
    }

    public IEnumerator Timer()
    {
        int t = (Data is null ? 0 : Data.bonusTaskContent) * 60;
        var second = new WaitForSeconds(1f);
        while (true)
        {
            t -= 1;
            clockSeconds += 1;
            // Two-digit seconds, so 2:05 never reads as 2:5.
            SetText("Time: " + t / 60 + ":" + (t % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            if (t < 0)
            {
                if (!isRewardAreDown)
                {
                    LowerReward();
                    isRewardAreDown = true;
                }
                SetText(TimeOutText);
                ShowLostNote();
            }
            yield return second;
        }
    }

    private void ShowLostNote()
    {
        if (!LostNote || LostNote!.activeSelf) return;
        LostNote.SetActive(true);
        // The red line moves up into the informer's top half to make room for the note.
        if (bonusText is not null) bonusText.rectTransform.anchoredPosition = new Vector2(0f, 8f);
    }

    private void LowerReward()
    {
        if (Data is null) return;
        Data.curReward -= (int)(Data.curReward * 0.25f);
    }

    private void SetText(string value)
    {
        if (bonusText is not null) bonusText.text = value;
    }
}
