namespace Groundwork.Engine;

/// <summary>Gamepad buttons, named by position on a common pad layout (A at the bottom of the face buttons).</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    Back,
    Start,
    Guide,
    LeftStickPress,
    RightStickPress,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
