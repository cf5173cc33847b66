/*
 * Times menu frames in four states: bare, with the settings screen, with the controls screen, and
 * with the settings screen under a gamepad. Each state goes through Measure, which resets the
 * engine, builds the menu scene afresh, lets a callback open a screen on its canvas and then hands
 * the frame loop to FrameStats. No state inherits an open screen from the one before, so the
 * figures can be compared.
 */
using Groundwork.Content;
using Groundwork.Engine;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>Frame cost of the menu with the settings screen, then the controls screen, open (mouse sweeping over them), against the bare menu.</summary>
public sealed class SettingsScreensBench : IBenchmark
{
    public string Name => "settings";

    public string Description => "menu frames with nothing, the settings screen and the controls screen open, frame counter on (args: [frames=2000])";

    public int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 2000;
        GameBindings.Install();
        GameSounds.Register();
        Measure("menu, nothing open", frames, null);
        Measure("menu, settings screen open", frames, canvas => canvas.GetComponentInChildren<SettingsScreen>(true)!.Open(null));
        Measure("menu, controls screen open", frames, canvas => canvas.GetComponentInChildren<ControlsScreen>(true)!.Open(null));
        Measure("menu, settings screen open, a gamepad framing a button", frames, canvas =>
        {
            // The screen is looked up with inactive objects included, because it may still be
            // closed. One frame runs between opening it and moving the pad focus, and the name
            // printed shows whether the move landed on a button.
            canvas.GetComponentInChildren<SettingsScreen>(true)!.Open(null);
            EngineHost.Step(1f / 60f);
            var navigator = Object.FindObjectOfType<PadMenuNavigator>()!;
            navigator.Move(Vector2.down);
            Console.WriteLine("pad frames " + (navigator.focused != null ? navigator.focused.name : "nothing"));
        }, pad: true);
        EngineHost.Reset();
        return 0;
    }

    private static void Measure(string label, int frames, Action<Canvas>? open, bool pad = false)
    {
        // The setup repeats after each reset, and the settings, bindings and in-memory preferences
        // are in place before the menu scene loads.
        EngineHost.Reset();
        Screen.ReportSize(1280, 720);
        GameSettings.UseActive(new GameSettings { showFps = true }, null);
        GameBindings.Install();
        PlayerPrefs.UseInMemoryStore();
        SceneManager.LoadSceneImmediate(MenuSceneName());
        var canvas = Object.FindObjectOfType<Menu>(true)!.GetComponentInParent<Canvas>()!;
        if (pad) InputFeed.BeginPadFrame(true);
        open?.Invoke(canvas);
        EngineHost.Step(1f / 60f);
        int shown = 0;
        // Labels are counted after one frame, and only those active and enabled, as a check that
        // the expected screen is really open.
        foreach (var text in canvas.GetComponentsInChildren<Text>(false)) if (text.isActiveAndEnabled) shown++;
        Console.WriteLine($"{label}: {shown} labels shown");
        int frame = 0;
        FrameStats.Measure(label, () =>
        {
            // The pointer sweeps x from 300 to 999 and y from 100 to 619, wrapping at different
            // frames: at frame 100 x is back at 300 while y is 400. In the pad case the mouse
            // stays put and pad input is renewed before each step.
            float x = 300f + (frame * 7) % 700, y = 100f + (frame * 3) % 520;
            if (pad) InputFeed.BeginPadFrame(true);
            else InputFeed.SetMousePosition(x, y);
            frame++;
            EngineHost.Step(1f / 60f);
        }, warmupFrames: 300, measuredFrames: frames);
    }

    /// <summary>
    /// Registers the menu scene only when its name is not yet known, since Measure asks for it on
    /// each call.
    /// </summary>
    private static string MenuSceneName()
    {
        if (!SceneManager.IsRegistered(MenuScene.Name)) SceneManager.RegisterScene(MenuScene.Name, MenuScene.Build);
        return MenuScene.Name;
    }
}
