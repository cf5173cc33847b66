namespace Groundwork.Content;

/// <summary>
/// Deliver to the harbour yard: take the tipper up the north-west street and down the narrow lane
/// of the yard between stacked pallets and crates, to the pad at its far end. Careful driving
/// earns the full fee: every stack knocked over costs a quarter of what is left.
/// </summary>
public static class Level08HarbourYard
{
    public const string Key = "truck at the quay";

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 8 - Harbour Yard");
        float lane = HarbourYard.LaneX;
        // The northbound lane of the street that ends at the yard gate.
        var start = LevelKit.Point(level, "Start", new Vector3(CityLayout.StreetLines()[1] + 3f, 0.4f, 70f), 0f);
        var gates = LevelKit.Checkpoints(ctx, level, new Vector3(CityLayout.StreetLines()[1] + 3f, 0f, 112f), new Vector3(lane, 0f, HarbourYard.LaneStartZ - 6f));
        var quay = LevelKit.Finish(ctx, level, "Quay Pad", new Vector3(lane, 0f, HarbourYard.LaneEndZ - 1.5f), new Vector3(6f, 4f, 4f), Key);
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.Truck, Key, 1, start, "Drive down the yard to the quay").Goal(quay, gates).During(quay.gameObject),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 12f, "Road Works", "The truck drove into the road works.");
        return new LevelDefinition
        {
            Level = level,
            PoliceCars = 2,
            ShownFromStart = new[] { gates.gameObject, keepOut },
            Briefing = LevelKit.Slides(
                "The harbour yard, north of the city, is waiting for a load. Take the tipper up the street to the yard gate.",
                "The yard lane is narrow: pallets and crates are stacked on both sides, with old brick walls behind them.",
                "Stop on the blue pad at the far end of the lane. Knock nothing over: every stack you topple cuts your fee."),
            Bonus = MenuMission.BonusTaskType.Caution,
        };
    }
}
