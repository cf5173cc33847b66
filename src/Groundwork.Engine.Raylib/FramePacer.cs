using System.Diagnostics;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// Holds the frame rate to its target itself rather than letting the window library sleep, so the
/// devices can be polled again during the wait: at a low cap a short pad tap would otherwise fall
/// between two polls.
/// </summary>
internal sealed class FramePacer
{
    private const double PollEvery = 0.004;
    private const double SpinBelow = 0.0015;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double nextFrameAt;

    /// <summary>Frames per second to hold; 0 or less runs free.</summary>
    public int Target { get; set; }

    /// <summary>Waits for the next frame's moment, calling <paramref name="poll"/> every few milliseconds meanwhile.</summary>
    public void Wait(Action poll)
    {
        double now = clock.Elapsed.TotalSeconds;
        if (Target <= 0)
        {
            nextFrameAt = now;
            return;
        }
        double period = 1.0 / Target;
        nextFrameAt += period;
        // Fell behind by more than a frame (a load, a breakpoint): start counting afresh rather than race.
        if (nextFrameAt < now - period) nextFrameAt = now;
        while (true)
        {
            double left = nextFrameAt - clock.Elapsed.TotalSeconds;
            if (left <= 0) break;
            if (left > SpinBelow)
                Thread.Sleep(TimeSpan.FromSeconds(Math.Min(PollEvery, left - SpinBelow * 0.5)));
            else
                Thread.SpinWait(64);
            RL.PollInputEvents();
            poll();
        }
    }
}
