using Groundwork.Game;

namespace Groundwork.Content.Tests.Menu;

/// <summary>Esc with an advert over the garage answers the advert, not the garage behind it.</summary>
public sealed class MenuAdvertBackKeyTests : ContentTestBase
{
    private static void Tap(KeyCode key)
    {
        InputFeed.KeyDown(key);
        Step();
        Step();
        InputFeed.KeyUp(key);
        Step();
        Step();
    }

    [Fact]
    public void Esc_closes_the_advert_first_and_the_garage_only_after()
    {
        PlayerPrefs.SetInt(DataManager.FirstRunKey, 0);
        PlayerPrefs.Save();
        SceneManager.RegisterScene(MenuScene.Name, MenuScene.Build);
        SceneManager.RegisterScene(GameScene.Name, GameScene.Build);
        SceneManager.LoadSceneImmediate(MenuScene.Name);
        AdvanceFrames(30);

        Tap(KeyCode.G);
        var garage = Object.FindObjectOfType<GarageMenu>()!;
        // The house network itself, as a release build shows it (development builds skip the advert).
        var house = new HouseAdSdk(new AdSettings { houseLoadSeconds = 0.1f, houseRewardedSeconds = 30f });
        AdMediation.sdkInstance = house;
        house.InitializeSdk(() => { });
        AdvanceFrames(20);
        house.LoadRewardedAd("reward");
        AdvanceFrames(20);
        house.ShowRewardedAd("reward");
        Step();
        Assert.NotNull(house.shownAdvert);
        // A freshly shown advert takes no input for a moment.
        for (int i = 0; i < 120 && !house.shownAdvert!.isArmed; i++) Step();

        Tap(KeyCode.Escape);
        Assert.Null(house.shownAdvert);
        Assert.True(garage.isActiveAndEnabled, "Esc closed the garage behind the advert");

        Tap(KeyCode.Escape);
        Assert.False(garage.gameObject.activeInHierarchy, "the second Esc did not close the garage");
    }
}
