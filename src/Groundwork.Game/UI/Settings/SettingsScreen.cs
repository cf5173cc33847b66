namespace Groundwork.Game;

/// <summary>
/// The settings screen, from the menu and the pause panel: one row per <see cref="SettingsItem"/>
/// with arrows either side of its value. A change is in force at once and written to the settings
/// file (atomically) straight away; DEFAULTS puts every row back. Esc (the pause key) closes it.
/// </summary>
public class SettingsScreen : MonoBehaviour
{
    /// <summary>The value text of each row, indexed by <see cref="SettingsItem"/>.</summary>
    public Text?[] values = Array.Empty<Text?>();

    /// <summary>Shown again when the screen closes (the pause panel it was opened from), if any.</summary>
    public GameObject? returnTo;

    /// <summary>Tells the player when the file could not be written.</summary>
    public Text? status;

    /// <summary>Runs after the screen closed, so whatever it returns to can show the new values.</summary>
    public Action? closed;

    public const string NotSavedNote = "Could not write the settings file: changes last until the game closes.";

    private int enabledFrame = -1;

    protected override void OnEnable()
    {
        enabledFrame = Time.frameCount;
        Refresh();
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        // On release, so the pause panel shown again does not take the same press as "continue";
        // not on the frame it opened, when the release that closed the controls screen is still seen.
        if (VirtualInput.GetButtonUp(GameButtons.Pause) && Time.frameCount != enabledFrame) Close();
    }

    public void Open(GameObject? from)
    {
        returnTo = from;
        if (from != null) from.SetActive(false);
        gameObject.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        gameObject.SetActive(false);
        if (returnTo != null) returnTo.SetActive(true);
        returnTo = null;
        closed?.Invoke();
    }

    public void Step(SettingsItem item, int direction)
    {
        SettingsChoices.Step(item, GameSettings.active, direction);
        Save();
        Show(item);
    }

    public void RestoreDefaults()
    {
        var settings = GameSettings.active;
        bool windowChanged = settings.resolutionWidth != GameSettings.ResolutionWidth.Default
            || settings.resolutionHeight != GameSettings.ResolutionHeight.Default || settings.fullscreen != GameSettings.Fullscreen.Default;
        settings.RestoreDefaults();
        PlayerSettings.Apply(settings);
        if (windowChanged) PlayerSettings.ApplyWindow(settings);
        Save();
        Refresh();
    }

    public void Refresh()
    {
        for (int i = 0; i < values.Length; i++) Show((SettingsItem)i);
    }

    private void Show(SettingsItem item)
    {
        int i = (int)item;
        if (i < values.Length && values[i] != null) values[i]!.text = SettingsChoices.Describe(item, GameSettings.active);
    }

    private void Save()
    {
        bool saved = GameSettings.SaveActive();
        if (status != null) status.text = saved ? string.Empty : NotSavedNote;
        if (!saved) Debug.LogWarning("SettingsScreen: the settings could not be written; they last until the game closes.", this);
    }
}
