namespace Groundwork.Content;

/// <summary>
/// The tracked dozer: a low undercarriage on two tracks, the engine hood in front of a cab with its
/// roll-over frame, a ripper at the back and, on two push arms, a wide curved blade that lifts and
/// lowers. It drives in tracked mode and works while it drives; its blade cuts, carries and spreads
/// loose ground.
/// </summary>
public sealed class DozerPrefab
{
    /// <summary>
    /// Blade lift frame heights. The machine rides about 0.16 m over its root on its springs, so at
    /// the lowest the edge cuts some 7 cm into the ground the tracks stand on; at the highest it clears it by 0.9 m.
    /// </summary>
    public const float BladeLowest = 0.32f, BladeHighest = 1.6f, BladeStart = 0.8f;

    /// <summary>Ripper frame heights: raised it clears the ground, lowered its tooth is half a metre in.</summary>
    public const float RipperRaised = 0.5f, RipperLowered = -0.1f;

    // The edge hangs this far under the lift frame.
    private const float EdgeDrop = 0.55f;

    public GameObject Root = null!;
    public VehicleController Drive = null!;
    public DozerController Controller = null!;
    public DozerBlade Blade = null!;
    public GameObject BladeFrame = null!;
    public Material LeftTrack = null!, RightTrack = null!;

    /// <summary>How much bigger the quarry's dozer is than the site's, every way.</summary>
    public const float BigScale = 1.35f;

    public DozerRipper? Ripper;

    public static DozerPrefab Build(Transform? parent, Palette paint, string name = "Dozer") => Build(parent, paint, name, VehicleType.Dozer, 1f);

    /// <summary>The quarry's big dozer: the same machine a third bigger, with a working ripper at the back.</summary>
    public static DozerPrefab BuildBig(Transform? parent, Palette paint, string name = "Big Dozer") => Build(parent, paint, name, VehicleType.DozerBig, BigScale);

    private static DozerPrefab Build(Transform? parent, Palette paint, string name, VehicleType type, float k)
    {
        var p = new DozerPrefab();
        p.Root = Shapes.Node(name, parent, Vector3.zero);
        Transform root = p.Root.transform;
        float weight = k * k * k;
        p.Drive = MachineKit.Root(p.Root, type, 20000f * weight, k * new Vector3(0f, 1.3f, -0.2f), k * new Vector3(2.8f, 1.5f, 4.2f), 60000f * weight, 9f);
        p.Drive.maxSteerAngle = 0f;
        // A hydrostatic drive: one range, so pushing earth never sets it hunting between gears.
        p.Drive.gearbox = new VehicleGearbox(1);

        // Undercarriage.
        p.LeftTrack = paint.NewTrack("Dozer Track Left");
        p.RightTrack = paint.NewTrack("Dozer Track Right");
        MachineKit.Tracks(root, 2.3f * k, 3.8f * k, 0.6f * k, 0.9f * k, p.LeftTrack, p.RightTrack, paint, 0.45f * k);
        Shapes.Box("Track Frame", root, k * new Vector3(0f, 0.65f, 0f), k * new Vector3(1.6f, 0.5f, 3.4f), paint["DarkSteel"]);

        // Body: the long hood ahead of the cab, the cab and its roll-over frame, the exhaust.
        Shapes.Box("Hood", root, k * new Vector3(0f, 1.35f, 0.75f), k * new Vector3(1.7f, 0.95f, 2.1f), paint["MachineYellow"]);
        Shapes.Box("Radiator Grille", root, k * new Vector3(0f, 1.35f, 1.81f), k * new Vector3(1.5f, 0.75f, 0.04f), paint["DarkSteel"]);
        Shapes.Box("Deck", root, k * new Vector3(0f, 1.0f, -0.8f), k * new Vector3(2.5f, 0.25f, 2.2f), paint["MachineYellow"]);
        Shapes.Box("Cab", root, k * new Vector3(0f, 1.95f, -0.9f), k * new Vector3(1.6f, 1.5f, 1.5f), paint["MachineYellow"]);
        Shapes.Box("Cab Glass Front", root, k * new Vector3(0f, 2.15f, -0.14f), k * new Vector3(1.45f, 0.9f, 0.04f), paint["Glass"]);
        Shapes.Box("Cab Glass Left", root, k * new Vector3(-0.81f, 2.15f, -0.9f), k * new Vector3(0.04f, 0.9f, 1.3f), paint["Glass"]);
        Shapes.Box("Cab Glass Right", root, k * new Vector3(0.81f, 2.15f, -0.9f), k * new Vector3(0.04f, 0.9f, 1.3f), paint["Glass"]);
        Shapes.Box("Cab Roof", root, k * new Vector3(0f, 2.75f, -0.9f), k * new Vector3(1.8f, 0.12f, 1.7f), paint["DarkSteel"]);
        Shapes.Part("Exhaust", PrimitiveType.Cylinder, root, k * new Vector3(0.5f, 2.1f, 1.3f), k * new Vector3(0.12f, 0.45f, 0.12f), paint["DarkSteel"]);
        Shapes.Box("Fuel Tank", root, k * new Vector3(0f, 1.35f, -1.85f), k * new Vector3(1.4f, 0.6f, 0.35f), paint["MachineYellow"]);

        // Ripper at the back.
        Shapes.Box("Ripper Beam", root, k * new Vector3(0f, 0.9f, -2.35f), k * new Vector3(1.6f, 0.25f, 0.3f), paint["DarkSteel"]);
        // The shank hangs from its own frame: on the big dozer that frame lowers it into the rock.
        var shank = Shapes.Node("Ripper", root, k * new Vector3(0f, RipperRaised, -2.45f));
        Shapes.Box("Ripper Shank", shank.transform, k * new Vector3(0f, 0f, 0f), k * new Vector3(0.18f, 0.8f, 0.22f), paint["Steel"], new Vector3(-15f, 0f, 0f));
        Shapes.Box("Ripper Tooth", shank.transform, k * new Vector3(0f, -0.42f, 0.1f), k * new Vector3(0.14f, 0.16f, 0.3f), paint["DarkSteel"]);

        // The blade frame lifts straight up and down in front of the tracks.
        p.BladeFrame = Shapes.Node("Blade", root, k * new Vector3(0f, BladeStart, 2.55f));
        Transform blade = p.BladeFrame.transform;
        Shapes.Box("Blade Face", blade, k * new Vector3(0f, -0.05f, 0f), k * new Vector3(3.4f, 1.0f, 0.14f), paint["MachineYellow"], new Vector3(-8f, 0f, 0f));
        Shapes.Box("Blade Lip", blade, k * new Vector3(0f, 0.5f, 0.1f), k * new Vector3(3.4f, 0.14f, 0.3f), paint["MachineYellow"], new Vector3(25f, 0f, 0f));
        Shapes.Box("Cutting Edge", blade, k * new Vector3(0f, -EdgeDrop + 0.06f, 0.05f), k * new Vector3(3.4f, 0.12f, 0.2f), paint["Steel"]);
        Shapes.Box("Blade Back", blade, k * new Vector3(0f, 0f, -0.14f), k * new Vector3(3.2f, 0.8f, 0.08f), paint["DarkSteel"]);
        for (int side = -1; side <= 1; side += 2)
        {
            // Push arms run back from the blade to the track frames; lift rams stand over them.
            Shapes.Box(side < 0 ? "Push Arm Left" : "Push Arm Right", blade, k * new Vector3(side * 1.25f, -0.2f, -0.75f), k * new Vector3(0.18f, 0.22f, 1.5f), paint["MachineYellow"], new Vector3(-10f, 0f, 0f));
            Shapes.Part(side < 0 ? "Lift Ram Left" : "Lift Ram Right", PrimitiveType.Cylinder, blade, k * new Vector3(side * 0.7f, 0.35f, -0.55f), k * new Vector3(0.13f, 0.45f, 0.13f), paint["Chrome"], new Vector3(-50f, 0f, 0f));
        }
        var load = Shapes.Box("Blade Load", blade, k * new Vector3(0f, -EdgeDrop + 0.45f, 0.55f), Vector3.one, paint["Earth"]);
        load.SetActive(false);

        // The blade's working edge: its own frame sits on the cutting edge, facing forward.
        var edge = Shapes.Node("Blade Edge", blade, k * new Vector3(0f, -EdgeDrop, 0.1f));
        p.Blade = edge.AddComponent<DozerBlade>();
        p.Blade.width = 3.4f * k;
        p.Blade.load = load.transform;
        p.Blade.loadFullScale = k * new Vector3(3.2f, 0.9f, 0.9f);

        p.Controller = p.Root.AddComponent<DozerController>();
        p.Controller.blade = blade;
        p.Controller.bladeLowest = BladeLowest * k;
        p.Controller.bladeHighest = BladeHighest * k;
        if (type == VehicleType.DozerBig)
        {
            p.Ripper = p.Root.AddComponent<DozerRipper>();
            p.Ripper.shank = shank.transform;
            p.Ripper.tooth = shank.transform.Find("Ripper Tooth");
            p.Ripper.lowest = RipperLowered * k;
            p.Ripper.highest = RipperRaised * k;
        }
        p.Controller.hydraulicSound = MachineKit.Hydraulics(p.BladeFrame);

        var tracked = p.Root.AddComponent<TrackedDriveInput>();
        tracked.excavator = true;
        tracked.chainTracks = p.LeftTrack;
        tracked.rotationModificator = 0.9f;
        p.Drive.inputStage = tracked;
        var tracks = p.Root.AddComponent<TracksMachinesController>();
        tracks.leftTrack = p.LeftTrack;
        tracks.rightTrack = p.RightTrack;

        // The seat's eye sits high and left of the exhaust, so the hood does not fill the cab view.
        MachineKit.CameraMounts(p.Root, 9f * k, 3f * k, k * new Vector3(-0.45f, 3.0f, -0.6f), 12f * k, 6f * k);
        // High behind the right shoulder: the blade, its edge and the earth in front of it.
        MachineKit.WorkView(p.Root, p.BladeFrame.transform, p.Root.transform, p.Root.transform, k * new Vector3(3f, 6.5f, -6.5f));
        p.Root.GetComponent<Vehicle>()!.cameraSettings = new VehicleCameraSettings { distance = 12f * k, height = 7f * k, minDistance = 7f * k, maxDistance = 35f };
        p.Drive.FitSuspensionToMass();
        return p;
    }
}
