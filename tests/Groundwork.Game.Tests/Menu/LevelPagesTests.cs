/*
 * Checks LevelPages, which shows one page of the level board and colours its tab. Pages builds a
 * three-page board over a MenuTestScene whose locations open on levels 1, 5 and 9. Progress is
 * stored and the board built before scene.Start(), because the opening page follows from the
 * stored MaxLevel.
 */
namespace Groundwork.Game.Tests.Menu;

public class LevelPagesTests : GameTestBase
{
    private static readonly int[] LocationsOpenOn = { 1, 5, 9 };

    private static LevelPages Pages(MenuTestScene scene, out GameObject[] pages, out Image[] tabs)
    {
        pages = new GameObject[LocationsOpenOn.Length];
        tabs = new Image[LocationsOpenOn.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i] = new GameObject("Page" + i);
            tabs[i] = scene.Locations[i].GetComponent<Image>()!;
        }
        var board = new GameObject("LevelBoard");
        // Inactive while it is wired, so that LevelPages gets no Awake before menu, pages and tabs
        // are set.
        board.SetActive(false);
        var paging = board.AddComponent<LevelPages>();
        paging.menu = scene.Manager;
        paging.pages = pages;
        paging.tabs = tabs;
        board.SetActive(true);
        return paging;
    }

    /// <summary>
    /// The last page whose opening level is reached wins: 4 is short of 5 and stays on page 0, 12
    /// passes 9 and gives page 2, and -2 reaches none and falls back to page 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(12, 2)]
    [InlineData(-2, 0)]
    public void The_board_opens_on_the_furthest_location_the_progress_reaches(int maxLevel, int shown)
    {
        PlayerPrefs.SetInt("FirstRun", 0);
        PlayerPrefs.SetInt("MaxLevel", maxLevel);
        var scene = new MenuTestScene(2, LocationsOpenOn);
        var paging = Pages(scene, out var pages, out var tabs);

        scene.Start();

        Assert.Equal(shown, paging.shownPage);
        for (int i = 0; i < pages.Length; i++)
        {
            Assert.Equal(i == shown, pages[i].activeSelf);
            Assert.Equal(i == shown ? paging.shownColor : paging.idleColor, tabs[i].color);
        }
    }

    [Fact]
    public void A_page_outside_the_board_shows_the_nearest_one()
    {
        PlayerPrefs.SetInt("FirstRun", 0);
        PlayerPrefs.SetInt("MaxLevel", 1);
        var scene = new MenuTestScene(2, LocationsOpenOn);
        var paging = Pages(scene, out var pages, out _);
        scene.Start();

        paging.ShowPage(7);

        Assert.Equal(2, paging.shownPage);
        Assert.Equal(new[] { false, false, true }, pages.Select(p => p.activeSelf));
    }
}
