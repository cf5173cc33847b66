using System.Runtime.CompilerServices;

namespace Groundwork.Engine;

/// <summary>Drops the prompt's installed dialog and store page when the engine is reset.</summary>
internal sealed class RateUsSystem : IEngineSystem
{
    internal static readonly RateUsSystem Instance = new();

    public EnginePhase Phases => EnginePhase.None;

    public void Run(EnginePhase phase)
    {
    }

    public void OnReset() => RateUsPrompt.Reset();

#pragma warning disable CA2255 // Registered with the engine on load, like the other platform services.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => EngineHost.AddSystem(Instance);
}
