/*
 * Listens to the runtime's own event source and adds up sampled allocation sizes per type name
 * until Print lists them, largest first.
 */
using System.Diagnostics.Tracing;

namespace Groundwork.Bench;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB) by type, so a per-frame
/// allocation shows up by name.
/// </summary>
internal sealed class AllocationListener : EventListener
{
    private const int AllocationTickId = 10;
    /// <summary>
    /// Initialised in the field, which happens before the base constructor runs; that constructor
    /// can already report event sources.
    /// </summary>
    private readonly Dictionary<string, long> bytesByType = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != AllocationTickId || e.Payload is null || e.PayloadNames is null) return;
        int typeAt = e.PayloadNames.IndexOf("TypeName");
        int sizeAt = e.PayloadNames.IndexOf("AllocationAmount64");
        if (typeAt < 0) return;
        string type = e.Payload[typeAt] as string ?? "?";
        // Falls back to 100,000 bytes when the event carries no usable size.
        long size = sizeAt >= 0 && e.Payload[sizeAt] is ulong s ? (long)s : 100_000;
        lock (bytesByType) bytesByType[type] = bytesByType.GetValueOrDefault(type) + size;
    }

    public void Print()
    {
        // Waits before taking the lock, so late events can still be added.
        Thread.Sleep(500);
        lock (bytesByType)
        {
            var list = new List<KeyValuePair<string, long>>(bytesByType);
            list.Sort((a, b) => b.Value.CompareTo(a.Value));
            foreach (var pair in list) Console.WriteLine($"  sampled {pair.Value,10} B  {pair.Key}");
        }
    }
}
