namespace Groundwork.Engine.Tests.UI;

/// <summary>The player's UI scale grows a canvas until its layout's smallest size; a panel marked to fit shrinks back into its parent.</summary>
public sealed class UiScaleTests : EngineTestBase
{
    [Theory]
    // screen, user scale, the layout's smallest canvas, the canvas size that results
    [InlineData(1280, 720, 1.0f, 0f, 0f, 1280f, 720f)]
    [InlineData(2560, 1440, 0.75f, 1280f, 720f, 1706.667f, 960f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f, 853.333f, 480f)]
    // Above 1 the canvas stops at the layout's smallest size, at any resolution...
    [InlineData(1920, 1080, 1.5f, 1024f, 576f, 1024f, 576f)]
    [InlineData(2560, 1440, 1.25f, 1024f, 576f, 1024f, 576f)]
    [InlineData(1280, 720, 1.1f, 1024f, 576f, 1163.636f, 654.545f)]
    // ...and never below what the layout was made for.
    [InlineData(1280, 720, 1.5f, 1280f, 720f, 1280f, 720f)]
    public void The_ui_scale_sizes_the_canvas_within_its_layouts_limit(int width, int height, float scale, float minWidth, float minHeight, float canvasWidth, float canvasHeight)
    {
        Screen.SetResolution(width, height, false);
        CanvasScaler.userScaleFactor = scale;
        var canvas = UiKit.Canvas();
        canvas.GetComponent<CanvasScaler>()!.minimumSize = new Vector2(minWidth, minHeight);
        EngineHost.Step(0.02f);

        Vector2 size = canvas.rectTransform.rect.size;
        Assert.Equal(canvasWidth, size.x, 1);
        Assert.Equal(canvasHeight, size.y, 1);
    }

    [Fact]
    public void A_panel_that_fits_keeps_its_size_and_one_that_does_not_shrinks_evenly_and_takes_clicks_where_drawn()
    {
        Screen.SetResolution(1280, 720, false);
        var canvas = UiKit.Canvas();
        canvas.GetComponent<CanvasScaler>()!.minimumSize = Vector2.zero;
        var panel = UiKit.Box("Panel", canvas.transform, Vector2.zero, new Vector2(1200f, 700f));
        panel.gameObject.AddComponent<ScaleToFit>();
        UiKit.Panel(panel, Color.white);
        EngineHost.Step(0.02f);
        Assert.Equal(Vector3.one, panel.localScale);

        CanvasScaler.userScaleFactor = 1.5f;
        EngineHost.Step(0.02f);
        float k = panel.localScale.x;
        Assert.Equal((480f - 16f) / 700f, k, 3);
        Assert.Equal(k, panel.localScale.y, 5);
        // Its drawn corners lie inside the screen, and a click just inside an edge reaches it.
        var corners = new Vector3[4];
        panel.GetWorldCorners(corners);
        Assert.InRange(corners[0].y, 0f, 720f);
        Assert.InRange(corners[2].y, 0f, 720f);
        Assert.NotNull(UISystem.Raycast(new Vector2(640f, corners[0].y + 2f)));
        Assert.Null(UISystem.Raycast(new Vector2(640f, corners[0].y - 2f)));
    }
}
