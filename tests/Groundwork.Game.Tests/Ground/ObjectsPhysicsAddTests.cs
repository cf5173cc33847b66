/*
 * Drives the heavy machine of WorldScene into painted trees and small objects and checks what
 * ObjectsPhysicsAdd turns them into. A struck tree becomes a physical copy of its template while
 * the painted instance is hidden in the TerrainData, and a struck crate gets a moving Rigidbody.
 * The last two tests cover the way back, since changes to the TerrainData outlive the scene
 * objects and must be undone. WorldScene.Ground comes before the machine in each scene because it
 * also names the small-objects layer.
 */
namespace Groundwork.Game.Tests.Ground;

public sealed class ObjectsPhysicsAddTests : GameTestBase
{
    /// <summary>
    /// The machine's front starts at x = 1 when it is placed at 0, and the tree's collider begins
    /// at 2.75, so it coasts 1.75 m before the hit.
    /// </summary>
    private const float TreeX = 3f;

    /// <summary>
    /// Copies are recognised by the template's name at the start of their own. The template itself
    /// is inactive, so the activeSelf test keeps it out of the result.
    /// </summary>
    private static GameObject[] FallenCopies() =>
        Array.FindAll(Object.FindObjectsOfType<Transform>(), t => t.name.StartsWith("Tree template", StringComparison.Ordinal) && t.gameObject.activeSelf)
            .Select(t => t.gameObject).ToArray();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void A_tree_hit_falls_as_one_physical_copy_where_it_stood_and_the_painted_tree_goes()
    {
        // Set before the machine starts, because the tree count is looked for in the log right
        // after the first step.
        Debug.isDebugBuild = true;
        WorldScene.Ground();
        // The second tree stands behind the machine, out of its way.
        TerrainData data = WorldScene.Trees(TreeX, -8f);
        Terrain terrain = WorldScene.Terrain(data, new[] { TreeX, -8f });
        ObjectsPhysicsAdd machine = WorldScene.Machine(terrain, 0f, 4f);
        Step();
        Assert.Contains(Log.Lines, e => e.Message == "treeIds: 2");

        AdvanceFrames(25);

        GameObject[] copies = FallenCopies();
        GameObject copy = Assert.Single(copies);
        // The copy hangs under the terrain, so it goes away with it.
        Assert.Same(terrain.transform, copy.transform.parent);
        Rigidbody body = copy.GetComponent<Rigidbody>()!;
        Assert.False(body.isKinematic);
        Assert.Equal(100f, body.mass);
        Assert.Equal(RigidbodyConstraints.FreezeRotationY, body.constraints);
        Assert.True(copy.GetComponent<BoxCollider>()!.enabled);

        // The painted tree keeps its slot in the array and is only hidden, by zero scale and a
        // clear colour. Removing it would shift the indices that the TreeIds of the other
        // colliders refer to.
        TreeInstance gone = data.GetTreeInstance(0);
        Assert.Equal((0f, 0f), (gone.widthScale, gone.heightScale));
        Assert.Equal(new Color32(0, 0, 0, 0), gone.color);
        Assert.Equal(1f, data.GetTreeInstance(1).heightScale);
        // The standing collider has to go as well, or the machine would still run into an
        // invisible trunk.
        Assert.False(terrain.transform.Find("Tree collider 0")!.GetComponent<BoxCollider>()!.enabled);

        // Pushed by the machine it tips over away from it; it never falls through the ground.
        AdvanceFrames(75);
        // The angle is taken between the trunk and the vertical. The x check below it adds the
        // direction: the machine moves along +X, so the top must lean that way.
        Assert.True(Vector3.Angle(copy.transform.up, Vector3.up) > 45f, "the tree still stands: " + copy.transform.up);
        Assert.True(copy.transform.up.x > 0f, "the tree fell back onto the machine: " + copy.transform.up);
        Assert.True(copy.transform.position.y > -0.2f, "the tree sank into the ground: " + copy.transform.position);
        // Still in contact with the fallen tree and its old place: one copy only.
        Assert.Single(FallenCopies());
        Assert.Same(copy, machine.go);
    }

    [Fact]
    public void The_copy_stands_turned_like_the_painted_tree()
    {
        WorldScene.Ground();
        TerrainData data = WorldScene.Trees(TreeX);
        TreeInstance t = data.GetTreeInstance(0);
        // TreeInstance.rotation is in radians while eulerAngles is in degrees, so half of pi here
        // is the 90 degrees expected below.
        t.rotation = Mathf.PI * 0.5f;
        data.SetTreeInstance(0, t);
        Terrain terrain = WorldScene.Terrain(data, new[] { TreeX });
        WorldScene.Machine(terrain, 0f, 4f);

        // Stops at the first step that has a copy, before the push can tip or shift it much. After
        // 40 steps without one the loop gives up and Assert.Single fails.
        int frames = 0;
        while (FallenCopies().Length == 0 && frames++ < 40) Step();

        GameObject copy = Assert.Single(FallenCopies());
        Assert.InRange(copy.transform.eulerAngles.y, 89f, 91f);
        // Tree positions are fractions of the terrain size: x = 3 is stored as (3 + 10) / 20 =
        // 0.65, and 0.65 × 20 - 10 gives 3 again.
        Near(Vector3.Scale(data.GetTreeInstance(0).position, data.size) + WorldScene.TerrainOrigin, copy.transform.position, 0.15f);
    }

    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, 7)]
    [InlineData(true, -1)]
    public void Trees_stay_painted_with_trees_off_or_a_bad_id_and_the_machine_goes_on(bool destroyTrees, int id)
    {
        // The cases are trees switched off, an id past the single tree, and a negative id. Only
        // the last two should warn, as with trees off the id does not matter.
        WorldScene.Ground();
        TerrainData data = WorldScene.Trees(TreeX);
        Terrain terrain = WorldScene.Terrain(data, new[] { TreeX }, new[] { id });
        WorldScene.Machine(terrain, 0f, 4f, destroyTrees);

        AdvanceFrames(60);

        Assert.Empty(FallenCopies());
        Assert.Equal(1f, data.GetTreeInstance(0).heightScale);
        if (destroyTrees) Assert.Contains(Log.Lines, e => e.Type == LogType.Warning && e.Message.Contains("not a tree of the terrain"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_small_object_rests_until_touched_then_comes_loose(bool destroyTrees, bool withBody)
    {
        Debug.isDebugBuild = true;
        WorldScene.Ground();
        GameObject crate = WorldScene.Crate(new Vector3(4f, 0f, 0f), withBody);
        // No terrain is given, so loose objects must work without one. The machine's front starts
        // at x = -3 and the crate's near side is at 3.6, which leaves 6.6 m of untouched rest for
        // the first check.
        WorldScene.Machine(null, -4f, 4f, destroyTrees);
        AdvanceFrames(50);
        Near(new Vector3(4f, 0.4f, 0f), crate.transform.position, 0.001f);
        // A crate built without a body has none until it is touched, so null also counts as
        // resting here. After the touch both kinds must have a moving body.
        Assert.True(crate.GetComponent<Rigidbody>() is null || crate.GetComponent<Rigidbody>()!.isKinematic);

        AdvanceFrames(60);

        Rigidbody body = crate.GetComponent<Rigidbody>()!;
        Assert.NotNull(body);
        Assert.False(body.isKinematic);
        Assert.True(crate.transform.position.x > 5f, "the crate was not pushed: " + crate.transform.position);
        Assert.True(crate.transform.position.y > 0f, "the crate fell through the ground: " + crate.transform.position);
        Assert.Contains(Log.Lines, e => e.Message == "1");
    }

    [Fact]
    public void Knocked_down_trees_come_back_when_the_level_is_loaded_again()
    {
        TerrainData data = WorldScene.Trees(TreeX);
        // The terrain data outlives the scene, as painted terrains do.
        Object.DontDestroyOnLoad(data.treePrototypes[0].prefab!);
        // The scene builder runs on each load but captures the same TerrainData, so the second
        // load starts with the tree still hidden unless it has been restored.
        SceneManager.RegisterScene("Yard", () =>
        {
            WorldScene.Ground();
            Terrain terrain = WorldScene.Terrain(data, new[] { TreeX });
            WorldScene.Machine(terrain, 0f, 4f);
        });
        SceneManager.LoadScene("Yard");
        AdvanceFrames(30);
        Assert.Equal(0f, data.GetTreeInstance(0).heightScale);

        SceneManager.LoadScene("Yard");
        Step();

        Assert.Equal(1f, data.GetTreeInstance(0).heightScale);
        Assert.Equal(new Color32(255, 255, 255, 255), data.GetTreeInstance(0).color);
    }

    [Fact]
    public void A_second_machine_that_starts_after_a_tree_fell_still_brings_it_back()
    {
        WorldScene.Ground();
        TerrainData data = WorldScene.Trees(TreeX);
        Terrain terrain = WorldScene.Terrain(data, new[] { TreeX });
        ObjectsPhysicsAdd first = WorldScene.Machine(terrain, 0f, 4f);
        AdvanceFrames(30);
        // This machine stands still, well away from the tree, and first sees the data when the
        // tree is already at zero scale. It must not take that state for the original and write it
        // back when it is destroyed last.
        ObjectsPhysicsAdd second = WorldScene.Machine(terrain, -8f, 0f);
        Step();

        Object.Destroy(first.gameObject);
        // Destroy takes effect after the call, so a step follows each one to let the first machine
        // finish its clean-up before the second.
        Step();
        Object.Destroy(second.gameObject);
        Step();

        Assert.Equal(1f, data.GetTreeInstance(0).heightScale);
    }
}
