namespace Groundwork.Content.Demo;

/// <summary>The plans of the crane levels: each load hooked where it waits, lifted clear and let down into its bay.</summary>
public static partial class LevelPilots
{
    public static void WallPanels(Pilot pilot) => TruckCraneLoads(pilot, "Panel", "Panel Bay", Level11WallPanels.Panels, null);

    public static void PipesInTrench(Pilot pilot) => PipesInTrench(pilot, null);

    /// <summary>The pipes into the trench; <paramref name="lifted"/> looks at each pipe (its number) once wound up high.</summary>
    public static void PipesInTrench(Pilot pilot, Action<int>? lifted) => TruckCraneLoads(pilot, "Pipe", "Trench", Level12PipesInTrench.Pipes, lifted);

    /// <summary>
    /// The truck crane, parked where it works: Tab to the levers, then for each of the loads named
    /// <paramref name="load"/> 1 up: hook it, wind it up (<paramref name="lifted"/> looks then), slew
    /// it over <paramref name="place"/> and let it down until it counts.
    /// </summary>
    public static void TruckCraneLoads(Pilot pilot, string load, string place, int loads, Action<int>? lifted)
    {
        pilot.Begin(VehicleType.CraneAuto, "truck crane");
        pilot.Tap(KeyCode.Tab);
        pilot.Expect(Managers.Player!.driveRegime == PlayerManager.PlayerState.NonDrive, "Tab did not switch to the crane's levers");

        var crane = new CranePilot(pilot, pilot.Parts.Machines.TruckCrane);
        var bay = GameObject.Find(place)!.transform.position;
        for (int i = 1; i <= loads && !pilot.Won; i++)
        {
            string what = load.ToLowerInvariant() + " " + i;
            string? failed = crane.Pick(GameObject.Find(load + " " + i)!.transform.position);
            pilot.Expect(failed == null, what + ": " + failed);
            lifted?.Invoke(i);
            int before = Managers.Missions!.currentProgress;
            failed = crane.LetDownInto(bay, () => pilot.Won || Managers.Missions.currentProgress > before);
            pilot.Expect(failed == null, what + ": " + failed);
            pilot.Expect(!pilot.Lost, what + " was crashed");
            crane.WindIn();
        }
        pilot.Expect(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
    }

    public static void FloorSlabs(Pilot pilot) => TowerCraneLoads(pilot, "Slab", "Slab Bay", Level13FloorSlabs.Slabs);

    public static void SteelBeams(Pilot pilot) => TowerCraneLoads(pilot, "Beam", "Beam Bay", Level14SteelBeams.Beams);

    /// <summary>The tower crane, its levers up from the start: each load named <paramref name="load"/> 1 up hooked, wound up, run over <paramref name="place"/> and let down.</summary>
    public static void TowerCraneLoads(Pilot pilot, string load, string place, int loads)
    {
        pilot.Begin(VehicleType.CraneTower, "tower crane");
        // The tower crane is only worked: no Tab to press.
        pilot.Expect(Managers.Player!.driveRegime == PlayerManager.PlayerState.NonDrive, "the tower crane's levers were not up at the start");

        var crane = new TowerPilot(pilot, pilot.Parts.Machines.TowerCrane);
        var bay = GameObject.Find(place)!.transform.position;
        for (int i = 1; i <= loads && !pilot.Won; i++)
        {
            string what = load.ToLowerInvariant() + " " + i;
            var point = GameObject.Find(load + " " + i)!.transform.position;
            crane.HookUp();
            pilot.Expect(crane.Over(point), what + ": the hook never got over it; hook at " + crane.Hook);
            pilot.Expect(pilot.HoldUntil(KeyCode.Alpha5, () => crane.Load != null, 1500), what + ": never hooked; hook at " + crane.Hook);
            crane.HookUp();
            pilot.Expect(crane.Over(bay), what + ": the hook never got over the bay; hook at " + crane.Hook);
            int before = Managers.Missions!.currentProgress;
            pilot.Expect(pilot.HoldUntil(KeyCode.Alpha5, () => pilot.Won || Managers.Missions.currentProgress > before, 1500),
                what + " never reached the bay; load at " + crane.Load?.transform.position);
            pilot.Expect(!pilot.Lost, what + " was crashed");
        }
        pilot.Expect(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
    }
}
