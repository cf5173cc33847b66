/*
 * Builds a timed crane job that moves fragile pipes from a lorry on the east side to a trench on
 * the west, with a solid office between them. The pipe template, trench, finished water main and
 * mission share one key, so a delivery counts and shows a laid pipe. Scenery and loads hang under
 * one node, switched off after building and listed in ShownFromStart.
 */
namespace Groundwork.Content;

/// <summary>
/// Lay three water-main pipes from the lorry into the trench in the pit, against the clock. The
/// pipes crack if they hit anything hard: the site office stands right in the slewing path.
/// </summary>
public static class Level12PipesInTrench
{
    public const string Key = "pipe laid";
    public const int Pipes = 3;

    /// <summary>A pipe striking anything faster than this cracks, and the job is lost.</summary>
    public const float CrackSpeed = 1.5f;

    public static readonly Vector3 PipeSize = new(4f, 0.7f, 0.7f);
    /// <summary>
    /// The height of 1.5 is half the office's 3, which puts its foot on the ground. With its size
    /// of 6 by 2.6 it covers x -2.7 to 3.3 and z 7.3 to 9.9.
    /// </summary>
    public static readonly Vector3 OfficeCentre = new(0.3f, 1.5f, 8.6f);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 12 - Pipes In The Trench");
        Transform t = level.transform;
        var start = LevelKit.Point(level, "Start", new Vector3(0f, 0.3f, 0f), 0f);
        var props = Shapes.Node("Pipe Job", t, Vector3.zero);
        Transform p = props.transform;

        var template = CargoKit.Template(p, "Water Pipe", CargoSettings.CargoType.Tube, Key, PipeSize, ctx.Paint["Concrete"], 300f, CrackSpeed);
        Vector3 deck = CargoKit.Flatbed(ctx.Paint, p, "Pipe Lorry", new Vector3(9f, 0f, -2f), 0f);
        // Offsets of -3, -1 and +1 along the deck leave 1.3 between pipes 0.7 thick.
        for (int i = 0; i < Pipes; i++)
            CargoKit.AttachPoint(p, "Pipe " + (i + 1), deck + new Vector3(0f, 0f, -3f + i * 2f), 0f, PipeSize, ctx.Paint["Concrete"], template);

        var office = Shapes.Solid("Site Office", p, OfficeCentre, new Vector3(6f, 3f, 2.6f), ctx.Paint["Plaster"]);
        // Sized as fractions of the office, its parent: 1.01 x 6 = 6.06 wide, so the band stands
        // 0.03 proud of the walls and is not hidden inside them.
        Shapes.Box("Office Windows", office.transform, Vector3.zero, new Vector3(1.01f, 0.3f, 1.01f), ctx.Paint["Window"]);
        var trench = CargoKit.Delivery(ctx.Paint, p, "Trench", new Vector3(-10f, 0f, 6f), new Vector3(3f, 2.5f, 10f), Key);
        var laid = new GameObject[Pipes];
        // The 90 degree turn about X lays the upright round mesh along the trench. The centres at
        // z 2.3, 6.0 and 9.7 are spaced evenly about the trench's middle at z 6.
        for (int i = 0; i < Pipes; i++)
            laid[i] = Shapes.WithMesh("Laid Pipe " + (i + 1), Shapes.RoundMesh, p, new Vector3(-10f, 0.4f, 2.3f + i * 3.7f), new Vector3(0.7f, 1.8f, 0.7f), ctx.Paint["Concrete"], new Vector3(90f, 0f, 0f));
        CargoKit.Platform(p, "Water Main", Key, laid);
        props.SetActive(false);

        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.CraneAuto, Key, Pipes, start, "Lay three pipes").Goal(trench),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 12f, "Open Trench", "The crane truck drove into the open trench.");
        // BonusContent is in minutes here and has to agree with the "five minutes" in the
        // briefing.
        return new LevelDefinition
        {
            Level = level,
            PoliceCars = 2,
            ShownFromStart = new[] { props, keepOut },
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 5,
            Briefing = LevelKit.Slides(
                "The water main goes into the trench in the pit. The lorry on your right has three pipes.",
                "Pipes crack if they hit anything hard: lift them well clear of the site office before you slew.",
                "Let each pipe down into the blue trench. You have five minutes for the bonus."),
        };
    }
}
