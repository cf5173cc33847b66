namespace Groundwork.Engine;

/// <summary>Marks a private field as scene data: Instantiate copies it like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeField : Attribute
{
}
