/*
 * Builds a complete excavator for tests: a floating body, a chain of joints, a slider for each arm
 * joint, a hydraulic sound and two track materials, all wired into one ExcavatorController. The
 * joints are nested from tower to bucket, so turning one carries those beyond it. Tests move a
 * slider, step frames and read the joint back; Joint and LeverOf take the same names, so one test
 * row can address both.
 */
namespace Groundwork.Game.Tests.Machines;

/// <summary>A tracked excavator as the content wires it: tower, boom, stick and bucket, a lever for each joint.</summary>
internal sealed class TrackedExcavator
{
    public TrackedExcavator(Vector3 position, Quaternion rotation)
    {
        Canvas canvas = TestUi.Canvas();
        Root = new GameObject("Excavator");
        Root.transform.SetPositionAndRotation(position, rotation);
        Root.AddComponent<Vehicle>().typeOfVehicle = VehicleType.Excavator;
        Body = MachineScene.FloatingBody(Root);
        Tower = MachineScene.Child(Root, "Tower", new Vector3(0f, 1f, 0f));
        Boom = MachineScene.Child(Tower, "Boom", new Vector3(0f, 1f, 1f));
        Stick = MachineScene.Child(Boom, "Stick", new Vector3(0f, 0f, 3f));
        Bucket = MachineScene.Child(Stick, "Bucket", new Vector3(0f, 0f, 2f));
        BoomLever = MachineScene.Lever(canvas, "Boom Lever");
        StickLever = MachineScene.Lever(canvas, "Stick Lever");
        BucketLever = MachineScene.Lever(canvas, "Bucket Lever");
        Hydraulics = MachineScene.LoopingSound(Root);
        LeftTrack = new Material { name = "Left Track" };
        RightTrack = new Material { name = "Right Track" };

        // The controller comes last, when the parts it refers to exist, and its fields are filled
        // before a frame can run.
        Controller = Root.AddComponent<ExcavatorController>();
        Controller.tower = Tower;
        Controller.holeArm = Boom;
        Controller.smallArm = Stick;
        Controller.scoop = Bucket;
        Controller.holeArmControls = BoomLever;
        Controller.smallArmControls = StickLever;
        Controller.scoopControls = BucketLever;
        Controller.hydraulicSound = Hydraulics;
        Controller.leftTrack = LeftTrack;
        Controller.rightTrack = RightTrack;
    }

    public GameObject Root { get; }
    public Rigidbody Body { get; }
    public GameObject Tower { get; }
    public GameObject Boom { get; }
    public GameObject Stick { get; }
    public GameObject Bucket { get; }
    public Slider BoomLever { get; }
    public Slider StickLever { get; }
    public Slider BucketLever { get; }
    public AudioSource Hydraulics { get; }
    public Material LeftTrack { get; }
    public Material RightTrack { get; }
    public ExcavatorController Controller { get; }

    /// <summary>
    /// Only "boom" and "stick" are matched; any other name, misspelt ones included, yields the
    /// bucket. LeverOf falls back the same way, so the pair stays matched.
    /// </summary>
    public GameObject Joint(string name) => name switch
    {
        "boom" => Boom,
        "stick" => Stick,
        _ => Bucket,
    };

    public Slider LeverOf(string name) => name switch
    {
        "boom" => BoomLever,
        "stick" => StickLever,
        _ => BucketLever,
    };

    /// <summary>
    /// Uses the local z angle, so the turn of a parent joint does not show in the result.
    /// </summary>
    public static float JointAngle(GameObject joint) => MachineScene.Signed(joint.transform.localEulerAngles.z);
}
