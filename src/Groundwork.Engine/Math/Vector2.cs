/*
 * Offers two-component arithmetic with helpers for interpolation, angles and motion over time.
 * Operators and static methods return new values, while Set, Normalize, the instance Scale and the
 * indexer's setter change the vector in place. The shorter SmoothDamp overloads fill in
 * Time.deltaTime, and an unlimited speed where none is given, and end in the longest one, whose
 * velocity the caller keeps between calls. The == operator tolerates small differences, but Equals
 * and GetHashCode work on the exact components.
 */
using System.Globalization;

namespace Groundwork.Engine;

/// <summary>A 2D vector (+X right, +Y up).</summary>
public struct Vector2 : IEquatable<Vector2>, IFormattable
{
    /// <summary>
    /// Lengths at or below this become zero in Normalize; its square is the limit used by ==.
    /// </summary>
    public const float kEpsilon = 0.00001f;
    /// <summary>
    /// Lower limit for the product of two lengths in Angle. Two vectors of length 1e-6 have the
    /// product 1e-12 and still get an angle, though Normalize would turn each into zero.
    /// </summary>
    public const float kEpsilonNormalSqrt = 1e-15f;

    public float x;
    public float y;

    public Vector2(float x, float y) { this.x = x; this.y = y; }

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new IndexOutOfRangeException($"Invalid Vector2 index {index}; use 0..1."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new IndexOutOfRangeException($"Invalid Vector2 index {index}; use 0..1.");
            }
        }
    }

    public static Vector2 zero => new(0f, 0f);
    public static Vector2 one => new(1f, 1f);
    public static Vector2 up => new(0f, 1f);
    public static Vector2 down => new(0f, -1f);
    public static Vector2 left => new(-1f, 0f);
    public static Vector2 right => new(1f, 0f);
    public static Vector2 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity);
    public static Vector2 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    public readonly float sqrMagnitude => x * x + y * y;

    public readonly Vector2 normalized
    {
        get
        {
            // Works on a copy, because Normalize changes the vector it is called on.
            Vector2 v = this;
            v.Normalize();
            return v;
        }
    }

    public void Set(float newX, float newY) { x = newX; y = newY; }

    public void Normalize()
    {
        float mag = magnitude;
        // Dividing by a length of zero would give NaN components. A NaN length also fails this
        // test and yields zero.
        if (mag > kEpsilon) this /= mag;
        else this = zero;
    }

    public void Scale(Vector2 scale) { x *= scale.x; y *= scale.y; }

    public static float Dot(Vector2 lhs, Vector2 rhs) => lhs.x * rhs.x + lhs.y * rhs.y;
    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    public static float SqrMagnitude(Vector2 a) => a.sqrMagnitude;
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));

    /// <summary>The vector turned 90 degrees counter-clockwise.</summary>
    public static Vector2 Perpendicular(Vector2 inDirection) => new(-inDirection.y, inDirection.x);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    /// <summary>
    /// A t outside 0..1 extrapolates along the line: from 0 to 10, t 1.5 gives 15.
    /// </summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 d = target - current;
        float sq = d.sqrMagnitude;
        // Squaring hides the sign, so a negative delta is kept out of this test and moves away
        // from the target below. The zero case keeps the division from becoming 0 / 0. From (0, 0)
        // to (3, 4) sq is 25: a delta of 5 returns the target, and 2 gives (1.2, 1.6).
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + d / MathF.Sqrt(sq) * maxDistanceDelta;
    }

    public static Vector2 ClampMagnitude(Vector2 vector, float maxLength)
    {
        float sq = vector.sqrMagnitude;
        // An infinite maxLength leaves the vector as it is, which SmoothDamp relies on when no
        // speed limit is given.
        if (sq > maxLength * maxLength) return vector / MathF.Sqrt(sq) * maxLength;
        return vector;
    }

    /// <summary>
    /// Expects a unit normal. (1, -1) against (0, 1) has the dot product -1, so (0, 2) is added and
    /// the result is (1, 1).
    /// </summary>
    public static Vector2 Reflect(Vector2 inDirection, Vector2 inNormal) =>
        -2f * Dot(inNormal, inDirection) * inNormal + inDirection;

    /// <summary>Unsigned angle in degrees (0..180).</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        float denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < kEpsilonNormalSqrt) return 0f;
        // Rounding can push the quotient just past 1 or -1, where Acos returns NaN.
        float dot = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>Angle in degrees (-180..180), positive counter-clockwise.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float unsigned = Angle(from, to);
        // The z part of the cross product: from (1, 0) to (0, 1) it is 1, giving 90, and the
        // reverse gives -90. It is 0 for exactly opposite vectors, which therefore give 180 and
        // not -180.
        float sign = MathF.Sign(from.x * to.y - from.y * to.x);
        return sign < 0f ? -unsigned : unsigned;
    }

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, float.PositiveInfinity, Time.deltaTime);

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x with a polynomial: for x 1 it is 1 / 2.715, about 0.368.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        Vector2 change = current - target;
        Vector2 originalTo = target;
        // Shortening the remaining distance is what limits the speed. The target is then shifted
        // to match, so originalTo has to keep the real one for the overshoot test.
        change = ClampMagnitude(change, maxSpeed * smoothTime);
        target = current - change;

        Vector2 temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        Vector2 output = target + (change + temp) * exp;

        // Positive when output lies beyond originalTo as seen from current. The step then ends on
        // the target and the velocity comes out as zero.
        if (Dot(originalTo - current, output - originalTo) > 0f)
        {
            output = originalTo;
            currentVelocity = (output - originalTo) / deltaTime;
        }
        return output;
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.x / b.x, a.y / b.y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);

    /// <summary>Approximate: true when the points are closer than 1e-5.</summary>
    public static bool operator ==(Vector2 lhs, Vector2 rhs) => (lhs - rhs).sqrMagnitude < kEpsilon * kEpsilon;
    public static bool operator !=(Vector2 lhs, Vector2 rhs) => !(lhs == rhs);

    /// <summary>
    /// Exact, unlike ==, to agree with GetHashCode: two points that == calls equal can still be
    /// separate dictionary keys.
    /// </summary>
    public readonly bool Equals(Vector2 other) => x == other.x && y == other.y;
    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);
    public override readonly int GetHashCode() => x.GetHashCode() ^ (y.GetHashCode() << 2);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        if (string.IsNullOrEmpty(format)) format = "F2";
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)})";
    }
}
