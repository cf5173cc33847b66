namespace Groundwork.Engine;

/// <summary>Gamepad axes. Sticks read −1..1 with +Y up; triggers read 0 (released) to 1 (fully pulled).</summary>
public enum PadAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}
