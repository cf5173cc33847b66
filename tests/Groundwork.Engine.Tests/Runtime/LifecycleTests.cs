/*
 * Pins down the order in which behaviour moments such as Awake, OnEnable and Start are called, and
 * what switching, re-parenting, spawning, scene loading and destruction do to it. MomentRecorder
 * appends entries of the form name:Moment to a static list, and most tests compare that whole
 * list, so an extra, missing or misplaced call fails. Frame and Seq build the expected lists.
 * Outside scene loading, Awake and OnEnable run at once on active objects, while Start and the
 * frame moments wait for a Step.
 */
namespace Groundwork.Engine.Tests.Runtime;

public class LifecycleTests : EngineTestBase
{
    private static readonly string[] FrameMoments = { "FixedUpdate", "Update", "LateUpdate" };

    /// <summary>
    /// The list is static and xunit builds a new instance for each test, so clearing it here gives
    /// every test an empty start.
    /// </summary>
    public LifecycleTests() => MomentRecorder.Calls.Clear();

    private static List<string> Calls => MomentRecorder.Calls;

    /// <summary>
    /// Frame("a") gives a:FixedUpdate, a:Update, a:LateUpdate; it assumes one fixed step per frame,
    /// which holds for the default frame length.
    /// </summary>
    private static string[] Frame(string name) => Array.ConvertAll(FrameMoments, m => name + ":" + m);

    /// <summary>
    /// Flattens single entries and whole arrays into one list, so Seq("a:Start", Frame("a")) has
    /// four items. A part that is neither a string nor a string array fails on the cast.
    /// </summary>
    private static string[] Seq(params object[] parts)
    {
        var list = new List<string>();
        foreach (var part in parts)
        {
            if (part is string s) list.Add(s);
            else list.AddRange((string[])part);
        }
        return list.ToArray();
    }

    [Fact]
    public void First_frame_runs_awake_enable_start_then_the_frame_moments()
    {
        new GameObject("a").AddComponent<MomentRecorder>();
        // Both moments have run inside AddComponent, before a frame is stepped.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, Calls);

        AdvanceFrames(2);
        Assert.Equal(Seq("a:Awake", "a:OnEnable", "a:Start", Frame("a"), Frame("a")), Calls);
    }

    [Fact]
    public void Deactivation_switches_off_and_reactivation_neither_awakes_nor_starts_again()
    {
        var go = new GameObject("a");
        go.AddComponent<MomentRecorder>();
        Step();
        Calls.Clear();

        go.SetActive(false);
        Step();
        go.SetActive(true);
        Step();

        // The frame stepped while the object was inactive leaves no entries, and no second Awake
        // or Start appears.
        Assert.Equal(Seq("a:OnDisable", "a:OnEnable", Frame("a")), Calls);
    }

    [Fact]
    public void Component_on_an_inactive_object_waits_for_activation_for_awake()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<MomentRecorder>();
        Step();
        Assert.Empty(Calls);

        go.SetActive(true);
        Step();
        Assert.Equal(Seq("a:Awake", "a:OnEnable", "a:Start", Frame("a")), Calls);
    }

    [Fact]
    public void Disabled_component_is_awoken_but_not_enabled_or_started_until_switched_on()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var recorder = child.AddComponent<MomentRecorder>();
        // Switched off while the parent is inactive, before Awake has run; on an active object
        // OnEnable would already have been called.
        recorder.enabled = false;

        parent.SetActive(true);
        Step();
        // Awake needs the object to be active, while OnEnable and Start also need the component to
        // be enabled.
        Assert.Equal(new[] { "c:Awake" }, Calls);

        recorder.enabled = true;
        Step();
        Assert.Equal(Seq("c:Awake", "c:OnEnable", "c:Start", Frame("c")), Calls);
        Assert.True(recorder.isActiveAndEnabled);
    }

    [Fact]
    public void Parent_deactivation_reaches_children_and_keeps_their_own_switch()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent<MomentRecorder>();
        Step();
        Calls.Clear();

        parent.SetActive(false);
        // activeInHierarchy takes the parents into account, while activeSelf is the object's own
        // switch and stays on.
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        Step();
        Assert.Equal(new[] { "c:OnDisable" }, Calls);

        // Re-parenting under an active root brings it back.
        child.transform.SetParent(null);
        Assert.True(child.activeInHierarchy);
        // OnEnable comes from SetParent itself, without a Step.
        Assert.Equal(new[] { "c:OnDisable", "c:OnEnable" }, Calls);
    }

    [Fact]
    public void Component_added_during_update_starts_its_moments_next_frame()
    {
        var host = new GameObject("host");
        host.AddComponent<Spawner>();
        Step();
        // The new component gets neither Start nor LateUpdate in the frame that created it,
        // although LateUpdate was still to come.
        Assert.Equal(new[] { "spawned:Awake", "spawned:OnEnable" }, Calls);

        Step();
        Assert.Equal(Seq("spawned:Awake", "spawned:OnEnable", "spawned:Start", Frame("spawned")), Calls);
        Assert.Single(Object.FindObjectsOfType<MomentRecorder>());
    }

    [Fact]
    public void Scene_objects_all_awake_before_any_start_and_see_each_other_in_awake()
    {
        SceneManager.RegisterScene("Lifecycle", () =>
        {
            var hub = new GameObject("hub");
            // Added before the recorder and before "other" exists, so its Awake can find both only
            // if waking waits until the scene function has finished.
            hub.AddComponent<SiblingFinder>();
            hub.AddComponent<MomentRecorder>().label = "hub";
            new GameObject("other").AddComponent<MomentRecorder>();
        });
        SceneManager.LoadScene("Lifecycle");
        Step();
        // The first Step loads the scene and wakes its objects; Start is left to the next one.
        Assert.Equal(new[] { "hub:Awake", "hub:OnEnable", "other:Awake", "other:OnEnable" }, Calls);
        Assert.True(Object.FindObjectOfType<SiblingFinder>()!.sawSibling);

        Step();
        // Each moment goes through both objects, in order of creation, before the next moment
        // begins.
        Assert.Equal(Seq("hub:Awake", "hub:OnEnable", "other:Awake", "other:OnEnable", "hub:Start", "other:Start",
            "hub:FixedUpdate", "other:FixedUpdate", "hub:Update", "other:Update", "hub:LateUpdate", "other:LateUpdate"), Calls);
    }

    [Fact]
    public void Destroy_runs_disable_and_destroy_at_the_end_of_the_frame()
    {
        var go = new GameObject("a");
        go.AddComponent<MomentRecorder>();
        go.AddComponent<SelfDestroyer>();
        Step();

        // Destroy is called in Update, yet LateUpdate still runs, because removal waits for the
        // end of the frame.
        Assert.Equal(Seq("a:Awake", "a:OnEnable", "a:Start", Frame("a"), "a:OnDisable", "a:OnDestroy"), Calls);
        // The C# reference still points to an object; the overloaded == makes a destroyed one
        // equal to null.
        Assert.True(go == null);
    }

    [Fact]
    public void Exception_in_a_moment_is_logged_with_its_stack_and_the_frame_goes_on()
    {
        new GameObject("bad").AddComponent<Thrower>();
        // Created after the thrower, so it shows that an exception does not cut off the behaviours
        // next in line.
        new GameObject("good").AddComponent<MomentRecorder>();

        AdvanceFrames(3);

        var errors = Log.Errors;
        // One error per frame: a behaviour that throws is not switched off.
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.Equal(LogType.Exception, e.Type));
        Assert.Contains("broken update", errors[0].Message);
        Assert.Contains(nameof(Thrower), errors[0].StackTrace);
        Assert.Equal(3, Calls.FindAll(c => c == "good:Update").Count);
    }

    [Fact]
    public void Behaviour_that_overrides_nothing_is_never_put_on_a_dispatch_list()
    {
        var before = BehaviourDispatch.UpdateCount;
        new GameObject("idle").AddComponent<Idle>();
        new GameObject("rec").AddComponent<MomentRecorder>();
        Step();
        // Two behaviours are added but the count grows by one, since Idle does not override
        // Update.
        Assert.Equal(before + 1, BehaviourDispatch.UpdateCount);
    }

    [Fact]
    public void Toggling_pooled_objects_and_switches_does_not_allocate()
    {
        var pool = new List<GameObject>();
        for (var i = 0; i < 20; i++)
        {
            var go = new GameObject("pooled " + i);
            go.AddComponent<Counter>();
            // The child makes each toggle walk a hierarchy and not a lone object.
            new GameObject("child").transform.SetParent(go.transform);
            pool.Add(go);
        }
        // One cycle enables each Counter twice, once through SetActive and once through its own
        // switch.
        void Cycle()
        {
            foreach (var go in pool) go.SetActive(false);
            Step();
            foreach (var go in pool) go.SetActive(true);
            foreach (var go in pool) go.GetComponent<Counter>()!.enabled = false;
            foreach (var go in pool) go.GetComponent<Counter>()!.enabled = true;
            Step();
        }
        // A long warm-up, as in the other steady-state tests: on a busy machine the runtime's
        // background re-compiling of hot methods can still be under way after a few cycles.
        for (var i = 0; i < 150; i++) Cycle();

        // Counts this thread's allocations alone, so the pool is built beforehand and nothing but
        // the cycles lies between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One OnEnable at creation plus two for each of the 150 + 10 cycles: 1 + 320 = 321.
        Assert.Equal(321, pool[0].GetComponent<Counter>()!.enables);
    }

    [Fact]
    public void Moment_hidden_with_new_is_reported_instead_of_silently_ignored()
    {
        new GameObject("h").AddComponent<Hider>();
        Step();
        Assert.Contains("Hider.Update", Assert.Single(Log.Warnings).Message);
    }

    private sealed class Idle : MonoBehaviour
    {
    }

    private sealed class Counter : MonoBehaviour
    {
        public int updates;
        public int enables;

        protected override void OnEnable() => enables++;

        protected override void Update() => updates++;
    }

    private sealed class Hider : MonoBehaviour
    {
        /// <summary>
        /// Hides the base method instead of overriding it, so a virtual call does not reach it; the
        /// warning is how the mistake becomes visible.
        /// </summary>
        private new void Update() => throw new InvalidOperationException("never called");
    }

    private sealed class Spawner : MonoBehaviour
    {
        private bool spawned;

        protected override void Update()
        {
            if (spawned) return;
            // Without this flag another object would be created in each frame, and the test
            // expects a single recorder.
            spawned = true;
            new GameObject("spawned").AddComponent<MomentRecorder>();
        }
    }

    private sealed class SiblingFinder : MonoBehaviour
    {
        public bool sawSibling;

        protected override void Awake() => sawSibling = GetComponent<MomentRecorder>() != null && GameObject.Find("other") != null;
    }

    private sealed class SelfDestroyer : MonoBehaviour
    {
        protected override void Update() => Destroy(gameObject);
    }

    private sealed class Thrower : MonoBehaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken update");
    }
}
