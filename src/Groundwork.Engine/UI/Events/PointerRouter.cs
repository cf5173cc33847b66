/*
 * Process feeds the mouse and then the touches through Route, which raycasts once per pointer and
 * hands the hit to Press, Release, HandleEnterExit and Drag. State between frames lives in one
 * PointerEventData per pointer, and that same object is what handlers receive, so its contents
 * change after the call. ExecuteEvents finds the handlers, usually by climbing from the hit object
 * to its parents.
 */
namespace Groundwork.Engine;

/// <summary>
/// Turns this frame's mouse and touches into pointer events on the topmost UI graphic: enter/exit as
/// the pointer moves, down/up/click for a press, begin-drag/drag/end-drag while it moves held.
/// The mouse is pointer −1; real fingers use their finger id (the mouse's own stand-in touch is skipped).
/// </summary>
internal static class PointerRouter
{
    private const int MousePointerId = -1;
    private const float DoubleClickTime = 0.3f;

    private static readonly PointerEventData Mouse = new() { pointerId = MousePointerId };
    private static readonly List<PointerEventData> Fingers = new();

    public static PointerEventData mousePointer => Mouse;

    public static void Reset()
    {
        // The mouse object is handed out by mousePointer and is readonly, so it is cleared in
        // place, while fingers are just dropped. No exit, up or end-drag events are sent.
        ResetPointer(Mouse);
        Fingers.Clear();
    }

    private static void ResetPointer(PointerEventData data)
    {
        data.hovered.Clear();
        data.pointerEnter = null;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.pointerCurrentRaycast = null;
        data.dragging = false;
        data.eligibleForClick = false;
        data.isDown = false;
        data.hasPosition = false;
        data.clickCount = 0;
    }

    public static bool IsOver(int pointerId)
    {
        // The pattern test looks at the reference only; the second test asks the object itself
        // whether it still counts as present.
        if (pointerId == MousePointerId) return Mouse.pointerEnter is not null && Mouse.pointerEnter;
        for (int i = 0; i < Fingers.Count; i++)
            if (Fingers[i].pointerId == pointerId && Fingers[i].isDown) return Fingers[i].pointerEnter is not null && Fingers[i].pointerEnter;
        return false;
    }

    public static bool IsOverAny()
    {
        if (IsOver(MousePointerId)) return true;
        for (int i = 0; i < Fingers.Count; i++)
            if (Fingers[i].isDown && Fingers[i].pointerEnter is not null && Fingers[i].pointerEnter) return true;
        return false;
    }

    /// <summary>Once per frame, after the UI pass laid everything out.</summary>
    public static void Process()
    {
        var mouse = Input.mousePosition;
        Route(Mouse, new Vector2(mouse.x, mouse.y), Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), isTouch: false);

        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (IsMouseStandIn(touch, mouse)) continue;
            var data = Finger(touch.fingerId);
            bool pressed = touch.phase == TouchPhase.Began;
            bool released = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            Route(data, touch.position, pressed, released, isTouch: true);
        }
    }

    private static bool IsMouseStandIn(in Touch touch, Vector3 mouse) =>
        (Input.GetMouseButton(0) || Input.GetMouseButtonUp(0)) && Input.touchCount == 1 &&
        touch.position.x == mouse.x && touch.position.y == mouse.y;

    private static PointerEventData Finger(int fingerId)
    {
        for (int i = 0; i < Fingers.Count; i++)
            if (Fingers[i].pointerId == fingerId) return Fingers[i];
        var data = new PointerEventData { pointerId = fingerId };
        Fingers.Add(data);
        return data;
    }

    private static void Route(PointerEventData data, Vector2 position, bool pressed, bool released, bool isTouch)
    {
        // A pointer without an earlier position gets zero, not a jump from the origin.
        data.delta = data.hasPosition ? position - data.position : Vector2.zero;
        data.position = position;
        data.hasPosition = true;
        data.button = PointerEventData.InputButton.Left;
        // The data object is reused each frame, so the used mark of the last frame has to be
        // cleared.
        data.Reset();

        var hit = UISystem.Raycast(position)?.gameObject;
        data.pointerCurrentRaycast = hit;

        if (pressed)
        {
            // A finger does not hover before it lands, so enter is sent here to arrive before
            // down.
            if (isTouch) HandleEnterExit(data, hit);
            Press(data, hit);
        }
        // A press and release in the same frame pass through both branches. The isDown test drops
        // a release whose press was not seen. For a finger, the null target below then sends exit
        // to what it was inside.
        if (released && data.isDown)
        {
            Release(data, hit);
            if (isTouch) HandleEnterExit(data, null);
            return;
        }
        if (!isTouch || data.isDown) HandleEnterExit(data, hit);
        if (data.isDown) Drag(data);
    }

    private static void Press(PointerEventData data, GameObject? hit)
    {
        data.isDown = true;
        data.eligibleForClick = true;
        // A reused finger still holds the place where it last lifted, so its delta could span that
        // gap. Zero also makes Drag return early in the press frame.
        data.delta = Vector2.zero;
        data.dragging = false;
        // Must come before the initialise event below, whose handler may set it to false for this
        // press.
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.rawPointerPress = hit;

        // The press belongs to the nearest object that handles down; failing that, to the nearest
        // click handler, which then gets no down event but can still be clicked.
        var pressed = ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.pointerDownHandler)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);

        float now = Time.unscaledTime;
        if (pressed is not null && pressed == data.pointerPress && now - data.clickTime < DoubleClickTime) data.clickCount++;
        else data.clickCount = 1;
        data.clickTime = now;

        data.pointerPress = pressed;
        // The drag target is looked up separately from the press, so it may be a parent of the
        // pressed object.
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (data.pointerDrag is not null) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
    }

    private static void Release(PointerEventData data, GameObject? hit)
    {
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);

        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        // The click handler is searched again from the release point. Pressing one child of a
        // button and releasing over another still clicks, since both lead up to the same button.
        if (data.pointerPress is not null && data.pointerPress && data.pointerPress == clickHandler && data.eligibleForClick)
        {
            Debug.Log("ui: clicked " + data.pointerPress.name);
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
        }
        if (data.pointerDrag is not null && data.dragging)
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);

        // Cleared only after the events above, so up, click and end-drag handlers can still read
        // the press and drag state.
        data.isDown = false;
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
    }

    private static void Drag(PointerEventData data)
    {
        if (data.pointerDrag is null || !data.pointerDrag || !data.IsPointerMoving()) return;
        if (!data.dragging)
        {
            float threshold = EventSystem.dragThreshold;
            // Squared lengths are compared to avoid a root. With a threshold of 10, a move of (6,
            // 8) gives 100, which is not below 100, so the drag begins.
            if (data.useDragThreshold && (data.pressPosition - data.position).sqrMagnitude < threshold * threshold) return;
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
        }
        // A drag taken by another object than the pressed one cancels the press: no click follows.
        if (data.pointerPress != data.pointerDrag)
        {
            // On later frames of this drag pointerPress is already null, and Execute ignores a
            // null target, so up is sent once.
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    private static void HandleEnterExit(PointerEventData data, GameObject? newEnter)
    {
        if (newEnter is null || data.pointerEnter is null || !data.pointerEnter)
        {
            // The entered object may be gone and its parents out of reach, so exits go to the
            // remembered hovered list instead of up the hierarchy.
            for (int i = 0; i < data.hovered.Count; i++)
                ExecuteEvents.Execute(data.hovered[i], data, ExecuteEvents.pointerExitHandler);
            data.hovered.Clear();
            data.pointerEnter = null;
            if (newEnter is null) return;
        }
        if (data.pointerEnter == newEnter) return;

        // Ancestors shared by both objects get neither event. Moving from A/B/C to A/D sends exit
        // to C and B, then enter to D, and A stays hovered.
        var common = CommonRoot(data.pointerEnter, newEnter);
        if (data.pointerEnter is not null)
        {
            for (Transform? t = data.pointerEnter.transform; t is not null; t = t.parent)
            {
                if (common is not null && t == common.transform) break;
                ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerExitHandler);
                data.hovered.Remove(t.gameObject);
            }
        }
        data.pointerEnter = newEnter;
        for (Transform? t = newEnter.transform; t is not null; t = t.parent)
        {
            if (common is not null && t.gameObject == common) break;
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerEnterHandler);
            data.hovered.Add(t.gameObject);
        }
    }

    /// <summary>
    /// Climbing a in the outer loop makes the first match the nearest shared ancestor, or one of
    /// the two objects if it contains the other. Null means separate roots, so both chains are
    /// walked to the top.
    /// </summary>
    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (Transform? x = a.transform; x is not null; x = x.parent)
            for (Transform? y = b.transform; y is not null; y = y.parent)
                if (x == y) return x.gameObject;
        return null;
    }
}
