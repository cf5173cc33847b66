/*
 * Keeps a label's source text and settings and turns them into laid-out glyphs on demand. Setters
 * only store a value and mark it dirty; the work happens when a result is read. EnsureParsed fills
 * plain and runs from the content, and EnsureLayout passes them with the font's metrics to
 * generator. Parsing must come first, since layout and measuring both use its output. Preferred
 * sizes go through a second generator, so asking for them leaves the cached glyphs intact.
 */
namespace Groundwork.Engine;

/// <summary>
/// A label. With rich text on, &lt;color=#RRGGBB(AA)&gt; or a colour name, &lt;b&gt;, &lt;i&gt; and &lt;size=N&gt;
/// style parts of it; broken mark-up shows as typed. Layout (wrap, alignment, best fit) is redone only
/// when something it depends on changes.
/// </summary>
public class Text : Graphic
{
    private readonly RichTextParser parser = new();
    private readonly List<TextStyleRun> runs = new();
    private readonly TextGenerator generator = new();
    private readonly TextGenerator measurer = new();

    [SerializeField] private string content = string.Empty;
    private string plain = string.Empty;
    /// <summary>
    /// Both flags start true, so content that reached the fields without passing a setter is still
    /// parsed and laid out at the first read.
    /// </summary>
    private bool parseDirty = true;
    private bool layoutDirty = true;
    [SerializeField] private Font? fontValue;
    [SerializeField] private int size = 14;
    [SerializeField] private FontStyle style;
    [SerializeField] private float spacing = 1f;
    [SerializeField] private TextAnchor anchor = TextAnchor.UpperLeft;
    [SerializeField] private bool richText = true;
    [SerializeField] private HorizontalWrapMode horizontal = HorizontalWrapMode.Wrap;
    [SerializeField] private VerticalWrapMode vertical = VerticalWrapMode.Truncate;
    [SerializeField] private bool bestFit;
    [SerializeField] private int bestFitMin = 10;
    [SerializeField] private int bestFitMax = 40;
    /// <summary>
    /// NaN compares unequal to any size, so no rectangle counts as already laid out.
    /// </summary>
    private Vector2 laidOutSize = new(float.NaN, float.NaN);
    /// <summary>
    /// Whether the metrics were loaded at the last layout. When that changes, the same text in the
    /// same rectangle is laid out again.
    /// </summary>
    private bool laidOutWithLoadedMetrics;

    public string text
    {
        get => content;
        set
        {
            value ??= string.Empty;
            if (string.Equals(content, value, StringComparison.Ordinal)) return;
            content = value;
            parseDirty = true;
            // New content also invalidates the layout, which was built from the old plain text and
            // runs.
            layoutDirty = true;
        }
    }

    public Font? font { get => fontValue; set => Set(ref fontValue, value); }
    public int fontSize { get => size; set => Set(ref size, Math.Max(0, value)); }
    public FontStyle fontStyle { get => style; set => Set(ref style, value); }
    public float lineSpacing { get => spacing; set => Set(ref spacing, value); }
    public TextAnchor alignment { get => anchor; set => Set(ref anchor, value); }
    public HorizontalWrapMode horizontalOverflow { get => horizontal; set => Set(ref horizontal, value); }
    public VerticalWrapMode verticalOverflow { get => vertical; set => Set(ref vertical, value); }
    public bool resizeTextForBestFit { get => bestFit; set => Set(ref bestFit, value); }
    public int resizeTextMinSize { get => bestFitMin; set => Set(ref bestFitMin, value); }
    public int resizeTextMaxSize { get => bestFitMax; set => Set(ref bestFitMax, value); }
    public bool alignByGeometry { get; set; }

    public bool supportRichText
    {
        get => richText;
        set
        {
            // Does not use the generic Set, because this switch changes the parse result as well
            // as the layout.
            if (richText == value) return;
            richText = value;
            parseDirty = true;
            layoutDirty = true;
        }
    }

    /// <summary>The font the label is drawn with (its own, else the default one).</summary>
    public Font effectiveFont => (fontValue ? fontValue! : Font.defaultFont).effective;

    /// <summary>The text as shown: mark-up removed.</summary>
    public string displayedText
    {
        get
        {
            EnsureParsed();
            return plain;
        }
    }

    /// <summary>Laid-out glyphs for the current rectangle; redone only when something changed.</summary>
    public TextGenerator cachedTextGenerator
    {
        get
        {
            EnsureLayout();
            return generator;
        }
    }

    /// <summary>Width of the text on one line per paragraph, in canvas units.</summary>
    public float preferredWidth => Measure(float.PositiveInfinity, HorizontalWrapMode.Overflow).x;

    /// <summary>Height of the text wrapped to the current width, in canvas units.</summary>
    public float preferredHeight => Measure(rectTransform.rect.width, horizontal).y;

    /// <summary>
    /// Returns the working list, which is passed to the parser again at the next parse; copy it to
    /// keep the runs longer.
    /// </summary>
    internal IReadOnlyList<TextStyleRun> styleRuns
    {
        get
        {
            EnsureParsed();
            return runs;
        }
    }

    /// <summary>
    /// For settings that affect layout but not mark-up: the parsed text stays valid. Assigning an
    /// equal value costs no new layout.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        layoutDirty = true;
    }

    private void EnsureParsed()
    {
        if (!parseDirty) return;
        plain = parser.Parse(content, richText, runs);
        parseDirty = false;
    }

    internal void EnsureLayout()
    {
        EnsureParsed();
        var rectSize = rectTransform.rect.size;
        var metrics = effectiveFont.metrics;
        // Resizing the rectangle sets no flag, so its size is compared here at each read.
        if (!layoutDirty && rectSize == laidOutSize && laidOutWithLoadedMetrics == metrics.loaded) return;
        var settings = Settings(rectSize.x, rectSize.y, horizontal, vertical);
        generator.Populate(plain, runs, metrics, settings);
        laidOutSize = rectSize;
        laidOutWithLoadedMetrics = metrics.loaded;
        layoutDirty = false;
    }

    /// <summary>
    /// Lays the text out afresh at each call, so a caller that needs a size repeatedly should keep
    /// it. Height is unlimited and overflow allowed, so no line is cut from the result.
    /// </summary>
    private Vector2 Measure(float width, HorizontalWrapMode wrap)
    {
        EnsureParsed();
        var settings = Settings(width, float.PositiveInfinity, wrap, VerticalWrapMode.Overflow);
        // Best fit picks a size to suit a rectangle, and here the height is infinite; the
        // measurement uses the label's own font size instead.
        settings.resizeTextForBestFit = false;
        measurer.Populate(plain, runs, effectiveFont.metrics, settings);
        return new Vector2(measurer.preferredWidth, measurer.preferredHeight);
    }

    /// <summary>
    /// Shared by layout and measuring, so a new setting added here reaches both.
    /// </summary>
    private TextGenerationSettings Settings(float width, float height, HorizontalWrapMode wrap, VerticalWrapMode overflow) => new()
    {
        width = width,
        height = height,
        fontSize = size,
        lineSpacing = spacing,
        alignment = anchor,
        horizontalOverflow = wrap,
        verticalOverflow = overflow,
        resizeTextForBestFit = bestFit,
        resizeTextMinSize = bestFitMin,
        resizeTextMaxSize = bestFitMax,
        fontStyle = style,
    };
}
