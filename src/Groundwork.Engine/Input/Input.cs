namespace Groundwork.Engine;

/// <summary>
/// Keyboard, mouse, touch, tilt and gamepad as the game reads them. Devices (the window
/// backend, tests) write through <see cref="InputFeed"/> at any time; what a frame sees is
/// taken once, before the frame's updates, so a key read twice in one frame reads the same.
/// Presses and releases are queued in the order they came: each frame takes at most one edge
/// per key, so a press and release that both fall between two frames show as down in one frame
/// and up in the next, and a double click inside one frame is two clicks over the next frames.
/// Keys do not wait for each other.
/// </summary>
public static partial class Input
{
    internal const int KeyCount = (int)KeyCode.JoystickButton19 + 1;

    // Far more than hands make in a frame; if it ever fills, the held state is still right.
    private const int EventCapacity = 256;

    private readonly struct KeyEvent
    {
        public readonly short Key;
        public readonly bool Down;
        public readonly Vector3 MousePosition;

        public KeyEvent(int key, bool down, Vector3 mousePosition)
        {
            Key = (short)key;
            Down = down;
            MousePosition = mousePosition;
        }
    }

    // Live device state, written by the feed, and the edges not yet taken by a frame.
    private static readonly bool[] liveHeld = new bool[KeyCount];
    private static readonly KeyEvent[] events = new KeyEvent[EventCapacity];
    private static int eventStart;
    private static int eventCount;
    private static bool eventsDropped;

    // What the current frame sees.
    private static readonly bool[] frameHeld = new bool[KeyCount];
    private static readonly bool[] frameDown = new bool[KeyCount];
    private static readonly bool[] frameUp = new bool[KeyCount];
    private static bool anyHeld;
    private static bool anyDown;
    private static bool framePressPositionSet;
    private static Vector3 framePressPosition;

    public static bool anyKey => anyHeld;

    public static bool anyKeyDown => anyDown;

    public static bool GetKey(KeyCode key) => IsValid(key) && frameHeld[(int)key];

    public static bool GetKeyDown(KeyCode key) => IsValid(key) && frameDown[(int)key];

    public static bool GetKeyUp(KeyCode key) => IsValid(key) && frameUp[(int)key];

    public static bool GetMouseButton(int button) => GetKey(MouseKey(button));

    public static bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));

    public static bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    internal static KeyCode MouseKey(int button) =>
        button is >= 0 and <= 6 ? KeyCode.Mouse0 + button : KeyCode.None;

    private static bool IsValid(KeyCode key) => key > KeyCode.None && (int)key < KeyCount;

    private static bool IsMouseKey(int k) => k >= (int)KeyCode.Mouse0 && k <= (int)KeyCode.Mouse6;

    internal static void FeedKey(KeyCode key, bool down)
    {
        if (!IsValid(key))
            return;
        int k = (int)key;
        if (liveHeld[k] == down)
            return;   // a repeat or a state report that changes nothing
        liveHeld[k] = down;
        if (eventCount == EventCapacity)
        {
            eventsDropped = true;
            return;
        }
        events[(eventStart + eventCount) % EventCapacity] = new KeyEvent(k, down, liveMousePosition);
        eventCount++;
    }

    private static void LatchKeys()
    {
        Array.Clear(frameDown);
        Array.Clear(frameUp);
        framePressPositionSet = false;
        // One edge per key per frame: a key's later events wait for the next frame, in their order;
        // other keys' events go ahead.
        int kept = 0;
        for (int i = 0; i < eventCount; i++)
        {
            KeyEvent e = events[(eventStart + i) % EventCapacity];
            if (frameDown[e.Key] || frameUp[e.Key])
            {
                events[(eventStart + kept++) % EventCapacity] = e;
                continue;
            }
            if (frameHeld[e.Key] == e.Down)
                continue;
            frameHeld[e.Key] = e.Down;
            if (e.Down) frameDown[e.Key] = true;
            else frameUp[e.Key] = true;
            // A click that came and went between two frames is judged where it happened, even when the
            // pointer moved on before the frame; a press that is still held starts its drag where the pointer is now.
            if (IsMouseKey(e.Key) && (!e.Down || ReleaseQueued(e.Key, i + 1)))
            {
                framePressPosition = e.MousePosition;
                framePressPositionSet = true;
            }
        }
        eventCount = kept;
        if (eventCount == 0 && eventsDropped)
            CatchUpWithLiveState();

        anyHeld = false;
        anyDown = false;
        for (int k = 1; k < KeyCount; k++)
        {
            anyHeld |= frameHeld[k];
            anyDown |= frameDown[k];
        }
    }

    private static bool ReleaseQueued(int key, int from)
    {
        for (int i = from; i < eventCount; i++)
        {
            KeyEvent e = events[(eventStart + i) % EventCapacity];
            if (e.Key == key) return !e.Down;
        }
        return false;
    }

    // Only after the queue overflowed: whatever was dropped, the held state ends up as the devices say.
    private static void CatchUpWithLiveState()
    {
        eventsDropped = false;
        for (int k = 1; k < KeyCount; k++)
        {
            if (frameHeld[k] == liveHeld[k] || frameDown[k] || frameUp[k])
                continue;
            frameHeld[k] = liveHeld[k];
            if (liveHeld[k]) frameDown[k] = true;
            else frameUp[k] = true;
        }
    }

    private static void ResetKeys()
    {
        Array.Clear(liveHeld);
        Array.Clear(frameHeld);
        Array.Clear(frameDown);
        Array.Clear(frameUp);
        eventStart = 0;
        eventCount = 0;
        eventsDropped = false;
        framePressPositionSet = false;
        anyHeld = false;
        anyDown = false;
    }
}
