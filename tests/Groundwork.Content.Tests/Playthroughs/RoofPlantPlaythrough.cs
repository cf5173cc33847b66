/*
 * Loses the roof plant level by swinging its first load into the canteen. Start loads the level,
 * closes the briefing and wraps the pilot in a TowerPilot; Hook then takes up a numbered load.
 * They must run in that order, because the test steers by the height of crane.Load.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class RoofPlantPlaythrough : ContentTestBase
{
    private static readonly int Level = MenuMissions.Id(LevelRoofPlant.Build);

    private static TowerPilot Start(out Pilot pilot)
    {
        var parts = LoadLevel(Level);
        pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.CraneTower, Managers.Player!.currentType);
        pilot.CloseBriefing();
        return new TowerPilot(pilot, parts.Machines.TowerCrane);
    }

    /// <summary>
    /// Calls HookUp before moving over the load, then holds Alpha5 until crane.Load is set. The
    /// load is found by name, so number 1 needs an object called "Plant 1" in the scene.
    /// </summary>
    private static void Hook(TowerPilot crane, int load)
    {
        crane.HookUp();
        var point = GameObject.Find("Plant " + load)!.transform.position;
        Assert.True(crane.Over(point), "load " + load + ": the hook never got over it; hook at " + crane.Hook);
        Assert.True(crane.HoldUntil(KeyCode.Alpha5, () => crane.Load != null, 1500), "load " + load + ": never hooked; hook at " + crane.Hook);
    }

    [Fact]
    public void A_load_slewed_low_into_the_canteen_breaks_and_loses_the_level()
    {
        Debug.isDebugBuild = true;
        var crane = Start(out var pilot);
        Hook(crane, 1);
        // Round the slewing circle short of the canteen, down to its height, then slew on into it.
        Vector3 mast = GameMachines.TowerCraneSite;
        Vector3 toCanteen = LevelRoofPlant.CanteenCentre - mast;
        toCanteen.y = 0f;
        // Turning the line from mast to canteen by -35° keeps its length, so the hook waits beside
        // the canteen at the same reach and slewing alone can bring the load onto it.
        Assert.True(crane.Over(mast + Quaternion.Euler(0f, -35f, 0f) * toCanteen), "never got beside the canteen; hook at " + crane.Hook);
        // The load's underside, not its middle, must pass below the canteen's centre, so that it
        // cannot swing over the top.
        Assert.True(crane.HoldUntil(KeyCode.Alpha5, () => crane.Load!.GetComponent<Collider>()!.bounds.min.y < LevelRoofPlant.CanteenCentre.y, 1500),
            "the tank never came down; at " + crane.Load!.transform.position);
        Assert.False(pilot.Lost, "lost before the tank hit anything");
        // The message is built even when the check passes, and the load may be gone once it has
        // broken, hence the "?." on Load.
        Assert.True(crane.HoldUntil(KeyCode.E, () => pilot.Lost, 800), "the tank never hit the canteen; load at " + crane.Load?.transform.position);
        Assert.True(Log.Contains("crash&lose"));
        string line = LoseLine.Of(pilot);
        Assert.True(line is "The water tank hit the site canteen" or LevelRoofPlant.BrokenReason, line);
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }
}
