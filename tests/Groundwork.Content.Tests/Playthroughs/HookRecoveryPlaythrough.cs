namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>A load jammed on the truck crane's hook: RECOVER winds the hook up clear and puts the load back on the lorry.</summary>
public class HookRecoveryPlaythrough : ContentTestBase
{
    private static int Level => Array.FindIndex(LevelTable.Rows, r => r.Build == Level11WallPanels.Build);

    [Fact]
    public void Recover_frees_a_jammed_hook_puts_the_load_back_and_the_job_goes_on()
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);
        var crane = new CranePilot(pilot, parts.Machines.TruckCrane);
        HookController hook = parts.Machines.TruckCrane.Hook;
        MachineRecovery recovery = parts.Hud.Recovery;
        var point = GameObject.Find("Panel 1")!;
        Assert.Equal("Hook free", hook.StateText());

        Assert.True(crane.LuffTo(40f));
        Assert.True(crane.TipOver(point.transform.position));
        Assert.True(crane.Settle());
        Assert.True(crane.LowerUntilHooked(), "never hooked; hook at " + crane.Hook);
        Assert.Equal("Hooked: wall panel 1", hook.StateText());
        Assert.False(point.activeSelf);
        // Jam it: the rope paid out with the panel pressed down onto the lorry's deck.
        crane.HoldUntil(KeyCode.Alpha5, () => false, 200);
        Assert.False(pilot.Lost, "pressing the panel onto the deck crashed it");
        Vector3 jammedAt = crane.Hook;
        float tipBefore = crane.Tip.y;

        pilot.Tap(KeyCode.R);
        pilot.Until(() => false, 30);

        Assert.Equal(1, recovery.uses);
        Assert.True(recovery.coolDownLeft > 0f);
        Assert.Null(hook.objectAttached);
        Assert.Equal("Hook free", hook.StateText());
        Assert.True(point.activeSelf, "the panel is not waiting on the lorry again");
        Assert.True(crane.Hook.y > jammedAt.y + 1f, "the hook was not lifted clear: " + jammedAt + " -> " + crane.Hook);
        Assert.True(crane.Tip.y - crane.Hook.y < 4f, "the rope was not wound in: tip " + crane.Tip + ", hook " + crane.Hook);
        Assert.Equal(tipBefore, crane.Tip.y, 2);   // the crane itself did not move
        LineRenderer rope = parts.Machines.TruckCrane.Rope.GetComponent<LineRenderer>()!;
        Assert.True((rope.GetPosition(1) - crane.Hook).magnitude < 0.05f, "the rope is not drawn to the hook");

        // Within the cool-down nothing more happens; the panel can be hooked again and the job goes on.
        pilot.Tap(KeyCode.R);
        Assert.Equal(1, recovery.uses);
        Assert.True(crane.Settle());
        Assert.True(crane.TipOver(point.transform.position));
        Assert.True(crane.Settle());
        Assert.True(crane.LowerUntilHooked(), "the put-back panel could not be hooked again; hook at " + crane.Hook);
        Assert.Equal("Hooked: wall panel 1", hook.StateText());

        // Over the bay the zone lights and the HUD says to lower it.
        var bay = GameObject.Find("Panel Bay")!;
        var guide = hook.GetComponent<HookGuide>()!;
        Assert.Null(guide.overDelivery);
        Assert.Equal("Hooked: wall panel 1", parts.Hud.WorkStatus.text);
        crane.WindIn();
        Assert.True(crane.TipOver(bay.transform.position));
        Assert.True(crane.Settle());
        pilot.Step();
        Assert.Same(bay.GetComponent<CargoDelivered>(), guide.overDelivery);
        Assert.True(bay.GetComponent<DeliveryLight>()!.isLit);
        Assert.Equal("Hooked: wall panel 1 - " + WorkStatusLabel.LowerHint, parts.Hud.WorkStatus.text);
        Vector3 ring = guide.ring!.position;
        Assert.True(MathF.Abs(ring.x - crane.Hook.x) < 0.3f && MathF.Abs(ring.z - crane.Hook.z) < 0.3f && ring.y < crane.Hook.y, "the ring is not under the hook: " + ring);
        Assert.Empty(Log.Errors);
    }
}
