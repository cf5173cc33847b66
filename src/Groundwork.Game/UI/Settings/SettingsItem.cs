namespace Groundwork.Game;

/// <summary>The rows of the settings screen, in the order it shows them (each on its page, see <see cref="SettingsChoices.PageOf"/>).</summary>
public enum SettingsItem
{
    Resolution,
    Fullscreen,
    VSync,
    FrameCap,
    GraphicsQuality,
    Shadows,
    DrawDistance,
    ResolutionScale,
    Antialiasing,
    UiScale,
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
