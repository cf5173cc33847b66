/*
 * Turns a label's text and style runs into positioned glyphs. Populate first maps each character
 * to its run, then settles the font size, trying several through FindBestFit if asked. Measure
 * then fills the size and advance of each character, BreakLines cuts the text into lines from
 * those advances, and Place drops lines that do not fit and emits the glyphs. Each step reads the
 * shared arrays and line list left by the one before, so their order matters, and a new Populate
 * replaces the previous result.
 */
namespace Groundwork.Engine;

/// <summary>
/// Lays out a label: word wrap at the width, alignment inside the rectangle, optional best fit and
/// truncation of lines below it. Reuses its buffers, so re-laying a changed label allocates nothing.
/// </summary>
public sealed class TextGenerator
{
    private struct Line
    {
        /// <summary>
        /// Start is inclusive and end exclusive, both indexing the text. The width leaves out
        /// trailing spaces, while maxSize counts them.
        /// </summary>
        public int start;
        public int end;
        public float width;
        public float maxSize;
    }

    private readonly List<TextGlyph> glyphs = new();
    private readonly List<Line> lines = new();
    /// <summary>
    /// These three arrays run in parallel, one entry per character. They may be longer than the
    /// text, and entries past its end are stale.
    /// </summary>
    private float[] advance = new float[64];
    private float[] sizes = new float[64];
    private int[] runOf = new int[64];

    public IReadOnlyList<TextGlyph> glyphList => glyphs;

    /// <summary>Font size actually used (differs from the setting under best fit).</summary>
    public int fontSizeUsedForBestFit { get; private set; }

    /// <summary>Width and height of the laid-out block, in the label's units.</summary>
    public float preferredWidth { get; private set; }
    public float preferredHeight { get; private set; }

    /// <summary>
    /// The runs must index this same text, as the parser returns them together.
    /// </summary>
    public void Populate(string text, List<TextStyleRun> runs, FontMetrics metrics, in TextGenerationSettings settings)
    {
        glyphs.Clear();
        int n = text.Length;
        EnsureCapacity(n);
        MapRuns(runs, n);

        int size = Math.Max(1, settings.fontSize);
        if (settings.resizeTextForBestFit)
            size = FindBestFit(text, runs, metrics, settings);
        fontSizeUsedForBestFit = size;

        // Needed even after a best-fit search, since the last size tried there may not be the one
        // chosen.
        Measure(text, runs, metrics, settings, size);
        BreakLines(text, settings, settings.horizontalOverflow == HorizontalWrapMode.Wrap);
        Place(text, runs, metrics, settings, size);
    }

    private void EnsureCapacity(int n)
    {
        if (advance.Length >= n) return;
        int capacity = Math.Max(n, advance.Length * 2);
        // Old contents are dropped, not copied, because MapRuns and Measure rewrite the entries in
        // use.
        advance = new float[capacity];
        sizes = new float[capacity];
        runOf = new int[capacity];
    }

    private void MapRuns(List<TextStyleRun> runs, int n)
    {
        // -1 marks a character outside the runs, which then takes the label's own style.
        for (int i = 0; i < n; i++) runOf[i] = -1;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            int end = Math.Min(n, run.start + run.length);
            for (int i = Math.Max(0, run.start); i < end; i++) runOf[i] = r;
        }
    }

    /// <summary>
    /// Binary search for the largest size that fits, which counts on smaller sizes fitting whenever
    /// a larger one does. From 10 to 20, if 16 is the largest that fits, it tries 15, 18, 16 and 17
    /// and returns 16. When no tried size fits, the minimum is returned.
    /// </summary>
    private int FindBestFit(string text, List<TextStyleRun> runs, FontMetrics metrics, in TextGenerationSettings settings)
    {
        int low = Math.Max(1, settings.resizeTextMinSize);
        int high = Math.Max(low, settings.resizeTextMaxSize);
        int best = low;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            Measure(text, runs, metrics, settings, mid);
            BreakLines(text, settings, settings.horizontalOverflow == HorizontalWrapMode.Wrap);
            if (Fits(metrics, settings))
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best;
    }

    private bool Fits(FontMetrics metrics, in TextGenerationSettings settings)
    {
        float height = 0f;
        for (int l = 0; l < lines.Count; l++)
        {
            // Half a unit of slack keeps rounding from rejecting a size that just fits.
            if (lines[l].width > settings.width + 0.5f) return false;
            height += LineHeight(lines[l], metrics, settings);
        }
        return height <= settings.height + 0.5f;
    }

    private void Measure(string text, List<TextStyleRun> runs, FontMetrics metrics, in TextGenerationSettings settings, int size)
    {
        bool styleBold = settings.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        // Run sizes shrink or grow with the label under best fit: at a label size of 20, a run of
        // 30 becomes 15 when size 10 is tried.
        float scale = settings.fontSize > 0 ? (float)size / settings.fontSize : 1f;
        for (int i = 0; i < text.Length; i++)
        {
            int r = runOf[i];
            float s = size;
            bool bold = styleBold;
            if (r >= 0)
            {
                var run = runs[r];
                if (run.size > 0) s = MathF.Max(1f, run.size * scale);
                bold |= run.bold;
            }
            sizes[i] = s;
            float em = metrics.Advance(text[i]);
            // Bold widens the advance by 4% of the size: an advance of 0.55 em at size 20 gives
            // 11, or 11.8 in bold.
            advance[i] = em * s + (bold ? s * 0.04f : 0f);
        }
    }

    /// <summary>
    /// Greedy wrap. With advances of 10 and a width of 40, "aa bb" overflows at the last b, so "aa"
    /// becomes a line and the next one starts at the first b.
    /// </summary>
    private void BreakLines(string text, in TextGenerationSettings settings, bool wrap)
    {
        lines.Clear();
        int lineStart = 0;
        int lastBreak = -1;
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddLine(text, lineStart, i);
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            // A space does not force a wrap, and the first character of a line is accepted however
            // wide it is, so each line makes progress.
            if (wrap && c != ' ' && i > lineStart && x + advance[i] > settings.width + 0.01f)
            {
                if (lastBreak >= lineStart)
                {
                    AddLine(text, lineStart, lastBreak);
                    // The space at the break belongs to neither line.
                    lineStart = lastBreak + 1;
                }
                else
                {
                    AddLine(text, lineStart, i);
                    // A word with no space before it on the line is cut in front of the character
                    // that overflows.
                    lineStart = i;
                }
                x = 0f;
                // Characters between the new line start and i were already passed, so their
                // advances are added again.
                for (int k = lineStart; k < i; k++) x += advance[k];
                lastBreak = -1;
            }
            if (c == ' ') lastBreak = i;
            x += advance[i];
        }
        // Runs for empty text or after a final newline too, so there is at least one line.
        AddLine(text, lineStart, text.Length);
    }

    private void AddLine(string text, int start, int end)
    {
        // Trailing spaces are kept out of the width so that they do not shift centred or
        // right-aligned text.
        int visibleEnd = end;
        while (visibleEnd > start && text[visibleEnd - 1] == ' ') visibleEnd--;
        float width = 0f, maxSize = 0f;
        for (int i = start; i < visibleEnd; i++) width += advance[i];
        for (int i = start; i < end; i++) maxSize = MathF.Max(maxSize, sizes[i]);
        lines.Add(new Line { start = start, end = end, width = width, maxSize = maxSize });
    }

    private static float LineHeight(Line line, FontMetrics metrics, in TextGenerationSettings settings) =>
        line.maxSize * metrics.lineHeight * (settings.lineSpacing > 0f ? settings.lineSpacing : 1f);

    private void Place(string text, List<TextStyleRun> runs, FontMetrics metrics, in TextGenerationSettings settings, int size)
    {
        // Lines with no characters (blank lines) still take the label's size.
        for (int l = 0; l < lines.Count; l++)
        {
            if (lines[l].maxSize > 0f) continue;
            var empty = lines[l];
            empty.maxSize = size;
            lines[l] = empty;
        }

        int keep = lines.Count;
        float total = 0f;
        float widest = 0f;
        for (int l = 0; l < lines.Count; l++)
        {
            float h = LineHeight(lines[l], metrics, settings);
            bool truncate = settings.verticalOverflow == VerticalWrapMode.Truncate;
            // Tests the bare glyph size, not the full line height, so spacing below the last line
            // may overhang. At height 43 and size 20 with line height 23.2, the second line needs
            // 43.2 and is kept.
            if (truncate && total + lines[l].maxSize > settings.height + 0.5f)
            {
                keep = l;
                break;
            }
            total += h;
            widest = MathF.Max(widest, lines[l].width);
        }
        // Covers the kept lines only, so truncated text does not count.
        preferredWidth = widest;
        preferredHeight = total;

        // The alignment value is read as row * 3 + column: 5 gives column 2 and row 1, the right
        // edge at mid height.
        int column = (int)settings.alignment % 3;
        int row = (int)settings.alignment / 3;
        float y = row switch { 0 => 0f, 1 => (settings.height - total) * 0.5f, _ => settings.height - total };
        bool styleBold = settings.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;

        for (int l = 0; l < keep; l++)
        {
            var line = lines[l];
            float h = LineHeight(line, metrics, settings);
            float x = column switch { 0 => 0f, 1 => (settings.width - line.width) * 0.5f, _ => settings.width - line.width };
            for (int i = line.start; i < line.end; i++)
            {
                char c = text[i];
                float s = sizes[i];
                // Spaces and control characters make no glyph but still move x.
                if (c > ' ')
                {
                    int r = runOf[i];
                    var run = r >= 0 ? runs[r] : default;
                    // Smaller glyphs share the line's baseline rather than its top.
                    float gy = y + (h - line.maxSize) * 0.5f + (line.maxSize - s) * 0.8f;
                    // On a line of size 20 and height 23.2, a size 10 glyph sits at y + 1.6 + 8.
                    glyphs.Add(new TextGlyph(c, x, gy, s, run.color, run.hasColor, styleBold || run.bold));
                }
                x += advance[i];
            }
            y += h;
        }
    }
}
