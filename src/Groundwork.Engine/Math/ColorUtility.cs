/*
 * Turns colour text into a Color and back into hex digits. TryParseHtmlString trims the input,
 * then branches on a leading '#': without it the text is looked up in the name table, with it the
 * digits are checked and decoded by length. Both routes build a Color32 and rely on its implicit
 * conversion to Color. The formatting methods go through Color32 as well, so their output has byte
 * precision.
 */
namespace Groundwork.Engine;

/// <summary>HTML-style colour strings: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" and a few colour names.</summary>
public static class ColorUtility
{
    /// <summary>
    /// Lookup ignores case. The values differ from the Color properties in places: "green" is (0,
    /// 128, 0), while "lime" is the full green of Color.green.
    /// </summary>
    private static readonly Dictionary<string, Color32> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new Color32(255, 0, 0, 255),
        ["cyan"] = new Color32(0, 255, 255, 255),
        ["blue"] = new Color32(0, 0, 255, 255),
        ["darkblue"] = new Color32(0, 0, 160, 255),
        ["lightblue"] = new Color32(173, 216, 230, 255),
        ["purple"] = new Color32(128, 0, 128, 255),
        ["yellow"] = new Color32(255, 255, 0, 255),
        ["lime"] = new Color32(0, 255, 0, 255),
        ["fuchsia"] = new Color32(255, 0, 255, 255),
        ["white"] = new Color32(255, 255, 255, 255),
        ["silver"] = new Color32(192, 192, 192, 255),
        ["grey"] = new Color32(128, 128, 128, 255),
        ["gray"] = new Color32(128, 128, 128, 255),
        ["black"] = new Color32(0, 0, 0, 255),
        ["orange"] = new Color32(255, 165, 0, 255),
        ["brown"] = new Color32(165, 42, 42, 255),
        ["maroon"] = new Color32(128, 0, 0, 255),
        ["green"] = new Color32(0, 128, 0, 255),
        ["olive"] = new Color32(128, 128, 0, 255),
        ["navy"] = new Color32(0, 0, 128, 255),
        ["teal"] = new Color32(0, 128, 128, 255),
        ["aqua"] = new Color32(0, 255, 255, 255),
        ["magenta"] = new Color32(255, 0, 255, 255),
    };

    /// <summary>Parses the string; on failure returns false and sets color to default (transparent black).</summary>
    public static bool TryParseHtmlString(string? htmlString, out Color color)
    {
        color = default;
        if (string.IsNullOrWhiteSpace(htmlString)) return false;
        string s = htmlString.Trim();
        // Hex without the '#' lands here and fails unless it matches a name. Indexing s[0] works
        // because blank input has already been rejected.
        if (s[0] != '#')
        {
            if (!Named.TryGetValue(s, out Color32 named)) return false;
            color = named;
            return true;
        }

        ReadOnlySpan<char> hex = s.AsSpan(1);
        // Checks the digits up front because Short and Long do not test for HexValue's -1. A lone
        // "#" skips the loop and is refused by the length switch.
        for (int i = 0; i < hex.Length; i++)
        {
            if (HexValue(hex[i]) < 0) return false;
        }
        // Alpha stays 255 for the three- and six-digit forms.
        byte r, g, b, a = 255;
        switch (hex.Length)
        {
            case 3:
            case 4:
                r = Short(hex[0]); g = Short(hex[1]); b = Short(hex[2]);
                if (hex.Length == 4) a = Short(hex[3]);
                break;
            case 6:
            case 8:
                r = Long(hex, 0); g = Long(hex, 2); b = Long(hex, 4);
                if (hex.Length == 8) a = Long(hex, 6);
                break;
            default:
                return false;
        }
        color = new Color32(r, g, b, a);
        return true;
    }

    /// <summary>
    /// Writes no leading '#', so add one before passing the text to TryParseHtmlString. Channels
    /// are clamped and rounded: (1, 0.5, 0) gives FF8000.
    /// </summary>
    public static string ToHtmlStringRGB(Color color)
    {
        Color32 c = color;
        return $"{c.r:X2}{c.g:X2}{c.b:X2}";
    }

    public static string ToHtmlStringRGBA(Color color)
    {
        Color32 c = color;
        return $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}";
    }

    private static int HexValue(char c)
    {
        if (c >= '0' && c <= '9') return c - '0';
        if (c >= 'a' && c <= 'f') return c - 'a' + 10;
        if (c >= 'A' && c <= 'F') return c - 'A' + 10;
        return -1;
    }

    /// <summary>
    /// Multiplying by 17 repeats the digit: 'A' is 10, giving 170, or 0xAA.
    /// </summary>
    private static byte Short(char c) => (byte)(HexValue(c) * 17);
    private static byte Long(ReadOnlySpan<char> hex, int at) => (byte)(HexValue(hex[at]) * 16 + HexValue(hex[at + 1]));
}
