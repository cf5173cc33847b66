using Groundwork.Content;
using Groundwork.Engine;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>
/// The dozer's blade working the real lot: a blade edge sweeping back and forth across its four
/// graded pieces at ground level, pushing the heaps about, against the same lot with the blade
/// held clear. The difference is one grading step with its mesh writes and collider refills.
/// </summary>
public sealed class GradingBench : IBenchmark
{
    public string Name => "grading";

    public string Description => "a dozer blade sweeping the 4-piece lot each step (args: [frames=20000])";

    public int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 20000;
        const int warmup = 3000;

        // The first passes move earth on every step; later ones sweep a lot already level.
        BuildScene(working: true);
        FrameStats.Measure("grading, first passes (earth moving every step)", Frame, 20, 400);
        var blade = BuildScene(working: true);
        FrameStats.Measure("grading, blade sweeping the lot at ground level", Frame, warmup, frames);
        Console.WriteLine($"check: {blade.carried:0.00} m3 on the blade at the end");

        BuildScene(working: false);
        FrameStats.Measure("grading, same lot with the blade held clear", Frame, warmup, frames);
        Console.WriteLine("one step = first line minus the second");
        EngineHost.Reset();
        return 0;
    }

    private static void Frame() => EngineHost.Step(0.02f);

    private static DozerBlade BuildScene(bool working)
    {
        EngineHost.Reset();
        GameStatics.Reset();
        DozerLot.Build(new GameObject("Site").transform, Palette.Shared);
        var edge = new GameObject("Blade Edge");
        edge.transform.SetPositionAndRotation(CityLayout.DozerLotCentre + new Vector3(-7f, working ? -0.05f : 3f, 3f), Quaternion.Euler(0f, 90f, 0f));
        edge.AddComponent<SweepAcross>();
        return edge.AddComponent<DozerBlade>();
    }

    /// <summary>Back and forth over the lot at walking pace.</summary>
    private sealed class SweepAcross : MonoBehaviour
    {
        private float direction = 1f;

        protected override void FixedUpdate()
        {
            var t = transform;
            float x = t.position.x - CityLayout.DozerLotCentre.x;
            if (x > 7f) direction = -1f;
            else if (x < -7f) direction = 1f;
            t.position += new Vector3(direction * 2.5f * Time.fixedDeltaTime, 0f, 0f);
        }
    }
}
