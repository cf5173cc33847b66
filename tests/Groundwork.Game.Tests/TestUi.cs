namespace Groundwork.Game.Tests;

/// <summary>Small HUD pieces built the way the content builds them, and a pointer that presses them.</summary>
internal static class TestUi
{
    public const float ScreenWidth = 1280f;
    public const float ScreenHeight = 720f;

    public static Canvas Canvas()
    {
        Screen.ReportSize((int)ScreenWidth, (int)ScreenHeight);
        var go = new GameObject("Canvas", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    public static RectTransform Element(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent.transform, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = Vector2.zero;
        return rt;
    }

    /// <summary>A 400×40 horizontal lever centred on the screen, its 40×40 handle at 0.5.</summary>
    public static Slider Lever(Component parent)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var root = Element("Lever", parent, centre, centre, new Vector2(400f, 40f));
        root.gameObject.AddComponent<Image>();
        var handleArea = Element("Handle Slide Area", root, Vector2.zero, Vector2.one, Vector2.zero);
        var handle = Element("Handle", handleArea, Vector2.zero, new Vector2(0f, 1f), new Vector2(40f, 0f));
        handle.gameObject.AddComponent<Image>();
        var slider = root.gameObject.AddComponent<Slider>();
        slider.handleRect = handle;
        slider.targetGraphic = handle.GetComponent<Image>();
        return slider;
    }

    /// <summary>A 100×100 button centred on the screen.</summary>
    public static Button Button(Component parent, string name = "Button")
    {
        var centre = new Vector2(0.5f, 0.5f);
        var rt = Element(name, parent, centre, centre, new Vector2(100f, 100f));
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<Button>();
    }

    public static Vector2 ScreenCentre => new(ScreenWidth / 2f, ScreenHeight / 2f);

    public static void PressAt(Vector2 screen)
    {
        InputFeed.SetMousePosition(screen.x, screen.y);
        InputFeed.MouseButtonDown(0);
        EngineHost.Step(0.02f);
    }

    public static void MoveTo(Vector2 screen)
    {
        InputFeed.SetMousePosition(screen.x, screen.y);
        EngineHost.Step(0.02f);
    }

    public static void ReleaseAt(Vector2 screen)
    {
        InputFeed.SetMousePosition(screen.x, screen.y);
        InputFeed.MouseButtonUp(0);
        EngineHost.Step(0.02f);
    }
}
