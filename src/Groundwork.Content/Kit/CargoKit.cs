namespace Groundwork.Content;

/// <summary>
/// Loads for the cranes: hidden templates the hook copies (panels, slabs, beams, tubes, piles,
/// road slabs), the attach points a load waits at, and the delivery zones that take it in.
/// </summary>
public static class CargoKit
{
    /// <summary>How near a delivery zone's floor a load's underside must come to count as set.</summary>
    public const float SetDownHeight = 1.2f;

    /// <summary>
    /// A hidden load template of <paramref name="kind"/>: a box of <paramref name="size"/> (width,
    /// height, depth as it hangs) laid out so that, once the hook has turned and shifted it as its
    /// kind says, it hangs level and centred under the hook. A panel hangs as the template stands.
    /// </summary>
    public static GameObject Template(Transform parent, string name, CargoSettings.CargoType kind, string key, Vector3 size, Material material,
        float mass, float crashSpeed, float yaw = 0f)
    {
        var go = Shapes.Node(name, parent, Vector3.zero, new Vector3(0f, yaw, 0f));
        var settings = go.AddComponent<CargoSettings>();
        settings.cargoType = kind;
        settings.key = key;
        settings.canMove = true;

        Quaternion turn = HookController.KeepsTemplateRotation(kind) ? Quaternion.identity : Quaternion.Euler(HookController.Rotation(kind));
        Quaternion back = Quaternion.Inverse(turn);
        // The hook turns the copy, then shifts it along its own axes: undo both for the model.
        Vector3 centre = back * new Vector3(0f, -size.y * 0.5f, 0f) - HookController.Move(kind);
        var model = Shapes.Box("Model", go.transform, centre, size, material);
        model.transform.localRotation = back;
        Shapes.Box("Lifting Eye", model.transform, new Vector3(0f, 0.5f, 0f), new Vector3(0.06f, 0.08f, 0.3f), material);

        var box = go.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = Abs(back * size);
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        body.drag = 0.2f;
        body.angularDrag = 0.5f;
        go.AddComponent<CargoCrash>().crashForce = crashSpeed;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A load waiting to be hooked: its look, and above it the attach zone that hands the hook
    /// <paramref name="template"/> and vanishes (with the look) once the hook touches it.
    /// </summary>
    public static AttachCargo AttachPoint(Transform parent, string name, Vector3 position, float yaw, Vector3 size, Material material, GameObject template)
    {
        var point = Shapes.Zone(name, parent, position + new Vector3(0f, size.y + 1.2f, 0f), new Vector3(size.x + 0.6f, 2.4f, size.z + 0.6f), HookTrigger.CargoAttachTag);
        point.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        // Solid, so a load already on the hook bumps into it before the hook could reach its zone.
        Shapes.Solid("Waiting Load", point.transform, new Vector3(0f, -1.2f - size.y * 0.5f, 0f), size, material);
        var attach = point.AddComponent<AttachCargo>();
        attach.cargoType = template;
        attach.selfDestruction = true;
        attach.tagOfEnteredCollider = TruckCranePrefab.HookTag;
        return attach;
    }

    /// <summary>Where a load goes: a tinted volume that reports each load entering it and takes the load in.</summary>
    public static CargoDelivered Delivery(Palette paint, Transform parent, string name, Vector3 position, Vector3 size, string key)
    {
        var zone = Shapes.Zone(name, parent, position + new Vector3(0f, size.y * 0.5f, 0f), size);
        var marking = Shapes.Box("Marking", zone.transform, new Vector3(0f, -size.y * 0.5f + 0.03f, 0f), new Vector3(size.x, 0.04f, size.z), paint["FinishZone"]);
        var column = Shapes.Box("Column", zone.transform, Vector3.zero, new Vector3(size.x * 0.96f, size.y, size.z * 0.96f), paint["FinishZone"]);
        // Lit while a load it takes hangs over it.
        var light = zone.AddComponent<DeliveryLight>();
        light.renderers = new[] { marking.GetComponent<MeshRenderer>(), column.GetComponent<MeshRenderer>() };
        light.normal = paint["FinishZone"];
        light.lit = paint["FinishZoneLit"];
        var delivered = zone.AddComponent<CargoDelivered>();
        delivered.keyToDestroy = key;
        delivered.destroyCargo = true;
        // Set down on the place, not swung over it high up.
        delivered.setDownHeight = SetDownHeight;
        return delivered;
    }

    /// <summary>Set pieces that appear one by one as loads with <paramref name="key"/> are delivered.</summary>
    public static ActivatePlatformObjects Platform(Transform parent, string name, string key, GameObject[] pieces)
    {
        foreach (var piece in pieces) piece.SetActive(false);
        var platform = Shapes.Node(name, parent, Vector3.zero).AddComponent<ActivatePlatformObjects>();
        platform.keyObjects = key;
        platform.objects = pieces;
        return platform;
    }

    /// <summary>A parked flatbed lorry for loads: cab, long deck, wheels, solid. Returns the deck's top, in the parent's frame.</summary>
    public static Vector3 Flatbed(Palette paint, Transform parent, string name, Vector3 position, float yaw)
    {
        var truck = Shapes.Node(name, parent, position, new Vector3(0f, yaw, 0f));
        Transform t = truck.transform;
        Shapes.Solid("Cab", t, new Vector3(0f, 1.7f, 5.2f), new Vector3(2.5f, 2.2f, 1.9f), paint["TruckBlue"]);
        Shapes.Box("Windscreen", t, new Vector3(0f, 2.2f, 6.16f), new Vector3(2.2f, 0.9f, 0.04f), paint["Glass"]);
        Shapes.Solid("Deck", t, new Vector3(0f, 1.0f, -0.6f), new Vector3(2.5f, 0.3f, 9.2f), paint["DarkSteel"]);
        Shapes.Box("Deck Edge", t, new Vector3(0f, 1.17f, -0.6f), new Vector3(2.55f, 0.05f, 9.25f), paint["MachineOrange"]);
        foreach (float z in new[] { 5.0f, -2.6f, -4.0f })
            for (int side = -1; side <= 1; side += 2)
                Shapes.Drum("Wheel", t, new Vector3(side * 1.05f, 0.5f, z), 1.0f, 0.4f, paint["Rubber"]);
        return position + Quaternion.Euler(0f, yaw, 0f) * new Vector3(0f, 1.15f, 0f);
    }

    /// <summary>
    /// The plumb line and landing ring under a crane's hook. <paramref name="ownParts"/> is the rig
    /// the hook hangs in, which the line looks through.
    /// </summary>
    public static HookGuide Guide(Palette paint, HookController hook, Transform ownParts)
    {
        Transform h = hook.transform;
        var line = Line(h, "Plumb Line", 0.03f, paint["Arrow"]);
        var ring = Shapes.Node("Landing Ring", h, Vector3.zero);
        Shapes.Part("Ring", PrimitiveType.Cylinder, ring.transform, Vector3.zero, new Vector3(1.6f, 0.01f, 1.6f), paint["Glow"]);
        Shapes.Part("Ring Centre", PrimitiveType.Cylinder, ring.transform, new Vector3(0f, 0.01f, 0f), new Vector3(0.25f, 0.01f, 0.25f), paint["Arrow"]);
        var guide = hook.gameObject.AddComponent<HookGuide>();
        guide.hook = hook;
        guide.ownParts = ownParts;
        guide.plumbLine = line;
        guide.ring = ring.transform;
        guide.slingA = Line(h, "Sling A", 0.04f, paint["DarkSteel"]);
        guide.slingB = Line(h, "Sling B", 0.04f, paint["DarkSteel"]);
        guide.slingA.enabled = false;
        guide.slingB.enabled = false;
        return guide;
    }

    private static LineRenderer Line(Transform parent, string name, float width, Material material)
    {
        var line = Shapes.Node(name, parent, Vector3.zero).AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = width;
        line.endWidth = width;
        line.sharedMaterial = material;
        return line;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Round(MathF.Abs(v.x), 4), MathF.Round(MathF.Abs(v.y), 4), MathF.Round(MathF.Abs(v.z), 4));
}
