/*
 * Plays the tanker's levels carefully and carelessly. In the fuel level and the generator level
 * LevelPilots.FuelTheSite does the driving, and the tests expect no spill; the remaining test
 * works the keys itself and brakes hard with a full tank until the third spill loses the level.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class FuelTankerPlaythrough : ContentTestBase
{
    private static int Level => MenuMissions.Id(LevelFuelTheSite.Build);

    [Fact]
    public void Filling_at_the_quarry_depot_and_emptying_into_the_generator_tank_with_gentle_stops_wins_the_fuel_level()
    {
        var pilot = new Pilot(LoadLevel(Level));

        try
        {
            LevelPilots.FuelTheSite(pilot);
        }
        catch (PilotException e)
        {
            // The plan's failure is thrown again with the log lines that start with "Fuel" added,
            // so the test output also tells what the fuelling did before it stopped.
            throw new PilotException(e.Message + "\n" + string.Join("\n", Log.Messages.Where(l => l.Message.StartsWith("Fuel", StringComparison.Ordinal)).Select(l => l.Message)));
        }

        Assert.Equal(0, pilot.Parts.Machines.Tanker.Slosh.spills);
        Assert.Equal(0f, Time.timeScale);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Three_hard_stops_with_a_full_tank_spill_it_over_and_lose_the_level()
    {
        var pilot = new Pilot(LoadLevel(Level));
        pilot.Step();
        pilot.CloseBriefing();
        var tanker = pilot.Parts.Machines.Tanker;
        // Filled directly instead of at the depot, so the run starts at full capacity, the amount
        // the fuel loss is measured against below.
        tanker.Tank.litres = tanker.Tank.capacity;
        var gauge = pilot.Parts.Hud.Interfaces[VehicleType.OilTruck].GetComponentInChildren<FuelGauge>()!;

        // Each pass waits for the spill count to equal its own number, so the second stop needs
        // spills == 2; a loss ends the loop early.
        for (int stop = 1; stop <= 3 && !pilot.Lost; stop++)
        {
            // Up to speed down the empty street, then stamp on the brake.
            pilot.Hold(KeyCode.W, true);
            pilot.Until(() => pilot.SpeedKmh > 30f, 600);
            pilot.Hold(KeyCode.W, false);
            pilot.Hold(KeyCode.Space, true);
            pilot.Hold(KeyCode.S, true);
            Assert.True(pilot.Until(() => tanker.Slosh.spills == stop || pilot.Lost, 200), "stop " + stop + " did not slosh; deceleration " + tanker.Slosh.deceleration);
            pilot.ReleaseAll();
            // Slowed almost to a standstill, so the next pass builds up its speed afresh.
            pilot.Until(() => pilot.SpeedKmh < 0.5f, 200);
            if (stop < 3) Assert.Contains("SPILLED " + stop + " of 3", gauge.label!.text);
        }

        Assert.True(pilot.Lost, "three spills did not lose the level");
        Assert.Equal(tanker.Slosh.loseReason, pilot.Parts.Hud.Gui.loseReasonLabel!.text);
        // The spills together must cost over 30 percent: a tank of 1000 litres would have to end
        // below 700.
        Assert.True(tanker.Tank.litres < tanker.Tank.capacity * 0.7f, "the spills cost no fuel");
        Assert.Empty(Log.Errors);
    }
}

public class GeneratorFuelPlaythrough : ContentTestBase
{
    [Fact]
    public void Filling_at_the_quarry_depot_and_driving_on_west_into_the_site_fuels_its_generators()
    {
        var pilot = new Pilot(LoadLevel(MenuMissions.Id(LevelFuelTheGenerators.Build)));

        LevelPilots.FuelTheSite(pilot);

        Assert.Equal(0, pilot.Parts.Machines.Tanker.Slosh.spills);
        Assert.Empty(Log.Errors);
    }
}
