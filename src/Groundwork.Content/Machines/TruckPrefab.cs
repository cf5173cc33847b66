/*
 * Assembles a tipper truck from primitive shapes, in one of two forms. Both entry points go
 * through Create, whose asMachine flag decides whether the root gets the vehicle kit, working
 * wheels and camera mounts, or just drawn drums for wheels. Parked then adds what a loading target
 * needs: one solid box, a zone above the bed tied to the bucket, and heaps handed to the bed's
 * fill. Build leaves BedZone and Fill null, and Parked leaves Drive null, so check before using
 * them.
 */
namespace Groundwork.Content;

/// <summary>
/// The three-axle tipper truck: cab, frame, a steel bed and six wheels (front pair steers, the
/// two rear axles drive). Built either as the player's machine or as a parked truck the
/// excavator loads, with a zone over its bed that tells the bucket it is above it.
/// </summary>
public sealed class TruckPrefab
{
    public GameObject Root = null!;
    public VehicleController? Drive;
    public GameObject Bed = null!;
    public EarthDelivered? BedZone;
    public BedFill? Fill;

    public static TruckPrefab Build(Transform? parent, Palette paint, string name = "Truck") => Create(parent, paint, name, asMachine: true);

    /// <summary>A truck parked for loading: solid, not drivable, its bed listening for the bucket.</summary>
    public static TruckPrefab Parked(Transform? parent, Palette paint, string name, ScoopController bucket)
    {
        var p = Create(parent, paint, name, asMachine: false);
        var box = p.Root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 1.4f, 0f);
        box.size = new Vector3(2.5f, 1.8f, 8f);
        // Placed in root space, the zone spans z -4.0 to 1.4 and overhangs the bed (z -3.8 to 1.2)
        // by 0.2 at each end. It starts at y 2.0, below the side boards' top edge at 2.45, and
        // reaches 6.8. Move it along with the bed if the bed's place or length changes.
        var zone = Shapes.Zone("Bed Zone", p.Root.transform, new Vector3(0f, 4.4f, -1.3f), new Vector3(3f, 4.8f, 5.4f));
        p.BedZone = zone.AddComponent<EarthDelivered>();
        p.BedZone.scoopController = bucket;
        p.BedZone.tagOfCollider = TrackedExcavatorPrefab.ScoopTag;
        p.Fill = p.Bed.AddComponent<BedFill>();
        p.Fill.zone = p.BedZone;
        p.Fill.heaps = Heaps(p.Bed.transform, paint);
        return p;
    }

    // Three heaps that grow from the front of the bed to a full load.
    private static GameObject?[] Heaps(Transform bed, Palette paint)
    {
        var heaps = new GameObject?[3];
        for (int i = 0; i < heaps.Length; i++)
        {
            // Height and centre grow together so that the underside stays on the bed floor's top
            // at 0.2: the first heap is 0.5 high about 0.45, the third 0.98 high about 0.69. The
            // step of 1.55 is less than the 1.6 length, so neighbours overlap by 0.05 and show no
            // gap.
            var heap = Shapes.Box("Earth Heap " + (i + 1), bed, new Vector3(0f, 0.45f + 0.12f * i, 4.0f - 1.55f * i), new Vector3(2.2f, 0.5f + 0.24f * i, 1.6f), paint["Earth"]);
            heap.SetActive(false);
            heaps[i] = heap;
        }
        return heaps;
    }

    private static TruckPrefab Create(Transform? parent, Palette paint, string name, bool asMachine)
    {
        var p = new TruckPrefab();
        p.Root = Shapes.Node(name, parent, Vector3.zero);
        Transform root = p.Root.transform;
        if (asMachine)
            p.Drive = MachineKit.Truck(MachineKit.Root(p.Root, VehicleType.Truck, 9000f, new Vector3(0f, 1.4f, 0f), new Vector3(2.5f, 1.6f, 8f), 14000f, 55f));

        Shapes.Box("Frame", root, new Vector3(0f, 0.95f, 0f), new Vector3(1.1f, 0.3f, 7.6f), paint["DarkSteel"]);
        Shapes.Box("Cab", root, new Vector3(0f, 2.0f, 2.9f), new Vector3(2.4f, 1.9f, 1.8f), paint["TruckRed"]);
        Shapes.Box("Windscreen", root, new Vector3(0f, 2.45f, 3.81f), new Vector3(2.1f, 0.8f, 0.04f), paint["Glass"]);
        Shapes.Box("Side Window L", root, new Vector3(-1.21f, 2.45f, 3.1f), new Vector3(0.04f, 0.7f, 0.9f), paint["Glass"]);
        Shapes.Box("Side Window R", root, new Vector3(1.21f, 2.45f, 3.1f), new Vector3(0.04f, 0.7f, 0.9f), paint["Glass"]);
        Shapes.Box("Bumper", root, new Vector3(0f, 0.9f, 3.9f), new Vector3(2.4f, 0.35f, 0.2f), paint["Chrome"]);
        Shapes.Box("Headlight L", root, new Vector3(-0.85f, 1.25f, 3.82f), new Vector3(0.35f, 0.2f, 0.04f), paint["LampGlow"]);
        Shapes.Box("Headlight R", root, new Vector3(0.85f, 1.25f, 3.82f), new Vector3(0.35f, 0.2f, 0.04f), paint["LampGlow"]);

        // The node sits at the bed's rear end, so bed-local z runs from 0 at the tailgate to 5 at
        // the front board; the heaps rely on this.
        p.Bed = Shapes.Node("Bed", root, new Vector3(0f, 1.2f, -3.8f));
        Transform bed = p.Bed.transform;
        Shapes.Box("Bed Floor", bed, new Vector3(0f, 0.1f, 2.5f), new Vector3(2.5f, 0.2f, 5f), paint["Steel"]);
        Shapes.Box("Bed Side L", bed, new Vector3(-1.2f, 0.7f, 2.5f), new Vector3(0.1f, 1.1f, 5f), paint["TruckBlue"]);
        Shapes.Box("Bed Side R", bed, new Vector3(1.2f, 0.7f, 2.5f), new Vector3(0.1f, 1.1f, 5f), paint["TruckBlue"]);
        Shapes.Box("Bed Front", bed, new Vector3(0f, 0.8f, 4.95f), new Vector3(2.5f, 1.3f, 0.1f), paint["TruckBlue"]);
        Shapes.Box("Tailgate", bed, new Vector3(0f, 0.7f, 0.05f), new Vector3(2.5f, 1.1f, 0.1f), paint["TruckBlue"]);

        float[] axles = { 2.6f, -1.6f, -3.0f };
        for (int i = 0; i < axles.Length; i++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Hub height equals the wheel radius, 0.55, so the tyre just touches y = 0.
                var hub = new Vector3(side * 1.05f, 0.55f, axles[i]);
                string wheelName = "Wheel " + (i == 0 ? "F" : "R" + i) + (side < 0 ? "L" : "R");
                if (asMachine)
                {
                    MachineKit.Wheel(root, wheelName, hub, 0.55f, 0.4f, steer: i == 0, power: i > 0, paint);
                }
                else
                {
                    Shapes.Drum(wheelName, root, hub, 1.1f, 0.4f, paint["Rubber"]);
                    // The rim is 0.02 wider than the tyre and pushed 0.02 outwards, so it stands
                    // 0.03 proud on the outer face and stays hidden inside the inner one.
                    Shapes.Drum(wheelName + " Rim", root, hub + new Vector3(side * 0.02f, 0f, 0f), 0.6f, 0.42f, paint["Chrome"]);
                }
            }
        }

        if (asMachine)
        {
            MachineKit.CameraMounts(p.Root, 8f, 2.5f, new Vector3(-0.5f, 2.6f, 3.0f), 12f, 5f);
            p.Root.GetComponent<Vehicle>()!.cameraSettings = new VehicleCameraSettings { distance = 12f, height = 7f, minDistance = 8f, maxDistance = 40f };
            // Comes after the wheel loop, so that the wheels exist when the suspension is fitted.
            // Drive is set here because the same flag created it above.
            p.Drive!.FitSuspensionToMass();
        }
        return p;
    }
}
