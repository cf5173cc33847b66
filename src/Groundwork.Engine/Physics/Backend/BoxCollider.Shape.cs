/*
 * Builds the box handed to the physics library from the collider's size and scale, and tells
 * whether a box built earlier can be reused. CreatePlacedPrimitive calls InnerFits first for a
 * spare shape, then CreatePrimitive if it does not fit.
 */
using Jitter2.LinearMath;
using Jitter2.Collision.Shapes;

namespace Groundwork.Engine;

/// <summary>The box collider's shape in the physics library.</summary>
public partial class BoxCollider
{
    internal override RigidBodyShape? CreatePrimitive(Vector3 scale)
    {
        Vector3 s = JitterConvert.Abs(Vector3.Scale(sizeValue, scale));
        if (!JitterConvert.IsFinite(s))
        {
            Debug.LogWarning("Box collider on '" + name + "' has a size that is not a number; it is skipped.", this);
            return null;
        }
        // Flat boxes keep a small thickness: a side of 0 becomes 1e-4.
        const float thinnest = 1e-4f;
        return new BoxShape(MathF.Max(s.x, thinnest), MathF.Max(s.y, thinnest), MathF.Max(s.z, thinnest));
    }

    internal override bool InnerFits(RigidBodyShape inner, Vector3 scale)
    {
        Vector3 s = JitterConvert.Abs(Vector3.Scale(sizeValue, scale));
        const float thinnest = 1e-4f;
        // Compared exactly, so the size must be computed just as in CreatePrimitive.
        return inner is BoxShape box && box.Size == new JVector(MathF.Max(s.x, thinnest), MathF.Max(s.y, thinnest), MathF.Max(s.z, thinnest));
    }
}
