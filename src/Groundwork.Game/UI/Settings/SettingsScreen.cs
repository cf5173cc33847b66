namespace Groundwork.Game;

/// <summary>
/// The settings screen, from the menu and the pause panel: one row per <see cref="SettingsItem"/>
/// with arrows either side of its value, on pages chosen by the tabs along the top. A change is
/// in force at once and written to the settings file (atomically) straight away; DEFAULTS puts
/// every row back. Esc (the pause key) closes it; the pad's bumpers turn the pages.
/// </summary>
public class SettingsScreen : MonoBehaviour
{
    /// <summary>The value text of each row, indexed by <see cref="SettingsItem"/>.</summary>
    public Text?[] values = Array.Empty<Text?>();

    /// <summary>The rows of each page (<see cref="SettingsChoices.Pages"/>), one shown at a time.</summary>
    public GameObject?[] pages = Array.Empty<GameObject?>();

    /// <summary>The tab of each page, lit while its page is shown.</summary>
    public Image?[] tabs = Array.Empty<Image?>();

    public Color tabColor = Color.gray;
    public Color selectedTabColor = Color.white;

    public int page { get; private set; }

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
        // The bumpers turn the pages, as pad players expect of tabs.
        if (Gamepad.GetButtonDown(PadButton.LeftBumper)) ShowPage(page - 1);
        if (Gamepad.GetButtonDown(PadButton.RightBumper)) ShowPage(page + 1);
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

    public void ShowPage(int index)
    {
        if (pages.Length == 0) return;
        page = Math.Clamp(index, 0, pages.Length - 1);
        for (int i = 0; i < pages.Length; i++)
            if (pages[i] != null) pages[i]!.SetActive(i == page);
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i] != null) tabs[i]!.color = i == page ? selectedTabColor : tabColor;
    }

    public void Step(SettingsItem item, int direction)
    {
        SettingsChoices.Step(item, GameSettings.active, direction);
        Save();
        // The preset and its parts read each other: show them all.
        if (SettingsChoices.PageOf(item) == SettingsChoices.PageOf(SettingsItem.GraphicsQuality)) Refresh();
        else Show(item);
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
