namespace Groundwork.Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object (or the object's <see cref="TextMesh"/>).</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion = -1, _boundsTransformVersion = -1;
    private Bounds _worldBounds;

    /// <summary>The label this renderer draws when the object has no mesh.</summary>
    internal TextMesh? Text { get; set; }

    public override Bounds bounds
    {
        get
        {
            Mesh? mesh = Filter?.sharedMesh;
            if (mesh is null) return new Bounds(transform.position, Vector3.zero);
            return WorldBounds(mesh);
        }
    }

    /// <summary>The filter on this object, looked up again only after it went away.</summary>
    internal MeshFilter? Filter
    {
        get
        {
            if (_filter is null || !_filter) _filter = GetComponent<MeshFilter>();
            return _filter;
        }
    }

    /// <summary>World box of <paramref name="mesh"/>, cached until the mesh or the pose changes.</summary>
    internal Bounds WorldBounds(Mesh mesh)
    {
        Transform t = transform;
        if (!ReferenceEquals(mesh, _boundsMesh) || mesh.Version != _boundsMeshVersion || t.changeVersion != _boundsTransformVersion)
        {
            _worldBounds = TransformBounds(mesh.bounds, t);
            _boundsMesh = mesh;
            _boundsMeshVersion = mesh.Version;
            _boundsTransformVersion = t.changeVersion;
        }
        return _worldBounds;
    }

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        _filter = null;
        Text = null;
        _boundsMesh = null;
        _boundsMeshVersion = _boundsTransformVersion = -1;
    }
}
