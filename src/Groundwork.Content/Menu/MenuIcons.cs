using Groundwork.Game;

namespace Groundwork.Content;

/// <summary>
/// The menu's pictures, painted once in code: one per machine a level starts with (the tracked
/// excavator for any other, the cranes and the pile driver their own), the padlock, and one per location. Machines are painted in full
/// colour so a grey tint dims them on locked buttons.
/// </summary>
public static class MenuIcons
{
    private const int MachineSize = 128;

    private static readonly Color Yellow = new(0.98f, 0.74f, 0.12f, 1f);
    private static readonly Color DarkYellow = new(0.78f, 0.55f, 0.06f, 1f);
    private static readonly Color Steel = new(0.22f, 0.23f, 0.26f, 1f);
    private static readonly Color Rubber = new(0.12f, 0.12f, 0.13f, 1f);
    private static readonly Color Hub = new(0.62f, 0.64f, 0.68f, 1f);
    private static readonly Color Glass = new(0.55f, 0.80f, 0.95f, 1f);
    private static readonly Color Red = new(0.85f, 0.22f, 0.16f, 1f);
    private static readonly Color TruckBlue = new(0.18f, 0.36f, 0.72f, 1f);
    private static readonly Color Orange = new(0.93f, 0.45f, 0.10f, 1f);

    private static readonly Dictionary<MissionManager.MissionType, Sprite> Machines = new();
    private static readonly Dictionary<string, Sprite> Places = new(StringComparer.Ordinal);
    private static Sprite? padlock;

    public static Sprite Machine(MissionManager.MissionType type)
    {
        if (Machines.TryGetValue(type, out var sprite) && sprite) return sprite;
        var canvas = new IconCanvas(MachineSize, MachineSize);
        (Painters.TryGetValue(type, out var paint) ? paint : PaintExcavator)(canvas);
        sprite = canvas.ToTightSprite("Menu " + type);
        Machines[type] = sprite;
        return sprite;
    }

    // Each machine a level can start with, painted as itself; the tracked excavator stands in for any other.
    private static readonly Dictionary<MissionManager.MissionType, Action<IconCanvas>> Painters = new()
    {
        [MissionManager.MissionType.Excavator] = PaintExcavator,
        [MissionManager.MissionType.Truck] = PaintDumpTruck,
        [MissionManager.MissionType.TruckBig] = PaintBigDumpTruck,
        [MissionManager.MissionType.ExcavatorQuarry] = PaintQuarryExcavator,
        [MissionManager.MissionType.KruppDiggingMachine] = PaintBucketWheel,
        [MissionManager.MissionType.Dozer] = PaintDozer,
        [MissionManager.MissionType.CraneAuto] = PaintTruckCrane,
        [MissionManager.MissionType.CraneTower] = PaintTowerCrane,
        [MissionManager.MissionType.PileDriver] = PaintPileDriver,
        [MissionManager.MissionType.MixPumpTrack] = PaintConcretePump,
        [MissionManager.MissionType.TruckAndTrailer] = PaintMixerTruck,
        [MissionManager.MissionType.OilTruck] = PaintFuelTanker,
        [MissionManager.MissionType.DozerBig] = PaintBigDozer,
        [MissionManager.MissionType.Transporter] = PaintLowLoader,
    };

    /// <summary>True when the menu paints this machine as itself rather than as the stand-in excavator.</summary>
    public static bool HasPicture(MissionManager.MissionType type) => Painters.ContainsKey(type);

    public static Sprite Padlock => padlock ? padlock! : padlock = MakePadlock();

    private static Sprite? coin;

    /// <summary>The cash coin beside prices and the balance.</summary>
    public static Sprite Coin => coin ? coin! : coin = MakeCoin();

    private static Sprite MakeCoin()
    {
        var c = new IconCanvas(64, 64);
        c.Circle(32f, 32f, 29f, DarkYellow);
        c.Circle(32f, 32f, 24f, Yellow);
        c.Box(28f, 16f, 36f, 48f, DarkYellow, 2f);
        return c.ToTightSprite("Menu coin", 1);
    }

    /// <summary>A location's picture: the city, the quarry, the port yard or the science park (anything else paints the city).</summary>
    public static Sprite Place(string place)
    {
        if (Places.TryGetValue(place, out var sprite) && sprite) return sprite;
        var canvas = new IconCanvas(256, 128);
        switch (place)
        {
            case MenuLevels.Quarry: PaintQuarry(canvas); break;
            case PortYardLevels.Location: PaintPortYard(canvas); break;
            case ScienceParkLevels.Location: PaintSciencePark(canvas); break;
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
        // The dozer: low tracks, the hood ahead of the cab, a tall blade in front on its push arm.
        Tracks(c, 14f, 86f, 14f);
        c.Box(30f, 34f, 92f, 58f, Yellow, 4f);                // hood
        c.Box(14f, 34f, 48f, 84f, Yellow, 4f);                // cab
        c.Box(19f, 56f, 43f, 78f, Glass, 2f);
        c.Box(10f, 82f, 52f, 88f, Hub, 2f);                   // cab roof
        c.Box(70f, 58f, 74f, 70f, Hub);                       // exhaust
        c.Line(60f, 30f, 104f, 26f, 6f, DarkYellow);          // push arm
        c.Box(102f, 8f, 116f, 62f, Yellow, 4f);               // blade
        c.Box(100f, 6f, 118f, 12f, Steel);                    // cutting edge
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

    private static void PaintConcretePump(IconCanvas c)
    {
        c.Box(6f, 30f, 118f, 40f, Steel, 3f);                 // chassis
        c.Box(8f, 40f, 84f, 52f, Hub, 3f);                    // deck
        c.Box(88f, 40f, 120f, 80f, Red, 6f);                  // cab
        c.Box(97f, 56f, 116f, 74f, Glass, 3f);
        c.Box(70f, 52f, 82f, 66f, Yellow, 2f);                // tower
        c.Line(76f, 66f, 40f, 104f, 9f, Yellow);              // boom 1, raised
        c.Line(40f, 104f, 14f, 86f, 7f, Red);                 // boom 2
        c.Line(14f, 86f, 12f, 60f, 5f, Yellow);               // boom 3, hose hanging
        foreach (float x in new[] { 20f, 40f, 100f }) c.Wheel(x, 26f, 12f, Rubber, Hub);
    }

    private static void PaintBigDozer(IconCanvas c)
    {
        // The dozer with its ripper shank hanging behind the tracks.
        PaintDozer(c);
        c.Box(4f, 30f, 14f, 36f, Steel);                      // ripper beam
        c.Line(8f, 32f, 4f, 10f, 5f, Steel);                  // shank, angled down into the ground
    }

    private static void PaintFuelTanker(IconCanvas c)
    {
        c.Box(6f, 30f, 118f, 40f, Steel, 3f);                 // chassis
        c.Box(8f, 42f, 82f, 76f, Hub, 16f);                   // the tank, rounded at both ends
        c.Box(14f, 70f, 76f, 74f, Glass, 2f);                 // its shine
        c.Box(40f, 76f, 52f, 82f, Steel, 2f);                 // hatch
        c.Box(30f, 50f, 42f, 58f, Red, 2f);                   // hazard plate
        c.Box(86f, 40f, 120f, 80f, Color.white, 6f);          // cab
        c.Box(86f, 48f, 120f, 52f, Red);                      // cab stripe
        c.Box(96f, 58f, 116f, 76f, Glass, 3f);
        foreach (float x in new[] { 26f, 102f }) c.Wheel(x, 26f, 13f, Rubber, Hub);
    }

    private static void PaintLowLoader(IconCanvas c)
    {
        // The low-loader: a blue tractor unit, the orange deck dropped low behind its gooseneck, the ramps raised at the back.
        c.Box(78f, 30f, 122f, 40f, Steel, 3f);                // tractor chassis
        c.Box(94f, 40f, 122f, 80f, TruckBlue, 6f);            // cab
        c.Box(102f, 56f, 118f, 74f, Glass, 3f);
        c.Box(90f, 40f, 94f, 72f, Hub);                       // exhaust stack
        c.Box(58f, 40f, 92f, 50f, Orange, 3f);                // gooseneck over the fifth wheel
        c.Line(60f, 44f, 50f, 30f, 8f, Orange);               // drop to the deck
        c.Box(10f, 24f, 56f, 34f, Orange, 2f);                // the low deck
        c.Box(10f, 34f, 56f, 36f, Yellow);                    // deck rail
        c.Line(12f, 32f, 4f, 64f, 5f, Yellow);                // ramps, raised
        c.Line(20f, 32f, 12f, 64f, 5f, Yellow);
        foreach (float x in new[] { 20f, 36f, 52f }) c.Wheel(x, 20f, 8f, Rubber, Hub);
        foreach (float x in new[] { 84f, 112f }) c.Wheel(x, 25f, 12f, Rubber, Hub);
    }

    private static void PaintMixerTruck(IconCanvas c)
    {
        c.Box(6f, 30f, 118f, 40f, Steel, 3f);                 // chassis
        c.Box(14f, 44f, 80f, 84f, Hub, 18f);                  // drum
        c.Line(22f, 50f, 70f, 80f, 5f, Steel);                // drum stripe
        c.Line(6f, 52f, 16f, 44f, 4f, Yellow);                // chute
        c.Box(86f, 40f, 120f, 82f, Yellow, 6f);               // cab
        c.Box(96f, 56f, 116f, 76f, Glass, 3f);
        foreach (float x in new[] { 24f, 50f, 102f }) c.Wheel(x, 26f, 13f, Rubber, Hub);
    }

    private static void PaintQuarryExcavator(IconCanvas c)
    {
        // The quarry shovel: heavier tracks, a taller house and a front shovel that bites upwards.
        c.Box(4f, 8f, 82f, 34f, Rubber, 13f);
        for (float x = 16f; x <= 72f; x += 14f) c.Circle(x, 21f, 7f, Hub);
        c.Box(8f, 34f, 80f, 64f, Yellow, 5f);                 // upper body
        c.Box(4f, 40f, 22f, 70f, DarkYellow, 4f);             // counterweight
        c.Box(40f, 64f, 70f, 100f, Yellow, 4f);               // raised cab
        c.Box(45f, 72f, 65f, 94f, Glass, 2f);
        c.Line(72f, 56f, 98f, 86f, 13f, DarkYellow);          // boom
        c.Line(98f, 86f, 108f, 48f, 10f, Yellow);             // stick
        c.Line(80f, 48f, 104f, 44f, 4f, Hub);                 // crowd ram
        c.Box(100f, 26f, 124f, 56f, Steel, 5f);               // shovel, mouth up
        c.Box(118f, 56f, 122f, 62f, Steel);
        c.Box(110f, 56f, 114f, 62f, Steel);
    }

    private static void PaintBucketWheel(IconCanvas c)
    {
        // The bucket-wheel digger: a crawler base, a long boom and the wheel of buckets at its tip.
        c.Box(14f, 6f, 70f, 24f, Rubber, 9f);
        for (float x = 24f; x <= 62f; x += 12f) c.Circle(x, 15f, 4.5f, Hub);
        c.Box(18f, 24f, 66f, 52f, Yellow, 4f);                // superstructure
        c.Box(22f, 52f, 44f, 72f, Yellow, 3f);                // operator's house
        c.Box(26f, 57f, 40f, 68f, Glass, 2f);
        c.Line(40f, 52f, 20f, 110f, 4f, Steel);               // mast
        c.Line(20f, 110f, 96f, 82f, 2f, Steel);               // boom stays
        c.Line(20f, 110f, 4f, 40f, 2f, Steel);
        c.Box(2f, 30f, 14f, 42f, Steel, 2f);                  // counterweight
        c.Line(58f, 44f, 98f, 76f, 8f, DarkYellow);           // wheel boom with its belt
        c.Line(60f, 48f, 96f, 78f, 2f, Rubber);
        c.Circle(104f, 80f, 21f, Steel);                      // the wheel
        c.Circle(104f, 80f, 14f, Red);
        c.Circle(104f, 80f, 5f, Hub);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            c.Box(104f + MathF.Cos(a) * 20f - 4f, 80f + MathF.Sin(a) * 20f - 4f, 104f + MathF.Cos(a) * 20f + 4f, 80f + MathF.Sin(a) * 20f + 4f, Steel, 2f);
        }
    }

    private static void PaintTruckCrane(IconCanvas c)
    {
        // The truck crane: a long carrier on four wheels, its cab ahead, the boom raised with the hook hanging.
        c.Box(4f, 24f, 112f, 34f, Steel, 3f);                 // frame
        c.Box(6f, 34f, 84f, 44f, Yellow, 3f);                 // deck
        c.Box(88f, 34f, 120f, 62f, Yellow, 5f);               // cab
        c.Box(96f, 44f, 116f, 58f, Glass, 2f);
        c.Box(2f, 14f, 10f, 26f, Hub, 1f);                    // outrigger feet
        c.Box(76f, 14f, 84f, 26f, Hub, 1f);
        c.Box(18f, 44f, 52f, 60f, DarkYellow, 3f);            // superstructure
        c.Line(30f, 58f, 98f, 116f, 9f, Yellow);              // boom
        c.Line(60f, 84f, 98f, 116f, 5f, DarkYellow);          // extended section
        c.Line(98f, 116f, 98f, 78f, 1.5f, Rubber);            // rope
        c.Box(93f, 70f, 103f, 80f, Red, 2f);                  // hook block
        foreach (float x in new[] { 16f, 36f, 70f, 100f }) c.Wheel(x, 22f, 10f, Rubber, Hub);
    }

    private static void PaintTowerCrane(IconCanvas c)
    {
        // The tower crane: a lattice mast, the long jib with its trolley and hook, the counter-jib and ballast.
        c.Box(34f, 4f, 58f, 12f, Steel, 2f);                  // base
        c.Line(40f, 12f, 40f, 100f, 3f, Yellow);              // mast legs
        c.Line(52f, 12f, 52f, 100f, 3f, Yellow);
        for (float y = 16f; y < 96f; y += 12f) c.Line(40f, y, 52f, y + 12f, 2f, DarkYellow);
        c.Line(4f, 102f, 124f, 102f, 5f, Yellow);             // jib and counter-jib
        c.Line(46f, 100f, 46f, 122f, 3f, Yellow);             // apex
        c.Line(46f, 122f, 110f, 104f, 1.5f, Steel);           // ties
        c.Line(46f, 122f, 10f, 104f, 1.5f, Steel);
        c.Box(4f, 88f, 20f, 100f, Hub, 2f);                   // ballast
        c.Box(52f, 92f, 62f, 100f, Glass, 2f);                // cab
        c.Box(92f, 96f, 102f, 100f, Steel);                   // trolley
        c.Line(97f, 96f, 97f, 56f, 1.5f, Rubber);             // rope
        c.Box(92f, 46f, 102f, 56f, Red, 2f);                  // hook
    }

    private static void PaintPileDriver(IconCanvas c)
    {
        // The pile driver: crawler tracks, a house with its cab, and the tall mast with the auger at its front.
        Tracks(c, 8f, 78f, 6f);
        c.Box(12f, 26f, 74f, 50f, Red, 4f);                   // house
        c.Box(8f, 30f, 20f, 52f, Steel, 3f);                  // counterweight
        c.Box(46f, 50f, 70f, 74f, Red, 4f);                   // cab
        c.Box(50f, 55f, 66f, 70f, Glass, 2f);
        c.Line(90f, 10f, 90f, 122f, 7f, Red);                 // mast
        c.Line(70f, 50f, 90f, 96f, 3f, Steel);                // stay
        c.Line(100f, 4f, 100f, 70f, 5f, Hub);                 // auger
        for (float y = 8f; y < 66f; y += 8f) c.Line(95f, y, 105f, y + 4f, 2f, Steel);
        c.Box(96f, 70f, 104f, 92f, Yellow, 2f);               // casing
        c.Line(90f, 120f, 112f, 120f, 3f, Steel);             // mast head
        c.Line(112f, 120f, 112f, 40f, 1.5f, Rubber);          // rope to a pile
        c.Box(108f, 4f, 116f, 40f, Hub, 2f);                  // pile
    }

    private static void PaintBigDumpTruck(IconCanvas c)
    {
        // The haul truck: giant tyres, a body with a canopy over the cab, the cab up on the deck.
        c.Box(8f, 34f, 118f, 46f, Steel, 3f);                 // frame
        c.Box(4f, 46f, 88f, 92f, Yellow, 4f);                 // body
        c.Box(4f, 84f, 110f, 94f, DarkYellow, 2f);            // canopy over the cab
        c.Box(90f, 46f, 118f, 58f, Yellow, 3f);               // deck
        c.Box(94f, 58f, 114f, 82f, Yellow, 3f);               // cab
        c.Box(98f, 64f, 112f, 78f, Glass, 2f);
        c.Line(90f, 50f, 118f, 50f, 2f, Steel);               // handrail
        c.Wheel(28f, 26f, 22f, Rubber, Hub);
        c.Wheel(96f, 26f, 22f, Rubber, Hub);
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

    // The quay: water, a freighter with its stacked boxes, a quayside crane and the yard's crates.
    private static void PaintPortYard(IconCanvas c)
    {
        c.Box(0f, 0f, 256f, 128f, new Color(0.55f, 0.76f, 0.92f, 1f));
        c.Box(0f, 0f, 256f, 44f, new Color(0.20f, 0.42f, 0.62f, 1f));                 // harbour water
        for (float x = 10f; x < 256f; x += 40f) c.Box(x, 30f, x + 18f, 32f, new Color(0.45f, 0.65f, 0.82f, 1f));
        c.Box(120f, 36f, 250f, 58f, new Color(0.22f, 0.24f, 0.28f, 1f), 4f);          // hull
        c.Box(120f, 36f, 250f, 41f, new Color(0.62f, 0.16f, 0.14f, 1f));              // boot top
        c.Box(222f, 58f, 246f, 84f, new Color(0.92f, 0.90f, 0.84f, 1f), 2f);          // bridge
        c.Box(230f, 84f, 238f, 96f, new Color(0.90f, 0.48f, 0.12f, 1f));              // funnel
        var boxes = new[] { Red, new Color(0.16f, 0.32f, 0.62f, 1f), Yellow, new Color(0.20f, 0.52f, 0.30f, 1f) };
        for (int i = 0; i < 4; i++)
        {
            c.Box(128f + i * 23f, 58f, 149f + i * 23f, 70f, boxes[i], 1f);
            if (i % 2 == 0) c.Box(128f + i * 23f, 70f, 149f + i * 23f, 82f, boxes[(i + 1) % 4], 1f);
        }
        c.Box(0f, 0f, 110f, 50f, new Color(0.74f, 0.74f, 0.72f, 1f));                 // quay apron
        c.Line(40f, 50f, 40f, 112f, 5f, Yellow);                                        // quayside crane
        c.Line(40f, 110f, 118f, 110f, 5f, Yellow);
        c.Line(104f, 110f, 104f, 80f, 1.5f, Rubber);
        c.Box(98f, 72f, 110f, 80f, Red, 1f);
        c.Box(8f, 50f, 28f, 66f, new Color(0.72f, 0.52f, 0.30f, 1f), 1f);              // crates
        c.Box(56f, 50f, 76f, 64f, new Color(0.64f, 0.44f, 0.26f, 1f), 1f);
        c.Box(60f, 64f, 74f, 74f, new Color(0.72f, 0.52f, 0.30f, 1f), 1f);
    }

    // The park: lawns, the laboratory with its dome, the rocket on its pad beside the gantry.
    private static void PaintSciencePark(IconCanvas c)
    {
        c.Box(0f, 0f, 256f, 128f, new Color(0.52f, 0.74f, 0.94f, 1f));
        c.Circle(30f, 104f, 12f, new Color(1f, 0.93f, 0.62f, 1f));
        c.Box(0f, 0f, 256f, 30f, new Color(0.36f, 0.64f, 0.32f, 1f));                 // lawn
        c.Box(14f, 30f, 116f, 72f, new Color(0.70f, 0.72f, 0.74f, 1f), 2f);           // laboratory
        c.Box(18f, 48f, 112f, 58f, new Color(0.40f, 0.58f, 0.74f, 1f));               // window band
        c.Box(10f, 72f, 120f, 77f, new Color(0.30f, 0.32f, 0.36f, 1f));               // roof
        c.Circle(84f, 77f, 14f, new Color(0.82f, 0.84f, 0.88f, 1f));                   // observatory dome
        c.Box(68f, 62f, 100f, 77f, new Color(0.30f, 0.32f, 0.36f, 1f));
        c.Box(150f, 24f, 232f, 32f, new Color(0.78f, 0.78f, 0.76f, 1f));              // launch pad
        c.Box(158f, 32f, 166f, 118f, new Color(0.92f, 0.52f, 0.14f, 1f));             // gantry
        for (float y = 44f; y < 116f; y += 14f) c.Box(158f, y, 182f, y + 2f, new Color(0.92f, 0.52f, 0.14f, 1f));
        c.Box(188f, 32f, 206f, 100f, new Color(0.95f, 0.95f, 0.95f, 1f), 3f);         // rocket
        c.Line(188f, 100f, 197f, 120f, 3f, new Color(0.95f, 0.95f, 0.95f, 1f));
        c.Line(206f, 100f, 197f, 120f, 3f, new Color(0.95f, 0.95f, 0.95f, 1f));
        c.Box(188f, 60f, 206f, 66f, Red);
        c.Box(182f, 32f, 190f, 46f, Red, 1f);                                          // fins
        c.Box(204f, 32f, 212f, 46f, Red, 1f);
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
}
