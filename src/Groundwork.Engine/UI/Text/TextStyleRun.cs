namespace Groundwork.Engine;

/// <summary>A stretch of displayed characters that share one style, produced by <see cref="RichTextParser"/>.</summary>
public readonly struct TextStyleRun
{
    public TextStyleRun(int start, int length, Color color, bool hasColor, bool bold, bool italic, int size)
    {
        this.start = start;
        this.length = length;
        this.color = color;
        this.hasColor = hasColor;
        this.bold = bold;
        this.italic = italic;
        this.size = size;
    }

    /// <summary>First character in the plain text.</summary>
    public readonly int start;
    public readonly int length;
    /// <summary>The mark-up colour; only meaningful when <see cref="hasColor"/>.</summary>
    public readonly Color color;
    public readonly bool hasColor;
    public readonly bool bold;
    public readonly bool italic;
    /// <summary>Font size from a size tag, or 0 for the text's own size.</summary>
    public readonly int size;
}
