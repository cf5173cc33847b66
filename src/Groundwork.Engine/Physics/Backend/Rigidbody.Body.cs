/*
 * Copies a rigidbody's settings one way, from the component's fields into its Jitter2 body. Most
 * values are simply written again on each call, but a change between kinematic and dynamic also
 * resets motion state and wakes the body.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

/// <summary>A rigidbody's settings copied into its body in the physics library.</summary>
public partial class Rigidbody
{
    /// <summary>Copies the settings into the Jitter2 body.</summary>
    internal void ApplySettings()
    {
        if (physicsBody is not { Removed: false } pb) return;
        RigidBody body = pb.Body;
        MotionType wanted = kinematicValue ? MotionType.Kinematic : MotionType.Dynamic;
        // Guarded by a real change, because the block stops a body turned kinematic and wakes it.
        if (body.MotionType != wanted)
        {
            body.MotionType = wanted;
            pb.HasStepPoses = false;
            if (kinematicValue)
            {
                // Jitter2 moves kinematic bodies by their velocity, so speed left from the dynamic
                // state would carry the body on.
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                ClearForces();
                pb.SyncedVersion = transform.changeVersion;
            }
            BodyWaking.Wake(body);
        }
        body.AffectedByGravity = useGravityValue;
        // Falls back to 0.02 s when the fixed step is zero or negative, so damping is still worked
        // out over a real step.
        float dt = Time.fixedDeltaTime > 0f ? Time.fixedDeltaTime : 0.02f;
        // The familiar engine's drag slows by 1/(1 + drag*dt) per step; Jitter2 multiplies by (1 - damping).
        body.Damping = (DampingPerStep(dragValue, dt), DampingPerStep(angularDragValue, dt));
        body.AllowedMotion = ToMotionAxes(constraintsValue);
        body.EnableCcd = detectionMode != CollisionDetectionMode.Discrete;
    }

    /// <summary>
    /// Freeze flags are turned into the axes still allowed: FreezePositionY removes LinearY alone,
    /// and no flags leave every axis free.
    /// </summary>
    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        MotionAxes axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
