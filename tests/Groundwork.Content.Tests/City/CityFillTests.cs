/*
 * Loads level 0 and measures the city's geometry by boxes and triangle areas, without rendering.
 * One test compares lawns with streets in plan; the other uses Area to compare each building's
 * wall and window meshes with its collider. Objects are picked by name, so the NotEmpty assertions
 * stop a renamed object from leaving a loop that checks nothing.
 */
namespace Groundwork.Content.Tests.City;

/// <summary>The city draws each pixel once: nothing opaque is laid over or under another surface that hides it.</summary>
public class CityFillTests : ContentTestBase
{
    [Fact]
    public void No_lawn_lies_under_a_street()
    {
        LoadLevel(0);
        var renderers = Object.FindObjectsOfType<MeshRenderer>(true);
        var streets = renderers.Where(r => r.name is "Street X" or "Street Z").Select(r => r.bounds).ToList();
        var lawns = renderers.Where(r => r.name == "Lawn").Select(r => r.bounds).ToList();
        Assert.NotEmpty(streets);
        Assert.NotEmpty(lawns);
        foreach (Bounds lawn in lawns)
            foreach (Bounds street in streets)
            {
                // Positive only where the two spans cross: a lawn over x 0 to 10 beside a street
                // over 10 to 16 gives 10 - 10 = 0, and a gap gives a negative. Both axes must
                // exceed the 0.01 tolerance to fail, so shared edges pass. Height is ignored.
                float overlapX = MathF.Min(lawn.max.x, street.max.x) - MathF.Max(lawn.min.x, street.min.x);
                float overlapZ = MathF.Min(lawn.max.z, street.max.z) - MathF.Max(lawn.min.z, street.min.z);
                Assert.False(overlapX > 0.01f && overlapZ > 0.01f, "a lawn at " + lawn.center + " lies under a street at " + street.center);
            }
    }

    [Fact]
    public void Window_bands_are_part_of_the_walls_not_laid_over_them()
    {
        LoadLevel(0);
        var buildings = Object.FindObjectsOfType<BoxCollider>(true).Where(c => c.name == "Building").ToList();
        Assert.NotEmpty(buildings);
        foreach (BoxCollider building in buildings)
        {
            Mesh walls = building.GetComponent<MeshFilter>()!.sharedMesh!;
            Mesh bands = building.transform.Find("Windows")!.GetComponent<MeshFilter>()!.sharedMesh!;
            Vector3 size = building.size;
            // Walls and bands together cover the sides exactly once: their areas add up to the sides'.
            float sides = 2f * (size.x + size.z) * size.y;
            // A collider 4 by 6 and 3 high has sides of 2 * (4 + 6) * 3 = 60. Bands laid over full
            // walls would push the sum above that, and a hole would drop it below.
            Assert.Equal(sides, Area(walls) + Area(bands), 1);
            Assert.Equal(size.x, bands.bounds.size.x, 3);
            Assert.Equal(size.z, bands.bounds.size.z, 3);
        }
    }

    private static float Area(Mesh mesh)
    {
        Vector3[] v = mesh.vertices;
        int[] t = mesh.triangles;
        float sum = 0f;
        // Each three indices name one triangle, whose area is half the length of the cross product
        // of two edges.
        for (int i = 0; i < t.Length; i += 3) sum += Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).magnitude * 0.5f;
        return sum;
    }
}
