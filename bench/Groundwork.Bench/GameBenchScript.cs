/*
 * Plays a fixed loop of held keys against a freshly built game scene, so that benches measure
 * repeatable play. Load clears the engine, writes the level choice to preferences, builds the
 * scene, dismisses the briefing and presses the first phase's keys; Run then repeats Frame through
 * FrameStats and prints a check of the outcome. Load must come before Run, which reads the scene
 * parts and log it stored. Unload is static, since the state it clears belongs to the engine and
 * game as a whole.
 */
using Groundwork.Content;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>Builds the game scene at a level and plays a looping timeline of held keys, one step per frame.</summary>
internal sealed class GameBenchScript
{
    private const float FrameTime = 0.02f;
    private readonly Phase[] phases;
    private readonly bool tabToLevers;
    private readonly Action frame;
    private int phase;
    private int frameInPhase;
    private GameSceneParts? parts;
    private LogCapture? log;

    public GameBenchScript(Phase[] phases, bool briefingTabs)
    {
        this.phases = phases;
        tabToLevers = briefingTabs;
        frame = Frame;
    }

    internal readonly struct Phase
    {
        public Phase(int frames, params KeyCode[] keys)
        {
            Frames = frames;
            Keys = keys;
        }

        public int Frames { get; }

        public KeyCode[] Keys { get; }
    }

    public void Load(int level, string prefsPath)
    {
        Unload();
        PlayerPrefs.SetStorePath(prefsPath);
        Screen.ReportSize(1280, 720);
        GameBindings.Install();
        GameSounds.Register();
        PlayerPrefs.SetInt(DataManager.FirstRunKey, 1);
        PlayerPrefs.SetInt(DataManager.CurrentLevelKey, level);
        PlayerPrefs.SetInt(DataManager.MaxLevelKey, LevelTable.Count);
        PlayerPrefs.SetString(DataManager.SteeringTypeKey, "Arrow");
        PlayerPrefs.Save();
        log = Debug.Capture();
        parts = GameScene.Create();
        EngineHost.Step(FrameTime);
        for (int i = 0; i < 10 && parts.Hud.MissionText.activeSelf; i++) Tap(KeyCode.Return);
        if (tabToLevers) Tap(KeyCode.Tab);
        phase = 0;
        frameInPhase = 0;
        // Frame presses keys only when the phase changes, so the first phase has to be pressed
        // here.
        Press(phases[0], true);
    }

    public void Run(int frames, string label, bool listAllocations)
    {
        if (listAllocations)
        {
            // The listing comes first, before the listener exists, so the text it prints does not
            // show up among the sampled types.
            ListAllocatingFrames(frames);
            using var listener = new AllocationListener();
            FrameStats.Measure(label, frame, warmupFrames: 600, measuredFrames: frames);
            listener.Print();
        }
        else
        {
            FrameStats.Measure(label, frame, warmupFrames: 600, measuredFrames: frames);
        }
        PlayerManager? p = Managers.Player;
        Console.WriteLine($"check: machine {p?.currentType} at {p?.player?.transform.position}, won {parts!.Hud.WinPanel.activeSelf}, lost {parts.Hud.LosePanel.activeSelf}, " +
                          $"{log!.Errors.Count} errors logged");
    }

    /// <summary>Prints the frames that allocated and how much, to tell a steady leak from a periodic one.</summary>
    private void ListAllocatingFrames(int frames)
    {
        for (int i = 0; i < 600; i++) frame();
        int shown = 0;
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            // shown goes on counting past 30 for the summary below; only the printing stops.
            if (bytes > 0 && shown++ < 30) Console.WriteLine($"  frame {i} (phase {phase}): {bytes} B");
        }
        Console.WriteLine($"  {shown} of {frames} frames allocated, {total} B in all");
    }

    public static void Unload()
    {
        // A phase leaves its keys held when a run ends, so they are let go before the next scene.
        InputFeed.ReleaseAll();
        EngineHost.Reset();
        GameStatics.Reset();
    }

    private void Frame()
    {
        // With 120 frames, calls 1 to 119 after Load step in phase 0; call 120 switches first and
        // then steps in phase 1. That step counts as the new phase's first, so later phases get
        // their full number.
        if (++frameInPhase >= phases[phase].Frames)
        {
            // Old keys go up before new ones go down, so a key in both phases ends up held, with
            // no step in between.
            Press(phases[phase], false);
            phase = (phase + 1) % phases.Length;
            frameInPhase = 0;
            Press(phases[phase], true);
        }
        EngineHost.Step(FrameTime);
    }

    private static void Press(Phase p, bool down)
    {
        KeyCode[] keys = p.Keys;
        for (int i = 0; i < keys.Length; i++) InputFeed.SetKey(keys[i], down);
    }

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
