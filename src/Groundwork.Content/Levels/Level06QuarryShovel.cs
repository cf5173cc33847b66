namespace Groundwork.Content;

/// <summary>Work the quarry face with the big shovel: three buckets out through the bottom door.</summary>
public static class Level06QuarryShovel
{
    public const int Buckets = 3;

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 6 - Quarry Shovel");
        var start = LevelKit.Point(level, "Start", ctx.Quarry.FaceFront.position + new Vector3(0f, 0.6f, 4f), 0f);
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.ExcavatorQuarry, TrackedExcavatorPrefab.BucketKeyEmpty, Buckets, start, "Work the face"),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 2) };
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 12f, "Blasting Zone", "The shovel drove into the blasting zone.");
        return new LevelDefinition
        {
            Level = level,
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 6,
            ShownFromStart = new[] { keepOut },
            Briefing = LevelKit.Slides(
                "The quarry needs gravel. Drive the face shovel up to the face and switch to WORK.",
                "{Machine.Lever2-}/{Machine.Lever2+} slides the stick, {Machine.Lever3-}/{Machine.Lever3+} turns the bucket, {Excavator.Slew-}/{Excavator.Slew+} slews. Fill the bucket in the face.",
                "Swing clear and press {Machine.BucketDoor} to open the bottom door. Three buckets and the job is done."),
        };
    }
}
