namespace Groundwork.Engine;

/// <summary>A finger as the feed last reported it, plus what the frames already told the game about it.</summary>
internal struct RawTouch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 startPosition;
    public Vector2 lastFramePosition;
    public bool beganPending;
    public bool lifted;
    public bool canceled;
    public bool finished;
    public float sinceChange;
    public int tapCount;
}
