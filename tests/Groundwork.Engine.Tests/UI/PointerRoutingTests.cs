/*
 * Checks which widget receives a pointer event when several could, and what that widget then does
 * with it. Each test builds a small canvas, runs Step so the widgets are laid out, then drives the
 * mouse through PointerScript, which runs engine frames itself. Results are read from click lists
 * filled by listeners, from PointerRecorder, from the log or from the drawn colour. Positions are
 * screen pixels in a 1280×720 window, where a widget at canvas position zero is centred on (640,
 * 360).
 */
namespace Groundwork.Engine.Tests.UI;

public class PointerRoutingTests : EngineTestBase
{
    /// <summary>
    /// Fixes the window size before a test builds its canvas, because the literal pointer positions
    /// below hold only for 1280×720.
    /// </summary>
    public PointerRoutingTests() => Screen.ReportSize(1280, 720);

    /// <summary>
    /// Under covers x 540 to 740 and Over covers x 590 to 790, both y 310 to 410. They share x 590
    /// to 740, so x 665 hits both and x 560 hits Under alone. Over is created second, which makes
    /// it the later sibling. Both listeners write to one list, so its order is the order of the
    /// clicks.
    /// </summary>
    private static (Button under, Button over, List<string> clicks) TwoOverlappingButtons(Component parent)
    {
        var clicks = new List<string>();
        var under = UiScene.Button("Under", parent, new Vector2(0f, 0f), new Vector2(200f, 100f));
        var over = UiScene.Button("Over", parent, new Vector2(50f, 0f), new Vector2(200f, 100f));
        under.onClick.AddListener(() => clicks.Add("Under"));
        over.onClick.AddListener(() => clicks.Add("Over"));
        return (under, over, clicks);
    }

    [Fact]
    public void Click_goes_to_the_later_sibling_where_buttons_overlap_and_to_the_lower_one_elsewhere()
    {
        var canvas = UiScene.Canvas();
        var (_, _, clicks) = TwoOverlappingButtons(canvas);
        Step();

        PointerScript.Click(new Vector2(640f + 25f, 360f));   // inside both
        PointerScript.Click(new Vector2(640f - 80f, 360f));   // only the one below

        Assert.Equal(new[] { "Over", "Under" }, clicks);
        Assert.Contains(Log.Lines, e => e.Message == "ui: clicked Over");
    }

    [Fact]
    public void Higher_sorting_order_canvas_wins_even_when_it_was_made_first()
    {
        var clicks = new List<string>();
        // The canvas with the higher order is created first, so creation order and sorting order
        // disagree and only the latter can explain the first click.
        var top = UiScene.Canvas("Top", sortingOrder: 5);
        var bottom = UiScene.Canvas("Bottom", sortingOrder: 0);
        UiScene.Button("OnTop", top, Vector2.zero, new Vector2(100f, 100f)).onClick.AddListener(() => clicks.Add("OnTop"));
        UiScene.Button("Below", bottom, Vector2.zero, new Vector2(100f, 100f)).onClick.AddListener(() => clicks.Add("Below"));
        Step();

        PointerScript.Click(new Vector2(640f, 360f));
        // Drops the first canvas below the other one's order of 0, so the same click position must
        // now reach Below.
        top.sortingOrder = -1;
        Step();
        PointerScript.Click(new Vector2(640f, 360f));

        Assert.Equal(new[] { "OnTop", "Below" }, clicks);
    }

    [Fact]
    public void A_non_interactable_button_still_blocks_the_pointer_until_it_stops_being_a_raycast_target()
    {
        var canvas = UiScene.Canvas();
        var (_, over, clicks) = TwoOverlappingButtons(canvas);
        // Only the click is switched off here; the button's image can still be hit, so the press
        // stops at Over and Under hears nothing.
        over.interactable = false;
        Step();

        PointerScript.Click(new Vector2(665f, 360f));
        Assert.Empty(clicks);

        // No separate Step is needed after this change, since Click runs three frames of its own.
        over.image!.raycastTarget = false;
        PointerScript.Click(new Vector2(665f, 360f));
        Assert.Equal(new[] { "Under" }, clicks);
    }

    [Fact]
    public void Canvas_group_that_does_not_block_raycasts_lets_the_pointer_through()
    {
        var canvas = UiScene.Canvas();
        var (_, over, clicks) = TwoOverlappingButtons(canvas);
        // The group sits on Over itself, so Under stays hittable and receives the click at a point
        // that both cover.
        over.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Step();

        PointerScript.Click(new Vector2(665f, 360f));

        Assert.Equal(new[] { "Under" }, clicks);
    }

    [Fact]
    public void Press_on_one_widget_and_release_on_another_is_no_click_but_the_pressed_one_gets_the_up()
    {
        var canvas = UiScene.Canvas();
        var left = UiScene.Box("Left", canvas, new Vector2(-200f, 0f), new Vector2(100f, 100f));
        var right = UiScene.Box("Right", canvas, new Vector2(200f, 0f), new Vector2(100f, 100f));
        // The boxes need a graphic to be hit by the pointer. Left spans x 390 to 490 and Right x
        // 790 to 890, so the two positions used below are their centres.
        left.gameObject.AddComponent<Image>();
        right.gameObject.AddComponent<Image>();
        var a = left.gameObject.AddComponent<PointerRecorder>();
        var b = right.gameObject.AddComponent<PointerRecorder>();
        Step();

        PointerScript.Press(new Vector2(440f, 360f));
        PointerScript.MoveTo(new Vector2(840f, 360f));
        // The button comes up over Right, yet the up belongs to the widget that took the down. A
        // click needs both on the same widget, so neither gets one.
        PointerScript.Release(new Vector2(840f, 360f));

        Assert.Equal(1, a.Count("down"));
        Assert.Equal(1, a.Count("up"));
        Assert.Equal(0, a.Count("click"));
        // Counts cannot be negative, so a sum of zero proves that each of the three is zero.
        Assert.Equal(0, b.Count("down") + b.Count("up") + b.Count("click"));
        Assert.Equal(1, b.Count("enter"));
    }

    [Fact]
    public void Pointer_events_bubble_up_to_the_first_parent_with_a_handler()
    {
        var canvas = UiScene.Canvas();
        var button = UiScene.Button("Parent", canvas, Vector2.zero, new Vector2(200f, 100f));
        // Anchors from zero to one with no size delta stretch the label over the whole button, so
        // the click lands on the text first. The label has no click handler, and the event climbs
        // to the button, whose name is the one logged.
        var label = UiScene.Element("Label", button, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        label.gameObject.AddComponent<Text>().text = "Go";
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Step();

        PointerScript.Click(new Vector2(640f, 360f));

        Assert.Equal(1, clicks);
        Assert.Contains(Log.Lines, e => e.Message == "ui: clicked Parent");
    }

    [Fact]
    public void Pointer_over_ui_is_reported_only_above_a_raycast_target()
    {
        var canvas = UiScene.Canvas();
        UiScene.Button("B", canvas, Vector2.zero, new Vector2(100f, 100f));
        // The test makes its own event system so that it can check that EventSystem.current is
        // this very instance.
        var es = new GameObject("EventSystem").AddComponent<EventSystem>();
        Step();

        PointerScript.MoveTo(new Vector2(640f, 360f));
        Assert.True(EventSystem.current!.IsPointerOverGameObject());
        Assert.Same(es, EventSystem.current);

        // The button covers x 590 to 690 and y 310 to 410, so this point is over empty canvas.
        PointerScript.MoveTo(new Vector2(100f, 100f));
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void Hover_and_press_tint_the_button_and_disabling_greys_it()
    {
        var canvas = UiScene.Canvas();
        var button = UiScene.Button("B", canvas, Vector2.zero, new Vector2(100f, 100f));
        // With no fade the tint reaches its target at once, so a single Step after each change is
        // enough to compare exact colours.
        button.colors = ColorBlock.defaultColorBlock with { fadeDuration = 0f };
        Step();
        Assert.Equal(Color.white, button.image!.drawColor);

        PointerScript.MoveTo(new Vector2(640f, 360f));
        Step();
        Assert.Equal(button.colors.highlightedColor, button.image.drawColor);

        PointerScript.Press(new Vector2(640f, 360f));
        Step();
        Assert.Equal(button.colors.pressedColor, button.image.drawColor);

        // The mouse button is still held over the widget at this point, so the disabled colour has
        // to win over the pressed one.
        button.interactable = false;
        Step();
        Assert.Equal(button.colors.disabledColor, button.image.drawColor);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_next_listener_still_runs()
    {
        var canvas = UiScene.Canvas();
        var button = UiScene.Button("B", canvas, Vector2.zero, new Vector2(100f, 100f));
        bool second = false;
        // The throwing listener is added first on purpose: the second one can run only if the
        // exception does not end the round of calls.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => second = true);
        Step();

        PointerScript.Click(new Vector2(640f, 360f));

        Assert.True(second);
        Assert.Contains(Log.Lines, e => e.Message.Contains("boom"));
    }

    [Fact]
    public void An_event_trigger_forwards_down_and_up_to_its_listeners()
    {
        var canvas = UiScene.Canvas();
        var horn = UiScene.Box("Horn", canvas, Vector2.zero, new Vector2(100f, 100f));
        horn.gameObject.AddComponent<Image>();
        var trigger = horn.gameObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        // The position is written into the text, so the final comparison also checks that the
        // event carries the screen point of the press. The expected string formats a Vector2 the
        // same way.
        trigger.On(EventTriggerType.PointerDown).AddListener(e => seen.Add("down at " + e.position));
        trigger.On(EventTriggerType.PointerUp).AddListener(_ => seen.Add("up"));
        Step();

        PointerScript.Click(new Vector2(640f, 360f));

        Assert.Equal(new[] { "down at " + new Vector2(640f, 360f), "up" }, seen);
    }
}
