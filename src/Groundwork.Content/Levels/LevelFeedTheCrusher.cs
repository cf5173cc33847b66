namespace Groundwork.Content;

/// <summary>
/// The dump truck backed up the crusher's ramp: from the foot of the ramp, reverse up onto the tipping
/// platform with the body towards the hopper and tip the load in. Tipped anywhere else, it is wasted.
/// </summary>
public static class LevelFeedTheCrusher
{
    public const string Key = TruckBigContainerController.EmptyContainerKey + " into the crusher";

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Feed The Crusher");
        // Facing away from the ramp, in line with it: the truck backs straight up.
        var start = LevelKit.Point(level, "Start", CityLayout.Quarry + QuarrySite.CrusherLocal + new Vector3(24f, 0.6f, 0f), 90f);
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.TruckBig, Key, 1, start, "Tip the load into the crusher").Goal(ctx.Quarry.CrusherDrop),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        var keepOut = LevelKit.KeepOutBehind(ctx, level, start, -14f, "Blasting Zone", "The dump truck drove into the blasting zone.");
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { keepOut },
            Briefing = LevelKit.Slides(
                "The crusher in the south-west corner of the quarry is waiting for stone. The loaded dump truck stands in line with its ramp.",
                "Back up the ramp ({Drive.Throttle-}) onto the platform until the wheel stop, body to the hopper. Switch to WORK with {Regime} and hold {Machine.Lever1-} to tip.",
                "Tipped anywhere but on the platform, the load is wasted and the job fails. Keep out of the red blasting zone ahead."),
            Bonus = MenuMission.BonusTaskType.Caution,
        };
    }
}
