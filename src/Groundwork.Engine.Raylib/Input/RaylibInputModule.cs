using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// Feeds the window's mouse, keyboard and first gamepad into the engine before each step; the
/// bindings table the game installed turns them into its virtual axes. Held state is fed
/// (not edges), so a press shorter than a frame is never half-seen.
/// </summary>
public sealed class RaylibInputModule : IBackendModule
{
    private const int Pad = 0;

    // Pad buttons in PadButton order, then the classic joystick button numbers they also press.
    private static readonly GamepadButton[] PadButtons =
    {
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
        GamepadButton.Middle, GamepadButton.LeftThumb, GamepadButton.RightThumb,
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
    };

    private static readonly int[] JoystickButtonOf = { 0, 1, 2, 3, 4, 5, 6, 7, -1, 8, 9, -1, -1, -1, -1 };

    private bool focused = true;
    private bool padWasConnected;
    // Some drivers report a resting trigger as 0 until it first moves: trust a trigger once it was seen at rest (−1).
    private readonly bool[] triggerSeenAtRest = new bool[2];

    /// <summary>A key or mouse button of the real devices went down this frame (the demo stops on it).</summary>
    public static bool AnyPressedThisFrame { get; private set; }

    public void Init()
    {
    }

    public void BeginFrame()
    {
        bool nowFocused = RL.IsWindowFocused();
        Application.ReportFocus(nowFocused);
        ApplyCursor();
        if (!nowFocused)
        {
            if (focused) InputFeed.ReleaseAll();
            focused = false;
            AnyPressedThisFrame = false;
            return;
        }
        focused = true;

        var mouse = RL.GetMousePosition();
        InputFeed.SetMousePositionFromTop(mouse.X, mouse.Y);
        InputFeed.SetKey(KeyCode.Mouse0, RL.IsMouseButtonDown(MouseButton.Left));
        InputFeed.SetKey(KeyCode.Mouse1, RL.IsMouseButtonDown(MouseButton.Right));
        InputFeed.SetKey(KeyCode.Mouse2, RL.IsMouseButtonDown(MouseButton.Middle));
        var wheel = RL.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f) InputFeed.Scroll(wheel.X, wheel.Y);

        var keys = RaylibKeyMap.Keys;
        // The queue also holds a tap pressed and released between two frames, which the key state misses.
        bool pressed = RL.GetKeyPressed() != 0 || RL.IsMouseButtonPressed(MouseButton.Left) || RL.IsMouseButtonPressed(MouseButton.Right);
        for (int i = 0; i < keys.Length; i++)
        {
            InputFeed.SetKey(keys[i].Code, RL.IsKeyDown(keys[i].Key));
            pressed |= RL.IsKeyPressed(keys[i].Key);
        }
        AnyPressedThisFrame = pressed;

        FeedGamepad();
    }

    private void ApplyCursor()
    {
        if (Cursor.visible == cursorShown) return;
        cursorShown = Cursor.visible;
        if (cursorShown) RL.ShowCursor();
        else RL.HideCursor();
    }

    private bool cursorShown = true;

    private void FeedGamepad()
    {
        bool connected = RL.IsGamepadAvailable(Pad);
        Gamepad.BeginFeed(connected);
        if (!connected)
        {
            if (padWasConnected) ReleasePad();
            padWasConnected = false;
            return;
        }
        padWasConnected = true;

        float lx = RL.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
        float ly = -RL.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY);   // the window reports down as positive
        float rx = RL.GetGamepadAxisMovement(Pad, GamepadAxis.RightX);
        float ry = -RL.GetGamepadAxisMovement(Pad, GamepadAxis.RightY);
        Gamepad.SetAxis(PadAxis.LeftStickX, lx);
        Gamepad.SetAxis(PadAxis.LeftStickY, ly);
        Gamepad.SetAxis(PadAxis.RightStickX, rx);
        Gamepad.SetAxis(PadAxis.RightStickY, ry);
        Gamepad.SetAxis(PadAxis.LeftTrigger, Trigger(0, RL.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger)));
        Gamepad.SetAxis(PadAxis.RightTrigger, Trigger(1, RL.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger)));
        InputFeed.SetJoystickAxis(0, lx);
        InputFeed.SetJoystickAxis(1, ly);
        InputFeed.SetJoystickAxis(3, rx);
        InputFeed.SetJoystickAxis(4, ry);

        for (int b = 0; b < PadButtons.Length; b++)
        {
            bool down = RL.IsGamepadButtonDown(Pad, PadButtons[b]);
            Gamepad.SetButton((PadButton)b, down);
            if (JoystickButtonOf[b] >= 0) InputFeed.SetKey(KeyCode.JoystickButton0 + JoystickButtonOf[b], down);
        }
    }

    private float Trigger(int index, float raw)
    {
        if (raw <= -0.9f) triggerSeenAtRest[index] = true;
        return triggerSeenAtRest[index] ? Math.Clamp((raw + 1f) * 0.5f, 0f, 1f) : 0f;
    }

    private void ReleasePad()
    {
        for (int b = 0; b < JoystickButtonOf.Length; b++)
            if (JoystickButtonOf[b] >= 0) InputFeed.SetKey(KeyCode.JoystickButton0 + JoystickButtonOf[b], false);
        for (int axis = 0; axis < Input.JoystickAxisCount; axis++) InputFeed.SetJoystickAxis(axis, 0f);
        triggerSeenAtRest[0] = triggerSeenAtRest[1] = false;
    }

    public void DrawOverlay()
    {
    }

    public void Shutdown()
    {
    }
}
