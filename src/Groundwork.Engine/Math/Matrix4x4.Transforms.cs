/*
 * Builds transform and projection matrices and takes transforms apart again. The layout is for
 * column vectors: the first index is the row, the basis axes fill the first three columns and the
 * translation the fourth. Rotate and LookAt go through TRS, which writes the scaled rotation
 * directly instead of multiplying matrices. In the other direction, rotation depends on
 * lossyScale, which in turn uses the determinant for its sign.
 */
namespace Groundwork.Engine;

public partial struct Matrix4x4
{
    public static Matrix4x4 Translate(Vector3 vector)
    {
        Matrix4x4 m = identity;
        m.m03 = vector.x; m.m13 = vector.y; m.m23 = vector.z;
        return m;
    }

    public static Matrix4x4 Scale(Vector3 vector)
    {
        Matrix4x4 m = default;
        // Starting from an all-zero matrix, m33 must be set or points would lose their w of 1.
        m.m00 = vector.x; m.m11 = vector.y; m.m22 = vector.z; m.m33 = 1f;
        return m;
    }

    public static Matrix4x4 Rotate(Quaternion q) => TRS(Vector3.zero, q, Vector3.one);

    /// <summary>Translation * rotation * scale: scales first, then rotates, then moves.</summary>
    public static Matrix4x4 TRS(Vector3 pos, Quaternion q, Vector3 s)
    {
        // Expects a unit quaternion; another length would mix extra scale and distortion into the
        // axes.
        float x2 = q.x * 2f, y2 = q.y * 2f, z2 = q.z * 2f;
        float xx = q.x * x2, yy = q.y * y2, zz = q.z * z2;
        float xy = q.x * y2, xz = q.x * z2, yz = q.y * z2;
        float wx = q.w * x2, wy = q.w * y2, wz = q.w * z2;
        Matrix4x4 m;
        // Each column is multiplied by one scale component, which is what makes scaling act before
        // rotation. A 90 degree turn about z gives m00 = 0, m10 = s.x, sending x to y.
        m.m00 = (1f - (yy + zz)) * s.x; m.m01 = (xy - wz) * s.y; m.m02 = (xz + wy) * s.z; m.m03 = pos.x;
        m.m10 = (xy + wz) * s.x; m.m11 = (1f - (xx + zz)) * s.y; m.m12 = (yz - wx) * s.z; m.m13 = pos.y;
        m.m20 = (xz - wy) * s.x; m.m21 = (yz + wx) * s.y; m.m22 = (1f - (xx + yy)) * s.z; m.m23 = pos.z;
        m.m30 = 0f; m.m31 = 0f; m.m32 = 0f; m.m33 = 1f;
        return m;
    }

    public void SetTRS(Vector3 pos, Quaternion q, Vector3 s) => this = TRS(pos, q, s);

    /// <summary>The translation part.</summary>
    public readonly Vector3 GetPosition() => new(m03, m13, m23);

    /// <summary>Scale as the lengths of the basis columns; x turns negative for a mirroring matrix.</summary>
    public readonly Vector3 lossyScale
    {
        get
        {
            Vector3 s = new(
                new Vector3(m00, m10, m20).magnitude,
                new Vector3(m01, m11, m21).magnitude,
                new Vector3(m02, m12, m22).magnitude);
            // Column lengths cannot show which axis was mirrored, so the sign goes to x by
            // convention: Scale(1, -2, 1) reads back as (-1, 2, 1).
            if (Determinant3x3() < 0f) s.x = -s.x;
            return s;
        }
    }

    /// <summary>The rotation part, with scale divided out.</summary>
    public readonly Quaternion rotation
    {
        get
        {
            Vector3 s = lossyScale;
            // A flattened axis has lost its direction, and dividing by its zero scale would give
            // NaN. Otherwise the signed x from lossyScale cancels any mirroring, leaving a proper
            // rotation.
            if (s.x == 0f || s.y == 0f || s.z == 0f) return Quaternion.identity;
            return Quaternion.FromRotationMatrix(
                m00 / s.x, m01 / s.y, m02 / s.z,
                m10 / s.x, m11 / s.y, m12 / s.z,
                m20 / s.x, m21 / s.y, m22 / s.z);
        }
    }

    /// <summary>
    /// The bottom row must match exactly. The determinant is the product of the scales, so a
    /// uniform scale of 0.00001 gives 1e-15 and is rejected as flat.
    /// </summary>
    public readonly bool ValidTRS() => m30 == 0f && m31 == 0f && m32 == 0f && m33 == 1f && MathF.Abs(Determinant3x3()) > 1e-12f;

    private readonly float Determinant3x3() =>
        m00 * (m11 * m22 - m12 * m21) - m01 * (m10 * m22 - m12 * m20) + m02 * (m10 * m21 - m11 * m20);

    /// <summary>A matrix placed at <paramref name="from"/> whose +Z points at <paramref name="to"/>.</summary>
    public static Matrix4x4 LookAt(Vector3 from, Vector3 to, Vector3 up) =>
        TRS(from, Quaternion.LookRotation(to - from, up), Vector3.one);

    /// <summary>OpenGL-style projection: camera looks down -Z, depth maps to -1..1. fov is vertical, in degrees.</summary>
    public static Matrix4x4 Perspective(float fov, float aspect, float zNear, float zFar)
    {
        // Half the vertical angle sets the zoom: a fov of 90 gives 1.
        float cot = 1f / MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
        float depth = zNear - zFar;
        Matrix4x4 m = default;
        m.m00 = cot / aspect;
        m.m11 = cot;
        // With near 1 and far 3, m22 is -2 and m23 is -3: z = -1 maps to -1 / 1 and z = -3 to 3 /
        // 3, the two depth limits.
        m.m22 = (zFar + zNear) / depth;
        m.m23 = 2f * zFar * zNear / depth;
        // Copies -z into w, so the later divide by w shrinks distant points.
        m.m32 = -1f;
        return m;
    }

    /// <summary>OpenGL-style orthographic projection (camera looks down -Z, depth maps to -1..1).</summary>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float zNear, float zFar)
    {
        Matrix4x4 m = identity;
        // Each pair of bounds must differ, as their difference is a divisor. For left 0 and right
        // 10, m00 is 0.2 and m03 is -1, mapping x to -1..1.
        m.m00 = 2f / (right - left);
        m.m11 = 2f / (top - bottom);
        // Negative because visible points have negative z: near 1 and far 3 send z = -1 to -1 and
        // z = -3 to 1.
        m.m22 = -2f / (zFar - zNear);
        m.m03 = -(right + left) / (right - left);
        m.m13 = -(top + bottom) / (top - bottom);
        m.m23 = -(zFar + zNear) / (zFar - zNear);
        return m;
    }
}
