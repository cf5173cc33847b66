namespace Groundwork.Engine;

/// <summary>One laid-out character: top-left of its cell relative to the rectangle's top-left, y down.</summary>
public readonly struct TextGlyph
{
    public TextGlyph(int codepoint, float x, float y, float size, Color color, bool hasColor, bool bold)
    {
        this.codepoint = codepoint;
        this.x = x;
        this.y = y;
        this.size = size;
        this.color = color;
        this.hasColor = hasColor;
        this.bold = bold;
    }

    public readonly int codepoint;
    public readonly float x;
    public readonly float y;
    public readonly float size;
    /// <summary>Mark-up colour; the label's own colour applies when <see cref="hasColor"/> is false.</summary>
    public readonly Color color;
    public readonly bool hasColor;
    public readonly bool bold;
}
