namespace Groundwork.Engine;

/// <summary>Resets the pad and the bindings with the engine; the input system applies the bindings each frame.</summary>
internal sealed class InputBindingSystem : IEngineSystem
{
    private static readonly InputBindingSystem Instance = new();

    public EnginePhase Phases => EnginePhase.None;

    public int Priority => -900;

    public static void EnsureRegistered()
    {
        if (!EngineHost.HasSystem(Instance)) EngineHost.AddSystem(Instance);
    }

    public void Run(EnginePhase phase)
    {
    }

    public void OnReset()
    {
        Gamepad.Reset();
        InputBindings.ResetState();
    }
}
