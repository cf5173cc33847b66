namespace Groundwork.Engine;

/// <summary>
/// Runs the UI each frame, first thing after input took its frame: layout, then pointer routing, so
/// scripts' Update sees this frame's clicks and slider values. Registered when the first canvas appears.
/// </summary>
internal sealed class UIEngineSystem : IEngineSystem
{
    private static readonly UIEngineSystem Instance = new();

    /// <summary>After the input system (which runs at the default priority).</summary>
    public int Priority => 100;

    public EnginePhase Phases => EnginePhase.BeforeFrame;

    public static void EnsureRegistered()
    {
        if (!EngineHost.HasSystem(Instance)) EngineHost.AddSystem(Instance);
    }

    public void Run(EnginePhase phase)
    {
        UISystem.Rebuild(Time.unscaledDeltaTime);
        PointerRouter.Process();
    }

    public void OnSceneUnloaded() => PointerRouter.Reset();

    public void OnReset()
    {
        UISystem.Reset();
        PointerRouter.Reset();
        EventSystem.ResetAll();
    }
}
