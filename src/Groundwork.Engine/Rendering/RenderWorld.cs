namespace Groundwork.Engine;

/// <summary>
/// What the window draws: the live renderers, cameras, lights, terrains and particle systems.
/// Components add themselves when they go live and leave when they stop.
/// </summary>
internal static class RenderWorld
{
    public static readonly RenderList<Renderer> Renderers = new();
    public static readonly List<Camera> Cameras = new();
    public static readonly List<Light> Lights = new();
    public static readonly List<Terrain> Terrains = new();
    public static readonly RenderList<ParticleSystem> Particles = new();
    public static readonly RenderList<BlobShadow> Shadows = new();

    static RenderWorld() => RenderSystem.EnsureRegistered();

    /// <summary>Drawn frames so far (the GPU cache ages unused entries by it).</summary>
    public static int FrameIndex;

    public static void Reset()
    {
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        Terrains.Clear();
        Particles.Clear();
        Shadows.Clear();
    }
}
