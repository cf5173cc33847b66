/*
 * Holds how strongly each texture layer shows at each point of the terrain, in one flat array that
 * runs row by row with a sample's layer weights side by side. Changing the layer list or the
 * resolution discards the painted weights through ResetAlphas, because the array's length and
 * indexing depend on both. Block reads and writes are bounds-checked by CheckBlock, while
 * SampleAlphas clamps its coordinates instead.
 */
namespace Groundwork.Engine;

// Texture-layer weights: one map per layer, alphamapResolution samples per side, [z, x, layer].
public sealed partial class TerrainData
{
    private TerrainLayer[] _layers = Array.Empty<TerrainLayer>();
    private int _alphaResolution = 16;
    private float[] _alphas = Array.Empty<float>();

    /// <summary>
    /// Rises on each SetAlphamaps and each reset, so a reader can detect changes by comparing it
    /// with a remembered value.
    /// </summary>
    internal int AlphamapVersion { get; private set; }

    public TerrainLayer[] terrainLayers
    {
        get => (TerrainLayer[])_layers.Clone();
        set
        {
            _layers = value is null ? Array.Empty<TerrainLayer>() : (TerrainLayer[])value.Clone();
            ResetAlphas();
        }
    }

    /// <summary>Samples per side of the weight maps. Changing it resets the weights to the first layer.</summary>
    public int alphamapResolution
    {
        get => _alphaResolution;
        set
        {
            int r = Math.Clamp(value, 1, 4096);
            if (r == _alphaResolution) return;
            _alphaResolution = r;
            ResetAlphas();
        }
    }

    public int alphamapWidth => _alphaResolution;

    public int alphamapHeight => _alphaResolution;

    public int alphamapLayers => _layers.Length;

    public float[,,] GetAlphamaps(int x, int y, int width, int height)
    {
        CheckBlock(x, y, width, height, _alphaResolution, _alphaResolution);
        int layers = _layers.Length;
        var result = new float[height, width, layers];
        // With 16 samples a side and 3 layers, layer 1 at x 2, z 1 sits at (1 * 16 + 2) * 3 + 1 =
        // 55.
        for (int z = 0; z < height; z++)
            for (int ix = 0; ix < width; ix++)
                for (int l = 0; l < layers; l++)
                    result[z, ix, l] = _alphas[((y + z) * _alphaResolution + x + ix) * layers + l];
        return result;
    }

    public void SetAlphamaps(int x, int y, float[,,] map)
    {
        ArgumentNullException.ThrowIfNull(map);
        int h = map.GetLength(0), w = map.GetLength(1), layers = map.GetLength(2);
        if (layers != _layers.Length)
            throw new ArgumentException("The map has " + layers + " layers; the terrain has " + _layers.Length + ".", nameof(map));
        // Layer count and block are both checked before the first write, so a rejected map leaves
        // the weights as they were.
        CheckBlock(x, y, w, h, _alphaResolution, _alphaResolution);
        for (int z = 0; z < h; z++)
            for (int ix = 0; ix < w; ix++)
                for (int l = 0; l < layers; l++)
                    _alphas[((y + z) * _alphaResolution + x + ix) * layers + l] = map[z, ix, l];
        AlphamapVersion++;
    }

    /// <summary>Weights at normalised coordinates, nearest sample, into <paramref name="weights"/> (one per layer).</summary>
    internal void SampleAlphas(float u, float v, Span<float> weights)
    {
        int layers = _layers.Length;
        if (layers == 0) return;
        // At 16 samples, u = 0.5 gives 8, and u = 1 gives 16, which the clamp brings back to 15.
        int x = Math.Clamp((int)(u * _alphaResolution), 0, _alphaResolution - 1);
        int z = Math.Clamp((int)(v * _alphaResolution), 0, _alphaResolution - 1);
        _alphas.AsSpan((z * _alphaResolution + x) * layers, layers).CopyTo(weights);
    }

    internal ReadOnlySpan<TerrainLayer> LayerSpan => _layers;

    private void ResetAlphas()
    {
        int layers = _layers.Length;
        _alphas = new float[_alphaResolution * _alphaResolution * layers];
        // The first layer's weight opens each group, so stepping by the layer count gives it full
        // weight and leaves the others at 0.
        if (layers > 0)
            for (int i = 0; i < _alphas.Length; i += layers) _alphas[i] = 1f;
        AlphamapVersion++;
    }

    private void CloneAlphamaps(TerrainData source)
    {
        _layers = (TerrainLayer[])source._layers.Clone();
        _alphas = (float[])source._alphas.Clone();
    }
}
