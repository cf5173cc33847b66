/*
 * Times engine steps while many routines cycle through three kinds of wait and a tenth of their
 * owners also run a repeating invoke. Run starts one Looper.Loop per object, lets FrameStats step
 * the engine, then prints the static counters that Loop and Tick raise, warm-up included.
 */
using System.Collections;
using Groundwork.Engine;

namespace Groundwork.Bench;

/// <summary>Frame cost of the routine scheduler and invokes: N routines cycling through the common waits.</summary>
public sealed class CoreRoutinesBench : IBenchmark
{
    public string Name => "core-routines";

    public string Description => "routine scheduler with N routines (null, WaitForSeconds, WaitUntil) and N/10 repeating invokes (args: [count=2000] [frames=5000])";

    public int Run(string[] args)
    {
        var count = args.Length > 0 && int.TryParse(args[0], out var c) ? c : 2000;
        var frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 5000;

        EngineHost.Reset();
        // One wait object serves all the routines, so the loops create none of their own.
        var wait = new WaitForSeconds(0.1f);
        for (var i = 0; i < count; i++)
        {
            var owner = new GameObject("Routine " + i).AddComponent<Looper>();
            owner.StartCoroutine(owner.Loop(wait));
            if (i % 10 == 0) owner.InvokeRepeating(nameof(Looper.Tick), 0f, 0.05f);
        }
        FrameStats.Measure($"core-routines, {count} routines", static () => EngineHost.Step(0.02f), warmupFrames: 500, measuredFrames: frames);
        Console.WriteLine($"check: {Looper.Resumes} resumes, {Looper.Ticks} invokes");
        EngineHost.Reset();
        return 0;
    }

    private sealed class Looper : MonoBehaviour
    {
        public static long Resumes;
        public static long Ticks;
        private int counter;
        private WaitUntil? until;

        public void Tick() => Ticks++;

        public IEnumerator Loop(WaitForSeconds wait)
        {
            // Each check raises counter, and the wait ends when its low two bits are zero, that is
            // on checks 4, 8, 12 and so on. Built once and yielded again on each pass.
            until = new WaitUntil(() => (++counter & 3) == 0);
            while (true)
            {
                yield return null;
                Resumes++;
                yield return wait;
                Resumes++;
                yield return until;
                Resumes++;
            }
        }
    }
}
