/*
 * Checks where UI elements end up on screen for given anchors, pivots, offsets and window sizes.
 * Each test builds elements under a canvas, reports a window size, runs Step and compares the
 * element's screen rectangle with worked-out edges. The step must follow each size change, as the
 * canvas scale and the rectangles are read after it. Rectangles have their origin at the bottom
 * left, so a larger y is higher up.
 */
namespace Groundwork.Engine.Tests.UI;

public class RectTransformLayoutTests : EngineTestBase
{
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → screen rect at 1280×720 (scale 1)
    // and at 2560×1440 (the 1280×720 reference canvas scaled by 2).
    public static TheoryData<string, float[], float[], float[]> Cases => new()
    {
        { "centred box", new[] { .5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 100f, 50f }, new[] { 590f, 335f, 690f, 385f }, new[] { 1180f, 670f, 1380f, 770f } },
        { "stretched with a 10 unit inset", new[] { 0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -20f, -20f }, new[] { 10f, 10f, 1270f, 710f }, new[] { 20f, 20f, 2540f, 1420f } },
        { "top-right corner", new[] { 1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 200f, 100f }, new[] { 1070f, 610f, 1270f, 710f }, new[] { 2140f, 1220f, 2540f, 1420f } },
        { "bottom bar", new[] { 0f, 0f, 1f, 0f, .5f, 0f, 0f, 5f, -40f, 60f }, new[] { 20f, 5f, 1260f, 65f }, new[] { 40f, 10f, 2520f, 130f } },
        { "left of centre, pivot at its left", new[] { .5f, .5f, .5f, .5f, 0f, .5f, -300f, 100f, 80f, 40f }, new[] { 340f, 440f, 420f, 480f }, new[] { 680f, 880f, 840f, 960f } },
    };

    /// <summary>
    /// Takes each row at both sizes. For the top-right corner the anchor is (1280, 720) and the
    /// pivot is the element's own top-right, so its right and top edges lie at 1270 and 710;
    /// subtracting 200 by 100 gives 1070 and 610. At 2560×1440 the scale is 2 and each edge
    /// doubles.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Element_lands_on_the_expected_screen_rect_at_both_window_sizes(string name, float[] setup, float[] at720, float[] at1440)
    {
        // The name only labels the case; the check does not use it.
        _ = name;
        var canvas = UiScene.Canvas();
        // The setup array keeps the pivot at indexes 4 and 5, but Element takes it last, so the
        // indexes are out of sequence here.
        var rt = UiScene.Element("E", canvas, new Vector2(setup[0], setup[1]), new Vector2(setup[2], setup[3]),
            new Vector2(setup[6], setup[7]), new Vector2(setup[8], setup[9]), new Vector2(setup[4], setup[5]));

        Screen.ReportSize(1280, 720);
        Step();
        AssertRect(at720, UiScene.ScreenRect(rt));

        Screen.ReportSize(2560, 1440);
        Step();
        AssertRect(at1440, UiScene.ScreenRect(rt));
    }

    [Fact]
    public void Child_anchored_to_the_left_half_of_its_parent_follows_the_parent()
    {
        var canvas = UiScene.Canvas();
        var panel = UiScene.Box("Panel", canvas, Vector2.zero, new Vector2(400f, 300f));
        // Anchors from (0, 0) to (0.5, 1) with no size delta give exactly the left half: the panel
        // spans x 440 to 840, so this spans 440 to 640.
        var half = UiScene.Element("Half", panel, Vector2.zero, new Vector2(0.5f, 1f), Vector2.zero, Vector2.zero);

        Screen.ReportSize(1280, 720);
        Step();
        AssertRect(new[] { 440f, 210f, 640f, 510f }, UiScene.ScreenRect(half));
        Assert.Equal(new Vector2(200f, 300f), half.rect.size);

        // The panel grows around its centre to x 340 to 940, so the half widens to 300 while its
        // right edge stays at 640.
        panel.sizeDelta = new Vector2(600f, 300f);
        Step();
        AssertRect(new[] { 340f, 210f, 640f, 510f }, UiScene.ScreenRect(half));
    }

    [Fact]
    public void Matching_between_width_and_height_scales_by_the_geometric_blend()
    {
        var canvas = UiScene.Canvas();
        Screen.ReportSize(1920, 720);  // 1.5× wider, same height; match 0.5 → √1.5
        Step();

        // The ratios to the reference are 1.5 and 1, and the blend is 1.5^0.5 × 1^0.5, about
        // 1.2247. A plain average would give 1.25 and fail. The canvas width in its own units is
        // then 1920 / 1.2247, about 1567.7.
        Assert.Equal(MathF.Sqrt(1.5f), canvas.scaleFactor, 4);
        Assert.Equal(1920f / MathF.Sqrt(1.5f), ((RectTransform)canvas.transform).rect.width, 2);
    }

    [Fact]
    public void Moving_the_transform_directly_moves_the_anchored_position_and_survives_a_resize()
    {
        var canvas = UiScene.Canvas();
        var box = UiScene.Element("Box", canvas, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(50f, 50f));
        Screen.ReportSize(1280, 720);
        Step();

        // A tween moves UI by its transform, as the game's popups do.
        box.localPosition += new Vector3(20f, -10f, 0f);
        Step();
        Assert.Equal(new Vector2(-80f, -110f), box.anchoredPosition);

        Screen.ReportSize(2560, 1440);
        Step();
        Assert.Equal(new Vector2(-80f, -110f), box.anchoredPosition);
        // The box centre is 80 left of and 110 below the top-right corner in canvas units. At
        // scale 2 that is (2400, 1220), and the doubled size of 100 gives the four edges.
        AssertRect(new[] { 2350f, 1170f, 2450f, 1270f }, UiScene.ScreenRect(box));
    }

    [Fact]
    public void Offsets_edit_the_edges_and_keep_the_other_edge_in_place()
    {
        var canvas = UiScene.Canvas();
        var bar = UiScene.Element("Bar", canvas, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        Screen.ReportSize(1280, 720);

        bar.offsetMin = new Vector2(10f, 20f);
        // Offsets are measured from the anchored corners, so the upper edges become 1280 - 30 and
        // 720 - 40. The lower offset is checked again after this write, to show that it did not
        // move.
        bar.offsetMax = new Vector2(-30f, -40f);
        Step();

        Assert.Equal(new Vector2(10f, 20f), bar.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), bar.offsetMax);
        AssertRect(new[] { 10f, 20f, 1250f, 680f }, UiScene.ScreenRect(bar));
    }

    /// <summary>
    /// Expects edges as xMin, yMin, xMax, yMax, not as a position and size, and compares them to
    /// two decimals.
    /// </summary>
    private static void AssertRect(float[] expected, Rect actual)
    {
        Assert.Equal(expected[0], actual.xMin, 2);
        Assert.Equal(expected[1], actual.yMin, 2);
        Assert.Equal(expected[2], actual.xMax, 2);
        Assert.Equal(expected[3], actual.yMax, 2);
    }
}
