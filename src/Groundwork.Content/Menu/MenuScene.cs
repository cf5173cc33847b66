/*
 * Assembles the menu scene in one pass: Build makes the site, the canvas and the manager, then
 * calls a helper or another builder for each part and joins the parts with click listeners. The
 * main menu hangs from one root object, so opening the map or the garage switches that root off
 * and closing switches it on again. The settings panel and the loading screen sit beside that root
 * on the canvas, where later siblings draw over earlier ones. Order matters in Build, since
 * several steps take objects made before them or find them by name.
 */
using Groundwork.Game;

namespace Groundwork.Content;

/// <summary>
/// The "Menu" scene: a building site behind the main menu (with its falling objects, its rising
/// tower and the garage hall), the map's city, the title, the location buttons, a page of level
/// buttons per location, the map and garage screens, links, the cross-promotion banner, settings,
/// quitting and the loading screen. Esc goes back from every screen.
/// </summary>
public static partial class MenuScene
{
    public const string Name = "Menu";

    /// <summary>
    /// Used as both anchor and pivot by MenuWidgets.Element, with y growing upwards: TopRight with
    /// an offset of (-40, -68) sets an element's top right corner 40 left of and 68 below its
    /// parent's.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static void Build()
    {
        var site = MenuBackdrop.Build(out var camera);
        MenuScenery.Build(site);
        var paint = Palette.Shared;

        var dataContainer = new GameObject("DataContainer");
        dataContainer.AddComponent<DataManager>();
        dataContainer.AddComponent<MenuData>();
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var canvasObject = UiKit.Canvas().gameObject;
        var clickSource = canvasObject.AddComponent<AudioSource>();
        // The source exists for button clicks, so it must not sound when the scene starts.
        clickSource.playOnAwake = false;
        var clicks = canvasObject.AddComponent<AudioManagesInMenu>();
        clicks.audioSourceOnCanvas = clickSource;
        clicks.buttonClip = SoundBank.Get(GameSounds.Click);

        // The header, level select and link builders get this root; switching it off hides them
        // together.
        var root = MenuWidgets.Stretch("Menu", canvasObject.transform);
        root.gameObject.AddComponent<Menu>();

        // The manager wakes with the scene; its fields are filled before the batch ends.
        var manager = new GameObject("MenuManager").AddComponent<MenuManager>();
        manager.dataContainer = dataContainer;

        // Comes before the header, whose buttons need the panel to open and the component that
        // quits.
        var settings = BuildSettings(canvasObject.transform, out var settingsPanel);
        BuildHeader(root, settingsPanel, settings);
        // Must follow BuildHeader: it searches the canvas for QuitButton and swaps its listener
        // for one that asks first. Run earlier, it would find no button and QUIT would quit
        // without asking.
        SettingsScreens.BuildForMenu(canvasObject.transform, settingsPanel);
        var levels = BuildLevelSelect(root, manager, out var locations);
        manager.levelButtons = levels;
        manager.locationButtons = locations;
        manager.loadingMenu = BuildLoadingScreen(canvasObject.transform);

        var map = MenuMap.Build(canvasObject.transform, paint, camera);
        var garage = MenuGarage.Build(site, canvasObject.transform, paint);
        // Needs the map and the garage built, because it lists their screens.
        var viewpoints = Viewpoints(site, map, garage);
        BuildMapAndGarageButtons(root, map, garage, viewpoints);
        MenuLinks.Build(root);
        MenuLinks.Banner();
        BackKey(canvasObject, settingsPanel, map, garage);
        Ads();
        ComfortsCanvas.Build();
        // The loading screen draws over the map and the garage.
        manager.loadingMenu.transform.SetAsLastSibling();
    }

    /// <summary>The menu camera's two views by progress; the map and garage screens stay hidden while it holds them.</summary>
    private static ChangeCameraPosition Viewpoints(Transform site, MenuMap.Parts map, MenuGarage.Parts garage)
    {
        var early = Shapes.Node("Viewpoint Early", site, MenuBackdrop.EarlyView).transform;
        // LookAt takes a world point, so the backdrop's origin is added to the target.
        early.LookAt(MenuBackdrop.Origin + MenuBackdrop.EarlyTarget);
        var later = Shapes.Node("Viewpoint Later", site, MenuBackdrop.LaterView).transform;
        later.LookAt(MenuBackdrop.Origin + MenuBackdrop.LaterTarget);
        var views = new GameObject("Menu Viewpoints").AddComponent<ChangeCameraPosition>();
        views.TargetCameraPositions = new[] { early, later };
        views.OtherUI = new[] { map.Screen, garage.Screen };
        return views;
    }

    private static void BuildMapAndGarageButtons(RectTransform root, MenuMap.Parts map, MenuGarage.Parts garage, ChangeCameraPosition viewpoints)
    {
        var menuRoot = root.gameObject;
        // The header buttons are laid out from the right edge with gaps of 10: quit spans 40 to
        // 150, settings 160 to 330, garage 340 to 530, and this one starts at 540. Widening one
        // means moving those to its left.
        var openMap = MenuWidgets.TextButton("MapButton", root, TopRight, new Vector2(-540f, -68f), new Vector2(150f, 56f),
            "MAP (M)", MenuWidgets.Accent, MenuWidgets.Ink);
        // The shortcut sits on a button under the menu root, so it goes inactive with the menu
        // when the map or the garage takes over.
        openMap.gameObject.AddComponent<KeyShortcut>().action = GameBindings.MenuMap;
        openMap.onClick.AddListener(() =>
        {
            menuRoot.SetActive(false);
            map.Screen.SetActive(true);
            map.Menu.enabled = true;
        });
        map.Home.onClick.AddListener(() =>
        {
            // The map's own home handling runs first, while its component is still enabled and its
            // screen still shown.
            map.Menu.OnHomeButtonClick();
            map.Menu.enabled = false;
            map.Screen.SetActive(false);
            menuRoot.SetActive(true);
        });

        var openGarage = MenuWidgets.TextButton("GarageButton", root, TopRight, new Vector2(-340f, -68f), new Vector2(190f, 56f),
            "GARAGE (G)", MenuWidgets.Accent, MenuWidgets.Ink);
        openGarage.gameObject.AddComponent<KeyShortcut>().action = GameBindings.MenuGarage;
        openGarage.onClick.AddListener(() =>
        {
            menuRoot.SetActive(false);
            MenuGarage.Open(garage);
        });
        garage.Close.onClick.AddListener(() =>
        {
            MenuGarage.Close(garage);
            // Switched on again, the viewpoints put the camera back on the menu's view.
            viewpoints.enabled = false;
            viewpoints.enabled = true;
            menuRoot.SetActive(true);
        });
    }

    /// <summary>Esc: the innermost open screen's back button.</summary>
    private static void BackKey(GameObject canvas, GameObject settingsPanel, MenuMap.Parts map, MenuGarage.Parts garage)
    {
        // Found by the names BuildSettings gives. If either name changes, the lookup yields null
        // without an error and the settings entry below has no back button.
        var settingsClose = settingsPanel.transform.Find("Panel/CloseButton")?.GetComponent<Button>();
        var back = canvas.AddComponent<MenuBackKey>();
        back.screens = new[]
        {
            new MenuBackKey.Screen { shown = map.TaskWindow, back = map.CloseTask },
            new MenuBackKey.Screen { shown = map.Screen, back = map.Home },
            new MenuBackKey.Screen { shown = garage.Screen, back = garage.Close },
            new MenuBackKey.Screen { shown = settingsPanel, back = settingsClose },
        };
    }

    /// <summary>The run-long ads manager, so the garage's earn button has rewarded adverts to show.</summary>
    private static void Ads()
    {
        var go = new GameObject("Ads Manager");
        // The advert canvas goes under the object before the manager is added, so it is there by
        // then.
        AdCanvasBuilder.Build(go.transform);
        go.AddComponent<QMAdsManager>();
    }

    private static void BuildHeader(RectTransform root, GameObject settingsPanel, MenuSettings settings)
    {
        MenuWidgets.ShadowedLabel("Title", root, TopLeft, new Vector2(56f, -34f), new Vector2(600f, 70f),
            "GROUNDWORK", 60, MenuWidgets.Accent, TextAnchor.MiddleLeft);
        MenuWidgets.ShadowedLabel("Subtitle", root, TopLeft, new Vector2(60f, -104f), new Vector2(600f, 30f),
            "CONSTRUCTION MACHINES IN THE CITY", 20, Color.white, TextAnchor.MiddleLeft);

        var open = MenuWidgets.TextButton("SettingsButton", root, TopRight, new Vector2(-160f, -68f), new Vector2(170f, 56f),
            "SETTINGS", MenuWidgets.Paper, MenuWidgets.Ink);
        open.onClick.AddListener(() => settingsPanel.SetActive(true));
        var quit = MenuWidgets.TextButton("QuitButton", root, TopRight, new Vector2(-40f, -68f), new Vector2(110f, 56f),
            "QUIT", new Color(0.85f, 0.26f, 0.20f, 1f), Color.white);
        // This quits at once; SettingsScreens.BuildForMenu later replaces the listener with one
        // that opens the confirm dialog.
        quit.onClick.AddListener(settings.Quit);
    }

    /// <summary>
    /// Returned hidden, for MenuManager to hold as loadingMenu. Its background is opaque and
    /// square-cornered, so it covers the canvas from edge to edge once Build has moved it to the
    /// end of the sibling order.
    /// </summary>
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
