/*
 * Checks how a car's inputs are filled: from its own controls, from a stage component on the same
 * object, or from an overriding subclass. The tests set virtual axes, buttons or tilt, advance
 * frames, and read the input fields of the controller. A stage that returns true has the final
 * word for that frame; one that returns false hands the frame back to the car's own controls. The
 * nested stages and the subclass act as test drivers and record or fix what the controller
 * receives.
 */
namespace Groundwork.Engine.Tests.Vehicles;

public class VehicleInputTests : EngineTestBase
{
    public enum Steering { Arrows, Tilt, Wheel }

    private static VehicleController Car()
    {
        VehicleScene.FlatGround();
        VehicleController car = VehicleScene.Car(new Vector3(0f, 0.6f, 0f));
        Step();
        return car;
    }

    /// <summary>
    /// Sets all three sources at once, so a test can show that the sources not selected are
    /// ignored. Only x of the acceleration varies.
    /// </summary>
    private static void Feed(float horizontal, float tiltX, float wheel)
    {
        VirtualInput.SetAxis(VehicleController.HorizontalAxis, horizontal);
        VirtualInput.SetAxis(VehicleController.SteeringWheelAxis, wheel);
        InputFeed.SetAcceleration(new Vector3(tiltX, 0f, -1f));
    }

    /// <summary>
    /// Tilt is doubled and then limited to the range -1 to 1: 0.25 gives 0.5, while -0.9 would give
    /// -1.8 and ends at -1. In wheel mode the input with the larger magnitude wins, so arrows at
    /// 0.9 beat a wheel at -0.3.
    /// </summary>
    [Theory]
    // mode, arrows, tilt x, wheel axis -> steer input
    [InlineData(Steering.Arrows, 0.5f, 0.4f, 0.9f, 0.5f)]
    [InlineData(Steering.Tilt, 0f, 0.25f, 0.9f, 0.5f)]
    [InlineData(Steering.Tilt, 0f, -0.9f, 0f, -1f)]
    [InlineData(Steering.Wheel, 0f, 0.4f, -0.7f, -0.7f)]
    [InlineData(Steering.Wheel, 0.9f, 0f, -0.3f, 0.9f)] // keys still steer: the stronger wins
    public void Steering_follows_the_selected_source(Steering mode, float arrows, float tiltX, float wheel, float expected)
    {
        VehicleController car = Car();
        car.UseAccelerometer = mode == Steering.Tilt;
        car.UseSteeringWheel = mode == Steering.Wheel;
        Feed(arrows, tiltX, wheel);
        Step();
        Assert.Equal(expected, car.steerInput, 3);
    }

    [Fact]
    public void Pedals_and_buttons_fill_the_inputs()
    {
        VehicleController car = Car();
        VirtualInput.SetAxis(VehicleController.GasPedal, 0.7f);
        // The brake is pressed as a button here, not as an axis, and must still give a full 1.
        VirtualInput.SetButtonDown(VehicleController.BrakePedal);
        VirtualInput.SetButtonDown(VehicleController.HandbrakeControl);
        VirtualInput.SetButtonDown(VehicleController.BoostControl);
        Step();
        Assert.Equal(0.7f, car.gasInput, 3);
        Assert.Equal(1f, car.brakeInput);
        Assert.Equal(1f, car.handbrakeInput);
        // Boost takes the car's own boostPower as its value, not 1.
        Assert.Equal(car.boostPower, car.boostInput);

        VirtualInput.SetAxis(VehicleController.GasPedal, 0f);
        VirtualInput.SetButtonUp(VehicleController.BrakePedal);
        VirtualInput.SetButtonUp(VehicleController.HandbrakeControl);
        VirtualInput.SetButtonUp(VehicleController.BoostControl);
        // With the pedals released, the vertical axis feeds both: a negative value becomes a
        // positive brake input and leaves the gas at zero.
        VirtualInput.SetAxis(VehicleController.VerticalAxis, -0.6f);
        Step();
        Assert.Equal(0f, car.gasInput);
        Assert.Equal(0.6f, car.brakeInput, 3);
        Assert.Equal(0f, car.handbrakeInput);
        Assert.Equal(0f, car.boostInput);
    }

    /// <summary>A stand-in for a machine's own driving mode: full gas, steering left alone, while <see cref="active"/>.</summary>
    private sealed class FullGasStage : MonoBehaviour, IVehicleInputStage
    {
        public bool active = true;
        /// <summary>
        /// Counts every call, including those that decline, so a test can tell whether the
        /// controller asked at all.
        /// </summary>
        public int calls;

        public bool ReadInputs(VehicleController vehicle)
        {
            calls++;
            // Declining before any input is written leaves the fields to the car's own controls.
            if (!active) return false;
            // The gas is lifted during a shift, so the stage depends on the gearbox state of the
            // vehicle it is given.
            vehicle.gasInput = vehicle.changingGear ? 0f : 1f;
            vehicle.brakeInput = 0f;
            vehicle.steerInput = 0f;
            vehicle.handbrakeInput = 0f;
            return true;
        }
    }

    [Fact]
    public void A_stage_on_the_machine_replaces_the_own_controls_until_it_declines()
    {
        VehicleScene.FlatGround();
        VehicleController car = VehicleScene.Car(new Vector3(0f, 0.6f, 0f));
        var stage = car.gameObject.AddComponent<FullGasStage>();
        // Full brake and full steering are held throughout, so zeros in the inputs can only come
        // from the stage, and the same ones after it declines from the controls.
        VirtualInput.SetAxis(VehicleController.BrakePedal, 1f);
        VirtualInput.SetAxis(VehicleController.HorizontalAxis, 1f);
        AdvanceSeconds(3f);
        // Nothing assigned the stage: the controller found the component on its own object.
        Assert.Same(stage, car.inputStage);
        Assert.Equal(0f, car.brakeInput);
        Assert.Equal(0f, car.steerInput);
        Assert.True(car.forwardSpeed > 20f, "the stage drives: " + car.forwardSpeed);

        stage.active = false;
        Step();
        Assert.Equal(1f, car.brakeInput);
        Assert.Equal(1f, car.steerInput);

        // No control: the stage is not asked at all.
        int calls = stage.calls;
        car.canControl = false;
        AdvanceFrames(5);
        Assert.Equal(calls, stage.calls);
    }

    /// <summary>Turns on the spot by yawing the body itself, the way a tracked machine's mode does.</summary>
    private sealed class SpinOnTheSpotStage : MonoBehaviour, IVehicleInputStage
    {
        public float h = 0.9f;

        public bool ReadInputs(VehicleController vehicle)
        {
            vehicle.gasInput = 0f;
            vehicle.brakeInput = 0f;
            vehicle.steerInput = 0f;
            // With no turn requested the handbrake goes on, which keeps the machine from rolling.
            vehicle.handbrakeInput = h == 0f ? 1f : 0f;
            Rigidbody body = vehicle.attachedRigidbody!;
            // Scaling by deltaTime makes the turn 40 degrees per second at h = 1, whatever the
            // frame length.
            body.MoveRotation(body.rotation * Quaternion.Euler(0f, 40f * Time.deltaTime * h, 0f));
            return true;
        }
    }

    [Fact]
    public void A_stage_may_turn_the_body_itself_and_the_wheels_go_along()
    {
        VehicleScene.FlatGround();
        VehicleController car = VehicleScene.Car(new Vector3(0f, 0.6f, 0f));
        AdvanceSeconds(1f);
        var stage = car.gameObject.AddComponent<SpinOnTheSpotStage>();
        // The car has already run for a second when the stage is added, so it is assigned
        // directly.
        car.inputStage = stage;
        Vector3 start = car.transform.position;
        AdvanceSeconds(2f);
        // 40 degrees per second times 0.9 for 2 s gives 72. The comparison is to whole degrees.
        Assert.Equal(72f, Mathf.DeltaAngle(0f, car.transform.eulerAngles.y), 0);
        Vector3 drift = car.transform.position - start;
        // Height is left out of the drift, so only sliding along the ground counts.
        Assert.True(new Vector3(drift.x, 0f, drift.z).magnitude < 0.05f, "stays on the spot: " + drift);
        Assert.True(car.transform.up.y > 0.999f);

        stage.h = 0f;
        AdvanceSeconds(1f);
        Assert.Equal(1f, car.handbrakeInput);
        Assert.Equal(72f, Mathf.DeltaAngle(0f, car.transform.eulerAngles.y), 0);
    }

    private sealed class CountingController : VehicleController
    {
        public int reads;

        /// <summary>
        /// The base method is not called, so no control is read and 0.25 stays as the steering
        /// input.
        /// </summary>
        protected override void ReadInputs()
        {
            reads++;
            steerInput = 0.25f;
        }
    }

    [Fact]
    public void A_subclass_may_override_the_input_step()
    {
        VehicleScene.FlatGround();
        var go = new GameObject("Machine");
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>();
        var car = go.AddComponent<CountingController>();
        AdvanceFrames(3);
        // The input step runs once per frame, also on a machine without wheels.
        Assert.Equal(3, car.reads);
        Assert.Equal(0.25f, car.steerInput);
    }
}
