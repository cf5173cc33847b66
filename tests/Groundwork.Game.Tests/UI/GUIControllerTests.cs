/*
 * Drives the HUD controller through a HudScene and checks what the player would see: controls,
 * panels, camera mode, stopped time and sounds, and loaded scenes. Each test gets a new scene from
 * the constructor, makes a machine current with Play, then calls the controller directly or
 * broadcasts a button event through Messenger. Results are read back from the scene's objects,
 * from static state such as Time.timeScale, and from Messenger's listener lists. Scene loads and
 * object destruction take effect on the following Step, so tests that depend on them step before
 * asserting.
 */
namespace Groundwork.Game.Tests.UI;

public class GUIControllerTests : GameTestBase
{
    private readonly HudScene scene;

    // Built after the base reset the world (field initialisers would run before it).
    public GUIControllerTests() => scene = new HudScene();

    /// <summary>
    /// Messenger matches events by their exact text, so these strings must equal the ones the
    /// buttons broadcast, "RESTAR_CLICKED" included. The listener test walks this list twice: one
    /// listener per name while the HUD lives, none after it is destroyed.
    /// </summary>
    private static readonly string[] ButtonEvents =
        { "PAUSE_CLICKED", "PLAY_CLICKED", "RESTAR_CLICKED", "MENU_CLICKED", "NEXT_LEVEL_CLICKED" };

    /// <summary>
    /// The calls column is a comma-separated script that runs after Play, which has already
    /// switched the regime once. SwitchRegime toggles, while the Drive and Working calls change
    /// only the visible set. With "Switch0,Drive1" the excavator starts in Drive, Switch0 takes it
    /// to NonDrive, and Drive1 then shows D1 while the regime stays NonDrive. Drive5 names a set
    /// the excavator doesn't have, so nothing is shown.
    /// </summary>
    public static TheoryData<VehicleType, string, PlayerManager.PlayerState, string> RegimeCases => new()
    {
        // machine, HUD calls after Play, regime, controls shown
        { VehicleType.Excavator, "", PlayerManager.PlayerState.Drive, "Excavator.D0a,Excavator.D0b" },
        { VehicleType.Excavator, "Switch0", PlayerManager.PlayerState.NonDrive, "Excavator.N0" },
        { VehicleType.Excavator, "Switch0,Switch0", PlayerManager.PlayerState.Drive, "Excavator.D0a,Excavator.D0b" },
        { VehicleType.Excavator, "Switch0,Drive1", PlayerManager.PlayerState.NonDrive, "Excavator.D1" },
        { VehicleType.Excavator, "Working0", PlayerManager.PlayerState.Drive, "Excavator.N0" },
        { VehicleType.Excavator, "Drive5", PlayerManager.PlayerState.Drive, "" },
        { VehicleType.CraneTower, "", PlayerManager.PlayerState.NonDrive, "CraneTower.N0" },
        { VehicleType.CraneTower, "Switch0", PlayerManager.PlayerState.Drive, "CraneTower.D0" },
    };

    /// <summary>
    /// An empty script yields no calls, because the split drops empty entries; the assertions then
    /// see the state Play itself left. The regime and the visible controls are asserted separately
    /// since a case can change one without the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(RegimeCases))]
    public void Control_sets_follow_the_machine_and_the_regime(VehicleType machine, string calls, PlayerManager.PlayerState regime, string shown)
    {
        scene.Play(machine);
        foreach (var call in calls.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // The last character is the set index, so "Drive5" gives 5. Only one digit is read:
            // "Drive12" would give 2.
            int index = call[^1] - '0';
            if (call.StartsWith("Switch", StringComparison.Ordinal)) scene.gui.SwitchRegime(index);
            else if (call.StartsWith("Drive", StringComparison.Ordinal)) scene.gui.SetDriveInterface(index);
            else scene.gui.SetNoNDriveInterface(index);
        }

        Assert.Equal(regime, scene.player.driveRegime);
        Assert.Equal(shown, scene.Shown());
    }

    [Fact]
    public void Changing_machine_hides_the_previous_machines_controls()
    {
        // The crane goes first so that its N0 is showing when the machine changes. Shown lists the
        // controls of both machines, so a leftover "CraneTower.N0" would break the equality below.
        scene.Play(VehicleType.CraneTower);
        scene.Play(VehicleType.Excavator);

        Assert.Equal("Excavator.D0a,Excavator.D0b", scene.Shown());
        Assert.True(scene.interfaces[VehicleType.Excavator].gameObject.activeSelf);
    }

    [Fact]
    public void A_machine_without_controls_leaves_every_set_as_it_was()
    {
        // The dozer has no VehicleInterface in this scene. Playing it still runs Initialize and
        // SwitchRegime, and neither may hide or swap the excavator's controls.
        scene.Play(VehicleType.Excavator);
        scene.Play(VehicleType.Dozer);

        Assert.Equal("Excavator.D0a,Excavator.D0b", scene.Shown());
    }

    [Fact]
    public void Showing_a_drive_set_announces_the_default_camera()
    {
        // Play shows drive set 0 and brings the count to 1, the switch to the working set adds
        // nothing, and drive set 1 makes it 2.
        int announced = 0;
        Messenger.AddListener("ACTIVATE_DEFAULT_CAMERA", () => { announced++; });
        scene.Play(VehicleType.Excavator);  // drive set 0
        scene.gui.SwitchRegime(0);          // working set: no announcement
        scene.gui.SetDriveInterface(1);

        Assert.Equal(2, announced);
    }

    [Theory]
    [InlineData(VehicleType.CraneTower, RokkCamManager.OrbitMode)]
    [InlineData(VehicleType.Excavator, RokkCamManager.ChaseMode)]    // its working set keeps the view
    public void A_working_set_that_asks_for_it_switches_the_camera_to_the_working_view(VehicleType machine, int mode)
    {
        // The chase camera, the mode manager and the camera controller share one object with the
        // Camera. Orbit use is turned on before Init runs, and the game manager is given this
        // camera before the HUD starts.
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var chase = camera.gameObject.AddComponent<VehicleChaseCamera>();
        var cameras = camera.gameObject.AddComponent<RokkCamManager>();
        cameras.useOrbitCamera = true;
        camera.gameObject.AddComponent<CameraController>();
        scene.game.mainCamera = camera;

        // Play's steps are spelled out here because the cameras have to be set up between
        // Initialize and the first switch. The chase camera needs the transform of the activated
        // player, so Activate comes before that assignment, and Init comes after it.
        scene.player.Activate(machine);
        scene.gui.Initialize();
        chase.playerCar = scene.player.player!.transform;
        cameras.Init();                       // the chase view, as a level starts
        // After Initialize the crane's first switch leads to its working set, but the excavator's
        // leads to driving. The extra switch brings both machines to the working set on the next
        // line. Only the crane's set has changeCamera on, hence Orbit for it and Chase for the
        // excavator.
        if (machine == VehicleType.Excavator) scene.gui.SwitchRegime(0); // it drives first
        scene.gui.SwitchRegime(0);            // to the working set

        Assert.Equal(mode, cameras.currentMode);
    }

    [Fact]
    public void Repeated_initialise_keeps_one_listener_per_button_and_destroying_the_hud_removes_them()
    {
        // Initialize runs three times in all, once in each Play and once directly. A HUD that
        // added its listeners again each time would have three per event, and a single press would
        // act three times.
        scene.Play(VehicleType.Excavator);
        scene.Play(VehicleType.CraneTower);
        scene.gui.Initialize();

        foreach (var name in ButtonEvents)
            Assert.Single(MessengerInternal.GetInvocationList<Action>(name)!);

        // Destruction is carried out during Step, so the listener lists are read only after it. An
        // event with no listeners left gives null, not an empty list.
        Object.Destroy(scene.gui.gameObject);
        Step();

        foreach (var name in ButtonEvents)
            Assert.Null(MessengerInternal.GetInvocationList<Action>(name));
    }

    [Fact]
    public void One_next_level_press_after_a_machine_change_advances_the_stored_level_once()
    {
        // The data and mission managers aren't part of HudScene, so they are added to its hub and
        // registered before the HUD starts. Level 2 of 10 leaves room to advance, so the limit
        // can't hide a double step: two listeners would give 4 instead of 3.
        var data = scene.hub.AddComponent<DataManager>();
        data.currentLevel = 2;
        data.maxLevel = 10;
        Managers.Data = data;
        var missions = scene.hub.AddComponent<MissionManager>();
        missions.currentMission = 2;
        Managers.Missions = missions;
        scene.Play(VehicleType.Excavator);
        scene.Play(VehicleType.CraneTower);   // the level's machine changed: the HUD initialises again

        Messenger.Broadcast("NEXT_LEVEL_CLICKED", MessengerMode.DONT_REQUIRE_LISTENER);

        Assert.Equal(3, data.currentLevel);
    }

    [Fact]
    public void Pause_then_play_hides_and_restores_controls_time_sounds_and_the_drive_gear()
    {
        scene.Play(VehicleType.Excavator);
        scene.audio.Initialize();
        // Both gear objects start active, so the scene is first put into a clear reverse state.
        // Otherwise the final check on gearD would pass even if resuming did nothing to the gears.
        scene.gearD.SetActive(false);
        scene.gearR.SetActive(true);  // the player had reverse selected
        var sounds = scene.excavator.transform.Find(PlayerManager.AudioSourcesName)!.gameObject;
        var city = scene.audio.sources[0];

        Messenger.Broadcast("PAUSE_CLICKED", MessengerMode.DONT_REQUIRE_LISTENER);

        Assert.Equal(0f, Time.timeScale);
        Assert.True(scene.pausePanel.activeSelf);
        Assert.False(sounds.activeSelf);
        Assert.False(city.isPlaying);
        // Pausing disables the Image components and leaves their objects active, so only images
        // active in the hierarchy are checked here. After resuming, the check covers hidden images
        // too, as a control left disabled would be invisible when its set is next shown.
        foreach (var image in scene.ControlImages())
            if (image.gameObject.activeInHierarchy) Assert.False(image.enabled);

        Messenger.Broadcast("PLAY_CLICKED", MessengerMode.DONT_REQUIRE_LISTENER);

        Assert.Equal(1f, Time.timeScale);
        Assert.False(scene.pausePanel.activeSelf);
        Assert.True(sounds.activeSelf);
        Assert.True(city.isPlaying);
        Assert.All(scene.ControlImages(), image => Assert.True(image.enabled));
        Assert.True(scene.gearD.activeSelf);
        Assert.False(scene.gearR.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_result_panel_covers_the_controls(bool won)
    {
        scene.Play(VehicleType.Excavator);

        if (won) scene.gui.ShowWinPanel(); else scene.gui.ShowLosePanel();

        Assert.Equal(won, scene.winPanel.activeSelf);
        Assert.Equal(!won, scene.losePanel.activeSelf);
        // A control counts as covered if its image is disabled or its object is inactive; either
        // is enough.
        Assert.All(scene.ControlImages(), image => Assert.False(image.enabled && image.gameObject.activeInHierarchy));
    }

    [Theory]
    [InlineData("RESTAR_CLICKED", "Game")]
    [InlineData("MENU_CLICKED", "Menu")]
    [InlineData("NEXT_LEVEL_CLICKED", "Game")]
    public void Flow_buttons_show_the_loading_panel_and_load_their_scene(string eventName, string sceneName)
    {
        // The registered callbacks note which scene was loaded. The loading panel is asserted
        // before Step and the load after it, because the panel has to be up while the load is
        // pending. Comparing with a one-item array also catches a second load from the same press.
        var loaded = new List<string>();
        SceneManager.RegisterScene("Game", () => loaded.Add("Game"));
        SceneManager.RegisterScene("Menu", () => loaded.Add("Menu"));
        scene.Play(VehicleType.Excavator);
        scene.gui.Initialize();

        Messenger.Broadcast(eventName, MessengerMode.DONT_REQUIRE_LISTENER);
        Assert.True(scene.loadingPanel.activeSelf);
        Step();

        Assert.Equal(new[] { sceneName }, loaded);
        // The old HUD is gone with its scene: the next scene's presses don't reach it.
        Assert.Null(MessengerInternal.GetInvocationList<Action>(eventName));
    }

    [Theory]
    [InlineData(0, "LEVEL: 1")]
    [InlineData(11, "LEVEL: 12")]
    public void The_level_label_counts_from_one(int level, string label)
    {
        // The level passed in is zero-based, so 11 reads "LEVEL: 12". The Text sits on a child of
        // the panel, and the HUD needs no Initialize for this call.
        scene.gui.ShowCurrentLevel(level);

        Assert.True(scene.currentLevel.activeSelf);
        Assert.Equal(label, scene.currentLevel.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void The_crash_sign_comes_and_goes()
    {
        scene.gui.SetCrash(true);
        Assert.True(scene.cargoCrash.activeSelf);
        scene.gui.SetCrash(false);
        Assert.False(scene.cargoCrash.activeSelf);
    }
}
