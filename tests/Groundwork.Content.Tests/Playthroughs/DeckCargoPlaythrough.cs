/*
 * Checks the two ways shown here to lose the quay level: a crate swung into the container stack,
 * and the crane backed onto the quay edge. The crate test goes through Start and Hook to get a
 * loaded crane, while the edge test drives the machine directly. Both compare the reason shown to
 * the player, so a loss from another cause fails.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class DeckCargoPlaythrough : ContentTestBase
{
    private static int Level => Array.FindIndex(LevelTable.Rows, r => r.Build == LevelDeckCargo.Build);

    /// <summary>
    /// Leaves the crane ready to lift: machine confirmed, briefing closed, Tab pressed. The order
    /// matters to callers, who use the returned crane at once.
    /// </summary>
    private static CranePilot Start(out Pilot pilot)
    {
        var parts = LoadLevel(Level);
        pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.CraneAuto, Managers.Player!.currentType);
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);
        return new CranePilot(pilot, parts.Machines.TruckCrane);
    }

    /// <summary>
    /// Picks the numbered crate where it now stands, and reports Pick's failure text together with
    /// the crate's number.
    /// </summary>
    private static void Hook(CranePilot crane, int crate)
    {
        string? failed = crane.Pick(GameObject.Find("Crate " + crate)!.transform.position);
        Assert.True(failed is null, "crate " + crate + ": " + failed);
    }

    [Fact]
    public void A_crate_swung_low_into_the_container_stack_breaks_and_loses_the_level()
    {
        Debug.isDebugBuild = true;
        var crane = Start(out var pilot);
        Hook(crane, 1);
        // At the stack's radius, short of it on the lorry's side of the slewing circle, down to its height, then slew on into it.
        Vector3 toStack = LevelDeckCargo.StackCentre - LevelDeckCargo.CraneStart;
        toStack.y = 0f;
        // The offset is flattened and turned 35° about the vertical, so the tip keeps the stack's
        // radius and slewing with Q alone carries the crate into it.
        Vector3 beside = LevelDeckCargo.CraneStart + Quaternion.Euler(0f, 35f, 0f) * toStack;
        Assert.True(crane.TipOver(beside), "the tip never got beside the stack; tip at " + crane.Tip);
        Assert.True(crane.Settle());
        // Waits until the crate's top is less than 0.8 above the stack's centre, low enough to
        // strike its side instead of passing over.
        Assert.True(crane.HoldUntil(KeyCode.Alpha5, () => crane.Load!.GetComponent<Collider>()!.bounds.max.y < LevelDeckCargo.StackCentre.y + 0.8f, 900),
            "the crate never came down; at " + crane.Load!.transform.position);
        Assert.False(pilot.Lost, "lost before the crate hit anything");
        Assert.True(crane.HoldUntil(KeyCode.Q, () => pilot.Lost, 600), "the crate never hit the stack; load at " + crane.Load?.transform.position);
        Assert.True(Log.Contains("crash&lose"));
        Assert.True(pilot.Until(() => pilot.Lost, 100));
        Assert.Equal("The deck crate hit the container stack", LoseLine.Of(pilot));
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Driving_the_crane_onto_the_quay_edge_loses_the_level()
    {
        // Does not use Start, whose Tab press would take the crane out of driving.
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        // Backs up: the crane starts facing the yard with the quay behind it.
        Assert.True(pilot.Until(() =>
        {
            // S is held only below 4 km/h, so the crane creeps backwards; the loop ends at the
            // loss or after 1500 steps.
            pilot.Hold(KeyCode.S, pilot.SpeedKmh < 4f);
            return pilot.Lost;
        }, 1500), "the quay edge never stopped the crane; at " + pilot.Machine.position);
        Assert.Equal(LevelDeckCargo.QuayEdgeReason, LoseLine.Of(pilot));
        Assert.False(pilot.Won);
    }
}
