using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// Window fonts for the labels, one per font file, loaded with the characters the game writes
/// (Latin-1 and Latin Extended-A, dashes and quotes, Cyrillic) and filtered bilinearly. Loading a
/// font also gives its glyph widths to the engine, so labels lay out with the real metrics.
/// </summary>
internal sealed class UiFonts
{
    /// <summary>Glyph size in the atlas; labels scale from it.</summary>
    public const int AtlasSize = 48;

    private readonly Dictionary<Font, RlFont> loaded = new();
    private static readonly int[] Codepoints = BuildCodepoints();

    public RlFont Get(Font font)
    {
        if (loaded.TryGetValue(font, out var rl)) return rl;
        rl = Load(font);
        loaded[font] = rl;
        return rl;
    }

    private static RlFont Load(Font font)
    {
        var path = font.resolvedPath;
        RlFont rl;
        if (path is null)
        {
            Debug.LogWarning("ui: font file '" + font.requestedPath + "' not found; using the built-in font");
            rl = RL.GetFontDefault();
        }
        else
        {
            rl = RL.LoadFontEx(path, AtlasSize, Codepoints, Codepoints.Length);
            if (!RL.IsFontValid(rl) || rl.Texture.Id == 0)
            {
                Debug.LogWarning("ui: font file '" + path + "' could not be read; using the built-in font");
                rl = RL.GetFontDefault();
            }
            else
            {
                RL.SetTextureFilter(rl.Texture, TextureFilter.Bilinear);
            }
        }
        FillMetrics(font.metrics, rl);
        return rl;
    }

    private static unsafe void FillMetrics(FontMetrics metrics, RlFont rl)
    {
        float baseSize = Math.Max(1, rl.BaseSize);
        for (int i = 0; i < rl.GlyphCount; i++)
        {
            var glyph = rl.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : rl.Recs[i].Width;
            metrics.Set(glyph.Value, advance / baseSize);
        }
        metrics.MarkLoaded(1.16f);
    }

    public void Unload()
    {
        uint builtIn = RL.GetFontDefault().Texture.Id;
        foreach (var rl in loaded.Values)
            if (rl.Texture.Id != builtIn) RL.UnloadFont(rl);
        loaded.Clear();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193 });
        return list.ToArray();
    }
}
