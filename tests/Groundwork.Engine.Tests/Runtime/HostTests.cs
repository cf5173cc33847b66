/*
 * Drives the frame loop by hand and checks what happens inside a frame: how many fixed steps run,
 * in what order systems and behaviour moments come, and what quitting does. Step runs one frame,
 * of a given length if one is passed, and AdvanceFrames runs several of the default 0.02 s. Nested
 * probes record what they see in counters or string lists that the tests compare afterwards. The
 * host and its system list are global, so a test that registers systems has to remove them.
 */
namespace Groundwork.Engine.Tests.Runtime;

public class HostTests : EngineTestBase
{
    private sealed class FixedCounter : MonoBehaviour
    {
        public int steps;
        public float seenDelta;

        protected override void FixedUpdate()
        {
            steps++;
            // During a fixed step Time.deltaTime reads as the fixed step length, not the frame
            // length; the value is kept here for the test to compare.
            seenDelta = Time.deltaTime;
        }
    }

    /// <summary>
    /// Phases is a set of flags, so one system may run in several phases; Run logs name and phase,
    /// as in "tweens:FixedStep".
    /// </summary>
    private sealed class RecordingSystem : IEngineSystem
    {
        public readonly List<string> log;
        private readonly string name;

        public RecordingSystem(string name, EnginePhase phases, int priority, List<string> log)
        {
            this.name = name;
            Phases = phases;
            Priority = priority;
            this.log = log;
        }

        public EnginePhase Phases { get; }

        public int Priority { get; }

        public int resets;

        public void Run(EnginePhase phase) => log.Add(name + ":" + phase);

        public void OnReset() => resets++;
    }

    /// <summary>
    /// Writes to the same list as the systems, so one sequence shows both kinds of call
    /// interleaved.
    /// </summary>
    private sealed class PhaseProbe : MonoBehaviour
    {
        public List<string> log = null!;

        protected override void FixedUpdate() => log.Add("FixedUpdate");

        protected override void Update() => log.Add("Update");

        protected override void LateUpdate() => log.Add("LateUpdate");
    }

    [Theory]
    [InlineData(5f, 0.02f, 8, 8)]      // clamped to 1/3 s, then capped at the step limit
    [InlineData(5f, 0.02f, 100, 16)]   // clamped to 1/3 s: 16 whole steps
    [InlineData(0.1f, 0.02f, 8, 5)]
    [InlineData(0.01f, 0.02f, 8, 0)]
    public void Fixed_steps_come_from_a_clamped_accumulator(float frame, float fixedStep, int cap, int expectedSteps)
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        Time.fixedDeltaTime = fixedStep;
        EngineHost.maximumFixedStepsPerFrame = cap;
        Step(0f); // Start
        Step(frame);

        Assert.Equal(expectedSteps, counter.steps);
        Assert.Equal(MathF.Min(frame, 1f / 3f), Time.deltaTime, 5);
        // With no step run, seenDelta is still 0 and has nothing to show.
        if (expectedSteps > 0) Assert.Equal(fixedStep, counter.seenDelta);
    }

    [Fact]
    public void After_a_huge_frame_the_dropped_time_does_not_come_back()
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        Step(0f);
        Step(5f);
        var afterSpike = counter.steps;
        AdvanceFrames(10);
        // A default frame is worth one fixed step, so a backlog left from the 5 s frame would push
        // the count above ten.
        Assert.Equal(afterSpike + 10, counter.steps);
    }

    [Fact]
    public void Time_scale_scales_game_time_and_steps_and_survives_a_scene_load()
    {
        SceneManager.RegisterScene("Empty", () => { });
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        // The counter has to outlive the scene change to go on counting in the new scene.
        DontDestroyOnLoadHelper(counter.gameObject);
        Time.timeScale = 0.5f;
        SceneManager.LoadScene("Empty");
        AdvanceFrames(10);

        Assert.Equal(0.5f, Time.timeScale);
        // Ten frames of 0.02 s are 0.2 s unscaled but 0.1 s at half speed, which holds five fixed
        // steps of 0.02 s.
        Assert.Equal(0.1f, Time.time, 5);
        Assert.Equal(0.2f, Time.unscaledTime, 5);
        Assert.Equal(5, counter.steps);
        Assert.Equal(10, Time.frameCount);
    }

    [Fact]
    public void Systems_run_in_their_phases_by_priority_between_the_behaviour_moments()
    {
        var log = new List<string>();
        var late = new RecordingSystem("late", EnginePhase.AfterLateUpdate | EnginePhase.EndOfFrame, 0, log);
        var physics = new RecordingSystem("physics", EnginePhase.FixedStep, 10, log);
        var input = new RecordingSystem("input", EnginePhase.BeforeFrame, 0, log);
        var tweens = new RecordingSystem("tweens", EnginePhase.AfterUpdate | EnginePhase.FixedStep, 5, log);
        // physics is added before tweens yet runs after it in the fixed step, since the lower
        // priority number goes first: 5 before 10.
        foreach (var s in new[] { late, physics, input, tweens }) EngineHost.AddSystem(s);
        try
        {
            new GameObject("probe").AddComponent<PhaseProbe>().log = log;
            Step(0f);
            // Drops what the first frame logged, so that the list holds exactly one frame.
            log.Clear();
            Step();

            Assert.Equal(new[]
            {
                "input:BeforeFrame", "FixedUpdate", "tweens:FixedStep", "physics:FixedStep", "Update", "tweens:AfterUpdate",
                "LateUpdate", "late:AfterLateUpdate", "late:EndOfFrame",
            }, log);

            EngineHost.Reset();
            Assert.Equal(1, physics.resets);
        }
        finally
        {
            // Systems live in the global host and would go on running in later tests if left in
            // place.
            foreach (var s in new[] { late, physics, input, tweens }) EngineHost.RemoveSystem(s);
        }
    }

    [Fact]
    public void Quit_calls_OnApplicationQuit_then_destroys_and_stops_stepping()
    {
        MomentRecorder.Calls.Clear();
        new GameObject("q").AddComponent<QuitProbe>();
        Step();
        var raised = false;
        EngineHost.Quitting += () => raised = true;

        EngineHost.Quit();
        Step();

        Assert.True(raised);
        Assert.True(EngineHost.hasQuit);
        Assert.Equal(new[] { "quit", "destroy" }, QuitProbe.Calls);
        // The Step after Quit is not counted, so the number stays at the one frame run before it.
        Assert.Equal(1, Time.frameCount);
    }

    private static void DontDestroyOnLoadHelper(GameObject go) => Object.DontDestroyOnLoad(go);

    private sealed class QuitProbe : MonoBehaviour
    {
        /// <summary>
        /// Static so that it can still be read once the component is destroyed; Awake empties it
        /// because it also outlives the test.
        /// </summary>
        public static readonly List<string> Calls = new();

        protected override void Awake() => Calls.Clear();

        protected override void OnApplicationQuit() => Calls.Add("quit");

        protected override void OnDestroy() => Calls.Add("destroy");
    }
}
