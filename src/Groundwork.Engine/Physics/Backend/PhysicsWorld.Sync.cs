/*
 * Carries poses between scene transforms and Jitter2 bodies in both directions. Before a step,
 * SyncFromTransforms pushes in what scripts changed; afterwards WriteBack writes out where the
 * bodies ended up. Both rely on transform change versions: a version that differs from the
 * recorded one counts as a script's move, so a pose written to a transform here has to be followed
 * by RecordVersions. A Rigidbody's Jitter2 position is its transform position plus the rotated
 * ComOffset, and each crossing adds or removes that offset.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

internal static partial class PhysicsWorld
{
    // Moves bigger than these in one step jump instead of sweeping along what they touch.
    private const float TeleportDistance = 5f;
    /// <summary>
    /// In degrees, as ToAngleAxis gives them. With a step of 0.02 s the two limits cap a swept move
    /// at 250 units and about 52 radians per second.
    /// </summary>
    private const float TeleportAngle = 60f;

    /// <summary>Reads poses that scripts changed: static and kinematic bodies, moved children, layers.</summary>
    private static void SyncFromTransforms(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            PhysicsBody body = bodies[i];
            if (body.Removed) continue;
            if (body.IsStaticHolder) SyncStatic(body);
            else SyncOwned(body, dt);
        }
    }

    /// <summary>
    /// Reads the first collider only and places the body at the transform itself, with no
    /// ComOffset.
    /// </summary>
    private static void SyncStatic(PhysicsBody body)
    {
        if (body.Colliders.Count == 0) return;
        Collider collider = body.Colliders[0];
        RefreshLayer(collider);
        if (collider.SourceChanged) QueueCollider(collider);
        Transform t = body.Transform;
        int version = t.changeVersion;
        // Layer and source were checked above this return, so those changes are noticed even on a
        // collider that never moves.
        if (version == body.SyncedVersion) return;
        // Recorded before the pose is checked, so a bad position is reported once per move and not
        // on every step.
        body.SyncedVersion = version;
        collider.syncedVersion = version;
        if (t.lossyScale != collider.syncedScale)
        {
            QueueCollider(collider);
            return;
        }
        Vector3 p = t.position;
        Quaternion q = t.rotation;
        if (!JitterConvert.IsFinite(p) || !JitterConvert.IsFinite(q))
        {
            Debug.LogError("Collider on '" + collider.name + "' was moved to a position that is not a number; it stays where it was.", collider);
            return;
        }
        RigidBody jb = body.Body;
        if (jb.Position.ToV() != p) jb.Position = p.ToJ();
        if (jb.Orientation.ToQ() != q) jb.Orientation = q.ToJ();
    }

    private static void SyncOwned(PhysicsBody body, float dt)
    {
        Rigidbody rb = body.Owner!;
        RigidBody jb = body.Body;
        Transform t = body.Transform;

        // Children whose placement in the body changed (an arm turning on a vehicle).
        for (int c = 0; c < body.Colliders.Count; c++)
        {
            Collider collider = body.Colliders[c];
            RefreshLayer(collider);
            if (collider.SourceChanged) QueueCollider(collider);
            int cv = collider.transform.changeVersion;
            // An unchanged version skips the costly part, the scale check and the new measurement.
            if (cv == collider.syncedVersion) continue;
            collider.syncedVersion = cv;
            if (collider.transform.lossyScale != collider.syncedScale)
            {
                QueueCollider(collider);
                continue;
            }
            // A collider on the body's own transform cannot shift within the body; its move is the
            // body's move, handled below.
            if (ReferenceEquals(collider.transform, t)) continue;
            Vector3 oldPosition = collider.relativePosition;
            Quaternion oldRotation = collider.relativeRotation;
            // A changed version does not prove that the child moved relative to the body, so the
            // placement is measured again and compared with the old one.
            MeasurePlacement(collider, body);
            if (collider.relativePosition != oldPosition || collider.relativeRotation != oldRotation)
            {
                if (collider.shape is GroundMeshShape) QueueCollider(collider);
                else collider.PlaceShape(body);
                BodyWaking.Wake(jb);
            }
        }

        bool kinematic = jb.MotionType == MotionType.Kinematic;
        int version = t.changeVersion;
        bool moved = version != body.SyncedVersion;
        // The move is used up here whichever branch follows. If a move target is also set, the
        // target wins and WriteBack later overwrites the transform.
        body.SyncedVersion = version;

        if (kinematic)
        {
            Vector3 targetPosition;
            Quaternion targetRotation;
            if (rb.hasMoveTarget)
            {
                targetPosition = rb.movePositionTarget;
                targetRotation = rb.moveRotationTarget;
            }
            else if (moved)
            {
                targetPosition = t.position;
                targetRotation = t.rotation;
            }
            else
            {
                // The velocity from the last drive was meant for one step only. A body driven 1
                // unit in 0.02 s still has 50 units per second and would glide on past its target.
                StopKinematic(rb, jb);
                return;
            }
            if (!JitterConvert.IsFinite(targetPosition) || !JitterConvert.IsFinite(targetRotation))
            {
                Debug.LogError("Rigidbody on '" + rb.name + "' was moved to a position that is not a number; it stays where it was.", rb);
                rb.hasMoveTarget = rb.movePositionSet = rb.moveRotationSet = false;
                StopKinematic(rb, jb);
                return;
            }
            DriveKinematic(body, rb, targetPosition, Quaternion.Normalize(targetRotation), dt);
            return;
        }

        // Only non-kinematic bodies get here: a script's move places them at once, with no sweep.
        if (moved) Teleport(body, rb);
    }

    private static void StopKinematic(Rigidbody rb, RigidBody jb)
    {
        rb.kinematicVelocity = Vector3.zero;
        rb.kinematicAngularVelocity = Vector3.zero;
        if (jb.Velocity.LengthSquared() > 0f) jb.Velocity = JVector.Zero;
        if (jb.AngularVelocity.LengthSquared() > 0f) jb.AngularVelocity = JVector.Zero;
    }

    /// <summary>Velocities that land the body on the target pose in one step, so contacts carry along.</summary>
    private static void DriveKinematic(PhysicsBody body, Rigidbody rb, Vector3 position, Quaternion rotation, float dt)
    {
        RigidBody jb = body.Body;
        Vector3 targetCentre = position + rotation * body.ComOffset;
        Vector3 current = jb.Position.ToV();
        Quaternion currentRotation = jb.Orientation.ToQ();
        Quaternion delta = rotation * Quaternion.Inverse(currentRotation);
        // A quaternion and its negative are the same rotation. Keeping w positive takes the short
        // way round: a turn of 350 degrees becomes 10 the other way, which stays under
        // TeleportAngle.
        if (delta.w < 0f) delta = new Quaternion(-delta.x, -delta.y, -delta.z, -delta.w);
        delta.ToAngleAxis(out float angle, out Vector3 axis);
        Vector3 move = targetCentre - current;

        if (move.magnitude > TeleportDistance || angle > TeleportAngle)
        {
            jb.Position = targetCentre.ToJ();
            jb.Orientation = rotation.ToJ();
            StopKinematic(rb, jb);
            return;
        }
        Vector3 v = move / dt;
        // Near zero angle the axis means nothing, so no spin is given. Otherwise degrees become
        // radians per second: 9 degrees in 0.02 s gives about 7.85.
        Vector3 w = angle > 1e-4f && JitterConvert.IsFinite(axis) ? axis.normalized * (angle * Mathf.Deg2Rad / dt) : Vector3.zero;
        rb.kinematicVelocity = v;
        rb.kinematicAngularVelocity = w;
        jb.Velocity = v.ToJ();
        jb.AngularVelocity = w.ToJ();
        if (v.sqrMagnitude > 0f || w.sqrMagnitude > 0f) BodyWaking.Wake(jb);
    }

    private static void Teleport(PhysicsBody body, Rigidbody rb)
    {
        Transform t = body.Transform;
        Vector3 p = t.position;
        Quaternion q = t.rotation;
        if (!JitterConvert.IsFinite(p) || !JitterConvert.IsFinite(q))
        {
            Debug.LogError("Rigidbody on '" + rb.name + "' was moved to a position that is not a number; it stays where it was.", rb);
            // Puts the body's last pose back on the transform, so the bad values do not stay in
            // the scene.
            WritePose(body);
            return;
        }
        RigidBody jb = body.Body;
        jb.Position = (p + q * body.ComOffset).ToJ();
        jb.Orientation = q.ToJ();
        BodyWaking.Wake(jb);
        RecordVersions(body);
        // Has to come after the new pose is set, because it reads the pose from the Jitter2 body.
        // Without it, interpolation would draw a slide from the old place.
        SnapStepPoses(body);
    }

    /// <summary>A script set the body's pose through the Rigidbody: move the Jitter2 body at once.</summary>
    internal static void TeleportToTransform(Rigidbody rb)
    {
        Flush();
        if (rb.physicsBody is not { Removed: false } body) return;
        if (body.Body.MotionType == MotionType.Kinematic)
        {
            body.Body.Position = (body.Transform.position + body.Transform.rotation * body.ComOffset).ToJ();
            body.Body.Orientation = body.Transform.rotation.ToJ();
            // The next sync then sees no move and does not drive the body towards a pose it
            // already has.
            RecordVersions(body);
            return;
        }
        Teleport(body, rb);
    }

    private static void RefreshLayer(Collider collider)
    {
        // A collider without an owner counts as layer 0.
        int layer = collider.ownerOrNull?.layer ?? 0;
        if (layer == collider.layerCache) return;
        collider.layerCache = layer;
        // Contacts made under the old layer stay until the cache is cleared.
        if (collider.body is { Removed: false } body)
        {
            body.Body.ClearContactCache();
            GraceContacts(body);
            BodyWaking.Wake(body.Body);
        }
    }

    /// <summary>Before the step: waiting forces go in as impulses.</summary>
    private static void ApplyForces()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            PhysicsBody body = bodies[i];
            if (body.Owner is { hasPendingForces: true } rb && !body.Removed) rb.ApplyPendingForces(body.Body);
        }
    }

    /// <summary>After the step: moving bodies write their pose to their transforms.</summary>
    private static void WriteBack()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            PhysicsBody body = bodies[i];
            Rigidbody? rb = body.Owner;
            if (rb is null || body.Removed) continue;
            RigidBody jb = body.Body;
            if (jb.MotionType == MotionType.Kinematic)
            {
                // With a move target the body led, so the transform must follow. Without one the
                // transform led and already holds the pose.
                if (rb.hasMoveTarget)
                {
                    rb.hasMoveTarget = rb.movePositionSet = rb.moveRotationSet = false;
                    WritePose(body);
                }
                else
                {
                    RecordVersions(body);
                }
                continue;
            }
            if (jb.IsActive)
            {
                float maxW = rb.maxAngularVelocity;
                JVector w = jb.AngularVelocity;
                // Scales the spin down and keeps its axis: 14 against a limit of 7 is halved. The
                // step just done ran unclamped; the limit holds for the next.
                if (w.LengthSquared() > maxW * maxW && w.LengthSquared() > 0f) jb.AngularVelocity = w * (maxW / w.Length());
                WritePose(body);
            }
            // Sleeping bodies are recorded too, so the previous pose catches up with the latest
            // and interpolation comes to rest.
            RecordStepPose(body);
        }
    }

    private static void WritePose(PhysicsBody body)
    {
        RigidBody jb = body.Body;
        Quaternion q = jb.Orientation.ToQ();
        // Takes the offset off again: centre at height 3, ComOffset 1 up and no rotation put the
        // transform at height 2.
        Vector3 p = jb.Position.ToV() - q * body.ComOffset;
        if (!JitterConvert.IsFinite(p) || !JitterConvert.IsFinite(q)) return;
        body.Transform.SetPositionAndRotation(p, q);
        RecordVersions(body);
    }

    /// <summary>
    /// Call straight after writing a transform. Otherwise the next sync would take the step's own
    /// result for a script's move and teleport the body.
    /// </summary>
    private static void RecordVersions(PhysicsBody body)
    {
        body.SyncedVersion = body.Transform.changeVersion;
        for (int c = 0; c < body.Colliders.Count; c++)
        {
            Collider collider = body.Colliders[c];
            collider.syncedVersion = collider.transform.changeVersion;
        }
    }
}
