namespace Groundwork.Content;

/// <summary>
/// Every level of the "Game" scene, in play order: its builder, the location the menu files it
/// under and the machine of its first job (the menu shows both without building the scene). The
/// scene, the menu and the tests all read this table; a new level is its file plus one row here.
/// </summary>
public static class LevelTable
{
    public readonly record struct Row(Func<LevelContext, LevelDefinition> Build, string Location, MissionManager.MissionType FirstMachine);

    public static readonly Row[] Rows =
    {
        new(Level01DriveToSite.Build, MenuLevels.City, MissionManager.MissionType.Truck),
        new(Level02DigAndLoad.Build, MenuLevels.City, MissionManager.MissionType.Excavator),
        new(Level03HaulToDump.Build, MenuLevels.Quarry, MissionManager.MissionType.TruckBig),
        new(Level04Trench.Build, MenuLevels.City, MissionManager.MissionType.Excavator),
        new(Level05ThreeJobs.Build, MenuLevels.City, MissionManager.MissionType.Excavator),
        new(Level06QuarryShovel.Build, MenuLevels.Quarry, MissionManager.MissionType.ExcavatorQuarry),
        new(Level07BucketWheel.Build, MenuLevels.Quarry, MissionManager.MissionType.KruppDiggingMachine),
        new(Level08HarbourYard.Build, MenuLevels.City, MissionManager.MissionType.Truck),
        new(Level09OldWall.Build, MenuLevels.City, MissionManager.MissionType.Truck),
        new(Level10LevelTheLot.Build, MenuLevels.City, MissionManager.MissionType.Dozer),
        // The lifting machines.
        new(Level11WallPanels.Build, MenuLevels.City, MissionManager.MissionType.CraneAuto),
        new(Level12PipesInTrench.Build, MenuLevels.City, MissionManager.MissionType.CraneAuto),
        new(Level13FloorSlabs.Build, MenuLevels.City, MissionManager.MissionType.CraneTower),
        new(Level14SteelBeams.Build, MenuLevels.City, MissionManager.MissionType.CraneTower),
        new(Level15PilesInThePit.Build, MenuLevels.City, MissionManager.MissionType.PileDriver),
        new(Level16QuarryTestPiles.Build, MenuLevels.Quarry, MissionManager.MissionType.PileDriver),
        // The concrete machines.
        new(LevelPourFoundation.Build, MenuLevels.City, MissionManager.MissionType.MixPumpTrack),
        new(LevelMixerToPump.Build, MenuLevels.City, MissionManager.MissionType.TruckAndTrailer),
        new(LevelPourColumns.Build, MenuLevels.City, MissionManager.MissionType.MixPumpTrack),
        // Later jobs that combine the machines around the city (before the locations: the location
        // manager unlocks no further than its own last level, so its rows stay last).
        new(LevelDeckCargo.Build, MenuLevels.City, MissionManager.MissionType.CraneAuto),
        new(LevelClearThePlot.Build, MenuLevels.City, MissionManager.MissionType.Dozer),
        new(LevelInstrumentRun.Build, MenuLevels.City, MissionManager.MissionType.Truck),
        new(LevelPostFootings.Build, MenuLevels.City, MissionManager.MissionType.TruckAndTrailer),
        new(LevelPilesAndCap.Build, MenuLevels.City, MissionManager.MissionType.PileDriver),
        new(LevelRoofPlant.Build, MenuLevels.City, MissionManager.MissionType.CraneTower),
        new(LevelDigLoadHaul.Build, MenuLevels.City, MissionManager.MissionType.Excavator),
        new(LevelBusShelter.Build, MenuLevels.City, MissionManager.MissionType.CraneAuto),
        // Location levels, run by the location manager, in the order of their locations' missions.
        new(PortYardLevels.LoadTheFreighter, PortYardLevels.Location, MissionManager.MissionType.Truck),
        new(PortYardLevels.UnloadTheBarge, PortYardLevels.Location, MissionManager.MissionType.Truck),
        new(PortYardLevels.CopperCable, PortYardLevels.Location, MissionManager.MissionType.Truck),
        new(PortYardLevels.ReeferBoxes, PortYardLevels.Location, MissionManager.MissionType.Truck),
        new(ScienceParkLevels.LabPanels, ScienceParkLevels.Location, MissionManager.MissionType.Truck),
        new(ScienceParkLevels.FuelRun, ScienceParkLevels.Location, MissionManager.MissionType.Truck),
        new(ScienceParkLevels.LaunchDay, ScienceParkLevels.Location, MissionManager.MissionType.Truck),
    };

    public static int Count => Rows.Length;

    /// <summary>Builds every level into the scene, in table order.</summary>
    public static LevelDefinition[] BuildAll(LevelContext ctx)
    {
        var levels = new LevelDefinition[Rows.Length];
        for (int i = 0; i < levels.Length; i++) levels[i] = Rows[i].Build(ctx);
        return levels;
    }
}
