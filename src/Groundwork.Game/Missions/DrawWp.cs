namespace Groundwork.Game;

/// <summary>Development builds draw the links of the waypoint on this object, so a route can be checked by eye.</summary>
public class DrawWp : MonoBehaviour
{
    private static readonly Color LinkColour = new(1f, 0.85f, 0.1f, 1f);
    private Waypoint? waypoint;

    protected override void Start()
    {
        waypoint = GetComponent<Waypoint>();
        // A player's build never draws them: the component sleeps.
        if (!Debug.isDebugBuild) enabled = false;
    }

    protected override void Update()
    {
        if (!Debug.isDebugBuild || waypoint is null) return;
        GameObject?[] links = waypoint.possibleNodes;
        if (links is null) return;
        Vector3 from = transform.position;
        for (int i = 0; i < links.Length; i++)
        {
            GameObject? next = links[i];
            if (next) Debug.DrawLine(from, next!.transform.position, LinkColour);
        }
    }
}
