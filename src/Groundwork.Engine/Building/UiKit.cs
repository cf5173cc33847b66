namespace Groundwork.Engine;

/// <summary>
/// Builders for UI elements: canvases, anchored rectangles, panels, labels, buttons and sliders.
/// The kit only lays things out; colours, sprites and fonts come from the caller, so the game's
/// look stays with the game.
/// </summary>
public static class UiKit
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>A screen canvas (with its scaler) drawn in <paramref name="sortingOrder"/>.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0, Transform? parent = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        if (parent is not null) go.transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        // A full-screen layout needs its whole reference area: a larger UI scale stops there unless the caller says less.
        scaler.minimumSize = scaler.referenceResolution;
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle centred on a point <paramref name="anchor"/> (0..1 of the parent), offset in reference pixels.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(name, parent, anchor, anchor, Middle, position, size);

    /// <summary>A fixed-size rectangle about the parent's centre.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 centre, Vector2 size) =>
        Rect(name, parent, Middle, Middle, Middle, centre, size);

    /// <summary>A rectangle filling its parent, <paramref name="inset"/> in from each edge.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f) =>
        Rect(name, parent, Vector2.zero, Vector2.one, Middle, Vector2.zero, new Vector2(-2f * inset, -2f * inset));

    /// <summary>An image on <paramref name="rt"/>; with a sprite it is drawn nine-sliced (rounded corners stay round).</summary>
    public static Image Panel(RectTransform rt, Color colour, Sprite? sprite = null)
    {
        var image = rt.gameObject.AddComponent<Image>();
        if (sprite is not null)
        {
            image.sprite = sprite;
            image.type = Image.Type.Sliced;
        }
        image.color = colour;
        return image;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour, Sprite? sprite = null) =>
        Panel(Rect(name, parent, anchor, position, size), colour, sprite);

    /// <summary>A picture on <paramref name="rt"/>, kept in its proportions; clicks pass through it.</summary>
    public static Image Picture(RectTransform rt, Sprite sprite, Color tint)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        image.color = tint;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A label on <paramref name="rt"/>; it lets clicks through to what lies below.</summary>
    public static Text Label(RectTransform rt, string text, int fontSize, Color colour, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = align;
        label.color = colour;
        label.raycastTarget = false;
        return label;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color colour, TextAnchor align = TextAnchor.MiddleCenter) =>
        Label(Rect(name, parent, anchor, position, size), text, fontSize, colour, align);

    /// <summary>A centred label filling a new child of <paramref name="parent"/>: a button's caption, a banner's line.</summary>
    public static Text Caption(Transform parent, string text, int fontSize, Color colour, string name = "Caption") =>
        Label(Fill(name, parent), text, fontSize, colour);

    /// <summary>A button on <paramref name="rt"/>, its image the graphic that shows presses.</summary>
    public static Button Button(RectTransform rt, Color colour, Action? onClick = null, Sprite? sprite = null)
    {
        var image = Panel(rt, colour, sprite);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button with a centred caption in a child named "Caption".</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, int fontSize,
        Color colour, Color captionColour, Action? onClick = null, Sprite? sprite = null)
    {
        var button = Button(Rect(name, parent, anchor, position, size), colour, onClick, sprite);
        Caption(button.transform, caption, fontSize, captionColour);
        return button;
    }

    /// <summary>A slider on <paramref name="track"/> whose <paramref name="handle"/> slides along it (and whose fill grows, if given).</summary>
    public static Slider Slider(RectTransform track, RectTransform handle, RectTransform? fill = null, Graphic? targetGraphic = null)
    {
        var slider = track.gameObject.AddComponent<Slider>();
        slider.handleRect = handle;
        if (fill is not null) slider.fillRect = fill;
        if (targetGraphic is not null) slider.targetGraphic = targetGraphic;
        return slider;
    }
}
