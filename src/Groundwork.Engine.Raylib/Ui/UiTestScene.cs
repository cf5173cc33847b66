namespace Groundwork.Engine.Raylib;

/// <summary>
/// "UiTest": a canvas with a button in the middle of the screen (240×80 at 1280×720), a lever
/// slider below it and a filled bar, for the window smoke test. Clicking the button logs
/// "ui: clicked TestButton" (every click does) and changes its label; letter keys log "ui: key &lt;name&gt;".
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
        var events = new GameObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<KeyTapLogger>();
        Transform canvas = UiKit.Canvas().transform;
        Vector2 middle = new(0.5f, 0.5f);
        Sprite rounded = UISprites.roundedRect;

        var panel = UiKit.Fill("Panel", canvas, 40f);
        UiKit.Panel(panel, new Color(0.1f, 0.12f, 0.16f, 0.85f), rounded);

        var button = UiKit.Rect(ButtonName, panel, middle, Vector2.zero, new Vector2(240f, 80f));
        var clickable = UiKit.Button(button, new Color(0.95f, 0.65f, 0.1f, 1f), sprite: rounded);
        var label = UiKit.Caption(button, "Жми — <color=#FFFFFF>Click</color> ü", 28, new Color(0.1f, 0.1f, 0.1f, 1f), "Text");
        int clicks = 0;
        clickable.onClick.AddListener(() => label.text = "<b>Clicked</b> ×" + ++clicks);

        var lever = UiKit.Rect("Lever", panel, middle, new Vector2(0f, -140f), new Vector2(400f, 30f));
        UiKit.Panel(lever, new Color(0.3f, 0.3f, 0.35f, 1f), rounded);
        var fill = UiKit.Rect("Fill", lever, Vector2.zero, new Vector2(0.5f, 1f), middle, Vector2.zero, Vector2.zero);
        UiKit.Panel(fill, new Color(0.2f, 0.7f, 0.3f, 1f));
        var handle = UiKit.Rect("Handle", lever, new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), middle, Vector2.zero, new Vector2(30f, 16f));
        var knob = UiKit.Picture(handle, UISprites.knob, Color.white);
        knob.raycastTarget = true;
        UiKit.Slider(lever, handle, fill).value = 0.5f;

        var bar = UiKit.Rect("Bar", panel, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(600f, 24f));
        var barImage = UiKit.Panel(bar, new Color(0.2f, 0.5f, 0.95f, 1f));
        barImage.type = Image.Type.Filled;
        barImage.fillMethod = Image.FillMethod.Horizontal;
        barImage.fillAmount = 0.7f;
    }
}
