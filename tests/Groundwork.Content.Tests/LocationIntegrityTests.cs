/*
 * Checks the built level table against the location objects it points to. Each test loads a level
 * through the base class and reads the parts it returns; the truck test also steps the game once,
 * so that the player stands where the level put it. The mission test gathers the keys that finish
 * zones and launch pads can report and holds the mission's tasks against them. The table test
 * walks locations and their missions in order beside the level rows.
 */
namespace Groundwork.Content.Tests;

/// <summary>Lint passes over the city's locations: every counted key has a producer there, every start point exists.</summary>
public class LocationIntegrityTests : ContentTestBase
{
    [Theory]
    [MemberData(nameof(LocationLevels))]
    public void Every_task_key_of_a_location_mission_is_produced_in_its_location(int level)
    {
        var parts = LoadLevel(level);
        var definition = parts.Levels[level];
        NMultiMission location = definition.Location!;
        var mission = location.NMissions[definition.LocationMission];
        // Ordinal comparison makes a key that differs only in letter case count as missing. The
        // searches below pass true, so zones and pads on switched-off objects count as producers
        // too.
        var producers = new HashSet<string>(StringComparer.Ordinal);
        foreach (var zone in location.GetComponentsInChildren<FinishReached>(true)) producers.Add(zone.missionKey);
        foreach (var pad in location.GetComponentsInChildren<LaunchPad>(true)) producers.Add(pad.launchedKey);

        // The manager plays the tasks as the mission's custom settings left them.
        SpecialMission? special = mission.specialMission.mission;
        if (special is not null)
        {
            Assert.NotEmpty(special.tasks);
            foreach (var task in special.tasks)
                Assert.True(producers.Contains(task.key), mission.description + " waits for '" + task.key + "', which nothing in " + location.name + " reports");
        }
        else
        {
            // A plain mission counts any report: something it shows must report.
            Assert.Contains(mission.objectsToActivate, o => o != null && o.GetComponentInChildren<FinishReached>(true) != null);
        }
        Assert.True(mission.progressToFinish > 0);
    }

    [Theory]
    [MemberData(nameof(LocationLevels))]
    public void Every_location_mission_starts_the_truck_on_its_start_point(int level)
    {
        var parts = LoadLevel(level);
        Step();
        NMultiMission location = parts.Levels[level].Location!;
        Transform? start = location.positionStart;

        Assert.NotNull(start);
        Assert.True(start!.IsChildOf(location.transform), "the start point lies outside " + location.name);
        // The comparison is to one decimal place and leaves height out, so the truck may settle on
        // its wheels without failing the test.
        Assert.Equal(start.position.x, Managers.Player!.player!.transform.position.x, 1);
        Assert.Equal(start.position.z, Managers.Player.player.transform.position.z, 1);
        var special = NMultiMission.currentMission!.specialMission.mission;
        if (special is not null && !string.IsNullOrEmpty(special.keyPositions))
            Assert.Equal(LocationKit.PlayerPoint, start.name);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_location_rows_of_the_level_table_follow_the_location_managers_count()
    {
        var parts = LoadLevel(0);
        var manager = parts.Locations!;
        int first = manager.firstLevel;
        Assert.Equal(Array.FindIndex(parts.Levels, l => l.Location != null), first);
        // The row runs on across locations without restarting. With a first row of 15 and two
        // locations of 3 and 2 missions, the rows are 15 to 17 and 18 to 19.
        int row = first;
        foreach (var location in manager.listLocation)
            for (int m = 0; m < location!.NMissions.Length; m++, row++)
            {
                Assert.Same(location, parts.Levels[row].Location);
                Assert.Equal(m, parts.Levels[row].LocationMission);
                Assert.True(manager.Runs(row));
            }
        // In that example LevelCount must be 20: the location rows close the table, with nothing
        // after them.
        Assert.Equal(LevelCount, row);
        Assert.False(manager.Runs(first - 1));
        Assert.Empty(Log.Errors);
    }
}
