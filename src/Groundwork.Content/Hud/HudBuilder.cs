namespace Groundwork.Content;

/// <summary>
/// The game scene's HUD canvas: the always-on strip (pause, camera, progress, bonus, gear), one
/// set of controls per machine under "AllDriveControllers", and the result, pause, loading, crash
/// and briefing panels, all handed to the HUD controller.
/// </summary>
public sealed partial class HudBuilder
{
    // Nearly opaque: the briefing or a hint open under the pause panel must not read through it.
    private static readonly Color PauseShade = new(Ui.PanelDark.r, Ui.PanelDark.g, Ui.PanelDark.b, 0.97f);

    public Canvas Canvas = null!;
    public GUIController Gui = null!;
    public GameObject StaticInterface = null!, AllDriveControllers = null!;
    public GameObject WinPanel = null!, LosePanel = null!, PausePanel = null!, LoadingPanel = null!;
    public GameObject CurrentLevel = null!, CargoCrash = null!, MissionText = null!, Gearbox = null!;
    public Text Progress = null!, HelpHint = null!;
    public GameObject BonusInformer = null!;
    public GameObject BonusLostNote = null!;

    /// <summary>The level's time limit: its panel (hidden on a level without one) and label.</summary>
    public GameObject ClockPanel = null!;
    public Text ClockText = null!;
    public readonly Dictionary<VehicleType, VehicleInterface> Interfaces = new();

    /// <summary>The smallest canvas the driving HUD holds without its corners meeting (a larger UI scale stops there).</summary>
    public static readonly Vector2 MinimumHudSize = new(1120f, 630f);

    public static HudBuilder Build(Transform? parent, GameMachines machines)
    {
        var hud = new HudBuilder();
        hud.Canvas = UiKit.Canvas("HUD", 0, parent);
        hud.Canvas.GetComponent<CanvasScaler>()!.minimumSize = MinimumHudSize;
        var canvasObject = hud.Canvas.gameObject;
        Transform c = canvasObject.transform;
        hud.Gui = canvasObject.AddComponent<GUIController>();

        hud.BuildStaticInterface(c);
        hud.BuildHorn(c);
        hud.AllDriveControllers = UiKit.Fill("AllDriveControllers", c).gameObject;
        hud.BuildMachineControls(machines);
        hud.BuildLaunchControls(c);
        hud.BuildPanels(c);
        BuildControlsOverlay(c, hud.HelpHint, hud.MissionText);
        SettingsScreens.BuildForPause(c, hud.PausePanel);
        var placement = UiKit.Rect("Briefing Placement", c, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero).gameObject.AddComponent<BriefingPlacement>();
        placement.briefing = hud.MissionText;
        placement.pausePanel = hud.PausePanel;

        hud.Gui.Assign(hud.AllDriveControllers, hud.StaticInterface, hud.WinPanel, hud.LosePanel, hud.PausePanel, hud.LoadingPanel,
            hud.CurrentLevel, hud.CargoCrash, hud.MissionText, hud.Gearbox);
        return hud;
    }

    private void BuildStaticInterface(Transform c)
    {
        StaticInterface = UiKit.Fill("StaticInterface", c).gameObject;
        Transform s = StaticInterface.transform;
        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);
        var progressBack = UiKit.Panel("Progress Back", s, topLeft, new Vector2(170f, -32f), new Vector2(320f, 44f), Ui.PanelDark);
        progressBack.gameObject.AddComponent<WorldLabelShield>();
        Progress = Ui.Label("Progress", s, topLeft, new Vector2(170f, -32f), new Vector2(300f, 40f), "Progress: 0 /0", 24);
        // A job of one action hides the count; its back goes with it.
        var follows = s.gameObject.AddComponent<BackFollowsLabel>();
        follows.label = Progress;
        follows.back = progressBack.gameObject;

        var pause = Ui.Button("Pause Button", s, topRight, new Vector2(-50f, -40f), new Vector2(70f, 60f), "II", null);
        pause.gameObject.AddComponent<PauseButton>();
        pause.gameObject.AddComponent<VirtualButtonPress>().buttonName = GameButtons.Pause;
        var camera = Ui.Button("Camera Button", s, topRight, new Vector2(-135f, -40f), new Vector2(80f, 60f), "CAM", null);
        camera.gameObject.AddComponent<CameraButton>();

        // On the top row between the progress and the buttons: one row lower it ran over the job line.
        BonusInformer = UiKit.Panel("Bonus Informer", s, new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(420f, 40f), Ui.PanelDark).gameObject;
        BonusInformer.AddComponent<WorldLabelShield>();
        Ui.Label("Bonus Text", BonusInformer.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(410f, 36f), string.Empty, 20);
        // In the informer's lower half, under the red line, so a run-out clock never reads as a lost level.
        BonusLostNote = Ui.Label("Bonus Lost Text", BonusInformer.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -11f), new Vector2(410f, 18f), BonusMissionController.BonusLostText, 14).gameObject;
        BonusLostNote.SetActive(false);
        // Just under the bonus informer, above the job line's row: a level's hard time limit.
        ClockPanel = UiKit.Panel("Time Limit", s, new Vector2(0.5f, 1f), new Vector2(0f, -71f), new Vector2(200f, 26f), Ui.PanelDark).gameObject;
        ClockPanel.AddComponent<WorldLabelShield>();
        ClockText = Ui.Label("Time Left", ClockPanel.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(190f, 24f), string.Empty, 18);
        ClockPanel.SetActive(false);

        Gearbox = UiKit.Panel("Gearbox", s, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(120f, 50f), Ui.PanelDark).gameObject;
        var gearD = UiKit.Panel("Gear D", Gearbox.transform, new Vector2(0.5f, 0.5f), new Vector2(-28f, 0f), new Vector2(44f, 40f), Ui.ButtonYellow);
        Ui.Label("D", gearD.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(40f, 36f), "D", 24, TextAnchor.MiddleCenter, Ui.TextDark);
        var gearR = UiKit.Panel("Gear R", Gearbox.transform, new Vector2(0.5f, 0.5f), new Vector2(28f, 0f), new Vector2(44f, 40f), Ui.ButtonGrey);
        Ui.Label("R", gearR.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(40f, 36f), "R", 24);
        // The read-out lights D or R by the way the machine moves, so the reset only puts D back.
        Gearbox.AddComponent<DefaultGear>().Assign(gearD.gameObject, null, gearD, null, null, null);
        BuildGuidance(s, gearD, gearR);
        BuildFeedback(s);

        HelpHint = Ui.Label("Help Hint", s, new Vector2(0f, 1f), new Vector2(120f, -70f), new Vector2(220f, 24f), "F1: controls", 16, TextAnchor.MiddleLeft);
    }

    private void BuildPanels(Transform c)
    {
        // Built first so the pause, result and loading panels draw over a briefing still open.
        CurrentLevel = UiKit.Panel("CurrentLevel", c, new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(200f, 40f), Ui.PanelDark).gameObject;
        Ui.Label("Level Label", CurrentLevel.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(190f, 36f), "LEVEL: 1", 22);
        CurrentLevel.SetActive(false);

        // Below the job and status lines, which it talks about, and clear of the map.
        MissionText = UiKit.Panel("MissionText", c, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(700f, 280f), Ui.PanelDark).gameObject;
        // Floating labels over the scene stay out of the HUD's text panels.
        MissionText.AddComponent<WorldLabelShield>();
        Ui.Label("Briefing Title", MissionText.transform, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(680f, 44f), "SITE BRIEFING", 28, TextAnchor.MiddleCenter, Ui.ButtonYellow);
        var info = Ui.Label("MissionInfoText", MissionText.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 5f), new Vector2(660f, 170f), string.Empty, 24);
        info.horizontalOverflow = HorizontalWrapMode.Wrap;
        var nextSlide = Ui.Button("Next Slide", MissionText.transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(220f, 54f), "OK", Gui.ShowNextSlide);
        nextSlide.gameObject.AddComponent<KeyShortcut>().action = GameBindings.NextSlide;
        MissionText.SetActive(false);

        WinPanel = ResultPanel(c, "WinPanel", "LEVEL COMPLETE", next: true);
        var reward = Ui.Label("Reward", WinPanel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(420f, 36f), string.Empty, 26, TextAnchor.MiddleCenter, Ui.ButtonYellow);
        reward.gameObject.SetActive(false);
        Gui.rewardLabel = reward;
        LosePanel = ResultPanel(c, "LosePanel", "LEVEL FAILED", next: false);
        var reason = Ui.Label("Lose Reason", LosePanel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(430f, 48f), string.Empty, 22);
        reason.horizontalOverflow = HorizontalWrapMode.Wrap;
        reason.gameObject.SetActive(false);
        Gui.loseReasonLabel = reason;

        PausePanel = UiKit.Panel("PausePanel", c, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(460f, 360f), PauseShade).gameObject;
        Ui.Label("Title", PausePanel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(420f, 60f), "PAUSED", 40);
        var play = Ui.Button("Play Button", PausePanel.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(260f, 60f), "CONTINUE", null);
        play.gameObject.AddComponent<PlayButton>();
        play.gameObject.AddComponent<VirtualButtonPress>().buttonName = GameButtons.Pause;
        Ui.Button("Restart Button", PausePanel.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(260f, 60f), "RESTART", null).gameObject.AddComponent<Restart>();
        Ui.Button("Menu Button", PausePanel.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -140f), new Vector2(260f, 60f), "MENU", null).gameObject.AddComponent<MenuButton>();
        PausePanel.SetActive(false);

        LoadingPanel = UiKit.Panel("LoadingPanel", c, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(2000f, 1200f), new Color(0f, 0f, 0f, 0.9f)).gameObject;
        Ui.Label("Loading", LoadingPanel.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 60f), "Loading...", 36);
        LoadingPanel.SetActive(false);

        CargoCrash = UiKit.Panel("CargoCrash", c, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(440f, 70f), new Color(0.7f, 0.1f, 0.1f, 0.9f)).gameObject;
        Ui.Label("Crash Text", CargoCrash.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(420f, 60f), "CARGO DAMAGED!", 32);
        CargoCrash.SetActive(false);
    }

    private GameObject ResultPanel(Transform c, string name, string title, bool next)
    {
        var panel = UiKit.Panel(name, c, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(460f, next ? 580f : 360f), Ui.PanelDark).gameObject;
        Ui.Label("Title", panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(420f, 60f), title, 40, TextAnchor.MiddleCenter, next ? Ui.ButtonYellow : new Color(1f, 0.4f, 0.3f, 1f));
        float y = 20f;
        if (next)
        {
            // What was done: time, reward, the bonus rule and the recoveries.
            var summary = Ui.Label("Result Summary", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 115f), new Vector2(430f, 90f), string.Empty, 20);
            var result = StaticInterface.AddComponent<LevelResultText>();
            result.panel = panel;
            result.label = summary;
            result.recovery = Recovery;
            // The medal, its bars met or missed, and after the last level the career.
            var medal = Ui.Label("Medal", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 25f), new Vector2(440f, 80f), string.Empty, 19, TextAnchor.MiddleCenter, Ui.ButtonYellow);
            medal.gameObject.SetActive(false);
            Gui.medalLabel = medal;
            y = -50f;
            Ui.Button("Next Level Button", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(260f, 60f), "NEXT LEVEL", null).gameObject.AddComponent<NextLevelButton>();
            y -= 80f;
        }
        Ui.Button("Restart Button", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(260f, 60f), "RESTART", null).gameObject.AddComponent<Restart>();
        Ui.Button("Menu Button", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, y - 80f), new Vector2(260f, 60f), "MENU", null).gameObject.AddComponent<MenuButton>();
        panel.SetActive(false);
        return panel;
    }

    private static void BuildControlsOverlay(Transform c, Text hint, GameObject briefing)
    {
        var host = UiKit.Rect("Controls Overlay", c, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero).gameObject;
        var panel = UiKit.Panel("Controls Panel", c, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1140f, 680f), new Color(0.05f, 0.05f, 0.07f, 0.92f)).gameObject;
        var title = Ui.Label("Controls Title", panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(1100f, 40f), "CONTROLS (F1 to close)", 26, TextAnchor.MiddleCenter, Ui.ButtonYellow);
        var list = Ui.Label("Controls List", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -22f), new Vector2(1100f, 610f), string.Empty, 16, TextAnchor.UpperLeft);
        // The pad's stick pattern, its own small panel in the list's bottom-right corner.
        PadPatternPanel.Build(panel.transform, new Vector2(1f, 0f), new Vector2(-PadPatternPanel.Size.x * 0.5f - 16f, PadPatternPanel.Size.y * 0.5f + 16f));
        var overlay = host.AddComponent<ControlsOverlay>();
        overlay.panel = panel;
        overlay.list = list;
        overlay.title = title;
        overlay.hint = hint;
        overlay.briefing = briefing;
        overlay.machines = [.. MachineControlSets];
    }
}
