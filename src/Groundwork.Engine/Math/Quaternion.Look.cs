namespace Groundwork.Engine;

public partial struct Quaternion
{
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    /// <summary>Rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="upwards"/>.
    /// A zero forward gives identity; a forward along up turns the shortest way from +Z.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        float fMag = forward.magnitude;
        if (fMag < Vector3.kEpsilon) return identity;
        Vector3 f = forward / fMag;
        Vector3 r = Vector3.Cross(upwards, f);
        float rMag = r.magnitude;
        if (rMag < Vector3.kEpsilon) return FromToRotation(Vector3.forward, f);
        r /= rMag;
        Vector3 u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public void SetLookRotation(Vector3 view) => this = LookRotation(view);
    public void SetLookRotation(Vector3 view, Vector3 up) => this = LookRotation(view, up);

    /// <summary>The shortest rotation turning fromDirection onto toDirection.</summary>
    public static Quaternion FromToRotation(Vector3 fromDirection, Vector3 toDirection)
    {
        float fromMag = fromDirection.magnitude, toMag = toDirection.magnitude;
        if (fromMag < Vector3.kEpsilon || toMag < Vector3.kEpsilon) return identity;
        Vector3 from = fromDirection / fromMag, to = toDirection / toMag;
        float dot = Vector3.Dot(from, to);
        if (dot < -0.999999f)
        {
            // Opposite directions: half a turn about an axis across them, preferring up so +Z flips to -Z by yaw.
            Vector3 axis = Vector3.ProjectOnPlane(Vector3.up, from);
            if (axis.sqrMagnitude < 1e-6f) axis = Vector3.ProjectOnPlane(Vector3.right, from);
            return AngleAxis(180f, axis);
        }
        Vector3 c = Vector3.Cross(from, to);
        return Normalize(new Quaternion(c.x, c.y, c.z, 1f + dot));
    }

    public void SetFromToRotation(Vector3 fromDirection, Vector3 toDirection) => this = FromToRotation(fromDirection, toDirection);

    /// <summary>Rotation from an orthonormal basis given as the images of right, up and forward.</summary>
    internal static Quaternion FromBasis(Vector3 right, Vector3 up, Vector3 forward) =>
        FromRotationMatrix(right.x, up.x, forward.x, right.y, up.y, forward.y, right.z, up.z, forward.z);

    /// <summary>Rotation from a 3x3 rotation matrix given row by row.</summary>
    internal static Quaternion FromRotationMatrix(
        float m00, float m01, float m02,
        float m10, float m11, float m12,
        float m20, float m21, float m22)
    {
        float trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            float s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            float s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            float s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            float s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return Normalize(q);
    }
}
