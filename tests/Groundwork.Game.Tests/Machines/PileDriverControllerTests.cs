/*
 * Drives a pile driver's controller frame by frame and checks drilling, casing, slewing, the rope
 * and the work line. The constructor builds a small scene, wires it to the controller and runs one
 * step, so each test starts from the same settled machine. Tests then set a lever or broadcast a
 * message, advance frames and read positions, flags and text. A lever at 0.5 rests, at 0 lowers
 * and at 1 raises, at 1 unit a second; with frames of 0.02 s, 50 frames move a part by 1.
 */
using static Groundwork.Game.PlayerManager;

namespace Groundwork.Game.Tests.Machines;

public class PileDriverControllerTests : GameTestBase
{
    private const string InZone = "in zone";

    private readonly Canvas canvas = TestUi.Canvas();
    private readonly PileDriverController pile;
    private readonly GameObject tower, drill, tube, hook, rope;
    private readonly Slider drillLever, tubeLever, ropeLever;
    /// <summary>
    /// Keeps the published values in order of arrival, so a repeated message would show up as an
    /// extra entry.
    /// </summary>
    private readonly List<bool> underTerrain = new();

    public PileDriverControllerTests()
    {
        var root = new GameObject("Pile Driver");
        MachineScene.FloatingBody(root);
        tower = MachineScene.Child(root, "Tower", new Vector3(0f, 1f, 0f));
        var mast = MachineScene.Child(tower, "Mast", new Vector3(0f, -1f, 2f));
        drill = MachineScene.Child(mast, "Drill", new Vector3(0f, 2f, 0f));
        drill.AddComponent<Deformer>();
        tube = MachineScene.Child(mast, "Casing", new Vector3(0f, 4f, 0f));
        var anchor = MachineScene.Child(mast, "Rope Top", new Vector3(0f, 15f, 1f));
        rope = MachineScene.Child(anchor, "Rope", Vector3.zero);
        // The rope end sits at local -1 under a scale of 8, so the rope starts 8 long, inside its
        // limits of 7 and 14.
        rope.transform.localScale = new Vector3(1f, 8f, 1f);
        MachineScene.Child(rope, "Rope End", new Vector3(0f, -1f, 0f));
        hook = MachineScene.Child(root, "Hook", Vector3.zero);
        drillLever = MachineScene.Lever(canvas, "Drill");
        tubeLever = MachineScene.Lever(canvas, "Casing");
        ropeLever = MachineScene.Lever(canvas, "Rope");

        pile = root.AddComponent<PileDriverController>();
        pile.tower = tower;
        pile.drill = drill;
        pile.tube = tube;
        pile.hook = hook;
        pile.trossAnchor = anchor;
        pile.tross = rope;
        pile.drillControls = drillLever;
        pile.tubeControls = tubeLever;
        pile.hookCraneControl = ropeLever;
        pile.speedDrill = 1f;
        pile.speedMovTubing = 1f;
        pile.speedHook = 1f;
        // The mast's -1 cancels the tower's +1, so these local heights are also world heights
        // while the root stands at 0.
        pile.minDrillPosition = -3f;
        pile.maxDrillPosition = 6f;
        pile.minTubePosition = -1f;
        pile.maxTubePosition = 8f;
        pile.maxTrosLength = 14f;
        pile.keyInCorrectZone = InZone;
        pile.hydraulicSound = MachineScene.LoopingSound(root);
        MachineScene.Regime(PlayerState.NonDrive);
        // Listening starts before the first step, so a false published at start-up would be
        // recorded too and break the expected true, false sequence.
        Messenger<bool>.AddListener(GameEvents.DRILL_UNDER_TERRAIN, underTerrain.Add);
        // The controller measures the gap between drill and casing (4 - 2 = 2) from where they
        // stand when it starts, so parts must be placed and assigned before this step.
        Step();
    }

    private float DrillY => drill.transform.localPosition.y;
    private float TubeY => tube.transform.localPosition.y;

    [Fact]
    public void The_drill_stays_below_the_casing_and_the_casing_above_the_drill_by_their_first_offset()
    {
        Assert.Equal(2f, pile.drillTubeOffset, 4);
        // 200 frames could lift the drill by 4, up to its maximum of 6, but the casing resting at
        // 4 stops it at 4 - 2 = 2, plus at most one frame's travel.
        drillLever.value = 1f;
        AdvanceFrames(200);
        Assert.InRange(DrillY, 2f, 2f + FrameTime + 0.001f);

        tubeLever.value = 0f;
        drillLever.value = 0f;
        AdvanceFrames(100);
        // Both went down together for two seconds; the casing never closer than the offset.
        Assert.InRange(TubeY - DrillY, 2f - FrameTime - 0.001f, 2f + FrameTime + 0.001f);
        // The casing lever still says down for another 6 s, enough to reach its minimum of -1; the
        // drill resting near 0 holds the casing near 2 instead.
        drillLever.value = 0.5f;
        AdvanceFrames(300);
        Assert.InRange(TubeY, DrillY + 2f - FrameTime - 0.001f, DrillY + 2f + 0.001f);
    }

    [Theory]
    [InlineData(InZone, true)]
    [InlineData("elsewhere", false)]
    public void Lowering_the_drill_digs_only_in_the_correct_zone_and_rising_keeps_the_window(string zone, bool digs)
    {
        Messenger<string>.Broadcast(GameEvents.IN_CORRECT_ZONE, zone, MessengerMode.DONT_REQUIRE_LISTENER);
        drillLever.value = 0f;
        AdvanceFrames(5);
        Assert.True(DrillY < 2f, "the drill did not go down");
        // No line here assigns pile.deformer; the controller has to find the component on the
        // drill by itself.
        Assert.Equal(digs, pile.deformer!.canDeform);
        drillLever.value = 1f;
        AdvanceFrames(3);
        Assert.Equal(digs, pile.deformer.canDeform);
        // A lever at rest closes the window even in the correct zone.
        drillLever.value = 0.5f;
        AdvanceFrames(2);
        Assert.False(pile.deformer.canDeform);
    }

    [Fact]
    public void In_the_ground_the_drill_blocks_the_slew_and_each_change_is_published_once()
    {
        // The axis stays held for the whole test, so the later standstill comes from the drill
        // alone and the turn resumes without new input.
        VirtualInput.SetAxis(MachineAxes.PileDriverHorizontal, 1f);
        AdvanceFrames(5);
        float yaw = tower.transform.eulerAngles.y;
        Assert.True(yaw > 0f);

        drillLever.value = 0f;
        // Three seconds take the drill from 2 to about -1, still above its minimum of -3.
        AdvanceFrames(150);
        Assert.True(pile.drillUnderTerrain);
        float blocked = tower.transform.eulerAngles.y;
        AdvanceFrames(20);
        Assert.Equal(blocked, tower.transform.eulerAngles.y);

        drillLever.value = 1f;
        AdvanceFrames(300);
        Assert.False(pile.drillUnderTerrain);
        // More than 470 frames have run by now, yet just the two changes were published.
        Assert.Equal(new[] { true, false }, underTerrain);
        // Raw yaw is compared, which holds as long as the whole turn stays under 360 degrees.
        Assert.True(tower.transform.eulerAngles.y > blocked);
    }

    [Fact]
    public void The_hook_rides_the_rope_end_every_working_frame_and_the_rope_keeps_its_limits()
    {
        hook.transform.position = new Vector3(50f, 50f, 50f);
        Step();
        Assert.True((hook.transform.position - rope.transform.GetChild(0).position).magnitude < 0.001f);

        // 600 frames are 12 s: paying out from 8 to 14 needs 6 s and winding in to 7 needs 7 s, so
        // both runs end at a limit. The ranges allow one frame's travel past it.
        ropeLever.value = 0f;
        AdvanceFrames(600);
        float d = Vector3.Distance(hook.transform.position, pile.trossAnchor!.transform.position);
        Assert.InRange(d, 14f, 14f + FrameTime + 0.01f);
        ropeLever.value = 1f;
        AdvanceFrames(600);
        d = Vector3.Distance(hook.transform.position, pile.trossAnchor.transform.position);
        Assert.InRange(d, 7f - FrameTime - 0.01f, 7f);
    }

    [Fact]
    public void The_drill_spins_with_its_lever_at_an_end_even_at_a_travel_limit()
    {
        drillLever.value = 1f;
        AdvanceFrames(200);
        // The drill is already stopped under the casing here, so a new angle after one more step
        // is spin without travel.
        float angle = drill.transform.localEulerAngles.y;
        Step();
        Assert.NotEqual(angle, drill.transform.localEulerAngles.y);
    }

    [Fact]
    public void The_drive_switch_is_off_while_the_drill_is_in_the_ground()
    {
        var button = TestUi.Button(canvas, "Regime");
        var settings = button.gameObject.AddComponent<ButtonSettings>();
        Step();
        drillLever.value = 0f;
        AdvanceFrames(150);
        Assert.False(button.interactable);
        drillLever.value = 1f;
        AdvanceFrames(300);
        Assert.True(button.interactable);
        Assert.Same(button, settings.buttonThis);
    }

    [Fact]
    public void The_work_line_tells_what_hangs_on_the_hook_and_the_next_step_until_the_pile_is_let_go()
    {
        Assert.Equal("Hook free - " + PileDriverController.HookPileHint, pile.workText);
        // The work line shows this name in lower case, as "pile 1".
        var pileBody = new GameObject("Pile 1");
        Messenger<Transform, Transform>.Broadcast(GameEvents.ATTACH_TRY, pileBody.transform, hook.transform, MessengerMode.DONT_REQUIRE_LISTENER);
        Step();
        Assert.Equal("Hooked: pile 1 - " + PileDriverController.SeatHint, pile.workText);

        Messenger<string>.Broadcast(GameEvents.IN_CORRECT_ZONE, InZone, MessengerMode.DONT_REQUIRE_LISTENER);
        Step();
        Assert.Equal("Hooked: pile 1 - " + PileDriverController.DrillHint, pile.workText);
        drillLever.value = 0f;
        AdvanceFrames(150);
        Assert.Equal("Hooked: pile 1 - " + PileDriverController.RaiseHint, pile.workText);
        drillLever.value = 1f;
        AdvanceFrames(300);
        Assert.Equal("Hooked: pile 1 - " + WorkStatusLabel.LowerHint, pile.workText);

        // Off the seat the hole drilled there no longer counts.
        Messenger<string>.Broadcast(GameEvents.IN_CORRECT_ZONE, "None", MessengerMode.DONT_REQUIRE_LISTENER);
        Step();
        Assert.Equal("Hooked: pile 1 - " + PileDriverController.SeatHint, pile.workText);
        Messenger<string>.Broadcast(GameEvents.IN_CORRECT_ZONE, InZone, MessengerMode.DONT_REQUIRE_LISTENER);
        Step();
        // It is the same seat, but the hint is to drill again and not to lower: leaving the zone
        // cleared the finished hole.
        Assert.Equal("Hooked: pile 1 - " + PileDriverController.DrillHint, pile.workText);

        // Let go, the hook is free again, whichever the regime.
        MachineScene.Regime(PlayerState.Drive);
        // No message announces the release; the controller has to notice that the pile no longer
        // hangs under the hook.
        pileBody.transform.SetParent(null, true);
        Step();
        Assert.Equal("Hook free - " + PileDriverController.HookPileHint, pile.workText);
    }
}
