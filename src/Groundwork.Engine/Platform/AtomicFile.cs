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
            // FileShare.None holds an exclusive lock on the temporary file for as long as it exists
            // under its own name: that lock, not the process id, tells a save in progress from litter.
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                writeContents(stream, state);
                stream.Flush(flushToDisk: true);
                if (!OperatingSystem.IsWindows())
                    File.Move(tempPath, fullPath, overwrite: true);
            }
            if (OperatingSystem.IsWindows())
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
    /// Removes the temporary files that saves of <paramref name="path"/> left behind when their
    /// process died half-way. A save in progress (of this or another running copy of the game)
    /// holds its file locked and is left alone; a process id, which the system reuses, decides nothing.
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
                if (IsTempName(Path.GetFileName(candidate).AsSpan(prefix.Length), out int pid) && StoreFile.Probe(candidate) == StoreFileKind.Regular
                    && new FileInfo(candidate).LinkTarget == null)
                    TryDeleteUnlocked(candidate, pid);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Litter is untidy, not harmful: the next start tries again.
        }
    }

    // "<pid>-<8 hex>", the name Write gives its temporary files.
    private static bool IsTempName(ReadOnlySpan<char> suffix, out int pid)
    {
        pid = 0;
        int dash = suffix.IndexOf('-');
        if (dash <= 0 || suffix.Length - dash - 1 != 8
            || !int.TryParse(suffix[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out pid))
            return false;
        foreach (char c in suffix[(dash + 1)..])
        {
            if (!char.IsAsciiHexDigitLower(c))
                return false;
        }
        return true;
    }

    private static void TryDeleteUnlocked(string candidate, int pid)
    {
        if (FileLocksDisabled)
        {
            // Without locks only the old rule is left: the writer's process is gone (or is us).
            if (pid == Environment.ProcessId || !ProcessAlive(pid))
                TryDelete(candidate);
            return;
        }
        FileStream probe;
        try
        {
            probe = new FileStream(candidate, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            // Locked: a save is writing it right now.
            return;
        }
        using (probe)
            TryDelete(candidate);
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
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool FileLocksDisabled =>
        Environment.GetEnvironmentVariable("DOTNET_SYSTEM_IO_DISABLEFILELOCKING") is "1" or "true";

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
