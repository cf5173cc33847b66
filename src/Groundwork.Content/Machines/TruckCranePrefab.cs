namespace Groundwork.Content;

/// <summary>
/// The truck crane: a four-axle yellow carrier with its cab up front and four outriggers, a
/// slewing superstructure with operator cab and counterweight, a luffing boom of a base and three
/// telescopic sections, and a real rope: a chain of hinged bones under the boom tip with the hook
/// at its end. The rope rig lives beside the machine (so it swings freely) and follows it on and off.
/// </summary>
public sealed class TruckCranePrefab
{
    public const string HookTag = "Hook";
    public const string HookedKey = "load hooked";
    public const int RopeBones = 10;
    public const float StartLink = 0.25f;
    public const float HookLink = 0.4f;

    public GameObject Root = null!;
    public VehicleController Drive = null!;
    public CraneController Controller = null!;
    public HookController Hook = null!;
    public RopeRig Rope = null!;
    public GameObject Tower = null!, Boom = null!, BoomTip = null!;
    public GameObject[] Sections = Array.Empty<GameObject>();

    public static TruckCranePrefab Build(Transform? parent, Palette paint, string name = "Truck Crane")
    {
        var p = new TruckCranePrefab();
        p.Root = Shapes.Node(name, parent, Vector3.zero);
        Transform root = p.Root.transform;
        p.Drive = MachineKit.Root(p.Root, VehicleType.CraneAuto, 24000f, new Vector3(0f, 1.5f, -0.2f), new Vector3(2.6f, 1.6f, 10f), 42000f, 45f);

        // Carrier: frame, deck, the driver's cab ahead of the front axle, four axles.
        Shapes.Box("Frame", root, new Vector3(0f, 1.0f, 0f), new Vector3(1.2f, 0.4f, 9.6f), paint["DarkSteel"]);
        Shapes.Box("Deck", root, new Vector3(0f, 1.35f, -1.3f), new Vector3(2.5f, 0.3f, 6.8f), paint["MachineYellow"]);
        Shapes.Box("Fender L", root, new Vector3(-1.2f, 1.25f, 2.9f), new Vector3(0.2f, 0.5f, 2.6f), paint["MachineYellow"]);
        Shapes.Box("Fender R", root, new Vector3(1.2f, 1.25f, 2.9f), new Vector3(0.2f, 0.5f, 2.6f), paint["MachineYellow"]);
        Shapes.Box("Cab", root, new Vector3(-0.35f, 2.0f, 4.3f), new Vector3(1.7f, 1.5f, 1.3f), paint["MachineYellow"]);
        Shapes.Box("Windscreen", root, new Vector3(-0.35f, 2.25f, 4.96f), new Vector3(1.5f, 0.8f, 0.04f), paint["Glass"]);
        Shapes.Box("Cab Side Glass", root, new Vector3(-1.21f, 2.25f, 4.3f), new Vector3(0.04f, 0.7f, 0.9f), paint["Glass"]);
        Shapes.Box("Bumper", root, new Vector3(0f, 0.95f, 4.95f), new Vector3(2.5f, 0.3f, 0.2f), paint["DarkSteel"]);
        Shapes.Box("Headlight L", root, new Vector3(-0.9f, 1.2f, 4.98f), new Vector3(0.3f, 0.18f, 0.04f), paint["LampGlow"]);
        Shapes.Box("Headlight R", root, new Vector3(0.9f, 1.2f, 4.98f), new Vector3(0.3f, 0.18f, 0.04f), paint["LampGlow"]);
        float[] axles = { 3.5f, 2.1f, -2.0f, -3.4f };
        for (int i = 0; i < axles.Length; i++)
            for (int side = -1; side <= 1; side += 2)
                MachineKit.Wheel(root, "Wheel " + i + (side < 0 ? "L" : "R"), new Vector3(side * 1.1f, 0.6f, axles[i]), 0.6f, 0.45f, steer: i < 2, power: i >= 2, paint);

        // Outriggers: a beam out to each side at both ends, its foot lowered while the crane works.
        var feet = new List<GameObject?>();
        foreach (float z in new[] { 1.2f, -4.6f })
            for (int side = -1; side <= 1; side += 2)
            {
                Shapes.Box("Outrigger Beam", root, new Vector3(side * 1.55f, 1.05f, z), new Vector3(1.1f, 0.3f, 0.35f), paint["DarkSteel"]);
                var foot = Shapes.Node("Outrigger Foot", root, new Vector3(side * 2.0f, 0.75f, z));
                Shapes.Box("Jack", foot.transform, Vector3.zero, new Vector3(0.22f, 0.6f, 0.22f), paint["Chrome"]);
                Shapes.Box("Pad", foot.transform, new Vector3(0f, -0.32f, 0f), new Vector3(0.6f, 0.08f, 0.6f), paint["DarkSteel"]);
                feet.Add(foot);
            }
        var stance = p.Root.AddComponent<OutriggerStance>();
        stance.feet = feet.ToArray();
        p.Drive.inputStage = stance;

        // The superstructure slews on the turntable behind the cab.
        Shapes.Part("Turntable", PrimitiveType.Cylinder, root, new Vector3(0f, 1.6f, -1.6f), new Vector3(2.0f, 0.12f, 2.0f), paint["DarkSteel"]);
        p.Tower = Shapes.Node("Superstructure", root, new Vector3(0f, 1.7f, -1.6f));
        Transform tower = p.Tower.transform;
        Shapes.Box("House", tower, new Vector3(0.3f, 0.5f, -0.6f), new Vector3(1.8f, 0.9f, 3.0f), paint["MachineYellow"]);
        Shapes.Box("Counterweight", tower, new Vector3(0f, 0.6f, -2.4f), new Vector3(2.5f, 1.0f, 0.8f), paint["DarkSteel"]);
        Shapes.Box("Operator Cab", tower, new Vector3(-0.95f, 0.85f, 0.5f), new Vector3(0.8f, 1.3f, 1.5f), paint["MachineYellow"]);
        Shapes.Box("Operator Glass", tower, new Vector3(-0.95f, 1.05f, 1.26f), new Vector3(0.7f, 0.8f, 0.04f), paint["Glass"]);
        Shapes.Box("Boom Rest Frame", tower, new Vector3(0.3f, 1.0f, -1.2f), new Vector3(1.0f, 0.6f, 0.6f), paint["DarkSteel"]);

        // Boom pin: the frame's local X points forward and its Z across, so a rising Z angle luffs it up.
        p.Boom = Shapes.Node("Boom", tower, new Vector3(0.3f, 1.3f, -1.2f), new Vector3(0f, -90f, 8f));
        Transform boom = p.Boom.transform;
        Shapes.Box("Boom Base", boom, new Vector3(4.25f, 0f, 0f), new Vector3(8.5f, 0.8f, 0.7f), paint["MachineYellow"]);
        Shapes.Box("Boom Stripe", boom, new Vector3(4.25f, 0.41f, 0f), new Vector3(8.4f, 0.02f, 0.5f), paint["DarkSteel"]);
        Shapes.Part("Luffing Ram", PrimitiveType.Cylinder, boom, new Vector3(2.4f, -0.55f, 0f), new Vector3(0.28f, 1.5f, 0.28f), paint["Chrome"], new Vector3(0f, 0f, 70f));
        // Three sections nest in the base and run out together; each stops at its own limit.
        var sections = new GameObject[3];
        Transform last = boom;
        for (int i = 0; i < sections.Length; i++)
        {
            sections[i] = Shapes.Node("Telescopic Section " + (i + 1), boom, new Vector3(0.5f + 0.25f * i, 0f, 0f));
            float h = 0.64f - 0.1f * i;
            float w = 0.56f - 0.1f * i;
            Shapes.Box("Section", sections[i].transform, new Vector3(4.1f, 0f, 0f), new Vector3(8.2f, h, w), paint[i % 2 == 0 ? "MachineOrange" : "MachineYellow"]);
            last = sections[i].transform;
        }
        p.Sections = sections;
        p.BoomTip = Shapes.Node("Boom Tip", last, new Vector3(8.3f, 0f, 0f));
        Shapes.Drum("Sheave", p.BoomTip.transform, Vector3.zero, 0.5f, 0.3f, paint["DarkSteel"]);

        p.Rope = BuildRope(parent, paint, name + " Rope", p.BoomTip.transform, out GameObject hook, out GameObject ropeTop, out GameObject[] bones);
        p.Root.AddComponent<RigActivation>().rigs = new GameObject?[] { p.Rope.gameObject };
        p.Rope.gameObject.SetActive(p.Root.activeInHierarchy);

        p.Hook = hook.GetComponent<HookController>()!;
        p.Root.GetComponent<Vehicle>()!.hook = p.Hook;
        CargoKit.Guide(paint, p.Hook, p.Rope.transform);
        p.Controller = p.Root.AddComponent<CraneController>();
        p.Controller.holeCrane = p.Boom;
        p.Controller.tower = p.Tower;
        p.Controller.telescopicArms = sections;
        p.Controller.maxTelescopicLength = new[] { 4.0f, 7.75f, 11.5f };
        p.Controller.hook = hook;
        p.Controller.trossAnchor = p.BoomTip;
        p.Controller.TrossBones = bones;
        p.Controller.speedOfVehicle = 14f;
        p.Controller.speedOfTelecsopic = 1.2f;
        p.Controller.speedOfLifting = 8f;
        p.Controller.minLiftingLength = 0f;
        p.Controller.maxLiftingLength = 70f;
        p.Controller.maxTrosLength = 15f;
        p.Controller.hydraulicSound = MachineKit.Hydraulics(p.Tower);

        MachineKit.CameraMounts(p.Root, 14f, 5f, new Vector3(-0.95f, 3.0f, -0.9f), 20f, 9f);
        // Follows the hook from beside it and a little below, so the load, the ground under it and the
        // boom's tip are in view, not the boom's length, and a slab being lowered never hides its bay.
        var work = MachineKit.WorkView(p.Root, p.Hook.transform, null, p.Tower.transform, new Vector3(10f, 0f, -4f), -1.5f);
        work.heightShare = 0.45f;
        work.minHeight = 1.6f;
        work.maxHeight = 7f;
        work.Place();
        // The operator sits in the superstructure's cab: the view turns with it, just ahead of its glass.
        var cockpit = root.Find("Camera Cockpit")!;
        cockpit.SetParent(tower, false);
        cockpit.localPosition = new Vector3(-0.95f, 1.3f, 1.35f);
        p.Root.GetComponent<Vehicle>()!.cameraSettings = new VehicleCameraSettings { distance = 20f, height = 10f, minDistance = 10f, maxDistance = 50f };
        p.Drive.FitSuspensionToMass();
        return p;
    }

    /// <summary>The rope: a kinematic top at the boom tip, bones hinged in a chain (axes alternating so it swings both ways), the hook.</summary>
    private static RopeRig BuildRope(Transform? parent, Palette paint, string name, Transform tip, out GameObject hook, out GameObject top, out GameObject[] bones)
    {
        var rig = Shapes.Node(name, parent, Vector3.zero);
        Transform r = rig.transform;
        top = Shapes.Node("Rope Top", r, Vector3.zero);
        top.transform.rotation = RopeRig.UpAlongX;
        var topBody = top.AddComponent<Rigidbody>();
        topBody.isKinematic = true;
        topBody.useGravity = false;

        bones = new GameObject[RopeBones];
        Rigidbody above = topBody;
        for (int i = 0; i < RopeBones; i++)
        {
            bones[i] = Shapes.Node("Rope Bone " + i, r, Vector3.zero);
            above = Link(bones[i], above, StartLink, 25f, i % 2 == 0 ? Vector3.forward : Vector3.up);
        }

        hook = Shapes.Node("Hook", r, Vector3.zero);
        hook.tag = HookTag;
        Link(hook, above, HookLink, 60f, RopeBones % 2 == 0 ? Vector3.forward : Vector3.up);
        // The block and hook hang below the rope's end: the bone frame's -X is down.
        var block = Shapes.Node("Hook Block", hook.transform, new Vector3(-0.35f, 0f, 0f));
        block.tag = HookTag;
        Shapes.Box("Block", block.transform, Vector3.zero, new Vector3(0.7f, 0.5f, 0.35f), paint["MachineYellow"]);
        Shapes.Box("Hook Shank", block.transform, new Vector3(-0.45f, 0f, 0f), new Vector3(0.3f, 0.12f, 0.12f), paint["DarkSteel"]);
        Shapes.Box("Hook Bill", block.transform, new Vector3(-0.6f, 0.12f, 0f), new Vector3(0.12f, 0.3f, 0.12f), paint["DarkSteel"]);
        var blockBox = block.AddComponent<BoxCollider>();
        blockBox.size = new Vector3(0.7f, 0.5f, 0.35f);
        var sensor = Shapes.Zone("Hook Trigger", hook.transform, new Vector3(-0.5f, 0f, 0f), new Vector3(1.0f, 1.0f, 1.0f), HookTag);
        var controller = hook.AddComponent<HookController>();
        controller.hook = hook;
        controller.materialWhenGrabb = paint["Concrete"];
        var trigger = sensor.AddComponent<HookTrigger>();
        trigger.hookController = controller;
        trigger.keyHooked = HookedKey;

        var line = rig.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = 0.06f;
        line.endWidth = 0.06f;
        line.sharedMaterial = paint["DarkSteel"];
        var tros = rig.AddComponent<TrosController>();
        tros.hook = hook;
        tros.tross = top;
        tros.trossRenderer = line;

        var rope = rig.AddComponent<RopeRig>();
        rope.anchorPoint = tip;
        rope.anchorBody = topBody;
        rope.bones = bones;
        rope.hook = hook;
        rig.SetActive(false);
        return rope;
    }

    /// <summary>Hangs <paramref name="part"/> <paramref name="length"/> below the part above on a hinge about <paramref name="axis"/>.</summary>
    private static Rigidbody Link(GameObject part, Rigidbody above, float length, float mass, Vector3 axis)
    {
        part.transform.rotation = RopeRig.UpAlongX;
        var body = part.AddComponent<Rigidbody>();
        body.mass = mass;
        // Air and the rope's own stiffness: a swing dies away in a few seconds, as on site.
        body.drag = 0.4f;
        body.angularDrag = 0.8f;
        var joint = part.AddComponent<HingeJoint>();
        joint.autoConfigureConnectedAnchor = false;
        joint.axis = axis;
        joint.connectedAnchor = new Vector3(-length, 0f, 0f);
        joint.connectedBody = above;
        return body;
    }
}
