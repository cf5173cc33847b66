using Groundwork.Engine;
using Groundwork.Engine.Raylib;

namespace Groundwork;

/// <summary>The game in a window. This is the one place the window backend plugs in.</summary>
public static class WindowedRun
{
    public static int Run(CommandLineOptions options, GameSettings settings, Func<bool> stopRequested, DemoRun? demo = null)
    {
        UiBackend.Install();
        RenderTestScene.Register();
        RenderBenchScene.Register();
        string scene = options.Scene ?? GameScenes.StartScene;
        if (options.ScreenshotPath != null && options.Frames == null)
            Console.Error.WriteLine("window: --screenshot is taken after the last of --frames N; without --frames it is never taken");

        var window = new WindowOptions
        {
            Width = Screen.width,
            Height = Screen.height,
            Fullscreen = Screen.fullScreen,
            VSync = settings.vsync,
            Msaa = settings.msaa > 0,
            // The bench scene measures how fast frames can go: no cap.
            FpsCap = scene == RenderBenchScene.Name ? 0 : settings.fpsCap,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
        };
        return WindowHost.Run(window, dt =>
        {
            if (demo != null) dt = demo.BeforeFrame(dt, RaylibInputModule.AnyPressedThisFrame);
            EngineHost.Step(dt);
        }, () =>
        {
            if (demo == null) SceneManager.LoadSceneImmediate(scene);
            Console.WriteLine("window: ready " + Screen.width + "x" + Screen.height + " scene " + (demo == null ? scene : "demo"));
        }, () => EngineHost.quitRequested || stopRequested());
    }
}
