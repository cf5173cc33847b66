namespace Groundwork.Engine;

/// <summary>Severity of a log line, in the familiar engine's order.</summary>
public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
