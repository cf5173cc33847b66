namespace Groundwork.Engine.Raylib;

/// <summary>The drawer's view of one terrain: its chunks, layer colours and tree kinds, kept in step with its data.</summary>
internal sealed class TerrainState
{
    public TerrainChunk[] Chunks = Array.Empty<TerrainChunk>();
    public Color[] LayerColors = Array.Empty<Color>();
    public TreeKind[] Kinds = Array.Empty<TreeKind>();
    public Material? Material;
    public int LastFrame;
    private TerrainData? _data;
    private int _resolution = -1, _heightsVersion = -1, _alphaVersion = -1, _treesVersion = -1;

    public void Sync(TerrainData data, Material? template)
    {
        Material = template;
        if (!ReferenceEquals(data, _data) || data.heightmapResolution != _resolution)
        {
            Release();
            _data = data;
            _resolution = data.heightmapResolution;
            int cells = _resolution - 1;
            int n = (cells + TerrainChunk.Cells - 1) / TerrainChunk.Cells;
            Chunks = new TerrainChunk[n * n];
            for (int cz = 0; cz < n; cz++)
                for (int cx = 0; cx < n; cx++)
                {
                    int x0 = cx * TerrainChunk.Cells, z0 = cz * TerrainChunk.Cells;
                    Chunks[cz * n + cx] = new TerrainChunk(x0, z0, Math.Min(x0 + TerrainChunk.Cells, cells), Math.Min(z0 + TerrainChunk.Cells, cells));
                }
            _heightsVersion = _alphaVersion = -1;
            data.ClearDirtyHeights();
            foreach (TerrainChunk c in Chunks) c.UpdateBounds(data);
        }
        if (data.AlphamapVersion != _alphaVersion)
        {
            ReadOnlySpan<TerrainLayer> layers = data.LayerSpan;
            LayerColors = new Color[layers.Length];
            for (int i = 0; i < layers.Length; i++) LayerColors[i] = layers[i] ? layers[i].ShadeColor() : Color.white;
            foreach (TerrainChunk c in Chunks) c.ReleaseAll();
            _alphaVersion = data.AlphamapVersion;
        }
        if (data.HeightsVersion != _heightsVersion)
        {
            var (xMin, zMin, xMax, zMax) = data.DirtyHeights;
            data.ClearDirtyHeights();
            foreach (TerrainChunk c in Chunks)
            {
                // A margin of one sample: normals on a chunk's edge read its neighbours.
                if (_heightsVersion >= 0 && (c.X1 < xMin - 1 || c.X0 > xMax + 1 || c.Z1 < zMin - 1 || c.Z0 > zMax + 1)) continue;
                c.ReleaseAll();
                c.UpdateBounds(data);
            }
            _heightsVersion = data.HeightsVersion;
        }
    }

    public void EnsureTreeKinds(TerrainData data)
    {
        if (data.TreesVersion == _treesVersion && Kinds.Length > 0) return;
        ReadOnlySpan<TreePrototype> prototypes = data.PrototypeSpan;
        int n = Math.Max(1, prototypes.Length);
        Kinds = new TreeKind[n];
        for (int i = 0; i < n; i++) Kinds[i] = new TreeKind(i < prototypes.Length ? prototypes[i] : new TreePrototype(), data.treeInstanceCount);
        _treesVersion = data.TreesVersion;
    }

    public void Release()
    {
        foreach (TerrainChunk c in Chunks) c.ReleaseAll();
        Chunks = Array.Empty<TerrainChunk>();
        _data = null;
        _resolution = -1;
    }
}

/// <summary>Frame lists of trunk and crown transforms for one tree prototype.</summary>
internal sealed class TreeKind
{
    public readonly Material TrunkMaterial, CrownMaterial;
    public readonly float TrunkHeight, CrownRadius;
    public NumMatrix[] Trunks, Crowns;
    public int Count;

    public TreeKind(TreePrototype prototype, int capacity)
    {
        TrunkMaterial = new Material { name = "Tree trunk", color = prototype.trunkColor };
        CrownMaterial = new Material { name = "Tree crown", color = prototype.crownColor };
        TrunkHeight = prototype.trunkHeight;
        CrownRadius = prototype.crownRadius;
        Trunks = new NumMatrix[Math.Max(4, capacity)];
        Crowns = new NumMatrix[Math.Max(4, capacity)];
    }

    public void Add(Vector3 basePos, float heightScale, float widthScale, float rotation)
    {
        if (Count == Trunks.Length)
        {
            Array.Resize(ref Trunks, Count * 2);
            Array.Resize(ref Crowns, Count * 2);
        }
        float trunkH = TrunkHeight * heightScale, trunkW = 0.25f * widthScale * (TrunkHeight / 2.5f + 0.5f);
        float crownR = CrownRadius * widthScale;
        float cos = Mathf.Cos(rotation), sin = Mathf.Sin(rotation);
        // Cylinder is 2 high (centre at 0), sphere 1 across.
        Trunks[Count] = Scaled(basePos + new Vector3(0f, trunkH * 0.5f, 0f), trunkW, trunkH * 0.5f, trunkW, cos, sin);
        Crowns[Count] = Scaled(basePos + new Vector3(0f, trunkH + crownR * 0.7f, 0f), crownR * 2f, crownR * 2.2f, crownR * 2f, cos, sin);
        Count++;
    }

    private static NumMatrix Scaled(Vector3 p, float sx, float sy, float sz, float cos, float sin) => new(
        cos * sx, 0f, sin * sz, p.x,
        0f, sy, 0f, p.y,
        -sin * sx, 0f, cos * sz, p.z,
        0f, 0f, 0f, 1f);
}
