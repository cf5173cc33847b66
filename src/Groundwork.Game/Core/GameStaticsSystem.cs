namespace Groundwork.Game;

/// <summary>
/// Runs <see cref="GameStatics.ForgetScene"/> after a scene load destroyed the old scene and
/// <see cref="GameStatics.Reset"/> after an engine reset, so nothing of the old scene stays reachable through a static.
/// </summary>
internal sealed class GameStaticsSystem : IEngineSystem
{
    private static readonly GameStaticsSystem Instance = new();

    public EnginePhase Phases => EnginePhase.None;

    public static void EnsureRegistered()
    {
        if (!EngineHost.HasSystem(Instance)) EngineHost.AddSystem(Instance);
    }

    public void Run(EnginePhase phase)
    {
    }

    public void OnSceneUnloaded() => GameStatics.ForgetScene();

    public void OnReset() => GameStatics.Reset();
}
