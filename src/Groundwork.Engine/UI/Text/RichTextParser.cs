/*
 * Turns marked-up label text into the text to show plus a list of style runs whose positions index
 * that shown text. Parse drives three steps in a fixed order: FindTags records candidate tags,
 * MatchTags marks those that pair up, and Emit copies the text around the matched ones while
 * CloseRun writes a run at each style change. The steps share the instance's lists and builder,
 * which are cleared and reused, so one parser handles one Parse call at a time.
 */
using System.Text;

namespace Groundwork.Engine;

/// <summary>
/// Splits label mark-up (&lt;color=…&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt;) into plain text and style runs.
/// A tag counts only when it is well formed and closed in order; anything else stays visible as
/// typed, so a designer sees the broken mark-up instead of losing text.
/// </summary>
public sealed class RichTextParser
{
    private enum TagKind { Bold, Italic, Color, Size }

    private struct Tag
    {
        /// <summary>
        /// Position of the '&lt;' in the source, not in the shown text.
        /// </summary>
        public int start;
        public int end;          // index after '>'
        public TagKind kind;
        public bool closing;
        public Color color;
        public int size;
        public bool matched;
    }

    private readonly List<Tag> tags = new();
    private readonly List<int> open = new();
    /// <summary>
    /// Indices into tags of the matched openers in force at Emit's position, outermost first.
    /// </summary>
    private readonly List<int> styleStack = new();
    private readonly StringBuilder plain = new();

    /// <summary>Parses <paramref name="source"/>; fills <paramref name="runs"/> and returns the text to show.</summary>
    public string Parse(string? source, bool richText, List<TextStyleRun> runs)
    {
        runs.Clear();
        source ??= string.Empty;
        // Text without mark-up is returned as it is, with one unstyled run over its full length,
        // or no run when it is empty.
        if (!richText || source.IndexOf('<') < 0)
        {
            if (source.Length > 0) runs.Add(new TextStyleRun(0, source.Length, default, false, false, false, 0));
            return source;
        }

        FindTags(source);
        MatchTags();
        return Emit(source, runs);
    }

    private void FindTags(string source)
    {
        tags.Clear();
        int i = 0;
        while (i < source.Length)
        {
            int lt = source.IndexOf('<', i);
            if (lt < 0) break;
            int gt = source.IndexOf('>', lt + 1);
            if (gt < 0) break;
            int nextLt = source.IndexOf('<', lt + 1);
            if (nextLt >= 0 && nextLt < gt)
            {
                i = nextLt;          // "<a <b>": only the inner one can be a tag
                continue;
            }
            if (TryReadTag(source.AsSpan(lt + 1, gt - lt - 1), out var tag))
            {
                tag.start = lt;
                tag.end = gt + 1;
                tags.Add(tag);
            }
            i = gt + 1;
        }
    }

    /// <summary>
    /// Reads what stands between the angle brackets. A false result means no tag is recorded, so
    /// the characters are later copied as plain text.
    /// </summary>
    private static bool TryReadTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        if (body.Length == 0) return false;
        if (body[0] == '/')
        {
            tag.closing = true;
            body = body[1..];
        }

        int eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : body[(eq + 1)..].Trim();

        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) tag.kind = TagKind.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) tag.kind = TagKind.Italic;
        else if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) tag.kind = TagKind.Color;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) tag.kind = TagKind.Size;
        else return false;

        // A closing tag takes no value, so "</color=red>" is rejected.
        if (tag.closing) return eq < 0;
        switch (tag.kind)
        {
            case TagKind.Bold:
            case TagKind.Italic:
                return eq < 0;
            case TagKind.Color:
                return RichTextColors.TryParse(value, out tag.color);
            default:
                return int.TryParse(value, System.Globalization.NumberStyles.Integer,
                           System.Globalization.CultureInfo.InvariantCulture, out tag.size) && tag.size > 0;
        }
    }

    /// <summary>
    /// In "&lt;b&gt;&lt;i&gt;x&lt;/b&gt;&lt;/i&gt;" the "&lt;/b&gt;" meets an open italic and is
    /// left unmatched, then "&lt;/i&gt;" pairs with "&lt;i&gt;". The shown text is
    /// "&lt;b&gt;x&lt;/b&gt;", with "x&lt;/b&gt;" in italics.
    /// </summary>
    private void MatchTags()
    {
        open.Clear();
        for (int i = 0; i < tags.Count; i++)
        {
            var tag = tags[i];
            if (!tag.closing)
            {
                open.Add(i);
                continue;
            }
            // A closing tag pairs only with the innermost open tag; crossed tags stay literal.
            if (open.Count > 0 && tags[open[^1]].kind == tag.kind)
            {
                int opener = open[^1];
                open.RemoveAt(open.Count - 1);
                var o = tags[opener];
                o.matched = true;
                // Tag is a struct and the list hands out copies, so the changed copy has to be
                // stored back.
                tags[opener] = o;
                tag.matched = true;
                tags[i] = tag;
            }
        }
    }

    private string Emit(string source, List<TextStyleRun> runs)
    {
        plain.Clear();
        styleStack.Clear();
        int cursor = 0;
        int runStart = 0;
        for (int t = 0; t < tags.Count; t++)
        {
            var tag = tags[t];
            if (!tag.matched) continue;
            plain.Append(source, cursor, tag.start - cursor);
            cursor = tag.end;
            // The run is closed before the stack changes, because the text just appended belongs
            // to the styles in force before this tag.
            CloseRun(runs, ref runStart);
            // Matched tags nest strictly, so the top of the stack is this closing tag's own
            // opener.
            if (tag.closing) styleStack.RemoveAt(styleStack.Count - 1);
            else styleStack.Add(t);
        }
        plain.Append(source, cursor, source.Length - cursor);
        CloseRun(runs, ref runStart);
        return plain.ToString();
    }

    /// <summary>
    /// Writes a run for the text added since runStart and moves runStart to its end. Adjacent tags
    /// with no text between them add no run.
    /// </summary>
    private void CloseRun(List<TextStyleRun> runs, ref int runStart)
    {
        int length = plain.Length - runStart;
        if (length <= 0) return;
        Color color = default;
        bool hasColor = false, bold = false, italic = false;
        int size = 0;
        // Going from outermost to innermost lets an inner colour or size replace an outer one,
        // while bold and italic add up.
        for (int s = 0; s < styleStack.Count; s++)
        {
            var tag = tags[styleStack[s]];
            switch (tag.kind)
            {
                case TagKind.Bold: bold = true; break;
                case TagKind.Italic: italic = true; break;
                case TagKind.Color: color = tag.color; hasColor = true; break;
                case TagKind.Size: size = tag.size; break;
            }
        }
        runs.Add(new TextStyleRun(runStart, length, color, hasColor, bold, italic, size));
        runStart = plain.Length;
    }
}
