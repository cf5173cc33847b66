namespace Groundwork.Engine;

/// <summary>The one world: the ordered root transforms of the scene and scratch lists for walks.</summary>
internal static class SceneGraph
{
    private static readonly Stack<List<GameObject>> scratch = new();

    public static List<Transform> Roots { get; } = new();

    public static void AddRoot(Transform t) => Roots.Add(t);

    public static void RemoveRoot(Transform t)
    {
        // Recently made roots sit at the end; search from there.
        for (var i = Roots.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(Roots[i], t)) continue;
            Roots.RemoveAt(i);
            return;
        }
    }

    public static List<GameObject> RentList() => scratch.Count > 0 ? scratch.Pop() : new List<GameObject>();

    public static void ReturnList(List<GameObject> list)
    {
        list.Clear();
        scratch.Push(list);
    }

    /// <summary>Appends <paramref name="go"/> and its descendants in depth-first order.</summary>
    public static void CollectSubtree(GameObject go, List<GameObject> into, bool activeOnly)
    {
        if (activeOnly && !go.activeInHierarchy) return;
        into.Add(go);
        var kids = go.transform.ChildList;
        for (var i = 0; i < kids.Count; i++) CollectSubtree(kids[i].gameObject, into, activeOnly);
    }

    /// <summary>Every object of the world in hierarchy order.</summary>
    public static void CollectAll(List<GameObject> into, bool activeOnly)
    {
        for (var i = 0; i < Roots.Count; i++) CollectSubtree(Roots[i].gameObject, into, activeOnly);
    }
}
