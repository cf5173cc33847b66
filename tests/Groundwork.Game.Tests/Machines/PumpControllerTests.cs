/*
 * Checks a concrete pump from its buttons and levers through to the concrete in a form. The
 * constructor builds a tower with one section, a hose and a form holding a hidden slab, then runs
 * one step. Two toggle buttons lower the hose and start the spray; with both on, in the working
 * regime and with the tip over the form, the slab appears and its Y scale grows. The tests read
 * that scale, the work line, the section's angle and the hydraulic sound after a set number of
 * 0.02 s frames.
 */
using static Groundwork.Game.PlayerManager;

namespace Groundwork.Game.Tests.Machines;

public class PumpControllerTests : GameTestBase
{
    private const int FormLayer = 26;
    private const float SectionSpeed = 20f;

    private readonly Canvas canvas = TestUi.Canvas();
    private readonly PumpController pump;
    private readonly GameObject tower, section, concrete;
    private readonly Slider lever;
    private readonly ConcreteHoseButton hoseButton;
    private readonly ConcreteSprayButton sprayButton;

    public PumpControllerTests()
    {
        var root = new GameObject("Pump");
        MachineScene.FloatingBody(root);
        tower = MachineScene.Child(root, "Tower", new Vector3(0f, 3f, 0f));
        // The section runs back along its own −Z from its pin; turning it about +X raises its tip.
        section = MachineScene.Child(tower, "Section 1", Vector3.zero);
        lever = MachineScene.Lever(canvas, "Section Lever");
        var hose = MachineScene.Child(root, "Hose", new Vector3(0f, 5f, 0f));
        var hoseEnd = MachineScene.Child(hose, "Hose End", new Vector3(0f, -1f, 0f));
        var spray = MachineScene.Child(hoseEnd, "Spray", Vector3.zero);
        // Hidden at the start, so a visible spray later is the work of the spray button.
        spray.SetActive(false);

        pump = root.AddComponent<PumpController>();
        pump.tower = tower;
        pump.speedTower = 10f;
        // The section starts unrotated, just inside its lower limit of -1, so nearly all its
        // travel is upwards. At 20 degrees a second it turns 0.4 degrees a frame.
        pump.armsInputs = new[] { new ArmInput { arm = section, parent = tower, input = lever, speed = SectionSpeed, minAngle = -1f, maxAngle = 30f } };
        pump.concreteHose = hose;
        pump.hoseEnd = hoseEnd;
        pump.speedHose = 2f;
        pump.concreteSpray = spray;
        // The pump takes a bit mask while the form below takes the layer's index, hence the shift.
        pump.objectOnConcreteLayer = 1 << FormLayer;
        pump.hydraulicSound = MachineScene.LoopingSound(root);

        var form = new GameObject("Form");
        form.layer = FormLayer;
        form.transform.position = new Vector3(0f, 0.5f, 0f);
        form.AddComponent<BoxCollider>().size = new Vector3(6f, 1f, 6f);
        concrete = MachineScene.Child(form, "Concrete", new Vector3(0f, -0.5f, 0f));
        concrete.transform.localScale = new Vector3(1f, 0.01f, 1f);
        // The slab stays inactive until concrete reaches the form, so activeSelf tells whether a
        // pour has begun.
        concrete.SetActive(false);
        var fill = form.AddComponent<Concrete>();
        fill.concrete = concrete;
        // Height gained per second: 0.5 * 0.02 = 0.01 a frame, on top of the starting 0.01.
        fill.speedPouring = 0.5f;
        fill.keyFinishPouring = "form poured";

        // Nothing here links the two buttons to the pump; their clicks have to reach it without a
        // reference set by the test.
        hoseButton = TestUi.Button(canvas, "Hose").gameObject.AddComponent<ConcreteHoseButton>();
        sprayButton = TestUi.Button(canvas, "Spray").gameObject.AddComponent<ConcreteSprayButton>();
        MachineScene.Regime(PlayerState.NonDrive);
        Step();
    }

    /// <summary>
    /// Measured against the tower, so slewing the tower leaves it unchanged.
    /// </summary>
    private float Angle => PumpController.DirectionAngle(tower.transform, section.transform);

    public static TheoryData<bool, bool, PlayerState, bool> PourCases => new()
    {
        { false, true, PlayerState.NonDrive, false },
        { true, false, PlayerState.NonDrive, false },
        { true, true, PlayerState.Drive, false },
        { true, true, PlayerState.NonDrive, true },
    };

    [Theory]
    [MemberData(nameof(PourCases))]
    public void It_pours_only_with_the_hose_down_and_the_spray_on_while_operating(bool hoseDown, bool sprayOn, PlayerState regime, bool pours)
    {
        MachineScene.Regime(regime);
        if (hoseDown) hoseButton.Click();
        if (sprayOn) sprayButton.Click();
        AdvanceFrames(20);
        Assert.Equal(pours, concrete.activeSelf);
        // The spray follows its button even with the hose up or in the driving regime, so a
        // visible spray does not mean that concrete is landing.
        Assert.Equal(sprayOn, pump.concreteSpray!.activeSelf);
        // Twenty frames give 0.01 + 0.5 * 0.02 * 20 = 0.21, which fits only if the very first
        // frame after the clicks already pours.
        if (pours) Assert.Equal(0.01f + 0.5f * FrameTime * 20f, concrete.transform.localScale.y, 3);
        else Assert.Equal(0.01f, concrete.transform.localScale.y, 5);
    }

    [Fact]
    public void The_first_pour_lands_in_the_physics_step_in_which_hose_and_spray_both_hold()
    {
        hoseButton.Click();
        AdvanceFrames(5);
        Assert.False(concrete.activeSelf);
        sprayButton.Click();
        // One step is enough: the height goes from 0.01 to 0.02, with no wait for the hose to
        // finish swinging down.
        Step();
        Assert.True(concrete.activeSelf);
        Assert.Equal(0.01f + 0.5f * FrameTime, concrete.transform.localScale.y, 4);
        // A second press of each stops the pour and raises the hose back to where it started.
        sprayButton.Click();
        hoseButton.Click();
        // Read after the clicks but before any frame runs, so the exact comparison below would
        // catch even one more frame of pouring.
        float poured = concrete.transform.localScale.y;
        AdvanceFrames(200);
        Assert.Equal(poured, concrete.transform.localScale.y);
        Assert.True(Quaternion.Angle(pump.defaultHoseRotation, pump.concreteHose!.transform.localRotation) < 0.5f);
    }

    // Tip positions over a 6 m form 1 m high at the origin; the hose hangs 1 m below the tip.
    public static TheoryData<string, Vector3, bool> TipCases => new()
    {
        { "high over the middle", new Vector3(0f, 5f, 0f), true },
        { "low: the hose mouth inside the form", new Vector3(0f, 1.5f, 0f), true },
        { "lower: the hose mouth under the form's floor", new Vector3(1f, 0.6f, 0f), true },
        { "the tip itself pushed into the ground under the form", new Vector3(-1f, -1.2f, 1f), true },
        { "half a metre past the edge", new Vector3(3.5f, 5f, 0f), true },
        { "two metres off the form", new Vector3(5f, 5f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(TipCases))]
    public void It_pours_wherever_the_tip_is_held_over_the_form(string where, Vector3 tip, bool pours)
    {
        // Moving the hose carries its end and the spray along as children. The form reaches x = 3,
        // so the cases at 3.5 and 5 put the sideways tolerance between 0.5 and 2 m.
        pump.concreteHose!.transform.position = tip;
        hoseButton.Click();
        sprayButton.Click();
        AdvanceFrames(10);
        // The case's description goes into the message, so a failure names the tip position that
        // broke.
        Assert.True(pours == concrete.activeSelf, where + ": poured " + concrete.activeSelf);
        Assert.Equal(pours ? PumpController.PouringText : PumpController.TipOverFormText, pump.workText);
    }

    [Fact]
    public void The_work_line_says_what_the_pour_waits_for_and_the_buttons_show_their_state()
    {
        // The other tests pour without this assignment; the buttons' showsOn is read in this test
        // alone.
        Managers.Player!.player = pump.gameObject;
        AdvanceFrames(2);
        Assert.Equal(PumpController.HoseUpText, pump.workText);
        Assert.False(hoseButton.showsOn || sprayButton.showsOn);

        sprayButton.Click();
        AdvanceFrames(2);
        Assert.Equal(PumpController.HoseDownFirstText, pump.workText);
        Assert.True(sprayButton.showsOn);
        Assert.False(hoseButton.showsOn);

        // Spray off and hose down reverses the previous state, so the line now asks for concrete
        // instead of the hose.
        sprayButton.Click();
        hoseButton.Click();
        AdvanceFrames(2);
        Assert.Equal(PumpController.StartConcreteText, pump.workText);
        Assert.True(hoseButton.showsOn);
        Assert.False(sprayButton.showsOn);

        sprayButton.Click();
        AdvanceFrames(2);
        Assert.Equal(PumpController.PouringText, pump.workText);
        Assert.True(hoseButton.showsOn && sprayButton.showsOn);

        // Fills the form at once; pouring from 0.01 up to 1 would take about 99 frames.
        concrete.transform.localScale = Vector3.one;
        AdvanceFrames(2);
        Assert.Equal(PumpController.FormFullText, pump.workText);

        // Out of the work regime the pump has nothing to say.
        MachineScene.Regime(PlayerState.Drive);
        AdvanceFrames(2);
        Assert.Equal(string.Empty, pump.workText);
    }

    [Fact]
    public void A_section_at_its_limit_stays_and_hushes_the_pump_even_while_the_tower_slews()
    {
        lever.value = 1f;
        // Four seconds at 20 degrees a second would give 80 degrees. The section stops at or up to
        // 0.4 degrees below 30, so it does not pass the limit even by one frame.
        AdvanceFrames(200);
        Assert.InRange(Angle, 30f - SectionSpeed * FrameTime - 0.01f, 30f);
        float held = Angle;
        VirtualInput.SetAxis(MachineAxes.ConcretePumpHorizontal, 1f);
        float yaw = tower.transform.eulerAngles.y;
        AdvanceFrames(10);
        Assert.Equal(held, Angle, 3);
        Assert.NotEqual(yaw, tower.transform.eulerAngles.y);
        // The lever still pushes against the limit, and that silences the pump although the tower
        // is turning.
        Assert.False(pump.hydraulicSound!.isPlaying);

        // The same slew with the lever at rest makes its noise.
        lever.value = 0.5f;
        AdvanceFrames(3);
        Assert.True(pump.hydraulicSound.isPlaying);
        lever.value = 0f;
        // 0.4 s at 20 degrees a second is 8 degrees, which leaves slack over the 5 asked for.
        AdvanceFrames(20);
        Assert.True(Angle < held - 5f, "the section would not come back down from its limit");
    }

    [Fact]
    public void The_truck_stands_pinned_while_the_pump_works_and_is_free_again_to_drive()
    {
        var body = pump.GetComponent<Rigidbody>()!;
        Assert.True(body.isKinematic);
        MachineScene.Regime(PlayerState.Drive);
        Step();
        Assert.False(body.isKinematic);
        // In the driving regime a full lever must not move the section, hence the exact
        // comparison.
        lever.value = 1f;
        float angle = Angle;
        AdvanceFrames(10);
        Assert.Equal(angle, Angle);
    }

    [Fact]
    public void A_contact_reported_for_something_that_is_not_a_section_changes_nothing()
    {
        // The tower is known to the pump as a section's parent but not as an arm, so the report
        // must neither block a direction nor log an error.
        Messenger<GameObject>.Broadcast(GameEvents.COLLISION_DETECTED, tower, MessengerMode.DONT_REQUIRE_LISTENER);
        Assert.True(pump.armsInputs[0].canMoveUp && pump.armsInputs[0].canMoveDown);
        Assert.Empty(Log.Errors);
    }
}
