namespace Groundwork.Engine;

/// <summary>
/// Where the game keeps its files on a Linux desktop, after the XDG base-directory rules:
/// saved data under $XDG_DATA_HOME (or ~/.local/share), settings under $XDG_CONFIG_HOME
/// (or ~/.config), throw-away files under $XDG_CACHE_HOME (or ~/.cache), each in the program's own
/// folder. Relative XDG values are ignored, as the rules require.
/// </summary>
public static class PlatformPaths
{
    private static string folderName = Sanitised(Application.productName);

    /// <summary>The program's folder name: handed in with <see cref="Application.Identify"/>, else from the product name.</summary>
    public static string FolderName
    {
        get => folderName;
        internal set
        {
            string name = Sanitised(value);
            if (name.Length == 0) throw new ArgumentException("A folder name needs a letter or a digit.", nameof(value));
            folderName = name;
        }
    }

    // One plain path part: never a separator or "..", whatever the caller hands in.
    private static string Sanitised(string? name)
    {
        if (string.IsNullOrEmpty(name)) return string.Empty;
        var text = new System.Text.StringBuilder(name.Length);
        foreach (char c in name.Trim().ToLowerInvariant())
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_') text.Append(c);
        return text.ToString();
    }

    public static string DataDirectory => Resolve("XDG_DATA_HOME", ".local", "share");

    public static string ConfigDirectory => Resolve("XDG_CONFIG_HOME", ".config");

    public static string CacheDirectory => Resolve("XDG_CACHE_HOME", ".cache");

    private static string Resolve(string variable, params string[] homeRelative)
    {
        string? xdg = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, FolderName);

        string home = Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } h && Path.IsPathRooted(h)
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            home = Path.GetTempPath();
        return Path.Combine(home, Path.Combine(homeRelative), FolderName);
    }
}
