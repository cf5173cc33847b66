namespace Groundwork.Content.Tests.Lint;

/// <summary>What reports the action keys a level counts: its zones, the ground pieces, its loads and the machine's tools.</summary>
public static class KeyProducers
{
    /// <summary>Keys that zones of the level, ground pieces and the given machine's tools report.</summary>
    public static HashSet<string> Producers(GameSceneParts parts, MultiMission level, VehicleType machine)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var finish in level.GetComponentsInChildren<FinishReached>(true)) keys.Add(finish.missionKey);
        foreach (var piece in Object.FindObjectsOfType<GroundSmooth>(true)) keys.Add(piece.key);
        foreach (var hole in Object.FindObjectsOfType<FillHole>(true)) keys.Add(hole.missionKey);
        foreach (var patch in Object.FindObjectsOfType<GradedGround>(true)) keys.Add(patch.key);
        // A low-loader's deck reports the chains put on, or taken off.
        foreach (var chain in level.GetComponentsInChildren<ChainPoint>(true)) keys.Add(chain.missionKey);
        // Rock seams report when the big dozer's ripper breaks them.
        if (machine == VehicleType.DozerBig)
            foreach (var seam in level.GetComponentsInChildren<RockSeam>(true)) keys.Add(seam.missionKey);
        // Fuel points report when the tanker standing at them has filled or emptied its load.
        if (machine == VehicleType.OilTruck)
            foreach (var point in level.GetComponentsInChildren<FuelPoint>(true)) keys.Add(point.missionKey);
        // Scenery the level lights up as targets reports each piece knocked down.
        foreach (var lighting in level.GetComponents<AddLighting>())
            if (lighting.Objects.Any(o => o != null && o.GetComponentsInChildren<gDestroyObj>(true).Length > 0)) keys.Add(AddLighting.DestroyKey);
        // A slot counts each load tagged for it straight into the progress: the loads' keys name that job.
        foreach (var slot in level.GetComponentsInChildren<ItemDelivered>(true))
            foreach (var cargo in level.GetComponentsInChildren<CargoSettings>(true))
                if (cargo.CompareTag(slot.itemTag)) keys.Add(cargo.key);
        // Rubble zones count the rubble pieces of their level.
        if (level.GetComponentsInChildren<Transform>(true).Any(t => t.CompareTag(RubbleKit.Tag)))
        {
            foreach (var zone in level.GetComponentsInChildren<GoafCleanZone>(true)) keys.Add(zone.missionKey);
            foreach (var zone in level.GetComponentsInChildren<GoafFillZone>(true)) keys.Add(zone.missionKey);
        }
        // A delivery zone reports the key of each load that enters it: the loads of its level.
        if (level.GetComponentsInChildren<CargoDelivered>(true).Length > 0)
            foreach (var cargo in level.GetComponentsInChildren<CargoSettings>(true)) keys.Add(cargo.key);
        var root = Managers.Game!.FindVehicle(machine);
        if (root != null)
        {
            foreach (var scoop in root.GetComponentsInChildren<ScoopController>(true))
            {
                keys.Add(scoop.keyEmptyScoop);
                // Earth over a truck counts only if a truck bed listens for this bucket.
                foreach (var bed in Object.FindObjectsOfType<EarthDelivered>(true))
                    if (bed.scoopController == scoop) keys.Add(scoop.keyOverTruckGround);
            }
            // Forms and hoppers of the level report their pour when this machine's hose or chute can fill them.
            bool pours = root.GetComponent<PumpController>() != null || root.GetComponentsInChildren<ConcreteStream>(true).Any(s => s.pours);
            if (pours)
                foreach (var form in level.GetComponentsInChildren<Concrete>(true)) keys.Add(form.keyFinishPouring);
            var container = root.GetComponent<TruckBigContainerController>();
            if (container != null && Object.FindObjectsOfType<GroundDrop>(true).Any(d => d.truckController == container))
                foreach (var mission in level.multiMission)
                    if (mission.key.Contains(TruckBigContainerController.EmptyContainerKey, StringComparison.Ordinal)) keys.Add(mission.key);
        }
        return keys;
    }
}
