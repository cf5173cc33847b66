namespace Groundwork.Content;

/// <summary>
/// The site's new gatehouse stands on a capped row of piles: set three piles with the pile driver,
/// then bring the concrete pump to its stand and pour the pile cap over them. A gas main runs
/// under the marked strip west of the row: a machine driven onto it loses the job.
/// </summary>
public static class LevelPilesAndCap
{
    public const string PileKey = "gatehouse pile set";
    public const string StandKey = "pump at the gatehouse";
    public const string CapKey = "pile cap poured";
    public const string GasMainReason = "A machine drove over the gas main.";

    public static readonly Vector3 Point = new(4f, 0f, -2f);
    public static readonly Vector3 CapSize = new(11f, 0.4f, 2.8f);
    public static readonly Vector3 PumpStart = new(-11f, 0.4f, -16f);
    public static readonly Vector3 Stand = new(-11f, 0f, -4f);
    public static readonly Vector3 GasMainCentre = new(-5.5f, 0f, -4f);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Piles And Cap");
        var props = PileJob.Build(ctx, level, "Gatehouse Piles", Point, PileKey, out Mission[] piles);
        var pumpStart = LevelKit.Point(level, "Pump Start", PumpStart, 0f);
        var hazards = Shapes.Node("Gatehouse Hazards", level.transform, Vector3.zero);
        RubbleKit.Patch(ctx.Paint, hazards.transform, "Gas Main", GasMainCentre, new Vector3(1.6f, 3f, 22f), "DumpZone").AddComponent<LoseTrigger>().loseReason = GasMainReason;
        SignKit.Label(hazards.transform, "Gas Main Sign", "GAS MAIN - KEEP OFF", GasMainCentre + new Vector3(0f, 2.5f, 0f), SignKit.Warning);
        hazards.SetActive(false);

        // The cap's form goes up once the piles stand: the pile driver works where it will be.
        var cap = ConcreteKit.Form(ctx.Paint, level.transform, "Gatehouse Cap Form", Point, CapSize, CapKey, 12f);
        cap.gameObject.SetActive(false);
        var stand = LevelKit.Finish(ctx, level, "Gatehouse Pump Stand", Stand, new Vector3(4f, 3f, 6f), StandKey);
        piles[^1].objectsToActivateFinish = new GameObject?[] { cap.gameObject };
        var toStand = LevelKit.Sub(MissionManager.MissionType.MixPumpTrack, StandKey, 1, pumpStart, "Drive the pump to its stand").Goal(stand).During(stand.gameObject);
        level.multiMission = [.. piles, toStand, LevelKit.Sub(MissionManager.MissionType.MixPumpTrack, CapKey, 1, null, "Pour the pile cap").Goal(cap)];
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { props, hazards },
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 9,
            PoliceCars = 2,
            Briefing = LevelKit.Slides(
                "The new gatehouse stands on three piles under one concrete cap. The piles wait ahead of the pile driver.",
                "Hook each pile, drill its orange seat and let the pile down into the hole. Then the concrete pump drives to its stand and pours the cap.",
                "A gas main runs under the yellow strip west of the row: keep every machine off it."),
        };
    }
}
