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

    private static readonly (string text, int reward, MenuMission.BonusTaskType bonus, int content, string bonusText)[] Texts =
    {
        ("Bring the truck from the depot to the site.# Follow the green gates.", 150, MenuMission.BonusTaskType.Time, 3, "Arrive within $ minutes"),
        ("Dig the marked pit and load the parked truck.# Empty the bucket over its bed.", 300, MenuMission.BonusTaskType.Caution, 0, "Damage nothing on the way"),
        ("Haul a load of spoil to the quarry's dump.# Tip it inside the yellow zone.", 350, MenuMission.BonusTaskType.Time, 5, "Tip the load within $ minutes"),
        ("Dig the trench for the water main.# Both strips, right through.", 300, MenuMission.BonusTaskType.Time, 4, "Finish within $ minutes"),
        ("Three jobs on the site in a row.# Dig, load and tidy up.", 450, MenuMission.BonusTaskType.Caution, 0, "Damage nothing on the site"),
        ("Work the quarry face with the shovel.# Load the big dump truck.", 400, MenuMission.BonusTaskType.Time, 6, "Finish within $ minutes"),
        ("Cut the quarry face with the bucket wheel.# Keep the wheel in the strip.", 500, MenuMission.BonusTaskType.Time, 4, "Cut it within $ minutes"),
        ("Level the lot for the new car park.# Push every heap into a hollow.", 400, MenuMission.BonusTaskType.Time, 5, "Level it within $ minutes"),
    };

    /// <summary>The catalogue, built from the level table: a level without its own text gets a plain one.</summary>
    public static MenuMission[] Build()
    {
        var missions = new MenuMission[LevelTable.Count];
        for (int i = 0; i < missions.Length; i++)
        {
            var car = CarFor(LevelTable.Rows[i].FirstMachine);
            var (text, reward, bonus, content, bonusText) = i < Texts.Length ? Texts[i] : ("Mission " + (i + 1), 200, MenuMission.BonusTaskType.None, 0, string.Empty);
            missions[i] = new MenuMission
            {
                MissionDescription = text,
                needCarType = new[] { car },
                Reward = reward,
                HaveBonusTarget = bonus != MenuMission.BonusTaskType.None,
                BonusMissionDescription = bonusText,
                bonusTaskType = bonus,
                BonusTaskContent = content,
            };
        }
        return missions;
    }

    /// <summary>Six places on the city map; every mark may offer two missions or more.</summary>
    public static readonly Place[] Places =
    {
        new("Site Gate", CityLayout.Site + new Vector3(0f, 0f, -40f), new[] { 0, 2 }),
        new("Dig Pit", CityLayout.SiteDigCentre, new[] { 1, 3 }),
        new("New Block", CityLayout.Site + new Vector3(16f, 0f, 16f), new[] { 4, 1 }),
        new("Quarry Face", CityLayout.QuarryDigCentre, new[] { 5, 6 }),
        new("Quarry Dump", CityLayout.Quarry + new Vector3(-12f, 0f, -18f), new[] { 2, 5 }),
        new("West Lot", CityLayout.DozerLotCentre, new[] { 7, 4 }),
    };
}
