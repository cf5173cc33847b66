/*
 * Drives a simulated mouse over the touch area and reads the virtual axes that the orbit camera
 * listens to. One test checks the pixel scale and the return to zero, one checks that a press on a
 * button is ignored, and the last joins the drag component to a real orbit camera and checks the
 * heading.
 */
namespace Groundwork.Game.Tests.Cameras;

public sealed class TouchAreaDragTests : GameTestBase
{
    private static readonly Vector2 GameView = new(200f, 600f);

    private static float Horizontal => VirtualInput.GetAxis(RokkCameraOrbit.HorizontalAxis);

    private static float Vertical => VirtualInput.GetAxis(RokkCameraOrbit.VerticalAxis);

    /// <summary>
    /// Twenty pixels in a frame make a full axis, so 10 gives 0.5 and 4 gives 0.2. Movement counts
    /// from the last position: going from +10 to -30 is -40 pixels, which is held at -1.
    /// </summary>
    [Fact]
    public void A_mouse_drag_over_the_game_view_feeds_the_touch_axes_by_the_pixels_moved()
    {
        new GameObject("Touch area").AddComponent<TouchAreaDrag>();
        TestUi.PressAt(GameView);
        Assert.Equal(0f, Horizontal);

        TestUi.MoveTo(GameView + new Vector2(10f, 4f));
        Assert.Equal(0.5f, Horizontal, 4);
        Assert.Equal(0.2f, Vertical, 4);

        TestUi.MoveTo(GameView + new Vector2(-30f, 4f));
        Assert.Equal(-1f, Horizontal, 4);

        TestUi.MoveTo(GameView + new Vector2(-30f, 4f));
        Assert.Equal(0f, Horizontal);

        TestUi.MoveTo(GameView + new Vector2(-20f, 4f));
        TestUi.ReleaseAt(GameView + new Vector2(-10f, 4f));
        Assert.Equal(0f, Horizontal);
    }

    [Fact]
    public void A_press_that_starts_on_the_hud_never_turns_the_camera()
    {
        var canvas = TestUi.Canvas();
        TestUi.Button(canvas);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var area = new GameObject("Touch area").AddComponent<TouchAreaDrag>();
        Step();

        TestUi.PressAt(TestUi.ScreenCentre);
        // A 300-pixel move would fill the axis if the press had been accepted.
        TestUi.MoveTo(TestUi.ScreenCentre + new Vector2(300f, 0f));

        Assert.False(area.isDragging);
        Assert.Equal(0f, Horizontal);
    }

    [Fact]
    public void Dragging_the_mouse_turns_the_orbit_camera()
    {
        var machine = new GameObject("Truck");
        var cameraObject = new GameObject("Main Camera");
        var orbit = cameraObject.AddComponent<RokkCameraOrbit>();
        // The target is assigned directly and Init is not called, so the heading counts from 0.
        orbit.target = machine.transform;
        cameraObject.AddComponent<TouchAreaDrag>();

        TestUi.PressAt(GameView);
        for (int i = 1; i <= 5; i++)
            TestUi.MoveTo(GameView + new Vector2(20f * i, 0f));

        // The press frame only arms; each 20-pixel frame after it is a full 5-degree step.
        Assert.Equal(25f, orbit.heading, 3);
    }
}
