namespace Groundwork.Content;

/// <summary>
/// The fuel tanker's second job, the other way: from the quarry yard west to its fuel depot, fill,
/// then on west across the avenue and through the site's east gate to the generator tank by the
/// depot. One straight road, with the avenue's traffic to cross loaded.
/// </summary>
public static class LevelFuelTheGenerators
{
    public const string FilledKey = "tanker filled for the site";
    public const string DeliveredKey = "site generators fuelled";

    /// <summary>South of the site's pallet stacks, in line with the quarry depot.</summary>
    public static readonly Vector3 GeneratorPad = CityLayout.Site + new Vector3(14f, 0f, LevelFuelTheSite.DepotPad.z);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Fuel The Generators");
        var start = LevelKit.Point(level, "Start", CityLayout.Quarry + new Vector3(14f, 0.4f, LevelFuelTheSite.DepotPad.z), 270f);
        var depot = LevelFuelTheSite.FuelStop(ctx, level, "Fuel Depot", LevelFuelTheSite.DepotPad, FuelPoint.Kind.Depot, FilledKey);
        var generators = LevelFuelTheSite.FuelStop(ctx, level, "Generator Tank", GeneratorPad, FuelPoint.Kind.SiteTank, DeliveredKey);
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.OilTruck, FilledKey, 1, start, "Fill up at the quarry's fuel depot").Goal(depot).During(depot.gameObject),
            LevelKit.Sub(MissionManager.MissionType.OilTruck, DeliveredKey, 1, null, "Fill the site's generator tank").Goal(generators).During(generators.gameObject),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        var keepOut = LevelKit.KeepOutBehind(ctx, level, start, 14f, "Blasting Zone", "The tanker drove into the blasting zone.");
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { keepOut },
            Briefing = LevelKit.Slides(
                "The site's generators need diesel. Fill the tanker at the quarry's depot, just ahead of you.",
                "Then drive on west, across the avenue and through the site's east gate, to the generator tank beside the depot. Open the valve with {Tanker.Valve} at each.",
                "Mind the avenue's traffic with a full tank: stop early and gently, three spills and the job is off."),
            Bonus = MenuMission.BonusTaskType.Caution,
            PoliceCars = 2,
        };
    }
}
