namespace Groundwork.Engine.Raylib;

/// <summary>A transparent draw, sorted back to front before drawing: one mesh, or many copies of one (<see cref="Batch"/>).</summary>
internal struct BlendedDraw
{
    public float Distance;
    public GpuMesh Mesh;
    public Material Material;
    public NumMatrix Transform;
    /// <summary>Copies of one mesh and material drawn in one instanced call, farthest first, at the farthest one's place in the order.</summary>
    public DrawBatch? Batch;
    /// <summary>Still see-through meshes merged in one cell.</summary>
    public StaticGroup? Group;
}
