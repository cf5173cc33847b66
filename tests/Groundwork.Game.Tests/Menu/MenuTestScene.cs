/*
 * Builds a main menu in code for tests that need level and location buttons. The constructor makes
 * the canvas, the data container and the buttons, then wires them to a MenuManager on an inactive
 * object. A test can change the stored record or the manager's fields at that point, and then
 * calls Start to wake the menu and run one frame. IsOpen and Picture read the outcome from the
 * buttons.
 */
namespace Groundwork.Game.Tests.Menu;

/// <summary>
/// A small main menu laid out the way the menu scene lays it out: level buttons with their "Text",
/// "ImageLock" and "Image/vehicleImage" children, location buttons with "ImageLevel" and "ImageLock".
/// </summary>
internal sealed class MenuTestScene
{
    /// <summary>
    /// Vehicle pictures are created in this colour, so a picture the menu has not recoloured can be
    /// recognised by it.
    /// </summary>
    public static readonly Color LockedTint = new(0.3f, 0.3f, 0.3f, 1f);

    public MenuManager Manager { get; }
    public GameObject Loading { get; }
    public GameObject[] Levels { get; }
    public GameObject[] Locations { get; }

    /// <summary>
    /// The number of values in locationsOpenOn sets the number of locations. For example, (3, 1, 5)
    /// makes three level buttons and two locations, with enableOnLevel 1 and 5.
    /// </summary>
    public MenuTestScene(int levels, params int[] locationsOpenOn)
    {
        var canvas = TestUi.Canvas();
        var container = new GameObject("DataContainer");
        container.AddComponent<DataManager>();
        container.AddComponent<MenuData>();

        Levels = new GameObject[levels];
        for (int i = 0; i < levels; i++) Levels[i] = LevelButtonObject(canvas, i);
        Locations = new GameObject[locationsOpenOn.Length];
        var locationLevels = new LocationLevel[locationsOpenOn.Length];
        for (int i = 0; i < locationsOpenOn.Length; i++)
        {
            Locations[i] = LocationButtonObject(canvas, i);
            locationLevels[i] = new LocationLevel { locationButton = Locations[i], enableOnLevel = locationsOpenOn[i] };
        }

        Loading = new GameObject("Loading");
        Loading.SetActive(false);
        var menuObject = new GameObject("MenuManager");
        // The object stays inactive until Start, because the manager must not wake before the
        // fields below are assigned.
        menuObject.SetActive(false);
        Manager = menuObject.AddComponent<MenuManager>();
        Manager.dataContainer = container;
        Manager.levelButtons = Levels;
        Manager.locationButtons = locationLevels;
        Manager.loadingMenu = Loading;
    }

    /// <summary>Wakes the menu (loading the record) and runs its first frame.</summary>
    public MenuTestScene Start()
    {
        Manager.gameObject.SetActive(true);
        EngineHost.Step(0.02f);
        return this;
    }

    /// <summary>
    /// Expects a button built here; an object without a Button component makes it throw.
    /// </summary>
    public static bool IsOpen(GameObject button) => button.GetComponent<Button>()!.interactable;

    /// <summary>
    /// The path is relative to the button and must name each step, as in "Image/vehicleImage",
    /// because Find does not look into grandchildren for a bare name.
    /// </summary>
    public static Image Picture(GameObject button, string path) => button.transform.Find(path)!.GetComponent<Image>()!;

    private static GameObject LevelButtonObject(Canvas canvas, int index)
    {
        // The index counts from 0 and the names from 1: index 2 gives "LevelButton3", the label
        // "MISSION 3" and x = -500 + 2 * 110 = -280.
        var root = TestUi.Element("LevelButton" + (index + 1), canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));
        root.anchoredPosition = new Vector2(-500f + index * 110f, 0f);
        root.gameObject.AddComponent<Image>();
        root.gameObject.AddComponent<Button>();
        root.gameObject.AddComponent<LevelButton>();
        var label = TestUi.Element("Text", root, Vector2.zero, Vector2.one, Vector2.zero).gameObject.AddComponent<Text>();
        label.text = "MISSION " + (index + 1);
        TestUi.Element("ImageLock", root, Vector2.zero, Vector2.one, Vector2.zero).gameObject.AddComponent<Image>();
        var picture = TestUi.Element("Image", root, Vector2.zero, Vector2.one, Vector2.zero);
        picture.gameObject.AddComponent<Image>();
        // Its parent is the picture, not the root, which gives the two-step path
        // "Image/vehicleImage".
        TestUi.Element("vehicleImage", picture, Vector2.zero, Vector2.one, Vector2.zero).gameObject.AddComponent<Image>().color = LockedTint;
        return root.gameObject;
    }

    private static GameObject LocationButtonObject(Canvas canvas, int index)
    {
        var root = TestUi.Element("Location" + (index + 1), canvas, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(200f, 80f));
        root.gameObject.AddComponent<Image>();
        root.gameObject.AddComponent<Button>();
        TestUi.Element("ImageLevel", root, Vector2.zero, Vector2.one, Vector2.zero).gameObject.AddComponent<Image>();
        TestUi.Element("ImageLock", root, Vector2.zero, Vector2.one, Vector2.zero).gameObject.AddComponent<Image>();
        return root.gameObject;
    }
}
