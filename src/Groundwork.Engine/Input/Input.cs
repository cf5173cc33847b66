namespace Groundwork.Engine;

/// <summary>
/// Keyboard, mouse, touch, tilt and gamepad as the game reads them. Devices (the window
/// backend, tests) write through <see cref="InputFeed"/> at any time; what a frame sees is
/// taken once, before the frame's updates, so a key read twice in one frame reads the same.
/// A press and release that both fall between two frames still show as down in one frame
/// and up in the next.
/// </summary>
public static partial class Input
{
    internal const int KeyCount = (int)KeyCode.JoystickButton19 + 1;

    // Live device state, written by the feed.
    private static readonly bool[] liveHeld = new bool[KeyCount];
    private static readonly bool[] pressedSinceFrame = new bool[KeyCount];

    // What the current frame sees.
    private static readonly bool[] frameHeld = new bool[KeyCount];
    private static readonly bool[] frameDown = new bool[KeyCount];
    private static readonly bool[] frameUp = new bool[KeyCount];
    private static bool anyHeld;
    private static bool anyDown;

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

    internal static void FeedKey(KeyCode key, bool down)
    {
        if (!IsValid(key))
            return;
        int k = (int)key;
        if (down && !liveHeld[k])
            pressedSinceFrame[k] = true;
        liveHeld[k] = down;
    }

    private static void LatchKeys()
    {
        anyHeld = false;
        anyDown = false;
        for (int k = 1; k < KeyCount; k++)
        {
            bool was = frameHeld[k];
            bool now = liveHeld[k];
            bool down = !was && (now || pressedSinceFrame[k]);
            pressedSinceFrame[k] = false;
            frameDown[k] = down;
            frameUp[k] = was && !now;
            bool held = now || down;
            frameHeld[k] = held;
            anyHeld |= held;
            anyDown |= down;
        }
    }

    private static void ResetKeys()
    {
        Array.Clear(liveHeld);
        Array.Clear(pressedSinceFrame);
        Array.Clear(frameHeld);
        Array.Clear(frameDown);
        Array.Clear(frameUp);
        anyHeld = false;
        anyDown = false;
    }
}
