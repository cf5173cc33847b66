/*
 * Runs the classic level manager through whole levels: a MissionScene gets a stored level index, a
 * maxLevel and its levels, and actions sent with Act move the current job on. A job counts actions
 * with its own key up to its target, then the next job starts, and the last one wins the level.
 * The tests follow what comes with that: labels, machines, bases, unlocking, adverts, the rating
 * prompt, and losses from zones and crashes. Level indexes start at zero here, while maxLevel is a
 * count, so index 4 is the highest unlocked when maxLevel is 5.
 */
using static Groundwork.Game.Tests.Missions.MissionScene;
using MissionType = Groundwork.Game.MissionManager.MissionType;

namespace Groundwork.Game.Tests.Missions;

public sealed class MissionManagerTests : GameTestBase
{
    public override void Dispose()
    {
        // Wins and losses set the global time scale to 0, which would freeze a following test if
        // it were left so.
        Time.timeScale = 1f;
        base.Dispose();
    }

    /// <summary>
    /// Without a maker each level has one truck job with the key "deliver" and a target of one
    /// action, so a single Act("deliver") wins it.
    /// </summary>
    private static MultiMission[] Levels(int count, Func<int, MultiMission>? make = null)
    {
        var levels = new MultiMission[count];
        for (int i = 0; i < count; i++)
            levels[i] = make is null ? Level("Level " + i, Sub(MissionType.Truck, "deliver")) : make(i);
        return levels;
    }

    /// <summary>
    /// The columns are the target per job, the number of jobs and the labels expected in turn. The
    /// first label is the one at the start and one more follows each action, so two jobs of two
    /// loads give 2 * 2 + 1 = 5 labels.
    /// </summary>
    public static TheoryData<int, int, string[]> ProgressLevels => new()
    {
        // One sub-mission of three loads: the loads done over the loads needed, up to 3/3.
        { 3, 1, ["Progress: 0 /3", "Progress: 1/3", "Progress: 2/3", "Progress: 3/3"] },
        // Three sub-missions of one action each: every job starts again from 0 of its own target,
        // hidden, since the job line counts them.
        { 1, 3, ["Progress: 0 /1", "Progress: 0 /1", "Progress: 0 /1", "Progress: 1/1"] },
        // Two jobs of two loads.
        { 2, 2, ["Progress: 0 /2", "Progress: 1/2", "Progress: 0 /2", "Progress: 1/2", "Progress: 2/2"] },
    };

    [Theory]
    [MemberData(nameof(ProgressLevels))]
    public void The_progress_label_shows_the_actions_done_over_the_actions_the_job_needs(int progressToFinish, int subMissions, string[] expected)
    {
        var subs = new Mission[subMissions];
        // The keys k0, k1 and so on differ, so an action can move on only the job it is meant for.
        for (int i = 0; i < subMissions; i++) subs[i] = Sub(MissionType.Truck, "k" + i, progressToFinish);
        var scene = new MissionScene(0, 1, Level("Level", subs)).Start();

        var labels = new List<string> { scene.Progress.text };
        while (labels.Count < expected.Length)
        {
            // The key is read afresh each time because the job in hand changes as soon as its
            // target is met.
            Act(scene.Missions.thisMission!.key);
            labels.Add(scene.Progress.text);
        }

        Assert.Equal(expected, labels);
        Assert.Equal(progressToFinish, scene.Missions.maxProgress);
        // With a target of one the label object is switched off, though its text is still kept up
        // to date.
        Assert.Equal(progressToFinish > 1, scene.Progress.gameObject.activeSelf);
    }

    // A job counted in moments of work (the bucket wheel's cut) reads in per cent, not "/3000".
    [Fact]
    public void A_job_of_many_counted_moments_shows_its_progress_in_per_cent()
    {
        var scene = new MissionScene(0, 1, Level("Level", Sub(MissionType.Truck, "cut", 400))).Start();
        Assert.Equal("Progress: 0 %", scene.Progress.text);
        // 101 of 400 is 25.25, shown as 25. After 399 it is 99.75, shown as 99: the number is
        // rounded down, so 100 % can't appear before the job is done.
        for (int i = 0; i < 101; i++) Act("cut");
        Assert.Equal("Progress: 25 %", scene.Progress.text);
        for (int i = 0; i < 298; i++) Act("cut");
        Assert.Equal("Progress: 99 %", scene.Progress.text);
        Act("cut");
        Assert.Equal("Progress: 100 %", scene.Progress.text);
    }

    [Fact]
    public void The_job_label_names_the_sub_mission_in_hand_and_its_number()
    {
        var subs = new[] { Sub(MissionType.Truck, "a"), Sub(MissionType.Truck, "b"), Sub(MissionType.Truck, "c") };
        for (int i = 0; i < subs.Length; i++) subs[i].description = "Task " + (char)('A' + i);
        var scene = new MissionScene(0, 1, Level("Level", subs)).Start();
        var label = new GameObject("Job", typeof(RectTransform)).AddComponent<Text>();
        // The job label is added by the test and not by the scene, so it is refreshed by hand
        // before each reading.
        var job = label.gameObject.AddComponent<JobLabel>();
        job.label = label;

        var seen = new List<string>();
        foreach (string key in new[] { "a", "b" })
        {
            job.Refresh();
            seen.Add(label.text);
            Act(key);
        }
        // The third job is read outside the loop and never finished, since finishing it would win
        // the level.
        job.Refresh();
        seen.Add(label.text);

        Assert.Equal(["Job 1 of 3: Task A", "Job 2 of 3: Task B", "Job 3 of 3: Task C"], seen);
    }

    [Fact]
    public void The_machine_changes_only_for_a_sub_mission_of_another_type_than_the_first()
    {
        // The third job is an excavator job like the first. Because its type equals the first
        // job's, no change is made and the player stays in the truck from the second job.
        var scene = new MissionScene(0, 1, Level("Level",
            Sub(MissionType.Excavator, "dig"), Sub(MissionType.Truck, "drive"), Sub(MissionType.Excavator, "dig again"))).Start();
        var seen = new List<VehicleType> { scene.Player.currentType };

        Act("dig");
        seen.Add(scene.Player.currentType);
        Act("drive");
        seen.Add(scene.Player.currentType);

        Assert.Equal([VehicleType.Excavator, VehicleType.Truck, VehicleType.Truck], seen);
        Assert.Same(scene.Machines[VehicleType.Truck], scene.Player.player);
        // The machine left behind is switched off, so two machines are not on the site at once.
        Assert.False(scene.Machines[VehicleType.Excavator].activeSelf);
        Assert.Equal(2, scene.Missions.missionIndex);
    }

    [Theory]
    [InlineData(MissionType.Excavator, PlayerManager.PlayerState.Drive)]
    [InlineData(MissionType.CraneTower, PlayerManager.PlayerState.NonDrive)]
    public void Each_machine_starts_in_the_regime_it_is_played_in_first(MissionType type, PlayerManager.PlayerState regime)
    {
        // The first job is a truck job, so the machine under test comes in through the change to
        // the second job. The excavator then starts in the driving regime and the tower crane in
        // the working one.
        var scene = new MissionScene(0, 1, Level("Level", Sub(MissionType.Truck, "drive"), Sub(type, "work"))).Start();

        Act("drive");

        Assert.Equal(regime, scene.Player.driveRegime);
    }

    [Fact]
    public void A_first_sub_mission_of_the_mixer_type_sets_up_no_machine_and_no_bases()
    {
        // The parked truck is the probe. Its type differs from the base's currentTypes, so setting
        // up the bases would hide it; finding it still active shows that the set-up was skipped.
        var parked = new GameObject("Parked truck");
        var depot = new GameObject("Depot").AddComponent<BaseScript>();
        depot.StaticVehicles = [new BaseScript.StaticVehicle { prefab = parked, type = VehicleType.Truck }];
        var level = Level("Level", Sub(MissionType.ConcreteMixer, "pour"));
        level.bases = [new MultiMission.Bases { basePoint = depot, currentTypes = VehicleType.Excavator }];

        var scene = new MissionScene(0, 1, level).Start();

        Assert.Null(scene.Player.player);
        Assert.True(parked.activeSelf);
        Assert.Equal("Progress: 0 /1", scene.Progress.text);
    }

    [Fact]
    public void The_first_sub_mission_sets_up_bases_and_buildings_and_puts_the_machine_on_its_start()
    {
        var parked = new GameObject("Parked truck");
        var depot = new GameObject("Depot").AddComponent<BaseScript>();
        // The base expects an excavator, so this parked truck must be hidden when the level
        // starts.
        depot.StaticVehicles = [new BaseScript.StaticVehicle { prefab = parked, type = VehicleType.Truck }];
        var floor = new GameObject("Floor");
        floor.SetActive(false);
        var building = new GameObject("Building").AddComponent<BuildingScript>();
        building.stages =
        [
            new BuildingScript.Stage { objectsToActivate = [], objectsToDeactivate = [] },
            new BuildingScript.Stage { objectsToActivate = [floor], objectsToDeactivate = [] },
        ];
        var start = new GameObject("Start").transform;
        start.SetPositionAndRotation(new Vector3(10f, 0f, 5f), Quaternion.Euler(0f, 90f, 0f));
        var first = Sub(MissionType.Excavator, "dig");
        first.positionStart = start;
        var level = Level("Level", first);
        // The building and its stage are part of the base entry here. Stage 1 turns the floor on,
        // while stage 0 would leave it off.
        level.bases = [new MultiMission.Bases { basePoint = depot, currentTypes = VehicleType.Excavator, building = building, stage = 1 }];

        var scene = new MissionScene(0, 1, level).Start();

        Assert.False(parked.activeSelf);
        Assert.True(floor.activeSelf);
        Assert.Equal(start.position, scene.Machines[VehicleType.Excavator].transform.position);
    }

    [Fact]
    public void An_action_with_another_key_changes_nothing()
    {
        var scene = new MissionScene(0, 1, Level("Level", Sub(MissionType.Truck, "deliver", 2))).Start();

        // Another key must not count, and the label must not be rewritten with a new number
        // either.
        Act("dig");

        Assert.Equal(0, scene.Missions.currentProgress);
        Assert.Equal("Progress: 0 /2", scene.Progress.text);
    }

    [Fact]
    public void Each_sub_mission_shows_and_hides_its_objects()
    {
        GameObject Obj(string name, bool active) { var go = new GameObject(name); go.SetActive(active); return go; }
        var onStart = Obj("on start", false);
        var offStart = Obj("off start", true);
        var onFinish = Obj("on finish", false);
        var offFinish = Obj("off finish", true);
        var sub = Sub(MissionType.Truck, "deliver", 2);
        // The names do not pair up: objectsToActivate works at the start of the job but
        // objectsToDeactivate at its finish. The null entries check that empty slots in the lists
        // are skipped.
        sub.objectsToActivate = [onStart, null];
        sub.objectsToDeactivateStart = [offStart];
        sub.objectsToActivateFinish = [onFinish];
        sub.objectsToDeactivate = [offFinish, null];
        // A second job follows so that finishing the first one does not win the level at the same
        // moment.
        new MissionScene(0, 1, Level("Level", sub, Sub(MissionType.Truck, "next"))).Start();
        Assert.True(onStart.activeSelf && !offStart.activeSelf);

        Act("deliver");
        // One of two actions is done, so the finish lists must not have been applied yet.
        Assert.True(!onFinish.activeSelf && offFinish.activeSelf);
        Act("deliver");
        Assert.True(onFinish.activeSelf && !offFinish.activeSelf);
    }

    [Theory]
    [InlineData(4, 5, 10, 6)]     // the highest unlocked level unlocks the next
    [InlineData(2, 5, 10, 5)]     // an older level unlocks nothing
    [InlineData(9, 10, 10, 10)]   // the last level has nothing after it
    public void Winning_unlocks_the_next_level_only_from_the_highest_unlocked_one(int level, int maxLevel, int levels, int maxAfter)
    {
        // Index 4 with maxLevel 5 is the highest unlocked level, so maxLevel becomes 6. Index 2 is
        // an older one, and index 9 is the last of ten levels, so nothing is added for either.
        var scene = new MissionScene(level, maxLevel, Levels(levels)).Start();

        Act("deliver");

        Assert.Equal(maxAfter, scene.Data.maxLevel);
        // The old maxLevel is passed as the default, so a case that unlocks nothing passes even if
        // no value was saved.
        Assert.Equal(maxAfter, PlayerPrefs.GetInt(DataManager.MaxLevelKey, maxLevel));
    }

    [Theory]
    [InlineData(4, 6, 5)]    // inside the unlocked levels: the next one
    [InlineData(4, 5, 0)]    // the next one is locked: wrap to the first
    [InlineData(5, 5, 1)]    // past the unlocked ones: level index 1
    public void The_next_level_button_advances_the_stored_level(int level, int maxLevel, int levelAfter)
    {
        // maxLevel 6 opens indexes 0 to 5, so going on from 4 gives 5. With maxLevel 5 the highest
        // open index is 4, and the next one wraps round to 0.
        var scene = new MissionScene(level, maxLevel, Levels(10)).Start();

        scene.Missions.MoveNextLevel();

        Assert.Equal(levelAfter, scene.Data.currentLevel);
        // The bare maxLevel number must not turn up in the log.
        Assert.DoesNotContain(Log.Messages, l => l.Message == maxLevel.ToString());
    }

    // The win panel (medal, time, NEXT) stays readable however long the player reads it; the advert runs on NEXT.
    [Fact]
    public void Winning_pauses_shows_the_win_panel_and_holds_the_interstitial_until_the_player_moves_on()
    {
        // Installed before the scene starts, so that adverts asked for during play are counted by
        // the double.
        var ads = AdsDouble.Install();
        var scene = new MissionScene(0, 1, Levels(2)).Start();

        Act("deliver");
        Assert.Equal(0f, Time.timeScale);
        Assert.True(scene.WinPanel.activeSelf);
        Assert.False(scene.LosePanel.activeSelf);

        // A long wait with the win panel open must bring no advert by itself; the player's own
        // step is what releases it.
        AdvanceFrames(400);
        Assert.Equal(0, AdsDouble.Interstitials(ads));
        StageCalls.MovingOn();
        Assert.Equal(1, AdsDouble.Interstitials(ads));
        // A second call shows nothing more: the advert held back by the win is used up by the
        // first one.
        StageCalls.MovingOn();
        Assert.Equal(1, AdsDouble.Interstitials(ads));
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(9, 1)]
    [InlineData(8, 0)]
    public void Some_levels_ask_for_a_rating_when_won_but_only_back_in_the_menu(int level, int prompts)
    {
        var dialog = new ScriptedRateUsDialog();
        // The prompt's dialog and its request are static, which is how a request made in a level
        // can still be found when the menu opens.
        RateUsPrompt.dialog = dialog;
        var scene = new MissionScene(level, level + 1, Levels(12)).Start();

        Act("deliver");
        // Leaves a few frames in which a prompt that came too early would show up.
        AdvanceFrames(3);

        // The result panel stays clear: what was earned is never hidden behind the prompt.
        Assert.True(scene.WinPanel.activeSelf);
        Assert.Equal(0, dialog.timesShown);
        Assert.Equal(prompts == 1, RateUsPrompt.isRequested);

        // Starting the menu shows the dialog if a rating was asked for and clears the request, so
        // the prompt comes once.
        new Groundwork.Game.Tests.Menu.MenuTestScene(4, new[] { 1, 3, 6 }).Start();
        Assert.Equal(prompts, dialog.timesShown);
        Assert.False(RateUsPrompt.isRequested);
    }

    [Fact]
    public void Nothing_counts_after_the_level_is_won()
    {
        var won = new MissionScene(0, 1, Level("Level", Sub(MissionType.Truck, "load", 3))).Start();
        for (int i = 0; i < 3; i++) Act("load");
        Assert.True(won.WinPanel.activeSelf);
        // Twenty more actions after the win must neither raise the count past 3 nor set off the
        // warning for overshooting the target.
        for (int i = 0; i < 20; i++) Act("load");
        Assert.Equal("Progress: 3/3", won.Progress.text);
        Assert.Equal(3, won.Missions.currentProgress);
        Assert.DoesNotContain(Log.Warnings, w => w.Message.Contains("went past the target", StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_counts_after_the_level_is_lost()
    {
        var lost = new MissionScene(0, 1, Level("Level", Sub(MissionType.Truck, "load", 3))).Start();
        Act("load");
        lost.Missions.LoseMission("Time is up");
        // One load was counted before the loss, so five more would be enough to reach the target
        // of 3. The missing win panel shows that they are ignored.
        for (int i = 0; i < 5; i++) Act("load");
        Assert.Equal("Progress: 1/3", lost.Progress.text);
        Assert.False(lost.WinPanel.activeSelf);
    }

    [Fact]
    public void A_loss_zone_pauses_and_shows_the_lose_panel_every_time_it_is_touched()
    {
        var ads = AdsDouble.Install();
        var scene = new MissionScene(0, 1, Levels(1)).Start();
        MissionProps.Zone("Cliff", new Vector3(20f, 0f, 0f)).AddComponent<LoseTrigger>();
        var machine = MissionProps.Mover("Machine", "Player", Vector3.zero);
        // A step with the machine outside the zone comes first, so the move below is seen as an
        // entry.
        Step();

        machine.transform.position = new Vector3(20f, 0f, 0f);
        Step();

        Assert.Equal(0f, Time.timeScale);
        Assert.True(scene.LosePanel.activeSelf);
        // After a loss the interstitial comes by itself within these frames, even though the time
        // scale is 0. After a win it waits for the player to move on.
        AdvanceFrames(110);
        Assert.Equal(1, AdsDouble.Interstitials(ads));
    }

    [Fact]
    public void A_load_leaving_its_area_is_a_loss()
    {
        // The log line checked below is looked for with the debug-build flag set.
        Debug.isDebugBuild = true;
        var scene = new MissionScene(0, 1, Levels(1)).Start();
        MissionProps.Zone("Yard", Vector3.zero, 4f).AddComponent<LoseCargo>();
        var load = MissionProps.Mover("Panel", "Cargo", Vector3.zero);
        // The load needs steps inside the area first, since what counts as a loss is leaving it.
        Step();
        Step();

        load.transform.position = new Vector3(30f, 0f, 0f);
        Step();

        Assert.True(Log.Contains("loseCargo Panel"));
        Assert.True(scene.LosePanel.activeSelf);
    }

    [Fact]
    public void A_crashed_load_shows_the_crash_sign_for_a_real_second_then_loses()
    {
        Debug.isDebugBuild = true;
        var scene = new MissionScene(0, 1, Levels(1)).Start();
        MissionProps.Zone("Wall", new Vector3(2f, 0f, 0f), 1f, trigger: false);
        // The load moves towards the wall at speed 8, above the crashForce of 5 set below, so the
        // hit is hard enough to count.
        var load = MissionProps.Coaster("Load", "Cargo", Vector3.zero, new Vector3(8f, 0f, 0f));
        var crash = load.gameObject.AddComponent<CargoCrash>();
        crash.crashForce = 5f;

        // Bounds the wait for the contact, so a load that misses the wall fails the checks below
        // and doesn't loop forever.
        int frames = 0;
        while (!scene.CrashSign.activeSelf && frames++ < 50) Step();
        Assert.True(Log.Contains("crash&lose"));
        Assert.True(crash.collisionForce > 5f);
        Time.timeScale = 0f;                      // the sign counts real time
        // After 45 frames the sign is still up, and ten frames later it has given way to the lose
        // panel, so its second ends somewhere between the two checks.
        AdvanceFrames(45);
        Assert.True(scene.CrashSign.activeSelf);
        Assert.False(scene.LosePanel.activeSelf);

        AdvanceFrames(10);
        Assert.False(scene.CrashSign.activeSelf);
        Assert.True(scene.LosePanel.activeSelf);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(100)]
    public void A_stored_level_outside_the_scene_leaves_the_manager_idle(int level)
    {
        // The three levels have indexes 0 to 2, so 3 is the first one past the end and -1 lies
        // before the start.
        var scene = new MissionScene(level, 5, Levels(3)).Start();

        Act("deliver");
        // These are called directly, past the key check, while there is no current mission. They
        // must do nothing: no error is logged and time keeps running.
        scene.Missions.ChangeMissionProgress(1);
        scene.Missions.CompliteCurrentMission();

        Assert.True(Log.Contains("Current mission was not set"));
        Assert.Null(scene.Missions.thisMission);
        Assert.Null(scene.Player.player);
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Goaf_pieces_count_once_through_the_clean_and_fill_zones()
    {
        // A target of 3 keeps the job open, so the counts of 1 and 2 can be read without the level
        // being won.
        var scene = new MissionScene(0, 1, Level("Level", Sub(MissionType.Excavator, "cleanGoaf", 3))).Start();
        MissionProps.Zone("Pit", Vector3.zero, 4f).AddComponent<GoafCleanZone>();
        var piece = MissionProps.Mover("Rubble", "Goaf", Vector3.zero);
        Step();
        Step();

        // Takes the same piece out and back in twice. It still counts once, and its tag ends as
        // "Untagged", so it is no longer marked as a Goaf piece.
        for (int i = 0; i < 2; i++)
        {
            piece.transform.position = new Vector3(30f, 0f, 0f);
            AdvanceFrames(2);
            piece.transform.position = Vector3.zero;
            AdvanceFrames(2);
        }

        Assert.Equal(1, scene.Missions.currentProgress);
        Assert.Equal("Untagged", piece.tag);

        var fill = MissionProps.Zone("Hole", new Vector3(60f, 0f, 0f), 4f).AddComponent<GoafFillZone>();
        // The fill zone sends a key of its own, which is set to the current job's key here so that
        // its count adds to the same job.
        fill.missionKey = "cleanGoaf";
        // Starts 20 units above the zone and gets a step there, so that being moved down is an
        // entry.
        var other = MissionProps.Mover("Rubble 2", "Goaf", new Vector3(60f, 20f, 0f));
        Step();
        other.transform.position = new Vector3(60f, 0f, 0f);
        AdvanceFrames(2);
        Assert.Equal(2, scene.Missions.currentProgress);
    }

    [Fact]
    public void A_delivered_item_counts_whatever_the_key_and_may_turn_the_zone_into_the_piece()
    {
        // The job's key is unrelated to the item's tag. The delivery is still counted, so it
        // reaches the job in hand without a key match.
        var scene = new MissionScene(0, 1, Level("Level", Sub(MissionType.Truck, "anything", 2))).Start();
        var zone = MissionProps.Zone("Slot", Vector3.zero);
        var item = zone.AddComponent<ItemDelivered>();
        item.itemTag = "Brick";
        // With this set the zone stays and becomes the placed piece: the delivered brick is
        // destroyed, the zone's collider turns solid and its renderer takes the new material.
        item.changeMaterial = true;
        var look = new Material(Shader.Find("Standard")) { name = "placed" };
        zone.AddComponent<MeshRenderer>();
        zone.AddComponent<ChangeMaterial>().newMaterial = look;
        var brick = MissionProps.Mover("Brick", "Brick", new Vector3(20f, 0f, 0f));
        Step();

        brick.transform.position = Vector3.zero;
        AdvanceFrames(2);

        Assert.Equal(1, scene.Missions.currentProgress);
        // A destroyed Unity object converts to false, so this checks that the brick is gone and
        // not merely hidden.
        Assert.False(brick);
        Assert.True(zone.activeSelf);
        Assert.False(zone.GetComponent<BoxCollider>()!.isTrigger);
        Assert.Same(look, zone.GetComponent<MeshRenderer>()!.sharedMaterial);
    }

    [Fact]
    public void The_level_start_arms_the_bonus_rule_so_the_closing_briefing_starts_the_clock()
    {
        // Left unstarted here because the bonus rule is read at the level start, so the informer
        // and the task have to be filled in first.
        var scene = new MissionScene(0, 1, Levels(1));
        var informer = new GameObject("Informer", typeof(RectTransform));
        var label = new GameObject("Label", typeof(RectTransform));
        label.transform.SetParent(informer.transform, false);
        label.AddComponent<Text>();
        scene.Bonus.Informer = informer;
        scene.Data.bonusTaskType = MenuMission.BonusTaskType.Time;
        // The content is taken as minutes for a time task: the clock starts from 2:00 and already
        // reads 1:59 when checked.
        scene.Data.bonusTaskContent = 2;

        // No briefing slides: the briefing closes at once and the clock starts.
        scene.Start();

        Assert.True(scene.Bonus.isTimerActive);
        Assert.Equal("Time: 1:59", label.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Instance_finds_the_scene_manager_and_forgets_a_destroyed_one()
    {
        var scene = new MissionScene(0, 1, Levels(1)).Start();
        Assert.Same(scene.Missions, MissionManager.Instance);

        Object.Destroy(scene.Hub);
        // Destroy takes effect at the end of the frame, so a step has to pass before the old
        // manager is really gone.
        Step();
        var next = new GameObject("Next hub").AddComponent<MissionManager>();

        // A cached reference to the destroyed manager must not be returned; the lookup has to find
        // the new one.
        Assert.Same(next, MissionManager.Instance);
    }
}
