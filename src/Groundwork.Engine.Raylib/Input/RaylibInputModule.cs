using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// Feeds the window's mouse, keyboard and first gamepad into the engine; the bindings table the game
/// installed turns them into its virtual axes. Keys, mouse buttons and wheel steps arrive as events
/// in order (<see cref="WindowEventHook"/>), so a click or tap shorter than a frame still counts;
/// pad buttons are sampled again while the window waits for the next frame.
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
    private bool hooked;
    // Some drivers report a resting trigger as 0 until it first moves: trust a trigger once it was seen at rest (−1).
    private readonly bool[] triggerSeenAtRest = new bool[2];
    // A pad button seen down at any sample since the last frame: a short tap shows for one frame.
    private readonly bool[] padDownSinceFrame = new bool[PadButtons.Length];

    /// <summary>A key or mouse button of the real devices went down this frame (the demo stops on it).</summary>
    public static bool AnyPressedThisFrame { get; private set; }

    public void Init()
    {
        hooked = WindowEventHook.TryInstall();
        if (!hooked) Debug.LogWarning("input: key and button events are read once per frame (a click shorter than a frame may be missed)");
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
            DropEvents();
            return;
        }
        focused = true;

        bool pressed = Sample();
        var mouse = RL.GetMousePosition();
        InputFeed.SetMousePositionFromTop(mouse.X, mouse.Y);
        AnyPressedThisFrame = pressed;
        FeedGamepad();
    }

    /// <summary>Between frames, after the window polled its devices again.</summary>
    public void PollBetweenFrames()
    {
        if (focused) anyPressedSinceFrame |= Sample();
    }

    private bool anyPressedSinceFrame;

    // Takes what the devices did since the last sample; true when a key or mouse button went down.
    private bool Sample()
    {
        bool pressed = anyPressedSinceFrame;
        anyPressedSinceFrame = false;
        if (hooked) pressed |= TakeEvents();
        else
        {
            // The window's press queue still holds a tap that came and went within one poll.
            for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
            {
                pressed = true;
                KeyCode key = RaylibKeyMap.Lookup(k);
                if (key != KeyCode.None) InputFeed.SetKey(key, true);
            }
            pressed |= RL.IsMouseButtonPressed(MouseButton.Left) || RL.IsMouseButtonPressed(MouseButton.Right);
        }

        if (!hooked)
        {
            // Without the events, the held state as the window has it is the whole story. (With them it
            // is never fed: it would fight the keys the demo's pilot holds.)
            var keys = RaylibKeyMap.Keys;
            for (int i = 0; i < keys.Length; i++)
                InputFeed.SetKey(keys[i].Code, RL.IsKeyDown(keys[i].Key));
            InputFeed.SetKey(KeyCode.Mouse0, RL.IsMouseButtonDown(MouseButton.Left));
            InputFeed.SetKey(KeyCode.Mouse1, RL.IsMouseButtonDown(MouseButton.Right));
            InputFeed.SetKey(KeyCode.Mouse2, RL.IsMouseButtonDown(MouseButton.Middle));
            var wheel = RL.GetMouseWheelMoveV();
            if (wheel.X != 0f || wheel.Y != 0f) InputFeed.Scroll(wheel.X, wheel.Y);
        }
        SamplePadButtons();
        return pressed;
    }

    private static bool TakeEvents()
    {
        bool pressed = false;
        while (WindowEventHook.TryTake(out var e))
        {
            switch (e.Kind)
            {
                case WindowEventHook.Kind.Key:
                    KeyCode key = RaylibKeyMap.Lookup(e.Code);
                    if (key != KeyCode.None) InputFeed.SetKey(key, e.Down);
                    pressed |= e.Down;
                    break;
                case WindowEventHook.Kind.MouseButton:
                    InputFeed.SetMousePositionFromTop(e.X, e.Y);
                    if (e.Code is >= 0 and <= 6) InputFeed.SetKey(KeyCode.Mouse0 + e.Code, e.Down);
                    pressed |= e.Down;
                    break;
                case WindowEventHook.Kind.Scroll:
                    InputFeed.Scroll(e.X, e.Y);
                    break;
            }
        }
        return pressed;
    }

    private static void DropEvents()
    {
        while (WindowEventHook.TryTake(out _)) { }
    }

    private void ApplyCursor()
    {
        if (Cursor.visible == cursorShown) return;
        cursorShown = Cursor.visible;
        if (cursorShown) RL.ShowCursor();
        else RL.HideCursor();
    }

    private bool cursorShown = true;

    private void SamplePadButtons()
    {
        if (!RL.IsGamepadAvailable(Pad)) return;
        for (int b = 0; b < PadButtons.Length; b++)
        {
            bool down = RL.IsGamepadButtonDown(Pad, PadButtons[b]);
            padDownSinceFrame[b] |= down;
            // The joystick keys go through the key queue, which keeps every press in order.
            if (JoystickButtonOf[b] >= 0) InputFeed.SetKey(KeyCode.JoystickButton0 + JoystickButtonOf[b], down);
        }
    }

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
            Gamepad.SetButton((PadButton)b, padDownSinceFrame[b] || RL.IsGamepadButtonDown(Pad, PadButtons[b]));
            padDownSinceFrame[b] = false;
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
        Array.Clear(padDownSinceFrame);
    }

    public void DrawOverlay()
    {
    }

    public void Shutdown()
    {
    }
}
