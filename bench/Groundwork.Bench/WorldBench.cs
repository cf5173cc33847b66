/*
 * Loads the first level and times it at rest, then again after loose bodies have been thrown and
 * trees knocked down, and last breaks single bricks one after another. The stages share one
 * running scene, so their order matters: the baseline must come before anything is disturbed. Log
 * output is captured throughout, both to report errors and to count the lines written during the
 * second measurement. The finally block resets the engine and removes the temporary preferences
 * file, even if a stage throws.
 */
using System.Diagnostics;
using Groundwork.Content;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>
/// The reacting city, headless: the first level with 50 loose objects and stacks woken and falling
/// and 20 kerb trees knocked down, then single brick breaks (the impact that chips a brick and
/// throws its pieces, and the frames after it).
/// </summary>
public sealed class WorldBench : IBenchmark
{
    private const float FrameTime = 0.02f;
    private const int Loose = 50;
    private const int Trees = 20;

    public string Name => "world";

    public string Description => "city level with 50 loose objects falling and 20 trees down; one brick break (args: [frames=2000] [breaks=20])";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 2000;
        int breaks = args.Length > 1 && int.TryParse(args[1], out var b) ? b : 20;
        // The process id in the name gives each running benchmark its own preferences file.
        string prefs = Path.Combine(Path.GetTempPath(), "groundwork-bench-world-" + Environment.ProcessId + ".json");
        try
        {
            GameSceneParts parts = Load(prefs);
            using LogCapture log = Debug.Capture();
            FrameStats.Measure("world, level 1, everything standing (baseline)", () => EngineHost.Step(FrameTime), warmupFrames: 300, measuredFrames: frames);
            int woken = WakeLoose(), felled = FellTrees(parts);
            Console.WriteLine($"woken {woken} loose objects and stacks, felled {felled} trees");
            // The warm-up is done by hand, 6 s of play, so that the line count taken next starts
            // exactly with the measured frames; the measurement itself therefore has a warm-up of
            // 0.
            for (int i = 0; i < 300; i++) EngineHost.Step(FrameTime);
            int logged = log.Lines.Count;
            FrameStats.Measure("world, level 1, loose objects falling and trees down", () => EngineHost.Step(FrameTime), warmupFrames: 0, measuredFrames: frames);
            // The traffic's log lines are the only steady allocation left: say how many fell in the measured frames.
            Console.WriteLine($"  {log.Lines.Count - logged} log lines in the measured frames" + (log.Lines.Count > logged ? ", e.g. \"" + log.Lines[^1].Message + "\"" : ""));
            BrickBreaks(parts, breaks);
            Console.WriteLine($"check: {log.Errors.Count} errors logged");
        }
        finally
        {
            EngineHost.Reset();
            File.Delete(prefs);
        }
        return 0;
    }

    /// <summary>
    /// The store path is set before any preference is written, and the values are saved before the
    /// scene is created, so the level starts from these and not from a player's own. Five frames
    /// run before the parts are handed back.
    /// </summary>
    private static GameSceneParts Load(string prefs)
    {
        EngineHost.Reset();
        PlayerPrefs.SetStorePath(prefs);
        Screen.ReportSize(1280, 720);
        GameBindings.Install();
        GameSounds.Register();
        PlayerPrefs.SetInt(DataManager.FirstRunKey, 1);
        PlayerPrefs.SetInt(DataManager.CurrentLevelKey, 0);
        PlayerPrefs.SetString(DataManager.SteeringTypeKey, "Arrow");
        PlayerPrefs.Save();
        GameSceneParts parts = GameScene.Create();
        for (int i = 0; i < 5; i++) EngineHost.Step(FrameTime);
        return parts;
    }

    /// <summary>Loose street objects first, then the yard's stacks, each tipped and thrown a little.</summary>
    private static int WakeLoose()
    {
        var bodies = new List<Rigidbody>();
        foreach (KostilBody guarded in Object.FindObjectsOfType<KostilBody>()) bodies.Add(guarded.SelfRigidbody!);
        // Objects named "Wall Brick" and stacks without a Rigidbody are left out.
        foreach (gDestroyObj stack in Object.FindObjectsOfType<gDestroyObj>())
            if (stack.name != "Wall Brick" && stack.GetComponent<Rigidbody>() is { } body) bodies.Add(body);
        // The fixed seed repeats the same throws on each run, which keeps results comparable.
        var random = new System.Random(3);
        int n = Math.Min(Loose, bodies.Count);
        for (int i = 0; i < n; i++)
        {
            // A kinematic body is not moved by its velocity, so this is switched off before the
            // throw. The sideways speeds fall between -2 and 2: a random 0.25 gives -1.
            bodies[i].isKinematic = false;
            bodies[i].velocity = new Vector3((float)random.NextDouble() * 4f - 2f, 3f, (float)random.NextDouble() * 4f - 2f);
            bodies[i].angularVelocity = new Vector3(1.5f, 0f, 1f);
        }
        return n;
    }

    /// <summary>
    /// Uses the truck's own component to knock the trees down, passing the same vector for each
    /// without driving the truck into them. Returns how many were felled, which is fewer than the
    /// target if the level has fewer trees.
    /// </summary>
    private static int FellTrees(GameSceneParts parts)
    {
        GameObject truck = parts.Machines.Truck.Root;
        ObjectsPhysicsAdd add = truck.GetComponent<ObjectsPhysicsAdd>()!;
        TreeIds[] trees = parts.World.Trees.GetComponentsInChildren<TreeIds>();
        int n = Math.Min(Trees, trees.Length);
        for (int i = 0; i < n; i++) add.KnockDown(trees[i], trees[i].GetComponent<Collider>()!, new Vector3(-3f, 0f, 0f));
        return n;
    }

    /// <summary>One brick at a time is struck and chipped; the break and the frames after it are timed.</summary>
    private static void BrickBreaks(GameSceneParts parts, int count)
    {
        MeshImpactDeformer[] bricks = parts.World.OldWall.GetComponentsInChildren<MeshImpactDeformer>();
        var breakTimes = new List<double>();
        double worstFrame = 0;
        var watch = new Stopwatch();
        for (int i = 0; i < Math.Min(count, bricks.Length); i++)
        {
            MeshImpactDeformer brick = bricks[i];
            brick.enabled = true;
            // The point struck lies 0.22 in front of the brick's centre on the -z side, and the
            // impact points along +z, so the blow goes into the brick.
            Vector3 face = brick.transform.position + new Vector3(0f, 0f, -0.22f);
            watch.Restart();
            brick.ApplyImpact(face, new Vector3(0f, 0f, 9f));
            watch.Stop();
            breakTimes.Add(watch.Elapsed.TotalMilliseconds);
            // The 25 frames are half a second of play, timed one by one so that a single slow
            // frame shows up. The worst is kept over all bricks, not per brick.
            for (int k = 0; k < 25; k++)
            {
                watch.Restart();
                EngineHost.Step(FrameTime);
                watch.Stop();
                worstFrame = Math.Max(worstFrame, watch.Elapsed.TotalMilliseconds);
            }
        }
        // Sorting puts the median in the middle and the worst break last. With an even count the
        // upper of the two middle values is taken: for 20 breaks, index 10, the eleventh.
        breakTimes.Sort();
        Console.WriteLine($"brick break: median {breakTimes[breakTimes.Count / 2]:0.000} ms, worst {breakTimes[^1]:0.000} ms over {breakTimes.Count} breaks; " +
                          $"worst frame in the 25 after each {worstFrame:0.000} ms");
    }
}
