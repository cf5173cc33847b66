namespace Groundwork.Engine;

/// <summary>
/// A roadside camera: while <see cref="canTrackNow"/> is set it holds <see cref="mainCamera"/> at a
/// fixed post and turns it to watch <see cref="player"/>. With <see cref="positions"/> given, the
/// camera jumps to the post nearest the player once the player is more than
/// <see cref="switchDistance"/> from the current one; without them this object is the only post.
/// </summary>
public class VehicleFixedCamera : MonoBehaviour
{
    public bool canTrackNow;
    public Camera? mainCamera;
    public Transform? player;

    /// <summary>Posts to jump between; empty means this object's own position.</summary>
    public Transform[] positions = [];

    /// <summary>Metres from the current post beyond which the camera jumps to a nearer one.</summary>
    public float switchDistance = 40f;

    /// <summary>Aim this far above the player's origin.</summary>
    public float lookHeight = 1f;

    private PhysicsPoseSampler sampler;
    private int post = -1;

    /// <summary>Index in <see cref="positions"/> of the post in use (−1: this object's position).</summary>
    public int currentPosition => post;

    protected override void OnEnable() => sampler.Reset(player);

    protected override void FixedUpdate() => sampler.BeforeStep(player);

    protected override void LateUpdate()
    {
        if (!canTrackNow || mainCamera is null || !mainCamera || player is null || !player) return;
        sampler.Sample(player, out Vector3 target, out _);
        Vector3 from = PostPosition(ChoosePost(target));
        Vector3 look = target + Vector3.up * lookHeight - from;
        Transform cameraTransform = mainCamera.transform;
        cameraTransform.SetPositionAndRotation(from, look.sqrMagnitude > 1e-8f ? Quaternion.LookRotation(look) : cameraTransform.rotation);
    }

    private int ChoosePost(Vector3 target)
    {
        if (positions.Length == 0) return post = -1;
        if (post >= 0 && post < positions.Length && positions[post] is { } current && current &&
            (current.position - target).sqrMagnitude <= switchDistance * switchDistance)
            return post;
        int nearest = -1;
        float best = float.MaxValue;
        for (int i = 0; i < positions.Length; i++)
        {
            Transform? candidate = positions[i];
            if (candidate is null || !candidate) continue;
            float d = (candidate.position - target).sqrMagnitude;
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        return post = nearest;
    }

    private Vector3 PostPosition(int index) => index >= 0 ? positions[index].position : transform.position;
}
