/*
 * Builds a street grid with a traffic spawner and measures whole engine steps three times: cars
 * driving, the same cars with their driving switched off, and a fresh scene with none. Subtracting
 * these figures separates the cost of driving from that of the bodies. BuildScene resets the
 * engine and fills the shared Managers before the spawner is initialised, so each call replaces
 * the scene before it. With "watch" as third argument, nothing is timed and Watch looks for cars
 * that don't get anywhere.
 */
using Groundwork.Content;
using Groundwork.Engine;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>
/// City traffic on a small street grid: N cars driving the waypoint graph (kinematic moves,
/// one sensing ray each, trigger volumes, traffic lights), against the same scene with the cars
/// parked and with no cars at all.
/// </summary>
public sealed class TrafficBench : IBenchmark
{
    private const int RoadLayer = 9;
    /// <summary>
    /// Street positions along both axes, 82 m apart; four lines each way enclose nine blocks.
    /// </summary>
    private static readonly float[] Lines = { -123f, -41f, 41f, 123f };

    public string Name => "traffic";

    public string Description => "N traffic cars driving a street grid (args: [cars=40] [frames=3000] [watch: report stuck cars every 30 s instead])";

    public int Run(string[] args)
    {
        int cars = args.Length > 0 && int.TryParse(args[0], out var c) ? c : 40;
        int frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 3000;

        BotController bots = BuildScene(cars);
        if (args.Length > 2 && args[2] == "watch")
        {
            Watch(bots, frames);
            return 0;
        }
        // The 800 warm-up steps are 16 s of play, time for the spawner to put cars out and for
        // them to get moving before timing starts.
        FrameStats.Measure($"traffic, {cars} cars driving (whole frame)", static () => EngineHost.Step(0.02f), warmupFrames: 800, measuredFrames: frames);
        Report(bots);

        // Only the driving component is disabled. The car objects stay in the scene where they
        // stopped, so the second figure still holds their bodies and triggers.
        foreach (BotController.NPCNode node in bots.objects_spawned)
            if (node.npc != null) node.npc.enabled = false;
        FrameStats.Measure($"traffic, {cars} cars parked (bodies and triggers, no driving)", static () => EngineHost.Step(0.02f), warmupFrames: 200, measuredFrames: frames);

        BuildScene(0);
        FrameStats.Measure("traffic, the same streets without cars", static () => EngineHost.Step(0.02f), warmupFrames: 200, measuredFrames: frames);
        Console.WriteLine("traffic cost per frame = driving minus no cars; driving cost alone = driving minus parked");
        EngineHost.Reset();
        return 0;
    }

    /// <summary>Every 30 s of play: how many cars moved less than 5 m in that time (stuck rather than queueing).</summary>
    private static void Watch(BotController bots, int frames)
    {
        var last = new Dictionary<GameObject, Vector3>();
        for (int f = 0; f <= frames; f++)
        {
            // 1500 steps of 0.02 s make 30 s. The pass at step 0 finds no earlier positions, so it
            // only records them and reports none stuck.
            if (f % 1500 == 0)
            {
                int stuck = 0;
                foreach (BotController.NPCNode node in bots.objects_spawned)
                {
                    // Compares the straight line between two positions, not the distance driven. A
                    // car seen for the first time has no earlier position and is not counted.
                    if (last.TryGetValue(node.obj, out Vector3 was) && Vector3.Distance(was, node.position) < 5f) stuck++;
                    last[node.obj] = node.position;
                }
                Console.WriteLine($"t={f * 0.02f:0}s: {bots.objects_spawned.Count} out, {stuck} moved under 5 m in the last 30 s");
            }
            EngineHost.Step(0.02f);
        }
    }

    /// <summary>
    /// Sorts the standing cars by cause, testing the red light first so that no car counts twice.
    /// What is left comes by subtraction: with 12 standing, 7 at red and 3 behind another car, 2
    /// are sensing one ahead or pausing.
    /// </summary>
    private static void Report(BotController bots)
    {
        int active = 0, standing = 0, atRed = 0, closeBehind = 0;
        foreach (BotController.NPCNode node in bots.objects_spawned)
        {
            if (!node.obj.activeSelf) continue;
            active++;
            CarAI? car = node.npc;
            if (car == null || car.speed != 0f) continue;
            standing++;
            // The light that matters is the one on the node in preNode; a car without such a node
            // can't count as waiting at red.
            Waypoint? last = car.preNode != null ? car.preNode.GetComponent<Waypoint>() : null;
            if (last != null && last.trafficNode && last.redLight) atRed++;
            else if (car.playerCloseToCar) closeBehind++;
        }
        Console.WriteLine($"check: {bots.objects_spawned.Count} cars out, {active} active, {standing} standing at the last frame " +
                          $"({atRed} at red lights, {closeBehind} with a car in their trigger volume, {standing - atRed - closeBehind} sensing one ahead or pausing)");
    }

    private static BotController BuildScene(int cars)
    {
        EngineHost.Reset();
        var road = new GameObject("Road") { layer = RoadLayer };
        road.transform.position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        // Blocks between the streets, as the city has buildings.
        for (int i = 0; i + 1 < Lines.Length; i++)
            for (int j = 0; j + 1 < Lines.Length; j++)
            {
                // Between lines -123 and -41 the centre is -82, and a width of 60 covers -112 to
                // -52, which leaves 11 m to each street line. Centred at height 10 and 20 tall,
                // the block stands on the road surface at 0.
                var block = new GameObject("Block");
                block.transform.position = new Vector3((Lines[i] + Lines[i + 1]) * 0.5f, 10f, (Lines[j] + Lines[j + 1]) * 0.5f);
                block.AddComponent<BoxCollider>().size = new Vector3(60f, 20f, 60f);
            }
        WaypointGraph graph = new WaypointGraphBuilder().AddGrid(Lines, Lines, 0f).Build();

        var player = new GameObject("Player Machine") { tag = "Player" };
        var players = player.AddComponent<PlayerManager>();
        players.player = player;
        Managers.Player = players;

        // One template per model: the pool grows on its own as cars are asked for.
        MonoPull pool = TrafficPoolBuilder.Build(readyPerModel: 0);
        string[] keys = { TrafficPoolBuilder.Saloon, TrafficPoolBuilder.Taxi, TrafficPoolBuilder.Van, TrafficPoolBuilder.Bus };
        var bots = new GameObject("Traffic").AddComponent<BotController>();
        bots.pull = pool;
        bots.spawnNodeTransforms = graph.SpawnNodes.ToArray();
        // Layer masks hold one bit per layer, so layer 9 becomes 1 << 9 = 512, matching the layer
        // given to the road and to the allowed-layer object below.
        bots.layer_mask = 1 << RoadLayer;
        bots.min_spawn_radius = 20f;
        bots.max_spawn_radius = 200f;
        // 1e6 is 1000 squared, while the corners of the grid lie only about 174 m from the origin,
        // where the player object stays.
        bots.destroy_radius_sqr = 1e6f;
        bots.max_objects = cars;
        bots.respawn_cd = 0.05f;
        bots.setOfBot = new[] { new BotSet { objectWithAllowedLayer = new GameObject("Road Kind") { layer = RoadLayer }, keys = keys } };
        Managers.Bots = bots;
        // Comes last, once the pool, spawn nodes, limits and bot set are assigned and the player
        // is in Managers.
        bots.Initialize();
        return bots;
    }
}
