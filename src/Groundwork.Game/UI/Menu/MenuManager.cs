namespace Groundwork.Game;

/// <summary>
/// The main menu: owns the menu scene's progress record, opens the locations and levels the player
/// has earned, and starts the game scene with the chosen level.
/// </summary>
public class MenuManager : MonoBehaviour
{
    public const string TextChild = "Text";
    public const string LockChild = "ImageLock";
    public const string VehicleImagePath = "Image/vehicleImage";
    public const string LocationImageChild = "ImageLevel";

    /// <summary>The progress record every menu part reads.</summary>
    public static DataManager? Data;

    public LocationLevel[] locationButtons = Array.Empty<LocationLevel>();

    /// <summary>Level 1 first.</summary>
    public GameObject?[] levelButtons = Array.Empty<GameObject?>();

    /// <summary>Shown while the game scene loads.</summary>
    public GameObject? loadingMenu;

    /// <summary>Carries the menu's <see cref="DataManager"/>.</summary>
    public GameObject? dataContainer;

    private DataManager? ownData;

    protected override void Awake()
    {
        Data = ownData = dataContainer != null ? dataContainer.GetComponent<DataManager>() : null;
        if (Data == null)
        {
            Debug.LogError("MenuManager: the data container has no DataManager; every level stays locked.", this);
            return;
        }
        Data.Initialize();
    }

    protected override void Start()
    {
        Time.timeScale = 1f;
        UpdateAllowedLevels();
        RateUsPrompt.ShowRequested();
    }

    protected override void OnDestroy()
    {
        // The next scene has a record of its own; don't let menu code reach this one after it's gone.
        if (ReferenceEquals(Data, ownData)) Data = null;
    }

    public void UpdateAllowedLevels()
    {
        LockAllLocations();
        LockAllLevels();
        if (Data == null) return;
        OpenAllowedLocations();
        // A record that claims more levels than there are buttons opens them all and stops there.
        int open = Math.Clamp(Data.maxLevel, 0, levelButtons.Length);
        for (int i = 0; i < open; i++)
        {
            var button = levelButtons[i];
            if (button == null) continue;
            SetLabel(button, true);
            SetPicture(button, LockChild, false);
            var vehicle = FindChild<Image>(button, VehicleImagePath);
            if (vehicle != null) vehicle.color = Color.white;
            SetClickable(button, true);
        }
    }

    public void LockAllLocations()
    {
        foreach (var location in locationButtons)
            SetLocationOpen(location, false);
    }

    public void LockAllLevels()
    {
        foreach (var button in levelButtons)
        {
            if (button == null) continue;
            SetLabel(button, false);
            SetPicture(button, LockChild, true);
            SetClickable(button, false);
        }
    }

    public void OpenAllowedLocations()
    {
        if (Data == null) return;
        foreach (var location in locationButtons)
        {
            if (location != null && location.enableOnLevel <= Data.maxLevel)
                SetLocationOpen(location, true);
        }
    }

    /// <summary>A level button's choice; <paramref name="loadingLevel"/> counts from 1.</summary>
    public void LoadGame(int loadingLevel)
    {
        if (!HasData()) return;
        Data!.currentLevel = loadingLevel - 1;
        // A level from the board plays by its own rule: nothing a map mission left behind carries over.
        Data.bonusTaskType = MenuMission.BonusTaskType.None;
        Data.bonusTaskContent = 0;
        Data.curReward = 0;
        Data.Save();
        StartGameScene();
    }

    /// <summary>A map mission's choice: the mission id is stored as the level as it is.</summary>
    public void LoadGame(int loadingLevel, int placeId, int bonusTask, int bonusContent, int reward)
    {
        if (!HasData()) return;
        Data!.currentLevel = loadingLevel;
        Data.currentPlace = placeId;
        Data.bonusTaskType = (MenuMission.BonusTaskType)bonusTask;
        Data.bonusTaskContent = bonusContent;
        Data.curReward = reward;
        Data.Save();
        StartGameScene();
    }

    private bool HasData()
    {
        if (Data != null) return true;
        Debug.LogError("MenuManager: no progress record to write the chosen level to; the game is not started.", this);
        return false;
    }

    private void StartGameScene()
    {
        if (loadingMenu != null) loadingMenu.SetActive(true);
        SceneManager.LoadScene(GameManager.GameScene);
    }

    private void SetLocationOpen(LocationLevel? location, bool open)
    {
        if (location == null || location.locationButton == null) return;
        SetPicture(location.locationButton, LocationImageChild, open);
        SetPicture(location.locationButton, LockChild, !open);
        SetClickable(location.locationButton, open);
    }

    private void SetLabel(GameObject button, bool enabled)
    {
        var label = FindChild<Text>(button, TextChild);
        if (label != null) label.enabled = enabled;
    }

    private void SetPicture(GameObject button, string child, bool enabled)
    {
        var picture = FindChild<Image>(button, child);
        if (picture != null) picture.enabled = enabled;
    }

    private void SetClickable(GameObject target, bool clickable)
    {
        var button = target.GetComponent<Button>();
        if (button != null) button.interactable = clickable;
        else Debug.LogWarning("MenuManager: \"" + target.name + "\" has no button.", this);
    }

    private T? FindChild<T>(GameObject button, string path) where T : Component
    {
        var child = button.transform.Find(path);
        var component = child != null ? child.GetComponent<T>() : null;
        if (component == null)
            Debug.LogWarning("MenuManager: \"" + button.name + "\" needs a child \"" + path + "\" with a " + typeof(T).Name + ".", this);
        return component;
    }
}
