/*
 * Stores a colour in four bytes and converts implicitly to and from the float Color. Going to
 * bytes clamps and rounds, so HDR values and fine steps are lost, whereas a byte colour survives
 * the trip to Color and back. Conversions to bytes and blends both finish in ToByte, which does
 * the rounding and range limiting.
 */
using System.Globalization;

namespace Groundwork.Engine;

/// <summary>An RGBA colour with byte components (0..255).</summary>
public struct Color32 : IEquatable<Color32>, IFormattable
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public byte this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new IndexOutOfRangeException($"Invalid Color32 index {index}; use 0..3."),
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new IndexOutOfRangeException($"Invalid Color32 index {index}; use 0..3.");
            }
        }
    }

    public static Color32 Lerp(Color32 a, Color32 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// Byte subtraction is done in int, so a falling channel works: 200 to 100 at t = 0.25 gives
    /// 200 - 25 = 175. With t outside 0..1 the result extrapolates until ToByte stops it at 0 or
    /// 255.
    /// </summary>
    public static Color32 LerpUnclamped(Color32 a, Color32 b, float t) => new(
        ToByte(a.r + (b.r - a.r) * t), ToByte(a.g + (b.g - a.g) * t),
        ToByte(a.b + (b.b - a.b) * t), ToByte(a.a + (b.a - a.a) * t));

    /// <summary>
    /// Halves round to even, so 127.5 becomes 128 and 126.5 becomes 126. The clamp comes before the
    /// byte cast because the cast would wrap 256 to 0.
    /// </summary>
    private static byte ToByte(float value) => (byte)System.Math.Clamp((int)MathF.Round(value), 0, 255);

    /// <summary>Rounds each clamped component to the nearest of 256 steps.</summary>
    public static implicit operator Color32(Color c) => new(
        ToByte(Mathf.Clamp01(c.r) * 255f), ToByte(Mathf.Clamp01(c.g) * 255f),
        ToByte(Mathf.Clamp01(c.b) * 255f), ToByte(Mathf.Clamp01(c.a) * 255f));

    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    public readonly bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);
    /// <summary>
    /// Packs the channels into separate bytes with r lowest, so different colours get different
    /// hashes; (1, 2, 3, 4) gives 0x04030201.
    /// </summary>
    public override readonly int GetHashCode() => r | (g << 8) | (b << 16) | (a << 24);

    public override readonly string ToString() => ToString(null, null);
    public readonly string ToString(string? format) => ToString(format, null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider)
    {
        // A null format is left alone, as bytes then print as plain decimal integers.
        formatProvider ??= CultureInfo.InvariantCulture;
        return $"RGBA({r.ToString(format, formatProvider)}, {g.ToString(format, formatProvider)}, {b.ToString(format, formatProvider)}, {a.ToString(format, formatProvider)})";
    }
}
