/*
 * Runs a small but complete scene, with twelve rich-text buttons in a four-column grid, a held
 * key, a hovering pointer and a looping spatial sound, and requires that 60 settled frames
 * allocate no managed memory. Bindings go in before the key is pressed, and the 300 warm-up frames
 * must come before the first counter reading.
 */
namespace Groundwork.Engine.Tests.UI;

public class SteadyStateAllocationTests : EngineTestBase
{
    [Fact]
    public void A_frame_of_ui_layout_pointer_routing_bindings_and_audio_allocates_nothing()
    {
        Screen.ReportSize(1280, 720);
        TestBindings.Install();
        var canvas = UiScene.Canvas();
        var grid = UiScene.Box("Grid", canvas, Vector2.zero, new Vector2(600f, 400f)).gameObject.AddComponent<GridLayoutGroup>();
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 4;
        for (int i = 0; i < 12; i++)
        {
            var button = UiScene.Button("B" + i, grid, Vector2.zero, Vector2.one);
            var label = UiScene.Element("Label", button, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
            label.gameObject.AddComponent<Text>().text = "<color=yellow>" + i + "</color> go";
        }
        new GameObject("Listener").AddComponent<AudioListener>();
        var source = new GameObject("Hum").AddComponent<AudioSource>();
        // 1000 samples at 1000 Hz make a one-second clip, which has to loop to keep playing
        // through the measured frames.
        source.clip = AudioClip.Create("hum", 1000, 1, 1000, false);
        source.loop = true;
        source.spatialBlend = 1f;
        source.Play();

        // Warm up: first layouts, the hover over a button, the tint fades, the clip's first loop,
        // and the runtime's background re-compiling of hot methods (a few hundred calls).
        InputFeed.SetMousePosition(400f, 500f);
        InputFeed.SetKey(KeyCode.W, true);
        AdvanceFrames(300);

        // This counter covers the calling thread alone, so work done on other threads does not
        // show in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        AdvanceFrames(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that W still reached the axis through the bindings, so the zero was not measured
        // on idle input.
        Assert.Equal(1f, VirtualInput.GetAxis("Vertical"));
    }
}
