namespace Groundwork.Engine;

/// <summary>
/// Smooths a physics-driven transform for a per-frame follower. Physics moves bodies in 50 Hz steps
/// while frames come at their own rate, so following the raw pose judders. The follower records the
/// pose before each step (<see cref="BeforeStep"/>) and reads, each frame, the pose between that and
/// the latest one at the frame's place inside the step (<see cref="Sample"/>): one step behind, smooth.
/// Targets without a body, and bodies that interpolate themselves (<see cref="Rigidbody.interpolation"/>),
/// are followed as they are.
/// </summary>
public struct PhysicsPoseSampler
{
    private Transform? target;
    private Rigidbody? body;
    private bool hasPrevious;
    private Vector3 previousPosition;
    private Quaternion previousRotation;

    /// <summary>Forgets the recorded pose (a new target, a snap, a follower switched back on).</summary>
    public void Reset(Transform? newTarget)
    {
        target = newTarget;
        hasPrevious = false;
        body = newTarget is null ? null : newTarget.GetComponentInParent<Rigidbody>();
    }

    /// <summary>Call from the follower's FixedUpdate (before the step moves the target).</summary>
    public void BeforeStep(Transform? current)
    {
        if (!ReferenceEquals(current, target)) Reset(current);
        if (current is null || !Interpolates()) return;
        current.GetPositionAndRotation(out previousPosition, out previousRotation);
        hasPrevious = true;
    }

    /// <summary>The pose to follow this frame.</summary>
    public void Sample(Transform current, out Vector3 position, out Quaternion rotation)
    {
        if (!ReferenceEquals(current, target)) Reset(current);
        current.GetPositionAndRotation(out position, out rotation);
        if (!hasPrevious || !Interpolates()) return;
        float step = Time.fixedDeltaTime;
        float alpha = step > 0f ? Mathf.Clamp01((Time.time - Time.fixedTime) / step) : 1f;
        position = Vector3.LerpUnclamped(previousPosition, position, alpha);
        rotation = Quaternion.Slerp(previousRotation, rotation, alpha);
    }

    // A body that draws itself between steps already shows the smooth pose.
    private readonly bool Interpolates() => body is not null && body && body.interpolation == RigidbodyInterpolation.None;
}
