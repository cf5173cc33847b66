namespace Groundwork.Content;

/// <summary>
/// Every level of the "Game" scene, in play order: its builder, the location the menu files it
/// under and the machine of its first job (the menu shows both without building the scene). The
/// scene, the menu and the tests all read this table; a new level is its file plus one row here.
/// </summary>
public static class LevelTable
{
    /// <summary>One level; <paramref name="TimeLimit"/> is the seconds of play before it is lost on time (0: no limit).</summary>
    public readonly record struct Row(Func<LevelContext, LevelDefinition> Build, string Location, MissionManager.MissionType FirstMachine, MedalBars Medals, int TimeLimit = 0);

    /// <summary>Medal bars: silver within <paramref name="silver"/> seconds, gold within <paramref name="gold"/> and undamaged.</summary>
    private static MedalBars Bars(int silver, int gold, int silverDamage = 2) => new(silver, gold, silverDamage);

    /// <summary>A level raced against the clock: lost on time at twice its silver bar, room for a slow first try.</summary>
    private static Row Raced(Func<LevelContext, LevelDefinition> build, string location, MissionManager.MissionType machine, int silver, int gold) =>
        new(build, location, machine, Bars(silver, gold), silver * 2);

    public static readonly Row[] Rows =
    {
        Raced(Level01DriveToSite.Build, MenuLevels.City, MissionManager.MissionType.Truck, 240, 150),
        new(Level02DigAndLoad.Build, MenuLevels.City, MissionManager.MissionType.Excavator, Bars(300, 180)),
        Raced(Level03HaulToDump.Build, MenuLevels.Quarry, MissionManager.MissionType.TruckBig, 300, 200),
        new(Level04Trench.Build, MenuLevels.City, MissionManager.MissionType.Excavator, Bars(420, 270)),
        new(Level05ThreeJobs.Build, MenuLevels.City, MissionManager.MissionType.Excavator, Bars(540, 360)),
        new(Level06QuarryShovel.Build, MenuLevels.Quarry, MissionManager.MissionType.ExcavatorQuarry, Bars(420, 270)),
        new(Level07BucketWheel.Build, MenuLevels.Quarry, MissionManager.MissionType.KruppDiggingMachine, Bars(360, 240)),
        Raced(Level08HarbourYard.Build, MenuLevels.City, MissionManager.MissionType.Truck, 300, 200),
        Raced(Level09OldWall.Build, MenuLevels.City, MissionManager.MissionType.Truck, 360, 240),
        new(Level10LevelTheLot.Build, MenuLevels.City, MissionManager.MissionType.Dozer, Bars(360, 240)),
        // The lifting machines.
        new(Level11WallPanels.Build, MenuLevels.City, MissionManager.MissionType.CraneAuto, Bars(420, 300)),
        new(Level12PipesInTrench.Build, MenuLevels.City, MissionManager.MissionType.CraneAuto, Bars(420, 300)),
        new(Level13FloorSlabs.Build, MenuLevels.City, MissionManager.MissionType.CraneTower, Bars(480, 330)),
        new(Level14SteelBeams.Build, MenuLevels.City, MissionManager.MissionType.CraneTower, Bars(480, 330)),
        new(Level15PilesInThePit.Build, MenuLevels.City, MissionManager.MissionType.PileDriver, Bars(420, 300)),
        new(Level16QuarryTestPiles.Build, MenuLevels.Quarry, MissionManager.MissionType.PileDriver, Bars(420, 300)),
        // The concrete machines.
        new(LevelPourFoundation.Build, MenuLevels.City, MissionManager.MissionType.MixPumpTrack, Bars(360, 240)),
        new(LevelMixerToPump.Build, MenuLevels.City, MissionManager.MissionType.TruckAndTrailer, Bars(420, 300)),
        new(LevelPourColumns.Build, MenuLevels.City, MissionManager.MissionType.MixPumpTrack, Bars(480, 330)),
        // The new machines. The location levels stay last: the location manager unlocks up to its last row.
        Raced(LevelFuelTheSite.Build, MenuLevels.City, MissionManager.MissionType.OilTruck, 420, 300),
        Raced(LevelRipTheHaulRoad.Build, MenuLevels.Quarry, MissionManager.MissionType.DozerBig, 240, 150),
        new(LevelMoveTheExcavator.Build, MenuLevels.City, MissionManager.MissionType.Excavator, Bars(480, 330)),
        Raced(LevelFeedTheCrusher.Build, MenuLevels.Quarry, MissionManager.MissionType.TruckBig, 240, 150),
        Raced(LevelClearTheCrusherRoad.Build, MenuLevels.Quarry, MissionManager.MissionType.DozerBig, 300, 200),
        Raced(LevelFuelTheGenerators.Build, MenuLevels.Quarry, MissionManager.MissionType.OilTruck, 300, 200),
        // Later jobs that combine the machines and their jobs around the city.
        new(LevelDeckCargo.Build, MenuLevels.City, MissionManager.MissionType.CraneAuto, Bars(480, 330)),
        new(LevelClearThePlot.Build, MenuLevels.City, MissionManager.MissionType.Dozer, Bars(360, 240)),
        Raced(LevelInstrumentRun.Build, MenuLevels.City, MissionManager.MissionType.Truck, 300, 200),
        new(LevelPostFootings.Build, MenuLevels.City, MissionManager.MissionType.TruckAndTrailer, Bars(240, 150)),
        new(LevelPilesAndCap.Build, MenuLevels.City, MissionManager.MissionType.PileDriver, Bars(720, 480)),
        new(LevelRoofPlant.Build, MenuLevels.City, MissionManager.MissionType.CraneTower, Bars(540, 360)),
        new(LevelDigLoadHaul.Build, MenuLevels.City, MissionManager.MissionType.Excavator, Bars(480, 330)),
        new(LevelBusShelter.Build, MenuLevels.City, MissionManager.MissionType.CraneAuto, Bars(480, 330)),
        // Jobs whose types name no machine: the loaded low-loader's run and the pump's pour hand theirs over.
        Raced(LevelExcavatorBackToSite.Build, MenuLevels.Quarry, MissionManager.MissionType.Transporter, 150, 90),
        new(LevelLabFootings.Build, MenuLevels.City, MissionManager.MissionType.MixPumpTrack, Bars(360, 240)),
        // Location levels, run by the location manager, in the order of their locations' missions.
        new(PortYardLevels.LoadTheFreighter, PortYardLevels.Location, MissionManager.MissionType.Truck, Bars(480, 330)),
        new(PortYardLevels.UnloadTheBarge, PortYardLevels.Location, MissionManager.MissionType.Truck, Bars(480, 330)),
        new(PortYardLevels.CopperCable, PortYardLevels.Location, MissionManager.MissionType.Truck, Bars(540, 360)),
        new(PortYardLevels.ReeferBoxes, PortYardLevels.Location, MissionManager.MissionType.Truck, Bars(420, 300)),
        new(ScienceParkLevels.LabPanels, ScienceParkLevels.Location, MissionManager.MissionType.Truck, Bars(480, 330)),
        new(ScienceParkLevels.FuelRun, ScienceParkLevels.Location, MissionManager.MissionType.Truck, Bars(420, 300)),
        new(ScienceParkLevels.LaunchDay, ScienceParkLevels.Location, MissionManager.MissionType.Truck, Bars(480, 330)),
    };

    public static int Count => Rows.Length;

    /// <summary>Builds the level of row <paramref name="index"/> into the scene, with its medal bars and time limit.</summary>
    public static LevelDefinition Build(int index, LevelContext ctx)
    {
        var level = Rows[index].Build(ctx);
        level.Medals = Rows[index].Medals;
        level.TimeLimit = Rows[index].TimeLimit;
        LevelKit.WarnOfKeepOuts(level);
        return level;
    }
}
