namespace Groundwork.Game.Tests.Cameras;

public class TouchCameraTests : GameTestBase
{
    private static TouchCamera MapCamera(float size = 100f, Vector3? at = null)
    {
        Screen.ReportSize(1920, 1080);
        var go = new GameObject("Map Camera");
        go.transform.position = at ?? Vector3.zero;
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = size;
        var touch = go.AddComponent<TouchCamera>();
        touch.minSize = 1f;
        touch.maxSize = 1000f;
        touch.limitXMin = -10000f; touch.limitXMax = 10000f;
        touch.limitZMin = -10000f; touch.limitZMax = 10000f;
        Step();
        return touch;
    }

    private static void MouseDrag(Vector2 from, Vector2 to)
    {
        InputFeed.SetMousePosition(from.x, from.y);
        InputFeed.MouseButtonDown(0);
        Step();
        InputFeed.SetMousePosition(to.x, to.y);
        Step();
        InputFeed.MouseButtonUp(0);
        Step();
    }

    [Fact]
    public void A_mouse_drag_moves_the_camera_against_the_pointer_and_a_new_press_elsewhere_never_jumps()
    {
        var touch = MapCamera();
        MouseDrag(new Vector2(900f, 500f), new Vector2(1000f, 500f));
        const float moved = -100f * 100f / 1080f * 20f;   // about 185 units, against the drag
        Assert.Equal(moved, touch.transform.position.x, 3);
        Assert.Equal(0f, touch.transform.position.y, 4);

        InputFeed.SetMousePosition(100f, 100f);
        InputFeed.MouseButtonDown(0);
        Step();
        Assert.Equal(moved, touch.transform.position.x, 3);
        Assert.True(touch.isTracking);
    }

    [Theory]
    [InlineData(6000f, 0f, 5289f, 770f)]    // past the east edge
    [InlineData(3000f, -2000f, 3000f, 770f)] // short of the south edge
    [InlineData(1000f, 9000f, 2049f, 3402f)] // beyond two edges at once
    public void After_a_mouse_frame_the_camera_is_held_inside_the_map(float x, float z, float heldX, float heldZ)
    {
        var touch = MapCamera(at: new Vector3(x, 50f, z));
        touch.limitXMin = 2049f; touch.limitXMax = 5289f; touch.limitZMin = 770f; touch.limitZMax = 3402f;
        InputFeed.SetMousePosition(500f, 500f);
        InputFeed.MouseButtonDown(0);
        Step();
        Assert.Equal(new Vector3(heldX, 50f, heldZ), touch.transform.position);
    }

    [Fact]
    public void Two_fingers_pinch_and_turn_the_view_keeping_the_point_between_them_and_coinciding_fingers_move_nothing_wildly()
    {
        var touch = MapCamera();
        var camera = touch.GetComponent<Camera>()!;
        Vector2 middle = new(960f, 540f);
        InputFeed.TouchDown(0, middle + new Vector2(100f, 0f));
        InputFeed.TouchDown(1, middle - new Vector2(100f, 0f));
        Step();
        Step();
        // Spread from 200 to 400 px apart and turned by 30 degrees about the middle.
        Vector2 half = new(200f * MathF.Cos(30f * Mathf.Deg2Rad), 200f * MathF.Sin(30f * Mathf.Deg2Rad));
        InputFeed.TouchMove(0, middle + half);
        InputFeed.TouchMove(1, middle - half);
        Step();
        Assert.Equal(50f, camera.orthographicSize, 2);
        // The fingers turned anticlockwise on the screen: the camera turns the other way, so the map turns with them.
        Assert.Equal(-30f, Mathf.DeltaAngle(0f, touch.transform.localEulerAngles.z), 1);
        Assert.Equal(0f, touch.transform.position.x, 2);

        // Both fingers on one spot: no direction, no spread, nothing divided by zero.
        InputFeed.TouchMove(0, middle);
        InputFeed.TouchMove(1, middle);
        Step();
        InputFeed.TouchMove(0, middle + new Vector2(10f, 0f));
        Step();
        Assert.False(float.IsNaN(camera.orthographicSize) || float.IsNaN(touch.transform.position.x) || float.IsNaN(touch.transform.rotation.x));
        Assert.InRange(camera.orthographicSize, touch.minSize, touch.maxSize);
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_within_the_zoom_range()
    {
        var touch = MapCamera(size: 100f);
        var camera = touch.GetComponent<Camera>()!;
        touch.minSize = 60f;
        InputFeed.SetMousePosition(960f + 540f, 540f);   // half a screen height right of the middle
        InputFeed.Scroll(0f, 1f);
        Step();
        Assert.Equal(88f, camera.orthographicSize, 3);
        // The map point under the pointer (100 units right of the camera) stays under it.
        Assert.Equal(100f - 88f, touch.transform.position.x, 2);

        for (int i = 0; i < 10; i++)
        {
            InputFeed.Scroll(0f, 1f);
            Step();
        }
        Assert.Equal(60f, camera.orthographicSize, 3);
    }
}
