/*
 * Keeps one engine mesh mirrored in GPU buffers, choosing between rewriting the vertex streams in
 * place and rebuilding everything. GpuCache calls Sync before handing the object out for drawing,
 * and Release once the mesh is destroyed or idle. Sync compares version numbers, Build makes a
 * single part when the vertices fit 16-bit indices, and BuildSplit cuts larger meshes into
 * several. GpuMeshData does the allocation and the Raylib calls.
 */
namespace Groundwork.Engine.Raylib;

/// <summary>
/// The GPU copy of one engine mesh: one or more Raylib meshes (16-bit indices cap a part at
/// 65,535 vertices), re-sent only when the engine mesh's version moves.
/// </summary>
internal sealed unsafe class GpuMesh
{
    private RlMesh[] _parts = Array.Empty<RlMesh>();
    /// <summary>
    /// int.MinValue marks a copy that was never built or has been released; Sync reads it to tell a
    /// first upload from an edit.
    /// </summary>
    private int _version = int.MinValue, _topologyVersion = int.MinValue;
    private bool _dynamic;
    /// <summary>
    /// Serves as a marker: null for a single part whose vertices keep the engine's order, non-null
    /// after a split. No mapping is stored in it.
    /// </summary>
    private int[]? _partVertexMap;

    public int LastUsedFrame;

    public ReadOnlySpan<RlMesh> Parts => _parts;

    public int TriangleCount { get; private set; }

    /// <summary>Brings the GPU copy up to date with <paramref name="mesh"/>.</summary>
    public void Sync(Mesh mesh)
    {
        if (mesh.Version == _version) return;
        // Release leaves _topologyVersion as it was, so the empty-parts test is what forces a
        // build after a release.
        bool topologyChanged = mesh.TopologyVersion != _topologyVersion || _parts.Length == 0;
        // In-place rewriting needs vertex i of the part to be vertex i of the mesh. A split mesh
        // has lost that order, since BuildSplit does not keep its remapping, so it is rebuilt.
        if (!topologyChanged && _dynamic && _parts.Length == 1 && _partVertexMap is null)
        {
            FillVertexStreams(ref _parts[0], mesh, null, 0, _parts[0].VertexCount);
            GpuMeshData.UpdateVertexStreams(_parts[0]);
        }
        else
        {
            // An edited mesh is likely to be edited again: upload it as dynamic from then on.
            bool dynamic = mesh.isDynamic || _version != int.MinValue;
            // Must follow the line above, because Release resets _version and the edit would then
            // look like a first upload.
            Release();
            Build(mesh, dynamic);
        }
        // Recorded even when Build made no parts, so an empty mesh is not tried again until its
        // version moves.
        _version = mesh.Version;
        _topologyVersion = mesh.TopologyVersion;
    }

    public void Release()
    {
        for (int i = 0; i < _parts.Length; i++) GpuMeshData.Unload(_parts[i]);
        _parts = Array.Empty<RlMesh>();
        _partVertexMap = null;
        TriangleCount = 0;
        _version = int.MinValue;
    }

    private void Build(Mesh mesh, bool dynamic)
    {
        _dynamic = dynamic;
        ReadOnlySpan<int> tris = mesh.TriangleSpan;
        int vertexCount = mesh.vertexCount;
        TriangleCount = tris.Length / 3;
        // Leaves _parts empty, so callers iterating Parts draw nothing.
        if (vertexCount == 0 || tris.Length == 0) return;
        if (vertexCount <= GpuMeshData.MaxVerticesPerPart)
        {
            RlMesh part = GpuMeshData.Allocate(vertexCount, tris.Length / 3, mesh.ColorSpan.Length == vertexCount);
            FillVertexStreams(ref part, mesh, null, 0, vertexCount);
            for (int i = 0; i < tris.Length; i++) part.Indices[i] = (ushort)tris[i];
            GpuMeshData.Upload(ref part, dynamic);
            _parts = new[] { part };
            return;
        }
        BuildSplit(mesh, tris, dynamic);
    }

    /// <summary>Splits a large mesh into parts by triangles, each with its own vertex copy.</summary>
    private void BuildSplit(Mesh mesh, ReadOnlySpan<int> tris, bool dynamic)
    {
        var parts = new List<RlMesh>();
        var remap = new Dictionary<int, int>();
        var order = new List<int>();
        var indices = new List<ushort>();
        bool colors = mesh.ColorSpan.Length == mesh.vertexCount;
        int start = 0;
        while (start < tris.Length)
        {
            remap.Clear(); order.Clear(); indices.Clear();
            int t = start;
            for (; t < tris.Length; t += 3)
            {
                // A vertex repeated inside one triangle is counted twice here, which can only
                // close a part early, never overfill it.
                int fresh = 0;
                for (int k = 0; k < 3; k++) if (!remap.ContainsKey(tris[t + k])) fresh++;
                // Closes the part before a triangle that would not fit whole. With a cap of 65,535
                // and 65,534 vertices taken, a triangle with two new ones would reach 65,536, so t
                // stays on it and the next part starts there. An empty part has room for any
                // triangle, so the outer loop advances.
                if (order.Count + fresh > GpuMeshData.MaxVerticesPerPart) break;
                for (int k = 0; k < 3; k++)
                {
                    int v = tris[t + k];
                    // Vertices shared within a part are stored once, while those shared across
                    // parts are copied into each. Triangles (7,9,8) and (8,9,12) opening a part
                    // give order 7,9,8,12 and indices 0,1,2 and 2,1,3.
                    if (!remap.TryGetValue(v, out int local))
                    {
                        local = order.Count;
                        remap[v] = local;
                        order.Add(v);
                    }
                    indices.Add((ushort)local);
                }
            }
            RlMesh part = GpuMeshData.Allocate(order.Count, indices.Count / 3, colors);
            FillVertexStreams(ref part, mesh, order, 0, order.Count);
            for (int i = 0; i < indices.Count; i++) part.Indices[i] = indices[i];
            GpuMeshData.Upload(ref part, dynamic);
            parts.Add(part);
            start = t;
        }
        _parts = parts.ToArray();
        _partVertexMap = Array.Empty<int>();
    }

    /// <summary>
    /// Writes count vertices into the part's CPU arrays; order maps a part's vertex to the
    /// engine's, and null means they match from first onward. Uploading is left to the caller.
    /// </summary>
    private static void FillVertexStreams(ref RlMesh part, Mesh mesh, List<int>? order, int first, int count)
    {
        ReadOnlySpan<Vector3> v = mesh.VertexSpan;
        ReadOnlySpan<Vector3> n = mesh.NormalSpan;
        ReadOnlySpan<Vector2> uv = mesh.UvSpan;
        ReadOnlySpan<Color> c = mesh.ColorSpan;
        // An optional stream counts only when it has one entry per vertex. Otherwise normals fall
        // back to up and UVs to zero, and colours are skipped.
        bool hasN = n.Length == v.Length, hasUv = uv.Length == v.Length, hasC = c.Length == v.Length && part.Colors != null;
        for (int i = 0; i < count; i++)
        {
            int s = order is null ? first + i : order[first + i];
            Vector3 p = v[s];
            part.Vertices[i * 3] = p.x; part.Vertices[i * 3 + 1] = p.y; part.Vertices[i * 3 + 2] = p.z;
            Vector3 nn = hasN ? n[s] : Vector3.up;
            part.Normals[i * 3] = nn.x; part.Normals[i * 3 + 1] = nn.y; part.Normals[i * 3 + 2] = nn.z;
            Vector2 t = hasUv ? uv[s] : default;
            // Engine UVs have v up from the bottom; GL textures here are uploaded bottom row first too.
            part.TexCoords[i * 2] = t.x; part.TexCoords[i * 2 + 1] = t.y;
            if (hasC)
            {
                Color32 cc = c[s];
                part.Colors[i * 4] = cc.r; part.Colors[i * 4 + 1] = cc.g; part.Colors[i * 4 + 2] = cc.b; part.Colors[i * 4 + 3] = cc.a;
            }
        }
    }
}
