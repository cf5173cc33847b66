/*
 * Runs TerrainDeformer and TerrainChange on a small flat terrain and reads the results back from
 * its TerrainData. TerrainScene builds the terrain with known heights, one full texture layer and
 * a chosen number of trees, and each test adds the component it needs. The crater tests take a
 * step before digging so that the deformer has started; the tree operations are called directly,
 * with no step.
 */
namespace Groundwork.Game.Tests.Ground;

/// <summary>Craters and their undo on the height and texture maps; the authoring tree operations.</summary>
public class TerrainEditTests : GameTestBase
{
    /// <summary>
    /// Puts world (0, 0) in the middle of the 100 m square.
    /// </summary>
    private static readonly Vector3 TerrainOrigin = new(-50f, 0f, -50f);

    private static (GameObject go, TerrainData data) TerrainScene(int trees = 0)
    {
        // Heights are stored as fractions of the 20 m size, so the 0.5 written below is 10 m. The
        // 65 samples lie 100 / 64 = 1.5625 m apart, and the 32 texture cells are 3.125 m wide.
        var data = new TerrainData { heightmapResolution = 65, size = new Vector3(100f, 20f, 100f) };
        data.terrainLayers = new[] { new TerrainLayer(), new TerrainLayer() };
        data.alphamapResolution = 32;
        var heights = new float[65, 65];
        // Both maps are indexed row first, [z, x], while GetHeight takes x first.
        for (int z = 0; z < 65; z++) for (int x = 0; x < 65; x++) heights[z, x] = 0.5f;
        data.SetHeights(0, 0, heights);
        var alphas = data.GetAlphamaps(0, 0, 32, 32);
        for (int z = 0; z < 32; z++) for (int x = 0; x < 32; x++) { alphas[z, x, 0] = 1f; alphas[z, x, 1] = 0f; }
        data.SetAlphamaps(0, 0, alphas);
        var list = new TreeInstance[trees];
        for (int n = 0; n < trees; n++) list[n] = new TreeInstance { position = new Vector3(0.1f * n, 0f, 0.05f), widthScale = 1f, heightScale = 1f };
        data.treeInstances = list;

        var go = new GameObject("Terrain") { tag = "Terrain" };
        go.transform.position = TerrainOrigin;
        go.AddComponent<Terrain>().terrainData = data;
        go.AddComponent<TerrainCollider>().terrainData = data;
        return (go, data);
    }

    [Fact]
    public void A_crater_lowers_and_paints_only_around_its_point_and_reset_writes_the_backup_back()
    {
        var (go, data) = TerrainScene();
        var deformer = go.AddComponent<TerrainDeformer>();
        deformer.terrainDeformationTextureNum = 1;
        // The deformer has to start on the untouched maps, since Reset must later bring exactly
        // this state back.
        Step();

        deformer.DestroyTerrain(Vector3.zero, 10f);

        // World (0, 0) is the middle of the map; a 10 m crater is 0.5 m deep at its centre.
        Assert.Equal(10f - 0.5f, data.GetHeight(32, 32), 3);
        // Sample 34 is 3.125 m from the centre, within the crater but on its slope. Sample 40 is
        // 12.5 m away and must keep its height exactly.
        Assert.True(data.GetHeight(34, 32) < 10f && data.GetHeight(34, 32) > 9.5f);
        Assert.Equal(10f, data.GetHeight(40, 32));
        Assert.Equal(10f, data.GetHeight(0, 0));
        float[,,] painted = data.GetAlphamaps(0, 0, 32, 32);
        // Cell 16 begins at 16 × 3.125 = 50 m, the middle of the map. The crater layer takes the
        // full weight there and the old layer drops to 0, so the weights still add up to 1.
        Assert.Equal(1f, painted[16, 16, 1]);
        Assert.Equal(0f, painted[16, 16, 0]);
        Assert.Equal(1f, painted[0, 0, 0]);

        deformer.Reset();

        Assert.Equal(10f, data.GetHeight(32, 32));
        float[,,] restored = data.GetAlphamaps(0, 0, 32, 32);
        Assert.Equal(1f, restored[16, 16, 0]);
        Assert.Equal(0f, restored[16, 16, 1]);
    }

    [Fact]
    public void A_crater_layer_the_terrain_lacks_is_reported_and_the_heights_still_sink()
    {
        var (go, data) = TerrainScene();
        var deformer = go.AddComponent<TerrainDeformer>();
        // Only layers 0 and 1 exist, so painting is impossible, but digging must not depend on it.
        deformer.terrainDeformationTextureNum = 5;
        Step();

        deformer.DestroyTerrain(Vector3.zero, 10f);

        Assert.True(data.GetHeight(32, 32) < 10f);
        Assert.Contains(Log.Warnings, w => w.Message.Contains("texture layer 5 does not exist", StringComparison.Ordinal));
    }

    [Fact]
    public void Removing_trees_drops_tree_0_and_every_third_and_keeps_the_rest_last_first()
    {
        var (go, data) = TerrainScene(trees: 7);
        var change = go.AddComponent<TerrainChange>();

        change.RemoveTree();

        float[] kept = Array.ConvertAll(data.treeInstances, t => t.position.x);
        // Trees 0 to 6 stand at x = 0.1 × index. Dropping 0, 3 and 6 leaves 1, 2, 4 and 5, read
        // from the last to the first. Rounding hides the float error of the products.
        Assert.Equal(new[] { 0.5f, 0.4f, 0.2f, 0.1f }, kept.Select(x => MathF.Round(x, 3)).ToArray());
    }

    [Fact]
    public void Destructible_copies_stand_at_the_trees_with_their_ids_and_go_away_together()
    {
        var (go, data) = TerrainScene(trees: 3);
        var change = go.AddComponent<TerrainChange>();
        var template = new GameObject("Breakable tree");
        template.AddComponent<TreeIds>();
        change.objToDestoy = template;
        // A child that is no tree copy, added first so that it holds index 0. It must survive the
        // deletion.
        new GameObject("Sign").transform.SetParent(go.transform, false);

        change.SetTreeToDestroy();

        Assert.Equal(4, go.transform.childCount);
        for (int n = 0; n < 3; n++)
        {
            Transform copy = go.transform.GetChild(n + 1);
            Assert.Equal(n, copy.GetComponent<TreeIds>()!.Id);
            // Tree 2, for example, is stored at (0.2, 0, 0.05) and stands at (-30, 0, -45) in the
            // world.
            Vector3 expected = Vector3.Scale(data.GetTreeInstance(n).position, data.size) + TerrainOrigin;
            Assert.True((copy.position - expected).magnitude < 1e-4f, copy.position + " instead of " + expected);
        }

        change.DeleteTreeToDestroy();

        // No step is taken after the deletion, so the copies must leave the parent at once and not
        // at the end of the frame.
        Assert.Equal(1, go.transform.childCount);
        Assert.Equal("Sign", go.transform.GetChild(0).name);
    }
}
