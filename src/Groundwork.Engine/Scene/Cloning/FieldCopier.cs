/*
 * Copies field values by reflection, once all objects and components of a cloned hierarchy exist.
 * CopyFields walks the list that FieldsOf builds, and CopyValue acts on the kind KindOf derives
 * from the declared type, recursing into structs, classes, arrays and lists. Engine references go
 * through the CloneMap, which must be complete before the first call, since an object missing from
 * it stays pointed at the original. Both caches are static and accessed under locks.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Groundwork.Engine;

/// <summary>
/// Copies scene data from one component to its copy: public fields and [SerializeField] ones
/// ([NonSerialized], static and readonly fields are left alone). Field lists and kinds are
/// worked out once per type.
/// </summary>
internal static class FieldCopier
{
    /// <summary>
    /// Also ends cycles: an object whose field points to itself is copied ten times, at depths 0 to
    /// 9, and the next reference becomes null. Structs, arrays and lists use up depth too, but only
    /// classes are cut off.
    /// </summary>
    private const int MaxDepth = 10;
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, (FieldInfo Field, FieldKind Kind)[]> fieldsByType = new();
    private static readonly Dictionary<Type, FieldKind> kinds = new();

    public static void CopyComponent(Component source, Component target, CloneMap map) => CopyFields(source, target, map, 0);

    /// <summary>
    /// The target must have the fields of the source's runtime type. Skipped fields are not in the
    /// list, so the target keeps its own values for them.
    /// </summary>
    private static void CopyFields(object source, object target, CloneMap map, int depth)
    {
        foreach (var (field, kind) in FieldsOf(source.GetType()))
        {
            var value = field.GetValue(source);
            field.SetValue(target, CopyValue(value, kind, field.FieldType, map, depth));
        }
    }

    private static object? CopyValue(object? value, FieldKind kind, Type declaredType, CloneMap map, int depth)
    {
        // A null in the source overwrites whatever the target's initialiser had set.
        if (value is null) return null;
        switch (kind)
        {
            case FieldKind.Plain:
                return value;
            case FieldKind.ObjectReference:
                return map.RemapObject((Object)value);
            case FieldKind.DeepStruct:
                // GetValue handed us a fresh box of the struct: fix its fields in place.
                CopyStructFields(value, map, depth + 1);
                return value;
            case FieldKind.SerializableClass:
            {
                if (depth >= MaxDepth) return null;
                // The runtime type keeps a derived instance derived. Two fields sharing one
                // instance get two separate copies.
                var type = value.GetType();
                var copy = CreateInstance(type);
                CopyFields(value, copy, map, depth + 1);
                return copy;
            }
            case FieldKind.Array:
            {
                var array = (Array)value;
                var elementType = declaredType.GetElementType()!;
                var elementKind = KindOf(elementType);
                if (elementKind == FieldKind.Plain) return array.Clone();
                var copy = Array.CreateInstance(elementType, array.Length);
                for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), elementKind, elementType, map, depth + 1), i);
                return copy;
            }
            case FieldKind.List:
            {
                var list = (IList)value;
                var elementType = declaredType.GetGenericArguments()[0];
                var elementKind = KindOf(elementType);
                // The int argument selects the capacity constructor, so the list starts empty and
                // Add fills it in order.
                var copy = (IList)Activator.CreateInstance(declaredType, list.Count)!;
                for (var i = 0; i < list.Count; i++) copy.Add(CopyValue(list[i], elementKind, elementType, map, depth + 1));
                return copy;
            }
            default:
                return value;
        }
    }

    private static void CopyStructFields(object boxed, CloneMap map, int depth)
    {
        // SetValue changes the box itself, which the caller then stores. Fields missing from the
        // list keep the source's value, as the box is a full copy of the struct.
        foreach (var (field, kind) in FieldsOf(boxed.GetType()))
            field.SetValue(boxed, CopyValue(field.GetValue(boxed), kind, field.FieldType, map, depth));
    }

    private static object CreateInstance(Type type)
    {
        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
            return Activator.CreateInstance(type, nonPublic: true)!;
        // No constructor or field initialiser runs on this path, so fields that are not copied
        // stay zero or null.
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    private static (FieldInfo Field, FieldKind Kind)[] FieldsOf(Type type)
    {
        lock (fieldsByType)
        {
            if (fieldsByType.TryGetValue(type, out var cached)) return cached;
            var list = new List<(FieldInfo, FieldKind)>();
            // Each level lists its own fields, which brings in private [SerializeField] fields of
            // base classes that a lookup on the derived type would miss.
            for (var t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
            {
                foreach (var field in t.GetFields(Declared))
                {
                    if (!IsSceneData(field)) continue;
                    var kind = KindOf(field.FieldType);
                    if (kind != FieldKind.Skip) list.Add((field, kind));
                }
            }
            cached = list.ToArray();
            fieldsByType[type] = cached;
            return cached;
        }
    }

    /// <summary>
    /// The walk up the bases stops at the first of these, so their own state is not copied here;
    /// HierarchyCloner sets enabledFlag and the pose itself.
    /// </summary>
    private static bool IsEngineBase(Type t) =>
        t == typeof(object) || t == typeof(ValueType) || t == typeof(Object) || t == typeof(Component) ||
        t == typeof(Behaviour) || t == typeof(MonoBehaviour) || t == typeof(Transform);

    private static bool IsSceneData(FieldInfo field)
    {
        if (field.IsStatic || field.IsInitOnly || field.IsLiteral) return false;
        // Tested before SerializeField, so [NonSerialized] wins when a field has both.
        if (field.IsDefined(typeof(NonSerializedAttribute), false)) return false;
        if (field.IsDefined(typeof(CompilerGeneratedAttribute), false) && !field.IsDefined(typeof(SerializeField), false)) return false;
        return field.IsPublic || field.IsDefined(typeof(SerializeField), false);
    }

    internal static FieldKind KindOf(Type type)
    {
        lock (kinds)
        {
            if (kinds.TryGetValue(type, out var kind)) return kind;
            kinds[type] = FieldKind.Skip; // guards against recursive types while classifying
            kind = Classify(type);
            kinds[type] = kind;
            return kind;
        }
    }

    private static FieldKind Classify(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)) return FieldKind.Plain;
        if (typeof(Delegate).IsAssignableFrom(type) || type.IsPointer || type.IsByRefLike) return FieldKind.Skip;
        // Must come before the [Serializable] test, or an engine object with that attribute would
        // be duplicated instead of re-pointed.
        if (typeof(Object).IsAssignableFrom(type)) return FieldKind.ObjectReference;
        if (type.IsValueType)
        {
            // int? is plain because int is; a nullable of a struct holding engine references is
            // skipped.
            if (Nullable.GetUnderlyingType(type) is { } inner) return KindOf(inner) == FieldKind.Plain ? FieldKind.Plain : FieldKind.Skip;
            foreach (var (_, fieldKind) in FieldsOf(type))
                if (fieldKind != FieldKind.Plain) return FieldKind.DeepStruct;
            return FieldKind.Plain;
        }
        // int[] and int[][] qualify, int[,] does not.
        if (type.IsArray)
            return type.GetArrayRank() == 1 && KindOf(type.GetElementType()!) != FieldKind.Skip ? FieldKind.Array : FieldKind.Skip;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return KindOf(type.GetGenericArguments()[0]) != FieldKind.Skip ? FieldKind.List : FieldKind.Skip;
        // The class's fields are not examined here, so one that refers to itself classifies
        // without recursion. The attribute must be on the declared type itself, not on a base.
        if (!type.IsAbstract && !type.IsInterface && type.IsDefined(typeof(SerializableAttribute), false))
            return FieldKind.SerializableClass;
        return FieldKind.Skip;
    }
}
