namespace Groundwork.Content.Tests.Playthroughs;

public class PilesAndCapPlaythrough : ContentTestBase
{
    private static readonly int Level = MenuMissions.Id(LevelPilesAndCap.Build);

    private static Pilot Start(out GameSceneParts parts)
    {
        parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.PileDriver, Managers.Player!.currentType);
        pilot.CloseBriefing();
        return pilot;
    }

    [Fact]
    public void Three_piles_set_and_the_cap_poured_over_them_by_the_pump_win_the_level()
    {
        var pilot = Start(out var parts);
        var cap = GameObject.Find("Gatehouse Cap Form");
        Assert.Null(cap);
        PilePilot.SetPiles(pilot);
        Assert.Equal(PileJob.Piles, Managers.Missions!.missionIndex);
        Assert.Equal(VehicleType.MixPumpTrack, Managers.Player!.currentType);
        Assert.NotNull(GameObject.Find("Gatehouse Cap Form"));

        Assert.True(pilot.DriveTo(() => LevelPilesAndCap.Stand, 1.2f, 1500, cruiseKmh: 10f), "the pump never reached its stand; at " + pilot.Machine.position);
        Assert.True(pilot.Until(() => Managers.Missions.missionIndex == PileJob.Piles + 1, 200), "standing in the stand did not count");
        pilot.Tap(KeyCode.Tab);
        var pump = new PumpPilot(pilot, parts.Machines.Pump);
        var form = GameObject.Find("Gatehouse Cap Form")!.GetComponent<Concrete>()!;
        Assert.True(pump.Over(form.transform.position), "the hose never got over the cap; tip at " + pump.Tip);
        Assert.True(pump.Pour(() => pilot.Won), "the cap never filled; fill " + form.concrete!.transform.localScale.y + ", hose end " + pump.HoseEnd);
        Assert.False(pilot.Lost);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_pile_driver_driven_onto_the_gas_main_loses_the_level()
    {
        var pilot = Start(out _);
        TrackPilot.Track(pilot, LevelPilesAndCap.GasMainCentre, maxFrames: 1500);
        Assert.True(pilot.Until(() => pilot.Lost, 50), "the gas main never stopped the job; machine at " + pilot.Machine.position);
        Assert.Equal(LevelPilesAndCap.GasMainReason, LoseLine.Of(pilot));
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }
}
