/*
 * Links the kind of a sub-mission to the machine it is played with. TryGetVehicle does the
 * mapping, and its bool tells the caller whether the kind names a machine at all. When it is false
 * for a level's first sub-mission, ActivatePlayer falls back to the start machine from the level's
 * set-up, if the scene has one.
 */
namespace Groundwork.Game;

public partial class MissionManager
{
    /// <summary>Kind of a sub-mission; most name the machine it is played with.</summary>
    public enum MissionType
    {
        /// <summary>
        /// The numbers are written out, so a kind added in between does not renumber the others.
        /// </summary>
        Excavator = 0,
        Truck = 1,
        CraneAuto = 2,
        ConcreteMixer = 3,
        TruckTrailer = 4,
        PileDriver = 5,
        CraneTower = 6,
        ConcretePump = 7,
        TruckAndTrailer = 8,
        Dozer = 9,
        OilTruck = 10,
        TruckBig = 11,
        ExcavatorQuarry = 12,
        KruppDiggingMachine = 13,
        DozerBig = 14,
        Transporter = 15,
        MixPumpTrack = 16,
    }

    /// <summary>The machine a sub-mission type activates; false for the types that keep the present one.</summary>
    public static bool TryGetVehicle(MissionType type, out VehicleType vehicle)
    {
        // ConcreteMixer, TruckTrailer and ConcretePump have no arm and fall to None, as does a
        // number outside the enum. A new kind also yields None until it gets an arm here.
        vehicle = type switch
        {
            MissionType.Excavator => VehicleType.Excavator,
            MissionType.Truck => VehicleType.Truck,
            MissionType.CraneAuto => VehicleType.CraneAuto,
            MissionType.PileDriver => VehicleType.PileDriver,
            MissionType.CraneTower => VehicleType.CraneTower,
            MissionType.TruckAndTrailer => VehicleType.TruckAndTrailer,
            MissionType.Dozer => VehicleType.Dozer,
            MissionType.OilTruck => VehicleType.OilTruck,
            MissionType.TruckBig => VehicleType.TruckBig,
            MissionType.ExcavatorQuarry => VehicleType.ExcavatorQuarry,
            MissionType.KruppDiggingMachine => VehicleType.KruppDiggingMachine,
            MissionType.DozerBig => VehicleType.DozerBig,
            MissionType.Transporter => VehicleType.Transporter,
            MissionType.MixPumpTrack => VehicleType.MixPumpTrack,
            _ => VehicleType.None,
        };
        return vehicle != VehicleType.None;
    }
}
