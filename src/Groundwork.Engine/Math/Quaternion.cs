using System.Globalization;

namespace Groundwork.Engine;

/// <summary>A rotation. Positive angles turn clockwise seen from the axis tip (left-handed world).</summary>
public partial struct Quaternion : IEquatable<Quaternion>, IFormattable
{
    public const float kEpsilon = 0.000001f;

    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new IndexOutOfRangeException($"Invalid Quaternion index {index}; use 0..3."),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                case 3: w = value; break;
                default: throw new IndexOutOfRangeException($"Invalid Quaternion index {index}; use 0..3.");
            }
        }
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    public void Set(float newX, float newY, float newZ, float newW) { x = newX; y = newY; z = newZ; w = newW; }

    public readonly Quaternion normalized => Normalize(this);

    public void Normalize() => this = Normalize(this);

    public static Quaternion Normalize(Quaternion q)
    {
        float mag = MathF.Sqrt(Dot(q, q));
        if (mag < Mathf.Epsilon) return identity;
        return new Quaternion(q.x / mag, q.y / mag, q.z / mag, q.w / mag);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static Quaternion Inverse(Quaternion rotation)
    {
        float sq = Dot(rotation, rotation);
        if (sq < Mathf.Epsilon) return identity;
        float inv = 1f / sq;
        return new Quaternion(-rotation.x * inv, -rotation.y * inv, -rotation.z * inv, rotation.w * inv);
    }

    /// <summary>Rotation of angle degrees about axis.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        float mag = axis.magnitude;
        if (mag < Vector3.kEpsilon) return identity;
        float half = angle * Mathf.Deg2Rad * 0.5f;
        float s = MathF.Sin(half) / mag;
        return new Quaternion(axis.x * s, axis.y * s, axis.z * s, MathF.Cos(half));
    }

    /// <summary>Angle in degrees (0..360) and unit axis; the axis is right for no rotation.</summary>
    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        Quaternion q = Normalize(this);
        float w = Mathf.Clamp(q.w, -1f, 1f);
        angle = 2f * MathF.Acos(w) * Mathf.Rad2Deg;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - w * w));
        if (s < 0.0001f)
        {
            angle = 0f;
            axis = Vector3.right;
            return;
        }
        axis = new Vector3(q.x / s, q.y / s, q.z / s);
    }

    /// <summary>Rotation by z degrees about forward, then x about right, then y about up.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        float hx = x * Mathf.Deg2Rad * 0.5f, hy = y * Mathf.Deg2Rad * 0.5f, hz = z * Mathf.Deg2Rad * 0.5f;
        float sx = MathF.Sin(hx), cx = MathF.Cos(hx);
        float sy = MathF.Sin(hy), cy = MathF.Cos(hy);
        float sz = MathF.Sin(hz), cz = MathF.Cos(hz);
        // Expanded product AngleAxis(y, up) * AngleAxis(x, right) * AngleAxis(z, forward).
        return new Quaternion(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz);
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>Euler angles in degrees, each in 0..360.</summary>
    public Vector3 eulerAngles
    {
        readonly get => ToEuler(this);
        set => this = Euler(value);
    }

    private static Vector3 ToEuler(Quaternion q)
    {
        // Work in double: near ±90° pitch the yaw and roll terms get small and lose precision fast.
        double qx = q.x, qy = q.y, qz = q.z, qw = q.w;
        double n = qx * qx + qy * qy + qz * qz + qw * qw;
        if (n < 1e-20) return Vector3.zero;
        double s = 2.0 / n;
        double m00 = 1 - s * (qy * qy + qz * qz);
        double m01 = s * (qx * qy - qw * qz);
        double m02 = s * (qx * qz + qw * qy);
        double m10 = s * (qx * qy + qw * qz);
        double m11 = 1 - s * (qx * qx + qz * qz);
        double m12 = s * (qy * qz - qw * qx);
        double m20 = s * (qx * qz - qw * qy);
        double m21 = s * (qy * qz + qw * qx);
        double m22 = 1 - s * (qx * qx + qy * qy);

        // R = Ry * Rx * Rz gives m12 = -sin(pitch) and yaw from m02/m22.
        double cosPitch = Math.Sqrt(m10 * m10 + m11 * m11);
        double pitch = Math.Atan2(-m12, cosPitch);
        // Gimbal lock: only yaw and roll together are defined; put it all in yaw.
        double yaw = cosPitch > 1e-6 ? Math.Atan2(m02, m22) : Math.Atan2(-m20, m00);
        // Roll from the first row of Ry(-yaw) * R = Rx * Rz, whose entries stay large near ±90° pitch,
        // so any error in yaw is absorbed here and the angles still compose to the same rotation.
        double cy = Math.Cos(yaw), sy = Math.Sin(yaw);
        double roll = cosPitch > 1e-6 ? Math.Atan2(sy * m21 - cy * m01, cy * m00 - sy * m20) : 0;
        const double toDeg = 180.0 / Math.PI;
        return new Vector3(WrapDegrees(pitch * toDeg), WrapDegrees(yaw * toDeg), WrapDegrees(roll * toDeg));
    }

    private static float WrapDegrees(double degrees)
    {
        double d = degrees % 360.0;
        if (d < 0) d += 360.0;
        float f = (float)d;
        return f >= 360f ? 0f : f;
    }

    public static Quaternion operator *(Quaternion lhs, Quaternion rhs) => new(
        lhs.w * rhs.x + lhs.x * rhs.w + lhs.y * rhs.z - lhs.z * rhs.y,
        lhs.w * rhs.y + lhs.y * rhs.w + lhs.z * rhs.x - lhs.x * rhs.z,
        lhs.w * rhs.z + lhs.z * rhs.w + lhs.x * rhs.y - lhs.y * rhs.x,
        lhs.w * rhs.w - lhs.x * rhs.x - lhs.y * rhs.y - lhs.z * rhs.z);

    public static Vector3 operator *(Quaternion rotation, Vector3 point)
    {
        float x2 = rotation.x * 2f, y2 = rotation.y * 2f, z2 = rotation.z * 2f;
        float xx = rotation.x * x2, yy = rotation.y * y2, zz = rotation.z * z2;
        float xy = rotation.x * y2, xz = rotation.x * z2, yz = rotation.y * z2;
        float wx = rotation.w * x2, wy = rotation.w * y2, wz = rotation.w * z2;
        return new Vector3(
            (1f - (yy + zz)) * point.x + (xy - wz) * point.y + (xz + wy) * point.z,
            (xy + wz) * point.x + (1f - (xx + zz)) * point.y + (yz - wx) * point.z,
            (xz - wy) * point.x + (yz + wx) * point.y + (1f - (xx + yy)) * point.z);
    }

    private static bool IsEqualUsingDot(float dot) => dot > 1f - kEpsilon;

    /// <summary>Approximate: the engine's dot-product test (a rotation and its negation differ here).</summary>
    public static bool operator ==(Quaternion lhs, Quaternion rhs) => IsEqualUsingDot(Dot(lhs, rhs));
    public static bool operator !=(Quaternion lhs, Quaternion rhs) => !(lhs == rhs);

    /// <summary>Angle in degrees between two rotations (0..180).</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        return IsEqualUsingDot(dot) ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    public readonly bool Equals(Quaternion other) => x == other.x && y == other.y && z == other.z && w == other.w;
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => x.GetHashCode() ^ (y.GetHashCode() << 2) ^ (z.GetHashCode() >> 2) ^ (w.GetHashCode() >> 1);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        if (string.IsNullOrEmpty(format)) format = "F5";
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"({x.ToString(format, formatProvider)}, {y.ToString(format, formatProvider)}, {z.ToString(format, formatProvider)}, {w.ToString(format, formatProvider)})";
    }
}
