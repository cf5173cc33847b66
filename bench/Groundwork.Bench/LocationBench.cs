/*
 * Runs two measurements, one after the other. The yard script loads the port yard level and steps
 * it for the requested number of frames, with unloading and deletion of the preferences file in a
 * finally block. The expansion then builds a small hierarchy of its own and times SetByType on it.
 * Both work on engine-wide static state, so the level is unloaded before the expansion resets the
 * engine and creates its objects.
 */
using System.Diagnostics;
using Groundwork.Content;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>
/// A location level of the headless "Game" scene with the truck driving round the port yard, and
/// the time a special mission takes to write out its tasks for 100 items (it runs at load).
/// </summary>
public sealed class LocationBench : IBenchmark
{
    private const int ExpansionRuns = 50;

    public string Name => "locations";

    public string Description => "a location level (the port yard) with the truck driving, and special-mission expansion for 100 items (args: [frames=3000] [allocs])";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 3000;
        bool allocs = args.Length > 1 && args[1] == "allocs";
        // The process id in the name keeps two runs at the same time from sharing one preferences
        // file.
        string prefs = Path.Combine(Path.GetTempPath(), "groundwork-bench-locations-" + Environment.ProcessId + ".json");
        try
        {
            // FindIndex gives the zero-based row of the first match, which is the level number
            // Load is given.
            int level = Array.FindIndex(LevelTable.Rows, r => r.Location == PortYardLevels.Location);
            Yard.Load(level, prefs);
            Yard.Run(frames, "locations, port yard, truck driving", allocs);
        }
        finally
        {
            GameBenchScript.Unload();
            File.Delete(prefs);
        }
        Expansion(100);
        return 0;
    }

    /// <summary>
    /// W is held only in the first and third phases, D through the first two and A through the last
    /// two, so steering goes on after W is released.
    /// </summary>
    private static readonly GameBenchScript Yard = new(new[]
    {
        new GameBenchScript.Phase(120, KeyCode.W, KeyCode.D),
        new GameBenchScript.Phase(80, KeyCode.D),
        new GameBenchScript.Phase(120, KeyCode.W, KeyCode.A),
        new GameBenchScript.Phase(80, KeyCode.A),
    }, briefingTabs: false);

    /// <summary>Items under their roots as a level holds them, then SetByType timed over repeated runs.</summary>
    private static void Expansion(int items)
    {
        EngineHost.Reset();
        GameStatics.Reset();
        var toMove = new GameObject("Cargo").transform;
        var placed = new GameObject("Places").transform;
        var moved = new GameObject("Moved").transform;
        for (int i = 1; i <= items; i++)
        {
            var item = new GameObject("Item " + i);
            item.transform.SetParent(toMove, false);
            new GameObject("Pick Marker " + i).transform.SetParent(item.transform, false);
            // Drop points and placed objects are siblings under one root, 200 children for 100
            // items, so only their name prefixes tell them apart. The prefixes must match the
            // names set on the mission below.
            new GameObject("Drop Point " + i).transform.SetParent(placed, false);
            new GameObject("Placed " + i).transform.SetParent(placed, false);
        }
        var special = new GameObject("Special").AddComponent<SpecialMission>();
        special.currentType = SpecialMission.TypeMission.loading;
        special.ObjectsToMove = toMove;
        special.nameToMove = "Pick Marker";
        special.ObjectsMoved = moved;
        special.nameMoved = "Moved";
        special.ObjectsPlaced = placed;
        special.namePlacedPoint = "Drop Point";
        special.namePlacedObject = "Placed";
        special.keys = new[] { "pick{0}", "drop{0}" };
        special.descriptions = new[] { "Pick up item {0}", "Set item {0} down" };

        var times = new double[ExpansionRuns];
        using (Debug.Capture())
        {
            // This first call is not timed, which keeps JIT compilation out of the figures.
            special.SetByType();
            for (int r = 0; r < ExpansionRuns; r++)
            {
                // Emptied before the clock starts, so no run begins with the entries of the one
                // before and the clearing is not timed.
                special.objectsToActivateStart.Clear();
                long start = Stopwatch.GetTimestamp();
                special.SetByType();
                times[r] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }
        // Ascending order puts the median at index 25 of 50 and the worst time last.
        Array.Sort(times);
        Console.WriteLine($"special-mission expansion, {items} items, {special.tasks.Length} tasks: median {times[ExpansionRuns / 2]:F3} ms, worst {times[^1]:F3} ms (target <= 5 ms)");
        EngineHost.Reset();
        GameStatics.Reset();
    }
}
