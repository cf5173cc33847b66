/*
 * Stores the vertex streams and triangle indices of one mesh and keeps them consistent with each
 * other. Property setters and the list-based setters end in the Assign methods, which validate the
 * input, copy it into private arrays and call Touch to raise the version counters. Rejected input
 * is logged and changes nothing. Vertices come first when filling a mesh, since the other streams
 * and the indices are checked against their count. Assigning vertices or triangles also recomputes
 * the bounds.
 */
namespace Groundwork.Engine;

/// <summary>
/// Vertex and triangle data of a drawable or collidable surface. Getters hand out copies, as the
/// familiar engine does, so edits only count once they are assigned back.
/// </summary>
/// <remarks>
/// Triangles are clockwise seen from the front (left-handed): Cross(b − a, c − a) points outward.
/// <see cref="Version"/> changes on every edit; the GPU cache and mesh colliders poll it.
/// </remarks>
public sealed partial class Mesh : Object
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    /// <summary>
    /// Normals, UVs and colours are each either empty, meaning absent, or exactly as long as
    /// _vertices. The Assign methods and Resized keep this true.
    /// </summary>
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Vector2[] _uv2 = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    /// <summary>
    /// Length is a multiple of 3 and each index is below _vertices.Length, so RecalculateNormals
    /// can index without checks.
    /// </summary>
    private int[] _triangles = Array.Empty<int>();
    private Bounds _bounds;

    public Mesh() { }

    /// <summary>Bumped by every change of any stream.</summary>
    internal int Version { get; private set; }

    /// <summary>Bumped when the vertex count or the triangles change (a GPU re-upload, not an update).</summary>
    internal int TopologyVersion { get; private set; }

    /// <summary>Set by <see cref="MarkDynamic"/> or when an uploaded mesh is edited.</summary>
    public bool isDynamic { get; private set; }

    public bool isReadable => true;

    public int vertexCount => _vertices.Length;

    public int subMeshCount => 1;

    public Bounds bounds
    {
        get => _bounds;
        // A box set by hand lasts only until the next accepted vertex or triangle assignment,
        // which computes it again.
        set { _bounds = value; Touch(false); }
    }

    public Vector3[] vertices
    {
        // Each read allocates a full copy, so read once before a loop rather than inside it.
        get => (Vector3[])_vertices.Clone();
        set => AssignVertices(value);
    }

    public Vector3[] normals
    {
        get => (Vector3[])_normals.Clone();
        set => AssignStream(ref _normals, value, "normals");
    }

    public Vector2[] uv
    {
        get => (Vector2[])_uv.Clone();
        set => AssignStream(ref _uv, value, "uv");
    }

    public Vector2[] uv2
    {
        get => (Vector2[])_uv2.Clone();
        set => AssignStream(ref _uv2, value, "uv2");
    }

    public Color[] colors
    {
        get => (Color[])_colors.Clone();
        set => AssignStream(ref _colors, value, "colors");
    }

    public Color32[] colors32
    {
        get
        {
            var result = new Color32[_colors.Length];
            for (int i = 0; i < result.Length; i++) result[i] = _colors[i];
            return result;
        }
        set => AssignColors32(value);
    }

    public int[] triangles
    {
        get => (int[])_triangles.Clone();
        set => AssignTriangles(value);
    }

    public void MarkDynamic() => isDynamic = true;

    public void Clear() => Clear(true);

    public void Clear(bool keepVertexLayout)
    {
        // The arrays are replaced directly because AssignVertices would refuse an empty array
        // while triangles still refer to vertices.
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _uv2 = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _triangles = Array.Empty<int>();
        _bounds = default;
        Touch(true);
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            _bounds = default;
        }
        else
        {
            // Starting from the first vertex rather than zero keeps the origin out of the box. For
            // x values from 2 to 6 the centre is 4 and the size 4.
            Vector3 min = _vertices[0], max = _vertices[0];
            for (int i = 1; i < _vertices.Length; i++)
            {
                min = Vector3.Min(min, _vertices[i]);
                max = Vector3.Max(max, _vertices[i]);
            }
            _bounds = new Bounds((min + max) * 0.5f, max - min);
        }
        Touch(false);
    }

    /// <summary>Area-weighted vertex normals from the triangles (shared vertices are smoothed).</summary>
    public void RecalculateNormals()
    {
        var result = _normals.Length == _vertices.Length ? _normals : new Vector3[_vertices.Length];
        // The array may be the current normals, and the loop below adds to it, so old values must
        // be zeroed first.
        Array.Clear(result);
        int[] t = _triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vector3 a = _vertices[t[i]], b = _vertices[t[i + 1]], c = _vertices[t[i + 2]];
            // The cross product's length is twice the triangle's area, so leaving it unnormalised
            // gives the weighting: right-angled legs of 1 and 1 add length 1, legs of 2 and 2 add
            // length 4.
            Vector3 n = Vector3.Cross(b - a, c - a);
            result[t[i]] += n;
            result[t[i + 1]] += n;
            result[t[i + 2]] += n;
        }
        for (int i = 0; i < result.Length; i++)
        {
            float m = result[i].magnitude;
            // A vertex used by no triangle, or whose normals cancel out, has a sum near zero. It
            // gets the up vector instead of a division by zero.
            result[i] = m > 1e-12f ? result[i] / m : Vector3.up;
        }
        _normals = result;
        Touch(false);
    }

    /// <summary>Tangents are not used by the lit shader; kept so imported code compiles.</summary>
    public void RecalculateTangents() { }

    /// <summary>
    /// These spans view the live arrays without copying. Don't hold one across an edit: a same-size
    /// edit changes its contents, and a resize leaves it on the old array.
    /// </summary>
    internal ReadOnlySpan<Vector3> VertexSpan => _vertices;
    internal ReadOnlySpan<Vector3> NormalSpan => _normals;
    internal ReadOnlySpan<Vector2> UvSpan => _uv;
    internal ReadOnlySpan<Color> ColorSpan => _colors;
    internal ReadOnlySpan<int> TriangleSpan => _triangles;

    internal void AssignVertices(ReadOnlySpan<Vector3> source)
    {
        int count = source.Length;
        int maxIndex = MaxTriangleIndex();
        // The count must exceed the highest index in use: with index 3 in the triangles, 4
        // vertices pass and 3 are refused. To shrink further, call Clear or assign smaller
        // triangles first. Without triangles the highest index is -1, so even an empty array
        // passes.
        if (count <= maxIndex)
        {
            Debug.LogError("Mesh.vertices is too small. The supplied vertex array has less vertices than are referenced by the triangles array.");
            return;
        }
        bool resized = count != _vertices.Length;
        if (!resized)
        {
            source.CopyTo(_vertices);
        }
        else
        {
            _vertices = source.ToArray();
            // The other streams must follow the new count, or they would break the length rule
            // that StreamFits enforces.
            _normals = Resized(_normals, count, Vector3.zero);
            _uv = Resized(_uv, count, Vector2.zero);
            _uv2 = Resized(_uv2, count, Vector2.zero);
            _colors = Resized(_colors, count, Color.white);
        }
        // Bounds follow the vertices so culling never drops an edited mesh.
        RecalculateBoundsSilently();
        Touch(resized);
    }

    internal void AssignTriangles(ReadOnlySpan<int> source)
    {
        int count = source.Length;
        if (count % 3 != 0)
        {
            Debug.LogError("Failed setting triangles. The number of supplied triangle indices must be a multiple of 3.");
            return;
        }
        for (int i = 0; i < count; i++)
        {
            // The cast turns a negative index into a huge number, so one comparison catches both
            // ends: -1 becomes 4294967295. The whole input is checked before anything is written,
            // so a bad index near the end can't leave a half-updated array.
            if ((uint)source[i] >= (uint)_vertices.Length)
            {
                Debug.LogError("Failed setting triangles. Some indices are referencing out of bounds vertices. IndexCount: " + count + ", VertexCount: " + _vertices.Length);
                return;
            }
        }
        if (_triangles.Length != count) _triangles = new int[count];
        source.CopyTo(_triangles);
        RecalculateBoundsSilently();
        // Counts as a topology change even when the length is the same, because the indices
        // themselves may differ.
        Touch(true);
    }

    private void RecalculateBoundsSilently()
    {
        // RecalculateBounds raises Version itself. Restoring the counters lets the caller's own
        // Touch count the whole assignment as one change.
        int v = Version, tv = TopologyVersion;
        RecalculateBounds();
        Version = v;
        TopologyVersion = tv;
    }

    private int MaxTriangleIndex()
    {
        int max = -1;
        foreach (int i in _triangles) if (i > max) max = i;
        return max;
    }

    internal void AssignStream<T>(ref T[] field, ReadOnlySpan<T> value, string stream)
    {
        if (!StreamFits(value.Length, stream)) return;
        // An empty value removes the stream and is accepted at any vertex count.
        if (value.Length == 0) field = Array.Empty<T>();
        else
        {
            // The array is reused when the length matches, so repeated edits of a fixed-size mesh
            // don't allocate.
            if (field.Length != value.Length) field = new T[value.Length];
            value.CopyTo(field);
        }
        Touch(false);
    }

    internal void AssignColors32(ReadOnlySpan<Color32> value)
    {
        if (!StreamFits(value.Length, "colors32")) return;
        if (_colors.Length != value.Length) _colors = new Color[value.Length];
        for (int i = 0; i < value.Length; i++) _colors[i] = value[i];
        Touch(false);
    }

    private bool StreamFits(int length, string stream)
    {
        if (length == 0 || length == _vertices.Length) return true;
        Debug.LogError("Mesh." + stream + " is out of bounds. The supplied array needs to be the same size as the Mesh.vertices array.");
        return false;
    }

    private static T[] Resized<T>(T[] array, int count, T fill)
    {
        // An absent stream stays absent. Otherwise existing values are kept and the rest filled: 4
        // colours resized to 6 keep their 4 and gain 2 white ones, and resized to 3 lose the last.
        if (array.Length == 0) return array;
        var result = new T[count];
        int keep = Math.Min(count, array.Length);
        Array.Copy(array, result, keep);
        for (int i = keep; i < count; i++) result[i] = fill;
        return result;
    }

    private void Touch(bool topology)
    {
        Version++;
        if (topology) TopologyVersion++;
    }

    internal override Object CloneAsset()
    {
        var copy = (Mesh)base.CloneAsset();
        // Same-size edits write into the existing arrays, so sharing them would make an edit to
        // one mesh appear in the other.
        copy._vertices = (Vector3[])_vertices.Clone();
        copy._normals = (Vector3[])_normals.Clone();
        copy._uv = (Vector2[])_uv.Clone();
        copy._uv2 = (Vector2[])_uv2.Clone();
        copy._colors = (Color[])_colors.Clone();
        copy._triangles = (int[])_triangles.Clone();
        copy.Version = 0;
        copy.TopologyVersion = 0;
        return copy;
    }
}
