/*
 * Checks that the hub's mission manager passes location levels on to the location manager and
 * keeps classic ones. Scene builds three levels and starts the hub through Missions.Initialize, so
 * the choice of manager is made by the code under test. The tests then send progress, losses and
 * the next-level request through the hub and read the outcome on the shared panels and data.
 */
using static Groundwork.Game.Tests.Missions.Locations.LocationScene;
using MissionType = Groundwork.Game.MissionManager.MissionType;

namespace Groundwork.Game.Tests.Missions.Locations;

/// <summary>The hub's one mission manager hands location levels to the front, so whatever reaches it reaches the running manager.</summary>
public sealed class LocationLevelWiringTests : GameTestBase
{
    public override void Dispose()
    {
        // Time.timeScale is static, so a value left by a finished level could carry over into the
        // next test.
        Time.timeScale = 1f;
        base.Dispose();
    }

    /// <summary>Level 0 classic; levels 1 and 2 the two missions of one location.</summary>
    private static LocationScene Scene(int stored)
    {
        var scene = new LocationScene(stored, 3, Location("Yard", Plain("Two loads", 2), Plain("One more")));
        // The two null entries are the places of the location levels, so levels 1 and 2 have no
        // classic data to fall back on.
        scene.Hub.Missions.missions = [MissionScene.Level("Classic", MissionScene.Sub(MissionType.Truck, "drive")), null, null];
        scene.Hub.Missions.locationFront = scene.Front;
        // LocationScene sets this to true. It is cleared here so that a later true shows that the
        // mission manager switched it on.
        scene.Front.useNewMissionManager = false;
        scene.Hub.Hub.SetActive(true);
        scene.Hub.Pause.Initialize();
        scene.Hub.Player.Initialize();
        scene.Hub.Missions.Initialize();
        return scene;
    }

    [Fact]
    public void A_location_level_is_run_by_the_location_manager_and_counts_each_report_once()
    {
        var scene = Scene(1);

        Assert.True(scene.Hub.Missions.runsLocationLevel);
        Assert.True(scene.Front.useNewMissionManager);
        Assert.Null(scene.Hub.Missions.thisMultiMission);
        Assert.Equal(1, scene.Hub.Missions.currentMission);
        // The mission needs two reports. If one were counted twice, the text would not read 1/2
        // and the level would be won too early.
        Act("load");
        Assert.Equal("Progress: 1/2", scene.Progress.text);

        // Zones that call the manager directly reach the running one too.
        MissionManager.Instance!.OnActionDone("load", 1);
        Assert.True(scene.Hub.WinPanel.activeSelf);
        // The scene began with maxLevel 3, and winning level 1 must leave it there.
        Assert.Equal(3, scene.Hub.Data.maxLevel);
    }

    [Fact]
    public void Losses_crashes_and_the_next_level_button_go_to_the_running_manager()
    {
        var scene = Scene(2);
        Assert.Equal("One more", scene.Locations.thisMission!.description);

        Managers.Missions!.CagroCrashed("The pallet hit the barge");
        // The panel is checked only after 60 frames, 1.2 s at 0.02 s each, which leaves time for a
        // loss that is shown with a delay.
        AdvanceFrames(60);
        Assert.True(scene.Hub.LosePanel.activeSelf);
        Assert.Equal("The pallet hit the barge", scene.Hub.LoseReason.text);

        Managers.Missions.MoveNextLevel();
        Assert.Equal(0, scene.Hub.Data.currentLevel);   // past the unlocked levels: back to the start
    }

    [Fact]
    public void A_classic_level_stays_with_the_classic_manager_and_the_location_manager_idles_unstarted()
    {
        // Level 0 is the one with classic data, so the location manager must have no mission
        // although it sits on the same hub.
        var scene = Scene(0);

        Assert.False(scene.Hub.Missions.runsLocationLevel);
        Assert.Null(scene.Locations.thisMission);
        Act("drive");
        Assert.True(scene.Hub.WinPanel.activeSelf);
    }
}
