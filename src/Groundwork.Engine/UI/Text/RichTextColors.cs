/*
 * Turns the value of a colour tag into a Color, either by name from a fixed table or by reading
 * hex digits after a '#'. TryParse strips quotes first and then picks one of the two ways; it
 * reports failure through its result, which lets the tag reader reject the whole tag.
 */
namespace Groundwork.Engine;

/// <summary>Colour values accepted by the colour tag: #RGB, #RGBA, #RRGGBB, #RRGGBBAA and the usual names.</summary>
internal static class RichTextColors
{
    /// <summary>
    /// The ordinal comparer ignores case and also supports lookup by character span, which TryParse
    /// relies on.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Rgb(0x00FFFF), ["black"] = Rgb(0x000000), ["blue"] = Rgb(0x0000FF),
        ["brown"] = Rgb(0xA52A2A), ["cyan"] = Rgb(0x00FFFF), ["darkblue"] = Rgb(0x0000A0),
        ["fuchsia"] = Rgb(0xFF00FF), ["green"] = Rgb(0x008000), ["grey"] = Rgb(0x808080),
        ["gray"] = Rgb(0x808080), ["lightblue"] = Rgb(0xADD8E6), ["lime"] = Rgb(0x00FF00),
        ["magenta"] = Rgb(0xFF00FF), ["maroon"] = Rgb(0x800000), ["navy"] = Rgb(0x000080),
        ["olive"] = Rgb(0x808000), ["orange"] = Rgb(0xFFA500), ["purple"] = Rgb(0x800080),
        ["red"] = Rgb(0xFF0000), ["silver"] = Rgb(0xC0C0C0), ["teal"] = Rgb(0x008080),
        ["white"] = Rgb(0xFFFFFF), ["yellow"] = Rgb(0xFFFF00),
    };

    public static bool TryParse(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        // Strips one pair of matching quotes. The length test keeps a lone quote from being taken
        // as both ends.
        if (value.Length > 1 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            value = value[1..^1];
        if (value.Length == 0) return false;
        if (value[0] != '#')
        {
            // Looks the name up straight from the span, without allocating a string.
            var lookup = Named.GetAlternateLookup<ReadOnlySpan<char>>();
            return lookup.TryGetValue(value, out color);
        }

        var hex = value[1..];
        switch (hex.Length)
        {
            case 3:
            case 4:
            {
                // Alpha starts at 1 and is overwritten only when a fourth digit is given.
                Span<float> c = stackalloc float[4] { 1f, 1f, 1f, 1f };
                for (int i = 0; i < hex.Length; i++)
                {
                    int d = HexDigit(hex[i]);
                    if (d < 0) return false;
                    // Multiplying by 17 doubles the digit: 8 becomes 136, the same as 88 in the
                    // long form, and F becomes 255.
                    c[i] = d * 17 / 255f;
                }
                color = new Color(c[0], c[1], c[2], c[3]);
                return true;
            }
            case 6:
            case 8:
            {
                Span<float> c = stackalloc float[4] { 1f, 1f, 1f, 1f };
                for (int i = 0; i < hex.Length / 2; i++)
                {
                    int hi = HexDigit(hex[i * 2]), lo = HexDigit(hex[i * 2 + 1]);
                    if (hi < 0 || lo < 0) return false;
                    // Two digits make one channel: 80 gives 8 * 16 + 0 = 128, about 0.502.
                    c[i] = (hi * 16 + lo) / 255f;
                }
                color = new Color(c[0], c[1], c[2], c[3]);
                return true;
            }
            default:
                return false;
        }
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    private static Color Rgb(int rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
