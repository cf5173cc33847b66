using System.Diagnostics;

namespace Groundwork.Bench;

/// <summary>Times frames and reports median, p99 and steady-state allocation per frame.</summary>
public static class FrameStats
{
    /// <summary>Runs <paramref name="frame"/> for warm-up, then measures; prints one summary line.</summary>
    public static void Measure(string label, Action frame, int warmupFrames, int measuredFrames)
    {
        for (var i = 0; i < warmupFrames; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var times = new double[measuredFrames];
        var watch = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measuredFrames; i++)
        {
            watch.Restart();
            frame();
            watch.Stop();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        var median = times[times.Length / 2];
        var p99 = times[Math.Min(times.Length - 1, (int)(times.Length * 0.99))];
        Console.WriteLine($"{label}: median {median:0.0000} ms/frame, p99 {p99:0.0000} ms/frame, " +
                          $"{(double)allocated / measuredFrames:0.##} B/frame allocated ({allocated} B over {measuredFrames} frames)");
    }
}
