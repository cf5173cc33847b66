namespace Groundwork.Engine;

/// <summary>Receives every line written through <see cref="Debug"/>.</summary>
public delegate void LogCallback(string message, string stackTrace, LogType type);
