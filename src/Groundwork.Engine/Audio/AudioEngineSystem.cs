namespace Groundwork.Engine;

/// <summary>Advances audio playback after LateUpdate, when sources and the listener have moved for the frame.</summary>
internal sealed class AudioEngineSystem : IEngineSystem
{
    private static readonly AudioEngineSystem Instance = new();

    public EnginePhase Phases => EnginePhase.AfterLateUpdate;

    public static void EnsureRegistered()
    {
        if (!EngineHost.HasSystem(Instance)) EngineHost.AddSystem(Instance);
    }

    public void Run(EnginePhase phase) => AudioSystem.Update(Time.unscaledDeltaTime);

    public void OnReset() => AudioSystem.Reset();
}
