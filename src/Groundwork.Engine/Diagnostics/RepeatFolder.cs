namespace Groundwork.Engine;

/// <summary>
/// Folds repeated log lines: within one window, the first time a line comes it is written; the
/// same line again (even with others in between, as two traffic warnings that take turns) is only
/// counted, and when the window closes one line says how many more times it came.
/// </summary>
internal sealed class RepeatFolder
{
    private readonly struct Key : IEquatable<Key>
    {
        public Key(LogType type, string message)
        {
            Type = type;
            Message = message;
        }

        public LogType Type { get; }

        public string Message { get; }

        public bool Equals(Key other) => Type == other.Type && string.Equals(Message, other.Message, StringComparison.Ordinal);

        public override bool Equals(object? obj) => obj is Key other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(Type, StringComparer.Ordinal.GetHashCode(Message));
    }

    private readonly Dictionary<Key, int> repeats = new();
    private readonly TimeSpan window;
    private readonly int capacity;
    private DateTime windowStart = DateTime.MinValue;

    public RepeatFolder(TimeSpan window, int capacity = 512)
    {
        this.window = window;
        this.capacity = capacity;
    }

    /// <summary>
    /// True when the line is to be written now. Lines whose window just closed are added to
    /// <paramref name="due"/> first (write them before this one).
    /// </summary>
    public bool Admit(LogType type, string message, DateTime now, List<FoldedLine> due)
    {
        if (now - windowStart >= window || now < windowStart)
        {
            Drain(due);
            windowStart = now;
        }
        var key = new Key(type, message);
        if (repeats.TryGetValue(key, out int count))
        {
            repeats[key] = count + 1;
            return false;
        }
        // A flood of different lines is written as it comes rather than remembered without end.
        if (repeats.Count < capacity)
            repeats.Add(key, 0);
        return true;
    }

    /// <summary>Hands over the counts of the held-back lines and starts afresh.</summary>
    public void Drain(List<FoldedLine> due)
    {
        foreach ((Key key, int count) in repeats)
        {
            if (count > 0)
                due.Add(new FoldedLine(key.Type, key.Message, count));
        }
        repeats.Clear();
    }
}
