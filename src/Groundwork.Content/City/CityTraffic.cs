namespace Groundwork.Content;

/// <summary>
/// Live traffic on the district's streets: a waypoint graph with lanes both ways and junction
/// lights, a pool of saloons, taxis, vans and buses, the hub's traffic manager set to use them,
/// and the police that patrol the levels asking for it.
/// </summary>
public static class CityTraffic
{
    public const int MaxCars = 10;

    /// <summary>
    /// Builds the traffic under <paramref name="parent"/>; <paramref name="policePerLevel"/> gives, per
    /// level index, how many police cars may be out (0 keeps that level's police off).
    /// </summary>
    public static PoliceManager Build(Transform parent, BotController bots, int[] policePerLevel)
    {
        var root = Shapes.Node("Traffic", parent, Vector3.zero);
        float[] lines = CityLayout.StreetLines();
        WaypointGraph graph = new WaypointGraphBuilder().AddGrid(lines, lines, 0f).Build(root.transform);

        // Ready cars for most draws of the ten models: the pool seldom grows (a new car mid-drive) in play.
        bots.pull = TrafficPoolBuilder.Build(root.transform, 6);
        bots.spawnNodeTransforms = graph.SpawnNodes.ToArray();
        bots.min_spawn_radius = 40f;
        bots.max_spawn_radius = 140f;
        bots.destroy_radius_sqr = 180f * 180f;
        bots.max_objects = MaxCars;
        // Only a ray that meets the asphalt finds a street kind: cars come out on streets alone.
        var street = Shapes.Node("Street Kind", root.transform, Vector3.zero);
        street.layer = CityLayout.RoadLayer;
        bots.setOfBot = new[] { new BotSet { objectWithAllowedLayer = street, keys = TrafficPoolBuilder.Keys, density = 1 } };

        int most = 0;
        for (int i = 0; i < policePerLevel.Length; i++) most = Math.Max(most, policePerLevel[i]);
        return PoliceFleetBuilder.Build(root.transform, most, policePerLevel, street, Physics.DefaultRaycastLayers);
    }
}
