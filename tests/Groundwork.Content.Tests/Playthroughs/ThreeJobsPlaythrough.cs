namespace Groundwork.Content.Tests.Playthroughs;

public class ThreeJobsPlaythrough : ContentTestBase
{
    private const int Level = 4;

    [Fact]
    public void Two_buckets_then_the_truck_to_the_building_and_back_win_the_level()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.Excavator, Managers.Player!.currentType);
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);

        var scoop = parts.Machines.Excavator.Scoop;
        for (int bucket = 1; bucket <= 2; bucket++)
        {
            pilot.Hold(KeyCode.Alpha1, true);
            pilot.Hold(KeyCode.Alpha5, true);
            Assert.True(pilot.Until(() => scoop.inScoop != null, 300), "bucket " + bucket + " never filled");
            pilot.Hold(KeyCode.Alpha1, false);
            pilot.Hold(KeyCode.Alpha5, false);
            Hold(pilot, KeyCode.Alpha2, 80);
            pilot.Hold(KeyCode.Alpha6, true);
            Assert.True(pilot.Until(() => scoop.inScoop == null, 250), "bucket " + bucket + " never emptied");
            pilot.Hold(KeyCode.Alpha6, false);
            Hold(pilot, KeyCode.Alpha5, 100);
        }

        // The second job hands over the truck at the depot; the third keeps it.
        Assert.True(pilot.Until(() => Managers.Player.currentType == VehicleType.Truck, 10), "the truck was not handed over");
        Assert.Equal(1, Managers.Missions!.missionIndex);
        var marker = parts.Task.transform;
        Assert.True(pilot.DriveTo(() => marker.position, 3f, 2500, cruiseKmh: 15f, done: () => Managers.Missions.missionIndex == 2),
            "never reached the building; truck at " + pilot.Machine.position);
        Assert.True(pilot.Until(() => Managers.Missions.missionIndex == 2, 200), "the building job was not counted");
        Assert.Equal(VehicleType.Truck, Managers.Player.currentType);

        pilot.DriveTo(() => marker.position, 3f, 2500, cruiseKmh: 15f, done: () => pilot.Won);
        Assert.True(pilot.Until(() => pilot.Won, 300), "not won; truck at " + pilot.Machine.position + ", marker at " + marker.position);
        Assert.Empty(Log.Errors);
    }

    private static void Hold(Pilot pilot, KeyCode key, int frames)
    {
        pilot.Hold(key, true);
        pilot.Until(() => pilot.Won, frames);
        pilot.Hold(key, false);
    }
}
