namespace Groundwork.Game;

/// <summary>
/// The win panel's account of the level: how long it took, the reward, whether the bonus rule
/// (clock or caution) was kept, whether the win opened a new level, and how often the machine had
/// to be recovered. It lives on the
/// always-shown HUD from the level's start and writes the account when the panel opens.
/// </summary>
public class LevelResultText : MonoBehaviour
{
    public GameObject? panel;
    public Text? label;
    public MachineRecovery? recovery;

    private float startedAt;
    private int unlockedAtStart = -1;
    private bool written;

    protected override void Awake() => startedAt = Time.time;

    protected override void LateUpdate()
    {
        bool open = panel is not null && panel.activeInHierarchy;
        // Read on the first frame of play, once the hub has loaded the saved progress.
        if (unlockedAtStart < 0 && !open && Managers.Data is { } data) unlockedAtStart = data.maxLevel;
        if (open && !written && label is not null) label.text = Describe();
        written = open;
    }

    /// <summary>
    /// Seconds the level took, the time its medal is judged on. One clock: what the level's own
    /// clock measured from the briefing's close (not the minutes spent reading it), or the game
    /// time since the level started where no briefing started a clock.
    /// </summary>
    public float Seconds
    {
        get
        {
            BonusMissionController? bonus = FindObjectOfType<BonusMissionController>();
            return bonus is not null && bonus.secondsPlayed >= 0 ? bonus.secondsPlayed : Math.Max(0f, Time.time - startedAt);
        }
    }

    public string Describe()
    {
        BonusMissionController? bonus = FindObjectOfType<BonusMissionController>();
        int seconds = (int)Seconds;
        string text = "Time " + seconds / 60 + ":" + (seconds % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        DataManager? data = Managers.Data;
        if (data is not null && data.curReward > 0) text += "   Reward $" + data.curReward;
        if (bonus is not null && bonus.isTimerActive)
            text += bonus.isRewardAreDown ? "\nClock rule broken: reward cut" : "\nBeat the clock: bonus kept";
        else if (bonus is not null && bonus.isCautionActive)
            text += bonus.isDamaged ? "\nSomething was damaged: reward cut" : "\nNothing damaged: bonus kept";
        if (data is not null && unlockedAtStart >= 0 && data.maxLevel > unlockedAtStart) text += "\nEarned: the next level is open";
        int uses = recovery is not null ? recovery.uses : 0;
        if (uses > 0) text += "\nRecovered " + uses + (uses == 1 ? " time" : " times");
        return text;
    }
}
