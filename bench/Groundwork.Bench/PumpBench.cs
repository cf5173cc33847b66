/*
 * Measures frames of the foundation level with the concrete pump set up over the form. Pouring
 * prepares preferences, bindings and sounds, creates the scene, dismisses the mission text, places
 * the pump and poses its boom, and then hands the frame loop to FrameStats. The machine is
 * operated through simulated key presses, each spanning several engine steps, so their order
 * matters. Run unloads the scene and deletes the temporary preferences even if a step throws.
 */
using Groundwork.Content;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>The concrete pump's foundation level headless, boom unfolded over the form and pouring the whole time.</summary>
public sealed class PumpBench : IBenchmark
{
    private const float FrameTime = 0.02f;

    public string Name => "pump";

    public string Description => "concrete pump level with the hose down over the form, pouring (args: [frames=3000] [on|off, with quiet: no traffic respawns, e.g. on-quiet])";

    public int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 3000;
        string prefs = Path.Combine(Path.GetTempPath(), "groundwork-bench-pump-" + Environment.ProcessId + ".json");
        try
        {
            Pouring(frames, prefs, args.Length > 1 ? args[1] : "");
        }
        finally
        {
            GameBenchScript.Unload();
            File.Delete(prefs);
        }
        return 0;
    }

    private static void Pouring(int frames, string prefs, string mode)
    {
        GameBenchScript.Unload();
        // The store is redirected before the first write, so the values below go to the temporary
        // file.
        PlayerPrefs.SetStorePath(prefs);
        Screen.ReportSize(1280, 720);
        GameBindings.Install();
        GameSounds.Register();
        int level = Array.FindIndex(LevelTable.Rows, r => r.Build == LevelPourFoundation.Build);
        PlayerPrefs.SetInt(DataManager.FirstRunKey, 1);
        PlayerPrefs.SetInt(DataManager.CurrentLevelKey, level);
        PlayerPrefs.SetInt(DataManager.MaxLevelKey, LevelTable.Count);
        PlayerPrefs.SetString(DataManager.SteeringTypeKey, "Arrow");
        PlayerPrefs.Save();
        var log = Debug.Capture();
        var parts = GameScene.Create();
        EngineHost.Step(FrameTime);
        // One press per page, ending as soon as the text is hidden; the limit of ten keeps this
        // from looping for ever.
        for (int i = 0; i < 10 && parts.Hud.MissionText.activeSelf; i++) Tap(KeyCode.Return);

        // Straight onto the stand, set up, the boom posed over the form; the form slowed so it never fills.
        var pump = parts.Machines.Pump;
        // Set 0.4 above the stand; the 50 steps that follow give it one simulated second to settle
        // before Tab.
        pump.Root.transform.SetPositionAndRotation(LevelPourFoundation.Stand + new Vector3(0f, 0.4f, 0f), Quaternion.identity);
        for (int i = 0; i < 50; i++) EngineHost.Step(FrameTime);
        Tap(KeyCode.Tab);
        var form = GameObject.Find("Hut Foundation")!.GetComponent<Concrete>()!;
        // 0.2 divided by the run's length in seconds: 3,000 frames plus 600 warm-up frames at 0.02
        // s are 72 s, so about 0.0028. The 600 must match warmupFrames below.
        form.speedPouring = 0.2f / ((frames + 600) * FrameTime);
        Pose(pump, form.transform.position);
        Tap(KeyCode.T);
        for (int i = 0; i < 100; i++) EngineHost.Step(FrameTime);
        // "off" keeps the concrete off: the same scene without the pour, to tell the pour's own cost;
        // "quiet" stops the traffic's respawning, whose allocations would hide the pour's.
        bool pouring = !mode.Contains("off", StringComparison.Ordinal);
        if (mode.Contains("quiet", StringComparison.Ordinal)) Managers.Bots!.StopAllCoroutines();
        if (pouring) Tap(KeyCode.F);

        // Read before the warm-up, so the printed rise covers warm-up and measured frames
        // together.
        float start = form.concrete!.transform.localScale.y;
        FrameStats.Measure((pouring ? "pump, foundation level, hose down and pouring" : "pump, foundation level, hose down, concrete off") + (mode.Contains("quiet", StringComparison.Ordinal) ? ", no traffic respawns" : ""), () => EngineHost.Step(FrameTime), warmupFrames: 600, measuredFrames: frames);
        Console.WriteLine($"check: concrete surface {start:0.000} -> {form.concrete.transform.localScale.y:0.000} of the form, spray {(pump.Spray.gameObject.activeSelf ? "on" : "off")}, " +
                          $"hose end at {pump.HoseEnd.transform.position}, {log.Errors.Count} errors logged");
    }

    /// <summary>Slews the tower towards the target, raises boom 1 to 70°, and unfolds boom 2 (boom 3 level) until the tip reaches it.</summary>
    private static void Pose(MixPumpTrackPrefab pump, Vector3 target)
    {
        Transform tower = pump.Tower.transform;
        Vector3 to = target - tower.position;
        // Heights are dropped here and for the tip below, so bearing and reach are compared on the
        // ground plane only.
        to.y = 0f;
        // The direction is negated, so the tower's +Z axis points away from the target and its -Z
        // side faces it.
        tower.rotation = Quaternion.LookRotation(-to.normalized, Vector3.up);
        pump.Sections[0].transform.localRotation = Quaternion.Euler(70f, 0f, 0f);
        // Tries up to 940 angles in quarter degrees and keeps the first that reaches far enough.
        // If none does, the last pose stays.
        for (float a2 = 175f; a2 > -60f; a2 -= 0.25f)
        {
            pump.Sections[1].transform.localRotation = Quaternion.Euler(a2, 0f, 0f);
            // Cancels the pitch of the two sections before it: at a2 = -20 they add up to 50, and
            // this one gets -50.
            pump.Sections[2].transform.localRotation = Quaternion.Euler(-(70f + a2), 0f, 0f);
            Vector3 tip = pump.Hose.transform.position - tower.position;
            tip.y = 0f;
            // The first 5 degrees are never accepted, so the nearly folded boom cannot end the
            // search.
            if (a2 < 170f && tip.magnitude >= to.magnitude) break;
        }
    }

    /// <summary>
    /// Holds the key for two steps and leaves two more after release, so a tap moves the simulation
    /// on by 0.08 s and consecutive taps stay separate.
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
