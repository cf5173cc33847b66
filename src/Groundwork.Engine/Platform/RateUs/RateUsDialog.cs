namespace Groundwork.Engine;

/// <summary>
/// The rate-us question drawn with the UI widgets: a dimmed backdrop that takes the pointer, a panel
/// with a title, a line of text and three buttons. Built when opened, destroyed when closed (or with
/// the scene, which counts as closed).
/// </summary>
public sealed class RateUsDialog : IRateUsDialog
{
    public const string RootName = "RateUsCanvas";
    public const string Title = "Enjoying the game?";
    public const string Message = "Please take a moment to rate it. Thank you for your support!";
    public const string RateLabel = "Rate now";
    public const string LaterLabel = "Later";
    public const string NeverLabel = "No, thanks";

    // Above the HUD and its result panels.
    private const int SortingOrder = 1000;

    private GameObject? root;

    public bool isOpen => root;

    /// <summary>The dialog's button with the given label while it is open (for scripted clicks).</summary>
    public Button? FindButton(string label)
    {
        if (!root) return null;
        foreach (Button button in root!.GetComponentsInChildren<Button>())
        {
            Text? text = button.GetComponentInChildren<Text>();
            if (text is not null && text.text == label)
                return button;
        }
        return null;
    }

    public void Open()
    {
        if (root) return;
        root = new GameObject(RootName, typeof(RectTransform));
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();

        var backdrop = Element("Backdrop", root.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        backdrop.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.6f);

        var panel = Centered("Panel", backdrop, Vector2.zero, new Vector2(560f, 300f));
        panel.gameObject.AddComponent<Image>().color = new Color(0.95f, 0.93f, 0.88f, 1f);

        Label("Title", panel, new Vector2(0f, 100f), new Vector2(520f, 50f), Title, 30, FontStyle.Bold);
        Label("Message", panel, new Vector2(0f, 30f), new Vector2(500f, 70f), Message, 20, FontStyle.Normal);

        ButtonWithLabel(panel, new Vector2(-175f, -90f), RateLabel, new Color(0.98f, 0.72f, 0.16f, 1f), RateUsAnswer.Rate);
        ButtonWithLabel(panel, new Vector2(0f, -90f), LaterLabel, new Color(0.8f, 0.8f, 0.8f, 1f), RateUsAnswer.Later);
        ButtonWithLabel(panel, new Vector2(175f, -90f), NeverLabel, new Color(0.8f, 0.8f, 0.8f, 1f), RateUsAnswer.Never);
    }

    public void Close()
    {
        if (root) Object.Destroy(root);
        root = null;
    }

    private static void ButtonWithLabel(RectTransform panel, Vector2 centre, string label, Color colour, RateUsAnswer choice)
    {
        var rt = Centered(label + "Button", panel, centre, new Vector2(160f, 56f));
        rt.gameObject.AddComponent<Image>().color = colour;
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => RateUsPrompt.Answer(choice));
        Label("Label", rt, Vector2.zero, new Vector2(150f, 50f), label, 20, FontStyle.Bold).raycastTarget = false;
    }

    private static Text Label(string name, RectTransform parent, Vector2 centre, Vector2 size, string content, int fontSize, FontStyle style)
    {
        var text = Centered(name, parent, centre, size).gameObject.AddComponent<Text>();
        text.text = content;
        text.fontSize = fontSize;
        text.fontStyle = style;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(0.15f, 0.15f, 0.15f, 1f);
        return text;
    }

    private static RectTransform Centered(string name, Transform parent, Vector2 centre, Vector2 size) =>
        Element(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), centre, size);

    private static RectTransform Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }
}
