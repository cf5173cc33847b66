namespace Groundwork.Content.Tests.Playthroughs;

public class ConcretePlaythrough : ContentTestBase
{
    private static int LevelOf(Func<LevelContext, LevelDefinition> build) => Array.FindIndex(LevelTable.Rows, r => r.Build == build);

    /// <summary>Drives the pump into its stand, stops, and sets it up on its outriggers (Tab).</summary>
    private static void DriveToStand(Pilot pilot, Vector3 stand)
    {
        Assert.True(pilot.DriveTo(() => stand, 1.2f, 1500, cruiseKmh: 12f), "the pump never reached its stand; at " + pilot.Machine.position);
        Assert.True(pilot.Until(() => Managers.Missions!.missionIndex == 1, 200), "standing in the stand did not count");
        pilot.Tap(KeyCode.Tab);
        Assert.Equal(PlayerManager.PlayerState.NonDrive, Managers.Player!.driveRegime);
    }

    private static GameObject Fill(Concrete form) => form.concrete!;

    [Fact]
    public void The_pump_driven_to_its_stand_pours_the_foundation_and_wins()
    {
        var parts = LoadLevel(LevelOf(LevelPourFoundation.Build));
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.MixPumpTrack, Managers.Player!.currentType);
        pilot.CloseBriefing();
        // Standing still at the start must not count as parked in the stand.
        for (int i = 0; i < 120; i++) pilot.Step();
        Assert.Equal(0, Managers.Missions!.missionIndex);
        DriveToStand(pilot, LevelPourFoundation.Stand);

        var pump = new PumpPilot(pilot, parts.Machines.Pump);
        var form = GameObject.Find("Hut Foundation")!.GetComponent<Concrete>()!;
        Assert.True(pump.Over(form.transform.position), "the hose never got over the form; tip at " + pump.Tip);
        float before = Fill(form).transform.localScale.y;
        Assert.True(pump.Pour(() => pilot.Won), "the foundation never filled; fill " + Fill(form).transform.localScale.y);
        Assert.True(Fill(form).activeSelf && Fill(form).transform.localScale.y >= 1f && before < 0.1f, "the concrete surface did not rise to the top");
        Assert.False(pilot.Lost);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Three_columns_poured_from_the_yard_raise_the_second_floor_and_win()
    {
        var parts = LoadLevel(LevelOf(LevelPourColumns.Build));
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        DriveToStand(pilot, LevelPourColumns.Stand);

        var pump = new PumpPilot(pilot, parts.Machines.Pump);
        for (int i = 1; i <= LevelPourColumns.Columns; i++)
        {
            var form = GameObject.Find("Column Form " + i)!.GetComponent<Concrete>()!;
            Assert.True(pump.Over(form.transform.position), "column " + i + ": the hose never got over it; tip at " + pump.Tip);
            int before = Managers.Missions!.currentProgress;
            Assert.True(pump.Pour(() => pilot.Won || Managers.Missions.currentProgress > before), "column " + i + " never filled; fill " + Fill(form).transform.localScale.y + ", hose end " + pump.HoseEnd);
        }
        Assert.True(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
        Assert.All(parts.Site.Building.stages[2].objectsToActivate, o => Assert.True(o!.activeSelf));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_mixer_backed_up_to_the_pump_fills_its_hopper_and_the_pump_pours_the_slab()
    {
        var parts = LoadLevel(LevelOf(LevelMixerToPump.Build));
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.TruckAndTrailer, Managers.Player!.currentType);
        pilot.CloseBriefing();
        var mixer = parts.Machines.Mixer;

        // Reverse west, slowly, until the stop at the hopper counts.
        Assert.True(pilot.Until(() =>
        {
            pilot.Hold(KeyCode.S, pilot.SpeedKmh < 5f);
            return Managers.Missions!.missionIndex == 1;
        }, 2500), "the mixer never stood at the hopper; at " + pilot.Machine.position);
        pilot.ReleaseAll();
        Assert.Equal(VehicleType.TruckAndTrailer, Managers.Player.currentType);
        Assert.Equal(PlayerManager.PlayerState.NonDrive, Managers.Player.driveRegime);
        Assert.True(mixer.Controller!.correctZone, "the pouring place did not tell the mixer");

        var hopper = GameObject.Find("Waiting Pump")!.GetComponentInChildren<Concrete>()!;
        pilot.Hold(KeyCode.Alpha1, true);
        pilot.Step();
        pilot.Step();
        pilot.Hold(KeyCode.Alpha1, false);
        Assert.True(mixer.Stream.gameObject.activeSelf, "no stream out of the chute");
        Assert.True(pilot.Until(() => Managers.Missions!.missionIndex == 2, 800), "the hopper never filled; fill " + hopper.concrete!.transform.localScale.y);

        Assert.Equal(VehicleType.MixPumpTrack, Managers.Player.currentType);
        Assert.False(GameObject.Find("Waiting Pump") != null, "the waiting pump stands in the working one");
        pilot.Tap(KeyCode.Tab);
        var pump = new PumpPilot(pilot, parts.Machines.Pump);
        var slab = GameObject.Find("Yard Slab")!.GetComponent<Concrete>()!;
        Assert.True(pump.Over(slab.transform.position), "the hose never got over the slab; tip at " + pump.Tip);
        Assert.True(pump.Pour(() => pilot.Won), "the slab never filled; fill " + slab.concrete!.transform.localScale.y);
        Assert.Empty(Log.Errors);
    }
}
