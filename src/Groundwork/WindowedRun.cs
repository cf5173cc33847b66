using Groundwork.Engine;
using Groundwork.Engine.Raylib;

namespace Groundwork;

/// <summary>The game in a window. This is the one place the window backend plugs in.</summary>
public static class WindowedRun
{
    public static int Run(CommandLineOptions options, GameSettings settings)
    {
        UiBackend.Install();
        RenderTestScene.Register();
        RenderBenchScene.Register();
        string scene = options.Scene ?? GameScenes.StartScene;
        if (!SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine("bad value for --scene: " + scene + " (no such scene)");
            return CommandLineParser.UsageExitCode;
        }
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
        return WindowHost.Run(window, EngineHost.Step, () =>
        {
            SceneManager.LoadSceneImmediate(scene);
            Console.WriteLine("window: ready " + Screen.width + "x" + Screen.height + " scene " + scene);
        }, static () => EngineHost.quitRequested);
    }
}
