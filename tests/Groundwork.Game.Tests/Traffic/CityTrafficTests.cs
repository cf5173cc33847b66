/*
 * Checks that the waypoint graph, the car pool and the police fleet work together on a
 * three-by-three street grid. Grid builds the graph from the same lines for both axes; its nodes
 * then feed a BotController, which the cars and police use through Managers. The first two tests
 * read the graph's links and lights, the next two run traffic and police for many seconds, and the
 * last reads the pool alone. Positions are judged by their distance from the street lines in
 * Lines.
 */
using Groundwork.Content;

namespace Groundwork.Game.Tests.Traffic;

/// <summary>The builders together: a street grid, a pool of the car models, and traffic driving it.</summary>
public class CityTrafficTests : GameTestBase
{
    /// <summary>
    /// Centre lines of the streets on both axes, giving nine crossings: one in the middle, four on
    /// the sides and four corners.
    /// </summary>
    private static readonly float[] Lines = { -90f, 0f, 90f };

    private static WaypointGraph Grid() => new WaypointGraphBuilder().AddGrid(Lines, Lines, 0f).Build();

    [Fact]
    public void The_grid_gets_lanes_both_ways_linked_through_junctions_and_lights_that_take_turns()
    {
        WaypointGraph graph = Grid();

        Assert.All(graph.Nodes, n =>
        {
            Assert.True(n.CompareTag("Node"));
            // A node without links would end a car's drive, so each one must lead somewhere.
            Assert.NotEmpty(n.GetComponent<Waypoint>()!.possibleNodes);
        });
        // The middle junction has four approaches, the side ones three, the corners none.
        Assert.Equal(4 + 4 * 3, graph.TrafficNodes.Count);
        foreach (Waypoint stop in graph.TrafficNodes)
        {
            Assert.NotNull(stop.trafficLight);
            // A turn leaves into every other street of the junction, never straight back.
            Assert.All(stop.possibleNodes, next => Assert.True(Vector3.Dot(next!.transform.forward, stop.transform.forward) > -0.5f));
        }
        Assert.NotEmpty(graph.SpawnNodes);

        // One approach of a junction is green at a time, and the green goes round.
        var junctions = graph.TrafficNodes.GroupBy(s => (Nearest(s.transform.position.x), Nearest(s.transform.position.z))).ToList();
        // Five groups are the middle crossing and the four side ones; corners have no stops. A
        // stop belongs to the crossing whose lines are nearest to it in x and z.
        Assert.Equal(5, junctions.Count);
        var greenBefore = junctions.Select(j => Assert.Single(j, s => !s.redLight)).ToList();
        // 60 frames are 1.2 s, which must be long enough for each green to move on but too short
        // for it to come back round to the same approach.
        AdvanceFrames(60);
        for (int i = 0; i < junctions.Count; i++)
            Assert.NotSame(greenBefore[i], Assert.Single(junctions[i], s => !s.redLight));
    }

    /// <summary>
    /// For -80 the distances are 10, 80 and 170, so the result is -90. On a tie the line listed
    /// first wins, because OrderBy keeps the input order: 45 gives 0.
    /// </summary>
    private static float Nearest(float v) => Lines.OrderBy(l => MathF.Abs(l - v)).First();

    [Fact]
    public void Turns_go_through_a_node_on_the_curve_and_straight_on_goes_direct()
    {
        WaypointGraph graph = Grid();

        foreach (Waypoint stop in graph.TrafficNodes)
            foreach (GameObject? next in stop.possibleNodes)
            {
                // A dot product above 0.99 allows about 8° between the two directions, so only a
                // continuation along the same street counts as straight.
                bool straight = Vector3.Dot(next!.transform.forward, stop.transform.forward) > 0.99f;
                bool turnNode = next.name.EndsWith("Turn", StringComparison.Ordinal);
                // Exactly one of the two must hold: a straight link may not pass a turn node, and
                // any other link must. The following line checks that a turn node has a single way
                // out and that it is not another turn node.
                Assert.True(straight != turnNode, next.name);
                if (turnNode) Assert.False(Assert.Single(next.GetComponent<Waypoint>()!.possibleNodes)!.name.EndsWith("Turn", StringComparison.Ordinal));
            }
    }

    [Fact]
    public void Traffic_of_every_model_drives_the_grid_on_its_lanes()
    {
        WaypointGraph graph = Grid();
        TrafficScene.Slab("Road", TrafficScene.RoadLayer, Vector3.zero, side: 400f);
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
        bots.layer_mask = 1 << TrafficScene.RoadLayer;
        // The grid's corners lie about 127 from the centre, so a ring from 30 to 150 around the
        // player at the origin takes in most of the streets.
        bots.min_spawn_radius = 30f;
        bots.max_spawn_radius = 150f;
        // The value is a squared distance: 1e6 stands for 1000 m, far beyond the grid, so cars are
        // not taken back merely for being far away.
        bots.destroy_radius_sqr = 1e6f;
        bots.max_objects = 12;
        bots.respawn_cd = 0.5f;
        bots.setOfBot = new[] { new BotSet { objectWithAllowedLayer = new GameObject("Road Kind") { layer = TrafficScene.RoadLayer }, keys = keys } };
        Managers.Bots = bots;
        bots.Initialize();

        // Twelve cars at one per 0.5 s need about 6 s, and 500 frames give 10 s, so the fleet can
        // fill up before positions are recorded.
        AdvanceFrames(500);
        // Vector3 is a value type, so the dictionary keeps the positions of this moment while the
        // cars drive on.
        var before = bots.objects_spawned.ToDictionary(n => n.obj, n => n.position);
        AdvanceFrames(1500);

        Assert.Equal(12, bots.objects_spawned.Count);
        Assert.Empty(Log.Errors);
        int moved = 0;
        foreach (BotController.NPCNode car in bots.objects_spawned)
        {
            Assert.True(car.obj.activeSelf);
            Vector3 p = car.position;
            // Within a lane's width of some street centre line, on the road.
            float nearestLine = Lines.Min(l => MathF.Min(MathF.Abs(p.x - l), MathF.Abs(p.z - l)));
            // The same lines serve both axes, so the smaller of the x and z distances is used: a
            // car at x = 93, z = 40 is 3 from the line at 90.
            Assert.InRange(nearestLine, 0f, 6f);
            Assert.Equal(0f, p.y, 1);
            // Cars that came out after the snapshot have no entry and are not counted. The
            // distance is between two positions, not the path driven, so a car that circled a
            // block may not count either; half the fleet is therefore enough.
            if (before.TryGetValue(car.obj, out Vector3 was) && Vector3.Distance(was, p) > 20f) moved++;
        }
        Assert.True(moved >= bots.objects_spawned.Count / 2, moved + " cars moved");
    }

    [Fact]
    public void Police_started_for_the_level_patrol_the_graph_with_their_light_bars_flashing()
    {
        WaypointGraph graph = Grid();
        TrafficScene.Slab("Road", TrafficScene.RoadLayer, Vector3.zero, side: 400f);
        var player = new GameObject("Player Machine") { tag = "Player" };
        var players = player.AddComponent<PlayerManager>();
        players.player = player;
        Managers.Player = players;
        var bots = new GameObject("Traffic").AddComponent<BotController>();
        // The manager only supplies the nodes here; it is not initialised, so no ordinary traffic
        // gets in the way of the police.
        bots.nodes = graph.Nodes.ToArray();
        Managers.Bots = bots;
        var roadKind = new GameObject("Road Kind") { layer = TrafficScene.RoadLayer };

        PoliceManager police = PoliceFleetBuilder.Build(null, cars: 3, carsPerLevel: new[] { 2 }, roadKind, 1 << TrafficScene.RoadLayer);
        police.minRadiusToSpawn = 20f;
        police.maxRadiusToSpawn = 120f;
        // 251 frames are one frame past five seconds, by which time exactly one of the two cars
        // for this level is expected to be out.
        AdvanceFrames(251);
        GameObject car = Assert.Single(police.activeBots);
        Vector3 putAt = car.transform.position;
        AdvanceFrames(1250);   // long enough to wait out a red light on the way

        CarAI ai = car.GetComponent<CarAI>()!;
        Assert.NotNull(ai.curNode);
        Assert.True(Vector3.Distance(putAt, car.transform.position) > 10f);
        var bar = car.GetComponent<PoliceCarLights>()!;
        // The lamps must differ, one lit and one dark, so a bar with both on or both off fails
        // whichever colour is showing.
        Assert.NotEqual(bar.blueLight!.activeSelf, bar.redLight!.activeSelf);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_pool_builder_lays_one_group_per_model_that_the_pool_reads()
    {
        MonoPull pool = TrafficPoolBuilder.Build(readyPerModel: 2);
        // Init is called directly because no frame runs in this test, and the hash must be filled
        // before it is read or a car is popped.
        pool.Init();

        // Distinct visits a model once even if Keys names it several times, so each group is
        // counted and popped from only once.
        foreach (string key in TrafficPoolBuilder.Keys.Distinct())
        {
            Assert.Equal(2, pool.hash[key].Count);
            GameObject car = pool.Pop(key)!;
            Assert.True(car.CompareTag("TrafficCar"));
            Assert.NotNull(car.GetComponent<CarAI>());
        }
    }
}
