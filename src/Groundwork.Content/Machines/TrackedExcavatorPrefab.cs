namespace Groundwork.Content;

/// <summary>
/// The 20-tonne tracked excavator: undercarriage on two tracks, a slewing house with cab and
/// counterweight, and boom, stick and bucket (with its load, dust and bottom door) each turning
/// about its own pin. It drives in tracked mode; the HUD hands it its levers.
/// </summary>
public sealed class TrackedExcavatorPrefab
{
    public const string BucketKeyEmpty = "empty bucket";
    public const string BucketKeyOverTruck = "earth in truck";
    public const string ScoopTag = "Scoop";

    public GameObject Root = null!;
    public VehicleController Drive = null!;
    public ExcavatorController Controller = null!;
    public ScoopController Scoop = null!;
    public GameObject Tower = null!, Boom = null!, Stick = null!, Bucket = null!;
    public GameObject BucketTrigger = null!;
    public Material LeftTrack = null!, RightTrack = null!;

    public static TrackedExcavatorPrefab Build(Transform? parent, Palette paint, string name = "Excavator")
    {
        var p = new TrackedExcavatorPrefab();
        p.Root = Shapes.Node(name, parent, Vector3.zero);
        Transform root = p.Root.transform;
        p.Drive = MachineKit.Root(p.Root, VehicleType.Excavator, 20000f, new Vector3(0f, 1.3f, 0f), new Vector3(3.0f, 1.4f, 4.4f), 60000f, 9f);
        p.Drive.maxSteerAngle = 0f;

        // Undercarriage and tracks.
        p.LeftTrack = paint.NewTrack("Excavator Track Left");
        p.RightTrack = paint.NewTrack("Excavator Track Right");
        MachineKit.Tracks(root, 2.5f, 4.4f, 0.6f, 0.9f, p.LeftTrack, p.RightTrack, paint, 0.45f);
        Shapes.Box("Track Frame", root, new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 0.5f, 3.6f), paint["DarkSteel"]);
        Shapes.Part("Slew Ring", PrimitiveType.Cylinder, root, new Vector3(0f, 0.95f, 0f), new Vector3(1.8f, 0.12f, 1.8f), paint["DarkSteel"]);

        // The house slews on the ring; everything above it turns with it.
        p.Tower = Shapes.Node("Tower", root, new Vector3(0f, 1.05f, 0f));
        Transform tower = p.Tower.transform;
        Shapes.Box("House", tower, new Vector3(0f, 0.55f, -0.3f), new Vector3(2.6f, 1.0f, 2.9f), paint["MachineYellow"]);
        Shapes.Box("Counterweight", tower, new Vector3(0f, 0.6f, -1.95f), new Vector3(2.6f, 0.9f, 0.6f), paint["DarkSteel"]);
        Shapes.Box("Engine Hood", tower, new Vector3(0.35f, 1.15f, -1.0f), new Vector3(1.7f, 0.25f, 1.4f), paint["MachineYellow"]);
        Shapes.Part("Exhaust", PrimitiveType.Cylinder, tower, new Vector3(0.9f, 1.5f, -1.2f), new Vector3(0.12f, 0.3f, 0.12f), paint["DarkSteel"]);
        Shapes.Box("Cab", tower, new Vector3(-0.75f, 1.55f, 0.55f), new Vector3(0.95f, 1.1f, 1.2f), paint["MachineYellow"]);
        Shapes.Box("Cab Glass Front", tower, new Vector3(-0.75f, 1.6f, 1.16f), new Vector3(0.85f, 0.8f, 0.04f), paint["Glass"]);
        Shapes.Box("Cab Glass Side", tower, new Vector3(-1.23f, 1.6f, 0.55f), new Vector3(0.04f, 0.8f, 1.0f), paint["Glass"]);

        // Boom pin at the front of the house. The pin frames turn about their local Z, which the
        // yaw below points across the machine, so a rising angle lifts the boom.
        p.Boom = Shapes.Node("Boom", tower, new Vector3(0.25f, 1.0f, 1.0f), new Vector3(0f, -90f, 0f));
        var boomFrame = p.Boom.transform;
        Vector3 boomTip = Beam(boomFrame, "Boom Beam", 5.4f, 42f, 0.45f, 0.7f, paint["MachineYellow"]);
        Shapes.Part("Boom Cylinder", PrimitiveType.Cylinder, boomFrame, new Vector3(0.9f, 0.2f, 0f), new Vector3(0.2f, 1.0f, 0.2f), paint["Chrome"], new Vector3(0f, 0f, -40f));

        p.Stick = Shapes.Node("Stick", boomFrame, boomTip);
        var stickFrame = p.Stick.transform;
        Vector3 stickTip = Beam(stickFrame, "Stick Beam", 2.9f, -75f, 0.35f, 0.5f, paint["MachineYellow"]);

        p.Bucket = Shapes.Node("Bucket", stickFrame, stickTip);
        var bucket = p.Bucket.transform;
        Shapes.Box("Bucket Shell", bucket, new Vector3(0.45f, -0.1f, 0f), new Vector3(0.9f, 0.15f, 1.1f), paint["DarkSteel"]);
        Shapes.Box("Bucket Back", bucket, new Vector3(0.05f, 0.25f, 0f), new Vector3(0.15f, 0.6f, 1.1f), paint["DarkSteel"]);
        Shapes.Box("Teeth", bucket, new Vector3(0.95f, -0.1f, 0f), new Vector3(0.12f, 0.08f, 1.05f), paint["Steel"]);
        // A backhoe bucket has no bottom door: it empties by being tipped open with the bucket lever.
        Shapes.Box("Bucket Lip", bucket, new Vector3(0.9f, 0.3f, 0f), new Vector3(0.1f, 0.5f, 1.05f), paint["Steel"]);
        var load = Shapes.Box("Ground Load", bucket, new Vector3(0.45f, 0.12f, 0f), new Vector3(0.7f, 0.3f, 0.9f), paint["Earth"]);
        load.SetActive(false);
        var dust = MachineKit.Dust(bucket, "Bucket Dust", new Vector3(0.4f, 0f, 0f));

        // The bucket's trigger tells it about zones, ground and truck beds; the deformer digs.
        p.BucketTrigger = Shapes.Zone("Bucket Trigger", bucket, new Vector3(0.5f, -0.1f, 0f), new Vector3(1.2f, 0.8f, 1.2f), ScoopTag);
        var deformer = p.Bucket.AddComponent<Deformer>();
        deformer.Spacing = 0.4f;
        deformer.digsDeep = true;

        p.Scoop = p.Bucket.AddComponent<ScoopController>();
        p.Scoop.scoop = p.Bucket;
        p.Scoop.excavator = p.Root;
        p.Scoop.ground = load;
        p.Scoop.groundEffect = dust;
        p.Scoop.maxAngleToEmptyScoop = 20f;
        p.Scoop.keyEmptyScoop = BucketKeyEmpty;
        p.Scoop.keyOverTruckGround = BucketKeyOverTruck;
        p.BucketTrigger.AddComponent<ScoopTrigger>().scoopController = p.Scoop;

        var tracked = p.Root.AddComponent<TrackedDriveInput>();
        tracked.excavator = true;
        tracked.chainTracks = p.LeftTrack;
        p.Drive.inputStage = tracked;

        p.Controller = p.Root.AddComponent<ExcavatorController>();
        p.Controller.tower = p.Tower;
        p.Controller.holeArm = p.Boom;
        p.Controller.smallArm = p.Stick;
        p.Controller.scoop = p.Bucket;
        p.Controller.leftTrack = p.LeftTrack;
        p.Controller.rightTrack = p.RightTrack;
        p.Controller.hydraulicSound = MachineKit.Hydraulics(p.Tower);
        p.Controller.speedOfExcavator = 25f;
        p.Controller.speedOfArm = 18f;
        p.Controller.speedOfScoop = 45f;
        p.Controller.holeArmMinAngle = -42f;
        p.Controller.holeArmMaxAngle = 25f;
        // The bucket counts as tipped open whenever its teeth point back at the machine, so the
        // joints together never curl it past straight down.
        p.Controller.smallArmMinAngle = -10f;
        p.Controller.smallArmMaxAngle = 45f;
        p.Controller.scoopMinAngle = -45f;
        p.Controller.scoopMaxAngle = 80f;

        MachineKit.CameraMounts(p.Root, 9f, 3f, new Vector3(-0.75f, 2.7f, 0.6f), 14f, 7f);
        // Over the house's right shoulder, down onto the bucket and the pit it digs.
        MachineKit.WorkView(p.Root, p.Bucket.transform, p.Tower.transform, p.Tower.transform, new Vector3(3.2f, 6f, -6f));
        p.Root.GetComponent<Vehicle>()!.cameraSettings = new VehicleCameraSettings { distance = 14f, height = 9f, minDistance = 8f, maxDistance = 40f };
        p.Drive.FitSuspensionToMass();
        return p;
    }

    /// <summary>A straight beam from the pin at <paramref name="degrees"/> above the frame's X axis; returns its tip.</summary>
    internal static Vector3 Beam(Transform frame, string name, float length, float degrees, float thickness, float depth, Material material)
    {
        float r = degrees * Mathf.Deg2Rad;
        var tip = new Vector3(MathF.Cos(r) * length, MathF.Sin(r) * length, 0f);
        Shapes.Box(name, frame, tip * 0.5f, new Vector3(length, depth, thickness), material, new Vector3(0f, 0f, degrees));
        return tip;
    }
}
