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
        root = UiKit.Canvas(RootName, SortingOrder).gameObject;

        var backdrop = UiKit.Fill("Backdrop", root.transform);
        UiKit.Panel(backdrop, new Color(0f, 0f, 0f, 0.6f));

        var panel = UiKit.Box("Panel", backdrop, Vector2.zero, new Vector2(560f, 300f));
        UiKit.Panel(panel, new Color(0.95f, 0.93f, 0.88f, 1f));

        Label(UiKit.Box("Title", panel, new Vector2(0f, 100f), new Vector2(520f, 50f)), Title, 30, FontStyle.Bold);
        Label(UiKit.Box("Message", panel, new Vector2(0f, 30f), new Vector2(500f, 70f)), Message, 20, FontStyle.Normal);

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
        var rt = UiKit.Box(label + "Button", panel, centre, new Vector2(160f, 56f));
        UiKit.Button(rt, colour, () => RateUsPrompt.Answer(choice));
        Label(UiKit.Box("Label", rt, Vector2.zero, new Vector2(150f, 50f)), label, 20, FontStyle.Bold);
    }

    private static Text Label(RectTransform rt, string content, int fontSize, FontStyle style)
    {
        var text = UiKit.Label(rt, content, fontSize, new Color(0.15f, 0.15f, 0.15f, 1f));
        text.fontStyle = style;
        return text;
    }
}
