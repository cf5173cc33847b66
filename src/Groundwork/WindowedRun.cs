using Groundwork.Engine;
using Groundwork.Engine.Raylib;

namespace Groundwork;

/// <summary>The game in a window. This is the one place the window backend plugs in.</summary>
public static class WindowedRun
{
    public static int Run(CommandLineOptions options, GameSettings settings, Func<bool> stopRequested, DemoRun? demo = null)
    {
        // A player at the window: compile ahead on a spare core, and keep full blocking collections
        // out of play (steady frames allocate nothing, so this only shifts rare ones).
        MethodWarmup.Start(WarmAssemblies());
        System.Runtime.GCSettings.LatencyMode = System.Runtime.GCLatencyMode.SustainedLowLatency;
        UiBackend.Install();
        RenderTestScene.Register();
        RenderBenchScene.Register();
        string scene = options.Scene ?? GameScenes.StartScene;
        if (options.ScreenshotPath != null && options.Frames == null && options.UntilFile == null)
            Console.Error.WriteLine("window: --screenshot is taken after the last of --frames N or at --until-file; without either it is never taken");

        var window = new WindowOptions
        {
            Width = Screen.width,
            Height = Screen.height,
            Fullscreen = Screen.fullScreen,
            VSync = settings.vsync,
            // The bench scene measures how fast frames can go: no cap.
            FpsCap = scene == RenderBenchScene.Name ? 0 : settings.fpsCap,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            UntilFile = options.UntilFile,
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

    private static System.Reflection.Assembly[] WarmAssemblies()
    {
        var list = new List<System.Reflection.Assembly>
        {
            typeof(EngineHost).Assembly, typeof(WindowHost).Assembly, typeof(Groundwork.Game.PlayerManager).Assembly,
            typeof(Groundwork.Content.GameScene).Assembly,
        };
        // The physics library, by name: nothing here uses its types.
        foreach (var name in typeof(EngineHost).Assembly.GetReferencedAssemblies())
            if (name.Name == "Jitter2") list.Add(System.Reflection.Assembly.Load(name));
        return list.ToArray();
    }
}
