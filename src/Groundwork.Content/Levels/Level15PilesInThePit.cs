/*
 * Sets up a pile-driving level whose props and missions both come from PileJob.Build, given a
 * place and a key. The missions are stored in the level before the keep-out zone is made, because
 * the zone is placed from the first one's start. The props and the zone are then handed over in
 * ShownFromStart.
 */
namespace Groundwork.Content;

/// <summary>Drill the three marked seats in the pit and set a pile in each.</summary>
public static class Level15PilesInThePit
{
    public const string Key = "pile set";
    /// <summary>
    /// Two south of the pit's dig centre; moving it moves the place handed to the pile job.
    /// </summary>
    public static readonly Vector3 Point = CityLayout.SiteDigCentre + new Vector3(0f, 0f, -2f);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 15 - Piles In The Pit");
        // Returns the props and fills jobs through the out parameter; jobs needs at least one
        // mission with a start, which the keep-out zone reads.
        var props = PileJob.Build(ctx, level, "Pile Job", Point, Key, out Mission[] jobs);
        level.multiMission = jobs;
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 12f, "Pile Field", "The pile driver drove into the fenced-off pile field.");
        return new LevelDefinition
        {
            Level = level,
            PoliceCars = 2,
            ShownFromStart = new[] { props, keepOut },
            Briefing = LevelKit.Slides(
                "The new wing stands on piles. Three piles, one at a time: the next stands just in front of the pile driver once the last is set; the seats are marked yellow in the pit beyond.",
                "Drive up to the pile with the hook over it ({PileDriver.Move+}/{PileDriver.Turn-}/{PileDriver.Move-}/{PileDriver.Turn+}), {Regime} to work, and let the rope down ({Machine.Lever3-}) until the pile hangs on the hook; {Machine.Lever3+} lifts it.",
                "Drive the drill onto a seat, drill down with {Machine.Lever1-} and back up with {Machine.Lever1+}, then let the pile down into the hole. You cannot drive or slew with the drill in the ground."),
        };
    }
}
