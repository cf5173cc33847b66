namespace Groundwork.Game;

/// <summary>
/// How the task arrow lies: it points at the target along the ground (its heading is always the
/// target's bearing), lifts its tip when the target lies ahead of the view so it reads "go on" up
/// the screen (the arrow hangs just above the eye line, where a flat arrow would be seen edge on),
/// and turns its flat face towards the camera so it stays readable from every view. It never
/// points down at the ground, whatever the target's bearing.
/// </summary>
public static class TaskArrowPose
{
    /// <summary>Tip lift when the target lies straight ahead of the view, in degrees.</summary>
    public const float AheadLift = 50f;

    public static Quaternion Toward(Vector3 arrow, Vector3 target, Vector3 viewPosition, Vector3 viewForward)
    {
        Vector3 flat = target - arrow;
        flat.y = 0f;
        if (flat.sqrMagnitude < 1e-6f) return Quaternion.identity;
        flat.Normalize();

        Vector3 viewFlat = viewForward;
        viewFlat.y = 0f;
        float ahead = viewFlat.sqrMagnitude > 1e-6f ? Mathf.Clamp01(Vector3.Dot(flat, viewFlat.normalized)) : 0f;
        float lift = AheadLift * ahead * Mathf.Deg2Rad;
        Vector3 forward = flat * MathF.Cos(lift) + Vector3.up * MathF.Sin(lift);

        // The face (the arrow's up) leans as far towards the camera as it can about the pointing line.
        Vector3 toView = viewPosition - arrow;
        Vector3 face = toView - forward * Vector3.Dot(toView, forward);
        if (face.sqrMagnitude < 1e-6f) face = Vector3.up;
        return Quaternion.LookRotation(forward, face.normalized);
    }
}
