/*
 * Builds three hidden overlays on a given canvas, the settings, controls and confirm screens, and
 * wires the buttons that open them. BuildForMenu and BuildForPause both call Build, then add a
 * pair of buttons to an existing panel and pass that panel to Open as the place to return to.
 * Build makes the controls first, because the settings screen has a button that opens them. Rows
 * come from data, one per SettingsItem and one per entry of GameBindings.Actions, and the screen
 * components get arrays indexed in that same order, so rows and arrays must stay in step.
 */
using Groundwork.Game;

namespace Groundwork.Content;

/// <summary>
/// The settings and controls screens, built once per scene over its canvas (the menu's and the
/// HUD's), in the menu's look. The menu's settings panel and the pause panel get the buttons that
/// open them.
/// </summary>
public static class SettingsScreens
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.7f);
    private static readonly Color PanelColour = new(0.13f, 0.15f, 0.19f, 1f);
    private static readonly Color ArrowColour = new(0.30f, 0.33f, 0.40f, 1f);
    private static readonly Color Muted = new(0.78f, 0.80f, 0.85f, 1f);
    private static readonly Color TabLit = new(0.85f, 0.55f, 0.08f, 1f);

    /// <summary>
    /// Rows count down from here, measured from the panel's centre. Eight fit: the eighth sits at
    /// 150 - 7 × 44 = -158 and ends at -175, above the status line that starts at -192, while a
    /// ninth at -202 would run into it.
    /// </summary>
    public const float RowTop = 150f;
    public const float RowStep = 44f;
    private const float TabY = 210f;

    public const string QuitQuestion = "Quit the game?";

    /// <summary>Above 100 % the HUD stops where its corners would meet, at any window size (its layout scales with the window).</summary>
    public static string UiScaleNote =>
        "Above 100% the HUD grows until its corners would meet (up to " + Mathf.RoundToInt(CanvasScaler.DefaultReferenceResolution.y / HudBuilder.MinimumHudSize.y * 100f)
        + "%); menus keep their size.";

    /// <summary>
    /// Handed back so that callers can open the screens or hook into them, as BuildForMenu does
    /// with closed and Ask.
    /// </summary>
    public sealed record Screens(SettingsScreen settings, ControlsScreen controls, ConfirmDialog confirm);

    public static Screens Build(Transform canvas)
    {
        var controls = BuildControls(canvas);
        var settings = BuildSettings(canvas, controls);
        return new Screens(settings, controls, BuildConfirm(canvas));
    }

    /// <summary>The menu: the header's settings panel gains ALL SETTINGS and CONTROLS beside CLOSE.</summary>
    public static Screens BuildForMenu(Transform canvas, GameObject settingsPanel)
    {
        var screens = Build(canvas);
        // Without a child named Panel the buttons go on the shade itself.
        var panel = settingsPanel.transform.Find("Panel") ?? settingsPanel.transform;
        // CLOSE spans -110 to 110 at the panel's foot; these two, 190 wide and 225 off centre,
        // start 20 beyond it and end at 320, inside the panel's 330.
        var all = MenuWidgets.TextButton("AllSettingsButton", panel, new Vector2(0.5f, 0f), new Vector2(-225f, 30f), new Vector2(190f, 56f),
            "ALL SETTINGS", ArrowColour, Color.white, 20);
        all.onClick.AddListener(() => screens.settings.Open(settingsPanel));
        var keys = MenuWidgets.TextButton("ControlsButton", panel, new Vector2(0.5f, 0f), new Vector2(225f, 30f), new Vector2(190f, 56f),
            "CONTROLS", ArrowColour, Color.white, 20);
        keys.onClick.AddListener(() => screens.controls.Open(settingsPanel));

        // The small panel shows what the full screen changed when the player comes back to it.
        var menuSettings = canvas.GetComponentInChildren<MenuSettings>(true);
        if (menuSettings != null)
            screens.settings.closed = () =>
            {
                // Read when the callback runs, not when the scene is built, so the panel reflects
                // the settings in force then.
                var active = GameSettings.active;
                // Setting without notifying keeps this refresh from firing the change listeners as
                // if the player had moved the slider.
                menuSettings.volumeSlider?.SetValueWithoutNotify(active.masterVolume);
                if (menuSettings.volumeLabel != null) menuSettings.volumeLabel.text = SettingsChoices.Describe(SettingsItem.MasterVolume, active);
                menuSettings.fullscreenToggle?.SetIsOnWithoutNotify(active.fullscreen);
                menuSettings.ShowSteering();
            };

        // QUIT asks first.
        var quit = canvas.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.name == "QuitButton");
        // With either missing, the button keeps whatever listener it had.
        if (quit != null && menuSettings != null)
        {
            // BuildHeader has already attached Quit directly; left in place, one click would both
            // ask and quit.
            quit.onClick.RemoveAllListeners();
            quit.onClick.AddListener(() => screens.confirm.Ask(QuitQuestion, menuSettings.Quit));
        }
        return screens;
    }

    /// <summary>The pause panel grows a row with SETTINGS and CONTROLS under its buttons.</summary>
    public static Screens BuildForPause(Transform canvas, GameObject pausePanel)
    {
        var screens = Build(canvas);
        var rt = (RectTransform)pausePanel.transform;
        // Makes room for the added row, whose buttons reach down to 222 below the panel's centre.
        rt.sizeDelta = new Vector2(rt.sizeDelta.x, rt.sizeDelta.y + 100f);
        var settings = Ui.Button("Settings Button", pausePanel.transform, Centre, new Vector2(-67f, -200f), new Vector2(126f, 44f), "SETTINGS", null, Ui.ButtonGrey, 17);
        settings.GetComponentInChildren<Text>(true)!.color = Ui.TextLight;
        settings.onClick.AddListener(() => screens.settings.Open(pausePanel));
        var controls = Ui.Button("Controls Button", pausePanel.transform, Centre, new Vector2(67f, -200f), new Vector2(126f, 44f), "CONTROLS", null, Ui.ButtonGrey, 17);
        controls.GetComponentInChildren<Text>(true)!.color = Ui.TextLight;
        controls.onClick.AddListener(() => screens.controls.Open(pausePanel));
        var menu = pausePanel.GetComponentInChildren<MenuButton>(true);
        // A panel without a MenuButton is accepted; otherwise that button gets the shared dialog
        // and the panel it was asked from.
        if (menu != null)
        {
            menu.confirm = screens.confirm;
            menu.askedFrom = pausePanel;
        }
        return screens;
    }

    /// <summary>
    /// Returns the screen hidden. The controls screen must exist already, since the CONTROLS button
    /// here opens it with this screen as the one to return to.
    /// </summary>
    private static SettingsScreen BuildSettings(Transform canvas, ControlsScreen controlsScreen)
    {
        var shade = MenuWidgets.Stretch("SettingsScreen", canvas);
        MenuWidgets.Panel(shade, Shade, rounded: false);
        var screen = shade.gameObject.AddComponent<SettingsScreen>();
        var panel = MenuWidgets.Element("Panel", shade, Centre, Vector2.zero, new Vector2(760f, 600f));
        panel.gameObject.AddComponent<ScaleToFit>();
        MenuWidgets.Panel(panel, PanelColour);
        MenuWidgets.Label(MenuWidgets.Element("Title", panel, Centre, new Vector2(0f, 265f), new Vector2(600f, 44f)),
            "SETTINGS", 32, MenuWidgets.Accent, strong: true);

        // Tabs over pages of rows, so a new row finds room without crowding the others.
        var pageNames = SettingsChoices.Pages;
        var pages = new GameObject?[pageNames.Count];
        var tabs = new Image?[pageNames.Count];
        const float tabWidth = 165f;
        for (int p = 0; p < pageNames.Count; p++)
        {
            // A for loop's variable is shared by the lambdas made in it, so without this copy the
            // tabs would ask for page pageNames.Count, one past the end.
            int index = p;
            pages[p] = MenuWidgets.Stretch(pageNames[p] + " Page", panel).gameObject;
            // Centres the row of tabs: with four pages, say, they land at -262.5, -87.5, 87.5 and
            // 262.5. Five would span 865, wider than the 760 panel.
            float x = (p - (pageNames.Count - 1) * 0.5f) * (tabWidth + 10f);
            var tab = MenuWidgets.TextButton(pageNames[p] + " Tab", panel, Centre, new Vector2(x, TabY), new Vector2(tabWidth, 40f),
                pageNames[p], ArrowColour, Color.white, 18);
            tab.onClick.AddListener(() => screen.ShowPage(index));
            tabs[p] = (Image?)tab.targetGraphic;
        }
        screen.pages = pages;
        screen.tabs = tabs;
        screen.tabColor = ArrowColour;
        screen.selectedTabColor = TabLit;

        // Walks the enum, so a new SettingsItem gets a row here without further code, provided
        // SettingsChoices.PageOf gives it a page in range. The values array keeps the order of
        // this one.
        var items = Enum.GetValues<SettingsItem>();
        var values = new Text?[items.Length];
        // Counts the rows placed on each page, so items of one page need not be neighbours in the
        // enum.
        var rowsOnPage = new int[pageNames.Count];
        for (int i = 0; i < items.Length; i++)
        {
            // Declared inside the loop, so each pair of arrow listeners keeps its own item.
            var item = items[i];
            int onPage = SettingsChoices.PageOf(item);
            var rows = pages[onPage]!.transform;
            // The count is read, then raised: a page's first three rows land at 150, 106 and 62.
            float y = RowTop - RowStep * rowsOnPage[onPage]++;
            MenuWidgets.Label(MenuWidgets.Element(item + " Label", rows, Centre, new Vector2(-170f, y), new Vector2(360f, 30f)),
                SettingsChoices.Label(item), 17, Muted, TextAnchor.MiddleLeft, strong: true);
            var prev = MenuWidgets.TextButton(item + " Prev", rows, Centre, new Vector2(110f, y), new Vector2(44f, 34f), "<", ArrowColour, Color.white, 18);
            prev.onClick.AddListener(() => screen.Step(item, -1));
            values[i] = MenuWidgets.Label(MenuWidgets.Element(item + " Value", rows, Centre, new Vector2(220f, y), new Vector2(170f, 34f)),
                string.Empty, 18, Color.white, strong: true);
            var next = MenuWidgets.TextButton(item + " Next", rows, Centre, new Vector2(330f, y), new Vector2(44f, 34f), ">", ArrowColour, Color.white, 18);
            next.onClick.AddListener(() => screen.Step(item, 1));
        }
        screen.values = values;
        // Centred at 150 - 6.5 × 44 = -136 and 44 tall, the note starts at -114, which leaves room
        // for six rows above it on this page.
        var note = MenuWidgets.Label(MenuWidgets.Element("UiScaleNote", pages[SettingsChoices.PageOf(SettingsItem.UiScale)]!.transform, Centre,
            new Vector2(0f, RowTop - RowStep * 6.5f), new Vector2(700f, 44f)), UiScaleNote, 15, Muted);
        // Label lets text run past its box, but this long sentence has to break within its 700.
        note.horizontalOverflow = HorizontalWrapMode.Wrap;
        // Called once the pages, the tabs and their colours are assigned, so the first page is
        // chosen with those in place.
        screen.ShowPage(0);
        screen.status = MenuWidgets.Label(MenuWidgets.Element("Status", panel, Centre, new Vector2(0f, -205f), new Vector2(700f, 26f)),
            string.Empty, 16, ControlsScreen.Clash);

        var defaults = MenuWidgets.TextButton("DefaultsButton", panel, Centre, new Vector2(-240f, -255f), new Vector2(200f, 52f), "DEFAULTS", ArrowColour, Color.white, 20);
        defaults.onClick.AddListener(screen.RestoreDefaults);
        var keys = MenuWidgets.TextButton("ControlsButton", panel, Centre, new Vector2(0f, -255f), new Vector2(200f, 52f), "CONTROLS", ArrowColour, Color.white, 20);
        keys.onClick.AddListener(() =>
        {
            // Back from the controls lands on the settings, then on whatever opened them.
            controlsScreen.Open(screen.gameObject);
        });
        var close = MenuWidgets.TextButton("CloseButton", panel, Centre, new Vector2(240f, -255f), new Vector2(200f, 52f), "CLOSE", MenuWidgets.Paper, MenuWidgets.Ink, 20);
        close.onClick.AddListener(screen.Close);
        shade.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Lays out one row per action with up to three binding buttons, split over pages, and returns
    /// the screen hidden.
    /// </summary>
    private static ControlsScreen BuildControls(Transform canvas)
    {
        var shade = MenuWidgets.Stretch("ControlsScreen", canvas);
        MenuWidgets.Panel(shade, Shade, rounded: false);
        var screen = shade.gameObject.AddComponent<ControlsScreen>();
        var panel = MenuWidgets.Element("Panel", shade, Centre, Vector2.zero, new Vector2(1200f, 704f));
        panel.gameObject.AddComponent<ScaleToFit>();
        MenuWidgets.Panel(panel, PanelColour);
        MenuWidgets.Label(MenuWidgets.Element("Title", panel, Centre, new Vector2(-380f, 326f), new Vector2(420f, 40f)),
            "CONTROLS", 28, MenuWidgets.Accent, TextAnchor.MiddleLeft, strong: true);
        // These offsets must match those given to Cell below, or the headings no longer stand over
        // their columns.
        Header(panel, "KEY", 40f);
        Header(panel, "KEY (OTHER WAY)", 250f);
        Header(panel, "GAMEPAD", 460f);

        var actions = GameBindings.Actions;
        // These four arrays share the action's index; a binding array holds null where that slot
        // does not apply to the action.
        screen.keyTexts = new Text?[actions.Count];
        screen.keyBackTexts = new Text?[actions.Count];
        screen.padTexts = new Text?[actions.Count];
        screen.rowLabels = new Text?[actions.Count];
        // The list is longer than the screen is tall: it comes in pages, one shown at a time. The
        // pad's stick picture goes under the last page's rows, or on a page of its own if they fill it.
        int pageCount = (actions.Count + RowsPerPage - 1) / RowsPerPage;
        // With 40 actions, say, (40 + 17) / 18 gives 3 pages, 4 rows on the last and a picture top
        // of 296 - 120 = 176. With no actions the page count is 0 and this gives 18, which sends
        // the picture to a page of its own, so one page still exists.
        int lastRows = actions.Count - (pageCount - 1) * RowsPerPage;
        float pictureTop = 296f - ControlsRowStep * lastRows;
        // The limit of -240 keeps the picture clear of the conflict text, whose box starts at
        // -248. A full last page puts the top at -244, which already calls for the extra page.
        if (pictureTop - PadPatternPanel.Size.y < -240f)
        {
            pageCount++;
            // Just under the column headings, which end at 311.
            pictureTop = 310f;
        }
        var pages = new GameObject[pageCount];
        for (int p = 0; p < pageCount; p++)
        {
            pages[p] = MenuWidgets.Stretch("Rows " + (p + 1), panel).gameObject;
            // The first page alone starts shown; the page button swaps from there.
            pages[p].SetActive(p == 0);
        }
        for (int row = 0; row < actions.Count; row++)
        {
            // Row index 20, for example, goes to page index 1 as its third row, at 296 - 2 × 30 =
            // 236.
            var page = pages[row / RowsPerPage].transform;
            float y = 296f - ControlsRowStep * (row % RowsPerPage);
            var action = actions[row];
            var label = MenuWidgets.Label(MenuWidgets.Element(action.name + " Label", page, Centre, new Vector2(-325f, y), new Vector2(510f, ControlsRowStep - 1f)),
                MachineControls.RowLabel(action, HudBuilder.MachineControlSets), 15, ControlsScreen.Normal, TextAnchor.MiddleLeft);
            // A lever's names per machine wrap onto a second line of the row, never shrinking to an unreadable size.
            label.horizontalOverflow = HorizontalWrapMode.Wrap;
            label.resizeTextForBestFit = true;
            label.resizeTextMinSize = 12;
            label.resizeTextMaxSize = 15;
            screen.rowLabels[row] = label;
            screen.keyTexts[row] = Cell(page, screen, row, BindingSlot.Key, action, 40f, y);
            screen.keyBackTexts[row] = Cell(page, screen, row, BindingSlot.KeyBack, action, 250f, y);
            screen.padTexts[row] = Cell(page, screen, row, BindingSlot.Pad, action, 460f, y);
        }
        // Half the height comes off the top edge because a centred element is placed by its
        // middle.
        PadPatternPanel.Build(pages[pageCount - 1].transform, Centre, new Vector2(0f, pictureTop - PadPatternPanel.Size.y * 0.5f));
        if (pageCount > 1)
        {
            // Captured by the listener below, so the current page is remembered between clicks.
            // The modulo leads from the last page back to the first.
            int shown = 0;
            var turn = MenuWidgets.TextButton("ControlsPageButton", panel, Centre, new Vector2(30f, -318f), new Vector2(200f, 50f), PageCaption(0, pageCount), ArrowColour, Color.white, 20);
            var caption = turn.GetComponentInChildren<Text>(true);
            turn.onClick.AddListener(() =>
            {
                pages[shown].SetActive(false);
                shown = (shown + 1) % pageCount;
                pages[shown].SetActive(true);
                if (caption != null) caption.text = PageCaption(shown, pageCount);
            });
        }
        var conflicts = MenuWidgets.Label(MenuWidgets.Element("Conflicts", panel, Centre, new Vector2(0f, -268f), new Vector2(1160f, 40f)),
            string.Empty, 15, ControlsScreen.Clash);
        conflicts.horizontalOverflow = HorizontalWrapMode.Wrap;
        screen.conflictText = conflicts;
        MenuWidgets.Label(MenuWidgets.Element("Hint", panel, Centre, new Vector2(-330f, -320f), new Vector2(500f, 26f)),
            "Click a key, then press the new one (Esc cancels)", 15, Muted, TextAnchor.MiddleLeft);

        // The buttons along the foot stand 20 apart: the page button ends at 130, this one spans
        // 150 to 350 and CLOSE 370 to 570.
        var reset = MenuWidgets.TextButton("ResetControlsButton", panel, Centre, new Vector2(250f, -318f), new Vector2(200f, 50f), "RESET ALL", ArrowColour, Color.white, 20);
        reset.onClick.AddListener(screen.ResetAll);
        var close = MenuWidgets.TextButton("CloseControlsButton", panel, Centre, new Vector2(470f, -318f), new Vector2(200f, 50f), "CLOSE", MenuWidgets.Paper, MenuWidgets.Ink, 20);
        close.onClick.AddListener(screen.Close);
        shade.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// One dialog per canvas, shared by whoever asks: Ask takes the question and an action, as with
    /// QuitQuestion and Quit in BuildForMenu.
    /// </summary>
    private static ConfirmDialog BuildConfirm(Transform canvas)
    {
        var shade = MenuWidgets.Stretch("ConfirmDialog", canvas);
        MenuWidgets.Panel(shade, Shade, rounded: false);
        var dialog = shade.gameObject.AddComponent<ConfirmDialog>();
        var panel = MenuWidgets.Element("Panel", shade, Centre, Vector2.zero, new Vector2(620f, 240f));
        panel.gameObject.AddComponent<ScaleToFit>();
        MenuWidgets.Panel(panel, PanelColour);
        dialog.question = MenuWidgets.Label(MenuWidgets.Element("Question", panel, Centre, new Vector2(0f, 50f), new Vector2(580f, 60f)),
            string.Empty, 24, Color.white, strong: true);
        var yes = MenuWidgets.TextButton("YesButton", panel, Centre, new Vector2(-130f, -60f), new Vector2(200f, 56f), "YES", new Color(0.85f, 0.26f, 0.20f, 1f), Color.white);
        yes.onClick.AddListener(dialog.Yes);
        var no = MenuWidgets.TextButton("NoButton", panel, Centre, new Vector2(130f, -60f), new Vector2(200f, 56f), "NO", MenuWidgets.Paper, MenuWidgets.Ink);
        no.onClick.AddListener(dialog.No);
        shade.gameObject.SetActive(false);
        return dialog;
    }

    private static void Header(RectTransform panel, string text, float x) =>
        MenuWidgets.Label(MenuWidgets.Element(text + " Header", panel, Centre, new Vector2(x, 326f), new Vector2(200f, 30f)),
            text, 15, Muted, strong: true);

    /// <summary>
    /// Eighteen rows of 30 fill the space between the headings and the conflict text: the last
    /// stands at 296 - 17 × 30 = -214. Changing either number means checking the -240 limit in
    /// BuildControls again.
    /// </summary>
    private const int RowsPerPage = 18;
    private const float ControlsRowStep = 30f;

    /// <summary>
    /// Turns the zero-based page into a one-based caption: (0, 3) gives PAGE 1 OF 3 &gt;.
    /// </summary>
    private static string PageCaption(int shown, int count) => "PAGE " + (shown + 1) + " OF " + count + " >";

    /// <summary>
    /// Makes the button for one binding slot and returns its caption, which the screen keeps by
    /// row. Where the slot does not apply to the action it makes nothing and returns null, leaving
    /// a gap in that column. The row must be the action's index in GameBindings.Actions, because
    /// the click passes it to BeginCapture.
    /// </summary>
    private static Text? Cell(Transform panel, ControlsScreen screen, int row, BindingSlot slot, InputActionDefinition action, float x, float y)
    {
        if (!BindingSlots.Applies(action, slot)) return null;
        var button = MenuWidgets.TextButton(action.name + " " + slot, panel, Centre, new Vector2(x, y), new Vector2(200f, 22f), NoText, ArrowColour, Color.white, 14);
        button.onClick.AddListener(() => screen.BeginCapture(row, slot));
        return button.GetComponentInChildren<Text>(true);
    }

    private const string NoText = "";
}
