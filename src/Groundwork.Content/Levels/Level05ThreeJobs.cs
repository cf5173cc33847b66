/*
 * Sets up a level of three jobs in sequence, each with its own key and required count. Build makes
 * the start points and the two pads first, since the jobs refer to them, then the job list, and
 * last the keep-out volume, which reads the first job's start. The pads are tied to their own jobs
 * through During rather than listed as shown from the start.
 */
namespace Groundwork.Content;

/// <summary>
/// A full morning: dig two buckets, take the truck to the building, then bring the truck back to
/// the pit (the last job keeps the machine you are in).
/// </summary>
public static class Level05ThreeJobs
{
    /// <summary>
    /// Each of these keys goes both to a pad and to the job that pad completes; the two uses must
    /// match or the job would wait for a key its pad does not give.
    /// </summary>
    public const string AtBuilding = "truck at the building";
    public const string BackAtPit = "truck back at the pit";

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 5 - Three Jobs");
        var digStart = LevelKit.Point(level, "Excavator Start", new Vector3(-6f, 0.4f, -4f), 0f);
        var truckStart = LevelKit.Point(level, "Truck Start", new Vector3(8f, 0.4f, -16f), 0f);
        var building = LevelKit.Finish(ctx, level, "Building Pad", new Vector3(16f, 0f, 2f), new Vector3(8f, 4f, 10f), AtBuilding);
        var pit = LevelKit.Finish(ctx, level, "Pit Pad", new Vector3(2f, 0f, 6f), new Vector3(8f, 4f, 10f), BackAtPit);
        // Array order is job order, and the briefing tells the jobs in the same order. The first
        // and third share digStart, so moving that point affects both, and the keep-out volume
        // too.
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.Excavator, TrackedExcavatorPrefab.BucketKeyEmpty, 2, digStart, "Dig two buckets"),
            LevelKit.Sub(MissionManager.MissionType.Truck, AtBuilding, 1, truckStart, "Drive to the building").Goal(building).During(building.gameObject),
            LevelKit.Sub(MissionManager.MissionType.Excavator, BackAtPit, 1, digStart, "Back to the pit").Goal(pit).During(pit.gameObject),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 2) };
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 12f, "Open Foundation", "The excavator slid into the open foundation.");
        return new LevelDefinition
        {
            Level = level,
            PoliceCars = 2,
            ShownFromStart = new[] { keepOut },
            Briefing = LevelKit.Slides(
                "Three jobs this morning. First: dig two buckets of earth out of the pit and empty them.",
                "Then take the truck from the depot to the building going up: follow the arrow and the yellow dot on the map.",
                "Last, drive the truck back to the pad beside the pit. Careful: damage nothing on the way."),
            Bonus = MenuMission.BonusTaskType.Caution,
        };
    }
}
