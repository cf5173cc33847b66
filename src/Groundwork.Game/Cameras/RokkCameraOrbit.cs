namespace Groundwork.Game;

/// <summary>
/// Circles the player's machine: a one-finger drag over the touch area turns and tilts the view,
/// a two-finger pinch (or the mouse wheel) moves it nearer or farther. The camera manager enables
/// it in the orbit mode only; each machine's camera settings set its distance and limits.
/// </summary>
public class RokkCameraOrbit : MonoBehaviour
{
    public const string HorizontalAxis = "HorizontalTouch";
    public const string VerticalAxis = "VerticalTouch";
    public const string StartPositionName = "CamStartPosition";

    // Per-frame steps, as the touch area's axes were tuned for them.
    private const float StepFactor = 0.02f;
    private const float PinchFactor = 0.5f;
    private const float IdleAxis = 0.1f;

    public Transform? target;
    public float distance = 10f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -5f;
    public float yMaxLimit = 80f;
    private float x;
    private float y;
    public float heightKoef = 2f;
    private Transform? playerTransform;
    private Vector3 angles;
    private Transform? startPosition;
    public float minDist = 10f;
    public float maxDist = 50f;
    private Quaternion rotation;
    private Vector3 position;
    private bool isFirstTap = true;
    private float xAxis;
    private float yAxis;
    private Touch touchZero;
    private Touch touchOne;
    private Vector2 touchZeroPrevPos;
    private Vector2 touchOnePrevPos;
    private float prevTouchDeltaMag;
    private float touchDeltaMag;
    private float deltaMagnitudeDiff;
    private bool isCanSetPosition = true;
    private bool isSetPositionNow = true;
    public float k = 1f;

    /// <summary>One wheel notch zooms like a pinch that spreads the fingers by this many pixels.</summary>
    public float wheelPinchPixels = 6f;

    /// <summary>Keeps buildings and the machine's own parts from coming between the view and the machine.</summary>
    public CameraClearance clearance = new();

    /// <summary>Lifts a view that a wall pushed into the machine's own body out over it.</summary>
    public TargetShell shell = new();

    /// <summary>Heading of the view in degrees (turns about the world's vertical).</summary>
    public float heading => x;

    /// <summary>Tilt of the view in degrees.</summary>
    public float tilt => y;

    /// <summary>The start-view marker under the machine, once <see cref="Init"/> made it.</summary>
    public Transform? startMarker => startPosition;

    public void Init()
    {
        playerTransform = FindPlayerTransform();

        // A camera with a body would tumble under the orbit's pose writes.
        var body = GetComponent<Rigidbody>();
        if (body != null)
            body.freezeRotation = true;

        if (playerTransform == null)
        {
            Debug.LogWarning("RokkCameraOrbit: no player's machine to start the orbit from", this);
            return;
        }

        angles = playerTransform.eulerAngles;
        x = angles.y;
        y = heightKoef * 8f + angles.x;

        startPosition = PlaceStartMarker(playerTransform);
        CancelInvoke(nameof(SaveStartPosition));
        Invoke(nameof(SaveStartPosition), 1f);
    }

    /// <summary>The marker takes the view the camera (the main camera, which carries the orbit) has now.</summary>
    public void SaveStartPosition()
    {
        if (startPosition != null)
            startPosition.SetPositionAndRotation(transform.position, transform.rotation);
    }

    public void StartSetPosition() => isSetPositionNow = true;

    /// <summary>
    /// Eases the view back towards the saved start view. Kept for level scripts; the orbit does not
    /// call it itself, so a player who looked around is never pulled away from what they chose.
    /// </summary>
    public void SetPosition()
    {
        if (!isSetPositionNow || startPosition == null)
            return;
        var eased = Quaternion.Lerp(transform.rotation, startPosition.rotation, Time.deltaTime * k);
        transform.rotation = eased;
        Vector3 euler = eased.eulerAngles;
        x = euler.y;
        // Read-back angles lie in 0..360; a slight downward tilt must stay slight, not become 357.
        y = euler.x > 180f ? euler.x - 360f : euler.x;
    }

    /// <summary>Wraps a tilt once into −360..360, then holds it within the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }

    protected override void LateUpdate()
    {
        if (target == null)
            return;

        bool held = IsPointerHeld();
        if (held && isFirstTap)
        {
            // The first held frame after an idle spell only arms the drag.
            isFirstTap = false;
        }
        else
        {
            if (held)
                ReadDrag();
            Zoom(-Input.mouseScrollDelta.y * wheelPinchPixels);
            distance = Mathf.Clamp(distance, minDist, maxDist);
            TrackIdle();
        }

        // The pose follows the machine even on the arming frame.
        clearance.owner = target;
        Vector3 pivot = clearance.PivotUnderCover(target.position, heightKoef);
        float shownTilt = ClearTilt(pivot);
        rotation = headingExtra != 0f ? Quaternion.Euler(LowTilt, x + headingExtra, 0f) : Quaternion.Euler(shownTilt, x, 0f);
        position = rotation * new Vector3(0f, 0f, -distance) + pivot;
        Vector3 resolved = clearance.KeepSight(pivot, clearance.Resolve(pivot, position, Time.deltaTime), out bool cut);
        bool lifted = false;
        if (clearance.pulledIn || cut)
        {
            resolved = clearance.KeepSight(pivot, shell.KeepOutside(target, resolved), out bool recut);
            // Brought back in front of a floor: out of the body once more from there.
            if (recut) resolved = shell.KeepOutside(target, resolved);
            lifted = shell.lifted;
        }
        Vector3 look = pivot - resolved;
        // Lifted over the machine: it looks down on the machine rather than past it.
        transform.rotation = lifted && look.sqrMagnitude > 1e-6f ? Quaternion.LookRotation(look) : rotation;
        transform.position = resolved;
    }

    // Tilt steps tried, in turn, when something stands in the chosen view: over it, then under a roof.
    private const float TiltStep = 20f;
    private const int TiltSteps = 3;
    private const float LowTilt = 4f;

    /// <summary>How fast a view that went over something eases back to the chosen tilt (degrees per second).</summary>
    public float tiltSettleRate = 30f;

    private float tiltExtra;
    private float headingExtra;

    // Boxed in at every tilt (under a floor, between columns): the first heading round the machine with a clear low view.
    private float ClearHeading(Vector3 pivot)
    {
        for (int i = 1; i <= 4; i++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float turn = side * 45f * i;
                if (IsClear(pivot, LowTilt, x + turn)) return turn;
            }
        }
        return 0f;
    }

    /// <summary>The tilt shown: the chosen one, or over (or under) what stands in its way, easing back once clear.</summary>
    private float ClearTilt(Vector3 pivot)
    {
        float needed = 0f;
        if (!IsClear(pivot, y))
        {
            needed = float.NaN;
            for (int i = 1; i <= TiltSteps && float.IsNaN(needed); i++)
            {
                float raised = MathF.Min(y + TiltStep * i, 85f);
                if (IsClear(pivot, raised)) needed = raised - y;
            }
            if (float.IsNaN(needed)) needed = IsClear(pivot, LowTilt) ? LowTilt - y : 0f;
        }
        headingExtra = needed == 0f && !IsClear(pivot, y) ? ClearHeading(pivot) : 0f;
        bool goingOver = needed > 0f ? needed >= tiltExtra : needed <= tiltExtra && needed < 0f;
        // Easing back is for a view that stays clear on the way; a blocked one goes straight to the clear one.
        tiltExtra = goingOver || !IsClear(pivot, y + tiltExtra) ? needed : Mathf.MoveTowards(tiltExtra, needed, tiltSettleRate * Time.deltaTime);
        return y + tiltExtra;
    }

    private bool IsClear(Vector3 pivot, float tilt) => IsClear(pivot, tilt, x);

    private bool IsClear(Vector3 pivot, float tilt, float heading)
    {
        Vector3 wanted = Quaternion.Euler(tilt, heading, 0f) * new Vector3(0f, 0f, -distance) + pivot;
        return clearance.ClearDistance(pivot, wanted) >= distance * 0.9f;
    }

    private void ReadDrag()
    {
        int touches = Input.touchCount;
        if (touches < 2)
        {
            xAxis = Mathf.Clamp(VirtualInput.GetAxis(HorizontalAxis), -1f, 1f);
            yAxis = Mathf.Clamp(VirtualInput.GetAxis(VerticalAxis), -1f, 1f);
            // The player's sensitivity and orbit direction from the settings.
            var settings = GameSettings.active;
            float turn = StepFactor * settings.mouseSensitivity;
            x += xAxis * xSpeed * turn;
            y -= yAxis * ySpeed * turn * (settings.invertOrbit ? -1f : 1f);
            y = ClampAngle(y, yMinLimit, yMaxLimit);
        }
        else if (touches == 2)
        {
            touchZero = Input.GetTouch(0);
            touchOne = Input.GetTouch(1);
            touchZeroPrevPos = touchZero.position - touchZero.deltaPosition;
            touchOnePrevPos = touchOne.position - touchOne.deltaPosition;
            prevTouchDeltaMag = (touchZeroPrevPos - touchOnePrevPos).magnitude;
            touchDeltaMag = (touchZero.position - touchOne.position).magnitude;
            deltaMagnitudeDiff = prevTouchDeltaMag - touchDeltaMag;
            Zoom(deltaMagnitudeDiff);
        }
    }

    // Spreading the fingers (a negative gap change) brings the camera nearer.
    private void Zoom(float pinchPixels) => distance += pinchPixels * PinchFactor;

    private void TrackIdle()
    {
        bool idle = MathF.Abs(VirtualInput.GetAxis(HorizontalAxis)) <= IdleAxis
                    && MathF.Abs(VirtualInput.GetAxis(VerticalAxis)) <= IdleAxis;
        if (idle)
        {
            isFirstTap = true;
            if (isCanSetPosition)
            {
                isCanSetPosition = false;
                Invoke(nameof(StartSetPosition), 5f);
            }
        }
        else
        {
            isCanSetPosition = true;
            isSetPositionNow = false;
        }
    }

    // The held left mouse button, or a finger still on the glass (a lifted one lingers for a frame).
    private static bool IsPointerHeld()
    {
        if (Input.GetMouseButton(0))
            return true;
        for (int i = 0; i < Input.touchCount; i++)
        {
            var phase = Input.GetTouch(i).phase;
            if (phase != TouchPhase.Ended && phase != TouchPhase.Canceled)
                return true;
        }
        return false;
    }

    private static Transform? FindPlayerTransform()
    {
        var player = Managers.Player != null ? Managers.Player.player : null;
        return player != null ? player.transform : null;
    }

    // One marker serves every mission start: it moves to the machine of the new mission.
    private Transform PlaceStartMarker(Transform machine)
    {
        if (startPosition != null)
        {
            startPosition.SetParent(machine, false);
            startPosition.SetLocalPositionAndRotation(Vector3.zero, Quaternion.identity);
            return startPosition;
        }
        var marker = new GameObject(StartPositionName);
        marker.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        marker.AddComponent<MeshRenderer>().enabled = false;
        marker.AddComponent<BoxCollider>().enabled = false;
        marker.transform.SetParent(machine, false);
        return marker.transform;
    }
}
