namespace Groundwork.Content;

/// <summary>
/// The construction site in the middle block: a fenced gravel yard with a south gate, the dig
/// pit, the depot with its parked truck and cabins, and the building going up in stages.
/// </summary>
public sealed class ConstructionSite
{
    public GameObject Root = null!;
    public DigArea Dig = null!;
    public DozerLot Lot = null!;
    public BaseScript Depot = null!;
    public BuildingScript Building = null!;
    public Transform BuildingFront = null!;
    public Transform DigFront = null!;
    public Transform ParkingSpot = null!;

    /// <summary>The still tower crane over the building, hidden while the working one is played.</summary>
    public GameObject TowerCraneDecor = null!;

    public static ConstructionSite Build(Transform parent, Palette paint)
    {
        var site = new ConstructionSite { Root = Shapes.Node("Construction Site", parent, CityLayout.Site) };
        Transform t = site.Root.transform;
        float half = CityLayout.BlockHalf;
        // Open under the depot's apron too: gravel there would only be drawn over.
        var yardHoles = HoledSlab.Rectangles(CityLayout.DigHoles);
        yardHoles.Add((CityLayout.Site + DepotAt, DepotApron.x * 0.5f, DepotApron.z * 0.5f));
        HoledSlab.Build(t, "Yard", CityLayout.Site, half, 0.008f, 0.008f, paint["Gravel"], yardHoles);
        Fence(t, paint, half);

        site.Dig = DigArea.Build(t, "Dig Pit", CityLayout.SiteDigCentre - CityLayout.Site, CityLayout.SiteDigPieces, paint, waitForBucket: true);
        // The city's ground is open under the lot: it is there whichever level is played.
        site.Lot = DozerLot.Build(t, paint);
        site.DigFront = Shapes.Node("Dig Front", t, CityLayout.SiteDigCentre - CityLayout.Site + new Vector3(0f, 0f, -12f)).transform;

        site.Depot = BuildDepot(t, paint, DepotAt, out site.ParkingSpot);
        site.Building = BuildingUnderConstruction(t, paint, new Vector3(16f, 0f, 16f), out site.TowerCraneDecor);
        site.BuildingFront = Shapes.Node("Building Front", t, new Vector3(16f, 0f, 3f)).transform;

        // Site clutter: pipes, a spoil heap, a portable toilet, a material stack. The heap, the toilet and the stack are
        // solid: no machine drives through them (nor its camera's pivot into them); the heap keeps clear of the run-up to the old wall.
        // The pipes lie north of the heap, clear of the forms the concrete levels pour in the west yard.
        for (int i = 0; i < 3; i++)
            Shapes.WithMesh("Pipe", Shapes.RoundMesh, t, new Vector3(-27f, 0.45f, 10f - i * 1.0f), new Vector3(0.9f, 3f, 0.9f), paint["Concrete"], new Vector3(0f, 0f, 90f));
        Shapes.Solid("Spoil Heap", t, new Vector3(-26f, 0.8f, 2f), new Vector3(6f, 1.6f, 5f), paint["Earth"], new Vector3(0f, 20f, 0f));
        Shapes.Solid("Spoil Heap Top", t, new Vector3(-26f, 1.8f, 2f), new Vector3(3.5f, 0.8f, 3f), paint["Earth"], new Vector3(0f, 35f, 0f));
        Shapes.Solid("Toilet", t, new Vector3(27f, 1.2f, -27f), new Vector3(1.2f, 2.4f, 1.2f), paint["TruckBlue"]);
        Shapes.Solid("Pallet Stack", t, new Vector3(0f, 0.6f, 26f), new Vector3(3f, 1.2f, 2f), paint["Brick"]);
        return site;
    }

    /// <summary>Orange site fence with a gate on the south side and one on the east towards the quarry.</summary>
    private static void Fence(Transform t, Palette paint, float half)
    {
        const float panel = 4f;
        for (float s = -half; s < half; s += panel)
        {
            float mid = s + panel * 0.5f;
            bool southGate = mid > -22f && mid < -2f;
            bool eastGate = mid > -12f && mid < 6f;
            FencePanel(t, paint, new Vector3(mid, 0f, half), alongX: true);
            if (!southGate) FencePanel(t, paint, new Vector3(mid, 0f, -half), alongX: true);
            FencePanel(t, paint, new Vector3(-half, 0f, mid), alongX: false);
            if (!eastGate) FencePanel(t, paint, new Vector3(half, 0f, mid), alongX: false);
        }
    }

    private static void FencePanel(Transform t, Palette paint, Vector3 at, bool alongX)
    {
        Vector3 size = alongX ? new Vector3(3.9f, 1.8f, 0.08f) : new Vector3(0.08f, 1.8f, 3.9f);
        Shapes.Solid("Fence", t, at + new Vector3(0f, 0.9f, 0f), size, paint["FenceOrange"]);
    }

    /// <summary>Where the depot stands in the site.</summary>
    public static readonly Vector3 DepotAt = new(14f, 0f, -18f);

    /// <summary>Size of the depot's concrete apron.</summary>
    public static readonly Vector3 DepotApron = new(24f, 0.02f, 16f);

    /// <summary>The depot: a concrete apron, the site office cabins and the truck parked for loading.</summary>
    private static BaseScript BuildDepot(Transform t, Palette paint, Vector3 at, out Transform parkingSpot)
    {
        var depot = Shapes.Node("Depot", t, at);
        Transform d = depot.transform;
        Shapes.Box("Apron", d, new Vector3(0f, DepotApron.y * 0.5f, 0f), DepotApron, paint["Concrete"]);
        Shapes.Solid("Office Cabin", d, new Vector3(8f, 1.4f, -5f), new Vector3(6f, 2.8f, 2.6f), paint["Plaster"]);
        Shapes.Box("Office Windows", d, new Vector3(8f, 1.7f, -5f), new Vector3(6.05f, 0.9f, 2.65f), paint["Window"]);
        Shapes.Solid("Store Cabin", d, new Vector3(8f, 4.2f, -5f), new Vector3(6f, 2.8f, 2.6f), paint["TruckBlue"]);
        Shapes.Box("Depot Sign", d, new Vector3(-11f, 2.2f, -7.5f), new Vector3(3f, 1.2f, 0.1f), paint["MachineYellow"]);
        var script = depot.AddComponent<BaseScript>();
        script.discription = "Site depot";
        script.startPoint = new Transform?[] { Shapes.Node("Depot Start", d, new Vector3(-4f, 0f, 0f)).transform };
        script.finishPoint = new Transform?[] { Shapes.Node("Depot Finish", d, new Vector3(2f, 0f, 2f)).transform };
        parkingSpot = Shapes.Node("Parking Spot", d, Vector3.zero).transform;
        return script;
    }

    /// <summary>A four-storey frame: foundation, then each stage adds a floor of columns and a slab; the last adds the roof and scaffold.</summary>
    private static BuildingScript BuildingUnderConstruction(Transform t, Palette paint, Vector3 at, out GameObject towerCrane)
    {
        var building = Shapes.Node("Building Under Construction", t, at);
        Transform b = building.transform;
        Shapes.Solid("Foundation", b, new Vector3(0f, 0.3f, 0f), new Vector3(16f, 0.6f, 12f), paint["Concrete"]);
        towerCrane = Shapes.Node("Tower Crane Decor", b, Vector3.zero);
        Transform crane = towerCrane.transform;
        CameraSight.Only(Shapes.Part("Tower Crane Mast", PrimitiveType.Cube, crane, new Vector3(-10f, 12f, 7f), new Vector3(1.2f, 24f, 1.2f), paint["MachineYellow"]));
        CameraSight.Only(Shapes.Box("Tower Crane Jib", crane, new Vector3(-4f, 24.5f, 7f), new Vector3(26f, 0.8f, 0.8f), paint["MachineYellow"]));
        CameraSight.Only(Shapes.Box("Tower Crane Counter", crane, new Vector3(-19f, 24f, 7f), new Vector3(3f, 1.6f, 1.6f), paint["Concrete"]));

        const int floors = 4;
        var stages = new BuildingScript.Stage[floors + 1];
        stages[0] = new BuildingScript.Stage { description = "Foundation", objectsToActivate = Array.Empty<GameObject?>(), objectsToDeactivate = Array.Empty<GameObject?>() };
        for (int f = 0; f < floors; f++)
        {
            var floor = Shapes.Node("Floor " + (f + 1), b, new Vector3(0f, 0.6f + f * 3.3f, 0f));
            for (int cx = -1; cx <= 1; cx++)
                for (int cz = -1; cz <= 1; cz += 2)
                    Shapes.Solid("Column", floor.transform, new Vector3(cx * 7f, 1.55f, cz * 5f), new Vector3(0.5f, 3.1f, 0.5f), paint["Concrete"]);
            // Slab and columns are solid: a tall machine driven in under a floor meets its edge instead of passing through with its cab,
            // and no machine drives through a column (the trucks' way to the building passes under the slab and between the columns).
            Shapes.Solid("Slab", floor.transform, new Vector3(0f, 3.2f, 0f), new Vector3(16f, 0.25f, 12f), paint["Concrete"]);
            Shapes.Box("Rebar", floor.transform, new Vector3(0f, 3.4f, 4f), new Vector3(14f, 0.15f, 0.15f), paint["Rebar"]);
            floor.SetActive(false);
            stages[f + 1] = new BuildingScript.Stage { description = "Floor " + (f + 1), objectsToActivate = new GameObject?[] { floor }, objectsToDeactivate = Array.Empty<GameObject?>() };
        }
        var scaffold = Shapes.Node("Scaffold", b, Vector3.zero);
        for (int i = 0; i < 5; i++)
            Shapes.Box("Scaffold Pole", scaffold.transform, new Vector3(-8f + i * 4f, 7f, -6.8f), new Vector3(0.12f, 14f, 0.12f), paint["Scaffold"]);
        for (int k = 0; k < 4; k++)
            Shapes.Box("Scaffold Deck", scaffold.transform, new Vector3(0f, 3.3f * (k + 1), -6.8f), new Vector3(16.2f, 0.1f, 1f), paint["Scaffold"]);
        scaffold.SetActive(false);
        stages[floors].objectsToActivate = new GameObject?[] { stages[floors].objectsToActivate[0], scaffold };

        var script = building.AddComponent<BuildingScript>();
        script.stages = stages;
        return script;
    }
}
