/*
 * Plays level 2 to both ends: the shared haul plan tips the load in the right place and wins,
 * while the other test tips it where the truck starts and waits for the loss.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class HaulToDumpPlaythrough : ContentTestBase
{
    private const int Level = 2;

    [Fact]
    public void Tipping_the_load_on_the_dumping_place_wins()
    {
        var pilot = new Pilot(LoadLevel(Level));

        LevelPilots.HaulToDump(pilot);

        Assert.False(pilot.Parts.Machines.DumpTruck.Load.activeInHierarchy);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Tipping_the_load_outside_the_dumping_place_loses()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        // The losing run depends on this: the truck is not driven first, so its starting place
        // must lie outside the dumping place.
        Assert.False(parts.Machines.DumpTruck.Container.isUnderPlaceToDrop);

        LevelPilots.TipContainer(pilot);
        Assert.True(pilot.Until(() => pilot.Lost, 400), "not lost; container at " + parts.Machines.DumpTruck.Container.curRotation);
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }
}
