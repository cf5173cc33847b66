using System.Globalization;

namespace Groundwork.Game;

/// <summary>
/// A level's hard time limit: it counts down in game time from the moment the briefing closes,
/// stands still while the game is paused, stops when the level is won or lost, and loses the level
/// when it runs out. The map's time rule is another thing: that one only lowers the reward.
/// </summary>
public class LevelClock : MonoBehaviour
{
    public const string TimeUpReason = "Time is up";

    // The last seconds read in red, so the end does not come as a surprise.
    private const int WarningSeconds = 30;

    /// <summary>The HUD panel that shows the time left; hidden on a level without a limit.</summary>
    public GameObject? panel;

    public Text? label;

    /// <summary>The level's limit in seconds; 0 for no limit.</summary>
    public int limitSeconds { get; private set; }

    /// <summary>Game time left, in seconds.</summary>
    public float remaining { get; private set; }

    /// <summary>Counting down: the briefing has closed and the level is still being played.</summary>
    public bool running { get; private set; }

    /// <summary>The clock ran out and lost the level.</summary>
    public bool expired { get; private set; }

    // Begun once per level: a later call (the briefing's key pressed again) never restarts a stopped clock.
    private bool begun;

    // One label per whole second, made when the clock is armed: counting down allocates nothing.
    private string[] labels = Array.Empty<string>();
    private int shownSecond = -1;

    /// <summary>Sets the level's limit (0 for none) and shows it full, not yet counting.</summary>
    public void Arm(int seconds)
    {
        limitSeconds = Math.Max(0, seconds);
        remaining = limitSeconds;
        running = false;
        begun = false;
        expired = false;
        shownSecond = -1;
        labels = new string[limitSeconds + 1];
        for (int s = 0; s <= limitSeconds; s++)
        {
            string text = "Time left: " + (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
            labels[s] = s <= WarningSeconds ? "<color=#FF5040FF>" + text + "</color>" : text;
        }
        if (panel) panel!.SetActive(limitSeconds > 0);
        Show();
    }

    /// <summary>The briefing closed: play and the countdown begin. Nothing on a level without a limit.</summary>
    public void Begin()
    {
        if (begun || limitSeconds == 0) return;
        begun = true;
        running = true;
    }

    /// <summary>The level is over, won or lost: the time left stays as it was.</summary>
    public void Stop() => running = false;

    protected override void Update()
    {
        if (!running) return;
        // Game time: a paused game (time scale 0) leaves the clock where it is.
        remaining -= Time.deltaTime;
        if (remaining <= 0f)
        {
            remaining = 0f;
            running = false;
            expired = true;
            Show();
            MissionManager? missions = Managers.Missions;
            if (missions is not null) missions.LoseMission(TimeUpReason);
            return;
        }
        Show();
    }

    private void Show()
    {
        if (label is null || labels.Length == 0) return;
        // Whole seconds rounded up: the label reads 0:00 only when the time is really up.
        int second = Math.Clamp((int)MathF.Ceiling(remaining), 0, labels.Length - 1);
        if (second == shownSecond) return;
        shownSecond = second;
        label.text = labels[second];
    }
}
