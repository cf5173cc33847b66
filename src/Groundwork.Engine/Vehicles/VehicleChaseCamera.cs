namespace Groundwork.Engine;

/// <summary>
/// Chase camera of the driven vehicle, on the main camera: keeps <see cref="distance"/> behind and
/// <see cref="height"/> above <see cref="playerCar"/>, swinging round and rising after it smoothly,
/// and looks at the target raised by <see cref="heightOffset"/>. It follows the target's pose
/// between physics steps, so a 50 Hz body does not judder at other frame rates. A look-around
/// offset (<see cref="orbitYaw"/>, <see cref="orbitPitch"/>, <see cref="zoom"/>) turns the view
/// about the vehicle, and <see cref="clearance"/> keeps buildings and the vehicle's own parts
/// from coming between the camera and the vehicle: the view first climbs to look over what is in
/// the way, and only pulls in when no higher view is clear either.
/// </summary>
public class VehicleChaseCamera : MonoBehaviour
{
    public Transform? playerCar;
    public float distance = 10f;
    public float height = 5f;
    public float heightOffset = 1.5f;

    /// <summary>How fast the camera swings round behind the target (per second).</summary>
    public float rotationDamping = 3f;

    /// <summary>How fast the camera rises and falls with the target (per second).</summary>
    public float heightDamping = 2f;

    /// <summary>Look-around turn about the vehicle, in degrees, on top of the swing behind it.</summary>
    public float orbitYaw;

    /// <summary>Look-around tilt in degrees: positive looks down from higher up.</summary>
    public float orbitPitch;

    /// <summary>Scale of distance and height: below 1 nearer, above 1 farther.</summary>
    public float zoom = 1f;

    public CameraClearance clearance = new();

    /// <summary>Lifts a view that a wall pushed into the target's own body out over it.</summary>
    public TargetShell shell = new();

    /// <summary>Steps (degrees) the view climbs over something in the way before it pulls in; the highest first wins if none is clear.</summary>
    public float[] climbSteps = { 20f, 40f, 60f };

    /// <summary>How fast the climb eases back down once the low view is clear again (degrees per second).</summary>
    public float climbSettleRate = 30f;

    private PhysicsPoseSampler sampler;
    private float climb;
    private float swungYaw;
    private float riseY;
    private bool seeded;

    /// <summary>Where the camera would be with nothing in the way, before any climb or pull-in (the last frame's).</summary>
    public Vector3 wantedPosition { get; private set; }

    /// <summary>
    /// Takes the vehicle the player drives now (the active object tagged "Player", one with a
    /// vehicle controller first) as the target, then snaps straight behind it with no swing left
    /// over. With no such vehicle the target set before is kept.
    /// </summary>
    public void Init()
    {
        Transform? player = FindActivePlayer();
        if (player is not null) playerCar = player;
        sampler.Reset(playerCar);
        clearance.Reset();
        climb = 0f;
        orbitYaw = 0f;
        orbitPitch = 0f;
        zoom = 1f;
        if (playerCar is null) return;
        playerCar.GetPositionAndRotation(out Vector3 position, out Quaternion rotation);
        swungYaw = YawOf(rotation);
        riseY = position.y + height;
        seeded = true;
        Place(position, 0f);
    }

    protected override void OnEnable()
    {
        sampler.Reset(playerCar);
        clearance.Reset();
        seeded = false;
    }

    protected override void FixedUpdate() => sampler.BeforeStep(playerCar);

    protected override void LateUpdate()
    {
        if (playerCar is null || !playerCar) return;
        sampler.Sample(playerCar, out Vector3 target, out Quaternion targetRotation);
        float dt = Time.deltaTime;
        if (!seeded) SeedFrom(transform.position, target, targetRotation);
        swungYaw = Mathf.LerpAngle(swungYaw, YawOf(targetRotation), Smoothing(rotationDamping, dt));
        riseY = Mathf.Lerp(riseY, target.y + height, Smoothing(heightDamping, dt));
        Place(target, dt);
    }

    // Whatever drove the camera before (the orbit, a mount) hands over from where it left it.
    private void SeedFrom(Vector3 here, Vector3 target, Quaternion targetRotation)
    {
        Vector3 back = here - target;
        back.y = 0f;
        swungYaw = back.sqrMagnitude > 1e-6f ? MathF.Atan2(-back.x, -back.z) * Mathf.Rad2Deg : YawOf(targetRotation);
        riseY = here.y;
        seeded = true;
    }

    private static Transform? FindActivePlayer()
    {
        GameObject[] tagged = GameObject.FindGameObjectsWithTag("Player");
        for (int i = 0; i < tagged.Length; i++)
        {
            if (tagged[i].GetComponent<VehicleController>() is not null) return tagged[i].transform;
        }
        return tagged.Length > 0 ? tagged[0].transform : null;
    }

    private void Place(Vector3 target, float dt)
    {
        clearance.owner = playerCar;
        Vector3 pivot = clearance.PivotUnderCover(target, heightOffset);
        Vector3 wanted = target + Offset(target, orbitPitch);
        wantedPosition = wanted;
        // Something in the way low down (a tree, a wall, the load): look over it before pulling in.
        float needed = NeededClimb(target, pivot, wanted);
        // Easing back is for a view that is clear on the way; a blocked one goes straight to the clear one.
        climb = needed >= climb || !IsClear(pivot, target + Offset(target, orbitPitch + climb)) ? needed : Mathf.MoveTowards(climb, needed, climbSettleRate * dt);
        if (climb != 0f) wanted = target + Offset(target, orbitPitch + climb);
        Vector3 position = clearance.KeepSight(pivot, clearance.Resolve(pivot, wanted, dt), out bool cut);
        if ((clearance.pulledIn || cut) && playerCar is not null)
        {
            position = clearance.KeepSight(pivot, shell.KeepOutside(playerCar, position), out bool recut);
            // Brought back in front of a floor: out of the body once more from there.
            if (recut) position = shell.KeepOutside(playerCar, position);
        }
        Vector3 look = pivot - position;
        transform.SetPositionAndRotation(position, look.sqrMagnitude > 1e-8f ? Quaternion.LookRotation(look) : transform.rotation);
    }

    /// <summary>Extra tilt the view needs for a clear line: 0 when the plain view is clear.</summary>
    private float NeededClimb(Vector3 target, Vector3 pivot, Vector3 plain)
    {
        if (!clearance.enabled || climbSteps.Length == 0) return 0f;
        float full = Vector3.Distance(plain, pivot);
        if (clearance.ClearDistance(pivot, plain) >= full * 0.9f) return 0f;
        for (int i = 0; i < climbSteps.Length; i++)
        {
            Vector3 raised = target + Offset(target, orbitPitch + climbSteps[i]);
            if (clearance.ClearDistance(pivot, raised) >= Vector3.Distance(raised, pivot) * 0.9f) return climbSteps[i];
        }
        // Nothing clear higher up (a floor overhead): a low view from behind, under it, if that one is clear.
        float low = LowElevation - BaseElevation(target);
        Vector3 lowered = target + Offset(target, orbitPitch + low);
        if (clearance.ClearDistance(pivot, lowered) >= Vector3.Distance(lowered, pivot) * 0.9f) return low;
        return climbSteps[^1];
    }

    private bool IsClear(Vector3 pivot, Vector3 at) => clearance.ClearDistance(pivot, at) >= Vector3.Distance(at, pivot) * 0.9f;

    /// <summary>Elevation in degrees of the low view tried when nothing higher is clear.</summary>
    private const float LowElevation = 4f;

    private float BaseElevation(Vector3 target) => MathF.Atan2(riseY - target.y, distance) * Mathf.Rad2Deg + orbitPitch;

    // The offset from the target for the swung yaw, the risen height and an extra tilt, zoom applied.
    private Vector3 Offset(Vector3 target, float tilt)
    {
        float rise = riseY - target.y;
        float yaw = swungYaw + orbitYaw;
        if (tilt == 0f && zoom == 1f)
        {
            Vector3 behind = Quaternion.Euler(0f, yaw, 0f) * Vector3.back * distance;
            return new Vector3(behind.x, rise, behind.z);
        }
        // Tilt and zoom turn the offset about the vehicle, keeping it above the ground.
        float reach = MathF.Sqrt(distance * distance + rise * rise) * Mathf.Max(zoom, 0.05f);
        float elevation = Mathf.Clamp(MathF.Atan2(rise, distance) * Mathf.Rad2Deg + tilt, 2f, 80f) * Mathf.Deg2Rad;
        Vector3 flat = Quaternion.Euler(0f, yaw, 0f) * Vector3.back * (reach * MathF.Cos(elevation));
        return new Vector3(flat.x, reach * MathF.Sin(elevation), flat.z);
    }

    private static float YawOf(Quaternion rotation)
    {
        Vector3 forward = rotation * Vector3.forward;
        return MathF.Atan2(forward.x, forward.z) * Mathf.Rad2Deg;
    }

    // Frame-rate independent share of the gap to close this frame.
    private static float Smoothing(float ratePerSecond, float dt) => ratePerSecond > 0f ? 1f - MathF.Exp(-ratePerSecond * dt) : 1f;
}
