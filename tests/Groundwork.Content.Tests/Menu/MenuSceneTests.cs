/*
 * Runs the menu scene frame by frame against a scratch preferences folder and checks which levels
 * and locations open, what the board shows and what a click leads to. A test writes its stored
 * record first, then calls OpenMenu, which loads the scene, and then works it with Click, which
 * moves the pointer and feeds a press and a release through the engine's input. Engine,
 * preferences and settings are static state shared by all of this, so the constructor resets and
 * redirects them and Dispose resets the engine again. A stored MaxLevel of n opens the levels with
 * index below n.
 */
using Groundwork.Game;

namespace Groundwork.Content.Tests.Menu;

/// <summary>The real "Menu" scene, driven through the pointer the way a player uses it.</summary>
public sealed class MenuSceneTests : IDisposable
{
    /// <summary>
    /// Seconds of game time handed to the engine at each step.
    /// </summary>
    private const float Frame = 1f / 60f;
    private readonly string prefsFolder;
    private readonly LogCapture log;

    /// <summary>
    /// Order matters: the reset comes first so that it cannot undo what follows, and the store path
    /// is set before any test writes a preference. The folder name carries a new Guid, so runs do
    /// not read each other's records.
    /// </summary>
    public MenuSceneTests()
    {
        EngineHost.Reset();
        prefsFolder = Path.Combine(Path.GetTempPath(), "groundwork-menu-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(prefsFolder);
        PlayerPrefs.SetStorePath(Path.Combine(prefsFolder, "prefs.json"));
        GameSettings.UseActive(new GameSettings(), Path.Combine(prefsFolder, "settings.json"));
        Screen.ReportSize(1280, 720);
        // What the executable sets up before the first scene: the game's identity, the key table and its sounds.
        GameIdentity.HandToEngine();
        GameBindings.Install();
        GameSounds.Register();
        log = Debug.Capture();
    }

    /// <summary>
    /// The capture ends before the engine is reset, and the folder goes last. A folder that cannot
    /// be deleted because of an IOException is left behind rather than failing the test.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        EngineHost.Reset();
        try { Directory.Delete(prefsFolder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Opens the menu over a stored record with <paramref name="maxLevel"/> (null: a first run).</summary>
    private static MenuManager OpenMenu(int? maxLevel)
    {
        // With null neither key is written, which is what makes it a first run. Other keys a test
        // needs, such as CurrentLevel or medals, must be stored before this call.
        if (maxLevel is { } max)
        {
            PlayerPrefs.SetInt("FirstRun", 0);
            PlayerPrefs.SetInt("MaxLevel", max);
        }
        SceneManager.RegisterScene(MenuScene.Name, MenuScene.Build);
        // The game scene is someone else's: a marker is enough to see it was asked for.
        SceneManager.RegisterScene("Game", static () => new GameObject("GameSceneMarker"));
        SceneManager.LoadSceneImmediate(MenuScene.Name);
        // One frame runs before the manager is handed out, so the tests see the menu after its
        // first update.
        EngineHost.Step(Frame);
        return Object.FindObjectOfType<MenuManager>()!;
    }

    /// <summary>
    /// Clicks whatever lies at the centre of the target, through the pointer and not by calling the
    /// button. The target must have a RectTransform; a locked or hidden one is no error here, the
    /// click simply has no effect on it.
    /// </summary>
    private static void Click(GameObject target)
    {
        EngineHost.Step(Frame);   // a page shown this frame is laid out at the next
        var corners = new Vector3[4];
        ((RectTransform)target.transform).GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so their mean is the centre.
        var centre = (corners[0] + corners[2]) * 0.5f;
        InputFeed.SetMousePosition(centre.x, centre.y);
        // Move, press and release each get a frame of their own, so that the menu sees them as
        // separate events.
        EngineHost.Step(Frame);
        InputFeed.MouseButtonDown(0);
        EngineHost.Step(Frame);
        InputFeed.MouseButtonUp(0);
        EngineHost.Step(Frame);
    }

    /// <summary>
    /// Open means that the button accepts clicks, not that its page is showing.
    /// </summary>
    private static bool IsOpen(GameObject? button) => button!.GetComponent<Button>()!.interactable;

    /// <summary>
    /// Fails with the name that was sought instead of a null reference further on.
    /// </summary>
    private static GameObject Named(string name) => GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException("no object named " + name);

    [Fact]
    public void Each_map_mark_shows_the_number_of_the_key_that_opens_it()
    {
        OpenMenu(3);
        // The argument includes inactive marks, so the check does not depend on the map being
        // shown.
        var marks = Object.FindObjectsOfType<MissionMark>(true);
        Assert.NotEmpty(marks);
        foreach (var mark in marks)
        {
            var number = mark.GetComponentInChildren<TextMesh>(true);
            Assert.NotNull(number);
            Assert.Equal((mark.id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), number!.text);
            // Ids count from 0 and keys from 1: the mark with id 0 shows "1" and answers to
            // MapMark(1).
            Assert.Equal(GameBindings.MapMark(mark.id + 1), mark.shortcutAction);
        }
    }

    [Fact]
    public void Every_button_has_the_parts_the_menu_works_and_a_first_run_opens_the_first_level_and_the_city()
    {
        // A development build opens every level on a first run, so the flag must be off for the
        // locks checked below.
        Debug.isDebugBuild = false;
        var menu = OpenMenu(maxLevel: null);

        Assert.Equal(MenuLevels.LevelCount, menu.levelButtons.Length);
        Assert.Equal(MenuLevels.Locations.Length, menu.locationButtons.Length);
        foreach (var place in MenuLevels.Locations)
        {
            foreach (int i in place.Levels)
            {
                var button = menu.levelButtons[i]!;
                Assert.Equal("LevelButton" + (i + 1), button.name);
                Assert.Equal("Levels " + place.Name, button.transform.parent!.name);
                Assert.NotNull(button.GetComponent<LevelButton>());
                Assert.Equal("MISSION " + (i + 1), button.transform.Find("Text")!.GetComponent<Text>()!.text);
                // Same sprite instance, not merely an equal picture.
                Assert.Same(MenuIcons.Machine(MenuLevels.MachineOf(i)), button.transform.Find("Image/vehicleImage")!.GetComponent<Image>()!.sprite);
                Assert.Equal(i == 0, IsOpen(button));
            }
        }
        // Expects true for the first location and false for all the others, in order.
        Assert.Equal(menu.locationButtons.Select((_, p) => p == 0), menu.locationButtons.Select(l => IsOpen(l.locationButton)));

        Click(menu.locationButtons[1].locationButton!);   // the quarry is still locked: the city page stays
        Assert.True(menu.levelButtons[0]!.activeInHierarchy);
        Assert.False(menu.levelButtons[MenuLevels.Locations[1].Levels[0]]!.activeInHierarchy);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_first_run_of_a_development_build_opens_every_level_and_the_last_loads_the_last_level_of_the_game()
    {
        Debug.isDebugBuild = true;
        try
        {
            var menu = OpenMenu(maxLevel: null);
            Assert.All(menu.levelButtons, b => Assert.True(IsOpen(b)));

            // The page of the location the last level is played at.
            int place = Array.FindIndex(MenuLevels.Locations, p => p.Levels.Contains(MenuLevels.LevelCount - 1));
            // The page has to be turned first: buttons on the other pages are inactive and cannot
            // be clicked.
            Click(menu.locationButtons[place].locationButton!);
            Click(menu.levelButtons[^1]!);
            Assert.Equal("Game", SceneManager.GetActiveScene().name);
            // The store is reopened before the read, so the check concerns the saved record.
            PlayerPrefs.Reopen();
            Assert.Equal(MenuLevels.LevelCount - 1, PlayerPrefs.GetInt("CurrentLevel"));
        }
        finally { Debug.isDebugBuild = false; }
    }

    [Fact]
    public void Clicking_the_open_first_level_plays_the_click_stores_the_level_and_loads_the_game()
    {
        var menu = OpenMenu(maxLevel: 1);
        var clickSource = Named("Canvas").GetComponent<AudioSource>()!;

        // MaxLevel 1 opens index 0 only; index 1 is the nearest locked level.
        Click(menu.levelButtons[1]!);   // locked: nothing happens
        Assert.False(clickSource.isPlaying);
        Assert.Equal(MenuScene.Name, SceneManager.GetActiveScene().name);

        Click(menu.levelButtons[0]!);
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("GameSceneMarker"));
        PlayerPrefs.Reopen();
        Assert.Equal(0, PlayerPrefs.GetInt("CurrentLevel"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_click_sound_plays_on_the_canvas_source_when_a_level_is_chosen()
    {
        var menu = OpenMenu(maxLevel: 1);
        var clickSource = Named("Canvas").GetComponent<AudioSource>()!;

        // Calls the handler directly and steps no frame before the checks. A click through the
        // pointer ends in the game scene, where the menu's audio source could no longer be
        // examined.
        menu.levelButtons[0]!.GetComponent<LevelButton>()!.Click();

        Assert.True(clickSource.isPlaying);
        Assert.False(clickSource.loop);
    }

    [Fact]
    public void The_menu_opens_on_the_furthest_location_reached_and_a_location_button_turns_to_its_page()
    {
        var quarry = MenuLevels.Locations[1];
        // Exactly enough to open the quarry's first level and no more, which is why its second is
        // expected to be locked below.
        var menu = OpenMenu(maxLevel: quarry.EnableOnLevel);
        var firstCityLevel = menu.levelButtons[0]!;
        var firstQuarryLevel = menu.levelButtons[quarry.Levels[0]]!;
        Assert.True(firstQuarryLevel.activeInHierarchy);
        Assert.False(firstCityLevel.activeInHierarchy);

        Click(menu.locationButtons[0].locationButton!);
        Assert.True(firstCityLevel.activeInHierarchy);
        Assert.False(firstQuarryLevel.activeInHierarchy);

        Click(menu.locationButtons[1].locationButton!);
        Assert.True(IsOpen(firstQuarryLevel));
        Assert.False(IsOpen(menu.levelButtons[quarry.Levels[1]]));
        Click(firstQuarryLevel);
        PlayerPrefs.Reopen();
        Assert.Equal(quarry.Levels[0], PlayerPrefs.GetInt("CurrentLevel"));
    }

    [Theory]
    [InlineData(1, 0)]     // back from a city job with the quarry open: the city's board
    [InlineData(2, 1)]     // back from the quarry
    [InlineData(40, 1)]    // a level of a place not open yet: the furthest place reached
    public void The_menu_opens_on_the_board_of_the_level_last_played(int lastLevel, int page)
    {
        var quarry = MenuLevels.Locations[1];
        // Guards the data rows: they take indices 0 and 1 for the city and 2 for the quarry's
        // start, and would mean something else if the table moved.
        Assert.Equal(2, quarry.Levels[0]);
        // Stored before the menu opens, because the page is chosen as the scene starts.
        PlayerPrefs.SetInt("CurrentLevel", lastLevel);
        var menu = OpenMenu(maxLevel: quarry.EnableOnLevel);

        var shown = MenuLevels.Locations[page].Levels[0];
        Assert.True(menu.levelButtons[shown]!.activeInHierarchy, "the board of " + MenuLevels.Locations[page].Name + " is not shown");
        Assert.Equal(page, Object.FindObjectOfType<LevelPages>()!.shownPage);
    }

    [Fact]
    public void A_record_beyond_the_last_button_opens_every_level_and_location()
    {
        // Far more than there are levels: the surplus must neither leave a button locked nor log
        // an error.
        var menu = OpenMenu(maxLevel: 500);

        Assert.All(menu.levelButtons, b => Assert.True(IsOpen(b)));
        Assert.All(menu.locationButtons, l => Assert.True(IsOpen(l.locationButton)));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_settings_panel_stores_the_steering_type_and_closes()
    {
        // A touch screen, which the wheel needs (without one only the arrows are offered).
        InputFeed.TouchDown(9, Vector2.zero);
        InputFeed.TouchUp(9, Vector2.zero);
        OpenMenu(maxLevel: 1);
        // Looked up through the Canvas's transform because the panel starts inactive, and
        // GameObject.Find finds active objects only.
        var panel = Named("Canvas").transform.Find("SettingsPanel")!.gameObject;
        Assert.False(panel.activeSelf);
        Click(Named("SettingsButton"));
        Assert.True(panel.activeSelf);

        Click(Named("WheelButton"));
        Assert.Equal("Wheel", PlayerPrefs.GetString("SteeringType"));
        Click(Named("CloseButton"));

        Assert.False(panel.activeSelf);
        Assert.Equal(MenuScene.Name, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_board_marks_the_completed_levels_and_a_locked_one_says_what_opens_it()
    {
        Debug.isDebugBuild = false;
        // Level 1 won; level 2 open but never won.
        MedalRecord.Record(0, Medal.Bronze, 200f);
        var menu = OpenMenu(maxLevel: 3);
        EngineHost.Step(Frame);

        var done = new List<bool>();
        for (int i = 0; i < 4; i++)
            done.Add(menu.levelButtons[i]!.transform.Find("DoneMark")!.gameObject.activeSelf);
        // Index 0 has a medal. Indices 1 and 2 are open without one and index 3 is locked, so
        // being open alone earns no mark.
        Assert.Equal([true, false, false, false], done);

        // A locked level on the page shown first (the furthest place open).
        int locked = Enumerable.Range(3, MenuLevels.LevelCount - 3).First(i => menu.levelButtons[i]!.activeInHierarchy);
        var hint = Named("LockedHint").GetComponent<Text>()!;
        Assert.Equal(string.Empty, hint.text);
        Click(menu.levelButtons[locked]!);
        // The index of the locked level is also the number of the mission before it: index 3 gives
        // "Finish MISSION 3 to unlock MISSION 4".
        Assert.Equal("Finish MISSION " + locked + " to unlock MISSION " + (locked + 1), hint.text);
        Assert.Null(GameObject.Find("GameSceneMarker"));

        // An open level still starts the game.
        Click(menu.locationButtons[0].locationButton!);
        // This level is on the city's page, while the board had opened on the quarry's, hence the
        // turn of the page just before.
        Click(menu.levelButtons[1]!);
        EngineHost.Step(Frame);
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_record_edited_to_open_more_levels_marks_none_of_them_done()
    {
        // The only medal, so the done mark must follow the medals and not MaxLevel.
        MedalRecord.Record(1, Medal.Silver, 150f);
        var menu = OpenMenu(maxLevel: 12);
        EngineHost.Step(Frame);

        for (int i = 0; i < 12; i++)
        {
            Assert.True(IsOpen(menu.levelButtons[i]), "level " + (i + 1) + " is not open");
            Assert.Equal(i == 1, menu.levelButtons[i]!.transform.Find("DoneMark")!.gameObject.activeSelf);
        }
    }

    [Fact]
    public void The_level_board_shows_each_won_levels_best_medal_and_time_and_nothing_on_the_others()
    {
        MedalRecord.Record(0, Medal.Gold, 95f);
        MedalRecord.Record(1, Medal.Bronze, 400f);
        var menu = OpenMenu(maxLevel: 3);
        EngineHost.Step(Frame);

        // Returns the text inside the badge; its parent is the badge itself, which is what gets
        // shown or hidden. Transform.Find reaches it even when the badge is inactive.
        Text Badge(int level) => menu.levelButtons[level]!.transform.Find("MedalBadge/Medal")!.GetComponent<Text>()!;
        Assert.True(Badge(0).transform.parent!.gameObject.activeSelf);
        // 95 seconds are 1 minute 35; the 400 of the next level are 6 minutes 40.
        Assert.Equal("GOLD 1:35", Badge(0).text);
        Assert.Equal(LevelBoardMarks.GoldColour, Badge(0).color);
        Assert.Equal("BRONZE 6:40", Badge(1).text);
        Assert.True(Badge(1).transform.parent!.gameObject.activeSelf);
        Assert.False(Badge(2).transform.parent!.gameObject.activeSelf, "a level never won shows a medal");
    }
}
