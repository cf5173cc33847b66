namespace Groundwork.Engine;

/// <summary>
/// One ray-cast wheel of a <see cref="VehicleController"/>, on a child object of the vehicle. The
/// object's position is the top of the suspension; the wheel centre hangs up to
/// <see cref="suspensionDistance"/> below it along the vehicle's down axis. <see cref="model"/> is the
/// visible wheel: it spins, steers and follows the suspension.
/// </summary>
public partial class VehicleWheel : MonoBehaviour
{
    public float radius = 0.4f;

    /// <summary>Suspension travel in metres, from fully extended to fully compressed.</summary>
    public float suspensionDistance = 0.3f;

    /// <summary>Spring rate in newtons per metre of compression.</summary>
    public float spring = 35000f;

    /// <summary>Damper rate in newtons per metre per second of compression speed.</summary>
    public float damper = 4500f;

    /// <summary>Turned by the steering.</summary>
    public bool steer;

    /// <summary>Driven by the engine.</summary>
    public bool power;

    /// <summary>Grip along the tyre (friction coefficient).</summary>
    public float forwardGrip = 1f;

    /// <summary>Grip across the tyre (friction coefficient).</summary>
    public float sidewaysGrip = 1f;

    /// <summary>The visible wheel; left alone when null.</summary>
    public Transform? model;

    /// <summary>Touching ground this physics step.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>Where the tyre touches the ground (valid while grounded).</summary>
    public RaycastHit groundHit => hit;

    /// <summary>Suspension compression, 0 (extended) to 1 (fully compressed).</summary>
    public float compression => suspensionDistance > 0f ? Mathf.Clamp01(compressionMetres / suspensionDistance) : 0f;

    /// <summary>Newtons the suspension pushes with.</summary>
    public float load { get; private set; }

    /// <summary>Spin of the wheel in radians per second (positive rolls forward).</summary>
    public float angularVelocity { get; private set; }

    /// <summary>Steering angle in degrees (positive turns right).</summary>
    public float steerAngle { get; internal set; }

    /// <summary>How hard the tyre slides, 0 (rolling) to 1 (skidding).</summary>
    public float slip { get; private set; }

    /// <summary>Revolutions per minute.</summary>
    public float rpm => angularVelocity * (60f / (2f * MathF.PI));

    private RaycastHit hit;
    internal float compressionMetres;
    private float hangLength;
    private float spinAngle;
    private Quaternion modelRest = Quaternion.identity;
    private bool modelRestTaken;

    /// <summary>Distance from the suspension top to the wheel centre.</summary>
    public float suspensionLength => hangLength;

    internal void ResetState()
    {
        isGrounded = false;
        load = 0f;
        angularVelocity = 0f;
        slip = 0f;
        compressionMetres = 0f;
        hangLength = suspensionDistance;
    }

    /// <summary>Places the model: below the suspension top, steered, spun.</summary>
    internal void PoseModel(Transform car)
    {
        if (model is null) return;
        Quaternion carRotation = car.rotation;
        if (!modelRestTaken)
        {
            // Keep the model's own turn (a cylinder laid on its side) under the steer and spin.
            modelRest = Quaternion.Inverse(carRotation) * model.rotation;
            modelRestTaken = true;
        }
        Vector3 down = carRotation * Vector3.down;
        Vector3 centre = transform.position + down * hangLength;
        Quaternion rotation = carRotation * Quaternion.Euler(0f, steerAngle, 0f) * Quaternion.Euler(spinAngle, 0f, 0f) * modelRest;
        model.SetPositionAndRotation(centre, rotation);
    }
}
