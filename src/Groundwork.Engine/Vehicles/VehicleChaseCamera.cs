namespace Groundwork.Engine;

/// <summary>
/// Chase camera of the driven machine, on the main camera: keeps <see cref="distance"/> behind and
/// <see cref="height"/> above <see cref="playerCar"/>, swinging round and rising after it smoothly,
/// and looks at the target raised by <see cref="heightOffset"/>. It follows the target's pose
/// between physics steps, so a 50 Hz body does not judder at other frame rates.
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

    private PhysicsPoseSampler sampler;

    /// <summary>
    /// Takes the machine the player drives now (the active object tagged "Player", one with a
    /// vehicle controller first) as the target, then snaps straight behind it with no swing left
    /// over. With no such machine the target set before is kept.
    /// </summary>
    public void Init()
    {
        Transform? player = FindActivePlayer();
        if (player is not null) playerCar = player;
        sampler.Reset(playerCar);
        if (playerCar is null) return;
        playerCar.GetPositionAndRotation(out Vector3 position, out Quaternion rotation);
        Place(position, YawOf(rotation), position.y + height);
    }

    protected override void OnEnable() => sampler.Reset(playerCar);

    protected override void FixedUpdate() => sampler.BeforeStep(playerCar);

    protected override void LateUpdate()
    {
        if (playerCar is null || !playerCar) return;
        sampler.Sample(playerCar, out Vector3 target, out Quaternion targetRotation);
        float dt = Time.deltaTime;
        Vector3 here = transform.position;
        Vector3 back = here - target;
        back.y = 0f;
        float currentYaw = back.sqrMagnitude > 1e-6f ? MathF.Atan2(-back.x, -back.z) * Mathf.Rad2Deg : YawOf(targetRotation);
        float yaw = Mathf.LerpAngle(currentYaw, YawOf(targetRotation), Smoothing(rotationDamping, dt));
        float y = Mathf.Lerp(here.y, target.y + height, Smoothing(heightDamping, dt));
        Place(target, yaw, y);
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

    private void Place(Vector3 target, float yaw, float y)
    {
        Vector3 behind = Quaternion.Euler(0f, yaw, 0f) * Vector3.back * distance;
        Vector3 position = new(target.x + behind.x, y, target.z + behind.z);
        Vector3 look = target + Vector3.up * heightOffset - position;
        transform.SetPositionAndRotation(position, look.sqrMagnitude > 1e-8f ? Quaternion.LookRotation(look) : transform.rotation);
    }

    private static float YawOf(Quaternion rotation)
    {
        Vector3 forward = rotation * Vector3.forward;
        return MathF.Atan2(forward.x, forward.z) * Mathf.Rad2Deg;
    }

    // Frame-rate independent share of the gap to close this frame.
    private static float Smoothing(float ratePerSecond, float dt) => ratePerSecond > 0f ? 1f - MathF.Exp(-ratePerSecond * dt) : 1f;
}
