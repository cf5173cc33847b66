/*
 * Times engine steps over a crowd of objects that each carry one behaviour with a tiny Update and
 * one that overrides nothing. Run resets the engine, builds the objects, hands FrameStats a 0.02 s
 * step to repeat, prints the update total as a check that the work ran, and resets again.
 */
using Groundwork.Engine;

namespace Groundwork.Bench;

/// <summary>Frame cost of the core alone: many live behaviours doing trivial work in Update.</summary>
public sealed class CoreFrameBench : IBenchmark
{
    public string Name => "core";

    public string Description => "core frame cost with N behaviours in Update (args: [count=2000] [frames=5000])";

    public int Run(string[] args)
    {
        var count = args.Length > 0 && int.TryParse(args[0], out var c) ? c : 2000;
        var frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 5000;

        EngineHost.Reset();
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Spinner " + i);
            go.AddComponent<Spinner>();
            // A few idle behaviours show that moments nobody overrides cost nothing.
            go.AddComponent<Idle>();
        }
        FrameStats.Measure($"core, {count} behaviours", static () => EngineHost.Step(0.02f), warmupFrames: 500, measuredFrames: frames);
        Console.WriteLine($"check: {Spinner.Total} updates");
        EngineHost.Reset();
        return 0;
    }

    private sealed class Spinner : MonoBehaviour
    {
        /// <summary>
        /// Static and not zeroed by Run, so it includes the 500 warm-up frames and carries on
        /// growing over repeated runs in one process.
        /// </summary>
        public static long Total;
        private float angle;

        protected override void Update()
        {
            angle += 90f * Time.deltaTime;
            if (angle > 360f) angle -= 360f;
            Total++;
        }
    }

    private sealed class Idle : MonoBehaviour
    {
    }
}
