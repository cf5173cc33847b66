/*
 * Converts between RGB and hue, saturation and value, treating hue as a circle of six sectors
 * scaled to 0..1. RGBToHSV takes the largest and smallest channels and reads the hue from the
 * differences between channels; HSVToRGB picks the channel order by sector. Alpha is dropped on
 * the way in and comes back as 1.
 */
namespace Groundwork.Engine;

public partial struct Color
{
    /// <summary>Hue, saturation and value (each 0..1) of an RGB colour.</summary>
    public static void RGBToHSV(Color rgbColor, out float H, out float S, out float V)
    {
        float max = rgbColor.maxColorComponent;
        float min = MathF.Min(MathF.Min(rgbColor.r, rgbColor.g), rgbColor.b);
        float delta = max - min;
        V = max;
        S = max > 0f ? delta / max : 0f;
        // Greys have no hue, and returning here keeps the divisions below from dividing by zero.
        if (delta <= 0f)
        {
            H = 0f;
            return;
        }
        float h;
        if (max == rgbColor.r) h = (rgbColor.g - rgbColor.b) / delta;
        else if (max == rgbColor.g) h = 2f + (rgbColor.b - rgbColor.r) / delta;
        else h = 4f + (rgbColor.r - rgbColor.g) / delta;
        h /= 6f;
        // A red maximum with more blue than green gives a negative hue: (1, 0, 0.5) yields -0.5 /
        // 6, which wraps to about 0.917.
        if (h < 0f) h += 1f;
        H = h;
    }

    /// <summary>
    /// Passes hdr as true, so a V above 1 comes out unclamped.
    /// </summary>
    public static Color HSVToRGB(float H, float S, float V) => HSVToRGB(H, S, V, true);

    /// <summary>Opaque colour from hue, saturation and value (each 0..1); without hdr the result is clamped to 0..1.</summary>
    public static Color HSVToRGB(float H, float S, float V, bool hdr)
    {
        Color c = new(V, V, V, 1f);
        if (S > 0f)
        {
            float h = Mathf.Repeat(H, 1f) * 6f;
            int sector = (int)MathF.Floor(h);
            if (sector >= 6) sector = 0;
            float f = h - sector;
            float p = V * (1f - S);
            float q = V * (1f - S * f);
            float t = V * (1f - S * (1f - f));
            switch (sector)
            {
                case 0: c.r = V; c.g = t; c.b = p; break;
                case 1: c.r = q; c.g = V; c.b = p; break;
                case 2: c.r = p; c.g = V; c.b = t; break;
                case 3: c.r = p; c.g = q; c.b = V; break;
                case 4: c.r = t; c.g = p; c.b = V; break;
                default: c.r = V; c.g = p; c.b = q; break;
            }
        }
        if (!hdr)
        {
            c.r = Mathf.Clamp01(c.r);
            c.g = Mathf.Clamp01(c.g);
            c.b = Mathf.Clamp01(c.b);
        }
        return c;
    }
}
