namespace Groundwork.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// Destroys the object and its children: first every live component is switched off
    /// (OnDisable, routines stopped), then OnDestroy runs for every awake component, parents first.
    /// </summary>
    internal override void DestroyNow()
    {
        if (isDestroyed || isBeingDestroyed) return;
        var subtree = SceneGraph.RentList();
        SceneGraph.CollectSubtree(this, subtree, activeOnly: false);
        foreach (var go in subtree) go.isBeingDestroyed = true;

        for (var i = 0; i < subtree.Count; i++)
        {
            var list = subtree[i].components;
            for (var c = 0; c < list.Count; c++) ComponentLifecycle.Deactivate(list[c]);
        }
        for (var i = 0; i < subtree.Count; i++)
        {
            var list = subtree[i].components;
            for (var c = 0; c < list.Count; c++) ComponentLifecycle.Finish(list[c]);
        }

        transformRef.Unlink();
        for (var i = 0; i < subtree.Count; i++)
        {
            var go = subtree[i];
            go.activeInHierarchy = false;
            go.isDestroyed = true;
        }
        SceneGraph.ReturnList(subtree);
    }
}
