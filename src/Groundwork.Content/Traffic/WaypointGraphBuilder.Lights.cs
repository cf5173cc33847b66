namespace Groundwork.Content;

public sealed partial class WaypointGraphBuilder
{
    // High enough that a lorry's chase view passes under the lamp head.
    private const float PostHeight = 3.8f;

    private static Material? postMaterial, housingMaterial, redLampMaterial, greenLampMaterial;

    /// <summary>
    /// Lights on every approach. Each approach of a junction gets its own green turn, going
    /// round the junction: no two streams cross inside it, so cars turning across the oncoming
    /// lane never meet a car that has right of way.
    /// </summary>
    private void AddLights(Junction junction, Transform root, WaypointGraph graph)
    {
        for (int i = 0; i < junction.Arriving.Count; i++)
        {
            Lane lane = junction.Arriving[i];
            Waypoint stop = lane.Nodes[^1];
            Vector3 direction = lane.To.Centre - lane.From.Centre;
            direction.y = 0f;
            direction.Normalize();
            stop.trafficNode = true;
            stop.lightPhaseCount = Math.Max(3, junction.Arriving.Count);
            stop.lightPhase = TurnRoundJunction(junction, lane);
            stop.redLight = stop.lightPhase != 0;
            stop.trafficLight = LightHead(stop.name + " Light", root, stop.transform.position, direction);
            graph.TrafficNodes.Add(stop);
        }
    }

    /// <summary>The approach's place, clockwise by compass bearing, among the junction's approaches.</summary>
    private static int TurnRoundJunction(Junction junction, Lane lane)
    {
        float mine = Bearing(lane);
        int before = 0;
        for (int i = 0; i < junction.Arriving.Count; i++)
            if (Bearing(junction.Arriving[i]) < mine) before++;
        return before;
    }

    private static float Bearing(Lane lane)
    {
        Vector3 d = lane.To.Centre - lane.From.Centre;
        return MathF.Atan2(d.x, d.z);
    }

    /// <summary>A post at the kerb with a head facing the oncoming cars; its lamps are named "Red" and "Green".</summary>
    private GameObject LightHead(string name, Transform root, Vector3 stopPosition, Vector3 direction)
    {
        Vector3 right = Vector3.Cross(Vector3.up, direction);
        Vector3 foot = stopPosition + right * lightSideOffset;
        Quaternion facingCars = Quaternion.LookRotation(-direction);

        var post = new GameObject(name + " Post");
        post.transform.SetParent(root, false);
        post.transform.SetPositionAndRotation(foot, facingCars);
        Shapes.WithMesh("Pole", LowPolyMeshes.Pole, post.transform, new Vector3(0f, PostHeight * 0.5f, 0f), new Vector3(0.15f, PostHeight * 0.5f, 0.15f), PostMaterial);

        var head = new GameObject(name);
        head.transform.SetParent(post.transform, false);
        head.transform.localPosition = new Vector3(0f, PostHeight, 0f);
        Shapes.Part("Housing", PrimitiveType.Cube, head.transform, Vector3.zero, new Vector3(0.4f, 0.9f, 0.3f), HousingMaterial);
        Shapes.WithMesh(Waypoint.RedLampName, LowPolyMeshes.Lamp, head.transform, new Vector3(0f, 0.22f, 0.16f), new Vector3(0.26f, 0.26f, 0.1f), RedLampMaterial);
        Shapes.WithMesh(Waypoint.GreenLampName, LowPolyMeshes.Lamp, head.transform, new Vector3(0f, -0.22f, 0.16f), new Vector3(0.26f, 0.26f, 0.1f), GreenLampMaterial);
        return head;
    }

    private static Material PostMaterial => postMaterial ? postMaterial! : postMaterial = new Material { name = "Light Post", color = new Color(0.25f, 0.26f, 0.28f, 1f) };
    private static Material HousingMaterial => housingMaterial ? housingMaterial! : housingMaterial = new Material { name = "Light Housing", color = new Color(0.08f, 0.08f, 0.08f, 1f) };
    private static Material RedLampMaterial => redLampMaterial ? redLampMaterial! : redLampMaterial = new Material(Shader.Find("Unlit/Color")) { name = "Red Lamp", color = new Color(1f, 0.12f, 0.08f, 1f) };
    private static Material GreenLampMaterial => greenLampMaterial ? greenLampMaterial! : greenLampMaterial = new Material(Shader.Find("Unlit/Color")) { name = "Green Lamp", color = new Color(0.15f, 1f, 0.35f, 1f) };
}
