using StbImageSharp;

namespace Groundwork.Engine;

/// <summary>
/// A downloaded picture decoded off the main loop (a routine waits on <see cref="isDone"/>). The
/// header is read first and anything larger than <paramref name="maxWidth"/> × <paramref name="maxHeight"/>
/// is refused before a pixel is decoded; what passes is shrunk to fit the size it is shown at, so
/// only that much stays in memory.
/// </summary>
public sealed class PictureDecode
{
    private volatile bool done;
    private Color32[]? pixels;
    private int width, height;

    private PictureDecode() { }

    public bool isDone => done;

    /// <summary>Why the picture is unusable; null when it decoded (or is still decoding).</summary>
    public string? error { get; private set; }

    /// <param name="maxWidth">Widest picture accepted at all.</param>
    /// <param name="maxHeight">Tallest picture accepted at all.</param>
    /// <param name="fitWidth">Width it is shown at: a wider picture is scaled down to it.</param>
    /// <param name="fitHeight">Height it is shown at: a taller picture is scaled down to it.</param>
    public static PictureDecode Start(byte[]? data, int maxWidth, int maxHeight, int fitWidth, int fitHeight)
    {
        var decode = new PictureDecode();
        byte[] bytes = data ?? Array.Empty<byte>();
        _ = Task.Run(() => decode.Run(bytes, maxWidth, maxHeight, Math.Max(1, fitWidth), Math.Max(1, fitHeight)));
        return decode;
    }

    /// <summary>The decoded texture, built on the caller's (main) thread; false with <see cref="error"/> otherwise.</summary>
    public bool TryTake(string name, out Texture2D? texture)
    {
        texture = null;
        if (!done || pixels is null) return false;
        var result = new Texture2D(width, height) { name = name };
        result.SetPixels32(pixels);
        result.Apply();
        pixels = null;
        texture = result;
        return true;
    }

    /// <summary>Largest side a picture file loaded on the spot may have: a bigger one is damage, not a texture.</summary>
    public const int MaxSide = 4096;

    /// <summary>
    /// Decodes on the calling thread, at full size, for texture files: the same reader and checks as
    /// a download. False with the reason for data it cannot read.
    /// </summary>
    public static bool TryDecodeNow(byte[]? data, out int width, out int height, out Color32[] pixels, out string error)
    {
        string? problem = Guarded(data ?? Array.Empty<byte>(), MaxSide, MaxSide, MaxSide, MaxSide, out width, out height, out Color32[]? decoded);
        pixels = problem is null ? decoded! : Array.Empty<Color32>();
        error = problem ?? string.Empty;
        return problem is null;
    }

    private void Run(byte[] data, int maxWidth, int maxHeight, int fitWidth, int fitHeight)
    {
        error = Guarded(data, maxWidth, maxHeight, fitWidth, fitHeight, out width, out height, out pixels);
        done = true;
    }

    private static string? Guarded(byte[] data, int maxWidth, int maxHeight, int fitWidth, int fitHeight, out int width, out int height, out Color32[]? pixels)
    {
        width = height = 0;
        pixels = null;
        try
        {
            string? problem = Decode(data, maxWidth, maxHeight, fitWidth, fitHeight, out width, out height, out pixels);
            if (problem is not null) pixels = null;
            return problem;
        }
        catch (Exception e)
        {
            // The decoder throws plain exceptions, some with no message: say at least what kind.
            pixels = null;
            return "it could not be decoded (" + (string.IsNullOrWhiteSpace(e.Message) ? e.GetType().Name : e.Message) + ")";
        }
    }

    private static string? Decode(byte[] data, int maxWidth, int maxHeight, int fitWidth, int fitHeight, out int width, out int height, out Color32[]? pixels)
    {
        width = height = 0;
        pixels = null;
        if (data.Length == 0) return "no picture data";
        ImageInfo? info = ImageInfo.FromStream(new MemoryStream(data, writable: false));
        if (info is not { } header) return "it is not a PNG, JPEG, BMP, TGA or GIF picture";
        if (header.Width <= 0 || header.Height <= 0) return "its header gives no size";
        if (header.Width > maxWidth || header.Height > maxHeight)
            return "it is " + header.Width + "×" + header.Height + ", larger than the " + maxWidth + "×" + maxHeight + " accepted";

        ImageResult image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        if (image.Width != header.Width || image.Height != header.Height)
            return "its header says " + header.Width + "×" + header.Height + " but it holds " + image.Width + "×" + image.Height;
        float scale = Math.Min(1f, Math.Min((float)fitWidth / image.Width, (float)fitHeight / image.Height));
        width = Math.Max(1, (int)MathF.Round(image.Width * scale));
        height = Math.Max(1, (int)MathF.Round(image.Height * scale));
        pixels = Shrink(image.Data, image.Width, image.Height, width, height);
        return null;
    }

    // Box filter: every source pixel counts once; rows flip, since textures count from the bottom row.
    private static Color32[] Shrink(byte[] rgba, int sw, int sh, int dw, int dh)
    {
        var result = new Color32[dw * dh];
        for (int y = 0; y < dh; y++)
        {
            int sy0 = y * sh / dh, sy1 = Math.Max(sy0 + 1, (y + 1) * sh / dh);
            for (int x = 0; x < dw; x++)
            {
                int sx0 = x * sw / dw, sx1 = Math.Max(sx0 + 1, (x + 1) * sw / dw);
                int r = 0, g = 0, b = 0, a = 0, n = 0;
                for (int sy = sy0; sy < sy1; sy++)
                {
                    int row = sy * sw * 4;
                    for (int sx = sx0; sx < sx1; sx++, n++)
                    {
                        int i = row + sx * 4;
                        r += rgba[i]; g += rgba[i + 1]; b += rgba[i + 2]; a += rgba[i + 3];
                    }
                }
                result[(dh - 1 - y) * dw + x] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a / n));
            }
        }
        return result;
    }
}
