namespace Groundwork.Content.Tests.Playthroughs;

public class QuarryShovelPlaythrough : ContentTestBase
{
    private const int Level = 5;

    [Fact]
    public void Three_buckets_dropped_through_the_door_win_the_quarry_level()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.ExcavatorQuarry, Managers.Player!.currentType);
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);

        var shovel = parts.Machines.QuarryExcavator;
        var scoop = shovel.Scoop;
        for (int bucket = 1; bucket <= Level06QuarryShovel.Buckets && !pilot.Won; bucket++)
        {
            // Lower the stick into the face until the bucket fills, then lift it clear.
            pilot.Hold(KeyCode.Alpha2, true);
            Assert.True(pilot.Until(() => scoop.inScoop != null, 300), "bucket " + bucket + " never filled; at " + shovel.Bucket.transform.position +
                " zone " + scoop.correctZone + " ground " + scoop.underGround);
            pilot.Hold(KeyCode.Alpha2, false);
            pilot.Hold(KeyCode.Alpha1, true);
            pilot.Until(() => false, 100);
            pilot.Hold(KeyCode.Alpha1, false);
            Hold(pilot, KeyCode.E, 120);

            pilot.Tap(KeyCode.O);
            Assert.False(scoop.isScoopClose, "bucket " + bucket + ": O did not open the door");
            Assert.True(pilot.Until(() => scoop.inScoop == null, 30), "bucket " + bucket + ": the door did not drop the load");
            Assert.True(pilot.Won || Managers.Missions!.currentProgress == bucket, "bucket " + bucket + " was not counted");
            if (pilot.Won) break;
            pilot.Tap(KeyCode.O);
            Assert.True(scoop.isScoopClose, "bucket " + bucket + ": O did not close the door again");
            Hold(pilot, KeyCode.Q, 120);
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
