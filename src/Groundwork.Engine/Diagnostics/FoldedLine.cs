namespace Groundwork.Engine;

/// <summary>A line that was held back because it repeated, and how many times it did.</summary>
internal readonly record struct FoldedLine(LogType Type, string Message, int Repeats);
