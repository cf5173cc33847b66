namespace Groundwork.Game;

/// <summary>What the street-graph builder laid: the root, every node, the spawn nodes and the traffic-light nodes.</summary>
public sealed class WaypointGraph
{
    public WaypointGraph(GameObject root) => Root = root;

    public GameObject Root { get; }

    public List<GameObject> Nodes { get; } = new();

    /// <summary>Mid-street lane nodes: good spots for the traffic manager's spawn nodes.</summary>
    public List<Transform> SpawnNodes { get; } = new();

    public List<Waypoint> TrafficNodes { get; } = new();
}
