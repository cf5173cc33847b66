namespace Groundwork.Content;

/// <summary>
/// The tower crane: a lattice mast on a concrete base, a slewing head with the operator's cab, a
/// long jib with the trolley running along it, a counter-jib with its ballast, and the hoist rope
/// hanging from the trolley to the hook block. It stands where it is built and is only worked.
/// </summary>
public sealed class TowerCranePrefab
{
    public const float MastHeight = 26f;
    public const float JibLength = 32f;
    public const float MinTrolley = 4f;
    public const float MaxTrolley = 30f;
    public const float MinRope = 1.5f;
    public const float MaxRope = 26f;

    public GameObject Root = null!;
    public CraneTowerController Controller = null!;
    public HookController Hook = null!;
    public GameObject Jib = null!, Trolley = null!, Rope = null!, RopeEnd = null!, HookModel = null!;

    public static TowerCranePrefab Build(Transform? parent, Palette paint, string name = "Tower Crane")
    {
        var p = new TowerCranePrefab();
        p.Root = Shapes.Node(name, parent, Vector3.zero);
        Transform root = p.Root.transform;
        // It never drives: a fixed body and a controller that takes no input, so the cameras find it like any machine.
        var drive = MachineKit.Root(p.Root, VehicleType.CraneTower, 60000f, new Vector3(0f, 0.6f, 0f), new Vector3(5f, 1.2f, 5f), 1f, 1f);
        drive.canControl = false;
        p.Root.GetComponent<Rigidbody>()!.isKinematic = true;

        Shapes.Box("Base Block", root, new Vector3(0f, 0.6f, 0f), new Vector3(5f, 1.2f, 5f), paint["Concrete"]);
        Mast(root, paint);

        // The slewing head: everything above the mast turns with the jib.
        p.Jib = Shapes.Node("Slewing Jib", root, new Vector3(0f, MastHeight, 0f));
        Transform jib = p.Jib.transform;
        Shapes.Box("Slewing Ring", jib, new Vector3(0f, 0.3f, 0f), new Vector3(2.2f, 0.6f, 2.2f), paint["DarkSteel"]);
        Shapes.Box("Cab", jib, new Vector3(1.5f, 1.2f, 1.0f), new Vector3(1.4f, 1.8f, 1.8f), paint["MachineYellow"]);
        Shapes.Box("Cab Glass", jib, new Vector3(1.5f, 1.35f, 1.91f), new Vector3(1.2f, 1.2f, 0.04f), paint["Glass"]);
        Shapes.Box("Cab Floor Glass", jib, new Vector3(2.21f, 1.2f, 1.0f), new Vector3(0.04f, 1.3f, 1.4f), paint["Glass"]);
        Shapes.Box("Apex", jib, new Vector3(0f, 4.5f, 0f), new Vector3(0.9f, 6f, 0.9f), paint["MachineYellow"]);
        LatticeBeam(jib, "Jib", new Vector3(0f, 1.4f, 0f), JibLength, 1.4f, paint);
        LatticeBeam(jib, "Counter Jib", new Vector3(0f, 1.4f, 0f), -11f, 1.4f, paint);
        Shapes.Box("Ballast", jib, new Vector3(0f, 0.9f, -9.5f), new Vector3(2.2f, 2.2f, 2.4f), paint["Concrete"]);
        Shapes.Box("Winch", jib, new Vector3(0f, 2.6f, -6f), new Vector3(1.4f, 1.0f, 1.4f), paint["DarkSteel"]);
        // Pendant ties from the apex to the jib and the counter-jib.
        Tie(jib, new Vector3(0f, 7.5f, 0f), new Vector3(0f, 2.1f, JibLength * 0.7f), paint);
        Tie(jib, new Vector3(0f, 7.5f, 0f), new Vector3(0f, 2.1f, -10f), paint);

        // The trolley runs under the jib along its Z; the rope hangs from it, its length the rope's Y scale.
        p.Trolley = Shapes.Node("Trolley", jib, new Vector3(0f, 0.5f, 12f));
        Transform trolley = p.Trolley.transform;
        Shapes.Box("Trolley Frame", trolley, new Vector3(0f, 0.1f, 0f), new Vector3(1.6f, 0.4f, 1.4f), paint["DarkSteel"]);
        var anchor = Shapes.Node("Rope Top", trolley, new Vector3(0f, -0.1f, 0f));
        p.Rope = Shapes.Node("Hoist Rope", anchor.transform, Vector3.zero);
        p.Rope.transform.localScale = new Vector3(1f, 8f, 1f);
        Shapes.Part("Rope Strand", PrimitiveType.Cylinder, p.Rope.transform, new Vector3(0f, -0.5f, 0f), new Vector3(0.08f, 0.5f, 0.08f), paint["DarkSteel"]);
        p.RopeEnd = Shapes.Node("Rope End", p.Rope.transform, new Vector3(0f, -1f, 0f));

        // The hook block is its own body, kept at the rope's end each step; loads weld to it.
        p.HookModel = Shapes.Node("Tower Hook", parent, Vector3.zero);
        p.HookModel.tag = TruckCranePrefab.HookTag;
        var hookBody = p.HookModel.AddComponent<Rigidbody>();
        hookBody.isKinematic = true;
        hookBody.useGravity = false;
        var block = Shapes.Node("Hook Block", p.HookModel.transform, new Vector3(0f, -0.35f, 0f));
        block.tag = TruckCranePrefab.HookTag;
        Shapes.Box("Block", block.transform, Vector3.zero, new Vector3(0.5f, 0.7f, 0.5f), paint["MachineOrange"]);
        Shapes.Box("Hook Bill", block.transform, new Vector3(0f, -0.5f, 0.1f), new Vector3(0.12f, 0.3f, 0.3f), paint["DarkSteel"]);
        var sensor = Shapes.Zone("Hook Trigger", p.HookModel.transform, new Vector3(0f, -0.5f, 0f), Vector3.one, TruckCranePrefab.HookTag);
        p.Hook = p.HookModel.AddComponent<HookController>();
        p.Hook.hook = p.HookModel;
        p.Hook.materialWhenGrabb = paint["Concrete"];
        p.Root.GetComponent<Vehicle>()!.hook = p.Hook;
        CargoKit.Guide(paint, p.Hook, p.HookModel.transform);
        var trigger = sensor.AddComponent<HookTrigger>();
        trigger.hookController = p.Hook;
        trigger.keyHooked = TruckCranePrefab.HookedKey;
        p.Root.AddComponent<RigActivation>().rigs = new GameObject?[] { p.HookModel };
        p.HookModel.SetActive(p.Root.activeInHierarchy);

        p.Controller = p.Root.AddComponent<CraneTowerController>();
        p.Controller.tower = p.Jib;
        p.Controller.hookModel = p.HookModel;
        p.Controller.tross = p.Rope;
        p.Controller.trossAnchor = anchor;
        p.Controller.speedTower = 12f;
        p.Controller.hookBase = new ArmInput { arm = p.Trolley, parent = p.Jib, zMoveAxis = true, minLength = MinTrolley, maxLength = MaxTrolley, speed = 3f };
        p.Controller.hook = new ArmInput { arm = p.RopeEnd, parent = p.Trolley, yMoveAxis = true, minLength = MinRope, maxLength = MaxRope, speed = 2.5f };
        p.Controller.hydraulicSound = MachineKit.Hydraulics(p.Jib);

        // Views: the operator's cab looking out along the jib, under it through the floor glass
        // down to the ground the loads go to, and the chase view from high up.
        Shapes.Node("Camera Cockpit", jib, new Vector3(1.5f, 1.5f, 1.96f), new Vector3(35f, 0f, 0f)).AddComponent<RokkCockpitCamera>();
        Shapes.Node("Camera Under Cab", jib, new Vector3(1.5f, -0.15f, 1.4f), new Vector3(62f, 0f, 0f)).AddComponent<CameraCockpit>();
        Shapes.Node("Camera Left", root, new Vector3(-30f, 14f, 10f), new Vector3(12f, 90f, 0f)).AddComponent<CameraLeft>();
        Shapes.Node("Camera Top", root, new Vector3(0f, 60f, 14f), new Vector3(80f, 0f, 0f)).AddComponent<CameraTop>();
        // Down the rope from just under the trolley: the hook, its load and the ground it goes to.
        MachineKit.WorkView(p.Root, p.HookModel.transform, trolley, jib, new Vector3(1.4f, -1.6f, -3.5f));
        var config = p.Root.AddComponent<VehicleCameraConfig>();
        config.distance = 40f;
        config.height = 30f;
        p.Root.GetComponent<Vehicle>()!.cameraSettings = new VehicleCameraSettings { distance = 40f, height = 30f, minDistance = 15f, maxDistance = 70f };
        return p;
    }

    /// <summary>The mast: four corner legs with cross-bracing every few metres.</summary>
    private static void Mast(Transform root, Palette paint)
    {
        const float half = 0.8f;
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Shapes.Box("Mast Leg", root, new Vector3(x * half, 1.2f + MastHeight * 0.5f, z * half), new Vector3(0.18f, MastHeight, 0.18f), paint["MachineYellow"]);
        for (float y = 2.5f; y < MastHeight; y += 2.6f)
        {
            Shapes.Box("Brace", root, new Vector3(0f, y, half), new Vector3(2.2f, 0.1f, 0.1f), paint["MachineYellow"], new Vector3(0f, 0f, 40f));
            Shapes.Box("Brace", root, new Vector3(0f, y, -half), new Vector3(2.2f, 0.1f, 0.1f), paint["MachineYellow"], new Vector3(0f, 0f, -40f));
            Shapes.Box("Brace", root, new Vector3(half, y, 0f), new Vector3(0.1f, 0.1f, 2.2f), paint["MachineYellow"], new Vector3(40f, 0f, 0f));
            Shapes.Box("Brace", root, new Vector3(-half, y, 0f), new Vector3(0.1f, 0.1f, 2.2f), paint["MachineYellow"], new Vector3(-40f, 0f, 0f));
        }
    }

    /// <summary>A triangular lattice beam along Z from <paramref name="from"/>, <paramref name="length"/> long (negative runs back).</summary>
    private static void LatticeBeam(Transform parent, string name, Vector3 from, float length, float depth, Palette paint)
    {
        float mid = length * 0.5f;
        float len = MathF.Abs(length);
        Shapes.Box(name + " Chord L", parent, from + new Vector3(-0.5f, -depth * 0.5f, mid), new Vector3(0.12f, 0.12f, len), paint["MachineYellow"]);
        Shapes.Box(name + " Chord R", parent, from + new Vector3(0.5f, -depth * 0.5f, mid), new Vector3(0.12f, 0.12f, len), paint["MachineYellow"]);
        Shapes.Box(name + " Chord Top", parent, from + new Vector3(0f, depth * 0.5f, mid), new Vector3(0.12f, 0.12f, len), paint["MachineYellow"]);
        int bays = (int)(len / 2f);
        for (int i = 0; i < bays; i++)
        {
            float z = MathF.Sign(length) * (i * 2f + 1f);
            Shapes.Box(name + " Web", parent, from + new Vector3(0f, 0f, z), new Vector3(0.08f, depth * 1.1f, 0.08f), paint["MachineYellow"], new Vector3(45f, 0f, 0f));
            Shapes.Box(name + " Floor", parent, from + new Vector3(0f, -depth * 0.5f, z), new Vector3(1.0f, 0.08f, 0.08f), paint["MachineYellow"]);
        }
    }

    private static void Tie(Transform parent, Vector3 a, Vector3 b, Palette paint)
    {
        Vector3 mid = (a + b) * 0.5f;
        Vector3 d = b - a;
        float pitch = -MathF.Atan2(d.y, MathF.Abs(d.z)) * Mathf.Rad2Deg * MathF.Sign(d.z);
        Shapes.Box("Pendant Tie", parent, mid, new Vector3(0.06f, 0.06f, d.magnitude), paint["DarkSteel"], new Vector3(pitch, 0f, 0f));
    }
}
