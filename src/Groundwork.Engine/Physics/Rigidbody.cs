/*
 * Keeps one object's physics settings and passes changes on to its simulated body, which may not
 * exist at the time. Setters store the value here first, so settings can be made without a body.
 * Mass and centre-of-mass changes mark an existing body's MassDirty and queue this component with
 * PhysicsWorld, while drag, gravity, kinematic, constraint and detection-mode changes go through
 * ApplySettings. Reading either centre of mass flushes PhysicsWorld first, so those getters can do
 * pending work. The enable, disable and destroy hooks hand the component over to PhysicsWorld.
 */
namespace Groundwork.Engine;

/// <summary>
/// Puts an object under physics: gravity, forces and contacts move it, and its pose is written
/// to the transform after each physics step. Kinematic bodies follow their transform (or
/// <see cref="MovePosition"/>) and carry what rests on them.
/// </summary>
public partial class Rigidbody : Component
{
    /// <summary>
    /// Null while there is no simulated body, and a body that is present can still be marked
    /// Removed, so code touching its Body tests both.
    /// </summary>
    internal PhysicsBody? physicsBody;
    /// <summary>The body kept while the object is switched off, for when it comes back.</summary>
    internal PhysicsBody? parkedBody;

    internal float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private bool useGravityValue = true;
    private bool kinematicValue;
    private RigidbodyConstraints constraintsValue;
    internal bool detectCollisionsFlag = true;
    /// <summary>
    /// A separate flag is needed because a zero vector is a valid centre of mass and can't stand
    /// for "not set".
    /// </summary>
    internal bool centerOfMassSet;
    internal Vector3 centerOfMassLocal;
    private float maxAngularVelocityValue = 7f;
    private CollisionDetectionMode detectionMode;

    public float mass
    {
        get => massValue;
        set
        {
            // Written as "not greater than zero" so that NaN, which fails the comparison, is
            // refused along with zero and negatives; infinity needs the second test. A refused
            // value leaves the old mass in place.
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Debug.LogError("Rigidbody on '" + name + "' was given mass " + value + "; the mass must be a positive number.", this);
                return;
            }
            massValue = value;
            if (physicsBody is not null) physicsBody.MassDirty = true;
            PhysicsWorld.QueueBody(this);
        }
    }

    /// <summary>Linear drag per second, as the familiar engine reads it (0 = none).</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            dragValue = MathF.Max(0f, value);
            ApplySettings();
        }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set
        {
            angularDragValue = MathF.Max(0f, value);
            ApplySettings();
        }
    }

    public bool useGravity
    {
        get => useGravityValue;
        set
        {
            useGravityValue = value;
            ApplySettings();
        }
    }

    /// <summary>A kinematic body stops, ignores forces, and follows its transform.</summary>
    public bool isKinematic
    {
        get => kinematicValue;
        set
        {
            if (kinematicValue == value) return;
            kinematicValue = value;
            ApplySettings();
        }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            ApplySettings();
        }
    }

    public bool freezeRotation
    {
        // True only when the whole FreezeRotation mask is set, so a body with just part of it
        // frozen reads false. Setting false clears the whole mask and keeps the other constraints.
        get => (constraintsValue & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraintsValue | RigidbodyConstraints.FreezeRotation : constraintsValue & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>When off, the body's colliders touch nothing (queries still find them).</summary>
    public bool detectCollisions
    {
        get => detectCollisionsFlag;
        set
        {
            // An unchanged value returns early, so repeated assignments neither drop cached
            // contacts nor wake a sleeping body.
            if (detectCollisionsFlag == value) return;
            detectCollisionsFlag = value;
            if (physicsBody is { Removed: false } pb)
            {
                // Contacts cached under the old flag must not carry over, and the body is woken so
                // that the change takes effect even if it was at rest.
                pb.Body.ClearContactCache();
                BodyWaking.Wake(pb.Body);
            }
        }
    }

    public float maxAngularVelocity
    {
        get => maxAngularVelocityValue;
        set => maxAngularVelocityValue = MathF.Max(0f, value);
    }

    private RigidbodyInterpolation interpolationValue;

    /// <summary>Interpolate (and Extrapolate, treated the same) draws the body between physics steps.</summary>
    public RigidbodyInterpolation interpolation
    {
        get => interpolationValue;
        set
        {
            if (interpolationValue == value) return;
            interpolationValue = value;
            // Step poses gathered under the previous mode are marked as not available, so drawing
            // doesn't start from stale ones.
            if (physicsBody is not null) physicsBody.HasStepPoses = false;
        }
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => detectionMode;
        set
        {
            detectionMode = value;
            ApplySettings();
        }
    }

    /// <summary>Centre of mass in the object's local frame; computed from the colliders until set.</summary>
    public Vector3 centerOfMass
    {
        get
        {
            // Flushing comes first so that queued changes are applied before the body's offset is
            // read.
            PhysicsWorld.Flush();
            if (centerOfMassSet || physicsBody is null) return centerOfMassLocal;
            Vector3 s = transform.lossyScale;
            Vector3 c = physicsBody.ComOffset;
            // ComOffset includes the object's scale, so each axis is divided by it to get back to
            // local units: an offset of 3 under a scale of 2 reads as 1.5.
            return new Vector3(Divide(c.x, s.x), Divide(c.y, s.y), Divide(c.z, s.z));
        }
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                Debug.LogError("Rigidbody on '" + name + "' was given a centre of mass that is not a number; it is ignored.", this);
                return;
            }
            centerOfMassLocal = value;
            centerOfMassSet = true;
            if (physicsBody is not null) physicsBody.MassDirty = true;
            PhysicsWorld.QueueBody(this);
        }
    }

    public void ResetCenterOfMass()
    {
        centerOfMassSet = false;
        if (physicsBody is not null) physicsBody.MassDirty = true;
        PhysicsWorld.QueueBody(this);
    }

    public Vector3 worldCenterOfMass
    {
        get
        {
            PhysicsWorld.Flush();
            // The simulated body's position is its centre of mass, not the transform's origin.
            // Without a live body the stored local centre is transformed instead.
            if (physicsBody is { Removed: false } pb) return pb.Body.Position.ToV();
            return transform.TransformPoint(centerOfMassLocal);
        }
    }

    /// <summary>
    /// An axis scaled to almost nothing gives 0 rather than infinity or NaN.
    /// </summary>
    private static float Divide(float a, float b) => MathF.Abs(b) > 1e-12f ? a / b : 0f;

    /// <summary>
    /// Turns drag per second into the fraction of velocity lost in one step. Drag 5 with a 0.02 s
    /// step gives 1 - 1/1.1, about 0.091. Zero drag gives 0, and large finite drag approaches 1
    /// without passing it, so damping can't reverse the motion.
    /// </summary>
    internal static float DampingPerStep(float dragPerSecond, float dt) => 1f - 1f / (1f + dragPerSecond * dt);

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        // Fields are copied directly, bypassing the setters and their queueing. The two body
        // references are left out, since a clone must not share the source's simulated body.
        var o = (Rigidbody)source;
        massValue = o.massValue;
        dragValue = o.dragValue;
        angularDragValue = o.angularDragValue;
        useGravityValue = o.useGravityValue;
        kinematicValue = o.kinematicValue;
        constraintsValue = o.constraintsValue;
        detectCollisionsFlag = o.detectCollisionsFlag;
        centerOfMassSet = o.centerOfMassSet;
        centerOfMassLocal = o.centerOfMassLocal;
        maxAngularVelocityValue = o.maxAngularVelocityValue;
        detectionMode = o.detectionMode;
        interpolationValue = o.interpolationValue;
    }

    internal override void OnComponentEnabled() => PhysicsWorld.RigidbodyEnabled(this);

    internal override void OnComponentDisabled() => PhysicsWorld.RigidbodyDisabled(this);

    internal override void OnComponentDestroyed() => PhysicsWorld.RigidbodyDestroyed(this);

    internal override void OnComponentParentChanged()
    {
        // Reparenting can change which body the colliders below belong to, so the whole subtree is
        // queued; without an owner there is nothing to queue.
        if (ownerOrNull is { } go) PhysicsWorld.QueueSubtree(go);
    }
}
