namespace Groundwork.Content;

/// <summary>Dig a trench through the two marked strips of the pit for the new water main.</summary>
public static class Level04Trench
{
    public const string Key = "trench dug";

    /// <summary>The pit pieces the trench runs through (column, row).</summary>
    public static readonly (int x, int z)[] TrenchPieces = { (3, 0), (3, 1) };

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 4 - Trench");
        var start = LevelKit.Point(level, "Start", new Vector3(-6f, 0.4f, -4f), 0f);
        foreach (var (x, z) in TrenchPieces)
            ctx.Site.Dig[x, z].gameObject.AddComponent<GroundSmooth>().key = Key;
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.Excavator, Key, TrenchPieces.Length, start, "Dig the trench"),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 12f, "Open Foundation", "The excavator slid into the open foundation.");
        return new LevelDefinition
        {
            Level = level,
            PoliceCars = 2,
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 4,
            ShownFromStart = new[] { keepOut },
            Briefing = LevelKit.Slides(
                "A water main goes in beside the pit. Dig a trench right in front of the excavator.",
                "Work the bucket down through the ground until the strip is dug through; the next strip lies beyond it.",
                "Empty the bucket wherever you like - this job is only about the trench."),
        };
    }
}
