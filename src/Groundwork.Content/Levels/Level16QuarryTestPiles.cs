/*
 * Places the pile job in the quarry with its own key and adds a time bonus. PileJob.Build supplies
 * the props and the missions, and the first mission's start then positions the keep-out zone, so
 * that order must hold.
 */
namespace Groundwork.Content;

/// <summary>Set three test piles in the quarry floor for the new conveyor, against the clock.</summary>
public static class Level16QuarryTestPiles
{
    public const string Key = "test pile set";
    /// <summary>
    /// Lies 14 west and 6 north of the quarry's reference point.
    /// </summary>
    public static readonly Vector3 Point = CityLayout.Quarry + new Vector3(-14f, 0f, 6f);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 16 - Quarry Test Piles");
        var props = PileJob.Build(ctx, level, "Test Pile Job", Point, Key, out Mission[] jobs);
        level.multiMission = jobs;
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 12f, "Pile Field", "The pile driver drove into the fenced-off pile field.");
        // The bonus time of 5 is in minutes and is repeated in words in the last slide, so change
        // both together.
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { props, keepOut },
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 5,
            Briefing = LevelKit.Slides(
                "The quarry's new conveyor needs test piles. Three piles, one at a time: the next stands just in front of you once the last is set; the seats are marked yellow beyond.",
                "Hook a pile, drive the drill onto a seat, drill, and let the pile down into the hole.",
                "All three in five minutes for the bonus."),
        };
    }
}
