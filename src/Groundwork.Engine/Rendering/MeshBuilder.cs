namespace Groundwork.Engine;

/// <summary>Accumulates vertices and triangles; triangles are oriented to face a given outward direction.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    public int Count => _vertices.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds the triangle so that Cross(b − a, c − a) points along <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        Vector3 n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (n.sqrMagnitude < 1e-14f) return; // degenerate (pole of a sphere)
        _triangles.Add(a);
        if (Vector3.Dot(n, outward) >= 0f) { _triangles.Add(b); _triangles.Add(c); }
        else { _triangles.Add(c); _triangles.Add(b); }
    }

    /// <summary>Quad a-b-c-d (any winding), split along a-c, facing <paramref name="outward"/>.</summary>
    public void Quad(int a, int b, int c, int d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    public Vector3 Position(int index) => _vertices[index];

    public Vector3 Normal(int index) => _normals[index];

    public Mesh Build(string name)
    {
        var mesh = new Mesh { name = name };
        mesh.SetVertices(_vertices);
        mesh.SetNormals(_normals);
        mesh.SetUVs(0, _uv);
        mesh.SetTriangles(_triangles, 0);
        mesh.RecalculateBounds();
        return mesh;
    }
}
