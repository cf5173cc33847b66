/*
 * Blends two rotations by weighting their components and normalizing the sum. Slerp and Lerp clamp
 * t to 0..1 first, while the unclamped forms extrapolate beyond it. RotateTowards converts a limit
 * in degrees into a Slerp fraction.
 */
namespace Groundwork.Engine;

public partial struct Quaternion
{
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Spherical interpolation along the shorter arc.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float dot = Dot(a, b);
        // A quaternion and its negation are the same rotation, so flipping b selects the shorter
        // arc.
        if (dot < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            dot = -dot;
        }
        float wa, wb;
        // As dot nears 1, sin approaches 0 and the divisions below break down.
        if (dot > 0.9995f)
        {
            // Nearly the same rotation: the arc is a line.
            wa = 1f - t;
            wb = t;
        }
        else
        {
            float theta = MathF.Acos(MathF.Min(dot, 1f));
            float sin = MathF.Sin(theta);
            wa = MathF.Sin((1f - t) * theta) / sin;
            wb = MathF.Sin(t * theta) / sin;
        }
        return Normalize(new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb));
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Normalised linear interpolation along the shorter arc: cheaper than Slerp, uneven speed.</summary>
    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float sign = Dot(a, b) < 0f ? -1f : 1f;
        float ta = 1f - t, tb = t * sign;
        return Normalize(new Quaternion(a.x * ta + b.x * tb, a.y * ta + b.y * tb, a.z * ta + b.z * tb, a.w * ta + b.w * tb));
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        // Also avoids dividing by zero below.
        if (angle == 0f) return to;
        // For 90 degrees apart and a step of 30, t is 1/3; the cap at 1 prevents overshooting.
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }
}
