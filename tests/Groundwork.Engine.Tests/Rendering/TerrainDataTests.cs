/*
 * Exercises height and layer-weight storage on a small known surface. Ramp builds fresh terrain
 * data for each caller, and its linear slope makes expected values easy to compute: the height in
 * metres is 20 times the fraction along x. Blocks are addressed with x first in the calls but are
 * indexed row first in the arrays.
 */
namespace Groundwork.Engine.Tests.Rendering;

public class TerrainDataTests : EngineTestBase
{
    private static TerrainData Ramp()
    {
        // Heights rise along x from 0 to 1 over a 5-sample map, 100 m wide and 20 m high.
        var data = new TerrainData { heightmapResolution = 5, size = new Vector3(100f, 20f, 100f) };
        var h = new float[5, 5];
        for (int z = 0; z < 5; z++)
            for (int x = 0; x < 5; x++)
                h[z, x] = x / 4f;
        data.SetHeights(0, 0, h);
        return data;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 10f)]
    [InlineData(0.625f, 12.5f)]
    [InlineData(1f, 20f)]
    [InlineData(2f, 20f)]
    public void Interpolated_height_is_bilinear_in_metres_and_clamped_at_the_edges(float u, float expected)
    {
        // u = 0.625 falls at sample 2.5, halfway between 0.5 and 0.75, which gives 0.625 * 20 =
        // 12.5 m; the 0.3 has no effect because the rows are equal.
        Assert.Equal(expected, Ramp().GetInterpolatedHeight(u, 0.3f), 3);
    }

    [Fact]
    public void Heights_blocks_round_trip_clamped_and_move_the_version()
    {
        TerrainData data = Ramp();
        int version = data.HeightsVersion;

        // Writes x = 1 and 2 in row z = 2; the out-of-range 2 and -1 are stored as 1 and 0.
        data.SetHeights(1, 2, new float[,] { { 2f, -1f } });
        float[,] block = data.GetHeights(0, 2, 3, 1);

        Assert.Equal(new[] { 0f, 1f, 0f }, new[] { block[0, 0], block[0, 1], block[0, 2] });
        Assert.Equal(20f, data.GetHeight(1, 2));
        Assert.NotEqual(version, data.HeightsVersion);
        // A 2 by 2 block at (4, 4) would reach index 5 of a 5-sample map, so it is refused and not
        // cut to fit.
        Assert.Throws<ArgumentException>(() => data.SetHeights(4, 4, new float[2, 2]));
    }

    [Fact]
    public void Terrain_samples_height_above_its_own_origin()
    {
        var go = new GameObject("terrain");
        go.transform.position = new Vector3(-50f, 3f, 0f);
        var terrain = go.AddComponent<Terrain>();
        terrain.terrainData = Ramp();

        Assert.Same(terrain, Terrain.activeTerrain);
        // World x 0 is 50 m from the origin at -50, half way up the ramp, so 10 m; the origin's
        // height of 3 is not added, and the y of 100 does not matter.
        Assert.Equal(10f, terrain.SampleHeight(new Vector3(0f, 100f, 40f)), 3);
    }

    [Fact]
    public void Alphamaps_keep_one_weight_per_layer()
    {
        TerrainData data = Ramp();
        data.terrainLayers = new[] { new TerrainLayer(), new TerrainLayer() };
        data.alphamapResolution = 4;

        var map = new float[1, 1, 2];
        map[0, 0, 1] = 1f;
        data.SetAlphamaps(2, 3, map);

        float[,,] all = data.GetAlphamaps(0, 0, 4, 4);
        Assert.Equal(1f, all[0, 0, 0]);
        // Written at x = 2, y = 3, so it is read back as [3, 2].
        Assert.Equal(0f, all[3, 2, 0]);
        Assert.Equal(1f, all[3, 2, 1]);
        Assert.Throws<ArgumentException>(() => data.SetAlphamaps(0, 0, new float[1, 1, 3]));
    }
}
