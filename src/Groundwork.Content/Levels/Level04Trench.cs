namespace Groundwork.Content;

/// <summary>Dig a trench through the two marked strips of the pit for the new water main.</summary>
public static class Level04Trench
{
    public const string Key = "trench dug";

    /// <summary>
    /// The pit pieces the trench runs through (column, row): across the front of the machine, so the second
    /// strip is reached by slewing from where it stands and nothing drives over the open trench.
    /// </summary>
    public static readonly (int x, int z)[] TrenchPieces = { (3, 0), (2, 0) };

    /// <summary>How deep each strip must be dug, in metres.</summary>
    public const float StripDepth = 1.0f;

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 4 - Trench");
        var start = LevelKit.Point(level, "Start", new Vector3(-4.5f, 0.4f, -4f), 0f);
        var guide = Shapes.Node("Trench Strips", level.transform, Vector3.zero).AddComponent<TrenchStrips>();
        var goal = Shapes.Node("Trench Goal", level.transform, Vector3.zero).transform;
        guide.scoop = ctx.Machines.Excavator.Scoop;
        guide.stripHalfSize = CityLayout.PieceSize * 0.5f;
        guide.strips = new GroundSmooth[TrenchPieces.Length];
        guide.marks = new GameObject[TrenchPieces.Length];
        for (int i = 0; i < TrenchPieces.Length; i++)
        {
            var (x, z) = TrenchPieces[i];
            var piece = ctx.Site.Dig[x, z];
            var strip = piece.gameObject.AddComponent<GroundSmooth>();
            strip.key = Key;
            strip.depth = StripDepth;
            guide.strips[i] = strip;
            guide.marks[i] = StripMark(ctx, level.transform, "Strip Mark " + (i + 1), piece.transform.position);
        }
        var dig = LevelKit.Sub(MissionManager.MissionType.Excavator, Key, TrenchPieces.Length, start, "Dig the trench").Goal(goal);
        guide.goal = goal;
        guide.mission = dig;
        level.multiMission = new[] { dig };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 12f, "Open Foundation", "The excavator slid into the open foundation.");
        return new LevelDefinition
        {
            Level = level,
            PoliceCars = 2,
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 4,
            ShownFromStart = new[] { keepOut, StandMark(ctx, level.transform, start) },
            Briefing = LevelKit.Slides(
                "A water main goes in beside the pit. Dig a trench right in front of the excavator. Stay on the white stand marking: "
                + "the machine digs the whole trench from there.",
                "Dig inside the yellow frame under the arrow until the job line reads 1.0 of 1.0 m deep; each bite goes as deep as the bucket does. "
                + "Empty the bucket beside the trench between bites.",
                "Then the frame and the arrow move to the next strip, to the left: slew the house with {Excavator.Slew-} until the bucket is over it, "
                + "and dig it the same way. Do not drive into the open trench."),
        };
    }

    // A white outline on the ground round where the machine stands to dig the whole trench.
    private static GameObject StandMark(LevelContext ctx, Transform parent, Transform start)
    {
        var mark = Shapes.Node("Stand Mark", parent, new Vector3(start.position.x, 0f, start.position.z));
        const float width = 3.6f, length = 5.2f, bar = 0.15f, lift = 0.04f;
        for (int s = 0; s < 4; s++)
        {
            bool alongX = s < 2;
            float sign = s % 2 == 0 ? 1f : -1f;
            Vector3 at = alongX ? new Vector3(0f, lift, sign * length * 0.5f) : new Vector3(sign * width * 0.5f, lift, 0f);
            Vector3 size = alongX ? new Vector3(width + bar, 0.05f, bar) : new Vector3(bar, 0.05f, length + bar);
            Shapes.Box("Edge " + s, mark.transform, at, size, ctx.Paint["RoadLine"]);
        }
        mark.SetActive(false);
        return mark;
    }

    // A yellow frame on the ground round one strip with the goal arrow over it.
    private static GameObject StripMark(LevelContext ctx, Transform parent, string name, Vector3 centre)
    {
        var mark = Shapes.Node(name, parent, centre);
        float half = CityLayout.PieceSize * 0.5f;
        const float bar = 0.15f, lift = 0.05f;
        for (int s = 0; s < 4; s++)
        {
            bool alongX = s < 2;
            float sign = s % 2 == 0 ? 1f : -1f;
            Vector3 at = alongX ? new Vector3(0f, lift, sign * half) : new Vector3(sign * half, lift, 0f);
            Vector3 size = alongX ? new Vector3(CityLayout.PieceSize + bar, 0.06f, bar) : new Vector3(bar, 0.06f, CityLayout.PieceSize + bar);
            Shapes.Box("Edge " + s, mark.transform, at, size, ctx.Paint["Arrow"]);
        }
        LevelKit.GoalArrow(ctx, mark.transform, new Vector3(0f, 4f, 0f));
        mark.SetActive(false);
        return mark;
    }
}
