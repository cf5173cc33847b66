/*
 * Runs the truck crane's rope through its levers and measures where the hook or load hangs
 * relative to the boom tip. The constructor wires three levers, raises the boom, extends the
 * telescope and waits, so each test starts with a high, quiet hook. On the rope lever 0 pays out,
 * 1 winds in and 0.5 rests. Lengths are read from the controller's trossDist or from the height
 * between tip and hook, and sway from the horizontal offset alone.
 */
namespace Groundwork.Content.Tests.Machines;

/// <summary>The truck crane's rope as physics: it pays out and winds in within its limits, and a hung load sways.</summary>
public class TruckCraneRopeTests : ContentTestBase
{
    private readonly TruckCranePrefab crane;
    private readonly Slider boom, telescope, rope;

    public TruckCraneRopeTests()
    {
        LiftingRig.Ground();
        crane = TruckCranePrefab.Build(null, Palette.Shared);
        crane.Root.transform.position = new Vector3(0f, 0.2f, 0f);
        boom = LiftingRig.Lever("boom");
        telescope = LiftingRig.Lever("telescope");
        rope = LiftingRig.Lever("rope");
        crane.Controller.holeCraneControl = boom;
        crane.Controller.smallCraneControl = telescope;
        crane.Controller.hookCraneControl = rope;
        crane.Controller.towerControl = boom.gameObject;
        LiftingRig.Regime(PlayerManager.PlayerState.NonDrive);
        // Boom up high, so the hook can run its whole length above the ground.
        boom.value = 1f;
        AdvanceFrames(400);
        // Each lever goes back to rest before the next one moves, because a lever left at 1 would
        // go on driving its part during the tests.
        boom.value = 0.5f;
        telescope.value = 1f;
        AdvanceFrames(400);
        telescope.value = 0.5f;
        AdvanceFrames(100);
    }

    /// <summary>
    /// Vertical distance only, positive while the hook is below the tip; sideways sway is measured
    /// separately.
    /// </summary>
    private float HookBelowTip => crane.BoomTip.transform.position.y - crane.Hook.transform.position.y;

    [Fact]
    public void The_hook_hangs_under_the_tip_and_the_rope_lever_pays_out_to_the_longest_rope_and_winds_in_to_the_shortest()
    {
        Vector3 off = crane.Hook.transform.position - crane.BoomTip.transform.position;
        off.y = 0f;
        Assert.True(off.magnitude < 0.3f, "the hook hangs " + off.magnitude + " m aside of the tip");
        float start = HookBelowTip;

        rope.value = 0f;
        AdvanceFrames(100);
        // Ten bones, 0.15 m each per second: 3 m in two seconds.
        Assert.InRange(HookBelowTip - start, 2.6f, 3.4f);
        // At 1.5 m/s, 800 frames of 0.02 s allow for 24 m more rope, so the lever is held well
        // after the first measurement to reach the stop.
        AdvanceFrames(800);
        rope.value = 0.5f;
        AdvanceFrames(100);
        Assert.InRange(crane.Controller.trossDist, crane.Controller.maxTrosLength - 0.3f, crane.Controller.maxTrosLength + 0.5f);

        rope.value = 1f;
        AdvanceFrames(1200);
        rope.value = 0.5f;
        AdvanceFrames(50);
        // Even fully wound in, some rope must remain, so the hook does not end up in the boom tip.
        Assert.InRange(crane.Controller.trossDist, 0.3f, 0.9f);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_hook_let_down_onto_something_and_held_down_rises_as_soon_as_the_rope_winds_in()
    {
        // A lorry bed 2 m under the hook; the rope lever is held down long after the hook rests on it.
        var bed = new GameObject("Bed");
        // The box is 1 m high and its centre lies 2.5 m down, which puts its top 2 m below the
        // hook.
        bed.transform.position = crane.Hook.transform.position - new Vector3(0f, 2.5f, 0f);
        bed.AddComponent<BoxCollider>().size = new Vector3(4f, 1f, 4f);
        rope.value = 0f;
        AdvanceFrames(400);
        float resting = crane.Hook.transform.position.y;
        Assert.InRange(resting, bed.transform.position.y + 0.4f, bed.transform.position.y + 1.5f);
        // The lever is held for 8 s, enough for 12 m of rope over a 2 m drop. Without a cap on
        // slack about 10 m would lie loose, and winding in would take over 6 s to move the hook.
        Assert.InRange(crane.Controller.slack, 0f, CraneController.MostSlack + 0.05f);

        rope.value = 1f;
        AdvanceFrames(30);
        Assert.True(crane.Hook.transform.position.y - resting > 0.15f, "the hook still rests after 0.6 s of winding in: rose " + (crane.Hook.transform.position.y - resting) + " m");
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_hung_load_swings_on_when_the_slew_stops_and_settles_under_the_tip()
    {
        var template = CargoKit.Template(new GameObject("Templates").transform, "Panel", CargoSettings.CargoType.Panel, "panel", new Vector3(3f, 2.6f, 0.2f), Palette.Shared["Concrete"], 400f, 50f);
        crane.Hook.Grabb(template);
        AdvanceFrames(100);
        // The load is read back from the hook, so the test follows the object that really hangs
        // there.
        var load = crane.Hook.objectAttached!;
        Assert.Equal(HookController.HookedCargoLayer, load.layer);

        InputFeed.KeyDown(KeyCode.E);
        AdvanceFrames(150);
        InputFeed.KeyUp(KeyCode.E);
        // The widest offset over 3 s is kept, because a single sample could catch the load just as
        // it passes under the tip.
        float widest = 0f;
        for (int i = 0; i < 150; i++)
        {
            Step();
            Vector3 off = load.transform.position - crane.BoomTip.transform.position;
            off.y = 0f;
            widest = MathF.Max(widest, off.magnitude);
        }
        Assert.True(widest > 0.3f, "the load hardly swung: " + widest + " m");
        // Another 18 s let the swing die down; a sway without damping would still show here.
        AdvanceFrames(900);
        Vector3 rest = load.transform.position - crane.BoomTip.transform.position;
        rest.y = 0f;
        Assert.True(rest.magnitude < 0.3f, "the load still hangs " + rest.magnitude + " m aside of the tip");
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_crane_placed_somewhere_else_takes_its_rope_along_hanging_straight_under_the_tip()
    {
        // As a level calls the machine up: switched off at the depot, on again, placed at its start.
        crane.Root.SetActive(false);
        Step();
        crane.Root.SetActive(true);
        crane.Root.transform.position = new Vector3(40f, 0.2f, 25f);
        // Five frames are only 0.1 s, too short for a hook left at the old place to swing across,
        // so it must have been moved with the crane.
        AdvanceFrames(5);
        Vector3 off = crane.Hook.transform.position - crane.BoomTip.transform.position;
        off.y = 0f;
        Assert.True(off.magnitude < 0.2f, "the hook was left " + off.magnitude + " m away");
        Assert.InRange(HookBelowTip, 2.5f, 3.5f);
    }
}
