/*
 * Plays the truck crane level where pipes go over a site office into a trench, once as the full
 * plan and twice by hand for the cases in between. Start loads the level, closes the briefing,
 * taps Tab and wraps the Pilot in a CranePilot. The manual tests follow one order: luff, bring the
 * tip over the pipe, let the load settle, lower until hooked, then wind in before moving. Each of
 * those steps returns whether it succeeded, so a failure stops the test where it happened.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class PipesInTrenchPlaythrough : ContentTestBase
{
    /// <summary>
    /// Delegates are equal when they point to the same method, so this finds the row built by
    /// Level12PipesInTrench.
    /// </summary>
    private static int Level => Array.FindIndex(LevelTable.Rows, r => r.Build == Level12PipesInTrench.Build);

    private static CranePilot Start(out Pilot pilot) => Start(out pilot, out _);

    private static CranePilot Start(out Pilot pilot, out GameSceneParts parts)
    {
        parts = LoadLevel(Level);
        pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.CraneAuto, Managers.Player!.currentType);
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);
        return new CranePilot(pilot, parts.Machines.TruckCrane);
    }

    [Fact]
    public void Three_pipes_lifted_clear_of_the_office_into_the_trench_win_the_level()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        // Called for each pipe during the plan. Twice the centre's height is the top of an office
        // standing at height zero, plus 1 m to spare: a centre at 1.5 asks for more than 4.
        LevelPilots.PipesInTrench(pilot, pipe =>
            Assert.True(parts.Machines.TruckCrane.Hook.objectAttached!.transform.position.y > Level12PipesInTrench.OfficeCentre.y * 2f + 1f, "pipe " + pipe + " hangs too low to clear the office"));
        Assert.True(pilot.Won);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Lowering_on_after_hooking_does_not_crack_the_pipe_and_the_hook_reads_free_once_each_pipe_is_taken_in()
    {
        var crane = Start(out var pilot, out var parts);
        HookController hook = parts.Machines.TruckCrane.Hook;
        var point = GameObject.Find("Pipe 1")!.transform.position;
        Assert.True(crane.LuffTo(40f));
        Assert.True(crane.TipOver(point));
        Assert.True(crane.Settle());
        Assert.True(crane.LowerUntilHooked(), "never hooked; hook at " + crane.Hook);
        // The player's thumb stays on the lower key a while after the pipe is hooked.
        crane.HoldUntil(KeyCode.Alpha5, () => pilot.Lost, 45);
        Assert.False(pilot.Lost, "the pipe being hooked and let back onto its own lorry cracked it");
        Assert.NotNull(crane.Load);

        crane.WindIn();
        var trench = GameObject.Find("Trench")!.transform.position;
        Assert.True(crane.TipOver(trench), "tip " + crane.Tip + " hook " + crane.Hook + " load " + crane.Load!.transform.position);
        Assert.True(crane.Settle());
        // Progress above zero is the sign that the trench took the pipe in, so the key is held
        // until then, for at most 900 frames.
        Assert.True(crane.HoldUntil(KeyCode.Alpha5, () => Managers.Missions!.currentProgress > 0, 900), "the pipe never reached the trench");
        pilot.Step();
        Assert.False(pilot.Lost);
        Assert.Equal("Hook free", hook.StateText());
        Assert.Equal("Hook free", parts.Hud.WorkStatus.text);

        // A pipe the trench takes in by its far end, while the hook itself is not over the trench.
        crane.WindIn();
        Assert.True(crane.TipOver(GameObject.Find("Pipe 2")!.transform.position));
        Assert.True(crane.Settle());
        Assert.True(crane.LowerUntilHooked());
        crane.WindIn();
        pilot.Step();
        Assert.Equal("Hooked: water pipe 2", parts.Hud.WorkStatus.text);
        // Removes the load without lowering it, standing in for a pipe taken while the hook is
        // elsewhere. Destroy takes effect only at the end of the frame, hence the steps before the
        // label is read.
        Object.Destroy(crane.Load!);
        pilot.Step();
        pilot.Step();
        Assert.Equal("Hook free", parts.Hud.WorkStatus.text);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_pipe_swung_low_into_the_site_office_cracks_and_loses_the_level()
    {
        Debug.isDebugBuild = true;
        var crane = Start(out var pilot);
        var point = GameObject.Find("Pipe 1")!.transform.position;
        Assert.True(crane.LuffTo(40f));
        Assert.True(crane.TipOver(point));
        Assert.True(crane.Settle());
        Assert.True(crane.LowerUntilHooked(), "never hooked; hook at " + crane.Hook);
        crane.WindIn();
        // High over the office to its west side, down to the office's height, then slew back into it.
        var office = GameObject.Find("Site Office")!.transform.position;
        // The pipe has to come down beside the office, 6.5 m towards negative x, so that the later
        // slew and not the lowering causes the hit.
        Assert.True(crane.TipOver(office + new Vector3(-6.5f, 0f, 0f)), "the tip never got beside the office; tip at " + crane.Tip);
        Assert.True(crane.Settle());
        // Waits until the pipe's highest point is less than 1 m above the office's position, low
        // enough to strike its side.
        Assert.True(crane.HoldUntil(KeyCode.Alpha5, () => crane.Load!.GetComponent<Collider>()!.bounds.max.y < office.y + 1f, 900), "the pipe never came down; at " + crane.Load!.transform.position);
        Assert.False(pilot.Lost, "lost before the pipe hit anything");
        // The load may be gone by the time the message is built, so it is read with a null check.
        Assert.True(crane.HoldUntil(KeyCode.E, () => pilot.Lost, 600), "the pipe never hit the office; load at " + crane.Load?.transform.position);
        Assert.True(Log.Contains("crash&lose"));
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }
}
