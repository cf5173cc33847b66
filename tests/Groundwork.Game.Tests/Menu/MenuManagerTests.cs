/*
 * Checks how MenuManager opens level and location buttons from stored progress and how it hands a
 * chosen level to the "Game" scene. A test first stores a record, then builds a MenuTestScene and
 * calls Start, which does the locking and unlocking. LoadGame writes the choice to PlayerPrefs and
 * requests the scene, which becomes active on the next Step. Tests call PlayerPrefs.Reopen before
 * reading the choice, so that only saved values are seen.
 */
namespace Groundwork.Game.Tests.Menu;

public class MenuManagerTests : GameTestBase
{
    private const int LevelCount = 4;
    private static readonly int[] LocationsOpenOn = { 1, 3, 6 };

    /// <summary>A stored record whose only progress is <paramref name="maxLevel"/>.</summary>
    private static void StoreMaxLevel(int maxLevel)
    {
        // Stored together with MaxLevel so that the record counts as an existing one; the
        // fresh-record test stores neither key and gets MaxLevel 1.
        PlayerPrefs.SetInt("FirstRun", 0);
        PlayerPrefs.SetInt("MaxLevel", maxLevel);
    }

    /// <summary>A "Game" scene that only leaves a marker, so a test can see it was loaded.</summary>
    private static void RegisterGameScene() =>
        SceneManager.RegisterScene("Game", static () => new GameObject("GameSceneMarker"));

    /// <summary>
    /// Open levels are the stored value held between 1 and the 4 buttons. Open locations are those
    /// whose threshold in 1, 3, 6 is reached: 2 opens one, 3 and 4 open two, and 62 opens all
    /// three.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]    // a damaged record that would lock the whole game opens level 1
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 3, 2)]
    [InlineData(4, 4, 2)]
    [InlineData(62, 4, 3)]   // more than there are buttons: all open, nothing indexed past the end
    [InlineData(-3, 1, 1)]
    public void Levels_and_locations_open_up_to_the_stored_max_level(int maxLevel, int openLevels, int openLocations)
    {
        StoreMaxLevel(maxLevel);
        var scene = new MenuTestScene(LevelCount, LocationsOpenOn).Start();

        for (int i = 0; i < LevelCount; i++)
        {
            var button = scene.Levels[i];
            bool open = i < openLevels;
            Assert.Equal(open, MenuTestScene.IsOpen(button));
            Assert.Equal(open, button.transform.Find("Text")!.GetComponent<Text>()!.enabled);
            Assert.Equal(!open, MenuTestScene.Picture(button, "ImageLock").enabled);
            // Locking leaves the machine picture's tint alone; opening shows it in full colour.
            Assert.Equal(open ? Color.white : MenuTestScene.LockedTint, MenuTestScene.Picture(button, "Image/vehicleImage").color);
        }
        for (int i = 0; i < LocationsOpenOn.Length; i++)
        {
            var location = scene.Locations[i];
            bool open = i < openLocations;
            Assert.Equal(open, MenuTestScene.IsOpen(location));
            Assert.Equal(open, MenuTestScene.Picture(location, "ImageLevel").enabled);
            Assert.Equal(!open, MenuTestScene.Picture(location, "ImageLock").enabled);
        }
        Assert.Empty(Log.Errors);
        // Raising a value below 1 is reported once, so 0 and -3 give one warning; 62 is more than
        // there are buttons but is a valid record and gives none.
        Assert.Equal(maxLevel < 1 ? 1 : 0, Log.Warnings.Count);
    }

    [Fact]
    public void A_fresh_record_is_created_and_saved_with_only_the_first_level_and_location_open()
    {
        // Set before the scene is built, since the record is created while the menu starts.
        Debug.isDebugBuild = false;
        var scene = new MenuTestScene(LevelCount, LocationsOpenOn).Start();

        Assert.Equal(1, PlayerPrefs.GetInt("MaxLevel"));
        Assert.True(MenuTestScene.IsOpen(scene.Levels[0]));
        Assert.False(MenuTestScene.IsOpen(scene.Levels[1]));
        Assert.Equal(new[] { true, false, false }, scene.Locations.Select(MenuTestScene.IsOpen));
        // The static MenuManager.Data must be the very component on the container, not a second
        // record with the same values.
        Assert.Same(scene.Manager.dataContainer!.GetComponent<DataManager>(), MenuManager.Data);
    }

    [Fact]
    public void The_menu_runs_at_normal_speed_whatever_the_last_scene_left()
    {
        StoreMaxLevel(1);
        // A scene left while paused leaves timeScale at 0, and Unity keeps that value across scene
        // loads, so the menu has to reset it.
        Time.timeScale = 0f;

        new MenuTestScene(LevelCount, LocationsOpenOn).Start();

        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_level_button_stores_the_level_index_and_loads_the_game_behind_the_loading_screen()
    {
        StoreMaxLevel(62);
        PlayerPrefs.SetInt("CurrentPlace", 3);
        RegisterGameScene();
        var scene = new MenuTestScene(LevelCount, LocationsOpenOn).Start();

        // Levels are counted from one here and stored from zero, so 5 becomes 4. The place, 3, and
        // MaxLevel, 62, were stored beforehand and must come through unchanged.
        scene.Manager.LoadGame(5);

        // Checked before the Step: the loading screen must be up before the scene changes, or it
        // would not cover the wait.
        Assert.True(scene.Loading.activeSelf);
        Step();
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("GameSceneMarker"));
        PlayerPrefs.Reopen();   // what the game scene's record will read
        Assert.Equal(4, PlayerPrefs.GetInt("CurrentLevel"));
        Assert.Equal(3, PlayerPrefs.GetInt("CurrentPlace"));
        Assert.Equal(62, PlayerPrefs.GetInt("MaxLevel"));
    }

    [Fact]
    public void A_map_mission_stores_its_id_place_bonus_and_reward_as_given()
    {
        StoreMaxLevel(1);
        RegisterGameScene();
        var scene = new MenuTestScene(LevelCount, LocationsOpenOn).Start();

        // The longer call stores the id unchanged: 5 stays 5, where LoadGame(5) stores 4. The Time
        // rule is expected as 1 and its content as 3.
        scene.Manager.LoadGame(5, 2, (int)MenuMission.BonusTaskType.Time, 3, 700);
        Step();

        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        PlayerPrefs.Reopen();
        Assert.Equal(5, PlayerPrefs.GetInt("CurrentLevel"));
        Assert.Equal(2, PlayerPrefs.GetInt("CurrentPlace"));
        Assert.Equal(1, PlayerPrefs.GetInt("BonusMission"));
        Assert.Equal(3, PlayerPrefs.GetInt("BonusContent"));
        Assert.Equal(700, PlayerPrefs.GetInt("Reward"));
    }

    [Fact]
    public void Pressing_an_open_level_button_starts_that_level_and_a_locked_one_does_nothing()
    {
        StoreMaxLevel(1);
        RegisterGameScene();
        var scene = new MenuTestScene(LevelCount, LocationsOpenOn);
        for (int i = 0; i < LevelCount; i++)
        {
            // A fresh variable per pass, because the listener captures the variable and not its
            // value; capturing i would make each button ask for level 4.
            int level = i + 1;
            scene.Levels[i].GetComponent<Button>()!.onClick.AddListener(() => scene.Manager.LoadGame(level));
        }
        scene.Start();

        Click(scene.Levels[1]);
        // The name is empty because no scene has been loaded yet; the locked button's listener
        // must not have run.
        Assert.Equal(string.Empty, SceneManager.GetActiveScene().name);
        Assert.False(scene.Loading.activeSelf);

        Click(scene.Levels[0]);
        // No Step is needed after Click: the press and release have already let the scene load.
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        PlayerPrefs.Reopen();
        Assert.Equal(0, PlayerPrefs.GetInt("CurrentLevel"));
    }

    [Fact]
    public void Without_a_progress_record_everything_stays_locked_and_no_level_starts()
    {
        RegisterGameScene();
        var scene = new MenuTestScene(LevelCount, LocationsOpenOn);
        // Removed before Start and at once, so the menu finds its container but no DataManager on
        // it.
        Object.DestroyImmediate(scene.Manager.dataContainer!.GetComponent<DataManager>());
        scene.Start();

        scene.Manager.LoadGame(1);
        Step();

        Assert.All(scene.Levels, b => Assert.False(MenuTestScene.IsOpen(b)));
        Assert.All(scene.Locations, b => Assert.False(MenuTestScene.IsOpen(b)));
        Assert.Equal(string.Empty, SceneManager.GetActiveScene().name);
        // LoadGame must give up before it writes: a stored level without a record behind it would
        // be left for a later game to pick up.
        Assert.False(PlayerPrefs.HasKey("CurrentLevel"));
        Assert.Contains(Log.Errors, e => e.Message.Contains("no DataManager"));
    }

    [Fact]
    public void A_button_missing_a_child_is_named_in_the_log_and_the_others_still_open()
    {
        StoreMaxLevel(2);
        var scene = new MenuTestScene(LevelCount, LocationsOpenOn);
        // DestroyImmediate, since a plain Destroy waits for the end of the frame and Start could
        // still find the child.
        Object.DestroyImmediate(scene.Levels[0].transform.Find("ImageLock")!.gameObject);
        scene.Start();

        Assert.True(MenuTestScene.IsOpen(scene.Levels[0]));
        Assert.True(MenuTestScene.IsOpen(scene.Levels[1]));
        Assert.True(Log.Contains("\"LevelButton1\" needs a child \"ImageLock\""));
    }

    /// <summary>
    /// Presses and releases in the middle of the button, so the click goes through the input path
    /// and obeys the button's locked state. Corners 0 and 2 are opposite ones, so their average is
    /// the centre; using it as a screen point relies on the canvas's units being pixels.
    /// </summary>
    private static void Click(GameObject button)
    {
        var rt = (RectTransform)button.transform;
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var centre = new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f);
        TestUi.PressAt(centre);
        TestUi.ReleaseAt(centre);
    }
}
