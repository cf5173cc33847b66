namespace Groundwork.Content;

/// <summary>Drive the loaded dump truck from the quarry face to the dumping place and tip it there.</summary>
public static class Level03HaulToDump
{
    public const string Key = TruckBigContainerController.EmptyContainerKey + " at the dump";

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 3 - Haul To Dump");
        var start = LevelKit.Point(level, "Start", CityLayout.Quarry + new Vector3(-12f, 0.6f, 8f), 180f);
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.TruckBig, Key, 1, start, "Tip the load at the dump").Goal(ctx.Quarry.DumpPlace),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 12f, "Quarry Edge", "The dump truck drove over the quarry edge.");
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { keepOut },
            Briefing = LevelKit.Slides(
                "The big dump truck is loaded with spoil. Take it to the yellow dumping place in the quarry: the arrow and the yellow dot on the map lead there.",
                "Stop inside the yellow square, switch to WORK with {Regime} and hold {Machine.Lever1-} to raise the body and tip the load.",
                "Tip it anywhere else and the load is wasted: the job fails. Beat the clock (top of the screen) for the full reward."),
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 3,
            // The streets are patrolled on the open-road jobs.
            PoliceCars = 2,
        };
    }
}
