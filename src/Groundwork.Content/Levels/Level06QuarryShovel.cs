namespace Groundwork.Content;

/// <summary>Work the quarry face with the big shovel: three buckets out through the bottom door.</summary>
public static class Level06QuarryShovel
{
    public const int Buckets = 3;

    /// <summary>Reported when the shovel rolls onto the marked gravel; nothing counts it.</summary>
    public const string FaceReachedKey = "quarry face reached";

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 6 - Quarry Shovel");
        var start = LevelKit.Point(level, "Start", ctx.Quarry.FaceFront.position + new Vector3(0f, 0.6f, 4f), 0f);
        // The face is the patch of loose gravel in front of the quarry wall; flat and grey like the
        // floor, it needs a marking, the arrow and the distance to be found.
        float span = CityLayout.QuarryDigPieces * CityLayout.PieceSize;
        var face = LevelKit.Finish(ctx, level, "Quarry Face Marking", CityLayout.QuarryDigCentre, new Vector3(span, 0.6f, span), FaceReachedKey,
            stopPlayer: false);
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.ExcavatorQuarry, TrackedExcavatorPrefab.BucketKeyEmpty, Buckets, start, "Work the face")
                .Goal(face).During(face.gameObject),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 2) };
        // In the pit's south-west corner: behind the shovel lies the pit wall, so the zone sits beside it on the floor.
        var keepOut = LevelKit.KeepOut(ctx, level.transform, "Blasting Zone", QuarryPit.OnFloor(QuarryPit.West + 3.5f, QuarryPit.South + 3.5f), new Vector3(7f, 3f, 6f),
            "The shovel drove into the blasting zone.");
        return new LevelDefinition
        {
            Level = level,
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 6,
            ShownFromStart = new[] { keepOut },
            Briefing = LevelKit.Slides(
                "The quarry needs gravel. The face is the blue square of loose gravel under the arrow, on the pit floor in front of the terraced wall. "
                + "You start at its edge: the bucket already reaches it, so there is no need to drive. Press {Regime} to switch to WORK.",
                "{Machine.Lever2+} lowers the stick into the blue square until the HUD says \"Bucket: full\"; {Machine.Lever2-} lifts it out. "
                + "{Machine.Lever3-}/{Machine.Lever3+} turns the bucket, {Excavator.Slew-}/{Excavator.Slew+} slews.",
                "Slew round until the bucket is off the blue square, then press {Machine.BucketDoor} to open the bottom door; press it again to shut it before the next bucket. "
                + "Progress counts each bucket emptied off the square: three and the job is done."),
        };
    }
}
