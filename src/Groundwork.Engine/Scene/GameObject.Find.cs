namespace Groundwork.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// The first active object with this name, or the object at a path of names ("a/b/c", each
    /// a direct child of the one before; a leading '/' anchors the first name at a root).
    /// </summary>
    public static GameObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var slash = name.LastIndexOf('/');
        var roots = SceneGraph.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = slash < 0 ? FindByName(roots[i].gameObject, name) : FindByPath(roots[i].gameObject, name, slash);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        var roots = SceneGraph.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindByTag(roots[i].gameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active object with the tag, in hierarchy order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var all = SceneGraph.RentList();
        SceneGraph.CollectAll(all, activeOnly: true);
        var results = new List<GameObject>();
        for (var i = 0; i < all.Count; i++)
            if (all[i].CompareTag(tag)) results.Add(all[i]);
        SceneGraph.ReturnList(all);
        return results.ToArray();
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.activeInHierarchy) return null;
        if (go.name == name) return go;
        var kids = go.transformRef.ChildList;
        for (var i = 0; i < kids.Count; i++)
        {
            var found = FindByName(kids[i].gameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindByTag(GameObject go, string tag)
    {
        if (!go.activeInHierarchy) return null;
        if (go.CompareTag(tag)) return go;
        var kids = go.transformRef.ChildList;
        for (var i = 0; i < kids.Count; i++)
        {
            var found = FindByTag(kids[i].gameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindByPath(GameObject go, string path, int lastSlash)
    {
        if (!go.activeInHierarchy) return null;
        var leaf = path.AsSpan(lastSlash + 1);
        if (leaf.SequenceEqual(go.name) && MatchesAncestors(go, path, lastSlash)) return go;
        var kids = go.transformRef.ChildList;
        for (var i = 0; i < kids.Count; i++)
        {
            var found = FindByPath(kids[i].gameObject, path, lastSlash);
            if (found is not null) return found;
        }
        return null;
    }

    // Checks that the names before the leaf are the object's parents, nearest first.
    private static bool MatchesAncestors(GameObject go, string path, int lastSlash)
    {
        var t = go.transformRef;
        var end = lastSlash;
        while (end > 0)
        {
            var start = path.LastIndexOf('/', end - 1) + 1;
            var segment = path.AsSpan(start, end - start);
            var p = t.parent;
            if (p is null || !segment.SequenceEqual(p.name)) return false;
            t = p;
            end = start - 1;
            if (end < 0) break;
        }
        // A leading '/' (end == 0 after the loop) requires the last matched name to be a root.
        return end != 0 || t.parent is null;
    }
}
