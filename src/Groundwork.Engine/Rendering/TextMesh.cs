namespace Groundwork.Engine;

/// <summary>
/// A text label in the world, drawn facing the camera by the <see cref="MeshRenderer"/> on the same
/// object (added when missing). A line is <see cref="characterSize"/> × font size / 10 metres tall.
/// </summary>
public sealed class TextMesh : Component
{
    public const int DefaultFontSize = 10;

    public string text { get; set; } = string.Empty;

    public Color color { get; set; } = Color.white;

    /// <summary>0 means the default size.</summary>
    public int fontSize { get; set; }

    public float characterSize { get; set; } = 1f;

    public float lineSpacing { get; set; } = 1f;

    public TextAnchor anchor { get; set; } = TextAnchor.UpperLeft;

    public TextAlignment alignment { get; set; } = TextAlignment.Left;

    public float offsetZ { get; set; }

    public bool richText { get; set; } = true;

    public float tabSize { get; set; } = 4f;

    /// <summary>World height of one line of text.</summary>
    internal float LineHeight => characterSize * (fontSize > 0 ? fontSize : DefaultFontSize) * 0.1f * transform.lossyScale.y;

    internal override void OnComponentCloned(Component source, CloneMap map) => StateCopier.Copy(source, this, typeof(Component));

    internal override void OnComponentAwake()
    {
        var renderer = GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        renderer.Text = this;
    }
}
