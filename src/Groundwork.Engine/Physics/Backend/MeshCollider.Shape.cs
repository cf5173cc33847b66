/*
 * Builds a mesh's collision shape: a convex hull or a ground shape holding its triangles, as
 * UseHull decides for the target body. CreateShape serves a full build and RebuildInPlace refills
 * the ground shape already attached; both fill ground through FillGround, which writes body-frame
 * vertices into the shape's staging buffer and then commits them. The placement must be measured
 * first, because FillGround reads relativePosition and relativeRotation.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

/// <summary>The mesh collider's shapes in the physics library: a convex hull for moving bodies, refillable ground otherwise.</summary>
public partial class MeshCollider
{
    internal override RigidBodyShape? CreateShape(PhysicsBody target)
    {
        Mesh? mesh = meshValue;
        if (mesh is null) return null;
        return UseHull(target) ? CreateHull(mesh, target) : FillGround(mesh, target, ground ??= new GroundMeshShape(this)) ? ground : null;
    }

    private bool FillGround(Mesh mesh, PhysicsBody target, GroundMeshShape into)
    {
        ReadOnlySpan<Vector3> vertices = mesh.VertexSpan;
        ReadOnlySpan<int> triangles = mesh.TriangleSpan;
        if (vertices.Length == 0 || triangles.Length < 3)
        {
            WarnEmpty(mesh);
            return false;
        }
        Vector3 scale = transform.lossyScale;
        Quaternion q = relativeRotation;
        // The body's origin is its centre of mass, so that offset comes off: a collider 3 up on a
        // body whose ComOffset is 1 up lands at 2.
        Vector3 offset = relativePosition - target.ComOffset;
        Span<JVector> buffer = into.VertexBuffer(vertices.Length);
        for (int i = 0; i < vertices.Length; i++) buffer[i] = (q * Vector3.Scale(scale, vertices[i]) + offset).ToJ();
        // An odd number of negative axes mirrors the mesh and flips its winding: (-1, 1, 1) gives
        // -1, while (-1, -1, 1) is only a half turn and gives 1.
        bool mirrored = scale.x * scale.y * scale.z < 0f;
        if (into.Commit(vertices.Length, triangles, mirrored) == 0)
        {
            WarnEmpty(mesh);
            return false;
        }
        return true;
    }

    private RigidBodyShape? CreateHull(Mesh mesh, PhysicsBody target)
    {
        ReadOnlySpan<Vector3> vertices = mesh.VertexSpan;
        if (vertices.Length < 4)
        {
            WarnEmpty(mesh);
            return null;
        }
        Vector3 scale = transform.lossyScale;
        var points = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) points[i] = Vector3.Scale(scale, vertices[i]).ToJ();
        RigidBodyShape hull;
        try
        {
            hull = new PointCloudShape(points);
            hull.CalculateMassInertia(out _, out _, out float volume);
            // The negated test also catches a NaN volume; throwing sends a flat hull down the same
            // path as points the library rejects.
            if (!(volume > 1e-9f)) throw new ArgumentException("flat hull");
        }
        catch (Exception)
        {
            WarnEmpty(mesh);
            return null;
        }
        PlacementOf(target, Vector3.one, out JVector translation, out JMatrix rotation);
        return new ColliderShape(this, hull, translation, rotation);
    }

    /// <summary>Same body, concave, shape already there: new vertices go straight into it.</summary>
    internal override bool RebuildInPlace(PhysicsBody target)
    {
        if (shape is not GroundMeshShape existing || meshValue is null || UseHull(target)) return false;
        PhysicsWorld.MeasurePlacement(this, target);
        // Taken before the refill, so bodies resting on the old surface are woken as well as those
        // near the new one.
        JBoundingBox before = existing.WorldBoundingBox;
        if (!FillGround(meshValue, target, existing))
        {
            PhysicsWorld.Detach(this);
            // True although no shape is left: the collider is already detached, and false would
            // make the caller attempt a full build.
            return true;
        }
        PhysicsWorld.GraceContacts(this);
        PhysicsWorld.WakeOnRefilledGround(existing, before);
        return true;
    }
}
