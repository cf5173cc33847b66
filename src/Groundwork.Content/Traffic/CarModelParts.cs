namespace Groundwork.Content;

/// <summary>Materials and wheel sets shared by every car model, so pooled copies share their draws.</summary>
public static class CarModelParts
{
    private static Material? glass, tyre, lamp, tail, chrome;

    public static Material Glass => glass ? glass! : glass = new Material { name = "Car Glass", color = new Color(0.16f, 0.22f, 0.28f, 1f) };
    public static Material Tyre => tyre ? tyre! : tyre = new Material { name = "Car Tyre", color = new Color(0.07f, 0.07f, 0.07f, 1f) };
    public static Material Lamp => lamp ? lamp! : lamp = new Material(Shader.Find("Unlit/Color")) { name = "Car Headlamp", color = new Color(1f, 0.97f, 0.8f, 1f) };
    public static Material Tail => tail ? tail! : tail = new Material(Shader.Find("Unlit/Color")) { name = "Car Tail Lamp", color = new Color(0.75f, 0.05f, 0.05f, 1f) };
    public static Material Chrome => chrome ? chrome! : chrome = new Material { name = "Car Trim", color = new Color(0.55f, 0.56f, 0.58f, 1f) };

    private static readonly Dictionary<Color, Material> paints = new();

    /// <summary>One material per body colour.</summary>
    public static Material Paint(Color color)
    {
        if (paints.TryGetValue(color, out Material? m) && m) return m;
        m = new Material { name = "Car Paint", color = color };
        paints[color] = m;
        return m;
    }

    /// <summary>Four wheels (axles across the car) at the given track, wheelbase and radius.</summary>
    public static void Wheels(Transform car, float track, float wheelbase, float radius, float width = 0.25f)
    {
        for (int w = 0; w < 4; w++)
        {
            float x = (w % 2 == 0 ? -0.5f : 0.5f) * track;
            float z = (w < 2 ? 0.5f : -0.5f) * wheelbase;
            Shapes.WithMesh("Wheel " + w, LowPolyMeshes.Wheel, car, new Vector3(x, radius, z),
                new Vector3(radius * 2f, width * 0.5f, radius * 2f), Tyre, new Vector3(0f, 0f, 90f));
        }
    }

    /// <summary>Head lamps at the front and tail lamps at the back of a body of this size.</summary>
    public static void Lamps(Transform car, float width, float length, float height)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Part("Head Lamp", PrimitiveType.Cube, car, new Vector3(side * width * 0.33f, height, length * 0.5f), new Vector3(0.35f, 0.15f, 0.05f), Lamp);
            Shapes.Part("Tail Lamp", PrimitiveType.Cube, car, new Vector3(side * width * 0.36f, height, -length * 0.5f), new Vector3(0.3f, 0.15f, 0.05f), Tail);
        }
    }
}
