/*
 * Owns the list of running tweens and the pool their bodies return to. Rent fills a body and
 * appends it, Update advances the list, and Compact then clears the ended ones and pools them.
 * Killing only sets a flag, so callbacks can kill or start tweens while a loop is walking the list
 * without shifting its indexes.
 */
namespace Groundwork.Engine;

/// <summary>
/// Runs every tween once per frame after the updates. Tween bodies are pooled: after warm-up
/// starting and finishing tweens allocates nothing. Tweens started during a run take their
/// first step in the next frame; they run in the order they were started, so the newest of
/// two tweens on one property has the last word.
/// </summary>
internal static class TweenRunner
{
    private static readonly List<TweenState> running = new(64);
    private static readonly Stack<TweenState> pool = new(64);

    public static int RunningCount
    {
        get
        {
            // Killed tweens stay listed until the next Compact, so the list's own count would be
            // too high.
            int count = 0;
            for (int i = 0; i < running.Count; i++)
            {
                if (!running[i].killed)
                    count++;
            }
            return count;
        }
    }

    /// <summary>
    /// The caller sets the end value on the returned state afterwards; that is in time because
    /// start values are captured in Advance or ApplyEnd, not here.
    /// </summary>
    public static TweenState Rent(TweenProperty property, object? target, float duration)
    {
        TweenState state = pool.Count > 0 ? pool.Pop() : new TweenState();
        state.Begin(property, target, duration);
        running.Add(state);
        return state;
    }

    public static void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Taken once, so tweens appended by callbacks during the loop wait for the next frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            TweenState state = running[i];
            if (state.killed)
                continue;
            if (state.TargetGone)
            {
                state.killed = true;
                continue;
            }
            bool finished;
            try
            {
                finished = state.Advance(state.unscaledTime ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception e)
            {
                // A setter that throws ends its own tween, not the others.
                Debug.LogException(e);
                state.killed = true;
                continue;
            }
            if (finished)
                Finish(state);
        }
        Compact();
    }

    public static void Kill(TweenState state, bool complete)
    {
        if (state.killed)
            return;
        if (complete && !state.TargetGone)
        {
            try
            {
                state.ApplyEnd();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
            // Runs even if ApplyEnd threw, so the completion callback is still called; in Update a
            // throwing step skips it.
            Finish(state);
            return;
        }
        state.killed = true;
    }

    public static int KillTarget(object target, bool complete)
    {
        int killed = 0;
        // The count is read afresh each pass, so a tween that a completion callback starts on the
        // same target is killed and counted too.
        for (int i = 0; i < running.Count; i++)
        {
            TweenState state = running[i];
            if (!state.killed && ReferenceEquals(state.target, target))
            {
                Kill(state, complete);
                killed++;
            }
        }
        return killed;
    }

    public static void KillAll()
    {
        // No completion callbacks run here, and the bodies are pooled only at the next Compact.
        for (int i = 0; i < running.Count; i++)
            running[i].killed = true;
    }

    public static void Reset()
    {
        for (int i = 0; i < running.Count; i++)
        {
            // Clear raises the version, which makes handles still held elsewhere go quiet.
            running[i].Clear();
            pool.Push(running[i]);
        }
        running.Clear();
    }

    private static void Finish(TweenState state)
    {
        // Set before the callback, so a Kill from inside it does nothing and completion cannot run
        // twice.
        state.killed = true;
        Action? callback = state.onComplete;
        if (callback == null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private static void Compact()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            TweenState state = running[i];
            if (state.killed)
            {
                state.Clear();
                pool.Push(state);
            }
            else
            {
                // Slides survivors down in place and keeps their start order: A, killed B, C
                // becomes A, C.
                running[kept++] = state;
            }
        }
        if (kept < running.Count)
            running.RemoveRange(kept, running.Count - kept);
    }
}
