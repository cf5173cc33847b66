namespace Groundwork.Engine;

/// <summary>Builds the copy of a hierarchy for Instantiate: objects and components first, data second.</summary>
internal static class HierarchyCloner
{
    /// <summary>Creates the objects and components of the copy (no data, no moments yet).</summary>
    public static GameObject CopyTree(GameObject source, Transform? parent, CloneMap map, List<(Component, Component)> copied)
    {
        var copy = new GameObject(source.name);
        copy.transform.Unlink();
        copy.transform.AttachUnder(parent);
        copy.tag = source.tag;
        copy.layer = source.layer;
        copy.SetActiveSelfRaw(source.activeSelf);
        copy.SetActiveInHierarchyRaw(source.activeSelf && (parent is null || parent.gameObject.activeInHierarchy));
        map.Add(source, copy);

        var sourceComponents = source.ComponentList;
        for (var i = 0; i < sourceComponents.Count; i++)
        {
            var original = sourceComponents[i];
            if (original.isDestroyed) continue;
            var component = copy.AddComponentRaw(original.GetType());
            component.enabledFlag = original.enabledFlag;
            map.Add(original, component);
            copied.Add((original, component));
        }
        copy.transform.CopyPoseFrom(source.transform);

        var kids = source.transform.ChildList;
        for (var i = 0; i < kids.Count; i++) CopyTree(kids[i].gameObject, copy.transform, map, copied);
        return copy;
    }

    /// <summary>Copies the scene data of every component, now that every copy exists to be pointed at.</summary>
    public static void CopyData(List<(Component Source, Component Copy)> copied, CloneMap map)
    {
        foreach (var (source, copy) in copied)
        {
            FieldCopier.CopyComponent(source, copy, map);
            try
            {
                copy.OnComponentCloned(source, map);
            }
            catch (Exception e)
            {
                Debug.LogException(e, copy);
            }
        }
    }

    /// <summary>Queues Awake/OnEnable of the active copies; they run when the batch closes.</summary>
    public static void QueueActivation(List<(Component Source, Component Copy)> copied)
    {
        foreach (var (_, copy) in copied)
            if (copy.ownerOrNull is { activeInHierarchy: true }) ComponentLifecycle.Activate(copy);
    }
}
