using TypeMission = Groundwork.Game.SpecialMission.TypeMission;

namespace Groundwork.Content;

/// <summary>
/// The port yard in the north-west block: a harbour basin with a freighter along the quay, a
/// warehouse, container stacks, a cable store and the harbour office. Four jobs: load the
/// freighter, unload the barge into the warehouse, lay the copper cable along the trench, and
/// bring the refrigerated boxes from the quay to the cold store.
/// </summary>
public static class PortYardLocation
{
    public static readonly Vector3 Centre = CityLayout.PortYard;

    /// <summary>Depth of the strip along the block's north edge that the yard's apron leaves to the harbour.</summary>
    public const float HarbourStrip = 8f;

    /// <summary>Where the freighter lies along the quay, from the yard's centre.</summary>
    public static readonly Vector3 FreighterAt = new(-4f, 0f, CityLayout.BlockHalf - 2f);

    /// <summary>Length and beam of the freighter's hull.</summary>
    public static readonly Vector2 FreighterHull = new(44f, 5f);

    /// <summary>Where the quay wall runs along the harbour strip, from the yard's centre, and how deep it is.</summary>
    public const float QuayWallZ = CityLayout.BlockHalf - 6.3f, QuayWallDepth = 0.6f;

    public static readonly Vector3 WarehouseAt = new(-26f, 0f, 3f);
    public static readonly Vector3 WarehouseSize = new(12f, 8f, 26f);

    public static NMultiMission Build(LocationContext ctx)
    {
        var location = LocationKit.Location(ctx.Root, "Port Yard", Centre);
        Transform t = location.transform;
        Palette paint = ctx.Paint;
        Scenery(t, paint);

        BaseScript gate = LocationKit.Base(ctx, t, "Port Gate", new Vector3(14f, 0f, -22f), 0f, "MachineYellow");
        BaseScript quay = LocationKit.Base(ctx, t, "Quay Base", new Vector3(16f, 0f, 12f), 0f, "TruckBlue");

        var load = LocationKit.MoveJob(ctx, t, "Load The Freighter", TypeMission.loading,
            // Off the line from each pick-up to its berth: the crates are solid.
            items: [new(4f, 0f, -14f), new(4f, 0f, -4f), new(4f, 0f, 6f)],
            drops: [new(-10f, 0f, 13f), new(0f, 0f, 13f), new(10f, 0f, 13f)],
            cargo: (p, n) => LocationKit.Crate(p, n, paint, "TruckRed"),
            keys: ["load crate {0}", "stow crate {0}"],
            descriptions: ["Drive to crate {0} at the warehouse and stop to load it", "Take crate {0} to its berth on the quay"]);
        load.keyPositions = LocationKit.StartGroup(gate, "Loading Start", new Vector3(-4f, 0.4f, 0f), -30f);

        var unload = LocationKit.MoveJob(ctx, t, "Unload The Barge", TypeMission.unloading,
            // Clear of the quay base, where the truck starts.
            items: [new(-12f, 0f, 13f), new(-3f, 0f, 13f), new(6f, 0f, 13f)],
            drops: [new(-5f, 0f, -14f), new(-5f, 0f, -4f), new(-5f, 0f, 6f)],
            cargo: (p, n) => LocationKit.Crate(p, n, paint, "MachineOrange"),
            keys: ["unload pallet {0}", "store pallet {0}"],
            descriptions: ["Pick up pallet {0} off the barge", "Store pallet {0} in front of the warehouse"],
            // Reached from the yard side: along the quay the other pallets would stand in the way.
            pickSide: new Vector3(0f, 0f, -5f));
        // On the quay base facing along the yard side of the pallets, not the water and the pallet row.
        unload.keyPositions = LocationKit.StartGroup(quay, "Unloading Start", new Vector3(0f, 0.4f, -3f), 265f);

        var copper = CopperJob(ctx, t);

        var reefers = LocationKit.MoveJob(ctx, t, "Reefer Boxes", TypeMission.unloading,
            // Clear of the quay base, and picked up from the yard side like the barge's pallets.
            items: [new(1f, 0f, 13f), new(-8f, 0f, 13f)],
            drops: [new(6f, 0f, -16f), new(6f, 0f, -6f)],
            cargo: (p, n) => LocationKit.Crate(p, n, paint, "Plaster"),
            keys: ["reefer {0}", "reefer {0} at the cold store"],
            descriptions: ["Pick up refrigerated box {0} at the quay", "Take box {0} to the cold store by the gate"],
            pickSide: new Vector3(0f, 0f, -5f));
        reefers.keyPositions = LocationKit.StartGroup(quay, "Reefer Start", new Vector3(0f, 0.4f, -3f), 265f);

        location.NMissions = new[]
        {
            LocationKit.Mission("Load the freighter", load, gate, quay),
            LocationKit.Mission("Unload the barge", unload, quay, gate),
            CopperMission(copper, gate, quay),
            LocationKit.Mission("Reefer boxes for the cold store", reefers, quay, gate),
        };
        return location;
    }

    /// <summary>Cable drums from the store to the trench head, along the trench, then a report at the office.</summary>
    private static SpecialMission CopperJob(LocationContext ctx, Transform t)
    {
        Palette paint = ctx.Paint;
        var job = LocationKit.MoveJob(ctx, t, "Copper Cable", TypeMission.copper,
            items: [new(22f, 0f, -4f), new(22f, 0f, 4f), new(28f, 0f, 0f)],
            drops: [new(-4f, 0f, -20f), new(4f, 0f, -20f), new(4f, 0f, -20f)],
            cargo: (p, n) => Shapes.Drum(n, p, new Vector3(0f, 1.1f, 0f), 2.2f, 1.2f, paint["Rebar"]),
            keys: ["cable drum {0}", "drum {0} at the trench", "lay the cable", "report drum {0}"],
            descriptions: ["Collect copper cable drum {0} from the store", "Set drum {0} down at the trench head",
                "Drive along the trench to pull the cable", "Report drum {0} laid at the harbour office"]);
        Transform delivery = Shapes.Node("Office Reports", job.transform, Vector3.zero).transform;
        for (int n = 1; n <= 3; n++)
            LocationKit.Marker(ctx, delivery, LocationKit.Delivery + " " + n, new Vector3(-22f, 0f, -20f), "report drum " + n);
        job.ObjectsDelivery = delivery;
        job.nameDelivery = LocationKit.Delivery;
        job.CopperTubeCollider = LocationKit.DriveThrough(ctx, job.transform, "Cable Trench", new Vector3(-16f, 0f, -22f), new Vector3(4f, 3f, 6f), "lay the cable").gameObject;
        Shapes.Box("Trench", job.transform, new Vector3(-5f, 0.03f, -24.5f), new Vector3(30f, 0.05f, 1.2f), paint["Earth"]);
        return job;
    }

    private static NMultiMission.NMission CopperMission(SpecialMission copper, BaseScript gate, BaseScript quay)
    {
        var mission = LocationKit.Mission("Copper cable for the quay cranes", copper, gate, quay);
        // Two of the three drums in the store are needed today.
        mission.specialMission.customCountTasks = 2;
        return mission;
    }

    private static void Scenery(Transform t, Palette paint)
    {
        float half = CityLayout.BlockHalf;
        // Paved like the streets: a thin collider the wheels stand on.
        // Open under the warehouse, which would only hide it.
        var warehouse = new List<(Vector3 centre, float halfX, float halfZ)> { (WarehouseAt, WarehouseSize.x * 0.5f, WarehouseSize.z * 0.5f) };
        foreach (var (x0, x1, z0, z1) in HoledSlab.Split(-half, half, -half, half - HarbourStrip, warehouse))
            Shapes.Box("Yard Apron", t, new Vector3((x0 + x1) * 0.5f, 0.006f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 0.01f, z1 - z0), paint["Gravel"]);
        // The wheels stand on one slab, as before the drawn apron was cut: no seams between pieces.
        var ground = Shapes.Node("Yard Apron Ground", t, new Vector3(0f, 0.006f, -HarbourStrip * 0.5f));
        ground.transform.localScale = new Vector3(half * 2f, 0.01f, half * 2f - HarbourStrip);
        ground.AddComponent<BoxCollider>();
        // The quay wall along the harbour strip and its bollards.
        Shapes.Solid("Quay Wall", t, new Vector3(0f, 0.5f, QuayWallZ), new Vector3(half * 2f, 1f, QuayWallDepth), paint["GreyFacade"]);
        for (int i = 0; i < 6; i++)
            Shapes.WithMesh("Bollard", Shapes.PostMesh, t, new Vector3(-25f + i * 10f, 1.3f, half - 6.8f), new Vector3(0.35f, 0.3f, 0.35f), paint["DarkSteel"]);
        Freighter(t, paint, FreighterAt);
        // Warehouse with a dark loading door towards the yard.
        Shapes.Solid("Warehouse", t, WarehouseAt + new Vector3(0f, WarehouseSize.y * 0.5f, 0f), WarehouseSize, paint["BlueFacade"]);
        Shapes.Box("Warehouse Roof", t, new Vector3(-26f, 8.2f, 3f), new Vector3(12.6f, 0.4f, 26.6f), paint["Roof"]);
        Shapes.Box("Loading Door", t, new Vector3(-19.95f, 2.4f, 3f), new Vector3(0.1f, 4.8f, 8f), paint["DarkSteel"]);
        // Container stacks and the cable store on the east side.
        string[] colours = { "TruckRed", "TruckBlue", "MachineOrange", "Steel" };
        var stacks = Shapes.Node("Container Stacks", t, Vector3.zero);
        int copy = 0;
        for (int row = 0; row < 3; row++)
            for (int level = 0; level < 2; level++, copy++)
                Shapes.Solid(copy == 0 ? "Container" : "Container (" + copy + ")", stacks.transform, new Vector3(30f, 1.3f + level * 2.6f, 18f - row * 3f),
                    new Vector3(2.5f, 2.6f, 2.9f), paint[colours[(row + level) % colours.Length]]);
        // Copies laid out one by one are grouped by the designer's tool into one "Container" group.
        stacks.AddComponent<SortChildesInParent>().SortObjects();
        Shapes.Box("Cable Store Roof", t, new Vector3(27f, 4f, 0f), new Vector3(8f, 0.3f, 14f), paint["Roof"]);
        for (int i = 0; i < 4; i++)
            Shapes.WithMesh("Store Post", Shapes.PostMesh, t, new Vector3(23.5f + (i % 2) * 7f, 2f, -6.5f + (i / 2) * 13f), new Vector3(0.2f, 2f, 0.2f), paint["LampPost"]);
        // Harbour office by the trench.
        Shapes.Solid("Harbour Office", t, new Vector3(-24f, 1.6f, -28f), new Vector3(7f, 3.2f, 3f), paint["Plaster"]);
        Shapes.Box("Office Windows", t, new Vector3(-24f, 1.9f, -28f), new Vector3(7.05f, 1f, 3.05f), paint["Window"]);
    }

    /// <summary>Height of the freighter's deck over the quay.</summary>
    private const float HullTop = 2.7f;

    /// <summary>Top of the boot top, where the dark hull starts.</summary>
    private const float BootTop = 0.15f;

    private static void BootTopBand(Transform s, Palette paint, Vector2 size)
    {
        const float bottom = -0.05f, skin = 0.025f;
        float height = BootTop - bottom, y = (BootTop + bottom) * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            Shapes.Box("Boot Top", s, new Vector3(0f, y, side * (size.y - skin) * 0.5f), new Vector3(size.x, height, skin), paint["TruckRed"]);
            Shapes.Box("Boot Top", s, new Vector3(side * (size.x - skin) * 0.5f, y, 0f), new Vector3(skin, height, size.y - 2f * skin), paint["TruckRed"]);
        }
    }

    private static void Freighter(Transform t, Palette paint, Vector3 at)
    {
        var ship = Shapes.Node("Freighter", t, at);
        Transform s = ship.transform;
        // The hull stands on the red boot top; the boot top is only its band of sides above the
        // ground, as a solid box its deck would lie hidden under the hull.
        Shapes.Box("Hull", s, new Vector3(0f, (HullTop + BootTop) * 0.5f, 0f), new Vector3(FreighterHull.x, HullTop - BootTop, FreighterHull.y), paint["DarkSteel"]);
        BootTopBand(s, paint, FreighterHull + new Vector2(0.1f, 0.05f));
        Shapes.Box("Bridge", s, new Vector3(-17f, 4.5f, 0f), new Vector3(6f, 3.6f, 4.4f), paint["Plaster"]);
        Shapes.Box("Bridge Windows", s, new Vector3(-17f, 5.4f, 0f), new Vector3(6.05f, 0.8f, 4.45f), paint["Window"]);
        Shapes.WithMesh("Funnel", Shapes.RoundMesh, s, new Vector3(-19f, 7.4f, 0f), new Vector3(1.4f, 1.6f, 1.4f), paint["MachineOrange"]);
        for (int i = 0; i < 4; i++)
            Shapes.Box("Deck Container", s, new Vector3(-6f + i * 6.5f, 3.9f, 0f), new Vector3(6f, 2.4f, 2.4f), paint[i % 2 == 0 ? "TruckBlue" : "MachineYellow"]);
    }
}
