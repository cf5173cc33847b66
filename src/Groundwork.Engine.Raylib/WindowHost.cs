using Raylib_cs;

namespace Groundwork.Engine.Raylib;

/// <summary>
/// Opens the window and runs the main loop: one engine step per drawn frame, then the scene, then
/// the overlay modules (UI). Refuses to start without a display rather than crash in native code.
/// </summary>
public static class WindowHost
{
    public const int NoDisplayExitCode = 3;
    public const int FirstFramesDrawn = 10;
    public const string NoDisplayMessage = "no display: run with --headless or under a virtual screen";

    public const string WaylandHint = "(the window needs an X display: on a Wayland desktop, start Xwayland so that DISPLAY is set)";

    // The window library is built for X only: a Wayland display alone cannot take a window.
    public static bool HasDisplay() => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// Runs until the window closes, <see cref="WindowOptions.Frames"/> are drawn or <paramref name="quitRequested"/>
    /// says so. <paramref name="started"/> runs once the window and the modules are ready (load the scene there).
    /// </summary>
    /// <returns>0, or <see cref="NoDisplayExitCode"/> when no window could be opened.</returns>
    public static int Run(WindowOptions options, Action<float> step, Action? started = null, Func<bool>? quitRequested = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(step);
        RaylibScratchFolder? scratch = null;
        using (DisplayProbe? probe = HasDisplay() ? DisplayProbe.Open() : null)
        {
            if (probe is null)
            {
                Console.Error.WriteLine(NoDisplayMessage);
                if (!HasDisplay() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
                    Console.Error.WriteLine(WaylandHint);
                return NoDisplayExitCode;
            }
            ConfigFlags flags = ConfigFlags.ResizableWindow;
            if (options.VSync) flags |= ConfigFlags.VSyncHint;
            if (options.Fullscreen) flags |= ConfigFlags.FullscreenMode;
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            RL.SetConfigFlags(flags);
            scratch = RaylibScratchFolder.OpenWindowIn(() => RL.InitWindow(Math.Max(64, options.Width), Math.Max(64, options.Height), options.Title));
        }
        if (!RL.IsWindowReady())
        {
            scratch?.Dispose();
            Console.Error.WriteLine(NoDisplayMessage);
            return NoDisplayExitCode;
        }
        RL.SetExitKey(KeyboardKey.Null);
        FitToMonitor(RL.GetScreenWidth(), RL.GetScreenHeight());
        // The window library never sleeps: the pacer does, and keeps polling the devices meanwhile.
        RL.SetTargetFPS(0);
        var pacer = new FramePacer { Target = options.FpsCap };
        Screen.ReportSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        // Edge smoothing and the scene's size go through a framebuffer, so they change without a new window.
        var target = new SceneTarget();
        target.Init();
        int monitor = RL.GetCurrentMonitor();
        IReadOnlyList<Resolution> displayModes = DisplayModes.Query();
        Screen.ReportDisplay(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor), displayModes);
        Console.WriteLine("window: display " + RL.GetMonitorWidth(monitor) + "x" + RL.GetMonitorHeight(monitor) + " with "
            + displayModes.Count + " video modes; MSAA up to " + QualitySettings.maxAntiAliasing + "x");
        Screen.resolutionRequested += ApplyResolution;
        QualitySettings.vSyncCount = options.VSync ? 1 : 0;

        var scene = new SceneDrawer();
        scene.Init();
        IReadOnlyList<IBackendModule> modules = BackendModules.All;
        for (int i = 0; i < modules.Count; i++) modules[i].Init();
        var stats = new FrameStats(options.StatsEvery);
        // Only a run that reports its figures pays for estimating the fragments.
        scene.MeasureFragments = options.Frames is not null || options.UntilFile is not null || options.StatsEvery > 0;
        Action pollModules = () =>
        {
            for (int i = 0; i < modules.Count; i++) modules[i].PollBetweenFrames();
        };
        ScreenCapture.WindowAvailable = true;
        started?.Invoke();

        try
        {
            int frame = 0;
            // Scripts may change the frame-rate target while running; the start value is the options'.
            int frameRateTarget = Application.targetFrameRate;
            int vSync = QualitySettings.vSyncCount;
            string activeScene = SceneManager.GetActiveScene().name;
            while (!RL.WindowShouldClose())
            {
                if (QualitySettings.vSyncCount != vSync)
                {
                    vSync = QualitySettings.vSyncCount;
                    if (vSync > 0) RL.SetWindowState(ConfigFlags.VSyncHint);
                    else RL.ClearWindowState(ConfigFlags.VSyncHint);
                }
                if (Application.targetFrameRate != frameRateTarget)
                {
                    frameRateTarget = Application.targetFrameRate;
                    pacer.Target = frameRateTarget;
                }
                if (RL.IsWindowResized()) Screen.ReportSize(RL.GetScreenWidth(), RL.GetScreenHeight());
                float dt = RL.GetFrameTime();
                if (dt <= 0f) dt = 1f / 60f;
                stats.BeginFrame();
                for (int i = 0; i < modules.Count; i++) modules[i].BeginFrame();
                step(Math.Min(dt, 0.25f));
                stats.Mark(0);
                // Said once a scene is in place (built, woken and started), for a script driving the window to wait on.
                if (!SceneManager.isLoading && !SceneManager.holdsBehaviours
                    && !string.Equals(SceneManager.GetActiveScene().name, activeScene, StringComparison.Ordinal))
                {
                    activeScene = SceneManager.GetActiveScene().name;
                    Console.WriteLine("window: scene " + activeScene);
                }

                RL.BeginDrawing();
                target.Draw(scene, RL.GetScreenWidth(), RL.GetScreenHeight());
                stats.Mark(1);
                for (int i = 0; i < modules.Count; i++) modules[i].DrawOverlay();
                frame++;
                // The first frames upload the scene and compile shaders: a script driving the window waits for this line.
                if (frame == FirstFramesDrawn) Console.WriteLine("window: " + FirstFramesDrawn + " frames drawn");
                bool captured = false;
                while (ScreenCapture.TryTakeRequest(out string requested))
                {
                    Screenshot.Capture(requested);
                    captured = true;
                }
                // A stat a few times a second is all the file costs.
                bool last = (options.Frames is int n && frame >= n)
                    || (options.UntilFile is { } until && frame % 8 == 0 && File.Exists(until));
                if (last && options.ScreenshotPath is { } path)
                {
                    Screenshot.Capture(path);
                    captured = true;
                }
                stats.Mark(2);
                RL.EndDrawing();
                stats.EndFrame(scene, dt, captured);
                pacer.Wait(pollModules);

                if (last || (quitRequested?.Invoke() ?? false)) break;
            }
            if (options.Frames is not null || options.UntilFile is not null || options.StatsEvery > 0) stats.Report(scene);
        }
        finally
        {
            ScreenCapture.WindowAvailable = false;
            Screen.resolutionRequested -= ApplyResolution;
            for (int i = modules.Count - 1; i >= 0; i--) modules[i].Shutdown();
            target.Release();
            scene.Shutdown();
            BackendFonts.Unload();
            RL.CloseWindow();
            scratch?.Dispose();
        }
        return 0;
    }

    private static void ApplyResolution(int width, int height, bool fullscreen)
    {
        if (fullscreen != RL.IsWindowFullscreen()) RL.ToggleFullscreen();
        if (!fullscreen)
        {
            RL.SetWindowSize(Math.Max(64, width), Math.Max(64, height));
            FitToMonitor(width, height);
        }
        Screen.ReportSize(RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    // A size larger than the monitor (a settings file from a bigger screen) is clamped to it.
    private static void FitToMonitor(int width, int height)
    {
        int monitor = RL.GetCurrentMonitor();
        int maxWidth = RL.GetMonitorWidth(monitor), maxHeight = RL.GetMonitorHeight(monitor);
        if (maxWidth <= 0 || maxHeight <= 0 || (width <= maxWidth && height <= maxHeight)) return;
        int fitWidth = Math.Min(width, maxWidth), fitHeight = Math.Min(height, maxHeight);
        Debug.LogWarning("window: " + width + "x" + height + " is larger than the display; using " + fitWidth + "x" + fitHeight);
        RL.SetWindowSize(fitWidth, fitHeight);
        RL.SetWindowPosition(0, 0);
    }
}
