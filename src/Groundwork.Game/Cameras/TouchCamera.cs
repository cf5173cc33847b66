namespace Groundwork.Game;

/// <summary>
/// Pans, turns and zooms the map camera in its own screen plane: one finger or the held mouse
/// button drags the map, two fingers pan, turn and pinch it, the mouse wheel zooms about the
/// pointer. The zoom is the orthographic size. After every one-finger or mouse frame the camera is
/// held inside the map's rectangle.
/// </summary>
public class TouchCamera : MonoBehaviour
{
    /// <summary>Last frame's positions: slot 0 the first finger or the mouse, slot 1 the second finger.</summary>
    private readonly Vector2?[] oldTouchPositions = new Vector2?[2];

    private Transform? m_transform;
    private Camera? m_camera;
    private Vector2 oldTouchVector;
    private float oldTouchDistance;

    /// <summary>Drag speed factor; 2 makes the map follow the pointer exactly.</summary>
    public float modif = 20f;

    // The city's blocks lie within ±123 m of the map's middle.
    public float limitZMax = 100f;
    public float limitZMin = -100f;
    public float limitXMax = 100f;
    public float limitXMin = -100f;

    /// <summary>Zoom range (orthographic half-height, metres), for the wheel and the pinch.</summary>
    public float minSize = 20f;
    public float maxSize = 180f;

    /// <summary>Share of the size one wheel notch zooms by.</summary>
    public float wheelZoomStep = 0.12f;

    /// <summary>Whether a finger or the mouse is tracked now (slot 0 set).</summary>
    public bool isTracking => oldTouchPositions[0].HasValue;

    protected override void Start()
    {
        m_transform = transform;
        m_camera = GetComponent<Camera>();
    }

    protected override void OnDisable()
    {
        oldTouchPositions[0] = null;
        oldTouchPositions[1] = null;
    }

    protected override void Update()
    {
        if (m_transform == null) Start();
        int touches = Input.touchCount;
        bool mouseHeld = Input.GetMouseButton(0);
        if (touches == 0 && !mouseHeld)
        {
            oldTouchPositions[0] = null;
            oldTouchPositions[1] = null;
            Wheel();
        }
        else if (touches != 1 && !mouseHeld)
        {
            TwoFingers();
        }
        else
        {
            // A finger or button that comes down this frame starts a drag, even if the last one lifted just before.
            bool began = touches > 0 ? Input.GetTouch(0).phase == TouchPhase.Began : Input.GetMouseButtonDown(0);
            if (began) oldTouchPositions[0] = null;
            Drag(touches > 0 ? Input.GetTouch(0).position : (Vector2)Input.mousePosition);
        }
    }

    private float size
    {
        get => m_camera != null ? m_camera.orthographicSize : 1f;
        set { if (m_camera != null) m_camera.orthographicSize = value; }
    }

    private static Vector2 ScreenSize => new(Screen.width, Screen.height);

    private void Drag(Vector2 p)
    {
        if (oldTouchPositions[0] is { } last && oldTouchPositions[1] == null)
        {
            Vector2 delta = (last - p) * size / Screen.height * modif;
            m_transform!.position += m_transform.rotation * new Vector3(delta.x, delta.y, 0f);
            oldTouchPositions[0] = p;
        }
        else
        {
            // A drag starts, or a two-finger gesture has just ended: no jump on this frame.
            oldTouchPositions[0] = p;
            oldTouchPositions[1] = null;
        }
        HoldInside();
    }

    private void TwoFingers()
    {
        Vector2 n0 = Input.GetTouch(0).position;
        Vector2 n1 = Input.GetTouch(1).position;
        if (oldTouchPositions[1] == null)
        {
            oldTouchPositions[0] = n0;
            oldTouchPositions[1] = n1;
            oldTouchVector = n0 - n1;
            oldTouchDistance = oldTouchVector.magnitude;
            return;
        }

        Vector2 s = ScreenSize;
        Vector2 v = n0 - n1;
        float d = v.magnitude;
        MoveLocal((oldTouchPositions[0]!.Value + oldTouchPositions[1]!.Value - s) * size / s.y);
        // Fingers on one spot give no direction and no spread: pan only, never divide by zero.
        if (oldTouchDistance > 0f && d > 0f)
        {
            float sin = Mathf.Clamp((oldTouchVector.y * v.x - oldTouchVector.x * v.y) / oldTouchDistance / d, -1f, 1f);
            m_transform!.localRotation *= Quaternion.Euler(0f, 0f, MathF.Asin(sin) * Mathf.Rad2Deg);
            size = Mathf.Clamp(size * oldTouchDistance / d, minSize, maxSize);
        }
        MoveLocal(-((n0 + n1 - s) * size / s.y));

        oldTouchPositions[0] = n0;
        oldTouchPositions[1] = n1;
        oldTouchVector = v;
        oldTouchDistance = d;
    }

    /// <summary>The wheel zooms about the pointer: the map point under it stays under it.</summary>
    private void Wheel()
    {
        float notches = Input.mouseScrollDelta.y;
        if (notches == 0f || m_camera == null) return;
        Vector2 s = ScreenSize;
        Vector2 p = Input.mousePosition;
        float next = Mathf.Clamp(size * MathF.Pow(1f - wheelZoomStep, notches), minSize, maxSize);
        MoveLocal((2f * p - s) * size / s.y);
        size = next;
        MoveLocal(-((2f * p - s) * size / s.y));
        HoldInside();
    }

    private void MoveLocal(Vector2 local) => m_transform!.position += m_transform.rotation * new Vector3(local.x, local.y, 0f);

    private void HoldInside()
    {
        Vector3 pos = m_transform!.position;
        if (pos.z > limitZMax) pos.z = limitZMax;
        else if (pos.z < limitZMin) pos.z = limitZMin;
        if (pos.x > limitXMax) pos.x = limitXMax;
        else if (pos.x < limitXMin) pos.x = limitXMin;
        m_transform.position = pos;
    }
}
