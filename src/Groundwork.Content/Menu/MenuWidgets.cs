namespace Groundwork.Content;

/// <summary>The menu's look over the engine's <see cref="UiKit"/>: its colours, rounded panels, bold labels and buttons.</summary>
internal static class MenuWidgets
{
    public const string BoldFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    public static readonly Color Ink = new(0.10f, 0.11f, 0.13f, 1f);
    public static readonly Color Paper = new(0.96f, 0.96f, 0.97f, 1f);
    public static readonly Color Accent = new(0.98f, 0.74f, 0.12f, 1f);
    public static readonly Color Slate = new(0.13f, 0.15f, 0.19f, 0.92f);

    private static Font? bold;

    public static Font Bold => bold ? bold! : bold = new Font(BoldFontPath);

    /// <summary>The menu pins an element by the same point of itself as of its parent.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiKit.Rect(name, parent, anchor, anchor, anchor, position, size);

    public static RectTransform Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size) =>
        UiKit.Rect(name, parent, anchorMin, anchorMax, pivot, position, size);

    /// <summary>Fills the parent, <paramref name="inset"/> in from each edge.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0f) => UiKit.Fill(name, parent, inset);

    public static Image Panel(RectTransform rt, Color color, bool rounded = true) =>
        UiKit.Panel(rt, color, rounded ? UISprites.roundedRect : null);

    public static Image Picture(RectTransform rt, Sprite sprite, Color tint) => UiKit.Picture(rt, sprite, tint);

    /// <summary>A label that runs past its box rather than wrap, in the menu's bold face if <paramref name="strong"/>.</summary>
    public static Text Label(RectTransform rt, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool strong = false)
    {
        var label = UiKit.Label(rt, text, size, color, alignment);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        if (strong) label.font = Bold;
        return label;
    }

    /// <summary>A label with a soft dark copy under it, readable over the 3-D scene.</summary>
    public static Text ShadowedLabel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color color, TextAnchor alignment)
    {
        var pivot = new Vector2(anchor.x, anchor.y);
        var shadow = Element(name + " Shadow", parent, anchor, anchor, pivot, position + new Vector2(3f, -3f), size);
        Label(shadow, text, fontSize, new Color(0f, 0f, 0f, 0.55f), alignment, strong: true);
        return Label(Element(name, parent, anchor, anchor, pivot, position, size), text, fontSize, color, alignment, strong: true);
    }

    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, Color color, Color textColor, int fontSize = 22)
    {
        var rt = Element(name, parent, anchor, position, size);
        var button = UiKit.Button(rt, color, sprite: UISprites.roundedRect);
        Label(Stretch("Label", rt), text, fontSize, textColor, strong: true);
        return button;
    }
}
