namespace Groundwork.Content;

/// <summary>
/// Builds the placeholder advert panel that <see cref="QMAdsManager"/> looks for under itself:
/// "AdCanvas" with the label "FakeMessageText" and the button "CloseButton".
/// </summary>
public static class AdCanvasBuilder
{
    public const string CanvasName = QMAdsManager.AdCanvasName;
    public const string MessageName = QMAdsManager.FakeMessageName;
    public const string CloseName = QMAdsManager.CloseButtonName;

    public static GameObject Build(Transform parent)
    {
        var root = UiKit.Canvas(CanvasName, 31000, parent).gameObject;

        UiKit.Panel(UiKit.Fill("Backdrop", root.transform), new Color(0.1f, 0.12f, 0.16f, 0.95f));

        UiKit.Label(UiKit.Box(MessageName, root.transform, Vector2.zero, new Vector2(800f, 160f)), string.Empty, 48, Color.white);

        var close = UiKit.Box(CloseName, root.transform, new Vector2(0f, -160f), new Vector2(220f, 70f));
        UiKit.Button(close, new Color(0.9f, 0.9f, 0.9f, 1f));
        UiKit.Caption(close, "Close", 30, new Color(0.1f, 0.1f, 0.1f, 1f), "Text");
        // Built hidden: only a development build ever opens it.
        root.SetActive(false);
        return root;
    }
}
