namespace Groundwork.Engine;

/// <summary>
/// Horizontal advances of a font's glyphs in em units (1 = the font size). The window backend fills
/// them from the loaded font; until then (and in headless runs) a fixed average width stands in, so
/// layout stays deterministic in tests.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>Advance used for characters the font has no entry for.</summary>
    public const float FallbackAdvance = 0.55f;
    public const float FallbackSpaceAdvance = 0.3f;

    private readonly Dictionary<int, float> advances = new();

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineHeight { get; private set; } = 1.16f;

    public bool loaded { get; private set; }

    public float Advance(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out var em)) return em;
        return codepoint == ' ' ? FallbackSpaceAdvance : FallbackAdvance;
    }

    internal void Set(int codepoint, float advanceEm) => advances[codepoint] = advanceEm;

    internal void MarkLoaded(float lineHeightEm)
    {
        lineHeight = lineHeightEm;
        loaded = true;
    }
}
