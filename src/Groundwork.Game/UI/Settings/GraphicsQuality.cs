namespace Groundwork.Game;

/// <summary>
/// What each graphics preset sets: shadows, draw distance, the scene's resolution scale and
/// edge smoothing. The preset is not stored: it is read back from the parts, so a part chosen
/// by hand shows "Custom" and a file written by hand shows whichever preset its parts make.
/// </summary>
public static class GraphicsQuality
{
    /// <summary>The parts of one preset.</summary>
    public readonly record struct Parts(bool shadows, int drawDistance, int resolutionScale, int msaa);

    public static readonly IReadOnlyList<GraphicsPreset> Named = new[] { GraphicsPreset.Low, GraphicsPreset.Medium, GraphicsPreset.High };

    public static Parts PartsOf(GraphicsPreset preset) => preset switch
    {
        // Low: for software GL and old laptops; no shadow pass, a nearer horizon and fewer pixels.
        GraphicsPreset.Low => new Parts(shadows: false, drawDistance: 200, resolutionScale: 70, msaa: 0),
        GraphicsPreset.High => new Parts(shadows: true, drawDistance: 400, resolutionScale: 100, msaa: 4),
        _ => new Parts(shadows: true, drawDistance: 300, resolutionScale: 100, msaa: 0),
    };

    /// <summary>The preset whose parts the settings hold, or <see cref="GraphicsPreset.Custom"/>.</summary>
    public static GraphicsPreset Of(GameSettings s)
    {
        var parts = new Parts(s.shadows, s.drawDistance, s.resolutionScale, s.msaa);
        foreach (var preset in Named)
            if (PartsOf(preset) == parts) return preset;
        return GraphicsPreset.Custom;
    }

    public static void Use(GraphicsPreset preset, GameSettings s)
    {
        if (preset == GraphicsPreset.Custom) return;
        var parts = PartsOf(preset);
        s.shadows = parts.shadows;
        s.drawDistance = GameSettings.DrawDistance.Legalise(parts.drawDistance);
        s.resolutionScale = GameSettings.ResolutionScale.Legalise(parts.resolutionScale);
        s.msaa = GameSettings.Msaa.Legalise(parts.msaa);
    }

    /// <summary>The preset after (or before) the current one, stopping at Low and High; from Custom, High or Low.</summary>
    public static GraphicsPreset Next(GraphicsPreset current, int direction)
    {
        if (current == GraphicsPreset.Custom) return direction > 0 ? GraphicsPreset.High : GraphicsPreset.Low;
        return Named[Math.Clamp((int)current + Math.Sign(direction), 0, Named.Count - 1)];
    }
}
