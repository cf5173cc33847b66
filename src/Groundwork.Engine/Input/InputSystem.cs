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
        // Bound keys press their virtual buttons before those take the frame, so a key's press
        // is seen by a button's GetButtonDown in the same frame as by GetKeyDown.
        InputBindings.Apply();
        VirtualInput.BeginFrame();
    }

    public void OnReset()
    {
        Input.Reset();
        VirtualInput.Reset();
    }
}
