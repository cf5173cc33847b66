/*
 * Loads the real game scene and checks that its parts agree with each other. The wiring tests load
 * the first level and walk the machines, HUD interfaces and controllers, while the theories load
 * one level per row and look at the managers' state. LoadLevel stores a level number and builds
 * the scene from it, so the tests of bad numbers go in the same way as good ones. Managers and Log
 * are shared, static-style access points that describe the scene built last, so read them after
 * loading.
 */
namespace Groundwork.Content.Tests;

/// <summary>Lint passes over the real game scene: machines, counted keys, HUD records, a clean log.</summary>
public class SceneIntegrityTests : ContentTestBase
{
    [Fact]
    public void The_scene_holds_every_level_of_the_level_table_with_its_briefing()
    {
        var parts = LoadLevel(0);
        // The level parts, the missions and the briefing texts are separate arrays under one level
        // index, so a new level must be added to all three.
        Assert.Equal(LevelCount, parts.Levels.Length);
        Assert.Equal(LevelCount, Managers.Missions!.missions.Length);
        Assert.Equal(LevelCount, Managers.Text!.missionText.Length);
        foreach (var level in parts.Levels)
        {
            Assert.NotEmpty(level.Briefing.textPart);
            // A level is either a list of jobs of its own or one mission of a location. InRange
            // includes both ends, and an empty mission list fails too, since its upper bound would
            // be -1.
            if (level.Location is null) Assert.NotEmpty(level.Level!.multiMission);
            else Assert.InRange(level.LocationMission, 0, level.Location.NMissions.Length - 1);
        }
    }

    [Theory]
    [MemberData(nameof(ClassicLevels))]
    public void A_level_starts_on_a_machine_of_the_scene_and_every_later_job_names_one_or_keeps_it(int level)
    {
        var parts = LoadLevel(level);
        var jobs = parts.Levels[level].Level!.multiMission;
        // The first job sets up the machine: one that activates none would leave the player without one,
        // unless the level hands one over.
        VehicleType handedOver = parts.Levels[level].StartMachine;
        // TryGetVehicle returns false for a job type that activates no machine; such a first job
        // passes only if StartMachine names one.
        Assert.True(MissionManager.TryGetVehicle(jobs[0].missionType, out _) || handedOver != VehicleType.None,
            "Level " + (level + 1) + " starts with '" + jobs[0].description + "', a " + jobs[0].missionType + " job, which activates no machine, and hands over none");
        foreach (var mission in jobs)
        {
            if (!MissionManager.TryGetVehicle(mission.missionType, out var type))
            {
                // A later job without a machine keeps the one already in use, so there is nothing
                // to look up. The first job falls back on the machine handed over, which the
                // assertion above has shown is not None.
                if (mission != jobs[0]) continue;
                type = handedOver;
            }
            var machine = Managers.Game!.FindVehicle(type);
            Assert.True(machine != null, mission.description + ": no " + type + " in the scene");
            Assert.True(machine!.CompareTag(MachineKit.PlayerTag), type + " is not tagged as the player's");
        }
    }

    /// <summary>
    /// Guards the test above: if TryGetVehicle answered true for these types, a level starting with
    /// one would pass without a machine. The last assertion shows that the lookup still succeeds
    /// for a type that does have one.
    /// </summary>
    [Fact]
    public void The_level_check_catches_a_level_whose_first_job_activates_no_machine()
    {
        foreach (var type in new[] { MissionManager.MissionType.ConcreteMixer, MissionManager.MissionType.ConcretePump, MissionManager.MissionType.TruckTrailer })
            Assert.False(MissionManager.TryGetVehicle(type, out _), type + " would pass as a level's first job");
        Assert.True(MissionManager.TryGetVehicle(MissionManager.MissionType.MixPumpTrack, out var pump) && pump == VehicleType.MixPumpTrack);
    }

    [Fact]
    public void Every_machine_has_an_interface_with_the_records_its_regime_button_asks_for()
    {
        var parts = LoadLevel(0);
        foreach (var vehicle in parts.Machines.Vehicles())
        {
            // Interfaces is keyed by vehicle type, so a new machine needs an entry under its own
            // type.
            Assert.True(parts.Hud.Interfaces.TryGetValue(vehicle!.typeOfVehicle, out var ui), vehicle.typeOfVehicle + " has no controls");
            Assert.NotEmpty(ui!.driveInterfaces);
            Assert.All(ui.driveInterfaces, d => Assert.All(d.driveParts, p => Assert.NotNull(p)));
            // The search includes inactive objects, because the controls of machines not in use
            // may be hidden.
            bool hasRegimeButton = ui.GetComponentInChildren<SwitchRegimeButton>(true) != null;
            // SwitchRegime(0) shows record 0 of the other regime.
            if (hasRegimeButton) Assert.NotEmpty(ui.nonDriveInterfaces);
            // Assert.All passes on an empty list, so a machine without a regime button may leave
            // these records out.
            Assert.All(ui.nonDriveInterfaces, n => Assert.All(n.nonDriveParts, p => Assert.NotNull(p)));
        }
    }

    /// <summary>
    /// Checks the references that the scene builder has to fill in. A field newly read by a
    /// controller belongs in the matching list here, or a forgotten assignment would show up only
    /// when that machine is used.
    /// </summary>
    [Fact]
    public void Every_lever_and_joint_the_machine_controllers_read_is_wired()
    {
        var parts = LoadLevel(0);
        var ex = parts.Machines.Excavator.Controller;
        Assert.All(new object?[] { ex.holeArm, ex.smallArm, ex.scoop, ex.tower, ex.holeArmControls, ex.smallArmControls, ex.scoopControls, ex.hydraulicSound, ex.leftTrack, ex.rightTrack }, Assert.NotNull);
        var q = parts.Machines.QuarryExcavator.Controller;
        Assert.All(new object?[] { q.smallArm, q.scoop, q.tower, q.smallArmControls, q.scoopControls, q.hydraulicSound }, Assert.NotNull);
        var c = parts.Machines.DumpTruck.Container;
        Assert.All(new object?[] { c.ContainerControls, c.Container_t, c.Container_door_t, c.Cylinder_t, c.AnchorOnCar, c.AnchorOnContainer, c.line, c.Contains }, Assert.NotNull);
        var w = parts.Machines.BucketWheel.Wheel;
        Assert.NotNull(w.Scoop);
        Assert.NotNull(w.ScoopeCollider);
        foreach (var scoop in new[] { parts.Machines.Excavator.Scoop, parts.Machines.QuarryExcavator.Scoop })
            Assert.All(new object?[] { scoop.scoop, scoop.excavator, scoop.ground, scoop.groundEffect }, Assert.NotNull);
        // Only the shovel has a bottom door; the backhoe tips its bucket open.
        Assert.NotNull(parts.Machines.QuarryExcavator.Scoop.scoopDoor);
        Assert.Null(parts.Machines.Excavator.Scoop.scoopDoor);
        var crane = parts.Machines.TruckCrane.Controller;
        Assert.All(new object?[] { crane.holeCrane, crane.tower, crane.hook, crane.trossAnchor, crane.holeCraneControl, crane.smallCraneControl, crane.hookCraneControl, crane.towerControl, crane.hydraulicSound }, Assert.NotNull);
        // The two arrays run in parallel: each telescopic section has its greatest length at the
        // same index.
        Assert.Equal(crane.telescopicArms.Length, crane.maxTelescopicLength.Length);
        Assert.All(crane.TrossBones, b => Assert.NotNull(b!.GetComponent<HingeJoint>()));
        var tower = parts.Machines.TowerCrane.Controller;
        Assert.All(new object?[] { tower.tower, tower.hookModel, tower.tross, tower.trossAnchor, tower.hookBase.arm, tower.hookBase.input, tower.hook.arm, tower.hook.input, tower.hydraulicSound }, Assert.NotNull);
        var pump = parts.Machines.Pump.Controller!;
        Assert.All(new object?[] { pump.tower, pump.concreteHose, pump.hoseEnd, pump.concreteSpray, pump.hydraulicSound }, Assert.NotNull);
        // The count is checked apart from the wiring, since the Assert.All below would pass on a
        // boom with no sections.
        Assert.True(pump.armsInputs.Length >= 3, "the pump's boom has fewer than three sections");
        Assert.All(pump.armsInputs, a => Assert.All(new object?[] { a.arm, a.parent, a.input }, Assert.NotNull));
        // Every section is guarded, and its guard reports that section.
        Assert.All(pump.armsInputs, a => Assert.Contains(parts.Machines.Pump.Root.GetComponentsInChildren<DetectCollision>(true), g => g.arm == a.arm));
        // Both values are layer masks, so a non-zero AND means they share at least one layer. For
        // example, 6 & 4 gives 4 and passes, while 2 & 4 gives 0 and fails.
        Assert.NotEqual(0, pump.objectOnConcreteLayer.value & ConcreteKit.FormMask);
        var mixer = parts.Machines.Mixer.Controller!;
        Assert.NotNull(mixer.concreteParticle);
        Assert.True(mixer.concreteParticle!.GetComponent<ConcreteStream>()!.pours);
        // These controls are looked for under the interface of the machine that uses them, hidden
        // ones included.
        Assert.NotNull(parts.Hud.Interfaces[VehicleType.TruckAndTrailer].GetComponentInChildren<LeverConcrete>(true));
        Assert.NotNull(parts.Hud.Interfaces[VehicleType.MixPumpTrack].GetComponentInChildren<ConcreteHoseButton>(true));
        Assert.NotNull(parts.Hud.Interfaces[VehicleType.MixPumpTrack].GetComponentInChildren<ConcreteSprayButton>(true));
        foreach (var root in parts.Machines.Roots)
        {
            // Every root must carry a VehicleController, even one that cannot drive; canControl
            // then decides whether wheels are required.
            var drive = root.GetComponent<VehicleController>();
            Assert.NotNull(drive);
            // A machine that stands where it works (the tower crane) needs no wheels.
            if (drive!.canControl) Assert.NotEmpty(root.GetComponentsInChildren<VehicleWheel>(true));
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_level_runs_300_frames_without_an_error(int level)
    {
        var parts = LoadLevel(level);
        AdvanceFrames(300);
        Assert.Empty(Log.Errors);
        // Left alone, nothing wins or loses a level by itself (a hidden lever must read as at rest).
        Assert.False(parts.Hud.WinPanel.activeSelf || parts.Hud.LosePanel.activeSelf, "the level ended with nobody playing");
        // A time scale other than 1 would mean the game was left paused or slowed with nobody
        // playing.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Log.Contains("Traffic is off"), "the traffic manager found no streets");
        Assert.NotEmpty(Managers.Bots!.objects_spawned);
        Assert.Equal(level, Managers.Missions!.currentMission);
        Assert.NotNull(Managers.Player!.player);
        Assert.True(Managers.Player.player!.activeSelf);
        // The two kinds of level keep their running job in different managers: a location level in
        // Locations, any other in Missions.thisMultiMission.
        if (parts.Levels[level].Location is { } location)
        {
            Assert.True(Managers.Missions.runsLocationLevel);
            Assert.Same(location, parts.Locations!.currentLocation);
            Assert.Equal(location.NMissions[parts.Levels[level].LocationMission].description, parts.Locations.thisMission!.description);
        }
        else Assert.Same(parts.Levels[level].Level, Managers.Missions.thisMultiMission);
    }

    /// <summary>Stored levels past either end of the level table.</summary>
    public static TheoryData<int> LevelsTheSceneLacks => new() { LevelCount, -3, 4000 };

    /// <summary>A stored level and the level it opens: its own when the table has it, else the first.</summary>
    public static TheoryData<int, int> StoredAndOpened => new()
    {
        { 0, 0 }, { 1, 1 }, { 2, 2 }, { LevelCount - 1, LevelCount - 1 }, { LevelCount, 0 }, { -1, 0 },
    };

    /// <summary>
    /// The rows lie one past the last index, below zero and far beyond the table, so both ends of
    /// the range check are exercised.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelsTheSceneLacks))]
    public void A_stored_level_the_scene_does_not_have_opens_the_first_level_with_a_warning(int stored)
    {
        var parts = LoadLevel(stored);
        Step();
        Assert.Equal(0, Managers.Missions!.currentMission);
        Assert.Same(parts.Levels[0].Level, Managers.Missions.thisMultiMission);
        // The warning must be logged as a warning, not an error, since the error log has to stay
        // empty as well.
        Assert.True(Log.Contains("is not one of the " + LevelCount + " levels"), "no warning about the stored level");
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [MemberData(nameof(StoredAndOpened))]
    public void A_level_starts_with_its_own_objects_shown_and_its_own_police(int stored, int opened)
    {
        var parts = LoadLevel(stored);
        Assert.Equal(opened, Managers.Data!.currentLevel);
        // The corrected number must also reach PlayerPrefs; otherwise the bad value would come
        // back at the next start.
        Assert.Equal(opened, PlayerPrefs.GetInt(DataManager.CurrentLevelKey));
        // Walks the objects of all levels, not just the opened one. An object listed by two levels
        // would have to be shown and hidden at once, so ShownFromStart lists must not overlap.
        for (int i = 0; i < parts.Levels.Length; i++)
            foreach (var shown in parts.Levels[i].ShownFromStart)
                Assert.True(shown.activeSelf == (i == opened), "Level " + (i + 1) + "'s " + shown.name + (i == opened ? " is hidden" : " is shown") + " when level " + (opened + 1) + " starts");
        Assert.Equal(parts.Levels[opened].PoliceCars > 0, parts.Police.gameObject.activeSelf);
        // The equality works both ways: a valid number must not log the warning, and an invalid
        // one must. Stored -1 opens index 0, which the message calls level 1 because it counts
        // from one.
        Assert.Equal(stored != opened, Log.Contains("The saved level " + stored + " is not one of the " + LevelCount + " levels of this scene; opening level 1."));
    }

    /// <summary>The scene loader wakes the hub only once the whole scene is built, unlike a direct build.</summary>
    [Fact]
    public void A_level_loaded_by_the_scene_loader_arms_its_own_bonus_rule_and_set_up()
    {
        // The level is stored before the scene loads, because the build picks its level from the
        // stored number. The loader runs GameScene.Build itself, so the parts are then fetched
        // from GameScene.Last.
        StoreLevel(2);
        SceneManager.RegisterScene(GameScene.Name, GameScene.Build);
        SceneManager.LoadSceneImmediate(GameScene.Name);
        Step();
        var parts = GameScene.Last!;
        var bonus = Managers.Missions!.GetComponent<BonusMissionController>()!;
        Assert.True(parts.Hud.BonusInformer.activeInHierarchy, "the level's time rule is not shown");
        Assert.Equal("Time: 3:00", bonus.bonusText!.text);
        Assert.True(bonus.isTimerActive);
        Assert.True(parts.Police.gameObject.activeSelf);
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// Levels are indices from zero, so these rows are the first, third and fifth. The text is
    /// compared only where the informer is shown.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(2, true, "Time: 3:00")]
    [InlineData(4, false, "")]
    public void A_level_arms_its_own_bonus_rule_without_storing_it(int level, bool informerShown, string text)
    {
        var parts = LoadLevel(level);
        Step();
        var bonus = Managers.Missions!.GetComponent<BonusMissionController>()!;
        Assert.Equal(informerShown, parts.Hud.BonusInformer.activeSelf);
        if (informerShown) Assert.Equal(text, bonus.bonusText!.text);
        // The caution rule is checked by its own flag, since its informer can be hidden at the
        // start: the fifth level shows it only once something is damaged.
        Assert.Equal(parts.Levels[level].Bonus == MenuMission.BonusTaskType.Caution, bonus.isCautionActive);
        // Saving first makes the next line test what a save really writes. The rule belongs to the
        // level, so the stored key must stay None even while a rule is running.
        Managers.Data!.Save();
        Assert.Equal((int)MenuMission.BonusTaskType.None, PlayerPrefs.GetInt(DataManager.BonusMissionKey));
    }
}
