namespace Groundwork.Game;

/// <summary>
/// Look-around in the chase view: the drag axes (mouse drag over the game view, J/L/I/K, the
/// D-pad) turn and tilt the chase camera about the machine and the mouse wheel zooms it. After a
/// few seconds without any of them the view eases back behind the machine on its own, so a
/// player who looked aside never has to put it back by hand. The zoom stays as the player set it:
/// working the levers for a while must not pull a camera that was brought near the bucket away.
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

    /// <summary>Seconds without look input before the view returns behind the machine.</summary>
    public float returnDelay = 3f;

    /// <summary>How fast it returns (per second).</summary>
    public float returnRate = 1.5f;

    private const float IdleAxis = 0.01f;

    private VehicleChaseCamera? chase;
    private float idle;

    /// <summary>Seconds since the last look input.</summary>
    public float idleTime => idle;

    protected override void Awake() => chase = GetComponent<VehicleChaseCamera>();

    protected override void Update()
    {
        if (chase is null || !chase.enabled)
        {
            idle = 0f;
            return;
        }
        float dx = VirtualInput.GetAxis(horizontalAxis);
        float dy = VirtualInput.GetAxis(verticalAxis);
        float wheel = Input.mouseScrollDelta.y;
        bool looked = MathF.Abs(dx) > IdleAxis || MathF.Abs(dy) > IdleAxis || wheel != 0f;
        if (looked)
        {
            idle = 0f;
            chase.orbitYaw = Mathf.Repeat(chase.orbitYaw + dx * degreesPerAxis + 180f, 360f) - 180f;
            chase.orbitPitch = Mathf.Clamp(chase.orbitPitch - dy * degreesPerAxis, minPitch, maxPitch);
            // Wheel up brings the camera nearer, as in the orbit view.
            chase.zoom = Mathf.Clamp(chase.zoom * (1f - wheel * zoomPerNotch), minZoom, maxZoom);
            return;
        }

        idle += Time.unscaledDeltaTime;
        if (idle < returnDelay) return;
        float share = 1f - MathF.Exp(-returnRate * Time.deltaTime);
        chase.orbitYaw = Settle(chase.orbitYaw - chase.orbitYaw * share, 0f, 0.05f);
        chase.orbitPitch = Settle(chase.orbitPitch - chase.orbitPitch * share, 0f, 0.05f);
    }

    private static float Settle(float value, float rest, float snap) => MathF.Abs(value - rest) < snap ? rest : value;
}
