/*
 * Exercises the game manager through its public calls: vehicle lookup, the frame counter, the
 * delayed interstitial, scene loading and the stored level, and also the text manager's briefing.
 * Tests of a single behaviour attach a bare GameManager to a new object; those that need stored
 * data, missions or texts build the hub with HubScene and start it. Inputs such as the build
 * switch and the preferences are set before the first Step or Start. Results are read back from
 * the objects, the scripted ad SDK or the preferences.
 */
namespace Groundwork.Game.Tests.Core;

public class GameManagerTests : GameTestBase
{
    [Theory]
    [InlineData(VehicleType.Truck, "Truck")]
    [InlineData(VehicleType.Truck | VehicleType.Dozer, "Truck+Dozer")]
    [InlineData(VehicleType.Dozer, null)]
    [InlineData(VehicleType.Excavator | VehicleType.Truck | VehicleType.Dozer, null)]
    [InlineData(VehicleType.None, null)]
    [InlineData(VehicleType.Excavator, "Excavator")]
    public void Find_vehicle_matches_the_type_exactly_and_not_as_flags(VehicleType wanted, string? found)
    {
        var game = new GameObject("Hub").AddComponent<GameManager>();
        // The order of the slots matters. The null comes first, so every search has to get past
        // it. "Truck+Dozer" stands before "Truck", so a flag comparison would return it for a
        // plain Truck. Of the two excavators the first must win.
        game.vehicles = new Vehicle?[]
        {
            null,
            HubScene.Machine("Truck+Dozer", VehicleType.Truck | VehicleType.Dozer),
            HubScene.Machine("Truck", VehicleType.Truck),
            HubScene.Machine("Excavator", VehicleType.Excavator),
            HubScene.Machine("Second excavator", VehicleType.Excavator),
        };

        // The null-conditional turns a failed lookup into null, which is the name the no-match
        // cases expect.
        Assert.Equal(found, game.FindVehicle(wanted)?.name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_frame_counter_shows_only_in_a_development_build(bool developmentBuild)
    {
        Debug.isDebugBuild = developmentBuild;
        var counter = new GameObject("FPS");
        // The counter begins in the wrong state for the build, so the test passes only if the
        // manager really switches it: on in a development build, off otherwise.
        counter.SetActive(!developmentBuild);
        new GameObject("Hub").AddComponent<GameManager>().FPSCounter = counter;

        Step();

        Assert.Equal(developmentBuild, counter.activeSelf);
    }

    [Fact]
    public void The_interstitial_is_asked_for_about_two_real_seconds_later_while_the_game_is_paused()
    {
        var sdk = new ScriptedAdSdk();
        AdMediation.sdkInstance = sdk;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var adsObject = new GameObject("Ads");
        // The object stays inactive until the id is set, because Awake would otherwise run inside
        // AddComponent with no interstitial id.
        adsObject.SetActive(false);
        adsObject.AddComponent<QMAdsManager>().maxInterstitialId = "interstitial";
        adsObject.SetActive(true);
        var game = new GameObject("Hub").AddComponent<GameManager>();
        Step(0.1f);   // the network starts and loads an interstitial
        // Scaled time stands still from here, so a delay counted in game time would never end.
        Time.timeScale = 0f;

        game.ShowAdvertisement();
        // 17 frames of 0.1 s make 1.7 s, too early for the request; four more make 2.1 s, by when
        // there must be exactly one. The margins keep rounding from deciding the result.
        AdvanceFrames(17, 0.1f);
        Assert.Equal(0, sdk.CallCount("ShowInterstitial:interstitial"));
        AdvanceFrames(4, 0.1f);

        Assert.Equal(1, sdk.CallCount("ShowInterstitial:interstitial"));
    }

    [Theory]
    [InlineData("Restart", "Game")]
    [InlineData("Menu", "Menu")]
    [InlineData("MoveNextLevel", "Game")]
    public void Scene_flow_loads_the_named_scene(string operation, string scene)
    {
        // The scene builders only note their name, so the list shows which scene was loaded and
        // that it was loaded once.
        var loaded = new List<string>();
        SceneManager.RegisterScene("Game", () => loaded.Add("Game"));
        SceneManager.RegisterScene("Menu", () => loaded.Add("Menu"));
        var game = new GameObject("Hub").AddComponent<GameManager>();

        switch (operation)
        {
            case "Restart": game.Restart(); break;
            case "Menu": game.Menu(); break;
            default: game.MoveNextLevel(); break;
        }
        Step();

        Assert.Equal(new[] { scene }, loaded);
    }

    /// <summary>Level being played, stored unlocked levels, the stored level after "next level".</summary>
    [Theory]
    [InlineData(2, 5, 3)]
    [InlineData(4, 5, 0)]   // the next one is still locked: back to the first
    [InlineData(4, 6, 5)]
    [InlineData(5, 5, 1)]   // beyond the unlocked ones: level index 1
    [InlineData(9, 3, 1)]
    public void The_next_level_button_advances_the_stored_level_by_the_unlock_rules(int playing, int maxLevel, int stored)
    {
        SceneManager.RegisterScene("Game", () => { });
        // The preferences are written before the hub starts, since the managers take their stored
        // values at start-up.
        PlayerPrefs.SetInt("FirstRun", 0);
        PlayerPrefs.SetInt("CurrentLevel", playing);
        PlayerPrefs.SetInt("MaxLevel", maxLevel);
        var scene = HubScene.Build().Start();
        scene.Missions.currentMission = playing;

        // With 5 unlocked, level 2 leads to 3, but level 4 leads to 0 because index 5 is not below
        // 5. With 6 unlocked, index 5 is open and is stored.
        scene.Game.MoveNextLevel();

        Assert.Equal(stored, scene.Data.currentLevel);
        // The value is checked again after Reopen, so the test covers the preference as well as
        // the data manager's field.
        PlayerPrefs.Reopen();
        Assert.Equal(stored, PlayerPrefs.GetInt("CurrentLevel"));
    }

    [Theory]
    [InlineData(0, "first")]
    [InlineData(2, "third")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void The_briefing_is_the_text_of_the_level_being_played(int level, string? firstSlide)
    {
        var scene = HubScene.Build();
        scene.Text.missionText = new TextList?[]
        {
            new() { textPart = new[] { "first" } },
            new() { textPart = new[] { "second" } },
            new() { textPart = new[] { "third", "more" } },
        };
        scene.Start();
        scene.Missions.currentMission = level;

        // Three texts give valid indexes 0 to 2. Index 3 is just past the end and -1 just before
        // the start; both must give null and not an exception.
        Assert.Equal(firstSlide, scene.Text.GetMissionText()?.textPart[0]);
        Assert.Null(scene.Text.GetTutorialText());
    }
}
