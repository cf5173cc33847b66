/*
 * Caches what is derived from one TerrainData and compares version numbers to decide what to
 * discard. Sync runs before drawing and works from coarse to fine: a new data object or resolution
 * replaces the chunk grid, new alphamaps drop the meshes of all chunks, and changed heights drop
 * those near the edit. It builds no meshes itself; the drawer does so when a chunk is needed. Tree
 * kinds have their own version and are refreshed through EnsureTreeKinds.
 */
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
            // Rounds up so a partial chunk covers the remainder. If Cells were 32, 201 samples
            // would give 200 cells and 7 chunks a side, the last spanning 192 to 200.
            int n = (cells + TerrainChunk.Cells - 1) / TerrainChunk.Cells;
            Chunks = new TerrainChunk[n * n];
            for (int cz = 0; cz < n; cz++)
                for (int cx = 0; cx < n; cx++)
                {
                    int x0 = cx * TerrainChunk.Cells, z0 = cz * TerrainChunk.Cells;
                    Chunks[cz * n + cx] = new TerrainChunk(x0, z0, Math.Min(x0 + TerrainChunk.Cells, cells), Math.Min(z0 + TerrainChunk.Cells, cells));
                }
            // Version -1 makes both checks below run, and makes the height check refresh each
            // chunk whatever the dirty range says.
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
        // With no prototypes, one default kind is still made, so a clamped prototype index has
        // something to point at.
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

