namespace Groundwork.Game;

/// <summary>
/// The truck crane's hanging rope: a kinematic top that follows the boom tip, a chain of bones on
/// hinge joints below it and the hook at the end. The rig lives outside the machine's hierarchy so
/// the bones swing freely; when the boom tip jumps (the machine placed at a level's start), the
/// rope is laid out straight under it again, at its current length.
/// </summary>
public class RopeRig : MonoBehaviour
{
    /// <summary>Bones point up the rope along their local X.</summary>
    public static readonly Quaternion UpAlongX = Quaternion.Euler(0f, 0f, 90f);

    private const float JumpDistance = 3f;

    public Transform? anchorPoint;
    public Rigidbody? anchorBody;
    public GameObject?[] bones = Array.Empty<GameObject?>();
    public GameObject? hook;

    private Vector3 lastAnchor;
    private bool laid;

    protected override void OnEnable() => laid = false;

    protected override void FixedUpdate()
    {
        if (anchorPoint == null || anchorBody == null) return;
        Vector3 at = anchorPoint.position;
        if (!laid || (at - lastAnchor).sqrMagnitude > JumpDistance * JumpDistance) Lay();
        else anchorBody.transform.position = at;
        lastAnchor = at;
    }

    /// <summary>Hangs the rope straight down from the boom tip, every part at rest.</summary>
    public void Lay()
    {
        if (anchorPoint == null || anchorBody == null) return;
        laid = true;
        Vector3 p = anchorPoint.position;
        Place(anchorBody.gameObject, p);
        for (int i = 0; i < bones.Length; i++)
            if (bones[i] != null) p = Place(bones[i]!, p);
        if (hook != null) Place(hook, p);
    }

    private static Vector3 Place(GameObject part, Vector3 above)
    {
        HingeJoint? joint = part.GetComponent<HingeJoint>();
        Vector3 at = joint != null ? above + new Vector3(0f, joint.connectedAnchor.x, 0f) : above;
        part.transform.SetPositionAndRotation(at, UpAlongX);
        Rigidbody? body = part.GetComponent<Rigidbody>();
        if (body != null && !body.isKinematic)
        {
            body.velocity = Vector3.zero;
            body.angularVelocity = Vector3.zero;
        }
        return at;
    }
}
