namespace Groundwork.Content;

/// <summary>The pieces a level is laid out with: start points, goal zones, route checkpoints and sub-missions.</summary>
public static class LevelKit
{
    public static MultiMission Level(LevelContext ctx, string name)
    {
        var go = Shapes.Node(name, ctx.Root, Vector3.zero);
        return go.AddComponent<MultiMission>();
    }

    public static TextList Slides(params string[] slides) => new() { textPart = slides };

    public static Transform Point(MultiMission level, string name, Vector3 position, float yaw) =>
        Shapes.Node(name, level.transform, position, new Vector3(0f, yaw, 0f)).transform;

    public static Mission Sub(MissionManager.MissionType type, string key, int progress, Transform? start, string description) =>
        new() { missionType = type, key = key, progressToFinish = progress, positionStart = start, description = description };

    /// <summary>A goal zone drawn as a tinted box on the ground, hidden until its sub-mission shows it.</summary>
    public static FinishReached Finish(LevelContext ctx, MultiMission level, string name, Vector3 position, Vector3 size, string key,
        bool stopPlayer = true, bool dig = false, string paint = "FinishZone")
    {
        var zone = Shapes.Zone(name, level.transform, position + new Vector3(0f, size.y * 0.5f, 0f), size);
        Shapes.Box("Marking", zone.transform, new Vector3(0f, -size.y * 0.5f + 0.03f, 0f), new Vector3(size.x, 0.04f, size.z), ctx.Paint[paint]);
        Shapes.Box("Column", zone.transform, new Vector3(0f, 0f, 0f), new Vector3(size.x * 0.96f, size.y, size.z * 0.96f), ctx.Paint[paint]);
        GoalArrow(ctx, zone.transform, new Vector3(0f, size.y * 0.5f + 2.5f, 0f));
        var finish = zone.AddComponent<FinishReached>();
        finish.missionKey = key;
        finish.stopPlayer = stopPlayer;
        finish.isDigTypeMission = dig;
        zone.SetActive(false);
        return finish;
    }

    /// <summary>
    /// A red keep-out zone: driving the machine into it loses the level with <paramref name="reason"/>.
    /// Built hidden; the level shows it from its start (<see cref="LevelDefinition.ShownFromStart"/>), so
    /// only the level being played has it.
    /// </summary>
    public static GameObject KeepOut(LevelContext ctx, Transform parent, string name, Vector3 position, Vector3 size, string reason)
    {
        var zone = Shapes.Zone(name, parent, position + new Vector3(0f, size.y * 0.5f, 0f), size);
        Shapes.Box("Marking", zone.transform, new Vector3(0f, -size.y * 0.5f + 0.03f, 0f), new Vector3(size.x, 0.04f, size.z), ctx.Paint["KeepOut"]);
        Shapes.Box("Column", zone.transform, Vector3.zero, new Vector3(size.x * 0.96f, size.y, size.z * 0.96f), ctx.Paint["KeepOut"]);
        zone.AddComponent<LoseTrigger>().loseReason = reason;
        zone.SetActive(false);
        return zone;
    }

    /// <summary>
    /// A keep-out zone <paramref name="behind"/> metres behind a start point (and <paramref name="right"/> to its
    /// right), where the job never needs the machine.
    /// </summary>
    public static GameObject KeepOutBehind(LevelContext ctx, MultiMission level, Transform start, float behind, string name, string reason, float right = 0f) =>
        KeepOut(ctx, level.transform, name, Flat(start.position - start.forward * behind + start.right * right), new Vector3(7f, 3f, 6f), reason);

    /// <summary>Adds a keep-out zone to a location level, at <paramref name="local"/> in its location.</summary>
    public static LevelDefinition WithKeepOut(this LevelDefinition definition, LevelContext ctx, Vector3 local, string name, string reason)
    {
        var zone = KeepOut(ctx, definition.Location!.transform, name, local, new Vector3(7f, 3f, 6f), reason);
        definition.ShownFromStart = [.. definition.ShownFromStart, zone];
        return definition;
    }

    /// <summary>
    /// Ends the briefing with a word on each red keep-out zone it does not name yet: a see-through red
    /// column that loses the level is no place a newcomer should find by driving into it.
    /// </summary>
    public static void WarnOfKeepOuts(LevelDefinition definition)
    {
        foreach (var shown in definition.ShownFromStart)
        {
            if (shown.GetComponent<LoseTrigger>() == null) continue;
            string named = "red " + shown.name.ToLowerInvariant();
            if (definition.Briefing.textPart.Any(slide => slide.Contains(named, StringComparison.OrdinalIgnoreCase))) continue;
            definition.Briefing.textPart = [.. definition.Briefing.textPart, "Keep out of the " + named + " (the see-through red block): driving into it loses the level."];
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    /// <summary>A yellow arrow hanging over a goal, bobbing and turning so it is seen from afar (built pointing up; it turns itself over).</summary>
    public static GameObject GoalArrow(LevelContext ctx, Transform parent, Vector3 localPosition)
    {
        var arrow = Shapes.Node("Goal Arrow", parent, localPosition);
        Shapes.Box("Shaft", arrow.transform, new Vector3(0f, -0.5f, 0f), new Vector3(0.35f, 1.4f, 0.35f), ctx.Paint["Arrow"]);
        Shapes.Box("Head L", arrow.transform, new Vector3(-0.32f, 0.35f, 0f), new Vector3(0.3f, 1.0f, 0.3f), ctx.Paint["Arrow"], new Vector3(0f, 0f, -40f));
        Shapes.Box("Head R", arrow.transform, new Vector3(0.32f, 0.35f, 0f), new Vector3(0.3f, 1.0f, 0.3f), ctx.Paint["Arrow"], new Vector3(0f, 0f, 40f));
        arrow.AddComponent<ArrowIsFloating>();
        return arrow;
    }

    /// <summary>Route gates in driving order, each a green arch over the road.</summary>
    public static Transform Checkpoints(LevelContext ctx, MultiMission level, params Vector3[] gates)
    {
        var parent = Shapes.Node("Checkpoints", level.transform, Vector3.zero);
        for (int i = 0; i < gates.Length; i++)
        {
            var gate = Shapes.Zone("Checkpoint " + i, parent.transform, gates[i] + new Vector3(0f, 2f, 0f), new Vector3(10f, 4f, 10f));
            gate.AddComponent<Checkpoint>();
            Shapes.Box("Ring", gate.transform, Vector3.zero, new Vector3(9f, 4f, 9f), ctx.Paint["Checkpoint"]);
        }
        // Numbered in driving order by the designer's tool, while the gates are still switched on.
        parent.AddComponent<SetCheckpointsIds>().SetIds();
        parent.SetActive(false);
        return parent.transform;
    }

    /// <summary>Shows <paramref name="objects"/> while the sub-mission runs and hides them when it ends.</summary>
    public static Mission During(this Mission mission, params GameObject[] objects)
    {
        mission.objectsToActivate = objects;
        mission.objectsToDeactivate = objects;
        return mission;
    }

    public static Mission Goal(this Mission mission, Component goal, Transform? checkpoints = null)
    {
        mission.positionFinish = goal.transform;
        mission.checkpoints = checkpoints;
        return mission;
    }

    public static MultiMission.Bases Depot(LevelContext ctx, VehicleType parked, int buildingStage) =>
        new() { basePoint = ctx.Site.Depot, currentTypes = parked, building = ctx.Site.Building, stage = buildingStage };
}
