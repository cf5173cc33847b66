namespace Groundwork.Engine;

/// <summary>The device part of a binding string ("Key:", "Pad:").</summary>
public enum BindingSource
{
    Key,
    PadButton,
    PadAxis,
}
