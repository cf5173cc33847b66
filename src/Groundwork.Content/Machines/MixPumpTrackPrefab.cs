namespace Groundwork.Content;

/// <summary>
/// The concrete pump truck: a four-axle carrier with its cab up front, four outrigger jacks, a
/// slewing tower behind the cab and a boom of three sections folded in a Z over the truck, the
/// hose hanging from the last one, the spray at the hose's mouth and the hopper at the rear that a
/// mixer backs up to. Each section carries a guard volume that stops it against what it touches.
/// Built as the player's machine, or parked (the same truck, still, with a solid body).
/// </summary>
public sealed class MixPumpTrackPrefab
{
    /// <summary>Fold angles as the truck drives: section 1 lies back, section 2 forward on it, section 3 back on that.</summary>
    public static readonly float[] FoldedAngles = { 0f, 175f, -175f };

    public static readonly float[] SectionLengths = { 9f, 8.5f, 8f };

    /// <summary>Angle limits of each section against the one it hangs from.</summary>
    public static readonly Vector2[] AngleLimits = { new(-2f, 115f), new(-60f, 177f), new(-177f, 60f) };

    public const float SectionSpeed = 15f;
    public const float HoseLength = 3f;

    public GameObject Root = null!;
    public VehicleController? Drive;
    public PumpController? Controller;
    public GameObject Tower = null!, Hose = null!, HoseEnd = null!, Hopper = null!, HopperFill = null!;
    public GameObject[] Sections = Array.Empty<GameObject>();
    public ConcreteStream Spray = null!;

    public static MixPumpTrackPrefab Build(Transform? parent, Palette paint, string name = "Concrete Pump") => Create(parent, paint, name, asMachine: true);

    /// <summary>The pump standing still with its boom folded, for a job that has not come to it yet.</summary>
    public static MixPumpTrackPrefab Parked(Transform? parent, Palette paint, string name)
    {
        var p = Create(parent, paint, name, asMachine: false);
        var box = p.Root.AddComponent<BoxCollider>();
        box.center = BodyCentre;
        box.size = BodySize;
        return p;
    }

    private static readonly Vector3 BodyCentre = new(0f, 1.65f, -0.3f);
    private static readonly Vector3 BodySize = new(2.5f, 1.5f, 10.5f);

    private static MixPumpTrackPrefab Create(Transform? parent, Palette paint, string name, bool asMachine)
    {
        var p = new MixPumpTrackPrefab();
        p.Root = Shapes.Node(name, parent, Vector3.zero);
        Transform root = p.Root.transform;
        if (asMachine) p.Drive = MachineKit.Root(p.Root, VehicleType.MixPumpTrack, 26000f, BodyCentre, BodySize, 44000f, 45f);

        // Carrier: frame, deck, the cab ahead of the front axle, four axles.
        Shapes.Box("Frame", root, new Vector3(0f, 1.0f, -0.3f), new Vector3(1.2f, 0.4f, 10f), paint["DarkSteel"]);
        Shapes.Box("Deck", root, new Vector3(0f, 1.4f, -1.6f), new Vector3(2.5f, 0.35f, 7.4f), paint["Plaster"]);
        Shapes.Box("Pump Housing", root, new Vector3(0f, 1.95f, -3.4f), new Vector3(1.6f, 0.8f, 3.2f), paint["Plaster"]);
        Shapes.Box("Water Tank", root, new Vector3(0.9f, 1.9f, 0.2f), new Vector3(0.6f, 0.7f, 2.0f), paint["Steel"]);
        Shapes.Box("Cab", root, new Vector3(0f, 2.0f, 4.3f), new Vector3(2.4f, 1.6f, 1.5f), paint["TruckRed"]);
        Shapes.Box("Windscreen", root, new Vector3(0f, 2.3f, 5.06f), new Vector3(2.1f, 0.8f, 0.04f), paint["Glass"]);
        Shapes.Box("Side Window L", root, new Vector3(-1.21f, 2.3f, 4.4f), new Vector3(0.04f, 0.7f, 0.9f), paint["Glass"]);
        Shapes.Box("Side Window R", root, new Vector3(1.21f, 2.3f, 4.4f), new Vector3(0.04f, 0.7f, 0.9f), paint["Glass"]);
        Shapes.Box("Bumper", root, new Vector3(0f, 0.95f, 5.1f), new Vector3(2.5f, 0.3f, 0.2f), paint["DarkSteel"]);
        Shapes.Box("Headlight L", root, new Vector3(-0.9f, 1.2f, 5.12f), new Vector3(0.3f, 0.18f, 0.04f), paint["LampGlow"]);
        Shapes.Box("Headlight R", root, new Vector3(0.9f, 1.2f, 5.12f), new Vector3(0.3f, 0.18f, 0.04f), paint["LampGlow"]);
        float[] axles = { 3.4f, 2.0f, -2.4f, -3.8f };
        for (int i = 0; i < axles.Length; i++)
            for (int side = -1; side <= 1; side += 2)
            {
                var hub = new Vector3(side * 1.1f, 0.6f, axles[i]);
                string wheel = "Wheel " + i + (side < 0 ? "L" : "R");
                if (asMachine) MachineKit.Wheel(root, wheel, hub, 0.6f, 0.45f, steer: i < 2, power: i >= 2, paint);
                else
                {
                    Shapes.Drum(wheel, root, hub, 1.2f, 0.45f, paint["Rubber"]);
                    Shapes.Drum(wheel + " Rim", root, hub + new Vector3(side * 0.02f, 0f, 0f), 0.66f, 0.47f, paint["Chrome"]);
                }
            }

        // The rear hopper a mixer discharges into; solid, so a reversing mixer stops against it.
        p.Hopper = Shapes.Node("Hopper", root, new Vector3(0f, 0.95f, -6.3f));
        Transform hopper = p.Hopper.transform;
        Shapes.Box("Hopper Floor", hopper, new Vector3(0f, -0.3f, 0f), new Vector3(2.0f, 0.3f, 1.2f), paint["DarkSteel"]);
        Shapes.Box("Hopper Side L", hopper, new Vector3(-1.05f, 0.1f, 0f), new Vector3(0.1f, 0.9f, 1.4f), paint["MachineOrange"]);
        Shapes.Box("Hopper Side R", hopper, new Vector3(1.05f, 0.1f, 0f), new Vector3(0.1f, 0.9f, 1.4f), paint["MachineOrange"]);
        Shapes.Box("Hopper Back", hopper, new Vector3(0f, 0.1f, -0.7f), new Vector3(2.2f, 0.9f, 0.1f), paint["MachineOrange"]);
        Shapes.Box("Grate", hopper, new Vector3(0f, 0.5f, 0f), new Vector3(2.0f, 0.04f, 1.3f), paint["Rebar"]);
        var hopperBox = p.Hopper.AddComponent<BoxCollider>();
        hopperBox.size = new Vector3(2.2f, 0.9f, 1.4f);
        hopperBox.center = new Vector3(0f, 0.05f, 0f);
        p.HopperFill = ConcreteKit.Fill(paint, hopper, new Vector3(0f, -0.15f, 0f), new Vector3(1.9f, 0.6f, 1.2f));

        // Outriggers: front legs swing out by the tower, rear legs behind the last axle.
        var feet = new List<GameObject?>();
        foreach (float z in new[] { 2.7f, -4.7f })
            for (int side = -1; side <= 1; side += 2)
            {
                Shapes.Box("Outrigger Leg", root, new Vector3(side * 1.6f, 1.15f, z), new Vector3(1.3f, 0.3f, 0.35f), paint["MachineOrange"]);
                var foot = Shapes.Node("Outrigger Foot", root, new Vector3(side * 2.15f, 0.75f, z));
                Shapes.Box("Jack", foot.transform, Vector3.zero, new Vector3(0.22f, 0.6f, 0.22f), paint["Chrome"]);
                Shapes.Box("Pad", foot.transform, new Vector3(0f, -0.32f, 0f), new Vector3(0.6f, 0.08f, 0.6f), paint["DarkSteel"]);
                feet.Add(foot);
            }

        // The tower slews on the pedestal behind the cab; section 1 is pinned at its top.
        Shapes.Box("Pedestal", root, new Vector3(0f, 1.9f, 2.6f), new Vector3(2.0f, 0.7f, 1.6f), paint["Plaster"]);
        p.Tower = Shapes.Node("Tower", root, new Vector3(0f, 2.3f, 2.6f));
        Transform tower = p.Tower.transform;
        Shapes.WithMesh("Slewing Ring", Shapes.RoundMesh, tower, new Vector3(0f, 0.08f, 0f), new Vector3(1.6f, 0.08f, 1.6f), paint["DarkSteel"]);
        Shapes.Box("Tower Column", tower, new Vector3(0f, 0.75f, 0f), new Vector3(0.9f, 1.4f, 0.9f), paint["MachineOrange"]);
        Shapes.Part("Pipe Riser", PrimitiveType.Cylinder, tower, new Vector3(0.55f, 0.8f, 0f), new Vector3(0.2f, 0.7f, 0.2f), paint["Steel"]);

        // Sections run back along their own −Z from their pins; a positive turn about X raises the tip.
        p.Sections = new GameObject[3];
        Transform pin = tower;
        Vector3 at = new(0f, 1.5f, 0f);
        for (int i = 0; i < 3; i++)
        {
            float length = SectionLengths[i];
            var section = Shapes.Node("Boom Section " + (i + 1), pin, at, new Vector3(FoldedAngles[i], 0f, 0f));
            section.tag = DetectCollision.PumpTag;
            Transform s = section.transform;
            float h = 0.6f - 0.08f * i;
            Shapes.Box("Section", s, new Vector3(0f, 0f, -length * 0.5f), new Vector3(0.5f - 0.06f * i, h, length), paint[i % 2 == 0 ? "MachineOrange" : "TruckRed"]);
            Shapes.Part("Delivery Pipe", PrimitiveType.Cylinder, s, new Vector3(0.32f, 0.1f, -length * 0.5f), new Vector3(0.14f, length * 0.5f, 0.14f), paint["Steel"], new Vector3(90f, 0f, 0f));
            Shapes.Drum("Knuckle", s, Vector3.zero, h + 0.1f, 0.6f, paint["DarkSteel"]);
            if (asMachine)
            {
                var guard = Shapes.Zone("Boom Guard " + (i + 1), s, new Vector3(0f, 0f, -length * 0.5f - 0.2f), new Vector3(0.8f, h + 0.2f, length - 0.6f), DetectCollision.PumpTag);
                guard.AddComponent<DetectCollision>().arm = section;
            }
            p.Sections[i] = section;
            pin = s;
            // The next section folds onto this one: on its top (1 → 2) or, turned over, its underside (2 → 3).
            at = new Vector3(0f, i == 0 ? 0.55f : -0.5f, -length);
        }

        // The hose hangs from the last section's tip; at rest it lies along the section.
        p.Hose = Shapes.Node("Hose", pin, new Vector3(0f, 0f, -SectionLengths[2] - 0.2f), new Vector3(90f, 0f, 0f));
        p.Hose.tag = DetectCollision.PumpTag;
        CameraSight.Only(Shapes.Part("Hose Pipe", PrimitiveType.Cylinder, p.Hose.transform, new Vector3(0f, -HoseLength * 0.5f, 0f), new Vector3(0.22f, HoseLength * 0.5f, 0.22f), paint["Rubber"]));
        p.HoseEnd = Shapes.Node("Hose End", p.Hose.transform, new Vector3(0f, -HoseLength, 0f));
        p.Spray = ConcreteKit.Stream(paint, p.HoseEnd.transform, "Concrete Spray", Vector3.zero, 0.4f, pours: false);

        if (!asMachine) return p;

        var stance = p.Root.AddComponent<OutriggerStance>();
        stance.feet = feet.ToArray();
        p.Drive!.inputStage = stance;

        var pump = p.Root.AddComponent<PumpController>();
        pump.tower = p.Tower;
        pump.speedTower = 12f;
        var arms = new ArmInput[3];
        for (int i = 0; i < 3; i++)
            arms[i] = new ArmInput { arm = p.Sections[i], parent = i == 0 ? p.Tower : p.Sections[i - 1], xRotAxis = true, speed = SectionSpeed, minAngle = AngleLimits[i].x, maxAngle = AngleLimits[i].y };
        pump.armsInputs = arms;
        pump.concreteHose = p.Hose;
        pump.hoseEnd = p.HoseEnd;
        pump.speedHose = 2.5f;
        pump.concreteSpray = p.Spray.gameObject;
        pump.objectOnConcreteLayer = ConcreteKit.FormMask;
        pump.hydraulicSound = MachineKit.Hydraulics(p.Tower);
        p.Controller = pump;

        MachineKit.CameraMounts(p.Root, 16f, 6f, new Vector3(-0.5f, 2.7f, 4.3f), 22f, 10f);
        p.Root.GetComponent<Vehicle>()!.cameraSettings = new VehicleCameraSettings { distance = 24f, height = 12f, minDistance = 10f, maxDistance = 60f };
        p.Drive.FitSuspensionToMass();
        return p;
    }
}
