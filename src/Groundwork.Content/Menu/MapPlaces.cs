namespace Groundwork.Content;

/// <summary>
/// The open blocks of the map drawn as what they are, in plan: the site's yard, dig patches, depot
/// and building behind its fence; the quarry's yard, the benches stepping down into the pit, its
/// ramp, the crusher and the dump; the port's apron, quay, water and container stacks; the science
/// park's lawns, paths, laboratory and launch pad. Flat, thin plates stacked by height: the map
/// looks straight down, so what lies higher covers what lies under it.
/// </summary>
internal static class MapPlaces
{
    private const float Ground = 0.02f, Detail = 0.06f, Top = 0.1f, Plate = 0.02f;

    public static void Build(Transform world, Palette paint)
    {
        Site(Shapes.Node("Map Site", world, CityLayout.Site).transform, paint);
        Quarry(Shapes.Node("Map Quarry", world, CityLayout.Quarry).transform, paint);
        Port(Shapes.Node("Map Port Yard", world, CityLayout.PortYard).transform, paint);
        Park(Shapes.Node("Map Science Park", world, CityLayout.SciencePark).transform, paint);
    }

    private static float Side => CityLayout.BlockHalf * 2f;

    private static void Flat(Transform t, string name, float x, float z, float sizeX, float sizeZ, float height, Material material) =>
        Shapes.Box(name, t, new Vector3(x, height, z), new Vector3(sizeX, Plate, sizeZ), material);

    private static Material Shade(string name, Material of, float factor) =>
        new() { name = name, color = new Color(of.color.r * factor, of.color.g * factor, of.color.b * factor, 1f) };

    private static void Site(Transform t, Palette paint)
    {
        Flat(t, "Site Yard", 0f, 0f, Side, Side, Ground, paint["Gravel"]);
        foreach (var (centre, half) in CityLayout.DigHoles)
        {
            Vector3 at = centre - CityLayout.Site;
            Flat(t, "Dig Patch", at.x, at.z, half * 2f, half * 2f, Detail, paint["Earth"]);
        }
        Vector3 depot = ConstructionSite.DepotAt, apron = ConstructionSite.DepotApron;
        Flat(t, "Depot", depot.x, depot.z, apron.x, apron.z, Detail, paint["Concrete"]);
        Shapes.Box("Building", t, new Vector3(16f, 6f, 16f), new Vector3(16f, 12f, 12f), paint["Concrete"]);
        Shapes.Box("Building Slab", t, new Vector3(16f, 12.1f, 16f), new Vector3(14f, 0.2f, 10f), paint["Scaffold"]);
        Ring(t, "Site Fence", CityLayout.BlockHalf - 0.5f, 0.8f, Top, paint["FenceOrange"]);
    }

    /// <summary>The pit in plan: each step down a shade darker, so the benches read as a hollow.</summary>
    private static void Quarry(Transform t, Palette paint)
    {
        Material gravel = paint["Gravel"];
        // The quarry's yard is pale crushed stone on the map, so it does not pass for the site's gravel.
        Flat(t, "Quarry Yard", 0f, 0f, Side, Side, Ground, Shade("Map Quarry Yard", gravel, 1.2f));
        float w = QuarryPit.WallThickness, b = QuarryPit.BermWidth;
        float midX = (QuarryPit.West + QuarryPit.East) * 0.5f, midZ = (QuarryPit.South + QuarryPit.North) * 0.5f;
        float sizeX = QuarryPit.East - QuarryPit.West, sizeZ = QuarryPit.North - QuarryPit.South;
        Flat(t, "Rim Berm", midX, midZ, sizeX + 2f * b, sizeZ + 2f * b, Ground + 0.01f, paint["Earth"]);
        Flat(t, "Pit Wall", midX, midZ, sizeX + w, sizeZ + w, Ground + 0.02f, paint["Rock"]);
        Flat(t, "Pit Floor", midX, midZ, sizeX, sizeZ, Ground + 0.03f, Shade("Map Pit Floor", gravel, 0.62f));
        Vector3 face = CityLayout.QuarryDigCentre - CityLayout.Quarry;
        float span = CityLayout.QuarryDigPieces * CityLayout.PieceSize;
        Flat(t, "Face", face.x, face.z, span, span, Detail, Shade("Map Face", gravel, 0.5f));
        // The ramp climbs from the floor to the yard, lighter towards its top, its berm along the open side.
        for (int i = 0; i < 4; i++)
        {
            float length = QuarryPit.RampRun / 4f, z = QuarryPit.RampFootZ - length * (i + 0.5f);
            Flat(t, "Ramp", QuarryPit.RampX, z, QuarryPit.East - QuarryPit.RampWest, length, Detail, Shade("Map Ramp " + i, gravel, 0.7f + 0.08f * i));
        }
        Flat(t, "Ramp Berm", QuarryPit.RampWest + b * 0.5f, QuarryPit.South + QuarryPit.RampRun * 0.5f, b, QuarryPit.RampRun, Top, paint["Earth"]);
        // The terraces above the face, stepping up to the north: lighter as they rise.
        for (int k = 0; k < 3; k++)
            Flat(t, "Terrace", face.x, QuarryPit.North + w + 2.1f * (k + 0.5f), 30f, 2.1f, Detail + 0.01f * k, Shade("Map Terrace " + k, gravel, 1.05f + 0.08f * k));
        Vector3 crusher = QuarrySite.CrusherLocal;
        Flat(t, "Tipping Platform", crusher.x, crusher.z, QuarryCrusher.PlatformLength, QuarryCrusher.PlatformWidth, Detail, paint["Concrete"]);
        Flat(t, "Crusher", crusher.x - QuarryCrusher.PlatformLength * 0.5f - 2.5f, crusher.z, 4.5f, 5f, Top, paint["MachineYellow"]);
        Flat(t, "Conveyor", crusher.x - QuarryCrusher.PlatformLength * 0.5f - 2.5f, crusher.z + 8f, 1.2f, 11f, Top, paint["Rubber"]);
        Flat(t, "Dump Marking", 0f, -18f, 10f, 10f, Detail, paint["DumpZone"]);
        Flat(t, "Spoil Heap", -20f, 18f, 8f, 7f, Detail, paint["Earth"]);
    }

    private static void Port(Transform t, Palette paint)
    {
        float half = CityLayout.BlockHalf, quay = PortYardLocation.QuayWallZ;
        // The quay's paved apron, as a port plan shows it: not the gravel of the site.
        Flat(t, "Port Apron", 0f, (quay - half) * 0.5f, Side, quay + half, Ground, Shade("Map Port Apron", paint["Concrete"], 0.85f));
        Flat(t, "Harbour Water", 0f, (quay + half) * 0.5f, Side, half - quay, Ground, paint["Water"]);
        Flat(t, "Quay", 0f, quay, Side, PortYardLocation.QuayWallDepth + 0.6f, Detail, paint["GreyFacade"]);
        Vector3 ship = PortYardLocation.FreighterAt;
        Vector2 hull = PortYardLocation.FreighterHull;
        Flat(t, "Freighter", ship.x, ship.z, hull.x, hull.y, Detail, paint["DarkSteel"]);
        for (int i = 0; i < 4; i++)
            Flat(t, "Deck Container", ship.x - 6f + i * 6.5f, ship.z, 6f, 2.4f, Top, paint[i % 2 == 0 ? "TruckBlue" : "MachineYellow"]);
        Vector3 house = PortYardLocation.WarehouseAt, size = PortYardLocation.WarehouseSize;
        Flat(t, "Warehouse", house.x, house.z, size.x + 0.6f, size.z + 0.6f, Top, paint["Roof"]);
        string[] colours = { "TruckRed", "TruckBlue", "MachineOrange" };
        for (int row = 0; row < 3; row++)
            Flat(t, "Container Stack", 30f, 18f - row * 3f, 2.5f, 2.9f, Top, paint[colours[row]]);
        Flat(t, "Cable Store", 27f, 0f, 8f, 14f, Top, paint["Roof"]);
        Flat(t, "Lorry Lane", 0f, -6f, 6f, 50f, Detail, paint["Asphalt"]);
        Flat(t, "Harbour Office", -24f, -28f, 7f, 3f, Top, paint["Plaster"]);
    }

    private static void Park(Transform t, Palette paint)
    {
        Flat(t, "Park Lawn", 0f, 0f, Side, Side, Ground, paint["Grass"]);
        // Paths from the gate to the laboratory and across to the launch base.
        Flat(t, "Path", -18f, -5f, 3f, 34f, Detail, paint["Pavement"]);
        Flat(t, "Path", -4f, -20f, 28f, 3f, Detail, paint["Pavement"]);
        Flat(t, "Launch Field", 16f, 8f, 30f, 40f, Detail, paint["Concrete"]);
        Flat(t, "Laboratory", -18f, 14f, 16.4f, 12.4f, Top, paint["Roof"]);
        Flat(t, "Launch Pad", 20f, 18f, 12f, 12f, Top, paint["GreyFacade"]);
        Flat(t, "Flame Trench", 20f, 18f, 4f, 4f, Top + 0.02f, paint["DarkSteel"]);
        Flat(t, "Gantry", 22.6f, 18f, 2.8f, 2.8f, Top + 0.04f, paint["FenceOrange"]);
        // Tree clumps on the lawns.
        for (int i = 0; i < 4; i++)
            Shapes.WithMesh("Tree", Shapes.CrownMesh, t, new Vector3(-26f + i * 9f, 1.5f, -28f), new Vector3(3f, 3f, 3f), paint["Leaves"]);
    }

    private static void Ring(Transform t, string name, float half, float width, float height, Material material)
    {
        for (int s = 0; s < 4; s++)
        {
            bool alongX = s < 2;
            float sign = s % 2 == 0 ? 1f : -1f;
            float x = alongX ? 0f : sign * half, z = alongX ? sign * half : 0f;
            Flat(t, name, x, z, alongX ? half * 2f : width, alongX ? width : half * 2f, height, material);
        }
    }
}
