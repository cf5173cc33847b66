using Groundwork.Game;

namespace Groundwork.Content;

/// <summary>
/// The map's catalogue: one mission per level of the game, its id the level's index, with the
/// machines it needs by garage kind, its reward and bonus goal; and the map's places, each with
/// the missions a mark there may offer.
/// </summary>
public static class MenuMissions
{
    public readonly record struct Place(string Name, Vector3 Position, int[] MissionIds);

    /// <summary>The garage kind that owns a level's machine (the quarry machines belong with the excavator, the big tipper with the truck).</summary>
    public static GarageMenu.CarType CarFor(MissionManager.MissionType machine) => machine switch
    {
        MissionManager.MissionType.Truck or MissionManager.MissionType.TruckBig => GarageMenu.CarType.Truck,
        MissionManager.MissionType.Dozer or MissionManager.MissionType.DozerBig => GarageMenu.CarType.Dozer,
        MissionManager.MissionType.CraneAuto => GarageMenu.CarType.CraneAuto,
        MissionManager.MissionType.CraneTower => GarageMenu.CarType.CraneTower,
        _ => GarageMenu.CarType.Excavator,
    };

    private readonly record struct Text(Func<LevelContext, LevelDefinition> Level, string Description, int Reward, MenuMission.BonusTaskType Bonus, int Content, string BonusText);

    private static readonly Text[] Texts =
    {
        new(Level01DriveToSite.Build, "Bring the truck from the depot to the site.# Follow the green gates.", 150, MenuMission.BonusTaskType.Time, 3, "Arrive within $ minutes"),
        new(Level02DigAndLoad.Build, "Dig the marked pit and load the parked truck.# Empty the bucket over its bed.", 300, MenuMission.BonusTaskType.Caution, 0, "Damage nothing on the way"),
        new(Level03HaulToDump.Build, "Haul a load of spoil to the quarry's dump.# Tip it inside the yellow zone.", 350, MenuMission.BonusTaskType.Time, 5, "Tip the load within $ minutes"),
        new(Level04Trench.Build, "Dig the trench for the water main.# Both strips, right through.", 300, MenuMission.BonusTaskType.Time, 4, "Finish within $ minutes"),
        new(Level05ThreeJobs.Build, "Three jobs on the site in a row.# Dig, load and tidy up.", 450, MenuMission.BonusTaskType.Caution, 0, "Damage nothing on the site"),
        new(Level06QuarryShovel.Build, "Work the quarry face with the shovel.# Load the big dump truck.", 400, MenuMission.BonusTaskType.Time, 6, "Finish within $ minutes"),
        new(Level07BucketWheel.Build, "Cut the quarry face with the bucket wheel.# Keep the wheel in the strip.", 500, MenuMission.BonusTaskType.Time, 4, "Cut it within $ minutes"),
        new(Level10LevelTheLot.Build, "Level the lot for the new car park.# Push every heap into a hollow.", 400, MenuMission.BonusTaskType.Time, 5, "Level it within $ minutes"),
    };

    /// <summary>True when the level has its own map text, not the plain fallback.</summary>
    public static bool HasOwnCard(int level) => level >= 0 && level < LevelTable.Count && Array.Exists(Texts, x => x.Level == LevelTable.Rows[level].Build);

    /// <summary>The map mission id (the level's index in the level table) of a level.</summary>
    public static int Id(Func<LevelContext, LevelDefinition> level) => Array.FindIndex(LevelTable.Rows, r => r.Build == level);

    /// <summary>The catalogue, built from the level table: a level without its own text gets a plain one.</summary>
    public static MenuMission[] Build()
    {
        var missions = new MenuMission[LevelTable.Count];
        for (int i = 0; i < missions.Length; i++)
        {
            var row = LevelTable.Rows[i];
            int t = Array.FindIndex(Texts, x => x.Level == row.Build);
            var text = t >= 0 ? Texts[t] : new Text(row.Build, "A job at the " + row.Location + ".# Bring the right machine.", 250, MenuMission.BonusTaskType.None, 0, string.Empty);
            missions[i] = new MenuMission
            {
                MissionDescription = text.Description,
                needCarType = new[] { CarFor(row.FirstMachine) },
                Reward = text.Reward,
                HaveBonusTarget = text.Bonus != MenuMission.BonusTaskType.None,
                BonusMissionDescription = text.BonusText,
                bonusTaskType = text.Bonus,
                BonusTaskContent = text.Content,
            };
        }
        return missions;
    }

    /// <summary>Six places on the city map; every mark may offer two missions or more.</summary>
    public static readonly Place[] Places =
    {
        new("Site Gate", CityLayout.Site + new Vector3(0f, 0f, -40f), new[] { Id(Level01DriveToSite.Build), Id(Level03HaulToDump.Build) }),
        new("Dig Pit", CityLayout.SiteDigCentre, new[] { Id(Level02DigAndLoad.Build), Id(Level04Trench.Build) }),
        new("New Block", CityLayout.Site + new Vector3(16f, 0f, 16f), new[] { Id(Level05ThreeJobs.Build), Id(Level02DigAndLoad.Build) }),
        new("Quarry Face", CityLayout.QuarryDigCentre, new[] { Id(Level06QuarryShovel.Build), Id(Level07BucketWheel.Build) }),
        new("Quarry Dump", CityLayout.Quarry + new Vector3(-12f, 0f, -18f), new[] { Id(Level03HaulToDump.Build), Id(Level06QuarryShovel.Build) }),
        new("West Lot", CityLayout.DozerLotCentre, new[] { Id(Level10LevelTheLot.Build), Id(Level05ThreeJobs.Build) }),
    };
}
