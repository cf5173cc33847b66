namespace Groundwork.Game;

/// <summary>
/// A node of the road graph. Its links are set by hand or found by rays along its own axes
/// (forward, backward, right, left, then up and down for vertical nodes). A traffic node
/// switches its light between red and green every five seconds.
/// </summary>
public class Waypoint : MonoBehaviour
{
    public const string RedLampName = "Red";
    public const string GreenLampName = "Green";

    private const float FirstLightCheck = 1f;
    private const float LightPeriod = 5f;

    public GameObject?[] possibleNodes = Array.Empty<GameObject?>();

    public float searchRange = 10f;

    public bool manual;

    public bool actionNode;

    public bool VertNode;

    public bool trafficNode;

    public GameObject? trafficLight;

    public bool redLight;

    public bool noCollisions = true;

    /// <summary>
    /// How many approaches of the junction take turns. With two (the default) the light simply
    /// switches; with more, this node is green for one switch period in every
    /// <see cref="lightPhaseCount"/>, in the turn given by <see cref="lightPhase"/>.
    /// </summary>
    public int lightPhaseCount = 2;

    public int lightPhase;

    private int lightSwitches;

    // The lamps of the light object, looked up once.
    private GameObject? lampsOf;
    private Transform? redLamp, greenLamp;

    private static readonly RaycastHit[] linkHits = new RaycastHit[32];

    protected override void Awake()
    {
        if (trafficNode) InvokeRepeating(nameof(TrafficLightCheck), FirstLightCheck, LightPeriod);
        if (!noCollisions)
        {
            Rigidbody? body = GetComponent<Rigidbody>();
            if (body != null) body.detectCollisions = false;
        }
    }

    // Links are searched on the first frame rather than at creation: nodes built after this
    // one in the same load are in place by then.
    protected override void Start()
    {
        if (!manual) SearchLinks();
        if (trafficNode && lightPhaseCount > 2) redLight = RedInTurn();
        ShowLight();
    }

    private bool RedInTurn() => (lightSwitches + lightPhaseCount - lightPhase % lightPhaseCount) % lightPhaseCount != 0;

    /// <summary>Casts the link rays and stores every node met first; other slots keep their value.</summary>
    public void SearchLinks()
    {
        Transform t = transform;
        TryLink(0, t.forward);
        TryLink(1, -t.forward);
        TryLink(2, t.right);
        TryLink(3, -t.right);
        if (!VertNode) return;
        TryLink(4, t.up);
        TryLink(5, -t.up);
    }

    private void TryLink(int slot, Vector3 direction)
    {
        if (slot >= possibleNodes.Length) return;
        int count = Physics.RaycastNonAlloc(transform.position, direction, linkHits, searchRange);
        Collider? first = null;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < count; i++)
        {
            Collider c = linkHits[i].collider;
            // The ray starts inside the node's own collider: that one is not a link.
            if (c == null || c.transform.IsChildOf(transform)) continue;
            if (linkHits[i].distance < nearest)
            {
                nearest = linkHits[i].distance;
                first = c;
            }
        }
        if (first != null && first.CompareTag(BotController.NodeTag)) possibleNodes[slot] = first.gameObject;
    }

    /// <summary>Switches a traffic node's light between red and green and shows it on the light object.</summary>
    public void TrafficLightCheck()
    {
        if (!trafficNode) return;
        lightSwitches++;
        redLight = lightPhaseCount > 2 ? RedInTurn() : !redLight;
        ShowLight();
    }

    /// <summary>Lamps named "Red" and "Green" under the light object go on and off; a light without them changes colour.</summary>
    public void ShowLight()
    {
        if (!trafficNode || trafficLight == null) return;
        if (!ReferenceEquals(lampsOf, trafficLight))
        {
            lampsOf = trafficLight;
            redLamp = trafficLight.transform.Find(RedLampName);
            greenLamp = trafficLight.transform.Find(GreenLampName);
        }
        Transform? red = redLamp, green = greenLamp;
        if (red != null || green != null)
        {
            if (red != null) red.gameObject.SetActive(redLight);
            if (green != null) green.gameObject.SetActive(!redLight);
            return;
        }
        MeshRenderer? renderer = trafficLight.GetComponent<MeshRenderer>();
        if (renderer != null && renderer.material != null) renderer.material.color = redLight ? Color.red : Color.green;
    }
}
