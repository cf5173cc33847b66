namespace Groundwork.Game;

/// <summary>
/// The level board shows one location's page of level buttons at a time. The menu opens on the
/// page of the level last played, so a player back from a job finds its place's board; with
/// nothing played yet (or a page not open) it opens on the furthest location reached. A location
/// button turns to its own page.
/// </summary>
public class LevelPages : MonoBehaviour
{
    public MenuManager? menu;

    /// <summary>One page per location, in the order of <see cref="MenuManager.locationButtons"/>.</summary>
    public GameObject?[] pages = Array.Empty<GameObject?>();

    /// <summary>The location buttons' backgrounds; the shown one lights up.</summary>
    public Image?[] tabs = Array.Empty<Image?>();

    /// <summary>The page each level's button is on, by level index.</summary>
    public int[] levelPages = Array.Empty<int>();

    public Color shownColor = new(0.98f, 0.74f, 0.12f, 1f);
    public Color idleColor = new(0.20f, 0.22f, 0.27f, 1f);

    public int shownPage { get; private set; }

    protected override void Start() => ShowPage(OpeningPage());

    /// <summary>The page of the level last played when that page is open, else the furthest open one.</summary>
    public int OpeningPage()
    {
        int furthest = FurthestOpenLocation();
        var data = MenuManager.Data;
        if (menu == null || data == null || !PlayerPrefs.HasKey(DataManager.CurrentLevelKey)) return furthest;
        int level = data.currentLevel;
        if (level < 0 || level >= levelPages.Length) return furthest;
        int page = levelPages[level];
        var locations = menu.locationButtons;
        bool open = page >= 0 && page < locations.Length && locations[page] != null && locations[page].enableOnLevel <= data.maxLevel;
        return open ? page : furthest;
    }

    public void ShowPage(int page)
    {
        if (pages.Length == 0) return;
        shownPage = Math.Clamp(page, 0, pages.Length - 1);
        for (int i = 0; i < pages.Length; i++)
            if (pages[i] != null) pages[i]!.SetActive(i == shownPage);
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i] != null) tabs[i]!.color = i == shownPage ? shownColor : idleColor;
    }

    /// <summary>The last location the stored progress opens; the first one when nothing is known.</summary>
    public int FurthestOpenLocation()
    {
        var data = MenuManager.Data;
        if (menu == null || data == null) return 0;
        int furthest = 0;
        var locations = menu.locationButtons;
        for (int i = 0; i < locations.Length; i++)
            if (locations[i] != null && locations[i].enableOnLevel <= data.maxLevel) furthest = i;
        return furthest;
    }
}
