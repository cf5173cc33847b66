using System.Globalization;

namespace Groundwork.Game;

/// <summary>
/// What each row of the settings screen shows and how its arrows step it. A step changes the
/// active settings and puts them into force at once; the screen saves them.
/// </summary>
public static class SettingsChoices
{
    /// <summary>Frame caps offered, 0 meaning none.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = new[] { 30, 60, 75, 90, 120, 144, 0 };


    private const float VolumeStep = 0.1f;
    private const int FovStep = 5;
    private const float SensitivityStep = 0.25f;
    private const float DeadZoneStep = 0.05f;

    public static string Label(SettingsItem item) => item switch
    {
        SettingsItem.Resolution => "RESOLUTION",
        SettingsItem.Fullscreen => "FULLSCREEN",
        SettingsItem.VSync => "V-SYNC",
        SettingsItem.FrameCap => "FRAME CAP",
        SettingsItem.MasterVolume => "MASTER VOLUME",
        SettingsItem.MusicVolume => "MUSIC VOLUME",
        SettingsItem.EffectsVolume => "EFFECTS VOLUME",
        SettingsItem.Steering => "STEERING",
        SettingsItem.FieldOfView => "CAMERA FIELD OF VIEW",
        SettingsItem.InvertOrbit => "INVERT CAMERA ORBIT",
        SettingsItem.MouseSensitivity => "MOUSE SENSITIVITY",
        SettingsItem.PadDeadZone => "GAMEPAD DEAD ZONE",
        SettingsItem.PadControls => "PAD CONTROLS",
        SettingsItem.TouchButtons => "TOUCH BUTTONS",
        SettingsItem.ShowFrameRate => "SHOW FRAME RATE",
        _ => item.ToString(),
    };

    public static string Describe(SettingsItem item, GameSettings s) => item switch
    {
        SettingsItem.Resolution => s.resolutionWidth.ToString(CultureInfo.InvariantCulture) + " x " + s.resolutionHeight.ToString(CultureInfo.InvariantCulture),
        SettingsItem.Fullscreen => OnOff(s.fullscreen),
        SettingsItem.VSync => OnOff(s.vsync),
        SettingsItem.FrameCap => s.fpsCap > 0 ? s.fpsCap.ToString(CultureInfo.InvariantCulture) + " FPS" : "NONE",
        SettingsItem.MasterVolume => Percent(s.masterVolume),
        SettingsItem.MusicVolume => Percent(s.musicVolume),
        SettingsItem.EffectsVolume => Percent(s.effectsVolume),
        SettingsItem.Steering => SteeringShown(),
        SettingsItem.FieldOfView => s.cameraFov.ToString(CultureInfo.InvariantCulture) + "°",
        SettingsItem.InvertOrbit => OnOff(s.invertOrbit),
        SettingsItem.MouseSensitivity => s.mouseSensitivity.ToString("0.00", CultureInfo.InvariantCulture) + "x",
        SettingsItem.PadDeadZone => Percent(s.padDeadZone),
        SettingsItem.PadControls => PadPatterns.Label(PadPatterns.FromSetting(s.padControls)).ToUpperInvariant(),
        SettingsItem.TouchButtons => s.touchButtons ? "ALWAYS" : "ON TOUCH",
        SettingsItem.ShowFrameRate => OnOff(s.showFps),
        _ => string.Empty,
    };

    /// <summary>Moves a row one choice on (+1) or back (−1) and puts it into force.</summary>
    public static void Step(SettingsItem item, GameSettings s, int direction)
    {
        int d = Math.Sign(direction);
        if (d == 0) return;
        switch (item)
        {
            case SettingsItem.Resolution:
                var next = NextResolution(s.resolutionWidth, s.resolutionHeight, d);
                s.resolutionWidth = GameSettings.ResolutionWidth.Legalise(next.width);
                s.resolutionHeight = GameSettings.ResolutionHeight.Legalise(next.height);
                PlayerSettings.ApplyWindow(s);
                break;
            case SettingsItem.Fullscreen:
                s.fullscreen = !s.fullscreen;
                PlayerSettings.ApplyWindow(s);
                break;
            case SettingsItem.VSync:
                s.vsync = !s.vsync;
                break;
            case SettingsItem.FrameCap:
                s.fpsCap = FrameCaps[Cycle(IndexOf(FrameCaps, s.fpsCap), FrameCaps.Count, d)];
                break;
            case SettingsItem.MasterVolume:
                s.masterVolume = GameSettings.MasterVolume.Legalise(StepRounded(s.masterVolume, VolumeStep, d));
                break;
            case SettingsItem.MusicVolume:
                s.musicVolume = GameSettings.MusicVolume.Legalise(StepRounded(s.musicVolume, VolumeStep, d));
                break;
            case SettingsItem.EffectsVolume:
                s.effectsVolume = GameSettings.EffectsVolume.Legalise(StepRounded(s.effectsVolume, VolumeStep, d));
                break;
            case SettingsItem.Steering:
                StepSteering(d);
                break;
            case SettingsItem.FieldOfView:
                s.cameraFov = GameSettings.CameraFov.Legalise(s.cameraFov + d * FovStep);
                break;
            case SettingsItem.InvertOrbit:
                s.invertOrbit = !s.invertOrbit;
                break;
            case SettingsItem.MouseSensitivity:
                s.mouseSensitivity = GameSettings.MouseSensitivity.Legalise(StepRounded(s.mouseSensitivity, SensitivityStep, d));
                break;
            case SettingsItem.PadDeadZone:
                s.padDeadZone = GameSettings.PadDeadZone.Legalise(StepRounded(s.padDeadZone, DeadZoneStep, d));
                break;
            case SettingsItem.ShowFrameRate:
                s.showFps = !s.showFps;
                break;
            case SettingsItem.TouchButtons:
                s.touchButtons = !s.touchButtons;
                break;
            case SettingsItem.PadControls:
                int at = IndexOf(PadPatterns.All, PadPatterns.FromSetting(s.padControls));
                s.padControls = PadPatterns.ToSetting(PadPatterns.All[Cycle(at, PadPatterns.All.Count, d)]);
                break;
        }
        PlayerSettings.Apply(s);
    }

    /// <summary>The offered size after (or before) the given one; a size not on the list starts from the nearest.</summary>
    public static Resolution NextResolution(int width, int height, int direction)
    {
        var modes = Screen.resolutions;
        if (modes.Count == 0) return new Resolution(width, height);
        int at = -1;
        long area = (long)width * height;
        for (int i = 0; i < modes.Count; i++)
        {
            if (modes[i].width == width && modes[i].height == height)
            {
                at = i;
                break;
            }
        }
        if (at < 0)
        {
            // Not an offered size (set on the command line or by hand): step from where it would sit.
            int below = -1;
            for (int i = 0; i < modes.Count; i++)
                if ((long)modes[i].width * modes[i].height <= area) below = i;
            return modes[Math.Clamp(direction > 0 ? below + 1 : below, 0, modes.Count - 1)];
        }
        return modes[Cycle(at, modes.Count, direction)];
    }

    private static void StepSteering(int d)
    {
        var data = Data();
        if (data == null) return;
        // Only what this computer can steer with; the first run stores "Arrow", which steers like the arrows.
        var offered = SteeringTypes.Offered();
        int at = IndexOf(offered, SteeringTypes.Effective(data.steeringType));
        if (at < 0) at = 0;
        data.SetSteeringType(offered[Cycle(at, offered.Count, d)]);
        Managers.Game?.SetSteeringType(data.steeringType);
    }

    private static string SteeringShown()
    {
        var data = Data();
        if (data == null) return "-";
        string? shown = SteeringTypes.Effective(data.steeringType);
        return (shown is SteeringTypes.Wheel or SteeringTypes.Accelerometer ? shown : SteeringTypes.Arrows).ToUpperInvariant();
    }

    // The steering type lives in the progress record, not the settings file: the game scene reads it there.
    private static DataManager? Data() => Managers.Data != null ? Managers.Data : Object.FindObjectOfType<DataManager>();

    private static int IndexOf<T>(IReadOnlyList<T> list, T value)
    {
        for (int i = 0; i < list.Count; i++)
            if (EqualityComparer<T>.Default.Equals(list[i], value)) return i;
        return -1;
    }

    private static int Cycle(int index, int count, int d) => ((index < 0 ? 0 : index + d) % count + count) % count;

    // Rounded to the step, then to 3 places, so the file reads 0.9 and not 0.90000004.
    private static float StepRounded(float value, float step, int d) => MathF.Round(MathF.Round(value / step + d) * step, 3);

    private static string OnOff(bool on) => on ? "ON" : "OFF";

    private static string Percent(float v) => Mathf.RoundToInt(v * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}
