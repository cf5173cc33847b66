/*
 * Tests a ground mesh against dynamic shapes, overlap queries and rays. Each query works in the
 * mesh's body frame, gets a range of grid cells from CellRange, and walks the triangles listed in
 * cellTriangles between cellStart[cell] and cellStart[cell + 1]. Cheap box or facing tests come
 * before the exact one. Collide registers its contacts with the world itself, while Overlaps and
 * LocalRayCast return their result. The mesh arrays are read without locks, so they must not be
 * refilled while a query runs.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

internal sealed partial class GroundMeshShape
{
    /// <summary>
    /// Contacts between this mesh and a shape of a dynamic body, registered straight into the
    /// world. Called from the broad-phase filter, possibly on several threads at once: reads only.
    /// </summary>
    internal void Collide(World world, RigidBodyShape other)
    {
        if (triangleCount == 0) return;
        RigidBody ground = RigidBody, body = other.RigidBody;
        JBoundingBox box = ToLocal(other.WorldBoundingBox);
        CellRange(box, out int x0, out int x1, out int z0, out int z1);
        JQuaternion groundOrientation = ground.Orientation, bodyOrientation = body.Orientation;
        JVector groundPosition = ground.Position, bodyPosition = body.Position;
        // TryCullBox stands first so that the box is assigned even when culling is switched off.
        // Where it returns false, triangles go straight to the exact test.
        bool cull = TryCullBox(other, groundOrientation, groundPosition, bodyOrientation, bodyPosition, out CullBox around) && CullApartTriangles;

        for (int cz = z0; cz <= z1; cz++)
        for (int cx = x0; cx <= x1; cx++)
        {
            int cell = cz * cellsX + cx;
            for (int k = cellStart[cell], end = cellStart[cell + 1]; k < end; k++)
            {
                int t = cellTriangles[k];
                // The cull binds tighter than the or, so Separated runs only for triangles that
                // pass the box test and only with a valid box.
                if (!TriangleTouches(t, box) || cull && Separated(t, around)) continue;
                TriangleSupport triangle = Triangle(t);
                if (!NarrowPhase.MprEpa(triangle, other, groundOrientation, bodyOrientation, groundPosition, bodyPosition,
                        out JVector pointA, out JVector pointB, out JVector normal, out _)) continue;

                JVector face = JVector.Transform(normals[t], groundOrientation);
                // Cosine of the angle between the contact normal, which points from the mesh to
                // the body, and the triangle's face.
                float along = JVector.Dot(normal, face);
                if (along <= 0f) continue; // touching the back face: one-sided, like the rays
                // A normal close to the face's is replaced by it, and pointA becomes pointB
                // projected onto the triangle's plane. With pointB 0.02 below a level face, depth
                // is -0.02 and pointA lies 0.02 above pointB. Other normals, as at edges, stay as
                // found.
                if (along >= FaceNormalCos)
                {
                    JVector corner = JVector.Transform(triangle.A, groundOrientation) + groundPosition;
                    float depth = JVector.Dot(pointB - corner, face);
                    pointA = pointB - face * depth;
                    normal = face;
                }
                // Each triangle has its own feature id, giving it its own arbiter;
                // ContactTracker.Find leads that id back to the collider through OwnsFeature.
                world.RegisterContact(firstFeatureId + (ulong)t, other.ShapeId, ground, body, pointA, pointB, normal);
            }
        }
    }

    /// <summary>Whether a convex shape (support in its own frame, placed in world) touches a triangle.</summary>
    internal bool Overlaps<T>(in T support, in JQuaternion orientation, in JVector position, in JBoundingBox worldBox)
        where T : ISupportMappable
    {
        if (triangleCount == 0 || RigidBody == null) return false;
        JBoundingBox box = ToLocal(worldBox);
        CellRange(box, out int x0, out int x1, out int z0, out int z1);
        JQuaternion groundOrientation = RigidBody.Orientation;
        JVector groundPosition = RigidBody.Position;
        for (int cz = z0; cz <= z1; cz++)
        for (int cx = x0; cx <= x1; cx++)
        {
            int cell = cz * cellsX + cx;
            for (int k = cellStart[cell], end = cellStart[cell + 1]; k < end; k++)
            {
                int t = cellTriangles[k];
                if (!TriangleTouches(t, box)) continue;
                TriangleSupport triangle = Triangle(t);
                // The first touching triangle settles it. Facing is not tested, so a shape
                // reaching a triangle from behind counts too.
                if (NarrowPhase.Overlap(triangle, support, groundOrientation, orientation, groundPosition, position)) return true;
            }
        }
        return false;
    }

    /// <summary>Nearest front-facing triangle along the ray (back faces are culled, as with Jitter2's triangles).</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        if (triangleCount == 0) return false;
        if (!ClipToBox(origin, direction, out float tEnter, out float tExit)) return false;

        // Only the stretch of the ray inside the mesh's box is used to choose cells. Both ends are
        // multiples of direction, which need not have unit length, and so is lambda.
        JVector from = origin + direction * tEnter, to = origin + direction * tExit;
        var segment = new JBoundingBox(JVector.Min(from, to), JVector.Max(from, to));
        CellRange(segment, out int x0, out int x1, out int z0, out int z1);

        // Cells are visited in grid order, not along the ray, so the search cannot stop at the
        // first hit.
        float best = float.MaxValue;
        int bestTriangle = -1;
        for (int cz = z0; cz <= z1; cz++)
        for (int cx = x0; cx <= x1; cx++)
        {
            int cell = cz * cellsX + cx;
            for (int k = cellStart[cell], end = cellStart[cell + 1]; k < end; k++)
            {
                int t = cellTriangles[k];
                if (JVector.Dot(normals[t], direction) >= 0f) continue;
                if (RayTriangle(origin, direction, t, out float hit) && hit < best)
                {
                    best = hit;
                    bestTriangle = t;
                }
            }
        }
        if (bestTriangle < 0) return false;
        normal = normals[bestTriangle];
        lambda = best;
        return true;
    }

    /// <summary>
    /// Narrows the ray's range axis by axis to the part within the box. It starts at 0, so a ray
    /// beginning inside enters at 0 and nothing behind the origin counts.
    /// </summary>
    private bool ClipToBox(in JVector origin, in JVector direction, out float tEnter, out float tExit)
    {
        tEnter = 0f;
        tExit = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            // The padding gives a level mesh, whose box has no height, some thickness to hit.
            float o = origin[axis], d = direction[axis], lo = localBox.Min[axis] - 1e-4f, hi = localBox.Max[axis] + 1e-4f;
            // The ray runs along this slab, so dividing would be useless: it either starts between
            // the two sides or misses.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            // Leaving the padding aside, o = 5, d = -2 and a slab from 0 to 1 give 2.5 and 2,
            // which are swapped to enter at 2 and leave at 2.5.
            float t0 = (lo - o) / d, t1 = (hi - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            tEnter = MathF.Max(tEnter, t0);
            tExit = MathF.Min(tExit, t1);
            if (tEnter > tExit) return false;
        }
        return true;
    }

    /// <summary>
    /// Solves for the hit's weights u and v along the two edges and its distance in multiples of
    /// direction. It accepts both sides of the triangle; the caller has already dropped back faces.
    /// </summary>
    private bool RayTriangle(in JVector origin, in JVector direction, int t, out float lambda)
    {
        JVector a = vertices[triangles[t * 3]], b = vertices[triangles[t * 3 + 1]], c = vertices[triangles[t * 3 + 2]];
        JVector e1 = b - a, e2 = c - a;
        JVector p = JVector.Cross(direction, e2);
        float det = JVector.Dot(e1, p);
        lambda = 0f;
        // The ray is parallel to the triangle, or the triangle has next to no area, and the
        // division below would blow up.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        JVector s = origin - a;
        float u = JVector.Dot(s, p) * inv;
        // The small tolerance keeps a ray along a shared edge from slipping between two triangles
        // through rounding.
        if (u < -1e-6f || u > 1f + 1e-6f) return false;
        JVector q = JVector.Cross(s, e1);
        float v = JVector.Dot(direction, q) * inv;
        if (v < -1e-6f || u + v > 1f + 1e-6f) return false;
        lambda = JVector.Dot(e2, q) * inv;
        return lambda >= 0f;
    }
}
