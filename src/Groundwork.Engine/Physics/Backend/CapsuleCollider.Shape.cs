/*
 * Turns the capsule collider's scaled dimensions into a physics shape, or returns null with a
 * warning when they are not finite, which makes the collider be skipped.
 */
using Jitter2.Collision.Shapes;

namespace Groundwork.Engine;

/// <summary>The capsule collider's shape in the physics library.</summary>
public partial class CapsuleCollider
{
    internal override RigidBodyShape? CreatePrimitive(Vector3 scale)
    {
        Dimensions(scale, out float r, out float length);
        if (!float.IsFinite(r) || !float.IsFinite(length))
        {
            Debug.LogWarning("Capsule collider on '" + name + "' has a size that is not a number; it is skipped.", this);
            return null;
        }
        return new CapsuleShape(MathF.Max(r, 1e-4f), length);
    }

    internal override bool InnerFits(RigidBodyShape inner, Vector3 scale)
    {
        Dimensions(scale, out float r, out float length);
        // Repeats the radius floor from CreatePrimitive; without it a capsule of radius 0 would
        // never match.
        return inner is CapsuleShape capsule && capsule.Radius == MathF.Max(r, 1e-4f) && capsule.Length == length;
    }
}
