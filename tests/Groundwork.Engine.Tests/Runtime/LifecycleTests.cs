namespace Groundwork.Engine.Tests.Runtime;

public class LifecycleTests : EngineTestBase
{
    public LifecycleTests() => MomentRecorder.Calls.Clear();

    private static List<string> Calls => MomentRecorder.Calls;

    [Fact]
    public void Moments_run_in_order_over_the_first_frame()
    {
        new GameObject("a").AddComponent<MomentRecorder>();
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, Calls);

        Step();
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, Calls);
    }
}
