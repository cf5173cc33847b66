namespace Groundwork.Engine;

/// <summary>
/// A TrueType font by file. Labels without a font use <see cref="defaultFont"/> (DejaVu Sans from the
/// system). A missing file falls back to the default font with a warning that names it.
/// </summary>
public sealed class Font : Object
{
    public const string SystemDefaultPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private static Font? fallback;

    /// <summary>Loads the font at <paramref name="path"/> (absolute, or relative to the game's folder or the working folder).</summary>
    public Font(string path)
    {
        requestedPath = path ?? string.Empty;
        name = System.IO.Path.GetFileNameWithoutExtension(requestedPath);
        resolvedPath = Resolve(requestedPath);
        if (resolvedPath is null)
            Debug.LogWarning("Font file '" + requestedPath + "' not found; using the default font.");
    }

    private Font(string path, bool systemDefault)
    {
        _ = systemDefault;
        requestedPath = path;
        name = "Default";
        resolvedPath = File.Exists(path) ? path : null;
    }

    /// <summary>The path the font was asked for.</summary>
    public string requestedPath { get; }

    /// <summary>The file that exists, or null when this font falls back to the default one.</summary>
    public string? resolvedPath { get; }

    /// <summary>Glyph widths; filled by the window backend when the font is loaded.</summary>
    public FontMetrics metrics { get; } = new();

    public bool dynamic => true;

    /// <summary>The font used when none is set or a file is missing: DejaVu Sans, else the backend's built-in one.</summary>
    public static Font defaultFont => fallback ??= new Font(SystemDefaultPath, systemDefault: true);

    /// <summary>The font the backend actually loads for this one.</summary>
    internal Font effective => resolvedPath is null && !ReferenceEquals(this, defaultFont) ? defaultFont : this;

    private static string? Resolve(string path)
    {
        if (path.Length == 0) return null;
        if (System.IO.Path.IsPathRooted(path)) return File.Exists(path) ? path : null;
        var beside = System.IO.Path.Combine(AppContext.BaseDirectory, path);
        if (File.Exists(beside)) return beside;
        var working = System.IO.Path.GetFullPath(path);
        return File.Exists(working) ? working : null;
    }
}
