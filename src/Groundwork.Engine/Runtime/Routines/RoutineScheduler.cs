/*
 * Drives iterator-based routines from one wait to the next. Start takes a record and runs it at
 * once through Advance, which steps the innermost enumerator until it yields a wait, then files
 * the record in the frame, fixed or end-of-frame list. EngineHost.Step triggers the matching pass,
 * which calls Advance again for records that are ready. Stop only marks a record; the pass or the
 * Advance call that holds it then calls Release, so it is not pooled while a list still refers to
 * it.
 */
using System.Collections;

namespace Groundwork.Engine;

/// <summary>
/// Runs routines. Each suspended routine sits in exactly one wait list; a pass swaps the list
/// with a spare, so routines that suspend again during the pass wait for the next one. Nothing
/// resumes in the frame it yielded. Records are pooled: steady-state scheduling allocates nothing.
/// </summary>
internal static class RoutineScheduler
{
    /// <summary>Seconds of slack on deadlines, so sums of float frame times land on the frame they mean.</summary>
    internal const double TimeTolerance = 1e-5;

    private static readonly Stack<RoutineRecord> pool = new();
    private static List<RoutineRecord> frameWaiters = new();
    private static List<RoutineRecord> fixedWaiters = new();
    private static List<RoutineRecord> endOfFrameWaiters = new();
    /// <summary>
    /// Empty between passes; RunPass trades it for the list it is about to walk.
    /// </summary>
    private static List<RoutineRecord> spare = new();

    /// <summary>
    /// Stopped routines still count until their records are released.
    /// </summary>
    public static int RunningCount { get; private set; }

    public static Coroutine Start(MonoBehaviour owner, IEnumerator routine, string? methodName)
    {
        var record = pool.Count > 0 ? pool.Pop() : new RoutineRecord();
        var handle = new Coroutine { record = record };
        record.owner = owner;
        record.handle = handle;
        record.root = routine;
        record.methodName = methodName;
        record.Push(routine);
        // Attached before the first step, which runs inside this call and may already finish or
        // stop the routine; the returned handle is then done.
        owner.AttachRoutine(record);
        RunningCount++;
        Advance(record);
        return handle;
    }

    /// <summary>Marks the routine stopped; the list or pass that holds it releases the record.</summary>
    public static void Stop(RoutineRecord record)
    {
        record.owner?.DetachRoutine(record);
        if (record.stopped) return;
        record.stopped = true;
        if (record.handle is { } handle)
        {
            handle.isDone = true;
            // The record will be reused for another routine, so the old handle must let go of it,
            // or a late stop through that handle would hit the wrong one.
            handle.record = null;
        }
    }

    /// <summary>Resumes routines waiting on the frame: next frame, time waits, custom waits, other routines.</summary>
    public static void RunFramePass() => RunPass(ref frameWaiters, checkWait: true);

    public static void RunFixedPass() => RunPass(ref fixedWaiters, checkWait: false);

    public static void RunEndOfFramePass() => RunPass(ref endOfFrameWaiters, checkWait: false);

    public static void Clear()
    {
        ReleaseAll(frameWaiters);
        ReleaseAll(fixedWaiters);
        ReleaseAll(endOfFrameWaiters);
        RunningCount = 0;
    }

    private static void RunPass(ref List<RoutineRecord> waiters, bool checkWait)
    {
        var current = waiters;
        if (current.Count == 0) return;
        // From here on new waits go to the empty list while current is walked undisturbed. In the
        // frame pass, waiters is frameWaiters itself, so records that are not ready move to the
        // new list and not back into current.
        waiters = spare;
        spare = current;
        var frame = Time.frameCount;
        for (var i = 0; i < current.Count; i++)
        {
            var record = current[i];
            if (record.stopped)
            {
                Release(record);
                continue;
            }
            if (checkWait && !IsReady(record, frame))
            {
                // IsReady ends a record whose keepWaiting threw, so it is released here instead of
                // being filed again.
                if (record.stopped) Release(record);
                else frameWaiters.Add(record);
                continue;
            }
            Advance(record);
        }
        current.Clear();
    }

    private static bool IsReady(RoutineRecord record, int frame)
    {
        // Keeps these waits from ending in the frame they began: yielding null in a physics step
        // of frame 10 sets readyFrame to 11, so the frame pass of frame 10 leaves the routine
        // alone.
        if (frame < record.readyFrame) return false;
        switch (record.wait)
        {
            case RoutineWait.GameTime:
                // A deadline of 2.5 is met at time 2.499995, since the slack lifts it to 2.500005.
                return Time.timeAsDouble + TimeTolerance >= record.deadline;
            case RoutineWait.RealTime:
                return Time.realtimeSinceStartupAsDouble + TimeTolerance >= record.deadline;
            case RoutineWait.Routine:
                // If the awaited routine ends earlier in this same pass, the waiter resumes in it
                // too; if it ends later in the pass, the waiter resumes a frame later.
                return record.waitTarget is not Coroutine { isDone: false };
            case RoutineWait.Custom:
                try
                {
                    return !((CustomYieldInstruction)record.waitTarget!).keepWaiting;
                }
                catch (Exception e)
                {
                    Debug.LogException(e, record.owner);
                    End(record);
                    return false;
                }
            default:
                return true;
        }
    }

    /// <summary>Runs the routine up to its next wait, then files it in the matching list.</summary>
    private static void Advance(RoutineRecord record)
    {
        while (true)
        {
            var top = record.stack[record.depth - 1]!;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested enumerator ends the whole routine; its parents are not
                // resumed and cannot catch it.
                Debug.LogException(e, record.owner);
                End(record);
                Release(record);
                return;
            }
            // The step may have stopped its own routine. The record is in no list at this point,
            // so nothing else would release it.
            if (record.stopped)
            {
                Release(record);
                return;
            }
            if (!more)
            {
                record.stack[--record.depth] = null;
                if (record.depth > 0) continue; // the nested routine ended: its parent goes on at once
                End(record);
                Release(record);
                return;
            }

            var next = Time.frameCount + 1;
            switch (top.Current)
            {
                case null:
                    Suspend(record, RoutineWait.NextFrame, next);
                    return;
                case WaitForSeconds seconds:
                    // Even a wait of zero seconds lasts until the next frame, because readyFrame
                    // is checked before the deadline.
                    record.deadline = Time.timeAsDouble + seconds.seconds;
                    Suspend(record, RoutineWait.GameTime, next);
                    return;
                case WaitForSecondsRealtime realtime:
                    record.deadline = Time.realtimeSinceStartupAsDouble + realtime.waitTime;
                    Suspend(record, RoutineWait.RealTime, next);
                    return;
                case WaitForFixedUpdate:
                    // No readyFrame applies here: the next fixed pass resumes the routine, which
                    // can be a later physics step of the same frame.
                    record.wait = RoutineWait.FixedStep;
                    fixedWaiters.Add(record);
                    return;
                case WaitForEndOfFrame:
                    record.wait = RoutineWait.EndOfFrame;
                    endOfFrameWaiters.Add(record);
                    return;
                case Coroutine other:
                    record.waitTarget = other;
                    Suspend(record, RoutineWait.Routine, next);
                    return;
                // Matched ahead of IEnumerator, which this type also implements; otherwise it
                // would be pushed as a nested routine.
                case CustomYieldInstruction custom:
                    bool waiting;
                    try
                    {
                        waiting = custom.keepWaiting;
                    }
                    catch (Exception e)
                    {
                        Debug.LogException(e, record.owner);
                        End(record);
                        Release(record);
                        return;
                    }
                    // A condition that is already met costs no frame: the loop steps the routine
                    // on at once.
                    if (!waiting) continue;
                    record.waitTarget = custom;
                    Suspend(record, RoutineWait.Custom, next);
                    return;
                case IEnumerator nested:
                    // The nested enumerator takes its first step straight away, in the same frame.
                    record.Push(nested);
                    continue;
                default:
                    // Any other value (a number, an unknown instruction) waits one frame.
                    Suspend(record, RoutineWait.NextFrame, next);
                    return;
            }
        }
    }

    private static void Suspend(RoutineRecord record, RoutineWait wait, int readyFrame)
    {
        record.wait = wait;
        record.readyFrame = readyFrame;
        frameWaiters.Add(record);
    }

    // The routine is over: its handle reports done and its owner forgets it.
    private static void End(RoutineRecord record) => Stop(record);

    private static void Release(RoutineRecord record)
    {
        record.Clear();
        RunningCount--;
        pool.Push(record);
    }

    private static void ReleaseAll(List<RoutineRecord> list)
    {
        foreach (var record in list)
        {
            // Stop comes first because it needs the owner and handle that Clear wipes.
            // RunningCount is not lowered here; the scheduler's Clear sets it to zero after all
            // lists are emptied.
            Stop(record);
            record.Clear();
            pool.Push(record);
        }
        list.Clear();
    }
}
