namespace Groundwork.Game.Tests;

/// <summary>
/// A small "Game" scene: the hub object with its eight managers, a main camera and a few
/// machines. The hub is switched on last, as a loaded scene would wake it.
/// </summary>
internal sealed class HubScene
{
    private HubScene(GameObject hub, Camera mainCamera)
    {
        Hub = hub;
        MainCamera = mainCamera;
        Time = hub.AddComponent<TimeManager>();
        Data = hub.AddComponent<DataManager>();
        Audio = hub.AddComponent<AudioManager>();
        Player = hub.AddComponent<PlayerManager>();
        Missions = hub.AddComponent<MissionManager>();
        Game = hub.AddComponent<GameManager>();
        Bots = hub.AddComponent<BotController>();
        Text = hub.AddComponent<TextManager>();
        Game.mainCamera = mainCamera;
    }

    public GameObject Hub { get; }
    public Camera MainCamera { get; }
    public TimeManager Time { get; }
    public DataManager Data { get; }
    public AudioManager Audio { get; }
    public PlayerManager Player { get; }
    public MissionManager Missions { get; }
    public GameManager Game { get; }
    public BotController Bots { get; }
    public TextManager Text { get; }
    public Managers? Managers { get; private set; }

    /// <summary>Builds the hub switched off; <see cref="Start"/> wakes it.</summary>
    public static HubScene Build()
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        var hub = new GameObject("Managers");
        hub.SetActive(false);
        return new HubScene(hub, camera);
    }

    /// <summary>Adds <see cref="Managers"/> and switches the hub on: the start-up runs now.</summary>
    public HubScene Start()
    {
        Managers = Hub.AddComponent<Managers>();
        Hub.SetActive(true);
        return this;
    }

    /// <summary>A machine of the scene, listed in the game manager, inactive like every machine at load.</summary>
    public Vehicle AddMachine(string name, VehicleType type, bool withBody = false, bool withSounds = false)
    {
        var vehicle = Machine(name, type, withBody, withSounds);
        vehicle.gameObject.SetActive(false);
        Game.vehicles = Game.vehicles.Append(vehicle).ToArray();
        return vehicle;
    }

    public static Vehicle Machine(string name, VehicleType type, bool withBody = false, bool withSounds = false)
    {
        var machine = new GameObject(name);
        var vehicle = machine.AddComponent<Vehicle>();
        vehicle.typeOfVehicle = type;
        if (withBody)
            machine.AddComponent<Rigidbody>().useGravity = false;
        if (withSounds)
            new GameObject(PlayerManager.AudioSourcesName).transform.SetParent(machine.transform, false);
        return vehicle;
    }

    public static GameObject Sounds(Vehicle vehicle) => vehicle.transform.Find(PlayerManager.AudioSourcesName)!.gameObject;
}
