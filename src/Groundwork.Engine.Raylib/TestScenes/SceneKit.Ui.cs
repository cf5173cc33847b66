namespace Groundwork.Engine.Raylib;

// UI for the test scenes, over the engine's kit: a canvas with its event system, rounded buttons.
internal static partial class SceneKit
{
    public static Transform Canvas()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        return UiKit.Canvas().transform;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, Color color)
    {
        Button button = UiKit.Button(UiKit.Rect(name, parent, anchor, position, size), color, sprite: UISprites.roundedRect);
        UiKit.Caption(button.transform, text, 22, new Color(0.1f, 0.1f, 0.1f, 1f), "Text");
        return button;
    }
}
