using System.Globalization;

namespace Groundwork.Game;

/// <summary>
/// The player's saved progress, mirrored field by field into the preference store. Other
/// components read and write the fields directly and then call <see cref="Save"/>.
/// </summary>
public class DataManager : MonoBehaviour, IManager
{
    public const string FirstRunKey = "FirstRun";
    public const string CurrentLevelKey = "CurrentLevel";
    public const string CurrentPlaceKey = "CurrentPlace";
    public const string BonusMissionKey = "BonusMission";
    public const string BonusContentKey = "BonusContent";
    public const string RewardKey = "Reward";
    public const string MaxLevelKey = "MaxLevel";
    public const string SteeringTypeKey = "SteeringType";
    public const string CashKey = "Cash";
    public const string CarLengthKey = "CarLength";
    public const string CarBoughtKeyPrefix = "CarBought";

    private const int GarageSize = 5;

    // Far more machines than any garage holds: a longer stored length is damage, not progress.
    private const int MaxStoredMachines = 1024;

    // Development builds start with every level open so testers can jump anywhere.
    private const int DevelopmentMaxLevel = 62;

    public int firstRun;
    public int currentLevel;
    public int currentPlace;
    public int maxLevel;
    public string steeringType = string.Empty;
    public int curReward;
    public int cash;
    public bool[] carBought = Array.Empty<bool>();
    private int carLength;
    public MenuMission.BonusTaskType bonusTaskType;
    public int bonusTaskContent;

    public void Initialize()
    {
        if (PlayerPrefs.HasKey(FirstRunKey))
        {
            Load();
        }
        else
        {
            Create();
            Save();
        }
    }

    public void Load()
    {
        firstRun = PlayerPrefs.GetInt(FirstRunKey);
        currentLevel = PlayerPrefs.GetInt(CurrentLevelKey);
        currentPlace = PlayerPrefs.GetInt(CurrentPlaceKey);
        bonusTaskType = (MenuMission.BonusTaskType)PlayerPrefs.GetInt(BonusMissionKey);
        bonusTaskContent = PlayerPrefs.GetInt(BonusContentKey);
        curReward = PlayerPrefs.GetInt(RewardKey);
        maxLevel = PlayerPrefs.GetInt(MaxLevelKey);
        if (maxLevel < 1)
        {
            // Below 1 every level button would stay shut: the player could never play again.
            Debug.LogWarning("The saved \"" + MaxLevelKey + "\" of " + maxLevel + " would lock every level; level 1 is open.", this);
            maxLevel = 1;
        }
        steeringType = PlayerPrefs.GetString(SteeringTypeKey);
        cash = PlayerPrefs.GetInt(CashKey);

        carLength = PlayerPrefs.GetInt(CarLengthKey);
        // A damaged store may hold a negative length: that is simply no machines.
        var machines = Math.Max(0, carLength);
        if (machines > MaxStoredMachines)
        {
            Debug.LogWarning("The saved \"" + CarLengthKey + "\" of " + carLength + " is out of range; only the first " +
                             MaxStoredMachines + " machines are read.", this);
            machines = MaxStoredMachines;
        }
        carBought = new bool[machines];
        for (var i = 0; i < carBought.Length; i++)
            carBought[i] = PlayerPrefs.GetInt(CarBoughtKey(i)) == 1;
    }

    /// <summary>First-run values; the bonus rule and the reward keep what the scene gave them.</summary>
    public void Create()
    {
        cash = 0;
        firstRun = 0;
        currentLevel = 0;
        currentPlace = 0;
        maxLevel = Debug.isDebugBuild ? DevelopmentMaxLevel : 1;
        carBought = new bool[GarageSize];
        carBought[0] = true;
        steeringType = "Arrow";
    }

    public void Save()
    {
        PlayerPrefs.SetInt(FirstRunKey, firstRun);
        PlayerPrefs.SetInt(CurrentLevelKey, currentLevel);
        PlayerPrefs.SetInt(CurrentPlaceKey, currentPlace);
        PlayerPrefs.SetInt(BonusMissionKey, (int)bonusTaskType);
        PlayerPrefs.SetInt(BonusContentKey, bonusTaskContent);
        PlayerPrefs.SetInt(RewardKey, curReward);
        PlayerPrefs.SetInt(MaxLevelKey, maxLevel);
        PlayerPrefs.SetString(SteeringTypeKey, steeringType);
        PlayerPrefs.SetInt(CashKey, cash);
        var bought = carBought ?? Array.Empty<bool>();
        PlayerPrefs.SetInt(CarLengthKey, bought.Length);
        // Keys past the present length stay in the store; Load stops at "CarLength".
        for (var i = 0; i < bought.Length; i++)
            PlayerPrefs.SetInt(CarBoughtKey(i), bought[i] ? 1 : 0);
        PlayerPrefs.Save();
    }

    public void IncreaseMaxLevel()
    {
        maxLevel++;
        if (Debug.isDebugBuild) Debug.Log("Max level now " + maxLevel);
        Save();
    }

    public void IncreaseFirstRun()
    {
        firstRun = maxLevel;
        Save();
    }

    /// <summary>Next level, wrapping to the first when the next one is still locked.</summary>
    public void IncreaseCurrentLevel()
    {
        currentLevel = currentLevel + 1 < maxLevel ? currentLevel + 1 : 0;
        Save();
    }

    public void ResetCurrentLevel()
    {
        currentLevel = 1;
        Save();
    }

    public void SetSteeringType(string param)
    {
        steeringType = param;
        Save();
    }

    /// <summary>Wipes the whole store, not only these keys: the next start is a first run.</summary>
    public void Clear() => PlayerPrefs.DeleteAll();

    public static string CarBoughtKey(int index) => CarBoughtKeyPrefix + index.ToString(CultureInfo.InvariantCulture);
}
