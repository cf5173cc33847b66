/*
 * Answers convex collision queries for a single triangle by returning whichever corner lies
 * farthest along the asked direction.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

/// <summary>One triangle of a <see cref="GroundMeshShape"/> as a convex support map.</summary>
internal readonly struct TriangleSupport(JVector a, JVector b, JVector c) : ISupportMappable
{
    public readonly JVector A = a, B = b, C = c;

    public void SupportMap(in JVector direction, out JVector result)
    {
        float da = JVector.Dot(A, direction), db = JVector.Dot(B, direction), dc = JVector.Dot(C, direction);
        // Only the order of the dots matters, so direction needs no unit length; ties take the
        // earlier corner: 2, 5, 5 gives B.
        result = da >= db ? (da >= dc ? A : C) : (db >= dc ? B : C);
    }

    public void GetCenter(out JVector point) => point = (A + B + C) * (1f / 3f);
}
