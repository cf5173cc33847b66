namespace Groundwork.Content.Tests.Playthroughs;

public class WallPanelsPlaythrough : ContentTestBase
{
    private static int Level => Array.FindIndex(LevelTable.Rows, r => r.Build == Level10WallPanels.Build);

    [Fact]
    public void Three_panels_lifted_off_the_lorry_into_the_bay_win_the_level()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.CraneAuto, Managers.Player!.currentType);
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);
        Assert.Equal(PlayerManager.PlayerState.NonDrive, Managers.Player.driveRegime);

        var crane = new CranePilot(pilot, parts.Machines.TruckCrane);
        var bay = GameObject.Find("Panel Bay")!.transform.position;
        for (int panel = 1; panel <= Level10WallPanels.Panels; panel++)
        {
            var point = GameObject.Find("Panel " + panel)!.transform.position;
            Assert.True(crane.LuffTo(40f), "panel " + panel + ": the boom would not luff");
            Assert.True(crane.TipOver(point), "panel " + panel + ": the tip never got over the panel; tip at " + crane.Tip);
            Assert.True(crane.Settle(), "panel " + panel + ": the hook kept swinging");
            Assert.True(crane.LowerUntilHooked(), "panel " + panel + ": never hooked; hook at " + crane.Hook);
            crane.WindIn();
            Assert.True(crane.TipOver(bay), "panel " + panel + ": the tip never got over the bay; tip at " + crane.Tip);
            Assert.True(crane.Settle(), "panel " + panel + ": the load kept swinging");
            int before = Managers.Missions!.currentProgress;
            Assert.True(crane.HoldUntil(KeyCode.Alpha5, () => pilot.Won || Managers.Missions.currentProgress > before, 900),
                "panel " + panel + " never reached the bay; load at " + crane.Load?.transform.position);
            Assert.False(pilot.Lost, "panel " + panel + " was crashed");
            crane.WindIn();
        }
        Assert.True(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
        Assert.All(GameObject.Find("First Floor Wall")!.GetComponent<ActivatePlatformObjects>()!.objects, o => Assert.True(o!.activeSelf));
        Assert.Empty(Log.Errors);
    }
}
