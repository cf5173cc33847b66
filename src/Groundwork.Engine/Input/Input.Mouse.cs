namespace Groundwork.Engine;

// Mouse position, wheel and tilt.
public static partial class Input
{
    /// <summary>Lying flat, screen up: gravity pulls along −z and tilt steering reads x = 0 (straight on).</summary>
    public static readonly Vector3 RestingAcceleration = new(0f, 0f, -1f);

    private static Vector3 liveMousePosition;
    private static Vector2 liveScroll;
    private static Vector3 frameMousePosition;
    private static Vector2 frameMouseDelta;
    private static Vector2 frameScroll;
    private static bool mouseSeen;

    /// <summary>Pixels from the bottom-left corner of the window.</summary>
    public static Vector3 mousePosition => frameMousePosition;

    /// <summary>Wheel movement of this frame in notches (y is the usual wheel).</summary>
    public static Vector2 mouseScrollDelta => frameScroll;

    /// <summary>The pull felt by a tilting device in units of g; fed by a tilt source, <see cref="RestingAcceleration"/> otherwise.</summary>
    public static Vector3 acceleration
    {
        get => tilt;
        internal set
        {
            tilt = value;
            accelerometerPresent = true;
        }
    }

    private static Vector3 tilt = RestingAcceleration;

    /// <summary>A tilt source has reported: the device can steer by tilting.</summary>
    public static bool accelerometerPresent { get; private set; }

    internal static Vector2 mouseDelta => frameMouseDelta;

    internal static void FeedMousePosition(float x, float y)
    {
        liveMousePosition = new Vector3(x, y, 0f);
        if (!mouseSeen)
        {
            // The first report is where the mouse already was, not a jump from the corner.
            frameMousePosition = liveMousePosition;
            mouseSeen = true;
        }
    }

    internal static void FeedScroll(float x, float y) => liveScroll += new Vector2(x, y);

    private static void LatchMouse()
    {
        Vector3 position = framePressPositionSet ? framePressPosition : liveMousePosition;
        frameMouseDelta = new Vector2(position.x - frameMousePosition.x, position.y - frameMousePosition.y);
        frameMousePosition = position;
        frameScroll = liveScroll;
        liveScroll = Vector2.zero;
    }

    private static void ResetMouse()
    {
        liveMousePosition = Vector3.zero;
        liveScroll = Vector2.zero;
        frameMousePosition = Vector3.zero;
        frameMouseDelta = Vector2.zero;
        frameScroll = Vector2.zero;
        mouseSeen = false;
        tilt = RestingAcceleration;
        accelerometerPresent = false;
    }
}
