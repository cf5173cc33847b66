/*
 * Feeds a mouse position or button change to InputFeed and then runs one 0.02 s engine frame, so
 * the input has been handled when the call returns.
 */
namespace Groundwork.Engine.Tests.UI;

/// <summary>Moves and presses the mouse between frames, as the window backend would.</summary>
internal static class PointerScript
{
    public static void MoveTo(Vector2 screen)
    {
        InputFeed.SetMousePosition(screen.x, screen.y);
        EngineHost.Step(0.02f);
    }

    public static void Press(Vector2 screen)
    {
        InputFeed.SetMousePosition(screen.x, screen.y);
        InputFeed.MouseButtonDown(0);
        EngineHost.Step(0.02f);
    }

    public static void Release(Vector2 screen)
    {
        InputFeed.SetMousePosition(screen.x, screen.y);
        InputFeed.MouseButtonUp(0);
        EngineHost.Step(0.02f);
    }

    public static void Click(Vector2 screen)
    {
        // The move gets its own frame, so the widget is hovered before the press; a click costs
        // three frames.
        MoveTo(screen);
        Press(screen);
        Release(screen);
    }

    public static Vector2 Centre(Component widget) => UiScene.ScreenRect((RectTransform)widget.transform).center;
}
