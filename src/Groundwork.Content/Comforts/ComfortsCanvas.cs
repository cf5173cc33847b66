/*
 * Builds one canvas object that carries the helper components, with their panels as its children.
 * Each panel is created first, then handed to its component through fields, and starts switched
 * off. The components sit on the canvas object itself, which stays active, so hiding a panel does
 * not stop the component that holds it.
 */
using Groundwork.Game;

namespace Groundwork.Content;

/// <summary>
/// What every scene has over its own UI: the frame-rate counter, the screenshot key with its note,
/// the gamepad note, the pause on focus loss, the pointer that hides while driving and the
/// player's field of view.
/// </summary>
public static class ComfortsCanvas
{
    public const string Name = "Comforts";
    private const int DrawnOverEverything = 100;

    public static GameObject Build()
    {
        var canvas = UiKit.Canvas(Name, DrawnOverEverything);
        Transform c = canvas.transform;
        var go = canvas.gameObject;

        var fpsBack = UiKit.Panel("Frame Rate", c, new Vector2(1f, 0f), new Vector2(-52f, 14f), new Vector2(92f, 22f), Ui.PanelDark);
        var counter = go.AddComponent<FrameRateCounter>();
        counter.back = fpsBack.gameObject;
        counter.label = Ui.Label("Frame Rate Text", fpsBack.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(90f, 20f), string.Empty, 14);
        // Keeps the panel from taking pointer hits meant for the UI beneath it.
        fpsBack.raycastTarget = false;
        fpsBack.gameObject.SetActive(false);

        var shot = go.AddComponent<ScreenshotKey>();
        shot.noteBack = Note(c, "Screenshot Note", -150f, out shot.note);
        var pad = go.AddComponent<PadNotice>();
        pad.noteBack = Note(c, "Gamepad Note", -196f, out pad.note);

        go.AddComponent<PadMenuNavigator>().focusFrame = FocusFrame(c);
        go.AddComponent<FocusPause>();
        go.AddComponent<CursorAutoHide>();
        go.AddComponent<CameraFieldOfView>();
        return go;
    }

    /// <summary>Four yellow bars round a button: the gamepad's focus.</summary>
    private static RectTransform FocusFrame(Transform c)
    {
        // Anchors from zero to one with zero extra size make the frame match its parent's
        // rectangle, so the bars follow when it is resized.
        var frame = UiKit.Rect("Pad Focus", c, Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        Bar(frame, new Vector2(0f, 1f), new Vector2(1f, 1f));
        Bar(frame, new Vector2(0f, 0f), new Vector2(1f, 0f));
        Bar(frame, new Vector2(0f, 0f), new Vector2(0f, 1f));
        Bar(frame, new Vector2(1f, 0f), new Vector2(1f, 1f));
        frame.gameObject.SetActive(false);
        return frame;
    }

    private static void Bar(RectTransform frame, Vector2 min, Vector2 max)
    {
        // Equal anchors on an axis give no length, so that axis gets 4 units; a stretched axis
        // adds 0. The top bar, (0,1) to (1,1), gets (0, 4): full width, 4 high, centred on the
        // edge.
        var size = new Vector2(min.x == max.x ? 4f : 0f, min.y == max.y ? 4f : 0f);
        var bar = UiKit.Panel(UiKit.Rect("Bar", frame, min, max, new Vector2(0.5f, 0.5f), Vector2.zero, size), Ui.ButtonYellow);
        bar.raycastTarget = false;
    }

    /// <summary>
    /// Notes are 38 high, so the callers' -150 and -196 leave an 8-unit gap and both can show
    /// together.
    /// </summary>
    private static GameObject Note(Transform c, string name, float y, out Text? text)
    {
        var back = UiKit.Panel(name, c, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(620f, 38f), Ui.PanelDark);
        back.raycastTarget = false;
        text = Ui.Label(name + " Text", back.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(600f, 34f), string.Empty, 18);
        back.gameObject.SetActive(false);
        return back.gameObject;
    }
}
