/*
 * Checks that nothing in the city breaks before anyone drives into it. The level runs untouched
 * for 300 frames, then broken objects, felled trees and loose bodies are looked up in the scene.
 */
using Groundwork.Content.Tests.Playthroughs;

namespace Groundwork.Content.Tests.World;

public class ReactiveCityTests : ContentTestBase
{
    private static int Broken() => Object.FindObjectsOfType<gDestroyObj>().Count(d => d.CompareTag("destrbrick"));

    private static int TreesDown(GameSceneParts parts)
    {
        // A felled tree stays in the terrain data with a height scale of 0, so the instance count
        // alone would not show it.
        TerrainData data = parts.World.Trees.terrainData!;
        int down = 0;
        for (int i = 0; i < data.treeInstanceCount; i++)
            if (data.GetTreeInstance(i).heightScale == 0f) down++;
        return down;
    }

    [Fact]
    public void Left_alone_the_city_stands_every_tree_lamp_stack_and_brick_in_place()
    {
        var parts = LoadLevel(0);
        AdvanceFrames(300);

        Assert.Equal(0, Broken());
        Assert.Equal(0, TreesDown(parts));
        Assert.All(Object.FindObjectsOfType<KostilBody>(), g => Assert.True(g.SelfRigidbody!.isKinematic, g.name + " came loose on its own"));
        Assert.Equal(CityDistrict.KerbTreeFeet().Count, parts.World.Trees.GetComponentsInChildren<TreeIds>().Length);
        Assert.Empty(Log.Errors);
    }
}
