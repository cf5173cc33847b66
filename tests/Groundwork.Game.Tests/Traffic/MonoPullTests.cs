/*
 * Checks the object pool against small hand-built trees: a root with one child group per key, the
 * group's first child being a template and the later ones ready copies. PoolWith builds such a
 * tree and calls Init once the children are in place; the popup test builds its own so that the
 * copies carry an InGamePopup. Besides what Pop hands out, the tests read the pool's hash to see
 * how many nodes a key has and whether they are in use.
 */
namespace Groundwork.Game.Tests.Traffic;

public class MonoPullTests : GameTestBase
{
    private static (MonoPull Pool, GameObject Group) PoolWith(int ready)
    {
        var root = new GameObject("Pool");
        var group = new GameObject("Van");
        group.transform.SetParent(root.transform, false);
        // Must come first in the group: the first child serves as the template and is not handed
        // out, so the first Pop gives "Van Ready 0".
        new GameObject("Van Template").transform.SetParent(group.transform, false);
        for (int i = 0; i < ready; i++) new GameObject("Van Ready " + i).transform.SetParent(group.transform, false);
        var pool = root.AddComponent<MonoPull>();
        pool.Init();
        return (pool, group);
    }

    [Fact]
    public void Pop_hands_out_ready_objects_in_order_then_grows_the_group_and_reuses_the_first_free_one()
    {
        var (pool, group) = PoolWith(ready: 2);
        Assert.Same(pool, MonoPull.Instance);

        GameObject first = pool.Pop("Van")!, second = pool.Pop("Van")!;
        Assert.Equal("Van Ready 0", first.name);
        Assert.Equal("Van Ready 1", second.name);
        Assert.True(first.activeSelf);

        GameObject third = pool.Pop("Van")!;
        Assert.Same(group.transform, third.transform.parent);
        // Template, two ready copies and one grown copy make 4 children; the hash counts only the
        // 3 that can be handed out.
        Assert.Equal(4, group.transform.childCount);
        Assert.Equal(3, pool.hash["Van"].Count);

        pool.Return(third, "Van");
        Assert.False(third.activeSelf);
        // No key here, so the pool has to find the object's node by itself.
        pool.Return(first);
        // The earlier free node wins over the copy given back before it.
        Assert.Same(first, pool.Pop("Van"));
        Assert.Same(third, pool.Pop("Van"));
        Assert.Equal(3, pool.hash["Van"].Count);
    }

    [Fact]
    public void An_unknown_key_logs_and_hands_out_nothing()
    {
        var (pool, _) = PoolWith(ready: 1);

        Assert.Null(pool.Pop("Tram"));

        Assert.Contains(Log.Errors, e => e.Message.Contains("no group \"Tram\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_popup_goes_back_to_the_pool_under_Popup_when_its_showing_ends()
    {
        var root = new GameObject("Pool");
        var group = new GameObject("Popup");
        group.transform.SetParent(root.transform, false);
        new GameObject("Popup Template").AddComponent<InGamePopup>().transform.SetParent(group.transform, false);
        var pool = root.AddComponent<MonoPull>();
        pool.Init();
        // With only a template in the group, this Pop has to grow it.
        GameObject shown = pool.Pop("Popup")!;

        shown.GetComponent<InGamePopup>()!.Show(Vector3.zero, Color.white, "+10", 0.5f);
        // 40 frames are 0.8 s, past the 0.5 s showing.
        AdvanceFrames(40);

        Assert.False(shown.activeSelf);
        Assert.False(pool.hash["Popup"][0].active);
        Assert.Same(shown, pool.Pop("Popup"));
    }
}
