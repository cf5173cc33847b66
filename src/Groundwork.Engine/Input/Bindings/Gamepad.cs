/*
 * Keeps the pad's latest readings in static arrays indexed by the PadAxis and PadButton values,
 * and applies the dead zones only when an axis is read. In each frame BeginFeed must come first,
 * since it saves the old button states; SetAxis and SetButton then write the new ones. Button
 * edges come from comparing the two button arrays.
 */
namespace Groundwork.Engine;

/// <summary>
/// The first connected gamepad, as the window backend last reported it. Stick readings pass a radial
/// dead zone (rescaled so the edge still reaches 1); triggers pass a small linear one.
/// </summary>
public static class Gamepad
{
    public const int AxisCount = 6;
    /// <summary>
    /// Both counts must cover the enum values used as indexes: PadAxis runs from 0 to 5 and
    /// PadButton from 0 to 14.
    /// </summary>
    public const int ButtonCount = 15;

    private static readonly float[] Raw = new float[AxisCount];
    private static readonly bool[] Buttons = new bool[ButtonCount];
    private static readonly bool[] ButtonsLastFrame = new bool[ButtonCount];

    /// <summary>Stick travel (0..1) ignored around the centre.</summary>
    public static float deadZone = 0.2f;

    /// <summary>Trigger travel (0..1) ignored at rest.</summary>
    public static float triggerDeadZone = 0.05f;

    public static bool connected { get; private set; }

    public static float GetAxisRaw(PadAxis axis) => Raw[(int)axis];

    public static float GetAxis(PadAxis axis)
    {
        switch (axis)
        {
            // The literal indexes 0 to 3 rely on the order of PadAxis.
            case PadAxis.LeftStickX: return StickComponent(Raw[0], Raw[1], Raw[0]);
            case PadAxis.LeftStickY: return StickComponent(Raw[0], Raw[1], Raw[1]);
            case PadAxis.RightStickX: return StickComponent(Raw[2], Raw[3], Raw[2]);
            case PadAxis.RightStickY: return StickComponent(Raw[2], Raw[3], Raw[3]);
            default: return ApplyDeadZone(Raw[(int)axis], triggerDeadZone);
        }
    }

    public static bool GetButton(PadButton button) => Buttons[(int)button];

    public static bool GetButtonDown(PadButton button) => Buttons[(int)button] && !ButtonsLastFrame[(int)button];

    public static bool GetButtonUp(PadButton button) => !Buttons[(int)button] && ButtonsLastFrame[(int)button];

    /// <summary>Backend feed, once per frame before the engine steps.</summary>
    internal static void BeginFeed(bool isConnected)
    {
        // Copied before the clear below, so a button held when the pad disconnects still gives one
        // GetButtonUp.
        Array.Copy(Buttons, ButtonsLastFrame, ButtonCount);
        connected = isConnected;
        if (isConnected) return;
        Array.Clear(Raw);
        Array.Clear(Buttons);
    }

    internal static void SetAxis(PadAxis axis, float value) => Raw[(int)axis] = Math.Clamp(value, -1f, 1f);

    internal static void SetButton(PadButton button, bool down) => Buttons[(int)button] = down;

    internal static void Reset()
    {
        connected = false;
        Array.Clear(Raw);
        Array.Clear(Buttons);
        Array.Clear(ButtonsLastFrame);
        deadZone = 0.2f;
        triggerDeadZone = 0.05f;
    }

    private static float StickComponent(float x, float y, float component)
    {
        float magnitude = MathF.Sqrt(x * x + y * y);
        // The zero test prevents a division by zero when deadZone is 0.
        if (magnitude <= deadZone || magnitude <= 0f) return 0f;
        // With a dead zone of 0.2, a stick at (0.3, 0.4) has magnitude 0.5, scaled to 0.3 / 0.8 =
        // 0.375, so x becomes 0.6 * 0.375 = 0.225 and the direction is kept.
        float scaled = Math.Min(1f, (magnitude - deadZone) / (1f - deadZone));
        return component / magnitude * scaled;
    }

    private static float ApplyDeadZone(float value, float zone)
    {
        float abs = MathF.Abs(value);
        if (abs <= zone) return 0f;
        // With a zone of 0.05, a reading of 0.525 becomes 0.475 / 0.95 = 0.5.
        return MathF.Sign(value) * Math.Min(1f, (abs - zone) / (1f - zone));
    }
}
