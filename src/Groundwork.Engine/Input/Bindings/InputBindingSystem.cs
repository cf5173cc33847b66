namespace Groundwork.Engine;

/// <summary>Feeds the bound keys and pad into the virtual input right after the input system took the frame.</summary>
internal sealed class InputBindingSystem : IEngineSystem
{
    private static readonly InputBindingSystem Instance = new();

    public EnginePhase Phases => EnginePhase.BeforeFrame;

    public int Priority => -900;

    public static void EnsureRegistered()
    {
        if (!EngineHost.HasSystem(Instance)) EngineHost.AddSystem(Instance);
    }

    public void Run(EnginePhase phase) => InputBindings.Apply();

    public void OnReset()
    {
        Gamepad.Reset();
        InputBindings.ResetState();
    }
}
