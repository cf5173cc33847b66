namespace Groundwork.Engine.Tests.Input;

/// <summary>Steps the input state one frame at a time.</summary>
internal static class InputFrames
{
    public static void Step(float dt)
    {
        Groundwork.Engine.Input.BeginFrame(dt);
        VirtualInput.BeginFrame();
    }

    public static void Reset()
    {
        Groundwork.Engine.Input.Reset();
        VirtualInput.Reset();
        Screen.Reset();
    }
}
