/*
 * Checks how ad callbacks reach the game: they are queued by the thread that posts them and run
 * during Step, on the thread that calls it. One test posts from a second thread, the other from
 * inside a running callback.
 */
namespace Groundwork.Engine.Tests.Ads;

public class AdMainLoopTests : EngineTestBase
{
    [Fact]
    public void Callbacks_raised_on_another_thread_run_on_the_main_loop_in_order_and_a_failing_one_is_logged()
    {
        var events = new AdPlacementEvents();
        var seen = new List<(string, int)>();
        events.OnAdHidden += id => seen.Add(("Hidden:" + id, Environment.CurrentManagedThreadId));
        // Sits between two working handlers to show that its exception is logged and the callback
        // after it still runs.
        events.OnAdClicked += _ => throw new InvalidOperationException("handler broke");
        events.OnAdLoaded += id => seen.Add(("Loaded:" + id, Environment.CurrentManagedThreadId));

        var network = new Thread(() =>
        {
            events.Post(AdEventKind.Hidden, "a");
            events.Post(AdEventKind.Clicked, "a");
            events.Post(AdEventKind.Loaded, "b");
        });
        network.Start();
        // Join makes sure the posts are done, so an empty list below means queued and not merely
        // late.
        network.Join();
        Assert.Empty(seen);

        Step();

        int main = Environment.CurrentManagedThreadId;
        Assert.Equal(new[] { ("Hidden:a", main), ("Loaded:b", main) }, seen);
        Assert.Contains(Log.Lines, l => l.Type == LogType.Exception && l.Message.Contains("handler broke"));
    }

    [Fact]
    public void A_callback_posted_by_a_callback_waits_for_the_next_frame()
    {
        var order = new List<string>();
        AdMainLoop.Post(() =>
        {
            order.Add("first");
            // Posted while the queue is being run, so it is left for the second Step.
            AdMainLoop.Post(() => order.Add("second"));
        });
        Step();
        Assert.Equal(new[] { "first" }, order);
        Step();
        Assert.Equal(new[] { "first", "second" }, order);
    }
}
