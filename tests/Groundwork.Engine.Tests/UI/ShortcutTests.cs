/*
 * Checks that keys can work on-screen buttons and levers as if the pointer had pressed them. The
 * constructor installs the test bindings, each test attaches a VirtualButtonPress or
 * VirtualAxisLever naming a bound control, and Hold presses or releases a key and runs frames.
 * PointerRecorder on the same object shows which pointer events the key produced.
 */
namespace Groundwork.Engine.Tests.UI;

public class ShortcutTests : EngineTestBase
{
    public ShortcutTests()
    {
        Screen.ReportSize(1280, 720);
        TestBindings.Install();
    }

    public override void Dispose()
    {
        // Bindings are loaded through a static call and could outlast this test instance, so they
        // are reset before the base class tears down.
        InputBindings.Load(null);
        base.Dispose();
    }

    /// <summary>
    /// The key stays in the given state until a later call changes it. Two frames run each time, so
    /// a list holding a single "down" also shows that a held key does not repeat the press.
    /// </summary>
    private static void Hold(KeyCode key, bool held = true)
    {
        InputFeed.SetKey(key, held);
        EngineHost.Step(0.02f);
        EngineHost.Step(0.02f);
    }

    [Fact]
    public void A_bound_key_presses_and_releases_an_on_screen_button_like_the_mouse()
    {
        var canvas = UiScene.Canvas();
        var button = UiScene.Button("PauseButton", canvas, Vector2.zero, new Vector2(80f, 80f));
        var recorder = button.gameObject.AddComponent<PointerRecorder>();
        button.gameObject.AddComponent<VirtualButtonPress>().buttonName = "Pause";
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Step();

        Hold(KeyCode.Escape);
        Assert.Equal(new[] { "down" }, recorder.events);
        Assert.Equal(0, clicks);

        Hold(KeyCode.Escape, false);
        // The click comes only on release and after the up, the same order as with the mouse.
        Assert.Equal(new[] { "down", "up", "click" }, recorder.events);
        Assert.Equal(1, clicks);
        Assert.Contains(Log.Lines, l => l.Message == "ui: clicked PauseButton");
    }

    [Fact]
    public void A_button_whose_image_is_hidden_ignores_its_key()
    {
        var canvas = UiScene.Canvas();
        var button = UiScene.Button("Horn", canvas, Vector2.zero, new Vector2(80f, 80f));
        var recorder = button.gameObject.AddComponent<PointerRecorder>();
        button.gameObject.AddComponent<VirtualButtonPress>().buttonName = "Horn";
        // Only the image is switched off; the button object stays active, so the hidden graphic
        // alone must stop the key.
        button.image!.enabled = false;
        Step();

        Hold(KeyCode.H);
        Hold(KeyCode.H, false);

        Assert.Empty(recorder.events);
    }

    [Fact]
    public void Number_keys_push_a_lever_to_each_end_and_letting_go_sends_the_pointer_up()
    {
        var canvas = UiScene.Canvas();
        var root = UiScene.Box("Boom", canvas, Vector2.zero, new Vector2(40f, 300f));
        root.gameObject.AddComponent<Image>();
        var area = UiScene.Element("Handle Slide Area", root, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        var handle = UiScene.Element("Handle", area, Vector2.zero, new Vector2(1f, 0f), Vector2.zero, new Vector2(0f, 40f));
        handle.gameObject.AddComponent<Image>();
        var slider = root.gameObject.AddComponent<Slider>();
        slider.direction = Slider.Direction.BottomToTop;
        slider.handleRect = handle;
        // Starting in the middle makes both ends a real change: one key must reach 1 and the other
        // 0.
        slider.value = 0.5f;
        var recorder = root.gameObject.AddComponent<PointerRecorder>();
        root.gameObject.AddComponent<VirtualAxisLever>().axisName = "Lever1";
        Step();

        Hold(KeyCode.Alpha2);
        Assert.Equal(1f, slider.value);
        Assert.Equal(new[] { "down" }, recorder.events);

        Hold(KeyCode.Alpha2, false);
        Assert.Equal(new[] { "down", "up" }, recorder.events);

        Hold(KeyCode.Alpha1);
        Assert.Equal(0f, slider.value);
        Hold(KeyCode.Alpha1, false);
        // The recorder keeps its earlier events, so the second key adds a full down and up pair of
        // its own.
        Assert.Equal(new[] { "down", "up", "down", "up" }, recorder.events);
    }
}
