/*
 * Adds components to an object and looks them up on the object itself, down through its children
 * or up through its parents. An addition creates the instance, attaches and lists it, and only
 * then activates it when the object is active. The transform is the exception: it holds slot 0 of
 * the component list as well as transformRef, so a new one goes through ReplaceTransform instead
 * of being appended. Lookups compare runtime types in list order, and the tree searches repeat
 * that per object, following ChildList or parent links.
 */
using System.Diagnostics.CodeAnalysis;

namespace Groundwork.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// The cast holds because the result is either a new T or the present transform, which is
    /// returned only when it already is a T.
    /// </summary>
    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// Adds a component; when the object is active its Awake and OnEnable run at once, its Start
    /// at the beginning of the next frame. A Transform subclass replaces the plain Transform.
    /// </summary>
    public Component AddComponent(Type componentType)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        if (isDestroyed) throw new InvalidOperationException("Cannot add " + componentType.Name + " to a destroyed GameObject.");
        // Tested before anything is created or attached, so a refused type leaves the object
        // unchanged.
        if (!typeof(Component).IsAssignableFrom(componentType) || componentType.IsAbstract || componentType.IsInterface)
            throw new ArgumentException("AddComponent needs a non-abstract Component type; got " + componentType.FullName + ".", nameof(componentType));

        if (typeof(Transform).IsAssignableFrom(componentType))
        {
            // An object has one transform, so a request it already satisfies returns it. Asking
            // for plain Transform on an object holding a subclass gives back that subclass and
            // adds nothing.
            if (componentType.IsInstanceOfType(transformRef)) return transformRef;
            // The transform may only become more derived. If A and B both derive directly from
            // Transform, a plain Transform can become either, but an object holding A throws when
            // asked for B.
            if (!componentType.IsSubclassOf(transformRef.GetType()))
                throw new InvalidOperationException("'" + name + "' already has a " + transformRef.GetType().Name + "; it cannot become a " + componentType.Name + ".");
            var replacement = (Transform)Create(componentType);
            // Does the attaching and overwrites slot 0 itself, so there is no Attach or Add here;
            // an Add would list the transform twice. It comes before activation so that code run
            // by the replacement already sees it as the object's transform.
            ReplaceTransform(replacement);
            if (activeInHierarchy) ComponentLifecycle.Activate(replacement);
            return replacement;
        }

        var component = Create(componentType);
        component.Attach(this);
        // Listed before activation, so a GetComponent call made from the component's Awake already
        // finds it.
        components.Add(component);
        // On an inactive object nothing runs now; RefreshActiveInHierarchy activates the listed
        // components once the object becomes active.
        if (activeInHierarchy) ComponentLifecycle.Activate(component);
        return component;
    }

    /// <summary>Adds a component without running any moment: the copy and build paths activate later.</summary>
    internal Component AddComponentRaw(Type componentType)
    {
        if (typeof(Transform).IsAssignableFrom(componentType))
        {
            // Compares the exact type, where AddComponent accepts any instance of it: plain
            // Transform requested on an object holding a subclass does replace the subclass here.
            // Nor is there a subclass test, so the caller's type decides.
            if (componentType == transformRef.GetType()) return transformRef;
            var replacement = (Transform)Create(componentType);
            ReplaceTransform(replacement);
            return replacement;
        }
        var component = Create(componentType);
        component.Attach(this);
        components.Add(component);
        return component;
    }

    /// <summary>
    /// Needs a parameterless constructor, which may be non-public. An exception thrown inside that
    /// constructor arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static Component Create(Type type) => (Component)(Activator.CreateInstance(type, nonPublic: true)
        ?? throw new InvalidOperationException("Could not create " + type.FullName + "."));

    /// <summary>
    /// T has no constraint, so an interface works as well as a component class. The first match in
    /// list order wins, and the transform in slot 0 is tested first.
    /// </summary>
    public T? GetComponent<T>()
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match) return match;
        return default;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i])) return components[i];
        return null;
    }

    /// <summary>Finds a component type by its simple or full name.</summary>
    public Component? GetComponent(string typeName)
    {
        for (var i = 0; i < components.Count; i++)
        {
            // Compares only the component's own runtime type, so a base class name finds nothing:
            // a Cat deriving from Animal matches "Cat" but not "Animal", though the typed
            // overloads would accept it as an Animal.
            var type = components[i].GetType();
            if (type.Name == typeName || type.FullName == typeName) return components[i];
        }
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public bool TryGetComponent(Type type, [NotNullWhen(true)] out Component? component)
    {
        component = GetComponent(type);
        return component is not null;
    }

    public T[] GetComponents<T>()
    {
        var results = new List<T>();
        // Filling a fresh list and copying it gives the caller an array that later component
        // changes do not alter.
        GetComponents(results);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating.</summary>
    public void GetComponents<T>(List<T> results)
    {
        results.Clear();
        AppendComponents(this, results);
    }

    public Component[] GetComponents(Type type)
    {
        var results = new List<Component>();
        for (var i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i])) results.Add(components[i]);
        return results.ToArray();
    }

    /// <summary>This object first, then its children depth-first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
    {
        // FindInChildren tests the activity of children but not of the object it starts from, so
        // the starting object must be tested here.
        if (!includeInactive && !activeInHierarchy) return default;
        return FindInChildren<T>(this, includeInactive);
    }

    public Component? GetComponentInChildren(Type type, bool includeInactive = false)
    {
        if (!includeInactive && !activeInHierarchy) return null;
        return FindInChildren(this, type, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results) => GetComponentsInChildren(false, results);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
    {
        // Cleared once here and not in the recursive helper, which adds every visited object's
        // matches to this same list.
        results.Clear();
        CollectInChildren(this, includeInactive, results);
    }

    /// <summary>This object first, then up the parents; inactive objects only when asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
    {
        for (var t = transformRef; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            // Skips this object but keeps climbing, because an inactive object can sit under an
            // active parent. With an inactive child below an active parent, the search passes over
            // the child and can still return the parent's component.
            if (!includeInactive && !go.activeInHierarchy) continue;
            var found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        return default;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false)
    {
        var results = new List<T>();
        GetComponentsInParent(includeInactive, results);
        return results.ToArray();
    }

    public void GetComponentsInParent<T>(bool includeInactive, List<T> results)
    {
        results.Clear();
        for (var t = transformRef; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (!includeInactive && !go.activeInHierarchy) continue;
            // Matches come out nearest object first, and in list order within one object.
            AppendComponents(go, results);
        }
    }

    /// <summary>
    /// Appends without clearing, so the tree walks can gather many objects into one list; the
    /// public methods clear it beforehand.
    /// </summary>
    private static void AppendComponents<T>(GameObject go, List<T> results)
    {
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T match) results.Add(match);
    }

    /// <summary>
    /// Searches an object and then each child's whole branch before the next sibling. For a root
    /// with children A and B, where A has child A1, the order is root, A, A1, B, and the first
    /// match ends the search.
    /// </summary>
    private static T? FindInChildren<T>(GameObject go, bool includeInactive)
    {
        var found = go.GetComponent<T>();
        if (found is not null) return found;
        var kids = go.transformRef.ChildList;
        for (var i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            // Skipping the child drops its whole branch, which loses nothing because objects below
            // an inactive parent are inactive in the hierarchy too.
            if (!includeInactive && !child.activeInHierarchy) continue;
            found = FindInChildren<T>(child, includeInactive);
            if (found is not null) return found;
        }
        return default;
    }

    /// <summary>
    /// The same walk as the generic version, for a type known only at run time.
    /// </summary>
    private static Component? FindInChildren(GameObject go, Type type, bool includeInactive)
    {
        var found = go.GetComponent(type);
        if (found is not null) return found;
        var kids = go.transformRef.ChildList;
        for (var i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            if (!includeInactive && !child.activeInHierarchy) continue;
            found = FindInChildren(child, type, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectInChildren<T>(GameObject go, bool includeInactive, List<T> results)
    {
        // Tested on entry, so it covers the starting object as well as the children, and callers
        // need no test of their own.
        if (!includeInactive && !go.activeInHierarchy) return;
        AppendComponents(go, results);
        var kids = go.transformRef.ChildList;
        for (var i = 0; i < kids.Count; i++) CollectInChildren(kids[i].gameObject, includeInactive, results);
    }
}
