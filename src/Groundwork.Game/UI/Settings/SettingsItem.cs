namespace Groundwork.Game;

/// <summary>The rows of the settings screen, in the order it shows them.</summary>
public enum SettingsItem
{
    Resolution,
    Fullscreen,
    VSync,
    FrameCap,
    MasterVolume,
    MusicVolume,
    EffectsVolume,
    Steering,
    FieldOfView,
    InvertOrbit,
    MouseSensitivity,
    PadDeadZone,
    PadControls,
    TouchButtons,
    ShowFrameRate,
}
