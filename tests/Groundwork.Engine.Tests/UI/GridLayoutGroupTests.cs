/*
 * Checks where a grid layout places and sizes its children, and that buttons copied into a grid
 * stay independent. Grid builds a 600 × 400 box of three columns with known cell size, spacing and
 * padding; a test adjusts it, calls Step so that the layout runs, and reads the result through
 * CellOffsets. Changes have to come before that Step to be seen. The constructor reports a fixed
 * screen size first, so each test starts from the same one.
 */
namespace Groundwork.Engine.Tests.UI;

public class GridLayoutGroupTests : EngineTestBase
{
    public GridLayoutGroupTests() => Screen.ReportSize(1280, 720);

    /// <summary>Top-left corners of the cells, measured right and down from the grid's top-left, in canvas units.</summary>
    private static List<Vector2> CellOffsets(GridLayoutGroup grid, List<RectTransform> cells)
    {
        var gridRect = UiScene.ScreenRect((RectTransform)grid.transform);
        var result = new List<Vector2>();
        foreach (var cell in cells)
        {
            var r = UiScene.ScreenRect(cell);
            // Screen y grows upward, so the distance down from the grid's top is its yMax minus
            // the cell's yMax.
            result.Add(new Vector2(r.xMin - gridRect.xMin, gridRect.yMax - r.yMax));
        }
        return result;
    }

    private static GridLayoutGroup Grid(Component parent, int children, out List<RectTransform> cells)
    {
        var rt = UiScene.Box("Grid", parent, Vector2.zero, new Vector2(600f, 400f));
        var grid = rt.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 50f);
        grid.spacing = new Vector2(10f, 5f);
        // Only the left (20) and top (10) sides are padded, so the first cell starts at (20, 10).
        grid.padding = new RectOffset(20, 0, 10, 0);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        cells = new List<RectTransform>();
        // Children start at 10 × 10, so a measured 100 × 50 can only come from the grid.
        for (int i = 0; i < children; i++)
            cells.Add(UiScene.Box("Cell" + i, rt, Vector2.zero, new Vector2(10f, 10f)));
        return grid;
    }

    [Fact]
    public void Fixed_columns_fill_rows_left_to_right_with_padding_and_spacing()
    {
        var canvas = UiScene.Canvas();
        var grid = Grid(canvas, 7, out var cells);
        Step();

        var offsets = CellOffsets(grid, cells);
        for (int i = 0; i < cells.Count; i++)
        {
            // Columns are 100 + 10 = 110 apart and rows 50 + 5 = 55. Cell 4 is in column 1 of row
            // 1, at (130, 65).
            Assert.Equal(new Vector2(20f + (i % 3) * 110f, 10f + (i / 3) * 55f), offsets[i]);
            Assert.Equal(new Vector2(100f, 50f), cells[i].rect.size);
        }
    }

    [Fact]
    public void Upper_right_start_mirrors_the_columns_and_inactive_children_leave_no_gap()
    {
        var canvas = UiScene.Canvas();
        var grid = Grid(canvas, 4, out var cells);
        grid.startCorner = GridLayoutGroup.Corner.UpperRight;
        // If the inactive child kept its place, the fourth one would wrap to a second row.
        cells[1].gameObject.SetActive(false);
        Step();

        var offsets = CellOffsets(grid, new List<RectTransform> { cells[0], cells[2], cells[3] });
        // Three active children on one row of three: mirrored, the first lands in the right-most column.
        Assert.Equal(new Vector2(20f + 2 * 110f, 10f), offsets[0]);
        Assert.Equal(new Vector2(20f + 110f, 10f), offsets[1]);
        Assert.Equal(new Vector2(20f, 10f), offsets[2]);
    }

    [Fact]
    public void Centre_alignment_puts_the_surplus_evenly_around_the_block()
    {
        var canvas = UiScene.Canvas();
        var grid = Grid(canvas, 2, out var cells);
        grid.padding = new RectOffset();
        grid.childAlignment = TextAnchor.MiddleCenter;
        Step();

        // Block of 2 cells: 210 × 50 inside 600 × 400.
        var offsets = CellOffsets(grid, cells);
        // The surplus is halved on each side: (600 − 210) / 2 = 195 and (400 − 50) / 2 = 175. The
        // second cell follows at 195 + 110 = 305.
        Assert.Equal(new Vector2(195f, 175f), offsets[0]);
        Assert.Equal(new Vector2(305f, 175f), offsets[1]);
    }

    [Fact]
    public void A_copied_template_added_to_the_grid_takes_the_next_cell_and_keeps_its_own_click_handler()
    {
        var canvas = UiScene.Canvas();
        var grid = Grid(canvas, 0, out _);
        var template = UiScene.Button("Template", canvas, Vector2.zero, new Vector2(10f, 10f));
        template.gameObject.AddComponent<ClickCounter>();
        // The listener points at the template's own counter. Copying has to redirect it to the
        // copy's counter, or a click on a copy would be counted on the template.
        template.onClick.AddListener(template.GetComponent<ClickCounter>()!.Count);
        template.gameObject.SetActive(false);

        var copies = new List<Button>();
        for (int i = 0; i < 2; i++)
        {
            var copy = Object.Instantiate(template.gameObject);
            copy.transform.SetParent(grid.transform, false);
            // The copy is made from an inactive template, and the grid gives inactive children no
            // cell.
            copy.SetActive(true);
            copies.Add(copy.GetComponent<Button>()!);
        }
        // The copies get their places in this frame; before it, the centre of the second one is
        // not where the click should go.
        Step();

        PointerScript.Click(PointerScript.Centre(copies[1]));

        Assert.Equal(0, copies[0].GetComponent<ClickCounter>()!.clicks);
        Assert.Equal(1, copies[1].GetComponent<ClickCounter>()!.clicks);
        Assert.Equal(0, template.GetComponent<ClickCounter>()!.clicks);
    }

    private sealed class ClickCounter : MonoBehaviour
    {
        public int clicks;

        public void Count() => clicks++;
    }
}
