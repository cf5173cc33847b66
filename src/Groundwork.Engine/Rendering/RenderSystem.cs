namespace Groundwork.Engine;

/// <summary>The engine side of drawing: steps particles after Update, and clears render state on reset.</summary>
internal sealed class RenderSystem : IEngineSystem
{
    public static readonly RenderSystem Instance = new();

    private RenderSystem() { }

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

    public void OnReset()
    {
        RenderWorld.Reset();
        RenderSettings.Reset();
        ScreenCapture.Reset();
    }
}
