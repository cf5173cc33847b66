/*
 * Assembles a drivable quarry shovel from primitive shapes and returns an object holding
 * references to its parts and components. Build is the one entry point: it sets up the root with
 * its drive, then nests tower, stick and bucket so that each carries the next. The scoop parts and
 * the controllers are then wired to those nodes by reference, so a node has to exist before the
 * component that takes it. Input, track materials, sound, cameras and suspension come at the end.
 */
namespace Groundwork.Content;

/// <summary>
/// The quarry face shovel: a heavy tracked base, a tall house, a fixed boom with the stick sliding
/// up and down its front and a big bucket with a bottom door that drops the load.
/// </summary>
public sealed class QuarryExcavatorPrefab
{
    /// <summary>
    /// The null! initialisers only quiet the compiler. Build fills these fields, so an instance
    /// made directly with new holds nulls.
    /// </summary>
    public GameObject Root = null!;
    public VehicleController Drive = null!;
    public ExcavatorQuarryController Controller = null!;
    public ScoopController Scoop = null!;
    public GameObject Tower = null!, Stick = null!, Bucket = null!, BucketTrigger = null!;
    public Material LeftTrack = null!, RightTrack = null!;

    // The controller drives the bucket's pose to this rest value from the first frame.
    private static readonly Vector3 BucketRest = new(270f, 270f, 0f);

    public static QuarryExcavatorPrefab Build(Transform? parent, Palette paint, string name = "Quarry Excavator")
    {
        var p = new QuarryExcavatorPrefab();
        p.Root = Shapes.Node(name, parent, Vector3.zero);
        Transform root = p.Root.transform;
        // The body box is 2 high and centred at 1.8, so it spans 0.8 to 2.8 above the root. It
        // ends at Z 3, well short of the stick at 5.3.
        p.Drive = MachineKit.Root(p.Root, VehicleType.ExcavatorQuarry, 60000f, new Vector3(0f, 1.8f, 0f), new Vector3(4.4f, 2f, 6f), 200000f, 6f);
        p.Drive.maxSteerAngle = 0f;

        // The same two materials go to the track models here and to TracksMachinesController
        // below; handing over different ones would cut the link between the controller and the
        // visible tracks.
        p.LeftTrack = paint.NewTrack("Quarry Track Left");
        p.RightTrack = paint.NewTrack("Quarry Track Right");
        MachineKit.Tracks(root, 3.6f, 6f, 0.9f, 1.3f, p.LeftTrack, p.RightTrack, paint, 0.65f);
        Shapes.Box("Track Frame", root, new Vector3(0f, 0.9f, 0f), new Vector3(2.4f, 0.7f, 5f), paint["DarkSteel"]);

        p.Tower = Shapes.Node("Tower", root, new Vector3(0f, 1.45f, 0f));
        Transform tower = p.Tower.transform;
        Shapes.Box("House", tower, new Vector3(0f, 1.0f, -0.6f), new Vector3(4.0f, 1.9f, 4.4f), paint["MachineOrange"]);
        Shapes.Box("Counterweight", tower, new Vector3(0f, 0.9f, -3.1f), new Vector3(4.0f, 1.5f, 0.8f), paint["DarkSteel"]);
        Shapes.Box("Cab", tower, new Vector3(-1.3f, 2.6f, 1.1f), new Vector3(1.3f, 1.3f, 1.4f), paint["MachineOrange"]);
        Shapes.Box("Cab Glass", tower, new Vector3(-1.3f, 2.7f, 1.82f), new Vector3(1.15f, 0.9f, 0.04f), paint["Glass"]);
        Shapes.Box("Walkway Rail", tower, new Vector3(1.95f, 2.1f, -0.6f), new Vector3(0.06f, 0.5f, 4.2f), paint["MachineYellow"]);
        Shapes.Box("Boom", tower, new Vector3(0f, 2.6f, 3.0f), new Vector3(0.9f, 0.8f, 4.6f), paint["MachineOrange"], new Vector3(-35f, 0f, 0f));
        Shapes.Box("Boom Head", tower, new Vector3(0f, 3.9f, 4.9f), new Vector3(1.2f, 0.9f, 0.9f), paint["DarkSteel"]);

        // The stick slides along its own height at the front of the boom.
        p.Stick = Shapes.Node("Stick", tower, new Vector3(0f, 0f, 5.3f));
        Transform stick = p.Stick.transform;
        Shapes.Box("Stick Beam", stick, new Vector3(0f, 2.6f, 0f), new Vector3(0.7f, 3.2f, 0.6f), paint["MachineOrange"]);
        Shapes.Part("Stick Ram", PrimitiveType.Cylinder, stick, new Vector3(0f, 3.6f, -0.45f), new Vector3(0.25f, 1.2f, 0.25f), paint["Chrome"]);

        // With the stick at height 0, the bucket's origin is 1.45 + 0.9 = 2.35 above the root.
        p.Bucket = Shapes.Node("Bucket", stick, new Vector3(0f, 0.9f, 0.3f), BucketRest);
        // The bucket's model is laid out upright; its node carries the controller's rest pose.
        var model = Shapes.Node("Bucket Model", p.Bucket.transform, Vector3.zero);
        // Undoing the rest rotation makes the model's axes match the stick's while the bucket is
        // at rest, so the offsets below read as Y up and Z forward. Both rotations come from
        // BucketRest and must keep doing so, or the shell would stand tilted.
        model.transform.localRotation = Quaternion.Inverse(Quaternion.Euler(BucketRest));
        Transform m = model.transform;
        Shapes.Box("Bucket Shell Back", m, new Vector3(0f, 0f, -0.2f), new Vector3(2.2f, 1.6f, 0.15f), paint["DarkSteel"]);
        Shapes.Box("Bucket Side L", m, new Vector3(-1.05f, 0f, 0.45f), new Vector3(0.12f, 1.6f, 1.3f), paint["DarkSteel"]);
        Shapes.Box("Bucket Side R", m, new Vector3(1.05f, 0f, 0.45f), new Vector3(0.12f, 1.6f, 1.3f), paint["DarkSteel"]);
        Shapes.Box("Bucket Teeth", m, new Vector3(0f, 0.85f, 1.05f), new Vector3(2.2f, 0.15f, 0.2f), paint["Steel"]);
        var door = Shapes.Node("Bucket Door", m, new Vector3(0f, -0.8f, 0.45f));
        Shapes.Box("Door Plate", door.transform, Vector3.zero, new Vector3(2.1f, 0.1f, 1.3f), paint["Steel"]);
        var load = Shapes.Box("Ground Load", m, new Vector3(0f, -0.3f, 0.45f), new Vector3(1.9f, 0.8f, 1.1f), paint["Gravel"]);
        // The load starts hidden, so the bucket looks empty until the object is activated.
        load.SetActive(false);
        var dust = MachineKit.Dust(m, "Bucket Dust", new Vector3(0f, -0.8f, 0.45f));

        // Being a child of the model, the zone follows the bucket. It reaches from -1.2 to 0.8 in
        // height, 0.4 below the door's centre at -0.8.
        p.BucketTrigger = Shapes.Zone("Bucket Trigger", m, new Vector3(0f, -0.2f, 0.45f), new Vector3(2.4f, 2f, 1.8f), TrackedExcavatorPrefab.ScoopTag);
        p.Bucket.AddComponent<Deformer>().Spacing = 0.8f;
        p.Scoop = p.Bucket.AddComponent<ScoopController>();
        p.Scoop.scoop = p.Bucket;
        p.Scoop.excavator = p.Root;
        p.Scoop.ground = load;
        p.Scoop.groundEffect = dust;
        p.Scoop.scoopDoor = door;
        p.Scoop.maxAngleToEmptyScoop = 20f;
        p.Scoop.keyEmptyScoop = TrackedExcavatorPrefab.BucketKeyEmpty;
        p.Scoop.keyOverTruckGround = TrackedExcavatorPrefab.BucketKeyOverTruck;
        // The trigger sits on the zone's own object, two levels below the bucket node, so it is
        // given the scoop controller explicitly.
        p.BucketTrigger.AddComponent<ScoopTrigger>().scoopController = p.Scoop;

        var tracked = p.Root.AddComponent<TrackedDriveInput>();
        tracked.excavator = true;
        tracked.chainTracks = p.LeftTrack;
        tracked.rotationModificator = 0.6f;
        p.Drive.inputStage = tracked;
        var tracks = p.Root.AddComponent<TracksMachinesController>();
        tracks.leftTrack = p.LeftTrack;
        tracks.rightTrack = p.RightTrack;

        p.Controller = p.Root.AddComponent<ExcavatorQuarryController>();
        p.Controller.tower = p.Tower;
        p.Controller.smallArm = p.Stick;
        p.Controller.scoop = p.Bucket;
        p.Controller.hydraulicSound = MachineKit.Hydraulics(p.Tower);
        p.Controller.speedOfExcavator = 15f;
        p.Controller.speedOfArm = 1.5f;
        p.Controller.speedOfScoop = 30f;
        // The stick is built at height 0, which leaves 2.5 of travel below it and 1.5 above.
        p.Controller.smallArmMinDist = -2.5f;
        p.Controller.smallArmMaxDist = 1.5f;
        // These limits are on the same scale as BucketRest, not offsets from it: the rest X of 270
        // leaves 40 degrees down to 230 and 30 up to 300. Keep the rest value between them when
        // changing either.
        p.Controller.scoopMinAngle = 230f;
        p.Controller.scoopMaxAngle = 300f;

        MachineKit.CameraMounts(p.Root, 13f, 4f, new Vector3(-1.3f, 3.6f, 1.2f), 20f, 10f);
        MachineKit.WorkView(p.Root, p.Bucket.transform, p.Tower.transform, p.Tower.transform, new Vector3(4.5f, 9f, -8f));
        // Build adds no Vehicle by name, so this relies on the components set up above having
        // provided one; without it the assignment would throw.
        p.Root.GetComponent<Vehicle>()!.cameraSettings = new VehicleCameraSettings { distance = 20f, height = 12f, minDistance = 12f, maxDistance = 50f };
        // Fitting comes last, when the root's mass and the tracks are already in place.
        p.Drive.FitSuspensionToMass();
        return p;
    }
}
