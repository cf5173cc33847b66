/*
 * Checks Color, Color32 and ColorUtility: parsing and writing HTML colour strings, converting
 * between float and byte channels, HSV, and the arithmetic operators. The tests are pure
 * calculations with no shared state, so the class does without the engine test base and its world.
 * Expected values are mostly given as bytes, where rounding can be stated exactly.
 */
using Groundwork.Engine;

namespace Groundwork.Engine.Tests.Math;

public class ColorTests
{
    /// <summary>
    /// Short forms double each digit, so A becomes AA = 170 and 8 becomes 88 = 136. Without alpha
    /// digits the colour is opaque. Names ignore case, surrounding spaces are dropped, and darkblue
    /// is 160 here, not the 139 of CSS.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#00ff8080", 0, 255, 128, 128)]
    [InlineData("#F0A", 255, 0, 170, 255)]
    [InlineData("#F0A8", 255, 0, 170, 136)]
    [InlineData("orange", 255, 165, 0, 255)]
    [InlineData("darkblue", 0, 0, 160, 255)]
    [InlineData("Teal", 0, 128, 128, 255)]
    [InlineData(" #123456 ", 0x12, 0x34, 0x56, 255)]
    public void TryParseHtmlString_reads_hex_and_names(string text, int r, int g, int b, int a)
    {
        Assert.True(ColorUtility.TryParseHtmlString(text, out Color color));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), (Color32)color);
    }

    /// <summary>
    /// After the # only 3, 4, 6 or 8 hex digits are accepted, and hex without # is taken for an
    /// unknown name. On failure the output is the default colour, whose alpha is 0 as well.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#GG0000")]
    [InlineData("FF0000")]
    [InlineData("notacolour")]
    [InlineData("#FF0000FF00")]
    public void TryParseHtmlString_rejects_bad_strings(string? text)
    {
        Assert.False(ColorUtility.TryParseHtmlString(text, out Color color));
        Assert.Equal(default, color);
    }

    [Fact]
    public void Html_strings_round_trip()
    {
        // The bytes 18, 52, 86 and 200 are 12, 34, 56 and C8 in hex. The written form has no #, so
        // it must be added before parsing.
        Color c = new Color32(18, 52, 86, 200);
        Assert.Equal("123456", ColorUtility.ToHtmlStringRGB(c));
        Assert.Equal("123456C8", ColorUtility.ToHtmlStringRGBA(c));
        Assert.True(ColorUtility.TryParseHtmlString("#" + ColorUtility.ToHtmlStringRGBA(c), out Color back));
        Assert.True(back == c);
    }

    [Fact]
    public void Color32_conversion_rounds_and_clamps()
    {
        // 0.5 × 255 = 127.5 rounds up to 128, and channels outside 0 to 1 are clamped before they
        // can wrap around as bytes. Back again, 51 / 255 = 0.2.
        Color32 c = new Color(0.5f, 1.7f, -0.2f, 1f);
        Assert.Equal(new Color32(128, 255, 0, 255), c);
        Color f = new Color32(255, 0, 51, 255);
        Assert.True(f == new Color(1f, 0f, 0.2f, 1f));
    }

    /// <summary>
    /// Third row: the largest channel is 0.8 and the spread 0.6, so saturation is 0.6 / 0.8 = 0.75
    /// and hue (4 + (0.2 - 0.4) / 0.6) / 6 = 0.611. Grey has no hue and reports 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0.2f, 0.4f, 0.8f, 0.6111111f, 0.75f, 0.8f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    public void Hsv_conversions_agree(float r, float g, float b, float h, float s, float v)
    {
        Color.RGBToHSV(new Color(r, g, b), out float H, out float S, out float V);
        Assert.Equal(h, H, 4);
        Assert.Equal(s, S, 4);
        Assert.Equal(v, V, 4);
        Assert.True(Color.HSVToRGB(H, S, V) == new Color(r, g, b), Color.HSVToRGB(H, S, V).ToString());
    }

    [Fact]
    public void Operators_lerp_and_derived_values()
    {
        Assert.True(Color.Lerp(Color.black, Color.white, 0.5f) == new Color(0.5f, 0.5f, 0.5f, 1f));
        Assert.True(Color.Lerp(Color.black, Color.white, 3f) == Color.white);
        // Scaling by a number includes alpha, so half of opaque red is also half transparent.
        Assert.True(Color.red * 0.5f == new Color(0.5f, 0f, 0f, 0.5f));
        Assert.Equal(0.299f, Color.red.grayscale, 4);
        Assert.Equal(0.7f, new Color(0.1f, 0.7f, 0.3f).maxColorComponent);
        Assert.True(new Color(0.5f, 0.25f, 1f).linear.gamma == new Color(0.5f, 0.25f, 1f));
        Assert.Equal("RGBA(1.000, 0.000, 0.000, 1.000)", Color.red.ToString());
    }
}
