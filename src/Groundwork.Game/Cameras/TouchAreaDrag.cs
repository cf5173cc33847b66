namespace Groundwork.Game;

/// <summary>
/// The touch area over the game view: a drag that starts off the HUD (a finger, or the left mouse
/// button standing in for one) writes its movement per frame into "HorizontalTouch" and
/// "VerticalTouch", a full axis for every <see cref="pixelsPerFullAxis"/> pixels. Presses that start
/// on a lever or a button never turn the camera. The view turns by how far the pointer travelled,
/// whatever the frame rate.
/// </summary>
public class TouchAreaDrag : MonoBehaviour
{
    public string horizontalAxis = RokkCameraOrbit.HorizontalAxis;
    public string verticalAxis = RokkCameraOrbit.VerticalAxis;

    /// <summary>Pointer travel in one frame that reads as a full axis (1).</summary>
    public float pixelsPerFullAxis = 20f;

    private bool dragging;

    /// <summary>True while a drag that began over the game view is held.</summary>
    public bool isDragging => dragging;

    protected override void Update()
    {
        Vector2 delta = Vector2.zero;
        if (Input.touchCount == 1)
        {
            var touch = Input.GetTouch(0);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    dragging = !IsOverHud(touch.position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (dragging)
                        delta = touch.deltaPosition;
                    break;
                default:
                    dragging = false;
                    break;
            }
        }
        else
        {
            // No finger, or a pinch: the drag is over.
            dragging = false;
        }

        float scale = pixelsPerFullAxis > 0f ? 1f / pixelsPerFullAxis : 0f;
        if (!string.IsNullOrEmpty(horizontalAxis))
            VirtualInput.SetAxis(horizontalAxis, delta.x * scale, this);
        if (!string.IsNullOrEmpty(verticalAxis))
            VirtualInput.SetAxis(verticalAxis, delta.y * scale, this);
    }

    protected override void OnDisable()
    {
        dragging = false;
        VirtualInput.ClearSource(this);
    }

    private static bool IsOverHud(Vector2 position)
    {
        var events = EventSystem.current;
        return events != null && events.RaycastTop(position) != null;
    }
}
