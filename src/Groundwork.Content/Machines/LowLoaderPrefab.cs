namespace Groundwork.Content;

/// <summary>
/// The low-loader: a tractor unit with a long, low deck behind it and a pair of ramps at the back
/// down to the ground, so a tracked machine drives up onto the deck. Built as the player's machine
/// (the deck carries a model of the machine it hauls, shown while loaded) or as a parked one, solid,
/// whose deck and ramps a machine can climb.
/// </summary>
public sealed class LowLoaderPrefab
{
    /// <summary>Height of the deck's top over the ground, and its length and the ramps' run behind it.</summary>
    public const float DeckTop = 1.0f, DeckLength = 7f, RampRun = 5f;

    /// <summary>Where the deck's middle lies from the root, along the machine (the tractor is ahead of it).</summary>
    public const float DeckCentre = -1.5f;

    public GameObject Root = null!;
    public VehicleController? Drive;

    /// <summary>The hauled machine's model on the deck; hidden until a machine is chained on.</summary>
    public GameObject DeckLoad = null!;

    /// <summary>A parked low-loader's deck zone, where a machine is chained.</summary>
    public ChainPoint? Chain;

    public static LowLoaderPrefab Build(Transform? parent, Palette paint, string name = "Low Loader") => Create(parent, paint, name, asMachine: true);

    /// <summary>A parked low-loader: deck and ramps solid, its deck zone listening for the chain key.</summary>
    public static LowLoaderPrefab Parked(Transform? parent, Palette paint, string name, string chainKey)
    {
        var p = Create(parent, paint, name, asMachine: false);
        Transform root = p.Root.transform;
        var deck = root.Find("Deck")!.gameObject;
        var box = deck.AddComponent<BoxCollider>();
        box.size = Vector3.one;
        foreach (var ramp in new[] { root.Find("Ramp Left")!, root.Find("Ramp Right")! }) ramp.gameObject.AddComponent<BoxCollider>().size = Vector3.one;
        var cab = p.Root.AddComponent<BoxCollider>();
        cab.center = new Vector3(0f, 1.6f, 4.6f);
        cab.size = new Vector3(2.5f, 2.6f, 3.2f);
        var zone = Shapes.Zone("Deck Zone", root, new Vector3(0f, DeckTop + 1.5f, DeckCentre), new Vector3(2.6f, 3f, DeckLength - 0.4f));
        p.Chain = zone.AddComponent<ChainPoint>();
        p.Chain.missionKey = chainKey;
        return p;
    }

    /// <summary>A tracked excavator as a load: tracks, house, cab and boom, a few parts, nothing that works.</summary>
    public static GameObject ExcavatorModel(Transform parent, Palette paint, string name, Vector3 localPosition)
    {
        var model = Shapes.Node(name, parent, localPosition);
        Shapes.Box("Load Tracks", model.transform, new Vector3(0f, 0.45f, 0f), new Vector3(2.5f, 0.9f, 4f), paint["DarkSteel"]);
        Shapes.Box("Load House", model.transform, new Vector3(0f, 1.5f, -0.3f), new Vector3(2.4f, 1.2f, 3f), paint["MachineYellow"]);
        Shapes.Box("Load Cab", model.transform, new Vector3(-0.6f, 2.5f, 0.6f), new Vector3(1f, 1f, 1.2f), paint["Glass"]);
        Shapes.Box("Load Boom", model.transform, new Vector3(0.4f, 2.3f, 2.2f), new Vector3(0.45f, 0.5f, 3.2f), paint["MachineYellow"], new Vector3(20f, 0f, 0f));
        return model;
    }

    private static LowLoaderPrefab Create(Transform? parent, Palette paint, string name, bool asMachine)
    {
        var p = new LowLoaderPrefab();
        p.Root = Shapes.Node(name, parent, Vector3.zero);
        Transform root = p.Root.transform;
        if (asMachine)
            p.Drive = MachineKit.Root(p.Root, VehicleType.Transporter, 16000f, new Vector3(0f, 1.3f, 0.8f), new Vector3(2.6f, 1.6f, 10.4f), 22000f, 40f);

        // Tractor unit.
        Shapes.Box("Tractor Frame", root, new Vector3(0f, 0.9f, 4.4f), new Vector3(1.1f, 0.3f, 3.6f), paint["DarkSteel"]);
        Shapes.Box("Cab", root, new Vector3(0f, 2.0f, 5.3f), new Vector3(2.4f, 1.9f, 1.8f), paint["TruckBlue"]);
        Shapes.Box("Windscreen", root, new Vector3(0f, 2.45f, 6.21f), new Vector3(2.1f, 0.8f, 0.04f), paint["Glass"]);
        Shapes.Box("Bumper", root, new Vector3(0f, 0.9f, 6.3f), new Vector3(2.4f, 0.35f, 0.2f), paint["Chrome"]);
        Shapes.Box("Gooseneck", root, new Vector3(0f, 1.45f, 3.1f), new Vector3(2.5f, 0.5f, 1.6f), paint["MachineOrange"]);

        // The deck, low between its wheels, and the ramps down from its back to the ground.
        Shapes.Box("Deck", root, new Vector3(0f, DeckTop - 0.15f, DeckCentre), new Vector3(2.6f, 0.3f, DeckLength), paint["MachineOrange"]);
        Shapes.Box("Deck Rail L", root, new Vector3(-1.28f, DeckTop + 0.05f, DeckCentre), new Vector3(0.06f, 0.12f, DeckLength), paint["FenceOrange"]);
        Shapes.Box("Deck Rail R", root, new Vector3(1.28f, DeckTop + 0.05f, DeckCentre), new Vector3(0.06f, 0.12f, DeckLength), paint["FenceOrange"]);
        float rampAngle = Mathf.Atan2(DeckTop, RampRun) * Mathf.Rad2Deg;
        float rampLength = Mathf.Sqrt(DeckTop * DeckTop + RampRun * RampRun);
        float rampZ = DeckCentre - DeckLength * 0.5f - RampRun * 0.5f;
        for (int side = -1; side <= 1; side += 2)
            Shapes.Box(side < 0 ? "Ramp Left" : "Ramp Right", root, new Vector3(side * 0.75f, DeckTop * 0.5f - 0.1f, rampZ), new Vector3(1.1f, 0.2f, rampLength), paint["Steel"], new Vector3(-rampAngle, 0f, 0f));

        float[] axles = { 5.4f, 3.6f, -3.2f, -4.2f };
        for (int i = 0; i < axles.Length; i++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var hub = new Vector3(side * 1.05f, 0.5f, axles[i]);
                string wheelName = "Wheel " + i + (side < 0 ? "L" : "R");
                if (asMachine) MachineKit.Wheel(root, wheelName, hub, 0.5f, 0.4f, steer: i == 0, power: i == 1, paint);
                else Shapes.Drum(wheelName, root, hub, 1.0f, 0.4f, paint["Rubber"]);
            }
        }

        // What the deck carries while loaded: a tracked excavator, chained down.
        p.DeckLoad = ExcavatorModel(root, paint, "Deck Load", new Vector3(0f, DeckTop, DeckCentre));
        Shapes.Box("Chain Front", p.DeckLoad.transform, new Vector3(0f, 0.5f, 2.2f), new Vector3(2.7f, 0.05f, 0.05f), paint["Chrome"], new Vector3(-30f, 0f, 0f));
        Shapes.Box("Chain Back", p.DeckLoad.transform, new Vector3(0f, 0.5f, -2.2f), new Vector3(2.7f, 0.05f, 0.05f), paint["Chrome"], new Vector3(30f, 0f, 0f));
        p.DeckLoad.SetActive(false);

        if (asMachine)
        {
            MachineKit.CameraMounts(p.Root, 12f, 2.5f, new Vector3(-0.5f, 2.6f, 5.4f), 16f, 6f);
            p.Root.GetComponent<Vehicle>()!.cameraSettings = new VehicleCameraSettings { distance = 16f, height = 8f, minDistance = 10f, maxDistance = 45f };
            p.Drive!.FitSuspensionToMass();
        }
        return p;
    }
}
