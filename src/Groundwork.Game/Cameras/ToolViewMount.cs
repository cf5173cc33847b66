namespace Groundwork.Game;

/// <summary>
/// A camera mount that moves with the machine's tool: it stands at <see cref="offset"/> from
/// <see cref="anchor"/> (metres right, up and forward of the heading of <see cref="frame"/>) and
/// looks at <see cref="tool"/>, so the working view keeps the bucket, the hook or the pile in the
/// picture wherever the arm, the jib or the rope takes it. The mouse wheel moves it nearer or
/// farther along the offset, and the choice is kept for the next time the view is used.
/// <para>
/// With <see cref="heightShare"/> set, the view's height follows the tool instead of standing at
/// the offset's height over it: a share of the tool's height over the machine's own ground, within
/// limits. A load hanging under a hook is then seen from beside and a little below rather than
/// from above, so it never hides the spot it is being lowered onto. Where scenery stands in that
/// low view, it climbs towards a little over the tool until the line to it is clear.
/// </para>
/// </summary>
public class ToolViewMount : MonoBehaviour
{
    /// <summary>What the view looks at (a bucket, a hook, a drill).</summary>
    public Transform? tool;

    /// <summary>What the view stands off from; the tool itself when empty.</summary>
    public Transform? anchor;

    /// <summary>Whose heading turns the offset (the house, the jib); the machine when empty.</summary>
    public Transform? frame;

    public Vector3 offset = new(0f, 5f, -8f);

    /// <summary>Height above the tool that the view aims at.</summary>
    public float lookHeight;

    /// <summary>Share of the tool's height over the machine's ground the view stands at; 0 keeps the offset's height over the tool.</summary>
    public float heightShare;

    /// <summary>Lowest and highest the view stands over the machine's ground while it follows the tool's height.</summary>
    public float minHeight = 1.5f;
    public float maxHeight = 8f;

    public float zoom = 1f;
    public float minZoom = 0.5f;
    public float maxZoom = 2f;

    /// <summary>Share of the zoom one wheel notch changes.</summary>
    public float zoomPerNotch = 0.1f;

    /// <summary>Where the view's sight line starts (its anchor, or the tool); null without a tool.</summary>
    public Vector3? sightFrom =>
        anchor is not null && anchor ? anchor.position : tool is not null && tool ? tool.position : null;

    public void Zoom(float wheelNotches)
    {
        if (wheelNotches != 0f)
            zoom = Mathf.Clamp(zoom * (1f - wheelNotches * zoomPerNotch), minZoom, maxZoom);
    }

    /// <summary>Puts the mount where the view should be this frame.</summary>
    public void Place()
    {
        if (tool is null || !tool) return;
        Transform heading = frame is not null && frame ? frame : transform.root;
        Vector3 forward = heading.forward;
        forward.y = 0f;
        if (forward.sqrMagnitude < 1e-6f) forward = Vector3.forward;
        Quaternion yaw = Quaternion.LookRotation(forward.normalized, Vector3.up);
        Vector3 from = anchor is not null && anchor ? anchor.position : tool.position;
        Vector3 focus = tool.position + Vector3.up * lookHeight;
        Vector3 at = from + yaw * (offset * zoom);
        if (heightShare > 0f) at = ClearView(from, yaw, new Vector3(offset.x, 0f, offset.z) * zoom);
        Vector3 look = focus - at;
        transform.SetPositionAndRotation(at, look.sqrMagnitude > 1e-6f ? Quaternion.LookRotation(look) : yaw);
    }

    /// <summary>Metres over the tool the view climbs to, at most, when scenery stands in the low view.</summary>
    public float climbAbove = 3f;

    private const int ClimbSteps = 3;
    private const float ClearShare = 0.9f;

    // +1: the offset's own side of the tool; −1: mirrored, when a building stands on that side.
    private float side = 1f;
    private Transform? machine;

    /// <summary>The machine the view belongs to (its vehicle root), found once.</summary>
    private Transform Machine
    {
        get
        {
            if (machine is null || !machine)
                machine = GetComponentInParent<Vehicle>()?.transform ?? transform.root;
            return machine;
        }
    }

    // The low view beside the load when the line to it is clear, on the side used last if it can be;
    // else the first higher one that is (a fence, a lorry or the building the load goes into in the
    // way), up to a little over the tool.
    private Vector3 ClearView(Vector3 from, Quaternion yaw, Vector3 flatOffset)
    {
        Transform owner = Machine;
        float ground = owner.position.y;
        float low = ground + Mathf.Clamp(heightShare * (tool!.position.y - ground), minHeight, maxHeight) * zoom;
        float high = Mathf.Max(low, tool.position.y + climbAbove * zoom);
        Vector3 mirrored = new(-flatOffset.x, flatOffset.y, flatOffset.z);
        Vector3 best = from + yaw * flatOffset;
        float bestShare = -1f;
        for (int step = 0; step <= ClimbSteps; step++)
        {
            float y = Mathf.Lerp(low, high, step / (float)ClimbSteps);
            for (int turn = 0; turn < 2; turn++)
            {
                float trySide = turn == 0 ? side : -side;
                Vector3 at = from + yaw * (trySide > 0f ? flatOffset : mirrored);
                at.y = y;
                MountClearance.Resolve(from, at, owner, out float share);
                if (share >= ClearShare)
                {
                    side = trySide;
                    return at;
                }
                if (share > bestShare)
                {
                    bestShare = share;
                    best = at;
                }
            }
        }
        return best;
    }

    protected override void LateUpdate() => Place();
}
