using Jitter2.Dynamics;

namespace Groundwork.Engine;

/// <summary>
/// One Jitter2 body and the colliders on it: either a <see cref="Rigidbody"/>'s body (its own
/// colliders and those of children without a body of their own) or the static holder of a
/// collider that has no body. The body's origin is its centre of mass; <see cref="ComOffset"/>
/// is where that lies from the transform's origin, in the transform's rotated frame.
/// </summary>
internal sealed class PhysicsBody
{
    private static int lastId;

    internal PhysicsBody(RigidBody body, Rigidbody? owner, Transform transform)
    {
        Body = body;
        Owner = owner;
        Transform = transform;
        Id = ++lastId;
        body.Tag = this;
    }

    internal readonly int Id;
    internal readonly RigidBody Body;
    internal readonly Rigidbody? Owner;
    internal readonly Transform Transform;
    internal readonly List<Collider> Colliders = new();

    internal Vector3 ComOffset;
    internal bool MassDirty;
    internal int SyncedVersion = int.MinValue;
    internal bool Removed;
    internal int Index = -1;

    // Poses of the transform's origin after the two latest steps, for drawing between them.
    internal bool HasStepPoses;
    internal Vector3 PreviousPosition;
    internal Quaternion PreviousRotation = Quaternion.identity;
    internal Vector3 LatestPosition;
    internal Quaternion LatestRotation = Quaternion.identity;

    /// <summary>The transform shows an in-between pose (not the body's own) since the last frame's steps.</summary>
    internal bool ShowsInterpolatedPose;

    internal bool IsStaticHolder => Owner is null;

    internal bool DetectCollisions => Owner is null || Owner.detectCollisionsFlag;

    internal bool IsDynamic => Body.MotionType == MotionType.Dynamic;
}
