using Groundwork.Game;

namespace Groundwork.Content;

/// <summary>
/// What the level select offers: the locations in order, the progress that opens each, and the
/// machine pictured on each level's button. Level numbers count from 1 across all locations.
/// </summary>
public static class MenuLevels
{
    public const string City = "City";
    public const string Quarry = "Quarry";
    public const string Port = "Port";

    public const int LevelsPerLocation = 8;

    public static readonly (string Name, int EnableOnLevel)[] Locations =
    {
        (City, 1),
        (Quarry, LevelsPerLocation + 1),
        (Port, 2 * LevelsPerLocation + 1),
    };

    public static int LevelCount => Locations.Length * LevelsPerLocation;

    private static readonly GarageMenu.CarType[] Machines =
    {
        GarageMenu.CarType.Excavator, GarageMenu.CarType.Truck, GarageMenu.CarType.Excavator, GarageMenu.CarType.Dozer,
        GarageMenu.CarType.CraneAuto, GarageMenu.CarType.Truck, GarageMenu.CarType.CraneTower, GarageMenu.CarType.Excavator,
        GarageMenu.CarType.Excavator, GarageMenu.CarType.Dozer, GarageMenu.CarType.Truck, GarageMenu.CarType.Excavator,
        GarageMenu.CarType.Dozer, GarageMenu.CarType.Truck, GarageMenu.CarType.Excavator, GarageMenu.CarType.CraneAuto,
        GarageMenu.CarType.CraneAuto, GarageMenu.CarType.Truck, GarageMenu.CarType.CraneTower, GarageMenu.CarType.Excavator,
        GarageMenu.CarType.Truck, GarageMenu.CarType.CraneAuto, GarageMenu.CarType.CraneTower, GarageMenu.CarType.Dozer,
    };

    /// <summary>The machine of the level with this index (from 0).</summary>
    public static GarageMenu.CarType MachineOf(int levelIndex) => Machines[((levelIndex % Machines.Length) + Machines.Length) % Machines.Length];
}
