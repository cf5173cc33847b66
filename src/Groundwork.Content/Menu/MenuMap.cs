/*
 * Assembles the mission map inside the menu scene and hands back the pieces the caller has to wire
 * or switch. Build puts up the city, a camera marker, the mission catalogue and one mark per entry
 * of MenuMissions.Places, then calls BuildScreen for the interface over it. Parts is the shared
 * record both methods fill, and its Menu must be set before BuildScreen reads it. The map starts
 * dormant: menu component, touch control, marks and screen are each switched off, so opening the
 * map means turning on all four.
 */
using Groundwork.Game;

namespace Groundwork.Content;

/// <summary>
/// The map of missions: the game's city built again in the menu scene and seen from above, six
/// marks on it, and the map screen (home button, hint, task window).
/// </summary>
internal static class MenuMap
{
    /// <summary>Straight above the middle of the city, looking down with north up.</summary>
    public static readonly Vector3 ViewPosition = new(0f, 260f, 0f);
    /// <summary>
    /// Handed over as the orthographic size, which in Unity is half the height of the view: 110
    /// shows 220 world units from bottom to top.
    /// </summary>
    public const float ViewSize = 110f;

    /// <summary>
    /// What Build returns. The fields are null until Build has run through: it sets Menu and Marks
    /// itself, and BuildScreen sets the rest. Home comes back without a click listener, so the
    /// caller has to give it one, while CloseTask already hides the task window.
    /// </summary>
    public sealed class Parts
    {
        public MapMenu Menu = null!;
        public GameObject Screen = null!;
        public Button Home = null!;
        public GameObject TaskWindow = null!;
        public Button CloseTask = null!;
        public MissionMark[] Marks = null!;
    }

    public static Parts Build(Transform canvas, Palette paint, Camera camera)
    {
        var parts = new Parts();
        var world = new GameObject("Map").transform;
        CityDistrict.Build(world, paint);
        MapPlaces.Build(world, paint);

        // Only a transform for the camera to take its pose from, not a second camera; the 90
        // degree pitch turns the view straight down.
        var view = Shapes.Node("MapCamPosition", world, ViewPosition, new Vector3(90f, 0f, 0f)).transform;
        var container = Shapes.Node("Mission Points", world, Vector3.zero);
        var holder = Shapes.Node("Map Menu", null, Vector3.zero);
        var all = holder.AddComponent<AllMenuMisssion>();
        // A mission's id is its position in this array, and the ids on the marks below count on
        // that, so the array must not be sorted or filtered.
        all.Missions = MenuMissions.Build();
        var map = holder.AddComponent<MapMenu>();
        // Switched off at once, so that no update runs on it while its fields are unset or the map
        // is closed.
        map.enabled = false;
        parts.Menu = map;
        map.MapCamPosition = view;
        map.MissionPointsContainer = container;
        map.mapOrthographicSize = ViewSize;

        // Goes on the camera passed in, which exists outside the map, so it has to stay off until
        // the map is open or dragging would move that camera.
        var touch = camera.gameObject.AddComponent<TouchCamera>();
        touch.enabled = false;
        touch.modif = 2f;   // the map follows the pointer exactly

        var places = MenuMissions.Places;
        // Runs parallel to the marks: icons[i] belongs to the mark whose id is i.
        var icons = new Sprite?[places.Length];
        parts.Marks = new MissionMark[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            parts.Marks[i] = Mark(container.transform, i, places[i], paint);
            // The picture follows the position, not the location name of the levels: a place more
            // than half a block pitch east of the origin gets the quarry picture, any other the
            // city's.
            icons[i] = MenuIcons.Place(places[i].Position.x > CityLayout.BlockPitch * 0.5f ? MenuLevels.Quarry : MenuLevels.City);
        }
        map.PlaceIcons = icons;
        container.SetActive(false);

        BuildScreen(parts, canvas);
        return parts;
    }

    /// <summary>
    /// Builds one mark from its place. The index counts from 0 and becomes the id, while the name,
    /// the number shown and the key binding use index + 1: index 0 gives id 0, the figure 1 and
    /// MapMark(1).
    /// </summary>
    private static MissionMark Mark(Transform container, int index, MenuMissions.Place place, Palette paint)
    {
        var root = Shapes.Node("Mark " + (index + 1) + " " + place.Name, container, place.Position);
        // Each pin gets a new material, so recolouring one through markRenderer need not touch the
        // others; the ring below takes the palette's.
        var pin = Shapes.Part("Pin", PrimitiveType.Cylinder, root.transform, new Vector3(0f, 20f, 0f), new Vector3(11f, 0.4f, 11f),
            new Material { name = "Mark " + (index + 1), color = new Color(0.95f, 0.95f, 0.95f, 1f) });
        Shapes.Part("Pin Ring", PrimitiveType.Cylinder, root.transform, new Vector3(0f, 19.8f, 0f), new Vector3(14f, 0.3f, 14f), paint["Arrow"]);
        // The mark's number, the key that opens it (1-6), where the pin's dot was; above the mark's collider, so nothing hides it.
        var number = Shapes.Node("Number", root.transform, new Vector3(0f, 30f, 0f)).AddComponent<TextMesh>();
        number.text = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        number.anchor = TextAnchor.MiddleCenter;
        number.characterSize = 9f;
        number.color = new Color(0.08f, 0.08f, 0.08f, 1f);
        var collider = root.AddComponent<SphereCollider>();
        collider.center = new Vector3(0f, 20f, 0f);
        // Wider than the pin and its ring (radius 5.5 and 7), so a click slightly beside them
        // still counts. The sphere's top is at 20 + 9 = 29, just under the number at 30.
        collider.radius = 9f;
        root.AddComponent<InMarkReferenceMission>().PossibleMissionIds = place.MissionIds;
        var mark = root.AddComponent<MissionMark>();
        mark.id = index;
        mark.markRenderer = pin.GetComponent<MeshRenderer>();
        mark.shortcutAction = GameBindings.MapMark(index + 1);
        return mark;
    }

    /// <summary>
    /// Fills in the screen half of Parts and gives the MapMenu its texts, picture and buttons.
    /// Parts.Menu must already be set, since it is read and written to below.
    /// </summary>
    private static void BuildScreen(Parts parts, Transform canvas)
    {
        var screen = MenuWidgets.Stretch("MapScreen", canvas);
        parts.Screen = screen.gameObject;
        parts.Home = MenuWidgets.TextButton("HomeButton", screen, new Vector2(0f, 1f), new Vector2(110f, -50f), new Vector2(180f, 60f), "HOME", MenuWidgets.Paper, MenuWidgets.Ink);
        var hint = MenuWidgets.Element("Hint", screen, new Vector2(0.5f, 1f), new Vector2(40f, -40f), new Vector2(680f, 44f));
        MenuWidgets.Panel(hint, MenuWidgets.Slate);
        MenuWidgets.Label(MenuWidgets.Stretch("Text", hint), "Drag to move the map, wheel to zoom. Click a mark or press 1-8.", 18, Color.white);

        var window = MenuWidgets.Element("TaskWindow", screen, new Vector2(1f, 0.5f), new Vector2(-300f, -20f), new Vector2(540f, 520f));
        MenuWidgets.Panel(window, MenuWidgets.Slate);
        parts.TaskWindow = window.gameObject;
        var map = parts.Menu;
        map.TaskWindow = window.gameObject;
        MenuWidgets.Label(MenuWidgets.Element("Title", window, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(480f, 44f)), "MISSION", 30, MenuWidgets.Accent, strong: true);
        var picture = MenuWidgets.Element("MissionImage", window, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(300f, 150f));
        map.MissionImage = UiKit.Picture(picture, MenuIcons.Place(MenuLevels.City), Color.white);
        // The rows of the window are placed by fixed offsets with no layout group, so a row made
        // taller does not push down those under it; their offsets have to be changed by hand.
        map.MissionDescription = Wrapped(window, "MissionDescription", new Vector2(0f, -232f), new Vector2(480f, 84f), 22, Color.white);
        map.BonusMissionDescription = Wrapped(window, "BonusMissionDescription", new Vector2(0f, -322f), new Vector2(480f, 36f), 20, MenuWidgets.Accent);
        map.CarsText = Wrapped(window, "CarsText", new Vector2(0f, -364f), new Vector2(480f, 40f), 22, Color.white);
        // Needed for colour tags inside a single text, as the names of owned and unowned machines
        // are told apart by colour.
        map.CarsText.supportRichText = true;
        map.RewardText = Wrapped(window, "RewardText", new Vector2(0f, -428f), new Vector2(480f, 28f), 22, MenuWidgets.Accent);
        // The names alone do not say why ACCEPT is greyed out.
        MenuWidgets.Label(MenuWidgets.Element("CarsHint", window, new Vector2(0.5f, 1f), new Vector2(0f, -402f), new Vector2(480f, 20f)),
            "Machines: green ones are yours, red ones are for sale in the GARAGE", 14, new Color(0.78f, 0.80f, 0.85f, 1f));

        map.AcceptButton = MenuWidgets.TextButton("AcceptButton", window, new Vector2(0.5f, 0f), new Vector2(-110f, 36f), new Vector2(230f, 60f), "ACCEPT (ENTER)", MenuWidgets.Accent, MenuWidgets.Ink, 20);
        map.AcceptButton.onClick.AddListener(map.OnAccepButtonClick);
        map.AcceptButton.gameObject.AddComponent<KeyShortcut>().action = GameBindings.MenuConfirm;
        parts.CloseTask = MenuWidgets.TextButton("CloseTaskButton", window, new Vector2(0.5f, 0f), new Vector2(120f, 36f), new Vector2(180f, 60f), "CLOSE", MenuWidgets.Paper, MenuWidgets.Ink, 20);
        parts.CloseTask.onClick.AddListener(() => window.gameObject.SetActive(false));
        // The window has its own off switch besides the screen's, so turning the screen on later
        // shows the map without a task open.
        window.gameObject.SetActive(false);
        screen.gameObject.SetActive(false);
    }

    private static Text Wrapped(RectTransform window, string name, Vector2 offset, Vector2 size, int fontSize, Color colour)
    {
        var label = UiKit.Label(MenuWidgets.Element(name, window, new Vector2(0.5f, 1f), offset, size), string.Empty, fontSize, colour);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }
}
