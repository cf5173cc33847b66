namespace Groundwork.Engine.Raylib;

/// <summary>A transparent draw, sorted back to front before drawing.</summary>
internal struct BlendedDraw
{
    public float Distance;
    public GpuMesh Mesh;
    public Material Material;
    public NumMatrix Transform;
}
