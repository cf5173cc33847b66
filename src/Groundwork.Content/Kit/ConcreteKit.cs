namespace Groundwork.Content;

/// <summary>Concrete work: the layer forms are poured on, a form with its formwork and growing fill, the falling stream.</summary>
public static class ConcreteKit
{
    /// <summary>Forms and hoppers: what the hose's and the chute's pour rays look for.</summary>
    public const int FormLayer = 26;

    public static int FormMask => 1 << FormLayer;

    /// <summary>
    /// A form: formwork boards round an open box, the concrete inside that rises from the floor as it
    /// is poured, and a solid body on the form layer that receives the pour and reports <paramref name="key"/>.
    /// </summary>
    public static Concrete Form(Palette paint, Transform parent, string name, Vector3 groundCentre, Vector3 size, string key, float fillSeconds)
    {
        var form = Shapes.Node(name, parent, groundCentre + new Vector3(0f, size.y * 0.5f, 0f));
        form.layer = FormLayer;
        form.AddComponent<BoxCollider>().size = size;
        Transform f = form.transform;
        const float board = 0.08f;
        Material wood = paint["Bark"];
        float lip = size.y + 0.1f;
        Shapes.Box("Board N", f, new Vector3(0f, 0.05f, size.z * 0.5f), new Vector3(size.x + board * 2f, lip, board), wood);
        Shapes.Box("Board S", f, new Vector3(0f, 0.05f, -size.z * 0.5f), new Vector3(size.x + board * 2f, lip, board), wood);
        Shapes.Box("Board E", f, new Vector3(size.x * 0.5f, 0.05f, 0f), new Vector3(board, lip, size.z), wood);
        Shapes.Box("Board W", f, new Vector3(-size.x * 0.5f, 0.05f, 0f), new Vector3(board, lip, size.z), wood);
        Shapes.Box("Rebar", f, new Vector3(0f, -size.y * 0.5f + 0.06f, 0f), new Vector3(size.x * 0.9f, 0.04f, size.z * 0.9f), paint["Rebar"]);

        var fill = Fill(paint, f, new Vector3(0f, -size.y * 0.5f, 0f), new Vector3(size.x - 0.02f, size.y, size.z - 0.02f));
        var concrete = form.AddComponent<Concrete>();
        concrete.concrete = fill;
        concrete.keyFinishPouring = key;
        concrete.speedPouring = 1f / fillSeconds;
        LevelLabel(concrete, new Vector3(0f, size.y * 0.5f + 1.2f, 0f), "Concrete");
        return concrete;
    }

    /// <summary>The level of <paramref name="concrete"/> as a number at <paramref name="local"/> over it, turned to the camera.</summary>
    public static TextMesh LevelLabel(Concrete concrete, Vector3 local, string what)
    {
        var label = Shapes.Node("Level Label", concrete.transform, local);
        var text = label.AddComponent<TextMesh>();
        text.anchor = TextAnchor.LowerCenter;
        text.alignment = TextAlignment.Center;
        text.characterSize = 0.35f;
        text.fontSize = 48;
        text.color = Color.white;
        label.AddComponent<TextLookInCamera>();
        concrete.levelLabel = text;
        concrete.levelWord = what;
        return text;
    }

    /// <summary>Fresh concrete pivoted at its floor: a height scale of 1 fills <paramref name="size"/>; it starts empty and hidden.</summary>
    public static GameObject Fill(Palette paint, Transform parent, Vector3 floor, Vector3 size)
    {
        var fill = Shapes.Node("Concrete Fill", parent, floor);
        Shapes.Box("Wet Concrete", fill.transform, new Vector3(0f, size.y * 0.5f, 0f), size, paint["Concrete"]);
        fill.transform.localScale = new Vector3(1f, 0.02f, 1f);
        fill.SetActive(false);
        return fill;
    }

    /// <summary>The falling concrete: a grey column stretched down to where it lands, with drops; hidden until poured.</summary>
    public static ConcreteStream Stream(Palette paint, Transform parent, string name, Vector3 local, float width, bool pours)
    {
        var go = Shapes.Node(name, parent, local);
        var column = Shapes.Node("Column", go.transform, Vector3.zero);
        Shapes.WithMesh("Flow", Shapes.RoundMesh, column.transform, new Vector3(0f, -0.5f, 0f), new Vector3(width, 0.5f, width), paint["Concrete"]);
        var drops = Shapes.Node("Drops", go.transform, Vector3.zero, new Vector3(90f, 0f, 0f));
        var particles = drops.AddComponent<ParticleSystem>();
        particles.loop = true;
        particles.playOnAwake = true;
        particles.startLifetime = 0.9f;
        particles.startSpeed = 2f;
        particles.startSize = width * 0.9f;
        particles.rateOverTime = 24f;
        particles.maxParticles = 40;
        particles.gravityModifier = 1f;
        particles.shapeAngle = 8f;
        particles.shapeRadius = width * 0.4f;
        particles.startColor = new Color(0.6f, 0.6f, 0.58f, 1f);
        particles.colorOverLifetimeEnd = new Color(0.6f, 0.6f, 0.58f, 0.6f);
        particles.simulationSpace = ParticleSystemSimulationSpace.World;
        var stream = go.AddComponent<ConcreteStream>();
        stream.column = column.transform;
        stream.pours = pours;
        stream.landsOn = Physics.DefaultRaycastLayers;
        go.SetActive(false);
        return stream;
    }
}
