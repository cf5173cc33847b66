/*
 * Checks Mathf's scalar helpers: wrapping, angles, comparison, interpolation, rounding, noise and
 * colour space curves. The rows concentrate on edges such as negative input, exact ends, equal
 * bounds and the 360° wrap, where a simpler formula would give another result.
 */
using Groundwork.Engine;

namespace Groundwork.Engine.Tests.Math;

public class MathfTests
{
    /// <summary>
    /// Negative input wraps upwards, unlike the % operator: -10 in a length of 360 gives 350, not
    /// -10. The length itself wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(720f, 360f, 0f)]
    [InlineData(2.5f, 1f, 0.5f)]
    [InlineData(-0.25f, 1f, 0.75f)]
    public void Repeat_wraps_into_0_to_length(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.Repeat(t, length), 4);

    /// <summary>
    /// One full cycle is twice the length. With length 2, t = 3 is one unit into the way back and
    /// gives 1, and t = -1 wraps to 3 with the same result.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1.5f, 2f, 1.5f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(-1f, 2f, 1f)]
    public void PingPong_goes_back_and_forth(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.PingPong(t, length), 4);

    /// <summary>
    /// Results lie above -180 and up to 180: exactly half a turn stays positive, while 190 becomes
    /// -170.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 190f, -170f)]
    [InlineData(720f, 0f, 0f)]
    [InlineData(-45f, 45f, 90f)]
    public void DeltaAngle_takes_the_short_way(float current, float target, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 3);

    /// <summary>
    /// A partial step is not wrapped: 350 + 10 gives 360, and 10 - 15 gives -5. When the step
    /// covers the remaining turn, here 30 against 100, the target itself is returned, so 20 and not
    /// 380.
    /// </summary>
    [Theory]
    [InlineData(350f, 20f, 10f, 360f)]
    [InlineData(350f, 20f, 100f, 20f)]
    [InlineData(10f, 300f, 15f, -5f)]
    [InlineData(0f, 90f, 90f, 90f)]
    public void MoveTowardsAngle_turns_the_short_way_and_lands_on_target(float current, float target, float step, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowardsAngle(current, target, step), 3);

    /// <summary>
    /// The tolerance grows with the values: near a million 0.5 passes and 2 does not. Near zero a
    /// tiny fixed allowance remains, so 1e-45 passes but 1e-6 fails.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f + 1e-7f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(0f, 1e-6f, false)]
    [InlineData(1000000f, 1000000.5f, true)]
    [InlineData(1000000f, 1000002f, false)]
    [InlineData(1f, 1.0001f, false)]
    public void Approximately_scales_with_magnitude(float a, float b, bool expected) =>
        Assert.Equal(expected, Mathf.Approximately(a, b));

    /// <summary>
    /// Ends may be reversed: (2.5 - 10) / (0 - 10) = 0.75. Equal ends give 0 where a plain division
    /// would give NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerp_is_clamped_and_safe_for_equal_ends(float a, float b, float value, float expected) =>
        Assert.Equal(expected, Mathf.InverseLerp(a, b, value), 4);

    [Fact]
    public void Rounding_sign_clamping_and_powers_of_two()
    {
        // Halves go to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4.
        Assert.Equal(2f, Mathf.Round(2.5f));
        Assert.Equal(4, Mathf.RoundToInt(3.5f));
        Assert.Equal(-3, Mathf.FloorToInt(-2.1f));
        // Zero counts as positive, so Sign never gives 0 for it.
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(-1f, Mathf.Sign(-0.1f));
        Assert.Equal(1f, Mathf.Clamp01(3f));
        Assert.Equal(5, Mathf.Clamp(9, 0, 5));
        Assert.Equal(7f, Mathf.Max(1f, 7f, 3f));
        Assert.Equal(10f, Mathf.Lerp(0f, 10f, 2f));
        Assert.Equal(20f, Mathf.LerpUnclamped(0f, 10f, 2f));
        Assert.Equal(355f, Mathf.LerpAngle(350f, 360f, 0.5f), 3);
        Assert.True(Mathf.IsPowerOfTwo(64) && !Mathf.IsPowerOfTwo(0) && !Mathf.IsPowerOfTwo(96));
        Assert.Equal(128, Mathf.NextPowerOfTwo(65));
        Assert.Equal(64, Mathf.NextPowerOfTwo(64));
        // 70 is 6 above 64 and 58 below 128; 100 is 36 above 64 but only 28 below 128.
        Assert.Equal(64, Mathf.ClosestPowerOfTwo(70));
        Assert.Equal(128, Mathf.ClosestPowerOfTwo(100));
    }

    [Fact]
    public void SmoothDampAngle_crosses_the_wrap_the_short_way()
    {
        float angle = 350f, velocity = 0f;
        // 200 steps of 0.02 s are 4 s, twenty times the smoothing time, so the angle has settled.
        // It is not wrapped and ends near 370, which lets the last check tell the short way from
        // the long one.
        for (int i = 0; i < 200; i++) angle = Mathf.SmoothDampAngle(angle, 10f, ref velocity, 0.2f, float.PositiveInfinity, 0.02f);
        Assert.Equal(0f, Mathf.DeltaAngle(angle, 10f), 2);
        Assert.True(angle > 350f, "went the long way round");
    }

    [Fact]
    public void PerlinNoise_is_smooth_and_within_0_to_1()
    {
        float min = 1f, max = 0f;
        for (int i = 0; i < 4000; i++)
        {
            // The fractional steps land between lattice points, and x runs from -300 to about 392,
            // so negative coordinates are covered too.
            float x = i * 0.173f - 300f, y = i * 0.091f + 12f;
            float n = Mathf.PerlinNoise(x, y);
            Assert.InRange(n, 0f, 1f);
            Assert.True(MathF.Abs(n - Mathf.PerlinNoise(x + 0.001f, y)) < 0.01f);
            min = MathF.Min(min, n);
            max = MathF.Max(max, n);
        }
        Assert.True(max - min > 0.5f, "noise is nearly flat");
        Assert.Equal(Mathf.PerlinNoise(3.3f, 7.7f), Mathf.PerlinNoise(3.3f, 7.7f));
    }

    [Fact]
    public void Gamma_and_linear_conversions_invert_each_other()
    {
        for (float v = 0f; v <= 1f; v += 0.05f)
            Assert.Equal(v, Mathf.LinearToGammaSpace(Mathf.GammaToLinearSpace(v)), 4);
        // This pins the sRGB curve: a plain power of 2.2 would give about 0.2176 and fail at three
        // decimals.
        Assert.Equal(0.2140f, Mathf.GammaToLinearSpace(0.5f), 3);
    }
}
