namespace Groundwork.Content;

/// <summary>
/// The pieces a location is laid out with: bases with their points and parked trucks, stop
/// markers that report a key, cargo rows for the special missions, and the missions themselves.
/// Special missions find their objects by name, so the names here are the ones they search for.
/// </summary>
public static class LocationKit
{
    public const string PickMarker = "Pick Marker";
    public const string DropPoint = "Drop Point";
    public const string PlacedCopy = "Placed";
    public const string Delivery = "Delivery";
    public const string PlayerPoint = "PlayerPoint";

    public static NMultiMission Location(Transform parent, string name, Vector3 centre) =>
        Shapes.Node(name, parent, centre).AddComponent<NMultiMission>();

    /// <summary>A base: a concrete apron, a sign, start and finish points and a truck parked at its side.</summary>
    public static BaseScript Base(LocationContext ctx, Transform parent, string name, Vector3 at, float yaw, string sign)
    {
        var node = Shapes.Node(name, parent, at, new Vector3(0f, yaw, 0f));
        Transform t = node.transform;
        Shapes.Box("Apron", t, new Vector3(0f, 0.012f, 0f), new Vector3(14f, 0.02f, 12f), ctx.Paint["Concrete"]);
        Shapes.Box("Base Sign", t, new Vector3(-6.5f, 2.2f, -5.8f), new Vector3(3f, 1.2f, 0.1f), ctx.Paint[sign]);
        Shapes.WithMesh("Sign Post", Shapes.PostMesh, t, new Vector3(-6.5f, 0.8f, -5.8f), new Vector3(0.12f, 0.8f, 0.12f), ctx.Paint["LampPost"]);
        var script = node.AddComponent<BaseScript>();
        script.discription = name;
        script.startPoint = new Transform?[] { Shapes.Node(name + " Start", t, new Vector3(0f, 0.4f, 0f)).transform };
        script.finishPoint = new Transform?[] { Shapes.Node(name + " Finish", t, new Vector3(0f, 0f, 0f)).transform };
        var parked = TruckPrefab.Parked(t, ctx.Paint, name + " Parked Truck", ctx.Bucket);
        parked.Root.transform.SetLocalPositionAndRotation(new Vector3(5f, 0f, 0f), Quaternion.identity);
        script.StaticVehicles = new[]
        {
            new BaseScript.StaticVehicle { name = "Parked Truck", prefab = parked.Root, type = VehicleType.Truck },
        };
        return script;
    }

    /// <summary>The point a special mission starts the player at, under a named group of the base.</summary>
    public static string StartGroup(BaseScript depot, string group, Vector3 local, float yaw)
    {
        var points = Shapes.Node(group, depot.transform, Vector3.zero);
        Shapes.Node(PlayerPoint, points.transform, local, new Vector3(0f, yaw, 0f));
        return group;
    }

    /// <summary>A stop zone: a tinted pad with a post, reporting its key while the truck stands in it.</summary>
    public static FinishReached Marker(LocationContext ctx, Transform parent, string name, Vector3 local, string key, string paint = "FinishZone", bool active = false)
    {
        var size = new Vector3(5f, 4f, 9f);
        var zone = Shapes.Zone(name, parent, local + new Vector3(0f, size.y * 0.5f, 0f), size);
        Shapes.Box("Pad", zone.transform, new Vector3(0f, -size.y * 0.5f + 0.04f, 0f), new Vector3(size.x, 0.04f, size.z), ctx.Paint[paint]);
        Shapes.Box("Beacon", zone.transform, new Vector3(size.x * 0.5f, 0.5f, size.z * 0.5f), new Vector3(0.3f, 5f, 0.3f), ctx.Paint[paint]);
        var finish = zone.AddComponent<FinishReached>();
        finish.missionKey = key;
        finish.stopPlayer = true;
        zone.SetActive(active);
        return finish;
    }

    /// <summary>A zone reporting its key as soon as the truck drives in (a trench to follow, a gate).</summary>
    public static FinishReached DriveThrough(LocationContext ctx, Transform parent, string name, Vector3 local, Vector3 size, string key)
    {
        var zone = Shapes.Zone(name, parent, local + new Vector3(0f, size.y * 0.5f, 0f), size);
        Shapes.Box("Marking", zone.transform, new Vector3(0f, -size.y * 0.5f + 0.04f, 0f), new Vector3(size.x, 0.04f, size.z), ctx.Paint["Checkpoint"]);
        var finish = zone.AddComponent<FinishReached>();
        finish.missionKey = key;
        zone.SetActive(false);
        return finish;
    }

    /// <summary>
    /// The roots a move job searches: items (each with its pick marker), the drop points with the
    /// placed copies, and the moved root. Items start hidden; their mission shows them.
    /// </summary>
    public static SpecialMission MoveJob(LocationContext ctx, Transform parent, string name, SpecialMission.TypeMission type,
        Vector3[] items, Vector3[] drops, Func<Transform, string, GameObject> cargo, string[] keys, string[] descriptions, Vector3? pickSide = null)
    {
        // Where the truck stops to pick an item up, from the item: beside it, on the side it is reached from.
        Vector3 side = pickSide ?? new Vector3(-5f, 0f, 0f);
        var job = Shapes.Node(name, parent, Vector3.zero);
        Transform toMove = Shapes.Node("Cargo", job.transform, Vector3.zero).transform;
        Transform placed = Shapes.Node("Places", job.transform, Vector3.zero).transform;
        Transform moved = Shapes.Node("Moved", job.transform, Vector3.zero).transform;
        for (int i = 0; i < items.Length; i++)
        {
            int n = i + 1;
            var item = Shapes.Node("Item " + n, toMove, items[i]);
            cargo(item.transform, "Cargo " + n);
            Marker(ctx, item.transform, PickMarker + " " + n, side, SpecialMission.FormatNumber(keys[0], n), "DumpZone");
            item.SetActive(false);
        }
        // What the truck carries between a pick-up and its put-down, in sight on its bed.
        var riding = new Transform?[items.Length];
        if (ctx.TruckBed is not null)
            for (int i = 0; i < items.Length; i++)
            {
                // On the bed floor, mid-bed, a little smaller so it sits between the sides.
                var load = Shapes.Node(name + " Riding " + (i + 1), ctx.TruckBed, new Vector3(0f, 0.2f, 2.5f));
                load.transform.localScale = new Vector3(0.9f, 0.9f, 0.9f);
                cargo(load.transform, "Riding Load " + (i + 1));
                LookOnly(load);
                load.SetActive(false);
                riding[i] = load.transform;
            }
        for (int i = 0; i < drops.Length; i++)
        {
            int n = i + 1;
            Marker(ctx, placed, DropPoint + " " + n, drops[i], SpecialMission.FormatNumber(keys[1], n));
            var copy = Shapes.Node(PlacedCopy + " " + n, placed, drops[i] + new Vector3(5f, 0f, 0f));
            cargo(copy.transform, "Load " + n);
            // Set down where the next trip passes: a look, so it never walls in the next berth.
            LookOnly(copy);
            copy.SetActive(false);
        }
        var special = job.AddComponent<SpecialMission>();
        special.description = name;
        special.currentType = type;
        special.ObjectsToMove = toMove;
        special.nameToMove = PickMarker;
        special.ObjectsMoved = moved;
        special.nameMoved = PlacedCopy;
        special.ObjectsPlaced = placed;
        special.namePlacedPoint = DropPoint;
        special.namePlacedObject = PlacedCopy;
        special.keys = keys;
        special.descriptions = descriptions;
        special.ridingLoads = riding;
        return special;
    }

    public static NMultiMission.NMission Mission(string description, SpecialMission? special, params BaseScript[] bases)
    {
        var mission = new NMultiMission.NMission(description)
        {
            missionType = NewMissionManager.MissionType.Truck,
            bases = bases.Select(b => new NMultiMission.Bases { basePoint = b, currentTypes = VehicleType.Truck }).ToArray(),
        };
        mission.specialMission.mission = special;
        // Written out now, as the designer's tool would: the tasks are part of the level.
        if (special is not null) special.SetByType();
        // The first base's parked truck steps aside: the player drives it.
        mission.bases[0].currentTypes = VehicleType.None;
        return mission;
    }

    private static void LookOnly(GameObject load)
    {
        foreach (var collider in load.GetComponentsInChildren<Collider>(true)) collider.enabled = false;
    }

    /// <summary>A crate or pallet load, solid: the truck bumps into it rather than through it.</summary>
    public static GameObject Crate(Transform parent, string name, Palette paint, string colour) =>
        Shapes.Solid(name, parent, new Vector3(0f, 0.9f, 0f), new Vector3(2.4f, 1.8f, 2.4f), paint[colour]);
}
