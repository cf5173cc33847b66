using System.Globalization;
using System.Text;

namespace Groundwork.Engine;

/// <summary>
/// The log on disk: one line per entry with its time and level. Each run opens a new file and
/// moves the last two runs' files to <c>name.1</c> and <c>name.2</c>; nothing a run logs touches
/// them. A run holds at most twice <see cref="MaxBytes"/>: when its file is full it becomes
/// <c>name.0</c> (replacing the run's earlier part) and a new one starts. A write that fails
/// (a full disk, a file gone bad) is reported once on stderr and the game goes on without the file.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly Func<string, Stream> open;
    private readonly StringBuilder text = new(256);
    private Stream? stream;
    private long written;

    private LogFile(string path, long maxBytes, Func<string, Stream> open)
    {
        Path = path;
        MaxBytes = maxBytes;
        this.open = open;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>False once a write failed: the file is dropped for the rest of the run.</summary>
    public bool IsWorking => stream != null;

    /// <summary>Keeps the previous run's file as <c>name.1</c> and starts a new one at <paramref name="path"/>.</summary>
    public static LogFile Open(string path, long maxBytes = DefaultMaxBytes) => Open(path, maxBytes, OpenForAppend);

    internal static LogFile Open(string path, long maxBytes, Func<string, Stream> open)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1024L);
        string fullPath = System.IO.Path.GetFullPath(path);
        var file = new LogFile(fullPath, maxBytes, open);
        file.RotateRuns();
        file.stream = open(fullPath);
        return file;
    }

    /// <summary>Writes one entry (and its stack, for exceptions).</summary>
    public void Write(DateTime time, LogType type, string message, string? stackTrace = null)
    {
        if (stream == null)
            return;
        text.Clear();
        text.Append(time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture))
            .Append(" [").Append(Debug.LevelName(type)).Append("] ").Append(message).Append('\n');
        if (!string.IsNullOrEmpty(stackTrace))
            text.Append(stackTrace).Append('\n');
        byte[] bytes = Utf8.GetBytes(text.ToString());
        try
        {
            if (written > 0 && written + bytes.Length > MaxBytes)
            {
                stream.Dispose();
                stream = null;
                MoveIfRegular(Path, Path + ".0");
                stream = open(Path);
                written = 0;
            }
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush();
            written += bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            Fail(e);
        }
    }

    public void Dispose()
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
        }
        stream = null;
    }

    private void Fail(Exception e)
    {
        Console.Error.WriteLine("[Error] The log file " + Path + " failed (" + e.Message + "); logging goes on without it.");
        try
        {
            stream?.Dispose();
        }
        catch (Exception disposeError) when (disposeError is IOException or ObjectDisposedException)
        {
        }
        stream = null;
    }

    // At a run's start: name.1 -> name.2, name -> name.1; the last run's earlier part (name.0) goes.
    private void RotateRuns()
    {
        MoveIfRegular(Path + ".1", Path + ".2");
        MoveIfRegular(Path, Path + ".1");
        if (StoreFile.Probe(Path + ".0") == StoreFileKind.Regular)
            File.Delete(Path + ".0");
    }

    // Only regular files are moved or replaced; anything else in the way is left as it is.
    private static void MoveIfRegular(string from, string to)
    {
        StoreFileKind target = StoreFile.Probe(to);
        if (StoreFile.Probe(from) == StoreFileKind.Regular && (target == StoreFileKind.Missing || target == StoreFileKind.Regular))
            File.Move(from, to, overwrite: true);
    }

    private static Stream OpenForAppend(string path)
    {
        StoreFileKind kind = StoreFile.Probe(path);
        if (kind != StoreFileKind.Missing && kind != StoreFileKind.Regular)
            throw new IOException(path + " is " + StoreFile.Describe(kind) + "; it is left as it is");
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, 1);
    }
}
