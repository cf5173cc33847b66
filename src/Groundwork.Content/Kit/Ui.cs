namespace Groundwork.Content;

/// <summary>Builders for the HUD's widgets: anchored rectangles, panels, labels, buttons and levers.</summary>
public static class Ui
{
    public static readonly Color PanelDark = new(0.08f, 0.09f, 0.11f, 0.82f);
    public static readonly Color ButtonYellow = new(0.96f, 0.72f, 0.10f, 0.95f);
    public static readonly Color ButtonGrey = new(0.25f, 0.27f, 0.30f, 0.9f);
    public static readonly Color TextLight = new(0.96f, 0.96f, 0.94f, 1f);
    public static readonly Color TextDark = new(0.08f, 0.08f, 0.08f, 1f);

    /// <summary>A rectangle anchored at <paramref name="anchor"/> (0..1 of the parent), offset in reference pixels.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = Rect(name, parent, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        return rt;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color colour)
    {
        var image = Rect(name, parent, anchor, offset, size).gameObject.AddComponent<Image>();
        image.color = colour;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string text, int fontSize, TextAnchor align = TextAnchor.MiddleCenter, Color? colour = null)
    {
        var label = Rect(name, parent, anchor, offset, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = align;
        label.color = colour ?? TextLight;
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string caption, Action? onClick, Color? colour = null, int fontSize = 22)
    {
        var image = Panel(name, parent, anchor, offset, size, colour ?? ButtonYellow);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (onClick is not null) button.onClick.AddListener(onClick);
        var label = Label("Caption", image.transform, new Vector2(0.5f, 0.5f), Vector2.zero, size, caption, fontSize, TextAnchor.MiddleCenter, TextDark);
        label.rectTransform.anchorMin = Vector2.zero;
        label.rectTransform.anchorMax = Vector2.one;
        label.rectTransform.sizeDelta = Vector2.zero;
        return button;
    }

    /// <summary>A spring-loaded vertical lever: pushed up it reads 1, pulled down 0, released it rests at 0.5.</summary>
    public static Slider Lever(string name, Transform parent, Vector2 anchor, Vector2 offset, string caption, string axis)
    {
        var track = Panel(name, parent, anchor, offset, new Vector2(56f, 190f), ButtonGrey);
        var area = Fill("Handle Slide Area", track.transform);
        var handleImage = Panel("Handle", area, new Vector2(0.5f, 0f), Vector2.zero, new Vector2(0f, 44f), ButtonYellow);
        handleImage.rectTransform.anchorMin = new Vector2(0f, 0f);
        handleImage.rectTransform.anchorMax = new Vector2(1f, 0f);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.handleRect = handleImage.rectTransform;
        slider.targetGraphic = handleImage;
        slider.direction = Slider.Direction.BottomToTop;
        // Levers start hidden, so their spring never ran: at rest from the start, or a hidden
        // lever would read as pulled and work its joint.
        slider.value = ManipulatorScrollbar.RestValue;
        track.gameObject.AddComponent<ManipulatorScrollbar>();
        track.gameObject.AddComponent<VirtualAxisLever>().axisName = axis;
        Label("Caption", track.transform, new Vector2(0.5f, 0f), new Vector2(0f, -16f), new Vector2(110f, 24f), caption, 16);
        return slider;
    }
}
