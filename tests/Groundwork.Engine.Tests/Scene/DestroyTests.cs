/*
 * Checks when destroyed objects and components go away and which lifecycle calls they still
 * receive. MomentRecorder appends "label:moment" strings to the static Calls list, which the tests
 * compare in order. Destroy takes effect at the end of a frame or after a delay, while
 * DestroyImmediate finishes before it returns, so the position of Step relative to the assertions
 * matters.
 */
namespace Groundwork.Engine.Tests.Scenes;

public class DestroyTests : EngineTestBase
{
    /// <summary>
    /// Calls is static and outlives a test. xUnit builds a new instance for each test, so clearing
    /// here gives each one an empty list.
    /// </summary>
    public DestroyTests() => MomentRecorder.Calls.Clear();

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_the_object_equals_null()
    {
        var go = new GameObject("a");
        var child = new GameObject("child");
        child.transform.SetParent(go.transform);
        child.AddComponent<MomentRecorder>();
        Object.Destroy(go);

        Assert.False(go == null);
        Assert.NotNull(GameObject.Find("child"));

        Step();

        // The variable still holds the managed object; it equals null because the engine's
        // comparison treats a destroyed object that way. The bool conversion and Equals must agree
        // with it.
        Assert.True(go == null);
        Assert.True(child == null);
        Assert.False(go);
        Assert.True(go!.Equals(null));
        Assert.Null(GameObject.Find("child"));
        // The child lives through the whole frame, Start included, and is disabled and destroyed
        // after LateUpdate along with its parent.
        Assert.Equal(new[] { "child:Awake", "child:OnEnable", "child:Start", "child:FixedUpdate", "child:Update", "child:LateUpdate", "child:OnDisable", "child:OnDestroy" }, MomentRecorder.Calls);
    }

    [Fact]
    public void DestroyImmediate_runs_disable_and_destroy_before_returning()
    {
        var go = new GameObject("a");
        go.AddComponent<MomentRecorder>();
        Object.DestroyImmediate(go);

        Assert.True(go == null);
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:OnDisable", "a:OnDestroy" }, MomentRecorder.Calls);
        Step();
        // Still four calls: the frame that follows must not start, update or destroy the component
        // again.
        Assert.Equal(4, MomentRecorder.Calls.Count);
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object_and_its_other_components()
    {
        var go = new GameObject("a");
        var recorder = go.AddComponent<MomentRecorder>();
        var other = go.AddComponent<MomentRecorder>();
        // Both recorders sit on one object and would log under "a", so a separate label is needed
        // to tell their OnDestroy calls apart.
        other.label = "other";
        Object.Destroy(recorder);
        Step();

        Assert.True(recorder == null);
        Assert.False(go == null);
        Assert.Same(other, go.GetComponent<MomentRecorder>());
        Assert.Contains("a:OnDestroy", MomentRecorder.Calls);
        Assert.DoesNotContain("other:OnDestroy", MomentRecorder.Calls);
    }

    [Fact]
    public void Delayed_destroy_counts_game_time()
    {
        var go = new GameObject("a");
        Object.Destroy(go, 0.1f);
        // Four frames reach 0.08 s, short of the 0.1 s delay; the fifth reaches it.
        AdvanceFrames(4);
        Assert.False(go == null);
        Step();
        Assert.True(go == null);
    }

    [Fact]
    public void Destroying_the_transform_is_refused_and_never_awake_components_get_no_OnDestroy()
    {
        var go = new GameObject("a");
        Object.Destroy(go.transform);
        Assert.Single(Log.Errors);

        // Must come before AddComponent, because adding a component to an active object runs Awake
        // at once.
        go.SetActive(false);
        go.AddComponent<MomentRecorder>();
        Object.Destroy(go);
        Step();
        Assert.True(go == null);
        Assert.Empty(MomentRecorder.Calls);
    }

    [Fact]
    public void Destroy_during_update_skips_the_destroyed_behaviours_later_moments_only()
    {
        var killer = new GameObject("killer").AddComponent<Killer>();
        var victim = new GameObject("victim");
        victim.AddComponent<MomentRecorder>();
        killer.victim = victim;
        Step();
        // Drops the first frame's calls, leaving just what happens in the frame of the kill.
        MomentRecorder.Calls.Clear();

        Step();

        // The victim's FixedUpdate is missing too: the killer was created first, so its
        // FixedUpdate runs ahead of the victim's.
        Assert.Equal(new[] { "victim:OnDisable", "victim:OnDestroy" }, MomentRecorder.Calls);
    }

    private sealed class Killer : MonoBehaviour
    {
        public GameObject? victim;
        private int frames;

        protected override void FixedUpdate()
        {
            // Second frame: destroy at once, before the victim's Update.
            if (++frames == 2) DestroyImmediate(victim);
        }
    }
}
