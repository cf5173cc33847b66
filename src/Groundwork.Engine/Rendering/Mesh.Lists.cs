/*
 * Moves mesh data in from lists or arrays and back out into lists the caller owns. The list
 * setters reject null, then pass a span over the list to the Assign methods, which check sizes,
 * copy the values and bump the version. Set vertices first, because normals, UVs, colours and
 * triangle indices are all checked against the current vertex count. A size mismatch is logged and
 * leaves the mesh as it was, while a bad submesh index throws.
 */
using System.Runtime.InteropServices;

namespace Groundwork.Engine;

// List-based setters and getters: the allocation-free way to edit a mesh every frame.
public sealed partial class Mesh
{
    public void SetVertices(List<Vector3> inVertices)
    {
        ArgumentNullException.ThrowIfNull(inVertices);
        // The span reads the list's own storage without a temporary array. That holds only because
        // AssignVertices copies the values before it returns and keeps no reference to the span.
        AssignVertices(CollectionsMarshal.AsSpan(inVertices));
    }

    /// <summary>
    /// A null array converts to an empty span here, so it acts like an empty array instead of
    /// throwing as the list overload does.
    /// </summary>
    public void SetVertices(Vector3[] inVertices) => vertices = inVertices;

    public void SetNormals(List<Vector3> inNormals)
    {
        ArgumentNullException.ThrowIfNull(inNormals);
        AssignStream(ref _normals, CollectionsMarshal.AsSpan(inNormals), "normals");
    }

    public void SetUVs(int channel, List<Vector2> uvs)
    {
        ArgumentNullException.ThrowIfNull(uvs);
        if (channel == 0) AssignStream(ref _uv, CollectionsMarshal.AsSpan(uvs), "uv");
        else if (channel == 1) AssignStream(ref _uv2, CollectionsMarshal.AsSpan(uvs), "uv2");
        else Debug.LogWarning("Mesh.SetUVs: only channels 0 and 1 are kept; channel " + channel + " ignored.");
    }

    public void SetColors(List<Color> inColors)
    {
        ArgumentNullException.ThrowIfNull(inColors);
        AssignStream(ref _colors, CollectionsMarshal.AsSpan(inColors), "colors");
    }

    public void SetColors(Color[] inColors) => colors = inColors;

    public void SetColors(List<Color32> inColors)
    {
        ArgumentNullException.ThrowIfNull(inColors);
        AssignColors32(CollectionsMarshal.AsSpan(inColors));
    }

    public void SetTriangles(int[] inTriangles, int submesh) => SetTriangles(inTriangles, submesh, true);

    public void SetTriangles(int[] inTriangles, int submesh, bool calculateBounds)
    {
        ArgumentNullException.ThrowIfNull(inTriangles);
        CheckSubmesh(submesh);
        AssignTriangles(inTriangles);
    }

    public void SetTriangles(List<int> inTriangles, int submesh) => SetTriangles(inTriangles, submesh, true);

    public void SetTriangles(List<int> inTriangles, int submesh, bool calculateBounds)
    {
        ArgumentNullException.ThrowIfNull(inTriangles);
        CheckSubmesh(submesh);
        AssignTriangles(CollectionsMarshal.AsSpan(inTriangles));
    }

    public void SetIndices(int[] indices, MeshTopology topology, int submesh)
    {
        if (topology != MeshTopology.Triangles)
            throw new ArgumentException("Only triangle meshes are supported.", nameof(topology));
        SetTriangles(indices, submesh);
    }

    public int[] GetTriangles(int submesh)
    {
        CheckSubmesh(submesh);
        // Reads through the property, so the caller gets a copy and can't alter the stored
        // indices.
        return triangles;
    }

    public int[] GetIndices(int submesh) => GetTriangles(submesh);

    public void GetVertices(List<Vector3> result) => Fill(result, _vertices);

    public void GetNormals(List<Vector3> result) => Fill(result, _normals);

    /// <summary>
    /// A channel other than 0 or 1 empties the list without a warning, unlike SetUVs.
    /// </summary>
    public void GetUVs(int channel, List<Vector2> result) => Fill(result, channel == 0 ? _uv : channel == 1 ? _uv2 : Array.Empty<Vector2>());

    public void GetColors(List<Color> result) => Fill(result, _colors);

    public void GetTriangles(List<int> result, int submesh)
    {
        CheckSubmesh(submesh);
        Fill(result, _triangles);
    }

    private static void Fill<T>(List<T> result, T[] source)
    {
        ArgumentNullException.ThrowIfNull(result);
        // Clear keeps the list's capacity, so a list reused each frame stops allocating once it
        // has grown to the mesh's size.
        result.Clear();
        result.AddRange(source);
    }

    private static void CheckSubmesh(int submesh)
    {
        if (submesh != 0)
            throw new IndexOutOfRangeException("Mesh has a single submesh; index " + submesh + " is out of range.");
    }
}
