namespace Groundwork.Content.Demo;

/// <summary>The plans of the concrete levels: the pump set up in its stand and the hose over each form, the mixer backed up to the pump's hopper.</summary>
public static partial class LevelPilots
{
    /// <summary>The foundation: the pump into its stand, then one pour.</summary>
    public static void PourFoundation(Pilot pilot)
    {
        pilot.Begin(VehicleType.MixPumpTrack, "concrete pump");
        DriveToStand(pilot, LevelPourFoundation.Stand);
        PourInto(pilot, GameObject.Find("Hut Foundation")!.GetComponent<Concrete>()!, "the foundation");
        pilot.Expect(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
    }

    /// <summary>The columns: the pump into the yard's stand, then a pour into each column form in turn.</summary>
    public static void PourColumns(Pilot pilot)
    {
        pilot.Begin(VehicleType.MixPumpTrack, "concrete pump");
        DriveToStand(pilot, LevelPourColumns.Stand);
        for (int i = 1; i <= LevelPourColumns.Columns && !pilot.Won; i++)
            PourInto(pilot, GameObject.Find("Column Form " + i)!.GetComponent<Concrete>()!, "column " + i);
        pilot.Expect(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
    }

    /// <summary>The mixer reversed slowly to the waiting pump until the stop counts, its chute run into the hopper, then the pump's slab poured.</summary>
    public static void MixerToPump(Pilot pilot)
    {
        pilot.Begin(VehicleType.TruckAndTrailer, "mixer");
        var mixer = pilot.Parts.Machines.Mixer;

        pilot.Expect(pilot.Until(() =>
        {
            pilot.Hold(KeyCode.S, pilot.SpeedKmh < 5f);
            return Managers.Missions!.missionIndex == 1;
        }, 2500), "the mixer never stood at the hopper; at " + pilot.Machine.position);
        pilot.ReleaseAll();
        pilot.Expect(Managers.Player!.currentType == VehicleType.TruckAndTrailer && Managers.Player.driveRegime == PlayerManager.PlayerState.NonDrive,
            "the stop at the hopper did not put the mixer's levers up");
        pilot.Expect(mixer.Controller!.correctZone, "the pouring place did not tell the mixer");

        var hopper = GameObject.Find("Waiting Pump")!.GetComponentInChildren<Concrete>()!;
        pilot.Tap(KeyCode.Alpha1);
        pilot.Expect(mixer.Stream.gameObject.activeSelf, "no stream out of the chute");
        pilot.Expect(pilot.Until(() => Managers.Missions!.missionIndex == 2, 800), "the hopper never filled; fill " + hopper.concrete!.transform.localScale.y);

        pilot.Expect(Managers.Player!.currentType == VehicleType.MixPumpTrack, "the pump was not handed over");
        pilot.Tap(KeyCode.Tab);
        PourInto(pilot, GameObject.Find("Yard Slab")!.GetComponent<Concrete>()!, "the slab");
        pilot.Expect(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
    }

    /// <summary>Drives the pump into its stand, stops until the stand counts, and sets it up on its outriggers (Tab).</summary>
    public static void DriveToStand(Pilot pilot, Vector3 stand)
    {
        int job = Managers.Missions!.missionIndex;
        pilot.Expect(pilot.DriveTo(() => stand, 1.2f, 1500, cruiseKmh: 12f), "the pump never reached its stand; at " + pilot.Machine.position);
        pilot.Expect(pilot.Until(() => Managers.Missions.missionIndex == job + 1, 200), "standing in the stand did not count");
        pilot.Tap(KeyCode.Tab);
        pilot.Expect(Managers.Player!.driveRegime == PlayerManager.PlayerState.NonDrive, "Tab did not set the pump up");
    }

    /// <summary>The hose over <paramref name="form"/>, and concrete into it until it counts.</summary>
    public static void PourInto(Pilot pilot, Concrete form, string what)
    {
        var pump = new PumpPilot(pilot, pilot.Parts.Machines.Pump);
        pilot.Expect(pump.Over(form.transform.position), what + ": the hose never got over it; tip at " + pump.Tip);
        int before = Managers.Missions!.currentProgress;
        int job = Managers.Missions.missionIndex;
        pilot.Expect(pump.Pour(() => pilot.Won || Managers.Missions.currentProgress > before || Managers.Missions.missionIndex != job),
            what + " never filled; fill " + form.concrete!.transform.localScale.y + ", hose end " + pump.HoseEnd);
        pilot.Expect(!pilot.Lost, what + ": the level was lost while pouring");
    }
}
