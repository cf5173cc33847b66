using System.Net.NetworkInformation;
using System.Reflection;

namespace Groundwork.Engine;

/// <summary>Facts about the running game and the few services it asks of the desktop.</summary>
public static partial class Application
{
    private static NetworkReachability? reachabilityOverride;

    /// <summary>The app identifier that store and share links are built from; empty until the game hands one in.</summary>
    public static string identifier { get; set; } = string.Empty;

    /// <summary>The name the player knows the program by; the entry assembly's until the game hands one in.</summary>
    public static string productName { get; private set; } = EntryName();

    public static string version { get; } = ReadVersion();

    /// <summary>True while the engine runs the game (always, outside of tooling).</summary>
    public static bool isPlaying { get; set; } = true;

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    /// <summary>Saved progress and the log: $XDG_DATA_HOME or ~/.local/share, in the program's folder.</summary>
    public static string persistentDataPath => PlatformPaths.DataDirectory;

    /// <summary>The player's settings: $XDG_CONFIG_HOME or ~/.config, in the program's folder.</summary>
    public static string configPath => PlatformPaths.ConfigDirectory;

    public static string temporaryCachePath => PlatformPaths.CacheDirectory;

    /// <summary>Frames per second the window backend aims for; -1 leaves it to the settings.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static bool runInBackground { get; set; } = true;

    /// <summary>Whether a network is up; tests and tools may pin the answer.</summary>
    public static NetworkReachability internetReachability
    {
        get
        {
            if (reachabilityOverride is { } pinned)
                return pinned;
            try
            {
                return NetworkInterface.GetIsNetworkAvailable()
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
        set => reachabilityOverride = value;
    }

    private static string EntryName() => (Assembly.GetEntryAssembly() ?? typeof(Application).Assembly).GetName().Name ?? "app";

    private static string ReadVersion()
    {
        Assembly assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        string? text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(text))
            return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        int plus = text.IndexOf('+');
        return plus > 0 ? text[..plus] : text;
    }
}
