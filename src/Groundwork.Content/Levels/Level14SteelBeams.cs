namespace Groundwork.Content;

/// <summary>Lift three steel beams off a lorry onto the east side of the second floor, against the clock.</summary>
public static class Level14SteelBeams
{
    public const string Key = "steel beam set";
    public const int Beams = 3;

    /// <summary>A beam striking anything faster than this breaks, and the job is lost: a load slewed into the building at the jib's far end goes faster than that, one let down at the hoist's pace does not.</summary>
    public const float BreakSpeed = 2f;

    public static readonly Vector3 BeamSize = new(6f, 0.4f, 0.4f);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 14 - Steel Beams");
        Transform t = level.transform;
        // The crane stands where it works; its start is its own place.
        var start = LevelKit.Point(level, "Start", GameMachines.TowerCraneSite, 0f);
        var props = Shapes.Node("Beam Job", t, Vector3.zero);
        Transform p = props.transform;

        var template = CargoKit.Template(p, "Steel Beam", CargoSettings.CargoType.Beam, Key, BeamSize, ctx.Paint["TruckRed"], 500f, BreakSpeed);
        Vector3 deck = CargoKit.Flatbed(ctx.Paint, p, "Beam Lorry", new Vector3(29f, 0f, 13f), 0f);
        for (int i = 0; i < Beams; i++)
            CargoKit.AttachPoint(p, "Beam " + (i + 1), deck + new Vector3(0f, 0f, -3f + i * 2.2f), 0f, BeamSize, ctx.Paint["TruckRed"], template);

        var zone = CargoKit.Delivery(ctx.Paint, p, "Beam Bay", new Vector3(20f, 7.3f, 16f), new Vector3(6f, 3f, 9f), Key);
        var set = new GameObject[Beams];
        for (int i = 0; i < Beams; i++)
            set[i] = Shapes.Box("Set Beam " + (i + 1), p, new Vector3(20f, 7.55f, 12f + i * 4f), new Vector3(7.5f, 0.4f, 0.3f), ctx.Paint["TruckRed"]);
        CargoKit.Platform(p, "Roof Beams", Key, set);
        props.SetActive(false);

        var job = LevelKit.Sub(MissionManager.MissionType.CraneTower, Key, Beams, start, "Set three steel beams").Goal(zone);
        job.objectsToDeactivateStart = new GameObject?[] { ctx.Site.TowerCraneDecor };
        level.multiMission = new[] { job };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 2) };
        return new LevelDefinition
        {
            Level = level,
            PoliceCars = 2,
            ShownFromStart = new[] { props },
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 4,
            Briefing = LevelKit.Slides(
                "Steel beams for the second floor have come on the lorry east of the building.",
                "Swing the jib round to the lorry, hook a beam and set it down in the blue bay on the building.",
                "Three beams in four minutes earns the bonus."),
        };
    }
}
