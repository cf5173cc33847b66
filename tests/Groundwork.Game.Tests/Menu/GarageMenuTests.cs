/*
 * Tests the garage menu: browsing five machines with arrows, buying them with cash, moving the
 * camera, and earning cash from a rewarded advert. The Garage helper builds the progress record,
 * camera and panel, and the tests then call the click methods directly. Saved values are checked
 * by reopening PlayerPrefs, which tells what was stored from what only changed in memory. A saved
 * record or an advert network must be set up before Garage is called.
 */
using Groundwork.Game.Tests.Monetisation;

namespace Groundwork.Game.Tests.Menu;

public class GarageMenuTests : GameTestBase
{
    /// <summary>A progress record with <paramref name="cash"/>, a main camera, and the garage over five models (the dozer's with a close-up point).</summary>
    private (GarageMenu garage, DataManager data, Transform camera) Garage(int cash, bool[]? ready = null)
    {
        var data = new GameObject("Data").AddComponent<DataManager>();
        data.Initialize();
        // Set after Initialize, which loads the record, and only in memory: this amount is not
        // saved until something in the garage saves it.
        data.cash = cash;
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 4f, -15f);
        var canvas = TestUi.Canvas();
        var panel = new GameObject("Garage");
        // The panel stays inactive until its buttons, labels and models are assigned, so the menu
        // does not start up with empty fields.
        panel.SetActive(false);
        var garage = panel.AddComponent<GarageMenu>();
        for (int i = 0; i < 5; i++)
        {
            var model = new GameObject("Model " + i);
            if (i == (int)GarageMenu.CarType.Dozer)
                Shapes.Node(GarageMenu.SpecCamPositionName, model.transform, new Vector3(0f, 3f, -9f));
            garage.CarList.Add(model);
        }
        garage.LeftButton = TestUi.Button(canvas, "Left");
        garage.RightButton = TestUi.Button(canvas, "Right");
        garage.BuyButton = TestUi.Button(canvas, "Buy");
        garage.Earn = TestUi.Button(canvas, "Earn");
        var plate = UiKit.Box("Plate", canvas.transform, Vector2.zero, new Vector2(200f, 60f));
        garage.CostText = UiKit.Label(UiKit.Fill("CostText", plate), "", 20, Color.white);
        garage.CoinSpriteImage = UiKit.Panel(UiKit.Box("Coin", plate, Vector2.zero, new Vector2(20f, 20f)), Color.white);
        garage.MoneyText = UiKit.Label(UiKit.Box("Money", canvas.transform, Vector2.zero, new Vector2(100f, 40f)), "", 20, Color.white);
        if (ready != null) garage.carReady = ready;
        panel.SetActive(true);
        Step();
        return (garage, data, camera.transform);
    }

    /// <summary>
    /// Steps forward only: a machine at or before the one shown leaves the garage as it is.
    /// </summary>
    private static void ShowCar(GarageMenu garage, int car)
    {
        while (garage.numberCar < car) garage.ClickButtonArrow(1);
    }

    /// <summary>
    /// The truck costs 1100, so 3000 leaves 1900. The dozer costs 3500: 3000 is too little and 3500
    /// is just enough, leaving 0. The last row has plenty of cash, but its entry in the ready list
    /// is false.
    /// </summary>
    [Theory]
    [InlineData(3000, GarageMenu.CarType.Truck, true, 1900)]
    [InlineData(3000, GarageMenu.CarType.Dozer, false, 3000)]
    [InlineData(3500, GarageMenu.CarType.Dozer, true, 0)]
    [InlineData(99999, GarageMenu.CarType.CraneAuto, false, 99999)]   // shown, not yet sold
    public void Buying_takes_the_price_from_the_cash_and_saves_only_when_the_machine_can_be_had(int cash, GarageMenu.CarType car, bool bought, int left)
    {
        var (garage, data, _) = Garage(cash, ready: new[] { true, true, false, true, false });
        ShowCar(garage, (int)car);

        garage.ClickButtonBuy();

        Assert.Equal(bought, data.carBought[(int)car]);
        Assert.Equal(left, data.cash);
        PlayerPrefs.Reopen();
        Assert.Equal(bought ? 1 : 0, PlayerPrefs.GetInt(DataManager.CarBoughtKey((int)car)));
        // After a refused purchase the stored cash reads 0, because the starting amount was never
        // written.
        Assert.Equal(bought ? left : 0, PlayerPrefs.GetInt(DataManager.CashKey));
        Assert.Equal(bought ? GarageMenu.OwnedText : car == GarageMenu.CarType.CraneAuto ? GarageMenu.NotYetText : GarageMenu.Prices()[(int)car].ToString(), garage.CostText!.text);
        // The cost label's parent is the price plate, which disappears once the machine is owned.
        Assert.Equal(!bought, garage.CostText.transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void The_excavator_comes_owned_an_owned_machine_is_never_sold_twice_and_the_arrows_stop_at_the_ends()
    {
        var (garage, data, _) = Garage(5000);
        Assert.Equal(GarageMenu.OwnedText, garage.CostText!.text);
        Assert.False(garage.CoinSpriteImage!.enabled);
        Assert.False(garage.LeftButton!.interactable);
        Assert.True(garage.RightButton!.interactable);
        // The excavator is already owned, so buying it again must leave the cash at 5000.
        garage.ClickButtonBuy();
        Assert.Equal(5000, data.cash);

        ShowCar(garage, 4);
        Assert.True(garage.CarList[4].activeSelf);
        Assert.Equal(1, garage.CarList.Count(m => m.activeSelf));
        Assert.False(garage.RightButton.interactable);
        Assert.True(garage.LeftButton.interactable);
    }

    [Fact]
    public void The_camera_glides_to_a_machines_close_up_and_back_to_the_menu_view_without_one()
    {
        var (garage, _, camera) = Garage(0);
        Vector3 start = camera.position;
        garage.ClickButtonArrow(1);   // the dozer has a close-up point
        // Forty frames, 0.8 s, are enough for the glide to end exactly on its target.
        AdvanceFrames(40);
        Assert.Equal(garage.CarList[1].transform.Find(GarageMenu.SpecCamPositionName)!.position, camera.position);
        garage.ClickButtonArrow(1);   // the truck crane has none
        AdvanceFrames(40);
        Assert.Equal(start, camera.position);
    }

    [Fact]
    public void An_older_record_with_fewer_machines_grows_keeping_what_it_holds()
    {
        // Written before Garage is called, because Initialize reads the record there: two
        // machines, both owned.
        PlayerPrefs.SetInt(DataManager.FirstRunKey, 0);
        PlayerPrefs.SetInt(DataManager.CarLengthKey, 2);
        PlayerPrefs.SetInt(DataManager.CarBoughtKey(0), 1);
        PlayerPrefs.SetInt(DataManager.CarBoughtKey(1), 1);
        // Exactly the truck's price, so the purchase goes through and writes to an entry the
        // two-machine record did not have.
        var (garage, data, _) = Garage(1100);
        ShowCar(garage, (int)GarageMenu.CarType.Truck);
        garage.ClickButtonBuy();
        // Grown to every machine the garage sells, the two it held kept and the truck added.
        var expected = new bool[Enum.GetValues<GarageMenu.CarType>().Length];
        expected[0] = expected[1] = expected[(int)GarageMenu.CarType.Truck] = true;
        Assert.Equal(expected, data.carBought);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_watched_rewarded_advert_pays_35_cash_saved_and_shown_and_a_skipped_one_pays_nothing()
    {
        var sdk = AdsScene.Network();
        Debug.isDebugBuild = false;
        AdsScene.Manager();
        Step();
        Step();
        var (garage, data, _) = Garage(10);
        // The button is usable as soon as the garage opens, the advert manager having had two
        // frames beforehand.
        Assert.True(garage.Earn!.interactable);

        garage.EarnButton();
        AdvanceFrames(5);
        // 10 + 35 = 45, checked in the record, on the label and in the saved value.
        Assert.Equal(45, data.cash);
        Assert.Equal("45", garage.MoneyText!.text);
        PlayerPrefs.Reopen();
        Assert.Equal(45, PlayerPrefs.GetInt(DataManager.CashKey));

        // From here the scripted network closes the advert before its end, so the second press
        // must leave the cash at 45.
        sdk.rewardedShow = ScriptedAdShow.ClosedEarly;
        AdvanceFrames(200);
        garage.EarnButton();
        AdvanceFrames(5);
        Assert.Equal(45, data.cash);
    }
}
