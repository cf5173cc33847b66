using Groundwork.Content.Tests.Playthroughs;

namespace Groundwork.Content.Tests.Traffic;

public class CityTrafficTests : ContentTestBase
{
    private const int CheckEvery = 25;
    private const float StandLimit = 60f;

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_has_street_traffic_and_the_police_of_its_own_setup(int level)
    {
        var parts = LoadLevel(level);
        var bots = Managers.Bots!;
        AssertTrafficWiring(bots, parts.Police);

        AdvanceFrames(650);
        Assert.NotEmpty(bots.objects_spawned);
        foreach (var node in bots.objects_spawned) AssertOnStreet(node.obj);

        bool patrolled = parts.Levels[level].PoliceCars > 0;
        Assert.Equal(patrolled, parts.Police.gameObject.activeInHierarchy);
        if (patrolled)
        {
            Assert.NotEmpty(parts.Police.activeBots);
            foreach (var car in parts.Police.activeBots) AssertOnStreet(car);
        }
        Assert.Empty(Log.Errors);
        Assert.Empty(Log.Warnings);
    }

    /// <summary>
    /// Five minutes of driving laps round the site block. A car counts as standing when it moved
    /// under half a metre in half a second; standing is excused while it waits at a red light or
    /// has some part of a car, a police car or the player within the strip 14 m ahead that its
    /// sensor sweeps. No car may stand unexcused for a minute.
    /// </summary>
    [Fact]
    public void Five_minutes_of_laps_keep_traffic_within_bounds_on_the_streets_and_moving()
    {
        var parts = LoadLevel(0);
        var bots = Managers.Bots!;
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();

        // Laps anticlockwise round the site block on the outer, right-hand lane.
        float ring = MathF.Abs(CityLayout.StreetLines()[1]) + 3f;
        Vector3[] corners =
        {
            new(-ring, 0f, ring), new(ring, 0f, ring), new(ring, 0f, -ring), new(-ring, 0f, -ring),
        };
        // Start at the west end of the south street, heading east: the first corner is the south-east one.
        int corner = 2;
        var lastSeen = new Dictionary<GameObject, (Vector3 at, float standing)>();
        int mostOut = 0, laps = 0, policeSeen = 0, stalled = 0, reverseFrames = 0;

        for (int frame = 0; frame < 15000; frame++)
        {
            Vector3 goal = corners[corner];
            if (pilot.DistanceTo(goal) < 7f)
            {
                corner = (corner + corners.Length - 1) % corners.Length;
                if (corner == 2) laps++;
                goal = corners[corner];
            }
            // A machine pressed against a car that waits for it backs off, as a driver would; a
            // corner it has overshot it turns back to on opposite lock in reverse.
            float error = pilot.HeadingError(goal);
            if (MathF.Abs(error) > 100f) reverseFrames = Math.Max(reverseFrames, 1);
            if (reverseFrames > 0)
            {
                reverseFrames--;
                if (MathF.Abs(error) > 40f && reverseFrames == 0 && stalled == 0) reverseFrames = 1;
                pilot.Hold(KeyCode.W, false);
                pilot.Hold(KeyCode.Space, false);
                pilot.Hold(KeyCode.D, error < -4f);
                pilot.Hold(KeyCode.A, error > 4f);
                pilot.Hold(KeyCode.S, pilot.SpeedKmh < 8f);
            }
            else
            {
                pilot.Hold(KeyCode.S, false);
                Steer(pilot, goal, pilot.DistanceTo(goal) < 25f ? 14f : 30f);
                stalled = pilot.SpeedKmh < 1f ? stalled + 1 : 0;
                if (stalled > 150)
                {
                    stalled = 0;
                    reverseFrames = 100;
                }
            }
            pilot.Step();
            if (frame % CheckEvery != 0) continue;

            Assert.True(bots.objects_spawned.Count <= bots.max_objects, bots.objects_spawned.Count + " cars out at frame " + frame);
            mostOut = Math.Max(mostOut, bots.objects_spawned.Count);
            var active = ActiveCars(bots, parts.Police);
            policeSeen = Math.Max(policeSeen, parts.Police.activeBots.Count);
            foreach (var car in active)
            {
                AssertOnStreet(car);
                Vector3 at = car.transform.position;
                float standing = 0f;
                if (lastSeen.TryGetValue(car, out var seen) && (at - seen.at).magnitude < 0.5f)
                    standing = Excused(car, active, pilot.Machine) ? 0f : seen.standing + CheckEvery * FrameTime;
                Assert.True(standing <= StandLimit, car.name + " stood still for a minute at " + at + " (frame " + frame + ") " + Describe(car, active, pilot.Machine));
                lastSeen[car] = (at, standing);
            }
            foreach (var gone in StaleKeys(lastSeen, active)) lastSeen.Remove(gone);
        }

        Assert.True(laps >= 2, "only " + laps + " laps driven; truck at " + pilot.Machine.position);
        Assert.True(mostOut >= 3, "at most " + mostOut + " traffic cars were out");
        Assert.True(policeSeen > 0, "no police car came out in five minutes");
        Assert.Empty(Log.Errors);
    }

    private static void AssertTrafficWiring(BotController bots, PoliceManager police)
    {
        var nodes = GameObject.FindGameObjectsWithTag(BotController.NodeTag);
        Assert.NotEmpty(nodes);
        int lights = 0;
        foreach (var node in nodes)
        {
            var waypoint = node.GetComponent<Waypoint>();
            Assert.NotNull(waypoint);
            if (!waypoint!.trafficNode) continue;
            Assert.NotNull(waypoint.trafficLight);
            Assert.NotNull(waypoint.trafficLight!.GetComponentInChildren<MeshRenderer>());
            lights++;
        }
        Assert.True(lights >= 4, lights + " light nodes");
        Assert.True(bots.spawnNodeTransforms.Length >= BotController.FallbackSpawnNodes);
        Assert.Contains(bots.setOfBot, set => set.objectWithAllowedLayer!.layer == CityLayout.RoadLayer && set.keys.Length > 0);
        Assert.NotNull(bots.pull);
        foreach (var key in new[] { TrafficPoolBuilder.Saloon, TrafficPoolBuilder.Taxi, TrafficPoolBuilder.Van, TrafficPoolBuilder.Bus })
        {
            Assert.True(bots.pull!.hash.TryGetValue(key, out var ready), "no " + key + " in the pool");
            Assert.NotEmpty(ready!);
        }

        Assert.NotNull(police.botPull);
        Transform holder = police.botPull!.transform;
        Assert.True(holder.childCount >= 1);
        for (int i = 0; i < holder.childCount; i++)
        {
            var lightBar = holder.GetChild(i).GetComponentInChildren<PoliceCarLights>(true);
            Assert.NotNull(lightBar);
            Assert.NotNull(lightBar!.blueLight);
            Assert.NotNull(lightBar.redLight);
        }
        Assert.Equal(ContentTestBase.LevelCount, police.maxNumberOfBots.Length);
    }

    /// <summary>
    /// A car is never under a building (a ray from high above meets no building body before it),
    /// and it stands on a street: a short ray down from just above it, or from a metre and a half
    /// to any side (a turning car may swing its nose a little past the asphalt), meets the asphalt.
    /// </summary>
    private static void AssertOnStreet(GameObject car)
    {
        Vector3 at = car.transform.position;
        if (Physics.Raycast(new Vector3(at.x, 60f, at.z), Vector3.down, out RaycastHit roof, 70f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            Assert.True(roof.collider.gameObject.name != "Building", car.name + " is inside a building at " + at);
        bool onStreet = false;
        foreach (var side in StreetProbes)
            onStreet |= Physics.Raycast(at + side + Vector3.up, Vector3.down, out _, 2.5f, 1 << CityLayout.RoadLayer, QueryTriggerInteraction.Ignore);
        Assert.True(onStreet, car.name + " is off the streets at " + at);
    }

    private static readonly Vector3[] StreetProbes =
    {
        Vector3.zero, new(1.5f, 0f, 0f), new(-1.5f, 0f, 0f), new(0f, 0f, 1.5f), new(0f, 0f, -1.5f),
    };

    private static List<GameObject> ActiveCars(BotController bots, PoliceManager police)
    {
        var cars = new List<GameObject>();
        foreach (var node in bots.objects_spawned)
            if (node.obj.activeInHierarchy) cars.Add(node.obj);
        foreach (var car in police.activeBots)
            if (car.activeInHierarchy) cars.Add(car);
        return cars;
    }

    private static bool Excused(GameObject car, List<GameObject> others, Transform player)
    {
        var ai = car.GetComponent<CarAI>();
        if (ai != null && ai.redLightNode != null) return true;
        if (InTheWay(car.transform, player.gameObject)) return true;
        foreach (var other in others)
            if (other != car && InTheWay(car.transform, other)) return true;
        return false;
    }

    /// <summary>Some solid part of <paramref name="other"/> lies in the strip ahead that the car's sensor sweeps.</summary>
    private static bool InTheWay(Transform car, GameObject other)
    {
        foreach (var collider in other.GetComponentsInChildren<Collider>())
        {
            if (collider.isTrigger || !collider.enabled) continue;
            Vector3 probe = car.position + car.forward * 7f;
            Vector3 to = collider.bounds.ClosestPoint(probe) - car.position;
            to.y = 0f;
            float along = Vector3.Dot(to, car.forward);
            float aside = Vector3.Dot(to, car.right);
            // The sensor looks ahead and a little to the right.
            if (along > 0f && along < 14f && aside > -3f && aside < 6f) return true;
        }
        return false;
    }

    /// <summary>What a standing car was doing, for the failure message.</summary>
    private static string Describe(GameObject car, List<GameObject> others, Transform player)
    {
        var ai = car.GetComponent<CarAI>()!;
        string text = "player close " + ai.playerCloseToCar + ", heading " + car.transform.forward + ", to " + (ai.curNode != null ? ai.curNode.name + " " + ai.curNode.transform.position : "no node") + ", machine at " + player.position;
        foreach (var other in others)
            if (other != car && Vector3.Distance(other.transform.position, car.transform.position) < 20f) text += ", " + other.name + " at " + other.transform.position;
        return text;
    }

    private static List<GameObject> StaleKeys(Dictionary<GameObject, (Vector3, float)> seen, List<GameObject> active)
    {
        var stale = new List<GameObject>();
        foreach (var car in seen.Keys)
            if (!active.Contains(car)) stale.Add(car);
        return stale;
    }

    private static void Steer(Pilot pilot, Vector3 goal, float cruiseKmh)
    {
        float error = pilot.HeadingError(goal);
        pilot.Hold(KeyCode.D, error > 4f);
        pilot.Hold(KeyCode.A, error < -4f);
        float limit = MathF.Abs(error) > 40f ? 10f : cruiseKmh;
        pilot.Hold(KeyCode.W, pilot.SpeedKmh < limit);
        pilot.Hold(KeyCode.Space, pilot.SpeedKmh > limit + 4f);
    }
}
