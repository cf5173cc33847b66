using System.Reflection;

namespace Groundwork.Engine;

/// <summary>
/// Finds once per type which moments a behaviour overrides, so dispatch never calls into a
/// behaviour that has nothing to do at that moment.
/// </summary>
internal static class MomentTable
{
    private static readonly Dictionary<Type, MomentFlags> cache = new();

    private static readonly (string Name, MomentFlags Flag)[] moments =
    {
        ("Awake", MomentFlags.Awake),
        ("OnEnable", MomentFlags.OnEnable),
        ("Start", MomentFlags.Start),
        ("FixedUpdate", MomentFlags.FixedUpdate),
        ("Update", MomentFlags.Update),
        ("LateUpdate", MomentFlags.LateUpdate),
        ("OnDisable", MomentFlags.OnDisable),
        ("OnDestroy", MomentFlags.OnDestroy),
        ("OnApplicationQuit", MomentFlags.OnApplicationQuit),
    };

    public static MomentFlags For(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var flags)) return flags;
            flags = Scan(type);
            cache[type] = flags;
            return flags;
        }
    }

    private static MomentFlags Scan(Type type)
    {
        var flags = MomentFlags.None;
        const BindingFlags lookup = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (name, flag) in moments)
        {
            try
            {
                var method = type.GetMethod(name, lookup, Type.EmptyTypes);
                if (method is not null && method.DeclaringType != typeof(MonoBehaviour)) flags |= flag;
            }
            catch (AmbiguousMatchException)
            {
                // A subclass hid the moment with `new`: it clearly means to take part.
                flags |= flag;
            }
        }
        return flags;
    }
}
