/*
 * Measures the truck crane in two ways: whole frames of its game level with a panel swinging on
 * the rope, then the physics step in a bare yard without and with the rope. Level prepares
 * preferences, loads the scene, clears the briefing and drives the crane by keys through
 * FrameStats; RopeStep builds its own small scene and drives the slew axis directly. Both start by
 * unloading what the engine held, and Run unloads and deletes the temporary preferences at the
 * end.
 */
using Groundwork.Content;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>
/// The truck crane's level headless with a wall panel on the hook, slewing to and fro so the rope
/// swings; then the physics step with and without the rope in a bare yard, for the rope's own cost.
/// </summary>
public sealed class CraneBench : IBenchmark
{
    private const float FrameTime = 0.02f;
    private const int SlewFrames = 150;

    public string Name => "crane";

    public string Description => "truck crane level with a load swinging on its rope; the rope's own physics step cost (args: [frames=3000] [allocs: list the frames that allocate])";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 3000;
        bool allocs = args.Length > 1 && args[1] == "allocs";
        string prefs = Path.Combine(Path.GetTempPath(), "groundwork-bench-crane-" + Environment.ProcessId + ".json");
        try
        {
            Level(frames, prefs, allocs);
            RopeStep(frames, withRope: false);
            RopeStep(frames, withRope: true);
        }
        finally
        {
            // Runs even when a measurement throws; File.Delete accepts a file that was never
            // written.
            GameBenchScript.Unload();
            File.Delete(prefs);
        }
        return 0;
    }

    private static void Level(int frames, string prefs, bool listAllocations)
    {
        GameBenchScript.Unload();
        // The store moves to the temporary file before any value is set, so the settings below do
        // not land in another store.
        PlayerPrefs.SetStorePath(prefs);
        Screen.ReportSize(1280, 720);
        GameBindings.Install();
        GameSounds.Register();
        // Finds the row by its build method, so the bench follows the level if the table is
        // reordered.
        int level = Array.FindIndex(LevelTable.Rows, r => r.Build == Level10WallPanels.Build);
        PlayerPrefs.SetInt(DataManager.FirstRunKey, 1);
        PlayerPrefs.SetInt(DataManager.CurrentLevelKey, level);
        PlayerPrefs.SetInt(DataManager.MaxLevelKey, LevelTable.Count);
        PlayerPrefs.SetString(DataManager.SteeringTypeKey, "Arrow");
        PlayerPrefs.Save();
        // Capture starts before the scene is created, so errors logged while building count in the
        // check line.
        var log = Debug.Capture();
        var parts = GameScene.Create();
        EngineHost.Step(FrameTime);
        // Taps Return until the mission text closes, ten times at most, so a text that stays open
        // cannot hang the run.
        for (int i = 0; i < 10 && parts.Hud.MissionText.activeSelf; i++) Tap(KeyCode.Return);
        Tap(KeyCode.Tab);

        // Boom up out of the way, then a panel on the hook.
        var crane = parts.Machines.TruckCrane;
        Hold(KeyCode.Alpha2, 300);
        var template = parts.Levels[level].ShownFromStart[0].transform.Find("Wall Panel")!.gameObject;
        crane.Hook.Grabb(template);

        int frame = 0;
        void Slewing()
        {
            // To and fro, with a pause after each turn so the load swings out.
            int at = frame++ % (SlewFrames * 4);
            // One cycle is 600 frames: E held in 0-149, nothing in 150-299, Q in 300-449, nothing
            // up to 599.
            InputFeed.SetKey(KeyCode.E, at < SlewFrames);
            InputFeed.SetKey(KeyCode.Q, at >= SlewFrames * 2 && at < SlewFrames * 3);
            EngineHost.Step(FrameTime);
        }
        // Listing plays 600 frames plus the requested number on the same scene, so the measurement
        // after it starts later in the level.
        if (listAllocations) ListAllocatingFrames(Slewing, frames, log);
        FrameStats.Measure("crane, wall panels level, panel swinging on the rope", Slewing, warmupFrames: 600, measuredFrames: frames);
        Console.WriteLine($"check: load {(crane.Hook.objectAttached != null ? "on the hook" : "gone")} at {crane.Hook.objectAttached?.transform.position}, " +
                          $"lost {parts.Hud.LosePanel.activeSelf}, {log.Errors.Count} errors logged");
    }

    /// <summary>The physics step in a bare yard with the crane, with or without its rope and a hung load.</summary>
    private static void RopeStep(int steps, bool withRope)
    {
        GameBenchScript.Unload();
        var player = new GameObject("Managers").AddComponent<PlayerManager>();
        Managers.Player = player;
        player.ChangeDriveRegime(PlayerManager.PlayerState.NonDrive);
        Shapes.Solid("Ground", null, new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), Palette.Shared["Gravel"]);
        var crane = TruckCranePrefab.Build(null, Palette.Shared);
        var canvas = UiKit.Canvas("Levers", 0, null);
        var boom = Ui.Lever("Boom", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.zero, "BOOM", "Bench Boom");
        crane.Controller.holeCraneControl = boom;
        crane.Controller.towerControl = boom.gameObject;
        boom.value = 1f;
        for (int i = 0; i < 300; i++) EngineHost.Step(FrameTime);
        boom.value = 0.5f;
        if (withRope)
        {
            var template = CargoKit.Template(new GameObject("Templates").transform, "Panel", CargoSettings.CargoType.Panel, "panel", new Vector3(2.4f, 2.6f, 0.2f), Palette.Shared["Concrete"], 400f, 100f);
            crane.Hook.Grabb(template);
        }
        else
        {
            // The crane stays in both runs, so the gap between the two printed lines is the cost
            // of rope and load.
            crane.Rope.gameObject.SetActive(false);
        }

        var times = new double[steps];
        long before = 0;
        for (int i = 0; i < steps + 300; i++)
        {
            // The first 300 steps are left out of both figures. Step 300 fills times[0], just as
            // the axis turns to -1.
            if (i == 300) before = GC.GetAllocatedBytesForCurrentThread();
            int at = i % (SlewFrames * 4);
            VirtualInput.SetAxis(MachineAxes.CraneHorizontal, at < SlewFrames ? 1f : at >= SlewFrames * 2 && at < SlewFrames * 3 ? -1f : 0f);
            EngineHost.Step(FrameTime);
            // The time is the physics world's own figure, while the byte count spans the whole
            // engine step.
            if (i >= 300) times[i - 300] = PhysicsWorld.LastStepMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        // With 3000 steps the sorted array gives the median at index 1500 and p99 at 2970.
        Console.WriteLine($"physics step, crane in a bare yard {(withRope ? "with its rope (10 bones, hook, panel)" : "without its rope")}: " +
                          $"median {times[steps / 2]:0.0000} ms, p99 {times[(int)(steps * 0.99)]:0.0000} ms, {(double)bytes / steps:0.##} B/step");
    }

    /// <summary>The frames that allocated, how much, and what the log said in them.</summary>
    private static void ListAllocatingFrames(Action frame, int frames, LogCapture log)
    {
        for (int i = 0; i < 600; i++) frame();
        int shown = 0;
        for (int i = 0; i < frames; i++)
        {
            int lines = log.Lines.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // shown rises only for frames that allocated, as the first test short-circuits; after
            // 30 of them nothing more is printed.
            if (bytes <= 0 || shown++ >= 30) continue;
            string said = log.Lines.Count > lines ? " log: " + log.Lines[^1].Message : string.Empty;
            Console.WriteLine($"  frame {i}: {bytes} B{said}");
        }
    }

    private static void Hold(KeyCode key, int frames)
    {
        InputFeed.SetKey(key, true);
        for (int i = 0; i < frames; i++) EngineHost.Step(FrameTime);
        InputFeed.SetKey(key, false);
    }

    /// <summary>
    /// Holds the key for two steps and leaves it up for two, so consecutive taps arrive as separate
    /// presses.
    /// </summary>
    private static void Tap(KeyCode key)
    {
        InputFeed.KeyDown(key);
        EngineHost.Step(FrameTime);
        EngineHost.Step(FrameTime);
        InputFeed.KeyUp(key);
        EngineHost.Step(FrameTime);
        EngineHost.Step(FrameTime);
    }
}
