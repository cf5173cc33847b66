/*
 * Checks the bonus rules of a mission: a time limit, or a penalty for damage. The constructor puts
 * the data and the controller on one hub object and gives the controller an informer with a label
 * and a lost note. Activate writes the rule into the shared DataManager and starts the controller,
 * and StartTimer begins the clock. Tests then advance simulated time or cause damage, and read the
 * label, the note and data.curReward.
 */
namespace Groundwork.Game.Tests.Missions;

public sealed class BonusMissionControllerTests : GameTestBase
{
    /// <summary>
    /// The whole rich text is compared, colour tag included, so a change of wording or colour in
    /// the controller must be made here too.
    /// </summary>
    private const string TimeOut = "<color=#FF0000FF>You haven't finished in time</color>";
    private const string Damage = "<color=#FF0000FF>You have damaged surrounding objects</color>";

    private readonly DataManager data;
    private readonly BonusMissionController bonus;
    private readonly GameObject informer;
    private readonly Text label;
    private readonly GameObject lostNote;

    public BonusMissionControllerTests()
    {
        var hub = new GameObject("Hub");
        data = hub.AddComponent<DataManager>();
        bonus = hub.AddComponent<BonusMissionController>();
        informer = new GameObject("Informer", typeof(RectTransform));
        var labelObject = new GameObject("Label", typeof(RectTransform));
        labelObject.transform.SetParent(informer.transform, false);
        label = labelObject.AddComponent<Text>();
        // A known text, so a test can tell that the controller never wrote to the label.
        label.text = "untouched";
        bonus.Informer = informer;
        lostNote = new GameObject("Lost Note", typeof(RectTransform));
        lostNote.transform.SetParent(informer.transform, false);
        bonus.LostNote = lostNote;
        // A reward of 100 makes the first loss of a quarter easy to read: 75 is left.
        data.curReward = 100;
    }

    /// <summary>
    /// The rule and its content must be in the data before ActiveBonusMission is called, since the
    /// controller takes them from there. For the Time rule the content is in minutes, so 2 shows
    /// "2:00".
    /// </summary>
    private void Activate(MenuMission.BonusTaskType rule, int content)
    {
        data.bonusTaskType = rule;
        data.bonusTaskContent = content;
        bonus.ActiveBonusMission();
    }

    [Fact]
    public void The_clock_counts_down_from_the_briefing_and_lowers_the_reward_once_after_time_runs_out()
    {
        Activate(MenuMission.BonusTaskType.Time, 2);
        Assert.True(informer.activeSelf);
        Assert.Equal("Time: 2:00", label.text);

        // The first second is taken off at the start, not one second later, so 119 seconds remain
        // to be played.
        bonus.StartTimer();
        Assert.Equal("Time: 1:59", label.text);
        AdvanceSeconds(1f);
        Assert.Equal("Time: 1:58", label.text);
        AdvanceSeconds(53f);
        Assert.Equal("Time: 1:05", label.text);   // two-digit seconds
        // 1 + 53 + 65 = 119 seconds have now run, which brings the clock to zero without a
        // penalty.
        AdvanceSeconds(65f);
        Assert.Equal("Time: 0:00", label.text);
        Assert.Equal(100, data.curReward);
        // The note was created active, so the controller has hidden it by now.
        Assert.False(lostNote.activeSelf);

        AdvanceSeconds(1f);
        Assert.Equal(TimeOut, label.text);
        Assert.Equal(75, data.curReward);
        // Beside the red line: the level goes on, only the bonus went.
        Assert.True(lostNote.activeInHierarchy);
        // Further seconds past the limit must not take another quarter.
        AdvanceSeconds(5f);
        Assert.Equal(TimeOut, label.text);
        Assert.Equal(75, data.curReward);
    }

    // Half a minute reading the briefing, then 1:47 of play: the clock reads 1:13 left of 3:00 and
    // the win panel says the 1:47 that clock measured, not the 2:21 since the level loaded.
    [Theory]
    [InlineData(MenuMission.BonusTaskType.Time, "Time: 1:13")]
    [InlineData(MenuMission.BonusTaskType.Caution, null)]
    public void The_result_time_is_the_time_the_levels_clock_measured(MenuMission.BonusTaskType rule, string? clock)
    {
        var result = new GameObject("Result").AddComponent<LevelResultText>();
        Activate(rule, 3);
        AdvanceSeconds(34f);
        bonus.StartTimer();
        // The half second keeps the end away from a tick. Under the Time rule the clock lost 1
        // second at the start and 106 since, 107 in all, or 1:47. Without that clock the plain
        // 106.5 seconds read as 1:46.
        AdvanceSeconds(106.5f);

        if (clock is not null) Assert.Equal(clock, label.text);
        Assert.StartsWith(clock is null ? "Time 1:46" : "Time 1:47", result.Describe());
    }

    [Fact]
    public void The_time_held_at_the_win_is_the_one_the_panel_shows_however_late_it_opens()
    {
        var result = new GameObject("Result").AddComponent<LevelResultText>();
        Activate(MenuMission.BonusTaskType.Caution, 3);
        bonus.StartTimer();
        AdvanceSeconds(327.6f);

        // Freeze returns the time and holds it; the 1.5 seconds that follow stand for the delay
        // before the panel opens.
        float won = result.Freeze();
        AdvanceSeconds(1.5f);

        Assert.Equal(won, result.Seconds);
        Assert.StartsWith("Time " + MedalBars.Clock(won), result.Describe());
        // The medal line is built from the same value, so both texts show one time.
        Assert.Contains(" MEDAL in " + MedalBars.Clock(won), LevelResults.Describe(Medal.Gold, result.Seconds, Medal.Gold, won));
    }

    [Fact]
    public void Pausing_the_game_stops_the_clock()
    {
        Activate(MenuMission.BonusTaskType.Time, 1);
        bonus.StartTimer();
        AdvanceSeconds(2f);
        string before = label.text;

        // Frames still run, but scaled time stands still, so a clock driven by unscaled time would
        // fail here.
        Time.timeScale = 0f;
        AdvanceSeconds(5f);

        Assert.Equal(before, label.text);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Each_damage_under_the_caution_rule_costs_a_quarter_of_what_is_left()
    {
        Activate(MenuMission.BonusTaskType.Caution, 0);
        // Under this rule nothing is shown until the first damage.
        Assert.False(informer.activeSelf);

        var rewards = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            bonus.CautionFall();
            rewards.Add(data.curReward);
        }

        // The loss is a quarter rounded down: 25 of 100, then 18 of 75, then 14 of 57.
        Assert.Equal([75, 57, 43], rewards);
        Assert.True(informer.activeSelf);
        Assert.Equal(Damage, label.text);
        Assert.True(lostNote.activeInHierarchy);
    }

    [Fact]
    public void Without_a_rule_the_clock_and_the_damage_do_nothing()
    {
        // The content of 3 is given on purpose, to show that it has no effect without a rule.
        Activate(MenuMission.BonusTaskType.None, 3);
        bonus.StartTimer();
        bonus.CautionFall();
        AdvanceSeconds(2f);

        Assert.False(informer.activeSelf);
        Assert.Equal("untouched", label.text);
        Assert.Equal(100, data.curReward);
    }

    [Fact]
    public void Winning_hides_the_informer()
    {
        Activate(MenuMission.BonusTaskType.Time, 1);
        bonus.DeactivateInformer();
        Assert.False(informer.activeSelf);
    }

    /// <summary>
    /// Uses steps of 0.1 seconds. Rounding the count matters, because a float quotient just below a
    /// whole number would otherwise lose a frame.
    /// </summary>
    private static void AdvanceSeconds(float seconds)
    {
        const float dt = 0.1f;
        int frames = (int)MathF.Round(seconds / dt);
        AdvanceFrames(frames, dt);
    }

    // A machine body thrown at a traffic car (a knock), at a building wall, dropped on a floor, or
    // brushing along a car's side (mostly along it, a little into it), at the same speed.
    [Theory]
    [InlineData("TrafficCar", true)]
    [InlineData("Untagged", false)]
    [InlineData("Floor", false)]
    [InlineData("TrafficCar Side", false)]
    public void A_machine_knocking_into_a_car_shows_the_damage_mark_and_a_wall_or_the_ground_does_not(string obstacleKind, bool damage)
    {
        Activate(MenuMission.BonusTaskType.Caution, 0);
        bool side = obstacleKind.EndsWith(" Side", StringComparison.Ordinal);
        // Cuts the five characters of " Side", which leaves the real tag.
        if (side) obstacleKind = obstacleKind[..^5];
        bool floor = obstacleKind == "Floor";
        var obstacle = new GameObject(floor ? "Floor" : "Obstacle") { tag = floor ? "Untagged" : obstacleKind };
        obstacle.transform.position = floor ? new Vector3(0f, -1f, 0f) : new Vector3(0f, 1f, 4f);
        // The floor's top is at y = -0.5 and the machine's underside at 1, a drop of 1.5 m. The
        // upright obstacle's near face is at z = 3.5.
        obstacle.AddComponent<BoxCollider>().size = floor ? new Vector3(20f, 1f, 20f) : new Vector3(10f, 4f, 1f);
        if (!floor) obstacle.AddComponent<Rigidbody>().isKinematic = true;
        var machine = new GameObject("Machine") { tag = "Player" };
        // The brushing machine starts a hand's breadth from the car's side, so it meets it at once.
        machine.transform.position = new Vector3(0f, floor ? 1.5f : 1f, side ? 1.9f : 0f);
        machine.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 3f);
        var body = machine.AddComponent<Rigidbody>();
        // Gravity is on only for the drop; the other cases keep their height without a floor under
        // them.
        body.useGravity = floor;
        var watch = machine.AddComponent<DamageWatch>();
        Step();
        // Along the car at 8 m/s, into it at 1 m/s: a scrape.
        body.velocity = floor ? new Vector3(0f, -8f, 0f) : side ? new Vector3(8f, 0f, 1f) : new Vector3(0f, 0f, 8f);
        AdvanceFrames(40);

        // Guards against an empty pass. The machine's front reaches the car's face at z = 2, so it
        // must have moved along x and not gone through.
        if (side) Assert.True(body.position.x > 1f && body.position.z < 2.01f, "the machine did not slide along the car: " + body.position);
        Assert.Equal(damage ? 1 : 0, watch.knocks);
        Assert.Equal(damage, informer.activeSelf);
        Assert.Equal(damage ? Damage : "untouched", label.text);
        Assert.Equal(damage ? 75 : 100, data.curReward);
    }
}
