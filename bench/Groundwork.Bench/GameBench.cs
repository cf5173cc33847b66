using Groundwork.Content;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>
/// The headless "Game" scene as the loader builds it: the dig-and-load level with the excavator
/// working its pit through scripted lever keys, and the first level with the truck driving.
/// </summary>
public sealed class GameBench : IBenchmark
{
    private const float FrameTime = 0.02f;

    public string Name => "game";

    public string Description => "the whole game scene: excavator digging on level 2, truck driving on level 1 (args: [frames=3000] [allocs: list what allocates])";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 3000;
        bool allocs = args.Length > 1 && args[1] == "allocs";
        string prefs = Path.Combine(Path.GetTempPath(), "groundwork-bench-" + Environment.ProcessId + ".json");
        try
        {
            Dig.Load(1, prefs);
            Dig.Run(frames, "game, level 2, excavator digging in its pit", allocs);
            Drive.Load(0, prefs);
            Drive.Run(frames, "game, level 1, truck driving", allocs);
        }
        finally
        {
            GameBenchScript.Unload();
            File.Delete(prefs);
        }
        return 0;
    }

    private static readonly GameBenchScript Dig = new(new[]
    {
        // Boom down and curl into the pit, lift, tip the earth back in, square the bucket again.
        new GameBenchScript.Phase(120, KeyCode.Alpha1, KeyCode.Alpha5),
        new GameBenchScript.Phase(20, KeyCode.Alpha5),
        new GameBenchScript.Phase(160, KeyCode.Alpha2),
        new GameBenchScript.Phase(60, KeyCode.Alpha6),
        new GameBenchScript.Phase(100, KeyCode.Alpha5),
    }, briefingTabs: true);

    private static readonly GameBenchScript Drive = new(new[]
    {
        // Wide circles with bursts of throttle, so the speed stays town-like.
        new GameBenchScript.Phase(150, KeyCode.W, KeyCode.D),
        new GameBenchScript.Phase(100, KeyCode.D),
        new GameBenchScript.Phase(150, KeyCode.W, KeyCode.A),
        new GameBenchScript.Phase(100, KeyCode.A),
    }, briefingTabs: false);
}
