namespace Groundwork.Engine;

/// <summary>
/// Holds the mesh a <see cref="MeshRenderer"/> draws. <see cref="mesh"/> gives this filter its own
/// copy of a shared mesh before the first edit; <see cref="sharedMesh"/> is the mesh as assigned.
/// </summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;
    private bool _owned;

    public Mesh? sharedMesh
    {
        get => _mesh ? _mesh : null;
        set
        {
            _mesh = value;
            _owned = false;
        }
    }

    public Mesh? mesh
    {
        get
        {
            if (_mesh is null || !_mesh) return null;
            if (!_owned)
            {
                var copy = (Mesh)_mesh.CloneAsset();
                copy.name = _mesh.name + " Instance";
                _mesh = copy;
                _owned = true;
            }
            return _mesh;
        }
        set
        {
            _mesh = value;
            _owned = value is not null;
        }
    }

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        StateCopier.Copy(source, this, typeof(Component));
        _owned = false; // the copy shares the mesh until it edits it
    }
}
