/*
 * Checks quaternion construction, Euler conversion, look rotations, interpolation and comparison
 * under a left-handed convention. Results are judged in two ways: by rotating a known vector and
 * comparing where it lands, or by measuring the angle between two rotations with PreciseAngle. The
 * second treats a quaternion and its negation as equal, because both describe the same rotation.
 * Exact equality is used only where the expected result has to match to the last bit.
 */
using Groundwork.Engine;

namespace Groundwork.Engine.Tests.Math;

public class QuaternionTests
{
    // Quaternion.Angle snaps small angles to zero (the engine's dot test), so compare with an exact-ish angle.
    private static float PreciseAngle(Quaternion a, Quaternion b)
    {
        // Chord length between the normalised quaternions stays accurate for tiny angles, unlike acos(dot).
        double na = System.Math.Sqrt(Quaternion.Dot(a, a)), nb = System.Math.Sqrt(Quaternion.Dot(b, b));
        // Squared distances to b and to -b are summed separately; the smaller one belongs to the
        // shorter way round, so the sign of either input does not affect the result.
        double plus = 0, minus = 0;
        for (int i = 0; i < 4; i++)
        {
            double ai = a[i] / na, bi = b[i] / nb;
            plus += (ai - bi) * (ai - bi);
            minus += (ai + bi) * (ai + bi);
        }
        double chord = System.Math.Sqrt(System.Math.Min(plus, minus));
        // Unit quaternions lie half the rotation angle apart, so the chord is 2 * sin(angle / 4)
        // and the angle is 4 * asin(chord / 2). A 90 degree turn gives a chord of about 0.765 and
        // comes back as 90. Min keeps rounding from pushing the argument above 1, where Asin
        // returns NaN.
        return (float)(4.0 * System.Math.Asin(System.Math.Min(1.0, chord / 2.0)) * 180.0 / System.Math.PI);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).magnitude < tolerance, $"expected {expected:F5}, got {actual:F5}");

    [Fact]
    public void Rotations_follow_the_left_hand_rule()
    {
        // Positive yaw takes +z towards +x, positive pitch tips forward downwards, and positive
        // roll lifts right towards up.
        AssertClose(Vector3.right, Quaternion.Euler(0f, 90f, 0f) * Vector3.forward);
        AssertClose(Vector3.down, Quaternion.Euler(90f, 0f, 0f) * Vector3.forward);
        AssertClose(Vector3.up, Quaternion.Euler(0f, 0f, 90f) * Vector3.right);
        AssertClose(Vector3.right, Quaternion.AngleAxis(90f, Vector3.up) * Vector3.forward);
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        // In a product the rightmost rotation acts first, so this reads z, then x, then y.
        Quaternion composed = Quaternion.AngleAxis(40f, Vector3.up) * Quaternion.AngleAxis(25f, Vector3.right) * Quaternion.AngleAxis(-70f, Vector3.forward);
        Assert.True(PreciseAngle(composed, Quaternion.Euler(25f, 40f, -70f)) < 0.001f);
        Vector3 v = new(0.3f, -1.2f, 2f);
        AssertClose(composed * v, Quaternion.Euler(25f, 40f, -70f) * v);
    }

    [Theory]
    [InlineData(0f, 0f, -30f, 0f, 0f, 330f)]
    [InlineData(-10f, 0f, 0f, 350f, 0f, 0f)]
    [InlineData(0f, 370f, 0f, 0f, 10f, 0f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(100f, 0f, 0f, 80f, 180f, 180f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void EulerAngles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        // Pitch can only be read back within 90 degrees of level. An input of 100 about x
        // therefore returns as 80 with y and z both turned by 180, which is the same rotation.
        Vector3 e = Quaternion.Euler(x, y, z).eulerAngles;
        // DeltaAngle compares around the circle, so a reading of 359.999 still matches an expected
        // 0.
        Assert.True(Mathf.Abs(Mathf.DeltaAngle(e.x, ex)) < 0.01f && Mathf.Abs(Mathf.DeltaAngle(e.y, ey)) < 0.01f
            && Mathf.Abs(Mathf.DeltaAngle(e.z, ez)) < 0.01f, $"got {e:F4}");
        // The range is checked separately because DeltaAngle would accept -30 in place of 330.
        for (int i = 0; i < 3; i++) Assert.InRange(e[i], 0f, 359.9999f);
    }

    [Theory]
    [InlineData(89.9f, 30f, 10f)]
    [InlineData(90f, 30f, 10f)]
    [InlineData(-90f, 120f, -45f)]
    [InlineData(-89.99f, 0f, 200f)]
    [InlineData(270f, 15f, 5f)]
    [InlineData(720f + 45f, -400f, 1000f)]
    [InlineData(-45f, -135f, -170f)]
    [InlineData(179f, 359f, 1f)]
    public void Euler_round_trips_as_the_same_rotation(float x, float y, float z)
    {
        // At a pitch of plus or minus 90, y and z turn about the same axis and cannot be told
        // apart. The angles may therefore differ from the input, and only the resulting rotation
        // is compared.
        Quaternion q = Quaternion.Euler(x, y, z);
        Quaternion back = Quaternion.Euler(q.eulerAngles);
        Assert.True(PreciseAngle(q, back) < 0.01f, $"{q.eulerAngles:F4} is {PreciseAngle(q, back)} degrees off");
        // The property setter must agree with the Euler factory, so the same angles go in by the
        // other route.
        Quaternion set = Quaternion.identity;
        set.eulerAngles = new Vector3(x, y, z);
        Assert.True(PreciseAngle(q, set) < 0.01f);
    }

    /// <summary>
    /// Besides ordinary directions, the cases cover a forward parallel or nearly parallel to up, an
    /// up that is not perpendicular to forward, and vectors that are not unit length.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookCases => new()
    {
        { Vector3.forward, Vector3.up },
        { Vector3.right, Vector3.up },
        { new Vector3(1f, 2f, -3f), Vector3.up },
        { Vector3.back, Vector3.up },
        { Vector3.up, Vector3.up },
        { Vector3.down, Vector3.up },
        { new Vector3(0f, 5f, 0.001f), Vector3.up },
        { Vector3.forward, new Vector3(1f, 1f, 0f) },
        { Vector3.forward, Vector3.forward },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void LookRotation_points_forward_and_keeps_up_on_the_up_side(Vector3 forward, Vector3 up)
    {
        Quaternion q = Quaternion.LookRotation(forward, up);
        Assert.False(float.IsNaN(q.x) || float.IsNaN(q.w));
        AssertClose(forward.normalized, q * Vector3.forward);
        // When forward equals up, the resulting up is perpendicular to the hint and the dot
        // product is about 0, hence the small negative allowance.
        Assert.True(Vector3.Dot(q * Vector3.up, up) >= -1e-5f);
        // Right must be perpendicular to the hint unless forward and up are almost parallel, where
        // right is poorly defined. For (0, 5, 0.001) the squared cross product is 1e-6, so that
        // case is exempt.
        Assert.True(Mathf.Abs(Vector3.Dot(q * Vector3.right, up)) < 1e-4f || Vector3.Cross(forward, up).sqrMagnitude < 1e-5f);
    }

    [Fact]
    public void LookRotation_of_zero_is_identity()
    {
        Quaternion q = Quaternion.LookRotation(Vector3.zero);
        Assert.Equal(Quaternion.identity, q);
        Assert.Equal(Quaternion.identity, Quaternion.LookRotation(Vector3.forward));
    }

    [Fact]
    public void FromToRotation_turns_one_direction_onto_the_other()
    {
        AssertClose(Vector3.up, Quaternion.FromToRotation(Vector3.forward, Vector3.up) * Vector3.forward);
        // Opposite directions have a zero cross product and thus no unique axis. Any perpendicular
        // axis is acceptable, so only the landing direction is checked.
        AssertClose(Vector3.back, Quaternion.FromToRotation(Vector3.forward, Vector3.back) * Vector3.forward);
        AssertClose(Vector3.down, Quaternion.FromToRotation(Vector3.up, Vector3.down) * Vector3.up);
        Vector3 a = new(1f, 2f, 3f), b = new(-2f, 0.5f, 1f);
        // Neither input has unit length; only their directions may influence the turn.
        AssertClose(b.normalized, Quaternion.FromToRotation(a, b) * a.normalized);
    }

    [Fact]
    public void Slerp_midpoint_is_half_the_turn()
    {
        Quaternion mid = Quaternion.Slerp(Quaternion.identity, Quaternion.Euler(0f, 90f, 0f), 0.5f);
        Assert.True(PreciseAngle(mid, Quaternion.Euler(0f, 45f, 0f)) < 0.01f);
        // The shorter way: 350 degrees of yaw is -10.
        Quaternion shortWay = Quaternion.Slerp(Quaternion.identity, Quaternion.Euler(0f, 350f, 0f), 0.5f);
        Assert.True(PreciseAngle(shortWay, Quaternion.Euler(0f, -5f, 0f)) < 0.01f);
        // Slerp clamps t to 1, so 2 stops at the end rotation, while the unclamped form below
        // carries on from 40 to 80 degrees.
        Assert.True(PreciseAngle(Quaternion.Slerp(Quaternion.identity, Quaternion.Euler(0f, 90f, 0f), 2f), Quaternion.Euler(0f, 90f, 0f)) < 0.01f);
        Assert.True(PreciseAngle(Quaternion.SlerpUnclamped(Quaternion.identity, Quaternion.Euler(0f, 40f, 0f), 2f), Quaternion.Euler(0f, 80f, 0f)) < 0.01f);
        // At the midpoint a straight blend points the same way as the arc, by symmetry, so Lerp
        // must give 45 degrees here too.
        Assert.True(PreciseAngle(Quaternion.Lerp(Quaternion.identity, Quaternion.Euler(0f, 90f, 0f), 0.5f), Quaternion.Euler(0f, 45f, 0f)) < 0.01f);
    }

    [Fact]
    public void Angle_RotateTowards_Inverse_and_AngleAxis_agree()
    {
        Quaternion a = Quaternion.Euler(10f, 20f, 30f), b = Quaternion.Euler(-40f, 100f, 5f);
        float angle = Quaternion.Angle(a, b);
        Assert.InRange(angle, 0.1f, 180f);
        Quaternion step = Quaternion.RotateTowards(a, b, 10f);
        // This holds only while a and b are more than 10 degrees apart; closer together, the step
        // would stop at b.
        Assert.InRange(Quaternion.Angle(a, step), 9.9f, 10.1f);
        Assert.True(Quaternion.RotateTowards(a, b, 1000f) == b);
        Assert.True(Quaternion.Inverse(a) * a == Quaternion.identity);
        // Negating all four components leaves the rotation unchanged. The exact 0 relies on Angle
        // snapping tiny differences to zero.
        Assert.Equal(0f, Quaternion.Angle(a, new Quaternion(-a.x, -a.y, -a.z, -a.w)));

        // The axis goes in with length 1.414 and must come back normalised.
        Quaternion.AngleAxis(73f, new Vector3(1f, 1f, 0f)).ToAngleAxis(out float deg, out Vector3 axis);
        Assert.Equal(73f, deg, 3);
        AssertClose(new Vector3(1f, 1f, 0f).normalized, axis);
    }

    [Fact]
    public void Equality_is_approximate_and_ToString_is_invariant()
    {
        Quaternion q = Quaternion.Euler(0f, 30f, 0f);
        // A 0.01 degree difference lowers the dot product by only about 4e-9, too little for a
        // float near 1 to show, while 1 degree lowers it by about 4e-5. Equals compares exactly
        // and so tells the first pair apart.
        Assert.True(q == Quaternion.Euler(0f, 30.01f, 0f));
        Assert.False(q == Quaternion.Euler(0f, 31f, 0f));
        Assert.False(q.Equals(Quaternion.Euler(0f, 30.01f, 0f)));
        Assert.Equal("(0.00000, 0.00000, 0.00000, 1.00000)", Quaternion.identity.ToString());
    }
}
