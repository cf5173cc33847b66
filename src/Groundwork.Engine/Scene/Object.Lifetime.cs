namespace Groundwork.Engine;

public partial class Object
{
    /// <summary>Destroys at the end of the frame (or after <paramref name="t"/> seconds of game time).</summary>
    public static void Destroy(Object? obj, float t = 0f)
    {
        if (obj is null || obj.isDestroyed) return;
        if (obj is Transform tr && tr.ownerOrNull is { } go)
        {
            Debug.LogError("Destroying the Transform of '" + go.name + "' is not allowed; destroy the GameObject instead.");
            return;
        }
        DestroyQueue.Enqueue(obj, t);
    }

    /// <summary>Destroys now: OnDisable and OnDestroy run before this returns.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (obj is null || obj.isDestroyed) return;
        obj.DestroyNow();
    }

    public static void DestroyImmediate(Object? obj, bool allowDestroyingAssets) => DestroyImmediate(obj);

    /// <summary>Keeps a root object (and its children) through scene loads.</summary>
    public static void DontDestroyOnLoad(Object? target)
    {
        var go = target switch
        {
            GameObject g => g,
            Component c => c.ownerOrNull,
            _ => null,
        };
        if (go is null || go.isDestroyed) return;
        if (go.transform.parent is not null)
        {
            Debug.LogWarning("DontDestroyOnLoad only works for root GameObjects; '" + go.name + "' has a parent.");
            return;
        }
        go.keepOnLoad = true;
    }
}
