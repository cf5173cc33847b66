/*
 * Turns presses and releases arriving at any time into per-frame state: Press and Release change
 * live, and Latch derives Held, Down and Up from it once a frame.
 */
namespace Groundwork.Engine;

/// <summary>A named on-screen (or bound) button of <see cref="VirtualInput"/>, with frame edges like a key.</summary>
internal sealed class VirtualButton
{
    private bool live;
    private bool pressedSinceFrame;

    public VirtualButton(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool Held { get; private set; }

    public bool Down { get; private set; }

    public bool Up { get; private set; }

    public void Press()
    {
        if (!live)
            pressedSinceFrame = true;
        live = true;
    }

    public void Release() => live = false;

    public void Latch()
    {
        bool was = Held;
        bool down = !was && (live || pressedSinceFrame);
        pressedSinceFrame = false;
        Down = down;
        Up = was && !live;
        // A press already released still counts as held for this frame, so the next Latch reports
        // Up.
        Held = live || down;
    }
}
