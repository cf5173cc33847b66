namespace Groundwork.Game;

/// <summary>
/// A visible stream of concrete falling straight down from where it hangs to whatever it lands on:
/// its column is stretched to the surface each frame. A chute's stream (<see cref="pours"/>) also
/// pours into the form it lands on, as the pump's hose does with its own ray.
/// </summary>
public class ConcreteStream : MonoBehaviour
{
    /// <summary>The falling column: a unit-high part hanging from its top, stretched in height.</summary>
    public Transform? column;

    /// <summary>What the stream lands on (and, when pouring, what it fills).</summary>
    public LayerMask landsOn = Physics.DefaultRaycastLayers;

    public float maxLength = 30f;

    /// <summary>Send "Pour" to what it lands on each physics step.</summary>
    public bool pours;

    /// <summary>Where it landed last, for the splash; the stream's own position when it landed on nothing.</summary>
    public Vector3 landing;

    protected override void LateUpdate()
    {
        transform.rotation = Quaternion.identity;
        float length = Physics.Raycast(transform.position, Vector3.down, out RaycastHit hit, maxLength, landsOn, QueryTriggerInteraction.Ignore)
            ? hit.distance
            : maxLength;
        landing = transform.position + Vector3.down * length;
        if (column == null) return;
        Vector3 scale = column.localScale;
        scale.y = Mathf.Max(0.05f, length);
        column.localScale = scale;
    }

    protected override void FixedUpdate()
    {
        if (!pours) return;
        if (Physics.Raycast(transform.position, Vector3.down, out RaycastHit hit, maxLength, landsOn, QueryTriggerInteraction.Ignore))
            hit.collider.gameObject.SendMessage(PumpController.PourMessage, SendMessageOptions.DontRequireReceiver);
    }
}
