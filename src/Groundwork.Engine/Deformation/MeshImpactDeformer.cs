namespace Groundwork.Engine;

/// <summary>
/// Dents or chips the mesh of its object when something hits it hard enough. It edits its own copy
/// of the mesh, so objects that share a mesh stay apart, and a mesh collider on that mesh follows.
/// Nothing runs between impacts.
/// </summary>
public partial class MeshImpactDeformer : MonoBehaviour
{
    /// <summary>Copy the mesh when the object loads, so <see cref="ResetMesh"/> can bring it back.</summary>
    public bool cacheDataOnLoad;

    public ImpactShape impactShape = ImpactShape.Spherical;
    public ImpactType impactType = ImpactType.Deform;

    /// <summary>0 gives way to any knock; 1 stands impacts up to <see cref="resistanceSpeed"/>.</summary>
    public float forceResistance = 0.1f;

    /// <summary>Impact speed (m/s) that a resistance of 1 withstands.</summary>
    public float resistanceSpeed = 20f;

    /// <summary>Reach of one impact around the contact, in metres.</summary>
    public float impactRadius = 0.5f;

    /// <summary>Dent depth in metres per m/s of impact speed above the threshold.</summary>
    public float depthPerSpeed = 0.02f;

    public float maxDepth = 0.3f;

    public float pieceThickness = 0.08f;
    public float pieceMass = 2f;

    /// <summary>Seconds a broken-off piece lies about before it is cleared away.</summary>
    public float pieceLifetime = 4f;

    private MeshFilter? filter;
    private Mesh? working;
    private Vector3[]? cachedVertices;
    private Vector3[]? cachedNormals;
    private int[]? cachedTriangles;
    private IImpactSoundPlayer? soundPlayer;
    private bool warnedNoMesh;

    /// <summary>Impacts must be faster than this (m/s) to leave a mark.</summary>
    public float impactSpeedThreshold => Mathf.Max(0f, forceResistance) * resistanceSpeed;

    public bool hasCachedData => cachedVertices is not null;

    protected override void Awake()
    {
        soundPlayer = FindObjectOfType<IImpactSoundPlayer>();
        CacheIfAsked();
    }

    // Scenery is often set up after it was added (disabled, flag set later); it caches when switched on.
    protected override void OnEnable() => CacheIfAsked();

    protected override void OnCollisionEnter(Collision collision)
    {
        int count = collision.contactCount;
        if (count == 0) return;
        Vector3 point = Vector3.zero;
        for (int i = 0; i < count; i++) point += collision.GetContact(i).point;
        ApplyImpact(point / count, collision.relativeVelocity);
    }

    /// <summary>
    /// An impact at a world point; <paramref name="velocity"/> is how fast the hitting side moves
    /// into this object. Returns whether the mesh changed.
    /// </summary>
    public bool ApplyImpact(Vector3 point, Vector3 velocity)
    {
        if (!enabled) return false;
        float speed = velocity.magnitude;
        if (!(speed > impactSpeedThreshold) || !float.IsFinite(speed)) return false;
        Mesh? mesh = WorkingMesh(warn: true);
        if (mesh is null) return false;
        CacheIfAsked();
        Vector3 direction = velocity / speed;
        if (impactType == ImpactType.Deform)
        {
            float depth = Mathf.Min(maxDepth, (speed - impactSpeedThreshold) * depthPerSpeed);
            return Dent(mesh, point, direction, depth);
        }
        return Fracture(mesh, point, direction, velocity);
    }

    /// <summary>Brings the mesh back to how it was when it was cached.</summary>
    public void ResetMesh()
    {
        if (cachedVertices is null || cachedTriangles is null || cachedNormals is null)
        {
            Debug.LogWarning("MeshImpactDeformer on '" + name + "' keeps no copy of its mesh (cacheDataOnLoad is off); nothing to reset.", this);
            return;
        }
        Mesh? mesh = WorkingMesh(warn: true);
        if (mesh is null) return;
        mesh.vertices = cachedVertices;
        mesh.triangles = cachedTriangles;
        mesh.normals = cachedNormals;
        mesh.RecalculateBounds();
        RefreshCollider(mesh);
    }

    private void CacheIfAsked()
    {
        if (!cacheDataOnLoad || cachedVertices is not null) return;
        Mesh? mesh = WorkingMesh(warn: false);
        if (mesh is null) return;
        cachedVertices = mesh.vertices;
        cachedNormals = mesh.normals;
        cachedTriangles = mesh.triangles;
    }

    /// <summary>This object's own copy of its mesh, made on first use.</summary>
    private Mesh? WorkingMesh(bool warn)
    {
        if (working is not null && working && filter && ReferenceEquals(filter!.sharedMesh, working)) return working;
        filter = GetComponent<MeshFilter>();
        Mesh? shared = filter ? filter!.sharedMesh : null;
        if (shared is null || shared.vertexCount == 0)
        {
            if (warn && !warnedNoMesh)
                Debug.LogWarning("MeshImpactDeformer on '" + name + "' has no mesh to deform; impacts leave no mark.", this);
            warnedNoMesh |= warn;
            return null;
        }
        working = filter!.mesh!;
        working.MarkDynamic();
        if (TryGetComponent(out MeshCollider? collider) && ReferenceEquals(collider.sharedMesh, shared)) collider.sharedMesh = working;
        return working;
    }

    private void RefreshCollider(Mesh mesh)
    {
        // Setting the mesh again is how a mesh collider learns that the vertices moved.
        if (TryGetComponent(out MeshCollider? collider) && ReferenceEquals(collider.sharedMesh, mesh)) collider.sharedMesh = mesh;
    }

    private void PlayBreakSound()
    {
        if (soundPlayer is Object playerObject && !playerObject) soundPlayer = null;
        soundPlayer?.PlayImpactSound();
    }
}
