/*
 * Moves tagged outlet bodies in and out of a trigger zone and checks how FillHole counts down
 * needToFill, switches the liquid stream and reports to the MissionManager. The constructor builds
 * the manager and the hole, and xUnit runs it anew for each test case. Outlets start outside and
 * get one frame there before they are moved in.
 */
namespace Groundwork.Game.Tests.Ground;

public class FillHoleTests : GameTestBase
{
    private static readonly Vector3 Away = new(-50f, 0f, 0f);

    private readonly MissionManager missions;
    private readonly FillHole hole;

    public FillHoleTests()
    {
        missions = new GameObject("Managers").AddComponent<MissionManager>();
        // With a target of 3, the one expected report reads as progress 1 and a repeated one would
        // show as 2.
        missions.thisMission = new Mission { key = "Hole filled", progressToFinish = 3 };
        hole = GroundScene.Zone("Hole", Vector3.zero, 3f).AddComponent<FillHole>();
    }

    /// <summary>
    /// The stream child starts inactive, so finding it active shows that the hole switched it on.
    /// Stream looks it up by name, which works on inactive children too.
    /// </summary>
    private static GameObject Outlet(string name)
    {
        GameObject outlet = GroundScene.Mover(name, "Drainer", Away);
        var stream = new GameObject("Liquid");
        stream.transform.SetParent(outlet.transform, false);
        stream.SetActive(false);
        return outlet;
    }

    private static GameObject Stream(GameObject outlet) => outlet.transform.Find("Liquid")!.gameObject;

    private static void Run(float seconds) => AdvanceFrames((int)MathF.Round(seconds / FrameTime));

    /// <summary>
    /// A second that has started runs to its end even outside: 1.7 s counts as 2, four times over,
    /// and 0.3 s as 1, eight times over. The time outside is long enough for it to end.
    /// </summary>
    [Theory]
    // seconds inside, seconds outside, repeated
    [InlineData(7.9f, 0f, 1)]
    [InlineData(1.7f, 1f, 4)]
    [InlineData(0.3f, 1.5f, 8)]
    public void Reports_after_the_eighth_counted_second_whether_poured_at_once_or_in_pieces(float inside, float outside, int pours)
    {
        GameObject outlet = Outlet("Pump pipe");
        Step();

        // The count expected before pour p is 8 - p * 8 / pours, so four pours start at 8, 6, 4
        // and 2.
        for (int p = 0; p < pours; p++)
        {
            // One second at a time, each started one counted in full.
            Assert.Equal(8 - p * 8 / pours, hole.needToFill);
            Assert.Equal(0, missions.currentProgress);
            outlet.transform.position = Vector3.zero;
            Run(inside);
            outlet.transform.position = Away;
            Run(outside);
        }
        // Poured at once, the eighth second is still running; in pieces, it ended outside.
        Assert.Equal(pours == 1 ? 1 : 0, hole.needToFill);
        outlet.transform.position = Vector3.zero;
        Run(1.1f);

        Assert.True(hole.isDone);
        Assert.Equal(0, hole.needToFill);
        Assert.Equal(1, missions.currentProgress);
        Assert.False(Stream(outlet).activeSelf);
    }

    [Fact]
    public void The_stream_of_the_first_outlet_is_reused_and_stays_off_once_the_hole_is_full()
    {
        hole.needToFill = 1;
        GameObject first = Outlet("Pump pipe");
        GameObject second = Outlet("Mixer chute");
        Step();

        first.transform.position = Vector3.zero;
        AdvanceFrames(3);
        Assert.True(Stream(first).activeSelf);
        first.transform.position = Away;
        AdvanceFrames(3);
        Assert.False(Stream(first).activeSelf);

        second.transform.position = Vector3.zero;
        AdvanceFrames(3);
        Assert.True(Stream(first).activeSelf);
        Assert.False(Stream(second).activeSelf);

        Run(1.2f);
        Assert.True(hole.isDone);
        Assert.False(Stream(first).activeSelf);
        // Leaving and coming back to a full hole must neither restart the stream nor report again.
        second.transform.position = Away;
        AdvanceFrames(3);
        second.transform.position = Vector3.zero;
        AdvanceFrames(3);
        Assert.False(Stream(first).activeSelf);
        Assert.Equal(1, missions.currentProgress);
    }
}
