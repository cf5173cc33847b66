/*
 * Checks how layout groups place and size children inside a padded row and a plain column. Each
 * test gives the parent a fixed size, adds the group and the children, runs Step so the layout is
 * applied, and compares screen rectangles relative to the parent. Children are placed in the order
 * they are created.
 */
namespace Groundwork.Engine.Tests.UI;

public class RowLayoutGroupTests : EngineTestBase
{
    public RowLayoutGroupTests() => Screen.ReportSize(1280, 720);

    [Fact]
    public void A_horizontal_row_shares_the_width_after_padding_spacing_and_fixed_children()
    {
        var canvas = UiScene.Canvas();
        var row = UiScene.Box("Row", canvas, Vector2.zero, new Vector2(500f, 60f));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.padding = new RectOffset(10, 10, 5, 5);
        layout.spacing = 20f;
        // The children start at 1×1, so the sizes checked below can come only from the layout
        // group.
        var a = UiScene.Box("A", row, Vector2.zero, Vector2.one);
        var fixedWidth = UiScene.Box("Fixed", row, Vector2.zero, Vector2.one);
        fixedWidth.gameObject.AddComponent<LayoutElement>().preferredWidth = 100f;
        var b = UiScene.Box("B", row, Vector2.zero, Vector2.one);
        Step();

        // 500 - 20 padding - 40 spacing - 100 fixed = 340, shared by two: 170 each, full inner height.
        var rowRect = UiScene.ScreenRect(row);
        Assert.Equal(new Rect(rowRect.xMin + 10f, rowRect.yMin + 5f, 170f, 50f), UiScene.ScreenRect(a));
        // Starts after padding 10, the first child's 170 and spacing 20, which is 200. The last
        // child starts at 200 + 100 + 20 = 320 and ends at 490, leaving the right padding of 10.
        Assert.Equal(new Rect(rowRect.xMin + 200f, rowRect.yMin + 5f, 100f, 50f), UiScene.ScreenRect(fixedWidth));
        Assert.Equal(new Rect(rowRect.xMin + 320f, rowRect.yMin + 5f, 170f, 50f), UiScene.ScreenRect(b));
    }

    [Fact]
    public void A_vertical_column_without_size_control_stacks_children_at_their_own_size_from_the_top()
    {
        var canvas = UiScene.Canvas();
        var column = UiScene.Box("Column", canvas, Vector2.zero, new Vector2(200f, 300f));
        var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        // With size control off, the group only positions the children and leaves their own sizes
        // alone.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.spacing = 10f;
        var first = UiScene.Box("First", column, Vector2.zero, new Vector2(100f, 40f));
        var second = UiScene.Box("Second", column, Vector2.zero, new Vector2(60f, 20f));
        Step();

        var c = UiScene.ScreenRect(column);
        Assert.Equal(new Rect(c.xMin + 50f, c.yMax - 40f, 100f, 40f), UiScene.ScreenRect(first));
        // Its bottom edge is 40 + 10 + 20 = 70 below the column's top, and (200 - 60) / 2 = 70
        // centres it across.
        Assert.Equal(new Rect(c.xMin + 70f, c.yMax - 70f, 60f, 20f), UiScene.ScreenRect(second));
    }
}
