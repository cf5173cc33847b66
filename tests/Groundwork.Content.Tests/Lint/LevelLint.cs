namespace Groundwork.Content.Tests.Lint;

/// <summary>
/// Runs one lint rule over every level of the built game scene and collects what breaks it, each
/// finding naming the level and the rule, so one failure lists every level that needs mending.
/// </summary>
public sealed class LevelLint
{
    private readonly List<string> findings = new();

    public LevelLint(GameSceneParts parts, string rule)
    {
        Parts = parts;
        Rule = rule;
    }

    public GameSceneParts Parts { get; }

    public string Rule { get; }

    public IReadOnlyList<string> Findings => findings;

    public static string Name(int level) =>
        "Level " + (level + 1) + " (" + LevelTable.Rows[level].Build.Method.DeclaringType!.Name + "." + LevelTable.Rows[level].Build.Method.Name + ")";

    public void Check(int level, bool holds, string detail)
    {
        if (!holds) findings.Add(Name(level) + " breaks \"" + Rule + "\": " + detail);
    }

    /// <summary>Fails the test with every finding, one a line.</summary>
    public void AssertClean() => Assert.True(findings.Count == 0, string.Join("\n", findings));

    /// <summary>The machine a level's first job puts in the player's hands.</summary>
    public static VehicleType FirstVehicle(LevelDefinition level)
    {
        if (level.Level is { } classic)
            return MissionManager.TryGetVehicle(classic.multiMission[0].missionType, out var type) ? type : level.StartMachine;
        // The location types share names and numbers with the classic ones up to the mixer truck.
        var stage = level.Location!.NMissions[level.LocationMission].missionType;
        return stage <= NewMissionManager.MissionType.TruckAndTrailer && MissionManager.TryGetVehicle((MissionManager.MissionType)(int)stage, out var located)
            ? located : VehicleType.None;
    }

    /// <summary>Every machine a level hands to the player, in job order.</summary>
    public static IEnumerable<VehicleType> Vehicles(LevelDefinition level)
    {
        yield return FirstVehicle(level);
        if (level.Level is null) yield break;
        foreach (var mission in level.Level.multiMission)
            if (MissionManager.TryGetVehicle(mission.missionType, out var type)) yield return type;
    }
}
