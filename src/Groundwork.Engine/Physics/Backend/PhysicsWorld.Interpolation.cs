using Jitter2.Dynamics;

namespace Groundwork.Engine;

internal static partial class PhysicsWorld
{
    private static bool Interpolates(PhysicsBody body) =>
        body.Owner is { } rb && rb.interpolation != RigidbodyInterpolation.None && !body.Removed
        && body.Body.MotionType == MotionType.Dynamic;

    /// <summary>After a step: the pose just reached becomes the latest, the one before it the previous.</summary>
    private static void RecordStepPose(PhysicsBody body)
    {
        if (!Interpolates(body)) return;
        RigidBody jb = body.Body;
        Quaternion q = jb.Orientation.ToQ();
        Vector3 p = jb.Position.ToV() - q * body.ComOffset;
        if (body.HasStepPoses)
        {
            body.PreviousPosition = body.LatestPosition;
            body.PreviousRotation = body.LatestRotation;
        }
        else
        {
            body.PreviousPosition = p;
            body.PreviousRotation = q;
            body.HasStepPoses = true;
        }
        body.LatestPosition = p;
        body.LatestRotation = q;
    }

    /// <summary>A jump (script teleport): nothing to draw in between.</summary>
    private static void SnapStepPoses(PhysicsBody body)
    {
        body.HasStepPoses = false;
        RecordStepPose(body);
    }

    /// <summary>
    /// After the frame's steps: interpolated bodies show the pose <paramref name="alpha"/> of the way
    /// from the previous step to the latest. The write is recorded as synced, so the next step does
    /// not take it for a script's move; a transform a script moved since the step is left alone.
    /// </summary>
    internal static void WriteInterpolatedPoses(float alpha)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            PhysicsBody body = bodies[i];
            if (!body.HasStepPoses || !Interpolates(body)) continue;
            Transform t = body.Transform;
            if (t.changeVersion != body.SyncedVersion) continue;
            Vector3 p = Vector3.LerpUnclamped(body.PreviousPosition, body.LatestPosition, alpha);
            Quaternion q = Quaternion.Slerp(body.PreviousRotation, body.LatestRotation, alpha);
            if (!JitterConvert.IsFinite(p) || !JitterConvert.IsFinite(q)) continue;
            t.SetPositionAndRotation(p, q);
            RecordVersions(body);
            body.ShowsInterpolatedPose = true;
        }
    }

    /// <summary>
    /// Frame start: transforms still showing an in-between pose go back to the body's own, so
    /// FixedUpdate and the step see where the body really is. Ones a script moved since keep the move.
    /// </summary>
    internal static void RestoreInterpolatedPoses()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            PhysicsBody body = bodies[i];
            if (!body.ShowsInterpolatedPose) continue;
            body.ShowsInterpolatedPose = false;
            if (body.Removed || body.Transform.changeVersion != body.SyncedVersion) continue;
            WritePose(body);
        }
    }
}
