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
}
