/*
 * Copies vectors and quaternions component by component between the engine's types and Jitter2's,
 * with no axis flip or rescaling, and tests whether a position or rotation is usable before it
 * goes into the physics world.
 */
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

/// <summary>
/// Our maths types to Jitter2's and back. Both use the same quaternion algebra, so the
/// left-handed convention carries over component for component.
/// </summary>
internal static class JitterConvert
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(this Vector3 v) => new(v.x, v.y, v.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToV(this in JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(this Quaternion q) => new(q.x, q.y, q.z, q.w);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToQ(this in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    /// <summary>
    /// Finite components are not enough: the squared length must exceed 1e-12, so the all-zero
    /// quaternion fails. Unit length is not required; (0, 0, 0, 2) has squared length 4 and passes.
    /// </summary>
    public static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.x) && float.IsFinite(q.y) && float.IsFinite(q.z) && float.IsFinite(q.w) &&
        q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w > 1e-12f;

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));
}
