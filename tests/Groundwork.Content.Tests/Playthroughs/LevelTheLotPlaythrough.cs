namespace Groundwork.Content.Tests.Playthroughs;

public class LevelTheLotPlaythrough : ContentTestBase
{
    private static readonly int Level = MenuMissions.Id(Level10LevelTheLot.Build);

    [Fact]
    public void Two_passes_with_the_blade_down_push_every_heap_into_a_hollow_and_win_the_maps_reward()
    {
        // Taken from the map: a reward of 400 waits for the win.
        StoreLevel(Level);
        PlayerPrefs.SetInt(DataManager.RewardKey, 400);
        PlayerPrefs.SetInt(DataManager.CashKey, 50);
        var parts = GameScene.Create();
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.Dozer, Managers.Player!.currentType);
        pilot.CloseBriefing();
        var lot = parts.Site.Lot;
        float earth = lot.Pieces.Cast<GradedGround>().Sum(p => p.Volume);
        // The HUD says how much is left to push, and the heaps are tinted.
        var left = parts.Hud.Canvas.GetComponentInChildren<GroundLeftReadout>()!;
        Assert.True(left.isActiveAndEnabled, "no earth-to-move read-out on the dozer's HUD");
        Assert.StartsWith("Earth to move: ", left.label!.text);
        float toMoveAtStart = left.earthToMove;
        Assert.True(toMoveAtStart > 1f, "earth to move at the start " + toMoveAtStart);

        var dozer = parts.Machines.Dozer;
        // Blade down, east along the north row of the lot; round to the south row and east again.
        LevelPilots.LevelTheLot(pilot, () => Assert.Equal(2, Managers.Missions!.currentProgress));
        Assert.True(pilot.Won);
        Assert.True(left.earthToMove < toMoveAtStart * 0.25f, "earth still to move " + left.earthToMove + " of " + toMoveAtStart);
        Assert.Equal(450, Managers.Data!.cash);
        Assert.Equal("REWARD: $400", parts.Hud.Gui.rewardLabel!.text);
        Assert.True(parts.Hud.Gui.rewardLabel.gameObject.activeInHierarchy);
        PlayerPrefs.Reopen();
        Assert.Equal(450, PlayerPrefs.GetInt(DataManager.CashKey));
        Assert.Equal(0, PlayerPrefs.GetInt(DataManager.RewardKey));
        // Earth was moved, not made or lost: what the lot lacks is on the blade.
        Assert.Equal(earth, lot.Pieces.Cast<GradedGround>().Sum(p => p.Volume) + dozer.Blade.carried, 1);
        Assert.Empty(Log.Errors);
    }
    // Stuck mid-push, the player recovers: the dozer goes back onto its pad by the lot, not onto the
    // street, and the earth on its blade is still counted, so nothing new appears to push.
    [Fact]
    public void Recovering_mid_push_keeps_the_dozer_at_its_lot_and_adds_no_earth_to_move()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        var dozer = parts.Machines.Dozer;
        var left = parts.Hud.Canvas.GetComponentInChildren<GroundLeftReadout>()!;
        pilot.Hold(KeyCode.Alpha1, true);
        pilot.Until(() => dozer.Controller.bladeHeight <= DozerPrefab.BladeLowest, 200);
        pilot.Hold(KeyCode.Alpha1, false);
        float row1 = parts.Site.Lot[0, 1].transform.position.z;
        pilot.DriveTo(() => new Vector3(-2f, 0f, row1), 1f, 1500, cruiseKmh: 9f, done: () => dozer.Blade.carried > 1f);
        Assert.True(dozer.Blade.carried > 1f, "the blade took up " + dozer.Blade.carried + " m³");
        float before = left.earthToMove;

        Assert.True(parts.Hud.Recovery.Recover(), "the recovery did nothing");
        AdvanceFrames(60);

        Vector3 start = parts.Levels[Level].Level!.multiMission[0].positionStart!.position;
        Vector3 at = pilot.Machine.position;
        Assert.True(new Vector2(at.x - start.x, at.z - start.z).magnitude < 3f, "recovered to " + at + ", its pad is at " + start);
        Assert.True(left.earthToMove <= before + 0.2f, "earth to move went from " + before + " to " + left.earthToMove + " m³");
    }
}
