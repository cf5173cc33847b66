/*
 * Follows the target's position but not its rotation, and turns itself off at Start without one.
 */
namespace Groundwork.Game;

/// <summary>Copies the target's position every frame.</summary>
public class FollowPosition : MonoBehaviour
{
    public Transform? target;

    protected override void Start()
    {
        if (target != null)
            return;
        Debug.LogError("FollowPosition -> target is not set; disabling...");
        enabled = false;
    }

    protected override void Update()
    {
        // A target cleared later leaves the object where it last stood.
        if (target != null)
            transform.position = target.position;
    }
}
