using System.Text.Json;

namespace Groundwork.Engine;

// Where the store lives, reading it back and writing it out.
public static partial class PlayerPrefs
{
    private const int FormatVersion = 1;

    private static Dictionary<string, PrefValue>? store;
    private static bool dirty;
    private static string? pathOverride;
    private static bool memoryOnly;
    // Set when a file could not be read nor moved aside: writing would destroy it.
    private static string? protectedPath;

    /// <summary>The file the store reads and writes, or null while it is kept in memory only.</summary>
    public static string? StorePath
    {
        get
        {
            if (memoryOnly)
                return null;
            if (!string.IsNullOrEmpty(pathOverride))
                return Path.GetFullPath(pathOverride);
            string? fromEnvironment = Environment.GetEnvironmentVariable(PathVariable);
            if (!string.IsNullOrWhiteSpace(fromEnvironment))
                return Path.GetFullPath(fromEnvironment);
            return Path.Combine(Application.persistentDataPath, FileName);
        }
    }

    /// <summary>Keeps the store in <paramref name="path"/> from now on; it is read again at next use.</summary>
    public static void SetStorePath(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        pathOverride = path;
        memoryOnly = false;
        Forget();
    }

    /// <summary>Back to the default place (the <see cref="PathVariable"/> variable, else the data folder).</summary>
    public static void UseDefaultStorePath()
    {
        pathOverride = null;
        memoryOnly = false;
        Forget();
    }

    /// <summary>An empty store that never touches the disk (tests, tools).</summary>
    public static void UseInMemoryStore()
    {
        memoryOnly = true;
        pathOverride = null;
        Forget();
        store = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
    }

    /// <summary>
    /// Drops what is in memory, unsaved changes included, so that the next use reads the file
    /// again: what a restart of the game would see.
    /// </summary>
    public static void Reopen()
    {
        if (memoryOnly)
        {
            store = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            dirty = false;
            return;
        }
        Forget();
    }

    /// <summary>Called when the application quits: keeps changes the game forgot to save.</summary>
    internal static void SaveOnQuit()
    {
        if (store != null && dirty)
            WriteStore();
    }

    private static Dictionary<string, PrefValue> Store
    {
        get
        {
            EnsureLoaded();
            return store!;
        }
    }

    private static void Forget()
    {
        store = null;
        dirty = false;
        protectedPath = null;
    }

    private static void EnsureLoaded()
    {
        if (store != null)
            return;
        store = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        dirty = false;
        string? path = StorePath;
        if (path == null)
            return;

        AtomicFile.RemoveLeftovers(path);
        StoreReadResult result = StoreFile.TryRead(path, out byte[] bytes, out string problem);
        if (result == StoreReadResult.Missing)
            return;
        if (result == StoreReadResult.Read)
        {
            string? decodeProblem = PrefsFileFormat.TryRead(bytes, store);
            if (decodeProblem == null)
                return;
            result = StoreReadResult.Damaged;
            problem = decodeProblem;
        }

        if (result == StoreReadResult.Damaged && !StoreFile.MayMoveAside(path, FileName))
            problem += "; run as root, a file that is not the game's own is not renamed";
        else if (result == StoreReadResult.Damaged)
        {
            try
            {
                string aside = AtomicFile.MoveAside(path);
                Debug.LogWarning("PlayerPrefs: could not read " + path + " (" + problem + "); kept it as " + aside
                    + " and started with empty preferences");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem += "; it could not be moved aside either: " + e.Message;
            }
        }
        protectedPath = path;
        Debug.LogError("PlayerPrefs: could not read " + path + " (" + problem + "); it is left as it is and "
            + "preferences will not be saved over it this session");
    }

    private static void WriteStore()
    {
        string? path = StorePath;
        if (path == null)
        {
            dirty = false;
            return;
        }
        if (protectedPath == path)
        {
            Debug.LogError("PlayerPrefs: not saving over unreadable " + path);
            return;
        }
        try
        {
            AtomicFile.Write(path, store!, static (stream, values) => PrefsFileFormat.Write(stream, values));
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogError("PlayerPrefs: could not save " + path + ": " + e.Message);
        }
    }
}
