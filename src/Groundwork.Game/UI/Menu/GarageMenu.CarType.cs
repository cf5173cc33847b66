namespace Groundwork.Game;

// The machine kinds the garage sells; missions and progress name them by these numbers.
public partial class GarageMenu
{
    /// <summary>The garage's machines; also the index into <see cref="DataManager.carBought"/>.</summary>
    public enum CarType
    {
        Excavator = 0,
        Dozer = 1,
        CraneAuto = 2,
        Truck = 3,
        CraneTower = 4,
        OilTruck = 5,
        DozerBig = 6,
        Transporter = 7,
    }
}
