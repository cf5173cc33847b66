namespace Groundwork.Content;

/// <summary>
/// The science park's annex plot is strewn with broken concrete from the old boiler house. The
/// dozer pushes the lumps off the taped plot, then shoves two more into the old cellar. The
/// footing poured beside the plot yesterday is still soft: driving onto it loses the job.
/// </summary>
public static class LevelClearThePlot
{
    public const string ClearKey = "plot cleared";
    public const string FillKey = "cellar filled";
    public const string SoftConcreteReason = "The dozer drove into yesterday's footing.";

    public static readonly Vector3 Park = CityLayout.SciencePark;
    public static readonly Vector3 PlotCentre = Park + new Vector3(-14f, 0f, -3f);
    public static readonly Vector3 CellarCentre = Park + new Vector3(1f, 0f, -3f);
    public static readonly Vector3 FootingCentre = Park + new Vector3(-14f, 0f, 4.5f);

    /// <summary>Lumps on the plot, then the lumps beside the cellar.</summary>
    public static readonly Vector3[] PlotLumps = { Park + new Vector3(-16f, 0f, -5f), Park + new Vector3(-15f, 0f, -1f), Park + new Vector3(-12.5f, 0f, -3f) };
    public static readonly Vector3[] CellarLumps = { Park + new Vector3(-4.5f, 0f, -4.5f), Park + new Vector3(-4.5f, 0f, -1.5f) };

    public static readonly Vector3 LumpSize = new(1.3f, 1.1f, 1.2f);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Clear The Plot");
        var start = LevelKit.Point(level, "Start", Park + new Vector3(-24f, 0.3f, -3f), 90f);
        var props = Shapes.Node("Plot Job", level.transform, Vector3.zero);
        Transform p = props.transform;

        var plot = RubbleKit.Patch(ctx.Paint, p, "Annex Plot", PlotCentre, new Vector3(8f, 3f, 8f), "Earth");
        plot.AddComponent<GoafCleanZone>().missionKey = ClearKey;
        var cellar = RubbleKit.Patch(ctx.Paint, p, "Old Cellar", CellarCentre, new Vector3(5f, 3f, 6f), "DarkSteel");
        cellar.AddComponent<GoafFillZone>().missionKey = FillKey;
        // Counted only once its job starts: a lump shoved in early counts when the job comes round.
        cellar.SetActive(false);
        for (int i = 0; i < PlotLumps.Length; i++) RubbleKit.Lump(ctx.Paint, p, "Plot Lump " + (i + 1), PlotLumps[i], LumpSize, i * 23f);
        for (int i = 0; i < CellarLumps.Length; i++) RubbleKit.Lump(ctx.Paint, p, "Cellar Lump " + (i + 1), CellarLumps[i], LumpSize, 10f + i * 31f);

        var footing = RubbleKit.Patch(ctx.Paint, p, "Fresh Footing", FootingCentre, new Vector3(8f, 3f, 3f), "Concrete");
        footing.AddComponent<LoseTrigger>().loseReason = SoftConcreteReason;
        SignKit.Label(footing.transform, "Footing Sign", "SOFT CONCRETE - KEEP OFF", new Vector3(0f, 1.2f, 0f), SignKit.Warning);
        // The blade pushes lumps with its face once lowered; raised, it clears them.
        var plate = Shapes.Node("Pushing Face", ctx.Machines.Dozer.BladeFrame.transform, new Vector3(0f, 0.25f, 0.05f));
        plate.AddComponent<BoxCollider>().size = new Vector3(3.4f, 0.5f, 0.2f);
        plate.SetActive(false);
        props.SetActive(false);

        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.Dozer, ClearKey, PlotLumps.Length, start, "Push the rubble off the plot").Goal(plot.transform),
            LevelKit.Sub(MissionManager.MissionType.Dozer, FillKey, CellarLumps.Length, null, "Shove two lumps into the old cellar").Goal(cellar.transform).During(cellar),
        };
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { props, plate },
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 5,
            PoliceCars = 2,
            Briefing = LevelKit.Slides(
                "The science park's new annex goes on the taped plot, but it is strewn with rubble from the old boiler house.",
                "Lower the blade ({Dozer.Blade-}) and push every lump off the plot. Then shove the two lumps by the old cellar into it.",
                "Keep off the grey footing north of the plot: it was poured yesterday and is still soft."),
        };
    }
}
