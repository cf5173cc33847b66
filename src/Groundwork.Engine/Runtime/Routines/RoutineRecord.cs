/*
 * Holds the state of one routine between resumes; RoutineScheduler fills it in Start, updates it
 * in Advance and empties it with Clear before pooling it.
 */
using System.Collections;

namespace Groundwork.Engine;

/// <summary>A running routine: its stack of nested enumerators and what it waits for. Pooled.</summary>
internal sealed class RoutineRecord
{
    public MonoBehaviour? owner;
    public Coroutine? handle;
    public IEnumerator? root;
    public string? methodName;
    public IEnumerator?[] stack = new IEnumerator?[4];
    /// <summary>
    /// The enumerator being run is stack[depth - 1]; slot 0 holds the root.
    /// </summary>
    public int depth;
    public RoutineWait wait;
    public double deadline;
    public int readyFrame;
    public object? waitTarget;
    public bool stopped;
    public int ownerSlot = -1;

    public void Push(IEnumerator enumerator)
    {
        if (depth == stack.Length) Array.Resize(ref stack, depth * 2);
        stack[depth++] = enumerator;
    }

    public void Clear()
    {
        owner = null;
        handle = null;
        root = null;
        methodName = null;
        // The scheduler nulls slots as it pops them, so the first depth slots are enough. A grown
        // array is kept for reuse.
        Array.Clear(stack, 0, depth);
        depth = 0;
        waitTarget = null;
        stopped = false;
        ownerSlot = -1;
    }
}
