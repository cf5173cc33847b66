namespace Groundwork.Content;

/// <summary>
/// The mixer truck: a three-axle carrier with its cab up front, a striped drum tilted up to the
/// rear that keeps turning, the charging hopper and the discharge chute behind it, and the concrete
/// stream out of the chute. Its lever (worked with the truck standing) sends the stream into what
/// stands under the chute, inside the zone where it may pour.
/// </summary>
public sealed class MixerTruckPrefab
{
    /// <summary>How far behind the truck's body the chute's mouth hangs.</summary>
    public const float ChuteReach = 1.0f;

    public static readonly Vector3 BodySize = new(2.5f, 1.8f, 8.6f);

    public GameObject Root = null!;
    public VehicleController? Drive;
    public ConcreteController? Controller;
    public GameObject Drum = null!, ChuteEnd = null!;
    public ConcreteStream Stream = null!;

    public static MixerTruckPrefab Build(Transform? parent, Palette paint, string name = "Mixer Truck") => Create(parent, paint, name, asMachine: true);

    /// <summary>A mixer standing by, drum turning, not drivable.</summary>
    public static MixerTruckPrefab Parked(Transform? parent, Palette paint, string name)
    {
        var p = Create(parent, paint, name, asMachine: false);
        var box = p.Root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 1.5f, 0f);
        box.size = BodySize;
        return p;
    }

    private static MixerTruckPrefab Create(Transform? parent, Palette paint, string name, bool asMachine)
    {
        var p = new MixerTruckPrefab();
        p.Root = Shapes.Node(name, parent, Vector3.zero);
        Transform root = p.Root.transform;
        if (asMachine) p.Drive = MachineKit.Truck(MachineKit.Root(p.Root, VehicleType.TruckAndTrailer, 15000f, new Vector3(0f, 1.5f, 0f), BodySize, 22000f, 55f));

        Shapes.Box("Frame", root, new Vector3(0f, 0.95f, 0f), new Vector3(1.1f, 0.35f, 8.2f), paint["DarkSteel"]);
        Shapes.Box("Cab", root, new Vector3(0f, 2.0f, 3.3f), new Vector3(2.4f, 1.9f, 1.8f), paint["TruckBlue"]);
        Shapes.Box("Windscreen", root, new Vector3(0f, 2.45f, 4.21f), new Vector3(2.1f, 0.8f, 0.04f), paint["Glass"]);
        Shapes.Box("Side Window L", root, new Vector3(-1.21f, 2.45f, 3.5f), new Vector3(0.04f, 0.7f, 0.9f), paint["Glass"]);
        Shapes.Box("Side Window R", root, new Vector3(1.21f, 2.45f, 3.5f), new Vector3(0.04f, 0.7f, 0.9f), paint["Glass"]);
        Shapes.Box("Bumper", root, new Vector3(0f, 0.9f, 4.25f), new Vector3(2.4f, 0.35f, 0.2f), paint["Chrome"]);
        Shapes.Box("Headlight L", root, new Vector3(-0.85f, 1.25f, 4.22f), new Vector3(0.35f, 0.2f, 0.04f), paint["LampGlow"]);
        Shapes.Box("Headlight R", root, new Vector3(0.85f, 1.25f, 4.22f), new Vector3(0.35f, 0.2f, 0.04f), paint["LampGlow"]);
        Shapes.Box("Drum Cradle Front", root, new Vector3(0f, 1.6f, 1.8f), new Vector3(1.6f, 0.9f, 0.4f), paint["DarkSteel"]);
        Shapes.Box("Drum Cradle Rear", root, new Vector3(0f, 1.9f, -3.0f), new Vector3(1.4f, 1.4f, 0.4f), paint["DarkSteel"]);
        Shapes.Box("Water Tank", root, new Vector3(0f, 2.9f, 1.9f), new Vector3(0.8f, 0.6f, 0.5f), paint["Steel"]);

        // The drum lies along its own Z, rear end raised; stripes make its turning visible.
        var cradle = Shapes.Node("Drum Mount", root, new Vector3(0f, 2.55f, -0.6f), new Vector3(-12f, 0f, 0f));
        p.Drum = Shapes.Node("Drum", cradle.transform, Vector3.zero);
        Transform drum = p.Drum.transform;
        Shapes.WithMesh("Drum Shell", Shapes.RoundMesh, drum, Vector3.zero, new Vector3(2.2f, 2.4f, 2.2f), paint["Plaster"], new Vector3(90f, 0f, 0f));
        Shapes.WithMesh("Drum Cone", Shapes.RoundMesh, drum, new Vector3(0f, 0f, -2.9f), new Vector3(1.3f, 0.5f, 1.3f), paint["Plaster"], new Vector3(90f, 0f, 0f));
        for (int i = 0; i < 3; i++)
            Shapes.Box("Drum Stripe " + (i + 1), drum, Vector3.zero, new Vector3(0.25f, 2.24f, 4.6f), paint["TruckBlue"], new Vector3(0f, 0f, i * 60f));

        // Behind the drum: the charging hopper, then the chute leaning back and down.
        Shapes.Box("Charging Hopper", root, new Vector3(0f, 3.1f, -3.6f), new Vector3(0.9f, 0.6f, 0.7f), paint["DarkSteel"]);
        float rear = -BodySize.z * 0.5f;
        Shapes.Box("Chute", root, new Vector3(0f, 2.3f, rear - ChuteReach * 0.5f + 0.2f), new Vector3(0.5f, 0.12f, ChuteReach + 0.9f), paint["MachineOrange"], new Vector3(-20f, 0f, 0f));
        p.ChuteEnd = Shapes.Node("Chute End", root, new Vector3(0f, 2.0f, rear - ChuteReach));
        p.Stream = ConcreteKit.Stream(paint, p.ChuteEnd.transform, "Concrete Stream", Vector3.zero, 0.45f, pours: true);
        p.Stream.landsOn = ConcreteKit.FormMask | Physics.DefaultRaycastLayers;

        float[] axles = { 2.9f, -1.8f, -3.2f };
        for (int i = 0; i < axles.Length; i++)
            for (int side = -1; side <= 1; side += 2)
            {
                var hub = new Vector3(side * 1.05f, 0.55f, axles[i]);
                string wheel = "Wheel " + (i == 0 ? "F" : "R" + i) + (side < 0 ? "L" : "R");
                if (asMachine) MachineKit.Wheel(root, wheel, hub, 0.55f, 0.4f, steer: i == 0, power: i > 0, paint);
                else
                {
                    Shapes.Drum(wheel, root, hub, 1.1f, 0.4f, paint["Rubber"]);
                    Shapes.Drum(wheel + " Rim", root, hub + new Vector3(side * 0.02f, 0f, 0f), 0.6f, 0.42f, paint["Chrome"]);
                }
            }

        var spin = p.Drum.AddComponent<MixerDrum>();
        spin.stream = p.Stream.gameObject;
        if (!asMachine) return p;

        // Worked standing: brakes on and the pedals dead while the lever is out.
        p.Drive!.inputStage = p.Root.AddComponent<OutriggerStance>();
        p.Controller = p.Root.AddComponent<ConcreteController>();
        p.Controller.concreteParticle = p.Stream.gameObject;

        MachineKit.CameraMounts(p.Root, 9f, 3f, new Vector3(-0.5f, 2.7f, 3.4f), 13f, 5.5f);
        p.Root.GetComponent<Vehicle>()!.cameraSettings = new VehicleCameraSettings { distance = 14f, height = 7f, minDistance = 8f, maxDistance = 40f };
        p.Drive.FitSuspensionToMass();
        return p;
    }
}
