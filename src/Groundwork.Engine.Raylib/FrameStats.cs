/*
 * Gathers timing, allocation, collection and drawing figures for each frame and prints them as
 * running totals. BeginFrame takes the baselines, Mark splits the time since then into parts, and
 * EndFrame adds the differences to the sums and calls Report at the chosen interval. Different
 * figures start at different moments: the averages after ten frames, the histogram and worst
 * frames after 5 seconds, and the steady allocation figure after 15, counted from construction.
 * BeginFrame and EndFrame must run on the same thread, because allocation is read per thread.
 */
using System.Diagnostics;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// Frame times of the window loop, printed as "frames: ..." lines for measuring, with a frame-time
/// histogram and the worst frames after the warm-up (what happened in them: collections, methods compiled).
/// </summary>
internal sealed class FrameStats
{
    /// <summary>The first seconds load the level, upload meshes and compile: kept out of the histogram.</summary>
    private const double WarmUpSeconds = 5.0;
    /// <summary>
    /// Must stay in ascending order. Each edge belongs to the bucket above it, and one extra bucket
    /// takes everything from the last edge up.
    /// </summary>
    private static readonly double[] BucketEdgesMs = [8, 10, 12, 16, 20, 25, 33, 50, 100];
    private const int WorstKept = 5;

    /// <summary>
    /// Zero or less turns off the periodic reports; Report can still be called directly.
    /// </summary>
    private readonly int _every;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frameStart;
    private int _frames;
    private double _sumMs, _worstMs;
    private long _windowStart;

    private readonly int[] _buckets = new int[BucketEdgesMs.Length + 1];
    /// <summary>
    /// Unsorted; a slot whose Frame is 0 has not been filled yet.
    /// </summary>
    private readonly WorstFrame[] _worst = new WorstFrame[WorstKept];
    private int _warmFrames;
    private long _warmAllocated, _lateAllocated;
    private int _lateFrames;
    /// <summary>From here on a level has long started (briefing closed, first cars out): what allocates now is steady.</summary>
    private const double SteadySeconds = 15.0;
    private int _gen0Start, _gen1Start, _gen2Start;
    private long _jitStart;

    private struct WorstFrame
    {
        public double Ms;
        public int Frame;
        /// <summary>
        /// Three counts packed in decimal: gen0 + gen1 × 100 + gen2 × 10000, which holds while each
        /// stays below 100. A gen2 collection also raises the two lower counts, so a single one
        /// gives 10101.
        /// </summary>
        public int Collections;
        public long Compiled;
    }

    public FrameStats(int every) => _every = every;

    public int Frames => _frames;

    /// <summary>
    /// Summed milliseconds, indexed by the part number given to Mark.
    /// </summary>
    private readonly double[] _partMs = new double[3];
    private long _lastMark;

    private long _frameAllocStart, _allocated;
    private long _sumDraws, _sumTriangles;
    private double _sumFragments;
    private int _fragmentSamples, _drawFrames;
    private bool _drawsSettled;
    private int _maxDraws;

    public void BeginFrame()
    {
        // Both start from the same tick, so the first Mark of the frame measures from the frame's
        // beginning.
        _lastMark = _frameStart = _clock.ElapsedTicks;
        _frameAllocStart = GC.GetAllocatedBytesForCurrentThread();
        _gen0Start = GC.CollectionCount(0);
        _gen1Start = GC.CollectionCount(1);
        _gen2Start = GC.CollectionCount(2);
        // Counts compilation on all threads, so methods compiled in the background during the
        // frame are included.
        _jitStart = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false);
    }

    /// <summary>End of a part of the frame: 0 engine step, 1 scene drawing, 2 overlay.</summary>
    public void Mark(int part)
    {
        // Time since the previous mark goes to this part, so parts must be marked in the order
        // they run, each at its end.
        long now = _clock.ElapsedTicks;
        if (_frames > 10) _partMs[part] += (now - _lastMark) * 1000.0 / Stopwatch.Frequency;
        _lastMark = now;
    }

    /// <summary>
    /// Stays -1 until the tenth frame ends, or when the reading fails; Report then prints NaN for
    /// the CPU figure.
    /// </summary>
    private long _cpuStartNs = -1;

    /// <summary>Nanoseconds this thread has run on a CPU (Linux), or −1; read only at the edges of the figures.</summary>
    private static long ThreadCpuNs()
    {
        try
        {
            string text = File.ReadAllText("/proc/thread-self/schedstat");
            // Only the first of the space-separated numbers is wanted: "5000 70 3" gives 5000.
            // Where the file does not exist, the exception below turns into -1.
            int space = text.IndexOf(' ');
            return long.Parse(space > 0 ? text[..space] : text, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return -1;
        }
    }

    /// <summary><paramref name="screenshot"/>: the frame wrote a picture, which is no frame time of the game's.</summary>
    public void EndFrame(SceneDrawer scene, float dt, bool screenshot = false)
    {
        if (_frames == 0) _windowStart = _clock.ElapsedTicks;
        // Taken before any of the bookkeeping below, so the cost of measuring stays out of the
        // frame's time.
        double ms = (_clock.ElapsedTicks - _frameStart) * 1000.0 / Stopwatch.Frequency;
        _frames++;
        // The first frames upload meshes and compile shaders: keep them out of the figures.
        if (_frames <= 10)
        {
            // Moved forward on each of the first ten frames, so wall time runs from the end of the
            // tenth, the same point where the CPU reading starts.
            _windowStart = _clock.ElapsedTicks;
            if (_frames == 10) _cpuStartNs = ThreadCpuNs();
            return;
        }
        _sumMs += ms;
        // What a frame draws once the scene has settled (still scenery merged), when the run is long enough to tell.
        if (!_drawsSettled && _clock.Elapsed.TotalSeconds >= WarmUpSeconds)
        {
            // Happens once: the drawing sums collected so far are dropped and begin again. A run
            // that ends earlier keeps its figures from the eleventh frame on, and Report words the
            // line accordingly.
            _drawsSettled = true;
            _sumDraws = _sumTriangles = _drawFrames = _fragmentSamples = _maxDraws = 0;
            _sumFragments = 0;
        }
        _drawFrames++;
        _sumDraws += scene.DrawCalls;
        _sumTriangles += scene.Triangles;
        // Not every frame need carry a fragment sample, so these have their own divisor.
        if (scene.FragmentsSampled)
        {
            _sumFragments += scene.Fragments;
            _fragmentSamples++;
        }
        if (scene.DrawCalls > _maxDraws) _maxDraws = scene.DrawCalls;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _frameAllocStart;
        _allocated += bytes;
        if (_clock.Elapsed.TotalSeconds >= WarmUpSeconds) _warmAllocated += bytes;
        if (_clock.Elapsed.TotalSeconds >= SteadySeconds)
        {
            _lateAllocated += bytes;
            _lateFrames++;
        }
        if (!screenshot && ms > _worstMs) _worstMs = ms;
        if (!screenshot && _clock.Elapsed.TotalSeconds >= WarmUpSeconds) CountWarm(ms);
        // The first test also keeps the remainder from dividing by zero.
        if (_every > 0 && _frames % _every == 0) Report(scene);
    }

    /// <summary>
    /// Sorts a warm frame into its bucket and keeps it if it ranks among the worst. 16.0 ms passes
    /// the edges 8, 10, 12 and 16, so b ends at 4, printed as 16-20.
    /// </summary>
    private void CountWarm(double ms)
    {
        _warmFrames++;
        int b = 0;
        while (b < BucketEdgesMs.Length && ms >= BucketEdgesMs[b]) b++;
        _buckets[b]++;
        int slot = -1;
        // Finds the mildest frame kept. Empty slots hold 0 ms and so are filled first; after that
        // a frame must be strictly slower than the mildest to replace it.
        for (int i = 0; i < _worst.Length; i++)
            if (slot < 0 || _worst[i].Ms < _worst[slot].Ms) slot = i;
        if (ms <= _worst[slot].Ms) return;
        _worst[slot] = new WorstFrame
        {
            Ms = ms,
            Frame = _frames,
            Collections = (GC.CollectionCount(0) - _gen0Start) + (GC.CollectionCount(1) - _gen1Start) * 100 + (GC.CollectionCount(2) - _gen2Start) * 10000,
            Compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false) - _jitStart,
        };
    }

    /// <summary>
    /// Prints figures accumulated since their starting points, not since the previous report.
    /// </summary>
    public void Report(SceneDrawer scene)
    {
        // Leaves out the ten skipped frames: at frame 310 the averages divide by 300. Returning at
        // zero or less protects those divisions.
        int counted = _frames - 10;
        if (counted <= 0) return;
        // Includes the waiting between frames, so the fps shows the pace actually held, while
        // "work" covers only BeginFrame to EndFrame.
        double wall = (_clock.ElapsedTicks - _windowStart) / (double)Stopwatch.Frequency;
        long cpuNow = ThreadCpuNs();
        // Main-thread CPU per frame is steadier than wall time on a busy vehicle.
        double cpuMs = _cpuStartNs >= 0 && cpuNow >= 0 ? (cpuNow - _cpuStartNs) / 1e6 / counted : double.NaN;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        ReadOnlySpan<int> kinds = scene.DrawsByKind;
        Console.WriteLine(string.Create(inv,
            $"scene: {(_drawsSettled ? "after 5 s, " : "")}draws {_sumDraws / (double)Math.Max(1, _drawFrames):F1} a frame (most {_maxDraws}; last {kinds[0]} merged, {kinds[1]} instanced, {kinds[2]} single, {kinds[3]} blended, {kinds[4]} shadow, {kinds[5]} terrain), triangles {_sumTriangles / Math.Max(1, _drawFrames)}, fragments {_sumFragments / Math.Max(1, _fragmentSamples):F2} screens"));
        Console.WriteLine(string.Create(inv,
            $"frames: {_frames} fps {counted / wall:F1} work {_sumMs / counted:F2} ms (worst {_worstMs:F2}) draws {scene.DrawCalls} triangles {scene.Triangles} shadow casters {scene.ShadowCasters}; step {_partMs[0] / counted:F2} scene {_partMs[1] / counted:F2} overlay {_partMs[2] / counted:F2} ms; allocated {_allocated / counted} B/frame; main thread {cpuMs:F2} ms cpu/frame"));
        // A run with no warm frames stops here, which also keeps the allocation average below from
        // dividing by zero.
        if (_warmFrames == 0) return;
        var line = new System.Text.StringBuilder("histogram (after 5 s, ").Append(_warmFrames).Append(" frames, ")
            .Append((_warmAllocated / _warmFrames).ToString(inv)).Append(" B/frame allocated");
        if (_lateFrames > 0) line.Append(", after 15 s ").Append((_lateAllocated / (double)_lateFrames).ToString("F1", inv)).Append(" B/frame over ").Append(_lateFrames.ToString(inv)).Append(" frames");
        line.Append("):");
        for (int b = 0; b < _buckets.Length; b++)
        {
            if (_buckets[b] == 0) continue;
            // The outer buckets are open-ended, "<8" and ">=100"; the others show both edges, such
            // as "8-10".
            string range = b == 0 ? "<" + BucketEdgesMs[0].ToString(inv)
                : b == BucketEdgesMs.Length ? ">=" + BucketEdgesMs[b - 1].ToString(inv)
                : BucketEdgesMs[b - 1].ToString(inv) + "-" + BucketEdgesMs[b].ToString(inv);
            line.Append(' ').Append(range).Append(" ms: ").Append(_buckets[b]);
        }
        Console.WriteLine(line.ToString());
        // Sorts a copy, slowest first, and leaves the live slots as they are.
        var sorted = (WorstFrame[])_worst.Clone();
        Array.Sort(sorted, static (a, b) => b.Ms.CompareTo(a.Ms));
        var worst = new System.Text.StringBuilder("worst frames after warm-up:");
        foreach (WorstFrame w in sorted)
        {
            // Recorded frames have numbers above ten, so 0 can only be an empty slot. The counts
            // are then unpacked: 10203 prints as 3/2/1.
            if (w.Frame == 0) continue;
            worst.Append(string.Create(inv, $" [{w.Ms:F1} ms at frame {w.Frame}: gc gen0/1/2 {w.Collections % 100}/{w.Collections / 100 % 100}/{w.Collections / 10000}, {w.Compiled} methods compiled]"));
        }
        Console.WriteLine(worst.ToString());
    }
}
