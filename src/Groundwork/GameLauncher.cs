using Groundwork.Engine;
using Groundwork.Game;

namespace Groundwork;

/// <summary>Sets up the services every run shares, then hands over to the headless or the windowed loop.</summary>
public static class GameLauncher
{
    public const string LogFileName = "groundwork.log";

    public static int Run(CommandLineOptions options)
    {
        // Before any file is opened: the folder names come with the game's identity.
        GameIdentity.HandToEngine();
        Debug.isDebugBuild = options.Dev;
        if (options.PrefsPath != null)
            PlayerPrefs.SetStorePath(options.PrefsPath);
        OpenLogFile();

        using ShutdownSignals signals = ShutdownSignals.Listen();
        GameSettings settings = GameSettings.LoadActive(GameSettings.DefaultPath);
        ApplyScreen(options, settings);
        GameScenes.Register();
        // The game's own controls, with the player's keys from the settings just loaded.
        GameBindings.Install();
        GameSounds.Register();
        // The menu's first seconds are idle: the clips are ready before a level asks for them.
        SoundBank.PrepareInBackground();
        // Only a player at a desktop gets links opened; scripted runs just log them.
        if (!options.Headless)
            Application.urlOpener = new XdgUrlOpener();

        int exitCode;
        DemoRun? demo = options.Demo ? new DemoRun(options) : null;
        try
        {
            exitCode = options.Headless
                ? HeadlessRun.Run(options, () => signals.Requested, demo)
                : WindowedRun.Run(options, settings, () => signals.Requested, demo);
        }
        finally
        {
            demo?.Dispose();
            // A save that fails says so on its own line, after this one.
            if (signals.Requested)
                Debug.Log("Stopped by signal " + signals.Signal + "; saving progress and settings");
            // OnApplicationQuit of the behaviours, then unsaved preferences are written.
            EngineHost.Quit();
            GameSettings.SaveActiveIfChanged();
            Debug.FlushFolded();
            Debug.SetLogFile(null);
        }
        return signals.Requested ? ExitCodes.Signal(signals.Signal) : exitCode;
    }

    /// <summary>Where the log goes: beside the progress file, wherever --prefs or GROUNDWORK_PREFS put it.</summary>
    public static string LogPath()
    {
        string? prefs = PlayerPrefs.StorePath;
        string folder = (prefs is null ? null : Path.GetDirectoryName(prefs)) ?? Application.persistentDataPath;
        return Path.Combine(folder, LogFileName);
    }

    private static void OpenLogFile()
    {
        string path = LogPath();
        try
        {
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
        // Frame pacing and the pad's dead zone as the player set them.
        Groundwork.Game.PlayerSettings.Apply(settings);
    }
}
