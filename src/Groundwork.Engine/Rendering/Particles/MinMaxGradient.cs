/*
 * Holds a particle's start colour as two ends and a mode that says whether to blend them.
 * ParticleSystem evaluates it with a fresh random number for each spawned particle.
 */
namespace Groundwork.Engine;

/// <summary>A particle colour that is one colour or a random blend between two.</summary>
public struct MinMaxGradient
{
    public ParticleSystemGradientMode mode;
    public Color colorMin;
    public Color colorMax;

    public MinMaxGradient(Color color)
    {
        mode = ParticleSystemGradientMode.Color;
        colorMin = colorMax = color;
    }

    public MinMaxGradient(Color min, Color max)
    {
        mode = ParticleSystemGradientMode.TwoColors;
        colorMin = min;
        colorMax = max;
    }

    public Color color
    {
        readonly get => colorMax;
        set
        {
            mode = ParticleSystemGradientMode.Color;
            // Both ends are set, so switching the mode to TwoColors later still gives this colour.
            colorMin = colorMax = value;
        }
    }

    public readonly Color Evaluate(float t) =>
        mode == ParticleSystemGradientMode.Color ? colorMax : Color.Lerp(colorMin, colorMax, t);

    public static implicit operator MinMaxGradient(Color color) => new(color);
}
