/*
 * Plays the dig, load and haul level up to a loss. LoadedTruck does the excavator's job and
 * returns the pilot once the truck is in hand, and the test then drives that truck at the pit and
 * checks the reason given.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class DigLoadHaulPlaythrough : ContentTestBase
{
    private static readonly int Level = MenuMissions.Id(LevelDigLoadHaul.Build);

    /// <summary>Loads the parked truck from the excavator; the level then hands over the truck.</summary>
    private static Pilot LoadedTruck()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.Excavator, Managers.Player!.currentType);
        Assert.True(parts.ParkedTruck.Root.activeInHierarchy, "no truck parked for loading");
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);
        LevelPilots.LoadTheTruck(pilot, LevelDigLoadHaul.Loads, null);
        // The job may end some frames after the last load, so up to 50 are allowed before the
        // truck is expected in hand.
        Assert.True(pilot.Until(() => Managers.Missions!.missionIndex == 1, 50), "the loading job did not end; progress " + Managers.Missions!.currentProgress);
        Assert.Equal(VehicleType.Truck, Managers.Player.currentType);
        return pilot;
    }

    [Fact]
    public void The_loaded_truck_driven_straight_into_the_soft_pit_loses_the_level()
    {
        var pilot = LoadedTruck();
        // The drive's own result is ignored: a loss ends it through done, and the checks below
        // judge the outcome.
        pilot.DriveTo(() => LevelDigLoadHaul.PitEdgeCentre, 1f, 1500, cruiseKmh: 12f, done: () => pilot.Lost);
        Assert.True(pilot.Lost, "the soft ground never stopped the truck; at " + pilot.Machine.position);
        Assert.Equal(LevelDigLoadHaul.PitReason, LoseLine.Of(pilot));
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }
}
