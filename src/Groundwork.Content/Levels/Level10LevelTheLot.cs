/*
 * Turns the site's own loose lot into a dozer mission that counts its pieces as they are levelled.
 * Build marks the pieces with the level's key, sets the target from the lot itself, then places
 * the keep-out zone from the mission's start. The lot belongs to the site, so the level only
 * refers to it.
 */
namespace Groundwork.Content;

/// <summary>Level the loose lot with the dozer: push every heap into the hollow beside it until the ground lies flat.</summary>
public static class Level10LevelTheLot
{
    public const string Key = "lot levelled";

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 10 - Level The Lot");
        var lot = ctx.Site.Lot;
        // The pieces must carry the key the mission counts, or levelling them would not move its
        // progress.
        foreach (var piece in lot.Pieces) piece.key = Key;
        var start = LevelKit.Point(level, "Start", CityLayout.DozerLotCentre + new Vector3(-11f, 0.3f, 3f), 90f);
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.Dozer, Key, lot.Count, start, "Level the lot").During(lot.RoughFrames),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        // With 0 behind and -10 to the right, the zone lies ten to the left of the start, clear of
        // the dozer's way east into the lot.
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 0f, "Soft Fill", "The dozer bogged down in the soft fill.", right: -10f);
        return new LevelDefinition
        {
            Level = level,
            PoliceCars = 2,
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 5,
            ShownFromStart = new[] { keepOut },
            Briefing = LevelKit.Slides(
                "The new car park goes on the lot west of the depot. The ground there is heaps and hollows: level it with the dozer.",
                "Lower the blade (1 or BLADE DOWN) and drive into a heap: the blade takes the earth along and drops it into the hollows it passes.",
                "Ground still off the level is tinted orange-red, and each quarter of the lot still to level has an orange frame round it; "
                + "the frame goes when that quarter lies flat and counts. Lifting the blade (2 or BLADE UP) spreads what it carries into the hollows ahead."),
        };
    }
}
