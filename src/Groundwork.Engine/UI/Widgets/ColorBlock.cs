/*
 * Plain data that Selectable reads in its ColorTint transition, where the colour for the state is
 * multiplied by colorMultiplier and faded in over fadeDuration.
 */
namespace Groundwork.Engine;

/// <summary>Tints of a selectable in each of its states.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    public float colorMultiplier;
    public float fadeDuration;

    /// <summary>
    /// Builds a new value at each read, so changing one selectable's colours leaves the others
    /// alone.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = new Color(1f, 1f, 1f, 1f),
        highlightedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1f),
        pressedColor = new Color(0.7843137f, 0.7843137f, 0.7843137f, 1f),
        selectedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1f),
        disabledColor = new Color(0.7843137f, 0.7843137f, 0.7843137f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}
