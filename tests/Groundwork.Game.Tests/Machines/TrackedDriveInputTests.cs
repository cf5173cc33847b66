/*
 * Tests how TrackedDriveInput turns two stick axes into pedals and a direct yaw of the body on a
 * VehicleController. Some tests float the machine without gravity, take a step so the stage is
 * hooked up, and call ReadInputs by hand to see the effect of a single call. The last two put it
 * on real ground and let whole frames run. The player regime is set first, because the stage acts
 * on the sticks only while driving.
 */
using static Groundwork.Game.PlayerManager;

namespace Groundwork.Game.Tests.Machines;

public class TrackedDriveInputTests : GameTestBase
{
    private const string Vertical = MachineAxes.ExcavatorMovingVertical;
    private const string Horizontal = MachineAxes.ExcavatorMovingHorizontal;

    /// <summary>A 6 t tracked machine: a box on three pairs of driven, unsteered road wheels.</summary>
    private static VehicleController TrackedMachine(Vector3 position, bool onGround = true)
    {
        if (onGround)
        {
            // The slab is 1 unit thick and centred at −0.5, so its top face lies at height 0.
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        }
        var root = new GameObject("Excavator");
        root.transform.position = position;
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.6f, 0f);
        box.size = new Vector3(2.4f, 1f, 4f);
        var body = root.AddComponent<Rigidbody>();
        body.mass = 6000f;
        // Without ground gravity is off too, or the machine would fall during the steps.
        body.useGravity = onGround;
        var machine = root.AddComponent<VehicleController>();
        machine.engineTorque = 30000f;
        machine.maxspeed = 20f;
        // Two sides and three axles give six wheels, at x = ±1 and z = −1.4, 0 and 1.4.
        for (int side = -1; side <= 1; side += 2)
        for (int axle = -1; axle <= 1; axle++)
        {
            var go = MachineScene.Child(root, "Road Wheel", new Vector3(side * 1f, 0f, axle * 1.4f));
            var wheel = go.AddComponent<VehicleWheel>();
            wheel.radius = 0.4f;
            wheel.power = true;
            wheel.steer = false;
        }
        // Called once the body mass and all six wheels are set, since it fits the suspension to
        // them.
        machine.FitSuspensionToMass();
        var tracked = root.AddComponent<TrackedDriveInput>();
        tracked.excavator = true;
        tracked.excavatorVerticalAxis = Vertical;
        tracked.excavatorHorizontalAxis = Horizontal;
        return machine;
    }

    private static void Stick(float vertical, float horizontal)
    {
        VirtualInput.SetAxis(Vertical, vertical);
        VirtualInput.SetAxis(Horizontal, horizontal);
    }

    private static float Yaw(VehicleController machine) => MachineScene.Signed(machine.attachedRigidbody!.rotation.eulerAngles.y);

    /// <summary>
    /// Yaw per call is 0.8° times the horizontal axis: 0.9 gives 0.72° and −0.85 gives −0.68°. When
    /// sideways outweighs forward, as in 0.5 against 0.9, gas and brake stay at zero; at an even
    /// 0.5 and 0.5 the gas still passes through. A centred stick pulls the handbrake.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0.9f, 0f, 0f, 0f, 0.72f)]     // mostly sideways: turn on the spot at 36°/s
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.4f)]
    [InlineData(-1f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(-0.6f, -0.85f, 0f, 0f, 0f, -0.68f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f)]
    public void The_stick_becomes_gas_brake_handbrake_and_a_yaw_of_the_body(float v, float h, float gas, float brake, float handbrake, float yawDegrees)
    {
        MachineScene.Regime(PlayerState.Drive);
        VehicleController machine = TrackedMachine(Vector3.zero, onGround: false);
        var stage = machine.GetComponent<TrackedDriveInput>()!;
        Step();
        Assert.Same(stage, machine.inputStage);
        // A leftover steering value, so that the zero checked below shows ReadInputs clears it.
        machine.steerInput = 0.7f;
        float before = Yaw(machine);
        Stick(v, h);

        Assert.True(stage.ReadInputs(machine));

        Assert.Equal(gas, machine.gasInput);
        Assert.Equal(brake, machine.brakeInput);
        Assert.Equal(handbrake, machine.handbrakeInput);
        Assert.Equal(0f, machine.steerInput);
        Assert.Equal(yawDegrees, Mathf.DeltaAngle(before, Yaw(machine)), 3);
    }

    /// <summary>
    /// The first read, in the Drive regime, leaves the gas at 1. After the switch to NonDrive the
    /// stage still returns true, so the controller does not fall back on its own pedals, yet the
    /// reversed stick neither touches the gas nor turns the body.
    /// </summary>
    [Fact]
    public void While_the_equipment_is_worked_the_sticks_change_nothing()
    {
        MachineScene.Regime(PlayerState.Drive);
        VehicleController machine = TrackedMachine(Vector3.zero, onGround: false);
        var stage = machine.GetComponent<TrackedDriveInput>()!;
        Step();
        Stick(1f, 0f);
        stage.ReadInputs(machine);

        MachineScene.Regime(PlayerState.NonDrive);
        Stick(-1f, 1f);
        float before = Yaw(machine);
        Assert.True(stage.ReadInputs(machine));

        Assert.Equal(1f, machine.gasInput);
        Assert.Equal(0f, machine.brakeInput);
        Assert.Equal(before, Yaw(machine));
    }

    /// <summary>
    /// A false return hands input back to the controller. The stick is held full over to make any
    /// leak visible: it would show as gas 1 or a yaw, while the pedal asks for 0.4.
    /// </summary>
    [Fact]
    public void With_the_mode_off_the_controller_reads_its_own_pedals()
    {
        MachineScene.Regime(PlayerState.Drive);
        VehicleController machine = TrackedMachine(Vector3.zero, onGround: false);
        var stage = machine.GetComponent<TrackedDriveInput>()!;
        stage.excavator = false;
        Stick(1f, 1f);
        VirtualInput.SetAxis(VehicleController.GasPedal, 0.4f);
        Step();
        float before = Yaw(machine);

        Assert.False(stage.ReadInputs(machine));
        Step();

        Assert.Equal(0.4f, machine.gasInput, 3);
        Assert.Equal(0f, machine.handbrakeInput);
        Assert.Equal(before, Yaw(machine), 3);
    }

    /// <summary>
    /// The control is doubled and held to the range: 2 · 0.8 = 1.6, while 2 · 0.3 = 0.6 is raised
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0.3f)]     // no boost control: the input stays as it was
    [InlineData(true, 0f, 1f)]
    [InlineData(true, 0.3f, 1f)]
    [InlineData(true, 0.8f, 1.6f)]
    [InlineData(true, 1f, 2f)]
    public void A_boost_control_doubles_its_value_within_one_and_two_and_a_half(bool hasControl, float control, float boost)
    {
        MachineScene.Regime(PlayerState.Drive);
        VehicleController machine = TrackedMachine(Vector3.zero, onGround: false);
        var stage = machine.GetComponent<TrackedDriveInput>()!;
        Step();
        // Setting the axis, even to 0, is what makes the control exist: the row with 0 set expects
        // 1, the row with nothing set keeps 0.3.
        if (hasControl) VirtualInput.SetAxis(VehicleController.BoostControl, control);
        machine.boostInput = 0.3f;

        stage.ReadInputs(machine);

        Assert.Equal(boost, machine.boostInput, 4);
    }

    [Fact]
    public void Sideways_on_the_stick_turns_the_machine_on_the_spot()
    {
        MachineScene.Regime(PlayerState.Drive);
        VehicleController machine = TrackedMachine(new Vector3(0f, 0.5f, 0f));
        // One second for the machine to drop from half a unit up and settle on its suspension
        // before the start point is taken.
        AdvanceFrames(50);
        Vector3 start = machine.transform.position;

        Stick(0f, 1f);
        AdvanceFrames(50);

        // Fifty frames at 0.8° each make 40°, compared to the nearest whole degree.
        Assert.Equal(40f, Yaw(machine), 0);
        Vector3 drift = machine.transform.position - start;
        Assert.True(new Vector3(drift.x, 0f, drift.z).magnitude < 0.1f, "drifted " + drift);
        Assert.True(machine.transform.up.y > 0.99f);
    }

    [Fact]
    public void Forward_on_the_stick_drives_straight_no_gas_while_shifting_and_a_resting_stick_holds_it()
    {
        MachineScene.Regime(PlayerState.Drive);
        VehicleController machine = TrackedMachine(new Vector3(0f, 0.5f, 0f));
        AdvanceFrames(50);
        Vector3 start = machine.transform.position;

        Stick(1f, 0f);
        bool shifted = false;
        for (int i = 0; i < 400; i++)
        {
            // Sampled before the step, because the gas set in a frame follows the gearbox state at
            // its start; read afterwards it could already have changed.
            bool shifting = machine.changingGear;
            Step();
            shifted |= shifting;
            Assert.Equal(shifting ? 0f : 1f, machine.gasInput);
        }

        // Guards the loop above: without a shift, the zero-gas case would never have been checked.
        Assert.True(shifted, "the gearbox never shifted");
        Vector3 travel = machine.transform.position - start;
        Assert.True(travel.z > 10f, "travelled " + travel);
        Assert.True(MathF.Abs(travel.x) < 0.5f, "wandered " + travel);
        Assert.Equal(0f, Yaw(machine), 0);

        Stick(0f, 0f);
        // Four seconds with the stick centred, for the handbrake to bring the machine almost to
        // rest.
        AdvanceFrames(200);
        Assert.Equal(1f, machine.handbrakeInput);
        Assert.True(machine.speed < 0.5f, "still rolling at " + machine.speed);
    }
}
