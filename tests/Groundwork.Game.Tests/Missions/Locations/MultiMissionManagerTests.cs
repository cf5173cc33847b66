/*
 * Plays levels that are grouped into locations, through a scene built in memory. A test builds
 * locations and missions, starts a LocationScene with a stored level and a maxLevel, sends action
 * keys with Act, then reads labels, panels and objects. The stored level counts from one through
 * the locations laid end to end. The running mission is also published in the static
 * NMultiMission.currentMission, and a win sets Time.timeScale to 0, so state reaches beyond the
 * scene's own objects. Special missions need their tasks written by SetByType before the scene
 * starts.
 */
using static Groundwork.Game.Tests.Missions.Locations.LocationScene;
using TypeMission = Groundwork.Game.SpecialMission.TypeMission;

namespace Groundwork.Game.Tests.Missions.Locations;

public sealed class MultiMissionManagerTests : GameTestBase
{
    public override void Dispose()
    {
        // The time scale is global and a win leaves it at 0, so it goes back to 1 here or the next
        // test could begin with time stopped.
        Time.timeScale = 1f;
        base.Dispose();
    }

    [Theory]
    [InlineData(3, "East", 0)]    // past the first location's two missions
    [InlineData(1, "West", 0)]
    [InlineData(2, "West", 1)]
    [InlineData(6, "East", 3)]
    [InlineData(0, "West", 0)]    // a first run's level 0 plays the first mission, never index -1
    public void Levels_count_from_one_across_the_locations(int stored, string location, int index)
    {
        // Levels 1 and 2 fall in West. The empty location takes up no level, so level 3 is East's
        // index 0 and level 6 is its index 3, the last one.
        var west = Sized("West", 2);
        var east = Sized("East", 4);
        var scene = new LocationScene(stored, 1, west, Sized("Empty", 0), east).Start();

        Assert.Equal(location, scene.Locations.currentLocation!.name);
        Assert.Equal(location + " " + (index + 1), scene.Locations.thisMission!.description);
        // The mission being played is a different object from the authored entry in NMissions, so
        // the two can't be matched by reference, only by what they hold.
        Assert.NotSame(scene.Locations.currentLocation.NMissions[index], scene.Locations.thisMission);
        Assert.Same(scene.Locations.thisMission, NMultiMission.currentMission);
        // The front keeps the stored number as it was and stays at mission index 0. Turning the
        // level into a location and an index is the location manager's work.
        Assert.Equal(stored, scene.Front.currentMission);
        Assert.Equal(0, scene.Front.missionIndex);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_level_outside_the_locations_leaves_the_manager_idle_with_one_warning(int stored)
    {
        // Six missions exist, so 7 is the first level past the end. A stored -1 is refused as
        // well, unlike 0, which plays the first mission.
        var scene = new LocationScene(stored, 1, Sized("West", 2), Sized("East", 4)).Start();

        // The action comes before the checks to show that an idle manager ignores keys and that
        // start and action together log the warning once.
        Act("anything");

        Assert.Null(scene.Locations.thisMission);
        Assert.Null(NMultiMission.currentMission);
        Assert.Single(Log.Warnings, w => w.Message == "Current mission was not set");
        Assert.False(scene.Hub.WinPanel.activeSelf);
    }

    [Fact]
    public void A_plain_mission_counts_every_key_up_to_its_target_and_then_wins()
    {
        var scene = new LocationScene(1, 1, Location("Yard", Plain("Three deliveries", 3))).Start();
        // The starting label has a space before the slash and the later ones have none. The labels
        // are compared as exact strings, so both forms matter.
        Assert.Equal("Progress: 0 /3", scene.Progress.text);

        var labels = new List<string>();
        foreach (var key in new[] { "a", "b", "c" })
        {
            // Checked before each key, so a win that came one action early would fail here.
            Assert.False(scene.Hub.WinPanel.activeSelf);
            Act(key);
            labels.Add(scene.Progress.text);
        }

        Assert.Equal(["Progress: 1/3", "Progress: 2/3", "Progress: 3/3"], labels);
        Assert.True(scene.Hub.WinPanel.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_count_that_jumps_past_the_target_does_not_complete_and_says_so()
    {
        var scene = new LocationScene(1, 1, Location("Yard", Plain("One"))).Start();

        // The target is 1 and this single action is worth 2, so the count goes from 0 to 2 without
        // ever equalling the target. Completion needs an exact hit; an overshoot gives a warning
        // instead of a win.
        Act("load", 2);

        Assert.False(scene.Hub.WinPanel.activeSelf);
        Assert.Contains(Log.Warnings, w => w.Message.Contains("went past the target", StringComparison.Ordinal));
    }

    [Fact]
    public void A_special_mission_plays_its_tasks_in_order_and_wins_after_the_last()
    {
        var yard = new CargoYard(3);
        var special = yard.Mission(TypeMission.unloading, ["pick{0}", "drop{0}"]);
        // Writes the task list from the two formats, with {0} as the item number from one: three
        // items times two formats give six tasks. No custom count is set on the mission, so the
        // tasks have to be written here, before the scene starts.
        special.SetByType();
        var mission = Plain("Move three boxes");
        mission.specialMission.mission = special;
        var scene = new LocationScene(1, 1, Location("Yard", mission)).Start();

        var starts = new List<string>();
        foreach (var key in new[] { "pick1", "drop1", "pick2", "drop2", "pick3", "drop3" })
        {
            Assert.False(scene.Hub.WinPanel.activeSelf);
            starts.Add(scene.Progress.text);
            Assert.Equal(key, scene.Locations.thisSpecialMission!.key);
            // "drop3" is a wrong key for the first five tasks but the right one for the last, so
            // the last round sends "pick1" instead.
            Act(key == "drop3" ? "pick1" : "drop3");       // another task's key is ignored
            Assert.Equal(key, scene.Locations.thisSpecialMission!.key);
            Act(key);
        }

        Assert.All(starts, s => Assert.Equal("Progress: 0 /1", s));
        Assert.True(scene.Hub.WinPanel.activeSelf);
        // The index stays on the last of the six tasks after the win and does not step past the
        // end.
        Assert.Equal(5, scene.Locations.missionIndex);
    }

    [Fact]
    public void The_progress_label_counts_the_task_in_hand_as_the_classic_levels_do()
    {
        var yard = new CargoYard(2);
        var special = yard.Mission(TypeMission.unloading, ["pick{0}", "drop{0}"]);
        special.SetByType();
        // The target of 2 belongs to each task, not to the mission as a whole: four tasks of two
        // actions make eight actions to win.
        var mission = Plain("Two lifts per task", 2);
        mission.specialMission.mission = special;
        var scene = new LocationScene(1, 1, Location("Yard", mission)).Start();

        var labels = new List<string> { scene.Progress.text };
        foreach (var key in new[] { "pick1", "pick1", "drop1", "drop1" })
        {
            Act(key);
            labels.Add(scene.Progress.text);
        }

        // Every task starts again from 0 of what it needs; it never sticks at "0 /N".
        Assert.Equal(["Progress: 0 /2", "Progress: 1/2", "Progress: 0 /2", "Progress: 1/2", "Progress: 0 /2"], labels);
        // Four actions finish pick1 and drop1, so the third task is in hand. maxProgress is still
        // 2, the need of one task.
        Assert.Equal("pick2", scene.Locations.thisSpecialMission!.key);
        Assert.Equal(2, scene.Locations.maxProgress);
    }

    [Fact]
    public void Each_task_shows_its_marker_and_leaves_its_placed_copy()
    {
        var yard = new CargoYard(2);
        var special = yard.Mission(TypeMission.unloading, ["pick{0}", "drop{0}"]);
        special.SetByType();
        var mission = Plain("Move two boxes");
        mission.specialMission.mission = special;
        var scene = new LocationScene(1, 1, Location("Yard", mission)).Start();
        // At the start the first item's marker is on and the second one is off. A marker comes on
        // when its own pick task is reached.
        Assert.True(yard.Markers[0]!.activeSelf);
        Assert.False(yard.Markers[1]!.activeSelf);

        Act("pick1");
        // Finishing a pick hides the item and shows where to drop it. Finishing the drop swaps
        // that drop marker for the placed copy and lights the next item's marker.
        Assert.False(yard.Items[0]!.activeSelf);
        Assert.True(yard.DropMarkers[0]!.activeSelf);
        Act("drop1");
        Assert.True(yard.PlacedCopies[0]!.activeSelf);
        Assert.False(yard.DropMarkers[0]!.activeSelf);
        Assert.True(yard.Markers[1]!.activeSelf);
        Act("pick2");
        Act("drop2");

        Assert.True(scene.Hub.WinPanel.activeSelf);
        Assert.True(yard.PlacedCopies[1]!.activeSelf);
    }

    [Fact]
    public void Bases_buildings_start_and_finish_points_are_set_when_the_mission_starts()
    {
        // Points are given relative to their base. With idPoint 1 the second start point counts:
        // base (10, 0, 0) plus (0, 0, 9) puts the player at (10, 0, 9).
        var home = Base("Home", new Vector3(10f, 0f, 0f), starts: [new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 9f)]);
        var parked = new GameObject("Parked crane");
        // The parked crane's type is not among the base's currentTypes, which are set to Truck
        // below, so it ends up hidden when the mission starts.
        home.StaticVehicles = [new BaseScript.StaticVehicle { prefab = parked, type = VehicleType.CraneAuto }];
        var away = Base("Away", new Vector3(-40f, 0f, 0f), finishes: [new Vector3(3f, 0f, 0f)]);
        var roof = new GameObject("Roof");
        roof.SetActive(false);
        var house = new GameObject("House").AddComponent<BuildingScript>();
        // Stage 0 changes nothing and stage 1 turns the roof on, so an active roof shows that the
        // mission's stage was applied.
        house.stages = [new() { objectsToActivate = [], objectsToDeactivate = [] }, new() { objectsToActivate = [roof], objectsToDeactivate = [] }];
        var mission = Plain("Haul", 1, home, away);
        mission.bases[0].idPoint = 1;
        mission.bases[0].currentTypes = VehicleType.Truck;
        mission.buildings = [new NMultiMission.Building { building = house, stage = 1 }];

        var scene = new LocationScene(1, 1, Location("Yard", mission)).Start();

        Assert.Equal(new Vector3(10f, 0f, 9f), scene.Hub.Player.player!.transform.position);
        Assert.Same(scene.Hub.Machines[VehicleType.Truck], scene.Hub.Player.player);
        Assert.False(parked.activeSelf);
        Assert.True(roof.activeSelf);
        Assert.True(scene.FinishCircle.gameObject.activeSelf);
        // The finish comes from the second base: -40 plus the finish point's 3 gives x = -37.
        Assert.Equal(new Vector3(-37f, 0f, 0f), scene.FinishCircle.position);
    }

    [Fact]
    public void One_base_shows_no_finish_circle()
    {
        // With a single base there is nowhere to travel to, so the finish circle stays off. The
        // base has no start points either, so the player stands on the base itself.
        var scene = new LocationScene(1, 1, Location("Yard", Plain("Local", 1, Base("Home", Vector3.zero)))).Start();

        Assert.False(scene.FinishCircle.gameObject.activeSelf);
        Assert.Equal(Vector3.zero, scene.Hub.Player.player!.transform.position);
    }

    [Theory]
    [InlineData(2, 3, 4)]   // the second of three: the third unlocks
    [InlineData(3, 4, 4)]   // the last mission: nothing further to unlock
    [InlineData(1, 3, 3)]   // not the highest unlocked level
    public void Winning_unlocks_the_next_location_level_while_there_is_one(int stored, int maxLevel, int expected)
    {
        // Three levels in all. A level counts as the highest unlocked when maxLevel is one above
        // it: level 2 with maxLevel 3 raises it to 4, while level 1 with maxLevel 3 leaves it
        // alone.
        var scene = new LocationScene(stored, maxLevel, Sized("West", 1), Sized("East", 2)).Start();

        Act("done");

        Assert.True(scene.Hub.WinPanel.activeSelf);
        Assert.Equal(expected, scene.Hub.Data.maxLevel);
    }

    [Fact]
    public void Crashes_and_losses_reach_the_location_manager_through_the_front()
    {
        var scene = new LocationScene(1, 1, Location("Yard", Plain("Careful"))).Start();

        // The crash is reported to the front, not to the location manager, and the sign must still
        // appear on the next step. The loss follows only after the sign has had its time, which
        // the 60 frames below outlast.
        scene.Front.CagroCrashed();
        Step();
        Assert.True(scene.Hub.CrashSign.activeSelf);
        Assert.False(scene.Hub.LosePanel.activeSelf);
        AdvanceFrames(60);

        Assert.False(scene.Hub.CrashSign.activeSelf);
        Assert.True(scene.Hub.LosePanel.activeSelf);
        Assert.False(scene.Hub.WinPanel.activeSelf);
    }
}
