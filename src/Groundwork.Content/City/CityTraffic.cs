namespace Groundwork.Content;

/// <summary>
/// Live traffic on the district's streets: a waypoint graph with lanes both ways and junction
/// lights, a pool of saloons, taxis, vans and buses, and the hub's traffic manager set to use them.
/// </summary>
public static class CityTraffic
{

    public static void Build(Transform parent, BotController bots)
    {
        var root = Shapes.Node("Traffic", parent, Vector3.zero);
        float[] lines = CityLayout.StreetLines();
        WaypointGraph graph = new WaypointGraphBuilder().AddGrid(lines, lines, 0f).Build(root.transform);

        bots.pull = TrafficPoolBuilder.Build(root.transform, 3);
        bots.spawnNodeTransforms = graph.SpawnNodes.ToArray();
        bots.min_spawn_radius = 40f;
        bots.max_spawn_radius = 140f;
        bots.destroy_radius_sqr = 180f * 180f;
        bots.max_objects = 10;
        // Cars stand on the ground slabs, which are on the default layer.
        bots.setOfBot = new[] { new BotSet { objectWithAllowedLayer = Shapes.Node("Street Kind", root.transform, Vector3.zero), keys = TrafficPoolBuilder.Keys, density = 1 } };
    }
}
