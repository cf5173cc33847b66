/*
 * Assembles the bucket-wheel digger from simple shapes and returns an object holding the parts
 * other code needs to reach. The root carries the drive, the wheel control, the tracked input and
 * the track controller, while the wheel is a child node with its buckets, a solid collider and a
 * trigger zone for the ground. MachineKit.Root comes first because the later steps configure the
 * drive it returns, and the suspension is fitted last.
 */
namespace Groundwork.Content;

/// <summary>
/// The bucket-wheel digger: a long tracked machine with a boom reaching forward to a wheel of
/// buckets. The wheel turns while switched on and cuts the ground it runs in.
/// </summary>
public sealed class BucketWheelDiggerPrefab
{
    public GameObject Root = null!;
    public VehicleController Drive = null!;
    public KDMScoopControl Wheel = null!;
    public GameObject WheelTrigger = null!;
    /// <summary>
    /// The same two materials go to the track meshes and to the TracksMachinesController, so what
    /// is changed on them there shows on the matching track.
    /// </summary>
    public Material LeftTrack = null!, RightTrack = null!;

    public static BucketWheelDiggerPrefab Build(Transform? parent, Palette paint, string name = "Bucket Wheel Digger")
    {
        var p = new BucketWheelDiggerPrefab();
        p.Root = Shapes.Node(name, parent, Vector3.zero);
        Transform root = p.Root.transform;
        p.Drive = MachineKit.Root(p.Root, VehicleType.KruppDiggingMachine, 45000f, new Vector3(0f, 1.8f, -0.5f), new Vector3(4f, 2f, 6f), 150000f, 5f);
        // The wheels themselves never steer; turning is left to the tracked input stage attached
        // further down.
        p.Drive.maxSteerAngle = 0f;

        p.LeftTrack = paint.NewTrack("Wheel Digger Track Left");
        p.RightTrack = paint.NewTrack("Wheel Digger Track Right");
        MachineKit.Tracks(root, 3.4f, 6f, 0.9f, 1.2f, p.LeftTrack, p.RightTrack, paint, 0.6f);
        Shapes.Box("Chassis", root, new Vector3(0f, 1.5f, -0.5f), new Vector3(3.2f, 1.0f, 5.5f), paint["DarkSteel"]);
        Shapes.Box("Machinery House", root, new Vector3(0f, 2.7f, -1.4f), new Vector3(3.0f, 1.6f, 3.2f), paint["MachineYellow"]);
        Shapes.Box("Cab", root, new Vector3(-1.2f, 3.0f, 1.0f), new Vector3(1.1f, 1.2f, 1.2f), paint["MachineYellow"]);
        Shapes.Box("Cab Glass", root, new Vector3(-1.2f, 3.1f, 1.62f), new Vector3(0.95f, 0.8f, 0.04f), paint["Glass"]);
        Shapes.Box("Counter Boom", root, new Vector3(0f, 3.6f, -4.2f), new Vector3(0.8f, 0.6f, 3.4f), paint["MachineYellow"], new Vector3(-12f, 0f, 0f));
        Shapes.Box("Counterweight", root, new Vector3(0f, 3.8f, -5.8f), new Vector3(2.2f, 1.2f, 1.0f), paint["DarkSteel"]);
        // Tilted 12 degrees nose down and set 0.9 m to the right like the wheel: its front end
        // comes out near y = 2.06, z = 5.94, close to the hub at (1.9, 6.2).
        Shapes.Box("Wheel Boom", root, new Vector3(0.9f, 2.6f, 3.4f), new Vector3(0.7f, 0.7f, 5.2f), paint["MachineYellow"], new Vector3(12f, 0f, 0f));
        Shapes.Box("Conveyor", root, new Vector3(-0.2f, 2.4f, 3.2f), new Vector3(0.8f, 0.2f, 5.0f), paint["Rubber"], new Vector3(12f, 0f, 0f));

        // The wheel turns about the machine's side axis at the end of the boom.
        var wheel = Shapes.Node("Bucket Wheel", root, new Vector3(0.9f, 1.9f, 6.2f));
        Transform w = wheel.transform;
        Shapes.Drum("Wheel Disc", w, Vector3.zero, 3.0f, 0.35f, paint["MachineYellow"]);
        for (int i = 0; i < 8; i++)
        {
            // Eight buckets stand 45 degrees apart on a 1.5 m circle. The negative pitch turns
            // each one's forward axis outwards: for i = 2 the bucket sits at the top, (0, 1.5, 0),
            // and faces straight up.
            float a = i * 45f;
            float r = a * Mathf.Deg2Rad;
            var pos = new Vector3(0f, MathF.Sin(r) * 1.5f, MathF.Cos(r) * 1.5f);
            Shapes.Box("Wheel Bucket " + i, w, pos, new Vector3(0.8f, 0.5f, 0.6f), paint["DarkSteel"], new Vector3(-a, 0f, 0f));
        }
        var solid = wheel.AddComponent<BoxCollider>();
        // As built, the box spans from 0.1 m below the hub to 1.3 m above it. The lower half of
        // the wheel stays without a solid collider, so it can run in the ground without propping
        // the machine up.
        solid.center = new Vector3(0f, 0.6f, 0f);
        solid.size = new Vector3(0.8f, 1.4f, 2.2f);

        // As built, the zone reaches 2 m below the hub, 0.1 m under the root, while the lowest
        // bucket ends 0.1 m above it. It carries the same tag as the tracked excavator's scoop.
        p.WheelTrigger = Shapes.Zone("Wheel Trigger", w, new Vector3(0f, -1.2f, 0.6f), new Vector3(1.2f, 1.6f, 2.2f), TrackedExcavatorPrefab.ScoopTag);
        var deformer = p.WheelTrigger.AddComponent<Deformer>();
        deformer.Spacing = 0.8f;
        // Starts switched off, so the ground is left alone until the component is enabled.
        deformer.enabled = false;
        p.WheelTrigger.AddComponent<KDMScoopTrigger>();

        p.Wheel = p.Root.AddComponent<KDMScoopControl>();
        p.Wheel.Scoop = wheel;
        p.Wheel.ScoopeCollider = solid;
        p.Wheel.speed = 60f;

        var tracked = p.Root.AddComponent<TrackedDriveInput>();
        tracked.excavator = true;
        tracked.chainTracks = p.LeftTrack;
        tracked.rotationModificator = 0.6f;
        p.Drive.inputStage = tracked;
        var tracks = p.Root.AddComponent<TracksMachinesController>();
        tracks.leftTrack = p.LeftTrack;
        tracks.rightTrack = p.RightTrack;

        MachineKit.CameraMounts(p.Root, 13f, 4f, new Vector3(-1.2f, 3.9f, 1.1f), 20f, 10f);
        // Relies on a Vehicle component already being on the root; none is added in this method
        // directly, so this has to stay after the MachineKit calls.
        p.Root.GetComponent<Vehicle>()!.cameraSettings = new VehicleCameraSettings { distance = 20f, height = 12f, minDistance = 12f, maxDistance = 50f };
        p.Drive.FitSuspensionToMass();
        return p;
    }
}
