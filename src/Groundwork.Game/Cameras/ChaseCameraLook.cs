namespace Groundwork.Game;

/// <summary>
/// Look-around in the chase view: the drag axes (mouse drag over the game view, J/L/I/K, the
/// D-pad) turn and tilt the chase camera about the machine and the mouse wheel zooms it. A view
/// the player turned stays where they put it while the machine stands, works or shunts about: it
/// eases back behind the machine only once the machine has been driven for a good while since the
/// last look (it is on its way somewhere), and the view key puts it straight back behind (leaving
/// the chase view and coming back to it). The zoom stays as the player set it: working the levers
/// for a while must not pull a camera that was brought near the bucket away.
/// </summary>
public class ChaseCameraLook : MonoBehaviour
{
    public string horizontalAxis = RokkCameraOrbit.HorizontalAxis;
    public string verticalAxis = RokkCameraOrbit.VerticalAxis;

    /// <summary>Degrees turned per frame at a full axis (a 20-pixel drag in one frame is a full axis).</summary>
    public float degreesPerAxis = 3f;

    /// <summary>Share of the zoom one wheel notch changes.</summary>
    public float zoomPerNotch = 0.1f;

    public float minZoom = 0.45f;
    public float maxZoom = 2.2f;
    public float minPitch = -20f;
    public float maxPitch = 50f;

    /// <summary>Seconds of driving since the last look input before the view returns behind the machine.</summary>
    public float returnDelay = 8f;

    /// <summary>Metres per second above which the machine counts as driven (walking pace: shunting and creeping do not count).</summary>
    public float drivingSpeed = 2f;

    /// <summary>How fast it returns (per second).</summary>
    public float returnRate = 1.5f;

    private const float IdleAxis = 0.01f;

    private VehicleChaseCamera? chase;
    private float idle;
    private float driven;
    private bool wasOff = true;
    private Transform? tracked;
    private Vector3 lastPosition;

    /// <summary>Seconds since the last look input.</summary>
    public float idleTime => idle;

    /// <summary>Seconds the machine was driven since the last look input.</summary>
    public float drivenTime => driven;

    protected override void Awake() => chase = GetComponent<VehicleChaseCamera>();

    protected override void Update()
    {
        if (chase is null || !chase.enabled)
        {
            idle = 0f;
            wasOff = true;
            return;
        }
        if (wasOff)
        {
            // Back in the chase view (the view key went round): it starts behind the machine.
            wasOff = false;
            chase.orbitYaw = 0f;
            chase.orbitPitch = 0f;
            driven = 0f;
        }
        bool driving = TrackDriving();
        float dx = VirtualInput.GetAxis(horizontalAxis);
        float dy = VirtualInput.GetAxis(verticalAxis);
        float wheel = Input.mouseScrollDelta.y;
        bool looked = MathF.Abs(dx) > IdleAxis || MathF.Abs(dy) > IdleAxis || wheel != 0f;
        if (looked)
        {
            idle = 0f;
            driven = 0f;
            chase.orbitYaw = Mathf.Repeat(chase.orbitYaw + dx * degreesPerAxis + 180f, 360f) - 180f;
            chase.orbitPitch = Mathf.Clamp(chase.orbitPitch - dy * degreesPerAxis, minPitch, maxPitch);
            // Wheel up brings the camera nearer, as in the orbit view.
            chase.zoom = Mathf.Clamp(chase.zoom * (1f - wheel * zoomPerNotch), minZoom, maxZoom);
            return;
        }

        idle += Time.unscaledDeltaTime;
        if (driving) driven += Time.deltaTime;
        if (driven < returnDelay) return;
        float share = 1f - MathF.Exp(-returnRate * Time.deltaTime);
        chase.orbitYaw = Settle(chase.orbitYaw - chase.orbitYaw * share, 0f, 0.05f);
        chase.orbitPitch = Settle(chase.orbitPitch - chase.orbitPitch * share, 0f, 0.05f);
    }

    /// <summary>Whether the chased machine moved faster than <see cref="drivingSpeed"/> since the last frame.</summary>
    private bool TrackDriving()
    {
        Transform? machine = chase!.playerCar;
        if (machine is null) return false;
        Vector3 position = machine.position;
        bool sameMachine = ReferenceEquals(machine, tracked);
        tracked = machine;
        Vector3 moved = position - lastPosition;
        lastPosition = position;
        float dt = Time.deltaTime;
        return sameMachine && dt > 0f && moved.magnitude > drivingSpeed * dt;
    }

    private static float Settle(float value, float rest, float snap) => MathF.Abs(value - rest) < snap ? rest : value;
}
