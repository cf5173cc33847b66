namespace Groundwork.Engine;

public static partial class Debug
{
    // Bounded so a build without an overlay to drain them does not grow.
    private const int MaxLines = 4096;
    private static readonly List<DebugLine> lines = new();

    /// <summary>Queues a line for the development overlay; shown for <paramref name="duration"/> seconds (one frame when 0).</summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color color = default, float duration = 0f, bool depthTest = true)
    {
        if (lines.Count >= MaxLines) lines.RemoveAt(0);
        var shown = color == default ? Color.white : color;
        lines.Add(new DebugLine(start, end, shown, Time.unscaledTimeAsDouble + Math.Max(0f, duration), depthTest));
    }

    public static void DrawRay(Vector3 start, Vector3 dir, Color color = default, float duration = 0f, bool depthTest = true) =>
        DrawLine(start, start + dir, color, duration, depthTest);

    /// <summary>Copies the lines still due and forgets the expired ones (the overlay calls it once per drawn frame).</summary>
    internal static void CollectLines(List<DebugLine> into)
    {
        var now = Time.unscaledTimeAsDouble;
        var write = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            into.Add(lines[i]);
            if (lines[i].ExpiresAt > now) lines[write++] = lines[i];
        }
        lines.RemoveRange(write, lines.Count - write);
    }

    internal static void ClearLines() => lines.Clear();
}
