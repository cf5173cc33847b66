namespace Groundwork.Engine.Raylib;

/// <summary>All visible opaque instances of one mesh with one material this frame.</summary>
internal sealed class DrawBatch
{
    public GpuMesh Mesh = null!;
    public Material Material = null!;
    public NumMatrix[] Transforms = new NumMatrix[8];
    private float[] _distances = new float[8];
    public int Count;
    public int LastFrame;
    /// <summary>Live renderers with this mesh and material (drawn or not), this frame and the last.</summary>
    public int Population, LastPopulation;

    public void Add(in NumMatrix m, float distance)
    {
        if (Count == Transforms.Length)
        {
            Array.Resize(ref Transforms, Count * 2);
            Array.Resize(ref _distances, Count * 2);
        }
        _distances[Count] = distance;
        Transforms[Count++] = m;
    }

    /// <summary>Serves another mesh and material, keeping the arrays already grown.</summary>
    public void Reset(GpuMesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        Count = 0;
        Population = 0;
        LastPopulation = 0;
    }

    public float DistanceAt(int index) => _distances[index];

    /// <summary>Nearest first, so the depth test spares the pixels behind them.</summary>
    public void SortNearFirst() => Array.Sort(_distances, Transforms, 0, Count);
}

