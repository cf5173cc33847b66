/*
 * Checks the temporary slowdown a machine gets from DownSpeedFromDig: torque and top speed drop,
 * each further call restarts a two-second wait, and the saved defaults then return. Machine sets
 * its own torque and top speed before the first step, and the tests confirm that these became the
 * defaults. One test follows a timetable of calls and checks, the other digs repeatedly at full
 * throttle.
 */
namespace Groundwork.Engine.Tests.Vehicles;

public class VehicleDigSlowDownTests : EngineTestBase
{
    private static VehicleController Machine()
    {
        VehicleScene.FlatGround();
        VehicleController car = VehicleScene.Car(new Vector3(0f, 0.6f, 0f));
        car.engineTorque = 9000f;
        car.maxspeed = 60f;
        Step();
        return car;
    }

    /// <summary>
    /// In the second row the call at 1 s moves the end from 2 to 3 s, so 2.9 is slowed and 3.1 is
    /// not. In the third the first slowdown has ended by 2.1, and the call at 2.5 starts a new one
    /// up to 4.5.
    /// </summary>
    [Theory]
    // calls at these times (s after the first), checks at these times -> still slowed?
    [InlineData(new[] { 0f }, new[] { 1.9f, 2.1f }, new[] { true, false })]
    [InlineData(new[] { 0f, 1f }, new[] { 1.9f, 2.5f, 2.9f, 3.1f }, new[] { true, true, true, false })]
    [InlineData(new[] { 0f, 2.5f }, new[] { 2.1f, 2.6f, 4.4f, 4.6f }, new[] { false, true, true, false })]
    public void Each_dig_starts_a_new_two_seconds_then_the_saved_values_return(float[] calls, float[] checks, bool[] slowed)
    {
        VehicleController car = Machine();
        Assert.Equal(9000f, car.defaultEngineTorque);
        Assert.Equal(60f, car.defaultMaxSpeed);
        float start = Time.time;
        int nextCall = 0;
        for (int c = 0; c < checks.Length; c++)
        {
            // Time and nextCall carry over from one check to the next, so both arrays must be in
            // ascending order. The 1e-4 slack keeps rounding in the summed time from costing an
            // extra step.
            while (Time.time - start < checks[c] - 1e-4f)
            {
                if (nextCall < calls.Length && Time.time - start >= calls[nextCall] - 1e-4f)
                {
                    car.DownSpeedFromDig();
                    nextCall++;
                }
                Step();
            }
            string at = "at " + checks[c] + " s";
            Assert.True(slowed[c] == car.isSlowedByDig, at);
            Assert.Equal(slowed[c] ? 5000f : 9000f, car.engineTorque);
            Assert.Equal(slowed[c] ? 10f : 60f, car.maxspeed);
        }
        // A repeated call must not save the already lowered 5000 as the new default.
        Assert.Equal(9000f, car.defaultEngineTorque);
    }

    [Fact]
    public void Digging_while_driving_holds_the_machine_near_ten_kmh()
    {
        VehicleController car = Machine();
        VehicleScene.Controls(gas: 1f);
        AdvanceSeconds(4f);
        Assert.True(car.forwardSpeed > 25f);
        for (int i = 0; i < 300; i++)
        {
            // Ten steps are 0.2 s, far less than the two-second wait, so the slowdown never lapses
            // during the loop.
            if (i % 10 == 0) car.DownSpeedFromDig();
            Step();
        }
        Assert.InRange(car.forwardSpeed, 7f, 11f);
        // The first two seconds or so go on the last slowdown running out, which leaves about four
        // to regain speed.
        AdvanceSeconds(6f);
        Assert.True(car.forwardSpeed > 25f, "back to speed after digging: " + car.forwardSpeed);
    }
}
