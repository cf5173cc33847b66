/*
 * Checks that BaseScript.SetState shows a parked machine when the given set holds all its flags,
 * and hides it otherwise.
 */
namespace Groundwork.Game.Tests.Missions;

public sealed class BaseScriptTests : GameTestBase
{
    /// <summary>
    /// The set is Truck and CraneAuto. Truck with CraneTower fails on the missing flag, and None
    /// asks for no flag, so it is shown.
    /// </summary>
    [Theory]
    [InlineData(VehicleType.Truck, true)]
    [InlineData(VehicleType.Excavator, false)]
    [InlineData(VehicleType.Truck | VehicleType.CraneTower, false)]
    [InlineData(VehicleType.Truck | VehicleType.CraneAuto, true)]
    [InlineData(VehicleType.None, true)]
    public void A_parked_machine_shows_only_when_the_set_holds_all_its_flags(VehicleType parkedType, bool shown)
    {
        var parked = new GameObject("Parked");
        // Starts in the opposite state, so SetState has to change it.
        parked.SetActive(!shown);
        var depot = new GameObject("Base").AddComponent<BaseScript>();
        depot.StaticVehicles = [new BaseScript.StaticVehicle { name = "parked", prefab = parked, type = parkedType }];

        depot.SetState(VehicleType.Truck | VehicleType.CraneAuto);

        Assert.Equal(shown, parked.activeSelf);
        Assert.Equal(VehicleType.Truck | VehicleType.CraneAuto, depot.currentTypes);
    }
}
