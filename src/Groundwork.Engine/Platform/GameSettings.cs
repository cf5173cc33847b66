namespace Groundwork.Engine;

/// <summary>
/// The player's machine settings (window, sound, frame pacing, key overrides), kept apart from
/// the game progress in <c>settings.json</c> in the config folder ($XDG_CONFIG_HOME/groundwork).
/// Every value is declared once in <see cref="Definitions"/> with its default and range; values
/// out of range in the file are clamped with a warning when it is loaded.
/// </summary>
public sealed partial class GameSettings
{
    public const string FileName = "settings.json";

    public int resolutionWidth;
    public int resolutionHeight;
    public bool fullscreen;
    public float masterVolume;
    public float musicVolume;
    public float effectsVolume;

    /// <summary>Frames per second at most; 0 leaves the rate to vsync or the machine.</summary>
    public int fpsCap;
    public bool vsync;

    /// <summary>Samples per pixel for edge smoothing: 0 (off), 2, 4 or 8.</summary>
    public int msaa;

    /// <summary>The player's own bindings, action name to binding text; actions not listed keep their defaults.</summary>
    public Dictionary<string, string> bindingOverrides = new(StringComparer.Ordinal);

    public static readonly IntSetting ResolutionWidth =
        new("resolutionWidth", 1280, 640, Screen.MaxWindowSide, static s => s.resolutionWidth, static (s, v) => s.resolutionWidth = v);

    public static readonly IntSetting ResolutionHeight =
        new("resolutionHeight", 720, 360, Screen.MaxWindowSide, static s => s.resolutionHeight, static (s, v) => s.resolutionHeight = v);

    public static readonly BoolSetting Fullscreen =
        new("fullscreen", false, static s => s.fullscreen, static (s, v) => s.fullscreen = v);

    public static readonly FloatSetting MasterVolume =
        new("masterVolume", 1f, 0f, 1f, static s => s.masterVolume, static (s, v) => s.masterVolume = v);

    public static readonly FloatSetting MusicVolume =
        new("musicVolume", 0.8f, 0f, 1f, static s => s.musicVolume, static (s, v) => s.musicVolume = v);

    public static readonly FloatSetting EffectsVolume =
        new("effectsVolume", 1f, 0f, 1f, static s => s.effectsVolume, static (s, v) => s.effectsVolume = v);

    public static readonly IntSetting FpsCap =
        new("fpsCap", 60, 0, 500, static s => s.fpsCap, static (s, v) => s.fpsCap = v);

    public static readonly BoolSetting Vsync =
        new("vsync", true, static s => s.vsync, static (s, v) => s.vsync = v);

    public static readonly IntSetting Msaa =
        // Off by default: 4x multisampling halves the frame rate on software GL; the option stays.
        new("msaa", 0, 0, 8, static s => s.msaa, static (s, v) => s.msaa = v, [0, 2, 4, 8]);

    /// <summary>Every plain value of the file, in the order it is written.</summary>
    public static readonly SettingDefinition[] Definitions =
        [ResolutionWidth, ResolutionHeight, Fullscreen, MasterVolume, MusicVolume, EffectsVolume, FpsCap, Vsync, Msaa];

    public GameSettings()
    {
        foreach (SettingDefinition definition in Definitions)
            definition.ApplyDefault(this);
    }

    public static string DefaultPath => Path.Combine(PlatformPaths.ConfigDirectory, FileName);

    /// <summary>
    /// Set when the file at load could neither be read nor moved aside: saving would destroy it.
    /// </summary>
    public string? protectedPath { get; internal set; }

    /// <summary>Brings values set in code back inside their ranges.</summary>
    public void Clamp()
    {
        foreach (SettingDefinition definition in Definitions)
            definition.Clamp(this);
    }
}
