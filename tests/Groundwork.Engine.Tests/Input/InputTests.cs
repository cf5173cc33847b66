/*
 * Checks how device events given to InputFeed appear through Input, frame by frame. Key, button,
 * pointer and touch events wait until the next Frame call, so tests feed first, step, and then
 * read. One key shows at most one edge per frame, and later edges wait for later frames, which
 * keeps quick taps from getting lost. Named buttons and axes are built on the same state, with
 * keyboard axes easing over time, and a held mouse stands in as a touch while no finger is down.
 */
namespace Groundwork.Engine.Tests.Input;

using Input = Groundwork.Engine.Input;

public sealed class InputTests : EngineTestBase
{
    /// <summary>
    /// Expected axis values depend on this: a keyboard axis moves 3 units a second, which is 0.05
    /// per frame.
    /// </summary>
    private const float Dt = 1f / 60f;

    private static void Frame() => Step(Dt);

    [Fact]
    public void Key_edges_last_exactly_one_frame()
    {
        InputFeed.KeyDown(KeyCode.Space);
        Assert.False(Input.GetKey(KeyCode.Space)); // not before the next frame

        Frame();
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        Assert.True(Input.anyKeyDown);
        // The named button reads the same key state as Space, so its edges fall in the same
        // frames.
        Assert.True(Input.GetButtonDown("Jump"));

        Frame();
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.True(Input.GetKey(KeyCode.Space));
        Assert.True(Input.anyKey);
        Assert.False(Input.anyKeyDown);

        InputFeed.KeyUp(KeyCode.Space);
        Frame();
        Assert.True(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.GetKey(KeyCode.Space));
        Assert.True(Input.GetButtonUp("Jump"));

        Frame();
        Assert.False(Input.GetKeyUp(KeyCode.Space));
        Assert.False(Input.anyKey);
    }

    [Fact]
    public void A_tap_between_two_frames_is_down_in_one_and_up_in_the_next()
    {
        // Press and release both arrive before the frame. Keeping only the final state would lose
        // the click, so the release is held back one frame.
        InputFeed.MouseButtonDown(0);
        InputFeed.MouseButtonUp(0);

        Frame();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.False(Input.GetMouseButtonUp(0));

        Frame();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.False(Input.GetMouseButton(0));
        Assert.True(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Two_clicks_and_a_key_tap_inside_one_frame_all_count_each_in_its_order()
    {
        InputFeed.MouseButtonDown(0);
        InputFeed.MouseButtonUp(0);
        InputFeed.MouseButtonDown(0);
        InputFeed.MouseButtonUp(0);
        InputFeed.KeyDown(KeyCode.G);
        InputFeed.KeyUp(KeyCode.G);

        // Frame by frame: (mouse down, mouse up, G down, G up) as the frame sees them. Each key keeps its
        // own order; the key does not wait for the mouse.
        var expected = new[]
        {
            (true, false, true, false),
            (false, true, false, true),
            (true, false, false, false),
            (false, true, false, false),
            (false, false, false, false),
        };
        // The mouse has four edges and needs four frames, while G is done after two. The fifth row
        // shows that nothing is left over or repeated.
        foreach (var (down, up, gDown, gUp) in expected)
        {
            Frame();
            Assert.Equal((down, up, gDown, gUp),
                (Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), Input.GetKeyDown(KeyCode.G), Input.GetKeyUp(KeyCode.G)));
        }
    }

    [Fact]
    public void A_click_is_seen_where_it_was_pressed_even_if_the_pointer_moved_on()
    {
        // The pointer position is tied to the click: it stays at (300, 400) through the down and
        // up frames, and the last move shows only in the third frame. Otherwise a quick click
        // would land on whatever the pointer reached afterwards.
        InputFeed.SetMousePosition(100f, 200f);
        Frame();
        InputFeed.SetMousePosition(300f, 400f);
        InputFeed.MouseButtonDown(0);
        InputFeed.MouseButtonUp(0);
        InputFeed.SetMousePosition(900f, 50f);

        Frame();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(300f, 400f, 0f), Input.mousePosition);
        Frame();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(new Vector3(300f, 400f, 0f), Input.mousePosition);
        Frame();
        Assert.Equal(new Vector3(900f, 50f, 0f), Input.mousePosition);
    }

    [Fact]
    public void A_flood_of_presses_still_ends_with_the_keys_as_the_devices_hold_them()
    {
        // 400 taps are 800 edges, or 800 frames at one edge each, so the 1000 frames below are
        // enough even if the whole flood is played out.
        for (int i = 0; i < 400; i++)
        {
            InputFeed.KeyDown(KeyCode.Space);
            InputFeed.KeyUp(KeyCode.Space);
        }
        InputFeed.KeyDown(KeyCode.W);
        for (int i = 0; i < 1000; i++)
            Frame();
        Assert.True(Input.GetKey(KeyCode.W));
        Assert.False(Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void A_button_with_two_keys_goes_down_once_and_up_when_the_last_key_lets_go()
    {
        // Left Control and mouse button 0 both feed Fire1, which is held while either is. Its
        // edges come from that combined state: a second key going down, or the first going up
        // while the other is held, gives none.
        InputFeed.KeyDown(KeyCode.LeftControl);
        Frame();
        Assert.True(Input.GetButtonDown("Fire1"));

        InputFeed.MouseButtonDown(0);
        Frame();
        Assert.False(Input.GetButtonDown("Fire1"));
        Assert.True(Input.GetButton("Fire1"));

        InputFeed.KeyUp(KeyCode.LeftControl);
        Frame();
        Assert.False(Input.GetButtonUp("Fire1"));
        Assert.True(Input.GetButton("Fire1"));

        InputFeed.MouseButtonUp(0);
        Frame();
        Assert.True(Input.GetButtonUp("Fire1"));
        Assert.False(Input.GetButton("Fire1"));
    }

    [Fact]
    public void Horizontal_eases_in_and_out_while_the_raw_value_jumps()
    {
        InputFeed.KeyDown(KeyCode.D);
        Frame();
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(3f * Dt, Input.GetAxis("Horizontal"), 5);

        // After the first 0.05 the axis needs 19 more frames to reach 1; the 20th shows that it
        // stops exactly there.
        for (int i = 0; i < 20; i++)
            Frame();
        Assert.Equal(1f, Input.GetAxis("Horizontal"));

        // Reversing snaps through the middle instead of sliding across it.
        InputFeed.KeyUp(KeyCode.D);
        InputFeed.KeyDown(KeyCode.LeftArrow);
        // The change of sign drops the value from 1 to 0, and the same frame then moves it one
        // step, to -0.05. Sliding across would have given 0.95.
        Frame();
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(-3f * Dt, Input.GetAxis("Horizontal"), 5);

        InputFeed.KeyUp(KeyCode.LeftArrow);
        // One step of 0.05 brings the axis back to the middle; the second frame leaves it at
        // exactly zero whatever the rounding.
        for (int i = 0; i < 2; i++)
            Frame();
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_stick_pushed_further_than_the_keys_drives_the_axis()
    {
        InputFeed.KeyDown(KeyCode.W);
        // The stick is compared with the eased key value, not the raw one. After one frame W has
        // reached only 0.05, so -0.6 wins by size although the key's raw value is 1.
        InputFeed.SetJoystickAxis(1, -0.6f);
        Frame();

        Assert.Equal(-0.6f, Input.GetAxis("Vertical"));
        InputFeed.SetJoystickAxis(1, 0f);
        // At 0.05 a frame the key needs 20 frames in all to reach 1, so 30 more are ample once the
        // stick is at rest.
        for (int i = 0; i < 30; i++)
            Frame();
        Assert.Equal(1f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Mouse_axes_follow_the_pointer_in_bottom_left_pixels()
    {
        Screen.ReportSize(800, 600);
        // Given from the top, y = 100 on a screen 600 high becomes 500 from the bottom. The first
        // position counts as no movement, so the axis reads 0 and does not jump.
        InputFeed.SetMousePositionFromTop(100f, 100f);
        Frame();
        Assert.Equal(new Vector3(100f, 500f, 0f), Input.mousePosition);
        Assert.Equal(0f, Input.GetAxis("Mouse X"));

        // The pointer moves 30 right and 20 down, and at 0.1 per pixel the axes read 3 and -2.
        // Both scroll events of the frame add up to 3, which the wheel axis scales to 0.3.
        InputFeed.SetMousePosition(130f, 480f);
        InputFeed.Scroll(0f, 1f);
        InputFeed.Scroll(0f, 2f);
        Frame();
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 5);
        Assert.Equal(-2f, Input.GetAxis("Mouse Y"), 5);
        Assert.Equal(new Vector2(0f, 3f), Input.mouseScrollDelta);
        Assert.Equal(0.3f, Input.GetAxis("Mouse ScrollWheel"), 5);

        Frame();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        Assert.Equal(Vector2.zero, Input.mouseScrollDelta);
    }

    [Fact]
    public void A_held_mouse_is_touch_zero_through_its_phases()
    {
        InputFeed.SetMousePosition(200f, 100f);
        InputFeed.MouseButtonDown(0);
        Frame();
        Touch began = Assert.Single(Input.touches);
        Assert.Equal(TouchPhase.Began, began.phase);
        Assert.Equal(0, began.fingerId);
        Assert.Equal(new Vector2(200f, 100f), began.position);

        InputFeed.SetMousePosition(215f, 90f);
        Frame();
        Touch moved = Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.phase);
        Assert.Equal(new Vector2(15f, -10f), moved.deltaPosition);

        // No event was fed for this frame, so the touch stays but its delta must fall back to
        // zero.
        Frame();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);
        Assert.Equal(Vector2.zero, Input.GetTouch(0).deltaPosition);

        InputFeed.MouseButtonUp(0);
        Frame();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);

        // The ended touch is listed for one frame only. After that index 0 is out of range and
        // GetTouch throws, so callers must check touchCount first.
        Frame();
        Assert.Equal(0, Input.touchCount);
        Assert.Empty(Input.touches);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void Real_fingers_take_the_place_of_the_mouse()
    {
        // The mouse button stays down for the whole test, yet while fingers are present only they
        // are listed, in the order they landed.
        InputFeed.MouseButtonDown(0);
        InputFeed.TouchDown(7, new Vector2(10f, 10f));
        InputFeed.TouchDown(8, new Vector2(300f, 10f));
        Frame();
        Assert.Equal(2, Input.touchCount);
        Assert.Equal([7, 8], Input.touches.Select(t => t.fingerId).ToArray());
        Assert.All(Input.touches, t => Assert.Equal(TouchPhase.Began, t.phase));

        // A pinch: both fingers move apart.
        InputFeed.TouchMove(7, new Vector2(0f, 10f));
        InputFeed.TouchMove(8, new Vector2(320f, 10f));
        Frame();
        Assert.Equal(new Vector2(-10f, 0f), Input.GetTouch(0).deltaPosition);
        Assert.Equal(new Vector2(20f, 0f), Input.GetTouch(1).deltaPosition);

        InputFeed.TouchUp(7, new Vector2(0f, 10f));
        InputFeed.TouchCancel(8, new Vector2(320f, 10f));
        Frame();
        Assert.Equal([TouchPhase.Ended, TouchPhase.Canceled], Input.touches.Select(t => t.phase).ToArray());

        // With the fingers gone, the held mouse is the touch again.
        Frame();
        // Stationary and not Began, because the button was never released while the fingers had
        // priority.
        Assert.Equal(TouchPhase.Stationary, Assert.Single(Input.touches).phase);
    }

    [Fact]
    public void Two_quick_taps_in_one_place_count_as_a_double_tap()
    {
        for (int tap = 1; tap <= 2; tap++)
        {
            InputFeed.TouchDown(1, new Vector2(50f, 50f));
            Frame();
            Assert.Equal(tap, Input.GetTouch(0).tapCount);
            // Lifting 2 pixels away still counts as the same place, so the next tap raises the
            // count to 2.
            InputFeed.TouchUp(1, new Vector2(52f, 50f));
            Frame();
        }

        // Sixty frames are one second, too long for a third tap to join the run, so the count
        // starts again at 1.
        for (int i = 0; i < 60; i++)
            Frame();
        InputFeed.TouchDown(1, new Vector2(50f, 50f));
        Frame();
        Assert.Equal(1, Input.GetTouch(0).tapCount);
    }

    [Fact]
    public void The_touch_array_is_reused_from_frame_to_frame()
    {
        // The same array instance comes back each frame, so code that wants to compare touches
        // between frames must copy them.
        InputFeed.TouchDown(1, new Vector2(5f, 5f));
        Frame();
        Touch[] first = Input.touches;
        Frame();
        Assert.Same(first, Input.touches);
    }

    [Fact]
    public void Unknown_names_read_as_released_and_are_reported_once()
    {
        // Three rounds ask for two unknown names. Two warnings in total mean one per name, not one
        // per call.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(0f, Input.GetAxis("Throttle"));
            Assert.False(Input.GetButton("Horn"));
        }

        Assert.Equal(2, Log.Warnings.Count);
    }

    [Fact]
    public void A_device_lying_flat_reads_straight_down_until_tilted()
    {
        // Acceleration is a plain reading without edges: a new value shows at once, with no frame
        // in between.
        Assert.Equal(new Vector3(0f, 0f, -1f), Input.acceleration);
        InputFeed.SetAcceleration(new Vector3(0.3f, 0f, -0.95f));
        Assert.Equal(0.3f, Input.acceleration.x);
    }
}
