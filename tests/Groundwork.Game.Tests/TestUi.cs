/*
 * Builds a canvas, a lever and a button for UI tests and drives them through the mouse input feed.
 * The canvas comes first, since the pieces need a parent; positions passed to the pointer methods
 * are screen pixels in a 1280×720 space. PressAt leaves the button held, MoveTo then drags, and
 * ReleaseAt lets go, each followed by one 0.02 s step in which the UI can react.
 */
namespace Groundwork.Game.Tests;

/// <summary>Small HUD pieces built with the kit the content builds with, and a pointer that presses them.</summary>
internal static class TestUi
{
    public const float ScreenWidth = 1280f;
    public const float ScreenHeight = 720f;

    public static Canvas Canvas()
    {
        // The screen size is reported before the canvas is built, so that layout and pointer
        // positions share the same 1280×720 space.
        Screen.ReportSize((int)ScreenWidth, (int)ScreenHeight);
        return UiKit.Canvas();
    }

    public static RectTransform Element(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta) =>
        UiKit.Rect(name, parent.transform, anchorMin, anchorMax, new Vector2(0.5f, 0.5f), Vector2.zero, sizeDelta);

    /// <summary>A 400×40 horizontal lever centred on the screen, its 40×40 handle at 0.5.</summary>
    public static Slider Lever(Component parent)
    {
        var root = UiKit.Box("Lever", parent.transform, Vector2.zero, new Vector2(400f, 40f));
        UiKit.Panel(root, Color.white);
        var handleArea = UiKit.Fill("Handle Slide Area", root);
        // The anchors sit on the area's left edge and stretch vertically, so a size delta of (40,
        // 0) gives 40 wide and the full 40 high.
        var handle = Element("Handle", handleArea, Vector2.zero, new Vector2(0f, 1f), new Vector2(40f, 0f));
        return UiKit.Slider(root, handle, targetGraphic: UiKit.Panel(handle, Color.white));
    }

    /// <summary>A 100×100 button centred on the screen.</summary>
    public static Button Button(Component parent, string name = "Button") =>
        UiKit.Button(UiKit.Box(name, parent.transform, Vector2.zero, new Vector2(100f, 100f)), Color.white);

    public static Vector2 ScreenCentre => new(ScreenWidth / 2f, ScreenHeight / 2f);

    public static void PressAt(Vector2 screen)
    {
        // The pointer is placed before the button goes down, so the press lands on the new
        // position and not the previous one.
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
