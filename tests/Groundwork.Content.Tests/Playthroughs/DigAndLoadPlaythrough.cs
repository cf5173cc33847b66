namespace Groundwork.Content.Tests.Playthroughs;

public class DigAndLoadPlaythrough : ContentTestBase
{
    private const int Level = 1;

    [Fact]
    public void Three_buckets_of_earth_tipped_over_the_parked_truck_win_the_level()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.Excavator, Managers.Player!.currentType);
        Assert.True(parts.ParkedTruck.Root.activeInHierarchy, "the depot did not park the truck for this level");
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);
        Assert.Equal(PlayerManager.PlayerState.NonDrive, Managers.Player.driveRegime);

        var ex = parts.Machines.Excavator;
        var scoop = ex.Scoop;
        for (int load = 1; load <= Level02DigAndLoad.Loads && !pilot.Won; load++)
        {
            // Boom down into the pit until the bucket bites, curling it as it goes.
            pilot.Hold(KeyCode.Alpha1, true);
            pilot.Hold(KeyCode.Alpha5, true);
            Assert.True(pilot.Until(() => scoop.inScoop != null, 300), "load " + load + ": the bucket never filled; at " + ex.Bucket.transform.position);
            pilot.Hold(KeyCode.Alpha1, false);
            pilot.Until(() => false, 20);
            pilot.Hold(KeyCode.Alpha5, false);

            // Lift, slew right until the bucket is over the truck bed, tip it open.
            Hold(pilot, KeyCode.Alpha2, 160);
            pilot.Hold(KeyCode.E, true);
            Assert.True(pilot.Until(() => scoop.scoopOverTruck, 400), "load " + load + ": never over the truck; bucket at " + ex.Bucket.transform.position);
            pilot.Until(() => false, 15);
            pilot.Hold(KeyCode.E, false);
            int before = Managers.Missions!.currentProgress;
            pilot.Hold(KeyCode.Alpha6, true);
            Assert.True(pilot.Until(() => scoop.inScoop == null, 200), "load " + load + ": the bucket never emptied");
            pilot.Hold(KeyCode.Alpha6, false);
            pilot.Step();
            Assert.True(pilot.Won || Managers.Missions.currentProgress == before + 1, "load " + load + " was not counted");
            // The bed shows one more heap per load.
            Assert.Equal(load, parts.ParkedTruck.Fill!.loads);
            for (int h = 0; h < parts.ParkedTruck.Fill.heaps.Length; h++)
                Assert.Equal(h < load, parts.ParkedTruck.Fill.heaps[h]!.activeSelf);

            // Back over the pit with the bucket square again.
            Hold(pilot, KeyCode.Alpha5, 100);
            Hold(pilot, KeyCode.Q, 200);
        }
        Assert.True(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
        Assert.Empty(Log.Errors);
    }

    private static void Hold(Pilot pilot, KeyCode key, int frames)
    {
        pilot.Hold(key, true);
        pilot.Until(() => pilot.Won, frames);
        pilot.Hold(key, false);
    }
}
