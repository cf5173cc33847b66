using System.Diagnostics;
using Groundwork.Content;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>
/// The per-frame cost of what keeps the player oriented on level 1: the chase camera's clearance
/// query (a sphere cast through the city) and the map's refresh, measured apart from the rest of
/// the frame while the truck drives about.
/// </summary>
public sealed class GuidanceBench : IBenchmark
{
    private const float FrameTime = 0.02f;

    public string Name => "guidance";

    public string Description => "camera clearance query and map refresh per frame on level 1 (args: [samples=2000])";

    public int Run(string[] args)
    {
        int samples = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 2000;
        string prefs = Path.Combine(Path.GetTempPath(), "groundwork-bench-" + Environment.ProcessId + ".json");
        var drive = new GameBenchScript(new[]
        {
            new GameBenchScript.Phase(150, KeyCode.W, KeyCode.D),
            new GameBenchScript.Phase(100, KeyCode.D),
            new GameBenchScript.Phase(150, KeyCode.W, KeyCode.A),
            new GameBenchScript.Phase(100, KeyCode.A),
        }, briefingTabs: false);
        try
        {
            drive.Load(0, prefs);
            GameSceneParts parts = drive.Parts!;
            var chase = parts.Camera.GetComponent<VehicleChaseCamera>()!;
            Minimap map = parts.Hud.Minimap;
            drive.Play(600);

            // Each sample: one frame of the game, then the two calls timed on their own, as often as a frame makes them.
            const int repeat = 50;
            double castTicks = 0, mapTicks = 0;
            long castBytes = 0, mapBytes = 0;
            for (int i = 0; i < samples; i++)
            {
                drive.Play(1);
                Transform machine = chase.playerCar!;
                Vector3 pivot = machine.position + Vector3.up * chase.heightOffset;
                Vector3 wanted = chase.wantedPosition;
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                // As the chase camera does each frame with a clear view: the climb check, then the resolve.
                for (int r = 0; r < repeat; r++)
                {
                    chase.clearance.ClearDistance(pivot, wanted);
                    chase.clearance.Resolve(pivot, wanted, FrameTime);
                }
                long t1 = Stopwatch.GetTimestamp();
                long b1 = GC.GetAllocatedBytesForCurrentThread();
                for (int r = 0; r < repeat; r++) map.Refresh();
                long t2 = Stopwatch.GetTimestamp();
                long b2 = GC.GetAllocatedBytesForCurrentThread();
                castTicks += t1 - t0;
                mapTicks += t2 - t1;
                castBytes += b1 - b0;
                mapBytes += b2 - b1;
            }
            double calls = (double)samples * repeat;
            double castUs = castTicks / calls * 1e6 / Stopwatch.Frequency;
            double mapUs = mapTicks / calls * 1e6 / Stopwatch.Frequency;
            Console.WriteLine($"guidance, level 1, truck driving: camera clearance {castUs:F2} us/frame, {castBytes / calls:F1} B; " +
                              $"map {mapUs:F2} us/frame, {mapBytes / calls:F1} B; together {(castUs + mapUs) / 1000.0:F4} ms/frame");
            Console.WriteLine($"check: truck at {chase.playerCar!.position}, map target {map.targetDistance:F0} m, camera pulled in {chase.clearance.pulledIn}");
        }
        finally
        {
            GameBenchScript.Unload();
            File.Delete(prefs);
        }
        return 0;
    }
}
