/*
 * Gives the port yard's four levels as definitions that pair a mission of the shared location with
 * its briefing and a hazard. Each method passes CityLocations.Level a zero-based mission index, so
 * ctx.Locations must be built before any of them runs. LevelTable calls them through its rows and
 * then fills in the medal bars and the time limit. The indexes must follow the order of those
 * rows, or LocationHub logs an error when it wires the scene.
 */
namespace Groundwork.Content;

/// <summary>The port yard's jobs: four levels played with the truck among the quay, the warehouse and the cable store.</summary>
public static class PortYardLevels
{
    public const string Location = "Port Yard";

    /// <summary>
    /// Index 0 makes this the location's first mission, so its table row must come before the other
    /// three.
    /// </summary>
    public static LevelDefinition LoadTheFreighter(LevelContext ctx) => CityLocations.Level(ctx.Locations.PortYard, 0,
        "The port yard needs a driver. The freighter at the quay sails tonight.",
        "Three crates wait outside the warehouse. Stop on the yellow pad beside a crate to load it.",
        "Then take it to its berth on the quay: stop on the blue pad. One crate at a time!")
        .WithKeepOut(ctx, new Vector3(26f, 0f, -26f), "Fuel Bunker", "The truck drove into the fuel bunker's keep-out zone.");

    public static LevelDefinition UnloadTheBarge(LevelContext ctx) => CityLocations.Level(ctx.Locations.PortYard, 1,
        "A barge came in with pallets for the warehouse.",
        "Pick each pallet up at the quay (yellow pad) and store it in front of the warehouse (blue pad).")
        .WithKeepOut(ctx, new Vector3(-2f, 0f, -28f), "Fuel Bunker", "The truck drove into the fuel bunker's keep-out zone.");

    public static LevelDefinition CopperCable(LevelContext ctx) => CityLocations.Level(ctx.Locations.PortYard, 2,
        "The quay cranes get new copper cable today.",
        "Collect a drum from the cable store, set it down at the trench head, then drive along the green trench to pull the cable.",
        "Report each drum at the harbour office by the trench. Two drums are needed.")
        .WithKeepOut(ctx, new Vector3(26f, 0f, -26f), "Fuel Bunker", "The truck drove into the fuel bunker's keep-out zone.");

    public const string QuayEdgeReason = "The truck ran into the quay edge.";

    /// <summary>The quay's edge along the basin: a truck that runs onto it has hit the quay wall.</summary>
    public static readonly Vector3 QuayEdge = new(0f, 0f, CityLayout.BlockHalf - 7.4f);

    /// <summary>
    /// Loses on the quay edge instead of a fuel bunker, so it builds its own trigger and adjusts
    /// the definition step by step.
    /// </summary>
    public static LevelDefinition ReeferBoxes(LevelContext ctx)
    {
        var level = CityLocations.Level(ctx.Locations.PortYard, 3,
            "Two refrigerated boxes came in on the freighter. They must not sit in the sun.",
            "Pick each box up at the quay (orange pad) and bring it to the cold store by the gate (blue pad).",
            "The quay edge has no kerb: keep clear of the water side.");
        // The patch spans the whole block from side to side, twice BlockHalf, but is only 1.2
        // deep.
        var edge = RubbleKit.Patch(ctx.Paint, ctx.Locations.PortYard.transform, "Quay Edge", QuayEdge, new Vector3(CityLayout.BlockHalf * 2f, 3f, 1.2f), "DumpZone");
        edge.AddComponent<LoseTrigger>().loseReason = QuayEdgeReason;
        // The edge hangs under the location that all four levels share. Left active, it could lose
        // the other three levels too, so it starts hidden and is listed in ShownFromStart.
        edge.SetActive(false);
        level.ShownFromStart = new[] { edge };
        level.Bonus = MenuMission.BonusTaskType.Time;
        level.BonusContent = 5;
        level.PoliceCars = 2;
        return level;
    }
}
