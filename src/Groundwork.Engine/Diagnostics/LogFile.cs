using System.Globalization;
using System.Text;

namespace Groundwork.Engine;

/// <summary>
/// The log on disk: one line per entry with its time and level, capped at <see cref="MaxBytes"/>:
/// when full, <c>name.1</c> becomes <c>name.2</c>, the file becomes <c>name.1</c> and a new one
/// starts (the same happens when a run opens it, so the previous run is kept). A write that fails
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
        file.Rotate();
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
                Rotate();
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

    // name.1 -> name.2, name -> name.1; only regular files are moved.
    private void Rotate()
    {
        string first = Path + ".1";
        string second = Path + ".2";
        if (StoreFile.Probe(first) == StoreFileKind.Regular)
            File.Move(first, second, overwrite: true);
        if (StoreFile.Probe(Path) == StoreFileKind.Regular)
            File.Move(Path, first, overwrite: true);
    }

    private static Stream OpenForAppend(string path)
    {
        StoreFileKind kind = StoreFile.Probe(path);
        if (kind != StoreFileKind.Missing && kind != StoreFileKind.Regular)
            throw new IOException(path + " is " + StoreFile.Describe(kind) + "; it is left as it is");
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, 1);
    }
}
