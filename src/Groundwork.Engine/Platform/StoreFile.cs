namespace Groundwork.Engine;

/// <summary>
/// Careful reading of the game's own files (progress, settings, advert settings, the log):
/// only a regular file, or a link to one, is ever opened; a device, FIFO, socket or folder in
/// its place is refused before it is touched (opening a FIFO would hang, reading a device
/// would never end), and reads stop at <see cref="MaxReadBytes"/>.
/// </summary>
public static class StoreFile
{
    /// <summary>Far above any real save (a few kilobytes); past it the file is taken as damaged.</summary>
    public const int MaxReadBytes = 8 * 1024 * 1024;

    /// <summary>What is at <paramref name="path"/>, following links to the end.</summary>
    public static StoreFileKind Probe(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            FileSystemInfo? target;
            try
            {
                target = info.ResolveLinkTarget(returnFinalTarget: true);
            }
            catch (IOException)
            {
                // A loop of links.
                return StoreFileKind.BrokenLink;
            }
            if (target == null || !target.Exists)
                return Directory.Exists(path) ? StoreFileKind.Directory : StoreFileKind.BrokenLink;
        }
        if (Directory.Exists(path))
            return StoreFileKind.Directory;
        if (!File.Exists(path))
            return StoreFileKind.Missing;
        return FileType.Of(path);
    }

    /// <summary>A short phrase for the log ("a FIFO", "a folder"...).</summary>
    public static string Describe(StoreFileKind kind) => kind switch
    {
        StoreFileKind.Missing => "missing",
        StoreFileKind.Regular => "a regular file",
        StoreFileKind.Directory => "a folder",
        StoreFileKind.BrokenLink => "a link that leads nowhere",
        StoreFileKind.Fifo => "a FIFO",
        StoreFileKind.Socket => "a socket",
        StoreFileKind.Device => "a device",
        _ => "not a regular file",
    };

    /// <summary>
    /// Reads a whole regular file of at most <paramref name="maxBytes"/>. <see cref="StoreReadResult.Missing"/>
    /// and <see cref="StoreReadResult.Refused"/> (not a regular file: leave it exactly as it is) come
    /// with no bytes; <see cref="StoreReadResult.Damaged"/> (too big, or failed half-way) with the reason.
    /// </summary>
    public static StoreReadResult TryRead(string path, out byte[] bytes, out string problem, int maxBytes = MaxReadBytes)
    {
        bytes = Array.Empty<byte>();
        problem = string.Empty;
        StoreFileKind kind = Probe(path);
        if (kind == StoreFileKind.Missing)
            return StoreReadResult.Missing;
        if (kind != StoreFileKind.Regular)
        {
            problem = "it is " + Describe(kind);
            return StoreReadResult.Refused;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            if (stream.Length > maxBytes)
            {
                problem = "it is larger than " + SizeText(maxBytes);
                return StoreReadResult.Damaged;
            }
            // The length can grow while we read: never take more than the cap.
            var buffer = new byte[(int)stream.Length + 1];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes)
                    {
                        problem = "it is larger than " + SizeText(maxBytes);
                        return StoreReadResult.Damaged;
                    }
                    Array.Resize(ref buffer, Math.Min(maxBytes + 1, buffer.Length * 2));
                }
                int read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0)
                    break;
                total += read;
            }
            Array.Resize(ref buffer, total);
            bytes = buffer;
            return StoreReadResult.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return StoreReadResult.Unreadable;
        }
    }

    private static string SizeText(int bytes) =>
        bytes >= 1024 * 1024 ? bytes / (1024 * 1024) + " MB" : bytes >= 1024 ? bytes / 1024 + " KB" : bytes + " bytes";

    /// <summary>
    /// Where a save to <paramref name="path"/> should land: the path itself, or the regular file
    /// a link leads to (a link the player made stays a link). Throws when something other than a
    /// regular file is there, so that it is left as it is.
    /// </summary>
    public static string WriteTarget(string path)
    {
        string fullPath = Path.GetFullPath(path);
        StoreFileKind kind = Probe(fullPath);
        if (kind == StoreFileKind.Missing)
            return fullPath;
        if (kind != StoreFileKind.Regular)
            throw new IOException(fullPath + " is " + Describe(kind) + "; it is left as it is");
        if (new FileInfo(fullPath).LinkTarget == null)
            return fullPath;
        string target = new FileInfo(fullPath).ResolveLinkTarget(returnFinalTarget: true)!.FullName;
        // Run as root, a link must not turn a save into a write anywhere on the system.
        if (Environment.IsPrivilegedProcess && !IsInsideGameFolders(target))
            throw new IOException(fullPath + " leads to " + target + ", outside the game's folders; run as root, "
                + "the game does not write there");
        return target;
    }

    /// <summary>
    /// Whether a damaged file at <paramref name="path"/> may be renamed aside. Run as root, only the
    /// game's own files are: inside its folders, or carrying its file name (<paramref name="ownName"/>);
    /// anything else a path may lead to (a system file given by hand) is left exactly as it is.
    /// </summary>
    public static bool MayMoveAside(string path, string ownName)
    {
        if (!Environment.IsPrivilegedProcess)
            return true;
        string full = Path.GetFullPath(path);
        return IsInsideGameFolders(full) || string.Equals(Path.GetFileName(full), ownName, StringComparison.Ordinal);
    }

    private static bool IsInsideGameFolders(string path) =>
        IsInside(path, PlatformPaths.DataDirectory) || IsInside(path, PlatformPaths.ConfigDirectory)
        || IsInside(path, PlatformPaths.CacheDirectory);

    private static bool IsInside(string path, string folder)
    {
        string prefix = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        return path.StartsWith(prefix, StringComparison.Ordinal);
    }
}
