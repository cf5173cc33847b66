using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

internal static partial class PhysicsWorld
{
    private static readonly List<Collider> scratchColliders = new();

    // --- Colliders ---

    internal static void ColliderEnabled(Collider collider)
    {
        collider.live = true;
        QueueCollider(collider);
    }

    internal static void ColliderDisabled(Collider collider)
    {
        if (!collider.live) return;
        collider.live = false;
        Detach(collider);
    }

    /// <summary>The collider's shape or body must be rebuilt before the next step or query.</summary>
    internal static void QueueCollider(Collider collider)
    {
        if (!collider.live || collider.queued) return;
        collider.queued = true;
        queuedColliders.Add(collider);
    }

    // --- Rigidbodies ---

    internal static void RigidbodyEnabled(Rigidbody rigidbody)
    {
        if (rigidbody.physicsBody is { Removed: false }) return;
        Transform t = rigidbody.transform;
        if (!JitterConvert.IsFinite(t.position) || !JitterConvert.IsFinite(t.rotation))
        {
            Debug.LogError("Rigidbody on '" + rigidbody.name + "' has a position or rotation that is not a number; it stays out of the physics world.", rigidbody);
            return;
        }
        PhysicsBody physicsBody = Unpark(rigidbody, t) ?? CreateBody(rigidbody, t);
        rigidbody.physicsBody = physicsBody;
        AddBody(physicsBody);
        rigidbody.ApplySettings();
        physicsBody.MassDirty = true;
        QueueSubtree(rigidbody.gameObject);
    }

    private static PhysicsBody CreateBody(Rigidbody rigidbody, Transform t)
    {
        var body = World.CreateRigidBody();
        body.Position = t.position.ToJ();
        body.Orientation = t.rotation.ToJ();
        body.Friction = 0.6f;
        var physicsBody = new PhysicsBody(body, rigidbody, t);
        ContactTracker.Watch(body);
        return physicsBody;
    }

    /// <summary>
    /// A pooled object coming back finds the body it left parked in the world (shapeless, static),
    /// so switching it on again builds nothing new.
    /// </summary>
    private static PhysicsBody? Unpark(Rigidbody rigidbody, Transform t)
    {
        PhysicsBody? parked = rigidbody.parkedBody;
        rigidbody.parkedBody = null;
        if (parked is null) return null;
        RigidBody body = parked.Body;
        if (world is null || world.IsDisposed || !body.IsValid || !ReferenceEquals(body.World, world) || parked.Colliders.Count != 0) return null;
        parked.Removed = false;
        parked.HasStepPoses = false;
        parked.ShowsInterpolatedPose = false;
        parked.SyncedVersion = int.MinValue;
        body.Position = t.position.ToJ();
        body.Orientation = t.rotation.ToJ();
        body.MotionType = MotionType.Dynamic;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        return parked;
    }

    internal static void RigidbodyDisabled(Rigidbody rigidbody)
    {
        PhysicsBody? physicsBody = rigidbody.physicsBody;
        rigidbody.physicsBody = null;
        if (physicsBody is null || physicsBody.Removed) return;
        for (int i = physicsBody.Colliders.Count - 1; i >= 0; i--) Detach(physicsBody.Colliders[i]);
        bool destroyed = rigidbody.isDestroyed || rigidbody.ownerOrNull is not { isDestroyed: false, isBeingDestroyed: false };
        if (destroyed || !Park(physicsBody)) RemoveBody(physicsBody);
        else rigidbody.parkedBody = physicsBody;
        for (int i = liveJoints.Count - 1; i >= 0; i--) liveJoints[i].BodyGone(rigidbody);
        if (rigidbody.ownerOrNull is { isDestroyed: false } go) QueueSubtree(go);
    }

    /// <summary>Out of the body list; the Jitter body stays in the world without shapes, touching nothing.</summary>
    private static bool Park(PhysicsBody physicsBody)
    {
        RigidBody body = physicsBody.Body;
        if (body.World.IsDisposed || !body.IsValid || body.Shapes.Count != 0) return false;
        Unlist(physicsBody);
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.MotionType = MotionType.Static;
        return true;
    }

    /// <summary>A destroyed body leaves the world, parked or not.</summary>
    internal static void RigidbodyDestroyed(Rigidbody rigidbody)
    {
        PhysicsBody? parked = rigidbody.parkedBody;
        rigidbody.parkedBody = null;
        if (parked is not null && !parked.Body.World.IsDisposed && parked.Body.IsValid) World.Remove(parked.Body);
    }

    /// <summary>Every collider under the object looks for its body again.</summary>
    internal static void QueueSubtree(GameObject root)
    {
        scratchColliders.Clear();
        root.GetComponentsInChildren(false, scratchColliders);
        for (int i = 0; i < scratchColliders.Count; i++) QueueCollider(scratchColliders[i]);
        scratchColliders.Clear();
    }

    private static void AddBody(PhysicsBody body)
    {
        body.Index = bodies.Count;
        bodies.Add(body);
    }

    // Swap-remove: a scene unload drops thousands of static holders.
    private static void RemoveBody(PhysicsBody physicsBody)
    {
        if (physicsBody.Removed) return;
        Unlist(physicsBody);
        if (!physicsBody.Body.World.IsDisposed && physicsBody.Body.IsValid) World.Remove(physicsBody.Body);
    }

    private static void Unlist(PhysicsBody physicsBody)
    {
        physicsBody.Removed = true;
        int index = physicsBody.Index;
        if (index >= 0 && index < bodies.Count && ReferenceEquals(bodies[index], physicsBody))
        {
            PhysicsBody last = bodies[^1];
            bodies[index] = last;
            last.Index = index;
            bodies.RemoveAt(bodies.Count - 1);
        }
        physicsBody.Index = -1;
    }

    private static bool massPending;

    internal static void QueueBody(Rigidbody rigidbody)
    {
        if (rigidbody.physicsBody is not null) massPending = true;
    }

    // --- Joints ---

    internal static void JointEnabled(Joint joint)
    {
        if (!liveJoints.Contains(joint)) liveJoints.Add(joint);
        QueueJoint(joint);
    }

    internal static void JointDisabled(Joint joint)
    {
        liveJoints.Remove(joint);
        queuedJoints.Remove(joint);
        joint.queued = false;
        joint.Release();
    }

    internal static void QueueJoint(Joint joint)
    {
        if (joint.queued) return;
        joint.queued = true;
        queuedJoints.Add(joint);
    }

    // --- Flushing queued changes ---

    /// <summary>Builds what was queued: shapes, bodies to attach to, mass, then joints.</summary>
    internal static void Flush()
    {
        if (queuedColliders.Count == 0 && queuedJoints.Count == 0 && !massPending) return;
        _ = World;
        massPending = false;
        // Building may queue more (a collider that finds a new body); index loop takes those too.
        for (int i = 0; i < queuedColliders.Count; i++)
        {
            Collider collider = queuedColliders[i];
            collider.queued = false;
            if (collider.live && !collider.isDestroyed) Build(collider);
        }
        queuedColliders.Clear();

        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].MassDirty) UpdateMass(bodies[i]);
        }

        for (int i = 0; i < queuedJoints.Count; i++)
        {
            Joint joint = queuedJoints[i];
            joint.queued = false;
            if (liveJoints.Contains(joint)) joint.Build();
        }
        queuedJoints.Clear();
    }

    private static Rigidbody? FindRigidbody(Collider collider)
    {
        Transform? t = collider.transform;
        while (t is not null)
        {
            if (t.gameObject.TryGetComponent(out Rigidbody? rb) && rb.physicsBody is { Removed: false }) return rb;
            t = t.parent;
        }
        return null;
    }

    private static void Build(Collider collider)
    {
        Rigidbody? rb = FindRigidbody(collider);
        PhysicsBody? target = rb?.physicsBody;
        if (collider.body is { Removed: false } current && (ReferenceEquals(current, target) || target is null && current.IsStaticHolder)
            && collider.isTriggerFlag == collider.triggerCache && collider.RebuildInPlace(current))
        {
            collider.syncedVersion = collider.transform.changeVersion;
            if (current.IsStaticHolder) current.SyncedVersion = collider.syncedVersion;
            return;
        }
        Detach(collider);

        if (target is null)
        {
            Transform t = collider.transform;
            if (!JitterConvert.IsFinite(t.position) || !JitterConvert.IsFinite(t.rotation))
            {
                Debug.LogError("Collider on '" + collider.name + "' has a position or rotation that is not a number; it stays out of the physics world.", collider);
                return;
            }
            var body = World.CreateRigidBody();
            body.Position = t.position.ToJ();
            body.Orientation = t.rotation.ToJ();
            body.MotionType = MotionType.Static;
            target = new PhysicsBody(body, null, t);
            AddBody(target);
            ContactTracker.Watch(body);
        }

        collider.body = target;
        collider.RefreshCaches();
        target.Colliders.Add(collider);
        MeasurePlacement(collider, target);
        RigidBodyShape? shape = collider.CreateShape(target);
        if (shape is not null)
        {
            collider.shape = shape;
            target.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        ApplyMaterial(target);
        collider.syncedVersion = collider.transform.changeVersion;
        if (target.Owner is not null) target.MassDirty = true;
        else target.SyncedVersion = target.Transform.changeVersion;
        if (collider.isTriggerFlag) TriggerTracker.Add(collider);
    }

    /// <summary>Takes the collider's shape out of its body (the static holder goes with it) and ends its contacts.</summary>
    internal static void Detach(Collider collider)
    {
        PhysicsBody? body = collider.body;
        TriggerTracker.Remove(collider);
        ContactTracker.Forget(collider);
        if (body is null) return;
        collider.body = null;
        body.Colliders.Remove(collider);
        RigidBodyShape? shape = collider.shape;
        collider.shape = null;
        if (body.Removed || body.Body.World.IsDisposed) return;
        if (shape is not null && shape.RigidBody is not null) body.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        // A collider switched off and on again (a pooled car) takes the same shape back.
        if (shape is ColliderShape { RigidBody: null }) collider.spareShape = shape;
        if (body.IsStaticHolder && body.Colliders.Count == 0) RemoveBody(body);
        else
        {
            body.MassDirty = body.Owner is not null;
            BodyWaking.Wake(body.Body);
        }
    }

    /// <summary>
    /// Ground was refilled: bodies resting on what moved would sleep on through it. A dig step
    /// moves a few triangles, and only bodies near those lose their saved contacts.
    /// </summary>
    internal static void WakeOnRefilledGround(GroundMeshShape shape, in JBoundingBox before)
    {
        if (shape.RigidBody is null || shape.ChangedNothing) return;
        if (shape.ChangedEverywhere)
        {
            WakeIn(JBoundingBox.CreateMerged(before, shape.WorldBoundingBox));
            return;
        }
        // A little extra for bodies held just above the old surface by saved contacts.
        const float margin = 0.05f;
        JBoundingBox changed = shape.ToWorld(shape.ChangedBox);
        WakeIn(new JBoundingBox(changed.Min - new JVector(margin), changed.Max + new JVector(margin)));
    }

    private static void WakeIn(in JBoundingBox box)
    {
        wakeCandidates.Clear();
        var sink = new ProxySink(wakeCandidates);
        World.DynamicTree.Query(ref sink, box);
        for (int i = 0; i < wakeCandidates.Count; i++)
        {
            if (wakeCandidates[i] is not RigidBodyShape other || other.RigidBody is not { MotionType: MotionType.Dynamic } body) continue;
            // Saved contact points sit on the old surface and would hold the body up in the air.
            body.ClearContactCache();
            BodyWaking.Wake(body);
            if (body.Tag is PhysicsBody owner) GraceContacts(owner);
        }
        wakeCandidates.Clear();
    }

    private static readonly List<Jitter2.Collision.IDynamicTreeProxy> wakeCandidates = new();

    /// <summary>The step count, for contacts that may lapse briefly without ending.</summary>
    internal static int StepIndex { get; private set; }

    /// <summary>Contacts of these colliders were cleared on purpose: they come back next step, without an exit and enter.</summary>
    internal static void GraceContacts(PhysicsBody body)
    {
        for (int c = 0; c < body.Colliders.Count; c++) body.Colliders[c].contactGraceUntil = StepIndex + 2;
    }

    internal static void GraceContacts(Collider collider) => collider.contactGraceUntil = StepIndex + 2;

    /// <summary>Where the collider's transform sits in its body transform's rotated frame.</summary>
    internal static void MeasurePlacement(Collider collider, PhysicsBody body)
    {
        Transform bt = body.Transform, ct = collider.transform;
        collider.syncedScale = ct.lossyScale;
        if (ReferenceEquals(bt, ct))
        {
            collider.relativePosition = Vector3.zero;
            collider.relativeRotation = Quaternion.identity;
            return;
        }
        Quaternion inverse = Quaternion.Inverse(bt.rotation);
        collider.relativePosition = inverse * (ct.position - bt.position);
        collider.relativeRotation = inverse * ct.rotation;
    }

    private static JSymmetricMatrix Add(in JSymmetricMatrix a, in JSymmetricMatrix b) =>
        new(a.M11 + b.M11, a.M12 + b.M12, a.M13 + b.M13, a.M22 + b.M22, a.M23 + b.M23, a.M33 + b.M33);

    /// <summary>Friction and bounce of a body come from the first collider that has a material.</summary>
    private static void ApplyMaterial(PhysicsBody body)
    {
        for (int i = 0; i < body.Colliders.Count; i++)
        {
            PhysicMaterial? material = body.Colliders[i].sharedMaterial;
            if (material is null) continue;
            body.Body.Friction = MathF.Max(0f, (material.dynamicFriction + material.staticFriction) * 0.5f);
            body.Body.Restitution = Math.Clamp(material.bounciness, 0f, 1f);
            return;
        }
    }

    /// <summary>
    /// Centre of mass from the shapes (or the script's value), the body origin moved onto it, the
    /// shapes placed around it, and the inertia scaled to the body's mass.
    /// </summary>
    private static void UpdateMass(PhysicsBody body)
    {
        body.MassDirty = false;
        Rigidbody? rb = body.Owner;
        if (rb is null || body.Removed) return;

        Vector3 com;
        if (rb.centerOfMassSet)
        {
            com = Vector3.Scale(body.Transform.lossyScale, rb.centerOfMassLocal);
        }
        else
        {
            // Shapes are still placed around the old offset: measure relative to the transform origin.
            JVector sum = JVector.Zero;
            float total = 0f;
            for (int i = 0; i < body.Colliders.Count; i++)
            {
                RigidBodyShape? shape = body.Colliders[i].shape;
                if (shape is null or GroundMeshShape || body.Colliders[i].isTriggerFlag) continue;
                shape.CalculateMassInertia(out _, out JVector c, out float m);
                if (!(m > 0f) || !float.IsFinite(m)) continue;
                sum += (c + body.ComOffset.ToJ()) * m;
                total += m;
            }
            com = total > 0f ? (sum * (1f / total)).ToV() : Vector3.zero;
        }

        body.ComOffset = com;
        for (int i = 0; i < body.Colliders.Count; i++) body.Colliders[i].PlaceShape(body);

        var jbody = body.Body;
        Transform t = body.Transform;
        jbody.Position = (t.position + t.rotation * com).ToJ();
        jbody.Orientation = t.rotation.ToJ();
        // Inertia of the solid shapes only (triggers weigh nothing), scaled to the body's mass.
        float mass = MathF.Max(rb.massValue, 1e-7f);
        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        float shapeMass = 0f;
        for (int i = 0; i < body.Colliders.Count; i++)
        {
            RigidBodyShape? shape = body.Colliders[i].shape;
            if (shape is null or GroundMeshShape || body.Colliders[i].isTriggerFlag) continue;
            shape.CalculateMassInertia(out JSymmetricMatrix part, out _, out float m);
            if (!(m > 0f) || !float.IsFinite(m)) continue;
            inertia = Add(inertia, part);
            shapeMass += m;
        }
        JSymmetricMatrix scaled = shapeMass > 0f ? JSymmetricMatrix.Multiply(inertia, mass / shapeMass) : JSymmetricMatrix.Identity * (mass * 0.4f);
        try
        {
            jbody.SetMassInertia(scaled, mass, false);
        }
        catch (ArgumentException)
        {
            jbody.SetMassInertia(JSymmetricMatrix.Identity * (mass * 0.4f), mass, false); // a flat collider: no usable inertia
        }
        body.SyncedVersion = t.changeVersion;
        for (int i = 0; i < body.Colliders.Count; i++) body.Colliders[i].syncedVersion = body.Colliders[i].transform.changeVersion;
    }
}
