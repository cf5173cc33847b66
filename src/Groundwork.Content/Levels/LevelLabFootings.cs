namespace Groundwork.Content;

/// <summary>
/// The concrete pump in the science park: the laboratory's new wing stands on two footings. Drive
/// the pump from the park's south edge into its stand, set it up and pour both footing forms west
/// of it. Both jobs are the pump's own work, so neither names a machine: the level hands it over.
/// </summary>
public static class LevelLabFootings
{
    public const string StandKey = "pump at the lab";
    public const string Key = "footing poured";
    public const int Footings = 2;

    /// <summary>In the park's own frame: its centre is the block's centre.</summary>
    public static readonly Vector3 Park = CityLayout.SciencePark;

    public static readonly Vector3 Stand = Park + new Vector3(-2f, 0f, -16f);
    public static readonly Vector3 FootingSize = new(3f, 0.6f, 3f);

    /// <summary>Where footing <paramref name="i"/> stands, west of the stand, clear of the park gate and the laboratory.</summary>
    public static Vector3 Footing(int i) => Park + new Vector3(-14f, 0f, -12f + 8f * i);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Lab Footings");
        Transform t = level.transform;
        var start = LevelKit.Point(level, "Start", Park + new Vector3(-2f, 0.4f, -27f), 0f);
        var props = Shapes.Node("Footing Job", t, Vector3.zero);
        var forms = new Concrete[Footings];
        for (int i = 0; i < Footings; i++)
            forms[i] = ConcreteKit.Form(ctx.Paint, props.transform, "Lab Footing " + (i + 1), Footing(i), FootingSize, Key, 8f);
        props.SetActive(false);

        // The stand reaches no further south than the pump's nose at the start, or standing there would count.
        var stand = LevelKit.Finish(ctx, level, "Pump Stand", Stand + new Vector3(0f, 0f, 1.5f), new Vector3(4f, 3f, 8f), StandKey);
        var pour = LevelKit.Sub(MissionManager.MissionType.ConcretePump, Key, Footings, null, "Pour both footings").Goal(forms[0]);
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.ConcretePump, StandKey, 1, start, "Drive the pump to its stand").Goal(stand).During(stand.gameObject),
            pour,
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        // Straight on past the stand the park's cable trench lies open: a pump that overruns its stand ends in it.
        var keepOut = LevelKit.KeepOut(ctx, level.transform, "Cable Trench", Park + new Vector3(-2f, 0f, -2f), new Vector3(7f, 3f, 6f),
            "The pump drove into the open cable trench.");
        return new LevelDefinition
        {
            Level = level,
            StartMachine = VehicleType.MixPumpTrack,
            PoliceCars = 2,
            ShownFromStart = new[] { props, keepOut },
            Briefing = LevelKit.Slides(
                "The science park's laboratory gets a new wing. Its two footing forms wait west of the blue stand; bring the concrete pump.",
                "Drive the pump into the blue stand and stop; {Regime} sets it on its outriggers. Do not overrun into the red cable trench beyond it.",
                "Raise boom 1 ({Machine.Lever1+}), unfold booms 2 and 3 ({Machine.Lever2+}, {Machine.Lever3+}) and slew ({Pump.Slew-}/{Pump.Slew+}) until the hose hangs over a form.",
                "{Pump.Hose} lowers the hose, {Pump.Spray} pours. Fill both footings."),
        };
    }
}
