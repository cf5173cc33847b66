/*
 * Sets up a level with a single excavator job, counted in buckets emptied over the parked truck.
 * Build creates the level object first, because the start point and keep-out volume are attached
 * to it, then fills in the job and depot. The returned definition carries the level together with
 * its briefing, bonus and police count.
 */
namespace Groundwork.Content;

/// <summary>Dig in the pit and tip three buckets of earth into the parked truck.</summary>
public static class Level02DigAndLoad
{
    /// <summary>
    /// The job's target count; the briefing spells the number out in words, so change both
    /// together.
    /// </summary>
    public const int Loads = 3;

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 2 - Dig And Load");
        var start = LevelKit.Point(level, "Start", new Vector3(-6f, 0.4f, -4f), 0f);
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.Excavator, TrackedExcavatorPrefab.BucketKeyOverTruck, Loads, start, "Load the truck"),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.Truck, 1) };
        // Takes its position from the first job's start, so multiMission must be filled before
        // this call.
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 12f, "Open Foundation", "The excavator slid into the open foundation.");
        return new LevelDefinition
        {
            Level = level,
            PoliceCars = 2,
            Bonus = MenuMission.BonusTaskType.Caution,
            ShownFromStart = new[] { keepOut },
            Briefing = LevelKit.Slides(
                "The foundations need digging. Take the excavator and fill the parked truck with earth from the pit.",
                "{Regime} switches between driving and working. Levers: {Machine.Lever1-}/{Machine.Lever1+} boom, {Machine.Lever2-}/{Machine.Lever2+} stick, "
                + "{Machine.Lever3-}/{Machine.Lever3+} bucket; {Excavator.Slew-}/{Excavator.Slew+} slew the house.",
                "Curl the bucket into the ground inside the pit, lift it over the truck bed and open it. Three loads."),
        };
    }
}
