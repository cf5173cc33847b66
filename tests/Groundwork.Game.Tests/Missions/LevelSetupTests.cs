/*
 * Starts a scene from a stored level number and checks what the mission manager and LevelSetup
 * make of it. Build gives three levels their own gates, police and bonus settings and starts the
 * scene, after which the tests only read the outcome. They cover which level opens, whose objects
 * are shown and whether the menu's or the level's bonus rule applies. The last test builds its own
 * scene, as it needs jobs that name no machine.
 */
using static Groundwork.Game.Tests.Missions.MissionScene;
using BonusTaskType = Groundwork.Game.MenuMission.BonusTaskType;
using MissionType = Groundwork.Game.MissionManager.MissionType;

namespace Groundwork.Game.Tests.Missions;

/// <summary>The per-level set-up the mission manager runs once progress is loaded.</summary>
public sealed class LevelSetupTests : GameTestBase
{
    private sealed record Built(MissionScene Scene, LevelSetup Setup, GameObject Police, GameObject[] Shown);

    /// <summary>Three levels: the first quiet, the second patrolled, the third with a three-minute clock; each shows its own gates.</summary>
    private static Built Build(int stored, BonusTaskType menuRule = BonusTaskType.None)
    {
        var levels = new MultiMission[3];
        var shown = new GameObject[3];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = Level("Level " + i, Sub(MissionType.Truck, "deliver"));
            shown[i] = new GameObject("Gates " + i);
            // The gates begin hidden, so an active one was shown by the set-up.
            shown[i].SetActive(false);
        }
        var scene = new MissionScene(stored, 3, levels);
        scene.Data.bonusTaskType = menuRule;
        // Differs from the third level's bonusContent of 3, so the tests can see whether the
        // level's value replaced the menu's.
        scene.Data.bonusTaskContent = 9;
        // A new object is active, so a level without policeCars has to switch it off for the test
        // to pass.
        var police = new GameObject("Police");
        var setup = scene.Hub.AddComponent<LevelSetup>();
        setup.police = police;
        setup.levels = new[]
        {
            new LevelSetup.Level { shownFromStart = new GameObject?[] { shown[0] } },
            new LevelSetup.Level { shownFromStart = new GameObject?[] { shown[1] }, policeCars = 2 },
            new LevelSetup.Level { shownFromStart = new GameObject?[] { shown[2] }, bonus = BonusTaskType.Time, bonusContent = 3 },
        };
        scene.Missions.levelSetup = setup;
        return new Built(scene.Start(), setup, police, shown);
    }

    /// <summary>
    /// Valid stored numbers are 0 to 2. The value 3 is the first one past the end, and -4 and 400
    /// lie far outside on either side; these three fall back to index 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(3, 0, false)]
    [InlineData(-4, 0, false)]
    [InlineData(400, 0, false)]
    public void A_stored_level_opens_with_its_own_objects_and_police_and_one_it_lacks_opens_level_1(int stored, int opened, bool police)
    {
        var built = Build(stored);

        Assert.Equal(opened, built.Scene.Missions.currentMission);
        Assert.Same(built.Scene.Missions.missions[opened], built.Scene.Missions.thisMultiMission);
        for (int i = 0; i < built.Shown.Length; i++) Assert.Equal(i == opened, built.Shown[i].activeSelf);
        Assert.Equal(police, built.Police.activeSelf);
        // True only for the numbers that fell back. The warning is then required, and for a valid
        // number it must be absent.
        bool corrected = stored != opened;
        // The message counts levels from 1, so its "level 1" is index 0.
        Assert.Equal(corrected, Log.Contains("The saved level " + stored + " is not one of the 3 levels of this scene; opening level 1."));
        // The corrected level must also be written back. The default of -1 makes a missing key
        // fail instead of passing as 0.
        if (corrected) Assert.Equal(0, PlayerPrefs.GetInt(DataManager.CurrentLevelKey, -1));
        Assert.False(Log.Contains("Current mission was not set"));
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// Row one lets the third level's timer apply with its 3 minutes. In row two the menu's Caution
    /// wins on the same level and 9 stays. Row three has no rule on either side, so nothing is
    /// armed.
    /// </summary>
    [Theory]
    [InlineData(2, BonusTaskType.None, true, false, 3)]
    [InlineData(2, BonusTaskType.Caution, false, true, 9)]
    [InlineData(0, BonusTaskType.None, false, false, 9)]
    public void The_levels_own_bonus_rule_arms_only_when_the_menu_picked_none_and_is_never_stored(
        int level, BonusTaskType menuRule, bool timer, bool caution, int minutes)
    {
        var built = Build(level, menuRule);
        var bonus = built.Scene.Bonus;

        Assert.Equal(timer, bonus.isTimerActive);
        Assert.Equal(caution, bonus.isCautionActive);
        Assert.Equal(minutes, built.Scene.Data.bonusTaskContent);
        // The level's rule may change bonusTaskContent, as 9 becomes 3 in the first row, but
        // bonusTaskType must still hold the menu's choice.
        Assert.Equal(menuRule, built.Scene.Data.bonusTaskType);
    }

    [Theory]
    [InlineData(VehicleType.Truck)]
    [InlineData(VehicleType.None)]
    public void A_first_job_that_names_no_machine_starts_in_the_one_its_level_hands_over_and_keeps_it(VehicleType handedOver)
    {
        // Two jobs in a row, so the machine can be checked again after the first is done.
        var level = Level("Unnamed machine", Sub(MissionType.TruckTrailer, "haul"), Sub(MissionType.TruckTrailer, "unchain"));
        var scene = new MissionScene(0, 1, level);
        var setup = scene.Hub.AddComponent<LevelSetup>();
        setup.levels = new[] { new LevelSetup.Level { startMachine = handedOver } };
        scene.Missions.levelSetup = setup;
        scene.Start();

        // A level that hands over nothing plays as before: no machine at all.
        Assert.Equal(handedOver, scene.Player.currentType);
        // With a machine handed over there must be an active player object; with None, a null or
        // inactive one is expected.
        Assert.Equal(handedOver != VehicleType.None, scene.Player.player != null && scene.Player.player.activeSelf);
        // Finishing the first job moves missionIndex to 1, and this step must not take the machine
        // away or swap it.
        Act("haul");
        Assert.Equal(1, scene.Missions.missionIndex);
        Assert.Equal(handedOver, scene.Player.currentType);
        if (handedOver != VehicleType.None) Assert.True(scene.Machines[handedOver].activeSelf);
        Assert.Empty(Log.Errors);
    }
}
