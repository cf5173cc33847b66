namespace Groundwork.Engine;

// Taking the devices' state for one frame.
public static partial class Input
{
    /// <summary>
    /// Fixes what this frame sees: key and button edges, the mouse movement, touches and axes.
    /// Run once per frame before the updates.
    /// </summary>
    internal static void BeginFrame(float unscaledDeltaTime)
    {
        float dt = float.IsFinite(unscaledDeltaTime) && unscaledDeltaTime > 0f ? unscaledDeltaTime : 0f;
        LatchKeys();
        LatchMouse();
        LatchTouches(dt);
        LatchAxes(dt);
    }

    internal static void Reset()
    {
        ResetKeys();
        ResetMouse();
        ResetTouches();
        ResetAxes();
        Gamepad.Reset();
    }
}
