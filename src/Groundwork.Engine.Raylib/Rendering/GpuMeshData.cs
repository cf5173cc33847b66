/*
 * Wraps the Raylib calls that allocate, upload, refresh and free the buffers of one mesh part.
 * GpuMesh calls Allocate, fills the arrays, then calls Upload; after that it may refill them and
 * call UpdateVertexStreams, and Unload ends the part's life.
 */
using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>Fills and uploads Raylib meshes from plain arrays (memory from MemAlloc, freed by UnloadMesh).</summary>
internal static unsafe class GpuMeshData
{
    public const int MaxVerticesPerPart = DrawRules.MaxVerticesPerPart;

    /// <summary>
    /// Four vertices and two triangles take 48 bytes each for positions and normals, 32 for UVs, 16
    /// for colours and 12 for indices. Without colours the pointer stays null, which later steps
    /// test.
    /// </summary>
    public static RlMesh Allocate(int vertexCount, int triangleCount, bool withColors)
    {
        var mesh = new RlMesh { VertexCount = vertexCount, TriangleCount = triangleCount };
        mesh.Vertices = (float*)RL.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)RL.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)RL.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        if (withColors) mesh.Colors = (byte*)RL.MemAlloc((uint)(vertexCount * 4));
        mesh.Indices = (ushort*)RL.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort)));
        return mesh;
    }

    /// <summary>
    /// By ref because Raylib writes the GPU buffer ids into the struct, and later updates and the
    /// unload need them.
    /// </summary>
    public static void Upload(ref RlMesh mesh, bool dynamic) => RL.UploadMesh(ref mesh, dynamic);

    /// <summary>Re-sends the vertex streams of an uploaded mesh whose topology did not change.</summary>
    public static void UpdateVertexStreams(in RlMesh mesh)
    {
        // The second argument is Raylib's buffer slot: 0 positions, 1 UVs, 2 normals, 3 colours.
        // Sizes are in bytes.
        RL.UpdateMeshBuffer(mesh, 0, mesh.Vertices, mesh.VertexCount * 3 * sizeof(float), 0);
        RL.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, mesh.VertexCount * 2 * sizeof(float), 0);
        RL.UpdateMeshBuffer(mesh, 2, mesh.Normals, mesh.VertexCount * 3 * sizeof(float), 0);
        if (mesh.Colors != null) RL.UpdateMeshBuffer(mesh, 3, mesh.Colors, mesh.VertexCount * 4, 0);
    }

    public static void Unload(RlMesh mesh)
    {
        if (mesh.VaoId != 0 || mesh.Vertices != null) RL.UnloadMesh(mesh);
    }
}
