namespace Groundwork.Engine;

// The settings of this run, shared by the window, audio and input backends.
public sealed partial class GameSettings
{
    // Made on first use: a field initialiser here would run before the definition table exists.
    private static GameSettings? activeSettings;
    private static string? activePath;
    // The active settings as last read or written, to tell whether the player changed anything since.
    private static byte[]? activeSnapshot;

    /// <summary>The settings the game runs with (defaults until the executable loads the player's file).</summary>
    public static GameSettings active => activeSettings ??= new GameSettings();

    /// <summary>Where <see cref="SaveActive"/> writes, or null when the settings live in memory only.</summary>
    public static string? activeFilePath => activePath;

    /// <summary>Raised after <see cref="SaveActive"/> or <see cref="UseActive"/> so listeners can apply changes.</summary>
    public static event Action<GameSettings>? activeChanged;

    /// <summary>Loads the file at <paramref name="path"/> and makes it the active settings.</summary>
    public static GameSettings LoadActive(string path)
    {
        GameSettings settings = Load(path);
        UseActive(settings, path);
        return settings;
    }

    public static void UseActive(GameSettings settings, string? path)
    {
        ArgumentNullException.ThrowIfNull(settings);
        activeSettings = settings;
        activePath = path == null ? null : Path.GetFullPath(path);
        activeSnapshot = settings.Serialise();
        activeChanged?.Invoke(settings);
    }

    /// <summary>Clamps and writes the active settings (after the player changed them), then tells the listeners.</summary>
    public static bool SaveActive()
    {
        GameSettings settings = active;
        settings.Clamp();
        bool saved = activePath == null || settings.Save(activePath);
        if (saved)
            activeSnapshot = settings.Serialise();
        activeChanged?.Invoke(settings);
        return saved;
    }

    /// <summary>At quit: writes the active settings when they changed since they were read or saved.</summary>
    public static bool SaveActiveIfChanged()
    {
        if (activeSettings == null || activePath == null)
            return true;
        byte[] now = activeSettings.Serialise();
        if (activeSnapshot != null && now.AsSpan().SequenceEqual(activeSnapshot))
            return true;
        return SaveActive();
    }

    internal static void ResetActive()
    {
        activeSettings = null;
        activePath = null;
        activeSnapshot = null;
        activeChanged = null;
    }
}
