namespace Groundwork.Content;

/// <summary>
/// The big dozer's job in the quarry: two seams of hard rock cross the line of the new haul road.
/// Lower the ripper behind the tracks and drag it along each seam until the rock breaks up.
/// </summary>
public static class LevelRipTheHaulRoad
{
    public const string Key = "seam ripped";
    public const int Seams = 2;

    /// <summary>Where the seams lie, in a row along the haul road's line (east-west).</summary>
    public static readonly Vector3[] SeamCentres = { CityLayout.Quarry + new Vector3(-4f, 0f, -8.5f), CityLayout.Quarry + new Vector3(8f, 0f, -8.5f) };

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Rip The Haul Road");
        var start = LevelKit.Point(level, "Start", CityLayout.Quarry + new Vector3(-17f, 0.3f, -8.5f), 90f);
        var seams = SeamRow(ctx, level, Key, SeamCentres);
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.DozerBig, Key, Seams, start, "Rip both rock seams").During(seams),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        var keepOut = LevelKit.KeepOutBehind(ctx, level, start, 12f, "Blasting Zone", "The big dozer drove into the blasting zone.");
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { keepOut },
            Briefing = LevelKit.Slides(
                "The quarry's new haul road runs east from here, but two seams of hard rock cross it: too hard for any blade.",
                "The big dozer has a ripper at the back. Lower it with {Dozer.Ripper-} (raise it with {Dozer.Ripper+}) and drive along each dark seam until it breaks up.",
                "W/A/S/D drive the tracks. Keep out of the red blasting zone behind you."),
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 4,
        };
    }

    /// <summary>The level's seams, hidden until its job shows them; each reports <paramref name="key"/> when broken.</summary>
    public static GameObject SeamRow(LevelContext ctx, MultiMission level, string key, Vector3[] centres)
    {
        var seams = Shapes.Node("Rock Seams", level.transform, Vector3.zero);
        for (int i = 0; i < centres.Length; i++) Seam(ctx, seams.transform, "Rock Seam " + (i + 1), centres[i], key);
        seams.SetActive(false);
        return seams;
    }

    /// <summary>A dark seam of rock, ten metres along the road, and the loose rock it becomes.</summary>
    private static RockSeam Seam(LevelContext ctx, Transform parent, string name, Vector3 centre, string key)
    {
        var node = Shapes.Node(name, parent, centre);
        var solid = Shapes.Box("Solid Rock", node.transform, new Vector3(0f, 0.04f, 0f), new Vector3(10f, 0.08f, 3f), ctx.Paint["DarkSteel"]);
        var loose = Shapes.Box("Loose Rock", node.transform, new Vector3(0f, 0.06f, 0f), new Vector3(10f, 0.12f, 3.4f), ctx.Paint["Gravel"]);
        loose.SetActive(false);
        var seam = node.AddComponent<RockSeam>();
        seam.missionKey = key;
        seam.halfSize = new Vector3(5.5f, 2f, 2f);
        seam.ripLength = 7f;
        seam.solidRock = solid;
        seam.looseRock = loose;
        return seam;
    }
}
