/*
 * Runs a frame delegate unmeasured for warm-up, then times each measured frame and prints a
 * summary. One pass fills three arrays indexed by frame (time, collections, compiled methods); the
 * median, p99, histogram and worst list are worked out after the loop, so their own cost and
 * garbage stay out of the figures.
 */
using System.Diagnostics;

namespace Groundwork.Bench;

/// <summary>
/// Times frames and reports median, p99, steady-state allocation per frame, a frame-time histogram
/// and the worst frames with what happened in them (collections, methods compiled).
/// </summary>
public static class FrameStats
{
    private static readonly double[] EdgesMs = [0.25, 0.5, 1, 2, 4, 8, 16, 33];

    /// <summary>Runs <paramref name="frame"/> for warm-up, then measures; prints the summary lines.</summary>
    public static void Measure(string label, Action frame, int warmupFrames, int measuredFrames)
    {
        for (var i = 0; i < warmupFrames; i++) frame();
        // The second collection picks up what the finalizers released, so warm-up garbage is less
        // likely to trigger a collection in the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var times = new double[measuredFrames];
        var collections = new int[measuredFrames];
        var compiled = new long[measuredFrames];
        var watch = new Stopwatch();
        // Read after the arrays and stopwatch exist, so they are not counted. It covers the
        // calling thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measuredFrames; i++)
        {
            int gc = GC.CollectionCount(0);
            long jit = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false);
            watch.Restart();
            frame();
            watch.Stop();
            times[i] = watch.Elapsed.TotalMilliseconds;
            collections[i] = GC.CollectionCount(0) - gc;
            compiled[i] = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false) - jit;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var buckets = new int[EdgesMs.Length + 1];
        foreach (double t in times)
        {
            // A time equal to an edge goes to the upper bucket: 0.5 ms passes 0.25 and 0.5 and
            // lands in bucket 2, printed as 0.5-1.
            int b = 0;
            while (b < EdgesMs.Length && t >= EdgesMs[b]) b++;
            buckets[b]++;
        }
        int[] worst = Enumerable.Range(0, measuredFrames).OrderByDescending(i => times[i]).Take(5).ToArray();
        // Sorts a copy, because times must stay in frame order to match collections and compiled.
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        var median = sorted[sorted.Length / 2];
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))];
        Console.WriteLine($"{label}: median {median:0.0000} ms/frame, p99 {p99:0.0000} ms/frame, " +
                          $"{(double)allocated / measuredFrames:0.##} B/frame allocated ({allocated} B over {measuredFrames} frames)");
        var histogram = Enumerable.Range(0, buckets.Length).Where(b => buckets[b] > 0).Select(b =>
            (b == 0 ? "<" + EdgesMs[0] : b == EdgesMs.Length ? ">=" + EdgesMs[^1] : EdgesMs[b - 1] + "-" + EdgesMs[b]) + " ms: " + buckets[b]);
        Console.WriteLine("  histogram: " + string.Join(", ", histogram));
        Console.WriteLine("  worst: " + string.Join(", ", worst.Select(i => $"{times[i]:0.00} ms at {i} (gc {collections[i]}, {compiled[i]} compiled)")));
    }
}
