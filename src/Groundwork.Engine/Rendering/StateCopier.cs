using System.Reflection;

namespace Groundwork.Engine;

/// <summary>
/// Copies every instance field a rendering component declares (its settings live in properties,
/// which the scene copier does not see), for Instantiate. Callers then re-point or clear the
/// fields that must not be shared.
/// </summary>
internal static class StateCopier
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<(Type, Type), FieldInfo[]> Fields = new();

    /// <summary>Fields of the target's class and its bases below <paramref name="stopAt"/>.</summary>
    public static void Copy(Component source, Component target, Type stopAt)
    {
        if (source.GetType() != target.GetType()) return;
        foreach (FieldInfo f in FieldsOf(target.GetType(), stopAt)) f.SetValue(target, f.GetValue(source));
    }

    private static FieldInfo[] FieldsOf(Type type, Type stopAt)
    {
        if (Fields.TryGetValue((type, stopAt), out FieldInfo[]? fields)) return fields;
        var list = new List<FieldInfo>();
        for (Type? t = type; t is not null && t != stopAt && t != typeof(Component); t = t.BaseType)
            foreach (FieldInfo f in t.GetFields(Declared))
                if (!f.IsInitOnly && !f.IsLiteral) list.Add(f);
        fields = list.ToArray();
        Fields[(type, stopAt)] = fields;
        return fields;
    }
}
