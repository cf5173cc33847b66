/*
 * Checks how LevelsGridPopup fills a GridLayoutGroup with copies of a button template. Tool builds
 * the canvas, the grid and an inactive template, and leaves totalLevels and startId to the test.
 * RespawnButtons or AddLevelButton then runs, and Names reads the result back in sibling order,
 * which is also the order in which the grid places its cells.
 */
using QM.Template;

namespace Groundwork.Game.Tests.Menu;

public class LevelsGridPopupTests : GameTestBase
{
    private static LevelsGridPopup Tool(out GridLayoutGroup grid)
    {
        var canvas = TestUi.Canvas();
        var gridRect = TestUi.Element("Grid", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(700f, 300f));
        grid = gridRect.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(160f, 120f);
        grid.spacing = new Vector2(20f, 20f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 4;

        var template = TestUi.Element("Template", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(50f, 50f));
        template.gameObject.AddComponent<Image>();
        // Two labels on purpose: only "Text" should be rewritten, and "Caption" shows whether a
        // copy touches more than the first one.
        TestUi.Element("Text", template, Vector2.zero, Vector2.one, Vector2.zero).gameObject.AddComponent<Text>().text = "?";
        TestUi.Element("Caption", template, Vector2.zero, Vector2.one, Vector2.zero).gameObject.AddComponent<Text>().text = "caption";
        // The template is inactive, so a copy starts out inactive too and has to be switched on by
        // the tool; the first test asserts that it was.
        template.gameObject.SetActive(false);

        var tool = new GameObject("LevelsGridPopup").AddComponent<LevelsGridPopup>();
        tool.grid = grid;
        tool.buttonPrefab = template.gameObject;
        return tool;
    }

    private static string[] Names(GridLayoutGroup grid)
    {
        var t = grid.transform;
        var names = new string[t.childCount];
        for (int i = 0; i < names.Length; i++) names[i] = t.GetChild(i).name;
        return names;
    }

    [Fact]
    public void Buttons_are_named_from_the_first_id_and_labelled_from_one()
    {
        var tool = Tool(out var grid);
        // The name counts on from startId while the label ignores it: with startId 10 the first
        // copy is "LevelButton11" but reads "MISSION 1".
        tool.startId = 10;
        tool.totalLevels = 3;

        tool.RespawnButtons();

        Assert.Equal(new[] { "LevelButton11", "LevelButton12", "LevelButton13" }, Names(grid));
        for (int i = 0; i < 3; i++)
        {
            var button = grid.transform.GetChild(i);
            Assert.Equal("MISSION " + (i + 1), button.Find("Text")!.GetComponent<Text>()!.text);
            Assert.Equal("caption", button.Find("Caption")!.GetComponent<Text>()!.text);   // only the first label
            Assert.True(button.gameObject.activeSelf);
        }
    }

    [Fact]
    public void Respawning_replaces_what_the_grid_held_at_once_and_the_grid_lays_the_copies_out_in_rows()
    {
        var tool = Tool(out var grid);
        tool.totalLevels = 3;
        tool.RespawnButtons();
        tool.totalLevels = 6;

        // Names are compared with no Step in between, so the three old buttons must leave the grid
        // within this call; a removal put off to the end of the frame would still list them.
        tool.RespawnButtons();

        Assert.Equal(new[] { "LevelButton1", "LevelButton2", "LevelButton3", "LevelButton4", "LevelButton5", "LevelButton6" }, Names(grid));
        Step();
        // Four columns of 160 with 20 between, from the grid's upper-left corner (grid 700×300 centred on 640×360).
        var corners = new Vector3[4];
        // The grid's left edge is 640 - 350 = 290 and its top 360 + 150 = 510. Columns are 160 +
        // 20 = 180 apart and rows 120 + 20 = 140, so the fifth button wraps to (290, 370).
        var expected = new (float x, float y)[] { (290, 510), (470, 510), (650, 510), (830, 510), (290, 370), (470, 370) };
        for (int i = 0; i < 6; i++)
        {
            ((RectTransform)grid.transform.GetChild(i)).GetWorldCorners(corners);
            Assert.Equal(expected[i].x, corners[1].x, 3);   // top-left corner
            Assert.Equal(expected[i].y, corners[1].y, 3);
            Assert.Equal(160f, corners[2].x - corners[1].x, 3);
        }
    }

    [Fact]
    public void A_button_added_alone_takes_its_place_among_the_siblings()
    {
        var tool = Tool(out var grid);
        tool.totalLevels = 3;
        tool.RespawnButtons();

        // The new button repeats the name "LevelButton2" and lands beside the existing one, not at
        // the end of the list.
        tool.AddLevelButton(0, 1);

        Assert.Equal(new[] { "LevelButton1", "LevelButton2", "LevelButton2", "LevelButton3" }, Names(grid));
    }

    [Fact]
    public void Without_a_template_the_designer_is_told_and_the_grid_stays_empty()
    {
        var tool = Tool(out var grid);
        tool.buttonPrefab = null;
        tool.totalLevels = 2;

        tool.RespawnButtons();

        Assert.Equal(0, grid.transform.childCount);
        // Two errors for totalLevels = 2: the missing template is reported once per button asked
        // for, not once per call.
        Assert.Equal(2, Log.Errors.Count(e => e.Message == "Добавьте префаб кнопки"));
    }
}
