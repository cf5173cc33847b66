namespace Groundwork.Engine;

/// <summary>
/// The player's settings for this computer (window, graphics, UI size, sound, frame pacing, key overrides), kept apart from
/// the game progress in <c>settings.json</c> in the config folder ($XDG_CONFIG_HOME, in the program's folder).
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

    /// <summary>Frames per second at most; 0 leaves the rate to vsync or the computer.</summary>
    public int fpsCap;
    public bool vsync;

    /// <summary>Samples per pixel for edge smoothing: 0 (off), 2, 4 or 8.</summary>
    public int msaa;

    /// <summary>Whether vehicles and props cast shadows.</summary>
    public bool shadows;

    /// <summary>How far the game view reaches, in metres.</summary>
    public int drawDistance;

    /// <summary>The 3-D scene's size as a percentage of the window's (the UI stays sharp).</summary>
    public int resolutionScale;

    /// <summary>Size of the HUD and the menus, in percent of their laid-out size.</summary>
    public int uiScale;

    /// <summary>Vertical view angle of the chase and orbit cameras, in degrees.</summary>
    public int cameraFov;
    public bool invertOrbit;
    /// <summary>Scales how far a mouse drag or the orbit keys turn the camera.</summary>
    public float mouseSensitivity;
    public bool showFps;
    /// <summary>Stick travel (0..1) ignored around the centre.</summary>
    public float padDeadZone;

    /// <summary>Which stick layout works the equipment from the pad: "ISO", "SAE" or "Classic".</summary>
    public string padControls = "ISO";

    /// <summary>Touch buttons on screen from the start; otherwise they come with the first touch.</summary>
    public bool touchButtons;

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

    public static readonly BoolSetting Shadows =
        new("shadows", true, static s => s.shadows, static (s, v) => s.shadows = v);

    public static readonly IntSetting DrawDistance =
        new("drawDistance", 300, 150, 400, static s => s.drawDistance, static (s, v) => s.drawDistance = v);

    public static readonly IntSetting ResolutionScale =
        new("resolutionScale", 100, 50, 100, static s => s.resolutionScale, static (s, v) => s.resolutionScale = v);

    public static readonly IntSetting UiScale =
        new("uiScale", 100, 75, 150, static s => s.uiScale, static (s, v) => s.uiScale = v);

    public static readonly IntSetting CameraFov =
        new("cameraFov", 55, 40, 90, static s => s.cameraFov, static (s, v) => s.cameraFov = v);

    public static readonly BoolSetting InvertOrbit =
        new("invertOrbit", false, static s => s.invertOrbit, static (s, v) => s.invertOrbit = v);

    public static readonly FloatSetting MouseSensitivity =
        new("mouseSensitivity", 1f, 0.25f, 3f, static s => s.mouseSensitivity, static (s, v) => s.mouseSensitivity = v);

    public static readonly BoolSetting ShowFps =
        new("showFps", false, static s => s.showFps, static (s, v) => s.showFps = v);

    public static readonly FloatSetting PadDeadZone =
        new("padDeadZone", 0.2f, 0f, 0.6f, static s => s.padDeadZone, static (s, v) => s.padDeadZone = v);

    public static readonly ChoiceSetting PadControls =
        new("padControls", "ISO", ["ISO", "SAE", "Classic"], static s => s.padControls, static (s, v) => s.padControls = v);

    public static readonly BoolSetting TouchButtons =
        new("touchButtons", false, static s => s.touchButtons, static (s, v) => s.touchButtons = v);

    /// <summary>Every plain value of the file, in the order it is written.</summary>
    public static readonly SettingDefinition[] Definitions =
        [ResolutionWidth, ResolutionHeight, Fullscreen, MasterVolume, MusicVolume, EffectsVolume, FpsCap, Vsync, Msaa,
         Shadows, DrawDistance, ResolutionScale, UiScale, CameraFov, InvertOrbit, MouseSensitivity, ShowFps, PadDeadZone, PadControls, TouchButtons];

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

    /// <summary>Every declared value back to its default; the key overrides stay (they have their own reset).</summary>
    public void RestoreDefaults()
    {
        foreach (SettingDefinition definition in Definitions)
            definition.ApplyDefault(this);
    }

    /// <summary>Brings values set in code back inside their ranges.</summary>
    public void Clamp()
    {
        foreach (SettingDefinition definition in Definitions)
            definition.Clamp(this);
    }
}
