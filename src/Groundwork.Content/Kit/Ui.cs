namespace Groundwork.Content;

/// <summary>The HUD's widgets in the game's colours, laid out by the engine's <see cref="UiKit"/>; and its levers.</summary>
public static class Ui
{
    public static readonly Color PanelDark = new(0.08f, 0.09f, 0.11f, 0.82f);
    public static readonly Color ButtonYellow = new(0.96f, 0.72f, 0.10f, 0.95f);
    public static readonly Color ButtonGrey = new(0.25f, 0.27f, 0.30f, 0.9f);
    public static readonly Color TextLight = new(0.96f, 0.96f, 0.94f, 1f);
    public static readonly Color TextDark = new(0.08f, 0.08f, 0.08f, 1f);

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string text, int fontSize, TextAnchor align = TextAnchor.MiddleCenter, Color? colour = null) =>
        UiKit.Label(name, parent, anchor, offset, size, text, fontSize, colour ?? TextLight, align);

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string caption, Action? onClick, Color? colour = null, int fontSize = 22) =>
        UiKit.Button(name, parent, anchor, offset, size, caption, fontSize, colour ?? ButtonYellow, TextDark, onClick);

    public const float LeverTrackAlpha = 0.4f;

    /// <summary>A spring-loaded vertical lever: pushed up it reads 1, pulled down 0, released it rests at 0.5.</summary>
    public static Slider Lever(string name, Transform parent, Vector2 anchor, Vector2 offset, string caption, string axis)
    {
        // The track is see-through, so a truck bed or a load behind the levers stays in view; the handle is solid.
        var track = UiKit.Panel(name, parent, anchor, offset, new Vector2(56f, 190f), new Color(ButtonGrey.r, ButtonGrey.g, ButtonGrey.b, LeverTrackAlpha));
        var area = HandleSlideArea(track.transform);
        var handleImage = UiKit.Panel(UiKit.Rect("Handle", area, Vector2.zero, Vector2.right, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(0f, LeverHandleHeight)), ButtonYellow);
        var slider = UiKit.Slider(track.rectTransform, handleImage.rectTransform, targetGraphic: handleImage);
        slider.direction = Slider.Direction.BottomToTop;
        // The slider placed the handle along X before it was turned upright: give it the track's width back.
        var handle = handleImage.rectTransform;
        handle.anchorMin = new Vector2(0f, handle.anchorMin.y);
        handle.anchorMax = new Vector2(1f, handle.anchorMax.y);
        // Levers start hidden, so their spring never ran: at rest from the start, or a hidden
        // lever would read as pulled and work its joint.
        slider.value = ManipulatorScrollbar.RestValue;
        track.gameObject.AddComponent<ManipulatorScrollbar>();
        track.gameObject.AddComponent<VirtualAxisLever>().axisName = axis;
        LeverCaption(track.transform, caption, 94f);
        return slider;
    }

    /// <summary>Lever handles are this tall.</summary>
    public const float LeverHandleHeight = 44f;

    /// <summary>
    /// Where a lever's handle centre travels: the track less half a handle at each end, so the handle
    /// at either stop still sits in its slot.
    /// </summary>
    public static RectTransform HandleSlideArea(Transform track)
    {
        var area = UiKit.Fill("Handle Slide Area", track);
        area.offsetMin = new Vector2(0f, LeverHandleHeight * 0.5f);
        area.offsetMax = new Vector2(0f, -LeverHandleHeight * 0.5f);
        return area;
    }

    /// <summary>A lever's name under its track, on a dark back so it reads over bright ground too.</summary>
    public static Text LeverCaption(Transform track, string caption, float width, float below = 16f, string name = "Caption Back")
    {
        var back = UiKit.Panel(name, track, new Vector2(0.5f, 0f), new Vector2(0f, -below), new Vector2(width, 24f), PanelDark);
        back.raycastTarget = false;
        // The text may run a little past its back rather than wrap.
        return Label("Caption", back.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(width + 20f, 24f), caption, 16);
    }
}
