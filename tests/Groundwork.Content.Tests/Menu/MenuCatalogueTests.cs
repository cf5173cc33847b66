/*
 * Holds the menu's static level table against the missions the game scene really builds, so that a
 * level added or moved in one place only is noticed. The first test loads the game scene and
 * compares machine and location level by level; the second checks that the locations divide the
 * levels among them without gap or overlap; the third feeds the grouping a small table of its own.
 * Level indices count from 0 throughout, while EnableOnLevel and the failure messages count from
 * 1.
 */
using Groundwork.Game;

namespace Groundwork.Content.Tests.Menu;

/// <summary>The level select's table against the built "Game" scene: same levels, same machines, same places.</summary>
public sealed class MenuCatalogueTests : ContentTestBase
{
    [Fact]
    public void The_menu_offers_exactly_the_levels_of_the_game_scene_with_their_first_machine_and_place()
    {
        var parts = LoadLevel(0);
        var missions = Managers.Missions!.missions;

        Assert.Equal(missions.Length, MenuLevels.LevelCount);
        var site = parts.Site.Root.transform.position;
        var quarry = parts.Quarry.Root.transform.position;
        for (int i = 0; i < missions.Length; i++)
        {
            if (parts.Levels[i].Location is { } location)
            {
                // A location level: the machine of its mission, filed under its location.
                var mission = location.NMissions[parts.Levels[i].LocationMission];
                // The two mission types are compared as numbers, so their underlying values have
                // to agree.
                Assert.Equal((int)mission.missionType, (int)MenuLevels.Levels[i].Machine);
                Assert.Equal(location.name, MenuLevels.Levels[i].Location);
                continue;
            }
            var first = missions[i]!.multiMission[0];
            var entry = MenuLevels.Levels[i];
            // A first job that names no machine plays in the one its level hands over: the menu pictures that.
            bool handedOver = !MissionManager.TryGetVehicle(first.missionType, out _) && MissionManager.TryGetVehicle(entry.Machine, out var pictured)
                && pictured == parts.Levels[i].StartMachine;
            // Passes on either of two grounds: the table names the first job's own type, or that
            // type has no vehicle and the pictured one is the level's StartMachine.
            Assert.True(entry.Machine == first.missionType || handedOver, "Level " + (i + 1) + " starts with " + first.missionType + ", the menu pictures " + entry.Machine);
            // The first job starts where it is played: nearer the quarry than the site means the quarry.
            var start = first.positionStart!.position;
            // A start equally far from both counts as the city, since the comparison is strict.
            string place = Vector3.Distance(start, quarry) < Vector3.Distance(start, site) ? MenuLevels.Quarry : MenuLevels.City;
            Assert.True(entry.Location == place, "Level " + (i + 1) + " starts at " + start + ", in the " + place + "; the menu files it under " + entry.Location);
        }
    }

    [Fact]
    public void Every_level_sits_in_one_location_which_opens_at_the_first_of_its_levels()
    {
        var seen = new bool[MenuLevels.LevelCount];
        // Below every valid index, so a first location starting at level 0 passes the check for
        // rising order.
        int previousFirst = -1;
        foreach (var place in MenuLevels.Locations)
        {
            Assert.True(place.Levels[0] > previousFirst, place.Name + " is listed before a location whose levels come earlier");
            previousFirst = place.Levels[0];
            // A location whose first level has index 2 must open at level 3.
            Assert.Equal(place.Levels[0] + 1, place.EnableOnLevel);
            for (int n = 0; n < place.Count; n++)
            {
                int i = place.Levels[n];
                Assert.False(seen[i], "level " + (i + 1) + " is offered twice");
                seen[i] = true;
                Assert.Equal(place.Name, MenuLevels.Levels[i].Location);
                // Rising order within a location makes Levels[0] its earliest level, which the
                // opening rule above relies on.
                if (n > 0) Assert.True(i > place.Levels[n - 1]);
            }
        }
        // Together with the check for repeats this proves that each level is offered exactly once.
        Assert.All(seen, Assert.True);
        Assert.Equal(new[] { MenuLevels.City, MenuLevels.Quarry, PortYardLevels.Location, ScienceParkLevels.Location }, MenuLevels.Locations.Select(p => p.Name));
    }

    [Fact]
    public void A_location_met_again_after_another_keeps_all_its_levels_on_one_page()
    {
        // The city returns after the quarry, so grouping only neighbouring entries would yield
        // three locations instead of two.
        var mixed = new MenuLevels.Entry[]
        {
            new(MenuLevels.City, MissionManager.MissionType.Truck),
            new(MenuLevels.Quarry, MissionManager.MissionType.ExcavatorQuarry),
            new(MenuLevels.City, MissionManager.MissionType.Excavator),
        };
        var places = MenuLevels.Group(mixed);
        Assert.Equal(2, places.Length);
        Assert.Equal(MenuLevels.City, places[0].Name);
        Assert.Equal(new[] { 0, 2 }, places[0].Levels);
        Assert.Equal(MenuLevels.Quarry, places[1].Name);
        Assert.Equal(new[] { 1 }, places[1].Levels);
        // The quarry's first level has index 1, hence it opens at level 2.
        Assert.Equal(2, places[1].EnableOnLevel);
    }
}
