/*
 * Checks the mission map: the camera flight between menu and map, the marks, the task window, and
 * what is stored when a mission is accepted or paid. Scene wires a MapMenu by hand, with its
 * DataManager, MenuManager, camera and a single mark, and leaves it disabled; enabling it starts
 * the flight in, and OnHomeButtonClick starts the flight back. The flights need frames to pass, so
 * tests advance 90 frames before they look at the end state. Stored values are read after
 * PlayerPrefs.Reopen, so that only what was saved counts.
 */
namespace Groundwork.Game.Tests.Menu;

public class MapMenuTests : GameTestBase
{
    /// <summary>
    /// The two ends of the flight: where the camera stands in the menu, and where MapCamPosition
    /// first puts it over the map.
    /// </summary>
    private static readonly Vector3 MenuView = new(0f, 10f, -30f);
    private static readonly Vector3 MapView = new(0f, 200f, 0f);

    private sealed class MapScene
    {
        public MapMenu Map = null!;
        public DataManager Data = null!;
        public Transform Camera = null!;
        public MissionMark Mark = null!;
        public MenuManager Menu = null!;
    }

    /// <summary>The map over a menu record owning <paramref name="owned"/>; one mark offering <paramref name="markMissions"/>.</summary>
    private static MapScene Scene(GarageMenu.CarType[] owned, int[] markMissions, params MenuMission[] missions)
    {
        var s = new MapScene();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var container = new GameObject("DataContainer");
        s.Data = container.AddComponent<DataManager>();
        var menu = new GameObject("MenuManager");
        // Kept inactive until dataContainer is set, so MenuManager does not wake without its
        // record.
        menu.SetActive(false);
        s.Menu = menu.AddComponent<MenuManager>();
        s.Menu.dataContainer = container;
        menu.SetActive(true);
        // Indexed by the CarType value, so a machine passed in owned must have a value below 5.
        s.Data.carBought = new bool[5];
        foreach (var car in owned) s.Data.carBought[(int)car] = true;
        // Marks offer only unlocked levels: this record has reached every mission of the catalogue.
        s.Data.maxLevel = missions.Length;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = MenuView;
        var camera = cam.AddComponent<Camera>();
        var touch = cam.AddComponent<TouchCamera>();
        touch.enabled = false;
        // Limits far outside the positions used here, so they do not clamp the panned camera.
        touch.limitXMin = touch.limitZMin = -1000f;
        touch.limitXMax = touch.limitZMax = 1000f;
        s.Camera = cam.transform;

        var canvas = TestUi.Canvas();
        var window = new GameObject("TaskWindow");
        window.SetActive(false);
        var holder = new GameObject("Map");
        holder.AddComponent<AllMenuMisssion>().Missions = missions;
        var map = holder.AddComponent<MapMenu>();
        // Disabled so that the flight does not start while the scene is being wired; a test that
        // needs it sets enabled to true.
        map.enabled = false;
        map.MapCamPosition = Shapes.Node("MapCamPosition", null, MapView, new Vector3(90f, 0f, 0f)).transform;
        map.TaskWindow = window;
        map.MissionDescription = UiKit.Label(UiKit.Box("Description", canvas.transform, Vector2.zero, new Vector2(400f, 80f)), "", 20, Color.white);
        map.BonusMissionDescription = UiKit.Label(UiKit.Box("Bonus", canvas.transform, Vector2.zero, new Vector2(400f, 40f)), "", 20, Color.white);
        map.CarsText = UiKit.Label(UiKit.Box("Cars", canvas.transform, Vector2.zero, new Vector2(400f, 40f)), "", 20, Color.white);
        map.AcceptButton = TestUi.Button(canvas, "Accept");
        var points = new GameObject("Mission Points");
        map.MissionPointsContainer = points;
        var markObject = Shapes.Part("Mark", PrimitiveType.Cylinder, points.transform, new Vector3(0f, 20f, 0f), new Vector3(80f, 1f, 80f), new Material { color = Color.white });
        markObject.AddComponent<BoxCollider>();
        markObject.AddComponent<InMarkReferenceMission>().PossibleMissionIds = markMissions;
        s.Mark = markObject.AddComponent<MissionMark>();
        // This id comes back as curPlaceId when the mark is clicked, and is then stored as the
        // current place.
        s.Mark.id = 2;
        s.Mark.markRenderer = markObject.GetComponent<MeshRenderer>();
        // The marks start hidden, so finding them active later shows that MapMenu switched them
        // on.
        points.SetActive(false);
        s.Map = map;
        Step();
        return s;
    }

    private static MenuMission Needs(params GarageMenu.CarType[] cars) => new() { MissionDescription = "Go", needCarType = cars, Reward = 300 };

    [Fact]
    public void The_task_window_lists_the_machines_green_and_red_and_accept_waits_for_every_one()
    {
        var s = Scene(new[] { GarageMenu.CarType.Excavator }, new[] { 0 },
            Needs(GarageMenu.CarType.Excavator, GarageMenu.CarType.Truck), Needs(), Needs(GarageMenu.CarType.Excavator));

        // The arguments are the place and the mission index. Mission 0 needs an Excavator, which
        // is owned, and a Truck, which is not, so one name is green, the other red, and accept
        // stays off.
        s.Map.ShowTaskWindow(2, 0);
        Assert.Equal("<color=#00FF00FF>Excavator</color> | <color=#FF0000FF>Truck</color>", s.Map.CarsText!.text);
        Assert.False(s.Map.AcceptButton!.interactable);
        Assert.True(s.Map.TaskWindow!.activeSelf);
        Assert.False(s.Map.BonusMissionDescription!.gameObject.activeSelf);

        s.Map.ShowTaskWindow(2, 1);   // needs nothing
        Assert.Equal("", s.Map.CarsText.text);
        Assert.True(s.Map.AcceptButton.interactable);
        // MarksColored follows the same rule as the accept button: true for mission 1, which needs
        // no machine, and false for mission 0, whose Truck is missing.
        Assert.True(s.Map.MarksColored(1));
        Assert.False(s.Map.MarksColored(0));
    }

    /// <summary>
    /// The character after the hash goes whatever it is, a space in the first row and "!" in the
    /// second. In the third row the hash comes last, so there is no next character to drop and the
    /// text must not be read past its end.
    /// </summary>
    [Theory]
    [InlineData("Dig the pit# then load", "Dig the pit\nthen load")]
    [InlineData("Dig#!now", "Dig\nnow")]
    [InlineData("Ends with a break#", "Ends with a break\n")]
    [InlineData("No break at all", "No break at all")]
    public void A_hash_in_the_mission_text_breaks_the_line_dropping_itself_and_the_next_character(string text, string shown) =>
        Assert.Equal(shown, MapMenu.LineBreakAtHash(text));

    [Fact]
    public void The_bonus_text_shows_its_number_in_place_of_the_first_dollar_only()
    {
        var mission = new MenuMission { HaveBonusTarget = true, BonusMissionDescription = "Within $ minutes, $ at most", BonusTaskContent = 90 };
        Assert.Equal("Within 90 minutes, $ at most", MapMenu.BonusText(mission));
    }

    [Fact]
    public void Opening_flies_in_shows_the_marks_and_pans_home_saves_where_it_was_and_the_next_opening_starts_there()
    {
        var s = Scene(new[] { GarageMenu.CarType.Excavator }, new[] { 0 }, Needs(GarageMenu.CarType.Excavator));
        s.Map.enabled = true;
        // Still in flight after 10 frames, so the marks must be hidden; the 80 frames that follow
        // take it past the end.
        AdvanceFrames(10);
        Assert.False(s.Map.MissionPointsContainer!.activeSelf);
        AdvanceFrames(80);
        Assert.True(s.Map.isTweenEnd);
        Assert.True(s.Map.MissionPointsContainer.activeSelf);
        Assert.True(s.Camera.GetComponent<TouchCamera>()!.enabled);
        Assert.True(s.Camera.GetComponent<Camera>()!.orthographic);
        Assert.Equal(MapView, s.Camera.position);
        // The mark drew its mission and lit up: its machine is owned.
        Assert.Equal(0, s.Mark.missId);
        Assert.Equal(MissionMark.OpenColour, s.Mark.markRenderer!.material!.color);

        s.Camera.position = new Vector3(40f, 200f, 25f);   // panned
        // Going home after a finished flight writes the panned position into MapCamPosition, which
        // is why the next opening ends at (40, 200, 25) and not at MapView.
        s.Map.OnHomeButtonClick();
        // Unity calls OnEnable only when enabled changes, so the map must be switched off here for
        // the later switch-on to open it again.
        s.Map.enabled = false;
        AdvanceFrames(90);
        Assert.Equal(MenuView, s.Camera.position);
        Assert.False(s.Camera.GetComponent<Camera>()!.orthographic);
        Assert.Equal(new Vector3(40f, 200f, 25f), s.Map.MapCamPosition!.position);

        s.Map.enabled = true;
        AdvanceFrames(90);
        Assert.Equal(new Vector3(40f, 200f, 25f), s.Camera.position);
        s.Map.OnHomeButtonClick();
        AdvanceFrames(90);
        Assert.Equal(MenuView, s.Camera.position);   // the view recorded on the first opening
    }

    [Fact]
    public void Home_before_the_first_fly_in_ends_flies_back_without_saving_a_position()
    {
        var s = Scene(new[] { GarageMenu.CarType.Excavator }, new[] { 0 }, Needs());
        s.Map.enabled = true;
        AdvanceFrames(20);
        // Only 20 frames in, the camera is somewhere between the two views. Saving that point
        // would make the next opening stop in mid-air, so MapCamPosition must keep MapView.
        s.Map.OnHomeButtonClick();
        AdvanceFrames(90);
        Assert.Equal(MapView, s.Map.MapCamPosition!.position);
        Assert.Equal(MenuView, s.Camera.position);
        // The marks must also stay hidden: the interrupted flight in may not finish later and
        // switch them on over the menu.
        Assert.False(s.Map.MissionPointsContainer!.activeSelf);
    }

    [Fact]
    public void A_click_on_a_mark_opens_its_mission_and_accept_starts_the_game_with_the_mission_id_rule_and_reward()
    {
        SceneManager.RegisterScene("Game", static () => new GameObject("GameSceneMarker"));
        // This is mission 1, the only id the mark offers; its Dozer is owned and maxLevel is 2, so
        // the mark may offer it and accept is open.
        var mission = new MenuMission
        {
            MissionDescription = "Level it", needCarType = new[] { GarageMenu.CarType.Dozer }, Reward = 400,
            HaveBonusTarget = true, BonusMissionDescription = "In $ min", bonusTaskType = MenuMission.BonusTaskType.Time, BonusTaskContent = 5,
        };
        var s = Scene(new[] { GarageMenu.CarType.Excavator, GarageMenu.CarType.Dozer }, new[] { 1 }, Needs(), mission);
        s.Map.enabled = true;
        // The flight must be over before the click, as the marks are only active from then on and
        // their place on the screen depends on the final camera.
        AdvanceFrames(90);

        // A press on the mark released elsewhere is a pan, not a click (the mark is ±130 px about the middle; the accept button covers ±50).
        var onMark = TestUi.ScreenCentre + new Vector2(100f, 0f);
        TestUi.PressAt(onMark);
        TestUi.ReleaseAt(new Vector2(10f, 10f));
        Assert.False(s.Map.TaskWindow!.activeSelf);
        s.Camera.position = MapView;   // that pan moved the map away
        TestUi.PressAt(onMark);
        TestUi.ReleaseAt(onMark);
        Assert.True(s.Map.TaskWindow.activeSelf);
        Assert.Equal(1, s.Map.curMissionId);
        Assert.Equal(2, s.Map.curPlaceId);
        Assert.Equal("In 5 min", s.Map.BonusMissionDescription!.text);

        // Accepting passes the mission to the menu, and the scene changes on the following Step.
        s.Map.OnAccepButtonClick();
        Step();
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        PlayerPrefs.Reopen();
        // The mission index is stored as it is, 1, with no step down by one as for a level started
        // from the board.
        Assert.Equal(1, PlayerPrefs.GetInt(DataManager.CurrentLevelKey));
        Assert.Equal(2, PlayerPrefs.GetInt(DataManager.CurrentPlaceKey));
        Assert.Equal((int)MenuMission.BonusTaskType.Time, PlayerPrefs.GetInt(DataManager.BonusMissionKey));
        Assert.Equal(400, PlayerPrefs.GetInt(DataManager.RewardKey));
    }

    [Fact]
    public void A_level_from_the_board_forgets_the_rule_and_reward_a_map_mission_left_behind()
    {
        SceneManager.RegisterScene("Game", static () => new GameObject("GameSceneMarker"));
        var s = Scene(Array.Empty<GarageMenu.CarType>(), new[] { 0 }, Needs());
        // Leaves a map mission behind in the stored values: id 3, place 1, the Caution rule with
        // content 0, and a reward of 250.
        s.Menu.LoadGame(3, 1, (int)MenuMission.BonusTaskType.Caution, 0, 250);
        SceneManager.RegisterScene("Menu", static () => { });
        var data = new GameObject("Data").AddComponent<DataManager>();
        // A new DataManager stands for the next visit to the menu. It reads the 250 back, which
        // proves there is something for the board to clear.
        data.Initialize();
        Assert.Equal(250, data.curReward);

        var board = new GameObject("Board");
        board.SetActive(false);
        var menu = board.AddComponent<MenuManager>();
        menu.dataContainer = data.gameObject;
        board.SetActive(true);
        // The one-argument call takes a level counted from one, so level 2 is stored as 1, and it
        // resets the rule and the reward to 0.
        menu.LoadGame(2);
        PlayerPrefs.Reopen();
        Assert.Equal(1, PlayerPrefs.GetInt(DataManager.CurrentLevelKey));
        Assert.Equal(0, PlayerPrefs.GetInt(DataManager.BonusMissionKey));
        Assert.Equal(0, PlayerPrefs.GetInt(DataManager.RewardKey));
    }

    [Fact]
    public void A_won_map_mission_pays_its_reward_once_into_the_saved_cash()
    {
        var data = new GameObject("Data").AddComponent<DataManager>();
        data.Initialize();
        data.cash = 100;
        data.curReward = 300;
        // PayReward returns what it paid and clears curReward, so the second call pays 0. Cash
        // ends at 100 + 300 = 400; paying twice would make it 700.
        Assert.Equal(300, MissionManager.PayReward(data));
        Assert.Equal(0, MissionManager.PayReward(data));
        PlayerPrefs.Reopen();
        Assert.Equal(400, PlayerPrefs.GetInt(DataManager.CashKey));
        Assert.Equal(0, PlayerPrefs.GetInt(DataManager.RewardKey));
    }
}
