namespace Groundwork.Content.Demo;

/// <summary>The plans of the later lifting levels: the truck crane at the quay and the bus stop, the tower crane over the canteen.</summary>
public static partial class LevelPilots
{
    /// <summary>The truck crane at the quay: three crates from the lorry over the container stack into their deck slots.</summary>
    public static void DeckCargo(Pilot pilot)
    {
        var crane = StartTruckCrane(pilot);
        var stack = GameObject.Find("Container Stack")!.GetComponent<Collider>()!.bounds;
        for (int crate = 1; crate <= LevelDeckCargo.Crates && !pilot.Won; crate++)
            LiftInto(pilot, crane, "Crate " + crate, "Deck Slot " + crate, load =>
                pilot.Expect(load.GetComponent<Collider>()!.bounds.min.y > stack.max.y + 0.5f, "crate " + crate + " hangs too low to clear the stack"));
        pilot.Expect(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
    }

    /// <summary>The truck crane from the yard: both shelter sides, then the roof on them, over the fence.</summary>
    public static void BusShelter(Pilot pilot)
    {
        var crane = StartTruckCrane(pilot);
        int pieces = LevelBusShelter.SidePlaces.Length + 1;
        pilot.Expect(GameObject.Find("Shelter Place " + pieces) == null, "the roof's place showed before the sides stood");
        for (int piece = 1; piece <= pieces && !pilot.Won; piece++)
            LiftInto(pilot, crane, "Shelter Piece " + piece, "Shelter Place " + piece, null);
        pilot.Expect(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
    }

    /// <summary>The tower crane: the water tank, then both air handlers, wound up over the canteen onto the roof.</summary>
    public static void RoofPlant(Pilot pilot)
    {
        pilot.Begin(VehicleType.CraneTower, "tower crane");
        var crane = new TowerPilot(pilot, pilot.Parts.Machines.TowerCrane);
        crane.HookUp();
        for (int i = 1; i <= LevelRoofPlant.Waiting.Length && !pilot.Won; i++)
        {
            // Off a load just set on the roof the hook only needs to come clear of it: it hangs high over the canteen already.
            if (i > 1) pilot.HoldUntil(KeyCode.Alpha6, () => false, 40);
            var point = GameObject.Find("Plant " + i)!.transform.position;
            pilot.Expect(crane.Over(point), "load " + i + ": the hook never got over it; hook at " + crane.Hook);
            pilot.Expect(crane.HoldUntil(KeyCode.Alpha5, () => crane.Load != null, 1500), "load " + i + ": never hooked; hook at " + crane.Hook);
            crane.HookUp();
            var place = GameObject.Find("Roof Place " + i)!;
            pilot.Expect(crane.Over(place.transform.position), "load " + i + ": the hook never got over its place; hook at " + crane.Hook);
            Func<bool> taken = Taken(pilot);
            pilot.Expect(crane.HoldUntil(KeyCode.Alpha5, taken, 1500), "load " + i + " never reached its place; load at " + crane.Load?.transform.position);
            ExpectSetInPlace(pilot, place, "load " + i);
        }
        pilot.Expect(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
    }

    /// <summary>From the first frame to the truck crane's working controls.</summary>
    private static CranePilot StartTruckCrane(Pilot pilot)
    {
        pilot.Begin(VehicleType.CraneAuto, "truck crane");
        pilot.Tap(KeyCode.Tab);
        pilot.Expect(Managers.Player!.driveRegime == PlayerManager.PlayerState.NonDrive, "Tab did not switch to the crane's controls");
        return new CranePilot(pilot, pilot.Parts.Machines.TruckCrane);
    }

    /// <summary>
    /// Hooks the load named <paramref name="load"/>, looks at it on the hook (<paramref name="hooked"/>),
    /// lets it down into the place named <paramref name="place"/> until it counts, then winds the hook in.
    /// </summary>
    private static void LiftInto(Pilot pilot, CranePilot crane, string load, string place, Action<GameObject>? hooked)
    {
        string? failed = crane.Pick(GameObject.Find(load)!.transform.position);
        pilot.Expect(failed is null, load + ": " + failed);
        hooked?.Invoke(crane.Load!);
        var slot = GameObject.Find(place)!;
        pilot.Expect(slot.GetComponent<Collider>()!.isTrigger, place + " was solid before its load came");
        string? paint = crane.Load!.GetComponent<MeshRenderer>()?.sharedMaterial?.name;
        failed = crane.LetDownInto(slot.transform.position, Taken(pilot));
        pilot.Expect(failed is null, load + ": " + failed);
        ExpectSetInPlace(pilot, slot, load);
        pilot.Expect(paint == null || slot.GetComponent<MeshRenderer>()!.sharedMaterial!.name == paint, place + " did not take " + load + "'s paint");
        crane.WindIn();
    }

    /// <summary>True once the level counts one more set load, moves on a job or is won.</summary>
    private static Func<bool> Taken(Pilot pilot)
    {
        var missions = Managers.Missions!;
        int before = missions.currentProgress, job = missions.missionIndex;
        return () => pilot.Won || missions.currentProgress > before || missions.missionIndex > job;
    }

    /// <summary>A load set down whole turns its ghost place solid.</summary>
    private static void ExpectSetInPlace(Pilot pilot, GameObject place, string what)
    {
        pilot.Expect(!pilot.Lost, what + " was broken");
        pilot.Expect(!place.GetComponent<Collider>()!.isTrigger, place.name + " did not turn into " + what);
    }
}
