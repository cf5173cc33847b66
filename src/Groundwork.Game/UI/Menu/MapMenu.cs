using System.Globalization;
using System.Text;

namespace Groundwork.Game;

/// <summary>
/// The map of missions: when switched on, the menu camera flies to a top view of the city, where
/// the marks show and the touch camera pans; a mark opens the task window with its mission's text,
/// bonus goal and machines. Accept starts the mission when every machine is owned; home flies back
/// and remembers where the map was panned to. The map view is orthographic.
/// </summary>
public class MapMenu : MonoBehaviour
{
    public const string OwnedColour = "<color=#00FF00FF>";
    public const string MissingColour = "<color=#FF0000FF>";
    public const string ColourEnd = "</color>";
    public const string Separator = " | ";
    public const float FlyInSeconds = 1.5f;
    public const float TurnSeconds = 1f;

    public Transform? MapCamPosition;
    public GameObject? MissionPointsContainer;
    public GameObject? TaskWindow;
    public Image? MissionImage;
    public Text? MissionDescription;
    public Text? BonusMissionDescription;
    public Text? CarsText;

    /// <summary>What the mission pays on a win, and the medal bars it is played for.</summary>
    public Text? RewardText;
    public Button? AcceptButton;
    public Sprite?[] PlaceIcons = Array.Empty<Sprite?>();
    public int MapMovementSpeed = 1000;

    /// <summary>Zoom of the map view (orthographic half-height); the player's pinch or wheel is kept between openings.</summary>
    public float mapOrthographicSize = 110f;

    public Transform? cam_t;
    public Vector3 startCamPos;
    public Vector3 startCamRot;
    public Vector3 prePos;
    public AllMenuMisssion? allMission;
    public DataManager? Data;
    public TouchCamera? touchCamera;
    public bool isCanAcceptTask = true;
    public bool isTweenEnd;
    public int curMissionId = -1;
    public int curPlaceId = -1;
    public MenuMission? curMission;

    private Camera? mainCamera;
    private readonly StringBuilder cars = new();

    protected override void Awake() => allMission = GetComponent<AllMenuMisssion>();

    protected override void OnEnable()
    {
        Time.timeScale = 1f;
        mainCamera = Camera.main;
        if (mainCamera == null)
        {
            Debug.LogWarning("MapMenu: no main camera to fly to the map.", this);
            return;
        }
        cam_t = mainCamera.transform;
        touchCamera = cam_t.GetComponent<TouchCamera>();
        if (startCamPos == Vector3.zero)
        {
            startCamPos = cam_t.position;
            startCamRot = cam_t.eulerAngles;
        }
        prePos = Vector3.zero;
        Debug.LogDev(cam_t.name);
        Data = FindObjectOfType<DataManager>();
        if (MapCamPosition == null) return;

        cam_t.KillTweens();
        cam_t.MoveTo(MapCamPosition.position, FlyInSeconds).OnComplete(FlyInEnded);
        cam_t.RotateTo(MapCamPosition.eulerAngles, TurnSeconds);
    }

    private void FlyInEnded()
    {
        if (MissionPointsContainer != null) MissionPointsContainer.SetActive(true);
        isTweenEnd = true;
        if (mainCamera != null)
        {
            mainCamera.orthographic = true;
            mainCamera.orthographicSize = mapOrthographicSize;
        }
        if (touchCamera != null) touchCamera.enabled = true;
    }

    public void DisableMapCamera()
    {
        Debug.LogDev("disable");
        if (cam_t == null) return;
        cam_t.KillTweens();
        if (MissionPointsContainer != null) MissionPointsContainer.SetActive(false);
        if (TaskWindow != null) TaskWindow.SetActive(false);
        if (mainCamera != null && mainCamera.orthographic)
        {
            mapOrthographicSize = mainCamera.orthographicSize;
            mainCamera.orthographic = false;
        }
        cam_t.MoveTo(startCamPos, FlyInSeconds);
        cam_t.RotateTo(startCamRot, TurnSeconds);
        if (touchCamera != null) touchCamera.enabled = false;
    }

    public void OnHomeButtonClick()
    {
        if (isTweenEnd) SavePosition();
        DisableMapCamera();
    }

    /// <summary>The next opening flies to where the player panned the map, at the map view's own height.</summary>
    public void SavePosition()
    {
        if (MapCamPosition == null || cam_t == null) return;
        Vector3 at = MapCamPosition.position;
        MapCamPosition.position = new Vector3(cam_t.position.x, at.y, cam_t.position.z);
    }

    public void ShowTaskWindow(int placeId, int missionId)
    {
        var missions = allMission != null ? allMission.Missions : Array.Empty<MenuMission>();
        if ((uint)missionId >= (uint)missions.Length)
        {
            Debug.LogWarning("MapMenu: no mission " + missionId + " in the catalogue.", this);
            return;
        }
        curMissionId = missionId;
        curPlaceId = placeId;
        isCanAcceptTask = true;
        curMission = missions[missionId];
        if (MissionImage != null && (uint)placeId < (uint)PlaceIcons.Length) MissionImage.sprite = PlaceIcons[placeId];

        if (MissionDescription != null) MissionDescription.text = LineBreakAtHash(curMission.MissionDescription);

        if (BonusMissionDescription != null)
        {
            BonusMissionDescription.gameObject.SetActive(curMission.HaveBonusTarget);
            if (curMission.HaveBonusTarget) BonusMissionDescription.text = BonusText(curMission);
        }

        if (RewardText != null) RewardText.text = "REWARD: " + curMission.Reward.ToString(CultureInfo.InvariantCulture);

        cars.Clear();
        var need = curMission.needCarType;
        for (int i = 0; i < need.Length; i++)
        {
            if (i > 0) cars.Append(Separator);
            bool owned = Data != null && GarageMenu.IsOwned(Data, (int)need[i]);
            cars.Append(owned ? OwnedColour : MissingColour).Append(GetCarNameById((int)need[i])).Append(ColourEnd);
            if (!owned) isCanAcceptTask = false;
        }
        if (CarsText != null) CarsText.text = cars.ToString();

        if (AcceptButton != null) AcceptButton.interactable = isCanAcceptTask;
        if (TaskWindow != null) TaskWindow.SetActive(true);
    }

    public void OnAccepButtonClick()
    {
        if (curMission == null || !isCanAcceptTask) return;
        var menu = FindObjectOfType<MenuManager>();
        if (menu == null)
        {
            Debug.LogWarning("MapMenu: no menu manager to start the mission with.", this);
            return;
        }
        menu.LoadGame(curMissionId, curPlaceId, (int)curMission.bonusTaskType, curMission.BonusTaskContent, curMission.Reward);
    }

    /// <summary>Whether the player owns every machine the mission needs (a mission needing none is open).</summary>
    public bool MarksColored(int missionId)
    {
        Debug.LogDev(missionId);
        var missions = allMission != null ? allMission.Missions : Array.Empty<MenuMission>();
        if ((uint)missionId >= (uint)missions.Length || Data == null) return false;
        foreach (var car in missions[missionId].needCarType)
            if (!GarageMenu.IsOwned(Data, (int)car)) return false;
        return true;
    }

    /// <summary>A mission of a level the board has unlocked (a map without progress offers everything).</summary>
    public bool Unlocked(int missionId) => Data == null || missionId < Data.maxLevel;

    /// <summary>The first mission the player's own machines can do, unlocked ones first; -1 when none is.</summary>
    public int FirstDoable()
    {
        int count = allMission != null ? allMission.Missions.Length : 0;
        int any = -1;
        for (int i = 0; i < count; i++)
        {
            if (!MarksColored(i)) continue;
            if (Unlocked(i)) return i;
            if (any < 0) any = i;
        }
        return any;
    }

    public static string GetCarNameById(int id) => id switch
    {
        0 => "Excavator",
        1 => "Bulldozer",
        2 => "Truck Crane",
        3 => "Truck",
        4 => "Crane Tower",
        5 => "Fuel Tanker",
        6 => "Big Dozer",
        7 => "Low-Loader",
        _ => "noname",
    };

    /// <summary>The text up to the first "#", a line break, and the text after the character that follows it.</summary>
    public static string LineBreakAtHash(string text)
    {
        int hash = text.IndexOf('#');
        if (hash < 0) return text;
        string after = hash + 2 <= text.Length ? text.Substring(hash + 2) : string.Empty;
        return text.Substring(0, hash) + "\n" + after;
    }

    /// <summary>The bonus text with its first "$" replaced by the goal's number.</summary>
    public static string BonusText(MenuMission mission)
    {
        string text = mission.BonusMissionDescription;
        int dollar = text.IndexOf('$');
        if (dollar < 0) return text;
        return text.Substring(0, dollar) + mission.BonusTaskContent.ToString(CultureInfo.InvariantCulture) + text.Substring(dollar + 1);
    }
}
