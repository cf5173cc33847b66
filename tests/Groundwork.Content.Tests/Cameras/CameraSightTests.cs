using Xunit.Abstractions;

namespace Groundwork.Content.Tests.Cameras;

/// <summary>
/// Every camera view goes where players go: each level's playthrough (where the demo has one) and
/// a seeded three-minute wander off the route, with every view of the machine checked from the
/// same state every tenth frame. No view may ever be inside anything, and at least 99 % of the
/// samples of each view must see the machine.
/// </summary>
public sealed class CameraSightTests : ContentTestBase
{
    private const float WanderSeconds = 180f;
    private const double WantedClearShare = 0.99;

    private readonly ITestOutputHelper output;

    public CameraSightTests(ITestOutputHelper output)
    {
        this.output = output;
        SceneManager.RegisterScene(GameScene.Name, GameScene.Build);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void No_view_is_inside_anything_and_each_sees_the_machine(int level)
    {
        var probe = new ViewProbe();
        if (LevelPilots.Planned.Contains(level))
        {
            var pilot = new Pilot(Load(level));
            pilot.AfterStep = () =>
            {
                if (pilot.Frames % 10 == 0) probe.Sample();
            };
            // Winning is the playthroughs' business; here only the route matters.
            try
            {
                LevelPilots.Play(level, pilot);
            }
            catch (PilotException)
            {
            }
            pilot.ReleaseAll();
        }

        // The wander's traffic draws from the same random state whether a plan was played before it or not.
        Random.InitState(12345);
        var wander = new CameraWander(new Pilot(Load(level)), 7919 * (level + 1), probe.Sample);
        wander.Run(WanderSeconds);

        var failures = new List<string>();
        foreach (var (view, tally) in probe.Tallies.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            string line = $"camera level {level + 1} {view}: {tally.ClearShare * 100.0:0.0} % clear of {tally.samples} (inside {tally.inside}, blind {tally.blind}, not offered {tally.skipped})";
            output.WriteLine(line);
            if (tally.inside > 0 || tally.ClearShare < WantedClearShare)
                failures.Add(line + "; first inside: " + (tally.firstInside ?? "-") + "; first blind: " + (tally.firstBlind ?? "-"));
        }
        output.WriteLine($"camera level {level + 1}: wander {wander.Seconds:0} s, {wander.Restarts} restarts");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private GameSceneParts Load(int level)
    {
        StoreLevel(level);
        SceneManager.LoadScene(GameScene.Name);
        Step();
        return GameScene.Last!;
    }
}
