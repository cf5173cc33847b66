namespace Groundwork.Content;

/// <summary>
/// The fuel tanker: a two-axle rigid truck with a white cab and a polished tank lying along the
/// frame (a dome at each end, a catwalk and a hatch on top, the hose reel and valve box behind).
/// The front pair steers, the rear axle drives. Its load sloshes: hard stops spill it.
/// </summary>
public sealed class FuelTankerPrefab
{
    public GameObject Root = null!;
    public VehicleController Drive = null!;
    public FuelTank Tank = null!;
    public FuelSlosh Slosh = null!;

    public static FuelTankerPrefab Build(Transform? parent, Palette paint, string name = "Fuel Tanker")
    {
        var p = new FuelTankerPrefab();
        p.Root = Shapes.Node(name, parent, Vector3.zero);
        Transform root = p.Root.transform;
        p.Drive = MachineKit.Root(p.Root, VehicleType.OilTruck, 10000f, new Vector3(0f, 1.5f, 0f), new Vector3(2.5f, 1.9f, 8.2f), 15000f, 50f);

        // Cab and chassis.
        Shapes.Box("Frame", root, new Vector3(0f, 0.95f, -0.2f), new Vector3(1.1f, 0.3f, 7.8f), paint["DarkSteel"]);
        Shapes.Box("Cab", root, new Vector3(0f, 2.0f, 3.0f), new Vector3(2.4f, 1.9f, 1.8f), paint["Plaster"]);
        Shapes.Box("Cab Stripe", root, new Vector3(0f, 1.5f, 3.0f), new Vector3(2.42f, 0.25f, 1.82f), paint["TruckRed"]);
        Shapes.Box("Windscreen", root, new Vector3(0f, 2.45f, 3.91f), new Vector3(2.1f, 0.8f, 0.04f), paint["Glass"]);
        Shapes.Box("Side Window L", root, new Vector3(-1.21f, 2.45f, 3.2f), new Vector3(0.04f, 0.7f, 0.9f), paint["Glass"]);
        Shapes.Box("Side Window R", root, new Vector3(1.21f, 2.45f, 3.2f), new Vector3(0.04f, 0.7f, 0.9f), paint["Glass"]);
        Shapes.Box("Bumper", root, new Vector3(0f, 0.9f, 4.0f), new Vector3(2.4f, 0.35f, 0.2f), paint["Chrome"]);
        Shapes.Box("Headlight L", root, new Vector3(-0.85f, 1.25f, 3.92f), new Vector3(0.35f, 0.2f, 0.04f), paint["LampGlow"]);
        Shapes.Box("Headlight R", root, new Vector3(0.85f, 1.25f, 3.92f), new Vector3(0.35f, 0.2f, 0.04f), paint["LampGlow"]);

        // The tank: a cylinder along the frame, domed ends, a catwalk with the hatch, a red hazard plate.
        Shapes.WithMesh("Tank", Shapes.RoundMesh, root, new Vector3(0f, 2.05f, -1.0f), new Vector3(2.2f, 2.8f, 2.2f), paint["Chrome"], new Vector3(90f, 0f, 0f));
        Shapes.WithMesh("Tank Dome Front", Shapes.CrownMesh, root, new Vector3(0f, 2.05f, 1.8f), new Vector3(2.2f, 2.2f, 0.6f), paint["Chrome"]);
        Shapes.WithMesh("Tank Dome Back", Shapes.CrownMesh, root, new Vector3(0f, 2.05f, -3.8f), new Vector3(2.2f, 2.2f, 0.6f), paint["Chrome"]);
        Shapes.Box("Catwalk", root, new Vector3(0f, 3.2f, -1.0f), new Vector3(0.6f, 0.06f, 4.8f), paint["DarkSteel"]);
        Shapes.WithMesh("Hatch", Shapes.RoundMesh, root, new Vector3(0f, 3.28f, -0.4f), new Vector3(0.6f, 0.1f, 0.6f), paint["DarkSteel"]);
        Shapes.Box("Hazard Plate", root, new Vector3(0f, 2.1f, -4.16f), new Vector3(0.7f, 0.45f, 0.04f), paint["MachineOrange"]);
        Shapes.Box("Valve Box", root, new Vector3(1.05f, 0.95f, -2.3f), new Vector3(0.45f, 0.6f, 1.2f), paint["DarkSteel"]);
        Shapes.Drum("Hose Reel", root, new Vector3(-1.05f, 1.0f, -2.3f), 0.7f, 0.4f, paint["Rubber"]);

        float[] axles = { 2.7f, -2.6f };
        for (int i = 0; i < axles.Length; i++)
            for (int side = -1; side <= 1; side += 2)
                MachineKit.Wheel(root, "Wheel " + (i == 0 ? "F" : "R") + (side < 0 ? "L" : "R"), new Vector3(side * 1.05f, 0.55f, axles[i]), 0.55f, 0.45f,
                    steer: i == 0, power: i > 0, paint);

        p.Tank = p.Root.AddComponent<FuelTank>();
        p.Slosh = p.Root.AddComponent<FuelSlosh>();
        p.Slosh.tank = p.Tank;

        MachineKit.CameraMounts(p.Root, 8f, 2.5f, new Vector3(-0.5f, 2.6f, 3.1f), 12f, 5f);
        p.Root.GetComponent<Vehicle>()!.cameraSettings = new VehicleCameraSettings { distance = 12f, height = 7f, minDistance = 8f, maxDistance = 40f };
        p.Drive.FitSuspensionToMass();
        return p;
    }
}
