using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

/// <summary>
/// A collider from a mesh. Concave meshes are static or kinematic ground: setting
/// <see cref="sharedMesh"/> again after the mesh changed refills the shape in place (cheap, no
/// garbage). <see cref="convex"/> wraps the vertices in a hull, which any body may carry.
/// </summary>
public class MeshCollider : Collider
{
    private Mesh? meshValue;
    private bool meshAssigned;
    private bool convexValue;
    private GroundMeshShape? ground;
    private bool warnedConcaveOnBody;

    public Mesh? sharedMesh
    {
        get => meshValue;
        set
        {
            meshValue = value;
            meshAssigned = true;
            PhysicsWorld.QueueCollider(this);
        }
    }

    public bool convex
    {
        get => convexValue;
        set
        {
            if (convexValue == value) return;
            convexValue = value;
            PhysicsWorld.QueueCollider(this);
        }
    }

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        var original = (MeshCollider)source;
        meshValue = original.meshValue;
        meshAssigned = original.meshAssigned;
        convexValue = original.convexValue;
    }

    internal override void OnComponentEnabled()
    {
        // Like the familiar engine, a new mesh collider takes the mesh of the object's filter.
        if (!meshAssigned && TryGetComponent(out MeshFilter? filter)) meshValue = filter.sharedMesh;
        meshAssigned = true;
        base.OnComponentEnabled();
    }

    private bool UseHull(PhysicsBody target)
    {
        if (convexValue) return true;
        if (target.Owner is { isKinematic: false })
        {
            if (!warnedConcaveOnBody)
                Debug.LogWarning("Mesh collider on '" + name + "' is concave on a moving body; it collides as its convex hull.", this);
            warnedConcaveOnBody = true;
            return true;
        }
        return false;
    }

    internal override RigidBodyShape? CreateShape(PhysicsBody target)
    {
        Mesh? mesh = meshValue;
        if (mesh is null) return null;
        return UseHull(target) ? CreateHull(mesh, target) : FillGround(mesh, target, ground ??= new GroundMeshShape(this)) ? ground : null;
    }

    /// <summary>Same body, concave, shape already there: new vertices go straight into it.</summary>
    internal override bool RebuildInPlace(PhysicsBody target)
    {
        if (shape is not GroundMeshShape existing || meshValue is null || UseHull(target)) return false;
        PhysicsWorld.MeasurePlacement(this, target);
        JBoundingBox before = existing.WorldBoundingBox;
        if (!FillGround(meshValue, target, existing))
        {
            PhysicsWorld.Detach(this);
            return true;
        }
        PhysicsWorld.GraceContacts(this);
        PhysicsWorld.WakeOnRefilledGround(existing, before);
        return true;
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
        Vector3 offset = relativePosition - target.ComOffset;
        Span<JVector> buffer = into.VertexBuffer(vertices.Length);
        for (int i = 0; i < vertices.Length; i++) buffer[i] = (q * Vector3.Scale(scale, vertices[i]) + offset).ToJ();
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

    private void WarnEmpty(Mesh mesh) =>
        Debug.LogWarning("Mesh collider on '" + name + "' has no usable triangles in mesh '" + mesh.name + "'; it is skipped.", this);

    internal override void PlaceShape(PhysicsBody target)
    {
        if (shape is GroundMeshShape) PhysicsWorld.QueueCollider(this);
        else base.PlaceShape(target);
    }
}
