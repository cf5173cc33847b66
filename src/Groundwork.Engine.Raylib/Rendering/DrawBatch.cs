namespace Groundwork.Engine.Raylib;

/// <summary>All visible opaque instances of one mesh with one material this frame.</summary>
internal sealed class DrawBatch
{
    public GpuMesh Mesh = null!;
    public Material Material = null!;
    public NumMatrix[] Transforms = new NumMatrix[8];
    public int Count;
    public int LastFrame;
    /// <summary>Live renderers with this mesh and material (drawn or not), this frame and the last.</summary>
    public int Population, LastPopulation;

    public void Add(in NumMatrix m)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = m;
    }
}

/// <summary>A transparent draw, sorted back to front before drawing.</summary>
internal struct BlendedDraw
{
    public float Distance;
    public GpuMesh Mesh;
    public Material Material;
    public NumMatrix Transform;
}
