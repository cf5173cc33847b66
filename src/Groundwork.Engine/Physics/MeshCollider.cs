namespace Groundwork.Engine;

/// <summary>
/// A collider from a mesh. Concave meshes are static or kinematic ground: setting
/// <see cref="sharedMesh"/> again after the mesh changed refills the shape in place (cheap, no
/// garbage). <see cref="convex"/> wraps the vertices in a hull, which any body may carry.
/// </summary>
public partial class MeshCollider : Collider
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

    private void WarnEmpty(Mesh mesh) =>
        Debug.LogWarning("Mesh collider on '" + name + "' has no usable triangles in mesh '" + mesh.name + "'; it is skipped.", this);

    internal override void PlaceShape(PhysicsBody target)
    {
        if (shape is GroundMeshShape) PhysicsWorld.QueueCollider(this);
        else base.PlaceShape(target);
    }
}
