/*
 * Times a broadcast for five listener signatures and prints microseconds and allocated bytes for
 * each. Every case hands Measure a way to subscribe, unsubscribe and broadcast; Measure registers
 * all the counters, warms up, times the loop and unregisters them again. The same Counter objects
 * serve all the cases, so their tallies run on and are summed at the end as a check that listeners
 * were really called. A figure is the cost of one broadcast to the whole set of listeners, not of
 * one listener call.
 */
using System.Diagnostics;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>Cost of the event bus: one event to many listeners, per family.</summary>
public sealed class MessengerBench : IBenchmark
{
    public string Name => "messenger";

    public string Description => "event bus broadcast cost (args: [listeners=50] [broadcasts=10000])";

    public int Run(string[] args)
    {
        var listenerCount = args.Length > 0 && int.TryParse(args[0], out var l) ? l : 50;
        var broadcasts = args.Length > 1 && int.TryParse(args[1], out var b) ? b : 10000;

        var listeners = new Counter[listenerCount];
        for (var i = 0; i < listenerCount; i++) listeners[i] = new Counter();

        // Adding and removing each create a delegate from the same method and counter. Delegates
        // compare by target and method, so the two are equal although they are different objects.
        Measure("ACTION_DONE (string, int)", listeners, broadcasts,
            c => Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, c.OnActionDone),
            c => Messenger<string, int>.RemoveListener(GameEvents.ACTION_DONE, c.OnActionDone),
            static () => Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, "dig", 1, MessengerMode.DONT_REQUIRE_LISTENER));
        Measure("PAUSE_CLICKED (no argument)", listeners, broadcasts,
            c => Messenger.AddListener(UIEvents.PAUSE_CLICKED, c.OnClick),
            c => Messenger.RemoveListener(UIEvents.PAUSE_CLICKED, c.OnClick),
            static () => Messenger.Broadcast(UIEvents.PAUSE_CLICKED, MessengerMode.DONT_REQUIRE_LISTENER));
        Measure("CHECKPOINT_ENTERED (int)", listeners, broadcasts,
            c => Messenger<int>.AddListener(GameEvents.CHECKPOINT_ENTERED, c.OnCheckpoint),
            c => Messenger<int>.RemoveListener(GameEvents.CHECKPOINT_ENTERED, c.OnCheckpoint),
            static () => Messenger<int>.Broadcast(GameEvents.CHECKPOINT_ENTERED, 3, MessengerMode.DONT_REQUIRE_LISTENER));
        Measure("three arguments (int, float, bool)", listeners, broadcasts,
            c => Messenger<int, float, bool>.AddListener("THREE", c.OnThree),
            c => Messenger<int, float, bool>.RemoveListener("THREE", c.OnThree),
            static () => Messenger<int, float, bool>.Broadcast("THREE", 1, 2f, true, MessengerMode.DONT_REQUIRE_LISTENER));
        Measure("value-returning (string, int) -> int", listeners, broadcasts,
            c => Messenger<string, int>.AddListener<int>("RETURNING", c.Score),
            c => Messenger<string, int>.RemoveListener<int>("RETURNING", c.Score),
            static () => Messenger<string, int>.Broadcast<int>("RETURNING", "dig", 1, Sink, MessengerMode.DONT_REQUIRE_LISTENER));

        // With the defaults and one call per listener and broadcast this comes to 5 cases × 50
        // listeners × (20,000 warm-up + 10,000 timed) = 7,500,000.
        long total = 0;
        foreach (var c in listeners) total += c.Calls;
        Console.WriteLine($"check: {total} listener calls");
        return 0;
    }

    /// <summary>
    /// One shared delegate that drops the returned values, so handing over a callback costs no
    /// allocation per broadcast.
    /// </summary>
    private static readonly Action<int> Sink = static _ => { };

    private static void Measure(string label, Counter[] listeners, int broadcasts,
        Action<Counter> subscribe, Action<Counter> unsubscribe, Action broadcast)
    {
        foreach (var c in listeners) subscribe(c);
        // Untimed warm-up, so the JIT can compile the path first; its length does not follow the
        // broadcasts argument.
        for (var i = 0; i < 20000; i++) broadcast();
        // The second collection frees objects whose finalizers had to run after the first, so
        // warm-up garbage is not left to the timed loop.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Counts this thread's allocations only. The Stopwatch object created next is included,
        // but spread over 10,000 broadcasts it rounds to 0.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < broadcasts; i++) broadcast();
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        foreach (var c in listeners) unsubscribe(c);

        // Milliseconds × 1000 are microseconds: 25 ms over 10,000 broadcasts gives 2.5 us.
        var perBroadcastUs = watch.Elapsed.TotalMilliseconds * 1000.0 / broadcasts;
        Console.WriteLine($"{label}: {listeners.Length} listeners, {broadcasts} broadcasts, " +
                          $"{perBroadcastUs:0.000} us/broadcast, {(double)allocated / broadcasts:0.##} B/broadcast allocated");
    }

    private sealed class Counter
    {
        public long Calls;

        /// <summary>
        /// The broadcast passes an amount of 1, so this tally grows at the same rate as the others.
        /// </summary>
        public void OnActionDone(string key, int amount) => Calls += amount;

        public void OnClick() => Calls++;

        public void OnCheckpoint(int index) => Calls++;

        public void OnThree(int a, float b, bool c) => Calls++;

        public int Score(string key, int amount)
        {
            Calls++;
            return amount;
        }
    }
}
