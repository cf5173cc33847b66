namespace Groundwork.Content;

/// <summary>
/// The pile driver: a tracked carrier with a slewing house and cab, and at its front a tall mast
/// with the rotating auger drill, the casing that slides over it, and a rope hoist whose hook
/// carries the piles. The drill digs the ground inside a marked zone.
/// </summary>
public sealed class PileDriverPrefab
{
    public const string HookTag = "PileHook";
    public const string InZoneKey = "pile driver in zone";
    public const float MastTop = 15f;

    public GameObject Root = null!;
    public VehicleController Drive = null!;
    public PileDriverController Controller = null!;
    public GameObject Tower = null!, Mast = null!, Drill = null!, Tube = null!, Hook = null!, Rope = null!;
    public Material LeftTrack = null!, RightTrack = null!;

    public static PileDriverPrefab Build(Transform? parent, Palette paint, string name = "Pile Driver")
    {
        var p = new PileDriverPrefab();
        p.Root = Shapes.Node(name, parent, Vector3.zero);
        Transform root = p.Root.transform;
        p.Drive = MachineKit.Root(p.Root, VehicleType.PileDriver, 32000f, new Vector3(0f, 1.3f, -0.3f), new Vector3(3.2f, 1.4f, 4.8f), 70000f, 7f);
        p.Drive.maxSteerAngle = 0f;

        p.LeftTrack = paint.NewTrack("Pile Driver Track Left");
        p.RightTrack = paint.NewTrack("Pile Driver Track Right");
        MachineKit.Tracks(root, 2.7f, 4.8f, 0.7f, 0.9f, p.LeftTrack, p.RightTrack, paint, 0.45f);
        Shapes.Box("Track Frame", root, new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 0.5f, 4.0f), paint["DarkSteel"]);
        Shapes.Part("Slew Ring", PrimitiveType.Cylinder, root, new Vector3(0f, 0.95f, 0f), new Vector3(2.0f, 0.12f, 2.0f), paint["DarkSteel"]);

        p.Tower = Shapes.Node("Tower", root, new Vector3(0f, 1.05f, 0f));
        Transform tower = p.Tower.transform;
        Shapes.Box("House", tower, new Vector3(0f, 0.6f, -0.6f), new Vector3(2.8f, 1.1f, 3.2f), paint["MachineOrange"]);
        Shapes.Box("Counterweight", tower, new Vector3(0f, 0.7f, -2.5f), new Vector3(2.8f, 1.1f, 0.7f), paint["DarkSteel"]);
        Shapes.Box("Cab", tower, new Vector3(-0.8f, 1.7f, 0.6f), new Vector3(1.0f, 1.2f, 1.3f), paint["MachineOrange"]);
        Shapes.Box("Cab Glass", tower, new Vector3(-0.8f, 1.8f, 1.26f), new Vector3(0.9f, 0.8f, 0.04f), paint["Glass"]);
        Shapes.Box("Mast Stay", tower, new Vector3(0.6f, 3.2f, 0.9f), new Vector3(0.2f, 5.5f, 0.2f), paint["DarkSteel"], new Vector3(-25f, 0f, 0f));

        // The mast stands at the front; its local height 0 is the ground under the machine.
        p.Mast = Shapes.Node("Mast", tower, new Vector3(0f, -1.05f, 2.4f));
        Transform mast = p.Mast.transform;
        Shapes.Box("Leader", mast, new Vector3(0f, 7.9f, -0.35f), new Vector3(0.6f, 14.2f, 0.5f), paint["MachineOrange"]);
        Shapes.Box("Mast Head", mast, new Vector3(0f, MastTop, 0.3f), new Vector3(0.8f, 0.6f, 1.8f), paint["DarkSteel"]);

        // The auger: its origin is the drill tip, which runs from 3 m into the ground up the mast.
        p.Drill = Shapes.Node("Drill", mast, new Vector3(0f, 2.2f, 0.3f));
        Transform drill = p.Drill.transform;
        Shapes.Part("Auger", PrimitiveType.Cylinder, drill, new Vector3(0f, 3.2f, 0f), new Vector3(0.35f, 3.2f, 0.35f), paint["Steel"]);
        for (int i = 0; i < 9; i++)
            Shapes.Box("Flight", drill, new Vector3(0f, 0.4f + i * 0.7f, 0f), new Vector3(0.75f, 0.06f, 0.18f), paint["DarkSteel"], new Vector3(0f, i * 40f, 18f));
        Shapes.Box("Drill Head", drill, new Vector3(0f, 6.6f, 0f), new Vector3(0.6f, 0.6f, 0.6f), paint["DarkSteel"]);
        var deformer = p.Drill.AddComponent<Deformer>();
        deformer.Spacing = 0.6f;

        // The casing sits over the auger's upper part and cannot come down past it.
        p.Tube = Shapes.Node("Casing", mast, new Vector3(0f, 4.2f, 0.3f));
        Shapes.Part("Casing Pipe", PrimitiveType.Cylinder, p.Tube.transform, new Vector3(0f, 1.5f, 0f), new Vector3(0.6f, 1.5f, 0.6f), paint["MachineYellow"]);

        // Hoist: from the mast head a rope of scaled length; its first child is its end, where the hook rides.
        var anchor = Shapes.Node("Rope Top", mast, new Vector3(0f, MastTop - 0.3f, 1.1f));
        p.Rope = Shapes.Node("Hoist Rope", anchor.transform, Vector3.zero);
        p.Rope.transform.localScale = new Vector3(1f, 8f, 1f);
        Shapes.Node("Rope End", p.Rope.transform, new Vector3(0f, -1f, 0f));
        Shapes.Part("Rope Strand", PrimitiveType.Cylinder, p.Rope.transform, new Vector3(0f, -0.5f, 0f), new Vector3(0.06f, 0.5f, 0.06f), paint["DarkSteel"]);
        p.Hook = Shapes.Node("Pile Hook", root, new Vector3(0f, 7f, 3.5f));
        var hookBody = p.Hook.AddComponent<Rigidbody>();
        hookBody.isKinematic = true;
        hookBody.useGravity = false;
        Shapes.Box("Hook Block", p.Hook.transform, new Vector3(0f, 0.25f, 0f), new Vector3(0.4f, 0.5f, 0.3f), paint["MachineYellow"]);
        Shapes.Zone("Hook Eye", p.Hook.transform, new Vector3(0f, -0.2f, 0f), new Vector3(0.8f, 0.6f, 0.8f), HookTag);

        // Tells the machine when the drill stands over a marked zone.
        var sensor = Shapes.Zone("Drill Zone Sensor", mast, new Vector3(0f, 0.5f, 0.3f), new Vector3(0.8f, 1.0f, 0.8f));
        var inZone = sensor.AddComponent<InCorrectZone>();
        inZone.messageInZone = InZoneKey;

        var tracked = p.Root.AddComponent<TrackedDriveInput>();
        tracked.excavator = true;
        tracked.excavatorVerticalAxis = MachineAxes.PileDriverMovingVertical;
        tracked.excavatorHorizontalAxis = MachineAxes.PileDriverMovingHorizontal;
        tracked.chainTracks = p.LeftTrack;
        p.Drive.inputStage = tracked;

        p.Controller = p.Root.AddComponent<PileDriverController>();
        var c = p.Controller;
        c.tower = p.Tower;
        c.drill = p.Drill;
        c.tube = p.Tube;
        c.hook = p.Hook;
        c.trossAnchor = anchor;
        c.tross = p.Rope;
        c.leftTrack = p.LeftTrack;
        c.rightTrack = p.RightTrack;
        c.speedTower = 15f;
        c.speedDrill = 1.2f;
        c.speedMovTubing = 1.2f;
        c.speedHook = 2f;
        c.speedRotDrill = 240f;
        c.minDrillPosition = -3f;
        c.maxDrillPosition = 6f;
        c.minTubePosition = -1f;
        c.maxTubePosition = 8f;
        c.maxTrosLength = 14f;
        c.terrainLine = 0f;
        c.keyInCorrectZone = InZoneKey;
        c.hydraulicSound = MachineKit.Hydraulics(p.Tower);

        MachineKit.CameraMounts(p.Root, 12f, 4f, new Vector3(-0.8f, 3.3f, 0.8f), 16f, 8f);
        // From the side: the leader, the drill on it and the pile under it, whole.
        MachineKit.WorkView(p.Root, p.Drill.transform, p.Mast.transform, p.Tower.transform, new Vector3(15f, 3f, 0f), -1f);
        // The operator's view turns with the house, from just ahead of the cab's glass.
        var cockpit = root.Find("Camera Cockpit")!;
        cockpit.SetParent(tower, false);
        cockpit.localPosition = new Vector3(-0.8f, 1.9f, 1.32f);
        p.Root.GetComponent<Vehicle>()!.cameraSettings = new VehicleCameraSettings { distance = 16f, height = 9f, minDistance = 8f, maxDistance = 40f };
        p.Drive.FitSuspensionToMass();
        return p;
    }

    /// <summary>A pile waiting upright, hung on the hook when the hook's eye touches its top.</summary>
    public static GameObject Pile(Transform parent, Palette paint, string name, Vector3 position, string key, float length = 6f)
    {
        var pile = Shapes.Node(name, parent, position);
        Shapes.Part("Pile Body", PrimitiveType.Cylinder, pile.transform, new Vector3(0f, length * 0.5f, 0f), new Vector3(0.5f, length * 0.5f, 0.5f), paint["Concrete"]);
        Shapes.Box("Pile Cap", pile.transform, new Vector3(0f, length, 0f), new Vector3(0.6f, 0.15f, 0.6f), paint["DarkSteel"]);
        var box = pile.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, length * 0.5f, 0f);
        box.size = new Vector3(0.6f, length + 0.3f, 0.6f);
        var settings = pile.AddComponent<CargoSettings>();
        settings.cargoType = CargoSettings.CargoType.Pile;
        settings.key = key;
        settings.canMove = true;
        pile.AddComponent<TubeController>().tagToAttachCargo = HookTag;
        return pile;
    }
}
