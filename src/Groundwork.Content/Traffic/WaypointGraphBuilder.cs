namespace Groundwork.Content;

/// <summary>
/// Lays a drivable waypoint graph along street centre lines: one lane each way on the right of
/// the centre line, nodes every <see cref="nodeSpacing"/> metres, hand-set links (so nothing
/// depends on link rays meeting the road), turns at junctions without U-turns except at dead
/// ends, and a traffic light on every approach of a junction of three or more streets.
/// Streets must meet at their end points: split a street where another crosses it.
/// </summary>
public sealed partial class WaypointGraphBuilder
{
    /// <summary>From the centre line to the middle of a lane.</summary>
    public float laneOffset = 3f;

    public float nodeSpacing = 20f;

    /// <summary>How far from a junction's centre its lanes end (the stop line).</summary>
    public float junctionSetBack = 13f;

    public bool trafficLights = true;

    /// <summary>From an approach's last node to its light post, to the right.</summary>
    public float lightSideOffset = 3.5f;

    public int nodeLayer;

    public float nodeRadius = 0.5f;

    private readonly List<(Vector3 From, Vector3 To)> streets = new();

    public WaypointGraphBuilder AddStreet(Vector3 from, Vector3 to)
    {
        Vector3 flat = to - from;
        flat.y = 0f;
        if (flat.magnitude < 2f * junctionSetBack + 1f)
            throw new ArgumentException("A street from " + from + " to " + to + " is shorter than its two junction set-backs.");
        streets.Add((from, to));
        return this;
    }

    /// <summary>A grid of streets along x = each of <paramref name="xLines"/> and z = each of <paramref name="zLines"/>, split at every crossing.</summary>
    public WaypointGraphBuilder AddGrid(float[] xLines, float[] zLines, float height)
    {
        float[] xs = Sorted(xLines), zs = Sorted(zLines);
        for (int i = 0; i < xs.Length; i++)
            for (int j = 0; j + 1 < zs.Length; j++)
                AddStreet(new Vector3(xs[i], height, zs[j]), new Vector3(xs[i], height, zs[j + 1]));
        for (int j = 0; j < zs.Length; j++)
            for (int i = 0; i + 1 < xs.Length; i++)
                AddStreet(new Vector3(xs[i], height, zs[j]), new Vector3(xs[i + 1], height, zs[j]));
        return this;
    }

    private static float[] Sorted(float[] lines)
    {
        var copy = (float[])lines.Clone();
        Array.Sort(copy);
        return copy;
    }

    /// <summary>Builds the graph under a new "Waypoints" object (under <paramref name="parent"/> when given).</summary>
    public WaypointGraph Build(Transform? parent = null)
    {
        var root = new GameObject("Waypoints");
        // Nodes wake together once all of them exist, so every traffic light keeps the same beat.
        root.SetActive(false);
        if (parent != null) root.transform.SetParent(parent, false);
        var graph = new WaypointGraph(root);

        var junctions = new List<Junction>();
        var lanes = new List<Lane>();
        for (int s = 0; s < streets.Count; s++)
        {
            Junction a = JunctionAt(junctions, streets[s].From);
            Junction b = JunctionAt(junctions, streets[s].To);
            var forward = new Lane(s, a, b);
            var backward = new Lane(s, b, a);
            lanes.Add(forward);
            lanes.Add(backward);
            a.Leaving.Add(forward);
            b.Leaving.Add(backward);
            b.Arriving.Add(forward);
            a.Arriving.Add(backward);
        }
        for (int i = 0; i < lanes.Count; i++) LayLane(lanes[i], root.transform, graph);
        for (int i = 0; i < lanes.Count; i++) LinkLaneEnd(lanes[i], root.transform, graph);
        if (trafficLights)
            for (int j = 0; j < junctions.Count; j++)
                if (junctions[j].StreetCount >= 3) AddLights(junctions[j], root.transform, graph);

        root.SetActive(true);
        return graph;
    }

    private static Junction JunctionAt(List<Junction> junctions, Vector3 point)
    {
        for (int i = 0; i < junctions.Count; i++)
            if ((junctions[i].Centre - point).sqrMagnitude < 0.25f) return junctions[i];
        var junction = new Junction(point);
        junctions.Add(junction);
        return junction;
    }

    private void LayLane(Lane lane, Transform root, WaypointGraph graph)
    {
        Vector3 from = lane.From.Centre, to = lane.To.Centre;
        Vector3 along = to - from;
        along.y = 0f;
        Vector3 direction = along.normalized;
        Vector3 right = Vector3.Cross(Vector3.up, direction);
        float start = junctionSetBack, end = along.magnitude - junctionSetBack;
        int segments = Math.Max(1, (int)MathF.Ceiling((end - start) / nodeSpacing));
        Quaternion facing = Quaternion.LookRotation(direction);
        float rise = to.y - from.y;
        for (int k = 0; k <= segments; k++)
        {
            float t = start + (end - start) * k / segments;
            Vector3 position = from + direction * t + right * laneOffset + Vector3.up * (rise * t / along.magnitude);
            GameObject node = Node("Node " + graph.Nodes.Count, root, position, facing);
            graph.Nodes.Add(node);
            lane.Nodes.Add(node.GetComponent<Waypoint>()!);
            if (k > 0 && k < segments) graph.SpawnNodes.Add(node.transform);
        }
        for (int k = 0; k + 1 < lane.Nodes.Count; k++)
            lane.Nodes[k].possibleNodes = new GameObject?[] { lane.Nodes[k + 1].gameObject };
    }

    private GameObject Node(string name, Transform root, Vector3 position, Quaternion facing)
    {
        var node = new GameObject(name) { tag = BotController.NodeTag, layer = nodeLayer };
        node.transform.SetParent(root, false);
        node.transform.SetPositionAndRotation(position, facing);
        var sphere = node.AddComponent<SphereCollider>();
        sphere.radius = nodeRadius;
        sphere.isTrigger = true;
        node.AddComponent<Waypoint>().manual = true;
        // Development builds draw the links, so a lane's route can be checked by eye.
        node.AddComponent<DrawWp>();
        return node;
    }

    /// <summary>
    /// The last node of a lane leads into every lane leaving its junction, except straight back
    /// (unless it is a dead end). Turns go through a node on the curve, so a car turning keeps
    /// to its own side of the junction instead of cutting across the corner.
    /// </summary>
    private void LinkLaneEnd(Lane lane, Transform root, WaypointGraph graph)
    {
        var links = new List<GameObject?>();
        List<Lane> leaving = lane.To.Leaving;
        for (int i = 0; i < leaving.Count; i++)
            if (leaving[i].Street != lane.Street) links.Add(Turn(lane, leaving[i], root, graph));
        if (links.Count == 0)
            for (int i = 0; i < leaving.Count; i++) links.Add(leaving[i].Nodes[0].gameObject);
        lane.Nodes[^1].possibleNodes = links.ToArray();
    }

    private GameObject Turn(Lane into, Lane outOf, Transform root, WaypointGraph graph)
    {
        Transform stop = into.Nodes[^1].transform, start = outOf.Nodes[0].transform;
        Vector3 d1 = stop.forward, d2 = start.forward;
        float cross = d1.x * d2.z - d1.z * d2.x;
        if (MathF.Abs(cross) < 0.5f) return start.gameObject;   // straight on
        // The corner where the two lanes' lines meet, and the middle of a quarter circle inside it.
        Vector3 gap = start.position - stop.position;
        float t = (gap.x * d2.z - gap.z * d2.x) / cross;
        Vector3 corner = stop.position + d1 * t;
        Vector3 centre = stop.position + start.position - corner;
        Vector3 middle = corner + (centre - corner) * (1f - 1f / MathF.Sqrt(2f));
        GameObject node = Node("Node " + graph.Nodes.Count + " Turn", root, middle, Quaternion.LookRotation((d1 + d2).normalized));
        node.GetComponent<Waypoint>()!.possibleNodes = new GameObject?[] { start.gameObject };
        graph.Nodes.Add(node);
        return node;
    }

    private sealed class Junction(Vector3 centre)
    {
        public Vector3 Centre { get; } = centre;
        public List<Lane> Leaving { get; } = new();
        public List<Lane> Arriving { get; } = new();
        public int StreetCount => Leaving.Count;
    }

    private sealed class Lane(int street, Junction from, Junction to)
    {
        public int Street { get; } = street;
        public Junction From { get; } = from;
        public Junction To { get; } = to;
        public List<Waypoint> Nodes { get; } = new();
    }
}
