using System.Globalization;

namespace Groundwork.Game;

/// <summary>
/// The menu's settings panel: steering type (kept in the progress record, where the game scene
/// reads it), master volume and fullscreen (kept in the machine's settings file), and quitting.
/// </summary>
public class MenuSettings : MonoBehaviour
{
    /// <summary>Highlights of the three steering choices.</summary>
    public Image? arrowsMark;
    public Image? wheelMark;
    public Image? accelerometerMark;
    public Color selectedColor = new(1f, 0.74f, 0.16f, 1f);
    public Color normalColor = new(0.32f, 0.36f, 0.42f, 1f);

    public Slider? volumeSlider;
    public Text? volumeLabel;
    public Toggle? fullscreenToggle;

    private Action<float>? volumeChanged;
    private Action<bool>? fullscreenChanged;
    private bool volumeUnsaved;

    protected override void Start()
    {
        var settings = GameSettings.active;
        if (volumeSlider != null)
        {
            volumeSlider.minValue = GameSettings.MasterVolume.Min;
            volumeSlider.maxValue = GameSettings.MasterVolume.Max;
            volumeSlider.SetValueWithoutNotify(settings.masterVolume);
            volumeChanged ??= SetMasterVolume;
            volumeSlider.onValueChanged.AddListener(volumeChanged);
        }
        if (fullscreenToggle != null)
        {
            fullscreenToggle.SetIsOnWithoutNotify(settings.fullscreen || Screen.fullScreen);
            fullscreenChanged ??= SetFullscreen;
            fullscreenToggle.onValueChanged.AddListener(fullscreenChanged);
        }
        ShowVolume(settings.masterVolume);
        ShowSteering();
    }

    protected override void OnDisable() => SaveVolume();

    protected override void OnDestroy() => SaveVolume();

    /// <summary>"Arrows", "Wheel" or "Accelerometer"; stored at once.</summary>
    public void SetSteeringType(string steeringType)
    {
        var data = MenuManager.Data;
        if (data == null)
        {
            Debug.LogWarning("MenuSettings: no progress record; the steering type is not stored.", this);
            return;
        }
        data.SetSteeringType(steeringType);
        ShowSteering();
    }

    /// <summary>Heard at once; written to the file when the panel closes, not on every step of a drag.</summary>
    public void SetMasterVolume(float volume)
    {
        var settings = GameSettings.active;
        settings.masterVolume = GameSettings.MasterVolume.Legalise(volume);
        volumeUnsaved = true;
        GameSettings.UseActive(settings, GameSettings.activeFilePath);
        ShowVolume(settings.masterVolume);
    }

    public void SetFullscreen(bool fullscreen)
    {
        var settings = GameSettings.active;
        settings.fullscreen = fullscreen;
        // Leaving fullscreen goes back to the window size the player keeps, not the monitor's.
        Screen.SetResolution(settings.resolutionWidth, settings.resolutionHeight, fullscreen);
        Save();
    }

    public void Quit()
    {
        SaveVolume();
        Application.Quit();
    }

    /// <summary>Shows the stored type; anything else (the first run stores "Arrow") steers like the arrows.</summary>
    public void ShowSteering()
    {
        var stored = SteeringTypes.Effective(MenuManager.Data != null ? MenuManager.Data.steeringType : null);
        // Choices this computer has no device for are not offered.
        if (wheelMark != null) wheelMark.gameObject.SetActive(SteeringTypes.IsAvailable(SteeringTypes.Wheel));
        if (accelerometerMark != null) accelerometerMark.gameObject.SetActive(SteeringTypes.IsAvailable(SteeringTypes.Accelerometer));
        bool wheel = stored == SteeringTypes.Wheel;
        bool accelerometer = stored == SteeringTypes.Accelerometer;
        Mark(arrowsMark, !wheel && !accelerometer);
        Mark(wheelMark, wheel);
        Mark(accelerometerMark, accelerometer);
    }

    private void Mark(Image? mark, bool selected)
    {
        if (mark != null) mark.color = selected ? selectedColor : normalColor;
    }

    private void ShowVolume(float volume)
    {
        if (volumeLabel != null)
            volumeLabel.text = Mathf.RoundToInt(volume * 100f).ToString(CultureInfo.InvariantCulture) + "%";
    }

    private void SaveVolume()
    {
        if (!volumeUnsaved) return;
        Save();
    }

    private void Save()
    {
        volumeUnsaved = false;
        if (!GameSettings.SaveActive())
            Debug.LogWarning("MenuSettings: the settings could not be written; they last until the game closes.", this);
    }
}
