/*
 * Keeps one flat list of pending named calls and fires those whose due time has come, once per
 * frame when EngineHost.Step calls Run after Update. Schedule resolves the name to a method, takes
 * a pooled entry and appends it. Cancel, CancelAll and Run only mark entries as cancelled; Sweep
 * compacts the list at the end of a pass, so indexes stay valid while calls run. Methods are
 * cached per type and delegates per owner, so scheduling the same name again needs no new
 * reflection lookup.
 */
using System.Reflection;

namespace Groundwork.Engine;

/// <summary>
/// Delayed and repeating calls by name, on game time (they stall while the time scale is 0).
/// Disabling a behaviour keeps its calls; destroying it cancels them.
/// </summary>
internal static class InvokeScheduler
{
    private sealed class Entry
    {
        public MonoBehaviour? owner;
        public string name = string.Empty;
        public Action? call;
        public double due;
        /// <summary>
        /// Seconds between calls; zero or less means a single call.
        /// </summary>
        public double rate;
        public bool cancelled;
    }

    private static readonly List<Entry> entries = new();
    private static readonly Stack<Entry> pool = new();
    /// <summary>
    /// Null results are stored too, so a missing name is searched for only once per type.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> methods = new();

    public static void Schedule(MonoBehaviour owner, string methodName, float delay, float rate)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method is null)
        {
            Debug.LogError("Trying to Invoke method: " + owner.GetType().Name + "." + methodName + " couldn't be called.");
            return;
        }
        var entry = pool.Count > 0 ? pool.Pop() : new Entry();
        entry.owner = owner;
        entry.name = methodName;
        entry.call = CallFor(owner, methodName, method);
        // A negative delay counts as zero: the entry is due at once but still waits for the next
        // pass.
        entry.due = Time.timeAsDouble + Math.Max(0f, delay);
        entry.rate = rate;
        entry.cancelled = false;
        entries.Add(entry);
    }

    /// <summary>Calls every entry that is due; entries added meanwhile wait for the next pass.</summary>
    public static void Run()
    {
        var now = Time.timeAsDouble + RoutineScheduler.TimeTolerance;
        var count = entries.Count;
        var anyDone = false;
        for (var i = 0; i < count; i++)
        {
            var entry = entries[i];
            if (entry.cancelled)
            {
                anyDone = true;
                continue;
            }
            // A repeating entry catches up on missed calls: with due 1.0, rate 0.25 and now 1.6 it
            // fires for 1.0, 1.25 and 1.5, then rests at 1.75. The flag is read again each turn
            // because the call itself may cancel the entry.
            while (!entry.cancelled && entry.due <= now)
            {
                // Tested before each call, since the previous one may have destroyed the owner.
                if (entry.owner is null || entry.owner.isDestroyed)
                {
                    entry.cancelled = true;
                    break;
                }
                // Moved on before the call, so a throwing method is not retried forever at the
                // same due time, and a one-shot no longer counts as invoking while its method
                // runs.
                if (entry.rate > 0) entry.due += entry.rate;
                else entry.cancelled = true;
                try
                {
                    entry.call!();
                }
                catch (TargetInvocationException e) when (e.InnerException is not null)
                {
                    Debug.LogException(e.InnerException, entry.owner);
                }
                catch (Exception e)
                {
                    Debug.LogException(e, entry.owner);
                }
            }
            anyDone |= entry.cancelled;
        }
        if (anyDone) Sweep();
    }

    public static void Cancel(MonoBehaviour owner, string methodName)
    {
        // Only marks, because this may be called from a method that Run is invoking while it walks
        // the list by index.
        foreach (var entry in entries)
            if (ReferenceEquals(entry.owner, owner) && entry.name == methodName) entry.cancelled = true;
    }

    public static void CancelAll(MonoBehaviour owner)
    {
        foreach (var entry in entries)
            if (ReferenceEquals(entry.owner, owner)) entry.cancelled = true;
    }

    public static bool IsInvoking(MonoBehaviour owner, string? methodName)
    {
        foreach (var entry in entries)
            if (!entry.cancelled && ReferenceEquals(entry.owner, owner) && (methodName is null || entry.name == methodName)) return true;
        return false;
    }

    public static void Clear()
    {
        foreach (var entry in entries) Recycle(entry);
        entries.Clear();
    }

    private static void Sweep()
    {
        // Shifts live entries down over recycled ones and keeps their order: A, cancelled, B
        // becomes A, B and the last slot is cut.
        var write = 0;
        for (var read = 0; read < entries.Count; read++)
        {
            var entry = entries[read];
            if (entry.cancelled) Recycle(entry);
            else entries[write++] = entry;
        }
        entries.RemoveRange(write, entries.Count - write);
    }

    private static void Recycle(Entry entry)
    {
        // References are dropped so the pool does not keep the owner alive; Schedule overwrites
        // the remaining fields on reuse.
        entry.owner = null;
        entry.call = null;
        pool.Push(entry);
    }

    private static Action CallFor(MonoBehaviour owner, string methodName, MethodInfo method)
    {
        owner.invokeCalls ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (owner.invokeCalls.TryGetValue(methodName, out Action? call)) return call;
        // Only void methods fit Action directly; one that returns a value goes through reflection
        // and its result is dropped.
        call = method.ReturnType == typeof(void) ? (Action)Delegate.CreateDelegate(typeof(Action), owner, method) : Reflected(owner, method);
        owner.invokeCalls[methodName] = call;
        return call;
    }

    // Apart, so the closure is only made when needed (captured parameters allocate on entry).
    private static Action Reflected(MonoBehaviour owner, MethodInfo method) => () => method.Invoke(owner, null);

    private static MethodInfo? FindMethod(Type type, string name)
    {
        if (methods.TryGetValue((type, name), out var method)) return method;
        method = MethodLookup.Find(type, name).NoArgument;
        methods[(type, name)] = method;
        return method;
    }
}
