/*
 * Holds a log line's level, text and stack, and counts failed assertions and exceptions as errors.
 */
namespace Groundwork.Engine;

/// <summary>One captured log line.</summary>
public readonly record struct LogEntry(LogType Type, string Message, string StackTrace)
{
    public bool IsError => Type is LogType.Error or LogType.Exception or LogType.Assert;

    public override string ToString() => $"[{Debug.LevelName(Type)}] {Message}";
}
