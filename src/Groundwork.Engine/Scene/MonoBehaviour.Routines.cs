/*
 * Starts and stops a behaviour's coroutines and keeps the list of those attached to it. Both ways
 * of starting end in StartRoutine, which checks that the owner can run routines before handing
 * over to RoutineScheduler; stopping goes through the scheduler too. AttachRoutine and
 * DetachRoutine maintain the list, in which each record stores its own index. A refused start
 * returns an already finished handle, not null.
 */
using System.Collections;

namespace Groundwork.Engine;

public abstract partial class MonoBehaviour
{
    /// <summary>
    /// Stays null until the first routine is attached, so readers must allow for null. Order
    /// carries no meaning, because removal moves the last record.
    /// </summary>
    private List<RoutineRecord>? routines;

    /// <summary>
    /// Runs the routine at once up to its first wait. Refused (a finished handle and an error)
    /// when the object is inactive or the behaviour destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return StartRoutine(routine, null);
    }

    /// <summary>Starts the routine method of this name (no parameter, or one taking <paramref name="value"/>).</summary>
    public Coroutine StartCoroutine(string methodName, object? value = null)
    {
        var pair = MethodLookup.Find(GetType(), methodName);
        // A non-null value prefers the one-argument method; otherwise the parameterless one is
        // taken, with the other form as fallback. A value given to a name that has only a
        // parameterless method is dropped, and a missing value reaches a one-argument method as
        // null.
        var method = value is not null && pair.OneArgument is not null ? pair.OneArgument : pair.NoArgument ?? pair.OneArgument;
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Debug.LogError("Coroutine '" + methodName + "' couldn't be started: " + GetType().Name + " has no such routine method.");
            return DoneHandle();
        }
        IEnumerator? routine;
        try
        {
            var args = method.GetParameters().Length == 0 ? null : new[] { value };
            routine = (IEnumerator?)method.Invoke(this, args);
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the method threw, so the inner exception is logged. An
            // iterator method's body does not run during Invoke, so its own exceptions do not
            // surface here.
            Debug.LogException(e.InnerException, this);
            return DoneHandle();
        }
        return routine is null ? DoneHandle() : StartRoutine(routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        // A handle belonging to another behaviour is ignored, as is null or a handle without a
        // record.
        if (routine?.record is { } record && ReferenceEquals(record.owner, this)) RoutineScheduler.Stop(record);
    }

    /// <summary>Stops the routine started from this enumerator.</summary>
    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is null || routines is null) return;
        // Runs backwards because detaching moves the last record into the freed slot: going down,
        // that record has already been examined. The bounds test inside covers a Stop that removes
        // more than one entry.
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (i < routines.Count && ReferenceEquals(routines[i].root, routine)) RoutineScheduler.Stop(routines[i]);
        }
    }

    /// <summary>Stops every routine started by name with <paramref name="methodName"/>.</summary>
    public void StopCoroutine(string methodName)
    {
        if (routines is null) return;
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            // Routines started from an enumerator have a null methodName, so a real name does not
            // match them.
            if (i < routines.Count && routines[i].methodName == methodName) RoutineScheduler.Stop(routines[i]);
        }
    }

    public void StopAllCoroutines()
    {
        // The loop below relies on Stop detaching the record, since only a shrinking list ends it.
        // Count is read afresh, so a routine started meanwhile is stopped as well.
        if (routines is null) return;
        while (routines.Count > 0) RoutineScheduler.Stop(routines[^1]);
    }

    internal int RunningRoutineCount => routines?.Count ?? 0;

    internal void AttachRoutine(RoutineRecord record)
    {
        routines ??= new List<RoutineRecord>(2);
        // The index is taken before the Add, so it equals the slot the record is about to fill.
        record.ownerSlot = routines.Count;
        routines.Add(record);
    }

    internal void DetachRoutine(RoutineRecord record)
    {
        var slot = record.ownerSlot;
        // Makes a repeated detach harmless: the slot is -1 after the first one, and the reference
        // test rejects a record that is not at its stated slot.
        if (routines is null || slot < 0 || slot >= routines.Count || !ReferenceEquals(routines[slot], record)) return;
        var last = routines.Count - 1;
        if (slot != last)
        {
            // Fills the gap with the last record, avoiding a shift of the rest. Detaching A from
            // A, B, C leaves C, B, and C's slot must change from 2 to 0 or its own detach would be
            // ignored.
            routines[slot] = routines[last];
            routines[slot].ownerSlot = slot;
        }
        routines.RemoveAt(last);
        record.ownerSlot = -1;
    }

    private Coroutine StartRoutine(IEnumerator routine, string? methodName)
    {
        var go = ownerOrNull;
        // Tested before activity, because go may be null here. The behaviour's enabled state is
        // not tested, so being disabled does not refuse a start.
        if (isDestroyed || go is null || go.isDestroyed)
        {
            Debug.LogError("Coroutine couldn't be started because " + GetType().Name + " is destroyed.");
            return DoneHandle();
        }
        if (!go.activeInHierarchy)
        {
            Debug.LogError("Coroutine couldn't be started because the game object '" + go.name + "' is inactive!");
            return DoneHandle();
        }
        return RoutineScheduler.Start(this, routine, methodName);
    }

    /// <summary>
    /// Has no record, so passing it to StopCoroutine does nothing.
    /// </summary>
    private static Coroutine DoneHandle() => new() { isDone = true };
}
