/*
 * Checks the mesh's data rules on a small quad: edits move Version, getters return copies, bad
 * streams are refused whole, and clones are independent. Version is the sign of change used here,
 * so a refused edit must leave it alone just as an accepted one must move it.
 */
namespace Groundwork.Engine.Tests.Rendering;

public class MeshTests : EngineTestBase
{
    /// <summary>
    /// Corners run bottom left, top left, top right, bottom right, which is clockwise for a viewer
    /// at negative z. The two triangles share the diagonal from corner 0 to corner 2.
    /// </summary>
    private static Mesh Quad()
    {
        var mesh = new Mesh();
        mesh.vertices = new[] { new Vector3(-1f, -1f, 0f), new Vector3(-1f, 1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(1f, -1f, 0f) };
        mesh.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        return mesh;
    }

    [Fact]
    public void Every_edit_moves_the_version_and_getters_hand_out_copies()
    {
        Mesh mesh = Quad();
        var seen = new HashSet<int> { mesh.Version };
        // Add returns false for a number already in the set, so each edit needs a version not seen
        // earlier in the test, not merely one unlike the last.
        void Edited() => Assert.True(seen.Add(mesh.Version), "version did not move");

        Vector3[] copy = mesh.vertices;
        // Changing the returned array must neither reach the mesh nor move its version; only
        // assigning it back does.
        copy[0] = new Vector3(5f, 5f, 5f);
        Assert.NotEqual(copy[0], mesh.vertices[0]);
        Assert.Contains(mesh.Version, seen);

        mesh.vertices = copy; Edited();
        mesh.RecalculateNormals(); Edited();
        mesh.colors = new[] { Color.red, Color.red, Color.red, Color.red }; Edited();
        mesh.SetVertices(new List<Vector3>(copy)); Edited();
        mesh.SetTriangles(new List<int> { 0, 2, 1 }, 0); Edited();
        mesh.Clear(); Edited();
        Assert.Equal(0, mesh.vertexCount);
    }

    [Fact]
    public void Recalculated_normals_point_at_a_viewer_who_sees_the_triangles_clockwise()
    {
        Mesh mesh = Quad();
        mesh.RecalculateNormals();
        // The clockwise side faces negative z, so each normal is (0, 0, -1).
        Assert.All(mesh.normals, n => Assert.Equal(Vector3.back, n));
        Assert.Equal(new Vector3(2f, 2f, 0f), mesh.bounds.size);
    }

    [Fact]
    public void Bad_streams_are_refused_with_an_error_and_the_mesh_keeps_its_data()
    {
        Mesh mesh = Quad();
        int version = mesh.Version;

        // Each assignment breaks a different rule for a mesh of four vertices: index 7 does not
        // exist, three uvs do not match four vertices, and two vertices would leave indices 2 and
        // 3 pointing at nothing.
        mesh.triangles = new[] { 0, 1, 7 };
        mesh.uv = new Vector2[3];
        mesh.vertices = new Vector3[2];

        Assert.Equal(3, Log.Errors.Count);
        Assert.True(Log.Contains("out of bounds"));
        Assert.Equal(6, mesh.triangles.Length);
        Assert.Equal(4, mesh.vertexCount);
        Assert.Equal(version, mesh.Version);
    }

    [Fact]
    public void Colours_round_trip_through_both_forms()
    {
        Mesh mesh = Quad();
        mesh.SetColors(new List<Color32> { new(255, 0, 0, 255), new(0, 255, 0, 128), new(0, 0, 255, 0), new(10, 20, 30, 40) });

        // Byte channels map to floats by dividing by 255, so an alpha of 128 reads as 128/255.
        Assert.Equal(new Color(0f, 1f, 0f, 128f / 255f), mesh.colors[1]);
        Assert.Equal(new Color32(10, 20, 30, 40), mesh.colors32[3]);
    }

    [Fact]
    public void Copy_of_a_mesh_is_independent()
    {
        Mesh mesh = Quad();
        var copy = Object.Instantiate(mesh);
        copy.vertices = new Vector3[4];

        Assert.Equal(new Vector3(-1f, -1f, 0f), mesh.vertices[0]);
    }
}
