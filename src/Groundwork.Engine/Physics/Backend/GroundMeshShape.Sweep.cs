using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

internal sealed partial class GroundMeshShape
{
    /// <summary>
    /// A convex shape swept along <paramref name="sweep"/> against the front faces (sphere casts).
    /// Jitter2's own sweep (sealed) would test the bounding box the support map stands for.
    /// </summary>
    internal bool SweepAgainst<T>(in T support, in JQuaternion orientation, in JVector position, in JVector sweep, float maxLambda,
        out JVector pointA, out JVector pointB, out JVector normal, out float lambda) where T : ISupportMappable
    {
        pointA = pointB = normal = JVector.Zero;
        lambda = 0f;
        if (triangleCount == 0 || RigidBody is null) return false;
        // No further than past the far side of this mesh.
        JBoundingBox world = WorldBoundingBox;
        float reach = (world.Max - world.Min).Length() + (world.Min + world.Max - position * 2f).Length();
        JVector travel = sweep * MathF.Min(maxLambda, reach);

        // World box of the moving shape over the whole sweep.
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                JVector dir = JVector.Zero;
                dir[axis] = sign;
                support.SupportMap(JVector.ConjugatedTransform(dir, orientation), out JVector p);
                p = JVector.Transform(p, orientation) + position;
                min = JVector.Min(min, JVector.Min(p, p + travel));
                max = JVector.Max(max, JVector.Max(p, p + travel));
            }
        }
        JBoundingBox box = ToLocal(new JBoundingBox(min, max));
        CellRange(box, out int x0, out int x1, out int z0, out int z1);

        JQuaternion groundOrientation = RigidBody.Orientation;
        JVector groundPosition = RigidBody.Position;
        float best = float.MaxValue;
        for (int cz = z0; cz <= z1; cz++)
        for (int cx = x0; cx <= x1; cx++)
        {
            int cell = cz * cellsX + cx;
            for (int k = cellStart[cell], end = cellStart[cell + 1]; k < end; k++)
            {
                int t = cellTriangles[k];
                if (!TriangleTouches(t, box)) continue;
                JVector face = JVector.Transform(normals[t], groundOrientation);
                if (JVector.Dot(face, sweep) >= 0f) continue; // moving away from or along the face
                TriangleSupport triangle = Triangle(t);
                if (!NarrowPhase.Sweep(triangle, support, groundOrientation, orientation, groundPosition, position,
                        JVector.Zero, sweep, out JVector a, out JVector b, out _, out float hit)) continue;
                if (hit < 0f || hit >= best || hit >= maxLambda) continue;
                best = hit;
                pointA = a;
                pointB = b;
                normal = face;
            }
        }
        if (best == float.MaxValue) return false;
        lambda = best;
        return true;
    }
}
