namespace Groundwork.Content;

/// <summary>Drive the loaded dump truck from the loading bay in the pit up the haul ramp to the dumping place and tip it there.</summary>
public static class Level03HaulToDump
{
    public const string Key = TruckBigContainerController.EmptyContainerKey + " at the dump";

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 3 - Haul To Dump");
        Transform bay = ctx.Quarry.LoadingBay;
        var start = LevelKit.Point(level, "Start", bay.position + new Vector3(0f, 0.6f, 0f), bay.eulerAngles.y);
        // Up the ramp first: the dump lies beyond the pit's rim.
        var route = LevelKit.Checkpoints(ctx, level, QuarryPit.OnFloor(QuarryPit.RampX, QuarryPit.South + QuarryPit.RampRun * 0.5f) + new Vector3(0f, QuarryPit.Depth * 0.5f, 0f),
            CityLayout.Quarry + new Vector3(QuarryPit.RampX, 0f, QuarryPit.South - 4f));
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.TruckBig, Key, 1, start, "Tip the load at the dump").Goal(ctx.Quarry.DumpPlace, route),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        var keepOut = LevelKit.KeepOut(ctx, level.transform, "Blasting Zone", CityLayout.QuarryDigCentre + new Vector3(-2f, 0f, 3f), new Vector3(7f, 3f, 6f),
            "The dump truck drove into the blasting zone at the face.");
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { route.gameObject, keepOut },
            Briefing = LevelKit.Slides(
                "The big dump truck has been loaded with spoil in the pit. Drive it up the haul ramp ahead and on to the yellow dumping place: the green gates, the arrow and the yellow dot on the map lead there.",
                "Stop inside the yellow square, switch to WORK with {Regime} and hold {Machine.Lever1-} to raise the body and tip the load.",
                "Tip it anywhere else and the load is wasted: the job fails. Beat the clock (top of the screen) for the full reward."),
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 3,
            // The streets are patrolled on the open-road jobs.
            PoliceCars = 2,
        };
    }
}
