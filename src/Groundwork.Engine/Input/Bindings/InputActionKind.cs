namespace Groundwork.Engine;

public enum InputActionKind
{
    /// <summary>Drives a virtual axis with the sum of its bindings, clamped to −1..1.</summary>
    Axis,
    /// <summary>Presses a virtual button while any binding is held (an axis past half way counts).</summary>
    Button,
}
