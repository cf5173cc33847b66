/*
 * Checks the message bus, whose Messenger classes for zero to three arguments share one event
 * table keyed by the event name alone. Because of that, a listener and a broadcast of different
 * signatures can meet at the same entry, and many tests provoke this on purpose. The usual path is
 * to add listeners, broadcast, and compare the recorded calls with the expected order. Others
 * check the exact exception messages, or that an entry is gone from the table.
 */
using static Groundwork.Game.MessengerInternal;

namespace Groundwork.Game.Tests.Core;

public class MessengerTests : GameTestBase
{
    /// <summary>
    /// What the listeners received, in order. xUnit creates a new instance of the class for each
    /// test, so the list starts empty.
    /// </summary>
    private readonly List<string> calls = new();

    /// <summary>
    /// A named method, because removal needs an equal delegate: two delegates made from the same
    /// method and target are equal, while two separately written lambdas are not.
    /// </summary>
    private void OnActionDone(string key, int amount) => calls.Add(key + ":" + amount);

    private void OnOther(string key, int amount) => calls.Add("other " + key);

    /// <summary>
    /// Wraps each broadcast form in the same event-and-mode shape, so one test can run them all.
    /// The return callbacks throw, so a result handed over without any listener would show up as an
    /// error.
    /// </summary>
    public static TheoryData<string, Action<string, MessengerMode>> EveryFamily => new()
    {
        { "no argument", (e, m) => Messenger.Broadcast(e, m) },
        { "one argument", (e, m) => Messenger<int>.Broadcast(e, 1, m) },
        { "two arguments", (e, m) => Messenger<string, int>.Broadcast(e, "k", 1, m) },
        { "three arguments", (e, m) => Messenger<int, int, int>.Broadcast(e, 1, 2, 3, m) },
        { "no argument, returning", (e, m) => Messenger.Broadcast<int>(e, _ => throw new InvalidOperationException(), m) },
        { "two arguments, returning", (e, m) => Messenger<string, int>.Broadcast<int>(e, "k", 1, _ => throw new InvalidOperationException(), m) },
    };

    [Theory]
    [MemberData(nameof(EveryFamily))]
    public void Broadcast_without_listener_raises_only_when_a_listener_is_required(string family, Action<string, MessengerMode> broadcast)
    {
        var error = Assert.Throws<BroadcastException>(() => broadcast("NOBODY", MessengerMode.REQUIRE_LISTENER));
        Assert.Equal("Broadcasting message NOBODY but no listener found.", error.Message);

        broadcast("NOBODY", MessengerMode.DONT_REQUIRE_LISTENER);
        // Neither broadcast may leave an empty entry behind. The family name is only the failure
        // message that identifies the row.
        Assert.False(eventTable.ContainsKey("NOBODY"), family);
    }

    [Fact]
    public void The_default_mode_requires_a_listener()
    {
        Assert.Equal(MessengerMode.REQUIRE_LISTENER, DEFAULT_MODE);
        // The constant alone does not prove that Broadcast uses it, so a call that leaves the mode
        // out is checked too.
        var error = Assert.Throws<BroadcastException>(() => Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, "dig", 1));
        Assert.Equal("Broadcasting message ACTION_DONE but no listener found.", error.Message);
    }

    [Fact]
    public void Listeners_run_in_subscription_order_and_a_double_subscription_runs_twice_until_one_is_removed()
    {
        Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, OnActionDone);
        Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, OnOther);
        Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, OnActionDone);

        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, "dig", 1);
        Assert.Equal(new[] { "dig:1", "other dig", "dig:1" }, calls);

        // A fresh delegate of the same target and method is equal: the last occurrence goes.
        calls.Clear();
        Messenger<string, int>.RemoveListener(GameEvents.ACTION_DONE, OnActionDone);
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, "dig", 1, MessengerMode.DONT_REQUIRE_LISTENER);
        Assert.Equal(new[] { "dig:1", "other dig" }, calls);
    }

    [Fact]
    public void Adding_a_listener_of_another_signature_raises_and_keeps_the_present_one()
    {
        Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, OnActionDone);

        // Both classes look up the same name, but an Action with one argument cannot be combined
        // with one that takes two.
        var error = Assert.Throws<ListenerException>(() => Messenger<string>.AddListener(GameEvents.ACTION_DONE, _ => { }));

        Assert.Equal("Attempting to add listener with inconsistent signature for event type ACTION_DONE. " +
                     "Current listeners have type Action`2 and listener being added has type Action`1", error.Message);
        // The rejected add must not have touched the entry, so the first listener still gets the
        // message.
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, "pour", 1);
        Assert.Equal(new[] { "pour:1" }, calls);
    }

    /// <summary>
    /// Three ways to miss an existing entry: too few arguments, the right number with the types
    /// swapped, and the right arguments but a return value, which calls for a Func where the entry
    /// holds an Action.
    /// </summary>
    public static TheoryData<string, Action> MismatchedBroadcasts => new()
    {
        { "one argument to two-argument listeners", () => Messenger<string>.Broadcast(GameEvents.ACTION_DONE, "dig") },
        { "swapped argument types", () => Messenger<int, string>.Broadcast(GameEvents.ACTION_DONE, 1, "dig") },
        { "a value-returning broadcast", () => Messenger<string, int>.Broadcast<int>(GameEvents.ACTION_DONE, "dig", 1, _ => { }) },
    };

    [Theory]
    [MemberData(nameof(MismatchedBroadcasts))]
    public void Broadcasting_with_another_signature_than_the_listeners_raises_the_signature_message(string what, Action broadcast)
    {
        // With a listener present, the error has to be the one about signatures and not the one
        // about a missing listener.
        Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, OnActionDone);

        var error = Assert.Throws<BroadcastException>(broadcast);

        Assert.Equal("Broadcasting message ACTION_DONE but listeners have a different signature than the broadcaster.", error.Message);
        Assert.True(calls.Count == 0, what);
    }

    [Fact]
    public void Removing_the_last_listener_forgets_the_event()
    {
        Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, OnActionDone);
        // Taking the last listener off drops the key as well. From then on the name counts as
        // unknown, so a further removal and a broadcast that requires a listener both raise.
        Messenger<string, int>.RemoveListener(GameEvents.ACTION_DONE, OnActionDone);

        Assert.False(eventTable.ContainsKey(GameEvents.ACTION_DONE));
        var removeError = Assert.Throws<ListenerException>(() => Messenger<string, int>.RemoveListener(GameEvents.ACTION_DONE, OnActionDone));
        Assert.Equal("Attempting to remove listener for type ACTION_DONE but Messenger doesn't know about this event type.", removeError.Message);
        var broadcastError = Assert.Throws<BroadcastException>(() => Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, "dig", 1));
        Assert.Equal("Broadcasting message ACTION_DONE but no listener found.", broadcastError.Message);
    }

    [Fact]
    public void Removing_with_another_signature_raises_and_removing_a_stranger_changes_nothing()
    {
        Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, OnActionDone);

        var error = Assert.Throws<ListenerException>(() => Messenger.RemoveListener(GameEvents.ACTION_DONE, () => { }));
        Assert.Equal("Attempting to remove listener with inconsistent signature for event type ACTION_DONE. " +
                     "Current listeners have type Action`2 and listener being removed has type Action", error.Message);

        // The signature fits but this method was never subscribed: that is no error, unlike
        // removing from an unknown event, and the present listener stays.
        Messenger<string, int>.RemoveListener(GameEvents.ACTION_DONE, OnOther);
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, "dig", 1);
        Assert.Equal(new[] { "dig:1" }, calls);
    }

    [Fact]
    public void Changes_made_by_a_listener_during_a_broadcast_count_from_the_next_broadcast()
    {
        void Late() => calls.Add("late");
        // Delegates are immutable, so a change during a broadcast puts a new delegate in the table
        // while the running one goes on unchanged. The first broadcast adds "once" alone; by the
        // second only Late is subscribed, which adds "late".
        void Once()
        {
            calls.Add("once");
            // Once is the only listener at this point, so the event is emptied in the middle of
            // its own broadcast and then filled again by the next line.
            Messenger.RemoveListener(UIEvents.PAUSE_CLICKED, Once);
            Messenger.AddListener(UIEvents.PAUSE_CLICKED, Late);
        }
        Messenger.AddListener(UIEvents.PAUSE_CLICKED, Once);

        Messenger.Broadcast(UIEvents.PAUSE_CLICKED);
        Assert.Equal(new[] { "once" }, calls);
        Messenger.Broadcast(UIEvents.PAUSE_CLICKED);
        Assert.Equal(new[] { "once", "late" }, calls);
    }

    [Fact]
    public void A_listener_that_throws_stops_the_broadcast_and_the_publisher_gets_the_exception()
    {
        Messenger<int>.AddListener(GameEvents.CHECKPOINT_ENTERED, i => calls.Add("first " + i));
        Messenger<int>.AddListener(GameEvents.CHECKPOINT_ENTERED, _ => throw new InvalidOperationException("boom"));
        Messenger<int>.AddListener(GameEvents.CHECKPOINT_ENTERED, i => calls.Add("third " + i));

        // The first listener runs, the second throws, and the third is never reached. The
        // exception arrives with its own type, not wrapped, so a publisher has to expect whatever
        // its listeners throw.
        var error = Assert.Throws<InvalidOperationException>(() => Messenger<int>.Broadcast(GameEvents.CHECKPOINT_ENTERED, 3));

        Assert.Equal("boom", error.Message);
        Assert.Equal(new[] { "first 3" }, calls);
    }

    [Fact]
    public void Value_returning_listeners_hand_each_result_to_the_return_call_in_order()
    {
        var results = new List<int>();
        Messenger<int, int, int>.AddListener("SUM", (a, b, c) => a + b + c);
        Messenger<int, int, int>.AddListener("SUM", (a, b, c) => a * b * c);

        // 2 + 3 + 4 gives 9 and 2 * 3 * 4 gives 24. Invoking a combined Func directly would return
        // only the last result, so both values show that the listeners are called one by one.
        Messenger<int, int, int>.Broadcast<int>("SUM", 2, 3, 4, results.Add);
        // Without listeners the return callback is not called, so the list keeps its two entries.
        Messenger<int, int, int>.Broadcast<int>("NOBODY", 2, 3, 4, results.Add, MessengerMode.DONT_REQUIRE_LISTENER);

        Assert.Equal(new[] { 9, 24 }, results);
        // A no-return broadcast cannot reach value-returning listeners.
        Assert.Throws<BroadcastException>(() => Messenger<int, int, int>.Broadcast("SUM", 1, 1, 1));
    }

    [Fact]
    public void Every_family_reaches_its_listeners_with_its_arguments()
    {
        Messenger.AddListener(UIEvents.CAMERA_CLICKED, () => calls.Add("camera"));
        Messenger<bool>.AddListener(UIEvents.CONCRETE_LEVER_CLICKED, on => calls.Add("lever " + on));
        Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, OnActionDone);
        // The sum is string concatenation because b is a string: 7, "x" and false make "7xFalse".
        Messenger<int, string, bool>.AddListener("THREE", (a, b, c) => calls.Add(a + b + c));

        Messenger.Broadcast(UIEvents.CAMERA_CLICKED, MessengerMode.DONT_REQUIRE_LISTENER);
        Messenger<bool>.Broadcast(UIEvents.CONCRETE_LEVER_CLICKED, true, MessengerMode.DONT_REQUIRE_LISTENER);
        Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, "delivered", 1, MessengerMode.DONT_REQUIRE_LISTENER);
        Messenger<int, string, bool>.Broadcast("THREE", 7, "x", false);

        Assert.Equal(new[] { "camera", "lever True", "delivered:1", "7xFalse" }, calls);
    }
}
