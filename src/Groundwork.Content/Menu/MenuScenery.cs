using Groundwork.Game;

namespace Groundwork.Content;

/// <summary>The menu site's moving scenery: materials dropping into the pit and a tower going up floor by floor.</summary>
internal static class MenuScenery
{
    public static void Build(Transform site)
    {
        var templates = Shapes.Node("Falling Templates", site, Vector3.zero);
        templates.SetActive(false);
        var objects = new[]
        {
            Falling(templates.transform, "Crate", PrimitiveType.Cube, new Vector3(1.2f, 1.2f, 1.2f), new Color(0.62f, 0.44f, 0.24f, 1f)),
            Falling(templates.transform, "Barrel", PrimitiveType.Cylinder, new Vector3(0.9f, 0.6f, 0.9f), new Color(0.85f, 0.26f, 0.20f, 1f)),
            Falling(templates.transform, "Brick Pallet", PrimitiveType.Cube, new Vector3(1.6f, 0.8f, 1.2f), new Color(0.62f, 0.30f, 0.22f, 1f)),
            Falling(templates.transform, "Pipe", PrimitiveType.Cylinder, new Vector3(0.6f, 1.4f, 0.6f), new Color(0.72f, 0.72f, 0.70f, 1f)),
        };
        var spawner = Shapes.Node("Menu Object Spawner", site, new Vector3(-20f, 15f, 2f)).AddComponent<MenuObjectSpawner>();
        spawner.Objects = objects;
        spawner.maxObjects = 14;

        Skyscraper(site, new Vector3(48f, 0f, 30f));
    }

    private static GameObject Falling(Transform parent, string name, PrimitiveType type, Vector3 size, Color colour)
    {
        var go = Shapes.Part(name, type, parent, Vector3.zero, size, new Material { name = name, color = colour });
        if (type == PrimitiveType.Cylinder) go.AddComponent<CapsuleCollider>();
        else go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.mass = 40f;
        return go;
    }

    /// <summary>Floors stack along the tower frame's local Z, which points up; the roof rides a floor above the last.</summary>
    private static void Skyscraper(Transform site, Vector3 at)
    {
        var frame = Shapes.Node("Skyscraper", site, at, new Vector3(-90f, 0f, 0f));
        const float storey = 3.2f;
        var glass = new Material { name = "Tower Glass", color = new Color(0.36f, 0.55f, 0.70f, 1f) };
        var concrete = new Material { name = "Tower Concrete", color = new Color(0.78f, 0.77f, 0.74f, 1f) };
        var accent = new Material { name = "Tower Accent", color = new Color(0.55f, 0.60f, 0.68f, 1f) };
        // The first floor goes where the last template stands, the next a template spacing on: the
        // templates sit one storey apart with the last one at the ground.
        var a = Floor(frame.transform, "Tower Floor A", -storey, glass, concrete);
        var b = Floor(frame.transform, "Tower Floor B", 0f, glass, accent);

        var roof = Shapes.Node("Tower Roof", frame.transform, Vector3.zero);
        Shapes.Box("Roof Slab", roof.transform, new Vector3(0f, 0f, 0.2f), new Vector3(12.4f, 10.4f, 0.4f), concrete);
        Shapes.Box("Plant Room", roof.transform, new Vector3(2f, 1f, 1.3f), new Vector3(4f, 3f, 2f), accent);
        Shapes.Part("Mast", PrimitiveType.Cylinder, roof.transform, new Vector3(-3f, -2f, 3f), new Vector3(0.2f, 3f, 0.2f), accent, new Vector3(90f, 0f, 0f));

        var spawner = frame.AddComponent<SkyScraperSpawner>();
        spawner.parent = frame.transform;
        spawner.Floors = new[] { a, b };
        spawner.Roof = roof.transform;
        spawner.floorOffsetVector = new Vector3(0f, 0f, 1f);
        // The roof goes half of (offset + roofOffset) back along the stacking axis: −3 storeys puts it one storey on.
        spawner.roofOffset = -3f * storey;
        var growth = frame.AddComponent<SkyScraperGrowth>();
        growth.spawner = spawner;
        growth.floors = 12;
    }

    private static GameObject Floor(Transform frame, string name, float z, Material glass, Material trim)
    {
        var floor = Shapes.Node(name, frame, new Vector3(0f, 0f, z));
        Shapes.Box("Slab", floor.transform, new Vector3(0f, 0f, 0.15f), new Vector3(12f, 10f, 0.3f), trim);
        Shapes.Box("Glazing", floor.transform, new Vector3(0f, 0f, 1.7f), new Vector3(11.6f, 9.6f, 2.8f), glass);
        for (int cx = -1; cx <= 1; cx += 2)
            for (int cy = -1; cy <= 1; cy += 2)
                Shapes.Box("Corner", floor.transform, new Vector3(cx * 5.8f, cy * 4.8f, 1.7f), new Vector3(0.6f, 0.6f, 2.8f), trim);
        floor.SetActive(false);
        return floor;
    }
}
