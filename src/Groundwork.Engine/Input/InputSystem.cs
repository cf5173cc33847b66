namespace Groundwork.Engine;

/// <summary>Takes the devices' state for the frame before anything reads it.</summary>
internal sealed class InputSystem : IEngineSystem
{
    public static readonly InputSystem Instance = new();

    public EnginePhase Phases => EnginePhase.BeforeFrame;

    // Before any other early system, so they all see this frame's input.
    public int Priority => -1000;

    public void Run(EnginePhase phase)
    {
        Input.BeginFrame(Time.unscaledDeltaTime);
        VirtualInput.BeginFrame();
    }

    public void OnReset()
    {
        Input.Reset();
        VirtualInput.Reset();
    }
}
