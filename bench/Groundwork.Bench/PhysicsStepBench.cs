/*
 * Steps the shared physics scene under each mix of solver mode and threading, then measures
 * downward rays. Run starts with two unreported scenes, continues with four reported runs of the
 * full scene and two of a lighter one, and ends with the rays. RunScene builds its world afresh
 * and sets the static threading and solver switches, so scenes must run one after another. Step
 * times are the ones PhysicsWorld reports for its last step; a stopwatch is used only for the
 * rays.
 */
using System.Diagnostics;
using Groundwork.Engine;

namespace Groundwork.Bench;

/// <summary>
/// One 0.02 s physics step with 300 boxes on 5,000 ground triangles, 50 kinematic movers and 40
/// trigger zones, single- and multi-threaded; plus ground-probe rays.
/// </summary>
public sealed class PhysicsStepBench : IBenchmark
{
    public string Name => "physics";

    public string Description => "physics step: 300 boxes, 5,000-triangle ground, 50 movers, 40 zones; ST and MT; rays (args: [boxes=300] [steps=1500])";

    public int Run(string[] args)
    {
        int boxes = args.Length > 0 && int.TryParse(args[0], out int b) ? b : 300;
        int steps = args.Length > 1 && int.TryParse(args[1], out int s) ? s : 1500;

        // Warm the JIT on a throw-away scene (first single-threaded steps otherwise spike to ~20 ms).
        RunScene(boxes, 1500, multiThreaded: false, deterministic: true, report: false);
        RunScene(boxes, 300, multiThreaded: true, deterministic: true, report: false);

        foreach (bool deterministic in new[] { true, false })
        foreach (bool multi in new[] { false, true })
            RunScene(boxes, steps, multi, deterministic, report: true);

        // A level's worth: a few loose loads among moving traffic, which way should threading default?
        foreach (bool multi in new[] { false, true })
            RunScene(20, steps, multi, deterministic: true, report: true, movers: 30);

        Rays();
        return 0;
    }

    private static void RunScene(int boxes, int steps, bool multiThreaded, bool deterministic, bool report, int movers = 50)
    {
        EngineHost.Reset();
        PhysicsBenchScene.Build(boxes, movers, 40);
        Physics.multiThreaded = multiThreaded;
        PhysicsWorld.Deterministic = deterministic;

        // Phase 1: falling and landing (contacts churn); phase 2: settled, movers plough through.
        int churn = Math.Min(150, steps / 3);
        var first = new double[churn];
        var rest = new double[steps - churn];
        double messages = 0;
        long restBytes = 0;
        for (int i = 0; i < steps; i++)
        {
            // Covers the whole engine step, scripts included, but only this thread: allocations on
            // worker threads are not counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            EngineHost.Step(0.02f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            double ms = PhysicsWorld.LastStepMilliseconds;
            if (i < churn) first[i] = ms;
            else
            {
                rest[i - churn] = ms;
                messages += PhysicsWorld.LastMessagesMilliseconds;
                // The first 200 settled steps are left out, and the divisor in the report
                // subtracts the same 200. With 1,500 steps the average is over 1,150; change both
                // together.
                if (i >= churn + 200) restBytes += bytes;
            }
        }
        int awake = 0;
        // Movers are kinematic and are skipped, so this counts only boxes that have not come to
        // rest.
        foreach (var rb in Object.FindObjectsOfType<Rigidbody>()) if (!rb.isKinematic && !rb.IsSleeping()) awake++;
        if (report)
        {
            string mode = $"{boxes} boxes, {movers} movers, " + (multiThreaded ? "MT" : "ST") + (deterministic ? ", deterministic" : ", regular solver");
            Console.WriteLine($"physics step {mode}: landing median {Median(first):0.000} ms p99 {P99(first):0.000} ms; " +
                              $"settled median {Median(rest):0.000} ms p99 {P99(rest):0.000} ms (messages {messages / rest.Length:0.000} ms); " +
                              $"{(double)restBytes / Math.Max(1, rest.Length - 200):0.##} B/frame in steady state; {awake} boxes awake at the end");
        }
        // The switch is static and would otherwise carry over into the rays.
        Physics.multiThreaded = false;
    }

    private static void Rays()
    {
        EngineHost.Reset();
        PhysicsBenchScene.Build(300, 50, 40);
        // Four simulated seconds, so most of the landing is over before rays are cast.
        for (int i = 0; i < 200; i++) EngineHost.Step(0.02f);
        const int count = 200_000;
        int hits = 0;
        // Untimed rays let the JIT compile the path before the clock starts.
        for (int i = 0; i < 20_000; i++) hits += Physics.Raycast(Probe(i), Vector3.down, out _, 10f) ? 1 : 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) hits += Physics.Raycast(Probe(i), Vector3.down, out _, 10f) ? 1 : 0;
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"ground probe ray: {watch.Elapsed.TotalMilliseconds * 1000 / count:0.00} µs per ray, {bytes} B over {count} rays ({hits} hits)");
        EngineHost.Reset();
    }

    /// <summary>
    /// Walks a 97 × 97 grid in 1 m steps and repeats after 9,409 rays: i = 100 gives x = -45.5, z =
    /// -47.5. Both stay within -48.5 to 47.5, inside the 100 m ground.
    /// </summary>
    private static Vector3 Probe(int i) => new((i % 97) - 48.5f, 3f, (i / 97 % 97) - 48.5f);

    /// <summary>
    /// Sorts a copy, so the recorded step order is kept. An even count takes the upper middle
    /// value, and an empty array gives 0.
    /// </summary>
    private static double Median(double[] values)
    {
        var copy = (double[])values.Clone();
        Array.Sort(copy);
        return copy.Length == 0 ? 0 : copy[copy.Length / 2];
    }

    /// <summary>
    /// The index is cut to a whole number: 150 values give 148, the second largest. Empty input
    /// gives 0.
    /// </summary>
    private static double P99(double[] values)
    {
        var copy = (double[])values.Clone();
        Array.Sort(copy);
        return copy.Length == 0 ? 0 : copy[Math.Min(copy.Length - 1, (int)(copy.Length * 0.99))];
    }
}
