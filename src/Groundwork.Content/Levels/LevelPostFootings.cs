namespace Groundwork.Content;

/// <summary>
/// The site's new floodlight masts stand on three footings dug in a row across the depot apron.
/// The mixer backs along the row with its chute running and stands over each hole until it is
/// full. The cable trench beside the row is open: backing into it loses the job.
/// </summary>
public static class LevelPostFootings
{
    public const string Key = "footing filled";
    public const int Footings = 3;
    public const int SecondsEach = 5;
    public const string TrenchReason = "The mixer went into the open cable trench.";

    /// <summary>The row runs west along the apron; the mixer starts east of it, facing east.</summary>
    public const float Row = -16f;
    public static readonly Vector3 StartPoint = new(28f, 0.4f, Row);
    public static readonly float[] HoleX = { 12f, 4f, -4f };
    public static readonly Vector3 TrenchCentre = new(4f, 0f, Row + 4.2f);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Post Footings");
        var start = LevelKit.Point(level, "Start", StartPoint, 90f);
        var props = Shapes.Node("Footing Job", level.transform, Vector3.zero);
        Transform p = props.transform;

        // Where the mixer may discharge: the whole row.
        var lane = Shapes.Zone("Pouring Row", p, new Vector3(3f, 1.5f, Row), new Vector3(26f, 3f, 3.4f));
        lane.AddComponent<CorrectZoneReached>();
        var trench = RubbleKit.Patch(ctx.Paint, p, "Cable Trench", TrenchCentre, new Vector3(20f, 3f, 1.6f), "DarkSteel");
        trench.AddComponent<LoseTrigger>().loseReason = TrenchReason;
        SignKit.Label(trench.transform, "Trench Sign", "OPEN TRENCH", new Vector3(0f, 0.5f, 0f), SignKit.Warning);
        // The chute's outlet, there only while the concrete runs.
        var outlet = Shapes.Zone("Chute Outlet", ctx.Machines.Mixer.Stream.transform, new Vector3(0f, -0.3f, 0f), new Vector3(0.4f, 0.4f, 0.4f), FillHoleKit.OutletTag);
        Shapes.Box(FillHoleKit.StreamName, outlet.transform, new Vector3(0f, -1.1f, 0f), new Vector3(0.5f, 1.6f, 0.5f), ctx.Paint["Concrete"]).SetActive(false);
        outlet.SetActive(false);

        var jobs = new Mission[Footings];
        for (int i = 0; i < Footings; i++)
        {
            var hole = FillHoleKit.Hole(ctx.Paint, p, "Footing " + (i + 1), new Vector3(HoleX[i], 0f, Row), Key, SecondsEach);
            var cap = Shapes.Box("Footing Cap " + (i + 1), p, new Vector3(HoleX[i], 0.1f, Row), new Vector3(1.8f, 0.2f, 1.8f), ctx.Paint["Concrete"]);
            cap.SetActive(false);
            hole.gameObject.SetActive(false);
            var job = LevelKit.Sub(MissionManager.MissionType.TruckAndTrailer, Key, 1, i == 0 ? start : null, "Fill footing " + (i + 1)).Goal(hole).During(hole.gameObject);
            job.objectsToActivateFinish = new GameObject?[] { cap };
            jobs[i] = job;
        }
        props.SetActive(false);

        level.multiMission = jobs;
        // The masts go up before the building does: only its foundation stands.
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 0) };
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { props, outlet },
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 4,
            PoliceCars = 2,
            Briefing = LevelKit.Slides(
                "The floodlight masts go on three footings dug in a row across the depot apron, behind you to the west.",
                "Back up (S) along the row. {Regime} and the chute lever ({Machine.Lever1-}) start the concrete; it runs until the job is done.",
                "Stand with the chute over each hole until it is full. Keep straight: the cable trench beside the row is open."),
        };
    }
}
