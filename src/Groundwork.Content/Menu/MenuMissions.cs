/*
 * Holds the wording and bonus goals of the map's missions and joins them to the level table.
 * Everything is keyed by a level's build method: Build looks up each table row's method in Texts,
 * and Id turns a method into its row index. That index is both the position in the array Build
 * returns and the id listed in Places, so the two agree as long as the level table stays the same
 * while the program runs. CarFor maps a level's machine to a garage kind, and RewardFor prices
 * that kind. MenuMap uses Build for the catalogue and Places for the marks.
 */
using Groundwork.Game;

namespace Groundwork.Content;

/// <summary>
/// The map's catalogue: one mission per level of the game, its id the level's index, with the
/// machines it needs by garage kind, its reward and bonus goal; and the map's places, each with
/// the missions a mark there may offer.
/// </summary>
public static class MenuMissions
{
    /// <summary>
    /// MissionIds are indices into the array Build returns. The position of a Place in the Places
    /// array matters as well: MenuMap makes one mark per entry in order, so the first entry is mark
    /// 1 and opens with the first map key. Inserting an entry in the middle renumbers the marks
    /// behind it.
    /// </summary>
    public readonly record struct Place(string Name, Vector3 Position, int[] MissionIds);

    /// <summary>The garage kind that owns a level's machine (the quarry machines belong with the excavator, the big tipper with the truck).</summary>
    public static GarageMenu.CarType CarFor(MissionManager.MissionType machine) => machine switch
    {
        MissionManager.MissionType.Truck or MissionManager.MissionType.TruckBig => GarageMenu.CarType.Truck,
        MissionManager.MissionType.Dozer => GarageMenu.CarType.Dozer,
        MissionManager.MissionType.DozerBig => GarageMenu.CarType.DozerBig,
        MissionManager.MissionType.CraneAuto => GarageMenu.CarType.CraneAuto,
        MissionManager.MissionType.CraneTower => GarageMenu.CarType.CraneTower,
        MissionManager.MissionType.OilTruck => GarageMenu.CarType.OilTruck,
        MissionManager.MissionType.Transporter => GarageMenu.CarType.Transporter,
        _ => GarageMenu.CarType.Excavator,
    };

    /// <summary>A card's text; <paramref name="Also"/> names the machines it needs beyond its first job's.</summary>
    private readonly record struct Text(Func<LevelContext, LevelDefinition> Level, string Description, MenuMission.BonusTaskType Bonus, int Content, string BonusText,
        GarageMenu.CarType[]? Also = null);

    /// <summary>
    /// Short names that keep the rows of the table below readable. A Time row carries in Content
    /// the number that belongs at the $ of its bonus text.
    /// </summary>
    private const MenuMission.BonusTaskType Time = MenuMission.BonusTaskType.Time;
    /// <summary>
    /// A Caution row has no number to show, so its Content is 0 and its bonus text has no $.
    /// </summary>
    private const MenuMission.BonusTaskType Caution = MenuMission.BonusTaskType.Caution;

    /// <summary>
    /// One row per level with its own wording, found by its build method and not by position, so
    /// rows may stand in any order and need not follow the level table. If a method were listed
    /// twice, the first row would win, because the search stops at the first match. The # divides a
    /// description into its two sentences, and the $ in a Time text marks where Content goes: 3
    /// with "Arrive within $ minutes" is meant to read as 3 minutes. Fill Also only when a level
    /// needs a machine besides that of its first job; it affects both the machines required and the
    /// reward.
    /// </summary>
    private static readonly Text[] Texts =
    {
        new(Level01DriveToSite.Build, "Bring the truck from the depot to the site.# Follow the green gates.", Time, 3, "Arrive within $ minutes"),
        new(Level02DigAndLoad.Build, "Dig the marked pit and load the parked truck.# Empty the bucket over its bed.", Caution, 0, "Damage nothing on the way"),
        new(Level03HaulToDump.Build, "Haul a load of spoil to the quarry's dump.# Tip it inside the yellow zone.", Time, 5, "Tip the load within $ minutes"),
        new(Level04Trench.Build, "Dig the trench for the water main.# Both strips, right through.", Time, 4, "Finish within $ minutes"),
        new(Level05ThreeJobs.Build, "Three jobs on the site in a row.# Dig, load and tidy up.", Caution, 0, "Damage nothing on the site"),
        new(Level06QuarryShovel.Build, "Work the quarry face with the shovel.# Load the big dump truck.", Time, 6, "Finish within $ minutes"),
        new(Level07BucketWheel.Build, "Cut the quarry face with the bucket wheel.# Keep the wheel in the strip.", Time, 4, "Cut it within $ minutes"),
        new(Level08HarbourYard.Build, "Drive the truck across town to the harbour.# Mind the traffic on the way.", Caution, 0, "Hit no car on the way"),
        new(Level09OldWall.Build, "Knock down the old wall by the site.# Every section must come down.", Time, 5, "Clear it within $ minutes"),
        new(Level10LevelTheLot.Build, "Level the lot for the new car park.# Push every heap into a hollow.", Time, 5, "Level it within $ minutes"),
        new(Level11WallPanels.Build, "Lift the wall panels onto the new storey.# Set each one on its mark.", Caution, 0, "Knock no panel on the way"),
        new(Level12PipesInTrench.Build, "Lay the water pipes in the open trench.# Lower each pipe gently.", Time, 5, "Lay them within $ minutes"),
        new(Level13FloorSlabs.Build, "Set the floor slabs with the tower crane.# Three slabs, one at a time.", Time, 6, "Set them within $ minutes"),
        new(Level14SteelBeams.Build, "Raise the steel beams to the top storey.# Swing them slowly.", Time, 4, "Raise them within $ minutes"),
        new(Level15PilesInThePit.Build, "Drive three piles into the pit.# Drill each seat, then set its pile.", Time, 7, "Set them within $ minutes"),
        new(Level16QuarryTestPiles.Build, "Set the test piles on the quarry floor.# Three seats, three piles.", Time, 5, "Set them within $ minutes"),
        new(LevelPourFoundation.Build, "Pour the foundation with the concrete pump.# Fill the whole form.", Time, 6, "Pour it within $ minutes"),
        new(LevelMixerToPump.Build, "Bring a drum of concrete to the pump.# Then pour the slab.", Caution, 0, "Damage nothing on the way"),
        new(LevelPourColumns.Build, "Pour the columns of the new wing.# Each form to the top.", Time, 7, "Pour them within $ minutes"),
        new(LevelFuelTheSite.Build, "Fuel the quarry crusher's generators.# Fill up at the depot, brake gently.", Time, 6, "Fuel them within $ minutes"),
        new(LevelRipTheHaulRoad.Build, "Rip the rock seams across the new haul road.# The big dozer's ripper breaks them.", Time, 4, "Rip them within $ minutes"),
        new(LevelMoveTheExcavator.Build, "Take the excavator to the quarry on the low-loader.# Chain it down first.", Caution, 0, "Damage nothing on the way",
            new[] { GarageMenu.CarType.Transporter }),
        new(LevelFeedTheCrusher.Build, "Feed the quarry's crusher.# Back up the ramp and tip into the hopper.", Caution, 0, "Damage nothing in the quarry"),
        new(LevelClearTheCrusherRoad.Build, "Rip the three seams on the crusher road.# One pass east with the ripper down.", Time, 4, "Rip them within $ minutes"),
        new(LevelFuelTheGenerators.Build, "Fuel the site's generators.# Fill at the quarry depot, mind the avenue.", Caution, 0, "Hit no car on the way"),
        new(LevelDeckCargo.Build, "Stow three crates on the freighter's deck.# Lift them clear of the container stack.", Time, 6, "Stow them within $ minutes"),
        new(LevelClearThePlot.Build, "Clear the rubble off the science park's plot.# Then fill the old cellar.", Time, 5, "Clear it within $ minutes"),
        new(LevelInstrumentRun.Build, "Bring the lab's instruments across town.# The crate rides loose: drive gently.", Time, 4, "Deliver them within $ minutes"),
        new(LevelPostFootings.Build, "Fill the floodlight footings with the mixer.# Back along the row, chute running.", Time, 4, "Fill them within $ minutes"),
        new(LevelPilesAndCap.Build, "Set the gatehouse piles, then pour their cap.# Pile driver first, then the pump.", Time, 9, "Finish within $ minutes"),
        new(LevelRoofPlant.Build, "Set the roof plant with the tower crane.# Wind each load up over the canteen.", Time, 7, "Set it within $ minutes"),
        new(LevelDigLoadHaul.Build, "Dig, load and haul on the site.# Then drive the truck to the spoil heap.", Time, 6, "Haul it within $ minutes",
            new[] { GarageMenu.CarType.Truck }),
        new(LevelBusShelter.Build, "Build the bus shelter outside the site.# Two sides, then the roof.", Time, 6, "Build it within $ minutes"),
        new(LevelExcavatorBackToSite.Build, "Bring the excavator back from the quarry.# Unchain it on the site pad.", Time, 3, "Deliver it within $ minutes"),
        new(LevelLabFootings.Build, "Pour the footings of the lab's new wing.# Two forms in the science park.", Time, 5, "Pour them within $ minutes"),
        new(PortYardLevels.ReeferBoxes, "Bring the reefer boxes to the cold store.# Keep clear of the quay edge.", Time, 5, "Bring them within $ minutes"),
        new(PortYardLevels.LoadTheFreighter, "Load the freighter at the port yard.# Three crates to the quay.", Time, 6, "Load it within $ minutes"),
        new(PortYardLevels.UnloadTheBarge, "Unload the barge at the port yard.# Pallets to the warehouse.", Caution, 0, "Damage nothing in the yard"),
        new(PortYardLevels.CopperCable, "Lay the quay cranes' copper cable.# Two drums along the trench.", Time, 7, "Lay it within $ minutes"),
        new(ScienceParkLevels.LabPanels, "Bring wall panels to the new laboratory.# Two stacks from the gate.", Time, 6, "Bring them within $ minutes"),
        new(ScienceParkLevels.FuelRun, "Drive to the science park's launch base.# Stop on the blue pad.", Time, 3, "Arrive within $ minutes"),
        new(ScienceParkLevels.LaunchDay, "Launch day at the science park!# Bring the last fuel tank.", Caution, 0, "Damage nothing on launch day"),
    };

    /// <summary>
    /// What a map win pays, by the dearest machine the job needs: set so that three to five wins
    /// with the machines already owned buy the next one in the garage (truck 1,100, fuel tanker
    /// 2,400, truck crane 2,600, dozer 3,500, big dozer 4,000, tower crane 4,200, low-loader 4,800).
    /// </summary>
    public static int RewardFor(GarageMenu.CarType machine) => machine switch
    {
        GarageMenu.CarType.Excavator => 380,
        GarageMenu.CarType.Truck => 700,
        GarageMenu.CarType.OilTruck => 800,
        GarageMenu.CarType.CraneAuto => 900,
        GarageMenu.CarType.Dozer => 1100,
        GarageMenu.CarType.DozerBig => 1150,
        GarageMenu.CarType.CraneTower => 1250,
        _ => 1300,
    };

    /// <summary>True when the level has its own map text, not the plain fallback.</summary>
    public static bool HasOwnCard(int level) => level >= 0 && level < LevelTable.Count && Array.Exists(Texts, x => x.Level == LevelTable.Rows[level].Build);

    /// <summary>The map mission id (the level's index in the level table) of a level.</summary>
    public static int Id(Func<LevelContext, LevelDefinition> level) => Array.FindIndex(LevelTable.Rows, r => r.Build == level);

    /// <summary>The catalogue, built from the level table: a level without its own text gets a plain one.</summary>
    public static MenuMission[] Build()
    {
        // One mission per row of the level table, in the same order, so missions[i] is the mission
        // with id i. Rows are never skipped: a gap or a shift would make the ids in Places point
        // at other levels. A new array with new missions is made on each call.
        var missions = new MenuMission[LevelTable.Count];
        for (int i = 0; i < missions.Length; i++)
        {
            var row = LevelTable.Rows[i];
            // Two delegates are equal when they name the same method on the same target, so the
            // method written in Texts matches the one in the table although they are separate
            // objects. Two lambdas with the same body would not match, so levels should be named
            // by method in both tables. The result is -1 when no row fits.
            int t = Array.FindIndex(Texts, x => x.Level == row.Build);
            // A level without a row still gets a complete mission. For a row whose location is
            // Quarry the text becomes "A job at the Quarry.# Bring the right machine." The bonus
            // type None makes HaveBonusTarget false below, and Also stays null, so only the
            // machine of the first job is asked for.
            var text = t >= 0 ? Texts[t] : new Text(row.Build, "A job at the " + row.Location + ".# Bring the right machine.", MenuMission.BonusTaskType.None, 0, string.Empty);
            // The machines are those of the first job, then the ones in Also; a null Also counts
            // as an empty list. The reward is the highest single rate among them, not the sum: an
            // Excavator (380) with a Truck (700) in Also pays 700, not 1080. LevelMoveTheExcavator
            // names the Transporter, whose 1300 is the top rate, so it pays 1300 whatever its
            // first machine is. The first machine's rate is always appended, so Max has at least
            // one value and cannot throw on an empty sequence. Repeating the first machine in Also
            // would list it twice.
            missions[i] = new MenuMission
            {
                MissionDescription = text.Description,
                needCarType = new[] { CarFor(row.FirstMachine) }.Concat(text.Also ?? Array.Empty<GarageMenu.CarType>()).ToArray(),
                Reward = (text.Also ?? Array.Empty<GarageMenu.CarType>()).Select(RewardFor).Append(RewardFor(CarFor(row.FirstMachine))).Max(),
                HaveBonusTarget = text.Bonus != MenuMission.BonusTaskType.None,
                BonusMissionDescription = text.BonusText,
                bonusTaskType = text.Bonus,
                BonusTaskContent = text.Content,
            };
        }
        // The array holds each level, even one that no entry of Places lists; such a mission
        // exists in the catalogue but is offered by no mark built from Places.
        return missions;
    }

    /// <summary>
    /// The places on the city map, each offering the levels played there. The first mark, the one a
    /// new player sees first, holds the excavator's jobs: the machine every player starts with.
    /// </summary>
    public static readonly Place[] Places =
    {
        new("Dig Pit", CityLayout.SiteDigCentre, Ids(Level02DigAndLoad.Build, Level04Trench.Build, Level05ThreeJobs.Build, Level15PilesInThePit.Build, LevelMoveTheExcavator.Build, LevelPilesAndCap.Build)),
        new("Site Gate", CityLayout.Site + new Vector3(0f, 0f, -40f), Ids(Level01DriveToSite.Build, Level08HarbourYard.Build, Level09OldWall.Build, LevelFuelTheSite.Build, LevelFuelTheGenerators.Build,
                LevelPostFootings.Build, LevelDigLoadHaul.Build, LevelBusShelter.Build)),
        new("New Block", CityLayout.Site + new Vector3(16f, 0f, 16f),
            Ids(Level11WallPanels.Build, Level12PipesInTrench.Build, Level13FloorSlabs.Build, Level14SteelBeams.Build, LevelPourFoundation.Build, LevelMixerToPump.Build, LevelPourColumns.Build,
                LevelRoofPlant.Build)),
        new("Quarry Face", CityLayout.QuarryDigCentre, Ids(Level06QuarryShovel.Build, Level07BucketWheel.Build, Level16QuarryTestPiles.Build, LevelRipTheHaulRoad.Build)),
        new("Quarry Dump", CityLayout.Quarry + new Vector3(-12f, 0f, -18f), Ids(Level03HaulToDump.Build, LevelFeedTheCrusher.Build, LevelClearTheCrusherRoad.Build, LevelExcavatorBackToSite.Build)),
        new("West Lot", CityLayout.DozerLotCentre, Ids(Level10LevelTheLot.Build)),
        new("Port Yard", CityLayout.PortYard, Ids(PortYardLevels.LoadTheFreighter, PortYardLevels.UnloadTheBarge, PortYardLevels.CopperCable, PortYardLevels.ReeferBoxes, LevelDeckCargo.Build)),
        new("Science Park", CityLayout.SciencePark, Ids(ScienceParkLevels.LabPanels, ScienceParkLevels.FuelRun, ScienceParkLevels.LaunchDay, LevelClearThePlot.Build, LevelInstrumentRun.Build, LevelLabFootings.Build)),
    };

    /// <summary>
    /// Turns build methods into mission ids through Id, keeping the order given. A method found in
    /// row 4 of the level table gives 4, so moving rows in that table changes the ids here by
    /// itself. A method that is not in the table gives -1 and raises no error, so a level listed in
    /// Places must have its row as well. It runs while the static Places field is set up, and
    /// therefore relies on LevelTable.Rows being ready by then.
    /// </summary>
    private static int[] Ids(params Func<LevelContext, LevelDefinition>[] levels) => Array.ConvertAll(levels, Id);
}
