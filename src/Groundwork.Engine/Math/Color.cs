/*
 * Holds a colour as four mutable floats and supplies its arithmetic, blending, colour space
 * conversion, comparison and text form. Nothing here clamps components, so sums and scaled colours
 * may leave 0..1; only the blend factor of Lerp is limited. Two notions of equality live side by
 * side: the operators compare with a tolerance, while Equals and GetHashCode work on exact values.
 * The string overloads funnel into the one that takes a format and a provider.
 */
using System.Globalization;

namespace Groundwork.Engine;

/// <summary>An RGBA colour with float components, nominally 0..1 (HDR values above 1 are allowed).</summary>
public partial struct Color : IEquatable<Color>, IFormattable
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a) { this.r = r; this.g = g; this.b = b; this.a = a; }
    /// <summary>
    /// Opaque by default, unlike default(Color), whose alpha is 0.
    /// </summary>
    public Color(float r, float g, float b) { this.r = r; this.g = g; this.b = b; a = 1f; }

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new IndexOutOfRangeException($"Invalid Color index {index}; use 0..3."),
        };
        // Writes change this struct in place, so index a variable or field, not a copy returned by
        // a property.
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new IndexOutOfRangeException($"Invalid Color index {index}; use 0..3.");
            }
        }
    }

    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    /// <summary>
    /// Not the pure (1, 1, 0) that the name "yellow" parses to in ColorUtility.
    /// </summary>
    public static Color yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color cyan => new(0f, 1f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color grey => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>Perceived brightness (Rec. 601 weights).</summary>
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    /// <summary>
    /// Alpha is left out; RGBToHSV uses this result directly as V.
    /// </summary>
    public readonly float maxColorComponent => MathF.Max(MathF.Max(r, g), b);

    /// <summary>This colour, taken as gamma (sRGB), converted to linear space.</summary>
    public readonly Color linear => new(Mathf.GammaToLinearSpace(r), Mathf.GammaToLinearSpace(g), Mathf.GammaToLinearSpace(b), a);

    /// <summary>This colour, taken as linear, converted to gamma (sRGB) space.</summary>
    public readonly Color gamma => new(Mathf.LinearToGammaSpace(r), Mathf.LinearToGammaSpace(g), Mathf.LinearToGammaSpace(b), a);

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// A t outside 0..1 extrapolates: from 0 to 1 with t = 1.5 a component becomes 1.5. Alpha is
    /// blended like the other channels.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>
    /// The operators below treat alpha like any other component: adding two opaque colours gives
    /// alpha 2, and multiplying by 0.5 halves the opacity too.
    /// </summary>
    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static Color operator -(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    public static Color operator *(Color a, float f) => new(a.r * f, a.g * f, a.b * f, a.a * f);
    public static Color operator *(float f, Color a) => new(a.r * f, a.g * f, a.b * f, a.a * f);
    public static Color operator /(Color a, float f) => new(a.r / f, a.g / f, a.b / f, a.a / f);

    /// <summary>Approximate, like vectors: true when the four components are within 1e-5 of each other.</summary>
    public static bool operator ==(Color lhs, Color rhs)
    {
        float dr = lhs.r - rhs.r, dg = lhs.g - rhs.g, db = lhs.b - rhs.b, da = lhs.a - rhs.a;
        // Compares the squared distance over all four components, which avoids a square root.
        // Small differences add up: 6e-6 in each channel sums to 1.44e-10 and counts as unequal.
        // The relation is not transitive, so a chain of equal neighbours can have unequal ends.
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    public static bool operator !=(Color lhs, Color rhs) => !(lhs == rhs);

    /// <summary>
    /// Exact, so that it agrees with GetHashCode; a tolerant test here would let equal colours have
    /// different hashes and break dictionary lookups.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        if (string.IsNullOrEmpty(format)) format = "F3";
        // Defaulting to the invariant culture keeps the decimal point a dot whatever the machine's
        // locale; red prints as RGBA(1.000, 0.000, 0.000, 1.000).
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"RGBA({r.ToString(format, formatProvider)}, {g.ToString(format, formatProvider)}, {b.ToString(format, formatProvider)}, {a.ToString(format, formatProvider)})";
    }
}
