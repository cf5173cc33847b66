/*
 * Sets up the menu's scene: sky colours, a tagged camera with the audio listener, a sun, and a
 * block of simple shapes under one root. Build does the scene-wide part first, then the ground and
 * streets, and hands the root to helpers for the tower, crane and skyline. The shapes are placed
 * relative to that root, while the camera is placed in world space by adding Origin. The caller
 * gets the root as the result and the camera through the out parameter.
 */
namespace Groundwork.Content;

/// <summary>
/// A building site on a city block behind the main menu: a half-built tower, its crane, a spoil heap,
/// streets. It stands well away from the map's city, at <see cref="Origin"/>.
/// </summary>
internal static class MenuBackdrop
{
    public static readonly Vector3 Origin = new(0f, 0f, -1200f);

    /// <summary>The camera's view before the quarry opens, and the one after (closer in on the rising tower).</summary>
    public static readonly Vector3 EarlyView = new(-4f, 9f, -30f), EarlyTarget = new(2f, 6f, 10f);
    /// <summary>
    /// Like the early pair, these are offsets from Origin: add it before using either as a world
    /// position or look-at point. Build itself uses the early pair.
    /// </summary>
    public static readonly Vector3 LaterView = new(12f, 12f, -26f), LaterTarget = new(10f, 10f, 30f);

    public static Transform Build(out Camera camera)
    {
        // RenderSettings applies to the whole scene, so these colours replace whatever was set
        // before.
        RenderSettings.skyColor = new Color(0.33f, 0.56f, 0.86f, 1f);
        RenderSettings.horizonColor = new Color(0.80f, 0.87f, 0.94f, 1f);

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = Origin + EarlyView;
        // LookAt turns the camera from where it currently stands, so the position has to be set
        // first.
        cameraObject.transform.LookAt(Origin + EarlyTarget);
        camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        cameraObject.AddComponent<AudioListener>();

        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(48f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.95f, 0.86f, 1f);

        var site = new GameObject("Backdrop").transform;
        site.position = Origin;
        var grass = Paint("Grass", new Color(0.36f, 0.55f, 0.27f, 1f));
        var asphalt = Paint("Asphalt", new Color(0.22f, 0.23f, 0.25f, 1f));
        var pavement = Paint("Pavement", new Color(0.62f, 0.62f, 0.60f, 1f));
        var dirt = Paint("Dirt", new Color(0.52f, 0.40f, 0.28f, 1f));
        var concrete = Paint("Concrete", new Color(0.72f, 0.72f, 0.70f, 1f));
        var yellow = Paint("Crane", new Color(0.98f, 0.74f, 0.12f, 1f));
        var steel = Paint("Steel", new Color(0.25f, 0.26f, 0.29f, 1f));

        // Solid, so the menu's falling objects land on it.
        Shape("Ground", PrimitiveType.Cube, new Vector3(0f, -0.5f, 20f), new Vector3(200f, 1f, 140f), grass, site).AddComponent<BoxCollider>();
        // Flat plates are raised by half their thickness to rest on the ground's top at y 0; with
        // their tops level with it, the surfaces would flicker against each other.
        Shape("Avenue", PrimitiveType.Cube, new Vector3(0f, 0.01f, -12f), new Vector3(200f, 0.02f, 12f), asphalt, site);
        Shape("Pavement", PrimitiveType.Cube, new Vector3(0f, 0.1f, -4.5f), new Vector3(200f, 0.2f, 3f), pavement, site);
        Shape("Cross Street", PrimitiveType.Cube, new Vector3(-24f, 0.01f, 30f), new Vector3(10f, 0.02f, 80f), asphalt, site);
        Shape("Pit", PrimitiveType.Cube, new Vector3(2f, 0.02f, 14f), new Vector3(30f, 0.04f, 22f), dirt, site);
        // Centred at ground level, so just the upper half shows, as a mound 2 high.
        Shape("Spoil Heap", PrimitiveType.Sphere, new Vector3(-8f, 0f, 8f), new Vector3(9f, 4f, 7f), dirt, site);

        HalfBuiltTower(site, new Vector3(6f, 0f, 18f), concrete, steel);
        TowerCrane(site, new Vector3(-6f, 0f, 22f), yellow, steel);
        Skyline(site);
        return site;
    }

    private static void HalfBuiltTower(Transform site, Vector3 at, Material concrete, Material steel)
    {
        for (int floor = 0; floor < 5; floor++)
        {
            // One storey is 3.2: a 0.4 slab, then columns from 0.4 to 3.2 that meet the next slab.
            // The fifth slab, at y 12.8, is the top one, and the loop ends before giving it
            // columns.
            float y = floor * 3.2f;
            Shape("Slab " + floor, PrimitiveType.Cube, at + new Vector3(0f, y + 0.2f, 0f), new Vector3(14f, 0.4f, 10f), concrete, site);
            if (floor == 4) break;
            for (int cx = -1; cx <= 1; cx++)
            for (int cz = -1; cz <= 1; cz += 2)
                Shape("Column", PrimitiveType.Cube, at + new Vector3(cx * 6.5f, y + 1.8f, cz * 4.5f), new Vector3(0.6f, 2.8f, 0.6f), concrete, site);
        }
        Shape("Rebar", PrimitiveType.Cube, at + new Vector3(-6.5f, 14.6f, 4.5f), new Vector3(0.15f, 1.6f, 0.15f), steel, site);
        Shape("Rebar", PrimitiveType.Cube, at + new Vector3(6.5f, 14.6f, 4.5f), new Vector3(0.15f, 1.6f, 0.15f), steel, site);
    }

    private static void TowerCrane(Transform site, Vector3 at, Material yellow, Material steel)
    {
        Shape("Crane Base", PrimitiveType.Cube, at + new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f), steel, site);
        Shape("Crane Mast", PrimitiveType.Cube, at + new Vector3(0f, 12f, 0f), new Vector3(1.2f, 22f, 1.2f), yellow, site);
        Shape("Crane Cab", PrimitiveType.Cube, at + new Vector3(0.9f, 22.6f, 0f), new Vector3(1.4f, 1.4f, 1.4f), steel, site);
        // The jib runs from x -1 to 23 and the counter-jib from -9.5 to -0.5, measured from the
        // mast, so the two overlap there and read as one beam.
        Shape("Crane Jib", PrimitiveType.Cube, at + new Vector3(11f, 23.8f, 0f), new Vector3(24f, 0.9f, 0.9f), yellow, site);
        Shape("Crane Counter-jib", PrimitiveType.Cube, at + new Vector3(-5f, 23.8f, 0f), new Vector3(9f, 0.9f, 0.9f), yellow, site);
        Shape("Counterweight", PrimitiveType.Cube, at + new Vector3(-8.5f, 22.6f, 0f), new Vector3(2f, 2f, 1.6f), steel, site);
        Shape("Crane Peak", PrimitiveType.Cube, at + new Vector3(0f, 26f, 0f), new Vector3(0.6f, 4f, 0.6f), yellow, site);
        Shape("Rope", PrimitiveType.Cube, at + new Vector3(16f, 17.5f, 0f), new Vector3(0.08f, 12f, 0.08f), steel, site);
        Shape("Hook Load", PrimitiveType.Cube, at + new Vector3(16f, 11f, 0f), new Vector3(3f, 0.6f, 1.2f), steel, site);
    }

    private static void Skyline(Transform site)
    {
        var colours = new[]
        {
            new Color(0.70f, 0.66f, 0.60f, 1f), new Color(0.55f, 0.60f, 0.68f, 1f), new Color(0.78f, 0.74f, 0.68f, 1f),
            new Color(0.48f, 0.52f, 0.60f, 1f), new Color(0.66f, 0.56f, 0.50f, 1f),
        };
        var materials = new Material[colours.Length];
        for (int i = 0; i < colours.Length; i++) materials[i] = Paint("Facade " + i, colours[i]);
        float[] heights = { 18f, 30f, 12f, 24f, 36f, 16f, 28f, 20f, 14f, 32f };
        for (int i = 0; i < heights.Length; i++)
        {
            // Steps of 13 from -60 leave gaps of 2 between buildings 11 wide. Between -30 and 26
            // the even ones are skipped, i = 4 at x -8 and i = 6 at x 18, so eight of the ten are
            // built.
            float x = -60f + i * 13f;
            if (x > -30f && x < 26f && i % 2 == 0) continue;   // leave the site in view
            Shape("Building " + i, PrimitiveType.Cube, new Vector3(x, heights[i] * 0.5f, 48f + (i % 3) * 6f),
                new Vector3(11f, heights[i], 10f), materials[i % materials.Length], site);
        }
    }

    /// <summary>
    /// Makes a new material at each call, so shapes share one when they are handed the same
    /// instance, as the skyline does by cycling through its five.
    /// </summary>
    private static Material Paint(string name, Color color) => new() { name = name, color = color };

    // Positions are the backdrop's own, from its origin.
    private static GameObject Shape(string name, PrimitiveType type, Vector3 position, Vector3 scale, Material material, Transform parent) =>
        Shapes.Part(name, type, parent, position, scale, material);
}
