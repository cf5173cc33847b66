namespace Groundwork.Engine;

/// <summary>One finger on the screen (or the held mouse) as seen in the current frame; positions in pixels from the bottom-left.</summary>
public struct Touch
{
    public int fingerId { get; set; }

    public Vector2 position { get; set; }

    /// <summary>Where the finger first touched down.</summary>
    public Vector2 rawPosition { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 deltaPosition { get; set; }

    /// <summary>Seconds since the finger last changed (moved, began or ended).</summary>
    public float deltaTime { get; set; }

    public int tapCount { get; set; }

    public TouchPhase phase { get; set; }
}
