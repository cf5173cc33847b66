using Groundwork.Content;

namespace Groundwork.Game.Tests.Traffic;

/// <summary>Traffic in steady state: cars leaving and coming back through the pool build nothing new.</summary>
public sealed class TrafficAllocationTests : GameTestBase
{
    private static readonly float[] Lines = { -90f, 0f, 90f };

    [Fact]
    public void A_pooled_car_coming_back_keeps_its_body_and_allocates_nothing()
    {
        TrafficScene.Slab("Road", TrafficScene.RoadLayer, Vector3.zero, side: 400f);
        MonoPull pool = TrafficPoolBuilder.Build(readyPerModel: 1);
        pool.Init();

        // Warm-up: each car out and back a few times, long enough for the runtime's re-compiling.
        for (int i = 0; i < 120; i++) OutAndBack(pool, i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) OutAndBack(pool, i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);

        // The car that came back has its shape again, where it now stands.
        GameObject car = pool.Pop(TrafficPoolBuilder.Van)!;
        Parked(car);
        car.transform.position = new Vector3(40f, 3f, -60f);
        AdvanceFrames(5);
        var box = car.GetComponent<BoxCollider>()!;
        Bounds bounds = box.bounds;
        Assert.True(bounds.size.x > 1f && bounds.size.y > 1f, "collider bounds " + bounds);
        Assert.Equal(40f, bounds.center.x, 2);
        Assert.Equal(-60f, bounds.center.z, 2);
        Assert.Equal(3f + box.size.y * 0.5f, bounds.center.y, 2);
        Assert.Empty(Log.Errors);
    }

    // No street graph here: a driver would switch its car off at once for want of a road.
    private static void Parked(GameObject car) => car.GetComponent<CarAI>()!.enabled = false;

    private void OutAndBack(MonoPull pool, int i)
    {
        string key = TrafficPoolBuilder.Keys[i % TrafficPoolBuilder.Keys.Length];
        GameObject car = pool.Pop(key)!;
        Parked(car);
        car.transform.position = new Vector3(i % 7 * 10f, 0.5f, 30f);
        Step();
        Step();
        pool.Return(car, key);
        Step();
    }

    [Fact]
    public void A_frame_of_driving_through_traffic_that_comes_and_goes_allocates_nothing()
    {
        WaypointGraph graph = new WaypointGraphBuilder().AddGrid(Lines, Lines, 0f).Build();
        TrafficScene.Slab("Road", TrafficScene.RoadLayer, Vector3.zero, side: 400f);
        var player = new GameObject("Player Machine") { tag = "Player" };
        var players = player.AddComponent<PlayerManager>();
        players.player = player;
        Managers.Player = players;

        MonoPull pool = TrafficPoolBuilder.Build(readyPerModel: 3);
        var bots = new GameObject("Traffic").AddComponent<BotController>();
        bots.pull = pool;
        bots.spawnNodeTransforms = graph.SpawnNodes.ToArray();
        bots.layer_mask = 1 << TrafficScene.RoadLayer;
        bots.min_spawn_radius = 20f;
        bots.max_spawn_radius = 90f;
        // A small ring round a moving player: cars go back to the pool and come out again all the time.
        bots.destroy_radius_sqr = 70f * 70f;
        bots.max_objects = 8;
        bots.respawn_cd = 0.1f;
        bots.setOfBot = new[] { new BotSet { objectWithAllowedLayer = new GameObject("Road Kind") { layer = TrafficScene.RoadLayer }, keys = TrafficPoolBuilder.Keys } };
        Managers.Bots = bots;
        bots.Initialize();
        int spawned = 0;
        bots.OnSpawn += _ => spawned++;

        int frame = 0;
        void Drive(int frames)
        {
            for (int i = 0; i < frames; i++, frame++)
            {
                float a = frame * 0.004f;
                player.transform.position = new Vector3(80f * MathF.Cos(a), 0f, 80f * MathF.Sin(a));
                Step();
            }
        }
        Drive(1500);
        int spawnedBefore = spawned;

        // Frame by frame, so a failure says which frames allocated (a car coming out, or every frame).
        var perFrame = new long[300];
        for (int i = 0; i < perFrame.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Drive(1);
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(perFrame.All(b => b == 0), "allocated: " + string.Join(", ", perFrame.Select((b, i) => (b, i)).Where(p => p.b != 0).Select(p => "frame " + p.i + ": " + p.b + " B")));
        Assert.True(spawned - spawnedBefore >= 3, spawned - spawnedBefore + " cars came out while measuring");
        Assert.Empty(Log.Errors);
    }
}
