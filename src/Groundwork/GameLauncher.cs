using Groundwork.Engine;
using Groundwork.Game;

namespace Groundwork;

/// <summary>Sets up the services every run shares, then hands over to the headless or the windowed loop.</summary>
public static class GameLauncher
{
    public const string LogFileName = "groundwork.log";

    public static int Run(CommandLineOptions options)
    {
        Debug.isDebugBuild = options.Dev;
        if (options.PrefsPath != null)
            PlayerPrefs.SetStorePath(options.PrefsPath);
        OpenLogFile();

        GameSettings settings = GameSettings.LoadActive(GameSettings.DefaultPath);
        ApplyScreen(options, settings);
        GameScenes.Register();
        // The game's own controls, with the player's keys from the settings just loaded.
        GameBindings.Install();
        GameSounds.Register();
        // Only a player at a desktop gets links opened; scripted runs just log them.
        if (!options.Headless)
            Application.urlOpener = new XdgUrlOpener();

        int exitCode;
        try
        {
            exitCode = options.Headless ? HeadlessRun.Run(options) : WindowedRun.Run(options, settings);
        }
        finally
        {
            // OnApplicationQuit of the behaviours, then unsaved preferences are written.
            EngineHost.Quit();
        }
        return exitCode;
    }

    private static void OpenLogFile()
    {
        string path = Path.Combine(Application.persistentDataPath, LogFileName);
        try
        {
            Directory.CreateDirectory(Application.persistentDataPath);
            Debug.SetLogFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("groundwork: no log file at " + path + ": " + e.Message);
        }
    }

    // The command line wins over the saved settings for this run only; nothing is written back.
    private static void ApplyScreen(CommandLineOptions options, GameSettings settings)
    {
        int width = options.Width ?? settings.resolutionWidth;
        int height = options.Height ?? settings.resolutionHeight;
        bool fullscreen = options.Fullscreen || settings.fullscreen;
        if (options.Headless && options.Width == null && options.Height == null)
        {
            width = Screen.DefaultWidth;
            height = Screen.DefaultHeight;
        }
        Screen.SetResolution(width, height, fullscreen);
        Application.targetFrameRate = settings.fpsCap > 0 ? settings.fpsCap : -1;
    }
}
