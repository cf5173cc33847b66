/*
 * Drives the gearbox by hand with fixed 0.02 s steps, with no scene or clock, and checks shift
 * timing, stability, reverse and the engine's torque curve. Gears count from zero, so a box of
 * five ends at index 4. The box keeps its gear and any running shift between calls, so each result
 * depends on the steps before it.
 */
namespace Groundwork.Engine.Tests.Vehicles;

public class VehicleGearboxTests
{
    [Fact]
    public void Shifts_one_gear_at_a_time_and_holds_each_shift()
    {
        var box = new VehicleGearbox(5) { shiftTime = 0.3f };
        box.Step(100f, 120f, reversing: false, 0.02f);
        Assert.Equal(1, box.currentGear);
        // The gear number changes as the shift begins, and changingGear then covers the hold time.
        Assert.True(box.changingGear);
        // Still far past the shift point, but the gear is going in.
        for (int i = 0; i < 14; i++) box.Step(100f, 120f, false, 0.02f);
        Assert.Equal(1, box.currentGear);
        // Fifteen steps of 0.02 s make up the 0.3 s hold. Fourteen have passed since the shift
        // began, so these two cross the limit even if rounding delays it by a step.
        box.Step(100f, 120f, false, 0.02f);
        box.Step(100f, 120f, false, 0.02f);
        Assert.Equal(2, box.currentGear);
    }

    [Fact]
    public void Never_hunts_between_gears_at_a_steady_speed()
    {
        // One box serves the whole sweep, so each speed starts in the gear the last one settled
        // in.
        var box = new VehicleGearbox(5);
        for (float kmh = 0f; kmh <= 120f; kmh += 0.5f)
        {
            int shifts = 0, last = box.currentGear;
            for (int i = 0; i < 100; i++)
            {
                box.Step(kmh, 120f, false, 0.02f);
                if (box.currentGear != last) shifts++;
                last = box.currentGear;
            }
            // Four shifts are enough to climb through five gears; a box that hunted would pass
            // that count within the 100 steps.
            Assert.True(shifts <= 4, $"{shifts} shifts at a steady {kmh} km/h");
            for (int i = 0; i < 30; i++) box.Step(kmh, 120f, false, 0.02f);
            float revs = box.Revs(kmh, 120f);
            // Only the top gear may rev past the upshift point, as it has no gear above it.
            Assert.True(revs <= box.upshiftRevs + 1e-4f || box.currentGear == box.gearCount - 1, $"revs {revs} at {kmh} km/h");
        }
        Assert.Equal(4, box.currentGear);
        Assert.InRange(box.Revs(120f, 120f), 0.999f, 1.001f);
    }

    [Fact]
    public void Reverse_drops_to_first()
    {
        var box = new VehicleGearbox(5) { shiftTime = 0f };
        for (int i = 0; i < 10; i++) box.Step(80f, 120f, false, 0.02f);
        Assert.True(box.currentGear > 1);
        // One step goes straight to index 0 from whatever gear was reached, not down one gear at a
        // time.
        box.Step(0f, 120f, reversing: true, 0.02f);
        Assert.Equal(0, box.currentGear);
    }

    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(VehicleEngineCurve.PeakRevs, 1f)]
    [InlineData(1f, 0.75f)]
    [InlineData(1.2f, 0f)]
    public void Torque_curve_peaks_mid_range_and_cuts_past_the_limit(float revs, float torque)
    {
        Assert.Equal(torque, VehicleEngineCurve.Torque(revs), 3);
    }
}
