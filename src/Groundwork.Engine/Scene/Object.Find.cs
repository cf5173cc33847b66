/*
 * Looks up live objects by type for game code. A search rents a scratch list from SceneGraph, has
 * CollectAll fill it with GameObjects depth first, tests each GameObject and then its components
 * in list order, and gives the list back. The generic forms test with "is T", so T may be an
 * interface; the Type forms use IsInstanceOfType.
 */
namespace Groundwork.Engine;

public partial class Object
{
    /// <summary>The first component (or GameObject) of this type in hierarchy order; inactive objects only when asked.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = SceneGraph.RentList();
        SceneGraph.CollectAll(all, activeOnly: !includeInactive);
        T? found = null;
        // Stops at the first GameObject with a match, though the whole world was already collected
        // above.
        for (var i = 0; i < all.Count && found is null; i++) found = FirstOn<T>(all[i]);
        SceneGraph.ReturnList(all);
        return found;
    }

    /// <summary>Every component (or GameObject) of this type in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var all = SceneGraph.RentList();
        SceneGraph.CollectAll(all, activeOnly: !includeInactive);
        var results = new List<T>();
        for (var i = 0; i < all.Count; i++)
        {
            var go = all[i];
            // The GameObject goes in before its components, so asking for Object lists both.
            if (go is T self) results.Add(self);
            var list = go.ComponentList;
            for (var c = 0; c < list.Count; c++)
                if (list[c] is T match) results.Add(match);
        }
        SceneGraph.ReturnList(all);
        return results.ToArray();
    }

    public static Object? FindObjectOfType(Type type, bool includeInactive = false)
    {
        // Collects every match only to take the first, so it costs as much as the array form.
        var all = FindObjectsOfType(type, includeInactive);
        return all.Length > 0 ? all[0] : null;
    }

    public static Object[] FindObjectsOfType(Type type, bool includeInactive = false)
    {
        var all = SceneGraph.RentList();
        SceneGraph.CollectAll(all, activeOnly: !includeInactive);
        var results = new List<Object>();
        for (var i = 0; i < all.Count; i++)
        {
            var go = all[i];
            if (type.IsInstanceOfType(go)) results.Add(go);
            var list = go.ComponentList;
            for (var c = 0; c < list.Count; c++)
                if (type.IsInstanceOfType(list[c])) results.Add(list[c]);
        }
        SceneGraph.ReturnList(all);
        return results.ToArray();
    }

    private static T? FirstOn<T>(GameObject go) where T : class
    {
        // Same order as the array searches, so both agree on which match is first.
        if (go is T self) return self;
        var list = go.ComponentList;
        for (var c = 0; c < list.Count; c++)
            if (list[c] is T match) return match;
        return null;
    }
}
