/*
 * Builds a level with one mission: the digging wheel must work inside a marked strip for a set
 * number of physics steps. Build makes the start point and the strip first, because the mission
 * takes both. The keep-out zone comes last, since it is placed from the start stored in that
 * mission.
 */
namespace Groundwork.Content;

/// <summary>Cut the quarry face with the bucket-wheel digger: run the wheel inside the marked strip until the cut is finished.</summary>
public static class Level07BucketWheel
{
    public const string Key = "face cut";

    /// <summary>Physics steps of cutting the face needs: a minute of the wheel turning in the strip.</summary>
    public const int CutSteps = 3000;

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 7 - Bucket Wheel");
        var start = LevelKit.Point(level, "Start", ctx.Quarry.FaceFront.position + new Vector3(0f, 0.6f, -4f), 0f);
        // Centred 10 south of the dig centre and 8 deep, the strip spans z offsets -14 to -6 from
        // it. It carries the same key as the mission, so the cutting reported here counts there.
        var strip = LevelKit.Finish(ctx, level, "Cutting Strip", CityLayout.QuarryDigCentre + new Vector3(0f, 0f, -10f), new Vector3(10f, 5f, 8f), Key,
            stopPlayer: false, dig: true, paint: "DumpZone");
        // At Unity's default 50 physics steps a second, 3000 steps take 60 seconds; another fixed
        // timestep changes that time.
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.KruppDiggingMachine, Key, CutSteps, start, "Cut the face").Goal(strip).During(strip.gameObject),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 3) };
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 12f, "Blasting Zone", "The bucket wheel drove into the blasting zone.");
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { keepOut },
            Briefing = LevelKit.Slides(
                "The bucket-wheel digger is the biggest machine we have. Drive it to the yellow strip at the quarry face: follow the arrow and the yellow dot on the map.",
                "Press {Machine.DiggingWheel} or the WHEEL button to start the wheel, then keep it turning inside the strip: the cut takes about a minute.",
                "Watch the progress counter (top left): at 100 % the face is cut. Keep an eye on the clock at the top."),
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 4,
        };
    }
}
