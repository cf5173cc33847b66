namespace Groundwork.Game;

/// <summary>
/// The hub of the game scene: fetches the eight managers beside it into the static registry and
/// starts them in dependency order. Every other component reaches a manager through here.
/// </summary>
public class Managers : MonoBehaviour
{
    public static TimeManager? PauseManager;
    public static DataManager? Data;
    public static AudioManager? Audio;
    public static PlayerManager? Player;
    public static MissionManager? Missions;
    public static GameManager? Game;
    public static BotController? Bots;
    public static TextManager? Text;

    private static readonly string[] StartUpNames =
    {
        nameof(TimeManager), nameof(DataManager), nameof(GameManager), nameof(PlayerManager),
        nameof(MissionManager), nameof(BotController), nameof(TextManager), nameof(AudioManager),
    };

    public List<IManager> startUpSequence = new();

    protected override void Awake()
    {
        PauseManager = GetComponent<TimeManager>();
        Data = GetComponent<DataManager>();
        Audio = GetComponent<AudioManager>();
        Player = GetComponent<PlayerManager>();
        Missions = GetComponent<MissionManager>();
        Game = GetComponent<GameManager>();
        Bots = GetComponent<BotController>();
        Text = GetComponent<TextManager>();

        // Time runs before anything else; progress is loaded before steering and the level use it;
        // the mission places the machine that traffic spawns around; audio subscribes last.
        IManager?[] order = { PauseManager, Data, Game, Player, Missions, Bots, Text, Audio };
        startUpSequence = new List<IManager>(order.Length);
        foreach (var manager in order)
        {
            if (manager == null)
                break;
            startUpSequence.Add(manager);
        }
        if (startUpSequence.Count < order.Length)
        {
            // Each manager leans on the ones before it, so the start-up ends at the gap.
            Debug.LogError("The hub '" + name + "' has no " + StartUpNames[startUpSequence.Count] +
                           "; the managers from it on are not started.", this);
        }

        // A manager that throws is logged by the engine and the ones after it are not started.
        foreach (var manager in startUpSequence)
            manager.Initialize();
    }

    /// <summary>Empties the registry, so a scene without a hub finds no manager of the last one.</summary>
    internal static void Clear()
    {
        PauseManager = null;
        Data = null;
        Audio = null;
        Player = null;
        Missions = null;
        Game = null;
        Bots = null;
        Text = null;
    }
}
