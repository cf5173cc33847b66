/*
 * Carries a rigidbody's motion between scripts and the physics body: velocities, pose, kinematic
 * moves and forces. Velocity and pose reads go through LiveBody, which flushes the world first.
 * Force calls do not touch the body; they add up in pending fields until ApplyPendingForces turns
 * them into velocity changes and clears them. Kinematic bodies refuse forces and velocity writes,
 * and store move targets instead. Setters, moves and forces drop values that are not finite before
 * they can spread through the simulation.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

public partial class Rigidbody
{
    // Forces wait here and go in as impulses just before the step (Jitter2's own forces act a step late).
    internal Vector3 pendingImpulse;
    /// <summary>
    /// Kept apart from the velocity change below: this one is scaled by the inverse inertia when
    /// applied, the other is added as it is.
    /// </summary>
    internal Vector3 pendingAngularImpulse;
    internal Vector3 pendingAngularVelocityChange;
    internal bool hasPendingForces;

    // Kinematic driving.
    internal bool hasMoveTarget;
    internal Vector3 movePositionTarget;
    internal Quaternion moveRotationTarget = Quaternion.identity;
    /// <summary>
    /// These two flags say which half of the target was asked for; the other half holds the pose
    /// from when the first move was made.
    /// </summary>
    internal bool movePositionSet;
    internal bool moveRotationSet;
    /// <summary>
    /// Reported by the velocity getter in place of the body's own velocity while the body is
    /// kinematic.
    /// </summary>
    internal Vector3 kinematicVelocity;
    internal Vector3 kinematicAngularVelocity;

    /// <summary>
    /// Flushes before looking, so callers see the body as it stands after waiting changes. Gives
    /// null when there is no body or it was removed, and each caller chooses its own fallback.
    /// </summary>
    private RigidBody? LiveBody()
    {
        PhysicsWorld.Flush();
        return physicsBody is { Removed: false } pb ? pb.Body : null;
    }

    public Vector3 velocity
    {
        get
        {
            RigidBody? body = LiveBody();
            if (body is null) return Vector3.zero;
            return body.MotionType == MotionType.Kinematic ? kinematicVelocity : body.Velocity.ToV();
        }
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                Debug.LogError("Rigidbody on '" + name + "' was given a velocity that is not a number; it is ignored.", this);
                return;
            }
            RigidBody? body = LiveBody();
            // Writes to a missing or non-dynamic body are ignored without a message.
            if (body is null || body.MotionType != MotionType.Dynamic) return;
            body.Velocity = value.ToJ();
            // Setting zero does not wake a sleeping body, so a script that clears the velocity
            // every frame lets it rest.
            if (value.sqrMagnitude > 0f) BodyWaking.Wake(body);
        }
    }

    /// <summary>Radians per second, world axes.</summary>
    public Vector3 angularVelocity
    {
        get
        {
            RigidBody? body = LiveBody();
            if (body is null) return Vector3.zero;
            return body.MotionType == MotionType.Kinematic ? kinematicAngularVelocity : body.AngularVelocity.ToV();
        }
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                Debug.LogError("Rigidbody on '" + name + "' was given an angular velocity that is not a number; it is ignored.", this);
                return;
            }
            RigidBody? body = LiveBody();
            if (body is null || body.MotionType != MotionType.Dynamic) return;
            body.AngularVelocity = value.ToJ();
            if (value.sqrMagnitude > 0f) BodyWaking.Wake(body);
        }
    }

    /// <summary>The body's position (its transform's origin).</summary>
    public Vector3 position
    {
        get
        {
            RigidBody? body = LiveBody();
            if (body is null) return transform.position;
            // Jitter2's position is the centre of mass, so the offset is turned into world axes
            // and taken off. With no rotation, an offset of (0, 1, 0) and a body at height 5 give
            // 4.
            return body.Position.ToV() - body.Orientation.ToQ() * physicsBody!.ComOffset;
        }
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                Debug.LogError("Rigidbody on '" + name + "' was given a position that is not a number; it is ignored.", this);
                return;
            }
            // The transform must be set first, as the teleport is handed no pose of its own.
            transform.position = value;
            PhysicsWorld.TeleportToTransform(this);
        }
    }

    public Quaternion rotation
    {
        get
        {
            RigidBody? body = LiveBody();
            // No offset is needed here: moving the centre of mass does not change the orientation.
            return body is null ? transform.rotation : body.Orientation.ToQ();
        }
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                Debug.LogError("Rigidbody on '" + name + "' was given a rotation that is not a number; it is ignored.", this);
                return;
            }
            transform.rotation = value;
            PhysicsWorld.TeleportToTransform(this);
        }
    }

    /// <summary>Kinematic bodies travel there during the next step, carrying what rests on them; others jump there.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!JitterConvert.IsFinite(target))
        {
            Debug.LogError("Rigidbody on '" + name + "' was moved to a position that is not a number; it is ignored.", this);
            return;
        }
        if (!kinematicValue)
        {
            position = target;
            return;
        }
        // The first move since the flags were cleared fills in the current rotation, so moving
        // alone does not turn the body to an old target. If MoveRotation came first, its target is
        // kept.
        if (!movePositionSet && !moveRotationSet) moveRotationTarget = rotation;
        movePositionTarget = target;
        movePositionSet = true;
        hasMoveTarget = true;
    }

    public void MoveRotation(Quaternion target)
    {
        if (!JitterConvert.IsFinite(target))
        {
            Debug.LogError("Rigidbody on '" + name + "' was turned to a rotation that is not a number; it is ignored.", this);
            return;
        }
        if (!kinematicValue)
        {
            rotation = target;
            return;
        }
        // The mirror of MovePosition: the present position is held unless a move already set one.
        if (!movePositionSet && !moveRotationSet) movePositionTarget = position;
        moveRotationTarget = Quaternion.Normalize(target);
        moveRotationSet = true;
        hasMoveTarget = true;
    }

    public bool IsSleeping()
    {
        RigidBody? body = LiveBody();
        // A rigidbody with no live body counts as asleep.
        return body is null || !body.IsActive;
    }

    public void Sleep() => LiveBody()?.SetActivationState(false);

    public void WakeUp()
    {
        if (LiveBody() is { } body) BodyWaking.Wake(body);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!AcceptForce(force)) return;
        // Calls before a step add up. The mode is converted now, so Acceleration and
        // VelocityChange use the mass at the time of the call, not at the step.
        pendingImpulse += LinearImpulse(force, mode);
        hasPendingForces = true;
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>
    /// Only the transform's rotation is applied, so its scale does not change the strength of the
    /// force.
    /// </summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.rotation * force, mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!AcceptForce(torque)) return;
        AddAngular(torque, mode);
        hasPendingForces = true;
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(transform.rotation * torque, mode);

    /// <summary>A force at a world point: the push along it plus the turn about the centre of mass, both in the given mode.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        // A bad force is logged by AcceptForce, but a bad point is dropped silently.
        if (!AcceptForce(force) || !JitterConvert.IsFinite(worldPoint)) return;
        pendingImpulse += LinearImpulse(force, mode);
        // The lever arm runs from the centre of mass: a force (0, 0, 10) applied 2 units along x
        // gives a torque of (0, -20, 0), and one through the centre gives none.
        AddAngular(Vector3.Cross(worldPoint - worldCenterOfMass, force), mode);
        hasPendingForces = true;
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: a push away from it, fading to nothing at
    /// <paramref name="explosionRadius"/> (0: no fading), lifted by <paramref name="upwardsModifier"/>.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!JitterConvert.IsFinite(explosionPosition) || !float.IsFinite(explosionForce)) return;
        Vector3 centre = worldCenterOfMass;
        // Lowering the origin tilts the push upwards. The distance used for the cut-off and fading
        // is still measured from the real position.
        Vector3 from = explosionPosition - Vector3.up * upwardsModifier;
        Vector3 away = centre - from;
        float distance = (centre - explosionPosition).magnitude;
        if (explosionRadius > 0f && distance > explosionRadius) return;
        // Linear fading: at distance 2.5 with radius 10 the body gets 0.75 of the force, and at
        // the edge none.
        float fade = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        // A body centred on the origin has no direction away from it, so it is pushed straight up.
        Vector3 direction = away.sqrMagnitude > 1e-12f ? away.normalized : Vector3.up;
        AddForce(direction * (explosionForce * fade), mode);
    }

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        RigidBody? body = LiveBody();
        if (body is null) return Vector3.zero;
        // Read through the properties, so a kinematic body uses its stored velocities.
        Vector3 v = velocity, w = angularVelocity;
        // The turning part is measured from the body's position, which is the centre of mass and
        // not the transform's origin.
        return v + Vector3.Cross(w, worldPoint - body.Position.ToV());
    }

    public Vector3 GetRelativePointVelocity(Vector3 relativePoint) => GetPointVelocity(transform.TransformPoint(relativePoint));

    private bool AcceptForce(Vector3 value)
    {
        if (!JitterConvert.IsFinite(value))
        {
            Debug.LogError("Rigidbody on '" + name + "' was given a force that is not a number; it is ignored.", this);
            return false;
        }
        // Kinematic bodies refuse forces quietly, as this is not an error.
        return !kinematicValue;
    }

    /// <summary>
    /// Everything becomes an impulse, which the body later divides by its mass. With mass 2, a 0.02
    /// s step and an input of 10: Force gives 0.2, Acceleration 0.4, Impulse 10 and VelocityChange
    /// 20. The two modes that ignore mass multiply by it here so that it cancels.
    /// </summary>
    private Vector3 LinearImpulse(Vector3 force, ForceMode mode)
    {
        float dt = Time.fixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => force * dt,
            ForceMode.Acceleration => force * (massValue * dt),
            ForceMode.Impulse => force,
            ForceMode.VelocityChange => force * massValue,
            _ => force * dt,
        };
    }

    /// <summary>
    /// Inertia is not applied here: Force and Impulse wait for the inverse inertia at the step,
    /// while the other two modes are already changes of angular velocity.
    /// </summary>
    private void AddAngular(Vector3 torque, ForceMode mode)
    {
        float dt = Time.fixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: pendingAngularVelocityChange += torque * dt; break;
            case ForceMode.VelocityChange: pendingAngularVelocityChange += torque; break;
            default: pendingAngularImpulse += torque * dt; break;
        }
    }

    /// <summary>
    /// Also called by ApplySettings when a body turns kinematic, so forces gathered earlier do not
    /// act later.
    /// </summary>
    internal void ClearForces()
    {
        pendingImpulse = Vector3.zero;
        pendingAngularImpulse = Vector3.zero;
        pendingAngularVelocityChange = Vector3.zero;
        hasPendingForces = false;
    }

    /// <summary>Puts the waiting forces into the body as velocity changes (before the step).</summary>
    internal void ApplyPendingForces(RigidBody body)
    {
        if (!hasPendingForces) return;
        if (body.MotionType == MotionType.Dynamic)
        {
            JVector impulse = pendingImpulse.ToJ();
            body.ApplyImpulse(impulse);
            JVector angular = pendingAngularImpulse.ToJ();
            // The world-space inverse inertia turns the angular impulse into a velocity change,
            // using the orientation at the step and not at the time of the call.
            JVector dw = JVector.Transform(angular, body.Data.InverseInertiaWorld) + pendingAngularVelocityChange.ToJ();
            if (dw.LengthSquared() > 0f) body.AngularVelocity += dw;
        }
        // Runs for bodies that are not dynamic too, so their waiting forces are dropped, not saved
        // up.
        ClearForces();
    }
}
