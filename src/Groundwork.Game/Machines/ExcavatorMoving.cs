/*
 * While the machine is in its driving regime, samples two input axes each physics step and turns
 * them into accelerations on the Rigidbody cached at start; in any other regime it adds nothing.
 */
namespace Groundwork.Game;

/// <summary>Drives a tracked excavator straight from the joystick: a push along its nose and a yaw, both mass-independent.</summary>
public class ExcavatorMoving : MonoBehaviour
{
    /// <summary>
    /// An acceleration, not a speed: full stick adds 5 m/s² along the nose, or 0.1 m/s over a 0.02
    /// s step.
    /// </summary>
    public float linearSpeed = 5f;
    public float angularSpeed = 30f;
    /// <summary>
    /// Keeps its last reading outside the driving regime, because the step returns before sampling.
    /// </summary>
    public float forwardRear;
    public float leftRight;
    public Rigidbody? rigidbodyThis;

    protected override void Start()
    {
        rigidbodyThis = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        if (!MachineRegime.IsDriving) return;
        forwardRear = VirtualInput.GetAxis(MachineAxes.ExcavatorMovingVertical);
        leftRight = VirtualInput.GetAxis(MachineAxes.ExcavatorMovingHorizontal);
        ApllyMoving(forwardRear);
        ApllyRotating(leftRight);
    }

    private void ApllyMoving(float input)
    {
        if (input == 0f || rigidbodyThis == null) return;
        rigidbodyThis.AddForce(transform.forward * linearSpeed * input, ForceMode.Acceleration);
    }

    private void ApllyRotating(float input)
    {
        if (input == 0f || rigidbodyThis == null) return;
        rigidbodyThis.AddTorque(transform.up * angularSpeed * input, ForceMode.Acceleration);
    }
}
