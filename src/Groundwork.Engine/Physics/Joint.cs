namespace Groundwork.Engine;

/// <summary>
/// Ties this object's <see cref="Rigidbody"/> to <see cref="connectedBody"/> (or to the world
/// when that is null). Anchors are in local frames: <see cref="anchor"/> in this object's,
/// <see cref="connectedAnchor"/> in the connected body's (world space without one). The two
/// bodies do not collide with each other unless <see cref="enableCollision"/> is set.
/// </summary>
public abstract partial class Joint : Component
{
    private Rigidbody? connectedBodyValue;
    private Vector3 anchorValue;
    private Vector3 axisValue = Vector3.right;
    private Vector3 connectedAnchorValue;
    private bool autoConfigure = true;
    private bool enableCollisionValue;

    internal bool queued;
    private PhysicsBody? bodyA, bodyB;
    private bool ignoring;
    private bool warnedMissingBody;

    public Rigidbody? connectedBody
    {
        get => connectedBodyValue;
        set
        {
            connectedBodyValue = value;
            Rebuild();
        }
    }

    public Vector3 anchor
    {
        get => anchorValue;
        set
        {
            if (!Finite(value, nameof(anchor))) return;
            anchorValue = value;
            if (built is null) return;
            Socket.Anchor1 = transform.TransformPoint(value).ToJ();
            WakeBodies();
        }
    }

    public Vector3 axis
    {
        get => axisValue;
        set
        {
            if (!Finite(value, nameof(axis))) return;
            axisValue = value;
            Rebuild();
        }
    }

    /// <summary>Can be moved while the joint works (a rope is lengthened that way).</summary>
    public Vector3 connectedAnchor
    {
        get => connectedAnchorValue;
        set
        {
            if (!Finite(value, nameof(connectedAnchor))) return;
            connectedAnchorValue = value;
            if (built is null) return;
            Socket.Anchor2 = ConnectedAnchorWorld().ToJ();
            WakeBodies();
        }
    }

    public bool autoConfigureConnectedAnchor
    {
        get => autoConfigure;
        set => autoConfigure = value;
    }

    public bool enableCollision
    {
        get => enableCollisionValue;
        set
        {
            enableCollisionValue = value;
            Rebuild();
        }
    }

    public float breakForce { get; set; } = float.PositiveInfinity;
    public float breakTorque { get; set; } = float.PositiveInfinity;

    /// <summary>Force the joint held in the last step.</summary>
    public Vector3 currentForce { get; private set; }

    private bool Finite(Vector3 value, string what)
    {
        if (JitterConvert.IsFinite(value)) return true;
        Debug.LogError("Joint on '" + name + "' was given a " + what + " that is not a number; it is ignored.", this);
        return false;
    }

    private Vector3 ConnectedAnchorWorld()
    {
        Rigidbody? other = bodyB?.Owner;
        return other is not null && other.ownerOrNull is not null ? other.transform.TransformPoint(connectedAnchorValue) : connectedAnchorValue;
    }

    private void Rebuild()
    {
        if (!isLive) return;
        Release();
        PhysicsWorld.QueueJoint(this);
    }

    private void WakeBodies()
    {
        if (bodyA is { Removed: false }) BodyWaking.Wake(bodyA.Body);
        if (bodyB is { Removed: false }) BodyWaking.Wake(bodyB.Body);
    }

    /// <summary>One of the bodies left the world; build again once the scene settles.</summary>
    internal void BodyGone(Rigidbody rigidbody)
    {
        if (built is null) return;
        if (!ReferenceEquals(bodyA?.Owner, rigidbody) && !ReferenceEquals(bodyB?.Owner, rigidbody)) return;
        Release();
        if (isLive) PhysicsWorld.QueueJoint(this);
    }

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        var o = (Joint)source;
        connectedBodyValue = map.Remap(o.connectedBodyValue); // a body inside the copy means its copy
        anchorValue = o.anchorValue;
        axisValue = o.axisValue;
        connectedAnchorValue = o.connectedAnchorValue;
        autoConfigure = o.autoConfigure;
        enableCollisionValue = o.enableCollisionValue;
        breakForce = o.breakForce;
        breakTorque = o.breakTorque;
    }

    internal override void OnComponentEnabled() => PhysicsWorld.JointEnabled(this);

    internal override void OnComponentDisabled() => PhysicsWorld.JointDisabled(this);
}
