using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterJoint = Jitter2.Dynamics.Constraints.Joint;

namespace Groundwork.Engine;

/// <summary>A joint's constraint in the physics library: built from the current poses, released, and checked for breaking.</summary>
public abstract partial class Joint
{
    private JitterJoint? built;

    internal abstract BallSocket SocketOf(JitterJoint joint);

    internal abstract JitterJoint Create(Jitter2.World world, RigidBody a, RigidBody b, JVector anchorWorld);

    private BallSocket Socket => SocketOf(built!);

    /// <summary>Creates the Jitter2 joint from the current poses (called when queued changes are built).</summary>
    internal void Build()
    {
        Release();
        if (!TryGetComponent(out Rigidbody? own) || own.physicsBody is not { Removed: false } a)
        {
            if (!warnedMissingBody) Debug.LogWarning("Joint on '" + name + "' needs a Rigidbody on the same object; it does nothing.", this);
            warnedMissingBody = true;
            return;
        }
        // A destroyed connected body leaves the joint holding on to the world, as in the familiar engine.
        Rigidbody? other = connectedBodyValue is { isDestroyed: false } ? connectedBodyValue : null;
        PhysicsBody? b = null;
        if (other is not null)
        {
            if (other.physicsBody is not { Removed: false } live) return; // waits until the other body is live
            b = live;
        }
        if (ReferenceEquals(a, b)) return;

        Vector3 anchorWorld = transform.TransformPoint(anchorValue);
        if (autoConfigure) connectedAnchorValue = other is not null ? other.transform.InverseTransformPoint(anchorWorld) : anchorWorld;

        var world = PhysicsWorld.World;
        built = Create(world, a.Body, b?.Body ?? world.NullBody, anchorWorld.ToJ());
        bodyA = a;
        bodyB = b;
        Socket.Anchor2 = ConnectedAnchorWorld().ToJ();
        if (b is not null && !enableCollisionValue)
        {
            PhysicsWorld.IgnoreBodies(a, b, true);
            ignoring = true;
        }
        WakeBodies();
    }

    internal void Release()
    {
        if (built is not null)
        {
            if (!PhysicsWorld.World.IsDisposed && ReferenceEquals(built.Constraints[0].Body1.World, PhysicsWorld.World)) built.Remove();
            built = null;
        }
        if (ignoring && bodyA is not null && bodyB is not null) PhysicsWorld.IgnoreBodies(bodyA, bodyB, false);
        ignoring = false;
        WakeBodies();
        bodyA = bodyB = null;
        currentForce = Vector3.zero;
    }

    internal void CheckBreak(float dt)
    {
        if (built is null) return;
        JVector impulse = Socket.Impulse;
        currentForce = impulse.ToV() / dt;
        if (float.IsPositiveInfinity(breakForce) || currentForce.magnitude <= breakForce) return;
        Release();
        Destroy(this);
    }
}
