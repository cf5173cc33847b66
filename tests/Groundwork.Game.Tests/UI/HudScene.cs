/*
 * Wires up the world the HUD tests run in and offers a few ways to drive and read it. The
 * constructor does the building in order: managers are put in the static Managers registry, then
 * come the machines, the canvas with its controls and panels, and last the GUIController that is
 * handed those panels. Controls and Parts fill the two dictionaries on the way, and Shown and the
 * tests look controls up through them. Play may be called repeatedly on one scene to change the
 * machine, which initialises the same HUD again.
 */
namespace Groundwork.Game.Tests.UI;

/// <summary>
/// A HUD over a small registry: time, player, game, text and audio managers wired by hand, an
/// excavator with two drive sets and one working set, a tower crane with one of each, a dozer
/// without controls, and every panel the HUD shows.
/// </summary>
internal sealed class HudScene
{
    /// <summary>
    /// Carries the manager components; tests that need further managers add them to this object.
    /// </summary>
    public readonly GameObject hub = new("Managers");
    public readonly PlayerManager player;
    public readonly GameManager game;
    public readonly TextManager text;
    public readonly AudioManager audio;
    public readonly GUIController gui;

    public readonly GameObject staticInterface;
    public readonly GameObject allDriveControllers;
    public readonly GameObject winPanel, losePanel, pausePanel, loadingPanel, currentLevel, cargoCrash, missionText, gearbox;
    public readonly GameObject gearD, gearR;
    public readonly Vehicle excavator, crane;

    /// <summary>Controls by name: "Excavator.D0a", "Excavator.D1", "Excavator.N0", "CraneTower.D0", "CraneTower.N0".</summary>
    public readonly Dictionary<string, GameObject> parts = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds entries only for machines with controls, so looking up the dozer throws.
    /// </summary>
    public readonly Dictionary<VehicleType, VehicleInterface> interfaces = new();

    public HudScene()
    {
        Managers.PauseManager = hub.AddComponent<TimeManager>();
        player = hub.AddComponent<PlayerManager>();
        game = hub.AddComponent<GameManager>();
        text = hub.AddComponent<TextManager>();
        audio = hub.AddComponent<AudioManager>();
        // 30000 samples at 1000 Hz in one channel make a 30 second clip.
        audio.citySound = AudioClip.Create("city", 30000, 1, 1000, false);
        audio.audioSources2D = new GameObject("AudioSources2D");
        // One child is placed under the 2D audio root. The pause test reads sources[0] after
        // calling the audio manager's Initialize, so the root needs at least this child.
        new GameObject("Source0").transform.SetParent(audio.audioSources2D.transform);
        Managers.Player = player;
        Managers.Game = game;
        Managers.Text = text;
        Managers.Audio = audio;

        excavator = Machine("Excavator", VehicleType.Excavator);
        crane = Machine("Crane", VehicleType.CraneTower);
        var dozer = Machine("Dozer", VehicleType.Dozer);
        game.vehicles = new Vehicle?[] { excavator, crane, dozer };

        var canvas = new GameObject("HUD", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        staticInterface = Panel("StaticInterface", canvas, withImage: true);
        allDriveControllers = Panel("AllDriveControllers", canvas, withImage: false);
        // Controls parents its panels to allDriveControllers, so that panel must already exist.
        // The outer drive array is indexed by drive set: for the excavator, set 0 holds D0a and
        // D0b, and set 1 holds D1.
        Controls(VehicleType.Excavator, drive: new[] { new[] { "D0a", "D0b" }, new[] { "D1" } }, working: new[] { "N0" });
        Controls(VehicleType.CraneTower, drive: new[] { new[] { "D0" } }, working: new[] { "N0" });

        winPanel = Panel("WinPanel", canvas, false, active: false);
        losePanel = Panel("LosePanel", canvas, false, active: false);
        pausePanel = Panel("PausePanel", canvas, false, active: false);
        loadingPanel = Panel("LoadingPanel", canvas, false, active: false);
        cargoCrash = Panel("CargoCrash", canvas, false, active: false);
        currentLevel = Panel("CurrentLevel", canvas, false, active: false);
        // The Text goes on a child, so showing or hiding the panel object takes the label with it.
        Panel("Label", currentLevel, false).AddComponent<Text>();
        missionText = Panel("MissionText", canvas, false, active: false);
        Panel("MissionInfoText", missionText, false).AddComponent<Text>();

        // The gearbox hangs directly under the canvas, not under the two control roots, so its
        // images aren't part of ControlImages. Both gears start active.
        gearbox = Panel("Gearbox", canvas, false);
        gearD = Panel("GearD", gearbox, true);
        gearR = Panel("GearR", gearbox, true);
        gearbox.AddComponent<DefaultGear>().Assign(gearD, gearR, gearD.GetComponent<Image>(), gearR.GetComponent<Image>(), null, null);

        gui = new GameObject("GUIController").AddComponent<GUIController>();
        // The controller receives its panels after AddComponent and before any Initialize. Calling
        // Initialize without this step would leave it with no panels to work on.
        gui.Assign(allDriveControllers: allDriveControllers, staticInterface: staticInterface, winPanel: winPanel, losePanel: losePanel,
            pausePanel: pausePanel, loadingPanel: loadingPanel, currentLevel: currentLevel, cargoCrash: cargoCrash,
            missionText: missionText, gearbox: gearbox);
        game.guiController = gui;
    }

    /// <summary>Makes <paramref name="type"/> the player's machine and starts the HUD as the mission manager does.</summary>
    public void Play(VehicleType type)
    {
        // The machine must be active before Initialize, which sets the HUD up for the current
        // player. SwitchRegime then toggles once: the excavator ends in Drive with D0a and D0b,
        // the crane in NonDrive with N0.
        player.Activate(type);
        gui.Initialize();
        gui.SwitchRegime(0);
    }

    /// <summary>Names of the controls now shown, sorted.</summary>
    public string Shown()
    {
        // A control counts only if it and all its parents are active, so hiding a machine's root
        // hides its controls here as well. Ordinal sorting makes the text independent of
        // dictionary order and culture, for example "Excavator.D0a,Excavator.D0b". Nothing shown
        // gives an empty string.
        var shown = new List<string>();
        foreach (var pair in parts)
            if (pair.Value.activeInHierarchy) shown.Add(pair.Key);
        shown.Sort(StringComparer.Ordinal);
        return string.Join(",", shown);
    }

    /// <summary>
    /// Passing true includes inactive objects, so the images of hidden sets are returned as well.
    /// Callers that care only about visible ones must check activeInHierarchy themselves. The
    /// static panel's own Image is in the list.
    /// </summary>
    public List<Image> ControlImages()
    {
        var images = new List<Image>();
        images.AddRange(staticInterface.GetComponentsInChildren<Image>(true));
        images.AddRange(allDriveControllers.GetComponentsInChildren<Image>(true));
        return images;
    }

    private static Vehicle Machine(string name, VehicleType type)
    {
        var machine = new GameObject(name);
        var vehicle = machine.AddComponent<Vehicle>();
        vehicle.typeOfVehicle = type;
        // The child must carry this exact name, since the pause test finds it by name to see
        // whether the machine's sounds are off.
        new GameObject(PlayerManager.AudioSourcesName).transform.SetParent(machine.transform, false);
        // Machines start inactive, and Play activates the one it is given.
        machine.SetActive(false);
        return vehicle;
    }

    /// <summary>
    /// Builds one machine's controls under an inactive root: one DriveInterface per inner array and
    /// a single working set. The root and its parts stay hidden until the HUD shows them.
    /// </summary>
    private void Controls(VehicleType type, string[][] drive, string[] working)
    {
        var root = Panel(type + "Interface", allDriveControllers, false, active: false);
        var vehicleInterface = root.AddComponent<VehicleInterface>();
        vehicleInterface.vehicleType = type;
        vehicleInterface.driveInterfaces = new DriveInterface[drive.Length];
        for (int i = 0; i < drive.Length; i++)
            vehicleInterface.driveInterfaces[i] = new DriveInterface { driveParts = Parts(type, root, drive[i]) };
        // The crane's working view has a camera of its own.
        vehicleInterface.nonDriveInterfaces = new[]
        {
            new NonDriveInterface { nonDriveParts = Parts(type, root, working), changeCamera = type == VehicleType.CraneTower },
        };
        interfaces[type] = vehicleInterface;
    }

    /// <summary>
    /// The machine type is put before the name because both machines have a D0-style and an N0
    /// part. Names must be unique within a machine: a repeated one would replace the earlier entry,
    /// and Shown would no longer see that control.
    /// </summary>
    private GameObject?[] Parts(VehicleType type, GameObject root, string[] names)
    {
        var result = new GameObject?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var part = Panel(names[i], root, withImage: true, active: false);
            parts[type + "." + names[i]] = part;
            result[i] = part;
        }
        return result;
    }

    /// <summary>
    /// The active flag is applied last, after the Image has been added, so a component is never
    /// added to an already inactive panel here.
    /// </summary>
    private static GameObject Panel(string name, GameObject parent, bool withImage, bool active = true)
    {
        var go = UiKit.Box(name, parent.transform, Vector2.zero, new Vector2(100f, 100f)).gameObject;
        if (withImage) go.AddComponent<Image>();
        go.SetActive(active);
        return go;
    }
}
