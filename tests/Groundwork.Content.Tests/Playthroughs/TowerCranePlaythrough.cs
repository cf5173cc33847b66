/*
 * Plays the two tower crane levels to a win from one table, and checks that the recover key leaves
 * the crane in place. Jobs names each level's class, its loads, bay and platform; the win test
 * finds the level by that class name and leaves the lifting to LevelPilots.TowerCraneLoads.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class TowerCranePlaythrough : ContentTestBase
{
    public static TheoryData<string, string, string, string, int> Jobs => new()
    {
        { nameof(Level13FloorSlabs), "Slab", "Slab Bay", "Third Floor Slabs", Level13FloorSlabs.Slabs },
        { nameof(Level14SteelBeams), "Beam", "Beam Bay", "Roof Beams", Level14SteelBeams.Beams },
    };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void Every_load_hooked_and_let_down_into_its_bay_wins_the_level(string levelName, string load, string bayName, string platformName, int loads)
    {
        // The test data carries only strings, so the row is found by the name of the class that
        // declares its Build method.
        int level = Array.FindIndex(LevelTable.Rows, r => r.Build.Method.DeclaringType!.Name == levelName);
        var parts = LoadLevel(level);
        var pilot = new Pilot(parts);
        LevelPilots.TowerCraneLoads(pilot, load, bayName, loads);
        Assert.True(pilot.Won);
        Assert.False(parts.Site.TowerCraneDecor.activeInHierarchy, "the still tower crane stands in the working one");
        // One listed object left switched off fails the test, so a part-built floor or roof does
        // not pass.
        Assert.All(GameObject.Find(platformName)!.GetComponent<ActivatePlatformObjects>()!.objects, o => Assert.True(o!.activeSelf));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_recover_key_leaves_the_tower_crane_standing_where_it_works_and_winds_its_hook_up_clear()
    {
        int level = Array.FindIndex(LevelTable.Rows, r => r.Build == Level13FloorSlabs.Build);
        var parts = LoadLevel(level);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        Vector3 at = pilot.Machine.position;
        pilot.Tap(KeyCode.R);
        pilot.Until(() => false, 20);
        Assert.Equal(1, parts.Hud.Recovery.uses);
        Assert.Equal(at, pilot.Machine.position);
        var crane = parts.Machines.TowerCrane;
        // The rope's length is the drop from its anchor to the hook. At 2.1 m or less the hook is
        // wound well up; the 0.1 m under MinRope is tolerance.
        float rope = crane.Controller.trossAnchor!.transform.position.y - crane.HookModel.transform.position.y;
        Assert.InRange(rope, TowerCranePrefab.MinRope - 0.1f, 2.1f);
        Assert.Null(crane.Hook.objectAttached);
    }
}
