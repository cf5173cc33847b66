namespace Groundwork.Game;

/// <summary>
/// The traffic manager of the hub. Spawning pooled cars around the player comes with the city
/// traffic; until then it gathers the waypoints and the machine the spawn ring is centred on.
/// </summary>
public class BotController : MonoBehaviour, IManager
{
    public const string NodeTag = "Node";

    /// <summary>Every waypoint of the scene, gathered at start-up.</summary>
    public GameObject[] nodes = Array.Empty<GameObject>();

    /// <summary>The spawn nodes (scene data).</summary>
    public Transform?[] spawnNodeTransforms = Array.Empty<Transform?>();

    public Transform? player;

    public void Initialize()
    {
        nodes = GameObject.FindGameObjectsWithTag(NodeTag);
        var players = Managers.Player;
        // Null when no machine is active yet (a level without one): nothing to spawn around.
        player = players != null && players.player != null ? players.player.transform : null;
    }
}
