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
        var root = new GameObject(CanvasName, typeof(RectTransform));
        root.transform.SetParent(parent, false);
        root.AddComponent<Canvas>().sortingOrder = 31000;
        root.AddComponent<CanvasScaler>();

        var backdrop = Element("Backdrop", root.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        backdrop.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.12f, 0.16f, 0.95f);

        var message = Element(MessageName, root.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(800f, 160f));
        var label = message.gameObject.AddComponent<Text>();
        label.fontSize = 48;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;

        var close = Element(CloseName, root.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -160f), new Vector2(220f, 70f));
        close.gameObject.AddComponent<Image>().color = new Color(0.9f, 0.9f, 0.9f, 1f);
        close.gameObject.AddComponent<Button>();
        var closeLabelRect = Element("Text", close, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        var closeLabel = closeLabelRect.gameObject.AddComponent<Text>();
        closeLabel.text = "Close";
        closeLabel.fontSize = 30;
        closeLabel.color = new Color(0.1f, 0.1f, 0.1f, 1f);
        closeLabel.alignment = TextAnchor.MiddleCenter;
        closeLabel.raycastTarget = false;
        return root;
    }

    private static RectTransform Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }
}
