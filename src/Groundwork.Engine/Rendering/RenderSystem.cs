namespace Groundwork.Engine;

/// <summary>The engine side of drawing: steps particles after Update; render settings go back to the defaults with each scene.</summary>
internal sealed class RenderSystem : IEngineSystem
{
    public static readonly RenderSystem Instance = new();

    private RenderSystem() { }

    /// <summary>Registers the system with the host (once; touching the render state is enough).</summary>
    public static void EnsureRegistered() => EngineHost.AddSystem(Instance);

    public EnginePhase Phases => EnginePhase.AfterUpdate;

    public void Run(EnginePhase phase)
    {
        RenderList<ParticleSystem> list = RenderWorld.Particles;
        float scaled = Time.deltaTime, unscaled = Time.unscaledDeltaTime;
        for (int i = 0; i < list.Count; i++)
        {
            ParticleSystem ps = list[i];
            ps.Simulate(ps.useUnscaledTime ? unscaled : scaled);
        }
    }

    /// <summary>Fog, ambient light and sky belong to a scene: the next one starts from the defaults.</summary>
    public void OnSceneUnloaded() => RenderSettings.Reset();

    public void OnReset()
    {
        RenderWorld.Reset();
        RenderSettings.Reset();
        ScreenCapture.Reset();
    }
}
