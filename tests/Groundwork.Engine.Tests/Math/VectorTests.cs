/*
 * Checks vector angles, interpolation, stepping, projection, smoothing, comparison and
 * conversions. Expected values come from simple axis-aligned inputs, and the signed angles are
 * also checked against quaternion turns so that both types keep the same handedness. Limits get
 * particular attention: clamped parameters, steps longer than the remaining distance, and
 * zero-length inputs. The tests share only read-only case data and the AssertClose helper.
 */
using Groundwork.Engine;

namespace Groundwork.Engine.Tests.Math;

public class VectorTests
{
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True((expected - actual).magnitude < tolerance, $"expected {expected:F5}, got {actual:F5}");

    /// <summary>
    /// Each non-zero turn lies in the plane perpendicular to its axis, because only then does
    /// rotating by the signed angle land exactly on the target. The zero vector has no direction,
    /// and its angle is expected to be 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float> SignedAngleCases => new()
    {
        // Left-handed: forward to right about up is a clockwise turn seen from above, so positive.
        { Vector3.forward, Vector3.right, Vector3.up, 90f },
        { Vector3.forward, Vector3.left, Vector3.up, -90f },
        { Vector3.forward, Vector3.right, Vector3.down, -90f },
        { Vector3.forward, Vector3.down, Vector3.right, 90f },
        { Vector3.forward, new Vector3(1f, 0f, 1f), Vector3.up, 45f },
        { Vector3.forward, Vector3.forward * 3f, Vector3.up, 0f },
        { Vector3.zero, Vector3.right, Vector3.up, 0f },
    };

    [Theory]
    [MemberData(nameof(SignedAngleCases))]
    public void SignedAngle_is_positive_for_left_handed_turns(Vector3 from, Vector3 to, Vector3 axis, float expected)
    {
        Assert.Equal(expected, Vector3.SignedAngle(from, to, axis), 3);
        // The unsigned angle ignores the axis, so it must equal the magnitude of the signed one.
        Assert.Equal(MathF.Abs(expected), Vector3.Angle(from, to), 3);
        // The sign agrees with turning by a quaternion about the same axis.
        if (expected != 0f) AssertClose(to.normalized, Quaternion.AngleAxis(expected, axis) * from.normalized);
    }

    [Fact]
    public void Angle_handles_opposite_and_nearly_equal_vectors()
    {
        Assert.Equal(180f, Vector3.Angle(Vector3.up, Vector3.down), 3);
        // Rounding can push the cosine of nearly equal vectors just above 1, where acos returns
        // NaN; the angle has to come out as 0 instead.
        Assert.Equal(0f, Vector3.Angle(new Vector3(1f, 1e-8f, 0f), Vector3.right), 3);
        // In 2D a positive angle is counter-clockwise, from right to up.
        Assert.Equal(90f, Vector2.SignedAngle(Vector2.right, Vector2.up), 3);
        Assert.Equal(-90f, Vector2.SignedAngle(Vector2.up, Vector2.right), 3);
    }

    [Fact]
    public void Slerp_turns_along_the_arc_and_lerps_the_length()
    {
        // Direction and length are blended separately: halfway through 90 degrees is 45, and
        // halfway from length 1 to 3 is 2.
        Vector3 mid = Vector3.Slerp(Vector3.forward, Vector3.right * 3f, 0.5f);
        Assert.Equal(2f, mid.magnitude, 4);
        Assert.Equal(45f, Vector3.Angle(Vector3.forward, mid), 3);
        // Opposite vectors do not define a single arc, so only the length and the angle from the
        // start are checked, not which side it passes.
        Vector3 half = Vector3.Slerp(Vector3.forward, Vector3.back, 0.5f);
        Assert.Equal(1f, half.magnitude, 4);
        Assert.Equal(90f, Vector3.Angle(Vector3.forward, half), 3);
        // The parameter 7 is clamped to 1, unlike in LerpUnclamped below.
        AssertClose(Vector3.right, Vector3.Slerp(Vector3.forward, Vector3.right, 7f));
        AssertClose(new Vector3(0.5f, 0f, 0f), Vector3.Lerp(Vector3.zero, Vector3.right, 0.5f));
        AssertClose(Vector3.right * 2f, Vector3.LerpUnclamped(Vector3.zero, Vector3.right, 2f));
    }

    [Fact]
    public void MoveTowards_and_RotateTowards_stop_at_the_target()
    {
        AssertClose(new Vector3(0f, 0f, 1f), Vector3.MoveTowards(Vector3.zero, Vector3.forward * 5f, 1f));
        AssertClose(Vector3.forward * 5f, Vector3.MoveTowards(Vector3.zero, Vector3.forward * 5f, 10f));
        // Turn and length have separate limits, the turn in radians: 30 degrees of the 90 are
        // covered, and the length grows from 1 by 0.5.
        Vector3 turned = Vector3.RotateTowards(Vector3.forward, Vector3.right * 2f, 30f * Mathf.Deg2Rad, 0.5f);
        Assert.Equal(30f, Vector3.Angle(Vector3.forward, turned), 2);
        Assert.Equal(1.5f, turned.magnitude, 4);
        // Both limits exceed what is left, so the result is the target itself and not a point
        // beyond it.
        AssertClose(Vector3.right * 2f, Vector3.RotateTowards(Vector3.forward, Vector3.right * 2f, 10f, 10f));
    }

    [Fact]
    public void Projection_reflection_and_clamping()
    {
        Vector3 v = new(3f, 4f, 5f);
        // The length of the axis must cancel out: the dot product 28 divided by the squared length
        // 49, times 7, gives 4.
        AssertClose(new Vector3(0f, 4f, 0f), Vector3.Project(v, Vector3.up * 7f));
        AssertClose(new Vector3(3f, 0f, 5f), Vector3.ProjectOnPlane(v, Vector3.up));
        // A zero axis would mean dividing by zero, so a zero result is expected.
        AssertClose(Vector3.zero, Vector3.Project(v, Vector3.zero));
        // Reflection subtracts twice the part along the normal; that part is -1 here, so y goes
        // from -1 to 1.
        AssertClose(new Vector3(1f, 1f, 0f), Vector3.Reflect(new Vector3(1f, -1f, 0f), Vector3.up));
        Assert.Equal(2f, Vector3.ClampMagnitude(v, 2f).magnitude, 4);
        AssertClose(Vector3.right, Vector3.Cross(Vector3.up, Vector3.forward));
        Assert.Equal(Vector2.up, Vector2.Perpendicular(Vector2.right));
        Assert.Equal(Vector3.zero, Vector3.zero.normalized);
    }

    [Fact]
    public void SmoothDamp_reaches_the_target_without_overshooting()
    {
        Vector3 position = Vector3.zero, velocity = Vector3.zero, target = new(10f, 0f, 0f);
        float previous = 0f;
        for (int frame = 0; frame < 300; frame++)
        {
            // The velocity is passed by reference and carries the motion from one frame to the
            // next. 300 frames at 1/60 s make 5 seconds, many times the 0.3 s smoothing time.
            position = Vector3.SmoothDamp(position, target, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            // The position may neither pass the target nor move backwards in any frame.
            Assert.True(position.x <= 10f && position.x >= previous);
            previous = position.x;
        }
        AssertClose(target, position, 1e-3f);

        Vector3 limited = Vector3.zero, v = Vector3.zero;
        // One long step of 1 s with a speed limit of 2 may cover at most 2 units, however short
        // the smoothing time.
        limited = Vector3.SmoothDamp(limited, target, ref v, 0.1f, 2f, 1f);
        Assert.True(limited.x <= 2f * 1f + 1e-4f);
    }

    [Fact]
    public void Equality_is_approximate_and_ToString_is_invariant()
    {
        Vector3 a = new(1f, 2f, 3f);
        // The operator tolerates a difference of 5e-6 but not 1e-4, while Equals below compares
        // exactly.
        Assert.True(a == new Vector3(1f, 2f, 3f + 5e-6f));
        Assert.False(a == new Vector3(1f, 2f, 3.0001f));
        Assert.False(a.Equals(new Vector3(1f, 2f, 3f + 5e-6f)));
        Assert.True(new Vector2(1f, 2f) == new Vector2(1f, 2f + 5e-6f));
        Assert.Equal("(1.00, 2.00, 3.00)", a.ToString());
        // The format applies to each component, so -2.26 is rounded to -2.3.
        Assert.Equal("(1.5, -2.3)", new Vector2(1.5f, -2.26f).ToString("F1"));
        Assert.Equal("(1, 2, 3)", new Vector3Int(1, 2, 3).ToString());
    }

    [Fact]
    public void Conversions_and_indexers()
    {
        // These assignments rely on implicit conversions: widening fills the missing components
        // with 0, narrowing drops the extras.
        Vector3 v3 = new Vector2(1f, 2f);
        Assert.Equal(new Vector3(1f, 2f, 0f), v3);
        Vector2 v2 = new Vector3(1f, 2f, 3f);
        Assert.Equal(new Vector2(1f, 2f), v2);
        Vector4 v4 = new Vector3(1f, 2f, 3f);
        Assert.Equal(0f, v4.w);
        Vector2 fromInt = new Vector2Int(3, 4);
        Assert.Equal(5f, fromInt.magnitude);
        // Floor rounds towards negative infinity, so -1.2 becomes -2; a plain cast would give -1.
        Assert.Equal(new Vector3Int(1, -2, 3), Vector3Int.FloorToInt(new Vector3(1.7f, -1.2f, 3f)));
        Vector3 indexed = default;
        indexed[2] = 9f;
        Assert.Equal(9f, indexed.z);
        Assert.Throws<IndexOutOfRangeException>(() => indexed[3]);
    }
}
