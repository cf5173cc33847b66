namespace Groundwork.Engine.Raylib;

/// <summary>One square of a terrain's height map at up to four levels of detail, built on first use.</summary>
internal sealed unsafe class TerrainChunk
{
    public const int Cells = 32;
    public const int Levels = 5;

    public readonly int X0, Z0, X1, Z1; // sample range, inclusive
    public Bounds LocalBounds;
    private readonly RlMesh[] _lods = new RlMesh[Levels];
    private readonly int[] _lodTriangles = new int[Levels];

    public TerrainChunk(int x0, int z0, int x1, int z1)
    {
        X0 = x0; Z0 = z0; X1 = x1; Z1 = z1;
    }

    public bool Has(int lod) => _lods[lod].VaoId != 0;

    public ref readonly RlMesh Mesh(int lod) => ref _lods[lod];

    public int TriangleCount(int lod) => _lodTriangles[lod];

    public void UpdateBounds(TerrainData data)
    {
        ReadOnlySpan<float> h = data.HeightSpan;
        int res = data.heightmapResolution;
        float min = float.MaxValue, max = float.MinValue;
        for (int z = Z0; z <= Z1; z++)
            for (int x = X0; x <= X1; x++)
            {
                float v = h[z * res + x];
                if (v < min) min = v;
                if (v > max) max = v;
            }
        Vector3 scale = data.heightmapScale;
        var lo = new Vector3(X0 * scale.x, min * scale.y - 2f, Z0 * scale.z);
        var hi = new Vector3(X1 * scale.x, max * scale.y, Z1 * scale.z);
        LocalBounds = new Bounds((lo + hi) * 0.5f, hi - lo);
    }

    public void Build(int lod, TerrainData data, ReadOnlySpan<Color> layerColors, Color tint)
    {
        Release(lod);
        int step = 1 << lod;
        int res = data.heightmapResolution;
        ReadOnlySpan<float> h = data.HeightSpan;
        Vector3 scale = data.heightmapScale;
        int nx = (X1 - X0 + step - 1) / step + 1, nz = (Z1 - Z0 + step - 1) / step + 1;
        int surface = nx * nz;
        int edge = 2 * (nx + nz) - 4;
        int skirtQuads = 2 * (nx - 1) + 2 * (nz - 1);
        int vertexCount = surface + edge;
        int triangles = (nx - 1) * (nz - 1) * 2 + skirtQuads * 2;
        RlMesh m = GpuMeshData.Allocate(vertexCount, triangles, withColors: true);
        Span<float> weights = stackalloc float[Math.Max(1, layerColors.Length)];
        float skirt = Math.Max(1f, scale.x * step * 1.5f);

        int v = 0;
        for (int iz = 0; iz < nz; iz++)
        {
            int sz = Math.Min(Z0 + iz * step, Z1);
            for (int ix = 0; ix < nx; ix++)
            {
                int sx = Math.Min(X0 + ix * step, X1);
                float y = h[sz * res + sx] * scale.y;
                Put(ref m, v, sx * scale.x, y, sz * scale.z);
                float hl = h[sz * res + Math.Max(sx - 1, 0)], hr = h[sz * res + Math.Min(sx + 1, res - 1)];
                float hd = h[Math.Max(sz - 1, 0) * res + sx], hu = h[Math.Min(sz + 1, res - 1) * res + sx];
                var n = new Vector3((hl - hr) * scale.y / (2f * scale.x), 1f, (hd - hu) * scale.y / (2f * scale.z)).normalized;
                m.Normals[v * 3] = n.x; m.Normals[v * 3 + 1] = n.y; m.Normals[v * 3 + 2] = n.z;
                float u = sx / (float)(res - 1), w = sz / (float)(res - 1);
                m.TexCoords[v * 2] = u; m.TexCoords[v * 2 + 1] = w;
                Color c = ShadeAt(data, u, w, layerColors, weights) * tint;
                Color32 cc = c;
                m.Colors[v * 4] = cc.r; m.Colors[v * 4 + 1] = cc.g; m.Colors[v * 4 + 2] = cc.b; m.Colors[v * 4 + 3] = 255;
                v++;
            }
        }
        int t = 0;
        for (int iz = 0; iz < nz - 1; iz++)
            for (int ix = 0; ix < nx - 1; ix++)
            {
                int a = iz * nx + ix, b = a + nx, c = b + 1, d = a + 1;
                Tri(ref m, ref t, a, b, c);
                Tri(ref m, ref t, a, c, d);
            }

        // Skirts: the edge ring copied down, so seams between levels of detail show no gaps.
        int ringStart = v;
        Span<int> ring = edge <= 1024 ? stackalloc int[edge] : new int[edge];
        int r = 0;
        for (int ix = 0; ix < nx; ix++) ring[r++] = ix;
        for (int iz = 1; iz < nz; iz++) ring[r++] = iz * nx + nx - 1;
        for (int ix = nx - 2; ix >= 0; ix--) ring[r++] = (nz - 1) * nx + ix;
        for (int iz = nz - 2; iz >= 1; iz--) ring[r++] = iz * nx;
        for (int k = 0; k < edge; k++)
        {
            int s = ring[k];
            m.Vertices[v * 3] = m.Vertices[s * 3];
            m.Vertices[v * 3 + 1] = m.Vertices[s * 3 + 1] - skirt;
            m.Vertices[v * 3 + 2] = m.Vertices[s * 3 + 2];
            for (int q = 0; q < 3; q++) m.Normals[v * 3 + q] = m.Normals[s * 3 + q];
            m.TexCoords[v * 2] = m.TexCoords[s * 2]; m.TexCoords[v * 2 + 1] = m.TexCoords[s * 2 + 1];
            for (int q = 0; q < 4; q++) m.Colors[v * 4 + q] = m.Colors[s * 4 + q];
            v++;
        }
        float cx = (X0 + X1) * 0.5f * scale.x, cz = (Z0 + Z1) * 0.5f * scale.z;
        for (int k = 0; k < edge; k++)
        {
            int a = ring[k], b = ring[(k + 1) % edge];
            int a2 = ringStart + k, b2 = ringStart + (k + 1) % edge;
            // One side only, facing out of the chunk: the side seen through a seam.
            var pa = new Vector3(m.Vertices[a * 3], m.Vertices[a * 3 + 1], m.Vertices[a * 3 + 2]);
            var pb = new Vector3(m.Vertices[b * 3], m.Vertices[b * 3 + 1], m.Vertices[b * 3 + 2]);
            var pb2 = new Vector3(m.Vertices[b2 * 3], m.Vertices[b2 * 3 + 1], m.Vertices[b2 * 3 + 2]);
            var outward = new Vector3((pa.x + pb.x) * 0.5f - cx, 0f, (pa.z + pb.z) * 0.5f - cz);
            if (Vector3.Dot(Vector3.Cross(pb - pa, pb2 - pa), outward) >= 0f)
            {
                Tri(ref m, ref t, a, b, b2); Tri(ref m, ref t, a, b2, a2);
            }
            else
            {
                Tri(ref m, ref t, a, b2, b); Tri(ref m, ref t, a, a2, b2);
            }
        }
        m.TriangleCount = t / 3;
        GpuMeshData.Upload(ref m, false);
        _lods[lod] = m;
        _lodTriangles[lod] = m.TriangleCount;
    }

    private static Color ShadeAt(TerrainData data, float u, float v, ReadOnlySpan<Color> layerColors, Span<float> weights)
    {
        if (layerColors.Length == 0) return new Color(0.36f, 0.52f, 0.27f, 1f);
        data.SampleAlphas(u, v, weights);
        float r = 0f, g = 0f, b = 0f, total = 0f;
        for (int i = 0; i < layerColors.Length; i++)
        {
            float w = weights[i];
            r += layerColors[i].r * w; g += layerColors[i].g * w; b += layerColors[i].b * w;
            total += w;
        }
        return total > 1e-5f ? new Color(r / total, g / total, b / total, 1f) : layerColors[0];
    }

    private static void Put(ref RlMesh m, int v, float x, float y, float z)
    {
        m.Vertices[v * 3] = x; m.Vertices[v * 3 + 1] = y; m.Vertices[v * 3 + 2] = z;
    }

    private static void Tri(ref RlMesh m, ref int t, int a, int b, int c)
    {
        m.Indices[t++] = (ushort)a; m.Indices[t++] = (ushort)b; m.Indices[t++] = (ushort)c;
    }

    public void Release(int lod)
    {
        if (_lods[lod].VaoId != 0 || _lods[lod].Vertices != null) GpuMeshData.Unload(_lods[lod]);
        _lods[lod] = default;
        _lodTriangles[lod] = 0;
    }

    public void ReleaseAll()
    {
        for (int i = 0; i < Levels; i++) Release(i);
    }
}
