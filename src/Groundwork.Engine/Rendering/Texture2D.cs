/*
 * Stores an image as a flat array of Color32, row by row from the bottom, and offers single-pixel,
 * whole-image and interpolated access to it. Pixel setters change only this array; Apply raises
 * the inherited Version, which signals that the GPU copy is out of date. Width, height and array
 * must be replaced together, as LoadImage does, because each lookup computes y * width + x.
 * Pictures are decoded by PictureDecode, and LoadFromFile falls back to a white texture where
 * LoadImage reports failure.
 */
namespace Groundwork.Engine;

/// <summary>
/// An RGBA image kept on the CPU side; row 0 is the bottom row. Edits reach the GPU after
/// <see cref="Apply()"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private static Texture2D? _white, _black;
    private int _width, _height;
    private Color32[] _pixels;

    public Texture2D(int width, int height) : this(width, height, TextureFormat.RGBA32, false) { }

    public Texture2D(int width, int height, TextureFormat textureFormat, bool mipChain)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel each way.");
        _width = width;
        _height = height;
        // Only recorded: the pixels are held as Color32 whichever format is asked for.
        format = textureFormat;
        _pixels = new Color32[width * height];
        Array.Fill(_pixels, new Color32(205, 205, 205, 255));
    }

    public override int width => _width;

    public override int height => _height;

    public TextureFormat format { get; private set; }

    /// <summary>
    /// Built on first use and then shared, so painting on it affects each user of it. The test is
    /// Object's own truth conversion, not a plain null check, and a new texture is made when it
    /// says false.
    /// </summary>
    public static Texture2D whiteTexture => _white ? _white! : _white = Solid("white", new Color32(255, 255, 255, 255));

    public static Texture2D blackTexture => _black ? _black! : _black = Solid("black", new Color32(0, 0, 0, 255));

    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color color) => _pixels[Index(x, y)] = color;

    /// <summary>Bilinear sample at normalised coordinates (clamped).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        // Scales to pixel indices, so 0 and 1 land on the first and last pixel. With width 4, u =
        // 0.5 gives fx = 1.5, an even mix of pixels 1 and 2. The clamp applies whatever wrapMode
        // says.
        float fx = Mathf.Clamp01(u) * (_width - 1), fy = Mathf.Clamp01(v) * (_height - 1);
        int x0 = (int)fx, y0 = (int)fy;
        // On the last column or row the neighbour is the pixel itself, which also makes
        // one-pixel-wide images work.
        int x1 = Math.Min(x0 + 1, _width - 1), y1 = Math.Min(y0 + 1, _height - 1);
        float tx = fx - x0, ty = fy - y0;
        Color a = Color.Lerp(_pixels[y0 * _width + x0], _pixels[y0 * _width + x1], tx);
        Color b = Color.Lerp(_pixels[y1 * _width + x0], _pixels[y1 * _width + x1], tx);
        return Color.Lerp(a, b, ty);
    }

    public Color[] GetPixels()
    {
        var result = new Color[_pixels.Length];
        for (int i = 0; i < result.Length; i++) result[i] = _pixels[i];
        return result;
    }

    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    public void SetPixels(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length != _pixels.Length)
            throw new ArgumentException("SetPixels needs " + _pixels.Length + " colours, got " + colors.Length + ".", nameof(colors));
        // Converts element by element because the stored type differs; SetPixels32 can copy the
        // array directly.
        for (int i = 0; i < colors.Length; i++) _pixels[i] = colors[i];
    }

    public void SetPixels32(Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length != _pixels.Length)
            throw new ArgumentException("SetPixels32 needs " + _pixels.Length + " colours, got " + colors.Length + ".", nameof(colors));
        Array.Copy(colors, _pixels, colors.Length);
    }

    public void Apply() => Version++;

    /// <summary>Replaces size and pixels with a decoded picture (PNG, JPEG, ...). False (and the texture unchanged) when the bytes are not a picture we read.</summary>
    public bool LoadImage(byte[] data)
    {
        // Decodes into locals first, so a failure leaves the current image untouched.
        if (!PictureDecode.TryDecodeNow(data, out int w, out int h, out Color32[] pixels, out string error))
        {
            Debug.LogWarning("Texture2D.LoadImage: " + error);
            return false;
        }
        _width = w;
        _height = h;
        _pixels = pixels;
        format = TextureFormat.RGBA32;
        // The new picture is announced here, so callers need not call Apply.
        Version++;
        return true;
    }

    /// <summary>
    /// Encodes the CPU pixels, including edits not yet applied.
    /// </summary>
    public byte[] EncodeToPNG() => PngEncoder.Encode(_width, _height, _pixels);

    /// <summary>
    /// Loads a picture file (PNG, JPEG, ...). A missing or unreadable file logs a warning naming it and gives a white
    /// texture, so a scene still draws.
    /// </summary>
    public static Texture2D LoadFromFile(string path)
    {
        // Created and named before reading, so the white fallback carries the file's name too.
        var texture = new Texture2D(2, 2) { name = Path.GetFileNameWithoutExtension(path) };
        byte[] bytes;
        try
        {
            // Only the exception types listed below lead to the fallback; others reach the caller.
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning("Texture file \"" + path + "\" could not be read (" + e.Message + "); using a white texture.");
            return texture.FilledWhite();
        }
        if (!PictureDecode.TryDecodeNow(bytes, out int w, out int h, out Color32[] pixels, out string error))
        {
            Debug.LogWarning("Texture file \"" + path + "\" is not a readable picture (" + error + "); using a white texture.");
            return texture.FilledWhite();
        }
        texture._width = w;
        texture._height = h;
        texture._pixels = pixels;
        return texture;
    }

    /// <summary>
    /// A live view without a copy; after LoadImage swaps the array, an older span still shows the
    /// previous pixels.
    /// </summary>
    internal ReadOnlySpan<Color32> PixelSpan => _pixels;

    private Texture2D FilledWhite()
    {
        Array.Fill(_pixels, new Color32(255, 255, 255, 255));
        Version++;
        return this;
    }

    private static Texture2D Solid(string name, Color32 c)
    {
        var t = new Texture2D(4, 4) { name = name };
        Array.Fill(t._pixels, c);
        return t;
    }

    private int Index(int x, int y)
    {
        // Out-of-range reads and writes clamp, as with the familiar default (clamp in GetPixel).
        x = Math.Clamp(x, 0, _width - 1);
        y = Math.Clamp(y, 0, _height - 1);
        return y * _width + x;
    }

    internal override Object CloneAsset()
    {
        var copy = (Texture2D)base.CloneAsset();
        // Gives the copy its own pixels, so painting one leaves the other alone.
        copy._pixels = (Color32[])_pixels.Clone();
        return copy;
    }
}
