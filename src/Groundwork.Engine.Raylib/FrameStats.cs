using System.Diagnostics;

namespace Groundwork.Engine.Raylib;

/// <summary>Frame times of the window loop, printed as "frames: ..." lines for measuring.</summary>
internal sealed class FrameStats
{
    private readonly int _every;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _frameStart;
    private int _frames;
    private double _sumMs, _worstMs;
    private long _windowStart;

    public FrameStats(int every) => _every = every;

    public int Frames => _frames;

    private readonly double[] _partMs = new double[3];
    private long _lastMark;

    private long _frameAllocStart, _allocated;

    public void BeginFrame()
    {
        _lastMark = _frameStart = _clock.ElapsedTicks;
        _frameAllocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>End of a part of the frame: 0 engine step, 1 scene drawing, 2 overlay.</summary>
    public void Mark(int part)
    {
        long now = _clock.ElapsedTicks;
        if (_frames > 10) _partMs[part] += (now - _lastMark) * 1000.0 / Stopwatch.Frequency;
        _lastMark = now;
    }

    private long _cpuStartNs = -1;

    /// <summary>Nanoseconds this thread has run on a CPU (Linux), or −1; read only at the edges of the figures.</summary>
    private static long ThreadCpuNs()
    {
        try
        {
            string text = File.ReadAllText("/proc/thread-self/schedstat");
            int space = text.IndexOf(' ');
            return long.Parse(space > 0 ? text[..space] : text, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return -1;
        }
    }

    public void EndFrame(SceneDrawer scene, float dt)
    {
        if (_frames == 0) _windowStart = _clock.ElapsedTicks;
        double ms = (_clock.ElapsedTicks - _frameStart) * 1000.0 / Stopwatch.Frequency;
        _frames++;
        // The first frames upload meshes and compile shaders: keep them out of the figures.
        if (_frames <= 10)
        {
            _windowStart = _clock.ElapsedTicks;
            if (_frames == 10) _cpuStartNs = ThreadCpuNs();
            return;
        }
        _sumMs += ms;
        _allocated += GC.GetAllocatedBytesForCurrentThread() - _frameAllocStart;
        if (ms > _worstMs) _worstMs = ms;
        if (_every > 0 && _frames % _every == 0) Report(scene);
    }

    public void Report(SceneDrawer scene)
    {
        int counted = _frames - 10;
        if (counted <= 0) return;
        double wall = (_clock.ElapsedTicks - _windowStart) / (double)Stopwatch.Frequency;
        long cpuNow = ThreadCpuNs();
        // Main-thread CPU per frame is steadier than wall time on a busy machine.
        double cpuMs = _cpuStartNs >= 0 && cpuNow >= 0 ? (cpuNow - _cpuStartNs) / 1e6 / counted : double.NaN;
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frames: {_frames} fps {counted / wall:F1} work {_sumMs / counted:F2} ms (worst {_worstMs:F2}) draws {scene.DrawCalls} triangles {scene.Triangles}; step {_partMs[0] / counted:F2} scene {_partMs[1] / counted:F2} overlay {_partMs[2] / counted:F2} ms; allocated {_allocated / counted} B/frame; main thread {cpuMs:F2} ms cpu/frame"));
    }
}
