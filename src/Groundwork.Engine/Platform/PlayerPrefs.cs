namespace Groundwork.Engine;

/// <summary>
/// The player's key/value store of ints, floats and strings. It lives in one JSON file
/// (<c>prefs.json</c> in the data folder unless <see cref="SetStorePath"/> or the
/// variable named by <see cref="PathVariable"/> says otherwise), read at first use and written atomically on
/// <see cref="Save"/> and when the application quits with unsaved changes.
/// A key read with the wrong kind gives the default, as does a missing key.
/// <see cref="EngineHost.Reset"/> (tests only) switches to an in-memory store, so no test can
/// touch the player's file; a test that wants a file calls <see cref="SetStorePath"/> afterwards.
/// </summary>
public static partial class PlayerPrefs
{
    public const string FileName = "prefs.json";
    /// <summary>The environment variable that moves the store: the program's folder name in capitals, then _PREFS.</summary>
    public static string PathVariable => PlatformPaths.FolderName.ToUpperInvariant().Replace('-', '_') + "_PREFS";

    public static void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value));

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue) =>
        TryGet(key, out PrefValue value) && value.Kind == PrefKind.Int ? value.Int : defaultValue;

    public static void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value));

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue) =>
        TryGet(key, out PrefValue value) && value.Kind == PrefKind.Float ? value.Float : defaultValue;

    public static void SetString(string key, string? value) => Set(key, PrefValue.OfString(value ?? string.Empty));

    public static string GetString(string key) => GetString(key, string.Empty);

    public static string GetString(string key, string defaultValue) =>
        TryGet(key, out PrefValue value) && value.Kind == PrefKind.String ? value.String! : defaultValue;

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Store.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Store.Remove(key))
            dirty = true;
    }

    public static void DeleteAll()
    {
        Dictionary<string, PrefValue> store = Store;
        if (store.Count > 0)
            dirty = true;
        store.Clear();
    }

    /// <summary>Writes the store to its file now (only when something changed since the last write).</summary>
    public static void Save()
    {
        EnsureLoaded();
        if (!dirty)
            return;
        WriteStore();
    }

    private static void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Dictionary<string, PrefValue> store = Store;
        if (store.TryGetValue(key, out PrefValue old) && old.Equals(value))
            return;
        store[key] = value;
        dirty = true;
    }

    private static bool TryGet(string key, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Store.TryGetValue(key, out value);
    }
}
