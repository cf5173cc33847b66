using StbImageSharp;

namespace Groundwork.Engine;

/// <summary>Downloaded or packed pictures (PNG, JPEG, BMP, TGA, GIF's first frame) into textures.</summary>
public static class ImageDecoder
{
    /// <summary>Largest side accepted: a bigger picture is damage or abuse, not a banner.</summary>
    public const int MaxSide = 4096;

    public static bool TryDecode(byte[]? data, string name, out Texture2D? texture, out string error)
    {
        texture = null;
        if (!TryDecodePixels(data, out int w, out int h, out Color32[] pixels, out error)) return false;
        var result = new Texture2D(w, h) { name = name };
        result.SetPixels32(pixels);
        result.Apply();
        texture = result;
        return true;
    }

    /// <summary>The picture's size and pixels, bottom row first; false with the reason for data it cannot read.</summary>
    internal static bool TryDecodePixels(byte[]? data, out int w, out int h, out Color32[] pixels, out string error)
    {
        w = h = 0;
        pixels = Array.Empty<Color32>();
        if (data is null || data.Length == 0)
        {
            error = "no picture data";
            return false;
        }
        ImageResult image;
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(data, writable: false));
            if (info is not { } header)
            {
                error = "not a picture format that can be read";
                return false;
            }
            if (header.Width <= 0 || header.Height <= 0 || header.Width > MaxSide || header.Height > MaxSide)
            {
                error = "picture of " + header.Width + "×" + header.Height + " is out of range";
                return false;
            }
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or EndOfStreamException)
        {
            error = "picture could not be decoded (" + e.Message + ")";
            return false;
        }
        w = image.Width;
        h = image.Height;
        pixels = new Color32[w * h];
        byte[] rgba = image.Data;
        // The decoder's rows run top to bottom; textures count from the bottom row.
        for (int y = 0; y < h; y++)
        {
            int src = (h - 1 - y) * w * 4, dst = y * w;
            for (int x = 0; x < w; x++, src += 4)
                pixels[dst + x] = new Color32(rgba[src], rgba[src + 1], rgba[src + 2], rgba[src + 3]);
        }
        error = string.Empty;
        return true;
    }
}
