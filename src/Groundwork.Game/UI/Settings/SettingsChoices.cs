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
    private const int DrawDistanceStep = 50;
    private const float ResolutionScaleStep = 10f;
    private const float UiScaleStep = 25f;

    /// <summary>Edge smoothing offered, in samples per pixel; 0 is off.</summary>
    public static readonly IReadOnlyList<int> AntialiasingSteps = new[] { 0, 2, 4, 8 };

    /// <summary>The screen's pages, in the order of their tabs.</summary>
    public static readonly IReadOnlyList<string> Pages = new[] { "DISPLAY", "GRAPHICS", "SOUND", "INPUT" };

    /// <summary>The page a row is on; a row not listed goes with the input rows.</summary>
    public static int PageOf(SettingsItem item) => item switch
    {
        SettingsItem.Resolution or SettingsItem.Fullscreen or SettingsItem.VSync or SettingsItem.FrameCap
            or SettingsItem.UiScale or SettingsItem.ShowFrameRate => 0,
        SettingsItem.GraphicsQuality or SettingsItem.Shadows or SettingsItem.DrawDistance or SettingsItem.ResolutionScale
            or SettingsItem.Antialiasing or SettingsItem.FieldOfView => 1,
        SettingsItem.MasterVolume or SettingsItem.MusicVolume or SettingsItem.EffectsVolume => 2,
        _ => 3,
    };

    public static string Label(SettingsItem item) => item switch
    {
        SettingsItem.Resolution => "RESOLUTION",
        SettingsItem.Fullscreen => "FULLSCREEN",
        SettingsItem.VSync => "V-SYNC",
        SettingsItem.FrameCap => "FRAME CAP",
        SettingsItem.GraphicsQuality => "GRAPHICS QUALITY",
        SettingsItem.Shadows => "SHADOWS",
        SettingsItem.DrawDistance => "DRAW DISTANCE",
        SettingsItem.ResolutionScale => "RESOLUTION SCALE",
        SettingsItem.Antialiasing => "ANTI-ALIASING (MSAA)",
        SettingsItem.UiScale => "UI SCALE",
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
        SettingsItem.Resolution => ResolutionShown(s),
        SettingsItem.Fullscreen => OnOff(s.fullscreen),
        SettingsItem.VSync => OnOff(s.vsync),
        SettingsItem.FrameCap => s.fpsCap > 0 ? s.fpsCap.ToString(CultureInfo.InvariantCulture) + " FPS" : "NONE",
        SettingsItem.GraphicsQuality => GraphicsQuality.Of(s).ToString().ToUpperInvariant(),
        SettingsItem.Shadows => OnOff(s.shadows),
        SettingsItem.DrawDistance => s.drawDistance.ToString(CultureInfo.InvariantCulture) + " M",
        SettingsItem.ResolutionScale => s.resolutionScale.ToString(CultureInfo.InvariantCulture) + "%",
        SettingsItem.Antialiasing => AntialiasingShown(s.msaa),
        SettingsItem.UiScale => s.uiScale.ToString(CultureInfo.InvariantCulture) + "%",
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
                var next = NextResolution(s.resolutionWidth, s.resolutionHeight, d, s.fullscreen);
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
            case SettingsItem.GraphicsQuality:
                GraphicsQuality.Use(GraphicsQuality.Next(GraphicsQuality.Of(s), d), s);
                break;
            case SettingsItem.Shadows:
                s.shadows = !s.shadows;
                break;
            case SettingsItem.DrawDistance:
                s.drawDistance = GameSettings.DrawDistance.Legalise((int)StepRounded(s.drawDistance, DrawDistanceStep, d));
                break;
            case SettingsItem.ResolutionScale:
                s.resolutionScale = GameSettings.ResolutionScale.Legalise((int)StepRounded(s.resolutionScale, ResolutionScaleStep, d));
                break;
            case SettingsItem.Antialiasing:
                s.msaa = NextAntialiasing(s.msaa, d);
                break;
            case SettingsItem.UiScale:
                s.uiScale = GameSettings.UiScale.Legalise((int)StepRounded(s.uiScale, UiScaleStep, d));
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

    /// <summary>
    /// The offered size after (or before) the given one, smallest to largest, stopping at both ends
    /// (the largest does not wrap round to the smallest); a size not on the list starts from the nearest.
    /// </summary>
    public static Resolution NextResolution(int width, int height, int direction, bool fullscreen = false)
    {
        var modes = Screen.ResolutionsFor(fullscreen);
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
        return modes[Math.Clamp(at + Math.Sign(direction), 0, modes.Count - 1)];
    }

    /// <summary>The next sample count the driver offers, stopping at off and at the most it has.</summary>
    public static int NextAntialiasing(int samples, int direction)
    {
        int at = 0;
        for (int i = 0; i < AntialiasingSteps.Count; i++)
            if (AntialiasingSteps[i] <= samples) at = i;
        int top = 0;
        for (int i = 0; i < AntialiasingSteps.Count; i++)
            if (AntialiasingSteps[i] <= QualitySettings.maxAntiAliasing) top = i;
        return AntialiasingSteps[Math.Clamp(at + Math.Sign(direction), 0, top)];
    }

    private static string AntialiasingShown(int samples)
    {
        if (QualitySettings.maxAntiAliasing < 2) return "NOT AVAILABLE";
        if (samples < 2) return "OFF";
        string chosen = samples.ToString(CultureInfo.InvariantCulture) + "X";
        int used = Math.Min(samples, QualitySettings.maxAntiAliasing);
        // A file from a stronger machine asks for more than this driver has: say what is used.
        return used < samples ? chosen + " (" + used.ToString(CultureInfo.InvariantCulture) + "X HERE)" : chosen;
    }

    private static string ResolutionShown(GameSettings s) =>
        s.resolutionWidth.ToString(CultureInfo.InvariantCulture) + " x " + s.resolutionHeight.ToString(CultureInfo.InvariantCulture);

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

    // To the next multiple of the step that way (a value between two goes to its neighbour, not past it),
    // then to 3 places, so the file reads 0.9 and not 0.90000004.
    private static float StepRounded(float value, float step, int d)
    {
        float steps = value / step;
        float next = d > 0 ? MathF.Floor(steps + 1e-3f) + 1f : MathF.Ceiling(steps - 1e-3f) - 1f;
        return MathF.Round(next * step, 3);
    }

    private static string OnOff(bool on) => on ? "ON" : "OFF";

    private static string Percent(float v) => Mathf.RoundToInt(v * 100f).ToString(CultureInfo.InvariantCulture) + "%";
}
