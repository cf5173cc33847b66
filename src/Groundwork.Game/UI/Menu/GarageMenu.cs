using System.Globalization;

namespace Groundwork.Game;

/// <summary>
/// The garage: pages through the machines with a camera close-up of each, shows the cash, sells
/// machines for cash and pays cash for a watched rewarded advert. Owning a machine is what the map
/// checks before it lets a mission start.
/// </summary>
public partial class GarageMenu : MonoBehaviour
{
    public const string OwnedText = "GO     ";
    public const string NotYetText = "SOON";
    public const string SpecCamPositionName = "SpecCamPosition";
    public const int RewardCash = 35;
    public const int CheatCash = 10000;
    public const float CameraGlideSeconds = 0.5f;

    /// <summary>Prices by <see cref="CarType"/>, a fresh copy each time.</summary>
    public static int[] Prices() => new[] { 0, 3500, 2600, 1100, 4200, 2400, 4000, 4800 };

    /// <summary>The machine models, in <see cref="CarType"/> order.</summary>
    public List<GameObject> CarList = new();

    public Button? LeftButton;
    public Button? RightButton;
    public Button? Earn;

    /// <summary>Buys the shown machine; not clickable for a machine the game cannot field yet.</summary>
    public Button? BuyButton;

    public Text? MoneyText;

    /// <summary>The shown machine's name.</summary>
    public Text? NameText;

    /// <summary>Price or "GO     "; its parent is the price plate.</summary>
    public Text? CostText;

    public Image? CoinSpriteImage;
    public GameObject? cheatButton;
    public int numberCar;
    public int countCar;
    public DataManager? Data;
    public int[] carCosts = Prices();
    public Transform? specCamPosition;
    public Vector3 startCamPosition;

    /// <summary>Machines the game scene has a machine and levels for; the others are shown but not sold.</summary>
    public bool[] carReady = { true, true, true, true, true, true, true, true };

    protected override void Awake()
    {
        Debug.LogDev("garageAwake");
        var main = Camera.main;
        if (startCamPosition == Vector3.zero && main != null) startCamPosition = main.transform.position;
    }

    protected override void OnEnable()
    {
        Data = FindObjectOfType<DataManager>();
        RefreshEarn();
        if (cheatButton != null) cheatButton.SetActive(Debug.isDebugBuild);
        numberCar = 0;
        countCar = CarList.Count;
        ShowSelectCar();
    }

    protected override void Start() => carCosts = Prices();

    protected override void Update() => RefreshEarn();

    public void SetInitialCarNumber() => numberCar = 0;

    public void SetCurrentCar(int carNumber)
    {
    }

    public void ShowSelectCar()
    {
        if (LeftButton != null) LeftButton.interactable = numberCar > 0;
        if (RightButton != null) RightButton.interactable = numberCar < countCar - 1;
        for (int i = 0; i < CarList.Count; i++)
            if (CarList[i] != null) CarList[i].SetActive(false);
        if (numberCar >= 0 && numberCar < CarList.Count && CarList[numberCar] != null) CarList[numberCar].SetActive(true);
        if (NameText != null) NameText.text = MapMenu.GetCarNameById(numberCar).ToUpperInvariant();
        if (Data == null) return;
        if (MoneyText != null) MoneyText.text = Data.cash.ToString(CultureInfo.InvariantCulture);
        if (Data.carBought.Length == 0) Data.Initialize();

        bool owned = IsOwned(Data, numberCar);
        bool ready = IsReady(numberCar);
        var plate = CostText != null ? CostText.transform.parent : null;
        if (plate != null) plate.gameObject.SetActive(!owned);
        if (CostText != null) CostText.text = owned ? OwnedText : ready ? Price(numberCar).ToString(CultureInfo.InvariantCulture) : NotYetText;
        if (CoinSpriteImage != null) CoinSpriteImage.enabled = !owned && ready;
        if (BuyButton != null) BuyButton.interactable = !owned && ready && Data.cash >= Price(numberCar);
    }

    public void ClickButtonArrow(int direction)
    {
        specCamPosition = null;
        numberCar = Math.Clamp(numberCar + (direction == 0 ? -1 : 1), 0, Math.Max(0, countCar - 1));
        if (numberCar < CarList.Count && CarList[numberCar] != null)
            specCamPosition = CarList[numberCar].transform.Find(SpecCamPositionName);
        var main = Camera.main;
        if (main != null)
        {
            main.transform.KillTweens();
            main.transform.MoveTo(specCamPosition != null ? specCamPosition.position : startCamPosition, CameraGlideSeconds);
        }
        ShowSelectCar();
    }

    public void ClickButtonBuy()
    {
        if (Data == null || !IsReady(numberCar) || IsOwned(Data, numberCar)) return;
        int price = Price(numberCar);
        if (Data.cash < price) return;
        OwnedMachines(Data)[numberCar] = true;
        Data.cash -= price;
        Data.Save();
        ShowSelectCar();
    }

    public void EarnButton()
    {
        var ads = QMAdsManager.Instance;
        if (ads == null)
        {
            Debug.LogWarning("GarageMenu: no ads manager in the scene; no advert to earn cash with.", this);
            return;
        }
        ads.ShowRewarded(GiveReward);
    }

    public void GiveReward()
    {
        if (Data == null) return;
        Data.cash += RewardCash;
        Data.Save();
        if (MoneyText != null) MoneyText.text = Data.cash.ToString(CultureInfo.InvariantCulture);
        ShowSelectCar();
    }

    public void ClickButtonCheat()
    {
        if (!Debug.isDebugBuild || Data == null) return;
        Data.cash += CheatCash;
    }

    /// <summary>
    /// The progress record's bought-machines list, grown to every <see cref="CarType"/> when an older
    /// save holds fewer entries (what it holds is kept).
    /// </summary>
    public static bool[] OwnedMachines(DataManager data)
    {
        int kinds = Enum.GetValues<CarType>().Length;
        if (data.carBought.Length < kinds)
        {
            var grown = new bool[kinds];
            Array.Copy(data.carBought, grown, data.carBought.Length);
            // The excavator comes with every record.
            grown[(int)CarType.Excavator] = true;
            data.carBought = grown;
        }
        return data.carBought;
    }

    public static bool IsOwned(DataManager data, int car) => car >= 0 && car < OwnedMachines(data).Length && data.carBought[car];

    private bool IsReady(int car) => car < 0 || car >= carReady.Length || carReady[car];

    private int Price(int car) => car >= 0 && car < carCosts.Length ? carCosts[car] : int.MaxValue;

    private void RefreshEarn()
    {
        if (Earn != null) Earn.interactable = QMAdsManager.IsAvailableRewarded;
    }
}
