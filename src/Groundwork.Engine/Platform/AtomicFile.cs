using System.Globalization;
using System.Text;

namespace Groundwork.Engine;

/// <summary>
/// Safe file writes for everything the player would hate to lose (preferences, settings):
/// the new content goes to a temporary file in the same folder, is flushed to the disk and
/// then renamed over the old file and the folder synced, so a crash or a power cut leaves either
/// the old or the new file, never half. Only a regular file (or the one a link leads to) is replaced.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix shared by every temporary file, so a leftover one is easy to recognise.</summary>
    public const string TempMarker = ".tmp-";

    public static void WriteAllText(string path, string contents) =>
        WriteAllBytes(path, new UTF8Encoding(false).GetBytes(contents));

    public static void WriteAllBytes(string path, byte[] bytes) =>
        Write(path, bytes, static (stream, data) => stream.Write(data, 0, data.Length));

    /// <summary>
    /// Writes through <paramref name="writeContents"/>; when it throws, the temporary file is
    /// removed and the old file stays as it was.
    /// </summary>
    public static void Write<TState>(string path, TState state, Action<Stream, TState> writeContents)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(writeContents);

        string fullPath = StoreFile.WriteTarget(path);
        string directory = Path.GetDirectoryName(fullPath) ?? ".";
        Directory.CreateDirectory(directory);

        string tempPath = Path.Combine(directory,
            Path.GetFileName(fullPath) + TempMarker + Environment.ProcessId.ToString(CultureInfo.InvariantCulture)
            + "-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                writeContents(stream, state);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
        DirectorySync.Flush(directory);
    }

    /// <summary>
    /// Removes the temporary files an earlier save of <paramref name="path"/> left behind when its
    /// process died half-way. A save of another running copy of the game is left alone.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        string fullPath;
        string? directory;
        try
        {
            fullPath = StoreFile.WriteTarget(path);
            directory = Path.GetDirectoryName(fullPath);
            if (directory == null || !Directory.Exists(directory))
                return;
            string prefix = Path.GetFileName(fullPath) + TempMarker;
            foreach (string candidate in Directory.EnumerateFiles(directory, prefix + "*"))
            {
                if (IsLeftover(Path.GetFileName(candidate).AsSpan(prefix.Length)) && StoreFile.Probe(candidate) == StoreFileKind.Regular
                    && new FileInfo(candidate).LinkTarget == null)
                    TryDelete(candidate);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Litter is untidy, not harmful: the next start tries again.
        }
    }

    // "<pid>-<8 hex>": a leftover when that process is gone (or is us, from before a reset).
    private static bool IsLeftover(ReadOnlySpan<char> suffix)
    {
        int dash = suffix.IndexOf('-');
        if (dash <= 0 || suffix.Length - dash - 1 != 8
            || !int.TryParse(suffix[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int pid))
            return false;
        foreach (char c in suffix[(dash + 1)..])
        {
            if (!char.IsAsciiHexDigitLower(c))
                return false;
        }
        return pid == Environment.ProcessId || !ProcessAlive(pid);
    }

    private static bool ProcessAlive(int pid)
    {
        if (OperatingSystem.IsLinux())
            return Directory.Exists("/proc/" + pid.ToString(CultureInfo.InvariantCulture));
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Renames a file that could not be read to <c>name.corrupt-YYYYMMDD-HHMMSS</c> beside it
    /// (with "-2", "-3"... when that name is taken) and returns the new path. An earlier
    /// quarantined file is never overwritten.
    /// </summary>
    public static string MoveAside(string path) => MoveAside(path, DateTime.Now);

    public static string MoveAside(string path, DateTime stamp)
    {
        string fullPath = Path.GetFullPath(path);
        string baseName = fullPath + ".corrupt-" + stamp.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 1; ; attempt++)
        {
            string candidate = attempt == 1 ? baseName : baseName + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(candidate) || Directory.Exists(candidate))
                continue;
            try
            {
                File.Move(fullPath, candidate, overwrite: false);
                return candidate;
            }
            catch (IOException) when (File.Exists(candidate))
            {
                // Someone took the name between the check and the move: try the next one.
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
