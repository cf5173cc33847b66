namespace Groundwork.Game;

public partial class NewMissionManager
{
    /// <summary>Kind of a stage; 0 to 8 share names and numbers with the classic manager's types.</summary>
    public enum MissionType
    {
        Excavator = 0,
        Truck = 1,
        CraneAuto = 2,
        ConcreteMixer = 3,
        TruckTrailer = 4,
        PileDriver = 5,
        CraneTower = 6,
        ConcretePump = 7,
        TruckAndTrailer = 8,
        FuelTanker = 9,
    }

    /// <summary>The machine a stage type brings; None for the types that keep the present one.</summary>
    public static VehicleType VehicleFor(MissionType type) => type switch
    {
        MissionType.Truck => VehicleType.Truck,
        MissionType.CraneAuto => VehicleType.CraneAuto,
        MissionType.CraneTower => VehicleType.CraneTower,
        MissionType.TruckAndTrailer => VehicleType.TruckAndTrailer,
        _ => VehicleType.None,
    };
}
