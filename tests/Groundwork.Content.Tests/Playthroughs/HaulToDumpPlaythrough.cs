namespace Groundwork.Content.Tests.Playthroughs;

public class HaulToDumpPlaythrough : ContentTestBase
{
    private const int Level = 2;

    [Fact]
    public void Tipping_the_load_on_the_dumping_place_wins()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.TruckBig, Managers.Player!.currentType);
        pilot.CloseBriefing();

        var dump = parts.Quarry.DumpPoint;
        Assert.True(pilot.DriveTo(() => dump.position, 2.5f, 3000, cruiseKmh: 15f), "never reached the dump; truck at " + pilot.Machine.position);
        Assert.True(parts.Machines.DumpTruck.Container.isUnderPlaceToDrop, "the dumping place did not see the truck");

        TipContainer(pilot);
        Assert.True(pilot.Until(() => pilot.Won, 400), "not won; container at " + parts.Machines.DumpTruck.Container.curRotation);
        Assert.False(parts.Machines.DumpTruck.Load.activeInHierarchy);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Tipping_the_load_outside_the_dumping_place_loses()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        Assert.False(parts.Machines.DumpTruck.Container.isUnderPlaceToDrop);

        TipContainer(pilot);
        Assert.True(pilot.Until(() => pilot.Lost, 400), "not lost; container at " + parts.Machines.DumpTruck.Container.curRotation);
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }

    /// <summary>Tab to the working controls, then hold 1 (the tipping end of lever 1) until the load slides out.</summary>
    private static void TipContainer(Pilot pilot)
    {
        pilot.Tap(KeyCode.Tab);
        Assert.Equal(PlayerManager.PlayerState.NonDrive, Managers.Player!.driveRegime);
        var container = pilot.Parts.Machines.DumpTruck.Container;
        pilot.Hold(KeyCode.Alpha1, true);
        Assert.True(pilot.Until(() => !container.isConteinerFull, 600), "the container never tipped far enough; at " + container.curRotation);
        pilot.Hold(KeyCode.Alpha1, false);
    }
}
