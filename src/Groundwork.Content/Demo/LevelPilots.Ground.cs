namespace Groundwork.Content.Demo;

/// <summary>The plans of the later ground and hauling levels: the dozer on the plot, the loaded haul, the instrument run.</summary>
public static partial class LevelPilots
{
    private static readonly Vector3 East = new(1f, 0f, 0f);

    /// <summary>The dozer: each lump pushed east off the plot, blade down, then both cellar lumps into the cellar.</summary>
    public static void ClearThePlot(Pilot pilot)
    {
        pilot.Begin(VehicleType.Dozer, "dozer");
        var dozer = pilot.Parts.Machines.Dozer;
        for (int i = 1; i <= LevelClearThePlot.PlotLumps.Length && Managers.Missions!.missionIndex == 0; i++)
        {
            var lump = GameObject.Find("Plot Lump " + i)!;
            // A lump already carried off with another one counts no more.
            if (!lump.CompareTag(RubbleKit.Tag)) continue;
            PushEast(pilot, dozer, lump.transform.position, 9f, "plot lump " + i);
        }
        pilot.Expect(pilot.Until(() => Managers.Missions!.missionIndex == 1, 100), "the plot was not cleared; progress " + Managers.Missions!.currentProgress);
        pilot.Expect(GameObject.Find("Old Cellar")!.activeInHierarchy, "the cellar job did not show the cellar");

        // Both cellar lumps lie within one blade's width: one push takes both in.
        Vector3 between = (LevelClearThePlot.CellarLumps[0] + LevelClearThePlot.CellarLumps[1]) * 0.5f;
        PushEast(pilot, dozer, between, 6f, "the cellar lumps");
        if (!pilot.Won)
            PushEast(pilot, dozer, GameObject.FindGameObjectsWithTag(RubbleKit.Tag).First(g => g.name.StartsWith("Cellar", StringComparison.Ordinal)).transform.position, 6f, "the last cellar lump");
        pilot.Expect(pilot.Until(() => pilot.Won, 200), "not won; progress " + Managers.Missions.currentProgress);
    }

    private static void Blade(Pilot pilot, DozerPrefab dozer, bool down) =>
        pilot.HoldUntil(down ? KeyCode.Alpha1 : KeyCode.Alpha2,
            () => down ? dozer.Controller.bladeHeight <= DozerPrefab.BladeLowest : dozer.Controller.bladeHeight >= DozerPrefab.BladeHighest, 200);

    /// <summary>Blade up, round behind <paramref name="from"/> (west of it) by the lane south of the plot, blade down and push east until the count rises.</summary>
    private static void PushEast(Pilot pilot, DozerPrefab dozer, Vector3 from, float distance, string what)
    {
        float lane = LevelClearThePlot.PlotCentre.z - 7f;
        Blade(pilot, dozer, down: false);
        Vector3 behind = from - East * 5f;
        // Round the south of the plot, clear of the lumps still on it and those pushed off.
        foreach (var via in new[] { new Vector3(pilot.Machine.position.x - 1.5f, 0f, lane), new Vector3(behind.x, 0f, lane) })
            pilot.Expect(TrackPilot.Track(pilot, via, 1.5f), what + ": stuck on the way round; dozer at " + pilot.Machine.position);
        pilot.Expect(TrackPilot.Track(pilot, behind, 0.6f), what + ": never got behind it; dozer at " + pilot.Machine.position);
        TrackPilot.Turn(pilot, from + East * 3f, 1.5f);
        Blade(pilot, dozer, down: true);
        var missions = Managers.Missions!;
        int before = missions.currentProgress, job = missions.missionIndex;
        Vector3 to = from + East * distance;
        pilot.Hold(KeyCode.W, true);
        pilot.Until(() => pilot.Won || missions.currentProgress > before || missions.missionIndex > job || pilot.Machine.position.x > to.x, 2500);
        pilot.Stop(200);
        pilot.Expect(pilot.Won || missions.currentProgress > before || missions.missionIndex > job,
            what + " was not counted; dozer at " + pilot.Machine.position + ", progress " + missions.currentProgress);
    }

    /// <summary>Three buckets into the parked truck, then the loaded truck round by the north gate to the heap.</summary>
    public static void DigLoadHaul(Pilot pilot)
    {
        var parts = pilot.Parts;
        StartLoading(pilot);
        LoadTheTruck(pilot, LevelDigLoadHaul.Loads, null);
        pilot.Expect(pilot.Until(() => Managers.Missions!.missionIndex == 1, 50), "the loading job did not end; progress " + Managers.Missions!.currentProgress);
        pilot.Expect(Managers.Player!.currentType == VehicleType.Truck, "the loaded truck was not handed over");
        // The loaded truck is the one now driven: the parked one is gone and its load rides on the working truck.
        pilot.Expect(!parts.ParkedTruck.Root.activeInHierarchy, "the parked truck stayed beside the driven one");
        pilot.Expect(GameObject.Find("Hauled Spoil")!.activeInHierarchy, "the driven truck carries no load");
        pilot.Expect(pilot.DistanceTo(parts.ParkedTruck.Root.transform.position) < 1f, "the truck did not start where it was loaded");
        DriveToWin(pilot, 15f);
    }

    /// <summary>The truck with the instrument crate, gently through the gates to the lab door, the crate still on the bed.</summary>
    public static void InstrumentRun(Pilot pilot)
    {
        pilot.Begin(VehicleType.Truck, "truck");
        var crate = GameObject.Find("Instrument Crate")!.transform;
        // The crate settles on the bed while the truck settles on its springs.
        pilot.Until(() => false, 50);
        pilot.Expect(CrateOffTheBed(pilot, crate) < 0.5f, "the crate does not sit on the bed; " + CrateOffTheBed(pilot, crate) + " m off");
        DriveToWin(pilot, 20f);
        pilot.Expect(CrateOffTheBed(pilot, crate) < 1.5f, "the crate wandered on the bed; " + CrateOffTheBed(pilot, crate) + " m off");
    }

    private static float CrateOffTheBed(Pilot pilot, Transform crate) => (crate.position - pilot.Machine.TransformPoint(LevelInstrumentRun.OnTheBed)).magnitude;

    /// <summary>Follows the marker at <paramref name="cruiseKmh"/> until the level is won; any loss on the way stops the plan.</summary>
    private static void DriveToWin(Pilot pilot, float cruiseKmh)
    {
        var marker = pilot.Parts.Task.transform;
        bool arrived = pilot.DriveTo(() => marker.position, 3f, 4000, cruiseKmh: cruiseKmh, done: () => pilot.Won || pilot.Lost);
        pilot.Expect(!pilot.Lost, "lost on the way; " + pilot.Parts.Hud.Gui.loseReasonLabel?.text + "; at " + pilot.Machine.position);
        pilot.Expect(pilot.Until(() => pilot.Won || pilot.Lost, 300), "not won; at " + pilot.Machine.position + ", marker at " + marker.position + ", arrived " + arrived);
        pilot.Expect(pilot.Won, "lost at the goal; " + pilot.Parts.Hud.Gui.loseReasonLabel?.text);
    }
}
