/*
 * Provides three-component arithmetic, products, projections, angles and damped motion. Static
 * methods and operators return new values; Set, Scale and Normalize on an instance, and the
 * indexer's setter, change it in place. Slerp and RotateTowards fall back on LerpUnclamped and
 * MoveTowards when a vector is too short to have a direction, using the same kEpsilon as
 * Normalize. SmoothDamp carries its state in the caller's velocity variable, so each moving value
 * needs its own. Vector2 converts to and from this type implicitly.
 */
using System.Globalization;

namespace Groundwork.Engine;

/// <summary>A 3D vector in the left-handed world (+X right, +Y up, +Z forward).</summary>
public partial struct Vector3 : IEquatable<Vector3>, IFormattable
{
    public const float kEpsilon = 0.00001f;
    public const float kEpsilonNormalSqrt = 1e-15f;

    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z) { this.x = x; this.y = y; this.z = z; }
    public Vector3(float x, float y) { this.x = x; this.y = y; z = 0f; }

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException($"Invalid Vector3 index {index}; use 0..2."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException($"Invalid Vector3 index {index}; use 0..2.");
            }
        }
    }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);
    public static Vector3 positiveInfinity => new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
    public static Vector3 negativeInfinity => new(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly float sqrMagnitude => x * x + y * y + z * z;
    /// <summary>
    /// Returns a normalised copy, whereas the Normalize() method overwrites the vector itself.
    /// </summary>
    public readonly Vector3 normalized => Normalize(this);

    public void Set(float newX, float newY, float newZ) { x = newX; y = newY; z = newZ; }

    public void Normalize() => this = Normalize(this);

    public void Scale(Vector3 scale) { x *= scale.x; y *= scale.y; z *= scale.z; }

    public static Vector3 Normalize(Vector3 value)
    {
        float mag = value.magnitude;
        // The threshold avoids dividing by zero, so callers get either a unit vector or exactly
        // zero and can test for the latter.
        return mag > kEpsilon ? value / mag : zero;
    }

    public static float Dot(Vector3 lhs, Vector3 rhs) => lhs.x * rhs.x + lhs.y * rhs.y + lhs.z * rhs.z;

    /// <summary>
    /// The order of arguments sets the sign: Cross(right, up) is forward, and Cross(up, right) is
    /// back. Parallel vectors give zero.
    /// </summary>
    public static Vector3 Cross(Vector3 lhs, Vector3 rhs) => new(
        lhs.y * rhs.z - lhs.z * rhs.y,
        lhs.z * rhs.x - lhs.x * rhs.z,
        lhs.x * rhs.y - lhs.y * rhs.x);

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static float Magnitude(Vector3 v) => v.magnitude;
    public static float SqrMagnitude(Vector3 v) => v.sqrMagnitude;

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 d = target - current;
        float sq = d.sqrMagnitude;
        // Landing exactly on the target when it is within reach prevents jitter around it. With 3
        // units left, a delta of 5 returns the target instead of passing it by 2, while a delta of
        // -1 skips this test and ends 4 units away.
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + d / MathF.Sqrt(sq) * maxDistanceDelta;
    }

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        float sq = vector.sqrMagnitude;
        // Comparing squares saves the root for vectors already short enough. A zero vector never
        // gets past this test, so the division cannot be 0 / 0.
        if (sq > maxLength * maxLength) return vector / MathF.Sqrt(sq) * maxLength;
        return vector;
    }

    /// <summary>
    /// onNormal need not be unit length, since dividing by its squared length cancels the scale:
    /// (3, 4, 0) onto (2, 0, 0) is 6 / 4 times (2, 0, 0), which is (3, 0, 0).
    /// </summary>
    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        float sq = Dot(onNormal, onNormal);
        if (sq < Mathf.Epsilon) return zero;
        return onNormal * (Dot(vector, onNormal) / sq);
    }

    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
    {
        float sq = Dot(planeNormal, planeNormal);
        // With no usable normal there is nothing to remove, so the vector is returned whole.
        // Project returns zero in the same case, so the two results still add up to the input.
        if (sq < Mathf.Epsilon) return vector;
        return vector - planeNormal * (Dot(vector, planeNormal) / sq);
    }

    /// <summary>
    /// The normal appears twice in the product, so flipping its sign changes nothing, but a length
    /// other than 1 scales the correction by its square.
    /// </summary>
    public static Vector3 Reflect(Vector3 inDirection, Vector3 inNormal) =>
        -2f * Dot(inNormal, inDirection) * inNormal + inDirection;

    /// <summary>Unsigned angle in degrees (0..180); zero when either vector is (near) zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < kEpsilonNormalSqrt) return 0f;
        // For nearly parallel vectors rounding can give slightly more than 1, and Acos would then
        // return NaN.
        float dot = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>Angle in degrees (-180..180), positive for a clockwise turn seen from the axis tip (left-handed).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float unsigned = Angle(from, to);
        // The axis only decides the sign; the angle is not measured around it. From forward to
        // right the cross product is up, so the axis up gives 90 and down gives -90. A zero
        // product counts as positive.
        float sign = Dot(axis, Cross(from, to)) < 0f ? -1f : 1f;
        return unsigned * sign;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, float.PositiveInfinity, Time.deltaTime);

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.deltaTime);

    /// <summary>
    /// Moves current one step along a damped spring towards target. Pass the same currentVelocity
    /// variable on every call: it is read and then replaced, and clearing it makes the motion start
    /// from rest again.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // Keeps the next division finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        Vector3 change = current - target;
        Vector3 originalTo = target;
        // A maxSpeed of 2 with smoothTime 0.5 lets the spring see at most 1 unit of distance,
        // however far the target is.
        change = ClampMagnitude(change, maxSpeed * smoothTime);
        target = current - change;

        // Must use the velocity from before this step, which the next line overwrites. From 10 to
        // 0 at rest, with smoothTime 1 and deltaTime 0.5, omega is 2 and temp is 10; with exp
        // about 0.368 the velocity becomes about -7.37 and the output about 7.37.
        Vector3 temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        Vector3 output = target + (change + temp) * exp;

        // Never overshoot the target.
        if (Dot(originalTo - current, output - originalTo) > 0f)
        {
            output = originalTo;
            currentVelocity = (output - originalTo) / deltaTime;
        }
        return output;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// <summary>Approximate: true when the points are closer than 1e-5.</summary>
    public static bool operator ==(Vector3 lhs, Vector3 rhs) => (lhs - rhs).sqrMagnitude < kEpsilon * kEpsilon;
    /// <summary>
    /// Shares the tolerance of ==, so tiny differences do not count as a change.
    /// </summary>
    public static bool operator !=(Vector3 lhs, Vector3 rhs) => !(lhs == rhs);

    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);
    /// <summary>
    /// Drops z without a cast, so a 3D point passed where a Vector2 is expected loses its depth
    /// silently.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    public readonly bool Equals(Vector3 other) => x == other.x && y == other.y && z == other.z;
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    /// <summary>
    /// The shifts make the hash depend on which component holds a value, so swapping x and y
    /// usually changes it.
    /// </summary>
    public override readonly int GetHashCode() => x.GetHashCode() ^ (y.GetHashCode() << 2) ^ (z.GetHashCode() >> 2);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        // Also reached from ToString() and from Ray, which pass a null format on.
        if (string.IsNullOrEmpty(format)) format = "F2";
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)}, {z.ToString(format, formatProvider)})";
    }
}
