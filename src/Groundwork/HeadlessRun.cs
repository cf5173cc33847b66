/*
 * Steps the engine without a window until the frame limit, a quit, a stop request or the end of
 * the demo, then prints a summary. The start scene is loaded here only when no demo runs, though
 * its name is checked either way. Errors are counted by a log callback attached just for the run.
 */
using System.Globalization;
using Groundwork.Engine;

namespace Groundwork;

/// <summary>Runs the start scene for a fixed number of frames with no window and reports one line.</summary>
public static class HeadlessRun
{
    public const float FrameTime = 1f / 60f;

    public static int Run(CommandLineOptions options, Func<bool> stopRequested, DemoRun? demo = null)
    {
        if (options.ScreenshotPath != null)
            Console.Error.WriteLine("headless: --screenshot needs the window; ignored");

        string scene = options.Scene ?? GameScenes.StartScene;
        if (Array.IndexOf(GameScenes.WindowOnly, scene) >= 0)
        {
            Console.Error.WriteLine("bad value for --scene: " + scene + " needs the window");
            Console.Error.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Usage;
        }

        // Goes into the summary only: a run that logged errors still returns Done.
        int errors = 0;
        LogCallback countErrors = (_, _, type) =>
        {
            if (type is LogType.Error or LogType.Exception or LogType.Assert)
                errors++;
        };
        Debug.LogMessageReceived += countErrors;
        int frames = 0;
        try
        {
            if (demo == null) SceneManager.LoadSceneImmediate(scene);
            // Without --frames the limit is int.MaxValue, so a quit, a stop request or the demo's
            // end has to stop the loop.
            int wanted = options.Frames ?? int.MaxValue;
            while (frames < wanted && !EngineHost.quitRequested && !EngineHost.hasQuit && !stopRequested())
            {
                // The demo acts before the step; once finished, it leaves without stepping or
                // counting that frame.
                if (demo != null && !demo.StepHeadless()) break;
                EngineHost.Step(demo != null ? Content.Demo.Pilot.FrameTime : FrameTime);
                frames++;
            }
            int objects = Object.FindObjectsOfType<GameObject>(includeInactive: true).Length;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "headless: {0} frames, {1:0.0} s game time, {2} objects, {3} errors",
                frames, Time.timeAsDouble, objects, errors));
        }
        finally
        {
            Debug.LogMessageReceived -= countErrors;
        }
        return ExitCodes.Done;
    }
}
