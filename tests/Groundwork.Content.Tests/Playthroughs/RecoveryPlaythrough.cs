/*
 * Tests MachineRecovery on the first level from four sides: an overturned truck righted with the
 * key, six ways of pressing counted against recovery.uses, a direct call to Recover measured
 * against the goal, and the summary on the win panel. Each test builds its own scene and closes
 * the briefing before it recovers anything. Flat drops the height from the goal distances, and
 * NearestStreetCentre tells how far from a street the truck was set down.
 */
namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>A truck on its roof off the road: the recover key puts it back on its wheels, once per cool-down, and the win counts it.</summary>
public class RecoveryPlaythrough : ContentTestBase
{
    [Fact]
    public void The_recover_key_rights_an_overturned_truck_on_the_nearest_road_and_it_drives_on()
    {
        var parts = LoadLevel(0);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        MachineRecovery recovery = parts.Hud.Recovery;

        // Roll the truck onto its roof on the lawn inside a block, away from the streets.
        Transform truck = pilot.Machine;
        Vector3 lawn = CityLayout.BlockCentre(-1, 1) + new Vector3(10f, 3f, 5f);
        // The roll of 180° puts it on its roof; the yaw of 40° is the heading that the recovery
        // must keep, checked further down to within 3°.
        truck.SetPositionAndRotation(lawn, Quaternion.Euler(0f, 40f, 180f));
        // Gives the truck 150 steps to drop from 3 m and settle. An up.y below -0.5 then means
        // that it still lies more than 120° from upright.
        pilot.Until(() => false, 150);
        Assert.True(truck.up.y < -0.5f, "the truck did not stay on its roof: up " + truck.up);
        pilot.Hold(KeyCode.W, true);
        pilot.Until(() => false, 50);
        pilot.Hold(KeyCode.W, false);
        Assert.True(pilot.SpeedKmh < 2f, "an overturned truck drove off");

        pilot.Tap(KeyCode.R);
        pilot.Until(() => false, 60);

        Assert.Equal(1, recovery.uses);
        // up.y is the cosine of the tilt, so 0.95 allows a lean of about 18°.
        Assert.True(truck.up.y > 0.95f, "not back on its wheels: up " + truck.up);
        // DeltaAngle takes the short way round, so the result does not depend on where the yaw
        // wraps at 360°: a yaw of 38° gives -2° and passes.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(40f, truck.eulerAngles.y)) < 3f, "it should face the way it was heading: yaw " + truck.eulerAngles.y);
        float road = NearestStreetCentre(truck.position);
        Assert.True(road < CityLayout.RoadWidth * 0.5f, "set down " + road + " m from a street centre, at " + truck.position);

        // Pressed again within the cool-down: nothing happens.
        truck.SetPositionAndRotation(truck.position + new Vector3(0f, 2f, 0f), Quaternion.Euler(0f, 0f, 180f));
        pilot.Tap(KeyCode.R);
        Assert.Equal(1, recovery.uses);
        Assert.True(recovery.coolDownLeft > 0f);

        // After it, the machine comes back again and drives away.
        pilot.Until(() => recovery.coolDownLeft <= 0f, 400);
        // The truck was turned over again above, so this press has something to put right before
        // the drive.
        pilot.Tap(KeyCode.R);
        pilot.Until(() => false, 50);
        Assert.Equal(2, recovery.uses);
        pilot.Hold(KeyCode.W, true);
        Assert.True(pilot.Until(() => pilot.SpeedKmh > 10f, 300), "the recovered truck does not drive");
        pilot.Hold(KeyCode.W, false);
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// These names steer the test as well as label it. One that starts with "pad" makes Frame feed
    /// the pad, and one without its own case in the switch falls to the default branch, which
    /// presses only the pad's X.
    /// </summary>
    public static TheoryData<string> PressKinds => new() { "tapped", "held", "key repeat", "pad tapped", "pad held past the cool-down", "HUD button" };

    [Theory]
    [MemberData(nameof(PressKinds))]
    public void Three_presses_count_three_recoveries_however_the_key_or_button_is_pressed(string kind)
    {
        var parts = LoadLevel(0);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        bool pad = kind.StartsWith("pad", StringComparison.Ordinal);
        // Runs one engine step. For the pad kinds the pad's state is fed again before each step,
        // with X down or up as asked; the other kinds ignore padX.
        void Frame(bool padX)
        {
            if (pad)
            {
                InputFeed.BeginPadFrame(true);
                InputFeed.SetPadButton(PadButton.X, padX);
            }
            EngineHost.Step(FrameTime);
        }

        for (int press = 0; press < 3; press++)
        {
            switch (kind)
            {
                case "tapped": pilot.Tap(KeyCode.R); break;
                case "held":
                    // Forty steps with R down must still count as one press.
                    pilot.Hold(KeyCode.R, true);
                    pilot.Until(() => false, 40);
                    pilot.Hold(KeyCode.R, false);
                    break;
                case "key repeat":
                    // The window's auto-repeat says "down" again every frame while the key is held.
                    for (int i = 0; i < 40; i++)
                    {
                        InputFeed.SetKey(KeyCode.R, true);
                        Frame(false);
                    }
                    InputFeed.SetKey(KeyCode.R, false);
                    break;
                case "HUD button": parts.Hud.RecoverButton.onClick.Invoke(); break;
                default:
                    // Three frames make a tap. The hold of 400 is meant to outlast the cool-down,
                    // so a recovery that fired again while X stayed down would raise the count
                    // above three.
                    int held = kind == "pad tapped" ? 3 : 400;
                    for (int i = 0; i < held; i++) Frame(true);
                    break;
            }
            // Past the cool-down before the next press.
            for (int i = 0; i < 300; i++) Frame(false);
        }

        Assert.Equal(3, parts.Hud.Recovery.uses);
    }

    [Fact]
    public void Recovering_never_sets_the_truck_further_from_its_goal_than_it_stood()
    {
        var parts = LoadLevel(0);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        Vector3 goal = parts.Task.transform.position;
        Vector3[] nodes = GameObject.FindGameObjectsWithTag(BotController.NodeTag).Select(n => n.transform.position).ToArray();
        // A few metres on from a road point towards the goal, where that road point is still the nearest one.
        Vector3? found = null;
        foreach (Vector3 node in nodes)
        {
            Vector3 toward = Flat(goal - node);
            // Road points nearer than 20 m are passed over, so the 5 m step still leaves at least
            // 15 m to the goal.
            if (toward.magnitude < 20f) continue;
            Vector3 spot = node + toward.normalized * 5f;
            // Accepts the spot only if no other road point lies closer to it, give or take 1 cm.
            // If the next point towards the goal were 8 m on, the spot would be 5 m from its own
            // point but 3 m from that one, and would be refused.
            if (nodes.All(other => Flat(other - spot).magnitude >= Flat(node - spot).magnitude - 0.01f))
            {
                found = spot;
                break;
            }
        }
        Assert.True(found.HasValue, "no road point with room towards the goal");
        Transform truck = pilot.Machine;
        truck.SetPositionAndRotation(new Vector3(found!.Value.x, 0.5f, found.Value.z), Quaternion.Euler(0f, 0f, 180f));
        pilot.Until(() => false, 20);
        // Measured after the truck has had 20 steps to settle, so that sliding as it lands does
        // not count against the recovery.
        float before = Flat(goal - truck.position).magnitude;

        Assert.True(parts.Hud.Recovery.Recover(), "the recovery did nothing");
        pilot.Until(() => false, 30);

        float after = Flat(goal - truck.position).magnitude;
        Assert.True(after <= before + MachineRecovery.GoalSlack, "set down " + after + " m from the goal, from " + before + " m");
        Assert.True(truck.up.y > 0.9f, "not back on its wheels: up " + truck.up);
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    [Fact]
    public void The_win_panel_tells_the_time_the_level_it_opened_and_the_recoveries_used()
    {
        // A first game: only the first level is open.
        StoreLevel(0);
        // With one level open, the win has a new level to unlock, which is what the last check on
        // the panel looks for. It is stored before the scene is created.
        PlayerPrefs.SetInt(DataManager.MaxLevelKey, 1);
        PlayerPrefs.Save();
        var parts = GameScene.Create();
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        // The truck stands upright here: a press counts as a use even with nothing to put right,
        // and gives the panel its one recovery to report.
        parts.Hud.RecoverButton.onClick.Invoke();
        Assert.Equal(1, parts.Hud.Recovery.uses);

        var marker = parts.Task.transform;
        pilot.DriveTo(() => marker.position, 3f, 3000, done: () => pilot.Won);
        Assert.True(pilot.Until(() => pilot.Won, 300), "not won");
        pilot.Step();

        string summary = parts.Hud.WinPanel.transform.Find("Result Summary")!.GetComponent<Text>()!.text;
        Assert.StartsWith("Time ", summary);
        Assert.Contains("Recovered 1 time", summary);
        Assert.Contains("Earned: the next level is open", summary);
    }

    /// <summary>
    /// Gives the distance to the nearest street centre line. The same lines serve both directions,
    /// so x and z are each measured against every one. With lines at 0 and 60, a truck at x 25, z
    /// 57 gives 3. With no lines at all the result is infinity, which fails the road check.
    /// </summary>
    private static float NearestStreetCentre(Vector3 p)
    {
        float best = float.PositiveInfinity;
        foreach (float line in CityLayout.StreetLines())
            best = MathF.Min(best, MathF.Min(MathF.Abs(p.x - line), MathF.Abs(p.z - line)));
        return best;
    }
}
