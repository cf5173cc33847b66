namespace Groundwork.Engine.Raylib;

// UI widgets for the test scenes: a canvas, panels, buttons and labels.
internal static partial class SceneKit
{
    public static Transform Canvas()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        return canvasGo.transform;
    }

    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Element(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        image.sprite = UISprites.roundedRect;
        image.type = Image.Type.Sliced;
        image.color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int fontSize, Color color)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = color;
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, Color color)
    {
        Image image = Panel(name, parent, anchor, position, size, color);
        var button = image.gameObject.AddComponent<Button>();
        Label("Text", image.transform, text, 22, new Color(0.1f, 0.1f, 0.1f, 1f));
        return button;
    }
}
