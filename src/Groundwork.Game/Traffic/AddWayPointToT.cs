/*
 * Start reads the position once and clones the template at fixed world-axis offsets, so this
 * object's rotation and later movement don't affect the copies.
 */
namespace Groundwork.Game;

/// <summary>Drops four waypoints in a square around itself on its first frame.</summary>
public class AddWayPointToT : MonoBehaviour
{
    public GameObject? Waypoint;

    public Transform? Container;

    /// <summary>
    /// Corners lie 2 units out on x and z; from (10, 0, 5) the first copy lands at (8, 0, 3).
    /// </summary>
    private Vector3 Pos1 = new(-2f, 0f, -2f);
    private Vector3 Pos2 = new(-2f, 0f, 2f);
    private Vector3 Pos3 = new(2f, 0f, 2f);
    private Vector3 Pos4 = new(2f, 0f, -2f);

    protected override void Start()
    {
        if (Waypoint == null)
        {
            Debug.LogWarning("AddWayPointToT on '" + name + "' has no waypoint template; no waypoints were added.", this);
            return;
        }
        Vector3 at = transform.position;
        Instantiate(Waypoint, at + Pos1, Quaternion.identity);
        Instantiate(Waypoint, at + Pos2, Quaternion.identity);
        Instantiate(Waypoint, at + Pos3, Quaternion.identity);
        Instantiate(Waypoint, at + Pos4, Quaternion.identity);
    }
}
