using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// The window's text font, loaded once with the characters the game writes (Latin, accents, dashes,
/// Cyrillic). A missing font file falls back to Raylib's built-in font with a warning naming it.
/// </summary>
public static class BackendFonts
{
    public const string DefaultPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const int AtlasSize = 48;
    private static RlFont? _default;

    public static RlFont Default => _default ??= Load(DefaultPath);

    /// <summary>Loads a TrueType font; a missing or broken file gives the built-in font and a warning.</summary>
    public static RlFont Load(string path)
    {
        if (!File.Exists(path))
        {
            Debug.LogWarning("Font file \"" + path + "\" not found; using the built-in font.");
            return RL.GetFontDefault();
        }
        int[] codepoints = Codepoints();
        RlFont font = RL.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!RL.IsFontValid(font) || font.Texture.Id == 0)
        {
            Debug.LogWarning("Font file \"" + path + "\" could not be loaded; using the built-in font.");
            return RL.GetFontDefault();
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public static void Unload()
    {
        if (_default is { } f && f.Texture.Id != RL.GetFontDefault().Texture.Id) RL.UnloadFont(f);
        _default = null;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);  // Latin-1 and Latin Extended-A
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c); // Cyrillic
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193 });
        return list.ToArray();
    }
}
