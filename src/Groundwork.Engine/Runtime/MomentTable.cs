/*
 * Turns a behaviour type into a set of MomentFlags by reflection. For answers from a cache and
 * calls Scan on the first request for a type. Scan walks the class chain and asks FlagOf whether
 * each parameterless method bears a known callback name. Only true overrides of MonoBehaviour's
 * own methods set a bit; lookalikes are reported as warnings.
 */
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
            // Caching the result also means the hiding warnings come once per scanned type, not on
            // each request.
            cache[type] = flags;
            return flags;
        }
    }

    private static MomentFlags Scan(Type type)
    {
        var flags = MomentFlags.None;
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Stops before MonoBehaviour, whose own declarations would otherwise set bits for types
        // that override nothing. Bits from all levels are combined, so an override in an
        // intermediate base class counts for its subclasses.
        for (var t = type; t is not null && t != typeof(MonoBehaviour); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(declared))
            {
                // Overloads with parameters, such as Update(int), are passed over without a
                // warning.
                if (method.GetParameters().Length != 0 || method.IsGenericMethodDefinition) continue;
                var flag = FlagOf(method.Name);
                if (flag == MomentFlags.None) continue;
                // GetBaseDefinition follows an override back to the first virtual declaration. For
                // 'protected override void Update()' that lies in MonoBehaviour; for a plain
                // 'private void Update()' it is the method itself, which leads to the warning.
                if (method.GetBaseDefinition().DeclaringType == typeof(MonoBehaviour)) flags |= flag;
                else
                    Debug.LogWarning(t.Name + "." + method.Name + " hides MonoBehaviour." + method.Name +
                                     " and is never called; declare it 'protected override void " + method.Name + "()'.");
            }
        }
        return flags;
    }

    private static MomentFlags FlagOf(string name)
    {
        foreach (var (momentName, flag) in moments)
            if (momentName == name) return flag;
        return MomentFlags.None;
    }
}
