/*
 * Drives a four-wheeled car through the real controller, wheels and physics, and checks speeds,
 * positions and attitude after simulated time. Most tests start from SettledCar, set the pedals
 * and steering with VehicleScene.Controls, advance, and then read the car's state. Controls stay
 * as set until the next call, and speeds are in km/h while distances are in metres. Mean and
 * StdDev reduce the sampled pitch and roll of the slope test to a level and a measure of jitter.
 */
namespace Groundwork.Engine.Tests.Vehicles;

// A car driven by the controller must drive, turn, brake and climb a gentle slope on mesh ground at 50 Hz without jitter.
public class VehicleDrivingTests : EngineTestBase
{
    private static readonly Vector3 Start = new(0f, 0.6f, 0f);

    /// <summary>
    /// The car starts slightly above its rest height, and the two seconds let it drop onto its
    /// springs before a test measures or drives.
    /// </summary>
    private static VehicleController SettledCar(float yaw = 0f)
    {
        VehicleScene.FlatGround();
        VehicleController car = VehicleScene.Car(Start, yaw);
        AdvanceSeconds(2f);
        return car;
    }

    [Fact]
    public void Settles_on_its_springs_without_sinking_or_bouncing()
    {
        VehicleController car = SettledCar();
        // One second of heights is kept as a lowest and a highest value. The expected rest height
        // is 65 - 8.4 = 56.6 cm, inside the range tested for the low point, and the gap between
        // the two is the remaining bounce.
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 50; i++)
        {
            Step();
            float y = car.transform.position.y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }
        // Spring 35 kN/m under a quarter of 1.2 t sags 8.4 cm of the 65 cm reach (travel + radius).
        Assert.InRange(low, 0.55f, 0.58f);
        Assert.True(high - low < 0.002f, $"still bouncing: {low:0.0000}..{high:0.0000}");
        Vector3 v = car.attachedRigidbody!.velocity;
        // Vertical speed is left out here, since the height range above already covers it.
        Assert.True(new Vector3(v.x, 0f, v.z).magnitude < 0.01f, "creeping: " + v);
        foreach (VehicleWheel wheel in car.allWheels)
        {
            Assert.True(wheel.isGrounded, wheel.name + " on the ground");
            Assert.InRange(wheel.compression, 0.2f, 0.4f);
        }
    }

    [Fact]
    public void Drives_forward_under_throttle_and_goes_up_the_gears()
    {
        VehicleController car = SettledCar();
        VehicleScene.Controls(gas: 1f);
        int lastGear = 0;
        bool shifted = false;
        for (int i = 0; i < 600; i++)
        {
            Step();
            Assert.True(car.currentGear >= lastGear, "no downshift while accelerating");
            lastGear = car.currentGear;
            // A gear change lasts a limited time, so the flag is gathered over all steps and not
            // read once at the end.
            shifted |= car.changingGear;
        }
        Assert.True(car.forwardSpeed > 60f, "speed after 12 s: " + car.forwardSpeed);
        Assert.True(car.currentGear >= 2, "gear " + car.currentGear);
        Assert.True(shifted);
        Assert.True(car.transform.position.z > 80f, "distance " + car.transform.position.z);
        Assert.InRange(car.transform.position.x, -1f, 1f);
        Assert.True(car.transform.up.y > 0.99f, "upright");
    }

    /// <summary>
    /// The torque grows with the mass, about 2.1 per kilogram in the first row and 2 in the second,
    /// so both cars can meet the same speed limit below.
    /// </summary>
    [Theory]
    [InlineData(1200f, 2500f)]
    [InlineData(20000f, 40000f)]
    public void A_fitted_suspension_carries_any_mass_and_drives(float mass, float torque)
    {
        VehicleScene.FlatGround();
        VehicleController car = VehicleScene.Car(Start);
        // The mass must be set before the fit, which is given just the wanted compression of 0.4
        // and has to take the load from the body.
        car.GetComponent<Rigidbody>()!.mass = mass;
        car.engineTorque = torque;
        car.FitSuspensionToMass(0.4f);
        AdvanceSeconds(3f);
        foreach (VehicleWheel wheel in car.allWheels)
            Assert.InRange(wheel.compression, 0.37f, 0.43f);
        float y = car.transform.position.y;
        // One more step may move the body by at most a millimetre, which shows that the fitted
        // springs have come to rest under either mass.
        Step();
        Assert.InRange(car.transform.position.y - y, -0.001f, 0.001f);
        VehicleScene.Controls(gas: 1f);
        AdvanceSeconds(4f);
        Assert.True(car.forwardSpeed > 20f, "speed " + car.forwardSpeed);
        Assert.True(car.transform.up.y > 0.99f);
    }

    [Fact]
    public void Keeps_to_its_top_speed()
    {
        VehicleController car = SettledCar();
        car.maxspeed = 40f;
        VehicleScene.Controls(gas: 1f);
        AdvanceSeconds(15f);
        // The lower bound matters as much as the upper: the car must actually reach its limit of
        // 40 and hold near it, not merely stay below.
        Assert.InRange(car.forwardSpeed, 36f, 41f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Turns_the_way_it_is_steered(float steer)
    {
        VehicleController car = SettledCar();
        VehicleScene.Controls(gas: 0.6f, steer: steer);
        // Turning is summed step by step because a heading read once at the end would wrap at 360
        // degrees.
        float turned = 0f, previous = car.transform.eulerAngles.y;
        for (int i = 0; i < 150; i++)
        {
            Step();
            float yaw = car.transform.eulerAngles.y;
            // DeltaAngle takes the short way round, so going from 359 to 1 counts as +2 and not
            // -358.
            float change = Mathf.DeltaAngle(previous, yaw);
            // Multiplying by steer lets one set of limits serve both sides: a change of -2 with
            // steer -1 becomes +2. The small slack allows for noise before the turn builds up.
            Assert.True(change * steer >= -0.01f, "turns one way only");
            turned += change;
            previous = yaw;
            Assert.True(car.transform.up.y > 0.97f, "upright in the turn");
        }
        Assert.True(turned * steer > 90f, "turned " + turned);
        Assert.True(car.transform.position.x * steer > 3f, "moved to the side " + car.transform.position.x);
    }

    [Fact]
    public void Handbrake_stops_it()
    {
        VehicleController car = SettledCar();
        VehicleScene.Controls(gas: 1f);
        AdvanceSeconds(4f);
        Assert.True(car.forwardSpeed > 35f);
        VehicleScene.Controls(handbrake: 1f);
        AdvanceSeconds(4f);
        Assert.True(car.speed < 0.5f, "speed " + car.speed);
        Assert.True(car.transform.up.y > 0.99f);
        // Stopping is not enough; the car must also stay within 5 cm over the next second.
        float stoppedAt = car.transform.position.z;
        AdvanceSeconds(1f);
        Assert.InRange(car.transform.position.z - stoppedAt, -0.05f, 0.05f);
    }

    [Fact]
    public void Brake_at_a_standstill_reverses_and_gas_then_brakes()
    {
        VehicleController car = SettledCar();
        VehicleScene.Controls(brake: 1f);
        AdvanceSeconds(3f);
        // From a standstill the brake pedal selects reverse, so the direction becomes -1 and the
        // same pedal drives the car backwards.
        Assert.Equal(-1, car.direction);
        Assert.True(car.forwardSpeed < -8f, "reverse speed " + car.forwardSpeed);
        Assert.True(car.transform.position.z < -2f);

        // In reverse the gas pedal brakes; once stopped it selects forward again.
        float reversing = car.forwardSpeed;
        VehicleScene.Controls(gas: 1f);
        // This wait is short enough that the car is still rolling backwards: the direction must
        // still be -1 while the speed has already risen by more than 3 towards zero.
        AdvanceSeconds(0.3f);
        Assert.Equal(-1, car.direction);
        Assert.True(car.forwardSpeed > reversing + 3f, $"braking: {reversing} -> {car.forwardSpeed}");
        AdvanceSeconds(3f);
        Assert.Equal(1, car.direction);
        Assert.True(car.forwardSpeed > 5f, "forward again " + car.forwardSpeed);
    }

    [Fact]
    public void Without_control_it_ignores_input_and_brakes_gently()
    {
        VehicleController car = SettledCar();
        VehicleScene.Controls(gas: 1f);
        AdvanceSeconds(3f);
        float moving = car.forwardSpeed;
        Assert.True(moving > 25f);

        car.canControl = false;
        // The gas control is still held at 1, so a gasInput of zero after one step shows that the
        // controller dropped it.
        Step();
        Assert.Equal(0f, car.gasInput);
        AdvanceSeconds(1f);
        float after = car.forwardSpeed;
        // The two limits bracket the braking: losing more than 3 km/h shows that it slows, and
        // losing less than 25 shows that it does not brake hard.
        Assert.True(after < moving - 3f, $"slows: {moving} -> {after}");
        Assert.True(after > moving - 25f, $"gently: {moving} -> {after}");
        AdvanceSeconds(8f);
        Assert.True(car.speed < 0.5f, "comes to rest " + car.speed);

        // Brake at rest would select reverse in a controlled car, so a direction that stays 1
        // shows that the pedal is ignored.
        VehicleScene.Controls(brake: 1f, steer: 1f);
        AdvanceSeconds(2f);
        Assert.True(car.speed < 0.5f);
        Assert.Equal(1, car.direction);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    public void Climbs_a_gentle_slope_of_mesh_ground_without_jitter(float approachYaw)
    {
        const float slope = 8f;
        VehicleScene.SlopeGround(slope, cellsAcross: 50);
        VehicleController car = VehicleScene.Car(new Vector3(0f, 0.6f, -12f), approachYaw);
        AdvanceSeconds(2f);
        // 30 km/h is about 8.3 m/s, or at most 50 m in the six seconds below. The car needs 22 m
        // along z to reach the slope and 25 m to pass the check at z = 13, a little more when it
        // approaches at 25 degrees.
        car.maxspeed = 30f;
        VehicleScene.Controls(gas: 1f);
        // Flat run, then onto the slope (it starts at z = 10).
        AdvanceSeconds(6f);
        Assert.True(car.transform.position.z > 13f, "reached the slope: " + car.transform.position.z);

        var pitches = new List<float>();
        var rolls = new List<float>();
        float angularPeak = 0f;
        // Taken before the loop, so the climb counts all 200 steps, while the pitch and roll
        // samples leave out the first 50, in which the car may still be tilting onto the slope.
        float startHeight = car.transform.position.y;
        for (int i = 0; i < 200; i++)
        {
            Step();
            if (i < 50) continue; // past the foot of the slope
            VehicleScene.Attitude(car.transform, out float pitch, out float roll);
            pitches.Add(pitch);
            rolls.Add(roll);
            angularPeak = MathF.Max(angularPeak, car.attachedRigidbody!.angularVelocity.magnitude);
        }
        // On a plane rising along z, a heading of yaw sees a pitch of atan(tan(slope)·cos(yaw)) and the matching roll.
        float tan = MathF.Tan(slope * Mathf.Deg2Rad);
        // The heading is read at the end instead of taken from approachYaw, as the car may have
        // drifted. At yaw 0 the expected pitch is 8 degrees and the roll 0; at yaw 25 they are
        // about 7.3 and 3.4.
        float yaw = car.transform.eulerAngles.y * Mathf.Deg2Rad;
        float expectedPitch = MathF.Atan(tan * MathF.Cos(yaw)) * Mathf.Rad2Deg;
        float expectedRoll = MathF.Atan(tan * MathF.Sin(yaw)) * Mathf.Rad2Deg;
        Assert.True(car.transform.position.y - startHeight > 1.5f, "climbed " + (car.transform.position.y - startHeight));
        Assert.True(car.forwardSpeed > 15f, "keeps going up: " + car.forwardSpeed);
        Assert.InRange(Mean(pitches), expectedPitch - 1f, expectedPitch + 1f);
        // Absolute values make the check independent of which side counts as positive roll.
        Assert.InRange(MathF.Abs(Mean(rolls)), MathF.Abs(expectedRoll) - 1f, MathF.Abs(expectedRoll) + 1f);
        Assert.True(StdDev(pitches) < 0.3f, "pitch jitter " + StdDev(pitches));
        Assert.True(StdDev(rolls) < 0.3f, "roll jitter " + StdDev(rolls));
        Assert.True(angularPeak < 0.15f, "angular speed peak " + angularPeak);
    }

    [Fact]
    public void Wheel_models_spin_with_the_speed_steer_and_hang_on_the_suspension()
    {
        VehicleController car = SettledCar();
        VehicleScene.Controls(gas: 0.5f, steer: 1f);
        AdvanceSeconds(1f);
        // The wheel list has the front wheels first, so index 0 is a steered wheel and index 2 one
        // on the rear axle.
        VehicleWheel front = car.allWheels[0];
        VehicleWheel rear = car.allWheels[2];
        // On full lock the rear axle runs a tighter circle than the body's centre: its own ground speed turns it.
        float speed = Vector3.Dot(car.attachedRigidbody!.GetPointVelocity(rear.transform.position), car.transform.forward);
        // Rolling without slip means angular speed is ground speed divided by radius. The
        // comparison rounds to whole radians per second, which leaves room for a little slip.
        Assert.Equal(speed / VehicleScene.WheelRadius, rear.angularVelocity, 0);
        Assert.True(front.steerAngle > 10f);
        Assert.Equal(0f, rear.steerAngle);

        Transform model = front.model!;
        // Both points are taken into the car's frame, so its position and tilt drop out and the
        // model must hang exactly the suspension length below its mount.
        Vector3 local = car.transform.InverseTransformPoint(model.position) - car.transform.InverseTransformPoint(front.transform.position);
        Assert.Equal(-front.suspensionLength, local.y, 3);
        // The axle turns with the steering whatever the spin.
        Vector3 axle = car.transform.InverseTransformDirection(model.right);
        // The model's right axis is the one it spins about, so spinning leaves it unchanged.
        // Steered by 30 degrees it points to (0.87, 0, -0.5), whose Atan2 is -30, hence the minus
        // sign.
        Assert.Equal(front.steerAngle, -MathF.Atan2(axle.z, axle.x) * Mathf.Rad2Deg, 1);
    }

    /// <summary>
    /// The list must not be empty, as 0 / 0 would give NaN; the slope test passes 150 samples.
    /// </summary>
    private static float Mean(List<float> values)
    {
        float sum = 0f;
        foreach (float v in values) sum += v;
        return sum / values.Count;
    }

    /// <summary>
    /// Divides by the full count, not by one less: for 1 and 3 the mean is 2, the squares sum to 2
    /// and the result is 1.
    /// </summary>
    private static float StdDev(List<float> values)
    {
        float mean = Mean(values), sum = 0f;
        foreach (float v in values) sum += (v - mean) * (v - mean);
        return MathF.Sqrt(sum / values.Count);
    }
}
