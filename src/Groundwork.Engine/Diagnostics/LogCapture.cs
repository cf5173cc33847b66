/*
 * Hooks a listener onto the log event on construction and unhooks it on Dispose. Entries arrive
 * with secrets already hidden and include the repeats that the console folds.
 */
namespace Groundwork.Engine;

/// <summary>
/// Collects log lines while alive: <c>using var cap = Debug.Capture();</c>. Tests read
/// <see cref="Lines"/>, <see cref="Errors"/> and friends.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> lines = new();
    private readonly LogCallback listener;
    private bool disposed;

    internal LogCapture()
    {
        listener = (message, stack, type) => lines.Add(new LogEntry(type, message, stack));
        Debug.LogMessageReceived += listener;
    }

    public IReadOnlyList<LogEntry> Lines => lines;

    /// <summary>
    /// Builds a new list per call, a snapshot that later lines do not change, whereas Lines is a
    /// live view.
    /// </summary>
    public IReadOnlyList<LogEntry> Errors => lines.FindAll(l => l.IsError);

    public IReadOnlyList<LogEntry> Warnings => lines.FindAll(l => l.Type == LogType.Warning);

    public IReadOnlyList<LogEntry> Messages => lines.FindAll(l => l.Type == LogType.Log);

    public bool Contains(string text) => lines.Exists(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Clear() => lines.Clear();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Removal needs the same delegate that was added, hence the field.
        Debug.LogMessageReceived -= listener;
    }
}
