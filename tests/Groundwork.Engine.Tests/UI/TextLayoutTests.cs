/*
 * Checks text layout by reading the glyph list that a Text's cachedTextGenerator produces, under
 * headless font metrics with fixed letter widths. Label builds a canvas with one text box at size
 * 20, and each test then changes a property or reads positions, colours and sizes from the
 * generator. Expected numbers follow from 11 units per letter and a line height of 1.16 times the
 * font size.
 */
namespace Groundwork.Engine.Tests.UI;

public class TextLayoutTests : EngineTestBase
{
    public TextLayoutTests() => Screen.ReportSize(1280, 720);

    private static Text Label(string content, Vector2 size, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var canvas = UiScene.Canvas();
        var rt = UiScene.Box("Label", canvas, Vector2.zero, size);
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = 20;
        text.alignment = alignment;
        text.text = content;
        return text;
    }

    /// <summary>
    /// Counts lines by their distinct glyph heights, in order of first appearance. The exact float
    /// comparison works because glyphs of one size on one line share the same y.
    /// </summary>
    private static List<float> LineTops(Text text)
    {
        var tops = new List<float>();
        foreach (var g in text.cachedTextGenerator.glyphList)
            if (!tops.Contains(g.y)) tops.Add(g.y);
        return tops;
    }

    [Fact]
    public void Words_wrap_at_the_width_and_lines_below_the_rectangle_are_dropped()
    {
        // Headless metrics: 11 units per letter at size 20, 6 per space. "aaaa aaaa" is 94 wide, so at width 90 each word takes a line.
        var text = Label("aaaa aaaa aaaa", new Vector2(90f, 100f));
        Assert.Equal(3, LineTops(text).Count);
        // Three words of four letters give 12, so the spaces add no glyphs to the list.
        Assert.Equal(12, text.cachedTextGenerator.glyphList.Count);

        // Two lines need 46.4 and fit in 50, while three need 69.6. The new size must also show up
        // in the next read of the generator, without a frame in between.
        text.rectTransform.sizeDelta = new Vector2(90f, 50f);   // room for two lines of 23.2
        Assert.Equal(2, LineTops(text).Count);

        text.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, LineTops(text).Count);
    }

    [Fact]
    public void Centre_alignment_centres_each_line_and_the_block()
    {
        var text = Label("ab", new Vector2(200f, 100f), TextAnchor.MiddleCenter);
        var glyphs = text.cachedTextGenerator.glyphList;

        // Two letters of 11: the line starts at (200 - 22) / 2; one line of 23.2 centred in 100,
        // the 20-unit glyph centred in its line.
        Assert.Equal(89f, glyphs[0].x, 3);
        Assert.Equal(100f, glyphs[1].x, 3);
        // That is 38.4 above the line plus 1.6 inside it, so the glyph's y is 40.
        Assert.Equal((100f - 23.2f) / 2f + (23.2f - 20f) / 2f, glyphs[0].y, 3);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_and_mark_up_colours_reach_the_glyphs()
    {
        var text = Label("<color=red>Go</color>!", new Vector2(200f, 40f));
        // At size 34 a line is 39.44 high and fits in 40; at 35 it would be 40.6. The limits of 10
        // and 60 therefore do not decide the result.
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 10;
        text.resizeTextMaxSize = 60;

        var generator = text.cachedTextGenerator;
        // Height limits it: 40 / 1.16 → 34.
        Assert.Equal(34, generator.fontSizeUsedForBestFit);
        // The tags produce no glyphs, so index 0 is the G inside the mark-up and index 2 is the
        // exclamation mark after it, which carries no colour of its own.
        Assert.True(generator.glyphList[0].hasColor);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), generator.glyphList[0].color);
        Assert.False(generator.glyphList[2].hasColor);
    }

    [Fact]
    public void A_missing_font_file_warns_with_its_name_and_falls_back_to_the_default_font()
    {
        var text = Label("x", new Vector2(100f, 40f));
        text.font = new Font("fonts/NoSuchFont.ttf");

        Assert.Contains(Log.Warnings, w => w.Message.Contains("fonts/NoSuchFont.ttf"));
        Assert.Same(Font.defaultFont, text.effectiveFont);
        Assert.Single(text.cachedTextGenerator.glyphList);
    }
}
