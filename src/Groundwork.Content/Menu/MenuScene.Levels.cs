/*
 * Builds the level select: a board with one page of level buttons per location, and a row of
 * location buttons that switch pages. BuildLevelSelect makes one button template, has LevelPage
 * copy it for each location, then dresses each copy with its number, machine, locked hint, done
 * mark and medal badge. The arrays handed to the marks, the paging and the caller are indexed by
 * level index from 0, while the numbers shown and passed to LoadGame count from 1. The template
 * must live until the last page is filled, and the first page is shown only once the location
 * buttons exist.
 */
using Groundwork.Game;
using QM.Template;

namespace Groundwork.Content;

// The location buttons and their pages of level buttons.
public static partial class MenuScene
{
    /// <summary>
    /// Multiplied with the machine picture, this leaves little more than a dark silhouette.
    /// </summary>
    private static readonly Color LockedMachineTint = new(0.22f, 0.24f, 0.28f, 1f);
    private static readonly Color LocationIdle = new(0.20f, 0.22f, 0.27f, 1f);

    /// <summary>
    /// Returns the level buttons by level index, and gives out the locations in the order of
    /// MenuLevels.Locations. Each level belongs to exactly one location, so the loops below leave
    /// no gap in the returned array.
    /// </summary>
    private static GameObject?[] BuildLevelSelect(RectTransform root, MenuManager manager, out LocationLevel[] locations)
    {
        var places = MenuLevels.Locations;
        var board = MenuWidgets.Element("LevelBoard", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f),
            new Vector2(0f, 36f), new Vector2(1040f, 350f));
        MenuWidgets.Panel(board, MenuWidgets.Slate);

        // One line above the board says what opens a locked level or place when it is clicked, on a
        // dark band of its own so it reads over the busy street behind.
        var hintBack = MenuWidgets.Element("LockedHint Back", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f),
            new Vector2(0f, 36f + 350f + 22f + 17f), new Vector2(640f, 40f));
        // Neither band nor text may catch the pointer, or they would take clicks meant for what
        // lies behind them.
        MenuWidgets.Panel(hintBack, MenuWidgets.Slate).raycastTarget = false;
        hintBack.gameObject.SetActive(false);
        // Created after the band so that it draws over it. It starts 22 above the board's top edge
        // (36 + 350); the band adds 17, half the text height of 34, to sit centred on it.
        var hint = MenuWidgets.ShadowedLabel("LockedHint", root, new Vector2(0.5f, 0f), new Vector2(0f, 36f + 350f + 22f), new Vector2(1040f, 34f),
            string.Empty, 24, MenuWidgets.Accent, TextAnchor.MiddleCenter);
        hint.raycastTarget = false;
        // The shadow is a separate object found by name, so this string must follow the label's
        // name above.
        var hintShadow = root.Find("LockedHint Shadow")!.GetComponent<Text>()!;
        hintShadow.raycastTarget = false;
        var marks = board.gameObject.AddComponent<LevelBoardMarks>();
        marks.doneMarks = new GameObject?[MenuLevels.LevelCount];
        marks.medalBadges = new Text?[MenuLevels.LevelCount];

        var template = LevelButtonTemplate(root);
        var levels = new GameObject?[MenuLevels.LevelCount];
        var pages = new GameObject?[places.Length];
        var backgrounds = new Image?[places.Length];
        locations = new LocationLevel[places.Length];

        for (int p = 0; p < places.Length; p++)
        {
            var place = places[p];
            var page = LevelPage(board, place, template);
            pages[p] = page;
            for (int i = 0; i < place.Count; i++)
            {
                int index = place.Levels[i];
                // Child i is the copy made for the location's i-th level, so nothing else may be
                // added to the page before this loop.
                var button = page.transform.GetChild(i).gameObject;
                DressLevelButton(button, index);
                int level = index + 1;
                button.GetComponent<Button>()!.onClick.AddListener(() => manager.LoadGame(level));
                // The index equals the number of the mission before this one: index 4 reads
                // "Finish MISSION 4 to unlock MISSION 5". Index 0 has none before it, hence its
                // own text.
                Hint(button, hint, hintShadow, hintBack.gameObject, index == 0 ? "This mission opens with the game" : "Finish MISSION " + index + " to unlock MISSION " + level);
                marks.doneMarks[index] = DoneMark(button);
                marks.medalBadges[index] = MedalBadge(button);
                levels[index] = button;
            }
        }

        var paging = board.gameObject.AddComponent<LevelPages>();
        paging.menu = manager;
        paging.pages = pages;
        // Still holds only nulls here; the loop over the location buttons fills it, which is why
        // ShowPage waits until the end.
        paging.tabs = backgrounds;
        paging.shownColor = MenuWidgets.Accent;
        paging.idleColor = LocationIdle;
        // The reverse lookup, from a level index to the page that holds it.
        paging.levelPages = new int[MenuLevels.LevelCount];
        for (int p = 0; p < places.Length; p++)
            foreach (int index in places[p].Levels) paging.levelPages[index] = p;
        for (int p = 0; p < places.Length; p++)
        {
            var button = LocationButton(root, places[p].Name, p, places.Length, out var background);
            backgrounds[p] = background;
            // A copy for the listener: the loop shares one p among its lambdas, and after the loop
            // it equals places.Length, which is no page.
            int shown = p;
            button.onClick.AddListener(() => paging.ShowPage(shown));
            locations[p] = new LocationLevel { locationButton = button.gameObject, enableOnLevel = places[p].EnableOnLevel };
            // A location whose first level has index 2 opens at progress 3 and reads "Finish
            // MISSION 2". Max keeps a location that starts at index 0 from naming a mission 0.
            Hint(button.gameObject, hint, hintShadow, hintBack.gameObject, "Finish MISSION " + Math.Max(places[p].EnableOnLevel - 1, 1) + " to open " + places[p].Name.ToUpperInvariant());
        }
        paging.ShowPage(0);
        Object.Destroy(template);
        return levels;
    }

    /// <summary>A page of the board: the designer's grid tool fills it with numbered copies of the template.</summary>
    private static GameObject LevelPage(RectTransform board, MenuLevels.Place place, GameObject template)
    {
        var page = MenuWidgets.Stretch("Levels " + place.Name, board, 20f);
        var grid = page.gameObject.AddComponent<GridLayoutGroup>();
        // The board's anchors coincide, so sizeDelta is its real size; less the inset of 20 on
        // each side, that leaves 1000 by 310.
        FitGrid(grid, place.Count, board.sizeDelta - new Vector2(40f, 40f));
        grid.childAlignment = TextAnchor.MiddleCenter;

        var tool = page.gameObject.AddComponent<LevelsGridPopup>();
        tool.grid = grid;
        tool.buttonPrefab = template;
        tool.startId = place.Levels[0];
        tool.totalLevels = place.Count;
        // Has to come after the grid, prefab, start and total are set, and the caller reads the
        // copies straight afterwards.
        tool.RespawnButtons();
        return page.gameObject;
    }

    /// <summary>
    /// Four full-size buttons a row while two rows fit the page; a location with more levels gets
    /// more, smaller buttons a row, so every button stays on its page and under the pointer.
    /// </summary>
    private static void FitGrid(GridLayoutGroup grid, int count, Vector2 page)
    {
        // Tries 4 to 10 columns and keeps the one with the tallest button. With 20 levels on a
        // 1000 by 310 page, 4 columns give a height of 54, 5 give 70 and 7 give about 84.7,
        // limited by width; 8 and more give less, so 7 columns stay.
        var full = new Vector2(230f, 145f);
        float best = 0f;
        for (int columns = 4; columns <= 10; columns++)
        {
            // Rounds up, so 9 levels in 4 columns take 3 rows; at least 1 keeps the division below
            // valid for a count of 0.
            int rows = Math.Max(1, (count + columns - 1) / columns);
            float gap = rows > 2 ? 10f : 20f;
            float byHeight = (page.y - (rows - 1) * gap) / rows;
            // The width left for a button, turned into the height it allows at the full button's
            // proportions.
            float byWidth = (page.x - (columns - 1) * gap) / columns * full.y / full.x;
            float height = Math.Min(full.y, Math.Min(byHeight, byWidth));
            // On a tie the smaller number of columns stays; the margin absorbs rounding errors.
            if (height <= best + 0.01f) continue;
            best = height;
            grid.cellSize = new Vector2(height * full.x / full.y, height);
            grid.spacing = new Vector2(gap, gap);
            grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            grid.constraintCount = columns;
        }
    }

    /// <summary>
    /// A level button as the menu manager expects it: the label "Text", the padlock "ImageLock",
    /// and the frame "Image" holding the machine picture "vehicleImage".
    /// </summary>
    private static GameObject LevelButtonTemplate(RectTransform root)
    {
        var rt = MenuWidgets.Element("LevelButton", root, Centre, Vector2.zero, new Vector2(230f, 145f));
        var background = MenuWidgets.Panel(rt, MenuWidgets.Paper);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        var levelButton = rt.gameObject.AddComponent<LevelButton>();
        button.onClick.AddListener(levelButton.Click);

        MenuWidgets.Label(MenuWidgets.Element("Text", rt, TopLeft, TopRight, Top, new Vector2(0f, -6f), new Vector2(-16f, 30f)),
            "MISSION", 20, MenuWidgets.Ink, strong: true);
        // Stretched with the button, so its margins hold when the grid makes the button smaller.
        // At full size it is 145 - 48 = 97 high, and the shift of 17 down leaves room for the
        // label on top.
        var frame = MenuWidgets.Element("Image", rt, Vector2.zero, Vector2.one, Centre, new Vector2(0f, -17f), new Vector2(-16f, -48f));
        MenuWidgets.Panel(frame, new Color(0.80f, 0.88f, 0.95f, 1f)).raycastTarget = false;
        MenuWidgets.Picture(MenuWidgets.Stretch("vehicleImage", frame, -2f), MenuIcons.Machine(MissionManager.MissionType.Excavator), LockedMachineTint);
        MenuWidgets.Picture(MenuWidgets.Element("ImageLock", rt, Centre, new Vector2(0f, -14f), new Vector2(64f, 64f)),
            MenuIcons.Padlock, Color.white);
        // Off, so the pattern itself does not show in the menu before it is destroyed.
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>
    /// The grid tool numbers a page's buttons one after another; a location whose levels are not
    /// neighbours in the game gets each button named and labelled with the game's own level number.
    /// </summary>
    private static void DressLevelButton(GameObject button, int index)
    {
        button.name = "LevelButton" + (index + 1);
        button.transform.Find("Text")!.GetComponent<Text>()!.text = "MISSION " + (index + 1);
        // Only the sprite is replaced, so the dark tint from the template stays. The exclamation
        // marks merely quiet the compiler: a renamed child in the template would throw here.
        var picture = button.transform.Find(MenuManager.VehicleImagePath)!.GetComponent<Image>()!;
        picture.sprite = MenuIcons.Machine(MenuLevels.MachineOf(index));
    }

    private static void Hint(GameObject button, Text hint, Text shadow, GameObject back, string message)
    {
        var locked = button.AddComponent<LockedHint>();
        locked.back = back;
        locked.button = button.GetComponent<Button>();
        locked.hint = hint;
        locked.shadow = shadow;
        locked.message = message;
    }

    /// <summary>A green "DONE" band across the top corner of a completed level's button.</summary>
    private static GameObject DoneMark(GameObject button)
    {
        var band = MenuWidgets.Element("DoneMark", button.transform, new Vector2(1f, 1f), new Vector2(-42f, -52f), new Vector2(78f, 26f));
        MenuWidgets.Panel(band, new Color(0.20f, 0.62f, 0.30f, 1f), rounded: false).raycastTarget = false;
        MenuWidgets.Label(MenuWidgets.Stretch("Done", band), "DONE", 16, Color.white, strong: true).raycastTarget = false;
        band.gameObject.SetActive(false);
        return band.gameObject;
    }

    /// <summary>The best medal and time along the bottom of a level button, on a dark band so each colour reads.</summary>
    private static Text MedalBadge(GameObject button)
    {
        var band = MenuWidgets.Element("MedalBadge", button.transform, new Vector2(0f, 0f), new Vector2(62f, 16f), new Vector2(116f, 24f));
        MenuWidgets.Panel(band, new Color(0.08f, 0.09f, 0.11f, 0.85f), rounded: false).raycastTarget = false;
        var label = MenuWidgets.Label(MenuWidgets.Stretch("Medal", band), string.Empty, 15, Color.white, strong: true);
        label.raycastTarget = false;
        band.gameObject.SetActive(false);
        // The label is returned, but the object switched off is the band above it, so showing the
        // badge means activating that band.
        return label;
    }

    private static Button LocationButton(RectTransform root, string place, int index, int count, out Image background)
    {
        const float width = 280f, gap = 28f;
        // Centres the row on the screen: two buttons stand at -154 and 154, three at -308, 0 and
        // 308.
        float x = (index - (count - 1) * 0.5f) * (width + gap);
        var rt = MenuWidgets.Element("Location" + place, root, Top, new Vector2(x, -160f), new Vector2(width, 120f));
        background = MenuWidgets.Panel(rt, LocationIdle);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = background;

        var picture = MenuWidgets.Picture(MenuWidgets.Stretch("ImageLevel", rt, 5f), MenuIcons.Place(place), Color.white);
        // Lets the picture fill the whole button, at the price of some stretching.
        picture.preserveAspect = false;
        var bar = MenuWidgets.Element("NameBar", rt, Vector2.zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 5f), new Vector2(-10f, 32f));
        MenuWidgets.Panel(bar, new Color(0f, 0f, 0f, 0.55f), rounded: false).raycastTarget = false;
        MenuWidgets.Label(MenuWidgets.Stretch("Name", bar), place.ToUpperInvariant(), 20, Color.white, strong: true);
        MenuWidgets.Picture(MenuWidgets.Element("ImageLock", rt, Centre, new Vector2(0f, 14f), new Vector2(56f, 56f)), MenuIcons.Padlock, Color.white);
        return button;
    }
}
