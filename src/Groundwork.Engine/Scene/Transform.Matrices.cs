/*
 * Widens the cached world affine and its inverse to 4x4 matrices; reading either first recomputes
 * whatever an earlier write left dirty.
 */
namespace Groundwork.Engine;

public partial class Transform
{
    public Matrix4x4 localToWorldMatrix => ToMatrix(LocalToWorld);

    public Matrix4x4 worldToLocalMatrix => ToMatrix(WorldToLocal);

    private static Matrix4x4 ToMatrix(in Affine a) => new()
    {
        m00 = a.m00, m01 = a.m01, m02 = a.m02, m03 = a.m03,
        m10 = a.m10, m11 = a.m11, m12 = a.m12, m13 = a.m13,
        m20 = a.m20, m21 = a.m21, m22 = a.m22, m23 = a.m23,
        m33 = 1f,
    };
}
