/*
 * Checks how the rich text parser splits marked-up text into the text to show and a list of style
 * runs over it. Each row gives a source string, the expected shown text and one compact
 * description per run. Describe turns the parsed runs into the same form, so a whole result
 * compares as string arrays. Tags that do not pair up or have a bad value must stay in the shown
 * text.
 */
namespace Groundwork.Engine.Tests.UI;

public class RichTextParserTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);
    /// <summary>
    /// Both the named tag and #FFFF00 are expected to yield this exact value.
    /// </summary>
    private static readonly Color Yellow = new(1f, 1f, 0f, 1f);

    /// <summary>Shown text, then each run as "text|colour|b|size" (colour "-" when unset).</summary>
    public static TheoryData<string, string, string[]> Cases => new()
    {
        { "plain words", "plain words", new[] { "plain words|-|n|0" } },
        { "<color=#FF0000>red</color> ok", "red ok", new[] { "red|red|n|0", " ok|-|n|0" } },
        { "<color=#0000FFFF>x</color>", "x", new[] { "x|blue|n|0" } },
        { "<color=yellow>a<b>b</b></color>c", "abc", new[] { "a|yellow|n|0", "b|yellow|b|0", "c|-|n|0" } },
        { "<color=red>a<color=blue>b</color>c</color>", "abc", new[] { "a|red|n|0", "b|blue|n|0", "c|red|n|0" } },
        { "<size=30>BIG</size> small", "BIG small", new[] { "BIG|-|n|30", " small|-|n|0" } },
        { "Осталось: <color=#FFFF00>3</color> — ü", "Осталось: 3 — ü", new[] { "Осталось: |-|n|0", "3|yellow|n|0", " — ü|-|n|0" } },
        // Broken mark-up stays visible as typed.
        { "<color=#GG0000>x</color>", "<color=#GG0000>x</color>", new[] { "<color=#GG0000>x</color>|-|n|0" } },
        { "<b>never closed", "<b>never closed", new[] { "<b>never closed|-|n|0" } },
        { "</b>stray close", "</b>stray close", new[] { "</b>stray close|-|n|0" } },
        { "<b><color=red>x</b></color>", "<b>x</b>", new[] { "<b>|-|n|0", "x</b>|red|n|0" } },
        { "a < b > c <unknown>", "a < b > c <unknown>", new[] { "a < b > c <unknown>|-|n|0" } },
        { "<color=>x</color><size=0>y</size>", "<color=>x</color><size=0>y</size>", new[] { "<color=>x</color><size=0>y</size>|-|n|0" } },
        { "<b></b>", "", Array.Empty<string>() },
    };

    /// <summary>
    /// In "&lt;b&gt;&lt;color=red&gt;x&lt;/b&gt;&lt;/color&gt;" the inner colour tag is still open
    /// when &lt;/b&gt; arrives, so &lt;/b&gt; closes nothing and shows as typed. The colour pair
    /// still works, which leaves "&lt;b&gt;" unstyled and "x&lt;/b&gt;" red. An empty pair such as
    /// "&lt;b&gt;&lt;/b&gt;" gives no text and no runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Mark_up_splits_into_shown_text_and_style_runs(string source, string shown, string[] runs)
    {
        var parser = new RichTextParser();
        var found = new List<TextStyleRun>();

        var text = parser.Parse(source, richText: true, found);

        Assert.Equal(shown, text);
        var described = found.ConvertAll(r => Describe(text, r));
        Assert.Equal(runs, described);
    }

    [Fact]
    public void With_rich_text_off_tags_are_plain_characters()
    {
        var found = new List<TextStyleRun>();
        var text = new RichTextParser().Parse("<b>x</b>", richText: false, found);
        Assert.Equal("<b>x</b>", text);
        Assert.Single(found);
    }

    /// <summary>
    /// Run positions index the shown text, not the source, so removed tags must not be counted. A
    /// size of 0 means that none was set. A colour outside the three known ones is printed in full,
    /// which makes a mismatch readable.
    /// </summary>
    private static string Describe(string text, TextStyleRun run)
    {
        string colour = !run.hasColor ? "-" : run.color == Red ? "red" : run.color == Blue ? "blue" : run.color == Yellow ? "yellow" : run.color.ToString();
        return text.Substring(run.start, run.length) + "|" + colour + "|" + (run.bold ? "b" : "n") + "|" + run.size;
    }
}
