namespace Groundwork.Engine;

internal static class UIUtility
{
    /// <summary>UI components need a RectTransform; a plain one is swapped for it, keeping the pose.</summary>
    public static RectTransform EnsureRectTransform(GameObject go)
    {
        if (go.transform is RectTransform rt) return rt;
        return go.AddComponent<RectTransform>();
    }

    /// <summary>Whether the groups from <paramref name="t"/> up let its widgets react.</summary>
    public static bool GroupsAllowInteraction(Transform t)
    {
        for (Transform? node = t; node is not null; node = node.parent)
        {
            var group = node.GetComponent<CanvasGroup>();
            if (group is null || !group.enabled) continue;
            if (!group.interactable) return false;
            if (group.ignoreParentGroups) return true;
        }
        return true;
    }
}
