using System.Diagnostics;
using System.Globalization;

namespace Groundwork.Engine;

/// <summary>
/// The engine's log. Every line goes to the console (warnings and errors to stderr), to the log
/// file when one is set, and to <see cref="LogMessageReceived"/> listeners.
/// </summary>
public static partial class Debug
{
    private static readonly object gate = new();
    private static StreamWriter? logFile;

    /// <summary>Development build switch; the executable sets it from <c>--dev</c>.</summary>
    public static bool isDebugBuild { get; set; }

    /// <summary>Whether lines are echoed to the console (the log file and listeners always get them).</summary>
    public static bool writeToConsole { get; set; } = true;

    /// <summary>Raised for every line, after it was written.</summary>
    public static event LogCallback? LogMessageReceived;

    /// <summary>Path of the current log file, or null.</summary>
    public static string? logFilePath { get; private set; }

    /// <summary>Appends every further line to <paramref name="path"/>; null closes the file.</summary>
    public static void SetLogFile(string? path)
    {
        lock (gate)
        {
            logFile?.Dispose();
            logFile = null;
            logFilePath = null;
            if (string.IsNullOrEmpty(path)) return;
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            logFile = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            logFilePath = path;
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
        var line = "[" + LevelName(type) + "] " + message;
        lock (gate)
        {
            if (writeToConsole)
            {
                var console = type == LogType.Log ? Console.Out : Console.Error;
                console.WriteLine(line);
                if (type == LogType.Exception && stackTrace.Length > 0) console.WriteLine(stackTrace);
            }
            if (logFile is not null)
            {
                logFile.WriteLine(line);
                if (type == LogType.Exception && stackTrace.Length > 0) logFile.WriteLine(stackTrace);
            }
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
}
