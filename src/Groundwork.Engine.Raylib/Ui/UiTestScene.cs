namespace Groundwork.Engine.Raylib;

/// <summary>
/// "UiTest": a canvas with a button in the middle of the screen (240×80 at 1280×720), a lever
/// slider below it and a filled bar, for the window smoke test. Clicking the button logs
/// "ui: clicked TestButton" (every click does) and changes its label.
/// </summary>
public static class UiTestScene
{
    public const string Name = "UiTest";
    public const string ButtonName = "TestButton";

    public static void Register()
    {
        if (!SceneManager.IsRegistered(Name)) SceneManager.RegisterScene(Name, Build);
    }

    public static void Build()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();

        var panel = Element("Panel", canvasGo.transform, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-80f, -80f));
        Rounded(panel.gameObject.AddComponent<Image>(), new Color(0.1f, 0.12f, 0.16f, 0.85f));

        var button = Element(ButtonName, panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(240f, 80f));
        Rounded(button.gameObject.AddComponent<Image>(), new Color(0.95f, 0.65f, 0.1f, 1f));
        var clickable = button.gameObject.AddComponent<Button>();
        var label = Element("Text", button, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).gameObject.AddComponent<Text>();
        label.text = "Жми — <color=#FFFFFF>Click</color> ü";
        label.fontSize = 28;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = new Color(0.1f, 0.1f, 0.1f, 1f);
        label.raycastTarget = false;
        int clicks = 0;
        clickable.onClick.AddListener(() => label.text = "<b>Clicked</b> ×" + ++clicks);

        var lever = Element("Lever", panel, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -140f), new Vector2(400f, 30f));
        Rounded(lever.gameObject.AddComponent<Image>(), new Color(0.3f, 0.3f, 0.35f, 1f));
        var fill = Element("Fill", lever, Vector2.zero, new Vector2(0.5f, 1f), Vector2.zero, Vector2.zero);
        fill.gameObject.AddComponent<Image>().color = new Color(0.2f, 0.7f, 0.3f, 1f);
        var handle = Element("Handle", lever, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), Vector2.zero, new Vector2(30f, 16f));
        var knob = handle.gameObject.AddComponent<Image>();
        knob.sprite = UISprites.knob;
        knob.preserveAspect = true;
        var slider = lever.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.value = 0.5f;

        var bar = Element("Bar", panel, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(600f, 24f));
        var barImage = bar.gameObject.AddComponent<Image>();
        barImage.type = Image.Type.Filled;
        barImage.fillMethod = Image.FillMethod.Horizontal;
        barImage.fillAmount = 0.7f;
        barImage.color = new Color(0.2f, 0.5f, 0.95f, 1f);
    }

    private static void Rounded(Image image, Color color)
    {
        image.sprite = UISprites.roundedRect;
        image.type = Image.Type.Sliced;
        image.color = color;
    }

    private static RectTransform Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }
}
