/*
 * Runs a BotController in scenes made by TrafficScene and checks which cars it brings out, where
 * they stand and when they return to the pool. A test adjusts the public settings first, then
 * calls Initialize, then lets whole spawn ticks pass with Ticks. Results are read from
 * objects_spawned, the cars now out, and all_inited_npc, the cars that have been set up at least
 * once. Changing the spawn interval means changing the frame arithmetic in Ticks as well.
 */
namespace Groundwork.Game.Tests.Traffic;

public class BotControllerTests : GameTestBase
{
    private const float Tick = 0.5f;

    /// <summary>
    /// A frame is 0.02 s, so 25 frames make one 0.5 s tick; the extra frame carries the run past
    /// the boundary. Ticks(4) is 101 frames, and repeated calls add up one spare frame each, far
    /// too few to reach another tick here.
    /// </summary>
    private static void Ticks(int count) => AdvanceFrames(count * 25 + 1);

    [Fact]
    public void Each_tick_brings_out_one_car_on_the_road_under_a_spawn_node_in_the_ring_until_the_limit()
    {
        var scene = new TrafficScene();
        scene.Bots.max_objects = 3;
        scene.Bots.Initialize();

        Ticks(1);
        Assert.Single(scene.Bots.objects_spawned);
        // Five ticks have now passed in total, two more than the limit of three needs, so a
        // missing cap would show as five cars.
        Ticks(4);

        CarAI[] cars = scene.Spawned();
        Assert.Equal(3, cars.Length);
        foreach (CarAI car in cars)
        {
            Vector3 p = scene.Bots.objects_spawned[Array.IndexOf(cars, car)].position;
            // Height is dropped before measuring, because the ring is a horizontal distance around
            // the player at the origin.
            Assert.InRange(new Vector3(p.x, 0f, p.z).magnitude, 90f, 110f);
            Assert.True(car.gameObject.activeSelf);
        }
        // Spawned on the ray's hit point: the road's top.
        Assert.Equal(0f, scene.Bots.objects_spawned[0].obj.transform.position.y, 1);
    }

    [Fact]
    public void A_draw_budget_that_only_finds_the_inner_ring_ends_the_tick_without_a_car()
    {
        var scene = new TrafficScene();
        // With both radii equal the ring has no width, so the draws find no position that
        // qualifies.
        scene.Bots.min_spawn_radius = scene.Bots.max_spawn_radius;
        scene.Bots.Initialize();
        // The direct call below comes before any tick has run, so the player is assigned by hand.
        scene.Bots.player = scene.Player.transform;

        scene.Bots.GetRndSpawnPosition(out bool failed);
        Ticks(3);

        Assert.True(failed);
        Assert.Empty(scene.Bots.objects_spawned);
    }

    [Theory]
    [InlineData(TrafficScene.GrassLayer)]   // ground of a kind no set names
    [InlineData(-1)]                          // no ground under the nodes at all
    public void Ground_that_no_set_allows_gives_no_car(int groundLayer)
    {
        var scene = new TrafficScene();
        // DestroyImmediate removes the road at once, so it is already gone when the manager
        // starts; a plain Destroy would wait for the end of the frame.
        if (groundLayer < 0) Object.DestroyImmediate(scene.Road);
        else scene.Road.layer = groundLayer;
        // The mask takes in grass as well as road, so a ray does hit the grass and the refusal has
        // to come from the sets' allowed layers, not from the mask.
        scene.Bots.layer_mask = (1 << TrafficScene.RoadLayer) | (1 << TrafficScene.GrassLayer);
        scene.Bots.Initialize();

        Ticks(4);

        Assert.Empty(scene.Bots.objects_spawned);
    }

    [Fact]
    public void Waypoints_and_cars_under_the_spawn_nodes_are_not_ground()
    {
        // Everything on the default layer, as a simple city has it; a car stands on every spawn node.
        var scene = new TrafficScene();
        // Road, ray mask and allowed layer all meet on layer 0, so layers alone cannot tell the
        // road from a waypoint or a parked car.
        scene.Road.layer = 0;
        scene.Bots.layer_mask = Physics.DefaultRaycastLayers;
        scene.Bots.setOfBot[0].objectWithAllowedLayer!.layer = 0;
        foreach (Transform? node in scene.Bots.spawnNodeTransforms)
        {
            var parked = new GameObject("Parked") { tag = "TrafficCar" };
            // The box is 1.5 high and centred 0.75 above the node, so it reaches from the node's
            // height up to 1.5 and covers the node from above.
            parked.transform.position = node!.position + new Vector3(0f, 0.75f, 0f);
            parked.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.5f, 4.4f);
        }
        scene.Bots.Initialize();
        Ticks(3);
        Assert.Empty(scene.Bots.objects_spawned);

        // The name filter leaves the pool's own cars alone, since they can carry the same tag.
        // Destroy takes effect at the end of the frame, well before the next tick.
        foreach (GameObject parked in GameObject.FindGameObjectsWithTag("TrafficCar").Where(g => g.name == "Parked")) Object.Destroy(parked);
        Ticks(1);

        // On the road itself, not on top of a waypoint's sphere.
        Assert.Equal(0f, Assert.Single(scene.Bots.objects_spawned).position.y, 3);
    }

    [Fact]
    public void When_the_nearest_spawn_node_is_inside_the_inner_ring_one_of_the_first_ten_is_used()
    {
        // Ten nodes next to the player, two far ones beyond them.
        var scene = new TrafficScene(spawnNodes: 0);
        var nodes = new List<Transform?>();
        for (int i = 0; i < 10; i++) nodes.Add(TrafficScene.Node("Near " + i, new Vector3(i * 2f, 0f, 5f)).transform);
        nodes.Add(TrafficScene.Node("Far A", new Vector3(400f, 0f, 0f)).transform);
        nodes.Add(TrafficScene.Node("Far B", new Vector3(-400f, 0f, 0f)).transform);
        scene.Bots.spawnNodeTransforms = nodes.ToArray();
        scene.Bots.Initialize();

        Ticks(1);

        Vector3 p = Assert.Single(scene.Bots.objects_spawned).position;
        // Only x and z are compared, because the height of a spawned car comes from the ground
        // under the node.
        Assert.Contains(nodes.Take(10), n => Mathf.Approximately(n!.position.x, p.x) && Mathf.Approximately(n.position.z, p.z));
    }

    [Fact]
    public void Far_cars_all_go_back_in_one_tick_except_one_that_must_stay()
    {
        var scene = new TrafficScene();
        scene.Bots.max_objects = 4;
        scene.Bots.Initialize();
        Ticks(4);
        Assert.Equal(4, scene.Bots.objects_spawned.Count);
        CarAI keeper = scene.Spawned()[2];
        keeper.dontDestroy = true;
        // With the limit at zero no replacement can come out, so whatever is left in the list
        // after the next tick was there before.
        scene.Bots.max_objects = 0;   // watch only the take-back

        scene.Player.transform.position = new Vector3(5000f, 0f, 0f);
        Ticks(1);

        Assert.Same(keeper, Assert.Single(scene.Spawned()));
        // Both sides must agree: the object is switched off, and its pool entry is marked free so
        // that it can be handed out again.
        Assert.All(scene.Bots.all_inited_npc.Where(n => n.npc != keeper), n =>
        {
            Assert.False(n.obj.activeSelf);
            Assert.False(scene.Pool.hash[TrafficScene.CarKey].Single(p => p.obj == n.obj).active);
        });
    }

    [Fact]
    public void First_time_cars_get_a_running_number_and_reused_ones_keep_their_name_and_record()
    {
        var scene = new TrafficScene(readyCars: 1);
        scene.Bots.max_objects = 2;
        int inits = 0, spawns = 0;
        scene.Bots.OnInit += _ => inits++;
        scene.Bots.OnSpawn += _ => spawns++;
        scene.Bots.Initialize();

        Ticks(2);   // the ready car, then a copy of the template: the pool grew by one
        string[] names = scene.Bots.all_inited_npc.Select(n => n.obj.name).ToArray();
        Assert.Equal("Saloon 0", names[0]);
        Assert.Equal("Saloon (Clone) 1", names[1]);   // the copy made when the group ran dry
        Assert.Equal(3, scene.Group.transform.childCount);

        // Clear sends both cars back, so the two ticks after it must draw on the pool again.
        // Names, records and child count stay the same, while the spawn count rises from 2 to 4
        // and the init count stays at 2.
        scene.Bots.Clear();
        Ticks(2);

        Assert.Equal(2, scene.Bots.objects_spawned.Count);
        Assert.Equal(2, scene.Bots.all_inited_npc.Count);
        Assert.Equal(names, scene.Bots.all_inited_npc.Select(n => n.obj.name));
        Assert.Equal(3, scene.Group.transform.childCount);
        Assert.Equal(2, inits);
        Assert.Equal(4, spawns);
    }

    [Fact]
    public void A_car_reported_attached_goes_back_and_is_passed_on_while_a_detached_one_stays_out()
    {
        var scene = new TrafficScene();
        scene.Bots.max_objects = 2;
        CarAI? eaten = null, died = null;
        scene.Bots.OnEated += c => eaten = c;
        scene.Bots.OnDeath += c => died = c;
        scene.Bots.Initialize();
        Ticks(2);
        CarAI[] cars = scene.Spawned();

        // No frame passes between the reports and the checks, so the manager must react inside the
        // calls themselves. An attached car leaves the list and raises OnEated; a detached one
        // raises OnDeath and remains listed.
        cars[0].ReportAttached();
        cars[1].ReportDetached();

        Assert.Same(cars[0], eaten);
        Assert.Same(cars[1], died);
        Assert.Same(cars[1], Assert.Single(scene.Spawned()));
        Assert.False(cars[0].gameObject.activeSelf);
    }

    [Theory]
    [InlineData(9, true)]     // too few spawn nodes
    [InlineData(12, false)]   // no object tagged "Node" left in the scene
    public void A_scene_that_cannot_carry_traffic_warns_once_and_spawns_nothing(int spawnNodes, bool keepNodes)
    {
        var scene = new TrafficScene(spawnNodes);
        if (!keepNodes)
            foreach (GameObject node in GameObject.FindGameObjectsWithTag("Node")) node.tag = "Untagged";

        scene.Bots.Initialize();
        // Four ticks pass so that a warning repeated on each tick, or a car that comes out late,
        // would be caught.
        Ticks(4);

        LogEntry warning = Assert.Single(Log.Warnings);
        Assert.StartsWith("Traffic is off: the scene needs at least 10 spawn nodes", warning.Message, StringComparison.Ordinal);
        Assert.Empty(scene.Bots.objects_spawned);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Starting_up_again_keeps_one_spawn_routine()
    {
        var scene = new TrafficScene();
        // The limit is set well above three so that it cannot hide a second routine: two of them
        // would bring out six cars in three ticks.
        scene.Bots.max_objects = 10;
        scene.Bots.Initialize();
        scene.Bots.Initialize();

        Ticks(3);

        Assert.Equal(3, scene.Bots.objects_spawned.Count);
    }

    [Fact]
    public void A_disabled_traffic_manager_never_spawns()
    {
        var scene = new TrafficScene();
        scene.Bots.enabled = false;
        scene.Bots.Initialize();

        Ticks(3);

        Assert.Empty(scene.Bots.objects_spawned);
        // The empty warning list separates a manager that is switched off from one that refused an
        // unsuitable scene, which does warn.
        Assert.Empty(Log.Warnings);
    }
}
