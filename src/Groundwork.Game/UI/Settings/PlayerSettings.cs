namespace Groundwork.Game;

/// <summary>
/// Puts the player's settings into force: frame pacing, the pad's dead zone and the window. The
/// volumes, the camera and the frame counter read the active settings themselves.
/// </summary>
public static class PlayerSettings
{
    public static void Apply(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Application.targetFrameRate = settings.fpsCap > 0 ? settings.fpsCap : -1;
        QualitySettings.vSyncCount = settings.vsync ? 1 : 0;
        Gamepad.deadZone = settings.padDeadZone;
    }

    /// <summary>The window takes the stored size and mode (leaving fullscreen returns to the stored size).</summary>
    public static void ApplyWindow(GameSettings settings) =>
        Screen.SetResolution(settings.resolutionWidth, settings.resolutionHeight, settings.fullscreen);
}
