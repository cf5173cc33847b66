/*
 * Builds, chains, applies and inverts transforms of column vectors, with an implied fourth row of
 * 0 0 0 1. TRS makes a local matrix, Multiply puts it under a parent's, the two mapping methods
 * apply the result, and Inverse leads back. The default value is all zeros, not Identity.
 */
namespace Groundwork.Engine;

/// <summary>
/// A 3×4 affine matrix (rotation·scale and translation), the cached form of a transform's
/// local-to-world mapping. Rows are (m00 m01 m02 m03) … (m20 m21 m22 m23).
/// </summary>
internal struct Affine
{
    public float m00, m01, m02, m03;
    public float m10, m11, m12, m13;
    public float m20, m21, m22, m23;

    public static Affine Identity => new() { m00 = 1f, m11 = 1f, m22 = 1f };

    /// <summary>
    /// Scales first, then rotates, then translates, so each scale factor multiplies a whole column.
    /// The quaternion must have unit length, as it is not normalised here. For a quarter turn about
    /// z (z = w ≈ 0.707), zz and wz are 1, so m00 is 0 and m10 is s.x: the x axis turns to y.
    /// </summary>
    public static Affine TRS(Vector3 t, Quaternion r, Vector3 s)
    {
        float x2 = r.x * 2f, y2 = r.y * 2f, z2 = r.z * 2f;
        float xx = r.x * x2, yy = r.y * y2, zz = r.z * z2;
        float xy = r.x * y2, xz = r.x * z2, yz = r.y * z2;
        float wx = r.w * x2, wy = r.w * y2, wz = r.w * z2;
        return new Affine
        {
            m00 = (1f - (yy + zz)) * s.x, m01 = (xy - wz) * s.y, m02 = (xz + wy) * s.z, m03 = t.x,
            m10 = (xy + wz) * s.x, m11 = (1f - (xx + zz)) * s.y, m12 = (yz - wx) * s.z, m13 = t.y,
            m20 = (xz - wy) * s.x, m21 = (yz + wx) * s.y, m22 = (1f - (xx + yy)) * s.z, m23 = t.z,
        };
    }

    /// <summary>
    /// Applies b first, then a, so a parent goes on the left. With a scaling by 2 and moving by 1,
    /// and b moving by 3, m03 is 2·3 + 1 = 7.
    /// </summary>
    public static Affine Multiply(in Affine a, in Affine b) => new()
    {
        m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20,
        m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21,
        m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22,
        m03 = a.m00 * b.m03 + a.m01 * b.m13 + a.m02 * b.m23 + a.m03,
        m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20,
        m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21,
        m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22,
        m13 = a.m10 * b.m03 + a.m11 * b.m13 + a.m12 * b.m23 + a.m13,
        m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20,
        m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21,
        m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22,
        m23 = a.m20 * b.m03 + a.m21 * b.m13 + a.m22 * b.m23 + a.m23,
    };

    public readonly Vector3 Translation => new(m03, m13, m23);

    public readonly Vector3 MultiplyPoint(Vector3 p) => new(
        m00 * p.x + m01 * p.y + m02 * p.z + m03,
        m10 * p.x + m11 * p.y + m12 * p.z + m13,
        m20 * p.x + m21 * p.y + m22 * p.z + m23);

    /// <summary>
    /// Leaves out the translation, as a direction has no position; scale still changes its length.
    /// </summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z,
        m10 * v.x + m11 * v.y + m12 * v.z,
        m20 * v.x + m21 * v.y + m22 * v.z);

    /// <summary>General inverse; a singular matrix (a zero scale) gives the zero matrix, like the familiar engine.</summary>
    public readonly Affine Inverse()
    {
        // These cofactors are already transposed, so each goes straight into the slot of its own
        // name.
        float c00 = m11 * m22 - m12 * m21;
        float c01 = m02 * m21 - m01 * m22;
        float c02 = m01 * m12 - m02 * m11;
        float c10 = m12 * m20 - m10 * m22;
        float c11 = m00 * m22 - m02 * m20;
        float c12 = m02 * m10 - m00 * m12;
        float c20 = m10 * m21 - m11 * m20;
        float c21 = m01 * m20 - m00 * m21;
        float c22 = m00 * m11 - m01 * m10;
        float det = m00 * c00 + m01 * c10 + m02 * c20;
        // The limit applies to the determinant, not the scale: a uniform scale of 1e-11 gives
        // about 1e-33 and counts as singular. Abs lets mirrored matrices, with a negative
        // determinant, through.
        if (MathF.Abs(det) < 1e-30f) return default;
        float inv = 1f / det;
        var r = new Affine
        {
            m00 = c00 * inv, m01 = c01 * inv, m02 = c02 * inv,
            m10 = c10 * inv, m11 = c11 * inv, m12 = c12 * inv,
            m20 = c20 * inv, m21 = c21 * inv, m22 = c22 * inv,
        };
        // Undoes the translation in the inverted space, so it needs the nine entries above first.
        r.m03 = -(r.m00 * m03 + r.m01 * m13 + r.m02 * m23);
        r.m13 = -(r.m10 * m03 + r.m11 * m13 + r.m12 * m23);
        r.m23 = -(r.m20 * m03 + r.m21 * m13 + r.m22 * m23);
        return r;
    }
}
