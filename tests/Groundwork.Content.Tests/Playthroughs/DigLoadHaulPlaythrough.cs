namespace Groundwork.Content.Tests.Playthroughs;

public class DigLoadHaulPlaythrough : ContentTestBase
{
    private static readonly int Level = MenuMissions.Id(LevelDigLoadHaul.Build);

    /// <summary>Loads the parked truck from the excavator; the level then hands over the truck.</summary>
    private static Pilot LoadedTruck(out GameSceneParts parts)
    {
        parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.Excavator, Managers.Player!.currentType);
        Assert.True(parts.ParkedTruck.Root.activeInHierarchy, "no truck parked for loading");
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);
        LevelPilots.LoadTheTruck(pilot, LevelDigLoadHaul.Loads, null);
        Assert.True(pilot.Until(() => Managers.Missions!.missionIndex == 1, 50), "the loading job did not end; progress " + Managers.Missions!.currentProgress);
        Assert.Equal(VehicleType.Truck, Managers.Player.currentType);
        return pilot;
    }

    [Fact]
    public void Three_buckets_in_the_truck_then_the_truck_round_by_the_north_gate_to_the_heap_win_the_level()
    {
        var pilot = LoadedTruck(out var parts);
        // The loaded truck is the one now driven: the parked one is gone and its load rides on the working truck.
        Assert.False(parts.ParkedTruck.Root.activeInHierarchy);
        Assert.True(GameObject.Find("Hauled Spoil")!.activeInHierarchy);
        Assert.True(pilot.DistanceTo(parts.ParkedTruck.Root.transform.position) < 1f, "the truck did not start where it was loaded");
        var marker = parts.Task.transform;
        bool arrived = pilot.DriveTo(() => marker.position, 3f, 3000, cruiseKmh: 15f, done: () => pilot.Won || pilot.Lost);
        Assert.True(pilot.Until(() => pilot.Won || pilot.Lost, 300), "not won; truck at " + pilot.Machine.position + ", marker at " + marker.position + ", arrived " + arrived);
        Assert.True(pilot.Won, "lost on the way; truck at " + pilot.Machine.position);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_loaded_truck_driven_straight_into_the_soft_pit_loses_the_level()
    {
        var pilot = LoadedTruck(out _);
        pilot.DriveTo(() => LevelDigLoadHaul.PitEdgeCentre, 1f, 1500, cruiseKmh: 12f, done: () => pilot.Lost);
        Assert.True(pilot.Lost, "the soft ground never stopped the truck; at " + pilot.Machine.position);
        Assert.Equal(LevelDigLoadHaul.PitReason, LoseLine.Of(pilot));
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }
}
