/*
 * Checks how a slider turns pointer positions into values, moves its handle and fill, and shares
 * pointer events with scripts on the same object. Lever builds a common slider whose track spans x
 * 440 to 840, so a value between 0 and 1 is (x - 440) / 400. Tests then change range or
 * interactability where needed, run Step and drive the mouse with PointerScript. A press, its
 * moves and its release form one drag, so their order matters.
 */
namespace Groundwork.Engine.Tests.UI;

public class SliderTests : EngineTestBase
{
    public SliderTests() => Screen.ReportSize(1280, 720);

    /// <summary>A lever-style slider: 400×40 track centred on screen, fill area and a 40×40 handle, value 0.5.</summary>
    private static Slider Lever(Component parent, out RectTransform handle)
    {
        var root = UiScene.Box("Lever", parent, Vector2.zero, new Vector2(400f, 40f));
        root.gameObject.AddComponent<Image>();
        // Both areas stretch over the whole track, so the handle's centre can travel the full 400
        // pixels. Fill and handle begin with zero-width anchors, which the slider moves as its
        // value changes.
        var fillArea = UiScene.Element("Fill Area", root, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        var fill = UiScene.Element("Fill", fillArea, Vector2.zero, new Vector2(0f, 1f), Vector2.zero, Vector2.zero);
        fill.gameObject.AddComponent<Image>();
        var handleArea = UiScene.Element("Handle Slide Area", root, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        handle = UiScene.Element("Handle", handleArea, Vector2.zero, new Vector2(0f, 1f), Vector2.zero, new Vector2(40f, 0f));
        handle.gameObject.AddComponent<Image>();

        var slider = root.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = handle.GetComponent<Image>();
        slider.value = 0.5f;
        return slider;
    }

    [Fact]
    public void Dragging_the_handle_past_the_end_reads_exactly_one_and_a_script_on_the_slider_gets_down_and_up()
    {
        var canvas = UiScene.Canvas();
        var slider = Lever(canvas, out var handle);
        var lever = slider.gameObject.AddComponent<PointerRecorder>();
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        Step();
        Assert.Equal(new Rect(620f, 340f, 40f, 40f), UiScene.ScreenRect(handle));

        // Grab the handle off-centre: the grab point stays under the pointer, no jump.
        PointerScript.Press(new Vector2(650f, 360f));
        // The press is 10 pixels right of the handle's centre at 640, and that distance is kept.
        // Moving to 750 therefore puts the centre at 740, and (740 - 440) / 400 = 0.75.
        Assert.Equal(0.5f, slider.value);
        PointerScript.MoveTo(new Vector2(750f, 360f));
        Assert.Equal(0.75f, slider.value, 4);
        // Far beyond the track's end, so the value has to clamp to exactly 1; the small change in
        // y has no effect on a horizontal slider.
        PointerScript.MoveTo(new Vector2(1200f, 365f));
        Assert.Equal(1f, slider.value);
        PointerScript.Release(new Vector2(1200f, 365f));

        // Hover and drag events are recorded too, so they are filtered out before the comparison.
        Assert.Equal(new[] { "down", "up" }, lever.events.FindAll(e => e is "down" or "up"));
        Assert.Equal(1f, values[^1]);
        // At value 1 the handle is centred on the track's end at 840, so half of it sticks out.
        Assert.Equal(new Rect(820f, 340f, 40f, 40f), UiScene.ScreenRect(handle));
    }

    [Fact]
    public void Pressing_the_track_jumps_the_value_there_and_the_fill_follows()
    {
        var canvas = UiScene.Canvas();
        var slider = Lever(canvas, out _);
        Step();

        // The handle covers x 620 to 660, so this press hits bare track and the value jumps
        // instead of keeping a grab distance.
        PointerScript.Press(new Vector2(440f + 100f, 360f));   // a quarter along the 400-wide track
        Assert.Equal(0.25f, slider.value, 4);
        Assert.Equal(0.25f, slider.fillRect!.anchorMax.x, 4);
        PointerScript.Release(new Vector2(540f, 360f));
    }

    [Fact]
    public void Whole_numbers_and_range_clamp_the_value_and_a_script_can_snap_it_back_on_release()
    {
        var canvas = UiScene.Canvas();
        var slider = Lever(canvas, out _);
        slider.minValue = 0f;
        // The range is widened before the value is set to 5, since values are clamped to the
        // current range.
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        slider.value = 5f;
        slider.gameObject.AddComponent<SnapBack>();
        Step();

        // 133 / 400 × 10 is 3.325, which whole numbers round to 3.
        PointerScript.Press(new Vector2(440f + 133f, 360f));   // 3.3 of 10
        Assert.Equal(3f, slider.value);
        slider.value = 42f;
        Assert.Equal(10f, slider.value);

        PointerScript.Release(new Vector2(573f, 360f));
        // SnapBack writes 5 during the up event, and the slider's own handling of the release must
        // not overwrite it.
        Assert.Equal(5f, slider.value);
    }

    [Fact]
    public void Non_interactable_slider_keeps_its_value_but_a_script_on_it_still_hears_the_press()
    {
        var canvas = UiScene.Canvas();
        var slider = Lever(canvas, out _);
        slider.interactable = false;
        var lever = slider.gameObject.AddComponent<PointerRecorder>();
        Step();

        // On a working slider these positions would give 0.65 and then 0.9, so an unchanged 0.5
        // shows that both were ignored.
        PointerScript.Press(new Vector2(700f, 360f));
        PointerScript.MoveTo(new Vector2(800f, 360f));
        PointerScript.Release(new Vector2(800f, 360f));

        Assert.Equal(0.5f, slider.value);
        Assert.Equal(1, lever.Count("down"));
        Assert.Equal(1, lever.Count("up"));
    }

    /// <summary>Like the game's lever: back to the middle as soon as the pointer lets go.</summary>
    private sealed class SnapBack : MonoBehaviour, IPointerUpHandler
    {
        /// <summary>
        /// Needs a Slider on the same object; 5 is the middle of the 0 to 10 range its test sets.
        /// </summary>
        public void OnPointerUp(PointerEventData eventData) => GetComponent<Slider>()!.value = 5f;
    }
}
