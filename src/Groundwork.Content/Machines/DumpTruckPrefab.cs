namespace Groundwork.Content;

/// <summary>
/// The big quarry dump truck: wide yellow body, cab on the left of the deck, giant tyres and a
/// tipping container on a rear pivot, raised by a ram, with a load of earth and its dust.
/// </summary>
public sealed class DumpTruckPrefab
{
    // The container's rest pose and tipping range as the container controller reads them (0..360).
    public const float ContainerRest = 355f;

    public GameObject Root = null!;
    public VehicleController Drive = null!;
    public TruckBigContainerController Container = null!;
    public GameObject Load = null!;

    /// <summary>Drive torque: enough to take a full load up the pit's haul ramp from a standstill.</summary>
    public const float HaulTorque = 80000f;

    public static DumpTruckPrefab Build(Transform? parent, Palette paint, string name = "Dump Truck")
    {
        var p = new DumpTruckPrefab();
        p.Root = Shapes.Node(name, parent, Vector3.zero);
        Transform root = p.Root.transform;
        p.Drive = MachineKit.Truck(MachineKit.Root(p.Root, VehicleType.TruckBig, 30000f, new Vector3(0f, 2.0f, 0f), new Vector3(4.2f, 2.0f, 8.5f), 45000f, 40f), MachineKit.DumpTruckCoastBrake);
        // Geared to haul a full body up the quarry pit's ramp; the service brakes grow with it so a laden stop stays short,
        // the handbrake keeps the figure set from the torque above.
        p.Drive.engineTorque = HaulTorque;
        p.Drive.brakeTorque = HaulTorque * 1.5f;

        Shapes.Box("Frame", root, new Vector3(0f, 1.5f, 0f), new Vector3(2.0f, 0.6f, 8f), paint["DarkSteel"]);
        Shapes.Box("Engine Front", root, new Vector3(0f, 2.2f, 3.4f), new Vector3(2.6f, 1.6f, 1.6f), paint["MachineYellow"]);
        Shapes.Box("Grille", root, new Vector3(0f, 2.2f, 4.21f), new Vector3(2.2f, 1.2f, 0.04f), paint["DarkSteel"]);
        Shapes.Box("Deck", root, new Vector3(0f, 3.05f, 3.3f), new Vector3(4.2f, 0.15f, 1.9f), paint["MachineYellow"]);
        Shapes.Box("Cab", root, new Vector3(-1.3f, 3.8f, 3.2f), new Vector3(1.4f, 1.4f, 1.6f), paint["MachineYellow"]);
        Shapes.Box("Cab Glass", root, new Vector3(-1.3f, 3.95f, 4.01f), new Vector3(1.2f, 0.8f, 0.04f), paint["Glass"]);
        Shapes.Box("Deck Rail", root, new Vector3(1.0f, 3.5f, 4.2f), new Vector3(2.0f, 0.06f, 0.06f), paint["MachineYellow"]);

        float[] axles = { 2.9f, -2.6f };
        for (int i = 0; i < axles.Length; i++)
            for (int side = -1; side <= 1; side += 2)
                MachineKit.Wheel(root, "Wheel " + (i == 0 ? "F" : "R") + (side < 0 ? "L" : "R"), new Vector3(side * 1.75f, 1.0f, axles[i]), 1.0f, 0.9f, steer: i == 0, power: i > 0, paint);

        // The container pivots about its rear edge; its local X tilts the front up as the angle drops.
        var container = Shapes.Node("Container", root, new Vector3(0f, 2.0f, -3.6f));
        container.transform.localEulerAngles = new Vector3(ContainerRest, 0f, 0f);
        Transform c = container.transform;
        Shapes.Box("Container Floor", c, new Vector3(0f, 0.2f, 2.9f), new Vector3(4.0f, 0.3f, 5.8f), paint["MachineYellow"]);
        Shapes.Box("Container Side L", c, new Vector3(-1.95f, 1.0f, 2.9f), new Vector3(0.12f, 1.6f, 5.8f), paint["MachineYellow"]);
        Shapes.Box("Container Side R", c, new Vector3(1.95f, 1.0f, 2.9f), new Vector3(0.12f, 1.6f, 5.8f), paint["MachineYellow"]);
        Shapes.Box("Container Front", c, new Vector3(0f, 1.2f, 5.8f), new Vector3(4.0f, 2.0f, 0.15f), paint["MachineYellow"]);
        Shapes.Box("Canopy", c, new Vector3(0f, 2.2f, 6.6f), new Vector3(4.0f, 0.15f, 1.6f), paint["MachineYellow"]);
        var door = Shapes.Node("Container Door", c, new Vector3(0f, 1.6f, 0f));
        Shapes.Box("Door Plate", door.transform, new Vector3(0f, -0.6f, 0f), new Vector3(3.9f, 1.3f, 0.1f), paint["DarkSteel"]);

        var contains = Shapes.Node("Contains", c, Vector3.zero);
        p.Load = Shapes.Box("Earth", contains.transform, new Vector3(0f, 1.0f, 3.0f), new Vector3(3.6f, 1.3f, 5.2f), paint["Earth"]);
        MachineKit.Dust(p.Load.transform, "Dust", new Vector3(0f, -0.5f, -2.5f));
        var sand = Shapes.Box("Sand", contains.transform, new Vector3(0f, 1.0f, 3.0f), new Vector3(3.6f, 1.3f, 5.2f), paint["Gravel"]);
        sand.SetActive(false);

        var ram = Shapes.Node("Cylinder", root, new Vector3(0f, 1.8f, 0.2f));
        var line = ram.AddComponent<LineRenderer>();
        line.startWidth = 0.3f;
        line.endWidth = 0.3f;
        line.sharedMaterial = paint["Chrome"];
        var anchorCar = Shapes.Node("Anchor On Car", root, new Vector3(0f, 1.8f, 0.2f));
        var anchorContainer = Shapes.Node("Anchor On Container", c, new Vector3(0f, 0.1f, 3.6f));

        p.Container = p.Root.AddComponent<TruckBigContainerController>();
        p.Container.Container_t = container;
        p.Container.Container_door_t = door;
        p.Container.Cylinder_t = ram;
        p.Container.AnchorOnCar = anchorCar;
        p.Container.AnchorOnContainer = anchorContainer;
        p.Container.line = line;
        p.Container.Contains = contains;
        p.Container.speedRotation = 20f;
        p.Container.minAngle = 300f;
        p.Container.maxAngle = 356f;

        MachineKit.CameraMounts(p.Root, 11f, 3.5f, new Vector3(-1.3f, 4.6f, 3.3f), 16f, 7f);
        p.Root.GetComponent<Vehicle>()!.cameraSettings = new VehicleCameraSettings { distance = 16f, height = 9f, minDistance = 10f, maxDistance = 45f };
        p.Drive.FitSuspensionToMass();
        return p;
    }
}
