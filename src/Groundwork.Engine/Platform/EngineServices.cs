using System.Runtime.CompilerServices;

namespace Groundwork.Engine;

/// <summary>Puts input, tweens and the platform services into the host's frame as soon as the engine is loaded.</summary>
internal static class EngineServices
{
#pragma warning disable CA2255 // The engine is the one place that owns the host; registering here keeps the frame order in one spot.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        EngineHost.AddSystem(InputSystem.Instance);
        EngineHost.AddSystem(TweenSystem.Instance);
        EngineHost.AddSystem(PlatformSystem.Instance);
    }
}
