namespace Groundwork.Engine;

/// <summary>Everything the layout of a label depends on, besides its text.</summary>
public struct TextGenerationSettings
{
    public float width;
    public float height;
    public int fontSize;
    public float lineSpacing;
    public TextAnchor alignment;
    public HorizontalWrapMode horizontalOverflow;
    public VerticalWrapMode verticalOverflow;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize;
    public int resizeTextMaxSize;
    public FontStyle fontStyle;
}
