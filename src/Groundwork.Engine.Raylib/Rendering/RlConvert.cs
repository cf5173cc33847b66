/*
 * Copies engine values field by field into the structs Raylib takes, holding no state; the affine
 * overload adds the fixed last row 0, 0, 0, 1.
 */
namespace Groundwork.Engine.Raylib;

/// <summary>Engine values to Raylib values.</summary>
internal static class RlConvert
{
    /// <summary>
    /// Clamps each channel first so the byte cast cannot overflow, then adds 0.5 so truncation
    /// rounds: 0.5 becomes 128 and 2.0 becomes 255.
    /// </summary>
    public static RlColor Color(Color c) => new(
        (byte)(Mathf.Clamp01(c.r) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.g) * 255f + 0.5f),
        (byte)(Mathf.Clamp01(c.b) * 255f + 0.5f), (byte)(Mathf.Clamp01(c.a) * 255f + 0.5f));

    public static NumVector3 Vec(Vector3 v) => new(v.x, v.y, v.z);

    public static NumVector3 Rgb(Color c) => new(c.r, c.g, c.b);

    /// <summary>A transform's world matrix in the layout Raylib reads (translation in M14, M24, M34).</summary>
    public static NumMatrix Matrix(in Affine a) => new(
        a.m00, a.m01, a.m02, a.m03,
        a.m10, a.m11, a.m12, a.m13,
        a.m20, a.m21, a.m22, a.m23,
        0f, 0f, 0f, 1f);

    public static NumMatrix Matrix(in Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    public static System.Numerics.Quaternion Quat(Quaternion q) => new(q.x, q.y, q.z, q.w);
}
