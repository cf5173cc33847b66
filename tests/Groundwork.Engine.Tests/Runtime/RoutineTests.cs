/*
 * Checks in which frame a coroutine starts, resumes and stops. A test starts routines on a
 * MonoBehaviour host, moves the engine on with Step or AdvanceFrames, and compares the host's log
 * with expected "name@frame" entries. A routine's code up to its first yield runs inside
 * StartCoroutine, so work started before the first step is stamped with frame 0. A frame lasts
 * 0.02 s of game time at normal scale, which turns a wait in seconds into a frame number.
 */
using System.Collections;

namespace Groundwork.Engine.Tests.Runtime;

public class RoutineTests : EngineTestBase
{
    private sealed class Host : MonoBehaviour
    {
        public readonly List<string> log = new();
        public bool flag;
    }

    private static Host NewHost(string name = "host") => new GameObject(name).AddComponent<Host>();

    /// <summary>
    /// Yields before it logs, so an entry marks a resumption and starting the routine adds nothing.
    /// The same wait object is yielded on each pass, so a caller with repeats above 1 also tests
    /// reuse of that object.
    /// </summary>
    private static IEnumerator Marks(List<string> log, string name, object? wait, int repeats = 1)
    {
        for (var i = 0; i < repeats; i++)
        {
            yield return wait;
            log.Add(name + "@" + Time.frameCount);
        }
    }

    /// <summary>
    /// A resume frame of -1 means the routine must still be waiting after all 20 frames. The
    /// real-time case resumes in frame 5 because 5 × 0.02 s = 0.1 s.
    /// </summary>
    public static TheoryData<string, float, int> TimeScaleZeroCases => new()
    {
        // wait kind, seconds, frame it resumes in (of 20 frames of 0.02 s at time scale 0)
        { "game", 0.1f, -1 },
        { "real", 0.1f, 5 },
    };

    [Theory]
    [MemberData(nameof(TimeScaleZeroCases))]
    public void Game_time_waits_stall_at_time_scale_zero_and_real_time_waits_run(string kind, float seconds, int resumeFrame)
    {
        var host = NewHost();
        Time.timeScale = 0f;
        object wait = kind == "game" ? new WaitForSeconds(seconds) : new WaitForSecondsRealtime(seconds);
        host.StartCoroutine(Marks(host.log, kind, wait));

        AdvanceFrames(20);

        Assert.Equal(resumeFrame < 0 ? Array.Empty<string>() : new[] { kind + "@" + resumeFrame }, host.log);
        // Game time must stand still in both cases, including the one whose real-time wait has
        // finished.
        Assert.Equal(0f, Time.time);
    }

    [Fact]
    public void One_WaitForSeconds_serves_two_routines_and_repeated_yields()
    {
        var host = NewHost();
        var wait = new WaitForSeconds(0.1f);
        // Waits end at 0.1, 0.2 and 0.3 s, which are frames 5, 10 and 15.
        host.StartCoroutine(Marks(host.log, "a", wait, repeats: 3));
        Step();
        Step();
        // Starts at 0.04 s, so its waits end at 0.14 and 0.24 s, frames 7 and 12. If the shared
        // wait object held the deadline itself, this start would disturb the one routine a is
        // waiting for.
        host.StartCoroutine(Marks(host.log, "b", wait, repeats: 2));

        AdvanceFrames(20);

        // a started before frame 1 (t=0): 0.1 s per wait; b started after frame 2 (t=0.04).
        Assert.Equal(new[] { "a@5", "b@7", "a@10", "b@12", "a@15" }, host.log);
    }

    [Fact]
    public void Yield_kinds_resume_at_their_moments()
    {
        var host = NewHost();
        var frameAtStart = Time.frameCount;
        host.StartCoroutine(Marks(host.log, "null", null));
        host.StartCoroutine(Marks(host.log, "fixed", new WaitForFixedUpdate()));
        host.StartCoroutine(Marks(host.log, "eof", new WaitForEndOfFrame()));
        host.StartCoroutine(Marks(host.log, "until", new WaitUntil(() => host.flag)));
        host.StartCoroutine(Marks(host.log, "while", new WaitWhile(() => !host.flag)));

        Step();
        // The log order gives the order inside one frame: fixed step, then the null yield, then
        // end of frame. The two predicate waits stay out because flag is still false.
        Assert.Equal(new[] { "fixed@1", "null@1", "eof@1" }, host.log);
        Assert.Equal(0, frameAtStart);

        // Set between frames, so both predicates are first seen as satisfied in frame 2. The other
        // three routines had one repeat each and have already ended.
        host.flag = true;
        Step();
        Assert.Equal(new[] { "fixed@1", "null@1", "eof@1", "until@2", "while@2" }, host.log);
    }

    [Fact]
    public void Null_yield_started_during_update_resumes_next_frame()
    {
        var starter = new GameObject("s").AddComponent<StartsInUpdate>();
        AdvanceFrames(3);
        // The first part runs within Update of frame 1, and the null yield must last until frame 2
        // instead of being satisfied later in frame 1.
        Assert.Equal(new[] { "started@1", "resumed@2" }, starter.log);
    }

    [Fact]
    public void Nested_routine_runs_to_completion_and_a_yielded_coroutine_is_waited_for()
    {
        var host = NewHost();
        IEnumerator Inner(string name)
        {
            host.log.Add(name + " begins@" + Time.frameCount);
            yield return null;
            yield return null;
            host.log.Add(name + " ends@" + Time.frameCount);
        }
        IEnumerator Outer()
        {
            // Yielding a bare enumerator makes the engine run it in place, without a
            // StartCoroutine call by the test.
            yield return Inner("nested");
            host.log.Add("after nested@" + Time.frameCount);
            yield return host.StartCoroutine(Inner("child"));
            host.log.Add("after child@" + Time.frameCount);
        }
        host.StartCoroutine(Outer());
        AdvanceFrames(6);

        // Two null yields take each inner routine two frames, 0 to 2 and then 2 to 4. The outer
        // routine goes on in the very frame its inner one ends, so no frame is lost at either
        // hand-over.
        Assert.Equal(new[]
        {
            "nested begins@0", "nested ends@2", "after nested@2", "child begins@2", "child ends@4", "after child@4",
        }, host.log);
    }

    [Fact]
    public void Deactivation_stops_routines_and_disabling_does_not()
    {
        var kept = NewHost("kept");
        var stopped = NewHost("stopped");
        kept.StartCoroutine(Marks(kept.log, "k", null, repeats: 10));
        stopped.StartCoroutine(Marks(stopped.log, "s", null, repeats: 10));
        Step();

        kept.enabled = false;
        stopped.gameObject.SetActive(false);
        AdvanceFrames(3);
        // Reactivation must not revive the routine: its log stays at the one entry from frame 1,
        // although 9 of its 10 repeats were left.
        stopped.gameObject.SetActive(true);
        Step();

        // Five entries match the 1 + 3 + 1 frames stepped, so disabling the script in between cost
        // no resumption.
        Assert.Equal(new[] { "k@1", "k@2", "k@3", "k@4", "k@5" }, kept.log);
        Assert.Equal(new[] { "s@1" }, stopped.log);
        Assert.Equal(0, stopped.RunningRoutineCount);
    }

    [Fact]
    public void Stop_by_handle_enumerator_and_name()
    {
        var host = new GameObject("h").AddComponent<NamedRoutines>();
        var byHandle = host.StartCoroutine(Marks(host.log, "handle", null, 10));
        var enumerator = Marks(host.log, "enumerator", null, 10);
        host.StartCoroutine(enumerator);
        // Starts the private Ticker method by name and passes "named" as its argument.
        host.StartCoroutine("Ticker", "named");
        Step();

        host.StopCoroutine(byHandle);
        host.StopCoroutine(enumerator);
        host.StopCoroutine("Ticker");
        AdvanceFrames(3);

        // "named@0" comes first because Ticker logs before its first yield, while Marks yields
        // first. In frame 1 the three resume in the order they were started, and nothing follows
        // once they are stopped.
        Assert.Equal(new[] { "named@0", "handle@1", "enumerator@1", "named@1" }, host.log);
        Assert.False(host.IsRunningAny);
    }

    [Fact]
    public void Failing_routine_is_logged_and_ends_while_others_go_on()
    {
        var host = NewHost();
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        // Started ahead of the healthy routine, so its exception in frame 1 is thrown before "ok"
        // gets its turn in that frame.
        host.StartCoroutine(Failing());
        host.StartCoroutine(Marks(host.log, "ok", null, repeats: 3));

        AdvanceFrames(4);

        var error = Assert.Single(Log.Errors);
        Assert.Equal(LogType.Exception, error.Type);
        Assert.Contains("routine broke", error.Message);
        Assert.Contains(nameof(Failing), error.StackTrace);
        Assert.Equal(new[] { "ok@1", "ok@2", "ok@3" }, host.log);
        // Zero needs both endings: the failing routine is dropped after its exception, and the
        // other finishes its third repeat in frame 3.
        Assert.Equal(0, host.RunningRoutineCount);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_an_error()
    {
        var host = NewHost("sleeper");
        host.gameObject.SetActive(false);
        var handle = host.StartCoroutine(Marks(host.log, "x", null));
        // Reactivated before any frame runs, to show that the start was refused and not merely put
        // off. The caller still gets a non-null handle.
        host.gameObject.SetActive(true);
        AdvanceFrames(2);

        Assert.NotNull(handle);
        Assert.Empty(host.log);
        Assert.Contains("sleeper", Assert.Single(Log.Errors).Message);
    }

    [Fact]
    public void Steady_state_routines_do_not_allocate()
    {
        var host = NewHost();
        var wait = new WaitForSeconds(0.05f);
        IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return wait;
            }
        }
        for (var i = 0; i < 50; i++) host.StartCoroutine(Loop());
        // Warm-up: lets one-time allocations and buffer growth happen before the measurement. A
        // loop takes about 4 frames, one for the null yield and three to cover 0.05 s, so each
        // routine goes round many times.
        AdvanceFrames(200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        AdvanceFrames(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class StartsInUpdate : MonoBehaviour
    {
        public readonly List<string> log = new();
        private bool started;

        protected override void Update()
        {
            if (started) return;
            // Set before the start so that later Updates do not begin a second routine.
            started = true;
            StartCoroutine(Run());
        }

        private IEnumerator Run()
        {
            log.Add("started@" + Time.frameCount);
            yield return null;
            log.Add("resumed@" + Time.frameCount);
        }
    }

    private sealed class NamedRoutines : MonoBehaviour
    {
        public readonly List<string> log = new();

        public bool IsRunningAny => RunningRoutineCount > 0;

        /// <summary>
        /// Has no end of its own, so it runs until something stops it.
        /// </summary>
        private IEnumerator Ticker(string name)
        {
            while (true)
            {
                log.Add(name + "@" + Time.frameCount);
                yield return null;
            }
        }
    }
}
