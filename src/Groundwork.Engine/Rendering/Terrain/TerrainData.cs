/*
 * Keeps a square grid of height samples, stored row by row as fractions, and turns them into
 * metres only on reading by multiplying by the vertical size. Height, size and resolution changes
 * pass through MarkHeights, which widens the dirty rectangle and raises HeightsVersion; a consumer
 * reads the rectangle and then calls ClearDirtyHeights. Trees live in plain arrays with a version
 * of their own. CheckBlock guards block access both here and for the layer weights.
 */
namespace Groundwork.Engine;

/// <summary>
/// A terrain's height map (normalised 0..1, scaled by <see cref="size"/>.y), painted trees and
/// texture-layer weights. Arrays are indexed [z, x] like the familiar engine's.
/// </summary>
public sealed partial class TerrainData : Object
{
    private int _resolution = 33;
    private float[] _heights = new float[33 * 33];
    private Vector3 _size = new(2000f, 600f, 2000f);
    private TreeInstance[] _trees = Array.Empty<TreeInstance>();
    private TreePrototype[] _treePrototypes = Array.Empty<TreePrototype>();

    /// <summary>Bumped whenever heights or size change; colliders and the drawer poll it.</summary>
    internal int HeightsVersion { get; private set; }

    internal int TreesVersion { get; private set; }

    /// <summary>Height-map samples changed since the drawer last looked (inclusive; empty when xMin &gt; xMax).</summary>
    internal (int xMin, int zMin, int xMax, int zMax) DirtyHeights { get; private set; } = (0, 0, 32, 32);

    /// <summary>Samples per side. Changing it clears the heights.</summary>
    public int heightmapResolution
    {
        get => _resolution;
        set
        {
            // At least 2 samples a side are needed: heightmapScale divides by resolution - 1, and
            // interpolation needs a next sample on both axes.
            int r = Math.Clamp(value, 2, 4097);
            if (r == _resolution) return;
            _resolution = r;
            _heights = new float[r * r];
            MarkHeights(0, 0, r, r);
        }
    }

    public int heightmapWidth => _resolution;

    public int heightmapHeight => _resolution;

    /// <summary>Width (x), highest height (y) and length (z) in metres.</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            // Width and length stay above zero because the normal calculation divides by the
            // sample spacing; a height of 0 is allowed and flattens the terrain.
            _size = new Vector3(Math.Max(value.x, 0.001f), Math.Max(value.y, 0f), Math.Max(value.z, 0.001f));
            // The stored fractions stay the same, but their heights in metres and spacing may not,
            // so the whole map counts as changed.
            MarkHeights(0, 0, _resolution, _resolution);
        }
    }

    /// <summary>Metres between samples on x and z, and the height scale on y.</summary>
    public Vector3 heightmapScale => new(_size.x / (_resolution - 1), _size.y, _size.z / (_resolution - 1));

    /// <summary>Height in metres at a sample.</summary>
    public float GetHeight(int x, int y)
    {
        x = Math.Clamp(x, 0, _resolution - 1);
        y = Math.Clamp(y, 0, _resolution - 1);
        return _heights[y * _resolution + x] * _size.y;
    }

    /// <summary>Normalised heights of a block, [z, x].</summary>
    public float[,] GetHeights(int xBase, int yBase, int width, int height)
    {
        CheckBlock(xBase, yBase, width, height, _resolution, _resolution);
        var result = new float[height, width];
        for (int z = 0; z < height; z++)
            for (int x = 0; x < width; x++)
                result[z, x] = _heights[(yBase + z) * _resolution + xBase + x];
        return result;
    }

    /// <summary>Writes normalised heights (clamped to 0..1) of a block, [z, x].</summary>
    public void SetHeights(int xBase, int yBase, float[,] heights)
    {
        ArgumentNullException.ThrowIfNull(heights);
        int h = heights.GetLength(0), w = heights.GetLength(1);
        // Runs before any write, so a block that does not fit changes nothing.
        CheckBlock(xBase, yBase, w, h, _resolution, _resolution);
        for (int z = 0; z < h; z++)
            for (int x = 0; x < w; x++)
                _heights[(yBase + z) * _resolution + xBase + x] = Mathf.Clamp01(heights[z, x]);
        MarkHeights(xBase, yBase, w, h);
    }

    public void SetHeightsDelayLOD(int xBase, int yBase, float[,] heights) => SetHeights(xBase, yBase, heights);

    /// <summary>Height in metres at normalised coordinates, bilinear between samples.</summary>
    public float GetInterpolatedHeight(float x, float y)
    {
        float fx = Mathf.Clamp01(x) * (_resolution - 1), fz = Mathf.Clamp01(y) * (_resolution - 1);
        // Capping at resolution - 2 keeps the i + 1 and i + resolution reads inside the array. At
        // x = 1 with 33 samples, fx is 32, x0 is 31 and tx is 1, which gives exactly the last
        // sample.
        int x0 = Math.Min((int)fx, _resolution - 2), z0 = Math.Min((int)fz, _resolution - 2);
        float tx = fx - x0, tz = fz - z0;
        int i = z0 * _resolution + x0;
        // Blends along x on the lower and upper rows first, then between the two results along z.
        float a = _heights[i] + (_heights[i + 1] - _heights[i]) * tx;
        float b = _heights[i + _resolution] + (_heights[i + _resolution + 1] - _heights[i + _resolution]) * tx;
        return (a + (b - a) * tz) * _size.y;
    }

    /// <summary>Surface normal at normalised coordinates.</summary>
    public Vector3 GetInterpolatedNormal(float x, float y)
    {
        // One sample step in normalised units, so the four heights are taken one sample to either
        // side.
        float dx = 1f / (_resolution - 1), dz = dx;
        float hL = GetInterpolatedHeight(x - dx, y), hR = GetInterpolatedHeight(x + dx, y);
        float hD = GetInterpolatedHeight(x, y - dz), hU = GetInterpolatedHeight(x, y + dz);
        Vector3 scale = heightmapScale;
        // Central differences: the neighbours lie two sample steps apart. With a spacing of 62.5
        // m, hL = 0 and hR = 125 give x = -125 / 125 = -1, so the normal leans away from the rise
        // at 45 degrees.
        return new Vector3((hL - hR) / (2f * scale.x), 1f, (hD - hU) / (2f * scale.z)).normalized;
    }

    /// <summary>Slope in degrees at normalised coordinates.</summary>
    public float GetSteepness(float x, float y) => Vector3.Angle(GetInterpolatedNormal(x, y), Vector3.up);

    public TreePrototype[] treePrototypes
    {
        // The array is a copy, but its elements are the terrain's own TreePrototype objects, so
        // editing one changes the terrain's too.
        get => (TreePrototype[])_treePrototypes.Clone();
        set { _treePrototypes = value ?? Array.Empty<TreePrototype>(); TreesVersion++; }
    }

    public TreeInstance[] treeInstances
    {
        // Tree instances are structs, so edits to this copy reach the terrain only when assigned
        // back or passed to SetTreeInstance.
        get => (TreeInstance[])_trees.Clone();
        set { _trees = value is null ? Array.Empty<TreeInstance>() : (TreeInstance[])value.Clone(); TreesVersion++; }
    }

    public int treeInstanceCount => _trees.Length;

    public TreeInstance GetTreeInstance(int index) => _trees[index];

    public void SetTreeInstance(int index, TreeInstance instance)
    {
        _trees[index] = instance;
        TreesVersion++;
    }

    internal void AddTree(TreeInstance instance)
    {
        // Each call copies the whole array, so for many trees one assignment to treeInstances is
        // cheaper. A TreeSpan taken earlier still views the old array.
        Array.Resize(ref _trees, _trees.Length + 1);
        _trees[^1] = instance;
        TreesVersion++;
    }

    internal ReadOnlySpan<float> HeightSpan => _heights;

    internal ReadOnlySpan<TreeInstance> TreeSpan => _trees;

    internal ReadOnlySpan<TreePrototype> PrototypeSpan => _treePrototypes;

    /// <summary>
    /// A maximum below the minimum marks the rectangle as empty, so the next MarkHeights starts
    /// afresh instead of merging with it.
    /// </summary>
    internal void ClearDirtyHeights() => DirtyHeights = (0, 0, -1, -1);

    private void MarkHeights(int x, int z, int w, int h)
    {
        var d = DirtyHeights;
        // After a clear, a 2 by 3 block at (4, 6) gives (4, 6, 5, 8); a single sample at (10, 0)
        // then widens that to (4, 0, 10, 8).
        if (d.xMin > d.xMax) d = (x, z, x + w - 1, z + h - 1);
        else d = (Math.Min(d.xMin, x), Math.Min(d.zMin, z), Math.Max(d.xMax, x + w - 1), Math.Max(d.zMax, z + h - 1));
        DirtyHeights = d;
        HeightsVersion++;
    }

    private static void CheckBlock(int xBase, int yBase, int width, int height, int limitX, int limitY)
    {
        // Bases count from 0 and a block may end exactly at the limit: on 33 samples, base 30 with
        // width 3 passes and width 4 throws. Zero-sized blocks are accepted.
        if (xBase < 0 || yBase < 0 || width < 0 || height < 0 || xBase + width > limitX || yBase + height > limitY)
            throw new ArgumentException("Block (" + xBase + ", " + yBase + ", " + width + " × " + height
                + ") lies outside the map of " + limitX + " × " + limitY + ".");
    }

    internal override Object CloneAsset()
    {
        var copy = (TerrainData)base.CloneAsset();
        // The copy gets arrays of its own, so sculpting or planting on one terrain does not show
        // on the other.
        copy._heights = (float[])_heights.Clone();
        copy._trees = (TreeInstance[])_trees.Clone();
        copy._treePrototypes = (TreePrototype[])_treePrototypes.Clone();
        copy.CloneAlphamaps(this);
        return copy;
    }
}
