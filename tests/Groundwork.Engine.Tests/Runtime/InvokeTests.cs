/*
 * Checks delayed and repeating calls made by method name, which follow game time and not the real
 * clock. Caller notes the frame number of each call, so a test can see both how often and when it
 * was reached. With the default frame of 0.02 s, a delay of 0.1 s comes due in frame 5.
 */
namespace Groundwork.Engine.Tests.Runtime;

public class InvokeTests : EngineTestBase
{
    private sealed class Caller : MonoBehaviour
    {
        public readonly List<int> calls = new();

        /// <summary>
        /// Reached through its name as a string, so renaming it breaks the tests without a compile
        /// error; being private does not stop the call.
        /// </summary>
        private void Ping() => calls.Add(Time.frameCount);

        public void CancelSelf()
        {
            // The minus sign tells these entries from Ping's; as the method cancels its own
            // repetition, the list must end at -1 from frame 1.
            calls.Add(-Time.frameCount);
            CancelInvoke(nameof(CancelSelf));
        }
    }

    private static Caller NewCaller() => new GameObject("caller").AddComponent<Caller>();

    [Fact]
    public void Invoke_calls_once_after_the_delay_and_cancel_prevents_it()
    {
        var once = NewCaller();
        var cancelled = NewCaller();
        once.Invoke("Ping", 0.1f);
        cancelled.Invoke("Ping", 0.1f);
        Assert.True(cancelled.IsInvoking("Ping"));
        Assert.True(cancelled.IsInvoking());

        cancelled.CancelInvoke("Ping");
        AdvanceFrames(20);

        Assert.Equal(new[] { 5 }, once.calls);
        Assert.Empty(cancelled.calls);
        Assert.False(once.IsInvoking());
    }

    [Theory]
    [InlineData(0.5f, 0.25f, 2f, 7)]  // at 0.5, 0.75, … 2.0
    [InlineData(0f, 0.1f, 1f, 11)]    // at 0, 0.1, … 1.0
    [InlineData(0f, 0.005f, 0.1f, 21)] // faster than the frames: caught up within each frame
    public void InvokeRepeating_count_follows_game_time(float delay, float rate, float seconds, int expected)
    {
        var caller = NewCaller();
        caller.InvokeRepeating("Ping", delay, rate);
        // Both ends count: 0.5 to 2.0 in steps of 0.25 is 1.5 / 0.25 + 1 = 7 calls, and 0.1 /
        // 0.005 + 1 = 21.
        AdvanceSeconds(seconds);
        Assert.Equal(expected, caller.calls.Count);
    }

    [Fact]
    public void Invokes_stall_at_time_scale_zero_go_on_when_disabled_and_die_with_the_behaviour()
    {
        var paused = NewCaller();
        var disabled = NewCaller();
        var destroyed = NewCaller();
        foreach (var c in new[] { paused, disabled, destroyed }) c.InvokeRepeating("Ping", 0f, 0.1f);
        Step();
        disabled.enabled = false;
        Object.Destroy(destroyed);
        AdvanceFrames(9); // to t = 0.2

        Time.timeScale = 0f;
        AdvanceFrames(50);

        // Calls fall at 0, 0.1 and 0.2 s, and none in the fifty frames at time scale zero.
        Assert.Equal(3, paused.calls.Count);
        Assert.Equal(3, disabled.calls.Count);
        Assert.Single(destroyed.calls);
    }

    [Fact]
    public void Unknown_method_and_bad_rate_are_logged_errors()
    {
        var caller = NewCaller();
        caller.Invoke("Missing", 0f);
        // Due calls are caught up within a frame, which could never finish at a rate of 0, so the
        // request is refused and Ping does not run even once.
        caller.InvokeRepeating("Ping", 0f, 0f);
        Step();
        Assert.Equal(2, Log.Errors.Count);
        Assert.Contains("Missing", Log.Errors[0].Message);
        Assert.Empty(caller.calls);
    }

    [Fact]
    public void A_repeating_invoke_can_cancel_itself()
    {
        var caller = NewCaller();
        caller.InvokeRepeating(nameof(Caller.CancelSelf), 0f, 0.02f);
        AdvanceFrames(5);
        Assert.Equal(new[] { -1 }, caller.calls);
    }
}
