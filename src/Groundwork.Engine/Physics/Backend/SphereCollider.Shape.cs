/*
 * Builds the Jitter2 sphere for a collider from its scaled radius and tells whether an existing
 * sphere still matches.
 */
using Jitter2.Collision.Shapes;

namespace Groundwork.Engine;

/// <summary>The sphere collider's shape in the physics library.</summary>
public partial class SphereCollider
{
    internal override RigidBodyShape? CreatePrimitive(Vector3 scale)
    {
        float r = WorldRadius(scale);
        if (!float.IsFinite(r))
        {
            Debug.LogWarning("Sphere collider on '" + name + "' has a radius that is not a number; it is skipped.", this);
            return null;
        }
        // Keeps a zero or negative radius from making an empty shape.
        return new SphereShape(MathF.Max(r, 1e-4f));
    }

    /// <summary>
    /// Must use the same lower limit as CreatePrimitive, or a tiny sphere would never match its own
    /// shape.
    /// </summary>
    internal override bool InnerFits(RigidBodyShape inner, Vector3 scale) =>
        inner is SphereShape sphere && sphere.Radius == MathF.Max(WorldRadius(scale), 1e-4f);
}
