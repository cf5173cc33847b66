using Groundwork.Content;

namespace Groundwork.Game.Tests.Traffic;

/// <summary>
/// A small traffic scene: a road slab on its own layer, the player's machine, a row of spawn
/// nodes, a car pool with one group, and the traffic manager registered as the hub would.
/// </summary>
internal sealed class TrafficScene
{
    public const int RoadLayer = 9;
    public const int GrassLayer = 10;
    public const string CarKey = "Saloon";

    public TrafficScene(int spawnNodes = 12, float nodeRing = 100f, int readyCars = 2)
    {
        Road = Slab("Road", RoadLayer, Vector3.zero);
        Player = new GameObject("Player Machine") { tag = "Player" };
        var players = Player.AddComponent<PlayerManager>();
        players.player = Player;
        Managers.Player = players;

        PoolRoot = new GameObject("Pool");
        Pool = PoolRoot.AddComponent<MonoPull>();
        Group = new GameObject(CarKey);
        Group.transform.SetParent(PoolRoot.transform, false);
        GameObject template = Car(CarKey);
        template.transform.SetParent(Group.transform, false);
        template.SetActive(false);
        for (int i = 0; i < readyCars; i++)
        {
            GameObject ready = Car(CarKey);
            ready.transform.SetParent(Group.transform, false);
            ready.SetActive(false);
        }

        var hub = new GameObject("Traffic");
        Bots = hub.AddComponent<BotController>();
        Bots.pull = Pool;
        Bots.layer_mask = 1 << RoadLayer;
        Bots.max_spawn_radius = 150f;
        Bots.min_spawn_radius = 60f;
        Bots.destroy_radius_sqr = 200f * 200f;
        Bots.max_objects = 5;
        Bots.respawn_cd = 0.5f;
        var roadKind = new GameObject("Road Kind") { layer = RoadLayer };
        Bots.setOfBot = new[] { new BotSet { objectWithAllowedLayer = roadKind, keys = new[] { CarKey } } };
        Managers.Bots = Bots;

        var nodes = new Transform?[spawnNodes];
        for (int i = 0; i < spawnNodes; i++)
        {
            float angle = i * 2f * MathF.PI / Math.Max(1, spawnNodes);
            nodes[i] = Node("Spawn " + i, new Vector3(MathF.Cos(angle) * nodeRing, 0f, MathF.Sin(angle) * nodeRing)).transform;
        }
        // The spawn nodes make a loop the cars drive round.
        for (int i = 0; i < spawnNodes; i++)
            nodes[i]!.GetComponent<Waypoint>()!.possibleNodes = new GameObject?[] { nodes[(i + 1) % spawnNodes]!.gameObject };
        Bots.spawnNodeTransforms = nodes;
    }

    public GameObject Road { get; }
    public GameObject Player { get; }
    public GameObject PoolRoot { get; }
    public MonoPull Pool { get; }
    public GameObject Group { get; }
    public BotController Bots { get; }

    public static GameObject Slab(string name, int layer, Vector3 centre, float side = 1000f)
    {
        var slab = new GameObject(name) { layer = layer };
        slab.transform.position = centre + new Vector3(0f, -0.5f, 0f);
        slab.AddComponent<BoxCollider>().size = new Vector3(side, 1f, side);
        return slab;
    }

    /// <summary>A hand-linked waypoint; the node's collider sits off every layer the ground rays look at.</summary>
    public static GameObject Node(string name, Vector3 position, params GameObject?[] links)
    {
        var node = new GameObject(name) { tag = "Node" };
        node.transform.position = position;
        var sphere = node.AddComponent<SphereCollider>();
        sphere.radius = 0.5f;
        sphere.isTrigger = true;
        var waypoint = node.AddComponent<Waypoint>();
        waypoint.manual = true;
        waypoint.possibleNodes = links;
        return node;
    }

    /// <summary>A plain traffic car: kinematic body, solid box from the road up, trigger ahead, CarAI.</summary>
    public static GameObject Car(string name, float citySpeed = 10f)
    {
        var car = new GameObject(name);
        return TrafficCarRig.Rig(car, new Vector3(1.8f, 1.5f, 4.4f), citySpeed);
    }

    public CarAI[] Spawned() => Bots.GetSpawnedObjects().ToArray();
}
