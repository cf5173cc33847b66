namespace Groundwork.Engine;

/// <summary>Scene-wide look: ambient light, fog, the sun and the sky colours.</summary>
public static class RenderSettings
{
    private static readonly Color DefaultAmbient = new(0.50f, 0.54f, 0.60f, 1f);

    static RenderSettings() => RenderSystem.EnsureRegistered();

    public static Color ambientLight { get; set; } = DefaultAmbient;

    public static Color ambientSkyColor
    {
        get => ambientLight;
        set => ambientLight = value;
    }

    public static Color ambientEquatorColor { get; set; } = new(0.45f, 0.45f, 0.45f, 1f);

    /// <summary>Ambient from below (surfaces facing down); the window blends it with the sky ambient by the normal.</summary>
    public static Color ambientGroundColor { get; set; } = new(0.32f, 0.30f, 0.27f, 1f);

    public static float ambientIntensity { get; set; } = 1f;

    public static AmbientMode ambientMode { get; set; } = AmbientMode.Trilight;

    public static bool fog { get; set; }

    public static Color fogColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    public static FogMode fogMode { get; set; } = FogMode.ExponentialSquared;

    public static float fogDensity { get; set; } = 0.01f;

    public static float fogStartDistance { get; set; }

    public static float fogEndDistance { get; set; } = 300f;

    public static Material? skybox { get; set; }

    public static Light? sun { get; set; }

    /// <summary>Colour of the sky overhead (drawn behind cameras that clear to the skybox).</summary>
    public static Color skyColor { get; set; } = new(0.38f, 0.58f, 0.86f, 1f);

    /// <summary>Colour of the sky at the horizon.</summary>
    public static Color horizonColor { get; set; } = new(0.74f, 0.83f, 0.92f, 1f);

    /// <summary>Linear range that stands in for the current fog mode (exponential modes are matched at ~95 % fog).</summary>
    internal static (float start, float end) FogRange()
    {
        return fogMode switch
        {
            FogMode.Linear => (fogStartDistance, Math.Max(fogEndDistance, fogStartDistance + 0.01f)),
            FogMode.Exponential => (0f, 3f / Math.Max(fogDensity, 1e-5f)),
            _ => (0f, 1.73f / Math.Max(fogDensity, 1e-5f)),
        };
    }

    /// <summary>
    /// The fog range as <paramref name="camera"/> sees it: when the quality settings shorten its
    /// view, the fog closes in with it so the world fades out instead of ending at a hard edge.
    /// </summary>
    internal static (float start, float end) FogRangeFor(Camera camera)
    {
        (float start, float end) = FogRange();
        float far = camera.drawDistance;
        if (far >= camera.farClipPlane || end <= far) return (start, end);
        float k = far / end;
        return (start * k, far);
    }

    /// <summary>Back to the defaults (engine reset between scenes in tests).</summary>
    internal static void Reset()
    {
        ambientLight = DefaultAmbient;
        ambientEquatorColor = new Color(0.45f, 0.45f, 0.45f, 1f);
        ambientGroundColor = new Color(0.32f, 0.30f, 0.27f, 1f);
        ambientIntensity = 1f;
        ambientMode = AmbientMode.Trilight;
        fog = false;
        fogColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        fogMode = FogMode.ExponentialSquared;
        fogDensity = 0.01f;
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        skybox = null;
        sun = null;
        skyColor = new Color(0.38f, 0.58f, 0.86f, 1f);
        horizonColor = new Color(0.74f, 0.83f, 0.92f, 1f);
    }
}
