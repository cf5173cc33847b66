namespace Groundwork.Engine;

/// <summary>How Instantiate copies a field's value.</summary>
internal enum FieldKind
{
    /// <summary>Not scene data: the copy keeps its own initial value.</summary>
    Skip,

    /// <summary>Copied as is (numbers, strings, enums, plain structs).</summary>
    Plain,

    /// <summary>An engine object: re-pointed when it lies inside the copied hierarchy.</summary>
    ObjectReference,

    /// <summary>A struct holding references: copied field by field.</summary>
    DeepStruct,

    /// <summary>A [Serializable] class: a new instance, copied field by field.</summary>
    SerializableClass,

    Array,
    List,
}
