namespace Groundwork.Content;

/// <summary>
/// Deck cargo at the port yard: the truck crane lifts three crates off a lorry on the quay and
/// sets them on the freighter's fore deck, where each ghost turns into the crate set there. A
/// container stack stands in the slewing path: a crate swung into it breaks, and the job is lost.
/// </summary>
public static class LevelDeckCargo
{
    public const string Key = "crate stowed";
    public const int Crates = 3;
    public const float CrackSpeed = 2.5f;
    public const string QuayEdgeReason = "The crane ran onto the quay edge.";

    public static readonly Vector3 CrateSize = new(1.6f, 1.4f, 1.6f);
    public static readonly Vector3 CraneStart = CityLayout.PortYard + new Vector3(-14f, 0.3f, 19f);
    public static readonly Vector3 StackCentre = CityLayout.PortYard + new Vector3(-6.5f, 1.3f, 23f);

    /// <summary>The freighter's deck, where the crates go (its hull stands at the quay).</summary>
    private static readonly Vector3[] DeckSlots =
    {
        CityLayout.PortYard + new Vector3(-17f, 2.7f, 28.9f),
        CityLayout.PortYard + new Vector3(-17f, 2.7f, 31.1f),
        CityLayout.PortYard + new Vector3(-14.6f, 2.7f, 30f),
    };

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Deck Cargo");
        // Facing the yard, so its working view looks back over the quay, not from inside the ship.
        var start = LevelKit.Point(level, "Start", CraneStart, 180f);
        var props = Shapes.Node("Deck Cargo Job", level.transform, Vector3.zero);
        Transform p = props.transform;

        var template = SlotKit.Tagged(CargoKit.Template(p, "Deck Crate", CargoSettings.CargoType.Panel, Key, CrateSize, ctx.Paint["TruckRed"], 350f, CrackSpeed));
        Vector3 deck = CargoKit.Flatbed(ctx.Paint, p, "Crate Lorry", CityLayout.PortYard + new Vector3(-4f, 0f, 14f), 90f);
        for (int i = 0; i < Crates; i++)
            CargoKit.AttachPoint(p, "Crate " + (i + 1), deck + new Vector3(-3.4f + i * 2.2f, 0f, 0f), 0f, CrateSize, ctx.Paint["TruckRed"], template);
        for (int i = 0; i < DeckSlots.Length; i++)
            SlotKit.Slot(ctx.Paint, p, "Deck Slot " + (i + 1), DeckSlots[i], CrateSize, "TruckRed");
        Shapes.Solid("Container Stack", p, StackCentre, new Vector3(6f, 2.6f, 2.5f), ctx.Paint["TruckBlue"]);
        QuayCamera(ctx, p, CityLayout.PortYard + new Vector3(-22f, 0f, 22f), ctx.Machines.TruckCrane.Hook.transform);
        // The quay wall's top: a crane driven onto it would go over into the basin.
        var edge = RubbleKit.Patch(ctx.Paint, p, "Quay Edge", CityLayout.PortYard + new Vector3(-10f, 0f, 25.1f), new Vector3(30f, 3f, 0.6f), "DumpZone");
        edge.AddComponent<LoseTrigger>().loseReason = QuayEdgeReason;
        props.SetActive(false);

        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.CraneAuto, Key, Crates, start, "Stow three crates on the deck").Goal(p.Find("Deck Slot 1")!),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { props },
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 6,
            PoliceCars = 2,
            Briefing = LevelKit.Slides(
                "The freighter sails on the tide. Three crates on the lorry beside you go on its fore deck.",
                "{Regime} sets the crane on its outriggers. Lower the hook onto a crate, wind it up high and slew it over the quay.",
                "Keep clear of the blue container stack: a crate that hits it breaks. Let each crate down into a glowing place on the deck."),
        };
    }

    /// <summary>The harbour master's camera on its pole: it keeps the hook in view while the crane works.</summary>
    private static void QuayCamera(LevelContext ctx, Transform parent, Vector3 foot, Transform hook)
    {
        Shapes.WithMesh("Camera Pole", Shapes.PostMesh, parent, foot + new Vector3(0f, 2.5f, 0f), new Vector3(0.15f, 2.5f, 0.15f), ctx.Paint["LampPost"]);
        var head = Shapes.Node("Quay Camera", parent, foot + new Vector3(0f, 5.2f, 0f));
        Shapes.Box("Housing", head.transform, new Vector3(0f, 0f, 0.1f), new Vector3(0.35f, 0.3f, 0.7f), ctx.Paint["Plaster"]);
        Shapes.Box("Lens", head.transform, new Vector3(0f, 0f, 0.47f), new Vector3(0.2f, 0.2f, 0.05f), ctx.Paint["Glass"]);
        head.AddComponent<TargetLook>().target = hook;
    }
}
