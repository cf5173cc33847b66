namespace Groundwork.Engine;

/// <summary>
/// How devices tell <see cref="Input"/> what happened: the window backend calls it as events
/// arrive, tests call it between frames. Changes show from the next frame on.
/// </summary>
public static class InputFeed
{
    public static void KeyDown(KeyCode key) => Input.FeedKey(key, true);

    public static void KeyUp(KeyCode key) => Input.FeedKey(key, false);

    public static void SetKey(KeyCode key, bool held) => Input.FeedKey(key, held);

    public static void MouseButtonDown(int button) => Input.FeedKey(Input.MouseKey(button), true);

    public static void MouseButtonUp(int button) => Input.FeedKey(Input.MouseKey(button), false);

    /// <summary>Pointer position in pixels from the bottom-left corner.</summary>
    public static void SetMousePosition(float x, float y) => Input.FeedMousePosition(x, y);

    /// <summary>Pointer position as windows report it (from the top-left corner).</summary>
    public static void SetMousePositionFromTop(float x, float yFromTop) => Input.FeedMousePosition(x, Screen.height - yFromTop);

    /// <summary>Wheel notches since the last call; several calls in one frame add up.</summary>
    public static void Scroll(float x, float y) => Input.FeedScroll(x, y);

    public static void TouchDown(int fingerId, Vector2 position) => Input.FeedTouchDown(fingerId, position);

    public static void TouchMove(int fingerId, Vector2 position) => Input.FeedTouchMove(fingerId, position);

    public static void TouchUp(int fingerId, Vector2 position) => Input.FeedTouchUp(fingerId, position, false);

    public static void TouchCancel(int fingerId, Vector2 position) => Input.FeedTouchUp(fingerId, position, true);

    public static void SetAcceleration(Vector3 value) => Input.acceleration = value;

    /// <summary>An analogue stick axis in −1..1 (0 left/right, 1 down/up with up positive).</summary>
    public static void SetJoystickAxis(int axis, float value) => Input.FeedJoystickAxis(axis, value);

    /// <summary>Starts a frame of the first gamepad (the last frame's buttons become "last frame"); then set its buttons and axes.</summary>
    public static void BeginPadFrame(bool connected) => Gamepad.BeginFeed(connected);

    public static void SetPadButton(PadButton button, bool down) => Gamepad.SetButton(button, down);

    public static void SetPadAxis(PadAxis axis, float value) => Gamepad.SetAxis(axis, value);

    /// <summary>Lets go of everything (the window lost focus): keys held then must not stick.</summary>
    public static void ReleaseAll()
    {
        for (int k = 1; k < Input.KeyCount; k++)
            Input.FeedKey((KeyCode)k, false);
        for (int axis = 0; axis < Input.JoystickAxisCount; axis++)
            Input.FeedJoystickAxis(axis, 0f);
    }
}
