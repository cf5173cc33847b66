using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// The traffic manager: a routine ticks every <see cref="respawn_cd"/> seconds, takes back the
/// cars the player has left far behind and brings out at most one new car in a ring around the
/// player, on a ground its models are allowed on. Cars come from and go back to <see cref="pull"/>.
/// </summary>
public partial class BotController : MonoBehaviour, IManager
{
    public const string NodeTag = "Node";

    /// <summary>The fallback of the spawn search picks among the first this many spawn nodes.</summary>
    public const int FallbackSpawnNodes = 10;

    public event System.Action<CarAI>? OnDeath;

    public event System.Action<CarAI>? OnInit;

    public event System.Action<CarAI>? OnSpawn;

    public event System.Action<CarAI>? OnEated;

    /// <summary>Every waypoint of the scene, gathered at start-up.</summary>
    public GameObject[] nodes = Array.Empty<GameObject>();

    public Transform?[] spawnNodeTransforms = Array.Empty<Transform?>();

    public float max_spawn_radius = 150f;

    public float min_spawn_radius = 60f;

    public float destroy_radius_sqr = 200f * 200f;

    public int max_objects = 20;

    public float respawn_cd = 0.5f;

    public LayerMask layer_mask = Physics.DefaultRaycastLayers;

    public BotSet[] setOfBot = Array.Empty<BotSet>();

    public MonoPull? pull;

    public List<NPCNode> objects_spawned = new();

    public List<NPCNode> all_inited_npc = new();

    public Transform? player;

    public BotSet? currentBotSet;

    public Dictionary<int, BotSet> botSetDictionary = new();

    public Vector3 tempVector;

    public float distance = 1000f;

    public Vector3 posNode;

    private Coroutine? spawnRoutine;

    private WaitForSeconds? tickWait;

    public void Initialize()
    {
        if (pull != null) pull.Init();
        nodes = GameObject.FindGameObjectsWithTag(NodeTag);
        objects_spawned = new List<NPCNode>();
        all_inited_npc = new List<NPCNode>();
        player = PlayerTransform();
        // One routine for the scene: a second start-up replaces the first rather than doubling the ticks.
        if (spawnRoutine != null)
        {
            StopCoroutine(spawnRoutine);
            spawnRoutine = null;
        }
        if (enabled)
        {
            string? problem = SceneProblem();
            if (problem != null) Debug.LogWarning("Traffic is off: " + problem, this);
            else spawnRoutine = StartCoroutine(cr_SpawnCD());
        }
        botSetDictionary = new Dictionary<int, BotSet>();
        for (int i = 0; i < setOfBot.Length; i++)
        {
            BotSet set = setOfBot[i];
            if (set?.objectWithAllowedLayer == null) continue;
            botSetDictionary.TryAdd(set.objectWithAllowedLayer.layer, set);
        }
    }

    /// <summary>What keeps this scene from having traffic, or null when it can have it.</summary>
    private string? SceneProblem()
    {
        int spawnNodes = 0;
        for (int i = 0; i < spawnNodeTransforms.Length; i++)
            if (spawnNodeTransforms[i] != null) spawnNodes++;
        if (spawnNodes < FallbackSpawnNodes || nodes.Length == 0)
            return "the scene needs at least " + FallbackSpawnNodes + " spawn nodes and one object tagged \"" + NodeTag +
                   "\" (it has " + spawnNodes + " spawn nodes and " + nodes.Length + " nodes).";
        if (pull == null) return "no car pool is set on '" + name + "'.";
        return null;
    }

    private static Transform? PlayerTransform()
    {
        PlayerManager? players = Managers.Player;
        return players != null && players.player != null ? players.player.transform : null;
    }

    private IEnumerator cr_SpawnCD()
    {
        tickWait = new WaitForSeconds(respawn_cd);
        while (true)
        {
            yield return tickWait;
            // The machine can change during a level: follow the one being played.
            if (player == null || !player.gameObject.activeInHierarchy) player = PlayerTransform() ?? player;
            if (player == null) continue;
            Vector3 center = player.position;
            for (int i = objects_spawned.Count - 1; i >= 0; i--)
            {
                NPCNode node = objects_spawned[i];
                if ((node.position - center).sqrMagnitude > destroy_radius_sqr && (node.npc == null || !node.npc.dontDestroy))
                    ReturnInPull(node);
            }
            if (objects_spawned.Count < max_objects) Spawn();
        }
    }

    public void ReturnInPull(NPCNode node)
    {
        if (node.npc != null) node.npc.playerCloseToCar = false;
        if (pull != null) pull.Return(node.obj, node.pull_key);
        objects_spawned.Remove(node);
    }

    public void Clear()
    {
        for (int i = 0; i < objects_spawned.Count; i++)
        {
            NPCNode node = objects_spawned[i];
            if (node.npc != null) node.npc.playerCloseToCar = false;
            if (pull != null) pull.Return(node.obj, node.pull_key);
        }
        objects_spawned.Clear();
    }

    public List<CarAI> GetSpawnedObjects()
    {
        var cars = new List<CarAI>(objects_spawned.Count);
        for (int i = 0; i < objects_spawned.Count; i++)
            if (objects_spawned[i].npc != null) cars.Add(objects_spawned[i].npc!);
        return cars;
    }

    public void OnNPCDestroy(CarAI sender)
    {
        for (int i = 0; i < objects_spawned.Count; i++)
        {
            if (!ReferenceEquals(objects_spawned[i].npc, sender)) continue;
            ReturnInPull(objects_spawned[i]);
            return;
        }
    }

    public void OnNPCEaten(CarAI sender)
    {
        for (int i = 0; i < objects_spawned.Count; i++)
        {
            NPCNode node = objects_spawned[i];
            if (!ReferenceEquals(node.obj, sender.gameObject)) continue;
            ReturnInPull(node);
            if (node.npc != null) OnEated?.Invoke(node.npc);
            return;
        }
    }

    public void OnNPCDie(CarAI sender) => OnDeath?.Invoke(sender);
}
