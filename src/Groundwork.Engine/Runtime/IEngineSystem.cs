namespace Groundwork.Engine;

/// <summary>
/// An engine subsystem driven by <see cref="EngineHost"/> (input, physics, tweens, audio, rendering).
/// Register once with <see cref="EngineHost.AddSystem"/>; systems stay registered across resets.
/// </summary>
public interface IEngineSystem
{
    /// <summary>The phases <see cref="Run"/> is called in.</summary>
    EnginePhase Phases { get; }

    /// <summary>Lower runs first within a phase; equal priorities keep registration order.</summary>
    int Priority => 0;

    void Run(EnginePhase phase);

    /// <summary>After a scene load destroyed the old scene's objects, before the next one is built.</summary>
    void OnSceneUnloaded()
    {
    }

    /// <summary>After <see cref="EngineHost.Reset"/> destroyed everything: drop all state.</summary>
    void OnReset()
    {
    }

    /// <summary>When the application shuts down, after OnApplicationQuit of the behaviours.</summary>
    void OnQuit()
    {
    }
}
