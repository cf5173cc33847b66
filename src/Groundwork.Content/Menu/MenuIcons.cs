using Groundwork.Game;

namespace Groundwork.Content;

/// <summary>
/// The menu's pictures, painted once in code: one per garage machine, the padlock, and one per
/// location. Machines are painted in full colour so a grey tint dims them on locked buttons.
/// </summary>
internal static class MenuIcons
{
    private const int MachineSize = 128;

    private static readonly Color Yellow = new(0.98f, 0.74f, 0.12f, 1f);
    private static readonly Color DarkYellow = new(0.78f, 0.55f, 0.06f, 1f);
    private static readonly Color Steel = new(0.22f, 0.23f, 0.26f, 1f);
    private static readonly Color Rubber = new(0.12f, 0.12f, 0.13f, 1f);
    private static readonly Color Hub = new(0.62f, 0.64f, 0.68f, 1f);
    private static readonly Color Glass = new(0.55f, 0.80f, 0.95f, 1f);
    private static readonly Color Red = new(0.85f, 0.22f, 0.16f, 1f);

    private static readonly Dictionary<GarageMenu.CarType, Sprite> Machines = new();
    private static readonly Dictionary<string, Sprite> Places = new(StringComparer.Ordinal);
    private static Sprite? padlock;

    public static Sprite Machine(GarageMenu.CarType type)
    {
        if (Machines.TryGetValue(type, out var sprite) && sprite) return sprite;
        var canvas = new IconCanvas(MachineSize, MachineSize);
        switch (type)
        {
            case GarageMenu.CarType.Dozer: PaintDozer(canvas); break;
            case GarageMenu.CarType.CraneAuto: PaintTruckCrane(canvas); break;
            case GarageMenu.CarType.Truck: PaintDumpTruck(canvas); break;
            case GarageMenu.CarType.CraneTower: PaintTowerCrane(canvas); break;
            default: PaintExcavator(canvas); break;
        }
        sprite = canvas.ToTightSprite("Menu " + type);
        Machines[type] = sprite;
        return sprite;
    }

    public static Sprite Padlock => padlock ? padlock! : padlock = MakePadlock();

    /// <summary>A location's picture: "City", "Quarry" or "Port" (anything else paints the city).</summary>
    public static Sprite Place(string place)
    {
        if (Places.TryGetValue(place, out var sprite) && sprite) return sprite;
        var canvas = new IconCanvas(256, 128);
        switch (place)
        {
            case MenuLevels.Quarry: PaintQuarry(canvas); break;
            case MenuLevels.Port: PaintPort(canvas); break;
            default: PaintCity(canvas); break;
        }
        sprite = Sprite.Create(canvas.ToTexture("Menu place " + place));
        Places[place] = sprite;
        return sprite;
    }

    private static void Tracks(IconCanvas c, float x0, float x1, float y)
    {
        c.Box(x0, y, x1, y + 20f, Rubber, 10f);
        for (float x = x0 + 10f; x <= x1 - 9f; x += 13f) c.Circle(x, y + 10f, 5f, Hub);
    }

    private static void PaintExcavator(IconCanvas c)
    {
        Tracks(c, 8f, 78f, 14f);
        c.Box(12f, 36f, 76f, 56f, Yellow, 4f);               // upper body
        c.Box(10f, 40f, 22f, 60f, DarkYellow, 3f);            // counterweight
        c.Box(44f, 56f, 70f, 86f, Yellow, 4f);                // cab
        c.Box(49f, 62f, 66f, 81f, Glass, 2f);
        c.Line(66f, 52f, 94f, 96f, 11f, DarkYellow);          // boom
        c.Line(94f, 96f, 112f, 54f, 8f, Yellow);              // stick
        c.Line(78f, 62f, 92f, 88f, 3f, Hub);                  // ram
        c.Box(100f, 34f, 122f, 54f, Steel, 6f);               // bucket
        c.Box(100f, 30f, 104f, 36f, Steel);
        c.Box(110f, 30f, 114f, 36f, Steel);
        c.Box(118f, 30f, 122f, 36f, Steel);
    }

    private static void PaintDozer(IconCanvas c)
    {
        Tracks(c, 14f, 92f, 14f);
        c.Box(18f, 34f, 88f, 60f, Yellow, 5f);                // engine deck
        c.Box(22f, 60f, 56f, 92f, Yellow, 4f);                // cab
        c.Box(27f, 66f, 51f, 86f, Glass, 2f);
        c.Box(66f, 60f, 72f, 76f, Steel);                     // exhaust
        c.Line(88f, 44f, 104f, 40f, 6f, Steel);               // push arm
        c.Box(102f, 12f, 118f, 62f, Steel, 4f);               // blade
        c.Box(104f, 14f, 112f, 60f, Hub, 2f);
    }

    private static void PaintTruckCrane(IconCanvas c)
    {
        c.Box(6f, 28f, 112f, 40f, Steel, 3f);                 // chassis
        c.Box(90f, 40f, 120f, 72f, Red, 5f);                  // driver's cab
        c.Box(100f, 50f, 116f, 66f, Glass, 2f);
        c.Box(34f, 40f, 66f, 58f, Yellow, 4f);                // turret
        c.Line(44f, 54f, 10f, 116f, 9f, Yellow);              // boom
        c.Line(10f, 116f, 10f, 80f, 2f, Steel);               // rope
        c.Box(5f, 72f, 15f, 82f, Red, 2f);                    // hook block
        c.Box(4f, 20f, 12f, 30f, Steel);                      // outriggers
        c.Box(80f, 20f, 88f, 30f, Steel);
        foreach (float x in new[] { 24f, 46f, 100f }) c.Wheel(x, 24f, 11f, Rubber, Hub);
    }

    private static void PaintDumpTruck(IconCanvas c)
    {
        c.Box(6f, 30f, 118f, 40f, Steel, 3f);                 // chassis
        c.Box(8f, 40f, 80f, 78f, Yellow, 5f);                 // tipper body
        c.Box(12f, 70f, 76f, 80f, DarkYellow, 3f);            // load rim
        c.Box(84f, 40f, 120f, 82f, Red, 6f);                  // cab
        c.Box(94f, 56f, 116f, 76f, Glass, 3f);
        foreach (float x in new[] { 24f, 50f, 102f }) c.Wheel(x, 26f, 13f, Rubber, Hub);
    }

    private static void PaintTowerCrane(IconCanvas c)
    {
        c.Box(30f, 4f, 66f, 14f, Steel, 2f);                  // footing
        // The mast as a lattice: two rails and their braces.
        c.Line(40f, 12f, 40f, 98f, 4f, Yellow);
        c.Line(56f, 12f, 56f, 98f, 4f, Yellow);
        for (float y = 14f; y < 96f; y += 14f) c.Line(40f, y, 56f, y + 14f, 2.5f, DarkYellow);
        c.Box(20f, 96f, 124f, 104f, Yellow, 2f);              // jib
        c.Box(4f, 96f, 22f, 104f, Yellow, 2f);                // counter-jib
        c.Box(4f, 84f, 18f, 96f, Steel, 2f);                  // counterweight
        c.Line(48f, 104f, 48f, 118f, 4f, Yellow);             // tower top
        c.Line(48f, 118f, 120f, 104f, 2f, Steel);             // ties
        c.Line(48f, 118f, 8f, 104f, 2f, Steel);
        c.Box(56f, 86f, 68f, 96f, Red, 2f);                   // operator's cab
        c.Line(100f, 96f, 100f, 60f, 2f, Steel);              // rope
        c.Box(94f, 50f, 106f, 60f, Red, 2f);                  // hook block
    }

    private static Sprite MakePadlock()
    {
        var c = new IconCanvas(96, 96);
        var body = new Color(0.93f, 0.93f, 0.95f, 1f);
        var shade = new Color(0.35f, 0.37f, 0.42f, 1f);
        c.Ring(48f, 58f, 20f, 9f, body);                     // shackle
        c.Box(20f, 8f, 76f, 58f, body, 9f);
        c.Circle(48f, 38f, 7f, shade);                        // keyhole
        c.Box(45f, 20f, 51f, 38f, shade, 2f);
        return Sprite.Create(c.ToTexture("Menu padlock"));
    }

    private static void PaintCity(IconCanvas c)
    {
        c.Box(0f, 0f, 256f, 128f, new Color(0.48f, 0.70f, 0.90f, 1f));
        c.Circle(214f, 98f, 14f, new Color(1f, 0.93f, 0.62f, 1f));
        var towers = new (float x0, float x1, float top, Color color)[]
        {
            (8f, 44f, 70f, new Color(0.55f, 0.58f, 0.66f, 1f)),
            (40f, 78f, 104f, new Color(0.42f, 0.46f, 0.56f, 1f)),
            (84f, 118f, 84f, new Color(0.72f, 0.62f, 0.52f, 1f)),
            (124f, 170f, 112f, new Color(0.36f, 0.40f, 0.50f, 1f)),
            (176f, 210f, 76f, new Color(0.62f, 0.55f, 0.50f, 1f)),
            (214f, 250f, 92f, new Color(0.48f, 0.52f, 0.60f, 1f)),
        };
        var window = new Color(0.96f, 0.88f, 0.55f, 1f);
        foreach (var (x0, x1, top, color) in towers)
        {
            c.Box(x0, 16f, x1, top, color);
            for (float y = 26f; y < top - 8f; y += 14f)
            for (float x = x0 + 5f; x < x1 - 8f; x += 10f)
                c.Box(x, y, x + 5f, y + 7f, window);
        }
        c.Box(0f, 0f, 256f, 18f, new Color(0.25f, 0.26f, 0.28f, 1f));
        for (float x = 8f; x < 256f; x += 32f) c.Box(x, 8f, x + 16f, 11f, new Color(0.95f, 0.95f, 0.9f, 1f));
    }

    private static void PaintQuarry(IconCanvas c)
    {
        c.Box(0f, 0f, 256f, 128f, new Color(0.60f, 0.78f, 0.92f, 1f));
        c.Circle(214f, 104f, 13f, new Color(1f, 0.93f, 0.62f, 1f));
        var rock = new[] { new Color(0.50f, 0.62f, 0.34f, 1f), new Color(0.72f, 0.58f, 0.42f, 1f), new Color(0.64f, 0.50f, 0.36f, 1f), new Color(0.56f, 0.43f, 0.31f, 1f) };
        var edge = new Color(0.82f, 0.70f, 0.54f, 1f);
        // Benches step down from both rims towards the pit floor; each lower one is drawn over the one above.
        for (int k = 0; k < 4; k++)
        {
            float top = 92f - k * 18f, inner = 52f + k * 22f;
            c.Box(0f, 0f, inner, top, rock[k]);
            c.Box(256f - inner * 0.8f, 0f, 256f, top, rock[k]);
            if (k == 0) continue;
            c.Box(inner - 22f, top - 3f, inner, top, edge);
            c.Box(256f - inner * 0.8f, top - 3f, 256f - inner * 0.8f + 18f, top, edge);
        }
        c.Box(0f, 0f, 256f, 22f, new Color(0.46f, 0.36f, 0.26f, 1f));   // pit floor
        c.Box(112f, 6f, 150f, 12f, new Color(0.36f, 0.56f, 0.70f, 1f), 3f);
        // A dump truck on a bench.
        c.Box(200f, 62f, 224f, 74f, Yellow, 2f);
        c.Box(224f, 62f, 234f, 76f, Red, 2f);
        c.Wheel(206f, 61f, 5f, Rubber, Hub);
        c.Wheel(228f, 61f, 5f, Rubber, Hub);
    }

    private static void PaintPort(IconCanvas c)
    {
        c.Box(0f, 0f, 256f, 128f, new Color(0.56f, 0.76f, 0.93f, 1f));
        c.Box(0f, 0f, 256f, 30f, new Color(0.16f, 0.42f, 0.66f, 1f));   // water
        c.Box(0f, 30f, 200f, 40f, new Color(0.45f, 0.45f, 0.47f, 1f));  // quay
        var colours = new[] { Red, new Color(0.18f, 0.50f, 0.80f, 1f), new Color(0.20f, 0.62f, 0.34f, 1f), Yellow, new Color(0.90f, 0.50f, 0.16f, 1f) };
        int k = 0;
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 4 - row; col++)
        {
            float x = 14f + col * 40f + row * 20f, y = 40f + row * 18f;
            c.Box(x, y, x + 38f, y + 17f, colours[k++ % colours.Length], 1.5f);
        }
        // A quay crane over the water.
        c.Line(206f, 40f, 206f, 108f, 5f, Red);
        c.Line(234f, 24f, 234f, 108f, 5f, Red);
        c.Line(170f, 106f, 254f, 106f, 6f, Red);
        c.Line(196f, 106f, 196f, 82f, 2f, Steel);
        c.Box(188f, 72f, 204f, 82f, colours[1], 1f);
    }
}
