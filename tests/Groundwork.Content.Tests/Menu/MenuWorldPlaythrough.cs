using Groundwork.Content.Tests.Playthroughs;
using Groundwork.Game;

namespace Groundwork.Content.Tests.Menu;

/// <summary>The menu world played through: the garage sells the dozer for cash, the map starts its level, and its blade moves the lot's earth.</summary>
public sealed class MenuWorldPlaythrough : ContentTestBase
{
    private static readonly int DozerLevel = MenuMissions.Id(Level10LevelTheLot.Build);

    private static void OpenMenu(int cash, int maxLevel = 1)
    {
        PlayerPrefs.SetInt(DataManager.FirstRunKey, 0);
        PlayerPrefs.SetInt(DataManager.MaxLevelKey, maxLevel);
        PlayerPrefs.SetInt(DataManager.CashKey, cash);
        PlayerPrefs.SetInt(DataManager.CarLengthKey, 1);   // an older record: the excavator only
        PlayerPrefs.SetInt(DataManager.CarBoughtKey(0), 1);
        PlayerPrefs.Save();
        SceneManager.RegisterScene(MenuScene.Name, MenuScene.Build);
        SceneManager.RegisterScene(GameScene.Name, GameScene.Build);
        SceneManager.LoadSceneImmediate(MenuScene.Name);
        Step();
    }

    private static void Tap(KeyCode key)
    {
        InputFeed.KeyDown(key);
        Step();
        Step();
        InputFeed.KeyUp(key);
        Step();
        Step();
    }

    private static void Click(GameObject target)
    {
        Step();
        var corners = new Vector3[4];
        ((RectTransform)target.transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        InputFeed.SetMousePosition(centre.x, centre.y);
        Step();
        InputFeed.MouseButtonDown(0);
        Step();
        InputFeed.MouseButtonUp(0);
        Step();
    }

    private static GameObject Named(string name) => GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException("no object named " + name);

    [Fact]
    public void The_garage_sells_the_dozer_for_cash_the_map_starts_its_level_and_the_blade_moves_the_lot()
    {
        // The map offers only unlocked levels: this player has reached the dozer's.
        OpenMenu(cash: 3600, maxLevel: DozerLevel + 1);

        // The garage, by its key: the excavator first, then the dozer with its price.
        Tap(KeyCode.G);
        var garage = Object.FindObjectOfType<GarageMenu>()!;
        Assert.True(garage.isActiveAndEnabled, "G did not open the garage");
        Assert.Equal(GarageMenu.OwnedText, garage.CostText!.text);
        Tap(KeyCode.RightArrow);
        Assert.Equal((int)GarageMenu.CarType.Dozer, garage.numberCar);
        Assert.Equal("3500", garage.CostText.text);
        Click(garage.BuyButton!.gameObject);
        var data = garage.Data!;
        Assert.True(data.carBought[(int)GarageMenu.CarType.Dozer], "the dozer was not bought");
        Assert.Equal(100, data.cash);
        Assert.Equal(GarageMenu.OwnedText, garage.CostText.text);
        // The truck crane next to it is for sale too, at its price.
        Tap(KeyCode.RightArrow);
        Assert.Equal(GarageMenu.Prices()[(int)GarageMenu.CarType.CraneAuto].ToString(), garage.CostText.text);
        Tap(KeyCode.LeftArrow);
        PlayerPrefs.Reopen();
        Assert.Equal(100, PlayerPrefs.GetInt(DataManager.CashKey));
        Assert.Equal(1, PlayerPrefs.GetInt(DataManager.CarBoughtKey((int)GarageMenu.CarType.Dozer)));
        Tap(KeyCode.Escape);
        Assert.False(garage.gameObject.activeInHierarchy, "Esc did not close the garage");

        // The map: fly in, then the west lot's mark until it offers the dozer's mission.
        var map = Object.FindObjectOfType<MapMenu>(true)!;
        MissionMark lot = Object.FindObjectsOfType<MissionMark>(true).Single(m => m.id == 5);
        for (int attempt = 0; attempt < 12 && lot.missId != DozerLevel; attempt++)
        {
            if (attempt > 0) Tap(KeyCode.Escape);
            Tap(KeyCode.M);
            AdvanceFrames(100);
            Assert.True(map.isTweenEnd && lot.gameObject.activeInHierarchy, "the map did not open");
        }
        Assert.Equal(DozerLevel, lot.missId);
        Tap(KeyCode.Alpha6);
        Assert.True(map.TaskWindow!.activeSelf);
        Assert.Equal("<color=#00FF00FF>Bulldozer</color>", map.CarsText!.text);
        Assert.True(map.AcceptButton!.interactable);
        Tap(KeyCode.Return);
        Assert.Equal(GameScene.Name, SceneManager.GetActiveScene().name);

        // The game scene plays the dozer's level with the map's rule and reward.
        Step();
        Assert.Equal(VehicleType.Dozer, Managers.Player!.currentType);
        Assert.Equal(DozerLevel, Managers.Data!.currentLevel);
        Assert.True(Managers.Data.curReward > 0);
        var parts = GameScene.Last!;
        var pilot = new Pilot(parts);
        pilot.CloseBriefing();
        var piece = parts.Site.Lot[0, 1];
        float heap = piece.Points.Max(p => p.y), hollow = piece.Points.Min(p => p.y);

        // Blade down, then straight on over the heap and into the hollow.
        pilot.Hold(KeyCode.Alpha1, true);
        pilot.Until(() => false, 150);
        pilot.Hold(KeyCode.Alpha1, false);
        var blade = parts.Machines.Dozer.Blade;
        pilot.Hold(KeyCode.W, true);
        pilot.Until(() => pilot.Machine.position.x > piece.transform.position.x + 1.5f, 1500);
        pilot.ReleaseAll();
        pilot.Until(() => false, 20);

        Assert.True(piece.Points.Max(p => p.y) < heap - 0.2f, "the heap still stands at " + piece.Points.Max(p => p.y) + " of " + heap + "; dozer at " + pilot.Machine.position);
        Assert.True(piece.Points.Min(p => p.y) > hollow + 0.05f || blade.carried > 0f, "the blade neither filled the hollow nor carries earth");
        Assert.Empty(Log.Errors);
    }
}
