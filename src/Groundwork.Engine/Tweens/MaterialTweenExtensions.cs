namespace Groundwork.Engine;

/// <summary>Tweens of a material's main colour; they end quietly with the material.</summary>
public static class MaterialTweenExtensions
{
    public static Tween ColorTo(this Material material, Color color, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        TweenState s = TweenRunner.Rent(TweenProperty.MaterialColor, material, duration);
        s.toColor = color;
        return new Tween(s);
    }

    /// <summary>Only the alpha of the main colour; red, green and blue stay as others set them.</summary>
    public static Tween FadeTo(this Material material, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        TweenState s = TweenRunner.Rent(TweenProperty.MaterialAlpha, material, duration);
        s.toFloat = alpha;
        return new Tween(s);
    }

    /// <summary>Kills every tween of this material; returns how many.</summary>
    public static int KillTweens(this Material material, bool complete = false) => Tween.Kill(material, complete);
}
