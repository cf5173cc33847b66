using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// Velocity guard: a body whose velocity leaps between two physics steps (a violent contact, a
/// solver kick) is put back near its previous velocity, and its spin about the vertical is capped.
/// It samples one step and corrects the next, so it costs every other step.
/// </summary>
public class KostilBody : MonoBehaviour
{
    public Rigidbody? SelfRigidbody;
    public float RangeLimitChange = 0.5f;
    public float downChange = 0.9f;
    public float angularChange = 0.1f;
    public Vector3 curentVelosVector3 = Vector3.zero;
    public Vector3 oldVelosVector3 = Vector3.zero;

    public bool isTrailer;
    public bool isBot = true;
    public Rigidbody? carRigidbody;
    public Vector3 currentVel;

    private readonly WaitForFixedUpdate nextStep = new();
    private Coroutine? guard;
    private bool seeded;

    protected override void OnEnable()
    {
        if (SelfRigidbody is null || !SelfRigidbody) SelfRigidbody = GetComponent<Rigidbody>();
        if (SelfRigidbody is null || !SelfRigidbody)
        {
            Debug.LogWarning("KostilBody on '" + name + "' has no body to guard.", this);
            return;
        }
        currentVel = SelfRigidbody.velocity;
        // A body already on the move when first guarded is not a leap from standstill.
        if (!seeded) oldVelosVector3 = currentVel;
        seeded = true;
        guard = StartCoroutine(updte());
    }

    // Disabling a component leaves its routines running; the guard stops with the component.
    protected override void OnDisable()
    {
        if (guard is not null) StopCoroutine(guard);
        guard = null;
    }

    private IEnumerator updte()
    {
        while (enabled && SelfRigidbody)
        {
            curentVelosVector3 = SelfRigidbody!.velocity;
            yield return nextStep;
            if (!SelfRigidbody) yield break;

            float d = Vector3.Distance(oldVelosVector3, curentVelosVector3);
            if (d > RangeLimitChange)
                SelfRigidbody.velocity = d < 2f * RangeLimitChange
                    ? oldVelosVector3 * downChange
                    : oldVelosVector3 * (downChange * downChange);
            oldVelosVector3 = SelfRigidbody.velocity;

            Vector3 spin = SelfRigidbody.angularVelocity;
            if (spin.y > angularChange) spin.y = angularChange;
            if (spin.y < -angularChange) spin.y = -angularChange;
            if (spin.y != SelfRigidbody.angularVelocity.y) SelfRigidbody.angularVelocity = spin;
            yield return nextStep;
        }
    }
}
