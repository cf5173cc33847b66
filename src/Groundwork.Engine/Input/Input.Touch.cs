/*
 * Turns finger reports that arrive at any time into one stable list of touches per frame. The Feed
 * methods only edit rawTouches; LatchTouches then advances the tap clock, drops touches whose end
 * was already reported, and builds frameTouches, which touchCount, touches and GetTouch read until
 * the next latch. With no finger tracked, LatchMouseTouch builds a touch from the frame's mouse
 * state, so keys and pointer must be latched first. Fingers and mouse share the same tap memory.
 */
namespace Groundwork.Engine;

// Fingers on the screen; a held left mouse button counts as the only finger when no real one is down.
public static partial class Input
{
    public const int MaxTouches = 10;

    // Two touches this close in time and place make a double tap.
    private const float TapInterval = 0.5f;
    /// <summary>
    /// In pixels; limits both the gap between two taps and how far a finger may travel and still
    /// count as tapping.
    /// </summary>
    private const float TapSlop = 40f;

    private static readonly RawTouch[] rawTouches = new RawTouch[MaxTouches];
    private static int rawTouchCount;

    private static readonly Touch[] frameTouches = new Touch[MaxTouches];
    /// <summary>
    /// One array per possible count, 0 to MaxTouches, so touches can return an exact-length array
    /// without allocating on each read.
    /// </summary>
    private static readonly Touch[][] touchArrays = CreateTouchArrays();
    private static int frameTouchCount;

    /// <summary>
    /// Sum of the frame times given to LatchTouches, so taps are timed to the frame, not to the
    /// moment of the device event.
    /// </summary>
    private static float clock;
    private static float lastTapTime = float.NegativeInfinity;
    private static Vector2 lastTapPosition;
    private static int lastTapCount;

    private static Vector2 mouseTouchStart;
    private static float mouseTouchSinceChange;
    private static int mouseTouchTapCount;

    public static int touchCount => frameTouchCount;

    /// <summary>This frame's touches; the array is reused, copy it to keep it.</summary>
    public static Touch[] touches
    {
        get
        {
            Touch[] array = touchArrays[frameTouchCount];
            Array.Copy(frameTouches, array, frameTouchCount);
            return array;
        }
    }

    public static Touch GetTouch(int index)
    {
        // The unsigned cast turns a negative index into a huge one, so a single comparison rejects
        // both ends.
        if ((uint)index >= (uint)frameTouchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, "touch index out of range (touchCount is " + frameTouchCount + ")");
        return frameTouches[index];
    }

    /// <summary>A real finger has touched the screen in this run (the mouse standing in for one does not count).</summary>
    public static bool touchSeen { get; private set; }

    internal static void FeedTouchDown(int fingerId, Vector2 position)
    {
        // Set before the capacity check, so a finger that finds no free slot still counts as seen.
        touchSeen = true;
        int slot = FindTouch(fingerId);
        // A second down for a finger already tracked acts as a move and does not begin a new
        // touch.
        if (slot >= 0)
        {
            rawTouches[slot].position = position;
            return;
        }
        // A finger beyond the limit is dropped whole: its later moves and lift find no slot and do
        // nothing.
        if (rawTouchCount == MaxTouches)
            return;
        rawTouches[rawTouchCount++] = new RawTouch
        {
            fingerId = fingerId,
            position = position,
            startPosition = position,
            lastFramePosition = position,
            beganPending = true,
        };
    }

    internal static void FeedTouchMove(int fingerId, Vector2 position)
    {
        int slot = FindTouch(fingerId);
        // Only the newest position is kept, so several moves between two frames reach the game as
        // one delta.
        if (slot >= 0)
            rawTouches[slot].position = position;
    }

    internal static void FeedTouchUp(int fingerId, Vector2 position, bool canceled)
    {
        int slot = FindTouch(fingerId);
        if (slot < 0)
            return;
        // The slot stays until a latch has reported the end; removing it here would lose the Ended
        // or Canceled phase.
        rawTouches[slot].position = position;
        rawTouches[slot].lifted = true;
        rawTouches[slot].canceled = canceled;
    }

    private static int FindTouch(int fingerId)
    {
        for (int i = 0; i < rawTouchCount; i++)
        {
            // Skipping lifted slots lets a finger id be reused at once: the new touch gets its own
            // slot while the old one still reports its end.
            if (rawTouches[i].fingerId == fingerId && !rawTouches[i].lifted && !rawTouches[i].finished)
                return i;
        }
        return -1;
    }

    private static void LatchTouches(float deltaTime)
    {
        clock += deltaTime;
        // Must run before the loop: a touch marked finished in the last latch has been shown to
        // the game and must not appear again.
        RemoveFinishedTouches();
        frameTouchCount = 0;
        for (int i = 0; i < rawTouchCount; i++)
            frameTouches[frameTouchCount++] = LatchTouch(ref rawTouches[i], deltaTime);
        if (frameTouchCount == 0)
            LatchMouseTouch(deltaTime);
    }

    private static Touch LatchTouch(ref RawTouch raw, float deltaTime)
    {
        // Time accumulates over stationary frames and is cleared after any other phase. With 0.02
        // s frames, three stationary ones report 0.02, 0.04 and 0.06, and a move right after
        // reports 0.08.
        raw.sinceChange += deltaTime;
        Vector2 delta = raw.position - raw.lastFramePosition;
        TouchPhase phase;
        if (raw.beganPending)
        {
            // A finger that came and went between two frames still begins in this one and ends in the next.
            raw.beganPending = false;
            raw.tapCount = NextTapCount(raw.startPosition);
            phase = TouchPhase.Began;
            // The first frame reports the touch-down point; movement that arrived before this
            // latch shows up as the next frame's delta.
            delta = Vector2.zero;
        }
        else if (raw.lifted)
        {
            raw.finished = true;
            phase = raw.canceled ? TouchPhase.Canceled : TouchPhase.Ended;
            // A canceled touch leaves the tap memory as it was, neither extending nor breaking a
            // series.
            if (!raw.canceled)
                RememberTap(raw.startPosition, raw.position, raw.tapCount);
        }
        else
        {
            phase = delta.x != 0f || delta.y != 0f ? TouchPhase.Moved : TouchPhase.Stationary;
        }

        var touch = new Touch
        {
            fingerId = raw.fingerId,
            position = raw.lastFramePosition + delta,
            rawPosition = raw.startPosition,
            deltaPosition = delta,
            deltaTime = raw.sinceChange,
            tapCount = raw.tapCount,
            phase = phase,
        };
        if (phase != TouchPhase.Stationary)
            raw.sinceChange = 0f;
        raw.lastFramePosition = touch.position;
        return touch;
    }

    private static void LatchMouseTouch(float deltaTime)
    {
        int left = (int)KeyCode.Mouse0;
        // The release frame is let through as well, since the button is no longer held then but
        // Ended must still be reported.
        if (!frameHeld[left] && !frameUp[left])
            return;
        Vector2 position = frameMousePosition;
        Vector2 delta = frameMouseDelta;
        mouseTouchSinceChange += deltaTime;
        TouchPhase phase;
        if (frameDown[left])
        {
            mouseTouchStart = position;
            mouseTouchTapCount = NextTapCount(position);
            phase = TouchPhase.Began;
            delta = Vector2.zero;
        }
        else if (frameUp[left])
        {
            phase = TouchPhase.Ended;
            RememberTap(mouseTouchStart, position, mouseTouchTapCount);
        }
        else
        {
            phase = delta.x != 0f || delta.y != 0f ? TouchPhase.Moved : TouchPhase.Stationary;
        }

        frameTouches[frameTouchCount++] = new Touch
        {
            fingerId = 0,
            position = position,
            rawPosition = mouseTouchStart,
            deltaPosition = delta,
            deltaTime = mouseTouchSinceChange,
            tapCount = mouseTouchTapCount,
            phase = phase,
        };
        if (phase != TouchPhase.Stationary)
            mouseTouchSinceChange = 0f;
    }

    /// <summary>
    /// Measured from where and when the last tap lifted, limits included. After a first tap lifted
    /// at (100, 100), a touch 0.3 s later at (130, 120) is 900 + 400 = 1300 away squared, within
    /// 1600, so it counts as 2.
    /// </summary>
    private static int NextTapCount(Vector2 position) =>
        clock - lastTapTime <= TapInterval && (position - lastTapPosition).sqrMagnitude <= TapSlop * TapSlop
            ? lastTapCount + 1
            : 1;

    private static void RememberTap(Vector2 start, Vector2 end, int tapCount)
    {
        if ((end - start).sqrMagnitude > TapSlop * TapSlop)
        {
            // A drag ends the series: the infinite gap makes the next touch count as 1.
            lastTapTime = float.NegativeInfinity;
            return;
        }
        lastTapTime = clock;
        lastTapPosition = end;
        lastTapCount = tapCount;
    }

    private static void RemoveFinishedTouches()
    {
        int kept = 0;
        for (int i = 0; i < rawTouchCount; i++)
        {
            // Compacts in place and keeps the order; kept never passes i, so no unread slot is
            // overwritten.
            if (!rawTouches[i].finished)
                rawTouches[kept++] = rawTouches[i];
        }
        rawTouchCount = kept;
    }

    private static Touch[][] CreateTouchArrays()
    {
        var arrays = new Touch[MaxTouches + 1][];
        for (int n = 0; n <= MaxTouches; n++)
            arrays[n] = new Touch[n];
        return arrays;
    }

    private static void ResetTouches()
    {
        touchSeen = false;
        Array.Clear(rawTouches);
        rawTouchCount = 0;
        Array.Clear(frameTouches);
        frameTouchCount = 0;
        clock = 0f;
        // Has to be reset along with clock: an old time of 5 against a clock of 0 gives −5, which
        // would pass the interval test.
        lastTapTime = float.NegativeInfinity;
        lastTapPosition = Vector2.zero;
        lastTapCount = 0;
        mouseTouchStart = Vector2.zero;
        mouseTouchSinceChange = 0f;
        mouseTouchTapCount = 0;
    }
}
