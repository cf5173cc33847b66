namespace Groundwork.Engine;

/// <summary>
/// How much the window backend spends on a frame: pacing, shadows, how far the cameras see,
/// the size the 3-D scene is drawn at and its edge smoothing. The defaults cost nothing extra
/// and cap nothing; the game sets them from the player's settings, and the renderer reads them
/// every frame, so a change shows on the next one.
/// </summary>
public static class QualitySettings
{
    public const float MinRenderScale = 0.5f;

    /// <summary>1 waits for the monitor's refresh before showing a frame; 0 shows it at once.</summary>
    public static int vSyncCount { get; set; } = 1;

    /// <summary>Whether vehicles and small props cast their shadows on the ground.</summary>
    public static ShadowQuality shadows { get; set; } = ShadowQuality.All;

    private static float drawLimit = float.PositiveInfinity;

    /// <summary>
    /// The farthest any camera draws, in metres. A camera whose far plane lies beyond it is
    /// shortened to it, its per-layer distances and the fog shrinking in proportion, so nearby
    /// detail thins out as the horizon comes in. Infinity leaves the cameras as they are.
    /// </summary>
    public static float drawDistance
    {
        get => drawLimit;
        set => drawLimit = value > 1f ? value : drawLimit;
    }

    private static float scale = 1f;

    /// <summary>The 3-D scene is drawn at this fraction of the window's size (0.5..1) and stretched over it; the UI is not.</summary>
    public static float renderScale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Clamp(value, MinRenderScale, 1f) : scale;
    }

    /// <summary>Samples per pixel for the 3-D scene: 0 (off), 2, 4 or 8; more than the driver has is lowered to what it has.</summary>
    public static int antiAliasing { get; set; }

    /// <summary>The most samples the driver offers, 0 when it offers none; reported by the window backend.</summary>
    public static int maxAntiAliasing { get; private set; } = 8;

    /// <summary>The samples the renderer uses: <see cref="antiAliasing"/> within what the driver offers.</summary>
    public static int effectiveAntiAliasing
    {
        get
        {
            int wanted = antiAliasing;
            if (wanted < 2 || maxAntiAliasing < 2) return 0;
            int samples = 2;
            while (samples * 2 <= Math.Min(wanted, maxAntiAliasing)) samples *= 2;
            return samples;
        }
    }

    /// <summary>For the window backend: the driver's largest sample count (0 or 1: none).</summary>
    public static void ReportMaxAntiAliasing(int samples) => maxAntiAliasing = Math.Max(0, samples);

    internal static void Reset()
    {
        vSyncCount = 1;
        shadows = ShadowQuality.All;
        drawLimit = float.PositiveInfinity;
        scale = 1f;
        antiAliasing = 0;
        maxAntiAliasing = 8;
    }
}
