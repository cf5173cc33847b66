namespace Groundwork.Content.Demo;

/// <summary>
/// Runs a plan written as straight-line code ("hold W, step, step...") one frame at a time inside
/// a loop it does not own: the plan runs on its own thread, but only ever while the loop waits for
/// it, so the two never touch the game at once. <see cref="Yield"/> (from the plan) hands the
/// frame back; <see cref="Resume"/> (from the loop) runs the plan up to its next frame.
/// </summary>
public sealed class DemoFiber : IDisposable
{
    private readonly SemaphoreSlim toPlan = new(0);
    private readonly SemaphoreSlim toLoop = new(0);
    private readonly Thread thread;
    private volatile bool cancelled;
    private volatile bool finished;
    private bool started;

    public DemoFiber(Action plan, string name)
    {
        thread = new Thread(() => RunPlan(plan), 16 * 1024 * 1024) { IsBackground = true, Name = name };
    }

    public bool Finished => finished;

    /// <summary>Runs the plan until it asks for the next frame; false once the plan has ended.</summary>
    public bool Resume()
    {
        if (finished) return false;
        if (!started)
        {
            started = true;
            thread.Start();
        }
        toPlan.Release();
        toLoop.Wait();
        return !finished;
    }

    /// <summary>From the plan: let one frame run, then carry on.</summary>
    public void Yield()
    {
        toLoop.Release();
        toPlan.Wait();
        if (cancelled) throw new OperationCanceledException("the demo was stopped");
    }

    /// <summary>Stops the plan where it waits (its finally blocks run) and waits for its thread.</summary>
    public void Dispose()
    {
        if (started && !finished)
        {
            cancelled = true;
            toPlan.Release();
            toLoop.Wait();
        }
        toPlan.Dispose();
        toLoop.Dispose();
    }

    private void RunPlan(Action plan)
    {
        toPlan.Wait();
        try
        {
            if (!cancelled) plan();
        }
        catch (OperationCanceledException) when (cancelled)
        {
        }
        finally
        {
            finished = true;
            toLoop.Release();
        }
    }
}
