namespace Groundwork.Game;

/// <summary>
/// Puts the player's settings into force: frame pacing, the graphics parts, the UI size, the pad's
/// dead zone and the window. The volumes, the camera and the frame counter read the active settings themselves.
/// </summary>
public static class PlayerSettings
{
    public static void Apply(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Application.targetFrameRate = settings.fpsCap > 0 ? settings.fpsCap : -1;
        QualitySettings.vSyncCount = settings.vsync ? 1 : 0;
        Gamepad.deadZone = settings.padDeadZone;
        QualitySettings.shadows = settings.shadows ? ShadowQuality.All : ShadowQuality.Disable;
        QualitySettings.drawDistance = GameSettings.DrawDistance.Legalise(settings.drawDistance);
        QualitySettings.renderScale = GameSettings.ResolutionScale.Legalise(settings.resolutionScale) / 100f;
        QualitySettings.antiAliasing = GameSettings.Msaa.Legalise(settings.msaa);
        CanvasScaler.userScaleFactor = GameSettings.UiScale.Legalise(settings.uiScale) / 100f;
    }

    /// <summary>The window takes the stored size and mode (leaving fullscreen returns to the stored size).</summary>
    public static void ApplyWindow(GameSettings settings) =>
        Screen.SetResolution(settings.resolutionWidth, settings.resolutionHeight, settings.fullscreen);
}
