/*
 * Checks that a terrain collider takes its surface from the height map and follows later
 * SetHeights calls, by dropping rays on it after a step.
 */
namespace Groundwork.Engine.Tests.PhysicsTests;

public class TerrainColliderTests : EngineTestBase
{
    [Fact]
    public void The_terrain_collider_follows_the_height_map_and_its_edits()
    {
        var data = new TerrainData { heightmapResolution = 17, size = new Vector3(32f, 10f, 32f) };
        var terrain = new GameObject("Terrain");
        terrain.transform.position = new Vector3(-16f, 0f, -16f);
        terrain.AddComponent<TerrainCollider>().terrainData = data;

        var flat = new float[17, 17];
        for (int z = 0; z < 17; z++)
        for (int x = 0; x < 17; x++) flat[z, x] = 0.2f;
        data.SetHeights(0, 0, flat);
        Step();
        // Heights are fractions of size.y, so 0.2 * 10 = 2, here read between samples.
        Assert.True(Physics.Raycast(new Vector3(1.3f, 50f, 2.7f), Vector3.down, out RaycastHit hit));
        Assert.Equal(2f, hit.point.y, 3);
        Assert.IsType<TerrainCollider>(hit.collider);

        // Indexed [z, x]; 17 samples over 32 units lie 2 apart, so 8 * 2 - 16 = 0 and 5 * 2 - 16 =
        // -6.
        flat[5, 8] = 0.5f; // a hill at x = 0, z = -6
        data.SetHeights(0, 0, flat);
        Step();
        Assert.True(Physics.Raycast(new Vector3(0f, 50f, -6f), Vector3.down, out hit));
        Assert.Equal(5f, hit.point.y, 2);
    }
}
