namespace Groundwork.Engine;

/// <summary>What a pointer handler learns about the pointer: positions are canvas-space screen pixels, y up.</summary>
public sealed class PointerEventData
{
    public enum InputButton
    {
        Left,
        Right,
        Middle,
    }

    /// <summary>−1/−2/−3 for the mouse buttons, the finger id for touches.</summary>
    public int pointerId { get; internal set; }

    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    public InputButton button { get; internal set; }

    /// <summary>The object under the pointer (the topmost raycast target).</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>The object the pointer entered (receives enter/exit).</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that took the press (down/up/click).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The raycast target under the pointer when it went down.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    public GameObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    public bool eligibleForClick { get; internal set; }

    /// <summary>Set false in an initialise-drag handler to start dragging without the movement threshold.</summary>
    public bool useDragThreshold { get; set; } = true;

    public int clickCount { get; internal set; }

    public float clickTime { get; internal set; }

    /// <summary>Objects the pointer is inside (the entered object and its parents).</summary>
    public List<GameObject> hovered { get; } = new();

    /// <summary>Held between a press and its release.</summary>
    internal bool isDown { get; set; }

    /// <summary>Whether this pointer has a position yet (its first frame has no movement).</summary>
    internal bool hasPosition { get; set; }

    /// <summary>Marks the event as handled; handlers may read it.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    /// <summary>True when the pointer moved this frame.</summary>
    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;
}
