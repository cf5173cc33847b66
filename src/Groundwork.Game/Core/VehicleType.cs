namespace Groundwork.Game;

/// <summary>
/// Machine kinds. Each machine has exactly one; values are compared by plain equality,
/// while base layouts combine them as flags.
/// </summary>
[Flags]
public enum VehicleType
{
    None = 0,
    Truck = 1,
    CraneAuto = 2,
    CraneTower = 4,
    TruckAndTrailer = 8,
    Dozer = 16,
    OilTruck = 32,
    TruckBig = 64,
    ExcavatorQuarry = 128,
    KruppDiggingMachine = 256,
    DozerBig = 512,
    Transporter = 1024,
    PileDriver = 2048,
    MixPumpTrack = 4096,
    Excavator = 8192,
}
