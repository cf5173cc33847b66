namespace Groundwork.Engine.Raylib;

/// <summary>
/// Renderers that stood still for a while, of one material and layer within one grid cell,
/// merged into world-space meshes so they draw in one call each.
/// </summary>
internal sealed unsafe class StaticGroup
{
    public readonly Material Material;
    public readonly int Layer;
    /// <summary>Drawn with the see-through meshes, in their back-to-front order.</summary>
    public readonly bool Transparent;
    public readonly List<MeshRenderer> Members = new();
    public Bounds Bounds;
    public bool Dirty;
    /// <summary>A member left since the last build: the mesh still shows it, so it is rebuilt at once.</summary>
    public bool LostMember;
    // Groups rebuild whenever a member stops or moves off (traffic at a light): the part array is
    // kept and grown, never made afresh.
    private RlMesh[] _parts = Array.Empty<RlMesh>();
    private int _partCount;
    private int _triangles;

    public StaticGroup(Material material, int layer, bool transparent)
    {
        Material = material;
        Layer = layer;
        Transparent = transparent;
    }

    public ReadOnlySpan<RlMesh> Parts => _parts.AsSpan(0, _partCount);

    public int Triangles => _triangles;

    /// <summary>Builds the merged mesh from the members; returns the vertices merged.</summary>
    public int Rebuild()
    {
        Release();
        Dirty = LostMember = false;
        if (Members.Count == 0) return 0;
        int merged = 0;
        int start = 0;
        while (start < Members.Count)
        {
            int vertices = 0, indices = 0, end = start;
            while (end < Members.Count)
            {
                Mesh m = Members[end].Filter!.sharedMesh!;
                if (end > start && vertices + m.vertexCount > GpuMeshData.MaxVerticesPerPart) break;
                vertices += m.vertexCount;
                indices += m.TriangleSpan.Length;
                end++;
            }
            RlMesh part = BuildPart(start, end, vertices, indices);
            merged += vertices;
            if (_partCount == _parts.Length) Array.Resize(ref _parts, Math.Max(2, _partCount * 2));
            _parts[_partCount++] = part;
            start = end;
        }
        Bounds = Members[0].WorldBounds(Members[0].Filter!.sharedMesh!);
        for (int i = 1; i < Members.Count; i++) Bounds.Encapsulate(Members[i].WorldBounds(Members[i].Filter!.sharedMesh!));
        foreach (MeshRenderer member in Members)
            if (member.DrawerState is RendererState s) s.Built = true;
        return merged;
    }

    private RlMesh BuildPart(int start, int end, int vertexCount, int indexCount)
    {
        RlMesh part = GpuMeshData.Allocate(vertexCount, indexCount / 3, withColors: true);
        int v = 0, t = 0;
        for (int k = start; k < end; k++)
        {
            MeshRenderer r = Members[k];
            Mesh mesh = r.Filter!.sharedMesh!;
            ref readonly Affine w = ref r.transform.LocalToWorld;
            ref readonly Affine inv = ref r.transform.WorldToLocal;
            float det = w.m00 * (w.m11 * w.m22 - w.m12 * w.m21) - w.m01 * (w.m10 * w.m22 - w.m12 * w.m20) + w.m02 * (w.m10 * w.m21 - w.m11 * w.m20);
            ReadOnlySpan<Vector3> pos = mesh.VertexSpan;
            ReadOnlySpan<Vector3> nor = mesh.NormalSpan;
            ReadOnlySpan<Vector2> uv = mesh.UvSpan;
            ReadOnlySpan<Color> col = mesh.ColorSpan;
            // A plain-colour group draws white: each member's colour goes into its vertices.
            Color tint = ReferenceEquals(Material, StaticBatcher.Plain) && r.DrawerState is RendererState s ? (Color)(Color32)s.BakedColor : Color.white;
            bool hasN = nor.Length == pos.Length, hasUv = uv.Length == pos.Length, hasC = col.Length == pos.Length;
            int baseVertex = v;
            for (int i = 0; i < pos.Length; i++, v++)
            {
                Vector3 p = pos[i];
                part.Vertices[v * 3] = w.m00 * p.x + w.m01 * p.y + w.m02 * p.z + w.m03;
                part.Vertices[v * 3 + 1] = w.m10 * p.x + w.m11 * p.y + w.m12 * p.z + w.m13;
                part.Vertices[v * 3 + 2] = w.m20 * p.x + w.m21 * p.y + w.m22 * p.z + w.m23;
                Vector3 n = hasN ? nor[i] : Vector3.up;
                // Normals go through the inverse transpose, so scaled boxes keep square corners lit right.
                var wn = new Vector3(inv.m00 * n.x + inv.m10 * n.y + inv.m20 * n.z, inv.m01 * n.x + inv.m11 * n.y + inv.m21 * n.z, inv.m02 * n.x + inv.m12 * n.y + inv.m22 * n.z).normalized;
                part.Normals[v * 3] = wn.x; part.Normals[v * 3 + 1] = wn.y; part.Normals[v * 3 + 2] = wn.z;
                Vector2 tc = hasUv ? uv[i] : default;
                part.TexCoords[v * 2] = tc.x; part.TexCoords[v * 2 + 1] = tc.y;
                Color32 c = hasC ? (Color32)(col[i] * tint) : (Color32)tint;
                part.Colors[v * 4] = c.r; part.Colors[v * 4 + 1] = c.g; part.Colors[v * 4 + 2] = c.b; part.Colors[v * 4 + 3] = c.a;
            }
            ReadOnlySpan<int> tris = mesh.TriangleSpan;
            bool mirrored = det < 0f;
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                part.Indices[t++] = (ushort)(baseVertex + tris[i]);
                part.Indices[t++] = (ushort)(baseVertex + tris[mirrored ? i + 2 : i + 1]);
                part.Indices[t++] = (ushort)(baseVertex + tris[mirrored ? i + 1 : i + 2]);
            }
        }
        GpuMeshData.Upload(ref part, false);
        _triangles += indexCount / 3;
        return part;
    }

    public void Release()
    {
        for (int i = 0; i < _partCount; i++) GpuMeshData.Unload(_parts[i]);
        Array.Clear(_parts, 0, _partCount);
        _partCount = 0;
        _triangles = 0;
    }
}
