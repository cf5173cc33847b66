namespace Groundwork.Game.Tests.Missions;

/// <summary>
/// A hub with the managers a level needs, the machines of the scene and the levels, wired the way
/// the game scene is. Start() runs the start-up the hub would run.
/// </summary>
internal sealed class MissionScene
{
    public readonly GameObject Hub;
    public readonly DataManager Data;
    public readonly PlayerManager Player;
    public readonly GameManager Game;
    public readonly TimeManager Pause;
    public readonly MissionManager Missions;
    public readonly BonusMissionController Bonus;
    public readonly Text Progress;
    public readonly GameObject WinPanel;
    public readonly GameObject LosePanel;
    public readonly GameObject CrashSign;
    public readonly Text LoseReason;
    public readonly Dictionary<VehicleType, GameObject> Machines = new();

    public MissionScene(int currentLevel, int maxLevel, params MultiMission[] levels)
    {
        Hub = new GameObject("Hub");
        // Unity holds back Awake on components added to an inactive object. The managers can
        // therefore be filled in and linked to each other before any of them wakes.
        Hub.SetActive(false);
        Pause = Hub.AddComponent<TimeManager>();
        Data = Hub.AddComponent<DataManager>();
        Player = Hub.AddComponent<PlayerManager>();
        Game = Hub.AddComponent<GameManager>();
        Missions = Hub.AddComponent<MissionManager>();
        Bonus = Hub.AddComponent<BonusMissionController>();
        Data.currentLevel = currentLevel;
        Data.maxLevel = maxLevel;

        var machines = new List<Vehicle?>();
        foreach (VehicleType type in new[] { VehicleType.Excavator, VehicleType.Truck, VehicleType.CraneTower, VehicleType.KruppDiggingMachine })
        {
            // The "Player" tag goes on each machine, not just a current one, so a machine counts
            // as the player in zones that check that tag.
            var machine = new GameObject(type.ToString()) { tag = "Player" };
            machine.AddComponent<Vehicle>().typeOfVehicle = type;
            Machines[type] = machine;
            machines.Add(machine.GetComponent<Vehicle>());
        }
        // The array keeps the order of the type list above: excavator first, Krupp machine last.
        // Machines offers the same objects by type.
        Game.vehicles = machines.ToArray();

        var canvas = new GameObject("HUD", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        WinPanel = Panel("Win", canvas);
        LosePanel = Panel("Lose", canvas);
        CrashSign = Panel("Cargo crash", canvas);
        var gui = canvas.AddComponent<GUIController>();
        gui.Assign(winPanel: WinPanel, losePanel: LosePanel, cargoCrash: CrashSign);
        Game.guiController = gui;
        // The label has its own inactive object inside the lose panel, so opening the panel alone
        // does not make the text active in the hierarchy.
        LoseReason = Panel("Lose Reason", LosePanel).AddComponent<Text>();
        gui.loseReasonLabel = LoseReason;

        Progress = Panel("Progress", canvas).AddComponent<Text>();
        Missions.MissionProgress = Progress;
        Missions.missions = levels;

        // These slots are static, so building a second scene replaces the managers of the first
        // for all code that reads them.
        Managers.PauseManager = Pause;
        Managers.Data = Data;
        Managers.Player = Player;
        Managers.Game = Game;
        Managers.Missions = Missions;
    }

    /// <summary>The hub's start-up for the managers of this scene, in the hub's order.</summary>
    public MissionScene Start()
    {
        // Activation comes first so that the components wake with their fields already set. Data
        // gets no Initialize call here; its levels come straight from the constructor arguments.
        Hub.SetActive(true);
        Pause.Initialize();
        Player.Initialize();
        Missions.Initialize();
        return this;
    }

    public static MultiMission Level(string name, params Mission[] subMissions)
    {
        var level = new GameObject(name).AddComponent<MultiMission>();
        level.multiMission = subMissions;
        return level;
    }

    /// <summary>
    /// The default target of 1 equals the amount that Act sends.
    /// </summary>
    public static Mission Sub(MissionManager.MissionType type, string key, int progressToFinish = 1) =>
        new() { missionType = type, key = key, progressToFinish = progressToFinish };

    /// <summary>
    /// The messenger mode lets the broadcast go out even when nothing has subscribed, so a test may
    /// act without a listener in place.
    /// </summary>
    public static void Act(string key) =>
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, key, 1, MessengerMode.DONT_REQUIRE_LISTENER);

    private static GameObject Panel(string name, GameObject parent)
    {
        var go = UiKit.Box(name, parent.transform, Vector2.zero, new Vector2(100f, 100f)).gameObject;
        // Panels start hidden, so a test that finds one active knows that something opened it.
        go.SetActive(false);
        return go;
    }
}
