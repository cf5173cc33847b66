/*
 * Gives the science park's three levels, each a mission index of the one shared location with a
 * briefing and the same keep-out zone. Their rows in LevelTable must stay together, in index
 * order, after the port yard's, because LocationHub checks each row against the location's
 * missions.
 */
namespace Groundwork.Content;

/// <summary>The science park's jobs: the laboratory's panels, the fuel run and launch day.</summary>
public static class ScienceParkLevels
{
    public const string Location = "Science Park";

    public static LevelDefinition LabPanels(LevelContext ctx) => CityLocations.Level(ctx.Locations.SciencePark.Location, 0,
        "The science park is building a new laboratory. Its frame is up.",
        "Bring the two stacks of wall panels from the gate to the laboratory: yellow pad to load, blue pad to set down.")
        .WithKeepOut(ctx, new Vector3(-28f, 0f, -12f), "Cryogenic Store", "The truck drove into the cryogenic store's keep-out zone.");

    public static LevelDefinition FuelRun(LevelContext ctx) => CityLocations.Level(ctx.Locations.SciencePark.Location, 1,
        "Launch preparations have begun on the east field.",
        "Drive the truck from the park gate to the launch base and stop on the blue pad.")
        .WithKeepOut(ctx, new Vector3(-28f, 0f, -12f), "Cryogenic Store", "The truck drove into the cryogenic store's keep-out zone.");

    /// <summary>
    /// With four port yard missions ahead of the park, index 2 belongs at row first + 4 + 2, six
    /// rows after the first location level.
    /// </summary>
    public static LevelDefinition LaunchDay(LevelContext ctx) => CityLocations.Level(ctx.Locations.SciencePark.Location, 2,
        "Launch day! The rocket on the east field needs its last fuel tank.",
        "Collect the tank at the store, bring it to the blue pad beside the launch pad.",
        "Then press LAUNCH (or {Rocket.Launch}) and watch the countdown.")
        .WithKeepOut(ctx, new Vector3(-28f, 0f, -12f), "Cryogenic Store", "The truck drove into the cryogenic store's keep-out zone.");
}
