using Groundwork.Game;

namespace Groundwork.Content;

/// <summary>
/// The "Menu" scene: a building site behind the main menu, the title, the location buttons, a page
/// of level buttons per location, settings, quitting and the loading screen.
/// </summary>
public static partial class MenuScene
{
    public const string Name = "Menu";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static void Build()
    {
        MenuBackdrop.Build();

        var dataContainer = new GameObject("DataContainer");
        dataContainer.AddComponent<DataManager>();
        dataContainer.AddComponent<MenuData>();
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var canvasObject = UiKit.Canvas().gameObject;
        var clickSource = canvasObject.AddComponent<AudioSource>();
        clickSource.playOnAwake = false;
        var clicks = canvasObject.AddComponent<AudioManagesInMenu>();
        clicks.audioSourceOnCanvas = clickSource;
        clicks.buttonClip = SoundBank.Get(GameSounds.Click);

        var root = MenuWidgets.Stretch("Menu", canvasObject.transform);
        root.gameObject.AddComponent<Menu>();

        // The manager wakes with the scene; its fields are filled before the batch ends.
        var manager = new GameObject("MenuManager").AddComponent<MenuManager>();
        manager.dataContainer = dataContainer;

        var settings = BuildSettings(canvasObject.transform, out var settingsPanel);
        BuildHeader(root, settingsPanel, settings);
        SettingsScreens.BuildForMenu(canvasObject.transform, settingsPanel);
        var levels = BuildLevelSelect(root, manager, out var locations);
        manager.levelButtons = levels;
        manager.locationButtons = locations;
        manager.loadingMenu = BuildLoadingScreen(canvasObject.transform);
        ComfortsCanvas.Build();
    }

    private static void BuildHeader(RectTransform root, GameObject settingsPanel, MenuSettings settings)
    {
        MenuWidgets.ShadowedLabel("Title", root, TopLeft, new Vector2(56f, -34f), new Vector2(600f, 70f),
            "GROUNDWORK", 60, MenuWidgets.Accent, TextAnchor.MiddleLeft);
        MenuWidgets.ShadowedLabel("Subtitle", root, TopLeft, new Vector2(60f, -104f), new Vector2(600f, 30f),
            "CONSTRUCTION MACHINES IN THE CITY", 20, Color.white, TextAnchor.MiddleLeft);

        var open = MenuWidgets.TextButton("SettingsButton", root, TopRight, new Vector2(-270f, -68f), new Vector2(200f, 56f),
            "SETTINGS", MenuWidgets.Paper, MenuWidgets.Ink);
        open.onClick.AddListener(() => settingsPanel.SetActive(true));
        var quit = MenuWidgets.TextButton("QuitButton", root, TopRight, new Vector2(-100f, -68f), new Vector2(120f, 56f),
            "QUIT", new Color(0.85f, 0.26f, 0.20f, 1f), Color.white);
        quit.onClick.AddListener(settings.Quit);
    }

    private static GameObject BuildLoadingScreen(Transform canvas)
    {
        var screen = MenuWidgets.Stretch("LoadingMenu", canvas);
        MenuWidgets.Panel(screen, new Color(0.08f, 0.09f, 0.11f, 1f), rounded: false);
        MenuWidgets.Label(MenuWidgets.Element("Label", screen, Centre, new Vector2(0f, 20f), new Vector2(600f, 60f)),
            "LOADING...", 44, MenuWidgets.Accent, strong: true);
        MenuWidgets.Label(MenuWidgets.Element("Hint", screen, Centre, new Vector2(0f, -36f), new Vector2(600f, 30f)),
            "Warming up the engines", 20, new Color(0.8f, 0.82f, 0.86f, 1f));
        screen.gameObject.SetActive(false);
        return screen.gameObject;
    }
}
