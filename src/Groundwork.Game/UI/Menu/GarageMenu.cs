namespace Groundwork.Game;

// The garage screen itself comes later; missions and progress already name its machines.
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
    }
}
