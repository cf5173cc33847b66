/*
 * Tests a manager whose levels are lists of stages, with the stored level counted from one. Start
 * builds the scene and brings its parts up in order, then the tests send actions and read the
 * manager, the player's machine and the panels. Stages are completed by their own key, and the
 * machine chosen by the first stage is kept for the rest of the level.
 */
using static Groundwork.Game.Tests.Missions.MissionScene;
using MissionType = Groundwork.Game.MissionManager.MissionType;

namespace Groundwork.Game.Tests.Missions.Locations;

public sealed class NewMissionManagerTests : GameTestBase
{
    public override void Dispose()
    {
        // Time.timeScale is global, so a value changed during play would carry over into the next
        // test.
        Time.timeScale = 1f;
        base.Dispose();
    }

    /// <summary>
    /// Adds the manager to the scene's hub and fills its fields before the hub is switched on. The
    /// manager is initialized last because it puts the player on a machine at once, which needs a
    /// player that is already set up.
    /// </summary>
    private static (MissionScene scene, NewMissionManager manager) Start(int stored, params MultiMission[] levels)
    {
        var scene = new MissionScene(stored, 1);
        var manager = scene.Hub.AddComponent<NewMissionManager>();
        manager.missions = levels;
        manager.MissionProgress = scene.Progress;
        scene.Hub.SetActive(true);
        scene.Pause.Initialize();
        scene.Player.Initialize();
        manager.Initialize();
        return (scene, manager);
    }

    [Fact]
    public void Levels_count_from_one_and_only_the_first_stage_picks_the_machine()
    {
        var (scene, manager) = Start(2,
            Level("First", Sub(MissionType.Excavator, "dig")),
            Level("Second", Sub(MissionType.Truck, "drive"), Sub(MissionType.CraneTower, "lift")));

        Assert.Equal("Second", manager.thisMultiMission!.name);
        Assert.Same(scene.Machines[VehicleType.Truck], scene.Player.player);
        Act("drive");

        Assert.Equal("lift", manager.thisMission!.key);
        // The second stage is of the crane type, yet the truck stays: later stages do not change
        // the machine here.
        Assert.Same(scene.Machines[VehicleType.Truck], scene.Player.player);
        // The label counts the stage in hand's actions, not the stages: the job label does that.
        Assert.Equal("Progress: 0 /1", scene.Progress.text);
        Act("lift");
        Assert.True(scene.WinPanel.activeSelf);
    }

    [Fact]
    public void A_stage_without_a_start_point_starts_the_machine_at_its_base()
    {
        var depot = new GameObject("Depot").AddComponent<BaseScript>();
        depot.transform.position = new Vector3(7f, 0f, 3f);
        var level = Level("Level", Sub(MissionType.Truck, "drive"));
        // The stage has no positionStart, so the position comes from the level's base entry.
        level.bases = [new MultiMission.Bases { basePoint = depot, currentTypes = VehicleType.Truck }];

        var (scene, _) = Start(1, level);

        Assert.Equal(new Vector3(7f, 0f, 3f), scene.Player.player!.transform.position);
    }

    [Theory]
    [InlineData(0)]   // a first run's level 0
    [InlineData(3)]
    public void A_level_it_does_not_have_leaves_it_idle(int stored)
    {
        // One level exists and levels count from one, so 1 is the sole valid number; 0 is not
        // taken as the first level here.
        var (scene, manager) = Start(stored, Level("Only", Sub(MissionType.Truck, "drive")));

        Act("drive");

        Assert.Null(manager.thisMission);
        Assert.False(scene.WinPanel.activeSelf);
        Assert.Contains(Log.Warnings, w => w.Message == "Current mission was not set");
    }

    [Fact]
    public void An_action_of_value_two_on_a_target_of_one_does_not_complete_the_stage()
    {
        var (scene, manager) = Start(1, Level("Level", Sub(MissionType.Truck, "drive")));

        // Sent directly because the value matters: progress jumps from 0 to 2 past the target of
        // 1. The value is kept as the progress, but the stage stays open since the count must
        // equal the target.
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, "drive", 2, MessengerMode.DONT_REQUIRE_LISTENER);

        Assert.Equal(2, manager.currentProgress);
        Assert.False(scene.WinPanel.activeSelf);
    }
}
