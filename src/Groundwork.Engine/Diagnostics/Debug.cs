using System.Diagnostics;
using System.Globalization;

namespace Groundwork.Engine;

/// <summary>
/// The engine's log. Every line goes to the console (warnings and errors to stderr), to the log
/// file when one is set, and to <see cref="LogMessageReceived"/> listeners. The console and the
/// file fold a line that repeats within a minute into one count; listeners get every line.
/// Registered secrets are blanked out before a line goes anywhere.
/// </summary>
public static partial class Debug
{
    public const string HiddenSecret = "[hidden]";
    public const int FoldSeconds = 60;

    private static readonly object gate = new();
    private static readonly List<FoldedLine> dueLines = new();
    private static readonly List<string> secrets = new();
    private static RepeatFolder folder = new(FoldWindow);
    private static LogFile? logFile;

    /// <summary>How long a repeated line is only counted before its count is written.</summary>
    public static TimeSpan FoldWindow => TimeSpan.FromSeconds(FoldSeconds);

    /// <summary>The clock for time stamps and folding (tests move it by hand).</summary>
    internal static Func<DateTime> clock = static () => DateTime.Now;

    /// <summary>Development build switch; the executable sets it from <c>--dev</c>.</summary>
    public static bool isDebugBuild { get; set; }

    /// <summary>Whether lines are echoed to the console (the log file and listeners always get them).</summary>
    public static bool writeToConsole { get; set; } = true;

    /// <summary>Raised for every line, after it was written.</summary>
    public static event LogCallback? LogMessageReceived;

    /// <summary>Path of the current log file, or null.</summary>
    public static string? logFilePath { get; private set; }

    /// <summary>
    /// Writes every further line to <paramref name="path"/> (the previous run's file is kept as
    /// <c>name.1</c>); null closes the file. Throws when the file cannot be opened.
    /// </summary>
    public static void SetLogFile(string? path) => SetLogFile(path, LogFile.DefaultMaxBytes);

    public static void SetLogFile(string? path, long maxBytes)
    {
        if (string.IsNullOrEmpty(path))
        {
            UseLogFile(null);
            return;
        }
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        UseLogFile(LogFile.Open(path, maxBytes));
    }

    /// <summary>Makes <paramref name="file"/> the log file (the old one is closed, its folded counts written first).</summary>
    internal static void UseLogFile(LogFile? file)
    {
        lock (gate)
        {
            FlushFolded();
            logFile?.Dispose();
            logFile = file;
            logFilePath = file?.Path;
        }
    }

    /// <summary>Writes the counts of lines held back as repeats now (at quit, before the file closes).</summary>
    public static void FlushFolded()
    {
        lock (gate)
        {
            dueLines.Clear();
            folder.Drain(dueLines);
            WriteDue(clock());
        }
    }

    /// <summary>A value that must never reach the console, the file or a listener (an account key).</summary>
    public static void AddSecret(string? secret)
    {
        // Very short values would blank out ordinary words.
        if (string.IsNullOrEmpty(secret) || secret.Length < 8) return;
        lock (gate)
        {
            if (!secrets.Contains(secret)) secrets.Add(secret);
        }
    }

    /// <summary>Starts collecting lines until the returned capture is disposed.</summary>
    public static LogCapture Capture() => new();

    public static void Log(object? message) => Write(LogType.Log, Format(message), string.Empty);

    public static void Log(object? message, Object? context) => Write(LogType.Log, Format(message, context), string.Empty);

    public static void LogWarning(object? message) => Write(LogType.Warning, Format(message), string.Empty);

    public static void LogWarning(object? message, Object? context) => Write(LogType.Warning, Format(message, context), string.Empty);

    public static void LogError(object? message) => Write(LogType.Error, Format(message), CallerStack());

    public static void LogError(object? message, Object? context) => Write(LogType.Error, Format(message, context), CallerStack());

    public static void LogException(Exception exception) => LogException(exception, null);

    public static void LogException(Exception exception, Object? context)
    {
        var message = exception.GetType().Name + ": " + exception.Message;
        if (context is not null) message += " (" + context.name + ")";
        Write(LogType.Exception, message, exception.StackTrace ?? string.Empty);
    }

    public static void LogFormat(string format, params object?[] args) => Log(string.Format(CultureInfo.InvariantCulture, format, args));

    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(string.Format(CultureInfo.InvariantCulture, format, args));

    public static void LogErrorFormat(string format, params object?[] args) => LogError(string.Format(CultureInfo.InvariantCulture, format, args));

    public static void Assert(bool condition)
    {
        if (!condition) Write(LogType.Assert, "Assertion failed", CallerStack());
    }

    public static void Assert(bool condition, object? message)
    {
        if (!condition) Write(LogType.Assert, "Assertion failed: " + Format(message), CallerStack());
    }

    public static void AssertFormat(bool condition, string format, params object?[] args)
    {
        if (!condition) Write(LogType.Assert, "Assertion failed: " + string.Format(CultureInfo.InvariantCulture, format, args), CallerStack());
    }

    internal static string LevelName(LogType type) => type switch
    {
        LogType.Error => "Error",
        LogType.Assert => "Assert",
        LogType.Warning => "Warning",
        LogType.Exception => "Exception",
        _ => "Log",
    };

    private static string Format(object? message) => message switch
    {
        null => "Null",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => message.ToString() ?? "Null",
    };

    private static string Format(object? message, Object? context) =>
        context is null ? Format(message) : Format(message) + " (" + context.name + ")";

    // Skip the Debug frames so the trace starts at the caller.
    private static string CallerStack() => new StackTrace(2, true).ToString();

    private static void Write(LogType type, string message, string stackTrace)
    {
        lock (gate)
        {
            message = Hide(message);
            stackTrace = Hide(stackTrace);
            DateTime now = clock();
            dueLines.Clear();
            bool admitted = folder.Admit(type, message, now, dueLines);
            WriteDue(now);
            if (admitted) WriteSinks(now, type, message, stackTrace);
        }
        var listeners = LogMessageReceived;
        if (listeners is null) return;
        try
        {
            listeners(message, stackTrace, type);
        }
        catch (Exception e)
        {
            // A broken listener must not take the logging caller down with it.
            Console.Error.WriteLine("[Error] A log listener failed: " + e.GetType().Name + ": " + e.Message);
        }
    }

    private static void WriteDue(DateTime now)
    {
        foreach (FoldedLine due in dueLines)
            WriteSinks(now, due.Type, due.Message + " (repeated " + due.Repeats.ToString(CultureInfo.InvariantCulture)
                + " more times in the last " + FoldSeconds.ToString(CultureInfo.InvariantCulture) + " s)", string.Empty);
        dueLines.Clear();
    }

    private static void WriteSinks(DateTime now, LogType type, string message, string stackTrace)
    {
        bool withStack = type == LogType.Exception && stackTrace.Length > 0;
        if (writeToConsole)
        {
            var console = type == LogType.Log ? Console.Out : Console.Error;
            try
            {
                console.WriteLine("[" + LevelName(type) + "] " + message);
                if (withStack) console.WriteLine(stackTrace);
            }
            catch (IOException)
            {
                // A closed terminal: the file and the listeners still get the line.
            }
        }
        logFile?.Write(now, type, message, withStack ? stackTrace : null);
    }

    private static string Hide(string text)
    {
        for (int i = 0; i < secrets.Count; i++)
        {
            if (text.Contains(secrets[i], StringComparison.Ordinal))
                text = text.Replace(secrets[i], HiddenSecret, StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>Forgets the lines held back as repeats (tests start each from a clean slate).</summary>
    internal static void ResetFolding()
    {
        lock (gate)
        {
            folder = new RepeatFolder(FoldWindow);
            dueLines.Clear();
            clock = static () => DateTime.Now;
        }
    }
}
