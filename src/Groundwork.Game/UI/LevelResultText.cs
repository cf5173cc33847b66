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
    private float frozenSeconds = -1f;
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
    /// time since the level started where no briefing started a clock. Once the level is won the
    /// figure is held, so the panel and the medal line show the same time.
    /// </summary>
    public float Seconds
    {
        get
        {
            if (frozenSeconds >= 0f) return frozenSeconds;
            BonusMissionController? bonus = FindObjectOfType<BonusMissionController>();
            return bonus is not null && bonus.secondsPlayed >= 0 ? bonus.secondsPlayed : Math.Max(0f, Time.time - startedAt);
        }
    }

    /// <summary>Holds the level's time as it is now; later reads return it.</summary>
    public float Freeze()
    {
        if (frozenSeconds < 0f) frozenSeconds = Seconds;
        return frozenSeconds;
    }

    public string Describe()
    {
        BonusMissionController? bonus = FindObjectOfType<BonusMissionController>();
        string text = "Time " + MedalBars.Clock(Freeze());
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
