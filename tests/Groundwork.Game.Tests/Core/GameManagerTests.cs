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
        game.vehicles = new Vehicle?[]
        {
            null,
            HubScene.Machine("Truck+Dozer", VehicleType.Truck | VehicleType.Dozer),
            HubScene.Machine("Truck", VehicleType.Truck),
            HubScene.Machine("Excavator", VehicleType.Excavator),
            HubScene.Machine("Second excavator", VehicleType.Excavator),
        };

        Assert.Equal(found, game.FindVehicle(wanted)?.name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_frame_counter_shows_only_in_a_development_build(bool developmentBuild)
    {
        Debug.isDebugBuild = developmentBuild;
        var counter = new GameObject("FPS");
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
        adsObject.SetActive(false);
        adsObject.AddComponent<QMAdsManager>().maxInterstitialId = "interstitial";
        adsObject.SetActive(true);
        var game = new GameObject("Hub").AddComponent<GameManager>();
        Step(0.1f);   // the network starts and loads an interstitial
        Time.timeScale = 0f;

        game.ShowAdvertisement();
        AdvanceFrames(17, 0.1f);
        Assert.Equal(0, sdk.CallCount("ShowInterstitial:interstitial"));
        AdvanceFrames(4, 0.1f);

        Assert.Equal(1, sdk.CallCount("ShowInterstitial:interstitial"));
    }

    [Theory]
    [InlineData("Restart", "Game")]
    [InlineData("Menu", "Menu")]
    public void Scene_flow_loads_the_named_scene(string operation, string scene)
    {
        var loaded = new List<string>();
        SceneManager.RegisterScene("Game", () => loaded.Add("Game"));
        SceneManager.RegisterScene("Menu", () => loaded.Add("Menu"));
        var game = new GameObject("Hub").AddComponent<GameManager>();

        switch (operation)
        {
            case "Restart": game.Restart(); break;
            default: game.Menu(); break;
        }
        Step();

        Assert.Equal(new[] { scene }, loaded);
    }
}
