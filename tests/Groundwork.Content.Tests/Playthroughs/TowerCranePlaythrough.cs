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
        int level = Array.FindIndex(LevelTable.Rows, r => r.Build.Method.DeclaringType!.Name == levelName);
        var parts = LoadLevel(level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.CraneTower, Managers.Player!.currentType);
        pilot.CloseBriefing();
        // The tower crane is only worked: its levers are up from the start.
        Assert.Equal(PlayerManager.PlayerState.NonDrive, Managers.Player.driveRegime);
        Assert.False(parts.Site.TowerCraneDecor.activeInHierarchy, "the still tower crane stands in the working one");

        var crane = new TowerPilot(pilot, parts.Machines.TowerCrane);
        var bay = GameObject.Find(bayName)!.transform.position;
        for (int i = 1; i <= loads; i++)
        {
            var point = GameObject.Find(load + " " + i)!.transform.position;
            crane.HookUp();
            Assert.True(crane.Over(point), load + " " + i + ": the hook never got over it; hook at " + crane.Hook);
            Assert.True(crane.HoldUntil(KeyCode.Alpha5, () => crane.Load != null, 1500), load + " " + i + ": never hooked; hook at " + crane.Hook);
            crane.HookUp();
            Assert.True(crane.Over(bay), load + " " + i + ": the hook never got over the bay; hook at " + crane.Hook);
            int before = Managers.Missions!.currentProgress;
            Assert.True(crane.HoldUntil(KeyCode.Alpha5, () => pilot.Won || Managers.Missions.currentProgress > before, 1500),
                load + " " + i + " never reached the bay; load at " + crane.Load?.transform.position);
            Assert.False(pilot.Lost, load + " " + i + " was crashed");
        }
        Assert.True(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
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
        float rope = crane.Controller.trossAnchor!.transform.position.y - crane.HookModel.transform.position.y;
        Assert.InRange(rope, TowerCranePrefab.MinRope - 0.1f, 2.1f);
        Assert.Null(crane.Hook.objectAttached);
    }
}
