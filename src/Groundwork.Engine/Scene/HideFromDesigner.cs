namespace Groundwork.Engine;

/// <summary>Scene data that a scene designer does not edit; still copied by Instantiate.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HideFromDesigner : Attribute
{
}
