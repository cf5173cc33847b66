namespace Groundwork.Content;

/// <summary>The port yard's jobs: three levels played with the truck among the quay, the warehouse and the cable store.</summary>
public static class PortYardLevels
{
    public const string Location = "Port Yard";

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
}
